namespace Vantrosk.Engine.Audio;

/// <summary>
/// A mono sound held as float PCM samples in -1..1 at <see cref="SampleRate"/>. Every clip of the game
/// uses the same rate, so the mixer only resamples for pitch.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Samples per second of every clip (CD rate, which is also what the desktop stream opens).</summary>
    public const int SampleRate = 44100;

    public AudioClip(string name, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        Samples = samples;
    }

    public string Name { get; }

    /// <summary>The PCM data. Editing it while the clip plays is heard at once.</summary>
    public float[] Samples { get; }

    public int SampleCount => Samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>A clip of <paramref name="seconds"/> of silence.</summary>
    public static AudioClip Silence(string name, float seconds) => new(name, new float[SecondsToSamples(seconds)]);

    /// <summary>Whole samples in <paramref name="seconds"/> (never negative).</summary>
    public static int SecondsToSamples(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    public override string ToString() => Name;
}
