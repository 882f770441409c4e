using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Content;

/// <summary>One prop: a kind, where it stands, its size and colour, and whether cars can push it.</summary>
public sealed record PropPlacement
{
    public required PropKind Kind { get; init; }

    /// <summary>Centre of its footprint on the floor.</summary>
    public required Vector3 Position { get; init; }

    public required float YawDegrees { get; init; }

    /// <summary>Full size (x, y, z); a round prop uses x as its diameter.</summary>
    public required Vector3 Size { get; init; }

    public required Color Colour { get; init; }

    /// <summary>Mass in kg for a loose prop; 0 means fixed in place.</summary>
    public float MassKg { get; init; }

    public bool IsLoose => MassKg > 0f;
}
