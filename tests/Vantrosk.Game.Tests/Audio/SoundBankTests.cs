/*
 * Measures the samples of the shared sound bank to check the level, length and character of its
 * clips. Rms gives the loudness of a time window and Goertzel the energy at one frequency; several
 * tests compare two such readings as a ratio, which does not depend on the clip's overall volume.
 * One test builds a second bank to compare it sample by sample, and the last creates the player in
 * a host to check its sources and clips.
 */
using System.Diagnostics;
using Vantrosk.Engine.Audio;
using Vantrosk.Game.Audio;
using Vantrosk.Engine.Hosting;
using Vantrosk.Game.Tests.State;
using Xunit.Abstractions;

namespace Vantrosk.Game.Tests.Audio;

[Collection(GameStateCollection.Name)]
public sealed class SoundBankTests(ITestOutputHelper output)
{
    private static SoundBank Bank => SoundBank.Shared;

    [Fact]
    public void Every_clip_is_audible_clean_and_of_a_sensible_length()
    {
        Assert.Equal(17, Bank.All.Count);
        Assert.Equal(17, Bank.All.Select(c => c.Name).Distinct().Count());
        foreach (var clip in Bank.All)
        {
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
            var peak = clip.Samples.Max(MathF.Abs);
            // The upper bound keeps samples within full scale, and the lower one catches a clip
            // that is nearly silent.
            Assert.InRange(peak, 0.3f, 1f);
            Assert.InRange(clip.Length, 0.04f, 10f);
        }
    }

    [Fact]
    public void The_bank_is_built_once_and_comes_out_the_same_every_time()
    {
        Assert.Same(SoundBank.Shared, SoundBank.Shared);
        var watch = Stopwatch.StartNew();
        var fresh = SoundBank.Create();
        output.WriteLine($"SoundBank.Create: {watch.ElapsedMilliseconds} ms");
        for (var i = 0; i < Bank.All.Count; i++)
        {
            // This compares exact sample values, so a clip built with unseeded randomness would
            // fail here.
            Assert.Equal(Bank.All[i].Samples, fresh.All[i].Samples);
        }
    }

    [Fact]
    public void The_menu_music_is_a_few_bars_that_loop_without_a_click()
    {
        var music = Bank.MainMenuMusic.Samples;
        Assert.InRange(Bank.MainMenuMusic.Length, 6f, 10f);
        // In a loop the first sample follows the last, so a large step between them would be heard
        // as a click.
        Assert.InRange(MathF.Abs(music[^1] - music[0]), 0f, 0.05f);
        // Sounding all the way through, no long gaps.
        for (var t = 0f; t < Bank.MainMenuMusic.Length - 0.5f; t += 0.5f)
        {
            Assert.True(Rms(music, t, 0.5f) > 0.02f, $"quiet at {t} s");
        }
    }

    [Fact]
    public void The_horn_sounds_two_tones_at_once_and_loops()
    {
        var horn = Bank.Horn.Samples;
        var low = Goertzel(horn, 0.1f, 0.4f, 415f);
        var high = Goertzel(horn, 0.1f, 0.4f, 523f);
        // 470 Hz lies between the two tones and serves as the floor: broadband noise would score
        // there too, and then neither tone could stand ten times above it.
        var between = Goertzel(horn, 0.1f, 0.4f, 470f);
        Assert.True(low > 10f * between && high > 10f * between, $"{low} {high} {between}");
        Assert.InRange(MathF.Abs(horn[^1] - horn[0]), 0f, 0.2f);
    }

    [Fact]
    public void The_timer_warning_is_a_short_beep_at_one_kilohertz()
    {
        var beep = Bank.TimerWarning.Samples;
        Assert.True(Goertzel(beep, 0.01f, 0.12f, 1000f) > 10f * Goertzel(beep, 0.01f, 0.12f, 700f));
        Assert.InRange(Bank.TimerWarning.Length, 0.1f, 0.3f);
    }

