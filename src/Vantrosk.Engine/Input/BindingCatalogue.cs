namespace Vantrosk.Engine.Input;

/// <summary>
/// Every input a player can rebind, with the default keyboard and gamepad table. The left mouse button
/// (the touch pointer, and Fire over the play area), the right mouse button (Fire2 and mouse look) and
/// Tab / Shift+Tab (UI focus) stay fixed. The d-pad moves the UI focus as well as steering, so a pad
/// alone can reach every control.
/// </summary>
public static class BindingCatalogue
{
    public static IReadOnlyList<BindableInput> Inputs { get; } =
    [
        Axis(InputNames.Vertical, +1, "Accelerate / forward", BindingContext.Anywhere, ["Up", "W"], ["LeftStickUp", "DpadUp", "RT"]),
        Axis(InputNames.Vertical, -1, "Brake / reverse / back", BindingContext.Anywhere, ["Down", "S"], ["LeftStickDown", "DpadDown", "LT"]),
        Axis(InputNames.Horizontal, -1, "Steer left", BindingContext.Anywhere, ["Left", "A"], ["LeftStickLeft", "DpadLeft"]),
        Axis(InputNames.Horizontal, +1, "Steer right", BindingContext.Anywhere, ["Right", "D"], ["LeftStickRight", "DpadRight"]),
        Button(InputNames.Fire, "Fire", BindingContext.Driving, ["LeftControl", "RightControl"], ["X", "RB"]),
        Button(InputNames.Fire2, "Next weapon (held)", BindingContext.Driving, ["Q"], ["Y"]),
        Button(InputNames.NextWeapon, "Next weapon", BindingContext.Driving, ["Q"], ["Y"]),
        Button(InputNames.Handbrake, "Handbrake", BindingContext.Driving, ["Space"], ["LB"]),
        Button(InputNames.LookBack, "Look back", BindingContext.Driving, ["C"], ["RightStick"]),
        Button(InputNames.Run, "Run", BindingContext.OnFoot, ["LeftShift", "RightShift"], ["LB", "LeftStick"]),
        Button(InputNames.Jump, "Jump", BindingContext.OnFoot, ["Space"], ["A"]),
        Button(InputNames.GetIn, "Get in", BindingContext.OnFoot, ["E", "F"], ["Y"]),
        Axis(InputNames.LookX, +1, "Look left", BindingContext.OnFoot, [], ["RightStickLeft"]),
        Axis(InputNames.LookX, -1, "Look right", BindingContext.OnFoot, [], ["RightStickRight"]),
        Axis(InputNames.LookY, +1, "Look up", BindingContext.OnFoot, [], ["RightStickUp"]),
        Axis(InputNames.LookY, -1, "Look down", BindingContext.OnFoot, [], ["RightStickDown"]),
        Button(InputNames.Pause, "Pause", BindingContext.Anywhere, ["Escape"], ["Start"]),
        Button(InputNames.Back, "Back", BindingContext.Anywhere, ["Escape"], ["B"]),
        Button(InputNames.Submit, "Select", BindingContext.Anywhere, ["Enter", "KpEnter"], ["A"]),
        Button(InputNames.Backspace, "Delete a letter", BindingContext.Anywhere, ["Backspace"], []),
        Button(InputNames.Help, "Help", BindingContext.Anywhere, ["F1"], ["Back"]),

        // Tab and Shift+Tab always move the focus as well (PlayerControls); these add keys and pad buttons that do.
        Button(InputNames.NavigateNext, "Next control", BindingContext.Anywhere, [], ["DpadDown"]),
        Button(InputNames.NavigatePrevious, "Previous control", BindingContext.Anywhere, [], ["DpadUp"]),
    ];

    private static readonly Dictionary<string, int> Indices = Index();

    /// <summary>The row of <paramref name="name"/> (a button name, or an axis name with - or +), or -1.</summary>
    public static int IndexOf(string name) => Indices.TryGetValue(name, out var i) ? i : -1;

    /// <summary>
    /// True when rows <paramref name="a"/> and <paramref name="b"/> may hold the same key or pad input:
    /// they share one in the default table (Esc is Back and Pause), or one is read only while driving
    /// and the other only on foot.
    /// </summary>
    public static bool MayShare(int a, int b)
    {
        var x = Inputs[a];
        var y = Inputs[b];
        if ((x.Context, y.Context) is (BindingContext.Driving, BindingContext.OnFoot) or (BindingContext.OnFoot, BindingContext.Driving))
        {
            return true;
        }

        return Overlaps(x.DefaultKeys, y.DefaultKeys) || Overlaps(x.DefaultPad, y.DefaultPad);
    }

    private static bool Overlaps(IReadOnlyList<string> a, IReadOnlyList<string> b)
    {
        for (var i = 0; i < a.Count; i++)
        {
            for (var j = 0; j < b.Count; j++)
            {
                if (a[i] == b[j])
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static BindableInput Button(string name, string label, BindingContext context, string[] keys, string[] pad) =>
        new(name, label, name, 0f, context, keys, pad);

    private static BindableInput Axis(string axis, int direction, string label, BindingContext context, string[] keys, string[] pad) =>
        new(axis + (direction < 0 ? "-" : "+"), label, axis, direction, context, keys, pad);

    private static Dictionary<string, int> Index()
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < Inputs.Count; i++)
        {
            map[Inputs[i].Name] = i;
        }

        return map;
    }
}
