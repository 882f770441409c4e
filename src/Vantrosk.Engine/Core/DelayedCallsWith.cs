using System.Collections;

namespace Vantrosk.Engine.Core;

/// <summary>
/// <see cref="DelayedCalls"/> whose every request carries an argument for its call, as a routine
/// started with that value would keep it. The waits are all the same length, so the calls come in the
/// order of the requests and the arguments wait in a queue.
/// </summary>
public sealed class DelayedCallsWith<T>
{
    private readonly Component _owner;
    private readonly float _seconds;
    private readonly Action<T> _action;
    private readonly List<Routine> _routines;
    private readonly List<Body> _bodies;
    private readonly Queue<T> _arguments;

    /// <param name="owner">The component the routines belong to.</param>
    /// <param name="seconds">Game seconds from a request to its call.</param>
    /// <param name="action">The call, given its request's argument.</param>
    /// <param name="prepared">Routines made now: how many requests may wait at once before one more is made.</param>
    public DelayedCallsWith(Component owner, float seconds, Action<T> action, int prepared = 1)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(action);
        _owner = owner;
        _seconds = seconds;
        _action = action;
        var room = Math.Max(prepared, 1);
        _routines = new List<Routine>(room);
        _bodies = new List<Body>(room);
        _arguments = new Queue<T>(room);
        for (var i = 0; i < prepared; i++)
        {
            Prepare();
        }
    }

    /// <summary>Requests one call with <paramref name="argument"/>, <c>seconds</c> from now.</summary>
    public void Request(T argument)
    {
        var free = -1;
        var running = false;
        for (var i = 0; i < _routines.Count; i++)
        {
            running |= _routines[i].IsRunning;
            if (free < 0 && _routines[i].IsFree)
            {
                free = i;
            }
        }

        // Switching the owner off stopped every waiting call: their arguments go with them.
        if (!running)
        {
            _arguments.Clear();
        }

        if (free < 0)
        {
            free = Prepare();
        }

        var routine = _routines[free];
        _owner.Host.Routines.Start(_owner, _bodies[free].Rewound(), routine);

        // On a switched-off owner the routine does not start, and its call never comes.
        if (routine.IsRunning)
        {
            _arguments.Enqueue(argument);
        }
    }

    private int Prepare()
    {
        _routines.Add(new Routine(_owner.Host, _owner));
        _bodies.Add(new Body(this));
        return _routines.Count - 1;
    }

    /// <summary>The routine's body: the wait, then the call with the oldest waiting argument.</summary>
    private sealed class Body(DelayedCallsWith<T> calls) : IEnumerator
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
                    calls._action(calls._arguments.Dequeue());
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => Rewound();
    }
}
