/*
 * Turns the ad service's AdPresentation into scene objects. Awake finds the service, builds the
 * object tree once, paints the banner pictures and runs the first Sync. After that LateUpdate
 * drives the updates: a changed Version leads to Sync, which brings the full-screen ad, the
 * banners, the consent dialog and the input focus up to date in that order, and Animate handles
 * what moves between versions. Data flows from the presentation to the objects, and input goes
 * back through the AdService handlers bound to the buttons. AdBannerView builds its strips with
 * the static helpers Child, Rect and Label.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;

namespace Vantrosk.Kits.Ads;

/// <summary>
/// Draws what the ad service has on screen as UI objects on its own canvas, above the game's:
/// the banners, the full-screen interstitial or rewarded video with its close button, and the
/// consent dialog. The buttons are bound to the service's handlers, so a player's click and a
/// script's click go the same way. It rebuilds only when the presentation changes; while a
/// full-screen ad is up it animates the picture and the progress bar.
/// </summary>
public sealed class AdOverlay : Component
{
    /// <summary>The overlay's canvas sorts above every game canvas.</summary>
    public const int CanvasSortOrder = 1000;

    /// <summary>
    /// The entry veil fades in with these same RGB values, so it ends on the colour of the
    /// full-screen background that replaces it.
    /// </summary>
    private static readonly Color Backdrop = new(8, 10, 16);
    private static readonly Color ButtonColour = new(40, 44, 52, 230);
    private const int FullScreenPictureWidth = 640;
    private const int FullScreenPictureHeight = 360;
    private const int BannerPictureWidth = 120;
    private const int BannerPictureHeight = 68;

    /// <summary>
    /// Rest position of the full-screen picture, right and down from the panel's top centre. At 360
    /// high it spans y 36 to 396, just above the title at 410. Animate moves the picture around
    /// this point.
    /// </summary>
    private static readonly Vector2 PictureOffset = new(0f, 36f);

    /// <summary>
    /// Keyed by a record, so two creatives with equal members share one sprite. Entries are never
    /// removed.
    /// </summary>
    private readonly Dictionary<AdCreative, Sprite> _bannerPictures = [];
    private readonly Texture _fullScreenPicture = new("ad:full-screen", FullScreenPictureWidth, FullScreenPictureHeight);
    /// <summary>
    /// View i draws banner i of the presentation. The list grows on demand and never shrinks;
    /// surplus views are hidden and reused.
    /// </summary>
    private readonly List<AdBannerView> _bannerViews = [];
    private AdService _service = null!;
    private SceneObject _bannerLayer = null!;
    private SceneObject _fullScreen = null!;
    private Image _entryVeil = null!;
    private Image _panel = null!;
    private Image _picture = null!;
    private Text _title = null!;
    private Text _tagline = null!;
    private Text _countdown = null!;
    private Image _progress = null!;
    private SceneObject _progressBar = null!;
    private Button _closeButton = null!;
    private Text _closeLabel = null!;
    private SceneObject _consentDialog = null!;
    private AdCreative? _shownCreative;
    /// <summary>
    /// Captions indexed by whole seconds left, 0 up to the full length. Both arrays are empty until
    /// PrepareCountdowns runs for the first ad.
    /// </summary>
    private string[] _rewardCountdown = [];
    private string[] _closeCountdown = [];
    private int _seenVersion = -1;
    private bool _holdingFocus;
    /// <summary>
    /// What had the focus before the overlay took it, and what the overlay last asked to focus.
    /// Both mean something only while _holdingFocus is true.
    /// </summary>
    private Selectable? _focusBefore;
    private Selectable? _focusTarget;

    /// <summary>The canvas the overlay draws on.</summary>
    public Canvas Canvas { get; private set; } = null!;

    /// <summary>The full-screen ad's close (or skip) button.</summary>
    public Button CloseButton => _closeButton;

    /// <summary>Adds the window rectangle of every banner showing now; a banner takes no clicks, so layout checks ask here.</summary>
    public void CollectBannerRects(List<UiRect> rects)
    {
        ArgumentNullException.ThrowIfNull(rects);
        foreach (var view in _bannerViews)
        {
            // Hidden banners give null and are skipped. The list is appended to, not cleared, so a
            // caller that reuses it must clear it first.
            if (view.ShownRect is { } rect)
            {
                rects.Add(rect);
            }
        }
    }

    public Button ConsentAcceptButton { get; private set; } = null!;

    public Button ConsentDeclineButton { get; private set; } = null!;

    protected override void Awake()
    {
        // Must come first: the build steps bind the service's handlers and PaintAhead reads its
        // settings. Sync comes last because it writes to objects that the build steps create.
        _service = Get<AdService>() ?? throw new InvalidOperationException("AdOverlay needs an AdService on the same object.");
        var root = Owner.CreateChild("AdCanvas");
        Canvas = root.Add(new Canvas { SortOrder = CanvasSortOrder });
        root.Add<RectTransform>();

        _bannerLayer = Child(root, "AdBanners");
        Rect(_bannerLayer).Stretch();
        BuildFullScreen(root);
        BuildConsentDialog(root);
        PaintAhead();
        Sync();
    }

    // The small banner pictures are painted here, at start-up, so a banner that comes up in play
    // allocates nothing. The full-screen ad repaints its one picture (almost a megabyte, made with the
    // overlay) for each new creative rather than keeping one per creative.
    private void PaintAhead()
    {
        var creatives = _service.Settings.Creatives;
        for (var i = 0; i < creatives.Count; i++)
        {
            // Called only to fill the cache; SyncBanners looks the same sprites up later.
            Picture(_bannerPictures, creatives[i], BannerPictureWidth, BannerPictureHeight);
        }
    }

    /// <summary>
    /// Elapsed and EntryProgress move without raising Version, so Animate runs on each frame with
    /// an ad up, while Sync waits for a step such as a new whole second. Sync goes first so that a
    /// new ad's contents are in place before they are animated.
    /// </summary>
    protected override void LateUpdate()
    {
        var presentation = _service.Presentation;
        if (presentation.Version != _seenVersion)
        {
            Sync();
        }

        if (presentation.Screen != AdScreen.None)
        {
            Animate(presentation);
        }
    }

    private void BuildFullScreen(SceneObject root)
    {
        // While the ad comes in, the game darkens beneath a veil; the pointer no longer reaches it.
        var veil = Child(root, "AdEntry");
        Rect(veil).Stretch();
        _entryVeil = veil.Add(new Image { Color = new Color(Backdrop.R, Backdrop.G, Backdrop.B, 0) });
        veil.SetActive(false);

        _fullScreen = Child(root, "AdFullScreen");
        Rect(_fullScreen).Stretch();

        // Opaque and hit by the pointer: nothing of the game beneath can be touched while it is up.
        _fullScreen.Add(new Image { Color = Backdrop });

        var panel = Child(_fullScreen, "AdPanel");
        AdLayout.Pin(Rect(panel), new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(1000f, 580f));
        _panel = panel.Add(new Image { CornerRadius = 18f, RaycastTarget = false });

        var picture = Child(panel, "AdPicture");
        AdLayout.Pin(Rect(picture), new Vector2(0.5f, 0f), PictureOffset, new Vector2(FullScreenPictureWidth, FullScreenPictureHeight));
        // The sprite wraps the one shared texture for good. SyncFullScreen repaints the texture in
        // place and leaves the sprite alone.
        _picture = picture.Add(new Image { CornerRadius = 10f, RaycastTarget = false, Sprite = new Sprite(_fullScreenPicture) });

        _title = Label(panel, "AdTitle", new Vector2(0.5f, 0f), new Vector2(0f, 410f), new Vector2(920f, 60f), 46f, bold: true);
        _tagline = Label(panel, "AdTagline", new Vector2(0.5f, 0f), new Vector2(0f, 472f), new Vector2(920f, 40f), 28f, bold: false);

        _progressBar = Child(panel, "AdProgressBar");
        // Pinned to the panel's bottom edge. The offset counts downwards, so -26 lifts the bar 26
        // units above that edge.
        AdLayout.Pin(Rect(_progressBar), new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(900f, 14f));
        _progressBar.Add(new Image { Color = new Color(0, 0, 0, 120), CornerRadius = 7f, RaycastTarget = false });
        var fill = Child(_progressBar, "AdProgress");
        Rect(fill).Stretch();
        _progress = fill.Add(new Image { FillMethod = ImageFill.Horizontal, CornerRadius = 7f, RaycastTarget = false });

        Label(_fullScreen, "AdBadge", Vector2.Zero, new Vector2(24f, 20f), new Vector2(160f, 36f), 22f, bold: true).Value = "Ad";
        _countdown = Label(_fullScreen, "AdCountdown", new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(600f, 40f), 26f, bold: false);

        var close = Child(_fullScreen, "CloseAdButton");
        AdLayout.Pin(Rect(close), new Vector2(1f, 0f), new Vector2(-20f, 16f), new Vector2(150f, 56f));
        close.Add(new Image { Color = ButtonColour, CornerRadius = 12f });
        _closeButton = close.Add(new Button());
        _closeButton.OnClick.Add(_service.CloseAdButton_OnClick);
        // The zero size is only a filler for Label; the Stretch below makes the caption span its
        // button.
        _closeLabel = Label(close, "Label", Vector2.Zero, Vector2.Zero, Vector2.Zero, 26f, bold: true);
        Rect(_closeLabel.Owner).Stretch();
    }

    private void BuildConsentDialog(SceneObject root)
    {
        _consentDialog = Child(root, "ConsentDialog");
        Rect(_consentDialog).Stretch();
        _consentDialog.Add(new Image { Color = new Color(0, 0, 0, 190) });

        var panel = Child(_consentDialog, "ConsentPanel");
        AdLayout.Pin(Rect(panel), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 400f));
        panel.Add(new Image { Color = new Color(30, 34, 44), CornerRadius = 18f, RaycastTarget = false });
        Label(panel, "ConsentTitle", new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(680f, 56f), 40f, bold: true).Value = "Your privacy";
        Label(panel, "ConsentText", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(680f, 170f), 26f, bold: false).Value =
            "This game shows its own house ads. It collects nothing and sends nothing anywhere. "
            + "May ads be chosen for you anyway?";

        // Both buttons hang from the panel's bottom centre and are 240 wide, so centres at 140 and
        // -140 leave a gap of 40 between them.
        ConsentAcceptButton = DialogButton(panel, "ConsentAcceptButton", "Accept", new Vector2(140f, -30f), _service.ConsentAcceptButton_OnClick);
        ConsentDeclineButton = DialogButton(panel, "ConsentDeclineButton", "Decline", new Vector2(-140f, -30f), _service.ConsentDeclineButton_OnClick);
    }

    private Button DialogButton(SceneObject panel, string name, string caption, Vector2 offset, Action handler)
    {
        var obj = Child(panel, name);
        AdLayout.Pin(Rect(obj), new Vector2(0.5f, 1f), offset, new Vector2(240f, 64f));
        obj.Add(new Image { Color = ButtonColour, CornerRadius = 12f });
        var button = obj.Add(new Button());
        button.OnClick.Add(handler);
        var label = Label(obj, "Label", Vector2.Zero, Vector2.Zero, Vector2.Zero, 28f, bold: true);
        label.Value = caption;
        Rect(label.Owner).Stretch();
        return button;
    }

    private void Sync()
    {
        var presentation = _service.Presentation;
        // Recorded here rather than in LateUpdate, so the Sync from Awake counts too and the first
        // frame does not repeat it.
        _seenVersion = presentation.Version;
        SyncFullScreen(presentation);
        SyncBanners(presentation);
        _consentDialog.SetActive(presentation.ConsentDialogVisible);
        // Runs after SyncFullScreen, which has by then activated the close button that may receive
        // the focus.
        SyncFocus(presentation);
    }

    /// <summary>
    /// Keeps keyboard and gamepad presses off the game while something covers it: the focus moves
    /// to the ad's close button once it is up (nowhere before that, and nowhere in the consent
    /// dialog until the player moves it), and goes back where it was when the cover is gone.
    /// </summary>
    private void SyncFocus(AdPresentation presentation)
    {
        var ui = Host.Ui;
        if (!presentation.ConsentDialogVisible && presentation.Screen == AdScreen.None)
        {
            if (_holdingFocus)
            {
                _holdingFocus = false;
                // Give the focus back only if nothing holds it or it is still on one of the
                // overlay's own controls. If the game has meanwhile focused something of its own,
                // that choice stands.
                if (ui.Focused is null || ui.Focused.Owner.GetInParent<AdOverlay>() == this)
                {
                    // The earlier control may have been destroyed while the ad was up; the focus
                    // is then cleared instead.
                    ui.SetFocus(_focusBefore is { IsDestroyed: false } before ? before : null);
                }

                _focusBefore = null;
            }

            return;
        }

        // The consent dialog takes precedence: while it is visible the target is null, even if an
        // ad's close button is showing.
        var target = !presentation.ConsentDialogVisible && presentation.CloseButtonVisible ? _closeButton : null;
        // The old focus is saved only when the cover first appears. Going from an ad straight to
        // the dialog keeps the saved control, so the overlay's own button never replaces it.
        if (!_holdingFocus)
        {
            _holdingFocus = true;
            _focusBefore = ui.Focused;
            _focusTarget = target;
            ui.SetFocus(target);
        }
        else if (!ReferenceEquals(target, _focusTarget))
        {
            // Reached only when the target changes. Sync also runs at each countdown second, and
            // setting the focus every time would undo the player's own move to Accept or Decline.
            _focusTarget = target;
            ui.SetFocus(target);
        }
    }

    private void SyncFullScreen(AdPresentation presentation)
    {
        var screen = presentation.Screen;
        // Veil and full-screen ad are never active together: the first needs IsEntering, and
        // CoversScreen on the next line needs it to be false.
        _entryVeil.Owner.SetActive(screen != AdScreen.None && presentation.IsEntering);
        _fullScreen.SetActive(presentation.CoversScreen);
        if (screen == AdScreen.None || presentation.Creative is not { } creative)
        {
            // Forgetting the creative makes the next ad repaint and check its countdown lengths
            // again, even if it shows the same creative.
            _shownCreative = null;
            return;
        }

        // A new ad passes here while it is still coming in, so the picture and texts are ready
        // before the full-screen object is activated.
        if (!ReferenceEquals(creative, _shownCreative))
        {
            _shownCreative = creative;
            _panel.Color = creative.Background;
            AdCreativeArt.PaintInto(_fullScreenPicture, creative);
            _title.Value = creative.Title;
            _title.Color = creative.Accent;
            _tagline.Value = creative.Tagline;
            _progress.Color = creative.Accent;
            // Has to run before the captions are read below: with an empty array the index would
            // be -1 and throw. The first ad gets here because _shownCreative starts null.
            PrepareCountdowns();
        }

        var rewarded = screen == AdScreen.RewardedVideo;
        _progressBar.SetActive(rewarded);
        _closeButton.Owner.SetActive(presentation.CloseButtonVisible);
        _closeLabel.Value = presentation.ClosingForfeitsReward ? "Skip" : "Close";
        var seconds = Math.Max(0, presentation.SecondsLeft);
        if (rewarded)
        {
            // With 4.2 seconds left, SecondsLeft is 5 and the caption reads "Reward in 5". The Min
            // keeps the index inside the array if the time left exceeds the length the captions
            // were made for.
            _countdown.Value = presentation.RewardEarned ? "Reward earned" : _rewardCountdown[Math.Min(seconds, _rewardCountdown.Length - 1)];
        }
        else
        {
            _countdown.Value = presentation.CloseButtonVisible ? string.Empty : _closeCountdown[Math.Min(seconds, _closeCountdown.Length - 1)];
        }
    }

    private void SyncBanners(AdPresentation presentation)
    {
        var banners = presentation.Banners;
        while (_bannerViews.Count < banners.Count)
        {
            _bannerViews.Add(new AdBannerView(_bannerLayer, _bannerViews.Count));
        }

        for (var i = 0; i < _bannerViews.Count; i++)
        {
            var view = _bannerViews[i];
            // A view is hidden when its index is past the last banner, or when its banner is off
            // screen or has no creative yet.
            if (i >= banners.Count || banners[i] is not { IsOnScreen: true, Creative: { } creative } banner)
            {
                view.Hide();
                continue;
            }

            // A creative that PaintAhead did not cover is painted here on first use and then
            // cached.
            view.Show(banner, creative, Picture(_bannerPictures, creative, BannerPictureWidth, BannerPictureHeight));
        }
    }

    private void Animate(AdPresentation presentation)
    {
        if (presentation.IsEntering)
        {
            // Squaring makes the veil darken slowly at first: halfway in, 0.5 * 0.5 * 255 gives
            // alpha 63, not 127. EntryProgress stays within 0 and 1, so the cast to byte cannot
            // overflow.
            var alpha = (byte)(presentation.EntryProgress * presentation.EntryProgress * 255f);
            _entryVeil.Color = new Color(Backdrop.R, Backdrop.G, Backdrop.B, alpha);
            return;
        }

        var settings = _service.Settings;
        if (presentation.Screen == AdScreen.RewardedVideo)
        {
            var length = settings.RewardedVideoSeconds;
            // A length of zero shows a full bar instead of dividing by zero. Otherwise 6 seconds
            // into a 15-second video fill 0.4 of it.
            _progress.FillAmount = length > 0f ? presentation.Elapsed / length : 1f;

            // The "video": the picture drifts and bobs until the countdown ends.
            var t = presentation.RewardEarned ? 0f : presentation.Elapsed;
            // Swings up to 60 units to either side and hops up to 10 units upwards, since negative
            // y is up in this layout. Once the reward is earned t is 0, both sines are 0 and the
            // picture sits at its rest position.
            _picture.RectTransform!.AnchoredPosition = AdLayout.Offset(PictureOffset + new Vector2(MathF.Sin(t * 1.7f) * 60f, MathF.Abs(MathF.Sin(t * 5f)) * -10f));
        }
        else if (_picture.RectTransform!.AnchoredPosition != AdLayout.Offset(PictureOffset))
        {
            // A video skipped midway leaves the shared picture off centre, so an interstitial puts
            // it back. The check above avoids writing the position again on each frame.
            _picture.RectTransform.AnchoredPosition = AdLayout.Offset(PictureOffset);
        }
    }

    /// <summary>Countdown captions, made once per length so the frame step builds no strings.</summary>
    private void PrepareCountdowns()
    {
        var settings = _service.Settings;
        // Rounded up like SecondsLeft, so the highest second shown has a caption: 4.5 seconds
        // gives 5 and an array of six, 0 to 5.
        var rewardSeconds = (int)MathF.Ceiling(settings.RewardedVideoSeconds);
        if (_rewardCountdown.Length != rewardSeconds + 1)
        {
            _rewardCountdown = new string[rewardSeconds + 1];
            for (var i = 0; i <= rewardSeconds; i++)
            {
                _rewardCountdown[i] = $"Reward in {i}";
            }
        }

        // A delay of zero still makes one caption, so the array is never empty after this.
        var closeSeconds = (int)MathF.Ceiling(settings.InterstitialCloseDelaySeconds);
        if (_closeCountdown.Length != closeSeconds + 1)
        {
            _closeCountdown = new string[closeSeconds + 1];
            for (var i = 0; i <= closeSeconds; i++)
            {
                _closeCountdown[i] = $"You can close this ad in {i}";
            }
        }
    }

    private static Sprite Picture(Dictionary<AdCreative, Sprite> cache, AdCreative creative, int width, int height)
    {
        // Looks up by creative alone, not by size, so each cache must be used with one width and
        // height.
        if (!cache.TryGetValue(creative, out var sprite))
        {
            sprite = new Sprite(AdCreativeArt.Paint(creative, width, height));
            cache.Add(creative, sprite);
        }

        return sprite;
    }

    internal static SceneObject Child(SceneObject parent, string name)
    {
        // Adds the RectTransform that Rect relies on, so objects meant for Rect or Pin should be
        // made here.
        var child = parent.CreateChild(name);
        child.Add<RectTransform>();
        return child;
    }

    /// <summary>
    /// Only for objects that carry a RectTransform; on others the null passes through unchecked and
    /// fails at the caller.
    /// </summary>
    internal static RectTransform Rect(SceneObject obj) => obj.Get<RectTransform>()!;

    internal static Text Label(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, bool bold)
    {
        var obj = Child(parent, name);
        AdLayout.Pin(Rect(obj), anchor, position, size);
        // Labels ignore the pointer, so a caption lying over a button does not take its clicks.
        return obj.Add(new Text { FontSize = fontSize, Bold = bold, Color = Color.White, RaycastTarget = false });
    }
}
