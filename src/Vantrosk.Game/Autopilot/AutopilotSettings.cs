namespace Vantrosk.Game.Autopilot;

/// <summary>How the built-in driver drives. Distances in metres, speeds in km/h, times in seconds.</summary>
public sealed record AutopilotSettings
{
    public static AutopilotSettings Default { get; } = new();

    /// <summary>How often the scene is looked over again for pickups, mines and cars (real time).</summary>
    public float LookSeconds { get; init; } = 0.25f;

    /// <summary>How often the driver checks for a dialog that waits for a tap (real time).</summary>
    public float DialogSeconds { get; init; } = 0.2f;

    /// <summary>
    /// Handlers of the dialog buttons a player taps to get on with the fight: the objective dialog's
    /// OK (bound on the dialog manager or on the level controller) and the refusal of a rewarded video.
    /// </summary>
    public IReadOnlyList<string> DismissHandlers { get; init; } = ["On_Ok_ClickBtn", "OK_ButtonClick", "NO_RewardedVideoDailog"];

    /// <summary>How far past the gate pen's end the driver aims when leaving it.</summary>
    public float GateExitMargin { get; init; } = 8f;

    /// <summary>Steering error that gives full lock, degrees.</summary>
    public float FullLockDegrees { get; init; } = 28f;

    /// <summary>Within this distance of the enemy the driver charges straight at it.</summary>
    public float RamRange { get; init; } = 25f;

    /// <summary>Speed held over the last metres of a ram.</summary>
    public float RamSpeedKmh { get; init; } = 40f;

    /// <summary>Centre distance at which the cars are taken to be touching: the ram has landed.</summary>
    public float ContactDistance { get; init; } = 5.2f;

    /// <summary>After a ram the driver reverses until this far from the enemy ...</summary>
    public float BackOffDistance { get; init; } = 9f;

    /// <summary>... but at least this long and at most <see cref="BackOffMaxSeconds"/>.</summary>
    public float BackOffMinSeconds { get; init; } = 0.7f;

    public float BackOffMaxSeconds { get; init; } = 1.4f;

    /// <summary>After backing off the driver charges for at least this long, however close the enemy is.</summary>
    public float ChargeSeconds { get; init; } = 1.8f;

    /// <summary>Pressing on for <see cref="StuckSeconds"/> without getting this far counts as stuck.</summary>
    public float StuckDistance { get; init; } = 1f;

    public float StuckSeconds { get; init; } = 1.5f;

    /// <summary>How long a recovery reverses with the wheels turned.</summary>
    public float RecoverSeconds { get; init; } = 1.4f;

    /// <summary>Pickups nearer than this are worth a detour.</summary>
    public float PickupRange { get; init; } = 30f;

    /// <summary>With no gun switched on, any pickup nearer than this is fetched first (most pickups are guns).</summary>
    public float UnarmedPickupRange { get; init; } = 70f;

    /// <summary>
    /// A weapon pickup showing is fetched when the car gets there, at this average speed (m/s) plus the
    /// turn, before it goes (it shows for 10 s): one gun does more than a dozen rams.
    /// </summary>
    public float PickupDriveSpeed { get; init; } = 13f;

    /// <summary>Seconds of margin on that estimate, and seconds a full turn round adds to it.</summary>
    public float PickupMarginSeconds { get; init; } = 0.5f;

    public float PickupTurnSeconds { get; init; } = 2f;

    /// <summary>In a turret arena, a weapon pickup at most this deep inside a turret's reach is still fetched (at full enough health).</summary>
    public float PickupExposure { get; init; } = 10f;

    /// <summary>Armed, the driver holds this share of a gun's reach from the enemy (capped by <see cref="AimRangeMax"/>) ...</summary>
    public float AimRangeShare { get; init; } = 0.5f;

    public float AimRangeMax { get; init; } = 25f;

    /// <summary>... and fires while the enemy's body, led by the shot's flight, lies within this of the gun's line, metres.</summary>
    public float AimHalfWidth { get; init; } = 1.1f;

    /// <summary>A pickup is taken first when it is nearer than this share of the enemy's distance.</summary>
    public float PickupDetourShare { get; init; } = 0.8f;

    /// <summary>Below this share of full health the driver goes for every pickup near.</summary>
    public float LowHealth { get; init; } = 0.5f;

    /// <summary>
    /// At or below this share of full health the driver keeps out of turrets' reach; at any health it swerves
    /// across the aim of a turret pointed at it. Full health by default: a turret's gun takes a whole car in
    /// a few seconds, so waiting until the car is hurt is too late.
    /// </summary>
    public float TurretClearHealth { get; init; } = 1f;

    /// <summary>Mines within this distance ahead are steered round ...</summary>
    public float MineLookAhead { get; init; } = 18f;

    /// <summary>... when they lie closer than this to the line being driven.</summary>
    public float MineClearance { get; init; } = 3f;

    /// <summary>How far a turret reaches when it has no range volume of its own (its gun's sight ray).</summary>
    public float TurretReach { get; init; } = 50f;

    /// <summary>Length of the wall feeler at a standstill, and how much it grows per km/h.</summary>
    public float FeelerBase { get; init; } = 5f;

    public float FeelerPerKmh { get; init; } = 0.12f;

    /// <summary>
    /// An enemy under a turret's guns is waited for outside their reach (it chases the player's car, so it
    /// comes out), for at most this long; then the driver goes in after it for <see cref="LureBreakSeconds"/>.
    /// </summary>
    public float LureSeconds { get; init; } = 8f;

    public float LureBreakSeconds { get; init; } = 6f;

    /// <summary>How far outside a turret's reach the driver waits.</summary>
    public float LureMargin { get; init; } = 4f;

    /// <summary>A ram deals damage once per this many seconds (the game's rule); the driver waits out the rest.</summary>
    public float RamCoolDownSeconds { get; init; } = 3f;

    /// <summary>The next ram is set off this long before the cool-down ends: the run-up takes time.</summary>
    public float RamLeadSeconds { get; init; } = 0.8f;

    /// <summary>In an arena with turrets, an enemy on safe ground this near the fight spot is hunted.</summary>
    public float HuntRange { get; init; } = 30f;

    /// <summary>Waiting at the fight spot with no enemy near ends after this long, for a spell of hunting.</summary>
    public float HoldSeconds { get; init; } = 20f;

    /// <summary>A point this much deeper in the turrets' reach than the fight spot counts as under their guns.</summary>
    public float ExposedMargin { get; init; } = 0f;

    /// <summary>Within this distance of where it waits the driver stops and faces the enemy.</summary>
    public float WaitRadius { get; init; } = 3f;

    /// <summary>Reversing stops when a wall is nearer behind the car's centre than this plus a third of a second's travel.</summary>
    public float RearClearance { get; init; } = 3.5f;

    /// <summary>Waiting, the driver keeps this far to the side of a still turret gun's line ...</summary>
    public float SightClearance { get; init; } = 4f;

    /// <summary>... when within its sight range plus this.</summary>
    public float SightMargin { get; init; } = 5f;

    /// <summary>Off: the driver drives and rams but never pulls the trigger (a player who does not shoot).</summary>
    public bool FireGuns { get; init; } = true;

    /// <summary>On: the driver only taps the dialogs away and waits in the gate, for a level's loss by standing still.</summary>
    public bool StayPut { get; init; }
}
