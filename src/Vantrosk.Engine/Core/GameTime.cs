namespace Vantrosk.Engine.Core;

/// <summary>The frame clock of one host: scaled game time, unscaled time and the fixed physics step.</summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A frame longer than this is clamped so physics cannot explode after a stall.</summary>
    public const float MaximumDeltaTime = 0.1f;

    /// <summary>At most this many physics steps run in one frame; the rest of the debt is dropped.</summary>
    public const int MaximumFixedStepsPerFrame = 8;

    private float _scale = 1f;
    private float _frameDelta;
    private float _fixedAccumulator;

    /// <summary>Scaled seconds of the current frame, or the fixed step while physics steps run.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;

    /// <summary>Seconds of the current frame, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Length of one physics step (0.02 s).</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Game time since the host started, in scaled seconds.</summary>
    public double Time { get; private set; }

    /// <summary>Wall-clock-like seconds since the host started, ignoring the time scale.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Game time of the physics steps run so far.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Number of frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Number of physics steps run so far.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>True while the host runs physics steps and their callbacks.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Time scale: 1 is normal speed, 0 pauses the game (no physics, routines hold).</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }

    /// <summary>Every value the clock carries from frame to frame, so a replay can start where a level started.</summary>
    internal ClockState Capture() => new(Time, UnscaledTime, FixedTime, FrameCount, FixedStepCount, _fixedAccumulator, _scale);

    internal void Restore(ClockState state)
    {
        Time = state.Time;
        UnscaledTime = state.UnscaledTime;
        FixedTime = state.FixedTime;
        FrameCount = state.FrameCount;
        FixedStepCount = state.FixedStepCount;
        _fixedAccumulator = state.FixedAccumulator;
        _scale = state.Scale;
    }

    /// <summary>True while the game is suspended: game time stands still and no physics step is owed.</summary>
    public bool IsSuspended { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }

        unscaledDelta = Math.Min(unscaledDelta, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        _frameDelta = IsSuspended ? 0f : unscaledDelta * _scale;
        Time += _frameDelta;
        _fixedAccumulator += _frameDelta;
    }

    /// <summary>Takes one physics step from the time owed, if a whole step is owed.</summary>
    internal bool TryTakeFixedStep(int stepsTakenThisFrame)
    {
        if (_fixedAccumulator < FixedStep - 1e-6f)
        {
            return false;
        }

        if (stepsTakenThisFrame >= MaximumFixedStepsPerFrame)
        {
            _fixedAccumulator = 0f;
            return false;
        }

        _fixedAccumulator -= FixedStep;
        FixedTime += FixedStep;
        FixedStepCount++;
        return true;
    }
}
