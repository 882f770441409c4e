/*
 * Plays out the end of a level, win or loss, and checks money, unlocks, dialogs, camera and flags.
 * Each test builds a LevelFixture, often with stored preferences, damages the enemy or the player
 * to force an outcome, then runs the level in steps just short of and just past each delay. The
 * outcome and the payment are settled inside the damage call, while the dialog and the change of
 * level number follow about five seconds later. Results are read from the host's preferences and
 * from the static GameConstants, which the tests share.
 */
using Vantrosk.Game.Ads;
using Vantrosk.Game.Level;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Game.Tests.Gameplay;

/// <summary>
/// GameConstants and AdManager are static, so these tests must not overlap with others that touch
/// them. xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class OutcomeTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this reset runs before every row of a
    /// theory too and no flag or level number leaks from the previous case.
    /// </summary>
    public OutcomeTests()
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
    }

    /// <summary>
    /// Handed to LevelFixture as its prefs callback, to give a level known starting money. The
    /// expected totals below are these amounts plus the level's reward.
    /// </summary>
    private static void Stored(Engine.Storage.Prefs prefs, int cash, int coins)
    {
        prefs.SetInt(PrefKeys.Cash, cash);
        prefs.SetInt(PrefKeys.Coin, coins);
    }

    /// <summary>
    /// Both rows start from 1000 cash and 2000 coins. Level 3 adds 50 and 300, giving 1050 and
    /// 2300, and moves on to level 4. Level 15 adds 400 and 500, giving 1400 and 2500, but the
    /// number stays at 15 and the restart button takes the place of the next button.
    /// </summary>
    [Theory]
    [InlineData(3, "50", "300", 1050, 2300, 4, true)]
    [InlineData(15, "400", "500", 1400, 2500, 15, false)]
    public void Winning_pays_the_level_at_once_and_opens_the_dialog_five_seconds_later(
        int levelNo, string cashShown, string coinsShown, int cashStored, int coinsStored, int nextLevelNo, bool nextShown)
    {
        using var level = new LevelFixture(levelNo, prefs: p => Stored(p, 1000, 2000));

        // No frame runs between this hit and the checks below, so they prove that the win is paid
        // within the call and does not wait for the dialog.
        level.Enemy.EnemyDamage(100);

        Assert.Equal(LevelOutcome.Won, level.Gameplay.Outcome);
        Assert.True(GameConstants.levelComplete);
        Assert.Equal(cashShown, level.TextOf("RewardCashInput").Value);
        Assert.Equal(coinsShown, level.TextOf("RewardCoinInput").Value);
        Assert.Equal(cashStored, level.Host.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(coinsStored, level.Host.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal(coinsStored.ToString(System.Globalization.CultureInfo.InvariantCulture), level.TextOf("TotalReward").Value);

        // 4.9 seconds and then 0.2 more put the checks at 4.9 and 5.1, on either side of the
        // five-second delay.
        level.Run(4.9f);
        Assert.False(level.Dialog("LevelCompleteDailog").ActiveSelf);
        // The number must not move before the dialog opens: until then the level being played is
        // still the one just won.
        Assert.Equal(levelNo, GameConstants.levelNo);

        level.Run(0.2f);
        Assert.True(level.Dialog("LevelCompleteDailog").ActiveSelf);
        Assert.True(level.Clock.stop);
        Assert.Equal(nextLevelNo, GameConstants.levelNo);
        Assert.Equal(nextShown, level.Dialog("nextButton").ActiveSelf);
        Assert.Equal(!nextShown, level.Dialog("restartButton").ActiveSelf);
        Assert.Equal(1, level.Played(b => b.LevelComplete));
        Assert.Equal(2, level.InterstitialsShown);
    }

    /// <summary>
    /// In the first row level 2 leads to 3, which is below the stored 9, so 9 stays. In the second,
    /// level 4 leads to 5, which is above the stored 2, so 5 is stored. Replaying an early level
    /// must not lock later ones again.
    /// </summary>
    [Theory]
    [InlineData(2, 9, 9)]
    [InlineData(4, 2, 5)]
    public void A_win_raises_unlocklevel_only_when_the_next_level_is_higher(int levelNo, int unlocked, int unlockedAfter)
    {
        using var level = new LevelFixture(levelNo, prefs: p => p.SetInt(PrefKeys.UnlockLevel, unlocked));

        level.Enemy.EnemyDamage(100);
        level.Run(5.1f);

        Assert.Equal(levelNo + 1, GameConstants.levelNo);
        Assert.Equal(unlockedAfter, level.Host.Prefs.GetInt(PrefKeys.UnlockLevel));
    }

    [Fact]
    public void A_level_pays_once_however_often_the_win_is_signalled()
    {
        using var level = new LevelFixture(3, prefs: p => Stored(p, 1000, 2000));
        var turret = level.AddTurret();
        level.Step();

        level.Enemy.EnemyDamage(100);
        // The win is signalled four times in all: by the enemy's death, by this direct call, by
        // the turret's destruction and by another call after the dialog has opened. A second
        // payment would show as 1100 cash, and a second advance as level 5.
        level.Gameplay.LevelCompleteDailog_Show();
        turret.EnemyDamage(100);
        level.Run(5.1f);
        level.Gameplay.LevelCompleteDailog_Show();
        level.Run(5.1f);

        Assert.Equal(1050, level.Host.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(2300, level.Host.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal(4, GameConstants.levelNo);
        Assert.Equal(1, level.Played(b => b.LevelComplete));
    }

    [Fact]
    public void Money_additions_hold_at_the_largest_amount_instead_of_wrapping()
    {
        // Level 3 pays 50 cash and 300 coins. Cash starts 10 short of the largest int and coins
        // start right at it, so plain int addition would wrap both to negative amounts.
        using var level = new LevelFixture(3, prefs: p => Stored(p, int.MaxValue - 10, int.MaxValue));

        level.Enemy.EnemyDamage(100);

        Assert.Equal(int.MaxValue, level.Host.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(int.MaxValue, level.Host.Prefs.GetInt(PrefKeys.Coin));
    }

    [Fact]
    public void After_a_win_neither_the_players_death_nor_the_clock_running_out_opens_the_fail_dialog()
    {
        using var level = new LevelFixture(3);
        // The two-second clock would run out inside the five-second wait for the win dialog, which
        // is when a late failure could still get in.
        level.Clock.startTimer(2f);

        level.Enemy.EnemyDamage(100);
        level.PlayerHealth.EnemyDamage(100);
        level.Run(6f);

        Assert.Equal(LevelOutcome.Won, level.Gameplay.Outcome);
        Assert.True(level.Dialog("LevelCompleteDailog").ActiveSelf);
        Assert.False(level.Dialog("LevelFailedDailog").ActiveSelf);
        Assert.Equal(0, level.Played(b => b.LevelFailed));
        Assert.Equal(4, GameConstants.levelNo);
    }

    [Fact]
    public void After_a_loss_a_late_win_pays_nothing_and_leaves_the_level_to_be_replayed()
    {
        using var level = new LevelFixture(5, prefs: p => Stored(p, 1000, 2000));

        // The order matters: the first outcome stands, so the enemy's death on the next line must
        // leave both the outcome and the money alone.
        level.PlayerHealth.EnemyDamage(100);
        level.Enemy.EnemyDamage(100);
        level.Run(5.1f);

        Assert.Equal(LevelOutcome.Lost, level.Gameplay.Outcome);
        Assert.False(GameConstants.levelComplete);
        Assert.Equal(1000, level.Host.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(2000, level.Host.Prefs.GetInt(PrefKeys.Coin));
        Assert.False(level.Dialog("LevelCompleteDailog").ActiveSelf);
        Assert.True(level.Dialog("LevelFailedDailog").ActiveSelf);

        // Restarting after the loss keeps level 5, so the late win has not advanced the level
        // behind the scenes either.
        level.Dialogs.On_Restart_btnClick();
        Assert.Equal(5, GameConstants.levelNo);
    }

    [Fact]
    public void The_players_car_destroyed_fails_the_level_once_and_turns_the_camera_to_the_enemy()
    {
        using var level = new LevelFixture(2);
        var enemyCar = level.Enemy.Owner;
        // Lowering the fence sets the enemy chasing, so the later check for FollowWaypoints proves
        // a real change of mode and not just the starting state.
        level.Gameplay.ArenaFence_Down();
        GameConstants.isFire = true;

        // Three hits of 60 come to 180 where 100 is enough to destroy the car. The last one
        // therefore lands on a car already destroyed, and must not add a second wreck or a second
        // fail sound.
        level.PlayerHealth.EnemyDamage(60);
        level.PlayerHealth.EnemyDamage(60);
        level.PlayerHealth.EnemyDamage(60);

        Assert.True(GameConstants.isGameOver);
        Assert.True(GameConstants.IsPlayerDead);
        Assert.False(GameConstants.isFire);
        Assert.True(level.Clock.stop);
        Assert.Equal(1, level.Played(b => b.LevelFailed));
        Assert.Equal(1, level.Scene.Objects.Count(o => o.Name == "Wreck"));

        // The four runs add up to 2.9, 3.1, 4.9 and 5.1 seconds. They bracket the camera's turn to
        // the enemy at three seconds and the fail dialog at five.
        level.Run(2.9f);
        Assert.NotSame(enemyCar, level.Camera.Target);
        level.Run(0.2f);
        Assert.Same(enemyCar, level.Camera.Target);
        Assert.Equal(AiDriveMode.FollowWaypoints, level.Gameplay.EnemyCarController!.Mode);

        level.Run(1.8f);
        Assert.False(level.Dialog("LevelFailedDailog").ActiveSelf);
        level.Run(0.2f);
        Assert.True(level.Dialog("LevelFailedDailog").ActiveSelf);
        // Both flags were true right after the hits. By the time the dialog is open they are
        // cleared again, so they cover just the stretch between the death and the dialog.
        Assert.False(GameConstants.isGameOver);
        Assert.False(GameConstants.IsPlayerDead);
        Assert.Equal(1, level.Played(b => b.LevelFailed));
        Assert.Equal(2, GameConstants.levelNo);
    }

    [Fact]
    public void The_fence_rises_in_the_gate_zone_and_the_enemy_keeps_chasing_once_the_player_has_left_it()
    {
        using var level = new LevelFixture();
        var enemy = level.Gameplay.EnemyCarController!;

        level.Gameplay.ArenaFence_Up();
        Assert.True(level.Fence.GetBool(GamePlayScript.FenceUpParameter));
        Assert.Equal(AiDriveMode.FollowWaypoints, enemy.Mode);

        level.Gameplay.ArenaFence_Down();
        Assert.False(level.Fence.GetBool(GamePlayScript.FenceUpParameter));
        Assert.Equal(AiDriveMode.ChaseTarget, enemy.Mode);

        // Raising the fence a second time moves the fence but leaves the enemy chasing. It takes
        // switch_Target, called below, to send it back to its waypoints.
        level.Gameplay.ArenaFence_Up();
        Assert.True(level.Fence.GetBool(GamePlayScript.FenceUpParameter));
        Assert.Equal(AiDriveMode.ChaseTarget, enemy.Mode);

        level.Gameplay.switch_Target();
        Assert.Equal(AiDriveMode.FollowWaypoints, enemy.Mode);
    }
}
