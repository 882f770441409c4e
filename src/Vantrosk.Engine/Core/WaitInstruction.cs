namespace Vantrosk.Engine.Core;

/// <summary>Base of the things a delayed routine can yield.</summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction()
    {
    }
}
