namespace Vantrosk.Engine.Input;

/// <summary>Who is holding a button or pushing an axis; a button is held while any source holds it.</summary>
public enum InputSource
{
    Device = 0,
    Script = 1,
    Autopilot = 2,
    OnScreen = 3,

    /// <summary>Keys and pad inputs through the player's bindings (the window's and a script's physical keys).</summary>
    Bound = 4,
}
