using Raylib_cs;

namespace Vantrosk.Desktop.Input;

/// <summary>A key that pushes a named axis towards <see cref="Direction"/> (-1 or +1).</summary>
internal readonly record struct KeyAxisBinding(KeyboardKey Key, string Axis, float Direction);
