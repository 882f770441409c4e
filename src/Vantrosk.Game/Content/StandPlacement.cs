using System.Collections.Immutable;
using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Content;

/// <summary>
/// A spectator stand outside the wall, facing the arena, with its crowd. Each spectator plays one of the
/// five crowd animations (0 cheering, 1 dance, 2 stand up, 3 clapping, 4 yelling), taken in turn from
/// <see cref="CrowdAnimations"/>.
/// </summary>
public sealed record StandPlacement
{
    /// <summary>Centre of the stand's front edge on the floor.</summary>
    public required Vector3 Position { get; init; }

    /// <summary>The direction the spectators look (towards the arena).</summary>
    public required float YawDegrees { get; init; }

    public required float Length { get; init; }

    public required int Rows { get; init; }

    public required int Spectators { get; init; }

    public required Color SeatColour { get; init; }

    /// <summary>Roof over the stand.</summary>
    public required bool Covered { get; init; }

    public required ImmutableArray<int> CrowdAnimations { get; init; }
}
