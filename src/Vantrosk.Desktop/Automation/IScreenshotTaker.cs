namespace Vantrosk.Desktop.Automation;

/// <summary>Saves what the window shows; only the window runner has one.</summary>
internal interface IScreenshotTaker
{
    /// <summary>Asks for a picture of the next drawn frame; <see cref="IsPending"/> stays true until it is saved.</summary>
    void Request(string path);

    bool IsPending { get; }

    /// <summary>Why the last picture could not be saved, or null.</summary>
    string? LastError { get; }
}
