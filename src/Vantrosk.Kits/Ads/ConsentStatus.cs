namespace Vantrosk.Kits.Ads;

/// <summary>The player's answer to the consent dialog, as the ad service keeps it.</summary>
public enum ConsentStatus
{
    /// <summary>Not asked yet, or the answer is not known.</summary>
    Unknown,

    /// <summary>The player declined.</summary>
    Denied,

    /// <summary>The player accepted.</summary>
    Consented,
}
