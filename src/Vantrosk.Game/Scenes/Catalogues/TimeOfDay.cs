/*
 * Labels an arena's lighting; ArenaLook blends a fixed blue-grey into the ambient light for Night.
 */
namespace Vantrosk.Game.Scenes.Catalogues;

public enum TimeOfDay
{
    Morning,
    Noon,
    Afternoon,
    Overcast,
    Dusk,
    Night,
}
