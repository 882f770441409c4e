using System.Numerics;

namespace Vantrosk.Game.Content;

/// <summary>
/// The arena gate: the pen where the player's car starts (the trigger zone tagged "ArenaEnter") and the
/// animated arena fence across the gap in the perimeter wall behind it. The fence stands up while the
/// player's car is in the pen and drops when the car drives out, which sets the enemy chasing. Behind
/// the gap a short walled tunnel (the way the cars came in) keeps the arena closed.
/// </summary>
public sealed record ArenaGate
{
    /// <summary>Centre of the "ArenaEnter" zone on the floor.</summary>
    public required Vector3 ZoneCentre { get; init; }

    /// <summary>Full size of the zone box (x, height, z) before <see cref="YawDegrees"/> is applied.</summary>
    public required Vector3 ZoneSize { get; init; }

    /// <summary>Heading of the way into the arena from the pen.</summary>
    public required float YawDegrees { get; init; }

    /// <summary>Centre of the fence on the floor, in the wall gap behind the pen.</summary>
    public required Vector3 FenceCentre { get; init; }

    /// <summary>Width of the wall gap that the fence fills.</summary>
    public required float FenceWidth { get; init; }

    /// <summary>Height of the fence when up; when down it sinks flush with the floor.</summary>
    public required float FenceHeight { get; init; }

    /// <summary>Length of the closed tunnel behind the fence, outside the outline.</summary>
    public float TunnelDepth { get; init; } = 8f;
}
