/*
 * Covers the level selection panel of the main menu scene: which levels open, how the strip of
 * pages slides, and where Start and Back lead. Levels seeds the stored unlock level and clicks
 * through the main menu and mode panel to get there. Slide then moves the strip far enough to
 * reach a level's button. Picking an open level updates the label, the highlight and
 * currentLevelNumber, whereas a locked one leaves them as they were.
 */
using Vantrosk.Engine.UI;
using Vantrosk.Game.Content;
using Vantrosk.Game.Menus;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Menus;

[Collection(GameStateCollection.Name)]
public sealed class LevelSelectionTests
{
    [Fact]
    public void First_visit_opens_level_one_with_its_difficulty_and_a_grey_previous_arrow()
    {
        using var menu = Levels(unlocked: null);

        Assert.Equal(1, menu.Pref(PrefKeys.UnlockLevel));
        Assert.False(menu.IsActive("Lock1"));
        for (var level = 2; level <= 15; level++)
        {
            Assert.True(menu.IsActive("Lock" + level));
        }

        Assert.Equal("Level 1", menu.TextOf("levelNumber_Text"));
        Assert.Equal("Easy", menu.TextOf("levelDifficulty_Text"));
        Assert.Equal(DifficultyBands.All[0].TextColour, menu.Find("levelDifficulty_Text")!.Get<Text>()!.Color);
        Assert.Equal(MenuColors.Grey, menu.Find("prevLevel_Button")!.Get<Image>()!.Color);
    }

    [Fact]
    public void A_locked_level_shows_the_lock_dialog_and_changes_nothing()
    {
        using var menu = Levels(unlocked: 7);
        var script = menu.Script<LevelSelectionScript>();
        // One slide brings level 5 into reach; the second, below, does the same for 7 and 8.
        Slide(menu, 1);
        menu.Click(nameof(LevelSelectionScript.PressedLeveButton_OnClick), "5");
        Slide(menu, 1);

        // Level 8 is the first one above the stored 7. Level 7 itself, pressed later, must open,
        // so the limit is inclusive.
        menu.Click(nameof(LevelSelectionScript.PressedLeveButton_OnClick), "8");

        Assert.True(menu.IsActive("lockDialog"));
        Assert.Equal("Level 5", menu.TextOf("levelNumber_Text"));
        Assert.Equal("Medium", menu.TextOf("levelDifficulty_Text"));
        Assert.Equal(5, script.currentLevelNumber);
        // The highlight follows a pick by being moved under that level's button, so its parent
        // tells which level is chosen.
        Assert.Same(menu.Find("Level5")!.Transform, script.hover_Image!.Transform.Parent);
        menu.Click(nameof(LevelSelectionScript.Locked_OKBUtton_OnClick));

        menu.Click(nameof(LevelSelectionScript.PressedLeveButton_OnClick), "7");
        Assert.Equal("Level 7", menu.TextOf("levelNumber_Text"));
        Assert.Equal("Hard", menu.TextOf("levelDifficulty_Text"));
        Assert.Equal(Vantrosk.Engine.Rendering.Color.FromFloats(1f, 0f, 0f), menu.Find("levelDifficulty_Text")!.Get<Text>()!.Color);
        Assert.Same(menu.Find("Level7")!.Transform, script.hover_Image.Transform.Parent);
        // The list counts from 0, so level 7 is entry 6.
        Assert.Equal(MenuColors.Grey, script.LevelButtonList_Clasic[6].Owner.Get<Image>()!.Color);
    }

    [Fact]
    public void Levels_above_ten_keep_the_previous_difficulty()
    {
        using var menu = Levels(unlocked: 15);
        Slide(menu, 2);
        // Puts Hard on the label first. Level 13 sets no difficulty of its own, so the label must
        // still read Hard afterwards.
        menu.Click(nameof(LevelSelectionScript.PressedLeveButton_OnClick), "8");
        Slide(menu, 2);

        menu.Click(nameof(LevelSelectionScript.PressedLeveButton_OnClick), "13");

        Assert.Equal("Level 13", menu.TextOf("levelNumber_Text"));
        Assert.Equal("Hard", menu.TextOf("levelDifficulty_Text"));
    }

    [Fact]
    public void Next_pressed_twice_quickly_slides_one_page()
    {
        using var menu = Levels(unlocked: 1);
        var strip = menu.Find("levelImage_Child")!;
        var start = strip.Transform.LocalPosition.X;

        menu.Click(nameof(LevelSelectionScript.NextButton_OnClick));
        menu.Frames(3);
        // Comes three frames into the first slide, so it must be dropped; the strip ends one
        // PageWidth from its start, not two.
        menu.Click(nameof(LevelSelectionScript.NextButton_OnClick));
        menu.Seconds(0.7f);

        Assert.Equal(1, menu.Script<LevelSelectionScript>().ii);
        Assert.Equal(start - LevelSelectionScript.PageWidth, strip.Transform.LocalPosition.X, 2);
        Assert.Equal(MenuColors.White, menu.Find("prevLevel_Button")!.Get<Image>()!.Color);
    }

