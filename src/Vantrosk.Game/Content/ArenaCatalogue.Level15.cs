/*
 * Builds level 15, an ash-floored octagon walled with rock, and the last entry in Arenas at index
 * 14. ForLevel also returns it for any number above 15, since it clamps to the array length. The
 * round has two stages: the objective text tells the player to destroy the enemy and then reach an
 * exit, so the definition carries a finish zone as well as a gate. The factory runs once, during
 * the catalogue's static initialisation, and relies on the crowd mixes already being set. Vector3
 * and Color are used directly for the finish zone and the floodlight tint.
 */
using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Content;

public static partial class ArenaCatalogue
{
    /// <summary>
    /// Octagon(96, 96, 26) puts walls at ±48 and cuts the corners along |x| + |z| = 70. A corner
    /// position needs that sum checked: the barrel at (36, 28) gives 64 and is inside, while the
    /// floodlights at (±36, ±36) give 72 and stand just outside. Finish belongs with the
    /// DestroyThenExit text, so change them together. Its box covers x from 42 to 46 and z from -6
    /// to 6, inside the +X wall. The pen covers z from 38 to 46, and the patrol stays at or below z
    /// = 30. Start point 3 repeats the gate's centre and yaw.
    /// </summary>
    private static ArenaDefinition CraterOfAsh() => new()
    {
        LevelNo = 15,
        Name = "Crater of Ash",
        Objective = DestroyThenExit,
        Shape = ArenaShape.Octagon,
        Outline = ArenaGeometry.Octagon(96f, 96f, 26f),
        Surface = new ArenaSurface
        {
            Kind = SurfaceKind.Ash,
            Pattern = SurfacePattern.Cracked,
            BaseColour = C("#6B625C"),
            DetailColour = C("#8C5A3C"),
            MarkingColour = C("#FFB347"),
            GripFactor = 0.85f,
            DustColour = C("#5A524E"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Dusk,
            SunDirection = Sun(0.6f, -0.4f, 0.6f),
            SunColour = C("#FFB08A"),
            SunIntensity = 0.7f,
            Ambient = C("#6E5650"),
            SkyTop = C("#1E0E12"),
            SkyHorizon = C("#B23A1A"),
            FogColour = C("#4A2018"),
            FogStart = 30f,
            FogEnd = 140f,
            Floodlights = Pts(-36f, -36f, 36f, -36f, 36f, 36f, -36f, 36f),
            FloodlightColour = new Color(255, 190, 140),
        },
        Walls = new ArenaWalls { Kind = WallKind.RockWall, Height = 3.5f, Thickness = 2f, Colour = C("#3C3A44"), TrimColour = C("#FFC247") },
        Gate = Gate(0f, 42f, 0f, 0f, 48f),
        StartPoints = [S(0f, -40f, 180f), S(-40f, 0f, -90f), S(40f, 0f, 90f), S(0f, 42f, 0f)],
        Enemy = new EnemyCarSetup
        {
            BodyCarIndex = 4,
            Paint = EnemyPaint("#1A1A1A", "#FF5A1A", StripeStyle.Flames),
            MaxHealth = 250,
            StartPointIndex = 0,
            PatrolSpeedKmh = 70f,
            ChaseSpeedKmh = 150f,
            EnginePower = 1.3f,
            Aggression = 0.95f,
            DetectionRadius = 110f,
            Waypoints = Pts(30f, -12f, 12f, -30f, -12f, -30f, -30f, -12f, -30f, 12f, -12f, 30f, 12f, 30f, 30f, 12f),
        },
        Turrets =
        [
            Gun(-30f, -30f, 45f, TurretWeapon.MachineGun, 42f, 0.35f, 120),
            Gun(30f, -30f, -45f, TurretWeapon.MachineGun, 42f, 0.35f, 120),
            Gun(-42f, -20f, 120f, TurretWeapon.MissileLauncher, 45f, 1.8f, 120),
            Gun(42f, -20f, -120f, TurretWeapon.MissileLauncher, 38f, 1.8f, 120),
            Gun(0f, -14f, 45f, TurretWeapon.Laser, 37f, 0.35f, 150),
        ],
        LandMines = Pts(-10f, -10f, 10f, -10f, -10f, 10f, 10f, 10f, 0f, -20f, -20f, 0f, 20f, 0f, 0f, 24f, -24f, -24f, 24f, -24f, -24f, 24f, 24f, 24f),
        Ramps =
        [
            Ramp(0f, -28f, 180f, 7f, 10f, 1.8f, "#2A2422"),
            Ramp(-28f, 2f, -90f, 7f, 10f, 1.8f, "#2A2422"),
            Ramp(28f, 0f, 90f, 7f, 10f, 1.8f, "#2A2422"),
        ],
        Props =
        [
            Prop(PropKind.Rock, -16f, -20f, 20f, 4f, 3f, 3.5f, "#2E2826"),
            Prop(PropKind.Rock, 18f, 18f, 70f, 4f, 3f, 3.5f, "#2E2826"),
            Prop(PropKind.Rock, -40f, 14f, 40f, 3f, 2.5f, 3f, "#2E2826"),
            Prop(PropKind.Pillar, 16f, -16f, 0f, 1.6f, 5f, 1.6f, "#3A2A24"),
            Prop(PropKind.Pillar, -16f, 16f, 0f, 1.6f, 5f, 1.6f, "#3A2A24"),
            Prop(PropKind.Wreck, 38f, -12f, 100f, 1.8f, 1.3f, 4.2f, "#3A2A24"),
            Prop(PropKind.Wreck, -8f, 36f, 10f, 1.8f, 1.3f, 4.2f, "#3A2A24"),
            Prop(PropKind.Barrel, 36f, 28f, 0f, 0.6f, 0.9f, 0.6f, "#FF5A1A", 40f),
        ],
        PickupPoints = Pts(0f, 4f, -14f, 0f, 14f, 0f, 0f, 14f, -20f, 30f, 20f, 30f, -24f, 32f, 0f, -4f),
        Stands =
        [
            Stand(0f, -54f, 180f, 40f, 4, 70, "#5A2E24", false, CheerMix),
            Stand(-54f, 0f, -90f, 36f, 4, 60, "#5A2E24", false, PartyMix),
        ],
        Finish = new FinishZone { Centre = new Vector3(44f, 0f, 0f), Size = new Vector3(4f, 3f, 12f), YawDegrees = 0f },
        Backdrop = BackdropKind.Volcano,
        BackdropColour = C("#3A1A12"),
    };
}
