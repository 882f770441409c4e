/*
 * Builds the fourth level, a gravel quarry with cut corners, a pillar in the middle and one
 * turret. Unlike the three levels before it, this one runs from side to side: the gate is on the
 * negative x wall and the enemy starts near the positive x wall. The method only assembles
 * literals, and the patrol route, props and mines all have to respect the cut corners as well as
 * the straight walls.
 */
namespace Vantrosk.Game.Content;

public static partial class ArenaCatalogue
{
    /// <summary>
    /// The straight walls are at ±38, half of 76. Reading 20 as the corner cut along each side, a
    /// point is inside the diagonals only while |x| + |z| stays below 56. The wreck at (-26, 20)
    /// gives 46 and fits, while (36, 36) gives 72 and would be outside even though both values are
    /// under 38. The eight waypoints use 22 and 9 in turn, a sum of 31, so the route is itself an
    /// octagon well clear of the cuts.
    /// </summary>
    private static ArenaDefinition OldQuarry() => new()
    {
        LevelNo = 4,
        Name = "Old Quarry",
        Objective = DestroyEnemy,
        Shape = ArenaShape.Octagon,
        Outline = ArenaGeometry.Octagon(76f, 76f, 20f),
        Surface = new ArenaSurface
        {
            Kind = SurfaceKind.Gravel,
            Pattern = SurfacePattern.Noise,
            BaseColour = C("#B39E7E"),
            DetailColour = C("#8F7B5E"),
            MarkingColour = C("#F2F2F2"),
            GripFactor = 0.85f,
            DustColour = C("#B2AFA8"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Overcast,
            SunDirection = Sun(0.3f, -1f, -0.2f),
            SunColour = C("#D8DCE0"),
            SunIntensity = 0.7f,
            Ambient = C("#8A8478"),
            SkyTop = C("#7F8790"),
            SkyHorizon = C("#AEB4BA"),
            FogColour = C("#A9AEB3"),
            FogStart = 50f,
            FogEnd = 170f,
        },
        Walls = new ArenaWalls { Kind = WallKind.RockWall, Height = 3f, Thickness = 1.5f, Colour = C("#5E5850"), TrimColour = C("#E8B923") },
        Gate = Gate(-33f, 0f, -90f, -38f, 0f),
        StartPoints = [S(30f, 0f, 90f), S(0f, -28f, 180f), S(0f, 28f, 0f), S(-33f, 0f, -90f)],
        Enemy = new EnemyCarSetup
        {
            BodyCarIndex = 1,
            Paint = EnemyPaint("#4B4B4B", "#FF7A00", StripeStyle.Racing),
            MaxHealth = 130,
            StartPointIndex = 0,
            PatrolSpeedKmh = 48f,
            ChaseSpeedKmh = 95f,
            EnginePower = 1.0f,
            Aggression = 0.45f,
            DetectionRadius = 55f,
            Waypoints = Pts(22f, -9f, 9f, -22f, -9f, -22f, -22f, -9f, -22f, 9f, -9f, 22f, 9f, 22f, 22f, 9f),
        },
        Turrets = [Gun(-14f, -30f, 20f, TurretWeapon.MachineGun, 25f, 0.75f, 60)],
        LandMines = Pts(-12f, 10f, 12f, 10f, 0f, -12f),
        Ramps = [Ramp(10f, 0f, 90f, 6f, 9f, 1.5f, "#6E6B66")],
        Props =
        [
            Prop(PropKind.Rock, -10f, -8f, 15f, 3.5f, 2.2f, 3f, "#8A857C"),
            Prop(PropKind.Rock, 18f, 24f, 60f, 3f, 2f, 2.6f, "#8A857C"),
            Prop(PropKind.Pillar, 0f, 0f, 0f, 1.2f, 4f, 1.2f, "#9C968B"),
            Prop(PropKind.Wreck, -26f, 20f, 120f, 2.2f, 2.4f, 6f, "#B8861B"),
            Prop(PropKind.Barrel, 26f, -18f, 0f, 0.6f, 0.9f, 0.6f, "#3A3A8C", 40f),
        ],
        PickupPoints = Pts(0f, 12f, -20f, -16f, 20f, -16f, -18f, 18f, 24f, 0f, 0f, -22f),
        Stands = [Stand(0f, -43f, 180f, 30f, 3, 40, "#5A6E7F", true, CalmMix)],
        Backdrop = BackdropKind.Quarry,
        BackdropColour = C("#8B8378"),
    };
}
