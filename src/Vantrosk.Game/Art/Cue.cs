
namespace Vantrosk.Game.Art;

/// <summary>The things the HUD tells apart by colour (and, since colour is not enough for everyone, by shape or pattern too).</summary>
public enum Cue
{
    Healthy = 0,
    Warning = 1,
    Danger = 2,
    Enemy = 3,
    Turret = 4,
    Pickup = 5,
    ClockWarning = 6,
}
