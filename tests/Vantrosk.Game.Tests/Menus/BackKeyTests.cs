/*
 * Presses the Back key through the menus and checks that one press undoes one layer. The first
 * test walks out from an unlock dialog to the mode panel, the main menu and the exit dialog, and a
 * last press shuts that dialog without quitting. The second goes from the garage's colour panel to
 * the cars and then out to the main menu.
 */
using Vantrosk.Engine.Input;
using Vantrosk.Game.Content;
using Vantrosk.Game.Menus;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Menus;

[Collection(GameStateCollection.Name)]
public sealed class BackKeyTests
{
    [Fact]
    public void Back_closes_the_innermost_thing_first_and_asks_before_quitting()
    {
        using var menu = new MenuHost(static h =>
        {
            h.Prefs.SetInt(PrefKeys.Cash, 1000);
            h.Prefs.SetInt(PrefKeys.Coin, 0);
        }).Open(SceneNames.MainMenu);
        menu.Click(nameof(MainMenuScript.PlayButton_OnClick));
        menu.Frames(1);
        menu.Click(nameof(ModeSelectionScript.PressedModeButton_OnClick), "2");
        Assert.True(menu.IsActive("unlockMode_UI"));

        Back(menu);
        Assert.False(menu.IsActive("unlockMode_UI"));
        Assert.True(menu.IsActive("ModeSelection_UI"));
        Back(menu);
        Assert.True(menu.IsActive("mainMenu_UI"));
        Back(menu);
        Assert.True(menu.IsActive("exit_Dialog"));
        Back(menu);
        Assert.False(menu.IsActive("exit_Dialog"));
        Assert.False(menu.Host.Platform.QuitRequested);
    }

    [Fact]
    public void Back_in_the_garage_leaves_with_the_first_car()
    {
        using var menu = new MenuHost().Open(SceneNames.CarSelection);
        menu.Click(nameof(CarSelectionScript.ShowColorButton_OnClick));

        Back(menu);
        Assert.True(menu.IsActive("Cars_Parent"));
        Back(menu);
        Assert.True(menu.IsActive("LoadingScreen"));
        // Leaving the garage waits three seconds under the loading screen, so 3.1 s is just past
        // the load.
        menu.Seconds(3.1f);
        Assert.Equal(SceneNames.MainMenu, menu.SceneName);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for one, so the next call counts as a new press
    /// rather than a held key.
    /// </summary>
    private static void Back(MenuHost menu)
    {
        menu.Host.Input.SetButton(InputNames.Back, true);
        menu.Frames(1);
        menu.Host.Input.SetButton(InputNames.Back, false);
        menu.Frames(1);
    }
}
