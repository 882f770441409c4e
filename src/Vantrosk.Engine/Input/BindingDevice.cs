namespace Vantrosk.Engine.Input;

/// <summary>The two columns of a binding: keyboard keys and gamepad inputs.</summary>
public enum BindingDevice
{
    Keyboard = 0,
    Gamepad = 1,
}
