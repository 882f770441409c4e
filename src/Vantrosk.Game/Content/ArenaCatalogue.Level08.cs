/*
 * Builds the eighth level, an oval race track: an outer ellipse forms the wall and a smaller one
 * in Islands closes off the infield. What remains is a ring, and the start points and patrol route
 * all follow its centre line. Mines, turrets, pickups and the ramp have to lie between the two
 * ellipses, while one stand is placed in the infield on purpose of its coordinates alone. The
 * method holds no logic beyond the calls that build these values.
 */
namespace Vantrosk.Game.Content;

public static partial class ArenaCatalogue
{
    /// <summary>
    /// The patrol ellipse is the average of the two edges: (70 + 48) / 2 is 59 and (40 + 18) / 2 is
    /// 29, so resize all three together. The start points lie on it too, and the gate's is turned
    /// 90, along the track instead of towards the wall. To test a new position, x²/70² + z²/40²
    /// must be below 1 and x²/48² + z²/18² above 1. Pickup (40, 28) gives about 0.82 and 3.1, so it
    /// is on the track.
    /// </summary>
    private static ArenaDefinition ThunderSpeedway() => new()
    {
        LevelNo = 8,
        Name = "Thunder Speedway",
        Objective = DestroyEnemy,
        Shape = ArenaShape.OvalTrack,
        Outline = ArenaGeometry.Ellipse(70f, 40f, 32),
        Islands = [ArenaGeometry.Ellipse(48f, 18f, 24)],
        Surface = new ArenaSurface
        {
            Kind = SurfaceKind.Asphalt,
            Pattern = SurfacePattern.Noise,
            BaseColour = C("#34363A"),
            DetailColour = C("#272829"),
            MarkingColour = C("#F4F4F4"),
            GripFactor = 1.05f,
            DustColour = C("#5E6064"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Afternoon,
            SunDirection = Sun(0.5f, -0.8f, 0.35f),
            SunColour = C("#FFF0D6"),
            SunIntensity = 1.1f,
            Ambient = C("#858A90"),
            SkyTop = C("#3F86D8"),
            SkyHorizon = C("#CFE2F3"),
            FogColour = C("#CFE2F3"),
            FogStart = 150f,
            FogEnd = 400f,
        },
        Walls = new ArenaWalls { Kind = WallKind.ConcreteBarrier, Height = 1.3f, Thickness = 0.6f, Colour = C("#F0F0F0"), TrimColour = C("#D0101C") },
        Gate = Gate(0f, 29f, 90f, 0f, 40f),
        StartPoints = [S(0f, -29f, -90f), S(-59f, 0f, 180f), S(59f, 0f, 0f), S(0f, 29f, 90f)],
        Enemy = new EnemyCarSetup
        {
            BodyCarIndex = 4,
            Paint = EnemyPaint("#D0101C", "#F4F4F4", StripeStyle.Racing),
            MaxHealth = 170,
            StartPointIndex = 0,
            PatrolSpeedKmh = 70f,
            ChaseSpeedKmh = 115f,
            EnginePower = 1.1f,
            Aggression = 0.62f,
            DetectionRadius = 75f,
            Waypoints = EllipsePoints(59f, 29f, 16),
        },
        Turrets =
        [
            Gun(-50f, 0f, -90f, TurretWeapon.MachineGun, 30f, 0.6f, 80),
            Gun(50f, 0f, 90f, TurretWeapon.MachineGun, 30f, 0.6f, 80),
        ],
        LandMines = Pts(-30f, 30f, 30f, 30f, -30f, -30f, 30f, -30f, -60f, 8f, 60f, -8f),
        Ramps = [Ramp(-25f, -29f, -90f, 7f, 10f, 1.2f, "#D0101C")],
        Props =
        [
            Prop(PropKind.TyrePile, -44f, 26f, 0f, 1.6f, 1f, 1.6f, "#1E1E1E"),
            Prop(PropKind.TyrePile, 44f, -26f, 0f, 1.6f, 1f, 1.6f, "#1E1E1E"),
            Prop(PropKind.Cone, 20f, 24f, 0f, 0.4f, 0.7f, 0.4f, "#FF6A13", 3f),
            Prop(PropKind.Cone, 20f, 34f, 0f, 0.4f, 0.7f, 0.4f, "#FF6A13", 3f),
            Prop(PropKind.Barrel, -64f, -6f, 0f, 0.6f, 0.9f, 0.6f, "#1E4FA3", 40f),
        ],
        PickupPoints = Pts(-59f, 0f, 59f, 0f, 0f, -29f, -35f, 28f, 35f, -28f, 40f, 28f, -40f, -28f),
        Stands =
        [
            Stand(0f, -45f, 180f, 60f, 5, 110, "#D0101C", true, CheerMix),
            Stand(-30f, 44f, 0f, 40f, 4, 70, "#1E4FA3", false, PartyMix),
            Stand(0f, -14f, 0f, 50f, 2, 30, "#F4F4F4", false, CalmMix),
        ],
        Backdrop = BackdropKind.Stadium,
        BackdropColour = C("#6C7A89"),
    };
}
