namespace Vantrosk.Kits.Ads;

/// <summary>
/// The targeting values of the last ad request (and the custom data of the last rewarded show), as the
/// caller passed them. The stand-in service targets nothing and sends them nowhere; it keeps them so a
/// caller can see what it asked for.
/// </summary>
public readonly record struct AdTargeting(
    string AdUnit,
    string Keywords,
    string UserDataKeywords,
    int MediationSettings,
    double Latitude,
    double Longitude,
    string CustomerId,
    string? CustomData);
