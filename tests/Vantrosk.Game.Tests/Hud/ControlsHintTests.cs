using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Hud;

namespace Vantrosk.Game.Tests.Hud;

public sealed class ControlsHintTests
{
    [Theory]
    [InlineData(false, false, ControlsHint.KeyboardDriving, "")]
    [InlineData(true, false, ControlsHint.PadDriving, "")]
    [InlineData(false, true, ControlsHint.KeyboardDriving, ControlsHint.KeyboardOnFoot)]
    [InlineData(true, true, ControlsHint.PadDriving, ControlsHint.PadOnFoot)]
    public void The_objective_explains_the_device_in_hand_and_the_walk_to_the_car(bool pad, bool onFoot, string driving, string walking)
    {
        using var host = new EngineHost();
        host.Input.GamepadConnected = pad;
        var (hint, drivingText, onFootText) = Build(host, onFoot);

        host.Step(1f / 60f);

        Assert.True(hint.IsActiveAndEnabled);
        Assert.Equal(driving, drivingText.Value);
        Assert.Equal(walking, onFootText.Value);
    }

    [Fact]
    public void Plugging_in_a_pad_while_the_dialog_is_up_changes_the_keys_to_its_buttons()
    {
        using var host = new EngineHost();
        var (_, drivingText, _) = Build(host, onFoot: false);
        host.Step(1f / 60f);

        host.Input.GamepadConnected = true;
        host.Step(1f / 60f);

        Assert.Equal(ControlsHint.PadDriving, drivingText.Value);
    }

    private static (ControlsHint Hint, Text Driving, Text OnFoot) Build(EngineHost host, bool onFoot)
    {
        var canvas = UiFactory.CreateCanvas(host.Scenes.Active, "Dialogs", 0).Owner;
        var panel = canvas.CreateChild("HowToPlay");
        var driving = UiFactory.CreateText(panel, "DrivingKeys", string.Empty, 20f, new(0.5f, 0.5f), new(0f, 0f), new(600f, 40f));
        var walking = UiFactory.CreateText(panel, "OnFootHint", string.Empty, 20f, new(0.5f, 0.5f), new(0f, -40f), new(600f, 40f));
        var hint = panel.Add<ControlsHint>();
        hint.driving = driving;
        hint.onFoot = walking;
        hint.startsOnFoot = onFoot;
        return (hint, driving, walking);
    }
}
