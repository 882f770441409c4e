using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Game.Level;

/// <summary>What <see cref="ArenaBuilder"/> made for one level.</summary>
public sealed record ArenaParts
{
    public required ArenaDefinition Arena { get; init; }

    /// <summary>The level group (inactive until the level controller switches it on).</summary>
    public required SceneObject Group { get; init; }

    public required AiCarController Enemy { get; init; }

    /// <summary>The four start points; the player's car starts at the fourth.</summary>
    public required Transform[] StartPoints { get; init; }

    public required Transform[] PickupPoints { get; init; }

    /// <summary>The arena fence's animator, with its bool "IsFenceUp".</summary>
    public required Animator Fence { get; init; }

    /// <summary>The trigger zone tagged "ArenaEnter".</summary>
    public required SceneObject GateZone { get; init; }

    public required IReadOnlyList<TurretMount> Turrets { get; init; }

    /// <summary>The trigger tagged "Finish", in the levels that have one.</summary>
    public SceneObject? Finish { get; init; }
}
