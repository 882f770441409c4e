namespace Vantrosk.Engine.Core;

/// <summary>A pending <see cref="Component.Invoke"/> or <see cref="Component.InvokeRepeating"/>.</summary>
internal sealed class ScheduledInvoke(Component owner, Action action, double dueAt, float interval, long frame)
{
    public Component Owner { get; } = owner;

    public Action Action { get; } = action;

    public double DueAt { get; set; } = dueAt;

    /// <summary>Seconds between repeats; negative for a single call.</summary>
    public float Interval { get; } = interval;

    public long StartFrame { get; } = frame;

    public bool IsPending { get; set; } = true;
}
