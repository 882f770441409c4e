namespace Vantrosk.Kits.Vehicles;

/// <summary>
/// How one car drives. Forces are totals for the whole car; the suspension values are per wheel.
/// The game's car catalogue holds one of these per car so each car feels different.
/// </summary>
public sealed record CarHandling
{
    public static CarHandling Default { get; } = new();

    /// <summary>Mass in kilograms.</summary>
    public float Mass { get; init; } = 1500f;

    /// <summary>Drive torque at the wheels in newton metres (sets the pull from a standstill).</summary>
    public float EngineTorque { get; init; } = 3200f;

    /// <summary>Engine power in kilowatts (sets the pull at speed).</summary>
    public float EnginePowerKw { get; init; } = 150f;

    /// <summary>Governed top speed forwards, km/h.</summary>
    public float TopSpeedKmh { get; init; } = 140f;

    /// <summary>Governed top speed in reverse, km/h.</summary>
    public float ReverseSpeedKmh { get; init; } = 35f;

    /// <summary>Tyre friction coefficient: the most sideways or driving force a wheel gives per newton of load.</summary>
    public float Grip { get; init; } = 1.3f;

    /// <summary>Share of grip the rear wheels keep while the handbrake is on.</summary>
    public float HandbrakeGrip { get; init; } = 0.35f;

    /// <summary>Largest steering angle of the front wheels at low speed, degrees.</summary>
    public float MaxSteerAngle { get; init; } = 32f;

    /// <summary>How fast the front wheels turn towards the steering input, degrees per second.</summary>
    public float SteerSpeed { get; init; } = 150f;

    /// <summary>Share of the steering angle left at top speed, so fast cars are not twitchy.</summary>
    public float HighSpeedSteerFactor { get; init; } = 0.35f;

    /// <summary>Service brake force, newtons.</summary>
    public float BrakeForce { get; init; } = 16000f;

    /// <summary>Handbrake force on the rear wheels, newtons.</summary>
    public float HandbrakeForce { get; init; } = 9000f;

    public float WheelRadius { get; init; } = 0.38f;

    /// <summary>Suspension travel from the mount point down to the wheel centre at rest, metres.</summary>
    public float SuspensionLength { get; init; } = 0.45f;

    /// <summary>Spring stiffness per wheel, newtons per metre.</summary>
    public float SpringStiffness { get; init; } = 45000f;

    /// <summary>Damper per wheel, newton seconds per metre.</summary>
    public float SpringDamper { get; init; } = 4500f;

    /// <summary>Anti-roll bar stiffness per axle, newtons per metre of difference in compression.</summary>
    public float AntiRoll { get; init; } = 20000f;

    /// <summary>Downforce in newtons per (m/s) squared.</summary>
    public float Downforce { get; init; } = 1.2f;

    /// <summary>Height of the centre of mass above the car's origin, metres (low keeps it on its wheels).</summary>
    public float CenterOfMassHeight { get; init; } = 0.2f;

    /// <summary>
    /// Strength of the arcade roll assist, per second squared: while two or more wheels are down it levels
    /// the body about its length, so hard cornering leans the car without tipping it. 0 turns it off.
    /// </summary>
    public float RollAssist { get; init; } = 60f;

    /// <summary>A copy with every value made finite and within sensible bounds.</summary>
    public CarHandling Validated() => this with
    {
        Mass = Clamp(Mass, 50f, 100000f, 1500f),
        EngineTorque = Clamp(EngineTorque, 0f, 1e6f, 3200f),
        EnginePowerKw = Clamp(EnginePowerKw, 1f, 1e5f, 150f),
        TopSpeedKmh = Clamp(TopSpeedKmh, 1f, 1000f, 140f),
        ReverseSpeedKmh = Clamp(ReverseSpeedKmh, 1f, 1000f, 35f),
        Grip = Clamp(Grip, 0.05f, 10f, 1.3f),
        HandbrakeGrip = Clamp(HandbrakeGrip, 0f, 1f, 0.35f),
        MaxSteerAngle = Clamp(MaxSteerAngle, 1f, 80f, 32f),
        SteerSpeed = Clamp(SteerSpeed, 1f, 10000f, 150f),
        HighSpeedSteerFactor = Clamp(HighSpeedSteerFactor, 0.05f, 1f, 0.35f),
        BrakeForce = Clamp(BrakeForce, 0f, 1e7f, 16000f),
        HandbrakeForce = Clamp(HandbrakeForce, 0f, 1e7f, 9000f),
        WheelRadius = Clamp(WheelRadius, 0.05f, 5f, 0.38f),
        SuspensionLength = Clamp(SuspensionLength, 0.05f, 5f, 0.45f),
        SpringStiffness = Clamp(SpringStiffness, 100f, 1e8f, 45000f),
        SpringDamper = Clamp(SpringDamper, 0f, 1e7f, 4500f),
        AntiRoll = Clamp(AntiRoll, 0f, 1e8f, 20000f),
        Downforce = Clamp(Downforce, 0f, 1000f, 1.2f),
        CenterOfMassHeight = Clamp(CenterOfMassHeight, -10f, 10f, 0.2f),
        RollAssist = Clamp(RollAssist, 0f, 1000f, 60f),
    };

    private static float Clamp(float value, float min, float max, float fallback) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
