namespace Vantrosk.Game.Autopilot;

/// <summary>What the built-in driver is doing this frame.</summary>
public enum AutopilotMode
{
    Off = 0,

    /// <summary>No car of its own in play (menus, loading, or the car was destroyed).</summary>
    NoCar,

    /// <summary>Driving out of the gate pen into the arena.</summary>
    LeavingGate,

    /// <summary>Heading for the enemy car from afar.</summary>
    Hunting,

    /// <summary>Close to the enemy and charging straight at it.</summary>
    Ramming,

    /// <summary>Just hit the enemy: reversing to get a run-up for the next ram.</summary>
    BackingOff,

    /// <summary>Detouring through a pickup.</summary>
    Collecting,

    /// <summary>Stuck against something: reversing and turning away.</summary>
    Recovering,

    /// <summary>No enemy left: driving to the finish zone.</summary>
    Finishing,

    /// <summary>Nothing left to do: standing still.</summary>
    Idle,

    /// <summary>On foot at the start: walking to the car and getting in.</summary>
    OnFoot,

    /// <summary>The enemy is under a turret's guns: waiting outside their reach for it to come out.</summary>
    Luring,

    /// <summary>A weapon is on: facing the enemy at the weapon's range to shoot it.</summary>
    Aiming,
}
