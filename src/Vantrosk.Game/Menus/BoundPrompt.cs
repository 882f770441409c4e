using System.Text;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Menus;

/// <summary>
/// A hint that names the player's current binding: <see cref="template"/> with each <c>{InputName}</c>
/// (or <c>{Horizontal-}</c> for an axis direction) replaced by the first key or pad input bound to it,
/// for the device used last. The text is rebuilt only when the bindings or that device change.
/// </summary>
public sealed class BoundPrompt : Component
{
    public string template = string.Empty;
    public Text? target;

    private int _shown = -1;

    /// <summary>The template with every input name replaced by its binding on the last device used.</summary>
    public static string Format(PlayerControls controls, string template)
    {
        ArgumentNullException.ThrowIfNull(controls);
        ArgumentNullException.ThrowIfNull(template);
        var text = new StringBuilder(template.Length + 16);
        var i = 0;
        while (i < template.Length)
        {
            var open = template.IndexOf('{', i);
            var close = open < 0 ? -1 : template.IndexOf('}', open + 1);
            if (close < 0)
            {
                text.Append(template, i, template.Length - i);
                break;
            }

            text.Append(template, i, open - i);
            text.Append(Name(controls, template[(open + 1)..close]));
            i = close + 1;
        }

        return text.ToString();
    }

    /// <summary>The first binding of an input on the device used last (the other device's when none), or "unbound".</summary>
    public static string Name(PlayerControls controls, string inputName)
    {
        ArgumentNullException.ThrowIfNull(controls);
        var device = controls.LastDevice;
        var names = controls.Bindings.Get(inputName, device);
        if (names.Count == 0)
        {
            device = device == BindingDevice.Keyboard ? BindingDevice.Gamepad : BindingDevice.Keyboard;
            names = controls.Bindings.Get(inputName, device);
        }

        if (names.Count == 0)
        {
            return "unbound";
        }

        return device == BindingDevice.Keyboard ? KeyNames.Label(names[0]) : PadNames.Label(names[0]);
    }

    /// <summary>Makes <paramref name="text"/> show <paramref name="template"/> with the bindings of the moment.</summary>
    public static BoundPrompt Attach(Text text, string template)
    {
        ArgumentNullException.ThrowIfNull(text);
        var prompt = text.Owner.Add<BoundPrompt>();
        prompt.template = template;
        prompt.target = text;
        return prompt;
    }

    protected override void Start() => Show();

    protected override void LateUpdate() => Show();

    private void Show()
    {
        var controls = Host.Controls;
        if (_shown == controls.PromptVersion || target is null)
        {
            return;
        }

        _shown = controls.PromptVersion;
        target.Value = Format(controls, template);
    }
}
