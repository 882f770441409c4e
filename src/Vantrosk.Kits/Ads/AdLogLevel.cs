namespace Vantrosk.Kits.Ads;

/// <summary>How much the ad service writes to the game's log.</summary>
public enum AdLogLevel
{
    /// <summary>Every request and result.</summary>
    Debug,

    /// <summary>Only problems, such as a malformed ad unit.</summary>
    Info,

    /// <summary>Nothing.</summary>
    None,
}
