using System.Collections;
using Vantrosk.Engine.Core;
using Vantrosk.Game.State;
using Vantrosk.Kits.Ads;

namespace Vantrosk.Game.Ads;

/// <summary>
/// Turns the ad service's events into game effects while enabled: keeps <see cref="GameConstants.isLoaded"/>,
/// grants the rewarded video's reward through <see cref="gameplay"/>, asks for the next video, creates the
/// banner and drives the consent dialog once the service is up. A rewarded video that fails to load or
/// play is asked for again after a pause that doubles from 1 s up to 60 s, and starts at 1 s again once
/// a video has loaded, so a service that keeps failing is not hammered.
/// </summary>
public sealed class AdEventListener : Component
{
    public const float FirstRetryDelay = 1f;
    public const float MaxRetryDelay = 60f;

    /// <summary>The level controller of the scene; only needed where rewarded videos are offered.</summary>
    public IRewardedVideoReceiver? gameplay;

    private readonly Action<string> _onSdkInitialized;
    private readonly Action _onConsentDialogLoaded;
    private readonly Action<string> _onConsentDialogFailed;
    private readonly Action _onConsentDialogShown;
    private readonly Action<ConsentStatus, ConsentStatus, bool> _onConsentStatusChanged;
    private readonly Action<string, string> _onBannerFailed;
    private readonly Action<string, string> _onInterstitialFailed;
    private readonly Action<string> _onRewardedVideoLoaded;
    private readonly Action<string> _onRewardedVideoShown;
    private readonly Action<string, string, float> _onRewardedVideoReceivedReward;
    private readonly Action<string, string> _onRewardedVideoFailed;
    private readonly Action<string, string> _onRewardedVideoFailedToPlay;
    private readonly Action<string> _onRewardedVideoClosed;
    private AdService? _subscribed;
    private Routine? _retry;
    private float _nextRetryDelay = FirstRetryDelay;

    public AdEventListener()
    {
        _onSdkInitialized = OnSdkInitializedEvent;
        _onConsentDialogLoaded = OnConsentDialogLoadedEvent;
        _onConsentDialogFailed = OnConsentDialogFailedEvent;
        _onConsentDialogShown = OnConsentDialogShownEvent;
        _onConsentStatusChanged = OnConsentStatusChangedEvent;
        _onBannerFailed = OnAdBannerFailedEvent;
        _onInterstitialFailed = OnInterstitialFailedEvent;
        _onRewardedVideoLoaded = OnRewardedVideoLoadedEvent;
        _onRewardedVideoShown = OnRewardedVideoShownEvent;
        _onRewardedVideoReceivedReward = OnRewardedVideoReceivedRewardEvent;
        _onRewardedVideoFailed = OnRewardedVideoFailedEvent;
        _onRewardedVideoFailedToPlay = OnRewardedVideoFailedToPlayEvent;
        _onRewardedVideoClosed = OnRewardedVideoClosedEvent;
    }

    /// <summary>Pause before the next retry of a failed rewarded video, in seconds.</summary>
    public float NextRetryDelay => _nextRetryDelay;

    /// <summary>True while a retry of a failed rewarded video is waiting.</summary>
    public bool IsRetryPending => _retry is not null;

    /// <summary>"Failed to " + action + " ad unit " + unit, then ": " + error when there is one.</summary>
    public static string FailureReport(string action, string adUnit, string? error) =>
        string.IsNullOrEmpty(error)
            ? "Failed to " + action + " ad unit " + adUnit
            : "Failed to " + action + " ad unit " + adUnit + ": " + error;

    protected override void OnEnable()
    {
        // The facade may sit on a later object of the scene; Install finds the service or makes the one it will use.
        var service = AdManager.Service ?? AdService.Install(Host);
        _subscribed = service;
        service.SdkInitialized += _onSdkInitialized;
        service.ConsentDialogLoaded += _onConsentDialogLoaded;
        service.ConsentDialogFailed += _onConsentDialogFailed;
        service.ConsentDialogShown += _onConsentDialogShown;
        service.ConsentStatusChanged += _onConsentStatusChanged;
        service.BannerFailed += _onBannerFailed;
        service.InterstitialFailed += _onInterstitialFailed;
        service.RewardedVideoLoaded += _onRewardedVideoLoaded;
        service.RewardedVideoShown += _onRewardedVideoShown;
        service.RewardedVideoReceivedReward += _onRewardedVideoReceivedReward;
        service.RewardedVideoFailed += _onRewardedVideoFailed;
        service.RewardedVideoFailedToPlay += _onRewardedVideoFailedToPlay;
        service.RewardedVideoClosed += _onRewardedVideoClosed;
    }

