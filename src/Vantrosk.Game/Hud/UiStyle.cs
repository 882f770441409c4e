/*
 * Creates the HUD's panels, labels and buttons through UiFactory and then applies the shared
 * colours, corners and outlines, so HUD code imports it statically and passes little beyond place,
 * size and text. It keeps no state besides the fixed colours, and a caller may change the returned
 * widget further.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Hud;

/// <summary>The HUD's widget look: dark glass panels, bold outlined labels, bright rounded buttons. Dialogs use the menus' style (MenuUi).</summary>
internal static class UiStyle
{
    public static readonly Color PanelColour = new(14, 18, 26, 215);
    public static readonly Color Go = new(52, 168, 83);
    public static readonly Color Stop = new(214, 58, 48);
    public static readonly Color Neutral = new(60, 110, 200);
    public static readonly Color Gold = new(255, 205, 60);

    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The anchor is a share of the parent and the position an offset from it: anchor (1, 1) with
    /// (-16, -16) sits 16 units in from the top right corner.
    /// </summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? colour = null)
    {
        var image = UiFactory.CreateImage(parent, name, anchor, position, size, colour ?? PanelColour);
        image.CornerRadius = 14f;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, Color? colour = null, TextAlignment align = TextAlignment.MiddleCenter)
    {
        var label = UiFactory.CreateText(parent, name, text, size, anchor, position, box);
        label.Color = colour ?? Color.White;
        label.Bold = true;
        label.Alignment = align;
        label.Owner.Add<Outline>().EffectColor = new Color(0, 0, 0, 200);
        return label;
    }

    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Color colour)
    {
        var button = UiFactory.CreateButton(parent, name, label, anchor, position, size);
        var image = button.Get<Image>()!;
        image.Color = colour;
        // Rounding follows the height, so a 56-unit button gets a radius of 16.8.
        image.CornerRadius = size.Y * 0.3f;
        // Relies on the factory naming the caption's object "Text"; under another name this line
        // would throw.
        var text = button.Owner.FindChild("Text")!.Get<Text>()!;
        text.Color = Color.White;
        text.Bold = true;
        text.Owner.Add<Outline>().EffectColor = new Color(0, 0, 0, 160);
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button IconButton(SceneObject parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float size, Color colour)
    {
        var image = UiFactory.CreateImage(parent, name, anchor, position, new Vector2(size, size), colour);
        // Half the side as radius turns the square into a circle: 36 for a 72-unit button.
        image.CornerRadius = size / 2f;
        var picture = UiFactory.CreateImage(image.Owner, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f), Color.White);
        picture.Sprite = icon;
        // The icon must not catch the pointer, so a press on it reaches the round image that
        // carries the button.
        picture.RaycastTarget = false;
        // The button is added to the image directly, so unlike the captioned kind it has no "Text"
        // child to look up.
        return image.Owner.Add<Button>();
    }
}
