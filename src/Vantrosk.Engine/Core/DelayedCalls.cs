using System.Collections;

namespace Vantrosk.Engine.Core;

/// <summary>
/// One action of a component run a fixed number of seconds of game time after each request, exactly
/// as a new routine of <c>yield return Wait.Seconds(s); action();</c> per request would run it (same
/// turn among the other routines, stopped with the component), but on routines made ahead and reused,
/// so a request in play allocates nothing while no more are waiting than were made.
/// </summary>
public sealed class DelayedCalls
{
    private readonly Component _owner;
    private readonly float _seconds;
    private readonly Action _action;
    private readonly List<Routine> _routines;
    private readonly List<Body> _bodies;

    /// <param name="owner">The component the routines belong to.</param>
    /// <param name="seconds">Game seconds from a request to its call.</param>
    /// <param name="action">The call.</param>
    /// <param name="prepared">Routines made now: how many requests may wait at once before one more is made.</param>
    public DelayedCalls(Component owner, float seconds, Action action, int prepared = 1)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(action);
        _owner = owner;
        _seconds = seconds;
        _action = action;
        _routines = new List<Routine>(Math.Max(prepared, 1));
        _bodies = new List<Body>(Math.Max(prepared, 1));
        for (var i = 0; i < prepared; i++)
        {
            Prepare();
        }
    }

    /// <summary>Requests one call <c>seconds</c> from now; returns the routine that waits for it.</summary>
    public Routine Request()
    {
        var free = -1;
        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].IsFree)
            {
                free = i;
                break;
            }
        }

        if (free < 0)
        {
            free = Prepare();
        }

        return _owner.Host.Routines.Start(_owner, _bodies[free].Rewound(), _routines[free]);
    }

    private int Prepare()
    {
        _routines.Add(new Routine(_owner.Host, _owner));
        _bodies.Add(new Body(this));
        return _routines.Count - 1;
    }

    /// <summary>The routine's body: the wait, then the call.</summary>
    private sealed class Body(DelayedCalls calls) : IEnumerator
    {
        private int _step;

        public object? Current { get; private set; }

        public Body Rewound()
        {
            _step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    Current = Wait.Seconds(calls._seconds);
                    return true;
                case 1:
                    Current = null;
                    calls._action();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => Rewound();
    }
}
