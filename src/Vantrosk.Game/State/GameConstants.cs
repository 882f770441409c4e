namespace Vantrosk.Game.State;

/// <summary>
/// State shared by every scene for the whole run: the menu choices, the sound switch and the flags of
/// the running level. Scene loads never touch it; nothing of it is saved.
/// </summary>
public static class GameConstants
{
    public static bool isGameOver = false;
    public static bool isGamePause = false;
    public static bool isGameStarted = false;
    public static bool isFire = false;
    public static int ModeNo = 1;
    public static string PlayerName = "You";
    public static int levelNo = 1;
    public static int carNo = 0;
    public static int OffRoad_levelNo = 1;
    public static int ChallangeMode_levelNo = 1;
    public static bool finish = false;
    public static bool IsMusicoff = false;
    public static bool Issoundcoff = true;
    public static int misstakeCounter = 0;
    public static bool isStopReplay = true;
    public static bool levelComplete = false;
    public static bool levelFailed = false;
    public static bool IsPlayerDead = false;
    public static bool IsEnemyDead = false;
    public static bool IsRewardGet = false;
    public static bool isLoaded = false;
    public static bool goingToLevelSelection = false;

    /// <summary>Clears the per-level flags when leaving a level for the menu or restarting it.</summary>
    public static void ResetAllStatic()
    {
        levelComplete = false;
        levelFailed = false;
        IsPlayerDead = false;
        finish = false;
        IsRewardGet = false;
        isGameOver = false;
        isGamePause = false;
    }

    /// <summary>Clears the per-level flags before the next level or a restart from the results screen.</summary>
    public static void ResetAllStatic2()
    {
        levelComplete = false;
        levelFailed = false;
        IsPlayerDead = false;
        IsRewardGet = false;
        isGameOver = false;
        isGamePause = false;
        isGameStarted = false;
        misstakeCounter = 0;
    }

    /// <summary>
    /// Puts every field back to its value at launch. The game never calls this; tests and a fresh
    /// automation run in the same process do, so each starts as if the program had just been opened.
    /// </summary>
    public static void ResetForTests()
    {
        isGameOver = false;
        isGamePause = false;
        isGameStarted = false;
        isFire = false;
        ModeNo = 1;
        PlayerName = "You";
        levelNo = 1;
        carNo = 0;
        OffRoad_levelNo = 1;
        ChallangeMode_levelNo = 1;
        finish = false;
        IsMusicoff = false;
        Issoundcoff = true;
        misstakeCounter = 0;
        isStopReplay = true;
        levelComplete = false;
        levelFailed = false;
        IsPlayerDead = false;
        IsEnemyDead = false;
        IsRewardGet = false;
        isLoaded = false;
        goingToLevelSelection = false;
    }
}
