using Raylib_cs;
using Vantrosk.Engine.Input;

namespace Vantrosk.Desktop.Input;

/// <summary>
/// What the window's devices are called in the binding table: every key name of <see cref="KeyNames"/>
/// is raylib's key code of the same name, and every pad name of <see cref="PadNames"/> is a raylib
/// button or one half of an axis. The table itself (which key does what) is
/// <see cref="BindingCatalogue"/> and the player's changes to it.
/// </summary>
internal static class InputBindings
{
    /// <summary>While this mouse button is held, moving the mouse turns the on-foot camera.</summary>
    public const MouseButton MouseLookButton = MouseButton.Right;

    /// <summary>Look axis value per pixel the mouse moves in a frame (10 px a frame is most of a full stick).</summary>
    public const float MouseLookPerPixel = 0.08f;

    /// <summary>Trigger travel below this reads as released (worn triggers rest a little pressed).</summary>
    public const float TriggerRest = 0.15f;

    /// <summary>The raylib key of each name in <see cref="KeyNames.All"/>, in the same order.</summary>
    public static KeyboardKey[] Keys() => KeyNames.All.Select(Enum.Parse<KeyboardKey>).ToArray();

    /// <summary>How to read each name of <see cref="PadNames.All"/>, in the same order.</summary>
    public static PadSource[] PadSources() => PadNames.All.Select(PadSourceOf).ToArray();

    private static PadSource PadSourceOf(string name) => name switch
    {
        "A" => PadSource.Of(GamepadButton.RightFaceDown),
        "B" => PadSource.Of(GamepadButton.RightFaceRight),
        "X" => PadSource.Of(GamepadButton.RightFaceLeft),
        "Y" => PadSource.Of(GamepadButton.RightFaceUp),
        "LB" => PadSource.Of(GamepadButton.LeftTrigger1),
        "RB" => PadSource.Of(GamepadButton.RightTrigger1),
        "LT" => PadSource.Trigger(GamepadAxis.LeftTrigger),
        "RT" => PadSource.Trigger(GamepadAxis.RightTrigger),
        "Back" => PadSource.Of(GamepadButton.MiddleLeft),
        "Start" => PadSource.Of(GamepadButton.MiddleRight),
        "LeftStick" => PadSource.Of(GamepadButton.LeftThumb),
        "RightStick" => PadSource.Of(GamepadButton.RightThumb),
        "DpadUp" => PadSource.Of(GamepadButton.LeftFaceUp),
        "DpadDown" => PadSource.Of(GamepadButton.LeftFaceDown),
        "DpadLeft" => PadSource.Of(GamepadButton.LeftFaceLeft),
        "DpadRight" => PadSource.Of(GamepadButton.LeftFaceRight),

        // Raylib's stick Y grows downwards.
        "LeftStickLeft" => PadSource.Stick(GamepadAxis.LeftX, -1f),
        "LeftStickRight" => PadSource.Stick(GamepadAxis.LeftX, 1f),
        "LeftStickUp" => PadSource.Stick(GamepadAxis.LeftY, -1f),
        "LeftStickDown" => PadSource.Stick(GamepadAxis.LeftY, 1f),
        "RightStickLeft" => PadSource.Stick(GamepadAxis.RightX, -1f),
        "RightStickRight" => PadSource.Stick(GamepadAxis.RightX, 1f),
        "RightStickUp" => PadSource.Stick(GamepadAxis.RightY, -1f),
        "RightStickDown" => PadSource.Stick(GamepadAxis.RightY, 1f),
        _ => throw new InvalidOperationException($"No gamepad input is called '{name}'."),
    };
}
