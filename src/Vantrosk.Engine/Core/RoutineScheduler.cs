/*
 * Keeps one host's routines, invokes and timed destroys in three lists and moves them along as the
 * frame clock advances. Start runs a body at once up to its first wait; later, ResumeFixed resumes
 * routines waiting for a physics step, while ResumeFrame handles the other waits, then invokes,
 * then destroys. Stopping or cancelling clears a flag and leaves the entry listed until the
 * outermost ResumeFrame tidies up, so list indexes hold during a walk. The owner's ScheduledCount
 * rises when work is scheduled and falls when it ends, and StopAll relies on it to return early.
 */
using System.Collections;

namespace Vantrosk.Engine.Core;

/// <summary>Runs the delayed routines, invokes and timed destroys of one host.</summary>
public sealed class RoutineScheduler
{
    private readonly EngineCore _host;
    private readonly List<Routine> _routines = [];
    private readonly List<ScheduledInvoke> _invokes = [];
    private readonly List<TimedDestroy> _destroys = [];
    private int _walkDepth;

    internal RoutineScheduler(EngineCore host)
    {
        _host = host;
    }

    /// <summary>Routines still running.</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _routines.Count; i++)
            {
                if (_routines[i].IsRunning)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal Routine Start(Component owner, IEnumerator body, Routine? reuse = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        Routine routine;
        // A routine still in the list must not be reused: it would be listed twice and could
        // advance twice in one walk.
        if (reuse is { IsFree: true } && reuse.Owner == owner)
        {
            routine = reuse;
            routine.Rearm(body);
        }
        else
        {
            routine = new Routine(_host, owner, body);
        }

        if (!owner.Owner.ActiveInHierarchy || owner.IsDestroyed)
        {
            // Like a player-facing engine, a routine cannot start on a switched-off object.
            routine.Stop();
            // Stop has just lowered the count for a routine that was never counted, so this
            // restores it.
            owner.ScheduledCount++;
            return routine;
        }

        // Counting and listing come before Advance because the body may finish, or stop its
        // owner's routines, during this first run.
        owner.ScheduledCount++;
        _routines.Add(routine);
        routine.Listed = true;
        routine.Advance();
        return routine;
    }

    internal void Invoke(Component owner, Action action, float delay, float interval)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!owner.Owner.ActiveInHierarchy || owner.IsDestroyed)
        {
            return;
        }

        owner.ScheduledCount++;
        // The start frame keeps a zero delay from firing in the frame that asked for it, since
        // FrameCount must first grow. A negative interval means a single call.
        _invokes.Add(new ScheduledInvoke(owner, action, _host.Time.Time + Math.Max(0f, delay), interval, _host.Time.FrameCount));
    }

    internal void CancelInvokes(Component owner)
    {
        for (var i = 0; i < _invokes.Count; i++)
        {
            var entry = _invokes[i];
            if (entry.IsPending && entry.Owner == owner)
            {
                entry.IsPending = false;
                owner.ScheduledCount--;
            }
        }
    }

    internal bool HasInvokes(Component owner)
    {
        for (var i = 0; i < _invokes.Count; i++)
        {
            if (_invokes[i].IsPending && _invokes[i].Owner == owner)
            {
                return true;
            }
        }

        return false;
    }

    internal void StopAll(Component owner)
    {
        if (owner.ScheduledCount <= 0)
        {
            return;
        }

        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner)
            {
                _routines[i].Stop();
            }
        }

        CancelInvokes(owner);
    }

    internal void DestroyLater(SceneObject obj, float delay) =>
        _destroys.Add(new TimedDestroy(obj, _host.Time.Time + delay));

    /// <summary>Resumes routines that wait for a physics step.</summary>
    internal void ResumeFixed()
    {
        _walkDepth++;
        // Routines started during the walk have already run to their first wait; the count taken
        // here keeps them from resuming again in the same step.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Kind == Routine.WaitKind.FixedStep)
            {
                r.Advance();
            }
        }

        _walkDepth--;
    }

    /// <summary>
    /// Resumes due routines, fires due invokes and destroys what is due, then tidies up. With
    /// <paramref name="only"/> (a suspended game) routines of other scenes hold where they are.
    /// </summary>
    internal void ResumeFrame(Scene? only = null)
    {
        var time = _host.Time;
        _walkDepth++;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && (only is null || r.Owner.Owner.Scene == only) && r.IsDue(time))
            {
                r.Advance();
            }
        }

        count = _invokes.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = _invokes[i];
            if (!entry.IsPending || time.FrameCount <= entry.StartFrame || time.Time < entry.DueAt)
            {
                continue;
            }

            if (entry.Interval < 0f)
            {
                // Cleared before the action runs, so a CancelInvokes inside it cannot lower the
                // count a second time.
                entry.IsPending = false;
                entry.Owner.ScheduledCount--;
            }
            else
            {
                // Counted from the due time, not from now, so lateness does not add up: due at 1.0
                // with interval 0.5 and fired at 1.03, it is next due at 1.5. A pass fires an
                // entry once at most, and interval 0 fires again next frame.
                entry.DueAt += entry.Interval;
            }

            _host.Guard(entry, "invoke", static e => e.Action());
        }

        _walkDepth--;

        // Walking backwards, RemoveAt shifts only entries already visited.
        for (var i = _destroys.Count - 1; i >= 0; i--)
        {
            if (time.Time >= _destroys[i].DueAt)
            {
                var obj = _destroys[i].Target;
                _destroys.RemoveAt(i);
                _host.Destroy(obj);
            }
        }

        // A nested call must not shrink the lists, because the outer walk still uses its indexes
        // and saved count.
        if (_walkDepth == 0)
        {
            RemoveFinishedRoutines();
            _invokes.RemoveAll(static e => !e.IsPending);
        }
    }

    // In place and in order, so the routines still running keep their turn; the finished ones become free.
    private void RemoveFinishedRoutines()
    {
        // With A running, B finished and C running, C moves to slot 1, kept ends at 2 and the
        // leftover last slot is cut off.
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning)
            {
                _routines[kept++] = r;
            }
            else
            {
                r.Listed = false;
            }
        }

        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private readonly record struct TimedDestroy(SceneObject Target, double DueAt);
}
