using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Menus;

/// <summary>
/// The phone's back key (Esc on the desktop): presses the first control of <see cref="handlers"/> that
/// a player could reach now, as a tap would. The list runs from the innermost dialog to the
/// outermost screen, so back closes a dialog first, then leaves a panel, and on the front panel
/// asks whether to quit.
/// </summary>
public sealed class BackKeyScript : Component
{
    /// <summary>Handler names, innermost first.</summary>
    public string[] handlers = [];

    protected override void Update()
    {
        if (!Host.Input.GetButtonDown(InputNames.Back) || OptionsScreens.IsBlocking(Host))
        {
            return;
        }

        foreach (var handler in handlers)
        {
            if (Host.Ui.Controls.FindReachable(handler) is { } control)
            {
                Host.Ui.Click(control);
                return;
            }
        }
    }
}