    [Fact]
    public void Four_slides_reach_the_last_page_and_grey_the_next_arrow()
    {
        using var menu = Levels(unlocked: 1);
        var strip = menu.Find("levelImage_Child")!;
        var start = strip.Transform.LocalPosition.X;
        // Five presses for four slides: the last finds the strip at its end and must leave it
        // there.
        for (var i = 0; i < 5; i++)
        {
            menu.Click(nameof(LevelSelectionScript.NextButton_OnClick));
            menu.Seconds(0.6f);
        }

        Assert.Equal(4, menu.Script<LevelSelectionScript>().ii);
        Assert.Equal(start - (4 * LevelSelectionScript.PageWidth), strip.Transform.LocalPosition.X, 2);
        Assert.Equal(MenuColors.Grey, menu.Find("nextLevel_Button")!.Get<Image>()!.Color);

        menu.Click(nameof(LevelSelectionScript.PreviousButton_OnClick));
        menu.Seconds(0.6f);
        Assert.Equal(3, menu.Script<LevelSelectionScript>().ii);
        Assert.Equal(MenuColors.White, menu.Find("nextLevel_Button")!.Get<Image>()!.Color);
    }

    [Fact]
    public void Start_without_a_pick_plays_level_one_after_two_seconds()
    {
        using var menu = Levels(unlocked: 9);
        // A leftover 6 and an unlock level of 9 make sure the 1 below comes from Start itself and
        // from neither of them.
        GameConstants.levelNo = 6;

        menu.Click(nameof(LevelSelectionScript.StartButton_OnClick));

        Assert.Equal(1, GameConstants.levelNo);
        Assert.True(GameConstants.goingToLevelSelection);
        Assert.True(menu.IsActive("LoadingScreen"));
        menu.Seconds(2.05f);
        Assert.Equal(SceneNames.GamePlay, menu.SceneName);
        Assert.Equal(9, menu.Pref(PrefKeys.UnlockLevel));
    }

    /// <summary>
    /// Covers values above the 15 levels, at zero, below zero, and at the top of int, where
    /// unchecked adding of one would wrap round to a negative number.
    /// </summary>
    [Theory]
    [InlineData(999)]
    [InlineData(0)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    public void A_tampered_unlock_level_never_crashes_and_is_never_lowered(int stored)
    {
        using var menu = Levels(unlocked: stored);

        menu.Click(nameof(LevelSelectionScript.PressedLeveButton_OnClick), "1");
        menu.Click(nameof(LevelSelectionScript.StartButton_OnClick));
        menu.Seconds(2.1f);

        Assert.Equal(0, menu.Host.ExceptionCount);
        // The odd value must survive unchanged: opening the panel and starting a level may not
        // write a corrected one.
        Assert.Equal(stored, menu.Pref(PrefKeys.UnlockLevel));
        Assert.Equal(SceneNames.GamePlay, menu.SceneName);
        Assert.Equal(1, GameConstants.levelNo);
    }

    [Fact]
    public void Back_returns_to_the_main_menu_panel()
    {
        using var menu = Levels(unlocked: 1);

        menu.Click(nameof(LevelSelectionScript.BackButton_OnClick));

        Assert.True(menu.IsActive("mainMenu_UI"));
        Assert.False(menu.IsActive("levelSelection_UI"));
    }

    /// <summary>Presses Next <paramref name="pages"/> times, waiting for each slide.</summary>
    private static void Slide(MenuHost menu, int pages)
    {
        for (var i = 0; i < pages; i++)
        {
            menu.Click(nameof(LevelSelectionScript.NextButton_OnClick));
            // Lets the slide finish, because a press during a slide is ignored.
            menu.Seconds(0.6f);
        }
    }

    private static MenuHost Levels(int? unlocked)
    {
        var menu = new MenuHost(h =>
        {
            h.Prefs.SetInt(PrefKeys.Cash, 1000);
            h.Prefs.SetInt(PrefKeys.Coin, 2000);
            // Null leaves the key out, as on a first visit, while 0 is a value and is stored.
            if (unlocked is { } u)
            {
                h.Prefs.SetInt(PrefKeys.UnlockLevel, u);
            }
        }).Open(SceneNames.MainMenu);
        menu.Click(nameof(MainMenuScript.PlayButton_OnClick));
        // One frame between clicks lets the next panel come up before its button is pressed.
        menu.Frames(1);
        menu.Click(nameof(ModeSelectionScript.StartButton_OnClick));
        menu.Frames(1);
        return menu;
    }
}
