/*
 * Builds one banner's objects under a given layer in the constructor, leaves them hidden, and
 * afterwards only updates them. AdOverlay creates the views, keeps them in a list and calls Show
 * or Hide on each one at every sync. Show compares the banner's position and creative with the
 * last ones applied and touches the objects only where they differ, then activates the root.
 * ShownRect reads the resulting place on the window back for layout checks.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;

namespace Vantrosk.Kits.Ads;

/// <summary>
/// One banner strip on the overlay: picture, title, tagline and an "Ad" badge. A banner has no
/// click action, so it lets the pointer through to the game beneath.
/// </summary>
internal sealed class AdBannerView
{
    private readonly SceneObject _root;
    private readonly RectTransform _rect;
    private readonly Image _background;
    private readonly Image _picture;
    private readonly Text _title;
    private readonly Text _tagline;
    /// <summary>
    /// Last creative and position applied. Both start null, so the first Show fills in everything.
    /// They survive Hide, so showing an unchanged banner again only reactivates the root.
    /// </summary>
    private AdCreative? _creative;
    private AdPosition? _position;

    public AdBannerView(SceneObject layer, int index)
    {
        _root = AdOverlay.Child(layer, index == 0 ? "AdBanner" : $"AdBanner{index + 1}");
        _rect = AdOverlay.Rect(_root);
        _background = _root.Add(new Image { CornerRadius = 4f, RaycastTarget = false });

        var picture = AdOverlay.Child(_root, "AdBannerPicture");
        AdLayout.Pin(AdOverlay.Rect(picture), new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(92f, 52f));
        _picture = picture.Add(new Image { CornerRadius = 3f, RaycastTarget = false });

        // The text starts at x 106, clear of the picture, which spans x 4 to 96.
        _title = AdOverlay.Label(_root, "AdBannerTitle", Vector2.Zero, new Vector2(106f, 4f), new Vector2(320f, 28f), 22f, bold: true);
        _title.Alignment = TextAlignment.MiddleLeft;
        _tagline = AdOverlay.Label(_root, "AdBannerTagline", Vector2.Zero, new Vector2(106f, 32f), new Vector2(320f, 24f), 17f, bold: false);
        _tagline.Alignment = TextAlignment.MiddleLeft;
        var badge = AdOverlay.Label(_root, "AdBannerBadge", new Vector2(1f, 0f), new Vector2(-6f, 4f), new Vector2(36f, 20f), 15f, bold: true);
        badge.Value = "Ad";
        badge.Color = new Color(255, 255, 255, 200);
        _root.SetActive(false);
    }

    public void Show(AdBanner banner, AdCreative creative, Sprite picture)
    {
        if (_position != banner.Position)
        {
            _position = banner.Position;
            var anchor = Anchor(banner.Position);
            AdLayout.Pin(_rect, anchor, Vector2.Zero, new Vector2(AdBanner.Width, AdBanner.Height));
        }

        // Compared by reference, not by the record's member-by-member equality. The picture is
        // taken only together with a new creative: passing another sprite for the same creative
        // object changes nothing.
        if (!ReferenceEquals(_creative, creative))
        {
            _creative = creative;
            _background.Color = creative.Background;
            _picture.Sprite = picture;
            _title.Value = creative.Title;
            _title.Color = creative.Accent;
            _tagline.Value = creative.Tagline;
        }

        _root.SetActive(true);
    }

    public void Hide() => _root.SetActive(false);

    /// <summary>Where the strip is on the window while it shows, or null.</summary>
    public UiRect? ShownRect => _root.ActiveInHierarchy ? _rect.ScreenRect : null;

    /// <summary>The anchor and pivot that hold the strip to its edge or corner of the window.</summary>
    private static Vector2 Anchor(AdPosition position) => position switch
    {
        AdPosition.TopLeft => new Vector2(0f, 0f),
        AdPosition.TopCenter => new Vector2(0.5f, 0f),
        AdPosition.TopRight => new Vector2(1f, 0f),
        AdPosition.Centered => new Vector2(0.5f, 0.5f),
        AdPosition.BottomLeft => new Vector2(0f, 1f),
        AdPosition.BottomCenter => new Vector2(0.5f, 1f),
        _ => new Vector2(1f, 1f),
    };
}
