/*
 * Checks that a menu at rest allocates no memory per frame, even while a button is hovered, a name
 * field is edited and a bar changes its fill. The test builds the menu, runs it for a while to
 * warm up, and only then measures further frames together with the collecting of their draw lists.
 * One list is reused throughout, so the test adds no list of its own per frame.
 */
using System.Numerics;
using Vantrosk.Engine.UI;
using Vantrosk.Tests.Shared;

namespace Vantrosk.Engine.Tests.UI;

public sealed class UiAllocationTests
{
    [Fact]
    public void An_idle_menu_of_fifty_widgets_allocates_nothing_per_frame()
    {
        using var ui = new UiFixture();
        var log = new HandlerLog();
        var panel = ui.Panel("Menu");
        for (var i = 0; i < 12; i++)
        {
            // Six buttons to a row: i = 7 gives column 1, row 1, so x = 20 + 200 = 220 and y =
            // -100 - 150 = -250.
            var button = ui.Button($"Level{i + 1}", panel.Transform, UiFixture.TopLeft, new Vector2(20f + ((i % 6) * 200f), -100f - ((i / 6) * 150f)), new Vector2(180f, 120f));
            button.OnClick.Add(log.CountLevel, i + 1);
            var label = ui.Box("Label", button.Transform, UiFixture.Center, Vector2.Zero, new Vector2(160f, 40f)).Owner.Add<Text>();
            label.Value = $"Level {i + 1}";
            label.Owner.Add<Outline>();
            ui.Box("Lock", button.Transform, UiFixture.TopRight, Vector2.Zero, new Vector2(30f, 30f));
        }

        var health = ui.Box("Health", panel.Transform, UiFixture.TopLeft, new Vector2(20f, -20f), new Vector2(300f, 30f));
        health.FillMethod = ImageFill.Horizontal;
        var field = ui.Box("Name", panel.Transform, UiFixture.TopLeft, new Vector2(400f, -20f), new Vector2(300f, 40f)).Owner.Add<InputField>();
        field.TextComponent = ui.Box("Text", field.Transform, UiFixture.Center, Vector2.Zero, new Vector2(280f, 30f)).Owner.Add<Text>();
        var slider = ui.Box("Volume", panel.Transform, UiFixture.TopLeft, new Vector2(800f, -20f), new Vector2(300f, 30f)).Owner.Add<Slider>();
        var items = new List<UiDrawItem>();
        ui.Ui.CollectDrawList(items);
        // Guards the measurement: a menu that drew too little would pass without proving much.
        Assert.True(items.Count >= 50, $"only {items.Count} widgets");

        // Idle, hovering a button, and with the name field being edited (caret blinking).
        ui.Ui.Click(field);
        ui.Host.Input.SetPointer(UiFixture.CenterOf(ui.Scene.Find("Level3")!.Get<Button>()!), held: false);
        // These two seconds of frames let one-time work, such as growing the list, happen before
        // the measuring starts.
        for (var i = 0; i < 120; i++)
        {
            ui.Frame();
            ui.Ui.CollectDrawList(items);
        }

        var allocated = AllocationMeter.LeastPerRound(() =>
        {
            for (var i = 0; i < 300; i++)
            {
                // The changing amount, 0 to 0.99 and round again, keeps the drawn content from
                // being the same in each frame.
                health.FillAmount = (i % 100) / 100f;
                ui.Frame();
                ui.Ui.CollectDrawList(items);
            }
        });
        Assert.Equal(0, allocated);
        // Confirms that the field was still in edit mode, so the measured frames included that
        // case.
        Assert.True(field.IsEditing);
        Assert.NotNull(slider);
    }
}
