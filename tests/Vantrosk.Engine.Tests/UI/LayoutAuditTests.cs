/*
 * Runs the layout audit over small hand-made screens and checks which faults it reports: live
 * controls that overlap, leave the window or lie under a given banner rectangle. Controls hidden
 * behind a dialog are left out, so they cannot clash with what is above them.
 */
using System.Numerics;
using Vantrosk.Engine.UI;

namespace Vantrosk.Engine.Tests.UI;

public sealed class LayoutAuditTests
{
    [Fact]
    public void Two_reachable_buttons_that_overlap_are_reported_and_side_by_side_ones_are_not()
    {
        using var ui = new UiFixture();
        // Left ends at x -50, exactly where Right begins; touching edges are not an overlap.
        ui.Button("Left", position: new Vector2(-100f, 0f), size: new Vector2(100f, 60f));
        ui.Button("Right", position: new Vector2(0f, 0f), size: new Vector2(100f, 60f));
        ui.Button("Over", position: new Vector2(300f, 0f), size: new Vector2(100f, 60f));
        // Over spans x 250 to 350 and Under 290 to 390, with 40 units shared in height, so this
        // pair is the single fault.
        ui.Button("Under", position: new Vector2(340f, 20f), size: new Vector2(100f, 60f));

        var faults = UiLayoutAudit.Check(ui.Host);

        var fault = Assert.Single(faults);
        // Sorted by name because either button may be reported as the control and the other as its
        // partner.
        Assert.Equal(["Over", "Under"], new[] { fault.Control.Owner.Name, fault.Other!.Owner.Name }.Order());
    }

    [Fact]
    public void A_button_partly_under_another_still_counts_but_one_a_dialog_covers_does_not()
    {
        using var ui = new UiFixture();
        var menu = ui.AddCanvas("Menu", sortOrder: -1);
        ui.Button("Covered", menu.Transform, position: new Vector2(0f, 0f), size: new Vector2(300f, 300f));
        ui.Panel("Dim");
        // The swatch sits over most of the paint button, leaving a corner of it reachable.
        ui.Button("PaintButton", position: new Vector2(0f, 0f), size: new Vector2(200f, 80f));
        // The swatch spans x -110 to 50 and hides the paint button's centre, yet the strip from 50
        // to 100 can still be clicked. A check of centres alone would miss this overlap.
        ui.Button("Swatch", position: new Vector2(-30f, -10f), size: new Vector2(160f, 80f));

        var faults = UiLayoutAudit.Check(ui.Host);

        Assert.Single(faults);
        Assert.DoesNotContain(UiLayoutAudit.LiveControls(ui.Host), c => c.Owner.Name == "Covered");
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(640f, 960f)]
    [InlineData(2560f, 1080f)]
    public void Corner_buttons_stay_inside_every_window_and_apart(float width, float height)
    {
        using var ui = new UiFixture(width, height);
        ui.Button("Pause", anchor: UiFixture.TopRight, position: new Vector2(-20f, -20f), size: new Vector2(100f, 60f));
        // Pause takes 20 to 120 units from the right edge and Settings 130 to 230, leaving a gap
        // of 10 that has to survive scaling.
        ui.Button("Settings", anchor: UiFixture.TopRight, position: new Vector2(-130f, -20f), size: new Vector2(100f, 60f));

        Assert.Empty(UiLayoutAudit.Check(ui.Host));
    }

    [Fact]
    public void A_button_past_the_window_edge_or_under_a_banner_is_reported()
    {
        using var ui = new UiFixture();
        ui.Button("Hanging", anchor: UiFixture.TopRight, position: new Vector2(60f, -20f), size: new Vector2(100f, 60f));
        ui.Button("Steer", anchor: Vector2.Zero, position: new Vector2(20f, 20f), size: new Vector2(120f, 120f));
        // Window pixels with y down: the bottom 60 rows. Steer stands 20 to 140 above the bottom
        // edge, which is y 580 to 700, so it runs under the banner.
        var banner = new UiRect(0f, 660f, 468f, 60f);

        var faults = UiLayoutAudit.Check(ui.Host, [banner]);

        Assert.Contains(faults, f => f.LeavesWindow && f.Control.Owner.Name == "Hanging");
        Assert.Contains(faults, f => f.Covered && f.Control.Owner.Name == "Steer");
    }
}
