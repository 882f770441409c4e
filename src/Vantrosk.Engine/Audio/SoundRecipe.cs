namespace Vantrosk.Engine.Audio;

/// <summary>
/// A whole synthesised sound as data: its layers, then finishing steps applied to the sum. The game's
/// sound generator is a table of these; <see cref="ClipSynth.Render"/> turns one into a clip.
/// </summary>
/// <param name="Name">The clip's name.</param>
/// <param name="Duration">Length in seconds (before a loop cross-fade shortens it).</param>
/// <param name="Layers">Voices summed into the sound.</param>
public sealed record SoundRecipe(string Name, float Duration, IReadOnlyList<SynthLayer> Layers)
{
    /// <summary>Scale so the loudest sample reaches this level (0 = leave the level alone).</summary>
    public float NormalizeTo { get; init; } = 0.9f;

    /// <summary>Low-pass over the whole sound, in Hz (0 = off).</summary>
    public float LowPassHz { get; init; }

    /// <summary>High-pass over the whole sound, in Hz (0 = off).</summary>
    public float HighPassHz { get; init; }

    /// <summary>Cross-fade of this many seconds between end and start so the clip loops without a seam (0 = not a loop).</summary>
    public float LoopCrossfade { get; init; }
}
