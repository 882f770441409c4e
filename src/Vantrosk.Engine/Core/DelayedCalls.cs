namespace Vantrosk.Engine.Core;

/// <summary>
/// One action of a component run a fixed number of seconds of game time after each request, exactly
/// as a new routine of <c>yield return Wait.Seconds(s); action();</c> per request would run it (same
/// turn among the other routines, stopped with the component), but on routines made ahead and reused,
/// so a request in play allocates nothing while no more are waiting than were made.
/// </summary>
public sealed class DelayedCalls
{
    private readonly DelayedCallsWith<Action> _calls;
    private readonly Action _action;

    /// <param name="owner">The component the routines belong to.</param>
    /// <param name="seconds">Game seconds from a request to its call.</param>
    /// <param name="action">The call.</param>
    /// <param name="prepared">Routines made now: how many requests may wait at once before one more is made.</param>
    public DelayedCalls(Component owner, float seconds, Action action, int prepared = 1)
    {
        ArgumentNullException.ThrowIfNull(action);
        _action = action;
        _calls = new DelayedCallsWith<Action>(owner, seconds, static a => a(), prepared);
    }

    /// <summary>Requests one call <c>seconds</c> from now.</summary>
    public void Request() => _calls.Request(_action);
}
