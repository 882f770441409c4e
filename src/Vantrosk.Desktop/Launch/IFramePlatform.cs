namespace Vantrosk.Desktop.Launch;

/// <summary>What differs between a window run and a headless one: input, frame length and what is shown.</summary>
internal interface IFramePlatform
{
    /// <summary>Why the platform ends the run before the next frame (the window was closed), or null.</summary>
    string? StopReason { get; }

    /// <summary>Reads the devices into the host's input, before the observers set theirs.</summary>
    void ReadInput();

    /// <summary>
    /// Just before the step, after the observers set their input: takes what the observers may have
    /// changed (a resized window) and returns the unscaled seconds the coming frame lasts.
    /// </summary>
    float BeginStep();

    /// <summary>Shows the frame that just ran.</summary>
    void Present();
}
