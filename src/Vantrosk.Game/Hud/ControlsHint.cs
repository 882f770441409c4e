using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Hud;

/// <summary>
/// The objective dialog's "how to play" lines, for the device in hand: the keyboard's keys, or the
/// pad's buttons while a pad is plugged in. The text changes only when the device does.
/// </summary>
public sealed class ControlsHint : Component
{
    public const string KeyboardDriving = "Drive: arrows or WASD   Fire: Ctrl   Next weapon: Q   Handbrake: Space   Pause: Esc";
    public const string PadDriving = "Drive: left stick, RT gas, LT brake   Fire: X   Next weapon: Y   Handbrake: LB   Pause: Start";
    public const string KeyboardOnFoot = "You start on foot: walk to your car (the glowing ring) with WASD and press E to get in.";
    public const string PadOnFoot = "You start on foot: walk to your car (the glowing ring) with the left stick and press Y to get in.";

    public Text? driving;
    public Text? onFoot;
    public bool startsOnFoot;

    private bool? _shownForPad;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var pad = Host.Input.GamepadConnected;
        if (_shownForPad == pad)
        {
            return;
        }

        _shownForPad = pad;
        if (driving is not null)
        {
            driving.Value = pad ? PadDriving : KeyboardDriving;
        }

        if (onFoot is not null)
        {
            onFoot.Value = startsOnFoot ? (pad ? PadOnFoot : KeyboardOnFoot) : string.Empty;
        }
    }
}
