namespace Vantrosk.Engine.Input;

/// <summary>Who is holding a button or pushing an axis; a button is held while any source holds it.</summary>
public enum InputSource
{
    Device = 0,
    Script = 1,
    Autopilot = 2,
    OnScreen = 3,
}
