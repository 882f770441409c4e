/*
 * Builds level 14, a plus-shaped concrete dock at night, stored at index 13 when the Arenas
 * initialiser calls the factory. The cross shape governs the layout: cars, mines and containers
 * must fit in the arms, while stands and corner floodlights use the ground between them. The gate
 * closes the +X arm, and the pickup points are in that same arm. Color is used directly for the
 * floodlight tint, hence the rendering import.
 */
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Content;

public static partial class ArenaCatalogue
{
    /// <summary>
    /// Cross(110, 34) gives arms reaching 55 from the centre and 17 to each side. Each waypoint leg
    /// changes only x or only z, because a diagonal such as (-44, -10) to (-10, -44) would pass
    /// through (-27, -27), outside the cross. The route turns back at x = 30 in the +X arm, short
    /// of the pen, which at yaw 90 covers x from 45 to 53. Containers are 12 long in z, so yaw 90
    /// lays them along the X arms and yaw 0 along the Z arms.
    /// </summary>
    private static ArenaDefinition DockyardStorm() => new()
    {
        LevelNo = 14,
        Name = "Dockyard Storm",
        Objective = DestroyEnemy,
        Shape = ArenaShape.Cross,
        Outline = ArenaGeometry.Cross(110f, 34f),
        Surface = new ArenaSurface
        {
            Kind = SurfaceKind.Concrete,
            Pattern = SurfacePattern.Cracked,
            BaseColour = C("#5D6166"),
            DetailColour = C("#474A4E"),
            MarkingColour = C("#E8C21B"),
            GripFactor = 0.8f,
            DustColour = C("#8A9098"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Night,
            SunDirection = Sun(0.4f, -1f, 0.1f),
            SunColour = C("#7C8AA6"),
            SunIntensity = 0.3f,
            Ambient = C("#2C3440"),
            SkyTop = C("#0E141C"),
            SkyHorizon = C("#2E3A48"),
            FogColour = C("#27313C"),
            FogStart = 25f,
            FogEnd = 110f,
            Floodlights = Pts(-19f, -19f, 19f, -19f, 19f, 19f, -19f, 19f, 0f, -57f),
            FloodlightColour = new Color(255, 236, 200),
        },
        Walls = new ArenaWalls { Kind = WallKind.ConcreteBarrier, Height = 1.2f, Thickness = 0.6f, Colour = C("#8E9297"), TrimColour = C("#E8C21B") },
        Gate = Gate(49f, 0f, 90f, 55f, 0f),
        StartPoints = [S(-48f, 0f, -90f), S(0f, -48f, 180f), S(0f, 48f, 0f), S(49f, 0f, 90f)],
        Enemy = new EnemyCarSetup
        {
            BodyCarIndex = 3,
            Paint = EnemyPaint("#2A2A2A", "#E8C21B", StripeStyle.Hazard),
            MaxHealth = 235,
            StartPointIndex = 0,
            PatrolSpeedKmh = 65f,
            ChaseSpeedKmh = 145f,
            EnginePower = 1.3f,
            Aggression = 0.9f,
            DetectionRadius = 105f,
            Waypoints = Pts(-44f, -10f, -10f, -10f, -10f, -44f, 10f, -44f, 10f, -10f, 30f, -10f, 30f, 10f, 10f, 10f, 10f, 44f, -10f, 44f, -10f, 10f, -44f, 10f),
        },
        Turrets =
        [
            Gun(-14f, -14f, 45f, TurretWeapon.MachineGun, 40f, 0.4f, 110),
            Gun(-4f, 24f, -135f, TurretWeapon.MachineGun, 34f, 0.4f, 110),
            Gun(-4f, -24f, -45f, TurretWeapon.MissileLauncher, 34f, 2f, 120),
            Gun(-14f, 14f, 135f, TurretWeapon.Laser, 40f, 0.4f, 110),
        ],
        LandMines = Pts(0f, 0f, -28f, 0f, 28f, 6f, 0f, -28f, 0f, 28f, -40f, 6f, 6f, -40f, -6f, 40f, 24f, -6f, -20f, -6f, 6f, 20f),
        Ramps = [Ramp(0f, -34f, 180f, 7f, 10f, 1.5f, "#E8C21B")],
        Props =
        [
            Prop(PropKind.Container, -30f, -15f, 90f, 2.5f, 2.6f, 12f, "#B5452B"),
            Prop(PropKind.Container, 30f, 15f, 90f, 2.5f, 2.6f, 12f, "#2B6CB5"),
            Prop(PropKind.Container, 14f, -32f, 0f, 2.5f, 2.6f, 12f, "#3E8E41"),
            Prop(PropKind.Container, -14f, 32f, 0f, 2.5f, 2.6f, 12f, "#C9A227"),
            Prop(PropKind.Crate, -50f, -12f, 20f, 1.2f, 1.2f, 1.2f, "#9C7A4B", 60f),
            Prop(PropKind.Crate, -50f, 12f, 50f, 1.2f, 1.2f, 1.2f, "#9C7A4B", 60f),
            Prop(PropKind.Barrel, 10f, 50f, 0f, 0.6f, 0.9f, 0.6f, "#C81E1E", 40f),
            Prop(PropKind.Barrel, -10f, -50f, 0f, 0.6f, 0.9f, 0.6f, "#C81E1E", 40f),
        ],
        PickupPoints = Pts(40f, 4f, 34f, -8f, 34f, 8f, 30f, 0f, 38f, -12f, 38f, -4f, 40f, 10f, 32f, -10f),
        Stands = [Stand(-36f, -20f, 180f, 24f, 3, 30, "#2B6CB5", true, CalmMix), Stand(36f, 20f, 0f, 24f, 3, 30, "#2B6CB5", true, CalmMix)],
        TrafficPaths =
        [
            new TrafficPath
            {
                // Both ends have z = 64, past the arm's end at 55, so the road runs outside the
                // wall. Loop is false because this is an open line with two ends, not a circuit.
                Points = Pts(-70f, 64f, 70f, 64f),
                Loop = false,
                SpeedKmh = 30f,
                CarColours = [C("#E8C21B"), C("#B5452B"), C("#E8E8E8")],
            },
        ],
        Backdrop = BackdropKind.Harbour,
        BackdropColour = C("#1A2A36"),
    };
}
