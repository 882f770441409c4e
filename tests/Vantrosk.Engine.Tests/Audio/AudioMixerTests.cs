/*
 * Checks the mixer by what comes out of it: sample values, playing state, and the log of started
 * sounds. Tests start sounds on the fixture's sources, then advance time either by mixing samples
 * or by stepping the host. Mixing runs at 44100 samples a second, so sample counts convert
 * directly to clip time. Many clips are silent because only their timing or voice count matters.
 */
using Vantrosk.Engine.Audio;

namespace Vantrosk.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    [Fact]
    public void Two_one_shots_started_in_the_same_frame_both_sound()
    {
        var click = AudioFixture.Tone("buttonClick", 440f, 0.1f);
        var cheer = AudioFixture.Tone("CroudCheering", 710f, 0.1f);
        // Measures one clip in a fixture of its own over the same 4000 samples, so its energy can
        // be compared with the pair's.
        double Alone(AudioClip clip)
        {
            using var f = new AudioFixture();
            f.Source.PlayOneShot(clip);
            return AudioFixture.Energy(f.Mix(4000));
        }

        using var both = new AudioFixture();
        both.Source.PlayOneShot(click);
        both.Source.PlayOneShot(cheer);
        var together = AudioFixture.Energy(both.Mix(4000));

        // Energies of two tones at different pitches roughly add, giving about twice one alone. If
        // one were dropped the ratio would be about 1, so 1.6 separates the cases with room to
        // spare.
        Assert.True(together > 1.6 * Math.Max(Alone(click), Alone(cheer)), $"mix energy {together} is not above either alone");
        // 0.1 s is 4410 samples, so both clips are still sounding after the 4000 mixed above.
        Assert.True(both.Mixer.IsAnyPlaying("buttonClick") && both.Mixer.IsAnyPlaying("CroudCheering"));
        Assert.Equal(2, both.Mixer.LogCount);
    }

    [Fact]
    public void A_muted_source_adds_nothing_but_is_logged_as_muted()
    {
        using var f = new AudioFixture();
        f.Source.Mute = true;
        f.Source.PlayOneShot(AudioFixture.Constant("levelComplete", 1000, 0.5f));

        Assert.All(f.Mix(500), s => Assert.Equal(0f, s));
        // Playing and audible are separate states: a muted voice keeps its place in the pool and
        // its position in the clip.
        Assert.True(f.Mixer.IsAnyPlaying("levelComplete"));
        Assert.False(f.Mixer.IsAnyAudible("levelComplete"));
        var entry = f.Mixer.GetLogEntry(0);
        Assert.Equal(("levelComplete", "Speaker", true, true), (entry.ClipName, entry.SourceName, entry.Muted, entry.OneShot));
        Assert.Equal(0, f.Mixer.CountStarted("levelComplete", audibleOnly: true));

        // Muted time still passes: the clip ends on schedule.
        f.Mix(600);
        // 500 and 600 samples together pass the clip's length of 1000.
        Assert.False(f.Mixer.IsAnyPlaying("levelComplete"));
    }

    [Fact]
    public void Unmuting_while_playing_is_heard_at_once()
    {
        using var f = new AudioFixture();
        f.Source.Mute = true;
        f.Source.PlayOneShot(AudioFixture.Constant("c", 1000, 0.5f));
        f.Mix(100);
        f.Source.Mute = false;
        // The very first sample after unmuting must be at full level, which rules out a fade-in or
        // a wait for the next start.
        Assert.Equal(0.5f, f.Mix(100)[0], 3);
    }

    [Fact]
    public void A_looping_clip_wraps_to_its_start_and_a_plain_one_ends()
    {
        var ramp = new float[100];
        for (var i = 0; i < ramp.Length; i++)
        {
            // Each sample has its own value, from 0 to 0.495, so an output value tells which
            // position of the clip it came from.
            ramp[i] = i / 200f;
        }

        var clip = new AudioClip("engine", ramp);
        using var f = new AudioFixture();
        f.Source.Clip = clip;
        f.Source.Loop = true;
        f.Source.Play();
        var looped = f.Mix(250);
        Assert.Equal(ramp[0], looped[100], 4);
        // With a 100-sample clip, output 230 falls in the third pass at position 30.
        Assert.Equal(ramp[30], looped[230], 4);
        Assert.True(f.Source.IsPlaying);

        f.Source.Loop = false;
        // The loop stopped at position 50, so 50 samples remain and the second half of this buffer
        // must be silent.
        var rest = f.Mix(100);
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0f, rest[^1]);
    }

    [Fact]
    public void Pitch_two_halves_the_duration()
    {
        using var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Constant("horn", 1000, 0.5f);
        f.Source.Pitch = 2f;
        f.Source.Play();
        var mix = f.Mix(1000);
        var sounding = mix.Count(s => s != 0f);
        // 1000 samples at double speed last 500; one sample either way is allowed for rounding at
        // the end.
        Assert.InRange(sounding, 499, 501);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void Without_an_output_frames_advance_the_voices_and_pitch_still_counts()
    {
        using var f = new AudioFixture();
        f.Source.Clip = AudioClip.Silence("splash", 0.5f);
        f.Source.Pitch = 2f;
        f.Source.Play();
        // At pitch 2 the 0.5 s clip lasts 0.25 s, which is 15 frames. After 14 it must still play,
        // and the check for its end waits until frame 16 to stay clear of rounding. Nothing calls
        // Mix here, so the host's steps alone move the voice.
        for (var i = 0; i < 14; i++)
        {
            f.Host.Step(1f / 60f);
        }

        Assert.True(f.Source.IsPlaying);
        f.Host.Step(1f / 60f);
        f.Host.Step(1f / 60f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void An_output_driving_the_mixer_stops_frames_from_advancing_it()
    {
        using var f = new AudioFixture();
        // Once an output pulls the samples, stepping must not move the voices as well, or they
        // would run ahead of what is heard. Ten frames are about 0.17 s, well past the 0.05 s
        // clip, yet it must still be playing.
        f.Mixer.DrivenByOutput = true;
        f.Source.Clip = AudioClip.Silence("music", 0.05f);
        f.Source.Play();
        for (var i = 0; i < 10; i++)
        {
            f.Host.Step(1f / 60f);
        }

        Assert.True(f.Source.IsPlaying);
    }

    [Fact]
    public void Stop_silences_the_clip_and_the_one_shots_at_once()
    {
        using var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Constant("hornStart", 10000, 0.3f);
        f.Source.Play();
        f.Source.PlayOneShot(AudioFixture.Constant("shot", 10000, 0.3f));
        f.Mix(100);
        f.Source.Stop();
        Assert.False(f.Source.IsPlaying);
        // Stop ends the one-shots along with the source's main clip, and both voices go back to
        // the pool.
        Assert.Equal(0, f.Mixer.PlayingVoiceCount);
        Assert.All(f.Mix(100), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Stopping_a_silent_source_changes_nothing_audible()
    {
        using var f = new AudioFixture();
        var other = f.AddSource("Other");
        other.PlayOneShot(AudioFixture.Constant("trafficHorn", 1000, 0.25f));
        f.Source.Clip = AudioFixture.Constant("horn", 1000, 0.25f);
        // This source was never started, so its Stop must not touch the voice of the other one,
        // which stays at 0.25.
        f.Source.Stop();
        Assert.Equal(0.25f, f.Mix(10)[5], 4);
    }

    [Fact]
    public void Play_while_playing_restarts_from_the_beginning()
    {
        using var f = new AudioFixture();
        f.Source.Clip = AudioClip.Silence("mainmenu", 2f);
        f.Source.Play();
        f.Mix(44100);
        // 44100 samples are one second of the two-second clip.
        Assert.InRange(f.Source.PlaybackTime, 0.99f, 1.01f);
        f.Source.Play();
        Assert.Equal(0f, f.Source.PlaybackTime);
        // A restart replaces the running voice of the main clip instead of layering a second one
        // on top, as one-shots do.
        Assert.Equal(1, f.Mixer.PlayingVoiceCount);
        f.Source.PlaybackTime = 1.5f;
        Assert.Equal(1.5f, f.Source.PlaybackTime, 4);
        // From 1.5 s another second passes the end at 2 s, so the clip stops.
        f.Mix(44100);
        Assert.False(f.Source.IsPlaying);
        // Two calls to Play make two starts; moving PlaybackTime is not logged as one.
        Assert.Equal(2, f.Mixer.CountStarted("mainmenu"));
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void A_source_whose_object_is_switched_off_or_removed_stops(string how)
    {
        // The looping clip and the 5 s one-shot can't end by themselves within this test, so only
        // the switch-off can stop them.
        using var f = new AudioFixture();
        f.Source.Clip = AudioClip.Silence("engine", 5f);
        f.Source.Loop = true;
        f.Source.Play();
        f.Source.PlayOneShot(AudioClip.Silence("skid", 5f));
        switch (how)
        {
            case "deactivate":
                f.Object.SetActive(false);
                break;
            case "disable":
                f.Source.Enabled = false;
                break;
            default:
                f.Host.Destroy(f.Object);
                // Removal is required to have taken effect after one frame, not straight after
                // Destroy.
                f.Host.Step(1f / 60f);
                break;
        }

        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0, f.Mixer.PlayingVoiceCount);

        // An inactive source refuses to start, as it would be silent anyway.
        f.Source.Play();
        Assert.Equal(0, f.Mixer.PlayingVoiceCount);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_each_time_the_source_comes_on()
    {
        using var f = new AudioFixture();
        var obj = f.Host.Scenes.Active.CreateObject("Music");
        // Switched off before the source is added, so the clip and PlayOnAwake are set before it
        // first comes on.
        obj.SetActive(false);
        var source = obj.Add<AudioSource>();
        source.Clip = AudioClip.Silence("mainmenu", 3f);
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying);
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
        obj.SetActive(false);
        obj.SetActive(true);
        // One start for each of the two activations.
        Assert.Equal(2, f.Mixer.CountStarted("mainmenu"));
    }

    [Fact]
    public void Null_clips_play_nothing()
    {
        using var f = new AudioFixture();
        // The fixture's source has no clip yet, so this covers Play without one as well as a null
        // one-shot.
        f.Source.Play();
        f.Source.PlayOneShot(null);
        Assert.Equal(0, f.Mixer.PlayingVoiceCount);
        Assert.Equal(0, f.Mixer.LogCount);
    }

    [Fact]
    public void Volumes_multiply_and_loud_sums_are_bent_softly_below_full_scale()
    {
        using var f = new AudioFixture();
        f.Source.Volume = 0.5f;
        f.Source.PlayOneShot(AudioFixture.Constant("c", 100, 0.8f), 0.5f);
        // Clip, source and one-shot levels multiply: 0.8 × 0.5 × 0.5 = 0.2.
        Assert.Equal(0.2f, f.Mix(10)[0], 4);

        f.Mixer.MasterVolume = 1f;
        f.Source.Volume = 1f;
        for (var i = 0; i < 8; i++)
        {
            // Eight clips at 0.9 add up to 7.2, far above full scale, yet the output must stay
            // between 0.9 and 1.
            f.Source.PlayOneShot(AudioFixture.Constant("loud", 100, 0.9f));
        }

        var loud = f.Mix(10);
        Assert.All(loud, s => Assert.InRange(s, 0.9f, 1f));
    }

    [Fact]
    public void Stereo_mixes_copy_the_mono_mix_to_both_channels()
    {
        using var f = new AudioFixture();
        f.Source.PlayOneShot(AudioFixture.Tone("t", 300f, 0.1f));
        var stereo = f.Mix(256, channels: 2);
        // Stereo samples are interleaved, left then right, so each pair must match exactly.
        for (var i = 0; i < stereo.Length; i += 2)
        {
            Assert.Equal(stereo[i], stereo[i + 1]);
        }

        // Without this a silent buffer would pass the pair check.
        Assert.True(AudioFixture.Energy(stereo) > 0);
    }

    [Fact]
    public void A_full_pool_takes_over_the_oldest_one_shot_and_keeps_the_music()
    {
        using var f = new AudioFixture();
        f.Source.Clip = AudioClip.Silence("music", 10f);
        f.Source.Play();
        for (var i = 0; i < AudioMixer.DefaultVoiceCount + 5; i++)
        {
            f.Source.PlayOneShot(AudioClip.Silence($"shot{i}", 10f));
        }

        Assert.True(f.Source.IsPlaying);
        Assert.Equal(AudioMixer.DefaultVoiceCount, f.Mixer.PlayingVoiceCount);
        // The music and the shots need six voices more than the pool has, so six are taken over.
        // The music started first, but the oldest one-shots, from shot0 on, give way instead.
        Assert.Equal(6, f.Mixer.StolenVoiceCount);
        Assert.False(f.Mixer.IsAnyPlaying("shot0"));
        Assert.True(f.Mixer.IsAnyPlaying($"shot{AudioMixer.DefaultVoiceCount + 4}"));
    }

    [Fact]
    public void The_log_keeps_the_latest_starts_with_their_game_time()
    {
        using var f = new AudioFixture();
        f.Host.Step(0.05f);
        var clip = AudioClip.Silence("buttonClick", 0.01f);
        for (var i = 0; i < AudioMixer.LogCapacity + 10; i++)
        {
            f.Source.PlayOneShot(clip);
        }

        // The log is bounded while TotalStarted keeps counting, so the ten extra starts show only
        // in the total.
        Assert.Equal(AudioMixer.LogCapacity, f.Mixer.LogCount);
        Assert.Equal(AudioMixer.LogCapacity + 10, f.Mixer.TotalStarted);
        // The host has been stepped once by 0.05 s, and entries carry that game time.
        Assert.Equal(0.05, f.Mixer.GetLogEntry(AudioMixer.LogCapacity - 1).Time, 5);
        f.Mixer.ClearLog();
        Assert.Equal(0, f.Mixer.LogCount);
    }

    [Fact]
    public void Mixing_and_playing_allocate_nothing()
    {
        using var f = new AudioFixture();
        var engine = AudioFixture.Tone("engine", 110f, 0.5f);
        var shot = AudioFixture.Tone("shot", 900f, 0.05f);
        f.Source.Clip = engine;
        f.Source.Loop = true;
        f.Source.Pitch = 1.3f;
        // A full spatial blend and a listener bring distance and panning work into the measured
        // path.
        f.Source.SpatialBlend = 1f;
        f.Host.Scenes.Active.CreateObject("Ears").Add<AudioListener>();
        // 735 samples are one frame at 44100 Hz and 60 frames a second; the stereo buffer is twice
        // that. Both are made once here, so they don't count as allocations.
        var mono = new float[735];
        var stereo = new float[1470];
        // One frame of typical use: a new one-shot, a restart of the engine on every tenth frame,
        // a mix in each layout, a host step and a query by name.
        void Frame(int i)
        {
            f.Source.PlayOneShot(shot, 0.7f);
            if (i % 10 == 0)
            {
                f.Source.Play();
            }

            f.Mixer.Mix(mono);
            f.Mixer.Mix(stereo, 2);
            f.Host.Step(1f / 60f);
            _ = f.Mixer.IsAnyPlaying("shot");
        }

        Assert.Equal(0, AllocationMeter.LeastPerRound(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                Frame(i);
            }
        }));
    }
}