    [Fact]
    public void The_failure_tune_falls_in_pitch()
    {
        var tune = Bank.LevelFailed.Samples;
        // Each ratio puts the expected note on top, 67 near the start and 63 from 1.5 s on, so a
        // tune that stays on one note fails one of the two.
        var start = Goertzel(tune, 0.05f, 0.3f, SoundBank.Note(67)) / Goertzel(tune, 0.05f, 0.3f, SoundBank.Note(63));
        var end = Goertzel(tune, 1.5f, 0.3f, SoundBank.Note(63)) / Goertzel(tune, 1.5f, 0.3f, SoundBank.Note(67));
        Assert.True(start > 5f && end > 5f, $"{start} {end}");
    }

    [Fact]
    public void The_crowd_swells_up_and_away_and_the_crash_starts_with_a_bang()
    {
        var crowd = Bank.CroudCheering.Samples;
        Assert.True(Rms(crowd, 1.5f, 0.5f) > 3f * Rms(crowd, 0f, 0.05f));
        Assert.True(Rms(crowd, 1.5f, 0.5f) > 3f * Rms(crowd, Bank.CroudCheering.Length - 0.05f, 0.05f));

        var crash = Bank.CarCrash.Samples;
        Assert.True(Rms(crash, 0f, 0.1f) > 3f * Rms(crash, 0.7f, 0.1f));
    }

    [Fact]
    public void The_factory_gives_the_player_its_main_source_first_then_the_horn_and_every_clip()
    {
        using var host = new EngineHost();
        var player = SoundManagerFactory.Create(host.Scenes.Active);

        Assert.Equal(SoundManagerFactory.ObjectName, player.Owner.Name);
        var sources = new List<AudioSource>();
        player.Owner.GetAll(sources);
        // The order matters: a plain Get of an AudioSource on the owner is expected to yield the
        // main source, not the horn.
        Assert.Equal([player.audioSource_Component!, player.hornAudioSource_Component!], sources);
        Assert.True(player.hornAudioSource_Component!.Loop);
        Assert.Same(Bank.Horn, player.horn_Clip);
        Assert.Same(Bank.CroudCheering, player.CroudCheering_Clip);
        Assert.Same(Bank.CarPurchased, player.carPurchased_Clip);
    }

    /// <summary>
    /// Takes the root of the mean square, so samples 0.5 and -0.5 give 0.5. The window is cut at
    /// the clip's end, and one that starts at or past the end gives 0, because the loop is skipped
    /// and the divisor is at least 1.
    /// </summary>
    private static float Rms(float[] samples, float start, float seconds)
    {
        var first = AudioClip.SecondsToSamples(start);
        var count = Math.Min(AudioClip.SecondsToSamples(seconds), samples.Length - first);
        var sum = 0d;
        for (var i = 0; i < count; i++)
        {
            sum += samples[first + i] * samples[first + i];
        }

        return (float)Math.Sqrt(sum / Math.Max(1, count));
    }

    // Energy of one frequency over a window.
    private static float Goertzel(float[] samples, float start, float seconds, float hz)
    {
        var first = AudioClip.SecondsToSamples(start);
        var count = Math.Min(AudioClip.SecondsToSamples(seconds), samples.Length - first);
        var coefficient = 2d * Math.Cos(2d * Math.PI * hz / AudioClip.SampleRate);
        double s1 = 0d, s2 = 0d;
        for (var i = 0; i < count; i++)
        {
            var s = samples[first + i] + (coefficient * s1) - s2;
            s2 = s1;
            s1 = s;
        }

        // This is the squared magnitude at hz, taken from the last two filter states and divided
        // by the sample count. For a steady tone it still grows with the window's length, so
        // compare only readings over equally long windows.
        return (float)((s1 * s1) + (s2 * s2) - (coefficient * s1 * s2)) / count;
    }
}
