/*
 * Builds the ninth level, a wide muddy field with two inner walls, turrets in two corners and
 * seven land mines. The layout is turned round compared with the first level: the gate is on the
 * negative z side, and the enemy starts at positive z. OnFootStart is set, and the fog begins at
 * 35, well within the arena's 90 unit length. The method returns everything in one object, with
 * InnerWalls using Vector2 values as x and z.
 */
using System.Numerics;

namespace Vantrosk.Game.Content;

public static partial class ArenaCatalogue
{
    /// <summary>
    /// Walls are at x ±45 and z ±30, so the gate's -30 is on the edge and its start point, (0,
    /// -25), is 5 inside. The inner walls stand at x ±20 from z -8 to 8 and form a central lane
    /// that holds the ramp and three of the mines. The patrol passes round their ends: where its
    /// near-gate leg crosses x 20, z is about -16.2, some 8 units clear. Lengthening those walls
    /// uses up that gap, so check the waypoints as well.
    /// </summary>
    private static ArenaDefinition MudFlats() => new()
    {
        LevelNo = 9,
        OnFootStart = true,
        Name = "Mud Flats",
        Objective = DestroyEnemy,
        Shape = ArenaShape.Rectangle,
        Outline = ArenaGeometry.Rectangle(90f, 60f),
        Surface = new ArenaSurface
        {
            Kind = SurfaceKind.Mud,
            Pattern = SurfacePattern.Ruts,
            BaseColour = C("#4E3B28"),
            DetailColour = C("#3A2B1C"),
            MarkingColour = C("#C9B58F"),
            GripFactor = 0.7f,
            DustColour = C("#5E4830"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Overcast,
            SunDirection = Sun(-0.2f, -1f, 0.2f),
            SunColour = C("#C7CCD1"),
            SunIntensity = 0.6f,
            Ambient = C("#60656A"),
            SkyTop = C("#575E66"),
            SkyHorizon = C("#8A9096"),
            FogColour = C("#80868C"),
            FogStart = 35f,
            FogEnd = 120f,
        },
        Walls = new ArenaWalls { Kind = WallKind.WoodenPlanks, Height = 1.8f, Thickness = 0.4f, Colour = C("#5C4630"), TrimColour = C("#C9B58F") },
        InnerWalls =
        [
            new WallSegment(new Vector2(-20f, -8f), new Vector2(-20f, 8f), 1.2f),
            new WallSegment(new Vector2(20f, -8f), new Vector2(20f, 8f), 1.2f),
        ],
        Gate = Gate(0f, -25f, 180f, 0f, -30f),
        StartPoints = [S(0f, 24f, 0f), S(-38f, 0f, -90f), S(38f, 0f, 90f), S(0f, -25f, 180f)],
        Enemy = new EnemyCarSetup
        {
            BodyCarIndex = 3,
            Paint = EnemyPaint("#3E4A2E", "#C9B58F", StripeStyle.Hazard),
            MaxHealth = 180,
            StartPointIndex = 0,
            PatrolSpeedKmh = 50f,
            ChaseSpeedKmh = 120f,
            EnginePower = 1.15f,
            Aggression = 0.65f,
            DetectionRadius = 80f,
            Waypoints = Pts(-36f, -18f, 0f, -14f, 36f, -18f, 36f, 20f, 0f, 16f, -36f, 20f),
        },
        Turrets =
        [
            Gun(-40f, 24f, 135f, TurretWeapon.MachineGun, 32f, 0.55f, 90),
            Gun(40f, 24f, -135f, TurretWeapon.MachineGun, 32f, 0.55f, 90),
        ],
        LandMines = Pts(-28f, 0f, 28f, 0f, 0f, 0f, -10f, 8f, 10f, -8f, -30f, -20f, 30f, 22f),
        Ramps = [Ramp(0f, 6f, 0f, 6f, 9f, 1.6f, "#3A2B1C")],
        Props =
        [
            Prop(PropKind.Bale, -34f, -6f, 0f, 1.4f, 1.2f, 2.2f, "#B59A55", 250f),
            Prop(PropKind.Bale, 34f, 6f, 90f, 1.4f, 1.2f, 2.2f, "#B59A55", 250f),
            Prop(PropKind.Wreck, -12f, 22f, 160f, 2.2f, 2.4f, 6f, "#6D3A1F"),
            Prop(PropKind.TyrePile, 12f, -22f, 0f, 1.6f, 1f, 1.6f, "#1E1E1E"),
            Prop(PropKind.Barrel, 42f, -26f, 0f, 0.6f, 0.9f, 0.6f, "#7A7A2A", 40f),
            Prop(PropKind.Barrel, 40.5f, -26.5f, 0f, 0.6f, 0.9f, 0.6f, "#7A7A2A", 40f),
        ],
        PickupPoints = Pts(0f, -10f, -30f, 12f, 30f, -12f, -38f, -22f, 34f, 20f, 0f, 24f, 12f, 10f),
        Stands = [Stand(0f, 34f, 0f, 50f, 3, 50, "#6B7B3A", true, CheerMix)],
        Backdrop = BackdropKind.Forest,
        BackdropColour = C("#344A2A"),
    };
}
