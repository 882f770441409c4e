namespace Vantrosk.Engine.Input;

/// <summary>The shaping between a stick or a key and the steering the car sees.</summary>
public static class SteeringFeel
{
    public const float MinSensitivity = 0.5f;
    public const float MaxSensitivity = 2f;
    public const float MaxDeadzone = 0.5f;

    /// <summary>
    /// Travel of one stick half (0..1) after the deadzone: nothing up to <paramref name="deadzone"/>,
    /// then the rest rescaled to 0..1, so the first steering past the deadzone is small, not a jump.
    /// </summary>
    public static float Deadzone(float travel, float deadzone)
    {
        deadzone = Math.Clamp(deadzone, 0f, MaxDeadzone);
        travel = Math.Clamp(travel, 0f, 1f);
        return travel <= deadzone ? 0f : (travel - deadzone) / (1f - deadzone);
    }

    /// <summary>
    /// The response curve of a steering value in [-1, 1]: 1 is linear, above 1 turns harder near
    /// centre, below 1 softer; full lock stays full lock.
    /// </summary>
    public static float Sensitivity(float value, float sensitivity)
    {
        sensitivity = Math.Clamp(sensitivity, MinSensitivity, MaxSensitivity);
        value = Math.Clamp(value, -1f, 1f);
        var shaped = MathF.Pow(Math.Abs(value), 1f / sensitivity);
        return value < 0f ? -shaped : shaped;
    }

    /// <summary>Moves a key's steering towards <paramref name="target"/>, full travel in <paramref name="rampSeconds"/> (0 snaps).</summary>
    public static float Ramp(float current, float target, float deltaSeconds, float rampSeconds)
    {
        if (rampSeconds <= 0f || !float.IsFinite(deltaSeconds))
        {
            return target;
        }

        var step = Math.Max(0f, deltaSeconds) / rampSeconds;
        return current < target ? Math.Min(target, current + step) : Math.Max(target, current - step);
    }
}
