namespace Vantrosk.Engine.Input;

/// <summary>A key or pad input that the player is giving to row <see cref="Input"/> while row <see cref="Holder"/> has it.</summary>
public readonly record struct BindingConflict(int Input, int Holder, BindingDevice Device, string Name);
