using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.OnFoot;

/// <summary>
/// Lets the "GetIn" key (E or F, a gamepad's Y) tap the get-in button it sits on. It runs only while
/// the button shows, and taps it through the UI like a finger, so a dialog over the button stops it too.
/// </summary>
public sealed class GetInKey : Component
{
    private Button? _button;

    protected override void Awake() => _button = Get<Button>();

    protected override void Update()
    {
        if (_button is { } button && Host.Input.GetButtonDown(InputNames.GetIn) && Host.Ui.IsReachable(button))
        {
            Host.Ui.Click(button);
        }
    }
}
