using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Engine.UI;

/// <summary>
/// Builds the usual widget trees for scene builders. Each returns the widget on the object named
/// <c>name</c>; positions and sizes are reference units from the anchor (which is also the pivot).
/// </summary>
public static class UiFactory
{
    /// <summary>A root object with a canvas and its full-window rectangle.</summary>
    public static Canvas CreateCanvas(Scene scene, string name, int sortOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var obj = scene.CreateObject(name);
        obj.Add<RectTransform>();
        var canvas = obj.Add<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static RectTransform CreateRect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = parent.CreateChild(name).Add<RectTransform>();
        rect.Place(anchor, position, size);
        return rect;
    }

    /// <summary>An image filling its parent (a dialog background or a screen-wide blocker).</summary>
    public static Image CreatePanel(SceneObject parent, string name, Color color)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = parent.CreateChild(name);
        obj.Add<RectTransform>().Stretch();
        var image = obj.Add<Image>();
        image.Color = color;
        return image;
    }

    public static Image CreateImage(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = CreateRect(parent, name, anchor, position, size).Owner.Add<Image>();
        image.Color = color;
        return image;
    }

    public static Text CreateText(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var label = CreateRect(parent, name, anchor, position, size).Owner.Add<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>A button with a background image and a label child named "Text".</summary>
    public static Button CreateButton(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = CreateImage(parent, name, anchor, position, size, Color.White);
        image.CornerRadius = 12f;
        var text = StretchedText(image.Owner, "Text", label, size.Y * 0.45f, 0f);
        text.Color = Color.Black;
        return image.Owner.Add<Button>();
    }

    /// <summary>A slider from 0 to 1 with a track image, a fill ("Fill Area/Fill") and a handle ("Handle Slide Area/Handle").</summary>
    public static Slider CreateSlider(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var track = CreateImage(parent, name, anchor, position, size, Color.Gray);
        var fillArea = track.Owner.CreateChild("Fill Area").Add<RectTransform>();
        fillArea.Stretch();
        var fill = fillArea.Owner.CreateChild("Fill").Add<RectTransform>();
        fill.SizeDelta = Vector2.Zero;
        fill.Owner.Add<Image>().Color = Color.Orange;
        var slideArea = track.Owner.CreateChild("Handle Slide Area").Add<RectTransform>();
        slideArea.Stretch();
        var handle = slideArea.Owner.CreateChild("Handle").Add<RectTransform>();
        handle.SizeDelta = new Vector2(size.Y, size.Y * 0.5f);
        handle.Owner.Add<Image>().CornerRadius = size.Y * 0.5f;

        var slider = track.Owner.Add<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handle.Owner.Get<Image>();
        return slider;
    }

    /// <summary>A text entry with a background, a "Text" child and a grey "Placeholder" child.</summary>
    public static InputField CreateInputField(SceneObject parent, string name, string placeholder, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var background = CreateImage(parent, name, anchor, position, size, Color.White);
        var fontSize = size.Y * 0.5f;
        var text = StretchedText(background.Owner, "Text", string.Empty, fontSize, 10f);
        text.Alignment = TextAlignment.MiddleLeft;
        text.Color = Color.Black;
        var hint = StretchedText(background.Owner, "Placeholder", placeholder, fontSize, 10f);
        hint.Alignment = TextAlignment.MiddleLeft;
        hint.Color = Color.Gray;

        var field = background.Owner.Add<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>A square box with a "Checkmark" image child, shown while on.</summary>
    public static Toggle CreateToggle(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var box = CreateImage(parent, name, anchor, position, new Vector2(size, size), Color.White);
        var check = CreateImage(box.Owner, "Checkmark", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f), Color.Green);
        var toggle = box.Owner.Add<Toggle>();
        toggle.Checkmark = check;
        return toggle;
    }

    private static Text StretchedText(SceneObject parent, string name, string value, float fontSize, float inset)
    {
        var obj = parent.CreateChild(name);
        obj.Add<RectTransform>().Stretch(inset);
        var text = obj.Add<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return text;
    }
}
