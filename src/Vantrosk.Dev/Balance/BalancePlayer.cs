namespace Vantrosk.Dev.Balance;

/// <summary>Who sits in the player's car for a balance run.</summary>
public enum BalancePlayer
{
    /// <summary>The built-in driver, guns and all.</summary>
    Autopilot = 0,

    /// <summary>The built-in driver, ramming only: it never fires.</summary>
    NoFiring,

    /// <summary>Taps the dialogs away and waits in the gate.</summary>
    Idle,
}
