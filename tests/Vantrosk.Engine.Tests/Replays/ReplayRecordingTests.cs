/*
 * Records runs of the ReplayArena level and plays them back in a fresh host, where digests taken
 * along the way must agree with the recorded ones. Playback is driven by calling Start and then
 * StepFrame until it returns false. A last test keeps a recorder running and measures what its
 * frames allocate.
 */
using Vantrosk.Engine.Replays;

namespace Vantrosk.Engine.Tests.Replays;

public sealed class ReplayRecordingTests
{
    [Fact]
    public void A_level_recorded_after_a_menu_plays_back_to_the_same_world_frame_by_frame()
    {
        // Going through bytes means playback has only what the file format keeps.
        var replay = Replay.FromBytes(ReplayArena.Record(600).ToBytes());
        using var host = ReplayArena.CreateHost();
        var playback = new ReplayPlayback(host, ReplayArena.Setup, replay);

        playback.Start(ReplayArena.Menu);
        while (playback.StepFrame())
        {
        }

        Assert.Equal(600, replay.Info.Frames);
        // 600 frames with 100 digests is one check per six frames on average.
        Assert.Equal(100, playback.DigestsChecked);
        Assert.Null(playback.FirstMismatch);
    }

    [Fact]
    public void Playback_that_starts_from_another_clock_and_random_state_still_matches()
    {
        // The recording host had run a menu first; a fresh host is put back to where the level began.
        var replay = ReplayArena.Record(120);
        using var host = ReplayArena.CreateHost();
        // Puts this host's random source out of step with the recording, so a match depends on
        // playback restoring it.
        host.Random.Reseed(99);
        var playback = new ReplayPlayback(host, ReplayArena.Setup, replay);

        playback.Start(ReplayArena.Menu);
        while (playback.StepFrame())
        {
        }

        Assert.Null(playback.FirstMismatch);
        // The frame counter continues from the recorded start, not from zero.
        Assert.Equal(replay.Info.Start.Clock.FrameCount + 120, host.Time.FrameCount);
    }

    [Fact]
    public void Recording_a_frame_allocates_nothing()
    {
        using var host = ReplayArena.CreateHost();
        using var recorder = new ReplayRecorder(host, ReplayArena.Setup);
        host.Scenes.LoadNow(ReplayArena.Level);
        host.AddInputPhase(new ReplayArena.Steerer(host));
        var frame = 0;
        void Round()
        {
            for (var i = 0; i < 120; i++)
            {
                // The counter lives outside Round, so the scripted inputs move on from round to
                // round.
                ReplayArena.Drive(host, frame++);
                host.Step(TestHost.Frame);
            }
        }

        var withRecorder = AllocationMeter.LeastPerRound(Round);

        Assert.True(recorder.IsRecording);
        // Over 480 frames means more than four rounds of 120 were really recorded, so the zero
        // does not come from an idle recorder.
        Assert.True(recorder.Frames > 480);
        Assert.Equal(0, withRecorder);
    }
}
