using System.Globalization;
using Vantrosk.Engine.Storage;
using Vantrosk.Game.State;

namespace Vantrosk.Desktop.Monkey;

/// <summary>
/// Watches the stored progress: money, experience and unlocks only ever grow, and coins go down only
/// in the same frame as something is bought (a car or a game mode becomes owned).
/// </summary>
internal sealed class ProgressGuard
{
    // Values that a player can only gain.
    private static readonly string[] RisingKeys =
    [
        PrefKeys.Cash, PrefKeys.UnlockLevel, PrefKeys.ModeNo, PrefKeys.XpLevel,
        PrefKeys.Mode1, PrefKeys.Mode2, "car0", "car1", "car2", "car3", "car4",
    ];

    // The first of RisingKeys that are purchases.
    private const int FirstPurchaseKey = 4;

    private readonly int[] _last = new int[RisingKeys.Length];
    private int _coin;

    public ProgressGuard(Prefs prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        for (var i = 0; i < RisingKeys.Length; i++)
        {
            _last[i] = prefs.GetInt(RisingKeys[i]);
        }

        _coin = prefs.GetInt(PrefKeys.Coin);
    }

    /// <summary>Compares with the last look; returns what was lost, or null.</summary>
    public string? Check(Prefs prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        string? lost = null;
        var bought = false;
        for (var i = 0; i < RisingKeys.Length; i++)
        {
            var value = prefs.GetInt(RisingKeys[i]);
            if (value < _last[i])
            {
                lost ??= string.Create(CultureInfo.InvariantCulture, $"stored \"{RisingKeys[i]}\" went down from {_last[i]} to {value}");
            }

            bought |= i >= FirstPurchaseKey && value > _last[i];
            _last[i] = value;
        }

        var coin = prefs.GetInt(PrefKeys.Coin);
        if (coin < _coin && !bought)
        {
            lost ??= string.Create(CultureInfo.InvariantCulture, $"stored \"{PrefKeys.Coin}\" went down from {_coin} to {coin} without a purchase");
        }

        _coin = coin;
        return lost;
    }
}
