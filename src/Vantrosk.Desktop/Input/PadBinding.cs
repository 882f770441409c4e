using Raylib_cs;

namespace Vantrosk.Desktop.Input;

/// <summary>A gamepad button that holds a named button.</summary>
internal readonly record struct PadBinding(GamepadButton Button, string Name);
