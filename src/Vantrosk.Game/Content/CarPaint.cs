/*
 * Groups a car's colours with its stripe style, so catalogue cars and the enemy car describe their
 * paint in one type.
 */
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Content;

/// <summary>The colours of one car.</summary>
public sealed record CarPaint
{
    public required Color Body { get; init; }

    /// <summary>Stripes, bumpers, spoiler.</summary>
    public required Color Accent { get; init; }

    public required Color Glass { get; init; }

    public required Color Rims { get; init; }

    public required StripeStyle Stripes { get; init; }
}
