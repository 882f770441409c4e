/*
 * Holds fifteen hand-laid arena records, built once when the class is initialised and then only
 * read. ForLevel turns a level number into an entry; one private method per level fills an
 * ArenaDefinition, with small helpers that turn short number lists into floor points, gates, guns,
 * ramps, props and stands. Positions lie on the floor around the origin, at y = 0. In each record
 * the enemy takes the first start point, and the last one is the centre of the gate pen where the
 * player begins, so those numbers appear twice and have to change together.
 */
using System.Collections.Immutable;
using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Scenes.Catalogues;

/// <summary>
/// The fifteen arenas, one per level (entry levelNo − 1). Each has its own ground plan, floor, light and
/// scenery; the enemy, its turrets and the mines get harder as the level number rises.
/// </summary>
public static class ArenaCatalogue
{
    /// <summary>
    /// The mixes have to stay above Arenas. Static fields are initialised in the order they are
    /// written, and the arena methods read these arrays while Arenas is being filled; moved below
    /// it, they would still be default arrays without contents. Repeats are part of the data: 0
    /// fills two of the five places here.
    /// </summary>
    private static readonly ImmutableArray<int> CheerMix = [0, 3, 4, 0, 2];
    /// <summary>
    /// The only mix that contains 1, which takes two of its five places; 2 is absent.
    /// </summary>
    private static readonly ImmutableArray<int> PartyMix = [1, 0, 1, 3, 4];
    /// <summary>
    /// Has four entries where the others have five, so a reader of CrowdAnimations must take the
    /// length from the array.
    /// </summary>
    private static readonly ImmutableArray<int> CalmMix = [3, 2, 3, 0];

    /// <summary>
    /// The position is what ForLevel looks up, and the LevelNo inside a record is not checked
    /// against it, so a new or moved arena needs both to agree: ParkingDeck has LevelNo 5 and sits
    /// at index 4. The methods run from top to bottom during class initialisation, and an exception
    /// in any of them would surface as a TypeInitializationException and leave the whole catalogue
    /// unusable.
    /// </summary>
    public static readonly ImmutableArray<ArenaDefinition> Arenas =
    [
        DustyYard(),
        HarbourLot(),
        SandpitBowl(),
        OldQuarry(),
        ParkingDeck(),
        FrostbiteRink(),
        NeonCrossroads(),
        ThunderSpeedway(),
        MudFlats(),
        FoundryFloor(),
        RedCanyon(),
        GlacierOval(),
        MidnightStadium(),
        DockyardStorm(),
        CraterOfAsh(),
    ];

    /// <summary>The arena of level <paramref name="levelNo"/> (1 to 15); a number outside gives the nearest level.</summary>
    public static ArenaDefinition ForLevel(int levelNo) => Arenas[Math.Clamp(levelNo, 1, Arenas.Length) - 1];

    /// <summary>
    /// Goes with the twelve arenas that set no Finish. As a constant it is compiled in, so unlike
    /// the mixes it may stand below Arenas.
    /// </summary>
    private const string DestroyEnemy = "Destroy the enemy car before the clock runs out.";
    /// <summary>
    /// Goes with the three arenas that also set Finish: Parking Deck, Red Canyon and Crater of Ash.
    /// The text and the zone belong together, because this objective without a FinishZone would
    /// send the player to an exit that the record doesn't contain.
    /// </summary>
    private const string DestroyThenExit = "Destroy the enemy car, then drive to the exit.";

    /// <summary>
    /// The gentlest level, with no turrets and no mines. Each later level adds 5 to the enemy's
    /// ChaseSpeedKmh and 5 to its DetectionRadius; MaxHealth grows by 10 up to level 13 and then by
    /// 15. The fence at z = 35 is on the wall because the outline is 70 deep around the origin. The
    /// pen reaches from z = 25 to 33, and the patrol loop turns back at z = 12, so the enemy's
    /// route stays out of it. The two starts are 54 apart, beyond the enemy's radius of 40.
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

