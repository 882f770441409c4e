using Raylib_cs;

namespace Vantrosk.Desktop.Input;

/// <summary>
/// A gamepad axis feeding a named axis, multiplied by <see cref="Scale"/>. Triggers rest at -1 in
/// raylib, so <see cref="IsTrigger"/> maps them to 0..1 first.
/// </summary>
internal readonly record struct PadAxisBinding(GamepadAxis Axis, string Name, float Scale, bool IsTrigger = false);
