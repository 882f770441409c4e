/*
 * Builds the ad test screen in code, in one pass of Build: the ad objects first, then the canvas
 * with its background and title, the panel, the buttons and the status text. The order matters,
 * because the buttons are bound to the panel instance and the status text is handed to the panel
 * at the end. AddButton and Label create the repeated object shapes, and the Buttons table decides
 * which buttons exist and in what order they fill the grid.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Ads;

namespace Vantrosk.Dev.AdTest;

/// <summary>
/// The developer ad test screen (<c>--scene AdTest</c>): eight buttons bound to the test panel and a
/// status text. It brings its own facade and listener; when the launch already made a facade, the
/// scene's copy removes itself and the launch's one serves.
/// </summary>
public static class AdTestScene
{
    public const string Name = "AdTest";

    // UI layout has its origin at the bottom left with y up.
    private static readonly Vector2 TopLeft = new(0f, 1f);
    /// <summary>
    /// With y up, offsets from the top anchors are negative to move down the screen, as in the
    /// title's -30.
    /// </summary>
    private static readonly Vector2 TopCenter = new(0.5f, 1f);
    private static readonly Vector2 TopRight = Vector2.One;
    private static readonly Color Background = new(24, 28, 44);
    private static readonly Color ButtonColor = new(255, 161, 0);
    private static readonly Color LabelColor = new(20, 20, 30);

    // Button object name, label, and the panel handler it is bound to.
    private static readonly (string Name, string Label, Func<AdTestPanel, Action> Handler)[] Buttons =
    [
        ("CreateBanner_Btn", "Create banner", static p => p.CreateBanner),
        ("HideBanner_Btn", "Hide banner", static p => p.HideBanner),
        ("ShowBanner_Btn", "Show banner", static p => p.ShowBanner),
        ("DestroyBanner_Btn", "Destroy banner", static p => p.DestroyBanner),
        ("LoadInterstitial_Btn", "Load interstitial", static p => p.LoadInterstitial),
        ("ShowInterstitial_Btn", "Show interstitial", static p => p.ShowInterstitial),
        ("LoadRV_Btn", "Load rewarded video", static p => p.LoadRV),
        ("ShowRV_Btn", "Show rewarded video", static p => p.ShowRV),
    ];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // Comes before the panel, whose OnEnable looks at AdManager.Service and installs a service
        // itself only when that is null.
        scene.CreateObject("AdManager").Add<AdManager>();
        scene.CreateObject("AdEventListener").Add<AdEventListener>();

        var canvasObject = scene.CreateObject("AdTestCanvas");
        canvasObject.Add<RectTransform>();
        canvasObject.Add<Canvas>();
        var root = canvasObject.Transform;

        var background = scene.CreateObject("Background", root);
        background.Add<RectTransform>().Stretch();
        background.Add<Image>().Color = Background;

        var title = Label(scene, "Title", root, TopCenter, new Vector2(0f, -30f), new Vector2(900f, 60f), "Ad test", 40f);
        title.Bold = true;
        title.Color = Color.White;

        var panelObject = scene.CreateObject("AdTestPanel", root);
        panelObject.Add<RectTransform>().Stretch();
        var panel = panelObject.Add<AdTestPanel>();

        for (var i = 0; i < Buttons.Length; i++)
        {
            var (name, label, handler) = Buttons[i];
            // Fills two columns row by row. Index 5 gives column 1 and row 2, so the position is
            // (60 + 290, -130 - 220) = (350, -350). The 290 by 110 pitch leaves 20 units between
            // buttons of 270 by 90; change the sizes together.
            var column = i % 2;
            var row = i / 2;
            var position = new Vector2(60f + (column * 290f), -130f - (row * 110f));
            // Calling handler(panel) does not press the button; it only yields the Action bound to
            // this panel, which runs on a click.
            AddButton(scene, root, name, label, position, handler(panel));
        }

        var status = Label(scene, "AdStatus_Text", root, TopRight, new Vector2(-40f, -130f), new Vector2(600f, 520f), string.Empty, 22f);
        status.Alignment = TextAlignment.UpperLeft;
        status.Color = Color.White;
        // The panel copes with a null statusText until this point and writes to the text at its
        // next redraw.
        panel.statusText = status;
    }

    private static void AddButton(Scene scene, Transform root, string name, string label, Vector2 position, Action handler)
    {
        var obj = scene.CreateObject(name, root);
        obj.Add<RectTransform>().Place(TopLeft, position, new Vector2(270f, 90f));
        obj.Add<Image>().Color = ButtonColor;
        obj.Add<Button>().OnClick.Add(handler);
        // The zero anchor, position and size are only filler, since the Stretch call that follows
        // lays the label out over its button.
        var text = Label(scene, "Label", obj.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, label, 24f);
        text.RectTransform!.Stretch(6f);
        text.Color = LabelColor;
    }

    /// <summary>
    /// Adds the RectTransform before the Text, which is why AddButton can use text.RectTransform
    /// without a null check.
    /// </summary>
    private static Text Label(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Add<RectTransform>().Place(anchor, position, size);
        var text = obj.Add<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return text;
    }
}
