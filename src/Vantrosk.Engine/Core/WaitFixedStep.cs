namespace Vantrosk.Engine.Core;

/// <summary>Resume after the next physics step and its callbacks.</summary>
public sealed class WaitFixedStep : WaitInstruction;
