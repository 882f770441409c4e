/*
 * Holds the menus to zero allocated bytes per frame while nobody touches them. Each test opens a
 * scene, lets it settle for some frames, and then measures rounds of 20 frames.
 */
using Vantrosk.Game.Content;
using Vantrosk.Game.Menus;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Menus;

[Collection(GameStateCollection.Name)]
public sealed class MenuBudgetTests
{
    public static TheoryData<string> Scenes => [SceneNames.Splash, SceneNames.MainMenu, SceneNames.CarSelection];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void An_idle_menu_allocates_nothing_per_frame(string scene)
    {
        using var menu = new MenuHost(static h =>
        {
            h.Prefs.SetInt(PrefKeys.Cash, 1000);
            h.Prefs.SetInt(PrefKeys.Coin, 2000);
        });
        menu.Open(scene);
        // Start-up work and first-use allocations happen in these frames, outside the measurement.
        menu.Frames(30);

        var bytes = AllocationMeter.LeastPerRound(() => menu.Frames(20));

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void An_idle_level_panel_and_loading_overlay_allocate_nothing_per_frame()
    {
        using var menu = new MenuHost(static h =>
        {
            h.Prefs.SetInt(PrefKeys.Cash, 1000);
            h.Prefs.SetInt(PrefKeys.Coin, 2000);
        }).Open(SceneNames.MainMenu);
        // Play shows the mode panel, and Start then opens the level panel for mode one. The frames
        // between let the new panel start before it is pressed.
        menu.Click(nameof(MainMenuScript.PlayButton_OnClick));
        menu.Frames(2);
        menu.Click(nameof(ModeSelectionScript.StartButton_OnClick));
        menu.Frames(30);
        Assert.Equal(0, AllocationMeter.LeastPerRound(() => menu.Frames(20)));

        // Switched on by hand, since the buttons that show the overlay also start a scene change,
        // which would end the idle state being measured.
        menu.Host.Scenes.Active.FindIncludingInactive("LoadingScreen")!.SetActive(true);
        menu.Frames(30);
        Assert.Equal(0, AllocationMeter.LeastPerRound(() => menu.Frames(20)));
    }
}
