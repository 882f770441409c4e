namespace Vantrosk.Engine.Rendering;

/// <summary>A display switch that may also be left to the machine.</summary>
public enum TriState
{
    Auto = 0,
    On = 1,
    Off = 2,
}
