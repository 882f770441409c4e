namespace Vantrosk.Kits.Ads;

/// <summary>
/// What the ad service has on screen, for the overlay to draw and for tests to read: the
/// full-screen ad with its timers and close button, the consent dialog and the banners.
/// <see cref="Version"/> changes whenever anything drawn changes, so drawing code can skip
/// unchanged frames.
/// </summary>
public sealed class AdPresentation
{
    public const float ReferenceWidth = 1280f;

    public const float ReferenceHeight = 720f;

    private readonly List<AdBanner> _banners = [];

    public AdScreen Screen { get; private set; }

    /// <summary>The unit of the full-screen ad, or null.</summary>
    public string? AdUnit { get; private set; }

    public AdCreative? Creative { get; private set; }

    /// <summary>True while the full-screen ad is still coming in: the game beneath plays on and it cannot be closed yet.</summary>
    public bool IsEntering { get; private set; }

    /// <summary>How far the full-screen ad has come in, 0 at the request to 1 once it covers the screen.</summary>
    public float EntryProgress { get; private set; }

    /// <summary>True while a full-screen ad covers the whole screen (it has come in), so the game beneath is suspended.</summary>
    public bool CoversScreen => Screen != AdScreen.None && !IsEntering;

    /// <summary>Unscaled seconds the full-screen ad has covered the screen (0 while it comes in).</summary>
    public float Elapsed { get; private set; }

    /// <summary>Seconds until the interstitial's close button appears, or left in the rewarded video's countdown.</summary>
    public float TimeLeft { get; private set; }

    /// <summary><see cref="TimeLeft"/> rounded up to whole seconds, as the countdown shows it.</summary>
    public int SecondsLeft { get; private set; }

    public bool CloseButtonVisible { get; private set; }

    /// <summary>True while closing the rewarded video would give up its reward (the button reads "Skip").</summary>
    public bool ClosingForfeitsReward { get; private set; }

    /// <summary>True once the rewarded video has run to its end.</summary>
    public bool RewardEarned { get; private set; }

    public bool ConsentDialogVisible { get; private set; }

    /// <summary>Every created banner, in creation order; draw those that are <see cref="AdBanner.IsOnScreen"/>.</summary>
    public IReadOnlyList<AdBanner> Banners => _banners;

    public int Version { get; private set; }

    internal List<AdBanner> BannerList => _banners;

    internal void ShowFullScreen(AdScreen screen, string unit, AdCreative creative)
    {
        Screen = screen;
        AdUnit = unit;
        Creative = creative;
        Elapsed = 0f;
        RewardEarned = false;
        IsEntering = true;
        EntryProgress = 0f;
        Version++;
    }

    internal void ClearFullScreen()
    {
        Screen = AdScreen.None;
        AdUnit = null;
        Creative = null;
        Elapsed = 0f;
        TimeLeft = 0f;
        SecondsLeft = 0;
        CloseButtonVisible = false;
        ClosingForfeitsReward = false;
        RewardEarned = false;
        IsEntering = false;
        EntryProgress = 0f;
        Version++;
    }

    /// <summary>
    /// Moves the full-screen ad's timers on, <paramref name="elapsed"/> being seconds since it covered the
    /// screen (negative while it comes in); returns true on the step the rewarded video reaches its end.
    /// </summary>
    internal bool Advance(float elapsed, AdSettings settings)
    {
        var wasEntering = IsEntering;
        IsEntering = elapsed < 0f;
        EntryProgress = IsEntering && settings.EntrySeconds > 0f ? Math.Clamp(1f + (elapsed / settings.EntrySeconds), 0f, 1f) : 1f;
        elapsed = MathF.Max(0f, elapsed);
        Elapsed = elapsed;
        var wasVisible = CloseButtonVisible;
        var wasSeconds = SecondsLeft;
        var wasForfeit = ClosingForfeitsReward;
        var finished = false;
        if (Screen == AdScreen.Interstitial)
        {
            TimeLeft = MathF.Max(0f, settings.InterstitialCloseDelaySeconds - elapsed);
            CloseButtonVisible = !IsEntering && elapsed >= settings.InterstitialCloseDelaySeconds;
            ClosingForfeitsReward = false;
        }
        else if (Screen == AdScreen.RewardedVideo)
        {
            TimeLeft = MathF.Max(0f, settings.RewardedVideoSeconds - elapsed);
            CloseButtonVisible = !IsEntering;
            if (!IsEntering && !RewardEarned && elapsed >= settings.RewardedVideoSeconds)
            {
                RewardEarned = true;
                finished = true;
            }

            ClosingForfeitsReward = !RewardEarned;
        }

        SecondsLeft = (int)MathF.Ceiling(TimeLeft);
        if (wasEntering != IsEntering || wasVisible != CloseButtonVisible || wasSeconds != SecondsLeft || wasForfeit != ClosingForfeitsReward)
        {
            Version++;
        }

        return finished;
    }

    internal void SetConsentDialogVisible(bool visible)
    {
        if (ConsentDialogVisible != visible)
        {
            ConsentDialogVisible = visible;
            Version++;
        }
    }

    /// <summary>The banner of <paramref name="unit"/>, or null.</summary>
    public AdBanner? FindBanner(string unit)
    {
        for (var i = 0; i < _banners.Count; i++)
        {
            if (string.Equals(_banners[i].Unit, unit, StringComparison.Ordinal))
            {
                return _banners[i];
            }
        }

        return null;
    }

    internal void BannersChanged() => Version++;
}
