namespace Vantrosk.Kits.Ads;

/// <summary>
/// How the local ad service behaves: how long loads take, how often they fill, which kinds fail,
/// whether consent applies, and the game's ad units. Read from a settings file or options
/// (<see cref="AdSettingsReader"/>); the defaults serve every request after half a second.
/// </summary>
public sealed record AdSettings
{
    /// <summary>Seconds (unscaled) from a load request to its result, and from initialising to the initialised event.</summary>
    public float LoadLatencySeconds { get; init; } = 0.5f;

    /// <summary>Chance in 0..1 that a load that is not told to fail gets an ad; the rest report "no fill".</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>Seed of the fill draws; null derives one from the host's seed.</summary>
    public int? FillSeed { get; init; }

    /// <summary>Kinds of request that always fail.</summary>
    public AdFailures Failures { get; init; } = AdFailures.None;

    /// <summary>Whether the consent rules apply to this player: true, false, or null for undetermined.</summary>
    public bool? ConsentApplies { get; init; } = false;

    /// <summary>Seconds an interstitial stays up before its close button appears.</summary>
    public float InterstitialCloseDelaySeconds { get; init; } = 2f;

    /// <summary>
    /// Seconds (real time) a full-screen ad takes to come in over the game; the game plays on until it
    /// covers the screen, so the moment that brought it (a kill, a crash) is seen.
    /// </summary>
    public float EntrySeconds { get; init; } = 0.8f;

    /// <summary>Length of the rewarded video's countdown in seconds.</summary>
    public float RewardedVideoSeconds { get; init; } = 5f;

    /// <summary>Label and amount reported with a reward.</summary>
    public string RewardLabel { get; init; } = "reward";

    public int RewardAmount { get; init; } = 1;

    public AdUnitIds Units { get; init; } = new();

    /// <summary>The house ads to rotate through; empty means <see cref="AdCreative.HouseAds"/>.</summary>
    public IReadOnlyList<AdCreative> Creatives { get; init; } = AdCreative.HouseAds;

    /// <summary>A copy with out-of-range values brought back into range.</summary>
    public AdSettings Sanitized() => this with
    {
        LoadLatencySeconds = Finite(LoadLatencySeconds, 0.5f, 0f, 600f),
        FillRate = Finite(FillRate, 1f, 0f, 1f),
        InterstitialCloseDelaySeconds = Finite(InterstitialCloseDelaySeconds, 2f, 0f, 600f),
        RewardedVideoSeconds = Finite(RewardedVideoSeconds, 5f, 0f, 600f),
        EntrySeconds = Finite(EntrySeconds, 0.8f, 0f, 10f),
        RewardLabel = RewardLabel ?? "reward",
        Units = Units ?? new AdUnitIds(),
        Creatives = Creatives is { Count: > 0 } ? Creatives : AdCreative.HouseAds,
    };

    public bool Fails(AdFailures kind) => (Failures & kind) != 0;

    private static float Finite(float value, float fallback, float min, float max) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
