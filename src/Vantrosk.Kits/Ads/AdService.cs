/*
 * Serves ad requests from a rotating list of creatives and reports the outcomes through events.
 * The public methods check the ad unit, change its state and queue a time-stamped entry; Update
 * hands due entries to Deliver, which settles a load (the LoadDue kinds) or raises the matching
 * event. Per-unit flags live in the registry, while Presentation holds the banners, the
 * full-screen ad and the consent dialog. InitializeSdk must have been called and a unit prepared
 * before a load is accepted, and a full-screen ad must be loaded before it is shown. While an ad
 * covers the screen, the host stays suspended and its audio paused.
 */
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Platform;

namespace Vantrosk.Kits.Ads;

/// <summary>
/// The local ad service: banners, interstitials, rewarded videos and the consent dialog, served
/// from our own house ads with no network. Every answer is an event raised from this
/// component's frame step on the main thread, in a later frame than the request; time runs on
/// unscaled frame time, so ads keep working while the game is paused. Nothing here blocks,
/// collects or connects.
/// </summary>
public sealed class AdService : Component
{
    /// <summary>Name of the persistent object that <see cref="Install"/> creates.</summary>
    public const string ObjectName = "AdService";

    internal const string NotInitialisedError = "The ad service is not initialised.";
    internal const string UnknownUnitError = "Unknown ad unit: identifiers are 32 lowercase hexadecimal characters.";
    /// <summary>
    /// Comes last in the order Rejects checks, so it implies that the service was initialised and
    /// the identifier is well formed.
    /// </summary>
    internal const string NotPreparedError = "This ad unit was not prepared for this kind of ad.";
    /// <summary>
    /// The outcome of the fill draw in Settle, as opposed to the configured failure below, which is
    /// decided before a draw is made.
    /// </summary>
    internal const string NoFillError = "No fill.";
    internal const string ForcedLoadError = "The ad failed to load (configured failure).";
    internal const string ForcedPlayError = "The video failed to play (configured failure).";
    internal const string NothingLoadedError = "No ad is loaded for this ad unit.";
    internal const string AnotherAdOnScreenError = "Another ad is on screen.";
    internal const string NoBannerError = "No banner was created for this ad unit.";
    internal const string ConsentNotLoadedError = "The consent dialog is not loaded.";
    internal const string ConsentForcedError = "The consent dialog failed to load (configured failure).";

    private readonly AdUnitRegistry _units = new();
    private readonly AdEventQueue _queue = new();
    /// <summary>
    /// Held in a field so that Update passes the same delegate each frame; writing the method name
    /// there would allocate a new one per call.
    /// </summary>
    private readonly Action<PendingAdEvent> _deliver;
    private AdSettings _settings;
    /// <summary>
    /// Null until Awake, or until Settle first needs a draw. The Settings setter reseeds it when it
    /// exists; before that, the seed is picked up at creation.
    /// </summary>
    private GameRandom? _fillRandom;
    private AdLogLevel _logLevel = AdLogLevel.Info;
    /// <summary>
    /// Set by the first InitializeSdk call, not by its completion, so requests are accepted while
    /// the initialised event is still pending.
    /// </summary>
    private bool _initialiseRequested;
    private bool _consentLoading;
    private AdTargeting _targeting = new(string.Empty, string.Empty, string.Empty, 0, 0d, 0d, string.Empty, null);
    /// <summary>
    /// Set when a load succeeds and cleared when the dialog is shown, so one load pays for one
    /// showing.
    /// </summary>
    private bool _consentLoaded;
    private ConsentStatus _consent = ConsentStatus.Unknown;
    /// <summary>
    /// Unscaled time at which the entry of the current full-screen ad ends. It lies EntrySeconds in
    /// the future when the ad is put up, which makes the ad's elapsed time negative until then.
    /// </summary>
    private double _shownAt;
    /// <summary>
    /// What this service last told the host. SyncSuspension writes to the host when this differs
    /// from the presentation, and OnDestroy uses it to know whether there is a suspension to
    /// release.
    /// </summary>
    private bool _suspending;
    /// <summary>
    /// Shared by banners, interstitials and rewarded videos, so the rotation runs on across kinds.
    /// A failed or unfilled load does not advance it.
    /// </summary>
    private int _creativeTurn;

    public AdService()
        : this(new AdSettings())
    {
    }

