/*
 * Builds the third level, a round sand arena organised as rings around a central turret. Land
 * mines lie closest to the turret, the enemy's patrol ring comes next, then the props, then the
 * tyre wall, with the stands outside. The single method returns a fresh definition and computes
 * nothing from the radius, so resizing the bowl means adjusting each ring separately.
 */
namespace Vantrosk.Game.Content;

public static partial class ArenaCatalogue
{
    /// <summary>
    /// Equal radii of 36 make the ellipse a circle, drawn with 24 points, or one every 15 degrees.
    /// The gate at z 36 lies on that radius. The six waypoints form a hexagon of radius 22: 22
    /// times cos 60 is 11, and 22 times sin 60 is about 19, which gives (11, -19) and its mirrors.
    /// The mines are about 13 from the centre and the props 28.6 to 29.7, so the patrol ring runs
    /// between them. The two ramps mirror each other in x, with opposite angles.
    /// </summary>
    private static ArenaDefinition SandpitBowl() => new()
    {
        LevelNo = 3,
        Name = "Sandpit Bowl",
        Objective = DestroyEnemy,
        Shape = ArenaShape.Round,
        Outline = ArenaGeometry.Ellipse(36f, 36f, 24),
        Surface = new ArenaSurface
        {
            Kind = SurfaceKind.Sand,
            Pattern = SurfacePattern.Noise,
            BaseColour = C("#D9B779"),
            DetailColour = C("#C29A5B"),
            MarkingColour = C("#8A3B1E"),
            GripFactor = 0.8f,
            DustColour = C("#E6CC94"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Afternoon,
            SunDirection = Sun(-0.6f, -0.7f, 0.3f),
            SunColour = C("#FFE2B0"),
            SunIntensity = 1.2f,
            Ambient = C("#9A8466"),
            SkyTop = C("#3E7FCB"),
            SkyHorizon = C("#F0D9A8"),
            FogColour = C("#EBD7AE"),
            FogStart = 120f,
            FogEnd = 320f,
        },
        Walls = new ArenaWalls { Kind = WallKind.TyreStack, Height = 1.2f, Thickness = 0.8f, Colour = C("#1E1E1E"), TrimColour = C("#E8E8E8") },
        Gate = Gate(0f, 30f, 0f, 0f, 36f, width: 9f),
        StartPoints = [S(0f, -27f, 180f), S(-24f, 0f, -90f), S(24f, 0f, 90f), S(0f, 30f, 0f)],
        Enemy = new EnemyCarSetup
        {
            BodyCarIndex = 2,
            Paint = EnemyPaint("#8C2F1C", "#E6CC94", StripeStyle.Hazard),
            MaxHealth = 120,
            StartPointIndex = 0,
            PatrolSpeedKmh = 45f,
            ChaseSpeedKmh = 90f,
            EnginePower = 1.0f,
            Aggression = 0.4f,
            DetectionRadius = 50f,
            Waypoints = Pts(22f, 0f, 11f, -19f, -11f, -19f, -22f, 0f, -11f, 19f, 11f, 19f),
        },
        Turrets = [Gun(0f, 0f, 45f, TurretWeapon.MachineGun, 22f, 0.8f, 60)],
        LandMines = Pts(-12f, -6f, 12f, -6f, 0f, 13f),
        Ramps =
        [
            Ramp(-16f, -12f, 45f, 5f, 7f, 1.0f, "#C29A5B"),
            Ramp(16f, -12f, -45f, 5f, 7f, 1.0f, "#C29A5B"),
        ],
        Props =
        [
            Prop(PropKind.Rock, -26f, 14f, 20f, 3f, 1.8f, 2.5f, "#A0673E"),
            Prop(PropKind.Rock, 25f, 16f, 70f, 2.4f, 1.5f, 2.2f, "#A0673E"),
            Prop(PropKind.Barrel, 6f, -28f, 0f, 0.6f, 0.9f, 0.6f, "#C8261B", 40f),
            Prop(PropKind.TyrePile, -5f, -29f, 0f, 1.6f, 1f, 1.6f, "#1E1E1E"),
        ],
        PickupPoints = Pts(0f, -16f, -20f, -10f, 20f, -10f, -18f, 14f, 18f, 14f, 0f, 6f),
        Stands =
        [
            Stand(0f, -41f, 180f, 30f, 4, 55, "#E0A23B", false, PartyMix),
            Stand(-40f, 0f, -90f, 24f, 3, 35, "#E0A23B", false, CheerMix),
            Stand(40f, 0f, 90f, 24f, 3, 35, "#E0A23B", false, CheerMix),
        ],
        Backdrop = BackdropKind.Desert,
        BackdropColour = C("#D2A66A"),
    };
}
