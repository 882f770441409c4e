namespace Vantrosk.Engine.Core;

/// <summary>
/// What a delayed routine yields to wait. <c>yield return Wait.Seconds(2)</c> waits two seconds of
/// game time; yielding null waits one frame. The timed waits are recycled by the host as soon as
/// they are read, so yield them directly rather than keeping them in a field.
/// </summary>
public static class Wait
{
    [ThreadStatic]
    private static Stack<WaitSeconds>? _secondsPool;

    [ThreadStatic]
    private static Stack<WaitRealSeconds>? _realPool;

    /// <summary>Resume on the next frame.</summary>
    public static WaitNextFrame NextFrame { get; } = new();

    /// <summary>Resume after the next physics step.</summary>
    public static WaitFixedStep FixedStep { get; } = new();

    /// <summary>Resume after <paramref name="seconds"/> of game time (frozen while the time scale is 0).</summary>
    public static WaitSeconds Seconds(float seconds)
    {
        var pool = _secondsPool ??= new Stack<WaitSeconds>();
        var wait = pool.Count > 0 ? pool.Pop() : new WaitSeconds(0f, pooled: true);
        wait.Duration = seconds;
        return wait;
    }

    /// <summary>Resume after <paramref name="seconds"/> of unscaled time (runs while paused).</summary>
    public static WaitRealSeconds RealSeconds(float seconds)
    {
        var pool = _realPool ??= new Stack<WaitRealSeconds>();
        var wait = pool.Count > 0 ? pool.Pop() : new WaitRealSeconds(0f, pooled: true);
        wait.Duration = seconds;
        return wait;
    }

    /// <summary>Resume on the first frame where <paramref name="condition"/> holds.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    internal static void Recycle(WaitSeconds wait)
    {
        if (wait.Pooled)
        {
            (_secondsPool ??= new Stack<WaitSeconds>()).Push(wait);
        }
    }

    internal static void Recycle(WaitRealSeconds wait)
    {
        if (wait.Pooled)
        {
            (_realPool ??= new Stack<WaitRealSeconds>()).Push(wait);
        }
    }
}
