/*
 * Holds the finished arena list, the lookup by level, and the shorthand that the level factories
 * share. On first use, static initialisation sets the crowd mixes and then runs each factory in
 * turn; the factories call the helpers here to turn numbers and colour strings into records. After
 * that, ForLevel only indexes the array, so callers asking for the same level share one
 * definition.
 */
using System.Collections.Immutable;
using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Content;

/// <summary>
/// The fifteen arenas, one per level (entry levelNo − 1). Each has its own ground plan, floor, light and
/// scenery; the enemy, its turrets and the mines get harder as the level number rises. Each level
/// has its own file, ArenaCatalogue.LevelNN.cs, so a balance change touches one level.
/// </summary>
public static partial class ArenaCatalogue
{
    /// <summary>
    /// The crowd mixes must stay above Arenas in this file. Static fields are set in textual order,
    /// and a mix set later would reach the stands as a default, unusable array.
    /// </summary>
    private static readonly ImmutableArray<int> CheerMix = [0, 3, 4, 0, 2];
    private static readonly ImmutableArray<int> PartyMix = [1, 0, 1, 3, 4];
    private static readonly ImmutableArray<int> CalmMix = [3, 2, 3, 0];

    /// <summary>
    /// Position decides the level: ForLevel(12) reads index 11 and does not look at LevelNo, so
    /// keep the order in step with it. An exception in any factory surfaces as a
    /// TypeInitializationException when the class is first used.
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
    /// Being constants, the objective texts are compiled in and do not depend on the field order
    /// above.
    /// </summary>
    private const string DestroyEnemy = "Destroy the enemy car before the clock runs out.";
    private const string DestroyThenExit = "Destroy the enemy car, then drive to the exit.";

    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Scales to length 1, so only the ratio of the arguments matters: (-0.8, -0.3, -0.5) becomes
    /// about (-0.81, -0.30, -0.51). All zeros would give NaN.
    /// </summary>
    private static Vector3 Sun(float x, float y, float z) => Vector3.Normalize(new Vector3(x, y, z));

    private static SpawnPoint S(float x, float z, float yaw) => new(new Vector3(x, 0f, z), yaw);

    /// <summary>Floor points from x, z pairs.</summary>
    private static ImmutableArray<Vector3> Pts(params ReadOnlySpan<float> xz)
    {
        var points = ImmutableArray.CreateBuilder<Vector3>(xz.Length / 2);
        // Stops when no full pair is left, so five numbers give two points and the fifth is
        // dropped, matching the rounded-down capacity.
        for (var i = 0; i + 1 < xz.Length; i += 2)
        {
            points.Add(new Vector3(xz[i], 0f, xz[i + 1]));
        }

        return points.MoveToImmutable();
    }

    /// <summary>
    /// Starts at (radiusX, 0) and turns towards +Z first, in the same order as the outline maker.
    /// </summary>
    private static ImmutableArray<Vector3> EllipsePoints(float radiusX, float radiusZ, int count)
    {
        var points = ImmutableArray.CreateBuilder<Vector3>(count);
        foreach (var p in ArenaGeometry.Ellipse(radiusX, radiusZ, count))
        {
            // The plan's Y is world Z.
            points.Add(new Vector3(p.X, 0f, p.Y));
        }

        // Throws unless the builder is exactly full, which holds because Ellipse returns count
        // points.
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
    /// Glass and rims are fixed here, so enemies painted through this helper differ only in body,
    /// accent and stripes.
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
    /// Range comes before interval and both are floats, so swapped values would still compile.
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
    /// Leaving mass out gives MassKg 0, as the rocks and containers do; crates pass 60 and cones 3.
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
    /// Rows comes before spectators, both integers: 4, 80 means four rows and eighty people.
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
