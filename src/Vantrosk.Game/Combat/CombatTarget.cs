using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Game.Combat;

/// <summary>
/// Which object a collider stands for in a fight. Tags and health sit on a combatant's root (a car's
/// body object, a turret's base), while the collider that was touched may be a child of it.
/// </summary>
internal static class CombatTarget
{
    /// <summary>The object carrying the collider's health, else its body's object, else the collider's own object.</summary>
    public static SceneObject Of(Collider collider) =>
        collider.Owner.GetInParent<EnemyHealth>()?.Owner ?? collider.AttachedRigidbody?.Owner ?? collider.Owner;

    /// <summary>The collider's own object when it has <paramref name="tag"/>, else its body's object when that has it, else null.</summary>
    public static SceneObject? Tagged(Collider collider, string tag)
    {
        var own = collider.Owner;
        if (own.Tag == tag)
        {
            return own;
        }

        var bodyObject = collider.AttachedRigidbody?.Owner;
        return bodyObject is not null && bodyObject.Tag == tag ? bodyObject : null;
    }

    /// <summary>True when <paramref name="obj"/> is <paramref name="root"/> or lies below it.</summary>
    public static bool IsWithin(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o == root)
            {
                return true;
            }
        }

        return false;
    }
}
