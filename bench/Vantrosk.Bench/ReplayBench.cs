/*
 * Measures what recording a replay costs and how fast one plays back. Run builds two hosts with
 * Level14, has Play step them in alternating blocks, then takes the finished replay from the
 * recorder and feeds it first to a straight playback and then to a ReplayTimeline. The game keeps
 * its state in statics such as GameConstants, so one StaticsLender serves all the worlds here: a
 * host must be entered before it is stepped or disposed, and forgotten after its disposal.
 */
using System.Diagnostics;
using System.Globalization;
using Vantrosk.Desktop.Launch;
using Vantrosk.Desktop.Replays;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Replays;
using Vantrosk.Game.Autopilot;

namespace Vantrosk.Bench;

/// <summary>
/// Replays: five minutes of the busiest level (14) played by the autopilot twice side by side, one
/// host recording and one not, block by block, for the recorder's cost per frame and its bytes;
/// the file's size per minute; the straight re-simulation speed; and seeks to the end of the
/// five minutes, from nothing and from the parked worlds.
/// </summary>
internal static class ReplayBench
{
    private const int Level = 14;
    private const float Frame = 1f / 60f;
    /// <summary>
    /// 5 * 60 * 60 = 18,000 frames, 300 s at 60 frames a second. Keep it a multiple of Block: Run
    /// advances in whole blocks (60 of them here), and the per-frame averages assume exactly this
    /// many frames were played.
    /// </summary>
    private const int Frames = 5 * 60 * 60;
    private const int Block = 300;
    private const double FrameBudgetMicroseconds = 1e6 / 60;

