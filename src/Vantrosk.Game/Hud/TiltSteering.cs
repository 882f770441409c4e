using Vantrosk.Engine.Core;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Game.Hud;

/// <summary>
/// Tilt steering on a desktop: there is no tilting screen, so the mouse stands in for it. The pointer's
/// place across the window, left of the middle to the right, is the tilt handed to the driving controls
/// (the pedals are still pressed on screen, the keyboard and pad always steer).
/// </summary>
public sealed class TiltSteering : Component
{
    public DrivingControls? Controls { get; set; }

    /// <summary>The pointer's share of the half-width that gives a full turn.</summary>
    public float FullTiltShare { get; set; } = 0.7f;

    /// <summary>The tilt sent in the last frame, −1 to 1.</summary>
    public float Tilt { get; private set; }

    protected override void Update()
    {
        if (Controls is null)
        {
            return;
        }

        var input = Host.Input;
        var width = input.ScreenSize.X;
        var x = input.PointerPosition.X;
        Tilt = x < 0f || width <= 0f ? 0f : Math.Clamp(((x / width * 2f) - 1f) / FullTiltShare, -1f, 1f);
        Controls.SetTilt(Tilt);
    }
}
