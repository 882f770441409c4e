/*
 * Exercises the results screen on a ResultsStage, where no level controller runs, so the tests
 * raise the GameConstants flags themselves and then call GameOverScript or tap its buttons. The
 * flags come first because the script reads them: a failure, for instance, is shown only while
 * isGameOver is set and the level is not won. Effects are read from the dialogs, prefs, log lines,
 * opened addresses and the stage's load count. Delays are checked by stepping the stage to just
 * before and just after the expected moment. The last theory calls the experience formula
 * directly, without a stage.
 */
using Vantrosk.Engine.UI;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Menus;
using Vantrosk.Game.Results;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Results;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which the static state used here depends
/// on.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ResultsScreenTests
{
    /// <summary>
    /// Runs before each test case, ahead of the stage, whose constructor then sets levelNo.
    /// </summary>
    public ResultsScreenTests()
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
    }

    /// <summary>
    /// Public because the public theory method takes it as a parameter. Complete stands for a
    /// reload followed by a win, while the answers are taps on the open prompt.
    /// </summary>
    public enum RateStep
    {
        Complete,
        AnswerNo,
        AnswerYes,
    }

    // One row per step a player takes, with what the prompt and the stored counter show after it.
    public static TheoryData<RateStep[], bool[], int[]> RateUsRuns => new()
    {
        {
            [RateStep.Complete, RateStep.Complete, RateStep.Complete],
            [false, false, true],
            [1, 2, 2]
        },
        {
            [RateStep.Complete, RateStep.Complete, RateStep.Complete, RateStep.AnswerNo, RateStep.Complete, RateStep.Complete],
            [false, false, true, false, false, true],
            [1, 2, 2, 1, 2, 2]
        },
        {
            [RateStep.Complete, RateStep.Complete, RateStep.Complete, RateStep.AnswerYes, RateStep.Complete, RateStep.Complete],
            [false, false, true, false, false, false],
            [1, 2, 2, 3, 4, 5]
        },
    };

    /// <summary>
    /// Completions raise the stored counter to 1 and 2, and the third opens the prompt and leaves
    /// it at 2. No sets it back to 1, so one completion passes quietly and the next one asks again.
    /// Yes moves it to 3, past the asking point, and later completions only count on to 4 and 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(RateUsRuns))]
    public void The_rate_request_opens_on_the_third_completion_and_after_a_no_two_later(RateStep[] steps, bool[] promptShown, int[] stored)
    {
        using var stage = new ResultsStage(1);
        for (var i = 0; i < steps.Length; i++)
        {
            switch (steps[i])
            {
                case RateStep.Complete:
                    // Each completion needs a scene whose results have not been shown yet. The
                    // counter survives the reload because the prefs belong to the host, and the
                    // flag is raised after loading so that the load cannot affect it.
                    stage.Reload();
                    GameConstants.levelComplete = true;
                    stage.Results.LevelComplete();
                    break;
                case RateStep.AnswerNo:
                    stage.Click(nameof(GameOverScript.RateUs_No));
                    break;
                case RateStep.AnswerYes:
                    stage.Click(nameof(GameOverScript.RateUs_Yes));
                    break;
            }

            Assert.Equal(promptShown[i], stage.Screen.RateUsDialog.ActiveSelf);
            Assert.Equal(stored[i], stage.Prefs.GetInt(PrefKeys.RateUs));
        }

        // Only a Yes may open the rating address, and exactly once; the other runs must open
        // nothing.
        var agreed = Array.IndexOf(steps, RateStep.AnswerYes) >= 0;
        Assert.Equal(agreed ? [GameUtilities.RateUsAddress] : Array.Empty<string>(), stage.Urls.Opened);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(14, false)]
    public void Completing_level_ten_or_later_hides_next_and_puts_restart_in_its_place(int levelNo, bool nextShown)
    {
        using var stage = new ResultsStage(levelNo);
        var next = stage.Results.next_Button!.Get<RectTransform>()!;
        var restart = stage.Results.restart_Button!.Get<RectTransform>()!;
        // Both places are recorded before the completion, which may move restart.
        var nextPlace = next.ScreenRect;
        var restartPlace = restart.ScreenRect;
        // If the two buttons shared a place, the position check below would prove nothing.
        Assert.NotEqual(nextPlace, restartPlace);

        GameConstants.levelComplete = true;
        stage.Results.LevelComplete();
        stage.Step();

        Assert.Equal(nextShown, next.Owner.ActiveSelf);
        Assert.True(restart.Owner.ActiveSelf);
        Assert.Equal(nextShown ? restartPlace : nextPlace, restart.ScreenRect);
        Assert.Equal(nextShown, stage.CanClick(nameof(GameOverScript.NextButton_OnClick)));
        Assert.True(stage.CanClick(nameof(GameOverScript.RestartButton_OnClick)));
    }

    /// <summary>
    /// The rows fit a next level of levelNo + 1 capped at 15, and an unlock value that is the
    /// larger of the stored one and that next level. Level 3 with 7 unlocked gives 4 and 7; level
    /// 10 with 5 unlocked gives 11 and 11; level 15 stays at 15.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 4, 7)]
    [InlineData(10, 5, 11, 11)]
    [InlineData(14, 15, 15, 15)]
    [InlineData(15, 15, 15, 15)]
    [InlineData(2, 0, 3, 3)]
    public void A_completion_opens_the_next_level_and_never_lowers_unlocklevel(int levelNo, int unlocked, int nextLevelNo, int unlockedAfter)
    {
        using var stage = new ResultsStage(levelNo, p => p.SetInt(PrefKeys.UnlockLevel, unlocked));
        GameConstants.levelComplete = true;

        stage.Results.LevelComplete();

        Assert.Equal(nextLevelNo, GameConstants.levelNo);
        Assert.Equal(unlockedAfter, stage.Prefs.GetInt(PrefKeys.UnlockLevel));
    }

    [Fact]
    public void The_mission_reward_is_the_levels_cash_reward_and_the_totals_come_from_the_store()
    {
        using var stage = new ResultsStage(12, p =>
        {
            p.SetInt(PrefKeys.Cash, 1250);
            p.SetInt(PrefKeys.XpLevel, 400);
        });
        GameConstants.levelComplete = true;
        GameConstants.IsRewardGet = true;

        stage.Results.LevelComplete();

        // Level 12 is worth 250. The total stays at the stored 1250, because the screen displays
        // the balance and does not add the reward to it, which would show 1500.
        Assert.Equal("250", stage.TextOf("missionReward_Text"));
        Assert.Equal("1250", stage.TextOf("TotalMissionReward_Text"));
        var xp = stage.Prefs.GetInt(PrefKeys.CurrentXp);
        // Only the lower bound is checked here; the exact sums are covered by the experience
        // theory at the end.
        Assert.True(xp >= LevelExperience.WinXp);
        Assert.Equal(400 + xp, stage.Prefs.GetInt(PrefKeys.XpLevel));
        Assert.Equal(xp.ToString(System.Globalization.CultureInfo.InvariantCulture), stage.TextOf("earnedSkills_Text"));
        Assert.Same(stage.Results.Crashed_Sprite, stage.Results.gameOverTitle_Image!.Sprite);
        // The caption is read only after a frame has passed, whereas the sprite is already set
        // when LevelComplete returns.
        stage.Step();
        Assert.Equal(ResultsTitleCaption.CrashedWord, stage.TextOf("gameOverTitle_Text"));
        Assert.True(stage.Screen.ResultsDialog.ActiveSelf);
        Assert.True(GameConstants.isGameOver);
    }

    [Fact]
    public void Restart_pressed_at_time_scale_zero_still_loads_the_level_just_played()
    {
        using var stage = new ResultsStage(6);
        GameConstants.levelComplete = true;
        stage.Results.LevelComplete();
        stage.Host.Time.Scale = 0f;
        // Counted after the freeze and before the tap, so the one extra load must come from a
        // press made at scale 0.
        var loads = stage.Loads;

        stage.Click(nameof(GameOverScript.RestartButton_OnClick));
        stage.Run(GameOverScript.LeaveDelay + 0.5f);

        Assert.Equal(loads + 1, stage.Loads);
        Assert.Equal(1f, stage.Host.Time.Scale);
        // The completion had already moved levelNo to 7, so 6 shows that restart goes back to the
        // level played.
        Assert.Equal(6, GameConstants.levelNo);
        Assert.False(GameConstants.levelComplete);
    }

    [Theory]
    [InlineData(nameof(GameOverScript.NextButton_OnClick))]
    [InlineData(nameof(GameOverScript.RestartButton_OnClick))]
    [InlineData(nameof(GameOverScript.MainMenuButton_OnClick))]
    public void A_leave_button_loads_its_scene_two_seconds_after_the_press(string handler)
    {
        using var stage = new ResultsStage(2);
        GameConstants.levelComplete = true;
        stage.Results.LevelComplete();
        var loads = stage.Loads;

        stage.Click(handler);
        // No load may have happened at 1.9 s, and exactly one by 2.1 s, which brackets the
        // two-second delay.
        stage.Run(1.9f);
        Assert.Equal(loads, stage.Loads);
        stage.Run(0.2f);
        Assert.Equal(loads + 1, stage.Loads);
    }

    [Fact]
    public void A_second_leave_press_starts_no_second_load()
    {
        using var stage = new ResultsStage(2);
        GameConstants.levelComplete = true;
        stage.Results.LevelComplete();
        var loads = stage.Loads;

        // The handlers are called directly, so the later presses reach the script whether or not
        // their buttons can still be tapped.
        stage.Results.NextButton_OnClick();
        stage.Results.RestartButton_OnClick();
        stage.Results.MainMenuButton_OnClick();
        stage.Run(GameOverScript.LeaveDelay + 0.5f);

        Assert.Equal(loads + 1, stage.Loads);
        // The first press wins: Next leads to level 3 in GamePlay, whereas restart would have left
        // 2 and the menu button another scene.
        Assert.Equal(3, GameConstants.levelNo);
        Assert.Equal("GamePlay", stage.Host.Scenes.Active.Name);
    }

    [Fact]
    public void Main_menu_resets_the_level_and_loads_the_menu()
    {
        using var stage = new ResultsStage(2);
        // Without this flag LevelFailed would show nothing, and there would be no menu button to
        // tap.
        GameConstants.isGameOver = true;
        stage.Results.LevelFailed();
        stage.Host.Time.Scale = 0f;

        stage.Click(nameof(GameOverScript.MainMenuButton_OnClick));
        stage.Run(GameOverScript.LeaveDelay + 0.5f);

        Assert.Equal("MainMenu", stage.Host.Scenes.Active.Name);
        Assert.False(GameConstants.isGameOver);
    }

    [Fact]
    public void Failure_results_show_once_without_next_and_stand_against_a_later_completion()
    {
        using var stage = new ResultsStage(4, p => p.SetInt(PrefKeys.UnlockLevel, 4));

        // A failure reported while the game is not over must leave the dialog closed.
        GameConstants.isGameOver = false;
        stage.Results.LevelFailed();
        Assert.False(stage.Screen.ResultsDialog.ActiveSelf);

        GameConstants.isGameOver = true;
        stage.Results.LevelFailed();
        Assert.True(stage.Screen.ResultsDialog.ActiveSelf);
        Assert.False(stage.Results.next_Button!.ActiveSelf);
        // Showing the failure uses up the flag.
        Assert.False(GameConstants.isGameOver);
        Assert.Equal("0", stage.TextOf("missionReward_Text"));
        stage.Step();
        Assert.Equal(ResultsTitleCaption.FailedWord, stage.TextOf("gameOverTitle_Text"));

        // Once the failure is on screen, a completion is ignored: neither the level number nor the
        // unlock value moves from 4.
        GameConstants.levelComplete = true;
        stage.Results.LevelComplete();
        Assert.Equal(4, GameConstants.levelNo);
        Assert.Equal(4, stage.Prefs.GetInt(PrefKeys.UnlockLevel));
        // Both LevelFailed calls log the entry line, but only the second one, which opened the
        // dialog, logs the other.
        Assert.Equal(1, stage.LogCount("call game over dailog show"));
        Assert.Equal(2, stage.LogCount("call game over functioncal show"));
    }

    [Fact]
    public void Failure_while_the_level_is_won_changes_nothing_but_the_first_log_line()
    {
        using var stage = new ResultsStage(4);
        GameConstants.levelComplete = true;
        GameConstants.isGameOver = true;

        // The won flag stops the check after its first log line, so isGameOver stays set, unlike
        // after a failure that is shown.
        stage.Results.FailChecker();

        Assert.False(stage.Screen.ResultsDialog.ActiveSelf);
        Assert.True(GameConstants.isGameOver);
        Assert.Equal(1, stage.LogCount("call game over functioncal show"));
        Assert.Equal(0, stage.LogCount("call game over dailog show"));
    }

    [Fact]
    public void Declining_the_revive_resumes_and_shows_the_failure_two_seconds_later_if_the_game_is_over()
    {
        using var stage = new ResultsStage(5);
        stage.Screen.ReviveDialog.SetActive(true);
        stage.Host.Time.Scale = 0f;

        stage.Click(nameof(GameOverScript.Revive_No));
        Assert.Equal(1f, stage.Host.Time.Scale);
        Assert.False(stage.Screen.ReviveDialog.ActiveSelf);
        // Raised only after the tap, which shows that the flag is read when the two seconds are
        // over and not at the press.
        GameConstants.isGameOver = true;
        stage.Run(1.9f);
        Assert.False(stage.Screen.ResultsDialog.ActiveSelf);
        stage.Run(0.2f);
        Assert.True(stage.Screen.ResultsDialog.ActiveSelf);
    }

    [Fact]
    public void Accepting_the_revive_without_a_video_ready_does_not_leave_the_game_paused()
    {
        using var stage = new ResultsStage(5);
        stage.Screen.ReviveDialog.SetActive(true);
        stage.Host.Time.Scale = 0f;

        // No video is ready on this stage, so the tap itself has to close the dialog and restore
        // the time scale.
        stage.Click(nameof(GameOverScript.Revive_Yes));

        Assert.False(stage.Screen.ReviveDialog.ActiveSelf);
        Assert.Equal(1f, stage.Host.Time.Scale);
    }

    [Fact]
    public void Every_part_of_the_results_dialog_sits_inside_its_panel_without_overlapping()
    {
        using var stage = new ResultsStage(1);
        stage.Screen.ResultsDialog.SetActive(true);
        stage.Step();
        var panel = stage.Screen.ResultsDialog.FindChild("Panel")!.Get<RectTransform>()!.ScreenRect;
        string[] parts = ["MissionReward", "TotalMissionReward", "EarnedSkills", "TotalSkills", "MainMenuButton", "restart_Button", "next_Button"];
        var rects = new List<UiRect>();
        foreach (var name in parts)
        {
            var rect = stage.Screen.ResultsDialog.FindChild("Panel")!.FindChild(name)!.Get<RectTransform>()!.ScreenRect;
            Assert.True(rect.Left >= panel.Left && rect.Right <= panel.Right && rect.Top >= panel.Top && rect.Bottom <= panel.Bottom, name + " leaves the panel");
            // Each part is compared with those before it, so every pair is tested once. The strict
            // comparisons allow edges that touch.
            foreach (var other in rects)
            {
                var overlaps = rect.Left < other.Right && other.Left < rect.Right && rect.Top < other.Bottom && other.Top < rect.Bottom;
                Assert.False(overlaps, name + " overlaps another part");
            }

            rects.Add(rect);
        }

        var title = stage.Results.gameOverTitle_Image!.RectTransform!.ScreenRect;
        Assert.True(title.Bottom <= rects[0].Top, "the title covers the first row");
    }

    /// <summary>
    /// A win gives 100, plus whole points for seconds / 6 and for health * 50, plus 25 per kill:
    /// 59.9 s, half health and 2 kills make 100 + 9 + 25 + 50 = 184. Health above 1 counts as 1,
    /// while NaN time, negative time or kills, and infinite health add nothing.
    /// </summary>
    [Theory]
    [InlineData(300f, 1f, 1, 225)]
    [InlineData(0f, 0f, 0, 100)]
    [InlineData(59.9f, 0.5f, 2, 100 + 9 + 25 + 50)]
    [InlineData(6f, 0f, 0, 101)]
    [InlineData(5.9f, 0f, 0, 100)]
    [InlineData(0f, 0.02f, 0, 101)]
    [InlineData(0f, 0.019f, 0, 100)]
    [InlineData(float.NaN, 2f, -1, 150)]
    [InlineData(-5f, float.PositiveInfinity, 0, 100)]
    public void Experience_for_a_win_counts_time_left_health_kept_and_kills(float secondsLeft, float health, int kills, int expected) =>
        Assert.Equal(expected, LevelExperience.For(secondsLeft, health, kills));
}
