using System.Collections.Immutable;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Content;

/// <summary>The level selection's difficulty bands. Levels above 10 have none: the text stays as it was.</summary>
public static class DifficultyBands
{
    public static readonly ImmutableArray<DifficultyBand> All =
    [
        new(1, 3, "Easy", Color.FromFloats(0f, 1f, 0f, 1f)),

        // Given as 240, 184, 0 on the 0..1 scale, so red and green saturate: the text shows yellow.
        new(4, 6, "Medium", Color.FromFloats(240f, 184f, 0f, 1f)),
        new(7, 10, "Hard", Color.FromFloats(1f, 0f, 0f, 1f)),
    ];

    /// <summary>The band holding <paramref name="levelNo"/>, or null when none does.</summary>
    public static DifficultyBand? ForLevel(int levelNo)
    {
        foreach (var band in All)
        {
            if (levelNo >= band.FirstLevel && levelNo <= band.LastLevel)
            {
                return band;
            }
        }

        return null;
    }
}
