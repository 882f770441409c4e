namespace Vantrosk.Desktop.Replays;

/// <summary>The bar's buttons, in order.</summary>
internal enum ReplayButton
{
    Restart,
    StepBack,
    PlayPause,
    StepForward,
    Slower,
    Faster,
    Camera,
    Hud,
}