    public static int Run(string[] options)
    {
        var statics = new StaticsLender();
        _ = options;
        var recording = Level14(statics, record: true, out var recorder);
        var plain = Level14(statics, record: false, out _);
        var withTicks = 0L;
        var withoutTicks = 0L;
        var withBytes = 0L;
        var withoutBytes = 0L;
        var clock = new Stopwatch();
        // Alternating short blocks spreads slow changes in machine load over both hosts, so they
        // largely cancel in the difference.
        for (var done = 0; done < Frames; done += Block)
        {
            // The first two blocks are the level's and the code's first-time work: played, not counted.
            if (done == 2 * Block)
            {
                withTicks = withoutTicks = withBytes = withoutBytes = 0;
            }

            statics.Enter(recording);
            Play(recording, clock, ref withTicks, ref withBytes);
            statics.Enter(plain);
            Play(plain, clock, ref withoutTicks, ref withoutBytes);
        }

        var replay = recorder!.Last!;
        // Matches the reset at 2 * Block: 18,000 - 600 = 17,400 frames remain in the sums. Change
        // both together.
        const int Counted = Frames - (2 * Block);
        var perFrameWith = withTicks * 1e6 / Stopwatch.Frequency / Counted;
        var perFrameWithout = withoutTicks * 1e6 / Stopwatch.Frequency / Counted;
        var overhead = perFrameWith - perFrameWithout;
        Print($"replay recording, level {Level}, autopilot, {Counted} frames counted: {perFrameWith:F1} us/frame recorded, {perFrameWithout:F1} us/frame not; overhead {overhead:F2} us/frame = {overhead / FrameBudgetMicroseconds * 100:F3} % of a 60 Hz frame; bytes allocated/frame {(double)withBytes / Counted:F2} recorded, {(double)withoutBytes / Counted:F2} not (after the first {2 * Block} frames)");
        var bytes = replay.ToBytes().Length;
        Print($"replay file: {bytes} bytes for {replay.Info.Seconds:F0} s ({bytes / (replay.Info.Seconds / 60) / 1024:F1} KB per minute; frame stream {replay.FrameStream.Length} bytes before packing)");

        statics.Enter(recording);
        recording.Dispose();
        statics.Forget(recording);
        statics.Enter(plain);
        plain.Dispose();
        statics.Forget(plain);

        var straight = PlaybackHost.Prepare(replay);
        statics.Enter(straight);
        PlaybackHost.Begin(straight);
        var wall = Stopwatch.StartNew();
        var fightFrames = 0;
        var fightWall = TimeSpan.Zero;
        var fightSeconds = 0.0;
        while (straight.StepFrame())
        {
            // fightFrames doubles as the "not seen yet" flag, so only the first outcome is kept;
            // the statics read here are the playback's, entered above.
            if (fightFrames == 0 && (Game.State.GameConstants.levelComplete || Game.State.GameConstants.levelFailed))
            {
                fightFrames = straight.Frame;
                fightWall = wall.Elapsed;
                // The recording's starting clock is subtracted, so only replayed time counts.
                fightSeconds = straight.GameHost().Time.UnscaledTime - replay.Info.Start.Clock.UnscaledTime;
            }
        }

        wall.Stop();
        Print($"replay re-simulation, headless: {replay.Info.Seconds / wall.Elapsed.TotalSeconds:F0} game s per wall s ({replay.Info.Seconds:F0} s in {wall.Elapsed.TotalSeconds:F2} s), digests {(straight.FirstMismatch is null ? "all match" : "differ at frame " + straight.FirstMismatch)}");
        if (fightFrames > 0)
        {
            // The autopilot wins before five minutes are up; the fight is the dear part, so this is the worst case.
            var fightSpeed = fightSeconds / fightWall.TotalSeconds;
            // At 100 game s per wall s this prints 3000 ms from nothing and 600 ms from a parked
            // world. The 300 and 60 are literals, so a change of CheckpointFrames does not reach
            // them.
            Print($"replay re-simulation of the fight alone (to the outcome at {fightSeconds:F0} s): {fightSpeed:F0} game s per wall s; five minutes of fight would seek to their end in {300 / fightSpeed * 1000:F0} ms from nothing, {60 / fightSpeed * 1000:F0} ms at most from a parked world");
        }

        straight.GameHost().Dispose();
        statics.Forget(straight);

        using var timeline = new ReplayTimeline(replay, statics);
        // The cold seek must come before any BuildInBackground call, or parked worlds could
        // shorten it.
        timeline.SeekTo(replay.Info.Frames);
        var cold = timeline.LastSeek;
        timeline.SeekTo(0);
        var build = Stopwatch.StartNew();
        // Counts the checkpoints after frame 0 and before the last frame: 18,000 frames parked
        // every 3,600 would give 17,999 / 3,600 = 4.
        while (timeline.ParkedCount < (replay.Info.Frames - 1) / timeline.CheckpointFrames)
        {
            timeline.BuildInBackground(TimeSpan.FromMilliseconds(4));
        }

        build.Stop();
        // Collected first so that garbage from the earlier runs weighs less in the working set,
        // which is read while the timeline still holds its parked worlds.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var workingSet = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
        timeline.SeekTo(0);
        timeline.SeekTo(replay.Info.Frames);
        var parkedEnd = timeline.LastSeek;
        timeline.SeekTo(replay.Info.Frames / 2);
        var parkedMiddle = timeline.LastSeek;
        Print($"replay seek to the end of {replay.Info.Seconds / 60:F0} minutes: {cold.TotalMilliseconds:F0} ms from nothing; {parkedEnd.TotalMilliseconds:F0} ms with a world parked every {timeline.CheckpointFrames / 60} s ({parkedMiddle.TotalMilliseconds:F0} ms to the middle; parking them took {build.Elapsed.TotalSeconds:F1} s in 4 ms slices; working set with them {workingSet:F0} MB)");
        return 0;
    }

    private static EngineHost Level14(StaticsLender statics, bool record, out ReplayRecorder? recorder)
    {
        var host = new EngineHost(new EngineHostOptions { Seed = 7, CatchExceptions = true });
        statics.Enter(host);
        GameModule.TryRegister(host, new Desktop.Automation.AutomationHooks());
        var ads = new Kits.Ads.AdSettings();
        Kits.Ads.AdService.Install(host, ads);
        // Made before the first scene loads, so the recorder is present from the host's first
        // frame; null for the plain host. Both hosts share the seed and setup, leaving the
        // recorder as the intended difference.
        recorder = record ? new ReplayRecorder(host, GameReplaySetup.Create(ads)) : null;
        host.Scenes.LoadNow(host.Scenes.Registered.First().Name);
        host.Step(Frame);
        Game.State.GameConstants.levelNo = Level;
        Game.State.GameConstants.carNo = 0;
        host.Scenes.LoadNow(GameReplaySetup.LevelScene);
        new AutopilotDriver(host).SetEnabled(true);
        return host;
    }

    /// <summary>
    /// Adds one block to the caller's sums. The byte count covers the calling thread only, and both
    /// byte readings fall outside the timed span.
    /// </summary>
    private static void Play(EngineHost host, Stopwatch clock, ref long ticks, ref long bytes)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        for (var i = 0; i < Block; i++)
        {
            host.Step(Frame);
        }

        clock.Stop();
        ticks += clock.ElapsedTicks;
        bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    private static void Print(string line) => Console.WriteLine(line);
}
