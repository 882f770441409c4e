/*
 * Drives the ad service by hand and shows what comes of it. The button handlers pass straight to
 * the static AdManager, while results come back separately, as events of the AdService that
 * OnEnable subscribes to. Each event handler turns its event into one line through Record, which
 * keeps the latest lines and marks the text stale. Update compares the service's state with the
 * values last shown and calls Redraw only on a difference, so several events between two updates
 * cost one rebuild. OnEnable and OnDisable must stay mirror images of each other.
 */
using System.Text;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Ads;
using Vantrosk.Game.State;
using Vantrosk.Kits.Ads;

namespace Vantrosk.Dev.AdTest;

/// <summary>
/// The developer ad test screen: eight buttons, each one facade call, and a status text with the
/// service's state and the last events it reported. The text is rebuilt only when something changed.
/// </summary>
public sealed class AdTestPanel : Component
{
    /// <summary>How many of the latest events the status text lists.</summary>
    public const int EventLines = 8;

    /// <summary>Shows the service's state and the last events; optional.</summary>
    public Text? statusText;

    /// <summary>
    /// Oldest line at the head. It is not cleared on disable, so the history survives switching the
    /// panel off and on.
    /// </summary>
    private readonly Queue<string> _events = new();
    /// <summary>
    /// Reused for each rebuild; it also holds the text that Status returns when no statusText is
    /// set.
    /// </summary>
    private readonly StringBuilder _status = new();
    /// <summary>
    /// The service whose events are subscribed, or null while the panel is off. Kept so that
    /// OnDisable unsubscribes from the very object OnEnable used, even if AdManager.Service has
    /// changed since.
    /// </summary>
    private AdService? _service;
    /// <summary>
    /// Forces a rebuild at the next Update whatever the compared values say; it starts true so that
    /// the first Update fills the text.
    /// </summary>
    private bool _dirty = true;
    private int _seenVersion = -1;
    private bool _seenInitialized;
    private bool _seenLoaded;
    /// <summary>
    /// Redraw reads this for its ready line, so Update has to store it before redrawing.
    /// </summary>
    private bool _seenReady;
    private int _seenSeconds = -1;

    /// <summary>The latest events, oldest first.</summary>
    public IReadOnlyCollection<string> RecentEvents => _events;

    /// <summary>The status as last shown.</summary>
    public string Status => statusText?.Value ?? _status.ToString();

    public void CreateBanner() => AdManager.CreateBanner();

    public void HideBanner() => AdManager.HideBanner();

    public void ShowBanner() => AdManager.ShowBanner();

    public void DestroyBanner() => AdManager.DestroyBanner();

    /// <summary>
    /// Passes the same AdManager.interstitial_MM as ShowInterstitial, so that the two buttons act
    /// on one unit; change both together.
    /// </summary>
    public void LoadInterstitial() => AdManager.Load_Interstitial(AdManager.interstitial_MM);

    public void ShowInterstitial() => AdManager.Show_Interstitial(AdManager.interstitial_MM);

    public void LoadRV() => AdManager.Load_RewardedVideo();

    public void ShowRV() => AdManager.Show_RewardedVideo();

    protected override void OnEnable()
    {
        // A service already in use is taken over with its state; one is installed in this host
        // only when there is none.
        _service = AdManager.Service ?? AdService.Install(Host);
        var s = _service;
        // Named methods rather than lambdas: -= finds a handler by its target and method, so a
        // newly added event needs a line here and one in OnDisable.
        s.SdkInitialized += OnSdkInitialized;
        s.ConsentDialogLoaded += OnConsentDialogLoaded;
        s.ConsentDialogFailed += OnConsentDialogFailed;
        s.ConsentDialogShown += OnConsentDialogShown;
        s.ConsentStatusChanged += OnConsentStatusChanged;
        s.BannerLoaded += OnBannerLoaded;
        s.BannerFailed += OnBannerFailed;
        s.InterstitialLoaded += OnInterstitialLoaded;
        s.InterstitialFailed += OnInterstitialFailed;
        s.InterstitialShown += OnInterstitialShown;
        s.InterstitialDismissed += OnInterstitialDismissed;
        s.RewardedVideoLoaded += OnRewardedVideoLoaded;
        s.RewardedVideoFailed += OnRewardedVideoFailed;
        s.RewardedVideoShown += OnRewardedVideoShown;
        s.RewardedVideoReceivedReward += OnRewardedVideoReceivedReward;
        s.RewardedVideoFailedToPlay += OnRewardedVideoFailedToPlay;
        s.RewardedVideoClosed += OnRewardedVideoClosed;
        // The state may have changed while the panel was off and unsubscribed, so the next Update
        // rebuilds even if no compared value differs.
        _dirty = true;
    }

    protected override void OnDisable()
    {
        // Makes a repeated call do nothing: OnDestroy comes through here too, and after an earlier
        // disable the field is already null.
        if (_service is not { } s)
        {
            return;
        }

        _service = null;
        s.SdkInitialized -= OnSdkInitialized;
        s.ConsentDialogLoaded -= OnConsentDialogLoaded;
        s.ConsentDialogFailed -= OnConsentDialogFailed;
        s.ConsentDialogShown -= OnConsentDialogShown;
        s.ConsentStatusChanged -= OnConsentStatusChanged;
        s.BannerLoaded -= OnBannerLoaded;
        s.BannerFailed -= OnBannerFailed;
        s.InterstitialLoaded -= OnInterstitialLoaded;
        s.InterstitialFailed -= OnInterstitialFailed;
        s.InterstitialShown -= OnInterstitialShown;
        s.InterstitialDismissed -= OnInterstitialDismissed;
        s.RewardedVideoLoaded -= OnRewardedVideoLoaded;
        s.RewardedVideoFailed -= OnRewardedVideoFailed;
        s.RewardedVideoShown -= OnRewardedVideoShown;
        s.RewardedVideoReceivedReward -= OnRewardedVideoReceivedReward;
        s.RewardedVideoFailedToPlay -= OnRewardedVideoFailedToPlay;
        s.RewardedVideoClosed -= OnRewardedVideoClosed;
    }

