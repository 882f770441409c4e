/*
 * Tests the timed waits that come before a scene change. Leaves lists ways out of a menu, Reach
 * brings a MenuHost to the place where one can be taken, and CallAgain calls handlers directly
 * while the wait runs, getting past the overlay that blocks clicks. Success is measured by the
 * scene manager's LoadCount, which must rise by exactly one. Further tests time the splash screen
 * and the overlay itself.
 */
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Content;
using Vantrosk.Game.Menus;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Menus;

/// <summary>The 2 and 3 s waits under the loading overlay: one load, whatever the player does meanwhile.</summary>
[Collection(GameStateCollection.Name)]
public sealed class LoadingWaitTests
{
    /// <summary>
    /// A row holds the place for Reach, the handler that leaves it, and the scene that must follow.
    /// </summary>
    public static TheoryData<string, string, string> Leaves => new()
    {
        { "garage", nameof(MainMenuScript.Garrage_Btn), SceneNames.CarSelection },
        { "level", nameof(LevelSelectionScript.StartButton_OnClick), SceneNames.GamePlay },
        { "mode 3", nameof(ModeSelectionScript.StartButton_OnClick), SceneNames.GamePlay },
        { "garage play", nameof(CarSelectionScript.LetsStart), SceneNames.MainMenu },
        { "garage back", nameof(CarSelectionScript.Back_To_main), SceneNames.MainMenu },
    };

    [Theory]
    [MemberData(nameof(Leaves))]
    public void Pressing_again_and_again_while_loading_loads_one_scene(string where, string handler, string target)
    {
        using var menu = Reach(where);
        // Looked up while still reachable and kept, because after the click the overlay hides it
        // from FindReachable.
        var control = menu.Host.Ui.Controls.FindReachable(handler);
        Assert.NotNull(control);
        var loads = menu.Host.Scenes.LoadCount;

        Assert.True(menu.Host.Ui.Click(control!));
        // The limit ends the loop if no load comes; the checks after it then fail.
        for (var frame = 0; frame < 200; frame++)
        {
            // The overlay covers every control; the handlers called directly must not start a second wait either.
            Assert.Null(menu.Host.Ui.Controls.FindReachable(handler));
            Assert.False(menu.Host.Ui.Click(control!));
            menu.Host.Ui.Controls.FindBound(handler, null, [], includeInactive: true);
            CallAgain(menu, handler);
            menu.Frames(1);
            // Stops at the first load, since the control and scripts used above belong to the
            // scene just left.
            if (menu.Host.Scenes.LoadCount != loads)
            {
                break;
            }
        }

        Assert.Equal(target, menu.SceneName);
        Assert.Equal(loads + 1, menu.Host.Scenes.LoadCount);
        // Longer than the longest wait of three seconds, so a second wait started on the way would
        // show as another load.
        menu.Seconds(4f);
        Assert.Equal(loads + 1, menu.Host.Scenes.LoadCount);
        Assert.Equal(0, menu.Host.ExceptionCount);
    }

    [Fact]
    public void Every_other_button_is_covered_during_the_wait()
    {
        using var menu = Reach("garage");

        menu.Click(nameof(MainMenuScript.Garrage_Btn));

        foreach (var handler in new[] { nameof(MainMenuScript.PlayButton_OnClick), nameof(MainMenuScript.setting_BtnClick), nameof(MainMenuScript.ExitButton_OnClick), nameof(MainMenuScript.RateUS) })
        {
            Assert.False(menu.CanClick(handler), handler);
        }
    }

