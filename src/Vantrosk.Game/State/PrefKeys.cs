namespace Vantrosk.Game.State;

/// <summary>The keys of the stored settings. Every stored value of the game lives under one of these.</summary>
public static class PrefKeys
{
    /// <summary>Cash (int): only ever increased and shown.</summary>
    public const string Cash = "cash";

    /// <summary>Coins (int): the currency of purchases.</summary>
    public const string Coin = "Coin";

    /// <summary>Highest level number the player may start (int).</summary>
    public const string UnlockLevel = "unlocklevel";

    /// <summary>Highest unlocked game mode (int).</summary>
    public const string ModeNo = "ModeNo";

    /// <summary>1 once mode 2 is bought (int).</summary>
    public const string Mode1 = "Mode1";

    /// <summary>1 once mode 3 is bought (int).</summary>
    public const string Mode2 = "Mode2";

    /// <summary>The player's name (text).</summary>
    public const string PlayerName = "playername";

    /// <summary>The chosen steering input (text): one of <see cref="SteeringModes"/>.</summary>
    public const string SteeringMode = "steeringmode";

    /// <summary>First-run marker (int).</summary>
    public const string InitialValue = "InitialValue";

    /// <summary>Counter and state of the store-rating request (int).</summary>
    public const string RateUs = "rateus";

    /// <summary>Total experience (int).</summary>
    public const string XpLevel = "xplevel";

    /// <summary>Experience earned in the last level (int).</summary>
    public const string CurrentXp = "currentXp";

    /// <summary>Prefix of the per-car ownership keys: "car0" to "car4".</summary>
    public const string CarPrefix = "car";

    /// <summary>Prefix of the per-car paint keys: "carcolor0" to "carcolor4" hold an index into the car's body colours.</summary>
    public const string CarColorPrefix = "carcolor";

    private static readonly string[] CarColorKeys = ["carcolor0", "carcolor1", "carcolor2", "carcolor3", "carcolor4"];

    // Built once so the garage's owned test after every arrow press makes no new strings.
    private static readonly string[] CarKeys = ["car0", "car1", "car2", "car3", "car4"];

    /// <summary>The ownership key of car <paramref name="carIndex"/> (1 stored = owned).</summary>
    public static string Car(int carIndex) =>
        (uint)carIndex < (uint)CarKeys.Length
            ? CarKeys[carIndex]
            : CarPrefix + carIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The paint key of car <paramref name="carIndex"/> (the chosen entry of its body colours; absent = the first).</summary>
    public static string CarColor(int carIndex) =>
        (uint)carIndex < (uint)CarColorKeys.Length
            ? CarColorKeys[carIndex]
            : CarColorPrefix + carIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
