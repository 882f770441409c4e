using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;

namespace Vantrosk.Kits.Vehicles;

/// <summary>
/// Turns the player's controls into the car's inputs every frame: the on-screen widgets (which call the
/// Set methods), the keyboard and gamepad through the "Horizontal" and "Vertical" axes and the
/// "Handbrake" button. Which on-screen steering counts is the <see cref="Mode"/>; keys and pads always work.
/// </summary>
public sealed class DrivingControls : Component
{
    private bool _left;
    private bool _right;
    private bool _gas;
    private bool _brake;
    private bool _handbrake;
    private float _wheel;
    private float _tilt;

    /// <summary>The car driven; when null, the car controller on this object.</summary>
    public CarController? Car { get; set; }

    public SteeringMode Mode { get; set; }

    /// <summary>The stored steering choice: "buttons", "wheel" or "tilt" (anything else reads as buttons).</summary>
    public string ModeName
    {
        get => Mode switch
        {
            SteeringMode.Wheel => "wheel",
            SteeringMode.Tilt => "tilt",
            _ => "buttons",
        };
        set => Mode = value?.Trim().ToUpperInvariant() switch
        {
            "WHEEL" => SteeringMode.Wheel,
            "TILT" => SteeringMode.Tilt,
            _ => SteeringMode.Buttons,
        };
    }

    /// <summary>Read the keyboard and gamepad axes as well as the on-screen controls.</summary>
    public bool UseKeyboard { get; set; } = true;

    /// <summary>Tilt readings smaller than this count as level.</summary>
    public float TiltDeadZone { get; set; } = 0.05f;

    /// <summary>The steering sent to the car in the last frame, -1..1.</summary>
    public float SteeringOutput { get; private set; }

    public void SetLeft(bool held) => _left = held;

    public void SetRight(bool held) => _right = held;

    public void SetGas(bool held) => _gas = held;

    public void SetBrake(bool held) => _brake = held;

    public void SetHandbrake(bool held) => _handbrake = held;

    /// <summary>The on-screen wheel's turn, -1 (full left) to 1 (full right).</summary>
    public void SetWheel(float turn) => _wheel = Clean(turn);

    /// <summary>The device tilt, -1 (left) to 1 (right).</summary>
    public void SetTilt(float tilt) => _tilt = Clean(tilt);

    /// <summary>Lets go of every on-screen control (a dialog opened over them).</summary>
    public void ReleaseAll()
    {
        _left = _right = _gas = _brake = _handbrake = false;
        _wheel = _tilt = 0f;
    }

    protected override void Update()
    {
        var car = Car ?? Get<CarController>();
        if (car is null)
        {
            return;
        }

        var steer = Mode switch
        {
            SteeringMode.Wheel => _wheel,
            SteeringMode.Tilt => MathF.Abs(_tilt) < TiltDeadZone ? 0f : _tilt,
            _ => (_right ? 1f : 0f) - (_left ? 1f : 0f),
        };
        var throttle = _gas ? 1f : 0f;
        var brake = _brake ? 1f : 0f;
        var handbrake = _handbrake;
        if (UseKeyboard)
        {
            var input = Host.Input;
            var horizontal = input.GetAxis(InputNames.Horizontal);
            var vertical = input.GetAxis(InputNames.Vertical);
            if (MathF.Abs(horizontal) > MathF.Abs(steer))
            {
                steer = horizontal;
            }

            throttle = MathF.Max(throttle, vertical);
            brake = MathF.Max(brake, -vertical);
            handbrake |= input.GetButton(InputNames.Handbrake);
        }

        SteeringOutput = Math.Clamp(steer, -1f, 1f);
        car.SetInput(SteeringOutput, throttle, brake, handbrake);
    }

    private static float Clean(float value) => float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
}
