using Vantrosk.Engine.Core;
using Vantrosk.Kits.Ads;

namespace Vantrosk.Game.Ads;

/// <summary>
/// The game's only way to the ad service: static settings and operations that the rest of the game
/// calls, plus the component that starts the service and keeps the one registration for the run.
/// The operations reach the service through the registered component (and so its host); with none
/// registered they do nothing. Tests call <see cref="ResetForTests"/> first, since the state is static.
/// </summary>
public sealed class AdManager : Component
{
    /// <summary>Name of the advertising service, part of the rewarded-video keywords.</summary>
    public const string SdkName = "adservice";

    public const double RewardedVideo_Latitude = 37.7833d;
    public const double RewardedVideo_Longitude = 122.4167d;
    public const string RewardedVideo_CustomerId = "customer101";

    private static readonly AdUnitIds DefaultUnits = new();

    // Ad units; start-up copies them from the ad service's settings (settings file or --ads-unit).
    public static string bannerAd_Id = DefaultUnits.Banner;

    // The last show or hide asked for, so a banner that finishes loading later keeps to it.
    private static bool _bannerHidden;
    public static string interstitial_MM = DefaultUnits.MenuInterstitial;
    public static string interstitial_GO = DefaultUnits.LevelInterstitial;
    public static string RewardedVideo_ID = DefaultUnits.RewardedVideo;

    /// <summary>Targeting keywords of the rewarded-video request.</summary>
    public static string RewardedVideo_Keywords = DefaultKeywords;

    // Ad-unit lists handed to the service at start-up.
    public static IReadOnlyList<string> _bannerAdUnits = [];
    public static IReadOnlyList<string> _interstitialAdUnits = [];
    public static IReadOnlyList<string> _rewardedVideoAdUnits = [];

    // Consent values, copied from the service when it reports that it is initialised.
    public static bool _canCollectPersonalInfo;
    public static ConsentStatus _currentConsentStatus = ConsentStatus.Unknown;
    public static bool _shouldShowConsentDialog;
    public static bool? _isGdprApplicable;

    private AdService? _service;

    /// <summary>"rewarded, video, " followed by the service's name.</summary>
    public static string DefaultKeywords => "rewarded, video, " + SdkName;

    /// <summary>The facade registered for this run, or null before one came up (or after it was destroyed).</summary>
    public static AdManager? Instance { get; private set; }

    /// <summary>The service the registered facade talks to.</summary>
    public static AdService? Service => Instance?._service;

    /// <summary>
    /// Takes the ad units from <paramref name="units"/> (keeping the current value of any that is null) and,
    /// when given, the rewarded-video keywords. Start-up calls it with the ad service's settings.
    /// </summary>
    public static void Configure(AdUnitIds units, string? keywords = null)
    {
        ArgumentNullException.ThrowIfNull(units);
        RewardedVideo_Keywords = keywords ?? RewardedVideo_Keywords;
        bannerAd_Id = units.Banner ?? bannerAd_Id;
        interstitial_MM = units.MenuInterstitial ?? interstitial_MM;
        interstitial_GO = units.LevelInterstitial ?? interstitial_GO;
        RewardedVideo_ID = units.RewardedVideo ?? RewardedVideo_ID;
    }

    /// <summary>Back to the values at launch, with no facade registered. For tests and fresh automation runs in one process.</summary>
    public static void ResetForTests()
    {
        Instance = null;
        bannerAd_Id = DefaultUnits.Banner;
        interstitial_MM = DefaultUnits.MenuInterstitial;
        interstitial_GO = DefaultUnits.LevelInterstitial;
        RewardedVideo_ID = DefaultUnits.RewardedVideo;
        RewardedVideo_Keywords = DefaultKeywords;
        _bannerAdUnits = [];
        _interstitialAdUnits = [];
        _rewardedVideoAdUnits = [];
        _canCollectPersonalInfo = false;
        _currentConsentStatus = ConsentStatus.Unknown;
        _shouldShowConsentDialog = false;
        _isGdprApplicable = null;
        _bannerHidden = false;
    }

