using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Menus;

/// <summary>
/// The objective dialog's "how to play" lines, with the player's bindings for the device in hand (the
/// pad's once it is plugged in or used, the keyboard's once a key is pressed). The text is written
/// again only when the bindings or the device change.
/// </summary>
public sealed class ControlsHint : Component
{
    public const string Driving = "Drive: {Vertical+} / {Vertical-}, steer: {Horizontal-} / {Horizontal+}   Fire: {Fire}   Next weapon: {NextWeapon}   Handbrake: {Handbrake}   Pause: {Pause}   Help: {Help}";
    public const string OnFoot = "You start on foot: walk to your car (the glowing ring) and press {GetIn} to get in.";

    public Text? driving;
    public Text? onFoot;
    public bool startsOnFoot;

    private int _shown = -1;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var controls = Host.Controls;
        if (_shown == controls.PromptVersion)
        {
            return;
        }

        _shown = controls.PromptVersion;
        if (driving is not null)
        {
            driving.Value = BoundPrompt.Format(controls, Driving);
        }

        if (onFoot is not null)
        {
            onFoot.Value = startsOnFoot ? BoundPrompt.Format(controls, OnFoot) : string.Empty;
        }
    }
}
