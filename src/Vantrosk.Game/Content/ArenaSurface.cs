using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Content;

/// <summary>The arena floor: its look and how well tyres hold on it.</summary>
public sealed record ArenaSurface
{
    public required SurfaceKind Kind { get; init; }

    public required SurfacePattern Pattern { get; init; }

    public required Color BaseColour { get; init; }

    /// <summary>Second colour of the pattern (seams, ruts, grain).</summary>
    public required Color DetailColour { get; init; }

    /// <summary>Painted lines and the centre circle.</summary>
    public required Color MarkingColour { get; init; }

    /// <summary>Multiplies every car's grip: 1 on asphalt, less on sand, snow and ice.</summary>
    public required float GripFactor { get; init; }

    /// <summary>Colour of the dust or spray thrown up by wheels.</summary>
    public required Color DustColour { get; init; }
}