    public static void CreateBanner()
    {
        Service?.CreateBanner(bannerAd_Id, AdPosition.BottomLeft);
        if (_bannerHidden)
        {
            // A level that started before the banner existed asked for none: it must not appear over play.
            Service?.ShowBanner(bannerAd_Id, false);
        }
    }

    public static void ShowBanner()
    {
        _bannerHidden = false;
        Service?.ShowBanner(bannerAd_Id, true);
    }

    public static void HideBanner()
    {
        _bannerHidden = true;
        Service?.ShowBanner(bannerAd_Id, false);
    }

    public static void DestroyBanner() => Service?.DestroyBanner(bannerAd_Id);

    public static void Load_Interstitial(string adUnit) => Service?.RequestInterstitialAd(adUnit, string.Empty, string.Empty);

    public static void Show_Interstitial(string adUnit) => Service?.ShowInterstitialAd(adUnit);

    /// <summary>Asks for a rewarded video unless one is ready already.</summary>
    public static void Load_RewardedVideo()
    {
        if (Service is not { } service || IsLoaded_RewardedVideo())
        {
            return;
        }

        service.RequestRewardedVideo(
            RewardedVideo_ID,
            mediationSettings: [],
            keywords: RewardedVideo_Keywords,
            userDataKeywords: string.Empty,
            latitude: RewardedVideo_Latitude,
            longitude: RewardedVideo_Longitude,
            customerId: RewardedVideo_CustomerId);
    }

    public static void Show_RewardedVideo() => Service?.ShowRewardedVideo(RewardedVideo_ID, null);

    public static bool IsLoaded_RewardedVideo() => Service?.HasRewardedVideo(RewardedVideo_ID) ?? false;

    /// <summary>Copies and logs the consent values, and loads the consent dialog when the service says it should be shown.</summary>
    public static void SdkInitialized()
    {
        if (Instance is not { _service: { } service } facade)
        {
            return;
        }

        _canCollectPersonalInfo = service.CanCollectPersonalInfo;
        _currentConsentStatus = service.CurrentConsentStatus;
        _shouldShowConsentDialog = service.ShouldShowConsentDialog;
        _isGdprApplicable = service.IsGdprApplicable;
        var log = facade.Host.Log;
        log.Write("_canCollectPersonalInfo: " + _canCollectPersonalInfo);
        log.Write("_currentConsentStatus: " + _currentConsentStatus);
        log.Write("_shouldShowConsentDialog: " + _shouldShowConsentDialog);
        log.Write("_isGdprApplicable: " + (_isGdprApplicable?.ToString() ?? "undetermined"));
        if (_shouldShowConsentDialog)
        {
            LoadGDPR_Dialog();
        }
    }

    public static void LoadGDPR_Dialog() => Service?.LoadConsentDialog();

    public static void ShowGDPR_Dialog() => Service?.ShowConsentDialog();

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } registered && registered != this && registered.Host == Host)
        {
            // One facade for the whole run: a newcomer in a later scene goes away again.
            Host.Destroy(this);
            return;
        }

        Instance = this;
        _service = AdService.Install(Host);
        Configure(_service.Settings.Units);
        _bannerAdUnits = [bannerAd_Id];
        _interstitialAdUnits = [interstitial_MM, interstitial_GO];
        _rewardedVideoAdUnits = [RewardedVideo_ID];
    }

    protected override void Start()
    {
        if (Instance != this || _service is null)
        {
            return;
        }

        // Not in the first phase: moving the object out of the scene while the scene wakes its
        // objects one by one would make it skip the next one.
        Owner.MakePersistent();

        _service.InitializeSdk(new AdSdkConfiguration
        {
            AdUnitId = bannerAd_Id,
            MediatedNetworks = [],
            AllowLegitimateInterest = false,
            LogLevel = AdLogLevel.Debug,
        });
        _service.PrepareBannerUnits(_bannerAdUnits);
        _service.PrepareInterstitialUnits(_interstitialAdUnits);
        _service.PrepareRewardedVideoUnits(_rewardedVideoAdUnits);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
