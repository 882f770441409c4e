using System.Diagnostics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Game.Content;

namespace Vantrosk.Bench;

/// <summary>
/// Stopwatch sections of a play: the autopilot's input phase (between two marks placed around it), the
/// components' physics-step callbacks (from a clock component built first in the scene to the end of
/// the world's step, less the world's own step) and the log lines written.
/// </summary>
internal sealed class PlayProfile
{
    private readonly EngineHost _host;
    private long _autopilotStart;
    private long _autopilotTicks;
    private long _autopilotBytesStart;
    private long _autopilotBytes;
    private long _fixedTicks;
    private long _fixedBytes;
    private long _lines;

    public PlayProfile(EngineHost host)
    {
        _host = host;
        Before = new Mark(() =>
        {
            _autopilotBytesStart = GC.GetAllocatedBytesForCurrentThread();
            _autopilotStart = Stopwatch.GetTimestamp();
        });
        After = new Mark(() =>
        {
            _autopilotTicks += Stopwatch.GetTimestamp() - _autopilotStart;
            _autopilotBytes += GC.GetAllocatedBytesForCurrentThread() - _autopilotBytesStart;
        });
    }

    public IInputPhase Before { get; }

    public IInputPhase After { get; }

    public TimeSpan Autopilot { get; private set; }

    /// <summary>Physics-step callbacks and the world's step together.</summary>
    public TimeSpan FixedAndWorld { get; private set; }

    public long LogLines { get; private set; }

    public long AutopilotBytes { get; private set; }

    /// <summary>Bytes allocated in the world's step (contacts and the hits they report) and by objects made during play.</summary>
    public long WorldBytes { get; private set; }

    /// <summary>Bytes allocated by physics-step callbacks and the world's step together.</summary>
    public long FixedBytes { get; private set; }

    /// <summary>Bytes the physics steps allocated so far in this stretch.</summary>
    public long StretchFixedBytes => _fixedBytes;

    /// <summary>Bytes the autopilot allocated so far in this stretch.</summary>
    public long StretchAutopilotBytes => _autopilotBytes;

    /// <summary>Starts a measured stretch.</summary>
    public void Begin()
    {
        _autopilotTicks = 0;
        _fixedTicks = 0;
        _autopilotBytes = 0;
        _fixedBytes = 0;
        _worldBytes = 0;
        _lines = _host.Log.LineCount;
    }

    /// <summary>Ends a measured stretch, adding it to the totals.</summary>
    public void End()
    {
        Autopilot += Stopwatch.GetElapsedTime(0, _autopilotTicks);
        FixedAndWorld += Stopwatch.GetElapsedTime(0, _fixedTicks);
        LogLines += _host.Log.LineCount - _lines;
        AutopilotBytes += _autopilotBytes;
        FixedBytes += _fixedBytes;
        WorldBytes += _worldBytes;
    }

    /// <summary>Builds the level scene with a clock object first, so its physics-step callback opens every step.</summary>
    public void Register()
    {
        _host.Scenes.Register(SceneNames.GamePlay, SceneNames.GamePlayIndex, scene =>
        {
            scene.CreateObject(nameof(StepClock)).Add(new StepClock(this));
            Game.Level.GamePlaySceneBuilder.Build(scene);
            scene.CreateObject(nameof(WorldMark)).Add(new WorldMark(this));
        });
    }

    /// <summary>The cost of one log line as the chase log writes it, on a log as full as a long run's.</summary>
    public static double LogLineMicroseconds()
    {
        using var log = new Engine.Platform.Log();
        const int lines = 100_000;
        for (var i = 0; i < lines / 2; i++)
        {
            log.Write("Target Switched to chase player.....");
        }

        var watch = Stopwatch.StartNew();
        for (var i = 0; i < lines; i++)
        {
            log.Write("Target Switched to chase player.....");
        }

        return watch.Elapsed.TotalMilliseconds * 1000 / lines;
    }

    private long _worldStartBytes;
    private long _worldBytes;

    /// <summary>Built after the level, so its physics-step callback runs after the level's own and just before the world steps.</summary>
    private sealed class WorldMark(PlayProfile profile) : Component
    {
        private Engine.Physics.PhysicsWorld? _world;

        protected override void Start()
        {
            _world = Engine.Physics.PhysicsWorld.For(Owner.Scene);
            _world.Stepped += End;
        }

        protected override void FixedUpdate() => profile._worldStartBytes = GC.GetAllocatedBytesForCurrentThread();

        private void End() => profile._worldBytes += GC.GetAllocatedBytesForCurrentThread() - profile._worldStartBytes;
    }

    private sealed class Mark(Action at) : IInputPhase
    {
        public void ProcessInput() => at();
    }

    private sealed class StepClock(PlayProfile profile) : Component
    {
        private long _start;
        private long _bytes;
        private Engine.Physics.PhysicsWorld? _world;

        protected override void Start()
        {
            _world = Engine.Physics.PhysicsWorld.For(Owner.Scene);
            _world.Stepped += End;
        }

        protected override void FixedUpdate()
        {
            _bytes = GC.GetAllocatedBytesForCurrentThread();
            _start = Stopwatch.GetTimestamp();
        }

        private void End()
        {
            profile._fixedTicks += Stopwatch.GetTimestamp() - _start;
            profile._fixedBytes += GC.GetAllocatedBytesForCurrentThread() - _bytes;
        }
    }
}
