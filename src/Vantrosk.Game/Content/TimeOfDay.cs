/*
 * Labels an arena's lighting; ArenaLighting stores it beside separately set sun, sky and fog
 * values.
 */
namespace Vantrosk.Game.Content;

public enum TimeOfDay
{
    Morning,
    Noon,
    Afternoon,
    Overcast,
    Dusk,
    Night,
}
