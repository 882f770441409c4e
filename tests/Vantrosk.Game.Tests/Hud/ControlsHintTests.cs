/*
 * Checks the text that tells the player which keys or buttons to use, for keyboard and gamepad, in
 * the car and on foot. Build puts a ControlsHint with its two text fields on a canvas, and one
 * step of the host then fills them in. The tests change the input state or a stored binding and
 * step again, because the text is brought up to date by a frame and not by the change itself.
 */
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Menus;

namespace Vantrosk.Game.Tests.Hud;

public sealed class ControlsHintTests
{
    /// <summary>
    /// The first flag selects keyboard or pad and the second whether the level starts on foot. An
    /// empty last value means that the walking text must be empty, not that it is left unchecked.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Fire: L-Ctrl", "")]
    [InlineData(true, false, "Fire: X", "")]
    [InlineData(false, true, "Handbrake: Space", "press E to get in")]
    [InlineData(true, true, "Handbrake: LB", "press Y to get in")]
    public void The_objective_explains_the_device_in_hand_and_the_walk_to_the_car(bool pad, bool onFoot, string driving, string walking)
    {
        using var host = new EngineHost();
        host.Input.GamepadConnected = pad;
        var (hint, drivingText, onFootText) = Build(host, onFoot);

        host.Step(1f / 60f);

        Assert.True(hint.IsActiveAndEnabled);
        Assert.Contains(driving, drivingText.Value, StringComparison.Ordinal);
        // Contains with an empty string succeeds for any text, so this comparison is what catches
        // a walking hint shown to a player who starts in the car.
        Assert.Equal(walking.Length == 0, onFootText.Value.Length == 0);
        Assert.Contains(walking, onFootText.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void The_hint_follows_a_pad_plugged_in_a_key_pressed_and_a_rebinding()
    {
        using var host = new EngineHost();
        var (_, drivingText, _) = Build(host, onFoot: false);
        host.Step(1f / 60f);

        host.Input.GamepadConnected = true;
        host.Step(1f / 60f);
        Assert.Contains("Fire: X", drivingText.Value, StringComparison.Ordinal);

        // The pad stays connected here, so showing J takes two things: the pressed key must bring
        // the hint back to the keyboard, and the new binding must be read in place of the L-Ctrl
        // shown by default.
        host.Prefs.SetString("bind.Fire.keys", "J");
        host.Controls.SetScriptKey("J", true);
        host.Step(1f / 60f);
        Assert.Contains("Fire: J", drivingText.Value, StringComparison.Ordinal);
    }

    /// <summary>
    /// The fields are set after the component is added but before the first step. Callers must step
    /// the host themselves before they read either text, as both start out empty.
    /// </summary>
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
