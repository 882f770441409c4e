namespace Vantrosk.Kits.Ads;

/// <summary>What the game hands the ad service when it initialises it.</summary>
public sealed record AdSdkConfiguration
{
    /// <summary>Any one of the game's ad units; it names the app to the service.</summary>
    public required string AdUnitId { get; init; }

    /// <summary>Mediated networks to start; the house service has none and ignores them.</summary>
    public IReadOnlyList<string> MediatedNetworks { get; init; } = [];

    /// <summary>Whether personal data may be used on legitimate interest without consent.</summary>
    public bool AllowLegitimateInterest { get; init; }

    public AdLogLevel LogLevel { get; init; } = AdLogLevel.Info;
}
