/*
 * Builds the fifth level, an L-shaped parking deck whose objective is DestroyThenExit, so it also
 * supplies a finish zone. The gate is at the end of one arm and the finish at the end of the
 * other, which makes the inner corner the turning point of the level. The enemy starts beside the
 * finish and patrols both arms. Vector2 values on this plane hold x and z, while the Vector3
 * values of the finish add height as y.
 */
using System.Numerics;

namespace Vantrosk.Game.Content;

public static partial class ArenaCatalogue
{
    /// <summary>
    /// With half size 45 and arms 34 wide, the floor is where x or z is at least 11, and the arm
    /// centre lines are at 28. The corner at (11, 11) is concave, so waypoint (20, 18) is needed: a
    /// straight leg from (-24, 18) to (20, -34) would cross the empty notch. The inner wall at x 28
    /// splits one arm, and the patrol goes down x 20 and back along x 36. The stand at (-8, 0) sits
    /// in the notch, and the floodlights stand 3 units beyond the walls.
    /// </summary>
    private static ArenaDefinition ParkingDeck() => new()
    {
        LevelNo = 5,
        Name = "Parking Deck",
        Objective = DestroyThenExit,
        Shape = ArenaShape.LShape,
        Outline = ArenaGeometry.LShape(90f, 90f, 34f),
        Surface = new ArenaSurface
        {
            Kind = SurfaceKind.Asphalt,
            Pattern = SurfacePattern.Noise,
            BaseColour = C("#3C3F44"),
            DetailColour = C("#2C2E32"),
            MarkingColour = C("#EDEDED"),
            GripFactor = 1.0f,
            DustColour = C("#6A6D72"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Dusk,
            SunDirection = Sun(-0.9f, -0.3f, 0.2f),
            SunColour = C("#FF9E5E"),
            SunIntensity = 0.8f,
            Ambient = C("#5A4E63"),
            SkyTop = C("#2E3470"),
            SkyHorizon = C("#F08A4B"),
            FogColour = C("#7C5A6E"),
            FogStart = 80f,
            FogEnd = 240f,
            Floodlights = Pts(28f, -48f, 48f, 48f, -48f, 48f),
        },
        Walls = new ArenaWalls { Kind = WallKind.ConcreteBarrier, Height = 1.2f, Thickness = 0.6f, Colour = C("#B9B9B9"), TrimColour = C("#E0C000") },
        Gate = Gate(-39f, 28f, -90f, -45f, 28f),
        StartPoints = [S(28f, -38f, 180f), S(28f, 28f, 135f), S(0f, 28f, -90f), S(-39f, 28f, -90f)],
        Enemy = new EnemyCarSetup
        {
            BodyCarIndex = 1,
            Paint = EnemyPaint("#6A0DAD", "#E0E0E0", StripeStyle.Side),
            MaxHealth = 140,
            StartPointIndex = 0,
            PatrolSpeedKmh = 50f,
            ChaseSpeedKmh = 100f,
            EnginePower = 1.05f,
            Aggression = 0.5f,
            DetectionRadius = 60f,
            Waypoints = Pts(-24f, 18f, 20f, 18f, 20f, -34f, 36f, -34f, 36f, 36f, -24f, 36f),
        },
        Turrets = [Gun(40f, 14f, 90f, TurretWeapon.MachineGun, 26f, 0.7f, 70)],
        LandMines = Pts(-10f, 24f, 14f, 36f, 26f, -10f, 38f, -20f),
        InnerWalls = [new WallSegment(new Vector2(28f, -4f), new Vector2(28f, -24f), 1.2f)],
        Ramps = [Ramp(34f, 4f, 180f, 6f, 10f, 1.4f, "#55585E")],
        Props =
        [
            Prop(PropKind.Pillar, -20f, 28f, 0f, 1f, 3f, 1f, "#A6A6A6"),
            Prop(PropKind.Pillar, -4f, 40f, 0f, 1f, 3f, 1f, "#A6A6A6"),
            Prop(PropKind.Pillar, 20f, 42f, 0f, 1f, 3f, 1f, "#A6A6A6"),
            Prop(PropKind.Pillar, 14f, -16f, 0f, 1f, 3f, 1f, "#A6A6A6"),
            Prop(PropKind.Pillar, 42f, -42f, 0f, 1f, 3f, 1f, "#A6A6A6"),
            Prop(PropKind.Cone, 14f, 14f, 0f, 0.4f, 0.7f, 0.4f, "#FF6A13", 3f),
            Prop(PropKind.Cone, 16f, 14f, 0f, 0.4f, 0.7f, 0.4f, "#FF6A13", 3f),
            Prop(PropKind.Wreck, 40f, 24f, 10f, 1.8f, 1.3f, 4.2f, "#2F4F6F"),
        ],
        PickupPoints = Pts(-24f, 36f, 0f, 40f, 16f, 24f, 30f, 10f, 38f, -8f, 20f, -30f, 36f, 30f),
        Stands = [Stand(-8f, 0f, 180f, 20f, 3, 30, "#4A4A4A", true, CalmMix)],
        Finish = new FinishZone { Centre = new Vector3(28f, 0f, -42f), Size = new Vector3(12f, 3f, 4f), YawDegrees = 0f },
        Backdrop = BackdropKind.City,
        BackdropColour = C("#3F4A66"),
    };
}
