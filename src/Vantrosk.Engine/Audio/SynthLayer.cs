namespace Vantrosk.Engine.Audio;

/// <summary>
/// One voice of a synthesised sound, as data: a tone or noise placed at <see cref="Start"/> for
/// <see cref="Duration"/> seconds, shaped by an envelope, an optional pitch sweep and vibrato, and
/// one-pole filters. Build with <see cref="Tone"/> or <see cref="Noise"/> and adjust with <c>with</c>.
/// </summary>
public sealed record SynthLayer
{
    public SynthSourceKind Kind { get; init; }

    public Waveform Waveform { get; init; }

    public NoiseColor NoiseColor { get; init; }

    /// <summary>Seed of the noise, so a sound comes out the same every run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Frequency at the start, in Hz (tones only).</summary>
    public float StartHz { get; init; } = 440f;

    /// <summary>Frequency at the end; the sweep is exponential (even in pitch). Equal to <see cref="StartHz"/> for no sweep.</summary>
    public float EndHz { get; init; } = 440f;

    /// <summary>Pulse width of the square wave, 0..1.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Vibrato rate in Hz (0 = none).</summary>
    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth as a fraction of the frequency (0.02 = 2 %).</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Amplitude modulation rate in Hz (0 = none), for rattles and engine throb.</summary>
    public float TremoloHz { get; init; }

    /// <summary>Amplitude modulation depth 0..1.</summary>
    public float TremoloDepth { get; init; }

    public float Start { get; init; }

    public float Duration { get; init; } = 0.1f;

    public float Amplitude { get; init; } = 0.5f;

    public Envelope Envelope { get; init; } = Envelope.Gate;

    /// <summary>Low-pass cut-off in Hz (0 = off).</summary>
    public float LowPassHz { get; init; }

    /// <summary>High-pass cut-off in Hz (0 = off).</summary>
    public float HighPassHz { get; init; }

    public static SynthLayer Tone(Waveform waveform, float hz, float duration, float amplitude = 0.5f) =>
        new() { Kind = SynthSourceKind.Tone, Waveform = waveform, StartHz = hz, EndHz = hz, Duration = duration, Amplitude = amplitude };

    public static SynthLayer Sweep(Waveform waveform, float startHz, float endHz, float duration, float amplitude = 0.5f) =>
        Tone(waveform, startHz, duration, amplitude) with { EndHz = endHz };

    public static SynthLayer Noise(NoiseColor color, float duration, float amplitude = 0.5f, int seed = 1) =>
        new() { Kind = SynthSourceKind.Noise, NoiseColor = color, Duration = duration, Amplitude = amplitude, Seed = seed };

    /// <summary>The same layer starting at <paramref name="seconds"/>.</summary>
    public SynthLayer At(float seconds) => this with { Start = seconds };
}
