namespace Vantrosk.Engine.Audio;

/// <summary>
/// Starting points for the usual game sounds, as recipes to render with <see cref="ClipSynth.Render"/>
/// or to adjust with <c>with</c>. Loops (engine, skid, crowd, horn) are cross-faded so they repeat
/// without a seam; their pitch can follow play through <see cref="AudioSource.Pitch"/>.
/// </summary>
public static class SoundPresets
{
    /// <summary>A short, dry interface click.</summary>
    public static SoundRecipe Click(string name = "click") => new(name, 0.045f,
    [
        SynthLayer.Noise(NoiseColor.White, 0.02f, 0.6f, seed: 11) with { Envelope = Envelope.Pluck(0.02f), HighPassHz = 1800f },
        SynthLayer.Tone(Waveform.Sine, 1900f, 0.045f, 0.5f) with { Envelope = Envelope.Pluck(0.045f) },
    ]) { NormalizeTo = 0.7f };

    /// <summary>A plain electronic beep (timer warnings, counters).</summary>
    public static SoundRecipe Beep(string name = "beep", float hz = 880f, float seconds = 0.15f) => new(name, seconds,
    [
        SynthLayer.Tone(Waveform.Square, hz, seconds, 0.4f) with { Envelope = new Envelope(0.005f, 0.03f, 0.7f, 0.03f), LowPassHz = 4000f },
    ]) { NormalizeTo = 0.6f };

    /// <summary>Notes one after another (jingles for gains, losses, wins), each <paramref name="noteSeconds"/> long.</summary>
    public static SoundRecipe Arpeggio(string name, IReadOnlyList<float> notesHz, float noteSeconds = 0.12f, Waveform waveform = Waveform.Triangle)
    {
        ArgumentNullException.ThrowIfNull(notesHz);
        var layers = new SynthLayer[notesHz.Count];
        for (var i = 0; i < layers.Length; i++)
        {
            var length = i == layers.Length - 1 ? noteSeconds * 2.5f : noteSeconds * 1.2f;
            layers[i] = SynthLayer.Tone(waveform, notesHz[i], length, 0.4f) with
            {
                Start = i * noteSeconds,
                Envelope = new Envelope(0.005f, noteSeconds * 0.5f, 0.5f, noteSeconds * 0.6f),
            };
        }

        return new SoundRecipe(name, (notesHz.Count * noteSeconds) + (noteSeconds * 1.6f), layers) { NormalizeTo = 0.75f };
    }

    /// <summary>A two-tone car horn; a loop when <paramref name="loop"/> so it can sound for as long as it is held.</summary>
    public static SoundRecipe Horn(string name = "horn", float seconds = 0.8f, bool loop = false)
    {
        var envelope = loop ? new Envelope(0f, 0f, 1f, 0f) : new Envelope(0.02f, 0.05f, 0.85f, 0.08f);

        // A loop renders its cross-fade on top, so it keeps the asked length after folding.
        var length = seconds + (loop ? 0.1f : 0f);
        return new SoundRecipe(name, length,
        [
            SynthLayer.Tone(Waveform.Square, 405f, length, 0.35f) with { Duty = 0.4f, Envelope = envelope, LowPassHz = 2200f, VibratoHz = 7f, VibratoDepth = 0.004f },
            SynthLayer.Tone(Waveform.Saw, 508f, length, 0.3f) with { Envelope = envelope, LowPassHz = 2200f, VibratoHz = 6f, VibratoDepth = 0.004f },
        ]) { NormalizeTo = 0.8f, HighPassHz = 120f, LoopCrossfade = loop ? 0.1f : 0f };
    }

    /// <summary>An engine at idle, one second looping; raise the source's pitch with speed.</summary>
    public static SoundRecipe EngineLoop(string name = "engine", float idleHz = 55f) => new(name, 1.1f,
    [
        SynthLayer.Tone(Waveform.Saw, idleHz, 1.1f, 0.5f) with { Envelope = new Envelope(0f, 0f, 1f, 0f), LowPassHz = 700f, TremoloHz = idleHz / 2f, TremoloDepth = 0.5f },
        SynthLayer.Tone(Waveform.Square, idleHz * 2f, 1.1f, 0.2f) with { Envelope = new Envelope(0f, 0f, 1f, 0f), LowPassHz = 500f },
        SynthLayer.Noise(NoiseColor.Brown, 1.1f, 0.35f, seed: 5) with { Envelope = new Envelope(0f, 0f, 1f, 0f), LowPassHz = 900f },
    ]) { NormalizeTo = 0.7f, HighPassHz = 30f, LoopCrossfade = 0.1f };

