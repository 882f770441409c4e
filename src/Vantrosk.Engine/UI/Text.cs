namespace Vantrosk.Engine.UI;

/// <summary>
/// A text label. An <see cref="Outline"/> on the same object draws an outline around it. Labels
/// let the pointer through unless <see cref="Graphic.RaycastTarget"/> is switched on.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = string.Empty;
    private float _fontSize = 24f;

    public Text()
    {
        RaycastTarget = false;
    }

    /// <summary>The text shown; null reads as empty.</summary>
    public string Value
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Font size in reference units (scaled with the canvas).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsFinite(value) ? Math.Max(1f, value) : _fontSize;
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Break lines at the rectangle's width instead of running over.</summary>
    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>The entry field this text shows, which draws its caret here.</summary>
    internal InputField? EditSource { get; set; }
}
