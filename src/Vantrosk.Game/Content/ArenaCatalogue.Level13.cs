/*
 * Builds level 13, a round grass arena at night with no island, inner walls or traffic, so those
 * lists keep their empty defaults. The Arenas initialiser runs the factory once and stores the
 * definition at index 12. Its enemy is a step up from level 12, with 220 health against 210 and a
 * chase speed of 140 against 135. Floor positions, colours and stands all pass through the
 * catalogue's shared helpers, which expand the short argument lists into records.
 */
namespace Vantrosk.Game.Content;

public static partial class ArenaCatalogue
{
    /// <summary>
    /// Both radii are 45, so Ellipse gives a 32-sided near-circle. The gate pen is 10 by 8 around
    /// (0, 39) at yaw 0, covering z from 35 to 43, with its fence at z = 45 on the wall. Waypoints
    /// keep about 30 from the centre, but the one facing the gate is at z = 26, which leaves 9
    /// before the pen. Start point 3 repeats the gate's centre and yaw and must move with it. The
    /// floodlights at (±40, ±40) are about 56.6 from the centre, outside the wall. Two stands flank
    /// the gate side at x = ±30, leaving x = 0 to the fence and its tunnel.
    /// </summary>
    private static ArenaDefinition MidnightStadium() => new()
    {
        LevelNo = 13,
        Name = "Midnight Stadium",
        Objective = DestroyEnemy,
        Shape = ArenaShape.Round,
        Outline = ArenaGeometry.Ellipse(45f, 45f, 32),
        Surface = new ArenaSurface
        {
            Kind = SurfaceKind.Grass,
            Pattern = SurfacePattern.Stripes,
            BaseColour = C("#2F7A34"),
            DetailColour = C("#276A2C"),
            MarkingColour = C("#F4F4F4"),
            GripFactor = 0.85f,
            DustColour = C("#4E8A3A"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Night,
            SunDirection = Sun(-0.3f, -1f, -0.3f),
            SunColour = C("#9FB4E0"),
            SunIntensity = 0.25f,
            Ambient = C("#2A3344"),
            SkyTop = C("#050814"),
            SkyHorizon = C("#1A2240"),
            FogColour = C("#141A2C"),
            FogStart = 90f,
            FogEnd = 260f,
            Floodlights = Pts(-40f, -40f, 40f, -40f, 40f, 40f, -40f, 40f),
        },
        Walls = new ArenaWalls { Kind = WallKind.SteelFence, Height = 1.8f, Thickness = 0.3f, Colour = C("#C0C4CA"), TrimColour = C("#1E4FA3") },
        Gate = Gate(0f, 39f, 0f, 0f, 45f),
        StartPoints = [S(0f, -36f, 180f), S(-32f, 0f, -90f), S(32f, 0f, 90f), S(0f, 39f, 0f)],
        Enemy = new EnemyCarSetup
        {
            BodyCarIndex = 4,
            Paint = EnemyPaint("#F4F4F4", "#1E4FA3", StripeStyle.Racing),
            MaxHealth = 220,
            StartPointIndex = 0,
            PatrolSpeedKmh = 65f,
            ChaseSpeedKmh = 140f,
            EnginePower = 1.25f,
            Aggression = 0.85f,
            DetectionRadius = 100f,
            Waypoints = Pts(30f, 0f, 21f, -21f, 0f, -30f, -21f, -21f, -30f, 0f, -21f, 21f, 0f, 26f, 21f, 21f),
        },
        Turrets =
        [
            Gun(-30f, -30f, 45f, TurretWeapon.MachineGun, 38f, 0.45f, 110),
            Gun(30f, -30f, -45f, TurretWeapon.MachineGun, 38f, 0.45f, 110),
            Gun(-39f, 2f, 120f, TurretWeapon.Laser, 35f, 0.45f, 110),
            Gun(39f, 2f, -120f, TurretWeapon.MissileLauncher, 35f, 2.2f, 110),
        ],
        LandMines = Pts(0f, 0f, -12f, -12f, 12f, -12f, -12f, 12f, 12f, 12f, 0f, -20f, -20f, 0f, 20f, 0f, -26f, -12f, 26f, -12f),
        Ramps = [Ramp(-16f, 0f, -90f, 6f, 8f, 1.5f, "#F4F4F4"), Ramp(16f, 0f, 90f, 6f, 8f, 1.5f, "#F4F4F4")],
        Props =
        [
            Prop(PropKind.Crate, 0f, -10f, 15f, 1.2f, 1.2f, 1.2f, "#1E4FA3", 60f),
            Prop(PropKind.Crate, 0f, 10f, 60f, 1.2f, 1.2f, 1.2f, "#1E4FA3", 60f),
            Prop(PropKind.TyrePile, -38f, -10f, 0f, 1.6f, 1f, 1.6f, "#1E1E1E"),
            Prop(PropKind.TyrePile, 38f, -10f, 0f, 1.6f, 1f, 1.6f, "#1E1E1E"),
            Prop(PropKind.Cone, -6f, 30f, 0f, 0.4f, 0.7f, 0.4f, "#FF6A13", 3f),
            Prop(PropKind.Cone, 6f, 30f, 0f, 0.4f, 0.7f, 0.4f, "#FF6A13", 3f),
        ],
        PickupPoints = Pts(0f, 20f, 0f, 6f, -8f, 28f, 8f, 28f, -8f, 0f, 8f, 0f, -5f, 15f, 5f, 15f),
        Stands =
        [
            Stand(0f, -51f, 180f, 60f, 6, 140, "#1E4FA3", true, PartyMix),
            Stand(-51f, 0f, -90f, 50f, 5, 100, "#1E4FA3", false, CheerMix),
            Stand(51f, 0f, 90f, 50f, 5, 100, "#D0213C", false, CheerMix),
            Stand(-30f, 45f, 0f, 24f, 4, 50, "#D0213C", false, PartyMix),
            Stand(30f, 45f, 0f, 24f, 4, 50, "#D0213C", false, PartyMix),
        ],
        Backdrop = BackdropKind.Stadium,
        BackdropColour = C("#20283C"),
    };
}
