namespace Vantrosk.Game.Content;

/// <summary>The three garage rating bars, each 0..1.</summary>
public sealed record CarRatings
{
    public required float Speed { get; init; }

    public required float Brake { get; init; }

    public required float Handling { get; init; }
}
