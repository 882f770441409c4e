/*
 * Checks which control the pointer reaches when rectangles, canvases, masks and window edges
 * compete. Each test builds a small layout with UiFixture, then asks the UI system directly or
 * taps through real frames and counts handler calls in a HandlerLog. Layout positions run y up
 * from an anchor, while pointer positions are window pixels with y running down from the top, so
 * the tests convert between the two.
 */
using System.Numerics;
using Vantrosk.Engine.UI;

namespace Vantrosk.Engine.Tests.UI;

public sealed class HitTestTests
{
    [Theory]
    [MemberData(nameof(LayoutTests.Windows), MemberType = typeof(LayoutTests))]
    public void Pointer_clicks_a_corner_button_where_the_scaled_layout_puts_it(float width, float height)
    {
        using var ui = new UiFixture(width, height);
        var log = new HandlerLog();
        var button = ui.Button("Pause", anchor: UiFixture.TopRight, position: new Vector2(-20f, -20f), size: new Vector2(100f, 60f));
        button.OnClick.Add(log.PlayButton_OnClick);
        // The layout is designed for 1280 by 720 and shrinks or grows by the tighter axis. The
        // button spans 20 to 120 units from the right edge and 20 to 80 from the top, so 121 units
        // misses it, 22 hits it, and 50 is its middle height.
        var scale = Math.Min(width / 1280f, height / 720f);

        // Just left of the button (in reference units) misses; inside its right edge hits.
        ui.Tap(new Vector2(width - (121f * scale), 50f * scale));
        Assert.Equal(0, log.Clicks);
        ui.Tap(new Vector2(width - (22f * scale), 50f * scale));
        Assert.Equal(1, log.Clicks);
    }

    [Fact]
    public void A_dialog_panel_above_a_button_blocks_it_until_the_dialog_closes()
    {
        using var ui = new UiFixture();
        var log = new HandlerLog();
        var play = ui.Button("Play");
        play.OnClick.Add(log.PlayButton_OnClick);
        // The panel is created after the button on the same canvas and fills it, so it covers the
        // button. The queries below give their answers without a frame having run.
        var dialog = ui.Panel("ExitDialog");
        var centre = UiFixture.CenterOf(play);

        Assert.False(ui.Ui.IsReachable(play));
        Assert.Equal("'ExitDialog' is on top of it", ui.Ui.Controls.WhyUnreachable(play));
        Assert.Null(ui.Ui.ControlAt(centre));
        ui.Tap(centre);
        // A scripted click obeys the same cover rule as the pointer: it returns false and raises
        // no handler.
        Assert.False(ui.Ui.Click(play));
        Assert.Equal(0, log.Clicks);

        dialog.Owner.SetActive(false);
        Assert.True(ui.Ui.IsReachable(play));
        Assert.Null(ui.Ui.Controls.WhyUnreachable(play));
        ui.Tap(centre);
        Assert.Equal(1, log.Clicks);
    }

    [Fact]
    public void Higher_canvases_cover_lower_ones_whatever_order_they_were_made_in()
    {
        using var ui = new UiFixture();
        var hud = ui.AddCanvas("Hud", sortOrder: 5);
        // Both buttons take the default centre place and size, so one point lies over both and
        // only the canvas order decides which is hit.
        var hudButton = ui.Button("Fire", hud.Transform);
        var menuButton = ui.Button("Menu");
        // Made last but sorted at -1, the full-size sky panel must not cover the menu button at 0.
        var background = ui.AddCanvas("Background", sortOrder: -1);
        ui.Panel("Sky", background.Transform);

        Assert.Same(hudButton, ui.Ui.ControlAt(UiFixture.CenterOf(menuButton)));

        // A change of sort order counts at once. At -2 the HUD falls below both other canvases,
        // leaving the menu button on top.
        hud.SortOrder = -2;
        Assert.Same(menuButton, ui.Ui.ControlAt(UiFixture.CenterOf(menuButton)));
    }

    [Fact]
    public void Labels_inside_a_button_reach_it_but_see_through_panels_labels_and_masks_do_not_get_in_the_way()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Start");
        // The label takes the pointer itself, so the raw hit is the label, while ControlAt climbs
        // from it to the button that holds it.
        var label = ui.Rect("Label", button.Transform, UiFixture.Center, Vector2.Zero, new Vector2(150f, 40f)).Add<Text>();
        label.RaycastTarget = true;
        ui.Rect("Title", null, UiFixture.Center, Vector2.Zero, new Vector2(1000f, 200f)).Add<Text>();
        var glass = ui.Panel("Glass");
        glass.RaycastTarget = false;
        var centre = UiFixture.CenterOf(button);

        Assert.Same(button, ui.Ui.ControlAt(centre));
        Assert.Equal("Label", ui.Ui.HitTest(centre)?.Name);

        // An invisible button (no graphic that takes the pointer) is still hit over its rectangle.
        button.Owner.Get<Image>()!.RaycastTarget = false;
        // The button reaches 100 units either side of its centre and the label only 75, so a point
        // 90 units out tests the button's own rectangle without help from the label.
        Assert.Same(button, ui.Ui.ControlAt(centre + new Vector2(90f, 0f)));

        // A masked strip: a button slid outside the mask's window cannot be reached.
        var window = ui.Rect("Window", null, UiFixture.TopLeft, Vector2.Zero, new Vector2(300f, 300f));
        window.Add<RectMask>();
        // The mask shows x from 0 to 300. At 400 the button starts beyond it; moved to 100 it
        // spans 100 to 180 and is inside.
        var level = ui.Button("Level6", window.Transform, UiFixture.TopLeft, new Vector2(400f, -100f), new Vector2(80f, 80f));
        Assert.False(ui.Ui.IsReachable(level));
        level.Transform.LocalPosition = new Vector3(100f, -100f, 0f);
        Assert.True(ui.Ui.IsReachable(level));
    }

    [Fact]
    public void Controls_outside_the_window_or_switched_off_are_not_reachable()
    {
        using var ui = new UiFixture();
        // The window's centre is at x 640, so an offset of 900 puts the button's centre at 1540,
        // past the width of 1280.
        var offscreen = ui.Button("Next", position: new Vector2(900f, 0f));
        var hidden = ui.Button("Hidden");
        hidden.Owner.SetActive(false);
        var disabled = ui.Button("Locked", position: new Vector2(0f, 200f));
        disabled.Interactable = false;

        Assert.False(ui.Ui.IsReachable(offscreen));
        Assert.False(ui.Ui.IsReachable(hidden));
        Assert.False(ui.Ui.IsReachable(disabled));
        Assert.Equal("its centre (1540, 360) is outside the window", ui.Ui.Controls.WhyUnreachable(offscreen));
        Assert.Equal("it is not active", ui.Ui.Controls.WhyUnreachable(hidden));
        Assert.Equal("it is not interactable", ui.Ui.Controls.WhyUnreachable(disabled));

        ui.Canvas.Enabled = false;
        Assert.Null(ui.Ui.HitTest(new Vector2(640f, 360f)));
    }
}
