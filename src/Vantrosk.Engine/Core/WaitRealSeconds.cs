namespace Vantrosk.Engine.Core;

/// <summary>Resume after a number of seconds of unscaled time.</summary>
public sealed class WaitRealSeconds : WaitInstruction
{
    /// <summary>A wait that may be kept and yielded again (never recycled).</summary>
    public WaitRealSeconds(float seconds)
        : this(seconds, pooled: false)
    {
    }

    internal WaitRealSeconds(float seconds, bool pooled)
    {
        Duration = seconds;
        Pooled = pooled;
    }

    public float Duration { get; internal set; }

    internal bool Pooled { get; }
}
