using System.Collections.Immutable;
using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Content;

/// <summary>
/// Everything that makes one level's arena. Positions are metres on a floor at y = 0 centred on the
/// origin; <see cref="Outline"/> and <see cref="Islands"/> are floor polygons whose X is world X and whose
/// Y is world Z.
/// </summary>
public sealed record ArenaDefinition
{
    /// <summary>The level this arena belongs to, 1 to 15.</summary>
    public required int LevelNo { get; init; }

    public required string Name { get; init; }

    /// <summary>What the objective dialog tells the player.</summary>
    public required string Objective { get; init; }

    public required ArenaShape Shape { get; init; }

    /// <summary>The perimeter, listed with a positive <see cref="ArenaGeometry.SignedArea"/>; the wall runs along it.</summary>
    public required ImmutableArray<Vector2> Outline { get; init; }

    /// <summary>Walled-off areas inside the outline (a track's infield); cars stay out of them.</summary>
    public ImmutableArray<ImmutableArray<Vector2>> Islands { get; init; } = [];

    public required ArenaSurface Surface { get; init; }

    public required ArenaLighting Lighting { get; init; }

    public required ArenaWalls Walls { get; init; }

    public ImmutableArray<WallSegment> InnerWalls { get; init; } = [];

    public required ArenaGate Gate { get; init; }

    /// <summary>
    /// The four start points. The player's car always starts at entry 3, inside the gate zone; the enemy
    /// takes the entry its setup names; the rest are free places for anything else that needs a start.
    /// </summary>
    public required ImmutableArray<SpawnPoint> StartPoints { get; init; }

    public required EnemyCarSetup Enemy { get; init; }

    public ImmutableArray<TurretPlacement> Turrets { get; init; } = [];

    /// <summary>Land mines (trigger tagged "LandMines") on the floor.</summary>
    public ImmutableArray<Vector3> LandMines { get; init; } = [];

    public ImmutableArray<RampPlacement> Ramps { get; init; } = [];

    public ImmutableArray<PropPlacement> Props { get; init; } = [];

    /// <summary>Where pickups appear.</summary>
    public required ImmutableArray<Vector3> PickupPoints { get; init; }

    public ImmutableArray<StandPlacement> Stands { get; init; } = [];

    public ImmutableArray<TrafficPath> TrafficPaths { get; init; } = [];

    /// <summary>
    /// The player starts on foot beside the car and walks to its door to get in; the car, its camera and
    /// its controls take over once in.
    /// </summary>
    public bool OnFootStart { get; init; }

    /// <summary>The exit to reach after the enemy is destroyed, in the levels that have one.</summary>
    public FinishZone? Finish { get; init; }

    public required BackdropKind Backdrop { get; init; }

    /// <summary>Main colour of the scenery beyond the walls (hills, buildings, water).</summary>
    public required Color BackdropColour { get; init; }

    /// <summary>The level selection's difficulty text for this level, or null when it has none.</summary>
    public DifficultyBand? Difficulty => DifficultyBands.ForLevel(LevelNo);

    /// <summary>True when a floor point lies inside the outline and outside every island.</summary>
    public bool Contains(Vector3 point) => ArenaGeometry.Contains(Outline, Islands, new Vector2(point.X, point.Z));
}
