using System.Collections.Immutable;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Content;

/// <summary>One player car: what the garage shows and sells, and what the level scene drives.</summary>
public sealed record CarDefinition
{
    /// <summary>The car index (carNo), 0 to 4.</summary>
    public required int Index { get; init; }

    public required string Name { get; init; }

    /// <summary>Price in coins; 0 for the car everybody owns from the start.</summary>
    public required int Price { get; init; }

    public required CarRatings Ratings { get; init; }

    /// <summary>The paint the car comes in.</summary>
    public required CarPaint Paint { get; init; }

    /// <summary>Body colours offered on the garage's colour panel; the first is <see cref="Paint"/>'s body.</summary>
    public required ImmutableArray<Color> BodyColours { get; init; }

    public required CarBodyShape Body { get; init; }

    public required CarHandling Handling { get; init; }

    /// <summary>One line for the garage.</summary>
    public required string Description { get; init; }
}
