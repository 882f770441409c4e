namespace Vantrosk.Desktop.Automation;

/// <summary>What one attempt at a script command came to.</summary>
internal enum StepResult
{
    Done,
    NeedsFrames,
    Failed,
}
