/*
 * Builds the tenth level, a stretched octagon with a metal floor, two machine guns, a missile
 * launcher and eight land mines. Gate and enemy start face each other along the x axis, with a
 * short wall between them at the centre. The containers and pillars are placed in pairs that
 * mirror through the origin, so cover is even for both ends. The method returns fixed values only,
 * and corner positions need checking against the cut corners as well as the straight walls.
 */
using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Content;

public static partial class ArenaCatalogue
{
    /// <summary>
    /// Straight walls are at x ±40 and z ±32. With a corner cut of 14, the inside also needs |x| +
    /// |z| below 40 + 32 - 14, or 58. The floodlights at (±33, ±26) add up to 59, so they stand
    /// just outside the diagonals, while the launcher at (-36, 12) gives 48 and is inside. The
    /// inner wall from x -6 to 6 at z 0 blocks the direct line from the enemy at (-34, 0) to the
    /// gate's start point at (35, 0). The route stops at x 26 on the gate side but reaches -30 on
    /// the other.
    /// </summary>
    private static ArenaDefinition FoundryFloor() => new()
    {
        LevelNo = 10,
        Name = "Foundry Floor",
        Objective = DestroyEnemy,
        Shape = ArenaShape.Octagon,
        Outline = ArenaGeometry.Octagon(80f, 64f, 14f),
        Surface = new ArenaSurface
        {
            Kind = SurfaceKind.Metal,
            Pattern = SurfacePattern.TreadPlate,
            BaseColour = C("#6C7077"),
            DetailColour = C("#50545A"),
            MarkingColour = C("#F2A900"),
            GripFactor = 0.9f,
            DustColour = C("#FF8A2A"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Dusk,
            SunDirection = Sun(0.8f, -0.35f, -0.3f),
            SunColour = C("#FF8C42"),
            SunIntensity = 0.8f,
            Ambient = C("#5E4A44"),
            SkyTop = C("#3B2A40"),
            SkyHorizon = C("#E0683A"),
            FogColour = C("#6E4A3E"),
            FogStart = 45f,
            FogEnd = 150f,
            Floodlights = Pts(-33f, -26f, 33f, -26f, 33f, 26f, -33f, 26f),
            FloodlightColour = new Color(255, 214, 160),
        },
        Walls = new ArenaWalls { Kind = WallKind.SteelFence, Height = 2.2f, Thickness = 0.3f, Colour = C("#4A4E55"), TrimColour = C("#F2A900") },
        Gate = Gate(35f, 0f, 90f, 40f, 0f),
        StartPoints = [S(-34f, 0f, -90f), S(0f, -26f, 180f), S(0f, 26f, 0f), S(35f, 0f, 90f)],
        Enemy = new EnemyCarSetup
        {
            BodyCarIndex = 3,
            Paint = EnemyPaint("#F2A900", "#1E1E1E", StripeStyle.Hazard),
            MaxHealth = 190,
            StartPointIndex = 0,
            PatrolSpeedKmh = 55f,
            ChaseSpeedKmh = 125f,
            EnginePower = 1.2f,
            Aggression = 0.7f,
            DetectionRadius = 85f,
            Waypoints = Pts(-30f, -14f, -14f, -24f, 14f, -24f, 26f, -12f, 26f, 12f, 14f, 24f, -14f, 24f, -30f, 14f),
        },
        Turrets =
        [
            Gun(-6f, -28f, 0f, TurretWeapon.MachineGun, 34f, 0.5f, 90),
            Gun(-10f, 28f, 180f, TurretWeapon.MachineGun, 34f, 0.5f, 90),
            Gun(-36f, 12f, -90f, TurretWeapon.MissileLauncher, 36f, 2.5f, 100),
        ],
        LandMines = Pts(-18f, 0f, 18f, 8f, 0f, -14f, 0f, 14f, -8f, 6f, 10f, -8f, 24f, -18f, -24f, 18f),
        InnerWalls = [new WallSegment(new Vector2(-6f, 0f), new Vector2(6f, 0f), 1.4f)],
        Props =
        [
            Prop(PropKind.Container, -16f, -12f, 90f, 2.5f, 2.6f, 6f, "#8C3B2A"),
            Prop(PropKind.Container, 16f, 12f, 90f, 2.5f, 2.6f, 6f, "#2A5C8C"),
            Prop(PropKind.Pillar, -10f, 14f, 0f, 1.4f, 6f, 1.4f, "#4A4E55"),
            Prop(PropKind.Pillar, 10f, -14f, 0f, 1.4f, 6f, 1.4f, "#4A4E55"),
            Prop(PropKind.Barrel, 22f, 22f, 0f, 0.6f, 0.9f, 0.6f, "#C81E1E", 40f),
            Prop(PropKind.Barrel, 23.2f, 21f, 0f, 0.6f, 0.9f, 0.6f, "#C81E1E", 40f),
            Prop(PropKind.Barrel, -22f, -22f, 0f, 0.6f, 0.9f, 0.6f, "#C81E1E", 40f),
        ],
        PickupPoints = Pts(0f, -6f, -24f, -6f, 24f, 4f, -12f, 24f, 12f, -24f, 0f, 20f, -30f, -20f),
        Stands = [Stand(0f, -37f, 180f, 40f, 3, 45, "#4A4E55", true, CalmMix)],
        Backdrop = BackdropKind.Industrial,
        BackdropColour = C("#4E3B36"),
    };
}
