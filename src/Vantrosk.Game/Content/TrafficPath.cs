using System.Collections.Immutable;
using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Content;

/// <summary>A road that traffic cars drive along (and stop and honk on when the player comes close).</summary>
public sealed record TrafficPath
{
    /// <summary>The path's points on the floor, in driving order.</summary>
    public required ImmutableArray<Vector3> Points { get; init; }

    /// <summary>Back to the first point after the last; otherwise the cars jump back to the start.</summary>
    public required bool Loop { get; init; }

    public required float SpeedKmh { get; init; }

    /// <summary>Cars on the path, evenly spaced, each painted with the next colour.</summary>
    public required ImmutableArray<Color> CarColours { get; init; }
}
