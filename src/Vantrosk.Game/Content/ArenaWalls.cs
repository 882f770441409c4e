using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Content;

/// <summary>The perimeter wall that follows the arena outline; all walls are tagged "fence".</summary>
public sealed record ArenaWalls
{
    public required WallKind Kind { get; init; }

    public required float Height { get; init; }

    public required float Thickness { get; init; }

    public required Color Colour { get; init; }

    /// <summary>Top rail, stripes or hazard marks.</summary>
    public required Color TrimColour { get; init; }
}
