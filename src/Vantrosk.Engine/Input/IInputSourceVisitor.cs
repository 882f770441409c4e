namespace Vantrosk.Engine.Input;

/// <summary>Receives the raw per-source input values (see <see cref="InputState"/>), for recording.</summary>
internal interface IInputSourceVisitor
{
    /// <summary>One bit per <see cref="InputSource"/> that holds the button.</summary>
    void Button(string name, int sources);

    /// <summary>The axis value of each <see cref="InputSource"/>, indexed by it.</summary>
    void Axis(string name, float[] values);
}
