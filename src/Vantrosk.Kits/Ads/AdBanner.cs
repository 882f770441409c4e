namespace Vantrosk.Kits.Ads;

/// <summary>A created banner: where it sits, whether it has loaded and whether it is shown.</summary>
public sealed class AdBanner
{
    /// <summary>Size of a banner on the 1280 x 720 reference screen.</summary>
    public const float Width = 468f;

    public const float Height = 60f;

    internal AdBanner(string unit, AdPosition position)
    {
        Unit = unit;
        Move(position);
    }

    public string Unit { get; }

    public AdPosition Position { get; private set; }

    /// <summary>Where the banner is drawn on the reference screen.</summary>
    public AdRect Rect { get; private set; }

    public bool IsLoaded => Creative is not null;

    /// <summary>Whether the game wants it shown (a created banner is shown until hidden).</summary>
    public bool IsShown { get; internal set; } = true;

    /// <summary>True when the banner is on screen: loaded and shown.</summary>
    public bool IsOnScreen => IsLoaded && IsShown;

    public AdCreative? Creative { get; internal set; }

    internal void Move(AdPosition position)
    {
        Position = position;
        Rect = RectFor(position);
    }

    /// <summary>The banner's rectangle for <paramref name="position"/> on the reference screen.</summary>
    public static AdRect RectFor(AdPosition position)
    {
        const float screenWidth = AdPresentation.ReferenceWidth;
        const float screenHeight = AdPresentation.ReferenceHeight;
        var x = position switch
        {
            AdPosition.TopLeft or AdPosition.BottomLeft => 0f,
            AdPosition.TopRight or AdPosition.BottomRight => screenWidth - Width,
            _ => (screenWidth - Width) / 2f,
        };
        var y = position switch
        {
            AdPosition.TopLeft or AdPosition.TopCenter or AdPosition.TopRight => 0f,
            AdPosition.Centered => (screenHeight - Height) / 2f,
            _ => screenHeight - Height,
        };
        return new AdRect(x, y, Width, Height);
    }
}
