/*
 * Drives the whole input path in a host: simulated keys and pad values go in through Controls,
 * stored preferences shape them, and the results are read from Input after a step. Setting a key
 * or pad value only records it; the next step evaluates it. Keys stay down until they are set to
 * false, which several checks rely on.
 */
using Vantrosk.Engine.Input;

namespace Vantrosk.Engine.Tests.Input;

public sealed class PlayerControlsTests
{
    [Fact]
    public void A_rebound_input_answers_its_new_key_and_no_longer_its_old_one()
    {
        using var host = TestHost.WithScene(_ => { });
        host.Prefs.SetString("bind.Fire.keys", "J");

        // LeftControl is one of the default keys of Fire, so it would press Fire if the stored "J"
        // did not replace the defaults.
        host.Controls.SetScriptKey("LeftControl", true);
        host.Step(TestHost.Frame);
        Assert.False(host.Input.GetButton(InputNames.Fire));

        host.Controls.SetScriptKey("J", true);
        host.Step(TestHost.Frame);
        Assert.True(host.Input.GetButtonDown(InputNames.Fire));

        // A change of the stored value takes effect on the next frame.
        host.Prefs.DeleteKey("bind.Fire.keys");
        // LeftControl has been down since the start of the test. Once J is up and the defaults are
        // back, it alone keeps Fire held.
        host.Controls.SetScriptKey("J", false);
        host.Step(TestHost.Frame);
        Assert.True(host.Input.GetButton(InputNames.Fire));
    }

    [Fact]
    public void Tab_moves_the_focus_forward_and_shift_tab_back()
    {
        using var host = TestHost.WithScene(_ => { });

        host.Controls.SetScriptKey("Tab", true);
        host.Step(TestHost.Frame);
        Assert.True(host.Input.GetButtonDown(InputNames.NavigateNext));

        // Tab must be seen up for a frame, or the next press would bring no new down edge.
        host.Controls.SetScriptKey("Tab", false);
        host.Step(TestHost.Frame);
        host.Controls.SetScriptKey("LeftShift", true);
        host.Controls.SetScriptKey("Tab", true);
        host.Step(TestHost.Frame);
        Assert.True(host.Input.GetButtonDown(InputNames.NavigatePrevious));
        // The plain Tab binding must stay silent while shift is held, or the focus would get both
        // moves.
        Assert.False(host.Input.GetButton(InputNames.NavigateNext));
    }

    [Fact]
    public void Steering_keys_ramp_while_pad_steering_goes_through_deadzone_and_sensitivity()
    {
        using var host = TestHost.WithScene(_ => { });
        // With this ramp a key needs six frames for full travel, so three frames give 0.5, and
        // letting go takes six frames back to 0.
        host.Prefs.SetInt(ControlOptions.KeyRampKey, 100);
        // The options are stored as whole percentages: 200 acts as a sensitivity of 2, and 20
        // below as a deadzone of 0.2.
        host.Prefs.SetInt(ControlOptions.SensitivityKey, 200);
        host.Prefs.SetInt(ControlOptions.DeadzoneKey, 20);

        host.Controls.SetScriptKey("D", true);
        host.Frames(3);
        Assert.Equal(0.5f, host.Input.GetAxis(InputNames.Horizontal), 3);
        host.Frames(3);
        Assert.Equal(1f, host.Input.GetAxis(InputNames.Horizontal), 3);
        host.Controls.SetScriptKey("D", false);
        host.Frames(6);
        Assert.Equal(0f, host.Input.GetAxis(InputNames.Horizontal), 3);

        // Left stick 0.4 left: past the 0.2 deadzone a quarter of the way, then sensitivity 2 makes it a half.
        host.Controls.SetPad(PadNames.IndexOf("LeftStickLeft"), 0.4f);
        host.Step(TestHost.Frame);
        Assert.Equal(-0.5f, host.Input.GetAxis(InputNames.Horizontal), 3);
        // The stick at 0.4 steers but does not make the pad the last used device; the Start button
        // below does.
        Assert.Equal(BindingDevice.Keyboard, host.Controls.LastDevice);

        host.Controls.SetPad(PadNames.IndexOf("Start"), 1f);
        host.Step(TestHost.Frame);
        Assert.True(host.Input.GetButtonDown(InputNames.Pause));
        Assert.Equal(BindingDevice.Gamepad, host.Controls.LastDevice);
        Assert.Equal("Start", host.Controls.PadPressed);
    }
}