    public AdService(AdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // Sanitized returns a copy with values in range and lists and strings filled in; the rest
        // of the class reads the settings without checking them again.
        _settings = settings.Sanitized();
        _deliver = Deliver;
    }

    /// <summary>
    /// Carries the ad unit given to InitializeSdk, or an empty string when the configuration had
    /// none. IsSdkInitialized is already true when it is raised.
    /// </summary>
    public event Action<string>? SdkInitialized;

    public event Action? ConsentDialogLoaded;

    /// <summary>
    /// Raised for three reasons: a load before initialising, a configured load failure, and a show
    /// request with no dialog loaded. The text tells them apart.
    /// </summary>
    public event Action<string>? ConsentDialogFailed;

    public event Action? ConsentDialogShown;

    /// <summary>Old status, new status, and whether personal information may now be collected.</summary>
    public event Action<ConsentStatus, ConsentStatus, bool>? ConsentStatusChanged;

    /// <summary>Unit and banner height on the reference screen.</summary>
    public event Action<string, float>? BannerLoaded;

    /// <summary>Unit and error text.</summary>
    public event Action<string, string>? BannerFailed;

    /// <summary>
    /// Also raised again for a request that finds an interstitial already loaded, so one loaded ad
    /// can be announced more than once.
    /// </summary>
    public event Action<string>? InterstitialLoaded;

    /// <summary>Unit and error text; also raised for a show request with nothing loaded.</summary>
    public event Action<string, string>? InterstitialFailed;

    /// <summary>
    /// Queued with the entry time as its delay, so with the default settings it falls due 0.8
    /// seconds after the show request, when the ad has come in.
    /// </summary>
    public event Action<string>? InterstitialShown;

    public event Action<string>? InterstitialDismissed;

    public event Action<string>? RewardedVideoLoaded;

    /// <summary>Unit and error text of a failed load.</summary>
    public event Action<string, string>? RewardedVideoFailed;

    public event Action<string>? RewardedVideoShown;

    /// <summary>Unit, reward label and reward amount.</summary>
    public event Action<string, string, float>? RewardedVideoReceivedReward;

    /// <summary>Unit and error text of a video that could not play.</summary>
    public event Action<string, string>? RewardedVideoFailedToPlay;

    /// <summary>
    /// Says nothing about the reward: Close queues it without checking whether one was earned, so
    /// the received-reward event is the one to grant on.
    /// </summary>
    public event Action<string>? RewardedVideoClosed;

