/*
 * Builds the sixth level, a hexagonal ice rink with two turrets, five land mines and a ramp, begun
 * with OnFootStart set. GripFactor is 0.55, lower than in the other levels here, so speeds and
 * gaps that suit another arena may not suit this one. The method returns the whole layout as
 * literals, mostly mirrored in x, and a change to one side usually needs the same change on the
 * other.
 */
namespace Vantrosk.Game.Content;

public static partial class ArenaCatalogue
{
    /// <summary>
    /// Ellipse with 6 points gives a hexagon whose corners are 40 from the centre, but whose flat
    /// sides are only 40 times cos 30, about 34.6, away. That is why the gate is at z 34.6 and not
    /// 40; changing the point count would move the wall off the gate. The second stand, (-33.9,
    /// 19.6), faces the middle of a slanted side and is about 39.2 out, some 4.5 beyond it.
    /// Waypoints are the same radius 22 ring that SandpitBowl uses, which also stays inside the
    /// flat sides.
    /// </summary>
    private static ArenaDefinition FrostbiteRink() => new()
    {
        LevelNo = 6,
        OnFootStart = true,
        Name = "Frostbite Rink",
        Objective = DestroyEnemy,
        Shape = ArenaShape.Hexagon,
        Outline = ArenaGeometry.Ellipse(40f, 40f, 6),
        Surface = new ArenaSurface
        {
            Kind = SurfaceKind.Ice,
            Pattern = SurfacePattern.Cracked,
            BaseColour = C("#CFE8F5"),
            DetailColour = C("#9CC7E0"),
            MarkingColour = C("#D0213C"),
            GripFactor = 0.55f,
            DustColour = C("#F4FBFF"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Morning,
            SunDirection = Sun(0.5f, -0.45f, -0.7f),
            SunColour = C("#FFF4E8"),
            SunIntensity = 1.1f,
            Ambient = C("#9AB0C4"),
            SkyTop = C("#5C93D1"),
            SkyHorizon = C("#E8F2FA"),
            FogColour = C("#E4EEF6"),
            FogStart = 70f,
            FogEnd = 220f,
        },
        Walls = new ArenaWalls { Kind = WallKind.SnowBank, Height = 1.4f, Thickness = 2f, Colour = C("#F2F7FA"), TrimColour = C("#D0213C") },
        Gate = Gate(0f, 29f, 0f, 0f, 34.6f),
        StartPoints = [S(0f, -28f, 180f), S(-26f, 0f, -90f), S(26f, 0f, 90f), S(0f, 29f, 0f)],
        Enemy = new EnemyCarSetup
        {
            BodyCarIndex = 2,
            Paint = EnemyPaint("#0E3A5B", "#9CC7E0", StripeStyle.Hazard),
            MaxHealth = 150,
            StartPointIndex = 0,
            PatrolSpeedKmh = 50f,
            ChaseSpeedKmh = 105f,
            EnginePower = 1.05f,
            Aggression = 0.55f,
            DetectionRadius = 65f,
            Waypoints = Pts(22f, 0f, 11f, -19f, -11f, -19f, -22f, 0f, -11f, 19f, 11f, 19f),
        },
        Turrets =
        [
            Gun(-18f, -26f, 30f, TurretWeapon.MachineGun, 28f, 0.7f, 70),
            Gun(18f, -26f, -30f, TurretWeapon.MachineGun, 28f, 0.7f, 70),
        ],
        LandMines = Pts(-8f, 6f, 8f, 6f, 0f, -10f, -20f, 12f, 20f, 12f),
        Ramps = [Ramp(0f, -18f, 180f, 6f, 8f, 1.2f, "#E6F2FA")],
        Props =
        [
            Prop(PropKind.Rock, -28f, -10f, 30f, 2.6f, 2f, 2.6f, "#BFE0F2"),
            Prop(PropKind.Rock, 28f, -10f, 75f, 2.6f, 2f, 2.6f, "#BFE0F2"),
            Prop(PropKind.Crate, 0f, 0f, 45f, 1.5f, 1.5f, 1.5f, "#8DBAD6", 80f),
            Prop(PropKind.Cone, -6f, 22f, 0f, 0.4f, 0.7f, 0.4f, "#D0213C", 3f),
            Prop(PropKind.Cone, 6f, 22f, 0f, 0.4f, 0.7f, 0.4f, "#D0213C", 3f),
        ],
        PickupPoints = Pts(0f, 12f, -16f, -6f, 16f, -6f, 0f, -24f, -28f, 4f, 28f, 4f),
        Stands =
        [
            Stand(0f, -39.5f, 180f, 30f, 3, 45, "#D0213C", true, CheerMix),
            Stand(-33.9f, 19.6f, -60f, 26f, 3, 35, "#D0213C", true, CheerMix),
        ],
        Backdrop = BackdropKind.Mountains,
        BackdropColour = C("#DCE7F0"),
    };
}
