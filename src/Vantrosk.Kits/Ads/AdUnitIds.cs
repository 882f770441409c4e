namespace Vantrosk.Kits.Ads;

/// <summary>The game's ad units, as configured. Each should be 32 lowercase hexadecimal characters.</summary>
public sealed record AdUnitIds
{
    public string Banner { get; init; } = "b195f8dd8ded45fe847ad89ed1d016da";

    /// <summary>The interstitial shown in the main menu.</summary>
    public string MenuInterstitial { get; init; } = "24534e1901884e398f1253216226017e";

    /// <summary>The interstitial shown inside a level.</summary>
    public string LevelInterstitial { get; init; } = "8f000bd5e00246de9c789eed39ff6096";

    public string RewardedVideo { get; init; } = "920b6145fb1546cf8b5cf2ac34638bb7";

    /// <summary>True when <paramref name="adUnit"/> has the form of an ad unit: 32 lowercase hexadecimal characters.</summary>
    public static bool IsWellFormed(string? adUnit)
    {
        if (adUnit is null || adUnit.Length != 32)
        {
            return false;
        }

        foreach (var ch in adUnit)
        {
            if (ch is not ((>= '0' and <= '9') or (>= 'a' and <= 'f')))
            {
                return false;
            }
        }

        return true;
    }
}
