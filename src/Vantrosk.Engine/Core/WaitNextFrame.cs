namespace Vantrosk.Engine.Core;

/// <summary>Resume on the next frame.</summary>
public sealed class WaitNextFrame : WaitInstruction;
