namespace Vantrosk.Engine.Core;

/// <summary>Resume after a number of seconds of game time.</summary>
public sealed class WaitSeconds : WaitInstruction
{
    /// <summary>A wait that may be kept and yielded again (never recycled).</summary>
    public WaitSeconds(float seconds)
        : this(seconds, pooled: false)
    {
    }

    internal WaitSeconds(float seconds, bool pooled)
    {
        Duration = seconds;
        Pooled = pooled;
    }

    public float Duration { get; internal set; }

    internal bool Pooled { get; }
}
