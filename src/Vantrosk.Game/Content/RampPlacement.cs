using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Content;

/// <summary>A wedge the cars drive up: low edge towards the heading's back, high edge at its front.</summary>
public sealed record RampPlacement
{
    /// <summary>Centre of the ramp's footprint on the floor.</summary>
    public required Vector3 Position { get; init; }

    /// <summary>The direction a car drives to go up it.</summary>
    public required float YawDegrees { get; init; }

    public required float Width { get; init; }

    public required float Length { get; init; }

    /// <summary>Height of the high edge.</summary>
    public required float Height { get; init; }

    public required Color Colour { get; init; }
}
