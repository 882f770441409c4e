/*
 * Compares world digests after seeking with those of an uninterrupted playback of the same
 * recording. The straight run goes first and notes its digests at frames 45 and 650; the timeline
 * then seeks to 650, back to 45, and plays on to the end. Both use one StaticsLender, so the
 * straight world is disposed and forgotten before the timeline is created.
 */
using Vantrosk.Desktop.Replays;
using Vantrosk.Engine.Replays;

namespace Vantrosk.Desktop.Tests.Replays;

/// <summary>Seeks on a real recording, in this process: the game's statics are shared, so nothing runs beside it.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class ReplayTimelineTests(ReplayVerifyTests.Fixture level) : IClassFixture<ReplayVerifyTests.Fixture>
{
    [Fact]
    public void A_seek_to_the_middle_then_near_the_start_gives_the_world_of_playing_straight_through()
    {
        var replay = Replay.Load(level.File);
        var statics = new StaticsLender();
        
        var straight = PlaybackHost.Prepare(replay);
        // The world's statics are entered before Begin, so that the scene starts on its own static
        // state.
        statics.Enter(straight);
        PlaybackHost.Begin(straight);
        uint nearStart = 0, middle = 0;
        while (straight.StepFrame())
        {
            if (straight.Frame == 45)
            {
                nearStart = WorldDigest.Compute(straight.GameHost());
            }
            else if (straight.Frame == 650)
            {
                middle = WorldDigest.Compute(straight.GameHost());
            }
        }

        Assert.Null(straight.FirstMismatch);
        straight.GameHost().Dispose();
        statics.Forget(straight);

        using var timeline = new ReplayTimeline(replay, statics, checkpointFrames: 300);
        // Waits for three parked worlds, so the seeks below run with checkpoints in place and not
        // only by replaying from the start.
        while (timeline.ParkedCount < 3)
        {
            timeline.BuildInBackground(TimeSpan.FromMilliseconds(50));
        }

        timeline.SeekTo(650);
        Assert.Equal(650, timeline.Current.Frame);
        Assert.Equal(middle, WorldDigest.Compute(timeline.Current.GameHost()));

        timeline.SeekTo(45);
        Assert.Equal(45, timeline.Current.Frame);
        Assert.Equal(nearStart, WorldDigest.Compute(timeline.Current.GameHost()));

        // Playing on from the backward seek compares the later recorded digests too, which would
        // expose a difference that the digest at frame 45 missed.
        while (timeline.Step())
        {
        }

        Assert.Null(timeline.Current.FirstMismatch);
    }
}
