using Raylib_cs;

namespace Vantrosk.Desktop.Input;

/// <summary>A key that holds a named button.</summary>
internal readonly record struct KeyBinding(KeyboardKey Key, string Button);
