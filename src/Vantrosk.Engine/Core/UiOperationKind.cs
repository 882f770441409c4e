namespace Vantrosk.Engine.Core;

/// <summary>What a scripted finger did to the interface.</summary>
public enum UiOperationKind : byte
{
    Down = 0,
    Move = 1,
    Up = 2,
    Type = 3,
    Submit = 4,
}
