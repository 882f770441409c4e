namespace Vantrosk.Engine.Audio;

/// <summary>
/// Builds one clip step by step: <c>new SoundBuilder("click", 0.05f).Add(SynthLayer.Tone(...)).LowPass(4000).Build()</c>.
/// Each step works on the buffer at once; the finished clip takes the buffer over.
/// </summary>
public sealed class SoundBuilder
{
    private readonly string _name;
    private float[] _samples;
    private bool _built;

    public SoundBuilder(string name, float seconds)
    {
        ArgumentNullException.ThrowIfNull(name);
        _name = name;
        _samples = new float[AudioClip.SecondsToSamples(seconds)];
    }

    public float Length => _samples.Length / (float)AudioClip.SampleRate;

    public SoundBuilder Add(SynthLayer layer)
    {
        ClipSynth.AddLayer(Buffer, layer);
        return this;
    }

    public SoundBuilder Tone(Waveform waveform, float hz, float start, float duration, float amplitude, Envelope envelope) =>
        Add(SynthLayer.Tone(waveform, hz, duration, amplitude) with { Start = start, Envelope = envelope });

    public SoundBuilder Sweep(Waveform waveform, float startHz, float endHz, float start, float duration, float amplitude, Envelope envelope) =>
        Add(SynthLayer.Sweep(waveform, startHz, endHz, duration, amplitude) with { Start = start, Envelope = envelope });

    public SoundBuilder Noise(NoiseColor color, float start, float duration, float amplitude, Envelope envelope, int seed = 1) =>
        Add(SynthLayer.Noise(color, duration, amplitude, seed) with { Start = start, Envelope = envelope });

    /// <summary>Adds an existing clip at <paramref name="offsetSeconds"/>.</summary>
    public SoundBuilder Mix(AudioClip clip, float offsetSeconds = 0f, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ClipSynth.MixInto(Buffer, clip.Samples, offsetSeconds, gain);
        return this;
    }

    public SoundBuilder LowPass(float cutoffHz)
    {
        ClipSynth.LowPass(Buffer, cutoffHz);
        return this;
    }

    public SoundBuilder HighPass(float cutoffHz)
    {
        ClipSynth.HighPass(Buffer, cutoffHz);
        return this;
    }

    public SoundBuilder Gain(float gain)
    {
        ClipSynth.Gain(Buffer, gain);
        return this;
    }

    public SoundBuilder Normalize(float peak = 0.9f)
    {
        ClipSynth.Normalize(Buffer, peak);
        return this;
    }

    public SoundBuilder Fade(float fadeIn, float fadeOut)
    {
        ClipSynth.Fade(Buffer, fadeIn, fadeOut);
        return this;
    }

    /// <summary>Cross-fades the end into the start so the clip loops seamlessly (shortens it by the fade).</summary>
    public SoundBuilder MakeLoop(float crossfadeSeconds)
    {
        _samples = ClipSynth.MakeLoop(Buffer, crossfadeSeconds);
        return this;
    }

    /// <summary>The finished clip; the builder cannot be used afterwards.</summary>
    public AudioClip Build()
    {
        var clip = new AudioClip(_name, Buffer);
        _built = true;
        return clip;
    }

    private float[] Buffer => _built ? throw new InvalidOperationException("The clip was already built.") : _samples;
}
