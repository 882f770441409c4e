using Raylib_cs;
using Vantrosk.Engine.Input;

namespace Vantrosk.Desktop.Input;

/// <summary>
/// Every binding of keyboard, mouse and gamepad to the game's named buttons and axes, in one place.
/// The README lists the same table. The left mouse button is the touch pointer (and "Fire" over the
/// play area); the right mouse button is "Fire2"; Tab and Shift+Tab move the UI focus; typed
/// characters go to the text entry being edited. "Fire" shoots while held; "Fire2" steps to the
/// next weapon every frame it is held, as the game reads it. On foot, the same axes walk, "Run" runs,
/// "Jump" jumps, "GetIn" presses the get-in button, and the right stick or a right-button drag looks round.
/// "LookBack" turns the chase camera to look behind the car while held.
/// </summary>
internal static class InputBindings
{
    public static IReadOnlyList<KeyBinding> Keys { get; } =
    [
        new(KeyboardKey.Space, InputNames.Handbrake),
        new(KeyboardKey.Space, InputNames.Jump),
        new(KeyboardKey.LeftControl, InputNames.Fire),
        new(KeyboardKey.RightControl, InputNames.Fire),
        new(KeyboardKey.Escape, InputNames.Back),
        new(KeyboardKey.Escape, InputNames.Pause),
        new(KeyboardKey.LeftShift, InputNames.Run),
        new(KeyboardKey.RightShift, InputNames.Run),
        new(KeyboardKey.Enter, InputNames.Submit),
        new(KeyboardKey.KpEnter, InputNames.Submit),
        new(KeyboardKey.Backspace, InputNames.Backspace),
        new(KeyboardKey.Q, InputNames.Fire2),
        new(KeyboardKey.Q, InputNames.NextWeapon),
        new(KeyboardKey.E, InputNames.GetIn),
        new(KeyboardKey.F, InputNames.GetIn),
        new(KeyboardKey.C, InputNames.LookBack),
    ];

    public static IReadOnlyList<KeyAxisBinding> KeyAxes { get; } =
    [
        new(KeyboardKey.Left, InputNames.Horizontal, -1f),
        new(KeyboardKey.A, InputNames.Horizontal, -1f),
        new(KeyboardKey.Right, InputNames.Horizontal, 1f),
        new(KeyboardKey.D, InputNames.Horizontal, 1f),
        new(KeyboardKey.Up, InputNames.Vertical, 1f),
        new(KeyboardKey.W, InputNames.Vertical, 1f),
        new(KeyboardKey.Down, InputNames.Vertical, -1f),
        new(KeyboardKey.S, InputNames.Vertical, -1f),
    ];

    public static IReadOnlyList<PadBinding> PadButtons { get; } =
    [
        new(GamepadButton.RightFaceDown, InputNames.Submit),
        new(GamepadButton.RightFaceDown, InputNames.Jump),
        new(GamepadButton.RightFaceLeft, InputNames.Fire),
        new(GamepadButton.RightTrigger1, InputNames.Fire),
        new(GamepadButton.RightFaceRight, InputNames.Back),
        new(GamepadButton.MiddleRight, InputNames.Pause),
        new(GamepadButton.RightFaceUp, InputNames.Fire2),
        new(GamepadButton.RightFaceUp, InputNames.NextWeapon),
        new(GamepadButton.RightFaceUp, InputNames.GetIn),
        new(GamepadButton.LeftTrigger1, InputNames.Handbrake),
        new(GamepadButton.LeftTrigger1, InputNames.Run),
        new(GamepadButton.LeftThumb, InputNames.Run),
        new(GamepadButton.RightThumb, InputNames.LookBack),
    ];

    public static IReadOnlyList<PadAxisBinding> PadAxes { get; } =
    [
        new(GamepadAxis.LeftX, InputNames.Horizontal, 1f),
        new(GamepadAxis.LeftY, InputNames.Vertical, -1f),
        new(GamepadAxis.RightTrigger, InputNames.Vertical, 1f, IsTrigger: true),
        new(GamepadAxis.LeftTrigger, InputNames.Vertical, -1f, IsTrigger: true),

        // The right stick turns the on-foot camera: right looks right, up looks up.
        new(GamepadAxis.RightX, InputNames.LookX, -1f),
        new(GamepadAxis.RightY, InputNames.LookY, -1f),
    ];

    /// <summary>The d-pad steers like the left stick.</summary>
    public static IReadOnlyList<(GamepadButton Button, string Axis, float Direction)> PadDirections { get; } =
    [
        (GamepadButton.LeftFaceLeft, InputNames.Horizontal, -1f),
        (GamepadButton.LeftFaceRight, InputNames.Horizontal, 1f),
        (GamepadButton.LeftFaceUp, InputNames.Vertical, 1f),
        (GamepadButton.LeftFaceDown, InputNames.Vertical, -1f),
    ];

    /// <summary>While this mouse button is held, moving the mouse turns the on-foot camera.</summary>
    public const MouseButton MouseLookButton = MouseButton.Right;

    /// <summary>Look axis value per pixel the mouse moves in a frame (10 px a frame is most of a full stick).</summary>
    public const float MouseLookPerPixel = 0.08f;

    /// <summary>Stick travel below this reads as centred.</summary>
    public const float StickDeadZone = 0.15f;
}
