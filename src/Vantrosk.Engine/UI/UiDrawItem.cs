using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Engine.UI;

/// <summary>
/// One thing for the renderer to draw, in window pixels, already laid out, scaled and tinted.
/// Draw the items of a list in order; later items go on top. Clip each to <see cref="ClipRect"/>.
/// </summary>
public readonly record struct UiDrawItem
{
    public UiDrawKind Kind { get; init; }

    /// <summary>The widget this item comes from.</summary>
    public Graphic Graphic { get; init; }

    /// <summary>Sort order of the canvas the widget is on.</summary>
    public int SortOrder { get; init; }

    /// <summary>The widget's whole rectangle.</summary>
    public UiRect Rect { get; init; }

    /// <summary>Only this part of the window may be drawn on (masks; the window otherwise).</summary>
    public UiRect ClipRect { get; init; }

    /// <summary>Turn in degrees, clockwise on screen, about <see cref="RotationPivot"/> (from the transforms' rotation about z).</summary>
    public float Rotation { get; init; }

    /// <summary>The point the item turns about: its rectangle's pivot, in window pixels.</summary>
    public Vector2 RotationPivot { get; init; }

    /// <summary>Mirror left to right before turning (a half turn about y, as a flipped arrow has).</summary>
    public bool FlipX { get; init; }

    /// <summary>True on the graphic of the control that keyboard or gamepad navigation focused: draw a focus frame.</summary>
    public bool ShowsFocus { get; init; }

    /// <summary>The widget's colour times its control's state tint (hover, pressed, disabled).</summary>
    public Color Color { get; init; }

    /// <summary>The picture of an image, or null for a plain rectangle.</summary>
    public Sprite? Sprite { get; init; }

    public ImageFill FillMethod { get; init; }

    public float FillAmount { get; init; }

    public bool FillFromEnd { get; init; }

    public bool FillClockwise { get; init; }

    /// <summary>The visible part of <see cref="Rect"/> for horizontal and vertical fills (the whole rectangle otherwise).</summary>
    public UiRect FillRect { get; init; }

    /// <summary>The part of the sprite's texture that maps onto <see cref="FillRect"/>, in texture pixels.</summary>
    public UiRect SourceRect { get; init; }

    /// <summary>Corner radius in pixels.</summary>
    public float CornerRadius { get; init; }

    public string? Text { get; init; }

    /// <summary>Font size in window pixels.</summary>
    public float FontSize { get; init; }

    public TextAlignment Alignment { get; init; }

    public bool Wrap { get; init; }

    public bool Bold { get; init; }

    public bool HasOutline { get; init; }

    public Color OutlineColor { get; init; }

    /// <summary>Outline thickness in pixels, horizontally and vertically.</summary>
    public Vector2 OutlineSize { get; init; }

    /// <summary>For the text of an entry field being edited: the caret sits before this character index (the text's length = at the end); -1 otherwise.</summary>
    public int CaretIndex { get; init; }

    /// <summary>True in the visible half of the caret's blink.</summary>
    public bool CaretVisible { get; init; }

    /// <summary>True when the whole text is selected (typing will replace it).</summary>
    public bool TextSelected { get; init; }
}
