namespace Vantrosk.Engine.Audio;

/// <summary>
/// Sound synthesis over sample buffers: oscillators, noise, envelopes, sweeps, one-pole filters,
/// mixing and joining. Everything works in place on spans and allocates nothing per sample; only the
/// functions that return a new clip allocate its buffer.
/// </summary>
public static class ClipSynth
{
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>Renders a recipe into a new clip.</summary>
    public static AudioClip Render(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var samples = new float[AudioClip.SecondsToSamples(recipe.Duration)];
        for (var i = 0; i < recipe.Layers.Count; i++)
        {
            AddLayer(samples, recipe.Layers[i]);
        }

        if (recipe.HighPassHz > 0f)
        {
            HighPass(samples, recipe.HighPassHz);
        }

        if (recipe.LowPassHz > 0f)
        {
            LowPass(samples, recipe.LowPassHz);
        }

        if (recipe.LoopCrossfade > 0f)
        {
            samples = MakeLoop(samples, recipe.LoopCrossfade);
        }

        if (recipe.NormalizeTo > 0f)
        {
            Normalize(samples, recipe.NormalizeTo);
        }

        return new AudioClip(recipe.Name, samples);
    }

    /// <summary>Adds one layer into <paramref name="target"/>, which starts at time 0.</summary>
    public static void AddLayer(Span<float> target, SynthLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var first = AudioClip.SecondsToSamples(layer.Start);
        var count = Math.Min(AudioClip.SecondsToSamples(layer.Duration), target.Length - first);
        if (count <= 0 || layer.Duration <= 0f)
        {
            return;
        }

        const float dt = 1f / AudioClip.SampleRate;
        var noise = new NoiseGenerator(layer.Seed);
        var lowAlpha = OnePoleAlpha(layer.LowPassHz);
        var highAlpha = OnePoleAlpha(layer.HighPassHz);
        var lowState = 0f;
        var highState = 0f;
        var phase = 0f;
        var vibratoPhase = 0f;
        var tremoloPhase = 0f;
        var sweepRatio = layer.StartHz > 0f && layer.EndHz > 0f ? layer.EndHz / layer.StartHz : 1f;
        var exponential = layer.StartHz > 0f && layer.EndHz > 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i * dt;
            float value;
            if (layer.Kind == SynthSourceKind.Noise)
            {
                value = noise.Next(layer.NoiseColor);
            }
            else
            {
                var progress = t / layer.Duration;
                var hz = exponential
                    ? layer.StartHz * MathF.Pow(sweepRatio, progress)
                    : layer.StartHz + ((layer.EndHz - layer.StartHz) * progress);
                if (layer.VibratoHz > 0f)
                {
                    hz *= 1f + (layer.VibratoDepth * MathF.Sin(TwoPi * vibratoPhase));
                    vibratoPhase = Wrap(vibratoPhase + (layer.VibratoHz * dt));
                }

                value = Oscillator(layer.Waveform, phase, layer.Duty);
                phase = Wrap(phase + (hz * dt));
            }

            if (lowAlpha > 0f)
            {
                lowState += lowAlpha * (value - lowState);
                value = lowState;
            }

            if (highAlpha > 0f)
            {
                highState += highAlpha * (value - highState);
                value -= highState;
            }

            var gain = layer.Amplitude * layer.Envelope.ValueAt(t, layer.Duration);
            if (layer.TremoloHz > 0f)
            {
                gain *= 1f - (layer.TremoloDepth * 0.5f * (1f - MathF.Cos(TwoPi * tremoloPhase)));
                tremoloPhase = Wrap(tremoloPhase + (layer.TremoloHz * dt));
            }

            target[first + i] += value * gain;
        }
    }

    /// <summary>One sample of a waveform at <paramref name="phase"/> (0..1 of a cycle), in -1..1.</summary>
    public static float Oscillator(Waveform waveform, float phase, float duty = 0.5f) => waveform switch
    {
        Waveform.Square => phase < duty ? 1f : -1f,
        Waveform.Saw => (2f * phase) - 1f,
        Waveform.Triangle => (4f * MathF.Abs(phase - 0.5f)) - 1f,
        _ => MathF.Sin(TwoPi * phase),
    };

    /// <summary>One-pole low-pass in place: removes what lies well above <paramref name="cutoffHz"/>.</summary>
    public static void LowPass(Span<float> samples, float cutoffHz)
    {
        var alpha = OnePoleAlpha(cutoffHz);
        if (alpha <= 0f)
        {
            return;
        }

        var state = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            state += alpha * (samples[i] - state);
            samples[i] = state;
        }
    }

    /// <summary>One-pole high-pass in place: removes rumble and offset below <paramref name="cutoffHz"/>.</summary>
    public static void HighPass(Span<float> samples, float cutoffHz)
    {
        var alpha = OnePoleAlpha(cutoffHz);
        if (alpha <= 0f)
        {
            return;
        }

        var state = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            state += alpha * (samples[i] - state);
            samples[i] -= state;
        }
    }

    /// <summary>Multiplies every sample by <paramref name="gain"/>.</summary>
    public static void Gain(Span<float> samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        var max = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            max = MathF.Max(max, MathF.Abs(samples[i]));
        }

        if (max > 1e-9f)
        {
            Gain(samples, peak / max);
        }
    }

    /// <summary>Linear fades over the first <paramref name="fadeIn"/> and last <paramref name="fadeOut"/> seconds.</summary>
    public static void Fade(Span<float> samples, float fadeIn, float fadeOut)
    {
        var inCount = Math.Min(AudioClip.SecondsToSamples(fadeIn), samples.Length);
        for (var i = 0; i < inCount; i++)
        {
            samples[i] *= i / (float)inCount;
        }

        var outCount = Math.Min(AudioClip.SecondsToSamples(fadeOut), samples.Length);
        for (var i = 0; i < outCount; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)outCount;
        }
    }

    /// <summary>Adds <paramref name="source"/> scaled by <paramref name="gain"/> into <paramref name="target"/> from <paramref name="offsetSeconds"/>, cut at the target's end.</summary>
    public static void MixInto(Span<float> target, ReadOnlySpan<float> source, float offsetSeconds, float gain = 1f)
    {
        var offset = AudioClip.SecondsToSamples(offsetSeconds);
        var count = Math.Min(source.Length, target.Length - offset);
        for (var i = 0; i < count; i++)
        {
            target[offset + i] += source[i] * gain;
        }
    }

    /// <summary>A new clip holding <paramref name="clips"/> one after another.</summary>
    public static AudioClip Concatenate(string name, params ReadOnlySpan<AudioClip> clips)
    {
        var total = 0;
        foreach (var clip in clips)
        {
            total += clip.SampleCount;
        }

        var samples = new float[total];
        var at = 0;
        foreach (var clip in clips)
        {
            clip.Samples.CopyTo(samples, at);
            at += clip.SampleCount;
        }

        return new AudioClip(name, samples);
    }

    /// <summary>A new clip summing <paramref name="clips"/> from time 0, as long as the longest.</summary>
    public static AudioClip Mix(string name, params ReadOnlySpan<AudioClip> clips)
    {
        var longest = 0;
        foreach (var clip in clips)
        {
            longest = Math.Max(longest, clip.SampleCount);
        }

        var samples = new float[longest];
        foreach (var clip in clips)
        {
            MixInto(samples, clip.Samples, 0f);
        }

        return new AudioClip(name, samples);
    }

    /// <summary>
    /// Folds the last <paramref name="crossfadeSeconds"/> into the start, so the result loops without a seam.
    /// The result is that much shorter.
    /// </summary>
    public static float[] MakeLoop(ReadOnlySpan<float> samples, float crossfadeSeconds)
    {
        var fade = Math.Min(AudioClip.SecondsToSamples(crossfadeSeconds), samples.Length / 2);
        var length = samples.Length - fade;
        var result = samples[..length].ToArray();
        for (var i = 0; i < fade; i++)
        {
            var w = i / (float)fade;
            result[i] = (samples[i] * w) + (samples[length + i] * (1f - w));
        }

        return result;
    }

    private static float OnePoleAlpha(float cutoffHz) =>
        cutoffHz > 0f ? 1f - MathF.Exp(-TwoPi * cutoffHz / AudioClip.SampleRate) : 0f;

    private static float Wrap(float phase) => phase >= 1f ? phase - MathF.Floor(phase) : phase;
}
