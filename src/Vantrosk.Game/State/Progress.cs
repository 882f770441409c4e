using System.Globalization;
using Vantrosk.Engine.Platform;
using Vantrosk.Engine.Storage;

namespace Vantrosk.Game.State;

/// <summary>Small rules on the stored progress that several screens share.</summary>
public static class Progress
{
    /// <summary>Levels are numbered 1 to this.</summary>
    public const int LevelCount = 15;

    /// <summary>Player cars are numbered 0 to this minus one.</summary>
    public const int CarCount = 5;

    /// <summary><paramref name="value"/> + <paramref name="amount"/>, held at the 32-bit limits instead of wrapping.</summary>
    public static int AddSaturating(int value, int amount) =>
        (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    /// <summary>
    /// Adds <paramref name="amount"/> to the integer stored under <paramref name="key"/> (absent reads 0)
    /// and stores the result, saturating at the 32-bit limits. Returns the new value.
    /// </summary>
    public static int AddSaturating(Prefs prefs, string key, int amount)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var total = AddSaturating(prefs.GetInt(key), amount);
        prefs.SetInt(key, total);
        return total;
    }

    /// <summary>Stores <paramref name="levelNo"/> as "unlocklevel" when it is higher than the stored one; true when it was.</summary>
    public static bool RaiseUnlockLevel(Prefs prefs, int levelNo)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (prefs.GetInt(PrefKeys.UnlockLevel) >= levelNo)
        {
            return false;
        }

        prefs.SetInt(PrefKeys.UnlockLevel, levelNo);
        return true;
    }

    /// <summary>True when car <paramref name="carIndex"/> is owned (1 stored under its key).</summary>
    public static bool IsCarOwned(Prefs prefs, int carIndex)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return prefs.GetInt(PrefKeys.Car(carIndex)) == 1;
    }

    /// <summary>
    /// <paramref name="levelNo"/> brought into 1..<see cref="LevelCount"/>. A bad value (a command line
    /// asking for level 99, a damaged save) is logged once here instead of failing an array lookup later.
    /// </summary>
    public static int ClampLevelNo(int levelNo, Log log) => Clamp("level no", levelNo, 1, LevelCount, log);

    /// <summary><paramref name="carNo"/> brought into 0..<see cref="CarCount"/> − 1, logging a bad value once.</summary>
    public static int ClampCarNo(int carNo, Log log) => Clamp("car no", carNo, 0, CarCount - 1, log);

    private static int Clamp(string what, int value, int min, int max, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var clamped = Math.Clamp(value, min, max);
        if (clamped != value)
        {
            log.Write(string.Create(CultureInfo.InvariantCulture, $"{what} {value} is out of range {min}..{max}; using {clamped}"));
        }

        return clamped;
    }
}
