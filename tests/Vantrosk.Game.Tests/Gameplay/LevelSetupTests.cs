/*
 * Checks what a level looks like once it has started: which content is on, where the car stands,
 * how bad level or car numbers are corrected and which leftover flags are cleared. The
 * LevelFixture constructor does the loading and the first frame, so many tests prepare static
 * state or saved values first and assert right after it. The rest go on to the objective dialog,
 * record and replay, the fire button and memory use per frame.
 */
using Vantrosk.Game.Ads;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Gameplay;

[Collection(GameStateCollection.Name)]
public sealed class LevelSetupTests
{
    /// <summary>
    /// Runs before each test case, so the flags and the ad service set by one test do not reach the
    /// next.
    /// </summary>
    public LevelSetupTests()
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
    }

    [Fact]
    public void Level_one_with_car_zero_switches_on_its_own_content_and_places_the_car_at_the_fourth_start_point()
    {
        using var level = new LevelFixture(levelNo: 1, carNo: 0, prefs: p => p.SetInt(PrefKeys.Coin, 2000));

        Assert.True(level.Levels[0].ActiveSelf);
        Assert.All(level.Levels.Skip(1), group => Assert.False(group.ActiveSelf));
        Assert.True(level.PlayerCars[0].Owner.ActiveSelf);
        Assert.False(level.PlayerCars[1].Owner.ActiveSelf);
        Assert.Same(level.PlayerCars[0], level.Gameplay._CarController);
        Assert.Same(level.PlayerCars[0].Owner, level.Camera.Target);
        Assert.Same(level.Enemies[0].Owner, level.Gameplay.EnemyCarController!.Owner);
        // Names count from 0, so CarSpawnPoint 3 is the fourth, at x 9. X and Z are compared to
        // two decimals after one frame has run; the height is left out.
        var spawn = level.Scene.FindIncludingInactive("CarSpawnPoint 3")!.Transform.Position;
        Assert.Equal(spawn.X, level.PlayerCar.Transform.Position.X, 2);
        Assert.Equal(spawn.Z, level.PlayerCar.Transform.Position.Z, 2);
        Assert.Equal("2000", level.TextOf("Coin_Show_Text").Value);
        Assert.Equal("1", level.TextOf("Level_Show_Text").Value);
        Assert.Contains("enemy car................=Enemy", level.Host.Log.Lines);
    }

    [Fact]
    public void Coins_won_in_the_level_do_not_change_the_hud_balance()
    {
        using var level = new LevelFixture(levelNo: 2, prefs: p => p.SetInt(PrefKeys.Coin, 2000));

        // Winning level 2 adds 200 coins to the saved 2000, while the HUD keeps the balance it
        // read when the level started.
        level.Enemy.EnemyDamage(100);

        Assert.Equal(2200, level.Host.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal("2000", level.TextOf("Coin_Show_Text").Value);
    }

    /// <summary>
    /// Numbers outside the range go to its nearest end: 99 becomes 15 and -1 becomes 0. Car 4
    /// passes the range 0..4 but the fixture has two cars, so it takes the second correction, to
    /// the last one, 1.
    /// </summary>
    [Theory]
    [InlineData(99, 1, 15, 1, "level no 99 is out of range 1..15; using 15")]
    [InlineData(0, 1, 1, 1, "level no 0 is out of range 1..15; using 1")]
    [InlineData(3, -1, 3, 0, "car no -1 is out of range 0..4; using 0")]
    [InlineData(3, 4, 3, 1, "car no 4 has no content in this scene; using 1")]
    public void A_level_or_car_outside_the_scene_is_brought_into_range_with_one_log_line(int levelNo, int carNo, int playedLevel, int playedCar, string line)
    {
        using var level = new LevelFixture(levelNo, carNo);

        Assert.Equal(playedLevel, GameConstants.levelNo);
        Assert.Equal(playedCar, GameConstants.carNo);
        Assert.True(level.Levels[playedLevel - 1].ActiveSelf);
        Assert.True(level.PlayerCars[playedCar].Owner.ActiveSelf);
        // The count must be exactly one, so a correction logged again by a later phase or frame
        // would fail here.
        Assert.Equal(1, level.LogCount(line));
        Assert.Equal(0, level.Host.ExceptionCount);
    }

    [Fact]
    public void The_objective_dialog_opens_three_seconds_after_the_start_and_not_while_paused()
    {
        using var level = new LevelFixture();
        var dialog = level.Dialog("ObjectCompleteDailog");

        level.Run(1f);
        level.Host.Time.Scale = 0f;
        // Ten paused seconds are far more than the three needed, so a wait on unscaled time would
        // open the dialog here.
        level.Run(10f);
        Assert.False(dialog.ActiveSelf);

        level.Host.Time.Scale = 1f;
        // Game time is now about 2.8 seconds, and 3.1 after the next run, so the opening is pinned
        // to within a fraction of a second of 3.
        level.Run(1.8f);
        Assert.False(dialog.ActiveSelf);
        level.Run(0.3f);
        Assert.True(dialog.ActiveSelf);

        level.Gameplay.OK_ButtonClick();
        Assert.False(dialog.ActiveSelf);
    }

    [Fact]
    public void Flags_left_over_from_the_level_before_are_cleared_when_a_level_starts()
    {
        // Set before the fixture exists, as a finished level would leave them, so that the load
        // has to clear them.
        GameConstants.IsPlayerDead = true;
        GameConstants.isGameOver = true;
        GameConstants.levelComplete = true;
        GameConstants.IsRewardGet = true;

        using var level = new LevelFixture();

        Assert.False(GameConstants.IsPlayerDead);
        Assert.False(GameConstants.isGameOver);
        Assert.False(GameConstants.levelComplete);
        Assert.False(GameConstants.IsRewardGet);
        // Either state is accepted: a pickup still being waited for or one already out. Both show
        // that pickups go on despite the leftover flags.
        Assert.True(level.Gameplay.IsPickupTimerRunning || level.Pickups.Any(p => p.ActiveSelf));
    }

    [Fact]
    public void A_level_whose_enemy_is_missing_is_won_as_soon_as_it_starts()
    {
        // Level 2 has its enemy at index 1. The edit switches it off before the first frame, so
        // the level is won, and 50 cash paid, with no damage done.
        using var level = new LevelFixture(2, prefs: p => p.SetInt(PrefKeys.Cash, 0), edit: l => l.Enemies[1].Owner.SetActive(false));

        Assert.True(GameConstants.levelComplete);
        Assert.Equal(Vantrosk.Game.State.LevelOutcome.Won, level.Gameplay.Outcome);
        Assert.Equal(50, level.Host.Prefs.GetInt(PrefKeys.Cash));
    }

    [Fact]
    public void Record_then_replay_shows_the_stop_button_and_plays_the_drive_back()
    {
        using var level = new LevelFixture();
        var car = level.Gameplay._CarController!;

        level.Gameplay.RecordGameLEvel();
        car.SetInput(0f, 1f, 0f, false);
        level.Run(1f);
        level.Gameplay.PlayGameLEvel();

        Assert.True(level.Dialog("StopReplayButton").ActiveSelf);
        Assert.True(car.IsReplaying);
        // The same call works as a toggle: the first starts the replay and the second stops it.
        level.Gameplay.PlayGameLEvel();
        Assert.False(car.IsReplaying);
    }

    [Fact]
    public void Fire_button_holds_the_fire_flag_while_pressed()
    {
        using var level = new LevelFixture();

        level.Gameplay.Shoot_true();
        Assert.True(GameConstants.isFire);
        level.Gameplay.Shoot_false();
        Assert.False(GameConstants.isFire);
    }

    [Fact]
    public void A_running_level_with_nothing_happening_allocates_nothing_per_frame()
    {
        using var level = new LevelFixture();
        // Passes the 3 second mark, so the objective dialog has already opened and does not fall
        // into the measured frames.
        level.Run(3.5f);
        // Closes the dialog and starts the clock from 300, so a running countdown is part of what
        // is measured, well away from its warning.
        level.Dialogs.On_Ok_ClickBtn();
        level.Run(2f);

        var bytes = AllocationMeter.LeastPerRound(() =>
        {
            for (var f = 0; f < 30; f++)
            {
                // The gate zone calls this every physics step while the player's car is inside.
                level.Gameplay.ArenaFence_Up();
                level.Step();
            }
        });

        Assert.Equal(0, bytes);
    }
}
