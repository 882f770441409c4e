/*
 * Builds the first level, a dirt yard with one enemy car, a ramp and a few props, and sets no
 * turrets or land mines. One private method returns all of it as plain data, so nothing is stored
 * between calls and each call makes a new definition. Outline, gate, start points and patrol route
 * share one ground plane centred on the origin, and only their matching numbers tie them together.
 */
namespace Vantrosk.Game.Content;

public static partial class ArenaCatalogue
{
    /// <summary>
    /// The 60 by 70 outline puts the walls at x ±30 and z ±35, so the gate lies on the wall at z 35
    /// and both stands lie 4 units outside. The last start point repeats the gate's first three
    /// numbers (0, 29, 0); move them together. StartPointIndex 0 means the first entry, (0, -25),
    /// so reordering StartPoints moves the enemy. Pts takes flat pairs, so eight Waypoints numbers
    /// give four patrol corners. FogStart and FogEnd are both 0, which leaves a fog range of zero
    /// width.
    /// </summary>
    private static ArenaDefinition DustyYard() => new()
    {
        LevelNo = 1,
        Name = "Dusty Yard",
        Objective = DestroyEnemy,
        Shape = ArenaShape.Rectangle,
        Outline = ArenaGeometry.Rectangle(60f, 70f),
        Surface = new ArenaSurface
        {
            Kind = SurfaceKind.Dirt,
            Pattern = SurfacePattern.Ruts,
            BaseColour = C("#8A6A45"),
            DetailColour = C("#6B4F31"),
            MarkingColour = C("#E8DCC0"),
            GripFactor = 0.9f,
            DustColour = C("#B09070"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Noon,
            SunDirection = Sun(0.2f, -1f, 0.3f),
            SunColour = C("#FFF6E0"),
            SunIntensity = 1.1f,
            Ambient = C("#8C8578"),
            SkyTop = C("#4F8FD6"),
            SkyHorizon = C("#BFD9F0"),
            FogColour = C("#BFD9F0"),
            FogStart = 0f,
            FogEnd = 0f,
        },
        Walls = new ArenaWalls { Kind = WallKind.WoodenPlanks, Height = 1.6f, Thickness = 0.4f, Colour = C("#7A5633"), TrimColour = C("#4A3320") },
        Gate = Gate(0f, 29f, 0f, 0f, 35f),
        StartPoints = [S(0f, -25f, 180f), S(-20f, -10f, -90f), S(20f, -10f, 90f), S(0f, 29f, 0f)],
        Enemy = new EnemyCarSetup
        {
            BodyCarIndex = 0,
            Paint = EnemyPaint("#5E6B2E", "#2E2E2E", StripeStyle.None),
            MaxHealth = 100,
            StartPointIndex = 0,
            PatrolSpeedKmh = 40f,
            ChaseSpeedKmh = 80f,
            EnginePower = 0.9f,
            Aggression = 0.3f,
            DetectionRadius = 40f,
            Waypoints = Pts(-18f, -22f, 18f, -22f, 18f, 12f, -18f, 12f),
        },
        Ramps = [Ramp(-15f, 0f, 0f, 5f, 8f, 1.2f, "#7A5633")],
        Props =
        [
            Prop(PropKind.Bale, 12f, -4f, 10f, 1.4f, 1.2f, 2.2f, "#D8B24A", 250f),
            Prop(PropKind.Bale, 14f, -1f, 80f, 1.4f, 1.2f, 2.2f, "#D8B24A", 250f),
            Prop(PropKind.Barrel, -24f, -28f, 0f, 0.6f, 0.9f, 0.6f, "#2F6D3A", 40f),
            Prop(PropKind.Barrel, -25f, -26.5f, 0f, 0.6f, 0.9f, 0.6f, "#2F6D3A", 40f),
            Prop(PropKind.Wreck, 22f, 24f, 35f, 1.8f, 1.3f, 4f, "#5A4636"),
        ],
        PickupPoints = Pts(0f, -5f, -20f, -20f, 20f, -20f, -20f, 18f, 20f, 18f, 0f, -28f),
        Stands =
        [
            Stand(0f, -39f, 180f, 40f, 4, 60, "#A23B2A", false, CheerMix),
            Stand(34f, 0f, 90f, 30f, 3, 40, "#A23B2A", false, CalmMix),
        ],
        Backdrop = BackdropKind.Farmland,
        BackdropColour = C("#7C9A4A"),
    };
}
