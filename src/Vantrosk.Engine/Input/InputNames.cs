namespace Vantrosk.Engine.Input;

/// <summary>The named buttons and axes the game reads; the desktop host binds keys and gamepad to them.</summary>
public static class InputNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    /// <summary>The HUD fire button's twin on keyboard, mouse and gamepad: the car's guns fire while it is held.</summary>
    public const string Fire = "Fire";

    /// <summary>Switches the car's weapon to the next one, every frame while held.</summary>
    public const string Fire2 = "Fire2";
    public const string Run = "Run";
    public const string Jump = "Jump";

    /// <summary>Presses the on-foot player's get-in button while it shows.</summary>
    public const string GetIn = "GetIn";

    /// <summary>Turns a character's orbit camera: positive turns the view left (LookX) and up (LookY).</summary>
    public const string LookX = "LookX";
    public const string LookY = "LookY";
    public const string Pause = "Pause";
    public const string Handbrake = "Handbrake";
    public const string NextWeapon = "NextWeapon";

    /// <summary>The chase camera looks behind the car while held.</summary>
    public const string LookBack = "LookBack";

    /// <summary>The phone's back key: Esc on the desktop.</summary>
    public const string Back = "Back";

    public const string Submit = "Submit";
    public const string Backspace = "Backspace";
    public const string NavigateNext = "NavigateNext";
    public const string NavigatePrevious = "NavigatePrevious";

    /// <summary>Shows and hides the controls overlay (F1, the pad's Back).</summary>
    public const string Help = "Help";
}