    protected override void OnDisable()
    {
        // Routines of a switched-off component end with it; a later enable starts clean.
        _retry = null;
        if (_subscribed is not { } service)
        {
            return;
        }

        _subscribed = null;
        service.SdkInitialized -= _onSdkInitialized;
        service.ConsentDialogLoaded -= _onConsentDialogLoaded;
        service.ConsentDialogFailed -= _onConsentDialogFailed;
        service.ConsentDialogShown -= _onConsentDialogShown;
        service.ConsentStatusChanged -= _onConsentStatusChanged;
        service.BannerFailed -= _onBannerFailed;
        service.InterstitialFailed -= _onInterstitialFailed;
        service.RewardedVideoLoaded -= _onRewardedVideoLoaded;
        service.RewardedVideoShown -= _onRewardedVideoShown;
        service.RewardedVideoReceivedReward -= _onRewardedVideoReceivedReward;
        service.RewardedVideoFailed -= _onRewardedVideoFailed;
        service.RewardedVideoFailedToPlay -= _onRewardedVideoFailedToPlay;
        service.RewardedVideoClosed -= _onRewardedVideoClosed;
    }

    protected override void OnDestroy() => OnDisable();

    private void OnSdkInitializedEvent(string adUnit)
    {
        AdManager.SdkInitialized();
        AdManager.CreateBanner();
        AdManager.Load_Interstitial(AdManager.interstitial_MM);
    }

    private void OnConsentDialogLoadedEvent() => AdManager.ShowGDPR_Dialog();

    private void OnConsentDialogFailedEvent(string error) => Host.Log.Write("OnConsentDialogFailedEvent: " + error);

    private void OnConsentDialogShownEvent() => Host.Log.Write("OnConsentDialogShownEvent: dialog shown");

    private void OnConsentStatusChangedEvent(ConsentStatus oldStatus, ConsentStatus newStatus, bool canCollectPersonalInfo) =>
        Host.Log.Write("OnConsetStatusChangedEvent: old=" + oldStatus + " new=" + newStatus + " personalInfoOk=" + canCollectPersonalInfo);

    private void OnAdBannerFailedEvent(string adUnit, string error) => Report("load banner", adUnit, error);

    private void OnInterstitialFailedEvent(string adUnit, string error) => Report("load interstitial", adUnit, error);

    private void OnRewardedVideoLoadedEvent(string adUnit)
    {
        Host.Log.Write("OnRewardedVideoLoadedEvent: " + adUnit);
        GameConstants.isLoaded = true;
        _nextRetryDelay = FirstRetryDelay;
    }

    private void OnRewardedVideoShownEvent(string adUnit)
    {
        Host.Log.Write("OnRewardedVideoShownEvent: " + adUnit);
        gameplay?.TakeDamageReward();
    }

    private void OnRewardedVideoReceivedRewardEvent(string adUnit, string label, float amount)
    {
        gameplay?.TakeDamageReward();
        GameConstants.isLoaded = false;
    }

    private void OnRewardedVideoFailedEvent(string adUnit, string error)
    {
        Report("load rewarded video", adUnit, error);
        GameConstants.isLoaded = false;
        RetryRewardedVideo();
    }

    private void OnRewardedVideoFailedToPlayEvent(string adUnit, string error)
    {
        Report("Play rewarded video", adUnit, error);
        GameConstants.isLoaded = false;
        RetryRewardedVideo();
    }

    private void OnRewardedVideoClosedEvent(string adUnit)
    {
        Host.Log.Write("OnRewardedVideoClosedEvent: " + adUnit);
        AdManager.Load_RewardedVideo();
    }

    private void Report(string action, string adUnit, string error) => Host.Log.Write(FailureReport(action, adUnit, error));

    private void RetryRewardedVideo()
    {
        // One retry waits at a time; a second failure meanwhile is answered by that retry.
        if (_retry is not null || !IsActiveAndEnabled)
        {
            return;
        }

        var delay = _nextRetryDelay;
        _nextRetryDelay = Math.Min(_nextRetryDelay * 2f, MaxRetryDelay);
        _retry = StartRoutine(RetryAfter(delay));
    }

    // Unscaled time, like the service: the game may be paused behind a failed video.
    private IEnumerator RetryAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        _retry = null;
        AdManager.Load_RewardedVideo();
    }
}