    [Fact]
    public void The_splash_plays_its_sound_then_opens_the_main_menu_once()
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.Splash);
        var source = menu.Find("SplashScreen")!.Get<AudioSource>()!;

        menu.Seconds(0.15f);
        Assert.False(source.IsPlaying);
        menu.Seconds(0.1f);
        Assert.True(source.IsPlaying);
        menu.Seconds(2.8f);
        // About 3.05 s have passed here and 3.45 s at the main menu check, so the change falls
        // between the two. The sound began between 0.15 and 0.25 s.
        Assert.Equal(SceneNames.Splash, menu.SceneName);
        Assert.True(menu.Find("SplashScreen")!.Get<Vantrosk.Game.Menus.MenuArtWarmup>()!.IsDone, "the menus' pictures are painted before the menu opens");
        menu.Seconds(0.4f);
        Assert.Equal(SceneNames.MainMenu, menu.SceneName);
        var loads = menu.Host.Scenes.LoadCount;
        menu.Seconds(4f);
        Assert.Equal(loads, menu.Host.Scenes.LoadCount);
    }

    [Fact]
    public void Start_loading_shows_the_overlay_at_once_and_enabling_it_shows_it_three_seconds_later()
    {
        using var menu = new MenuHost(static h => h.Prefs.SetInt(PrefKeys.Cash, 1)).Open(SceneNames.MainMenu);
        // The overlay starts switched off, so the search has to include inactive objects.
        var screen = menu.Host.Scenes.Active.FindIncludingInactive("LoadingScreen")!;
        var loading = screen.Get<LoadingScript>()!;
        var background = loading.loadingBg!;
        // Hidden by hand first, so that its return can be put down to the three-second wait.
        background.SetActive(false);

        screen.SetActive(true);
        menu.Seconds(2.9f);
        Assert.False(background.ActiveSelf);
        menu.Seconds(0.2f);
        Assert.True(background.ActiveSelf);
        Assert.True(loading.isLoadingStart);

        loading.StopLoading();
        Assert.False(background.ActiveSelf);
        loading.StartLoading();
        // A second call in a row must change nothing; no time passes here, so the background has
        // to appear at once.
        loading.StartLoading();
        Assert.True(background.ActiveSelf);
        Assert.True(loading.isLoadingStart);
    }

    [Fact]
    public void Another_scene_can_build_the_overlay_and_it_covers_everything()
    {
        using var menu = new MenuHost();
        menu.Host.Scenes.Register("Other", 9, static scene => Vantrosk.Game.Menus.LoadingOverlay.Build(scene));
        menu.Open("Other");
        var loading = menu.Script<LoadingScript>();
        Assert.Equal("LoadingScreen", loading.Owner.Name);
        Assert.False(loading.Owner.ActiveSelf);

        loading.Owner.SetActive(true);
        loading.StartLoading();
        menu.Frames(1);

        Assert.True(loading.isLoadingStart);
        // A hit five units in from the screen's corner, where this scene put nothing else, shows
        // that the overlay reaches that far.
        Assert.NotNull(menu.Host.Ui.HitTest(new System.Numerics.Vector2(5f, 5f)));
        Assert.Equal(1f, menu.Host.Time.Scale);
    }

    /// <summary>
    /// Calls the leaving handler again, together with another way out of the same scene, to try to
    /// start a second wait.
    /// </summary>
    private static void CallAgain(MenuHost menu, string handler)
    {
        switch (handler)
        {
            case nameof(MainMenuScript.Garrage_Btn):
                menu.Script<MainMenuScript>().Garrage_Btn();
                menu.Script<MainMenuScript>().PlayButton_OnClick();
                break;
            // Level and mode panels share the handler name StartButton_OnClick, so nameof gives
            // one string for both and the label alone cannot tell them apart. IsLeaving picks the
            // panel whose wait is running.
            case nameof(LevelSelectionScript.StartButton_OnClick) when menu.Host.Scenes.Active.Name == SceneNames.MainMenu && menu.Script<LevelSelectionScript>().IsLeaving:
                menu.Script<LevelSelectionScript>().StartButton_OnClick();
                menu.Script<MainMenuScript>().Garrage_Btn();
                break;
            case nameof(ModeSelectionScript.StartButton_OnClick) when menu.Script<ModeSelectionScript>().IsLeaving:
                menu.Script<ModeSelectionScript>().StartButton_OnClick();
                menu.Script<MainMenuScript>().Garrage_Btn();
                break;
            case nameof(CarSelectionScript.LetsStart):
            case nameof(CarSelectionScript.Back_To_main):
                menu.Script<CarSelectionScript>().LetsStart();
                menu.Script<CarSelectionScript>().Back_To_main();
                break;
        }
    }

    private static MenuHost Reach(string where)
    {
        var menu = new MenuHost(static h =>
        {
            h.Prefs.SetInt(PrefKeys.Cash, 1000);
            h.Prefs.SetInt(PrefKeys.Coin, 2000);
            h.Prefs.SetInt(PrefKeys.ModeNo, 3);
        });
        // The space matters: "garage play" and "garage back" begin in the car selection scene,
        // while plain "garage" means the main menu with its garage button.
        if (where.StartsWith("garage ", StringComparison.Ordinal))
        {
            return menu.Open(SceneNames.CarSelection);
        }

        menu.Open(SceneNames.MainMenu);
        if (where == "garage")
        {
            return menu;
        }

        menu.Click(nameof(MainMenuScript.PlayButton_OnClick));
        menu.Frames(1);
        // Mode 3 starts the game straight from the mode panel, so Reach stops there; the level
        // case picks mode 1 and needs one more Start to get to the levels.
        menu.Click(nameof(ModeSelectionScript.PressedModeButton_OnClick), where == "mode 3" ? "3" : "1");
        if (where == "level")
        {
            menu.Click(nameof(ModeSelectionScript.StartButton_OnClick));
            menu.Frames(1);
        }

        return menu;
    }
}
