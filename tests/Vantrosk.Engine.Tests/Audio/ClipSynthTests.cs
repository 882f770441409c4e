/*
 * Tests the sound synthesis by measuring the float buffers it produces instead of comparing them
 * with stored audio. Layer renders one SynthLayer into a fresh buffer, and the tests then judge
 * pitch by zero crossings, smoothness by correlation between neighbours and filtering by energy
 * ratios. Later tests go up a level, to whole recipes, the builder, and joining and mixing clips.
 * Limits are mostly ranges, because sampling and filters make exact values impractical.
 */
using Vantrosk.Engine.Audio;

namespace Vantrosk.Engine.Tests.Audio;

public sealed class ClipSynthTests
{
    private static float[] Layer(SynthLayer layer, float seconds = 1f)
    {
        var buffer = new float[AudioClip.SecondsToSamples(seconds)];
        ClipSynth.AddLayer(buffer, layer);
        return buffer;
    }

    /// <summary>
    /// Counts sign changes between neighbours, with zero taken as positive. A tone crosses twice
    /// per cycle, so the frequency is about the count divided by twice the seconds.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        var count = 0;
        for (var i = 1; i < s.Length; i++)
        {
            if ((s[i - 1] < 0f) != (s[i] < 0f))
            {
                count++;
            }
        }

        return count;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Oscillators_run_at_their_frequency_within_their_amplitude(Waveform waveform)
    {
        var tone = Layer(SynthLayer.Tone(waveform, 441f, 1f, 0.4f));
        // 441 Hz for one second gives 2 * 441 = 882 crossings; the margin of two allows for where
        // the phase starts and ends.
        Assert.InRange(ZeroCrossings(tone), 880, 884);
        Assert.All(tone, s => Assert.InRange(s, -0.4001f, 0.4001f));
    }

    [Fact]
    public void A_sweep_rises_from_its_start_to_its_end_frequency()
    {
        var sweep = Layer(SynthLayer.Sweep(Waveform.Sine, 200f, 1600f, 1f));
        // Only the outer tenths are counted, 0.1 s each, where the pitch is still near one end of
        // the sweep.
        var tenth = sweep.Length / 10;
        var early = ZeroCrossings(sweep.AsSpan(0, tenth));
        var late = ZeroCrossings(sweep.AsSpan(sweep.Length - tenth));
        // Between 36 and 60 crossings, which is an average of 180 to 300 Hz over the first tenth.
        Assert.InRange(early, 2 * 0.1 * 200 * 0.9, 2 * 0.1 * 300);
        // Between 220 and 336 crossings, an average of 1100 to 1680 Hz. The wide range does not
        // tie the test to one shape of sweep.
        Assert.InRange(late, 2 * 0.1 * 1100, 2 * 0.1 * 1600 * 1.05);
    }

    [Fact]
    public void Noise_repeats_with_its_seed_and_colours_differ_in_smoothness()
    {
        var a = Layer(SynthLayer.Noise(NoiseColor.White, 0.2f, seed: 7), 0.2f);
        var b = Layer(SynthLayer.Noise(NoiseColor.White, 0.2f, seed: 7), 0.2f);
        var c = Layer(SynthLayer.Noise(NoiseColor.White, 0.2f, seed: 8), 0.2f);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);

        // Correlation of each sample with the one before it, relative to the signal's own energy:
        // near 0 when neighbours are unrelated, near 1 when the signal changes slowly.
        static double Lag1(float[] s)
        {
            double num = 0, den = 0;
            for (var i = 1; i < s.Length; i++)
            {
                num += s[i] * (double)s[i - 1];
                den += s[i] * (double)s[i];
            }

            return num / den;
        }

