using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Engine.UI;

/// <summary>Something a canvas draws: a rectangle on its object's <see cref="UI.RectTransform"/> with a colour.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rectTransform;

    /// <summary>The colour; a button tints it further by its state.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can land on this graphic (and so reach the control it belongs to, or be blocked by it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle of this object, or null when it has none.</summary>
    public RectTransform? RectTransform => _rectTransform is { IsDestroyed: false } ? _rectTransform : _rectTransform = Get<RectTransform>();

    /// <summary>The control whose state colours tint this graphic.</summary>
    internal Selectable? TintSource { get; set; }
}
