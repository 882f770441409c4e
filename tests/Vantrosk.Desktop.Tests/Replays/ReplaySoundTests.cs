/*
 * Checks recorded sound by writing it to WAV files and measuring loudness (RMS) over spans of
 * seconds. One test replays the recording in a child process; the others drive a ReplayTimeline
 * and a ReplaySound in this process, through Play, which stands in for the viewer's loop. The
 * in-process worlds use the game's static state, which is why the class belongs to the collection
 * that runs nothing in parallel.
 */
using Vantrosk.Desktop.Replays;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Replays;

namespace Vantrosk.Desktop.Tests.Replays;

/// <summary>A replay heard as it was played: through <c>--audio-out</c>, and by the viewer's rule (1x only).</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class ReplaySoundTests(ReplayVerifyTests.Fixture level) : IClassFixture<ReplayVerifyTests.Fixture>
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_headless_replay_with_audio_out_sounds_the_engines_and_its_digests_still_match()
    {
        // The fixture only stores the result of recording, so a failed recording has to be caught
        // here.
        Assert.True(level.Run.ExitCode == 0, level.Run.All);
        var wav = level.Scratch("headless.wav");

        var run = ProgramRun.Start(["--replay", level.File, "--headless", "--verify", "--audio-out", wav]);

        Assert.True(run.ExitCode == 0, run.All);
        Assert.Contains("Replay matches: 1200 frames", run.Output, StringComparison.Ordinal);
        var mix = WavRecording.Read(wav);
        // 1200 frames at 60 per second are 20 s; the range allows 0.1 s either way.
        Assert.InRange(mix.Seconds, 19.9, 20.1);
        Assert.True(mix.Rms(1, 19) > 0.01, $"the replay was silent (RMS {mix.Rms(1, 19):0.####})");
    }

    [Fact]
    public void The_viewer_is_heard_at_one_x_and_silent_while_paused_or_faster_and_the_world_stays_the_same()
    {
        var wav = level.Scratch("viewer.wav");
        using var timeline = new ReplayTimeline(Replay.Load(level.File), new StaticsLender(), checkpointFrames: 300);
        // Disposal runs in reverse order, the sound before the recorder it writes to, and both are
        // finished before the WAV file is read below.
        using (var file = new WavFileRecorder(wav, timeline.Current.GameHost().Audio.OutputSampleRate))
        using (var sound = new ReplaySound(timeline, device: null, file, muted: false))
        {
            // 2 s at 1x, 1 s paused, 1 s at 2x (with the background building parked worlds), 1 s at 1x again.
            var allocated = Play(sound, timeline, seconds: 2, framesPerShown: 1)
                + Play(sound, timeline, seconds: 1, framesPerShown: 0)
                + Play(sound, timeline, seconds: 1, framesPerShown: 2)
                + Play(sound, timeline, seconds: 1, framesPerShown: 1);
            // The sound update runs once per shown frame and must not allocate on this thread, not
            // even when it changes between audible and silent.
            Assert.Equal(0, allocated);
        }

        // The four spans advance 120 + 0 + 120 + 60 = 300 frames. The rest is played without sound
        // so that the digests up to the end of the recording are compared as well.
        while (timeline.Step())
        {
        }

        var mix = WavRecording.Read(wav);
        // Silent spans are written too: 2 + 1 + 1 + 1 s of shown frames give 5 s of file, however
        // many replay frames were stepped.
        Assert.InRange(mix.Seconds, 4.95, 5.05);
        Assert.True(mix.Rms(0.2, 1.9) > 0.01, $"1x was silent (RMS {mix.Rms(0.2, 1.9):0.####})");
        // The pause covers 2 to 3 s and double speed 3 to 4 s. The span stays 0.02 s inside those
        // edges, and within it the samples must be exactly zero.
        Assert.Equal(0, mix.Rms(2.02, 3.98));
        Assert.True(mix.Rms(4.1, 4.9) > 0.01, $"1x after the pause was silent (RMS {mix.Rms(4.1, 4.9):0.####})");
        Assert.Null(timeline.Current.FirstMismatch);
        // 200 digests over 1200 frames is one every 6 frames; the count guards against a missing
        // mismatch that only means few digests were compared.
        Assert.Equal(200, timeline.Current.DigestsChecked);
    }

    [Fact]
    public void A_player_who_turned_the_sound_off_hears_nothing()
    {
        var wav = level.Scratch("muted.wav");
        using var timeline = new ReplayTimeline(Replay.Load(level.File), new StaticsLender(), checkpointFrames: 300);
        using (var file = new WavFileRecorder(wav, timeline.Current.GameHost().Audio.OutputSampleRate))
        using (var sound = new ReplaySound(timeline, device: null, file, muted: true))
        {
            _ = Play(sound, timeline, seconds: 2, framesPerShown: 1);
        }

        var mix = WavRecording.Read(wav);
        // Muting must still write the full 2 s, so the zero loudness below is measured on real
        // samples and not on an empty file.
        Assert.InRange(mix.Seconds, 1.95, 2.05);
        Assert.Equal(0, mix.Rms(0, 2));
    }

    // As the viewer does it: the sound is told whether the frames about to play are at 1x, then they play.
    // Returns the bytes the sound's own part allocated.
    private static long Play(ReplaySound sound, ReplayTimeline timeline, int seconds, int framesPerShown)
    {
        long allocated = 0;
        for (var shown = 0; shown < seconds * 60; shown++)
        {
            // Only the sound update lies between the two readings; allocations by stepping and by
            // background building are left out.
            var before = GC.GetAllocatedBytesForCurrentThread();
            sound.Update(Frame, audible: framesPerShown == 1);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            for (var i = 0; i < framesPerShown; i++)
            {
                timeline.Step();
            }

            // Called while paused as well, since building does not depend on frames being stepped.
            timeline.BuildInBackground(TimeSpan.FromMilliseconds(1));
        }

        return allocated;
    }
}
