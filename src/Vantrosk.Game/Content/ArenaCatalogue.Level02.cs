/*
 * Builds the second level, a concrete lot where shipping containers break up the middle and the
 * enemy patrols around them. The definition is created in one step from literals and keeps no
 * state. It sets OnFootStart, and it adds land mines and a line of background traffic that runs
 * outside the walls. Coordinates are measured from the arena centre, so a change of outline size
 * has to be carried through to the gate, stands and traffic by hand.
 */
namespace Vantrosk.Game.Content;

public static partial class ArenaCatalogue
{
    /// <summary>
    /// Walls fall at x ±40 and z ±28, half of 80 by 56, and the gate sits at z 28 with its start
    /// point 5 units inside. The patrol rectangle, x ±30 and z -18 to 14, goes round the two long
    /// containers at x ±12, which reach from z -6 to 6. Both land mines, at x ±22, lie between
    /// those containers and the side legs of the patrol, so widening the container block or
    /// narrowing the route can bring them into conflict.
    /// </summary>
    private static ArenaDefinition HarbourLot() => new()
    {
        LevelNo = 2,
        OnFootStart = true,
        Name = "Harbour Lot",
        Objective = DestroyEnemy,
        Shape = ArenaShape.Rectangle,
        Outline = ArenaGeometry.Rectangle(80f, 56f),
        Surface = new ArenaSurface
        {
            Kind = SurfaceKind.Concrete,
            Pattern = SurfacePattern.Slabs,
            BaseColour = C("#A7A49C"),
            DetailColour = C("#86837C"),
            MarkingColour = C("#F2C21B"),
            GripFactor = 1.0f,
            DustColour = C("#C8C5BE"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Morning,
            SunDirection = Sun(0.7f, -0.6f, -0.4f),
            SunColour = C("#FFE6C4"),
            SunIntensity = 1f,
            Ambient = C("#7E8A96"),
            SkyTop = C("#6FA6DC"),
            SkyHorizon = C("#E6E2D6"),
            FogColour = C("#D8DEE4"),
            FogStart = 90f,
            FogEnd = 260f,
        },
        Walls = new ArenaWalls { Kind = WallKind.ConcreteBarrier, Height = 1.1f, Thickness = 0.6f, Colour = C("#C9C6BE"), TrimColour = C("#F2C21B") },
        Gate = Gate(0f, 23f, 0f, 0f, 28f),
        StartPoints = [S(0f, -20f, 180f), S(-30f, -18f, -90f), S(30f, -18f, 90f), S(0f, 23f, 0f)],
        Enemy = new EnemyCarSetup
        {
            BodyCarIndex = 0,
            Paint = EnemyPaint("#1F4E79", "#F2C21B", StripeStyle.Side),
            MaxHealth = 110,
            StartPointIndex = 0,
            PatrolSpeedKmh = 42f,
            ChaseSpeedKmh = 85f,
            EnginePower = 0.95f,
            Aggression = 0.35f,
            DetectionRadius = 45f,
            Waypoints = Pts(-30f, -18f, 30f, -18f, 30f, 14f, -30f, 14f),
        },
        LandMines = Pts(-22f, 0f, 22f, 2f),
        Props =
        [
            Prop(PropKind.Container, -12f, 0f, 0f, 2.5f, 2.6f, 12f, "#B5452B"),
            Prop(PropKind.Container, 12f, 0f, 0f, 2.5f, 2.6f, 12f, "#2B6CB5"),
            Prop(PropKind.Container, 0f, -7f, 90f, 2.5f, 2.6f, 6f, "#3E8E41"),
            Prop(PropKind.Crate, -34f, 22f, 15f, 1.2f, 1.2f, 1.2f, "#9C7A4B", 60f),
            Prop(PropKind.Crate, -35.5f, 20.5f, 40f, 1.2f, 1.2f, 1.2f, "#9C7A4B", 60f),
            Prop(PropKind.Cone, 6f, 12f, 0f, 0.4f, 0.7f, 0.4f, "#FF6A13", 3f),
            Prop(PropKind.Cone, -6f, 12f, 0f, 0.4f, 0.7f, 0.4f, "#FF6A13", 3f),
        ],
        PickupPoints = Pts(0f, 4f, -24f, -8f, 24f, -8f, -30f, 20f, 30f, 20f, 0f, -16f),
        Stands = [Stand(-45f, 0f, -90f, 36f, 3, 45, "#2B6CB5", false, CheerMix)],
        TrafficPaths =
        [
            new TrafficPath
            {
                // Z -36 is 8 units beyond the wall at z -28, which keeps this road out of the
                // driving area, and x ±55 starts and ends it 15 units past the side walls. Loop
                // stays false because the path has only two points, and a closing leg would run
                // straight back along the same line.
                Points = Pts(-55f, -36f, 55f, -36f),
                Loop = false,
                SpeedKmh = 25f,
                CarColours = [C("#F2C21B"), C("#E04E1B")],
            },
        ],
        Backdrop = BackdropKind.Harbour,
        BackdropColour = C("#2D5F7F"),
    };
}
