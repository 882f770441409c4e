using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Combat;

namespace Vantrosk.Game.Autopilot;

/// <summary>Something the driver may go for: an enemy car (with its body, to lead it) or a turret.</summary>
internal readonly record struct SeenTarget(SceneObject Object, Rigidbody? Body, EnemyHealth? Health)
{
    public bool InPlay => !Object.IsDestroyed && Object.ActiveInHierarchy && Health is not { IsWrecked: true };
}
