namespace Vantrosk.Kits.Ads;

/// <summary>Which full-screen ad is showing.</summary>
public enum AdScreen
{
    None,
    Interstitial,
    RewardedVideo,
}
