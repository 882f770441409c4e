using Vantrosk.Engine.Core;

namespace Vantrosk.Game.Menus;

/// <summary>
/// The app's identity settings and the three outside links. The values are read once, when the class
/// is first used, from environment variables of the same name, falling back to the defaults here
/// (see docs/settings.md). Only http and https addresses open (the platform refuses the rest).
/// </summary>
public sealed class GameUtilities : Component
{
    /// <summary>The store's app-details page up to and including "id=".</summary>
    public const string RATE_US_PREFIX = "https://play.google.com/store/apps/details?id=";

    public const string RATE_US_SUFFIX = "&hl=en";

    public static readonly string GAME_NAME = Setting("VANTROSK_GAME_NAME", "Vantrosk");

    public static readonly string PACKAGE_NAME = Setting("VANTROSK_PACKAGE_NAME", "com.vantrosk.arenacombat");

    public static readonly string MORE_APPS_URL = Setting("VANTROSK_MORE_APPS_URL", "https://play.google.com/store/apps/developer?id=Vantrosk+Games");

    public static readonly string PRIVACY_URL = Setting("VANTROSK_PRIVACY_URL", "https://vantrosk-games.com/privacy-policy");

    /// <summary>The store page the rate buttons open.</summary>
    public static string RateUsAddress => RATE_US_PREFIX + PACKAGE_NAME + RATE_US_SUFFIX;

    public static void rateUsLink(EngineCore host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Platform.OpenUrl(RateUsAddress);
    }

    public static void moreAppsLink(EngineCore host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Platform.OpenUrl(MORE_APPS_URL);
    }

    public static void PrivacyPolicyLink(EngineCore host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Platform.OpenUrl(PRIVACY_URL);
    }

    private static string Setting(string name, string fallback)
    {
        var value = Environment.GetEnvironmentVariable(name);
        return string.IsNullOrWhiteSpace(value) ? fallback : value.Trim();
    }
}
