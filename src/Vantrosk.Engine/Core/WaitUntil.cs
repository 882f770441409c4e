namespace Vantrosk.Engine.Core;

/// <summary>Resume on the first frame where a condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    internal Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
