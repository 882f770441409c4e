/*
 * Keys of the table in SoundManagerScript, which pairs each with a clip, source and play mode; two
 * equal values would make building its index throw.
 */
namespace Vantrosk.Game.Audio;

/// <summary>The names <see cref="SoundManagerScript.PlayAudioClip"/> knows, so callers need not spell them by hand.</summary>
public static class SoundNames
{
    public const string ButtonClick = "buttonClick";
    public const string MainMenu = "mainmenu";
    public const string HornStart = "hornStart";
    /// <summary>
    /// Silences the horn source that HornStart set playing.
    /// </summary>
    public const string HornStop = "hornStop";
    public const string SeatBelt = "seatBelt";
    public const string LevelComplete = "levelComplete";
    public const string LevelFailed = "levelFailed";
    public const string XpIncreament = "xpIncreament";
    public const string XpDecreament = "xpDecreament";
    public const string LightOnOff = "lightOnOff";
    public const string ParkingComplete = "parkingComplete";
    public const string SuccessfullyPurchased = "successfullyPurchased";
    public const string TimerWarning = "timerWarning";
    /// <summary>
    /// Lookup is case-sensitive: "carCrash" would play nothing.
    /// </summary>
    public const string CarCrash = "CarCrash";
    /// <summary>
    /// Shares HornStart's clip but plays once on the main source, so HornStop does not cut it.
    /// </summary>
    public const string TrafficHorn = "trafficHorn";
    public const string RefuelSound = "RefuelSound";
    public const string Congratulation = "congratulation";
}
