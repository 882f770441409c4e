/*
 * Checks the input state that game code reads: buttons, axes and the pointer. Values are set
 * between frames, and a host step turns changes into pressed and released edges that last one
 * frame. Each source's contribution is kept apart, so sources can overlap on one input. Axes need
 * no step here and are read straight after being set.
 */
using System.Numerics;
using Vantrosk.Engine.Input;

namespace Vantrosk.Engine.Tests.Input;

public sealed class InputStateTests
{
    [Fact]
    public void Buttons_have_one_frame_edges_and_stay_held_while_any_source_holds_them()
    {
        using var host = TestHost.WithScene(_ => { });
        var input = host.Input;

        input.SetButton(InputNames.Fire2, true, InputSource.Script);
        host.Step(TestHost.Frame);
        Assert.True(input.GetButtonDown(InputNames.Fire2));
        // Script still holds the button, so a second source joining in must not raise another down
        // edge.
        input.SetButton(InputNames.Fire2, true, InputSource.Device);
        host.Step(TestHost.Frame);
        Assert.False(input.GetButtonDown(InputNames.Fire2));
        Assert.True(input.GetButton(InputNames.Fire2));

        // Only Script lets go here; the up edge has to wait until Device releases as well.
        input.SetButton(InputNames.Fire2, false, InputSource.Script);
        host.Step(TestHost.Frame);
        Assert.True(input.GetButton(InputNames.Fire2));
        input.SetButton(InputNames.Fire2, false, InputSource.Device);
        host.Step(TestHost.Frame);
        Assert.True(input.GetButtonUp(InputNames.Fire2));
        Assert.False(input.GetButton(InputNames.Fire2));
    }

    [Fact]
    public void Axes_sum_their_sources_within_bounds_and_reject_bad_values()
    {
        var input = new InputState();
        input.SetAxis(InputNames.Vertical, 0.8f, InputSource.Device);
        input.SetAxis(InputNames.Vertical, 0.8f, InputSource.Autopilot);
        // The sum of 1.6 is cut to 1.
        Assert.Equal(1f, input.GetAxis(InputNames.Vertical));

        // NaN counts as zero for its source: had the old 0.8 stayed, the sum would still read 1.
        input.SetAxis(InputNames.Vertical, float.NaN, InputSource.Autopilot);
        Assert.Equal(0.8f, input.GetAxis(InputNames.Vertical), 3);
        Assert.Equal(0f, input.GetAxis("Unknown"));
    }

    [Fact]
    public void The_pointer_reports_press_and_release_once()
    {
        using var host = TestHost.WithScene(_ => { });
        host.Input.SetPointer(new Vector2(10, 20), true);
        host.Step(TestHost.Frame);
        Assert.True(host.Input.PointerPressed);
        // Nothing is set before this step, so the press edge expires while the held state carries
        // over.
        host.Step(TestHost.Frame);
        Assert.False(host.Input.PointerPressed);
        Assert.True(host.Input.PointerHeld);
        host.Input.SetPointer(new Vector2(10, 20), false);
        host.Step(TestHost.Frame);
        Assert.True(host.Input.PointerReleased);
    }
}
