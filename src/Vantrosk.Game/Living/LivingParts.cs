using Vantrosk.Engine.Core;
using Vantrosk.Game.Guidance;

namespace Vantrosk.Game.Living;

/// <summary>What <see cref="LivingArenaBuilder"/> made for the level played.</summary>
public sealed record LivingParts
{
    /// <summary>One "Crowd" per stand of the arena, in catalogue order.</summary>
    public required SceneObject[] Crowds { get; init; }

    public required IReadOnlyList<TrafficCar> Traffic { get; init; }

    public required Intelligent2DArrow Arrow { get; init; }

    public required RadarMinimap Radar { get; init; }

    /// <summary>The lit chevrons on the floor ahead of the start.</summary>
    public required WallArrowAnimation GateArrows { get; init; }

    /// <summary>The blimp going once round the arena (gone once it is round).</summary>
    public required WaypointRider Blimp { get; init; }

    /// <summary>The tutorial hint panel (level 1 only).</summary>
    public HintPanel? Hints { get; init; }
}
