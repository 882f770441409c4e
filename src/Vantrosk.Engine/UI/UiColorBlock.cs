using Vantrosk.Engine.Rendering;

namespace Vantrosk.Engine.UI;

/// <summary>The tint a control multiplies its target graphic's colour by, per state.</summary>
public readonly record struct UiColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Focused, Color Disabled)
{
    /// <summary>White when idle, slightly darker under the pointer, darker when pressed, warm when focused by keys, half faded when disabled.</summary>
    public static UiColorBlock Default => new(
        Color.White,
        new Color(245, 245, 245),
        new Color(200, 200, 200),
        new Color(255, 225, 140),
        new Color(200, 200, 200, 128));

    public Color For(SelectableState state) => state switch
    {
        SelectableState.Highlighted => Highlighted,
        SelectableState.Pressed => Pressed,
        SelectableState.Focused => Focused,
        SelectableState.Disabled => Disabled,
        _ => Normal,
    };
}
