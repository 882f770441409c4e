using System.Numerics;

namespace Vantrosk.Engine.UI;

/// <summary>One pointer the event system follows: the mouse, or a scripted finger.</summary>
internal sealed class UiPointer
{
    public Vector2 Position;
    public bool Held;

    /// <summary>The control the pointer went down on, while it is held.</summary>
    public Selectable? Pressed;
}