    protected override void OnDestroy() => OnDisable();

    protected override void Update()
    {
        if (_service is not { } s)
        {
            return;
        }

        // Asked once and kept in a local, so the value compared is also the value stored and
        // printed.
        var ready = AdManager.IsLoaded_RewardedVideo();
        var p = s.Presentation;
        // Whatever Redraw prints must be compared here or announce itself through Record, which
        // sets _dirty. The consent status, for one, is not compared itself; its change event goes
        // through Record. SecondsLeft redraws a running rewarded video whenever its count changes,
        // say from 5 to 4.
        if (_dirty || p.Version != _seenVersion || s.IsSdkInitialized != _seenInitialized || GameConstants.isLoaded != _seenLoaded
            || ready != _seenReady || p.SecondsLeft != _seenSeconds)
        {
            _seenVersion = p.Version;
            _seenInitialized = s.IsSdkInitialized;
            _seenLoaded = GameConstants.isLoaded;
            _seenReady = ready;
            _seenSeconds = p.SecondsLeft;
            _dirty = false;
            Redraw(s);
        }
    }

    private void Redraw(AdService s)
    {
        var p = s.Presentation;
        _status.Clear();
        _status.Append("SDK: ").Append(s.IsSdkInitialized ? "initialised" : "starting").Append('\n');
        _status.Append("Banners: ");
        if (p.Banners.Count == 0)
        {
            _status.Append("none");
        }

        // With a loaded banner on show and a second one hidden and still without a creative, the
        // line reads "shown at ..., hidden (loading) at ...".
        for (var i = 0; i < p.Banners.Count; i++)
        {
            var banner = p.Banners[i];
            _status.Append(i > 0 ? ", " : string.Empty).Append(banner.IsShown ? "shown" : "hidden")
                .Append(banner.Creative is null ? " (loading)" : string.Empty).Append(" at ").Append(banner.Position);
        }

        _status.Append('\n');
        _status.Append("On screen: ");
        // A full-screen ad takes precedence: the consent dialog is reported only when the screen
        // holds neither kind of ad.
        _status.Append(p.Screen switch
        {
            AdScreen.Interstitial => "interstitial",
            AdScreen.RewardedVideo => "rewarded video, " + p.SecondsLeft + " s left",
            _ => p.ConsentDialogVisible ? "consent dialog" : "nothing",
        });
        _status.Append('\n');
        // Two sources side by side: the answer AdManager gave in this Update and the game's own
        // isLoaded flag, so that a disagreement between them shows.
        _status.Append("Rewarded video ready: ").Append(_seenReady ? "yes" : "no")
            .Append(" (isLoaded ").Append(GameConstants.isLoaded ? "true" : "false").Append(")\n");
        _status.Append("Consent: ").Append(s.CurrentConsentStatus).Append('\n');
        _status.Append("Last events:");
        foreach (var line in _events)
        {
            _status.Append('\n').Append(line);
        }

        if (statusText is not null)
        {
            statusText.Value = _status.ToString();
        }
    }

    private void Record(string line)
    {
        // Room is made before adding, so the queue stays within EventLines: with 8 lines held, a
        // ninth event drops the oldest and 8 remain.
        if (_events.Count == EventLines)
        {
            _events.Dequeue();
        }

        _events.Enqueue(line);
        _dirty = true;
    }

    private void OnSdkInitialized(string unit) => Record("initialised " + unit);

    private void OnConsentDialogLoaded() => Record("consent dialog loaded");

    private void OnConsentDialogFailed(string error) => Record("consent dialog failed: " + error);

    private void OnConsentDialogShown() => Record("consent dialog shown");

    private void OnConsentStatusChanged(ConsentStatus old, ConsentStatus now, bool ok) => Record("consent " + old + " -> " + now);

    private void OnBannerLoaded(string unit, float height) => Record("banner loaded " + unit);

    private void OnBannerFailed(string unit, string error) => Record("banner failed " + unit + ": " + error);

    private void OnInterstitialLoaded(string unit) => Record("interstitial loaded " + unit);

    private void OnInterstitialFailed(string unit, string error) => Record("interstitial failed " + unit + ": " + error);

    private void OnInterstitialShown(string unit) => Record("interstitial shown " + unit);

    private void OnInterstitialDismissed(string unit) => Record("interstitial dismissed " + unit);

    private void OnRewardedVideoLoaded(string unit) => Record("rewarded video loaded " + unit);

    private void OnRewardedVideoFailed(string unit, string error) => Record("rewarded video failed " + unit + ": " + error);

    private void OnRewardedVideoShown(string unit) => Record("rewarded video shown " + unit);

    private void OnRewardedVideoReceivedReward(string unit, string label, float amount) => Record("reward " + label + " x" + amount + " " + unit);

    private void OnRewardedVideoFailedToPlay(string unit, string error) => Record("rewarded video failed to play " + unit + ": " + error);

    private void OnRewardedVideoClosed(string unit) => Record("rewarded video closed " + unit);
}
