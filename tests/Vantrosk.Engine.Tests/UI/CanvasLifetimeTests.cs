/*
 * Loads one registered scene over another in a real host and checks which canvases, controls and
 * click handlers survive. A canvas made persistent outlives the scene it was created in and stays
 * above the new scene's canvas.
 */
using System.Numerics;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.UI;

namespace Vantrosk.Engine.Tests.UI;

public sealed class CanvasLifetimeTests
{
    [Fact]
    public void Canvases_of_an_unloaded_scene_leave_while_persistent_ones_stay_on_top()
    {
        using var host = new EngineHost();
        var log = new HandlerLog();
        var center = new Vector2(0.5f, 0.5f);
        host.Scenes.Register("MainMenu", 1, scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene, "Canvas");
            UiFactory.CreateButton(canvas.Owner, "Play", "Play", center, Vector2.Zero, new Vector2(200f, 80f)).OnClick.Add(log.PlayButton_OnClick);
        });
        host.Scenes.Register("GamePlay", 3, scene => UiFactory.CreateCanvas(scene, "Hud"));

        host.Scenes.LoadNow("MainMenu");
        // Sort order 100 puts the overlay last in the canvas list, so the list runs from bottom to
        // top.
        var overlay = UiFactory.CreateCanvas(host.Scenes.Active, "AdOverlay", sortOrder: 100);
        overlay.Owner.MakePersistent();
        var banner = UiFactory.CreateButton(overlay.Owner, "Banner", "Ad", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(640f, 100f));
        host.Step(1f / 60f);
        Assert.Equal(["Canvas", "AdOverlay"], host.Ui.Canvases.Select(c => c.Owner.Name));

        // Play has to be fetched before the next load: afterwards the lookup returns null, and the
        // old reference is what shows that clicking a dead control returns false.
        var play = host.Ui.Controls.FindReachable("PlayButton_OnClick")!;
        host.Scenes.LoadNow("GamePlay");
        Assert.Equal(["Hud", "AdOverlay"], host.Ui.Canvases.Select(c => c.Owner.Name));
        Assert.Null(host.Ui.Controls.FindReachable("PlayButton_OnClick"));
        Assert.False(host.Ui.Click(play));
        Assert.True(host.Ui.IsReachable(banner));
        Assert.Equal(0, log.Clicks);
    }
}