    /// <summary>Tyres sliding: a looping band of hiss with a rough flutter.</summary>
    public static SoundRecipe SkidLoop(string name = "skid") => new(name, 1.1f,
    [
        SynthLayer.Noise(NoiseColor.White, 1.1f, 0.5f, seed: 17) with { Envelope = new Envelope(0f, 0f, 1f, 0f), HighPassHz = 1200f, LowPassHz = 3500f, TremoloHz = 14f, TremoloDepth = 0.4f },
        SynthLayer.Tone(Waveform.Triangle, 1500f, 1.1f, 0.08f) with { Envelope = new Envelope(0f, 0f, 1f, 0f), VibratoHz = 9f, VibratoDepth = 0.03f },
    ]) { NormalizeTo = 0.6f, LoopCrossfade = 0.1f };

    /// <summary>A blast: a low thump falling in pitch under a long rumble.</summary>
    public static SoundRecipe Explosion(string name = "explosion", float seconds = 1.8f, int seed = 3) => new(name, seconds,
    [
        SynthLayer.Noise(NoiseColor.Brown, seconds, 1f, seed) with { Envelope = new Envelope(0.003f, seconds * 0.8f, 0f, seconds * 0.2f), LowPassHz = 1200f },
        SynthLayer.Noise(NoiseColor.White, 0.25f, 0.5f, seed + 1) with { Envelope = Envelope.Pluck(0.25f), LowPassHz = 3000f },
        SynthLayer.Sweep(Waveform.Sine, 110f, 35f, 0.6f, 0.8f) with { Envelope = Envelope.Pluck(0.6f) },
    ]) { NormalizeTo = 0.95f };

    /// <summary>Metal on metal: a sharp crunch with a short clang.</summary>
    public static SoundRecipe Crash(string name = "crash", int seed = 7) => new(name, 0.6f,
    [
        SynthLayer.Noise(NoiseColor.White, 0.35f, 0.8f, seed) with { Envelope = Envelope.Pluck(0.35f), LowPassHz = 4000f },
        SynthLayer.Noise(NoiseColor.Brown, 0.6f, 0.8f, seed + 1) with { Envelope = Envelope.Pluck(0.6f) },
        SynthLayer.Tone(Waveform.Square, 310f, 0.3f, 0.2f) with { Envelope = Envelope.Pluck(0.3f), LowPassHz = 1500f },
        SynthLayer.Tone(Waveform.Square, 437f, 0.25f, 0.15f) with { Envelope = Envelope.Pluck(0.25f), LowPassHz = 1500f },
    ]) { NormalizeTo = 0.9f };

    /// <summary>A crowd cheering: voiced murmur with swells, three seconds, looping.</summary>
    public static SoundRecipe CrowdLoop(string name = "crowd", int seed = 21)
    {
        const float seconds = 3.2f;
        var flat = new Envelope(0f, 0f, 1f, 0f);
        return new SoundRecipe(name, seconds,
        [
            SynthLayer.Noise(NoiseColor.Pink, seconds, 0.6f, seed) with { Envelope = flat, HighPassHz = 250f, LowPassHz = 2800f, TremoloHz = 0.7f, TremoloDepth = 0.35f },
            SynthLayer.Noise(NoiseColor.White, seconds, 0.15f, seed + 1) with { Envelope = flat, HighPassHz = 2000f, LowPassHz = 6000f, TremoloHz = 5.5f, TremoloDepth = 0.6f },
            SynthLayer.Sweep(Waveform.Triangle, 330f, 440f, 1.2f, 0.06f) with { Start = 0.3f, Envelope = new Envelope(0.2f, 0.3f, 0.6f, 0.4f), VibratoHz = 6f, VibratoDepth = 0.04f },
            SynthLayer.Sweep(Waveform.Triangle, 392f, 520f, 1.4f, 0.05f) with { Start = 1.4f, Envelope = new Envelope(0.2f, 0.3f, 0.6f, 0.5f), VibratoHz = 5f, VibratoDepth = 0.05f },
        ]) { NormalizeTo = 0.6f, LoopCrossfade = 0.2f };
    }
}
