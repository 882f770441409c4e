namespace Vantrosk.Game.Results;

/// <summary>Which end of a level a <see cref="ResultsDialogRelay"/> stands for.</summary>
public enum ResultsRelayKind
{
    /// <summary>The level controller's level-complete dialog: 5 s after the win. Waits for the finish in a level that has one.</summary>
    Completion = 0,

    /// <summary>The finish zone's completion dialog: the car reached the finish after the win.</summary>
    Finish = 1,

    /// <summary>The level controller's fail dialog: 5 s after the car was destroyed or the clock ran out.</summary>
    Failure = 2,
}
