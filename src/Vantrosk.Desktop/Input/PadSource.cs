using Raylib_cs;

namespace Vantrosk.Desktop.Input;

/// <summary>
/// Where one named pad input comes from: a button, a trigger (raylib rests it at -1), or one half of a
/// stick axis (<see cref="Sign"/> picks the half).
/// </summary>
internal readonly record struct PadSource(GamepadButton Button, GamepadAxis Axis, float Sign, bool IsAxis, bool IsTrigger)
{
    public static PadSource Of(GamepadButton button) => new(button, default, 0f, IsAxis: false, IsTrigger: false);

    public static PadSource Trigger(GamepadAxis axis) => new(default, axis, 1f, IsAxis: true, IsTrigger: true);

    public static PadSource Stick(GamepadAxis axis, float sign) => new(default, axis, sign, IsAxis: true, IsTrigger: false);
}
