namespace Vantrosk.Desktop.Launch;

/// <summary>
/// Something that watches or drives a run frame by frame (the script, the random player, the trace).
/// Every method has a do-nothing default, so an observer writes only the moments it cares about.
/// </summary>
internal interface IFrameObserver
{
    /// <summary>True when the run counts as failed because of this observer.</summary>
    bool Failed => false;

    /// <summary>Between frames, before the devices are read; false ends the run before this frame.</summary>
    bool BeforeFrame() => true;

    /// <summary>After this frame's device input was read, just before the step: where a driver sets input.</summary>
    void BeforeStep()
    {
    }

    /// <summary>After the frame's step.</summary>
    void AfterFrame()
    {
    }

    /// <summary>
    /// The run is over. <paramref name="reason"/> says why when the run itself stopped (window closed,
    /// game quit, time limit); null when an observer ended it.
    /// </summary>
    void RunEnded(string? reason)
    {
    }
}
