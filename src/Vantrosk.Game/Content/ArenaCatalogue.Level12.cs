/*
 * Builds the definition for level 12, an oval snow track whose cars drive in a ring between an
 * outer wall and a walled infield. The Arenas initialiser calls the factory once and keeps the
 * result at index 11, which is where ForLevel(12) finds it. Positions go through the shared
 * helpers as x, z pairs on the floor at y = 0. The stand colours come from literals here, but the
 * crowd mixes are static fields that must be set before this runs.
 */
namespace Vantrosk.Game.Content;

public static partial class ArenaCatalogue
{
    /// <summary>
    /// The lane lies between the ellipses: x from 50 to 75 on the X axis and z from 20 to 45 on the
    /// Z axis. Waypoints at radii 63 and 33 therefore follow its middle, so resizing either ellipse
    /// means moving them too. Start point 3 must match the gate's centre and yaw, because the
    /// player's car starts there; the enemy's index 0 puts it across the track at z = -33. The
    /// stand at (0, -16) sits inside the infield.
    /// </summary>
    private static ArenaDefinition GlacierOval() => new()
    {
        LevelNo = 12,
        Name = "Glacier Oval",
        Objective = DestroyEnemy,
        Shape = ArenaShape.OvalTrack,
        Outline = ArenaGeometry.Ellipse(75f, 45f, 32),
        Islands = [ArenaGeometry.Ellipse(50f, 20f, 24)],
        Surface = new ArenaSurface
        {
            Kind = SurfaceKind.Snow,
            Pattern = SurfacePattern.Ruts,
            BaseColour = C("#EEF3F7"),
            DetailColour = C("#C8D6E2"),
            MarkingColour = C("#2B6CB5"),
            GripFactor = 0.7f,
            DustColour = C("#FFFFFF"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Morning,
            SunDirection = Sun(-0.8f, -0.3f, -0.5f),
            SunColour = C("#FFE0C0"),
            SunIntensity = 0.9f,
            Ambient = C("#A4B4C6"),
            SkyTop = C("#6E9AC8"),
            SkyHorizon = C("#F2E6DC"),
            FogColour = C("#E2E8EE"),
            FogStart = 40f,
            FogEnd = 160f,
        },
        Walls = new ArenaWalls { Kind = WallKind.SnowBank, Height = 2.4f, Thickness = 2.2f, Colour = C("#F7FAFC"), TrimColour = C("#2B6CB5") },
        Gate = Gate(0f, 33f, 90f, 0f, 45f),
        StartPoints = [S(0f, -33f, -90f), S(-63f, 0f, 180f), S(63f, 0f, 0f), S(0f, 33f, 90f)],
        Enemy = new EnemyCarSetup
        {
            BodyCarIndex = 3,
            Paint = EnemyPaint("#1B2A3A", "#7FD1FF", StripeStyle.Side),
            MaxHealth = 210,
            StartPointIndex = 0,
            PatrolSpeedKmh = 60f,
            ChaseSpeedKmh = 135f,
            EnginePower = 1.25f,
            Aggression = 0.8f,
            DetectionRadius = 95f,
            Waypoints = EllipsePoints(63f, 33f, 16),
        },
        Turrets =
        [
            Gun(-53f, 0f, -90f, TurretWeapon.MachineGun, 36f, 0.45f, 100),
            Gun(53f, 0f, 90f, TurretWeapon.MachineGun, 36f, 0.45f, 100),
            Gun(0f, -23f, 0f, TurretWeapon.Laser, 36f, 0.5f, 100),
        ],
        LandMines = Pts(-30f, 34f, 30f, 34f, -30f, -34f, 30f, -34f, -64f, 10f, 64f, -10f, -50f, -24f, 50f, 24f, 15f, -38f),
        Ramps = [Ramp(30f, -33f, -90f, 8f, 10f, 1.4f, "#D6E2EC"), Ramp(-24f, 28f, 90f, 8f, 10f, 1.4f, "#D6E2EC")],
        Props =
        [
            Prop(PropKind.Rock, -66f, -14f, 20f, 3f, 2f, 3f, "#B8C8D6"),
            Prop(PropKind.Rock, 66f, 14f, 60f, 3f, 2f, 3f, "#B8C8D6"),
            Prop(PropKind.Cone, 10f, 40f, 0f, 0.4f, 0.7f, 0.4f, "#2B6CB5", 3f),
            Prop(PropKind.Cone, -10f, -40f, 0f, 0.4f, 0.7f, 0.4f, "#2B6CB5", 3f),
        ],
        PickupPoints = Pts(-63f, 0f, 63f, 0f, 0f, -33f, -46f, 24f, 40f, -32f, 45f, 30f, -45f, -30f),
        Stands =
        [
            Stand(0f, -51f, 180f, 60f, 4, 80, "#2B6CB5", true, CheerMix),
            Stand(0f, -16f, 0f, 50f, 2, 30, "#F7FAFC", false, CalmMix),
        ],
        TrafficPaths =
        [
            new TrafficPath
            {
                // The corners lie outside the 75 by 45 oval, so this traffic passes beyond the
                // wall. Loop is true, which makes the four corners a closed circuit.
                Points = Pts(-85f, 56f, 85f, 56f, 85f, -56f, -85f, -56f),
                Loop = true,
                SpeedKmh = 20f,
                CarColours = [C("#F2A900"), C("#D0213C")],
            },
        ],
        Backdrop = BackdropKind.Mountains,
        BackdropColour = C("#C9D6E3"),
    };
}