        var white = Lag1(Layer(SynthLayer.Noise(NoiseColor.White, 1f)));
        var pink = Lag1(Layer(SynthLayer.Noise(NoiseColor.Pink, 1f)));
        var brown = Lag1(Layer(SynthLayer.Noise(NoiseColor.Brown, 1f)));
        Assert.InRange(white, -0.05, 0.05);
        // Pink must beat white by a clear margin, while brown only has to be smoother than pink.
        Assert.True(pink > white + 0.2 && brown > pink, $"white {white}, pink {pink}, brown {brown}");
    }

    [Theory]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(1f, 0f)]
    [InlineData(1.1f, 0f)]
    public void The_envelope_rises_decays_holds_and_releases(float time, float expected)
    {
        // Rises to 1 at 0.1 s, falls to 0.5 at 0.2 s and holds. The release ends at the duration,
        // so it starts at 1 - 0.2 = 0.8 s: at 0.9 s it is half done and gives 0.25. From 1 s on
        // the value is 0.
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);
        Assert.Equal(expected, envelope.ValueAt(time, duration: 1f), 3);
    }

    [Fact]
    public void Low_pass_keeps_low_tones_and_high_pass_keeps_high_ones()
    {
        // Measures only the second half of the tone, after the filter has settled from its start.
        // Dividing by a run with an empty filter cancels the tone's own energy and leaves the
        // share that was kept.
        double After(float hz, Action<float[]> filter)
        {
            var s = Layer(SynthLayer.Tone(Waveform.Sine, hz, 0.5f), 0.5f);
            filter(s);
            return AudioFixture.Energy(s.AsSpan(s.Length / 2));
        }

        var low = After(100f, s => ClipSynth.LowPass(s, 500f)) / After(100f, _ => { });
        var high = After(8000f, s => ClipSynth.LowPass(s, 500f)) / After(8000f, _ => { });
        Assert.True(low > 0.9 && high < 0.01, $"low pass kept {low} of 100 Hz and {high} of 8 kHz");

        var lowCut = After(100f, s => ClipSynth.HighPass(s, 2000f)) / After(100f, _ => { });
        var highKept = After(8000f, s => ClipSynth.HighPass(s, 2000f)) / After(8000f, _ => { });
        // 8 kHz lies only two octaves above the cutoff, so the filter may still take some of it
        // and the limit is looser than for the low pass.
        Assert.True(lowCut < 0.01 && highKept > 0.6, $"high pass kept {lowCut} of 100 Hz and {highKept} of 8 kHz");
    }

    [Fact]
    public void A_loop_cross_fade_removes_the_seam()
    {
        // 0.3 s of 97 Hz does not end on a whole cycle, so the raw clip jumps where it wraps.
        var raw = Layer(SynthLayer.Tone(Waveform.Sine, 97f, 0.3f) with { Envelope = new Envelope(0f, 0f, 1f, 0f) }, 0.3f);
        // The raw clip holds 97 * 0.3 = 29.1 cycles. Its flat envelope keeps both ends at full
        // level, so no fade hides the jump.
        var looped = ClipSynth.MakeLoop(raw, 0.05f);
        // The largest step inside the loop is the yardstick for the seam: a wrap no bigger than
        // that cannot be told from the wave's normal movement.
        var largestStep = 0f;
        for (var i = 1; i < looped.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(looped[i] - looped[i - 1]));
        }

        // Proves the raw clip really had a jump; without this the next check could pass on a clip
        // that never needed the fade.
        Assert.True(MathF.Abs(raw[0] - raw[^1]) > 5 * largestStep);
        Assert.True(MathF.Abs(looped[0] - looped[^1]) <= largestStep * 1.01f);
        // The fade uses up its own length: 0.3 s in, 0.25 s out.
        Assert.Equal(raw.Length - AudioClip.SecondsToSamples(0.05f), looped.Length);
    }

    [Fact]
    public void A_recipe_renders_its_layers_normalised_and_joins_and_mixes_clips()
    {
        var recipe = new SoundRecipe("horn", 0.5f,
        [
            SynthLayer.Tone(Waveform.Square, 370f, 0.5f) with { LowPassHz = 3000f, VibratoHz = 5f, VibratoDepth = 0.01f },
            SynthLayer.Tone(Waveform.Saw, 466f, 0.4f).At(0.1f),
            SynthLayer.Noise(NoiseColor.Pink, 0.5f, 0.05f) with { TremoloHz = 30f, TremoloDepth = 0.5f },
        ]) { NormalizeTo = 0.8f, HighPassHz = 60f };
        var horn = ClipSynth.Render(recipe);
        Assert.Equal("horn", horn.Name);
        Assert.Equal(0.5f, horn.Length, 3);
        // The peak is measured on the finished clip, so the recipe's high pass and the sum of its
        // layers must be accounted for before the level is set.
        Assert.Equal(0.8f, horn.Samples.Max(MathF.Abs), 4);

        var beep = new SoundBuilder("beep", 0.1f).Tone(Waveform.Sine, 1000f, 0f, 0.1f, 0.5f, Envelope.Gate).Build();
        var joined = ClipSynth.Concatenate("beeps", beep, AudioClip.Silence("gap", 0.05f), beep);
        Assert.Equal((beep.SampleCount * 2) + AudioClip.SecondsToSamples(0.05f), joined.SampleCount);
        // Sample 100 of the second beep comes after one whole beep and the gap, and must be an
        // exact copy.
        Assert.Equal(beep.Samples[100], joined.Samples[beep.SampleCount + AudioClip.SecondsToSamples(0.05f) + 100]);

        var mixed = ClipSynth.Mix("both", beep, horn);
        // The mix is as long as its longest clip: 0.5 s of horn, though the beep ends at 0.1 s.
        Assert.Equal(horn.SampleCount, mixed.SampleCount);
        // Mixing is a plain sum with no rescaling, checked at a sample where both clips sound.
        Assert.Equal(beep.Samples[50] + horn.Samples[50], mixed.Samples[50], 5);
    }

    [Fact]
    public void A_builder_cannot_be_used_after_building()
    {
        var builder = new SoundBuilder("click", 0.02f).Noise(NoiseColor.White, 0f, 0.02f, 0.5f, Envelope.Pluck(0.02f)).Normalize();
        _ = builder.Build();
        // Build ends the builder's life, so a later change must throw rather than go unnoticed.
        Assert.Throws<InvalidOperationException>(() => builder.Gain(2f));
    }

    [Fact]
    public void Synthesising_into_a_buffer_allocates_nothing()
    {
        // The buffer and both layers are made outside the measured rounds, so only the synthesis
        // itself is counted.
        var buffer = new float[AudioClip.SampleRate];
        var layer = SynthLayer.Sweep(Waveform.Triangle, 80f, 400f, 1f) with { LowPassHz = 900f, HighPassHz = 40f, VibratoHz = 4f, VibratoDepth = 0.02f };
        var noise = SynthLayer.Noise(NoiseColor.Brown, 1f);
        Assert.Equal(0, AllocationMeter.LeastPerRound(() =>
        {
            ClipSynth.AddLayer(buffer, layer);
            ClipSynth.AddLayer(buffer, noise);
            ClipSynth.LowPass(buffer, 2000f);
            ClipSynth.Normalize(buffer, 0.9f);
        }));
    }
}
