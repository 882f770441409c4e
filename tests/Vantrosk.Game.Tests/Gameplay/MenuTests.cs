/*
 * Presses the level's menu buttons by calling their handlers and checks what follows: flags
 * cleared, the right scene loaded after the right wait, time stopped and released, ads requested
 * and settings applied. Several actions exist twice, on the controller and on the dialog manager,
 * and both are tested. After a load the tests go on using the same fixture, whose properties are
 * refilled when GamePlay is built again. Waits are checked from both sides, with one run ending
 * just before the expected moment and another just after it.
 */
using Vantrosk.Game.Ads;
using Vantrosk.Game.Level;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Gameplay;

[Collection(GameStateCollection.Name)]
public sealed class MenuTests
{
    /// <summary>
    /// Runs once per test case; a test that builds more than one fixture has to repeat the resets
    /// itself.
    /// </summary>
    public MenuTests()
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
    }

    /// <summary>
    /// Maps a handler's name to its call, because attribute arguments must be constants and cannot
    /// hold a delegate. A new exit needs a case here as well as an InlineData row; an unknown name
    /// throws.
    /// </summary>
    private static void Press(LevelFixture level, string handler)
    {
        switch (handler)
        {
            case nameof(GamePlayScript.RestartButton_OnClick): level.Gameplay.RestartButton_OnClick(); break;
            case nameof(GamePlayScript.MainMenuButton_OnClick): level.Gameplay.MainMenuButton_OnClick(); break;
            case nameof(GamePlayScript.NextButton_OnClick): level.Gameplay.NextButton_OnClick(); break;
            case nameof(DailogManager.On_Restart_btnClick): level.Dialogs.On_Restart_btnClick(); break;
            case nameof(DailogManager.On_Next_btnClick): level.Dialogs.On_Next_btnClick(); break;
            case nameof(DailogManager.On_BackTo_MainMenu_btnClick): level.Dialogs.On_BackTo_MainMenu_btnClick(); break;
            case nameof(DailogManager.on_Pause_BackTOMainMenu): level.Dialogs.on_Pause_BackTOMainMenu(); break;
            default: throw new ArgumentException(handler, nameof(handler));
        }
    }

    /// <summary>
    /// Raises the flags by hand, so an exit that forgets one is caught whatever the level did
    /// before. Keep the list the same as in AssertFlagsClear.
    /// </summary>
    private static void DirtyFlags()
    {
        GameConstants.levelComplete = true;
        GameConstants.IsPlayerDead = true;
        GameConstants.isGameOver = true;
        GameConstants.IsRewardGet = true;
        GameConstants.levelFailed = true;
    }

    private static void AssertFlagsClear()
    {
        Assert.False(GameConstants.levelComplete);
        Assert.False(GameConstants.IsPlayerDead);
        Assert.False(GameConstants.isGameOver);
        Assert.False(GameConstants.IsRewardGet);
        Assert.False(GameConstants.levelFailed);
    }

    /// <summary>
    /// The controller's exits wait 2 seconds and the dialog manager's 3, except the one from the
    /// pause dialog, which loads by the next frame.
    /// </summary>
    [Theory]
    [InlineData(nameof(GamePlayScript.RestartButton_OnClick), "GamePlay", 2f, false)]
    [InlineData(nameof(GamePlayScript.MainMenuButton_OnClick), "MainMenu", 2f, false)]
    [InlineData(nameof(GamePlayScript.NextButton_OnClick), "GamePlay", 2f, false)]
    [InlineData(nameof(DailogManager.On_Restart_btnClick), "GamePlay", 3f, true)]
    [InlineData(nameof(DailogManager.On_Next_btnClick), "GamePlay", 3f, false)]
    [InlineData(nameof(DailogManager.On_BackTo_MainMenu_btnClick), "MainMenu", 3f, true)]
    [InlineData(nameof(DailogManager.on_Pause_BackTOMainMenu), "MainMenu", 0f, true)]
    public void Every_way_out_of_a_level_clears_its_flags_and_loads_after_its_wait(string handler, string scene, float wait, bool pausedFirst)
    {
        using var level = new LevelFixture(3);
        level.Run(1f);
        // Pausing sets the time scale to 0, so these rows also show that the wait runs out when
        // the player leaves from a paused game.
        if (pausedFirst)
        {
            level.Gameplay.PauseButton_OnClick();
        }

        DirtyFlags();
        var loads = level.LoadsSeen;
        Press(level, handler);
        // Checked before a frame has run, so the handler itself must clear the flags and not leave
        // it to the scene load.
        AssertFlagsClear();

        if (wait > 0f)
        {
            // Stops 0.1 second short of the wait, where nothing may have loaded yet; the 0.2 below
            // then ends 0.1 second past it.
            level.Run(wait - 0.1f);
            Assert.Equal(loads, level.LoadsSeen);
            var overlay = handler == nameof(GamePlayScript.NextButton_OnClick) ? "loadingBg" : "Loadingbar";
            // Has to be checked before the load, which replaces the scene that holds the overlay.
            Assert.True(level.Dialog(overlay).ActiveSelf);
            level.Run(0.2f);
        }
        else
        {
            level.Step();
        }

        Assert.Equal(loads + 1, level.LoadsSeen);
        Assert.Equal(scene, level.Scene.Name);
        // Checked again because the new scene has now started and could have raised a flag of its
        // own.
        AssertFlagsClear();
        Assert.Equal(0, level.Host.ExceptionCount);
    }

    /// <summary>
    /// A win moves the player's progress on, so restarting after winning 5 must give 5 and not 6.
    /// Level 15 is the last one, with no next level to move to.
    /// </summary>
    [Theory]
    [InlineData(5, true, 5)]
    [InlineData(14, true, 14)]
    [InlineData(15, true, 15)]
    [InlineData(5, false, 5)]
    public void Restart_replays_the_level_just_played(int levelNo, bool won, int replayed)
    {
        foreach (var handler in new[] { nameof(DailogManager.On_Restart_btnClick), nameof(GamePlayScript.RestartButton_OnClick) })
        {
            // The constructor's reset covers the first pass of the loop; the second needs its own,
            // or it would start with the first one's progress and ad service.
            GameConstants.ResetForTests();
            AdManager.ResetForTests();
            using var level = new LevelFixture(levelNo);
            if (won)
            {
                level.Enemy.EnemyDamage(100);
            }
            else
            {
                level.PlayerHealth.EnemyDamage(100);
            }

            // Long enough for the win or fail flow to finish, so the button is pressed at the
            // point where its dialog would be up.
            level.Run(5.1f);
            Press(level, handler);
            // Covers the longer of the two waits, 3 seconds, and so the controller's 2 seconds as
            // well.
            level.Run(3.1f);

            Assert.Equal(replayed, GameConstants.levelNo);
            Assert.Equal(replayed, level.Gameplay.PlayedLevelNo);
            Assert.True(level.Levels[replayed - 1].ActiveSelf);
        }
    }

    [Fact]
    public void Next_loads_the_level_after_the_one_won()
    {
        using var level = new LevelFixture(6);
        level.Enemy.EnemyDamage(100);
        level.Run(5.1f);

        level.Dialogs.On_Next_btnClick();
        level.Run(3.1f);

        // Gameplay and Levels now belong to the reloaded scene, so index 6 is level 7's group, and
        // the complete dialog looked up below is the new one, still closed.
        Assert.Equal(7, level.Gameplay.PlayedLevelNo);
        Assert.True(level.Levels[6].ActiveSelf);
        Assert.False(level.Dialog("LevelCompleteDailog").ActiveSelf);
    }

    [Fact]
    public void Pause_then_resume_requests_one_interstitial_and_reloads_one_and_the_clock_holds()
    {
        using var level = new LevelFixture();
        // Starts the clock; a clock that had not been started would hold its text even if pausing
        // did not work.
        level.Dialogs.On_Ok_ClickBtn();
        level.Run(1f);
        var shown = level.InterstitialsShown;
        var loaded = level.InterstitialsLoaded;

        level.Gameplay.PauseButton_OnClick();
        Assert.Equal(0f, level.Host.Time.Scale);
        Assert.True(level.Dialog("pauseDialog_UI").ActiveSelf);
        var clock = level.Clock.CountDown_text!.Value;
        // Half a minute of paused frames: one ad is shown, no new one is loaded yet, and the clock
        // text stays put. The reload is expected after the resume.
        level.Run(30f);
        Assert.Equal(shown + 1, level.InterstitialsShown);
        Assert.Equal(loaded, level.InterstitialsLoaded);
        Assert.Equal(clock, level.Clock.CountDown_text.Value);

        level.Gameplay.ResumeButton_OnClick();
        level.Run(1f);
        Assert.Equal(1f, level.Host.Time.Scale);
        Assert.False(level.Dialog("pauseDialog_UI").ActiveSelf);
        Assert.Equal(shown + 1, level.InterstitialsShown);
        Assert.Equal(loaded + 1, level.InterstitialsLoaded);
    }

    [Fact]
    public void The_dialog_managers_pause_and_resume_do_the_same()
    {
        using var level = new LevelFixture();
        level.Run(1f);
        var shown = level.InterstitialsShown;
        var loaded = level.InterstitialsLoaded;

        level.Dialogs.On_Pause_btnClick();
        level.Run(1f);
        Assert.Equal(0f, level.Host.Time.Scale);
        Assert.Equal(shown + 1, level.InterstitialsShown);

        level.Dialogs.On_Resume_btnClick();
        level.Run(1f);
        Assert.Equal(1f, level.Host.Time.Scale);
        Assert.False(level.Dialog("pauseDialog_UI").ActiveSelf);
        Assert.Equal(loaded + 1, level.InterstitialsLoaded);
    }

    [Fact]
    public void The_objective_shown_by_the_scene_event_freezes_the_game_and_ok_starts_the_clock_from_300_on_any_level()
    {
        using var level = new LevelFixture(7);
        var dialog = level.Dialog("ObjectCompleteDailog");

        level.Dialogs.ShowInitial_Task_Of_Level("Destroy the enemy car");
        // Ends at 1.4 seconds with the game still running; the next 0.2 reaches 1.6, by which time
        // the dialog must be up and the game frozen.
        level.Run(1.4f);
        Assert.Equal(1f, level.Host.Time.Scale);
        level.Run(0.2f);
        Assert.Equal(0f, level.Host.Time.Scale);
        Assert.True(dialog.ActiveSelf);

        level.Dialogs.On_Ok_ClickBtn();

        Assert.Equal(1f, level.Host.Time.Scale);
        Assert.False(dialog.ActiveSelf);
        Assert.True(level.Dialog("mobilecontroll").ActiveSelf);
        Assert.False(level.Clock.stop);
        // The start's own tick may already have taken a little off 300, so a small range is
        // accepted instead of the exact value.
        Assert.InRange(level.Clock.timeLeft, 299.9f, 300f);
    }

    [Fact]
    public void The_slider_snaps_and_applies_at_once_and_only_save_changes_the_sound_switch()
    {
        using var level = new LevelFixture();
        var carSounds = level.Gameplay.CarSoundsGroup!;
        var soundPlayer = level.Sounds.audioSource_Component!;
        Assert.Same(level.PlayerCar, carSounds.Parent);

        level.Gameplay.setting_BtnClick();
        // 0.4 goes to 1 although 0 is nearer. At 1 the sound is off: the player is muted and the
        // car's sound group is switched off without a save.
        level.SoundSlider.Value = 0.4f;
        Assert.Equal(1f, level.SoundSlider.Value);
        Assert.True(soundPlayer.Mute);
        Assert.False(carSounds.ActiveSelf);

        // Closing without saving leaves the stored switch alone. IsMusicoff false with Issoundcoff
        // true is the state with sound on, and saving with the slider at 1 swaps the two.
        level.Gameplay.Close_settingBtn();
        Assert.False(level.Dialog("Setting_dailog_UI").ActiveSelf);
        Assert.False(GameConstants.IsMusicoff);
        Assert.True(GameConstants.Issoundcoff);

        level.Gameplay.setting_BtnClick();
        // Puts the slider back from the stored switch, which still says sound on, hence 0 and not
        // the 1 left by the unsaved change.
        level.Gameplay.SetSliderValue();
        Assert.Equal(0f, level.SoundSlider.Value);
        level.SoundSlider.Value = 1f;
        level.Gameplay.Save_settingBtn();
        Assert.True(GameConstants.IsMusicoff);
        Assert.False(GameConstants.Issoundcoff);
        Assert.False(carSounds.ActiveSelf);

        // The sound comes back at once, while the stored switch changes with the save below.
        level.SoundSlider.Value = 0f;
        Assert.False(soundPlayer.Mute);
        Assert.True(carSounds.ActiveSelf);
        level.Gameplay.Save_settingBtn();
        Assert.False(GameConstants.IsMusicoff);
        Assert.True(GameConstants.Issoundcoff);
    }

    [Fact]
    public void The_delay_routine_pauses_the_game_two_seconds_later()
    {
        using var level = new LevelFixture();

        level.Gameplay.StartRoutine(level.Gameplay.Delay());
        // The pause is due at 2 seconds, between this check at 1.9 and the next at 2.1.
        level.Run(1.9f);
        Assert.Equal(1f, level.Host.Time.Scale);
        level.Run(0.2f);
        Assert.Equal(0f, level.Host.Time.Scale);
    }
}
