using Vantrosk.Engine.Audio;

namespace Vantrosk.Kits.Vehicles;

/// <summary>Plain synthesised car sounds for cars whose scene gives none: an engine hum loop, tyre hiss and a crunch.</summary>
public static class CarSoundClips
{
    /// <summary>A seamless engine loop: a low sawtooth with its firing pulse.</summary>
    public static AudioClip EngineLoop()
    {
        // 90 Hz over exactly 0.5 s is a whole number of cycles, so the loop joins without a click.
        var samples = new float[AudioClip.SecondsToSamples(0.5f)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)AudioClip.SampleRate;
            var saw = ((t * 90f) % 1f * 2f) - 1f;
            var pulse = MathF.Sin(2f * MathF.PI * 45f * t);
            samples[i] = 0.35f * ((0.7f * saw) + (0.3f * pulse));
        }

        return new AudioClip("engine loop", samples);
    }

    /// <summary>A loop of filtered noise for skidding tyres.</summary>
    public static AudioClip SkidLoop() => Noise("skid loop", 0.6f, 0.25f, seed: 7u, smoothing: 0.35f, fade: false);

    /// <summary>A short crunch for impacts.</summary>
    public static AudioClip Crash() => Noise("crash", 0.45f, 0.8f, seed: 11u, smoothing: 0.15f, fade: true);

    private static AudioClip Noise(string name, float seconds, float gain, uint seed, float smoothing, bool fade)
    {
        var samples = new float[AudioClip.SecondsToSamples(seconds)];
        var state = seed;
        var last = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            state = (state * 1664525u) + 1013904223u;
            var white = ((state >> 8) / (float)(1 << 24) * 2f) - 1f;
            last += (white - last) * smoothing;
            var envelope = fade ? MathF.Exp(-6f * i / samples.Length) : 1f;
            samples[i] = last * gain * envelope;
        }

        return new AudioClip(name, samples);
    }
}
