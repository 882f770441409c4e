using System.Collections;

namespace Vantrosk.Engine.Core;

/// <summary>A delayed routine started on a component; yield it from another routine to wait for its end.</summary>
public sealed class Routine : WaitInstruction
{
    private readonly EngineCore _host;
    private IEnumerator _current;
    private Stack<IEnumerator>? _callers;

    internal Routine(EngineCore host, Component owner, IEnumerator body)
    {
        _host = host;
        Owner = owner;
        _current = body;
    }

    /// <summary>A routine made ahead that has not run, for <see cref="DelayedCalls"/> to start bodies on later.</summary>
    internal Routine(EngineCore host, Component owner)
        : this(host, owner, NoBody.Instance)
    {
        IsRunning = false;
    }

    /// <summary>The component the routine belongs to.</summary>
    public Component Owner { get; }

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal WaitKind Kind { get; private set; }

    internal double ResumeAt { get; private set; }

    internal long WaitFrame { get; private set; }

    internal Func<bool>? Condition { get; private set; }

    internal Routine? Awaited { get; private set; }

    /// <summary>True while the scheduler's list holds the routine (a finished one stays there until the frame's tidy-up).</summary>
    internal bool Listed { get; set; }

    /// <summary>True when the routine may run another body: finished, and no longer in the scheduler's list.</summary>
    internal bool IsFree => !IsRunning && !Listed;

    /// <summary>Stops the routine where it stands.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Owner.ScheduledCount--;
        _callers?.Clear();
    }

    /// <summary>Gives a free routine a new body to run from its start.</summary>
    internal void Rearm(IEnumerator body)
    {
        _current = body;
        _callers?.Clear();
        Kind = WaitKind.NextFrame;
        Condition = null;
        Awaited = null;
        IsRunning = true;
    }

    /// <summary>True when the routine's wait is over.</summary>
    internal bool IsDue(GameTime time)
    {
        switch (Kind)
        {
            case WaitKind.NextFrame:
                return time.FrameCount > WaitFrame;
            case WaitKind.Seconds:
                return time.FrameCount > WaitFrame && time.Time >= ResumeAt;
            case WaitKind.RealSeconds:
                return time.FrameCount > WaitFrame && time.UnscaledTime >= ResumeAt;
            case WaitKind.Until:
                return time.FrameCount > WaitFrame && Condition!();
            case WaitKind.Routine:
                return !Awaited!.IsRunning;
            default:
                return false;
        }
    }

    /// <summary>Runs the routine up to its next wait, or to its end.</summary>
    internal void Advance()
    {
        var time = _host.Time;
        while (IsRunning)
        {
            bool moved;
            try
            {
                moved = _current.MoveNext();
            }
            catch (Exception ex) when (_host.Options.CatchExceptions)
            {
                _host.ReportException(Owner, "routine", ex);
                Stop();
                return;
            }

            if (!moved)
            {
                if (_callers is { Count: > 0 })
                {
                    _current = _callers.Pop();
                    continue;
                }

                Stop();
                return;
            }

            Condition = null;
            Awaited = null;
            WaitFrame = time.FrameCount;
            switch (_current.Current)
            {
                case WaitSeconds seconds:
                    Kind = WaitKind.Seconds;
                    ResumeAt = time.Time + seconds.Duration;
                    Wait.Recycle(seconds);
                    return;
                case WaitRealSeconds real:
                    Kind = WaitKind.RealSeconds;
                    ResumeAt = time.UnscaledTime + real.Duration;
                    Wait.Recycle(real);
                    return;
                case WaitFixedStep:
                    Kind = WaitKind.FixedStep;
                    return;
                case WaitUntil until:
                    if (until.Condition())
                    {
                        continue;
                    }

                    Kind = WaitKind.Until;
                    Condition = until.Condition;
                    return;
                case Routine other:
                    if (!other.IsRunning)
                    {
                        continue;
                    }

                    Kind = WaitKind.Routine;
                    Awaited = other;
                    return;
                case IEnumerator nested:
                    (_callers ??= new Stack<IEnumerator>()).Push(_current);
                    _current = nested;
                    continue;
                default:
                    Kind = WaitKind.NextFrame;
                    return;
            }
        }
    }

    private sealed class NoBody : IEnumerator
    {
        public static readonly NoBody Instance = new();

        public object? Current => null;

        public bool MoveNext() => false;

        public void Reset()
        {
        }
    }

    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        RealSeconds,
        FixedStep,
        Until,
        Routine,
    }
}
