using System.Collections;
using System.Globalization;
using Vantrosk.Engine.Core;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Audio;
using Vantrosk.Game.State;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Game.Level;

// The end of a level: the win with its rewards, the two losses, the camera on the winner, the arena fence.
public sealed partial class GamePlayScript
{
    public const float OutcomeDialogDelay = 5f;
    public const float CameraToEnemyDelay = 3f;
    public const string FenceUpParameter = "IsFenceUp";

    private static readonly int FenceUpId = Engine.Rendering.Animator.StringToHash(FenceUpParameter);

    // Set by the first leave button: the level keeps running behind the loading overlay, but nothing
    // that happens there may decide it any more.
    private bool _leaving;

    /// <summary>How the level has been decided; the first decision stands.</summary>
    public LevelOutcome Outcome { get; private set; }

    public bool IsLevelLost => Outcome == LevelOutcome.Lost;

    /// <summary>The win: pays the level's cash and coins once, and shows the level-complete dialog 5 s later.</summary>
    public void LevelCompleteDailog_Show()
    {
        if (Outcome == LevelOutcome.Lost || _leaving)
        {
            // The loss came first; the late win must not tell Restart to step the level back.
            GameConstants.levelComplete = false;
            Host.Log.Write("Level already decided; win ignored");
            return;
        }

        if (Outcome == LevelOutcome.Won)
        {
            Host.Log.Write("Level already won; rewards paid once");
            return;
        }

        Outcome = LevelOutcome.Won;
        GameConstants.isFire = false;
        AdManager.Show_Interstitial(AdManager.interstitial_GO);
        var prefs = Host.Prefs;
        var index = _playedLevelNo - 1;
        var cash = RewardFor(LevelConstants.levelCashReward, index);
        var coins = RewardFor(LevelConstants.levelCoinReward, index);
        if (RewardCashInput is not null)
        {
            RewardCashInput.Value = cash.ToString(CultureInfo.InvariantCulture);
        }

        if (RewardCoinInput is not null)
        {
            RewardCoinInput.Value = coins.ToString(CultureInfo.InvariantCulture);
        }

        Progress.AddSaturating(prefs, PrefKeys.Cash, cash);
        var coinTotal = Progress.AddSaturating(prefs, PrefKeys.Coin, coins);
        if (TotalReward is not null)
        {
            TotalReward.Value = coinTotal.ToString(CultureInfo.InvariantCulture);
        }

        StopClock = true;
        StartRoutine(LevelCompleteDailog_Delay());
    }

    /// <summary>Five seconds after the win: the dialog, the clock halted, and the next level opened.</summary>
    public IEnumerator LevelCompleteDailog_Delay()
    {
        yield return Wait.Seconds(OutcomeDialogDelay);
        LevelCompleteDailog?.SetActive(true);
        if (CountDownScripts is not null)
        {
            CountDownScripts.stop = true;
        }

        soundManager_Script?.PlayAudioClip(SoundNames.LevelComplete);
        if (_playedLevelNo < Progress.LevelCount && GameConstants.levelComplete)
        {
            // From the level played, so another end-of-level path that already advanced cannot skip one.
            GameConstants.levelNo = _playedLevelNo + 1;
            Progress.RaiseUnlockLevel(Host.Prefs, GameConstants.levelNo);
        }
        else
        {
            nextButton?.SetActive(false);
            restartButton?.SetActive(true);
        }

        AdManager.Show_Interstitial(AdManager.interstitial_GO);
        GameConstants.IsEnemyDead = false;
    }

    /// <summary>The loss (car destroyed or time up): halts the clock and shows the fail dialog 5 s later.</summary>
    public void LevelFailedDailog_Show()
    {
        if (Outcome == LevelOutcome.Won || _leaving)
        {
            Host.Log.Write("Level already decided; loss ignored");
            return;
        }

        if (Outcome == LevelOutcome.Lost)
        {
            return;
        }

        Outcome = LevelOutcome.Lost;
        GameConstants.isFire = false;
        if (CountDownScripts is not null)
        {
            CountDownScripts.stop = true;
        }

        soundManager_Script?.PlayAudioClip(SoundNames.LevelFailed);
        StartRoutine(LevelFailDelay());
        AdManager.Show_Interstitial(AdManager.interstitial_GO);
    }

    /// <summary>Five seconds after the loss: the fail dialog, and the player-dead flags cleared.</summary>
    public IEnumerator LevelFailDelay()
    {
        yield return Wait.Seconds(OutcomeDialogDelay);
        LevelFailedDailog?.SetActive(true);
        GameConstants.isGameOver = false;
        GameConstants.IsPlayerDead = false;
    }

    /// <summary>The player's car was destroyed: 3 s later the camera follows the enemy car.</summary>
    public void switchPlayer_ToEnemyTarget()
    {
        Host.Log.Write("Function call switch player to enemy");
        StartRoutine(switchTargetPleyerto_enemy());
    }

    /// <summary>Waits 3 s, then follows the enemy car and sends it back to its waypoints.</summary>
    public IEnumerator switchTargetPleyerto_enemy()
    {
        yield return Wait.Seconds(CameraToEnemyDelay);
        if (_AiCar_scripts is { IsDestroyed: false } enemy)
        {
            if (PlayerCamerScript is not null)
            {
                PlayerCamerScript.Target = enemy.Owner;
            }

            enemy.Mode = AiDriveMode.FollowWaypoints;
        }
    }

    /// <summary>Raises the arena fence (every physics step while the player's car is in the gate zone).</summary>
    public void ArenaFence_Up() => AreanaFenceAnimator?.SetBool(FenceUpId, true);

    /// <summary>Lowers the fence as the player's car leaves the gate zone, and sets the enemy hunting it.</summary>
    public void ArenaFence_Down()
    {
        AreanaFenceAnimator?.SetBool(FenceUpId, false);
        if (_AiCar_scripts is not null)
        {
            _AiCar_scripts.Mode = AiDriveMode.ChaseTarget;
        }
    }

    /// <summary>Bound: the enemy car goes back to its waypoints.</summary>
    public void switch_Target()
    {
        if (_AiCar_scripts is not null)
        {
            _AiCar_scripts.Mode = AiDriveMode.FollowWaypoints;
        }
    }

    private static int RewardFor(int[] table, int index) => (uint)index < (uint)table.Length ? table[index] : 0;
}
