/*
 * Builds the eleventh level, a larger L-shaped arena of sand and rock that, like ParkingDeck, uses
 * DestroyThenExit together with a finish zone. The gate opens into one arm and the finish lies at
 * the far end of the other, next to the enemy's start. Each arm has a ramp on its centre line,
 * with mines, rocks and turrets spread along both. The method returns the complete definition in
 * one step and leaves nothing to be filled in here afterwards.
 */
using System.Numerics;

namespace Vantrosk.Game.Content;

public static partial class ArenaCatalogue
{
    /// <summary>
    /// Half size 50 and arm width 36 put the floor where x or z is at least 14, with arm centre
    /// lines at 32; the gate, finish and both ramps use that 32. The finish covers x 25 to 39 and z
    /// -48 to -44, short of the wall at -50. Waypoint (22, 22) carries the route round the inner
    /// corner at (14, 14). Enemy values follow a steady climb across the levels: MaxHealth is 100 +
    /// 10 × (LevelNo - 1), here 200, while ChaseSpeedKmh and DetectionRadius each rise by 5 a
    /// level.
    /// </summary>
    private static ArenaDefinition RedCanyon() => new()
    {
        LevelNo = 11,
        Name = "Red Canyon",
        Objective = DestroyThenExit,
        Shape = ArenaShape.LShape,
        Outline = ArenaGeometry.LShape(100f, 100f, 36f),
        Surface = new ArenaSurface
        {
            Kind = SurfaceKind.Sand,
            Pattern = SurfacePattern.Cracked,
            BaseColour = C("#B8613A"),
            DetailColour = C("#8E4529"),
            MarkingColour = C("#F2E2C4"),
            GripFactor = 0.8f,
            DustColour = C("#D08A5C"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Noon,
            SunDirection = Sun(-0.1f, -1f, -0.15f),
            SunColour = C("#FFF2D8"),
            SunIntensity = 1.3f,
            Ambient = C("#9A6A52"),
            SkyTop = C("#2F6FC0"),
            SkyHorizon = C("#F3C9A0"),
            FogColour = C("#E8B990"),
            FogStart = 100f,
            FogEnd = 300f,
        },
        Walls = new ArenaWalls { Kind = WallKind.RockWall, Height = 4f, Thickness = 2f, Colour = C("#9C4F2E"), TrimColour = C("#7A3A20") },
        Gate = Gate(-44f, 32f, -90f, -50f, 32f),
        StartPoints = [S(32f, -42f, 180f), S(32f, 32f, 135f), S(10f, 24f, -90f), S(-44f, 32f, -90f)],
        Enemy = new EnemyCarSetup
        {
            BodyCarIndex = 2,
            Paint = EnemyPaint("#F2E2C4", "#8E4529", StripeStyle.Flames),
            MaxHealth = 200,
            StartPointIndex = 0,
            PatrolSpeedKmh = 60f,
            ChaseSpeedKmh = 130f,
            EnginePower = 1.2f,
            Aggression = 0.75f,
            DetectionRadius = 90f,
            Waypoints = Pts(-34f, 22f, 22f, 22f, 22f, -40f, 42f, -40f, 42f, 42f, -34f, 42f),
        },
        Turrets =
        [
            Gun(47f, 10f, 90f, TurretWeapon.MachineGun, 34f, 0.5f, 100),
            Gun(46f, -30f, 90f, TurretWeapon.MissileLauncher, 36f, 2.4f, 100),
            Gun(-2f, 47f, 0f, TurretWeapon.MachineGun, 34f, 0.5f, 100),
        ],
        LandMines = Pts(-20f, 26f, -20f, 38f, 10f, 32f, 32f, 10f, 26f, -10f, 38f, -24f, 30f, 44f, 44f, 28f),
        Ramps =
        [
            Ramp(-6f, 32f, -90f, 7f, 10f, 1.8f, "#8E4529"),
            Ramp(32f, -12f, 180f, 7f, 10f, 1.8f, "#8E4529"),
        ],
        Props =
        [
            Prop(PropKind.Rock, -28f, 46f, 10f, 4f, 3f, 3.5f, "#A4532F"),
            Prop(PropKind.Rock, 16f, 32f, 50f, 3.5f, 2.6f, 3f, "#A4532F"),
            Prop(PropKind.Rock, 46f, -6f, 80f, 3f, 2.4f, 4f, "#A4532F"),
            Prop(PropKind.Rock, 32f, -26f, 30f, 3f, 2.2f, 3f, "#A4532F"),
            Prop(PropKind.Wreck, 32f, -34f, 200f, 1.8f, 1.3f, 4.2f, "#5A3A2A"),
            Prop(PropKind.Barrel, -40f, 46f, 0f, 0.6f, 0.9f, 0.6f, "#2A5C8C", 40f),
        ],
        PickupPoints = Pts(-30f, 40f, 0f, 22f, 24f, 40f, 38f, 20f, 24f, 0f, 40f, -20f, 26f, -44f),
        Stands = [Stand(-10f, 6f, 180f, 30f, 3, 35, "#7A3A20", false, CheerMix)],
        Finish = new FinishZone { Centre = new Vector3(32f, 0f, -46f), Size = new Vector3(14f, 3f, 4f), YawDegrees = 0f },
        Backdrop = BackdropKind.Canyon,
        BackdropColour = C("#A34A28"),
    };
}
