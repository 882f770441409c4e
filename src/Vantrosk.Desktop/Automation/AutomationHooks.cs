namespace Vantrosk.Desktop.Automation;

/// <summary>Game-supplied pieces the script runner drives; absent ones make their commands harmless.</summary>
public sealed class AutomationHooks
{
    public IAutopilot? Autopilot { get; set; }

    public IAdCloser? AdCloser { get; set; }

    /// <summary>Resizes the real window (window runs); without it <c>window</c> sets the headless screen size.</summary>
    public Action<int, int>? ResizeWindow { get; set; }

    /// <summary>Seconds <c>close-ad</c> waits for the close control before it fails.</summary>
    public double AdCloseTimeoutSeconds { get; set; } = 60;
}
