/*
 * Pins the arithmetic that shapes steering, as tables of inputs and expected results compared to
 * four decimals. The three functions keep no state: the caller passes the current value to Ramp
 * and gets the next one back.
 */
using Vantrosk.Engine.Input;

namespace Vantrosk.Engine.Tests.Input;

public sealed class SteeringFeelTests
{
    /// <summary>
    /// Travel past the deadzone is stretched to fill 0 to 1: (0.575 - 0.15) / 0.85 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.10f, 0.15f, 0f)]
    [InlineData(0.15f, 0.15f, 0f)]
    [InlineData(0.575f, 0.15f, 0.5f)]
    [InlineData(1f, 0.15f, 1f)]
    [InlineData(0.3f, 0f, 0.3f)]
    [InlineData(0.5f, 0.5f, 0f)]
    [InlineData(0.75f, 0.5f, 0.5f)]
    [InlineData(0.9f, 0.8f, 0.8f)] // a deadzone past the limit is taken as 0.5
    [InlineData(1.4f, 0.15f, 1f)]
    public void The_deadzone_cuts_small_travel_and_rescales_the_rest(float travel, float deadzone, float expected) =>
        Assert.Equal(expected, SteeringFeel.Deadzone(travel, deadzone), 4);

    /// <summary>
    /// The results follow a power of 1 / sensitivity with the sign kept: 0.25 at 2 gives its root
    /// 0.5, and 0.5 at 0.5 gives its square 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 0.25f)]
    [InlineData(0.25f, 2f, 0.5f)]
    [InlineData(-0.25f, 2f, -0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(-1f, 2f, -1f)]
    [InlineData(0f, 2f, 0f)]
    [InlineData(0.25f, 5f, 0.5f)] // above the range: 2
    public void Sensitivity_bends_the_response_and_keeps_full_lock(float value, float sensitivity, float expected) =>
        Assert.Equal(expected, SteeringFeel.Sensitivity(value, sensitivity), 4);

    /// <summary>
    /// Each call moves by delta / ramp and stops at the target: 1 - 0.025 / 0.1 = 0.75. A zero ramp
    /// jumps straight there, and a negative delta changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.05f, 0.1f, 0.5f)]
    [InlineData(0.8f, 1f, 0.05f, 0.1f, 1f)]
    [InlineData(1f, 0f, 0.025f, 0.1f, 0.75f)]
    [InlineData(0.2f, 0f, 0.05f, 0.1f, 0f)]
    [InlineData(0f, 1f, 0.05f, 0f, 1f)]
    [InlineData(0.5f, 1f, -1f, 0.1f, 0.5f)]
    public void Keys_ramp_in_and_out_over_the_ramp_time(float current, float target, float delta, float ramp, float expected) =>
        Assert.Equal(expected, SteeringFeel.Ramp(current, target, delta, ramp), 4);
}
