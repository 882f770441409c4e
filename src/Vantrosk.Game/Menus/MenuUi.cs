/*
 * Builds the menus' widgets by stacking a few small helpers. Box and Fill create bare rectangles,
 * Picture and Label put an image or text on them, and Panel, Button, MoneyBadge, Dialog, Slider
 * and LoadingOverlay combine these into finished controls. An instance is tied to one scene and
 * its MenuArt, which supplies the sprites; helpers that need neither are static. Child names such
 * as "Icon" matter, because other code here looks them up. Dialogs and the loading overlay come
 * back switched off, and the caller shows them when needed.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Art;

namespace Vantrosk.Game.Menus;

/// <summary>
/// The menus' look in one place: gradient panels, big rounded buttons with icons, money badges and
/// dialogs. Layout is in 1280 x 720 reference units from the bottom left, y up; each helper places
/// its box by an anchor that is also the pivot.
/// </summary>
internal sealed class MenuUi
{
    /// <summary>
    /// Fractions of the parent, x from the left and y from the bottom. As the same vector is the
    /// pivot, Top with position (0, -80) puts the box's upper edge 80 below the parent's upper
    /// edge, and a box at TopRight needs negative x and y to move inward.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>Height kept clear along the bottom for the ad banner (60 units) and a margin.</summary>
    public const float BannerStrip = 76f;

    public static readonly Color Green = Color.FromHex("#31B94A");
    public static readonly Color Orange = Color.FromHex("#FF8A1F");
    public static readonly Color Blue = Color.FromHex("#2F7BEA");
    public static readonly Color Red = Color.FromHex("#E0423A");
    public static readonly Color Purple = Color.FromHex("#7B4BD6");
    public static readonly Color Gold = Color.FromHex("#FFC928");
    public static readonly Color Ink = Color.FromHex("#10142A");
    public static readonly Color PanelColor = Color.FromHex("#26305E");
    /// <summary>
    /// Alpha 175 of 255 is about 69 percent opaque, so the menu stays faintly visible behind a
    /// dialog.
    /// </summary>
    public static readonly Color Dim = new(6, 8, 20, 175);

    public MenuUi(Scene scene)
    {
        Scene = scene;
        Art = MenuArt.For(scene.Host);
    }

    public Scene Scene { get; }

    public MenuArt Art { get; }

    public SceneObject Canvas(string name, int sortOrder = 0) => UiFactory.CreateCanvas(Scene, name, sortOrder).Owner;

    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiFactory.CreateRect(parent, name, anchor, position, size).Owner;

    /// <summary>
    /// Follows the parent's size instead of having its own, which is why backgrounds, dimmers and
    /// overlays use it; a positive inset leaves a margin on all sides.
    /// </summary>
    public static SceneObject Fill(SceneObject parent, string name, float inset = 0f)
    {
        var obj = parent.CreateChild(name);
        obj.Add<RectTransform>().Stretch(inset);
        return obj;
    }

    /// <summary>
    /// The image catches pointer hits unless raycast is false. Pass false for decoration lying on a
    /// control, or it may take the hit meant for what is under it; leave it on for dimmers that
    /// have to block.
    /// </summary>
    public static Image Picture(SceneObject obj, Color color, Sprite? sprite = null, float radius = 0f, bool raycast = true)
    {
        var image = obj.Add<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.CornerRadius = radius;
        image.RaycastTarget = raycast;
        return image;
    }

    public Image Icon(SceneObject parent, string name, MenuIcon icon, Vector2 anchor, Vector2 position, float size, Color? tint = null) =>
        Picture(Box(parent, name, anchor, position, new Vector2(size)), tint ?? Color.White, Art.Icon(icon), raycast: false);

    public static Text Label(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, bool bold = false, TextAlignment align = TextAlignment.MiddleCenter, float outline = 0f)
    {
        var obj = Box(parent, name, anchor, position, size);
        var label = obj.Add<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        label.Bold = bold;
        label.Alignment = align;
        // With the default of 0 no Outline component is added at all.
        if (outline > 0f)
        {
            var o = obj.Add<Outline>();
            o.EffectColor = new Color(10, 8, 24, 220);
            o.EffectDistance = new Vector2(outline);
        }

        return label;
    }

    /// <summary>The gradient sky behind every menu.</summary>
    public Image Backdrop(SceneObject canvas) => Picture(Fill(canvas, "Background"), Color.White, Art.Backdrop);

    /// <summary>A rounded panel with a lit gradient face and a thin light rim.</summary>
    public SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, float radius = 26f)
    {
        var obj = Box(parent, name, anchor, position, size);
        Picture(obj, color ?? PanelColor, radius: radius);
        return obj;
    }

    /// <summary>A big rounded button: gradient face, dark rim, a gloss band, an optional icon and a bold label.</summary>
    public Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string label, MenuIcon? icon = null, float? fontSize = null)
    {
        var obj = Box(parent, name, anchor, position, size);
        var radius = MathF.Min(size.Y * 0.5f, 28f);
        Picture(obj, color, radius: radius);
        // The band's radius, 0.18 of the height, is half its own height of 0.36, so its ends are
        // round. Its width gives up 1.2 radii to stay clear of the button's corners.
        var gloss = Box(obj, "Gloss", Top, new Vector2(0f, -4f), new Vector2(size.X - (radius * 1.2f), size.Y * 0.36f));
        Picture(gloss, new Color(255, 255, 255, 46), radius: size.Y * 0.18f, raycast: false);
        var text = fontSize ?? MathF.Min(size.Y * 0.42f, 44f);
        if (icon is { } kind)
        {
            var iconSize = size.Y * 0.56f;
            if (label.Length == 0)
            {
                Icon(obj, "Icon", kind, Center, Vector2.Zero, iconSize);
            }
            else
            {
                Icon(obj, "Icon", kind, Left, new Vector2(size.Y * 0.3f, 0f), iconSize);
                // Example for 300 x 100: the icon is 56 wide and starts at 30, the text starts at
                // 30 + 56 + 8 = 94 and is 300 - 56 - 60 - 8 = 176 wide. It ends at 270, leaving
                // the same 30 on the right as on the left.
                Label(obj, "Text", label, text, Left, new Vector2((size.Y * 0.3f) + iconSize + 8f, 0f), new Vector2(size.X - iconSize - (size.Y * 0.6f) - 8f, size.Y), bold: true, align: TextAlignment.MiddleLeft, outline: 2f);
            }
        }
        else if (label.Length > 0)
        {
            Label(obj, "Text", label, text, Center, Vector2.Zero, size, bold: true, outline: 2f);
        }

        return obj.Add<Button>();
    }

    /// <summary>A round icon button.</summary>
    /// <summary>A white disc with a dark arrow, for paging through a list.</summary>
    public Button ArrowButton(SceneObject parent, string name, Vector2 position, float diameter, MenuIcon arrow, Action onClick)
    {
        var button = RoundButton(parent, name, Center, position, diameter, Color.White, arrow);
        // The disc sprite replaces the plain face, and the arrow has to be darkened because Icon
        // tints white by default and would vanish on the white disc. The lookup by "Icon" relies
        // on the child name Button gives it, and on RoundButton passing an icon every time.
        button.Owner.Get<Image>()!.Sprite = Art.Icon(MenuIcon.Disc);
        button.Owner.FindChild("Icon")!.Get<Image>()!.Color = Ink;
        button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>
    /// A square Button with an empty label, so the icon sits in the middle at 0.56 of the diameter.
    /// </summary>
    public Button RoundButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color, MenuIcon icon)
    {
        var button = Button(parent, name, anchor, position, new Vector2(diameter), color, string.Empty, icon);
        // Button caps its radius at 28, so a diameter of 90 would come out as a rounded square;
        // half the diameter, 45, makes it a circle.
        button.Owner.Get<Image>()!.CornerRadius = diameter / 2f;
        return button;
    }

    /// <summary>A dark pill with a coin or cash icon; returns the value text, named <paramref name="textName"/>.</summary>
    public Text MoneyBadge(SceneObject parent, string textName, MenuIcon icon, Vector2 anchor, Vector2 position)
    {
        // The value text takes textName itself and the pill gets the suffix, so a search by
        // textName finds the text and not its container.
        var pill = Box(parent, textName + " Badge", anchor, position, new Vector2(200f, 58f));
        Picture(pill, new Color(8, 10, 26, 190), radius: 29f, raycast: false);
        var rim = pill.Add<Outline>();
        rim.EffectColor = new Color(255, 255, 255, 60);
        rim.EffectDistance = new Vector2(2f);
        // At 64 the icon is taller than the 58 pill and sticks out 3 above and below and 6 to the
        // left. It ends at x = 58, so the text at 66 keeps a gap of 8, and its width of 126 leaves
        // 8 at the right end.
        Icon(pill, "Icon", icon, Left, new Vector2(-6f, 0f), 64f);
        // The "0" stands until the caller writes a balance into the returned text.
        return Label(pill, textName, "0", 30f, Left, new Vector2(66f, 0f), new Vector2(126f, 50f), Gold, bold: true, align: TextAlignment.MiddleLeft, outline: 2f);
    }

    /// <summary>
    /// A dialog: a screen-wide dimmer that blocks what is behind, and a centred panel with a title and a
    /// message. Returns the dialog object (named <paramref name="name"/>, switched off) and the panel.
    /// </summary>
    public (SceneObject Dialog, SceneObject Panel) Dialog(SceneObject canvas, string name, string title, string message, Vector2 size, Color? accent = null)
    {
        var dialog = Fill(canvas, name);
        // Raycast stays on here, and that is what makes the dimmer block the controls behind it.
        Picture(dialog, Dim);
        var panel = Panel(dialog, "Panel", Center, Vector2.Zero, size);
        // Raised by 30, the band of 72 straddles the panel's top edge and reaches 42 down into it.
        // The message begins at 80 and ends at 190 below that edge, so controls added to the panel
        // belong lower than that. An empty message creates no text object.
        var band = Box(panel, "TitleBand", Top, new Vector2(0f, 30f), new Vector2(size.X * 0.7f, 72f));
        Picture(band, accent ?? Orange, radius: 30f, raycast: false);
        Label(band, "Title", title, 36f, Center, Vector2.Zero, new Vector2(size.X * 0.7f, 72f), bold: true, outline: 2f);
        if (message.Length > 0)
        {
            var m = Label(panel, "Message", message, 28f, Top, new Vector2(0f, -80f), new Vector2(size.X - 80f, 110f), new Color(230, 234, 255));
            m.Wrap = true;
        }

        dialog.SetActive(false);
        return (dialog, panel);
    }

    /// <summary>A slider with a dark track, a coloured fill and a round knob.</summary>
    public Slider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var slider = UiFactory.CreateSlider(parent, name, anchor, position, size);
        var track = slider.Owner.Get<Image>()!;
        track.Color = new Color(8, 10, 26, 200);
        track.CornerRadius = size.Y / 2f;
        var fillImage = slider.FillRect!.Owner.Get<Image>()!;
        fillImage.Color = fill;
        fillImage.CornerRadius = size.Y / 2f;
        var knob = slider.HandleRect!;
        // The handle stretches over the track's height, so its height delta is what it adds to it: a round knob.
        knob.SizeDelta = new Vector2(size.Y * 1.5f, size.Y * 0.5f);
        var knobImage = knob.Owner.Get<Image>()!;
        knobImage.Sprite = Art.Icon(MenuIcon.Disc);
        // The disc sprite already gives the round shape, so the corner rounding is switched off.
        knobImage.CornerRadius = 0f;
        return slider;
    }

    /// <summary>A full-window loading overlay on its own canvas, on top of everything, named "LoadingScreen".</summary>
    public LoadingScreenParts LoadingOverlay()
    {
        // Order 100 puts this canvas above those made with the default of 0. The canvas itself
        // stays active; only the LoadingScreen object under it is switched on and off.
        var canvas = Canvas("LoadingCanvas", 100);
        PortraitLayout.Attach(canvas.Get<Canvas>()!);
        var screen = Fill(canvas, "LoadingScreen");
        var background = Fill(screen, "loadingBg");
        // The backdrop keeps raycast on, so while the overlay shows, it takes the pointer hits
        // over the whole window.
        Picture(background, Color.White, Art.Backdrop);
        Picture(Fill(background, "Shade"), new Color(0, 0, 0, 90), raycast: false);
        var emblem = Box(background, "Emblem", Center, new Vector2(0f, 150f), new Vector2(480f, 180f));
        Picture(emblem, Color.White, Art.TitleEmblem, raycast: false);
        Label(emblem, "Title", "VANTROSK", 64f, Center, new Vector2(0f, 18f), new Vector2(480f, 90f), Gold, bold: true, outline: 4f);
        // Both spinners share the centre (0, -40), and at 120 and 64 wide the smaller one sits
        // inside the larger.
        var outer = Picture(Box(background, "loading_OutterCircle_Image", Center, new Vector2(0f, -40f), new Vector2(120f)), Gold, Art.Icon(MenuIcon.Spinner), raycast: false);
        var inner = Picture(Box(background, "loading_InnerCircle_Image", Center, new Vector2(0f, -40f), new Vector2(64f)), Orange, Art.Icon(MenuIcon.Spinner), raycast: false);
        Label(background, "LoadingText", "LOADING...", 34f, Center, new Vector2(0f, -130f), new Vector2(500f, 50f), bold: true, outline: 2f);
        var tip = Label(background, "Tip", LoadingTips.Tips[0], 24f, Center, new Vector2(0f, -190f), new Vector2(1000f, 40f), new Color(220, 220, 240));
        tip.Wrap = true;
        // Portrait gets its own box, narrower but taller (800 x 70 instead of 1000 x 40), so a
        // long tip has room to wrap onto a second line.
        PortraitPlacement.Add(tip.Owner, Center, new Vector2(0f, -200f), new Vector2(800f, 70f));
        background.Add<LoadingTips>().tip = tip;
        var script = screen.Add<LoadingScript>();
        script.loadingBg = background;
        script.loading_OutterCircle_Image = outer;
        script.loading_InnerCircle_Image = inner;
        screen.SetActive(false);
        return new LoadingScreenParts(screen, script);
    }
}
