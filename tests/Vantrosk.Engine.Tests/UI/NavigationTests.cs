/*
 * Checks keyboard focus, mouse focus and submit on one screen of buttons. Simulated key presses
 * move the focus, which is read back from the event system, the buttons' states and the draw list.
 * The steps build on each other: each starts from the focus the previous one left, so their order
 * matters.
 */
using System.Numerics;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.UI;

namespace Vantrosk.Engine.Tests.UI;

public sealed class NavigationTests
{
    /// <summary>
    /// Holds the button for one frame and releases it for another, so that the next call counts as
    /// a new press.
    /// </summary>
    private static void PressKey(UiFixture ui, string name)
    {
        ui.Host.Input.SetButton(name, true);
        ui.Frame();
        ui.Host.Input.SetButton(name, false);
        ui.Frame();
    }

    [Fact]
    public void Navigation_walks_usable_uncovered_controls_in_reading_order_and_submit_clicks()
    {
        using var ui = new UiFixture();
        var log = new HandlerLog();

        // Made out of reading order on purpose: bottom row first.
        var garage = ui.Button("Garage", position: new Vector2(0f, -200f));
        var settings = ui.Button("Settings", position: new Vector2(250f, 0f));
        var play = ui.Button("Play", position: new Vector2(-250f, 0f));
        var locked = ui.Button("Locked", position: new Vector2(0f, 200f));
        // This button is highest on the screen and would come first in reading order if it could
        // be used.
        locked.Interactable = false;
        var covered = ui.Button("Covered", position: new Vector2(0f, -300f));
        // Made later and centred on the same point, the banner lies over the button and takes it
        // out of the walk.
        ui.Box("Banner", null, UiFixture.Center, new Vector2(0f, -300f), new Vector2(300f, 60f));
        play.OnClick.Add(log.PlayButton_OnClick);

        var visited = new List<string>();
        // Three buttons are usable, so the fourth press shows the walk wrapping round to Play.
        for (var i = 0; i < 4; i++)
        {
            PressKey(ui, InputNames.NavigateNext);
            visited.Add(ui.Ui.Focused!.Owner.Name);
        }

        Assert.Equal(["Play", "Settings", "Garage", "Play"], visited);
        PressKey(ui, InputNames.NavigatePrevious);
        Assert.Same(garage, ui.Ui.Focused);
        Assert.Equal(SelectableState.Focused, garage.State);
        var items = new List<UiDrawItem>();
        ui.Ui.CollectDrawList(items);
        Assert.Equal(["Garage"], items.Where(i => i.ShowsFocus).Select(i => i.Graphic.Owner.Name));

        // A mouse click moves the focus but shows no focus frame.
        ui.Tap(UiFixture.CenterOf(settings));
        Assert.Same(settings, ui.Ui.Focused);
        Assert.Equal(SelectableState.Highlighted, settings.State);
        // Moving the pointer off the button ends the highlight; the state falls back to Normal,
        // not Focused, since the focus came from the mouse.
        ui.MoveTo(new Vector2(5f, 5f));
        Assert.Equal(SelectableState.Normal, settings.State);
        Assert.Equal(SelectableState.Normal, garage.State);
        Assert.NotNull(settings);
        Assert.NotNull(covered);

        // Navigation goes on from the clicked control.
        PressKey(ui, InputNames.NavigatePrevious);
        Assert.Same(play, ui.Ui.Focused);
        PressKey(ui, InputNames.Submit);
        Assert.Equal(1, log.Clicks);
    }
}
