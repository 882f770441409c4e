namespace Vantrosk.Game.State;

/// <summary>
/// The per-level numbers of the game, indexed with levelNo − 1 (entry 0 is level 1). Filled once and
/// never changed.
/// </summary>
public static class LevelConstants
{
    /// <summary>Cash paid for winning a level; covers levels 1 to 18.</summary>
    public static readonly int[] levelCashReward = [50, 50, 50, 50, 100, 100, 100, 100, 150, 150, 200, 250, 300, 350, 400, 450, 500, 550];

    public static readonly int[] Level_DamagePointforClasic = [1, 1, 1, 2, 2, 3, 3, 3, 3, 3, 3];

    public static readonly int[] Level_DamagePointforOffroad = [2, 2, 2, 2, 2, 3, 3, 3, 3, 3, 3];

    /// <summary>Coins paid for winning a level; covers levels 1 to 15.</summary>
    public static readonly int[] levelCoinReward = [100, 200, 300, 400, 400, 500, 500, 500, 500, 500, 500, 500, 500, 500, 500];

    /// <summary>Level clock in seconds. Only entry 0 is used: every level's clock starts from 300 s.</summary>
    public static readonly int[] levelTime = [300, 10, 180, 240, 180, 240, 180, 180, 180, 180, 180];

    public static readonly int[] Fuel_For_level = [15, 15, 15, 20, 15, 20, 20, 15, 15, 15, 15];

    /// <summary>The first ten entries of <see cref="levelTime"/> as mm:ss; entry 0 is shown when a level starts.</summary>
    public static readonly string[] levelTime_LS = ["05:00", "00:10", "03:00", "04:00", "03:00", "04:00", "03:00", "03:00", "03:00", "03:00"];

    public static readonly int timeReward = 60;

    public static readonly string timeReward_Ls = "01:00";

    public static readonly int[] levelMistakes = [8, 8, 7, 7, 6, 6, 6, 5, 5, 5, 100];
}
