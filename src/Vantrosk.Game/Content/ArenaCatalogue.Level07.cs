/*
 * Builds the seventh level, a night arena in the shape of a plus sign, with laser turrets, a ramp
 * in each side arm and lit corners. The enemy's route visits all four arms, and the stands fill
 * two of the empty quarters between them. Two traffic paths run outside the arena as scenery. All
 * of it is returned by one method as fixed values, so the arm length and width are repeated in
 * many coordinates and must be changed together.
 */
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Content;

public static partial class ArenaCatalogue
{
    /// <summary>
    /// Arms reach 50 from the centre and are 30 wide, so their sides are at ±15. The twelve
    /// waypoints keep 9 from each arm's axis, 6 inside the walls. The four (±9, ±9) points hold the
    /// route on the floor: going straight from (9, -40) to (40, -9) would pass (24.5, -24.5), which
    /// is outside the cross. The route turns back at z 30 in the gate arm but at 40 in the others,
    /// leaving more room by the gate. Floodlights at (±17, ±17) stand just behind the inner corners
    /// at (±15, ±15).
    /// </summary>
    private static ArenaDefinition NeonCrossroads() => new()
    {
        LevelNo = 7,
        Name = "Neon Crossroads",
        Objective = DestroyEnemy,
        Shape = ArenaShape.Cross,
        Outline = ArenaGeometry.Cross(100f, 30f),
        Surface = new ArenaSurface
        {
            Kind = SurfaceKind.Asphalt,
            Pattern = SurfacePattern.Stripes,
            BaseColour = C("#26282C"),
            DetailColour = C("#1B1C1F"),
            MarkingColour = C("#FFD400"),
            GripFactor = 1.0f,
            DustColour = C("#55575C"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Night,
            SunDirection = Sun(0.3f, -1f, 0.4f),
            SunColour = C("#8FA3D9"),
            SunIntensity = 0.2f,
            Ambient = C("#2A2840"),
            SkyTop = C("#07081A"),
            SkyHorizon = C("#3A1F5C"),
            FogColour = C("#201835"),
            FogStart = 60f,
            FogEnd = 200f,
            Floodlights = Pts(-17f, -17f, 17f, -17f, 17f, 17f, -17f, 17f),
            FloodlightColour = new Color(230, 200, 255),
        },
        Walls = new ArenaWalls { Kind = WallKind.ConcreteBarrier, Height = 1.2f, Thickness = 0.6f, Colour = C("#3A3D44"), TrimColour = C("#FF2BD6") },
        Gate = Gate(0f, 44f, 0f, 0f, 50f),
        StartPoints = [S(0f, -44f, 180f), S(-44f, 0f, -90f), S(44f, 0f, 90f), S(0f, 44f, 0f)],
        Enemy = new EnemyCarSetup
        {
            BodyCarIndex = 1,
            Paint = EnemyPaint("#111111", "#FF2BD6", StripeStyle.Flames),
            MaxHealth = 160,
            StartPointIndex = 0,
            PatrolSpeedKmh = 55f,
            ChaseSpeedKmh = 110f,
            EnginePower = 1.1f,
            Aggression = 0.6f,
            DetectionRadius = 70f,
            Waypoints = Pts(-9f, -40f, 9f, -40f, 9f, -9f, 40f, -9f, 40f, 9f, 9f, 9f, 9f, 30f, -9f, 30f, -9f, 9f, -40f, 9f, -40f, -9f, -9f, -9f),
        },
        Turrets =
        [
            Gun(-12f, -18f, 45f, TurretWeapon.Laser, 30f, 0.65f, 80),
            Gun(12f, -18f, -45f, TurretWeapon.Laser, 30f, 0.65f, 80),
        ],
        LandMines = Pts(0f, -25f, -25f, 0f, 25f, 0f, 0f, 0f, -34f, -6f),
        Ramps = [Ramp(-30f, 0f, -90f, 6f, 8f, 1.3f, "#FFD400"), Ramp(30f, 0f, 90f, 6f, 8f, 1.3f, "#FFD400")],
        Props =
        [
            Prop(PropKind.Barrel, -44f, -12f, 0f, 0.6f, 0.9f, 0.6f, "#FF2BD6", 40f),
            Prop(PropKind.Barrel, -44f, 12f, 0f, 0.6f, 0.9f, 0.6f, "#00E5FF", 40f),
            Prop(PropKind.Barrel, 44f, -12f, 0f, 0.6f, 0.9f, 0.6f, "#00E5FF", 40f),
            Prop(PropKind.Barrel, 44f, 12f, 0f, 0.6f, 0.9f, 0.6f, "#FF2BD6", 40f),
            Prop(PropKind.Wreck, 0f, -28f, 20f, 1.8f, 1.3f, 4.2f, "#5C2E7A"),
            Prop(PropKind.Cone, -4f, 20f, 0f, 0.4f, 0.7f, 0.4f, "#FF6A13", 3f),
            Prop(PropKind.Cone, 4f, 20f, 0f, 0.4f, 0.7f, 0.4f, "#FF6A13", 3f),
        ],
        PickupPoints = Pts(0f, -12f, -40f, 0f, 40f, 0f, 0f, -38f, 0f, 22f, -20f, -6f, 20f, 6f),
        Stands =
        [
            Stand(-32f, -20f, 180f, 30f, 3, 40, "#3A1F5C", false, PartyMix),
            Stand(32f, 20f, 0f, 30f, 3, 40, "#3A1F5C", false, PartyMix),
        ],
        TrafficPaths =
        [
            new TrafficPath
            {
                // This road runs 8 units outside the end wall at z -50. The second path follows x
                // 58, 8 units outside the side wall, so the two lines cross at (58, -58), which is
                // 118 units from the start of each. Moving either path shifts that crossing.
                Points = Pts(-60f, -58f, 60f, -58f),
                Loop = false,
                SpeedKmh = 40f,
                CarColours = [C("#F2C21B"), C("#E8E8E8"), C("#B3141B")],
            },
            new TrafficPath
            {
                Points = Pts(58f, 60f, 58f, -60f),
                Loop = false,
                SpeedKmh = 35f,
                CarColours = [C("#1E4FA3"), C("#F2F2F2")],
            },
        ],
        Backdrop = BackdropKind.City,
        BackdropColour = C("#1C1A3A"),
    };
}
