using System.Numerics;

namespace Vantrosk.Engine.Input;

/// <summary>A copy of what an <see cref="InputState"/> carries from one frame into the next.</summary>
internal sealed record InputCarry(
    IReadOnlyList<InputCarry.ButtonCarry> Buttons,
    IReadOnlyList<InputCarry.AxisCarry> Axes,
    Vector2 PointerPosition,
    bool PointerHeldNext,
    bool PointerWasHeld,
    Vector2 ScreenSize)
{
    internal sealed record ButtonCarry(string Name, int Sources, bool Held);

    internal sealed record AxisCarry(string Name, float[] Values);
}
