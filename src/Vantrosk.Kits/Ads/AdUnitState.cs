namespace Vantrosk.Kits.Ads;

/// <summary>What the service knows about one ad unit.</summary>
internal sealed class AdUnitState
{
    public AdUnitState(string id)
    {
        Id = id;
        IsWellFormed = AdUnitIds.IsWellFormed(id);
    }

    public string Id { get; }

    public bool IsWellFormed { get; }

    public bool BannerPrepared { get; set; }

    public bool InterstitialPrepared { get; set; }

    public bool RewardedPrepared { get; set; }

    public bool InterstitialLoading { get; set; }

    public AdCreative? InterstitialReady { get; set; }

    public bool RewardedLoading { get; set; }

    public AdCreative? RewardedReady { get; set; }

    /// <summary>Changes whenever the unit's banner is destroyed, so its pending load is dropped.</summary>
    public int BannerToken { get; set; }
}
