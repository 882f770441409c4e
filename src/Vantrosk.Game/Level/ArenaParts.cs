using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Game.Level;

/// <summary>
/// What <see cref="ArenaBuilder"/> made for one level. The group and the enemy car exist from the start;
/// the rest of the arena is built the first time it is needed: when the group is switched on, or when one
/// of its parts is asked for.
/// </summary>
public sealed class ArenaParts
{
    private Action<ArenaParts>? _build;
    private ArenaContents? _contents;

    internal ArenaParts(ArenaDefinition arena, SceneObject group, AiCarController enemy, Action<ArenaParts> build)
    {
        Arena = arena;
        Group = group;
        Enemy = enemy;
        _build = build;
    }

    public ArenaDefinition Arena { get; }

    /// <summary>The level group (inactive until the level controller switches it on).</summary>
    public SceneObject Group { get; }

    public AiCarController Enemy { get; }

    /// <summary>True once the arena's contents stand in the scene.</summary>
    public bool IsBuilt => _build is null;

    /// <summary>The four start points; the player's car starts at the fourth.</summary>
    public Transform[] StartPoints => Contents.StartPoints;

    public Transform[] PickupPoints => Contents.PickupPoints;

    /// <summary>The arena fence's animator, with its bool "IsFenceUp".</summary>
    public Animator Fence => Contents.Fence;

    /// <summary>The trigger zone tagged "ArenaEnter".</summary>
    public SceneObject GateZone => Contents.GateZone;

    public IReadOnlyList<TurretMount> Turrets => Contents.Turrets;

    /// <summary>The trigger tagged "Finish", in the levels that have one.</summary>
    public SceneObject? Finish => Contents.Finish;

    private ArenaContents Contents
    {
        get
        {
            EnsureBuilt();
            return _contents!;
        }
    }

    /// <summary>Builds the arena's contents into its group, once.</summary>
    public void EnsureBuilt()
    {
        if (_build is not { } build)
        {
            return;
        }

        _build = null;
        build(this);
    }

    internal void SetContents(ArenaContents contents) => _contents = contents;
}
