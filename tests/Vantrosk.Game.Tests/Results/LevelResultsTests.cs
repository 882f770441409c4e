/*
 * Plays whole levels with the results screen attached: damage decides the outcome, and the tests
 * then read the dialog, the stored prefs and the static GameConstants. The usual path is to create
 * the level, deal 100 damage, run past OutcomeDialogDelay, inspect the GameOverScript found in the
 * scene, then tap a button and run past LeaveDelay to see the reload. Taps go through Click, which
 * first closes any ad on screen. GameConstants and AdManager hold static state, so the constructor
 * resets both before a level is built.
 */
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Level;
using Vantrosk.Game.Results;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.Gameplay;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Results;

/// <summary>The results screen and the finish zone inside a running level, beside the level controller.</summary>
[Collection(GameStateCollection.Name)]
public sealed class LevelResultsTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so theory rows do not inherit each other's
    /// level number, flags or ad state.
    /// </summary>
    public LevelResultsTests()
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
    }

    /// <summary>
    /// Looked up afresh on each call, so after a reload the caller gets the script of the scene
    /// that level.Scene returns at that moment.
    /// </summary>
    private static GameOverScript ResultsOf(LevelFixture level) =>
        level.Scene.Find(ResultsScreenBuilder.ScriptObjectName)!.Get<GameOverScript>()!;

    // A player closes the interstitials the end of a level brings before tapping the results.
    private static void CloseAds(LevelFixture level)
    {
        var service = AdManager.Service!;
        // The cap of 3000 frames turns an ad that never becomes closable into a failed assertion
        // instead of an endless loop. A frame is stepped only while closing is not yet allowed,
        // which lets time pass for the ad.
        for (var frame = 0; frame < 3000 && service.IsAdOnScreen; frame++)
        {
            if (service.CanCloseNow)
            {
                service.Close();
            }
            else
            {
                level.Step();
            }
        }

        Assert.False(service.IsAdOnScreen);

        // The overlay follows the service on the next frame.
        level.Step();
    }

    private static void Click(LevelFixture level, string handler)
    {
        CloseAds(level);
        var control = level.Host.Ui.Controls.FindReachable(handler, null);
        if (control is null)
        {
            // Gathers the bound controls with the reason each one is out of reach; an empty list
            // in the message means that nothing is bound to the handler.
            var bound = new List<Engine.UI.Selectable>();
            level.Host.Ui.Controls.FindBound(handler, null, bound);
            Assert.Fail($"no reachable control bound to {handler}: " + string.Join("; ", bound.Select(b => level.Host.Ui.Controls.WhyUnreachable(b))));
        }

        Assert.True(level.Host.Ui.Click(control!));
    }

    /// <summary>
    /// A win at 14 moves levelNo to 15 and a win at 15 leaves it there, so restart cannot find the
    /// played level by subtracting one. The lost row covers the case where levelNo has not moved.
    /// </summary>
    [Theory]
    [InlineData(14, true, 14)]
    [InlineData(4, true, 4)]
    [InlineData(4, false, 4)]
    [InlineData(15, true, 15)]
    public void Restart_from_the_results_replays_the_level_just_played(int levelNo, bool win, int replayed)
    {
        using var level = ResultsLevel.Create(levelNo);
        if (win)
        {
            level.Enemy.EnemyDamage(100);
        }
        else
        {
            level.PlayerHealth.EnemyDamage(100);
        }

        level.Run(GamePlayScript.OutcomeDialogDelay + 0.1f);
        var results = ResultsOf(level);
        Assert.Equal(win ? LevelOutcome.Won : LevelOutcome.Lost, results.Shown);
        Assert.True(level.Scene.FindIncludingInactive("gameOver_Dialog")!.ActiveSelf);

        // Counted just before the tap, so the difference below measures only the load that restart
        // causes.
        var loads = level.LoadsSeen;
        Click(level, nameof(GameOverScript.RestartButton_OnClick));
        level.Run(GameOverScript.LeaveDelay + 0.2f);

        Assert.Equal(loads + 1, level.LoadsSeen);
        Assert.Equal(replayed, GameConstants.levelNo);
        Assert.Equal(replayed, level.Gameplay.PlayedLevelNo);
        Assert.False(GameConstants.levelComplete);
    }

    [Fact]
    public void The_results_freeze_the_arena_behind_them_and_restart_still_loads()
    {
        using var level = ResultsLevel.Create(2);
        level.Enemy.EnemyDamage(100);
        // Both delays have to pass: the dialog opens after the first, and the time scale drops to
        // 0 after the second.
        level.Run(GamePlayScript.OutcomeDialogDelay + GameOverScript.TimeScaleDelaySeconds + 0.2f);
        Assert.Equal(0f, level.Host.Time.Scale);

        var loads = level.LoadsSeen;
        Click(level, nameof(GameOverScript.RestartButton_OnClick));
        level.Run(GameOverScript.LeaveDelay + 0.2f);

        Assert.Equal(loads + 1, level.LoadsSeen);
        Assert.Equal(2, GameConstants.levelNo);
    }

    [Fact]
    public void Finish_zone_pays_the_level_once_however_long_the_car_stays_in_it()
    {
        // The zone surrounds the car's start, so the car is inside it without driving.
        using var level = ResultsLevel.Create(3, p =>
        {
            p.SetInt(PrefKeys.Cash, 1000);
            p.SetInt(PrefKeys.Coin, 2000);
        }, withFinish: true);
        // Three seconds in the zone with the enemy alive must neither pay nor show results.
        level.Run(3f);
        Assert.Equal(1000, level.Host.Prefs.GetInt(PrefKeys.Cash));
        Assert.False(ResultsOf(level).Shown != LevelOutcome.Undecided);

        level.Enemy.EnemyDamage(100);
        // Level 3 pays 50 cash and 300 coins once: 1000 + 50 = 1050 and 2000 + 300 = 2300. A
        // second payment during the long stay would give 1100 and 2600.
        level.Run(12f);

        Assert.Equal(1050, level.Host.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(2300, level.Host.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal(1, level.LogCount("Check next level=4"));
        Assert.Equal(4, GameConstants.levelNo);
        Assert.Equal(LevelOutcome.Won, ResultsOf(level).Shown);
        Assert.True(level.PlayerCar.Get<Rigidbody>()!.IsKinematic);
        Assert.Equal("50", level.TextOf("missionReward_Text").Value);
        Assert.Equal("1050", level.TextOf("TotalMissionReward_Text").Value);
    }

    [Fact]
    public void A_car_wrecked_after_the_win_before_the_finish_still_gets_the_completion_results()
    {
        using var level = ResultsLevel.Create(3, withFinish: true);
        // Moved 40 units away before the win, so that the win happens outside the zone, which is
        // only 8 units deep.
        level.PlayerCar.Transform.Position = ResultsLevel.CarStart + new System.Numerics.Vector3(0f, 0f, 40f);
        level.Run(0.5f);
        level.Enemy.EnemyDamage(100);
        level.Run(GamePlayScript.OutcomeDialogDelay + 1f);
        // The dialog delay has passed, yet the results stay undecided because a level with a
        // finish zone waits for the car to arrive.
        Assert.Equal(LevelOutcome.Undecided, ResultsOf(level).Shown);
        Assert.Equal(1, level.LogCount("Results wait for the finish"));

        // The wreck ends the wait, and the win already earned outranks it: the level still
        // advances to 4.
        level.PlayerHealth.EnemyDamage(100);
        level.Run(1f);

        Assert.Equal(LevelOutcome.Won, ResultsOf(level).Shown);
        Assert.Equal(4, GameConstants.levelNo);
    }

    [Fact]
    public void A_win_the_controller_has_not_heard_of_is_paid_once_through_it_at_the_finish()
    {
        using var level = ResultsLevel.Create(3, p =>
        {
            p.SetInt(PrefKeys.Cash, 1000);
            p.SetInt(PrefKeys.Coin, 2000);
        }, withFinish: true);
        level.Run(0.5f);

        // As the weapon kit's hit-point death does: the flag alone.
        GameConstants.levelComplete = true;
        // The finish has to bring the controller to Won and pay the same sums as an ordinary win,
        // 50 cash and 300 coins, only once.
        level.Run(12f);

        Assert.Equal(LevelOutcome.Won, level.Gameplay.Outcome);
        Assert.Equal(1050, level.Host.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(2300, level.Host.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal(LevelOutcome.Won, ResultsOf(level).Shown);
        Assert.Equal(4, GameConstants.levelNo);
    }

    [Fact]
    public void Without_a_finish_zone_the_results_open_with_the_level_complete_dialog()
    {
        using var level = ResultsLevel.Create(5, p => p.SetInt(PrefKeys.Cash, 100));
        level.Enemy.EnemyDamage(100);
        // Stops 0.1 s short of the delay; the next run ends 0.1 s past it, which pins the moment
        // the results open.
        level.Run(GamePlayScript.OutcomeDialogDelay - 0.1f);
        Assert.Equal(LevelOutcome.Undecided, ResultsOf(level).Shown);

        level.Run(0.2f);

        Assert.Equal(LevelOutcome.Won, ResultsOf(level).Shown);
        Assert.Equal(200, level.Host.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal("100", level.TextOf("missionReward_Text").Value);
        Assert.Equal(6, GameConstants.levelNo);
        Assert.Equal(6, level.Host.Prefs.GetInt(PrefKeys.UnlockLevel));
    }

    // Experience: 100 for the win, a point per 6 s on the clock, per 2 % health kept, 25 per kill.
    [Theory]
    [InlineData(0f, 0, false, 100 + 49 + 50 + 25)]
    [InlineData(0f, 60, false, 100 + 49 + 20 + 25)]
    [InlineData(60f, 0, false, 100 + 39 + 50 + 25)]
    [InlineData(0f, 0, true, 100 + 49 + 50 + 50)]
    public void The_experience_earned_comes_from_time_left_health_kept_and_kills(float secondsPlayed, int damageTaken, bool turretDestroyed, int expected)
    {
        // Set by the edit callback while the level is built; it stays null in rows without a
        // turret, and the damage call below is then skipped.
        Vantrosk.Game.Combat.EnemyHealth? turret = null;
        using var level = ResultsLevel.Create(1, p => p.SetInt(PrefKeys.XpLevel, 1000), edit: l => turret = turretDestroyed ? l.AddTurret() : null);
        level.Run(0.1f);
        // The dialog delay uses up a little of the 300 s, so the clock gives 49 points and not 50;
        // 60 s more leaves just under 240 s, which gives 39. Damage of 60 leaves 40 % health,
        // worth 20.
        level.Clock.startTimer(300f);
        level.Run(secondsPlayed);
        if (damageTaken > 0)
        {
            level.PlayerHealth.EnemyDamage(damageTaken);
        }

        turret?.EnemyDamage(100);
        level.Enemy.EnemyDamage(100);
        level.Run(GamePlayScript.OutcomeDialogDelay + 0.1f);

        Assert.Equal(expected, level.Host.Prefs.GetInt(PrefKeys.CurrentXp));
        Assert.Equal(1000 + expected, level.Host.Prefs.GetInt(PrefKeys.XpLevel));
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), level.TextOf("earnedSkills_Text").Value);
    }

    [Fact]
    public void Experience_keeps_growing_level_after_level()
    {
        using var level = ResultsLevel.Create(1);
        var totals = new List<int>();
        for (var played = 1; played <= 3; played++)
        {
            Assert.Equal(played, level.Gameplay.PlayedLevelNo);
            level.Enemy.EnemyDamage(100);
            level.Run(GamePlayScript.OutcomeDialogDelay + 0.1f);
            totals.Add(level.Host.Prefs.GetInt(PrefKeys.XpLevel));
            // The rate request opens on the third completion and is answered before Next is
            // tapped.
            if (level.Scene.Find("rateUs_Dialog") is not null)
            {
                Click(level, nameof(GameOverScript.RateUs_No));
            }

            Click(level, nameof(GameOverScript.NextButton_OnClick));
            level.Run(GameOverScript.LeaveDelay + 0.2f);
        }

        Assert.True(totals[0] > 0);
        Assert.True(totals[1] > totals[0]);
        Assert.True(totals[2] > totals[1]);
        // Three Next presses lead from level 1 to level 4, all within one fixture.
        Assert.Equal(4, level.Gameplay.PlayedLevelNo);
    }
}