    /// <summary>How the service behaves; a new value applies at once, to loads still under way too.</summary>
    public AdSettings Settings
    {
        get => _settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            // Failure flags, fill rate and creatives are read when a load settles, so pending
            // loads follow the new value. The due time was fixed when the load was queued and does
            // not move with a new latency.
            _settings = value.Sanitized();
            // A given seed restarts the draw sequence, even when it equals the old one. With a
            // null seed the present sequence simply runs on.
            if (_fillRandom is not null && _settings.FillSeed is { } seed)
            {
                _fillRandom.Reseed(seed);
            }
        }
    }

    /// <summary>What is on screen.</summary>
    public AdPresentation Presentation { get; } = new();

    /// <summary>True once the initialised event has been raised.</summary>
    public bool IsSdkInitialized { get; private set; }

    public bool IsAdOnScreen => Presentation.Screen != AdScreen.None;

    /// <summary>True when the ad on screen can be closed and closing it loses nothing.</summary>
    public bool CanCloseNow => IsAdOnScreen && Presentation.CloseButtonVisible && !Presentation.ClosingForfeitsReward;

    /// <summary>
    /// Undetermined (null) is treated like "applies": without an explicit false, the player must
    /// have consented.
    /// </summary>
    public bool CanCollectPersonalInfo => IsGdprApplicable == false || _consent == ConsentStatus.Consented;

    public ConsentStatus CurrentConsentStatus => _consent;

    /// <summary>
    /// Null does not ask for the dialog, and neither does a player who has declined, since the
    /// status is then Denied rather than Unknown.
    /// </summary>
    public bool ShouldShowConsentDialog => IsGdprApplicable == true && _consent == ConsentStatus.Unknown;

    /// <summary>Whether the consent rules apply: true, false, or null while undetermined.</summary>
    public bool? IsGdprApplicable => _settings.ConsentApplies;

    /// <summary>The service on <paramref name="host"/>'s persistent objects (or its running scene), or null.</summary>
    public static AdService? Find(EngineCore host)
    {
        ArgumentNullException.ThrowIfNull(host);
        // The persistent scene is searched first, so a service there wins over one in the running
        // scene.
        return FindIn(host.Scenes.Persistent) ?? FindIn(host.Scenes.Active);
    }

    /// <summary>The host's ad service with its on-screen overlay, created on a persistent object when there is none yet.</summary>
    public static AdService Install(EngineCore host, AdSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var existing = Find(host);
        if (existing is not null)
        {
            // A null argument leaves the existing service as it is configured; it does not reset
            // it to the defaults.
            if (settings is not null)
            {
                existing.Settings = settings;
            }

            return existing;
        }

        var obj = host.Scenes.Persistent.CreateObject(ObjectName);
        var service = obj.Add(new AdService(settings ?? new AdSettings()));
        obj.Add<AdOverlay>();
        return service;
    }

    public void InitializeSdk(AdSdkConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        // Taken before the repeat check, so a second call can still change the log level although
        // the rest of it is ignored.
        _logLevel = configuration.LogLevel;
        if (_initialiseRequested)
        {
            LogDebug("Ads: initialise requested again; ignored.");
            return;
        }

        _initialiseRequested = true;
        var unit = configuration.AdUnitId ?? string.Empty;
        // Reports a malformed identifier in the log but does not stop initialising.
        CheckForm(unit);
        LogDebug($"Ads: initialising with ad unit {unit}, {configuration.MediatedNetworks?.Count ?? 0} mediated networks, legitimate interest {(configuration.AllowLegitimateInterest ? "on" : "off")}.");
        Queue(AdEventKind.SdkInitialized, unit, string.Empty, _settings.LoadLatencySeconds);
    }

    /// <summary>
    /// The three Prepare methods set separate flags, so one unit can serve several kinds. They do
    /// not need initialising first; Rejects checks that when a load or show is requested.
    /// </summary>
    public void PrepareBannerUnits(IReadOnlyList<string> adUnits) => Prepare(adUnits, static s => s.BannerPrepared = true, "banner");

    public void PrepareInterstitialUnits(IReadOnlyList<string> adUnits) => Prepare(adUnits, static s => s.InterstitialPrepared = true, "interstitial");

    public void PrepareRewardedVideoUnits(IReadOnlyList<string> adUnits) => Prepare(adUnits, static s => s.RewardedPrepared = true, "rewarded-video");

    /// <summary>Creates and loads the banner of <paramref name="adUnit"/>; it shows once loaded, until hidden.</summary>
    public void CreateBanner(string adUnit, AdPosition position)
    {
        var unit = Unit(adUnit);
        if (Rejects(unit, unit.BannerPrepared) is { } error)
        {
            Queue(AdEventKind.BannerFailed, unit.Id, error);
            return;
        }

        // A unit has one banner at most. A second create moves the existing one and raises no
        // event, and a load still under way goes on with its token.
        var banner = Presentation.FindBanner(unit.Id);
        if (banner is not null)
        {
            banner.Move(position);
            Presentation.BannersChanged();
            LogDebug($"Ads: banner {unit.Id} already exists; moved to {position}.");
            return;
        }

        // Added before the load settles, with no creative yet, so that it can be moved, hidden or
        // destroyed meanwhile. SettleBanner fills in the creative later.
        Presentation.BannerList.Add(new AdBanner(unit.Id, position));
        Presentation.BannersChanged();
        LogDebug($"Ads: loading banner {unit.Id} at {position}.");
        Queue(AdEventKind.BannerLoadDue, unit.Id, string.Empty, _settings.LoadLatencySeconds, unit.BannerToken);
    }

    /// <summary>Shows or hides the banner of <paramref name="adUnit"/>. Showing a unit with no banner fails.</summary>
    public void ShowBanner(string adUnit, bool shouldShow)
    {
        var unit = Unit(adUnit);
        var banner = Presentation.FindBanner(unit.Id);
        if (banner is null)
        {
            // Hiding a banner that does not exist is already satisfied and stays silent; showing
            // one is reported as a failure.
            if (shouldShow)
            {
                Queue(AdEventKind.BannerFailed, unit.Id, unit.IsWellFormed ? NoBannerError : UnknownUnitError);
            }

            return;
        }

        if (banner.IsShown != shouldShow)
        {
            banner.IsShown = shouldShow;
            Presentation.BannersChanged();
        }
    }

    public void DestroyBanner(string adUnit)
    {
        var unit = Unit(adUnit);
        var banner = Presentation.FindBanner(unit.Id);
        if (banner is null)
        {
            return;
        }

        Presentation.BannerList.Remove(banner);
        // Invalidates a load still in the queue. If the banner was created under token 3, the
        // token becomes 4 here, and SettleBanner drops the entry carrying 3 even when a new banner
        // for the same unit exists by then.
        unit.BannerToken++;
        Presentation.BannersChanged();
        LogDebug($"Ads: banner {unit.Id} destroyed.");
    }

    /// <summary>What the last request asked for; nothing is targeted with it.</summary>
    public AdTargeting LastTargeting => _targeting;

    /// <summary>Loads an interstitial for <paramref name="adUnit"/>. The keywords are kept in <see cref="LastTargeting"/> and not used: nothing is targeted.</summary>
    public void RequestInterstitialAd(string adUnit, string keywords = "", string userDataKeywords = "")
    {
        // Recorded before the checks, so LastTargeting reflects rejected requests as well.
        _targeting = new AdTargeting(adUnit, keywords, userDataKeywords, 0, 0d, 0d, string.Empty, null);
        var unit = Unit(adUnit);
        if (Rejects(unit, unit.InterstitialPrepared) is { } error)
        {
            Queue(AdEventKind.InterstitialFailed, unit.Id, error);
            return;
        }

        // The loaded ad is kept and announced again, without a new fill draw or a turn of the
        // creative rotation.
        if (unit.InterstitialReady is not null)
        {
            Queue(AdEventKind.InterstitialLoaded, unit.Id, string.Empty);
            return;
        }

        // The load under way answers this request too: both callers get its single event.
        if (unit.InterstitialLoading)
        {
            return;
        }

        unit.InterstitialLoading = true;
        LogDebug($"Ads: loading interstitial {unit.Id}.");
        Queue(AdEventKind.InterstitialLoadDue, unit.Id, string.Empty, _settings.LoadLatencySeconds);
    }

    /// <summary>Shows the loaded interstitial of <paramref name="adUnit"/>; with nothing loaded, reports a failure instead.</summary>
    public void ShowInterstitialAd(string adUnit)
    {
        var unit = Unit(adUnit);
        if (Rejects(unit, unit.InterstitialPrepared) is { } error)
        {
            Queue(AdEventKind.InterstitialFailed, unit.Id, error);
            return;
        }

        if (unit.InterstitialReady is not { } creative)
        {
            Queue(AdEventKind.InterstitialFailed, unit.Id, NothingLoadedError);
            return;
        }

        // Tested before the loaded ad is taken, so an interstitial blocked by another ad stays
        // ready for a later attempt. ShowRewardedVideo does this the other way round.
        if (IsAdOnScreen)
        {
            Queue(AdEventKind.InterstitialFailed, unit.Id, AnotherAdOnScreenError);
            return;
        }

        unit.InterstitialReady = null;
        PutOnScreen(AdScreen.Interstitial, unit.Id, creative);
        Queue(AdEventKind.InterstitialShown, unit.Id, string.Empty, _settings.EntrySeconds);
    }

    /// <summary>
    /// Loads a rewarded video for <paramref name="adUnit"/>. Targeting, location and customer
    /// values are kept in <see cref="LastTargeting"/> and sent nowhere.
    /// </summary>
    public void RequestRewardedVideo(
        string adUnit,
        IReadOnlyList<AdMediationSetting>? mediationSettings = null,
        string keywords = "",
        string userDataKeywords = "",
        double latitude = 0d,
        double longitude = 0d,
        string customerId = "")
    {
        // Of the mediation settings just the count is kept, zero for null.
        _targeting = new AdTargeting(adUnit, keywords, userDataKeywords, mediationSettings?.Count ?? 0, latitude, longitude, customerId, null);
        var unit = Unit(adUnit);
        if (Rejects(unit, unit.RewardedPrepared) is { } error)
        {
            Queue(AdEventKind.RewardedVideoFailed, unit.Id, error);
            return;
        }

        // From here on the flow matches RequestInterstitialAd: announce a ready video, join a load
        // under way, or start a new one.
        if (unit.RewardedReady is not null)
        {
            Queue(AdEventKind.RewardedVideoLoaded, unit.Id, string.Empty);
            return;
        }

        if (unit.RewardedLoading)
        {
            return;
        }

        unit.RewardedLoading = true;
        LogDebug($"Ads: loading rewarded video {unit.Id}.");
        Queue(AdEventKind.RewardedVideoLoadDue, unit.Id, string.Empty, _settings.LoadLatencySeconds);
    }

    /// <summary>True when a rewarded video of <paramref name="adUnit"/> is loaded and not yet shown.</summary>
    public bool HasRewardedVideo(string adUnit) =>
        _units.TryGet(adUnit, out var unit) && unit.RewardedReady is not null;

    /// <summary>Plays the loaded rewarded video of <paramref name="adUnit"/>; with nothing loaded, reports a play failure instead.</summary>
    public void ShowRewardedVideo(string adUnit, string? customData = null)
    {
        // Changes the unit and custom data alone; keywords, location and customer id stay from the
        // last request, which may have been for another unit or an interstitial.
        _targeting = _targeting with { AdUnit = adUnit, CustomData = customData };
        var unit = Unit(adUnit);
        if (Rejects(unit, unit.RewardedPrepared) is { } error)
        {
            Queue(AdEventKind.RewardedVideoFailedToPlay, unit.Id, error);
            return;
        }

        if (unit.RewardedReady is not { } creative)
        {
            Queue(AdEventKind.RewardedVideoFailedToPlay, unit.Id, NothingLoadedError);
            return;
        }

        // A video that cannot play is used up, so the next request loads a fresh one.
        unit.RewardedReady = null;
        if (IsAdOnScreen)
        {
            Queue(AdEventKind.RewardedVideoFailedToPlay, unit.Id, AnotherAdOnScreenError);
            return;
        }

        // Decided at show time, so a video can load successfully and still fail to play. The
        // configured load failure is handled separately in Settle.
        if (_settings.Fails(AdFailures.RewardedPlay))
        {
            Queue(AdEventKind.RewardedVideoFailedToPlay, unit.Id, ForcedPlayError);
            return;
        }

        PutOnScreen(AdScreen.RewardedVideo, unit.Id, creative);
        Queue(AdEventKind.RewardedVideoShown, unit.Id, string.Empty, _settings.EntrySeconds);
    }

    public void LoadConsentDialog()
    {
        // The dialog belongs to no ad unit, so Rejects does not apply and the flag is tested
        // directly.
        if (!_initialiseRequested)
        {
            Queue(AdEventKind.ConsentDialogFailed, string.Empty, NotInitialisedError);
            return;
        }

        if (_consentLoaded)
        {
            Queue(AdEventKind.ConsentDialogLoaded, string.Empty, string.Empty);
            return;
        }

        if (_consentLoading)
        {
            return;
        }

        _consentLoading = true;
        Queue(AdEventKind.ConsentDialogLoadDue, string.Empty, string.Empty, _settings.LoadLatencySeconds);
    }

    /// <summary>Shows the loaded consent dialog; the player's answer raises <see cref="ConsentStatusChanged"/>.</summary>
    public void ShowConsentDialog()
    {
        if (!_consentLoaded)
        {
            Queue(AdEventKind.ConsentDialogFailed, string.Empty, ConsentNotLoadedError);
            return;
        }

        // Showing uses the load up; another showing needs LoadConsentDialog again.
        _consentLoaded = false;
        Presentation.SetConsentDialogVisible(true);
        Queue(AdEventKind.ConsentDialogShown, string.Empty, string.Empty);
    }

    /// <summary>Closes the full-screen ad as a player would; false when there is none or its close button is not up yet.</summary>
    public bool Close()
    {
        if (!IsAdOnScreen || !Presentation.CloseButtonVisible)
        {
            return false;
        }

        // Unit and kind are read before ClearFullScreen, because the closing event has to describe
        // the ad that is being taken down.
        var unit = Presentation.AdUnit ?? string.Empty;
        // The check above has ruled out an empty screen, so whatever is not an interstitial here
        // is a rewarded video.
        var kind = Presentation.Screen == AdScreen.Interstitial ? AdEventKind.InterstitialDismissed : AdEventKind.RewardedVideoClosed;
        Presentation.ClearFullScreen();
        // Lets the host resume at once instead of waiting for the next Update.
        SyncSuspension();
        Queue(kind, unit, string.Empty);
        return true;
    }

    /// <summary>The close (or skip) button of the full-screen ad.</summary>
    public void CloseAdButton_OnClick() => Close();

    /// <summary>The consent dialog's accept button.</summary>
    public void ConsentAcceptButton_OnClick() => AnswerConsent(ConsentStatus.Consented);

    /// <summary>The consent dialog's decline button.</summary>
    public void ConsentDeclineButton_OnClick() => AnswerConsent(ConsentStatus.Denied);

    protected override void Awake()
    {
        // Without a configured seed the draws derive from the host's, so the same host seed gives
        // the same fills. A host seed of 1 gives 31 + 23253 = 23284; unchecked lets a large seed
        // wrap around instead of throwing.
        _fillRandom = new GameRandom(_settings.FillSeed ?? unchecked((Host.Random.Seed * 31) + 0x5AD5));
    }

    protected override void OnDestroy()
    {
        // Destroying the service in the middle of an ad would otherwise leave the host suspended
        // with nothing left to wake it. A suspension that this service did not start is left
        // alone.
        if (_suspending)
        {
            _suspending = false;
            Host.IsSuspended = false;
            Host.Audio.IsPaused = false;
        }
    }

    protected override void Update()
    {
        // The elapsed time is subtracted in double and then narrowed, which keeps its precision in
        // long sessions. It is negative while the ad comes in. A true result from Advance is taken
        // as the reward being earned.
        if (IsAdOnScreen && Presentation.Advance((float)(Time.UnscaledTime - _shownAt), _settings))
        {
            Queue(AdEventKind.RewardedVideoReceivedReward, Presentation.AdUnit ?? string.Empty, string.Empty);
        }

        // Runs after Advance, which may have changed whether the ad covers the screen, and before
        // delivery, so listeners see the host already in the matching state.
        SyncSuspension();
        _queue.DeliverDue(Time.UnscaledTime, Time.FrameCount, _deliver);
    }

    private static AdService? FindIn(Scene scene)
    {
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (!objects[i].IsDestroyed && objects[i].Get<AdService>() is { } service)
            {
                return service;
            }
        }

        return null;
    }

    // A phone suspends an app while a full-screen ad covers it: no frames of play, no clock, no physics.
    private void SyncSuspension()
    {
        // Follows CoversScreen rather than IsAdOnScreen, since an ad that is still coming in is on
        // screen while the game plays on.
        var covers = Presentation.CoversScreen;
        if (covers != _suspending)
        {
            _suspending = covers;
            Host.IsSuspended = covers;
            Host.Audio.IsPaused = covers;
        }
    }

    /// <summary>
    /// Callers must have checked that no other ad is up. Example with an entry of 0.8: shown at
    /// 10.0, _shownAt is 10.8, so Update passes about -0.4 at 10.4 and zero at 10.8.
    /// </summary>
    private void PutOnScreen(AdScreen screen, string unit, AdCreative creative)
    {
        // The ad's own clock starts once it has come in over the game.
        _shownAt = Time.UnscaledTime + _settings.EntrySeconds;
        Presentation.ShowFullScreen(screen, unit, creative);
        // Puts the presentation at the start of its entry in this same frame, with no wait for the
        // next Update.
        Presentation.Advance(-_settings.EntrySeconds, _settings);
        LogDebug($"Ads: showing {(screen == AdScreen.Interstitial ? "interstitial" : "rewarded video")} {unit}.");
    }

    private void AnswerConsent(ConsentStatus answer)
    {
        // A second press finds the dialog hidden and is dropped, so one showing gives one answer.
        if (!Presentation.ConsentDialogVisible)
        {
            return;
        }

        Presentation.SetConsentDialogVisible(false);
        var old = _consent;
        _consent = answer;
        // Built by hand because the Queue helper has no room for the old and new status. The
        // status itself has already changed; just the event comes later.
        Queue(new PendingAdEvent(AdEventKind.ConsentStatusChanged, string.Empty, string.Empty, Time.UnscaledTime, Time.FrameCount, 0, old, answer));
    }

    private void Prepare(IReadOnlyList<string> adUnits, Action<AdUnitState> mark, string kind)
    {
        ArgumentNullException.ThrowIfNull(adUnits);
        for (var i = 0; i < adUnits.Count; i++)
        {
            var unit = Unit(adUnits[i]);
            // A malformed identifier has been logged by Unit and is not marked.
            if (unit.IsWellFormed)
            {
                mark(unit);
            }
        }

        LogDebug($"Ads: prepared {adUnits.Count} {kind} units.");
    }

    /// <summary>
    /// Common way from an identifier to its state, so that a malformed one gets reported whichever
    /// method it came through. Callers still have to test IsWellFormed, since a state is returned
    /// for such identifiers too.
    /// </summary>
    private AdUnitState Unit(string? adUnit)
    {
        var unit = _units.Get(adUnit);
        CheckForm(unit.Id);
        return unit;
    }

    private void CheckForm(string adUnit)
    {
        if (_units.FirstReport(adUnit) is { } line)
        {
            LogInfo(line);
        }
    }

    /// <summary>
    /// Returns the error text, or null when the request may go ahead. The order matters for what
    /// the caller sees: a malformed unit requested before initialising reports the missing
    /// initialisation.
    /// </summary>
    private string? Rejects(AdUnitState unit, bool prepared)
    {
        if (!_initialiseRequested)
        {
            return NotInitialisedError;
        }

        if (!unit.IsWellFormed)
        {
            return UnknownUnitError;
        }

        return prepared ? null : NotPreparedError;
    }

    /// <summary>
    /// The due time is unscaled, and the current frame number goes along with it. A delay of zero
    /// makes the entry due now, yet it is still raised through Update and not inside the caller's
    /// request.
    /// </summary>
    private void Queue(AdEventKind kind, string unit, string error, float delay = 0f, int token = 0) =>
        Queue(new PendingAdEvent(kind, unit, error, Time.UnscaledTime + delay, Time.FrameCount, token));

    private void Queue(in PendingAdEvent e) => _queue.Add(e);

    /// <summary>Settles a load whose time has come: a configured failure, no fill, or an ad.</summary>
    private string? Settle(AdFailures failureKind, out AdCreative creative)
    {
        // The creative is meaningful when the method returns null; with an error it stays null and
        // must not be used.
        creative = null!;
        if (_settings.Fails(failureKind))
        {
            return ForcedLoadError;
        }

        var fill = _settings.FillRate;
        // A rate of 1 skips the draw, so loads made at full fill do not move the random sequence.
        if (fill < 1f)
        {
            // Covers a load that settles before Awake has made the generator; there the host's
            // seed plays no part.
            _fillRandom ??= new GameRandom(_settings.FillSeed ?? 0x5AD5);
            // With a rate of 0.25, a draw of 0.24 gets an ad and a draw of 0.25 does not. A rate
            // of zero is refused without drawing.
            if (fill <= 0f || _fillRandom.Value >= fill)
            {
                return NoFillError;
            }
        }

        creative = NextCreative();
        return null;
    }

    private AdCreative NextCreative()
    {
        var creatives = _settings.Creatives;
        // With three creatives, turns 0, 1, 2, 3 pick entries 0, 1, 2, 0. Sanitized swaps an empty
        // list for the house ads, because a count of zero would make the remainder throw.
        var creative = creatives[_creativeTurn % creatives.Count];
        _creativeTurn++;
        return creative;
    }

    private void Deliver(PendingAdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.SdkInitialized:
                // Set before the event, so a listener that checks the property already sees true.
                IsSdkInitialized = true;
                LogDebug("Ads: initialised.");
                SdkInitialized?.Invoke(e.Unit);
                break;
            case AdEventKind.BannerLoadDue:
                SettleBanner(e);
                break;
            case AdEventKind.InterstitialLoadDue:
                SettleInterstitial(e.Unit);
                break;
            case AdEventKind.RewardedVideoLoadDue:
                SettleRewardedVideo(e.Unit);
                break;
            case AdEventKind.ConsentDialogLoadDue:
                // Cleared before either event, so a listener can ask for another load from inside
                // its failure handler.
                _consentLoading = false;
                if (_settings.Fails(AdFailures.ConsentDialog))
                {
                    ConsentDialogFailed?.Invoke(ConsentForcedError);
                }
                else
                {
                    // Set before the event, so that a listener may call ShowConsentDialog straight
                    // from its handler.
                    _consentLoaded = true;
                    ConsentDialogLoaded?.Invoke();
                }

                break;
            default:
                Report(e);
                break;
        }
    }

    private void Report(in PendingAdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.ConsentDialogLoaded: ConsentDialogLoaded?.Invoke(); break;
            case AdEventKind.ConsentDialogFailed: ConsentDialogFailed?.Invoke(e.Error); break;
            case AdEventKind.ConsentDialogShown: ConsentDialogShown?.Invoke(); break;
            // The collection flag is worked out at delivery, from the status and settings of that
            // moment.
            case AdEventKind.ConsentStatusChanged: ConsentStatusChanged?.Invoke(e.OldStatus, e.NewStatus, CanCollectPersonalInfo); break;
            case AdEventKind.BannerFailed: BannerFailed?.Invoke(e.Unit, e.Error); break;
            case AdEventKind.InterstitialLoaded: InterstitialLoaded?.Invoke(e.Unit); break;
            case AdEventKind.InterstitialFailed: InterstitialFailed?.Invoke(e.Unit, e.Error); break;
            case AdEventKind.InterstitialShown: InterstitialShown?.Invoke(e.Unit); break;
            case AdEventKind.InterstitialDismissed: InterstitialDismissed?.Invoke(e.Unit); break;
            case AdEventKind.RewardedVideoLoaded: RewardedVideoLoaded?.Invoke(e.Unit); break;
            case AdEventKind.RewardedVideoFailed: RewardedVideoFailed?.Invoke(e.Unit, e.Error); break;
            case AdEventKind.RewardedVideoShown: RewardedVideoShown?.Invoke(e.Unit); break;
            // Label and amount come from the settings in force at delivery, not from those in
            // force when the video started.
            case AdEventKind.RewardedVideoReceivedReward: RewardedVideoReceivedReward?.Invoke(e.Unit, _settings.RewardLabel, _settings.RewardAmount); break;
            case AdEventKind.RewardedVideoFailedToPlay: RewardedVideoFailedToPlay?.Invoke(e.Unit, e.Error); break;
            case AdEventKind.RewardedVideoClosed: RewardedVideoClosed?.Invoke(e.Unit); break;
            default: break;
        }
    }

    private void SettleBanner(in PendingAdEvent e)
    {
        var unit = Unit(e.Unit);
        var banner = Presentation.FindBanner(e.Unit);
        // The banner may have been destroyed while loading, or destroyed and created again. The
        // token tells the second case apart; the newer banner waits for its own queue entry.
        if (banner is null || e.Token != unit.BannerToken)
        {
            return;
        }

        if (Settle(AdFailures.BannerLoad, out var creative) is { } error)
        {
            BannerFailed?.Invoke(e.Unit, error);
            return;
        }

        banner.Creative = creative;
        Presentation.BannersChanged();
        BannerLoaded?.Invoke(e.Unit, AdBanner.Height);
    }

    private void SettleInterstitial(string adUnit)
    {
        var unit = Unit(adUnit);
        // Cleared first whatever the outcome; otherwise a retry from the failure handler would be
        // taken for a load still under way and ignored.
        unit.InterstitialLoading = false;
        if (Settle(AdFailures.InterstitialLoad, out var creative) is { } error)
        {
            InterstitialFailed?.Invoke(adUnit, error);
            return;
        }

        // Stored before the event, so a listener can show the ad directly from its handler.
        unit.InterstitialReady = creative;
        InterstitialLoaded?.Invoke(adUnit);
    }

    private void SettleRewardedVideo(string adUnit)
    {
        var unit = Unit(adUnit);
        // Same order as in SettleInterstitial, for the same reasons: flag cleared, video stored,
        // event raised.
        unit.RewardedLoading = false;
        if (Settle(AdFailures.RewardedLoad, out var creative) is { } error)
        {
            RewardedVideoFailed?.Invoke(adUnit, error);
            return;
        }

        unit.RewardedReady = creative;
        RewardedVideoLoaded?.Invoke(adUnit);
    }

    private void LogDebug(string line)
    {
        if (_logLevel == AdLogLevel.Debug)
        {
            Host.Log.Write(line);
        }
    }

    private void LogInfo(string line)
    {
        // Writes at Info and at levels with a lower value, so it depends on the numeric order of
        // AdLogLevel.
        if (_logLevel <= AdLogLevel.Info)
        {
            Host.Log.Write(line);
        }
    }
}
