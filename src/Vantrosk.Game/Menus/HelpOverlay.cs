using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Menus;

/// <summary>The controls as they are bound now, over whatever scene is up; written afresh each time it opens.</summary>
public sealed class HelpOverlay : Component
{
    public readonly List<Text> keyTexts = [];
    public readonly List<Text> padTexts = [];
    public Text? closeHint;

    public void Open()
    {
        Owner.SetActive(true);
        var bindings = Host.Controls.Bindings;
        for (var row = 0; row < BindingCatalogue.Inputs.Count && row < keyTexts.Count; row++)
        {
            keyTexts[row].Value = bindings.Describe(row, BindingDevice.Keyboard);
            padTexts[row].Value = bindings.Describe(row, BindingDevice.Gamepad);
        }

        closeHint?.Value = BoundPrompt.Format(Host.Controls, "Press {Help} again or {Back} to close. Keys can be changed in Settings > Controls.");
    }
}
