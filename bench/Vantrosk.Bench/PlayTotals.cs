using System.Diagnostics;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.State;

namespace Vantrosk.Bench;

/// <summary>Steady-play figures summed over the measured stretches of several plays of one level.</summary>
internal sealed class PlayTotals(PlayProfile profile)
{
    private int _won;
    private int _lost;
    private int _running;
    private int _inPhysics;
    private int _inAutopilot;
    private int _elsewhere;

    public int Plays { get; private set; }

    public int Frames { get; private set; }

    public long Steps { get; private set; }

    public double GameSeconds { get; private set; }

    public TimeSpan Wall { get; private set; }

    public TimeSpan Solver { get; private set; }

    public TimeSpan WorldStep { get; private set; }

    /// <summary>The game's trigger and contact handlers, run inside the world step.</summary>
    public TimeSpan Callbacks { get; private set; }

    public long Allocated { get; private set; }

    /// <summary>The largest managed heap growth between two full-GC readings of one play.</summary>
    public long HeapGrowth { get; private set; } = long.MinValue;

    /// <summary>Bytes allocated in the frames the level ended in (wrecks, explosions, the results).</summary>
    public long EndFrameBytes { get; private set; }

    /// <summary>Frames of play before the end that allocated anything, and the most one of them did.</summary>
    public int AllocatingFrames { get; private set; }

    public long LargestFrame { get; private set; }

    /// <summary>Of the allocating frames: those that allocated in a physics step, in the autopilot, and elsewhere.</summary>
    public (int Physics, int Autopilot, int Elsewhere) AllocatingIn => (_inPhysics, _inAutopilot, _elsewhere);

    public int Bodies { get; private set; }

    public int Colliders { get; private set; }

    /// <summary>Projectiles and effects the weapon pools had to make during the measured frames (a cold pool allocates).</summary>
    public int PoolCreated { get; private set; }

    /// <summary>Jitter2's pair table in the last measured world: its slots, the pairs in it, and one walk of it.</summary>
    public (int Slots, int Pairs, double ScanMicroseconds) PairTable { get; private set; }

    public string Outcomes => $"{_won} won, {_lost} lost, {_running} still on";

    /// <summary>Measures up to <paramref name="maxFrames"/> frames, stopping when the level ends; heap readings are taken outside the timing.</summary>
    public void Segment(EngineHost host, PhysicsWorld world, int maxFrames)
    {
        Bodies = world.BodyCount;
        Colliders = world.ColliderCount;
        var firstHeap = ReportBench.FullGcHeap();
        var pool = Kits.Weapons.ObjectPool.Find(world.Scene);
        var pooled = pool?.CreatedCount ?? 0;
        var frames = 0;
        while (frames < maxFrames && !ReportBench.LevelOver)
        {
            world.ResetTimings();
            var game = host.Time.Time;
            var steps = world.StepCount;
            var chunk = 0;
            profile.Begin();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (; chunk < ReportBench.HeapEveryFrames && frames + chunk < maxFrames && !ReportBench.LevelOver; chunk++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var fixedBefore = profile.StretchFixedBytes;
                var autopilotBefore = profile.StretchAutopilotBytes;
                host.Step(1f / 60f);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                var inPhysics = profile.StretchFixedBytes - fixedBefore;
                var inAutopilot = profile.StretchAutopilotBytes - autopilotBefore;
                if (ReportBench.LevelOver)
                {
                    EndFrameBytes += bytes;
                }
                else if (bytes > 0)
                {
                    _inPhysics += inPhysics > 0 ? 1 : 0;
                    _inAutopilot += inAutopilot > 0 ? 1 : 0;
                    _elsewhere += bytes > inPhysics + inAutopilot ? 1 : 0;
                    AllocatingFrames++;
                    LargestFrame = Math.Max(LargestFrame, bytes);
                }
            }

            Wall += Stopwatch.GetElapsedTime(start);
            Allocated += GC.GetAllocatedBytesForCurrentThread() - allocated;
            profile.End();
            Solver += world.SolverTime;
            WorldStep += world.StepTime;
            Callbacks += world.CallbackTime;
            Steps += world.StepCount - steps;
            GameSeconds += host.Time.Time - game;
            frames += chunk;

            // The frame the level ends builds wrecks and dialogs: not steady play, so no reading.
            if (!ReportBench.LevelOver)
            {
                HeapGrowth = Math.Max(HeapGrowth, ReportBench.FullGcHeap() - firstHeap);
            }
        }

        Frames += frames;
        PoolCreated += (pool?.CreatedCount ?? 0) - pooled;

        // The walk Jitter2's step makes over its pair table, timed alone on the same world after the play.
        const int scans = 2000;
        var (slots, pairs) = world.PairTable;
        PairTable = (slots, pairs, world.TimePairScan(scans).TotalMilliseconds * 1000 / scans);
    }

    public void Ended(EngineHost host)
    {
        _ = host;
        Plays++;
        if (GameConstants.levelComplete)
        {
            _won++;
        }
        else if (GameConstants.isGameOver)
        {
            _lost++;
        }
        else
        {
            _running++;
        }
    }
}