    /// <summary>
    /// One of three levels with OnFootStart, beside 6 and 9. Three containers break up the middle:
    /// two lie 12 long in Z at x = ±12, and the third is turned 90 degrees across the space between
    /// them. The patrol loop at x = ±30 runs round them, and its edge at z = 14 stays 5 short of
    /// the pen, which starts at z = 19. The enemy starts 43 from the player, inside its
    /// DetectionRadius of 45, unlike in Dusty Yard. The two mines at x = ±22 lie between the
    /// containers and the loop.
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
                // Passes at z = −36, 8 outside the wall at z = −28, and runs from x = −55 to 55,
                // past both side walls at ±40. With Loop off it is an open line from the first
                // point to the last.
                Points = Pts(-55f, -36f, 55f, -36f),
                Loop = false,
                SpeedKmh = 25f,
                CarColours = [C("#F2C21B"), C("#E04E1B")],
            },
        ],
        Backdrop = BackdropKind.Harbour,
        BackdropColour = C("#2D5F7F"),
    };

    /// <summary>
    /// A circle of radius 36 drawn as 24 straight edges. The gate passes a width of 9 in place of
    /// the default 10, which narrows both pen and fence, since Gate uses one number for both. The
    /// six waypoints lie on a circle of radius 22 at 60 degree steps; (11, −19), for example, is
    /// 21.95 from the middle. The catalogue's first turret stands in that middle with a range of
    /// 22, so it just covers the loop but not the player's start, 30 away. Mines and ramps mirror
    /// about x = 0, so moving one calls for moving its partner.
    /// </summary>
    private static ArenaDefinition SandpitBowl() => new()
    {
        LevelNo = 3,
        Name = "Sandpit Bowl",
        Objective = DestroyEnemy,
        Shape = ArenaShape.Round,
        Outline = ArenaGeometry.Ellipse(36f, 36f, 24),
        Surface = new ArenaSurface
        {
            Kind = SurfaceKind.Sand,
            Pattern = SurfacePattern.Noise,
            BaseColour = C("#D9B779"),
            DetailColour = C("#C29A5B"),
            MarkingColour = C("#8A3B1E"),
            GripFactor = 0.8f,
            DustColour = C("#E6CC94"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Afternoon,
            SunDirection = Sun(-0.6f, -0.7f, 0.3f),
            SunColour = C("#FFE2B0"),
            SunIntensity = 1.2f,
            Ambient = C("#9A8466"),
            SkyTop = C("#3E7FCB"),
            SkyHorizon = C("#F0D9A8"),
            FogColour = C("#EBD7AE"),
            FogStart = 120f,
            FogEnd = 320f,
        },
        Walls = new ArenaWalls { Kind = WallKind.TyreStack, Height = 1.2f, Thickness = 0.8f, Colour = C("#1E1E1E"), TrimColour = C("#E8E8E8") },
        Gate = Gate(0f, 30f, 0f, 0f, 36f, width: 9f),
        StartPoints = [S(0f, -27f, 180f), S(-24f, 0f, -90f), S(24f, 0f, 90f), S(0f, 30f, 0f)],
        Enemy = new EnemyCarSetup
        {
            BodyCarIndex = 2,
            Paint = EnemyPaint("#8C2F1C", "#E6CC94", StripeStyle.Hazard),
            MaxHealth = 120,
            StartPointIndex = 0,
            PatrolSpeedKmh = 45f,
            ChaseSpeedKmh = 90f,
            EnginePower = 1.0f,
            Aggression = 0.4f,
            DetectionRadius = 50f,
            Waypoints = Pts(22f, 0f, 11f, -19f, -11f, -19f, -22f, 0f, -11f, 19f, 11f, 19f),
        },
        Turrets = [Gun(0f, 0f, 45f, TurretWeapon.MachineGun, 22f, 0.8f, 60)],
        LandMines = Pts(-12f, -6f, 12f, -6f, 0f, 13f),
        Ramps =
        [
            Ramp(-16f, -12f, 45f, 5f, 7f, 1.0f, "#C29A5B"),
            Ramp(16f, -12f, -45f, 5f, 7f, 1.0f, "#C29A5B"),
        ],
        Props =
        [
            Prop(PropKind.Rock, -26f, 14f, 20f, 3f, 1.8f, 2.5f, "#A0673E"),
            Prop(PropKind.Rock, 25f, 16f, 70f, 2.4f, 1.5f, 2.2f, "#A0673E"),
            Prop(PropKind.Barrel, 6f, -28f, 0f, 0.6f, 0.9f, 0.6f, "#C8261B", 40f),
            Prop(PropKind.TyrePile, -5f, -29f, 0f, 1.6f, 1f, 1.6f, "#1E1E1E"),
        ],
        PickupPoints = Pts(0f, -16f, -20f, -10f, 20f, -10f, -18f, 14f, 18f, 14f, 0f, 6f),
        Stands =
        [
            Stand(0f, -41f, 180f, 30f, 4, 55, "#E0A23B", false, PartyMix),
            Stand(-40f, 0f, -90f, 24f, 3, 35, "#E0A23B", false, CheerMix),
            Stand(40f, 0f, 90f, 24f, 3, 35, "#E0A23B", false, CheerMix),
        ],
        Backdrop = BackdropKind.Desert,
        BackdropColour = C("#D2A66A"),
    };

    /// <summary>
    /// The player enters from the −X side, so gate and start are yawed −90 and the fence sits at x
    /// = −38, half of the 76 wide outline. That turn makes the pen's depth of 8 run along X, from
    /// −37 to −29, and the eight waypoints, which come no nearer than x = −22, leave it free. The
    /// turret at (−14, −30) has a range of 25 and is 35.5 from the player's start. Both cars start
    /// on z = 0, at x = 30 and −33, with the pillar at the origin between them.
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
            BaseColour = C("#8E8C86"),
            DetailColour = C("#6E6B66"),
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
            Ambient = C("#7A7E84"),
            SkyTop = C("#7F8790"),
            SkyHorizon = C("#AEB4BA"),
            FogColour = C("#A9AEB3"),
            FogStart = 50f,
            FogEnd = 170f,
        },
        Walls = new ArenaWalls { Kind = WallKind.RockWall, Height = 3f, Thickness = 1.5f, Colour = C("#77736B"), TrimColour = C("#5A574F") },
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

    /// <summary>
    /// The L has two arms 34 wide whose middle lines lie at x = 28 and z = 28, since 45 − 17 = 28.
    /// Most key positions follow from that: the gate is at the far end of one arm, and the enemy's
    /// start and the finish are near the end of the other, so the player has to drive through the
    /// bend. The inner wall runs along the middle line x = 28, and the patrol passes it on both
    /// sides, at x = 20 and 36. The stand at (−8, 0) is in the cut-out corner, off the floor.
    /// </summary>
    private static ArenaDefinition ParkingDeck() => new()
    {
        LevelNo = 5,
        Name = "Parking Deck",
        Objective = DestroyThenExit,
        Shape = ArenaShape.LShape,
        Outline = ArenaGeometry.LShape(90f, 90f, 34f),
        Surface = new ArenaSurface
        {
            Kind = SurfaceKind.Asphalt,
            Pattern = SurfacePattern.Noise,
            BaseColour = C("#3C3F44"),
            DetailColour = C("#2C2E32"),
            MarkingColour = C("#EDEDED"),
            GripFactor = 1.0f,
            DustColour = C("#6A6D72"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Dusk,
            SunDirection = Sun(-0.9f, -0.3f, 0.2f),
            SunColour = C("#FF9E5E"),
            SunIntensity = 0.8f,
            Ambient = C("#5A4E63"),
            SkyTop = C("#2E3470"),
            SkyHorizon = C("#F08A4B"),
            FogColour = C("#7C5A6E"),
            FogStart = 80f,
            FogEnd = 240f,
            Floodlights = Pts(28f, -48f, 48f, 48f, -48f, 48f),
        },
        Walls = new ArenaWalls { Kind = WallKind.ConcreteBarrier, Height = 1.2f, Thickness = 0.6f, Colour = C("#B9B9B9"), TrimColour = C("#E0C000") },
        Gate = Gate(-39f, 28f, -90f, -45f, 28f),
        StartPoints = [S(28f, -38f, 180f), S(28f, 28f, 135f), S(0f, 28f, -90f), S(-39f, 28f, -90f)],
        Enemy = new EnemyCarSetup
        {
            BodyCarIndex = 1,
            Paint = EnemyPaint("#6A0DAD", "#E0E0E0", StripeStyle.Side),
            MaxHealth = 140,
            StartPointIndex = 0,
            PatrolSpeedKmh = 50f,
            ChaseSpeedKmh = 100f,
            EnginePower = 1.05f,
            Aggression = 0.5f,
            DetectionRadius = 60f,
            Waypoints = Pts(-24f, 18f, 20f, 18f, 20f, -34f, 36f, -34f, 36f, 36f, -24f, 36f),
        },
        Turrets = [Gun(40f, 14f, 90f, TurretWeapon.MachineGun, 26f, 0.7f, 70)],
        LandMines = Pts(-10f, 24f, 14f, 36f, 26f, -10f, 38f, -20f),
        InnerWalls = [new WallSegment(new Vector2(28f, -4f), new Vector2(28f, -24f), 1.2f)],
        Ramps = [Ramp(34f, 4f, 180f, 6f, 10f, 1.4f, "#55585E")],
        Props =
        [
            Prop(PropKind.Pillar, -20f, 28f, 0f, 1f, 3f, 1f, "#A6A6A6"),
            Prop(PropKind.Pillar, -4f, 40f, 0f, 1f, 3f, 1f, "#A6A6A6"),
            Prop(PropKind.Pillar, 20f, 42f, 0f, 1f, 3f, 1f, "#A6A6A6"),
            Prop(PropKind.Pillar, 14f, -16f, 0f, 1f, 3f, 1f, "#A6A6A6"),
            Prop(PropKind.Pillar, 42f, -42f, 0f, 1f, 3f, 1f, "#A6A6A6"),
            Prop(PropKind.Cone, 14f, 14f, 0f, 0.4f, 0.7f, 0.4f, "#FF6A13", 3f),
            Prop(PropKind.Cone, 16f, 14f, 0f, 0.4f, 0.7f, 0.4f, "#FF6A13", 3f),
            Prop(PropKind.Wreck, 40f, 24f, 10f, 1.8f, 1.3f, 4.2f, "#2F4F6F"),
        ],
        PickupPoints = Pts(-24f, 36f, 0f, 40f, 16f, 24f, 30f, 10f, 38f, -8f, 20f, -30f, 36f, 30f),
        Stands = [Stand(-8f, 0f, 180f, 20f, 3, 30, "#4A4A4A", true, CalmMix)],
        Finish = new FinishZone { Centre = new Vector3(28f, 0f, -42f), Size = new Vector3(12f, 3f, 4f), YawDegrees = 0f },
        Backdrop = BackdropKind.City,
        BackdropColour = C("#3F4A66"),
    };

    /// <summary>
    /// Six points make a hexagon with corners at x = ±40, so its flat sides are nearer: 40 × cos
    /// 30° = 34.6, which is the fence's z. The second stand follows the same geometry: (−33.9,
    /// 19.6) is 39.2 from the middle, about 4.5 outside a flat side, and is yawed −60 to match. The
    /// GripFactor of 0.55 is the lowest in the catalogue. The patrol uses the same six points as
    /// Sandpit Bowl, and the turrets, rocks, cones and side mines come in pairs mirrored about x =
    /// 0.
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

    /// <summary>
    /// Two streets 30 wide cross at the origin, so the inner corners are at ±15 and the arms end at
    /// ±50. The floodlights at ±17 stand just outside those corners. The twelve waypoints trace the
    /// cross, 9 from the middle lines; the arm towards the gate is followed only to z = 30, which
    /// leaves the pen, from 40 to 48, alone. The corner points at (±9, ±9) must stay in the list,
    /// because a straight line from one arm into the next could cut through the walls. The stands
    /// use the cut-out corners, at z = ±20.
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
                // Runs 8 beyond the arm ends at ±50, and the second path does the same along x =
                // 58, so neither crosses the floor. Both are open lines from one end to the other.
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

    /// <summary>
    /// The track is the space between an outer ellipse of 70 by 40 and an island of 48 by 18, so it
    /// is 22 wide on both axes. The patrol is its midline: (70 + 48) / 2 = 59 and (40 + 18) / 2 =
    /// 29. The four starts lie on it too, facing along the track, so changing either ellipse means
    /// working all of these out again. The gate is yawed 90 so that its width of 10 lies across the
    /// track, from z = 24 to 34. One stand is on the island, at z = −14.
    /// </summary>
    private static ArenaDefinition ThunderSpeedway() => new()
    {
        LevelNo = 8,
        Name = "Thunder Speedway",
        Objective = DestroyEnemy,
        Shape = ArenaShape.OvalTrack,
        Outline = ArenaGeometry.Ellipse(70f, 40f, 32),
        Islands = [ArenaGeometry.Ellipse(48f, 18f, 24)],
        Surface = new ArenaSurface
        {
            Kind = SurfaceKind.Asphalt,
            Pattern = SurfacePattern.Noise,
            BaseColour = C("#34363A"),
            DetailColour = C("#272829"),
            MarkingColour = C("#F4F4F4"),
            GripFactor = 1.05f,
            DustColour = C("#5E6064"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Afternoon,
            SunDirection = Sun(0.5f, -0.8f, 0.35f),
            SunColour = C("#FFF0D6"),
            SunIntensity = 1.1f,
            Ambient = C("#858A90"),
            SkyTop = C("#3F86D8"),
            SkyHorizon = C("#CFE2F3"),
            FogColour = C("#CFE2F3"),
            FogStart = 150f,
            FogEnd = 400f,
        },
        Walls = new ArenaWalls { Kind = WallKind.ConcreteBarrier, Height = 1.3f, Thickness = 0.6f, Colour = C("#F0F0F0"), TrimColour = C("#D0101C") },
        Gate = Gate(0f, 29f, 90f, 0f, 40f),
        StartPoints = [S(0f, -29f, -90f), S(-59f, 0f, 180f), S(59f, 0f, 0f), S(0f, 29f, 90f)],
        Enemy = new EnemyCarSetup
        {
            BodyCarIndex = 4,
            Paint = EnemyPaint("#D0101C", "#F4F4F4", StripeStyle.Racing),
            MaxHealth = 170,
            StartPointIndex = 0,
            PatrolSpeedKmh = 70f,
            ChaseSpeedKmh = 115f,
            EnginePower = 1.1f,
            Aggression = 0.62f,
            DetectionRadius = 75f,
            Waypoints = EllipsePoints(59f, 29f, 16),
        },
        Turrets =
        [
            Gun(-50f, 0f, -90f, TurretWeapon.MachineGun, 30f, 0.6f, 80),
            Gun(50f, 0f, 90f, TurretWeapon.MachineGun, 30f, 0.6f, 80),
        ],
        LandMines = Pts(-30f, 30f, 30f, 30f, -30f, -30f, 30f, -30f, -60f, 8f, 60f, -8f),
        Ramps = [Ramp(-25f, -29f, -90f, 7f, 10f, 1.2f, "#D0101C")],
        Props =
        [
            Prop(PropKind.TyrePile, -44f, 26f, 0f, 1.6f, 1f, 1.6f, "#1E1E1E"),
            Prop(PropKind.TyrePile, 44f, -26f, 0f, 1.6f, 1f, 1.6f, "#1E1E1E"),
            Prop(PropKind.Cone, 20f, 24f, 0f, 0.4f, 0.7f, 0.4f, "#FF6A13", 3f),
            Prop(PropKind.Cone, 20f, 34f, 0f, 0.4f, 0.7f, 0.4f, "#FF6A13", 3f),
            Prop(PropKind.Barrel, -64f, -6f, 0f, 0.6f, 0.9f, 0.6f, "#1E4FA3", 40f),
        ],
        PickupPoints = Pts(-59f, 0f, 59f, 0f, 0f, -29f, -35f, 28f, 35f, -28f, 40f, 28f, -40f, -28f),
        Stands =
        [
            Stand(0f, -45f, 180f, 60f, 5, 110, "#D0101C", true, CheerMix),
            Stand(-30f, 44f, 0f, 40f, 4, 70, "#1E4FA3", false, PartyMix),
            Stand(0f, -14f, 0f, 50f, 2, 30, "#F4F4F4", false, CalmMix),
        ],
        Backdrop = BackdropKind.Stadium,
        BackdropColour = C("#6C7A89"),
    };

    /// <summary>
    /// The only arena with its gate on the −Z side, so the player starts at (0, −25) with yaw 180,
    /// facing +Z, and the enemy opposite at z = 24. The two inner walls at x = ±20 reach from z =
    /// −8 to 8, and the patrol passes outside their ends. Its long edges bend at x = 0: the one at
    /// z = −18 moves in to −14, which leaves 7 to the pen's edge at −21. Both turrets stand in the
    /// far corners with a range of 32, about 63 from the player's start.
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

    /// <summary>
    /// The gate is on the +X side: the fence is at x = 40, half of 80, and the pen reaches from x =
    /// 31 to 39. The patrol goes out to x = −30 on the far side but only to 26 on this one, and so
    /// misses the pen. The third turret is the catalogue's first missile launcher; its FireInterval
    /// of 2.5 is five times that of the two guns and shrinks to 1.8 by level 15. The inner wall
    /// from x = −6 to 6 stands on the straight line between the player's start and the enemy's.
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

    /// <summary>
    /// The plan of Parking Deck on a larger scale: arms 36 wide with middle lines at 32, since 50 −
    /// 18 = 32. The player starts at the end of one arm and the finish closes the other, ending at
    /// z = −48, 2 before the wall. The patrol keeps 10 either side of the middle lines, at 22 and
    /// 42, and needs its bend points, as a shorter list would cut across the missing corner. The
    /// third start is at (10, 24) and not on the middle line, where a mine lies at (10, 32).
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

    /// <summary>
    /// A wider oval than Thunder Speedway: 75 − 50 and 45 − 20 both give a track 25 wide. The exact
    /// midline would be 62.5 and 32.5; starts and patrol use 63 and 33. Two turrets stand 3 beyond
    /// the island's ends and the laser 3 beyond its side, at z = −23, so all three are at the inner
    /// edge of the track. The laser's range of 36 does not reach the player's start, 56 away. Eight
    /// mines pair up under a half turn about the origin, such as (−30, 34) and (30, −34); the one
    /// at (15, −38) has no partner.
    /// </summary>
    private static ArenaDefinition GlacierOval() => new()
    {
        LevelNo = 12,
        Name = "Glacier Oval",
        Objective = DestroyEnemy,
        Shape = ArenaShape.OvalTrack,
        Outline = ArenaGeometry.Ellipse(75f, 45f, 32),
        Islands = [ArenaGeometry.Ellipse(50f, 20f, 24)],
        Surface = new ArenaSurface
        {
            Kind = SurfaceKind.Snow,
            Pattern = SurfacePattern.Ruts,
            BaseColour = C("#EEF3F7"),
            DetailColour = C("#C8D6E2"),
            MarkingColour = C("#2B6CB5"),
            GripFactor = 0.7f,
            DustColour = C("#FFFFFF"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Morning,
            SunDirection = Sun(-0.8f, -0.3f, -0.5f),
            SunColour = C("#FFE0C0"),
            SunIntensity = 0.9f,
            Ambient = C("#A4B4C6"),
            SkyTop = C("#6E9AC8"),
            SkyHorizon = C("#F2E6DC"),
            FogColour = C("#E2E8EE"),
            FogStart = 40f,
            FogEnd = 160f,
        },
        Walls = new ArenaWalls { Kind = WallKind.SnowBank, Height = 2.4f, Thickness = 2.2f, Colour = C("#F7FAFC"), TrimColour = C("#2B6CB5") },
        Gate = Gate(0f, 33f, 90f, 0f, 45f),
        StartPoints = [S(0f, -33f, -90f), S(-63f, 0f, 180f), S(63f, 0f, 0f), S(0f, 33f, 90f)],
        Enemy = new EnemyCarSetup
        {
            BodyCarIndex = 3,
            Paint = EnemyPaint("#1B2A3A", "#7FD1FF", StripeStyle.Side),
            MaxHealth = 210,
            StartPointIndex = 0,
            PatrolSpeedKmh = 60f,
            ChaseSpeedKmh = 135f,
            EnginePower = 1.25f,
            Aggression = 0.8f,
            DetectionRadius = 95f,
            Waypoints = EllipsePoints(63f, 33f, 16),
        },
        Turrets =
        [
            Gun(-53f, 0f, -90f, TurretWeapon.MachineGun, 36f, 0.45f, 100),
            Gun(53f, 0f, 90f, TurretWeapon.MachineGun, 36f, 0.45f, 100),
            Gun(0f, -23f, 0f, TurretWeapon.Laser, 36f, 0.5f, 100),
        ],
        LandMines = Pts(-30f, 34f, 30f, 34f, -30f, -34f, 30f, -34f, -64f, 10f, 64f, -10f, -50f, -24f, 50f, 24f, 15f, -38f),
        Ramps = [Ramp(30f, -33f, -90f, 8f, 10f, 1.4f, "#D6E2EC"), Ramp(-24f, 28f, 90f, 8f, 10f, 1.4f, "#D6E2EC")],
        Props =
        [
            Prop(PropKind.Rock, -66f, -14f, 20f, 3f, 2f, 3f, "#B8C8D6"),
            Prop(PropKind.Rock, 66f, 14f, 60f, 3f, 2f, 3f, "#B8C8D6"),
            Prop(PropKind.Cone, 10f, 40f, 0f, 0.4f, 0.7f, 0.4f, "#2B6CB5", 3f),
            Prop(PropKind.Cone, -10f, -40f, 0f, 0.4f, 0.7f, 0.4f, "#2B6CB5", 3f),
        ],
        PickupPoints = Pts(-63f, 0f, 63f, 0f, 0f, -33f, -46f, 24f, 40f, -32f, 45f, 30f, -45f, -30f),
        Stands =
        [
            Stand(0f, -51f, 180f, 60f, 4, 80, "#2B6CB5", true, CheerMix),
            Stand(0f, -16f, 0f, 50f, 2, 30, "#F7FAFC", false, CalmMix),
        ],
        TrafficPaths =
        [
            new TrafficPath
            {
                // The only closed path in the catalogue: with Loop on, the last point leads back
                // to the first, so four corners give a whole rectangle. It runs at x = ±85 and z =
                // ±56, outside the walls at 75 and 45.
                Points = Pts(-85f, 56f, 85f, 56f, 85f, -56f, -85f, -56f),
                Loop = true,
                SpeedKmh = 20f,
                CarColours = [C("#F2A900"), C("#D0213C")],
            },
        ],
        Backdrop = BackdropKind.Mountains,
        BackdropColour = C("#C9D6E3"),
    };

    /// <summary>
    /// A circle of radius 45 in 32 edges. The patrol is a ring of radius 30, except towards the
    /// gate, where its point is pulled in to z = 26, 9 short of the pen, which reaches from 35 to
    /// 43. The stands at x = ±30 are 24 long and so end 18 from the middle line, which leaves the
    /// 10 wide fence open between them. The pickups at (±8, 0) are 31 from the nearer side turret,
    /// inside its range of 35; the other six are out of reach of all four turrets.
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

    /// <summary>
    /// Streets 34 wide put the inner corners at ±17; four floodlights stand at ±19 and a fifth
    /// beyond the −Z arm. The patrol follows the cross at ±10 and enters the +X arm only to x = 30,
    /// short of the pen, which begins at x = 45. All four turrets stand at negative x and all eight
    /// pickups between x = 30 and 40, outside every turret's range. The closest pair is the
    /// launcher at (−4, −24), range 34, and the pickup at (32, −10), 38.6 away, so moving either
    /// along X can break that separation.
    /// </summary>
    private static ArenaDefinition DockyardStorm() => new()
    {
        LevelNo = 14,
        Name = "Dockyard Storm",
        Objective = DestroyEnemy,
        Shape = ArenaShape.Cross,
        Outline = ArenaGeometry.Cross(110f, 34f),
        Surface = new ArenaSurface
        {
            Kind = SurfaceKind.Concrete,
            Pattern = SurfacePattern.Cracked,
            BaseColour = C("#5D6166"),
            DetailColour = C("#474A4E"),
            MarkingColour = C("#E8C21B"),
            GripFactor = 0.8f,
            DustColour = C("#8A9098"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Night,
            SunDirection = Sun(0.4f, -1f, 0.1f),
            SunColour = C("#7C8AA6"),
            SunIntensity = 0.3f,
            Ambient = C("#2C3440"),
            SkyTop = C("#0E141C"),
            SkyHorizon = C("#2E3A48"),
            FogColour = C("#27313C"),
            FogStart = 25f,
            FogEnd = 110f,
            Floodlights = Pts(-19f, -19f, 19f, -19f, 19f, 19f, -19f, 19f, 0f, -57f),
            FloodlightColour = new Color(255, 236, 200),
        },
        Walls = new ArenaWalls { Kind = WallKind.ConcreteBarrier, Height = 1.2f, Thickness = 0.6f, Colour = C("#8E9297"), TrimColour = C("#E8C21B") },
        Gate = Gate(49f, 0f, 90f, 55f, 0f),
        StartPoints = [S(-48f, 0f, -90f), S(0f, -48f, 180f), S(0f, 48f, 0f), S(49f, 0f, 90f)],
        Enemy = new EnemyCarSetup
        {
            BodyCarIndex = 3,
            Paint = EnemyPaint("#2A2A2A", "#E8C21B", StripeStyle.Hazard),
            MaxHealth = 235,
            StartPointIndex = 0,
            PatrolSpeedKmh = 65f,
            ChaseSpeedKmh = 145f,
            EnginePower = 1.3f,
            Aggression = 0.9f,
            DetectionRadius = 105f,
            Waypoints = Pts(-44f, -10f, -10f, -10f, -10f, -44f, 10f, -44f, 10f, -10f, 30f, -10f, 30f, 10f, 10f, 10f, 10f, 44f, -10f, 44f, -10f, 10f, -44f, 10f),
        },
        Turrets =
        [
            Gun(-14f, -14f, 45f, TurretWeapon.MachineGun, 40f, 0.4f, 110),
            Gun(-4f, 24f, -135f, TurretWeapon.MachineGun, 34f, 0.4f, 110),
            Gun(-4f, -24f, -45f, TurretWeapon.MissileLauncher, 34f, 2f, 120),
            Gun(-14f, 14f, 135f, TurretWeapon.Laser, 40f, 0.4f, 110),
        ],
        LandMines = Pts(0f, 0f, -28f, 0f, 28f, 6f, 0f, -28f, 0f, 28f, -40f, 6f, 6f, -40f, -6f, 40f, 24f, -6f, -20f, -6f, 6f, 20f),
        Ramps = [Ramp(0f, -34f, 180f, 7f, 10f, 1.5f, "#E8C21B")],
        Props =
        [
            Prop(PropKind.Container, -30f, -15f, 90f, 2.5f, 2.6f, 12f, "#B5452B"),
            Prop(PropKind.Container, 30f, 15f, 90f, 2.5f, 2.6f, 12f, "#2B6CB5"),
            Prop(PropKind.Container, 14f, -32f, 0f, 2.5f, 2.6f, 12f, "#3E8E41"),
            Prop(PropKind.Container, -14f, 32f, 0f, 2.5f, 2.6f, 12f, "#C9A227"),
            Prop(PropKind.Crate, -50f, -12f, 20f, 1.2f, 1.2f, 1.2f, "#9C7A4B", 60f),
            Prop(PropKind.Crate, -50f, 12f, 50f, 1.2f, 1.2f, 1.2f, "#9C7A4B", 60f),
            Prop(PropKind.Barrel, 10f, 50f, 0f, 0.6f, 0.9f, 0.6f, "#C81E1E", 40f),
            Prop(PropKind.Barrel, -10f, -50f, 0f, 0.6f, 0.9f, 0.6f, "#C81E1E", 40f),
        ],
        PickupPoints = Pts(40f, 4f, 34f, -8f, 34f, 8f, 30f, 0f, 38f, -12f, 38f, -4f, 40f, 10f, 32f, -10f),
        Stands = [Stand(-36f, -20f, 180f, 24f, 3, 30, "#2B6CB5", true, CalmMix), Stand(36f, 20f, 0f, 24f, 3, 30, "#2B6CB5", true, CalmMix)],
        TrafficPaths =
        [
            new TrafficPath
            {
                // Passes 9 outside the arm end at z = 55, and its run from x = −70 to 70 goes past
                // both side arms, which end at ±55.
                Points = Pts(-70f, 64f, 70f, 64f),
                Loop = false,
                SpeedKmh = 30f,
                CarColours = [C("#E8C21B"), C("#B5452B"), C("#E8E8E8")],
            },
        ],
        Backdrop = BackdropKind.Harbour,
        BackdropColour = C("#1A2A36"),
    };

    /// <summary>
    /// The top of the curve: 250 health, a chase speed of 150, five turrets and twelve mines. The
    /// finish is at the +X wall, so its size is written as 4 by 12 with yaw 0 instead of turning a
    /// 12 by 4 zone; it covers x = 42 to 46 and z = −6 to 6. The pen begins at z = 38, 8 clear of
    /// the patrol, whose points lie at ±30 and ±12. The turret nearest to the player's start is the
    /// laser, 56 away with a range of 37. The mines mirror about x = 0.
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
            BaseColour = C("#3A3533"),
            DetailColour = C("#FF5A1A"),
            MarkingColour = C("#FFB347"),
            GripFactor = 0.85f,
            DustColour = C("#5A524E"),
        },
        Lighting = new ArenaLighting
        {
            Time = TimeOfDay.Dusk,
            SunDirection = Sun(0.6f, -0.4f, 0.6f),
            SunColour = C("#FF6A3A"),
            SunIntensity = 0.7f,
            Ambient = C("#5A2E24"),
            SkyTop = C("#1E0E12"),
            SkyHorizon = C("#B23A1A"),
            FogColour = C("#4A2018"),
            FogStart = 30f,
            FogEnd = 140f,
            Floodlights = Pts(-36f, -36f, 36f, -36f, 36f, 36f, -36f, 36f),
            FloodlightColour = new Color(255, 190, 140),
        },
        Walls = new ArenaWalls { Kind = WallKind.RockWall, Height = 3.5f, Thickness = 2f, Colour = C("#2A2422"), TrimColour = C("#FF5A1A") },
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

    /// <summary>
    /// Runs while Arenas is being filled, so each string is parsed once when the class is
    /// initialised and not on every lookup.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Lets a table give a direction of any length and returns a unit vector: (0.2, −1, 0.3) is
    /// 1.063 long and becomes about (0.188, −0.941, 0.282). The y is negative in all the arenas, so
    /// the direction points down. Three zeros would divide by zero and give NaN parts.
    /// </summary>
    private static Vector3 Sun(float x, float y, float z) => Vector3.Normalize(new Vector3(x, y, z));

    /// <summary>
    /// Puts the point on the floor, with yaw in degrees. In the tables 0 looks along −Z, 180 along
    /// +Z, −90 along +X and 90 along −X, which matches a car model that faces −Z: the start at (0,
    /// 29) with yaw 0 looks towards the middle of Dusty Yard.
    /// </summary>
    private static SpawnPoint S(float x, float z, float yaw) => new(new Vector3(x, 0f, z), yaw);

    /// <summary>Floor points from x, z pairs.</summary>
    private static ImmutableArray<Vector3> Pts(params ReadOnlySpan<float> xz)
    {
        // The capacity is exactly the number of whole pairs, which MoveToImmutable below needs; an
        // odd count rounds down, so five values make room for two points.
        var points = ImmutableArray.CreateBuilder<Vector3>(xz.Length / 2);
        // Testing i + 1 keeps the read of the pair's second value inside the span and drops a lone
        // last value. No values at all give an empty array.
        for (var i = 0; i + 1 < xz.Length; i += 2)
        {
            // Pts(−22, 0, 22, 2) becomes (−22, 0, 0) and (22, 0, 2): the second number of a pair
            // goes to Z, never to the height.
            points.Add(new Vector3(xz[i], 0f, xz[i + 1]));
        }

        // Hands over the builder's own array without a copy, and throws unless Count equals
        // Capacity; the loop and the capacity count pairs in the same way, so they agree.
        return points.MoveToImmutable();
    }

    /// <summary>
    /// Turns the planar points of ArenaGeometry.Ellipse into a patrol route, so the two oval tracks
    /// get their waypoints from the same function as their walls. Both callers ask for 16 points
    /// and pass radii between those of the island and the outer wall.
    /// </summary>
    private static ImmutableArray<Vector3> EllipsePoints(float radiusX, float radiusZ, int count)
    {
        var points = ImmutableArray.CreateBuilder<Vector3>(count);
        // Ellipse has to return as many points as count says: with fewer, Count stays below
        // Capacity and MoveToImmutable throws.
        foreach (var p in ArenaGeometry.Ellipse(radiusX, radiusZ, count))
        {
            // The ellipse is planar, so its Y becomes the floor's Z.
            points.Add(new Vector3(p.X, 0f, p.Y));
        }

        return points.MoveToImmutable();
    }

    /// <summary>A gate pen 10 wide and 8 deep centred on the player's start, and its fence in the wall.</summary>
    private static ArenaGate Gate(float x, float z, float yaw, float fenceX, float fenceZ, float width = 10f) => new()
    {
        ZoneCentre = new Vector3(x, 0f, z),
        ZoneSize = new Vector3(width, 3f, 8f),
        YawDegrees = yaw,
        FenceCentre = new Vector3(fenceX, 0f, fenceZ),
        FenceWidth = width,
        FenceHeight = 2.5f,
    };

    /// <summary>
    /// Gives all enemies the same dark glass and rims, so a level chooses only body, accent and
    /// stripes. The accent of a CarPaint is more than a stripe colour: CarModelBuilder.BodyMesh
    /// also uses it for the bumpers, the spoiler and the buggy's roll cage, so it matters with
    /// StripeStyle.None as well.
    /// </summary>
    private static CarPaint EnemyPaint(string body, string accent, StripeStyle stripes) => new()
    {
        Body = C(body),
        Accent = C(accent),
        Glass = C("#151A1E"),
        Rims = C("#2A2A2A"),
        Stripes = stripes,
    };

    /// <summary>
    /// In every arena with turrets the player's start lies outside the range of each of them; the
    /// tightest case is Sandpit Bowl, with 30 against 22. Check that distance again when a gun, its
    /// range or a gate moves. The interval is the gap between shots, so a smaller number is harder:
    /// machine guns go from 0.8 in level 3 down to 0.35 in level 15.
    /// </summary>
    private static TurretPlacement Gun(float x, float z, float yaw, TurretWeapon weapon, float range, float interval, int health) => new()
    {
        Position = new Vector3(x, 0f, z),
        YawDegrees = yaw,
        Weapon = weapon,
        Range = range,
        FireInterval = interval,
        MaxHealth = health,
    };

    /// <summary>
    /// The three numbers after yaw are width, length and height. They have the same type, so a swap
    /// would still compile; as a check, each row in the tables has its length above its width and
    /// its width above its height, as in 5, 8, 1.2.
    /// </summary>
    private static RampPlacement Ramp(float x, float z, float yaw, float width, float length, float height, string colour) => new()
    {
        Position = new Vector3(x, 0f, z),
        YawDegrees = yaw,
        Width = width,
        Length = length,
        Height = height,
        Colour = C(colour),
    };

    /// <summary>
    /// Mass comes last and is optional. Rows for wrecks, containers, rocks, pillars and tyre piles
    /// leave it at 0, while bales have 250, barrels 40, crates 60 or 80 and cones 3. A new row of
    /// the second sort needs its mass written out, or it joins the first group without any compiler
    /// message. The size is given before the yaw: a container of 2.5 by 12 turned by 90 lies 12
    /// along X.
    /// </summary>
    private static PropPlacement Prop(PropKind kind, float x, float z, float yaw, float sizeX, float sizeY, float sizeZ, string colour, float mass = 0f) => new()
    {
        Kind = kind,
        Position = new Vector3(x, 0f, z),
        YawDegrees = yaw,
        Size = new Vector3(sizeX, sizeY, sizeZ),
        Colour = C(colour),
        MassKg = mass,
    };

    /// <summary>
    /// Yaw depends on the side: a stand beyond the −Z wall takes 180, beyond +Z 0, beyond −X −90
    /// and beyond +X 90, the same values as a car that looks inwards from there. Rows and
    /// spectators are given separately and not worked out from the length, so a longer stand does
    /// not gain people by itself. Several stands hold the same crowd mix, which works because an
    /// ImmutableArray can't be changed.
    /// </summary>
    private static StandPlacement Stand(float x, float z, float yaw, float length, int rows, int spectators, string seat, bool covered, ImmutableArray<int> crowd) => new()
    {
        Position = new Vector3(x, 0f, z),
        YawDegrees = yaw,
        Length = length,
        Rows = rows,
        Spectators = spectators,
        SeatColour = C(seat),
        Covered = covered,
        CrowdAnimations = crowd,
    };
}
