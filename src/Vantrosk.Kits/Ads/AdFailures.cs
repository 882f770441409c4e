namespace Vantrosk.Kits.Ads;

/// <summary>Kinds of failure the ad service can be told to produce, so every event can be reached.</summary>
[Flags]
public enum AdFailures
{
    None = 0,
    BannerLoad = 1,
    InterstitialLoad = 2,
    RewardedLoad = 4,
    RewardedPlay = 8,
    ConsentDialog = 16,
}
