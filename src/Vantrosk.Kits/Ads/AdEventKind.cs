namespace Vantrosk.Kits.Ads;

/// <summary>Everything the ad service reports, plus the load results it settles when they fall due.</summary>
internal enum AdEventKind
{
    None,
    SdkInitialized,
    ConsentDialogLoaded,
    ConsentDialogFailed,
    ConsentDialogShown,
    ConsentStatusChanged,
    BannerLoaded,
    BannerFailed,
    InterstitialLoaded,
    InterstitialFailed,
    InterstitialShown,
    InterstitialDismissed,
    RewardedVideoLoaded,
    RewardedVideoFailed,
    RewardedVideoShown,
    RewardedVideoReceivedReward,
    RewardedVideoFailedToPlay,
    RewardedVideoClosed,
    BannerLoadDue,
    InterstitialLoadDue,
    RewardedVideoLoadDue,
    ConsentDialogLoadDue,
}
