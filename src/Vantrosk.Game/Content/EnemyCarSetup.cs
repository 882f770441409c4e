using System.Collections.Immutable;
using System.Numerics;

namespace Vantrosk.Game.Content;

/// <summary>
/// The level's enemy car (the scene object named "Enemy"): which body it borrows from the car catalogue,
/// its paint, health, how it drives, and the waypoint loop it follows until the player leaves the gate.
/// </summary>
public sealed record EnemyCarSetup
{
    /// <summary>Index into <see cref="CarCatalogue.Cars"/> whose body shape and handling it uses.</summary>
    public required int BodyCarIndex { get; init; }

    public required CarPaint Paint { get; init; }

    public required int MaxHealth { get; init; }

    /// <summary>Which of the arena's start points it stands on at the start (0 to 2; 3 is the player's).</summary>
    public required int StartPointIndex { get; init; }

    /// <summary>Speed cap while following waypoints.</summary>
    public required float PatrolSpeedKmh { get; init; }

    /// <summary>Speed cap while chasing the player.</summary>
    public required float ChaseSpeedKmh { get; init; }

    /// <summary>Multiplies the body's engine force.</summary>
    public required float EnginePower { get; init; }

    /// <summary>
    /// 0..1: how hard it goes for the player when chasing: 0 keeps braking for corners and gives up a
    /// ram that misses, 1 aims through the player at full throttle.
    /// </summary>
    public required float Aggression { get; init; }

    /// <summary>It chases the nearest car tagged "Player" within this distance.</summary>
    public required float DetectionRadius { get; init; }

    /// <summary>The loop it drives, in order, back to the first point.</summary>
    public required ImmutableArray<Vector3> Waypoints { get; init; }
}
