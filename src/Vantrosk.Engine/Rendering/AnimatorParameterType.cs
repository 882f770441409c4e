namespace Vantrosk.Engine.Rendering;

public enum AnimatorParameterType
{
    Bool,
    Float,
    Int,

    /// <summary>A bool that stays set until a reader consumes it or it is reset.</summary>
    Trigger,
}
