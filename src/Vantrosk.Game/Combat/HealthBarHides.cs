using System.Collections;

namespace Vantrosk.Game.Combat;

/// <summary>
/// The bar display routine of one <see cref="EnemyHealth"/>, started once and reused for every hit:
/// each showing queues its own hide 3 s later, and the routine hides the bar when one falls due, so a
/// burst of hits behaves as separate routines would (the first hide hides the bar) without a new
/// routine per hit.
/// </summary>
internal sealed class HealthBarHides(EnemyHealth health) : IEnumerator
{
    private readonly Queue<double> _due = new(32);

    public object? Current => null;

    /// <summary>Queues a hide <paramref name="seconds"/> of game time from now.</summary>
    public void HideAfter(float seconds) => _due.Enqueue(health.Time.Time + seconds);

    /// <summary>Forgets the queued hides (the routine was stopped with its object switched off).</summary>
    public void Clear() => _due.Clear();

    public bool MoveNext()
    {
        var now = health.Time.Time;
        while (_due.Count > 0 && now >= _due.Peek())
        {
            _due.Dequeue();
            health.healthBarObj?.SetActive(false);
        }

        // Waits a frame at a time: a queued hide is checked on the first frame its time has come.
        return true;
    }

    public void Reset() => Clear();
}
