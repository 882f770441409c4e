using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Kits.Weapons;

/// <summary>
/// A blast. <see cref="Explode"/> pushes every body within <see cref="Radius"/> once, and for every
/// collider found there (bodies' and static ones alike) runs the game's explosion hook right after that
/// collider's body was pushed. Each hit-point object in the radius then loses <see cref="Damage"/> once.
/// Usually the component sits on a pooled effect object that shows the fireball.
/// </summary>
public sealed class Explosion : Component
{
    private readonly List<Collider> _found = new(32);
    private readonly List<Rigidbody> _pushed = new(16);
    private readonly List<HitPointManager> _damaged = new(16);

    public float Radius { get; set; } = 5f;

    /// <summary>Impulse at the centre, falling off to nothing at the radius.</summary>
    public float Force { get; set; } = 1000f;

    /// <summary>Lifts the push a little so bodies hop instead of sliding.</summary>
    public float UpwardsModifier { get; set; } = 1f;

    public float Damage { get; set; } = 10f;

    public string DamageKind { get; set; } = "explosion";

    /// <summary>The body that caused the blast; it is neither pushed nor reported.</summary>
    public Rigidbody? IgnoreBody { get; set; }

    /// <summary>The object whose weapon made the blast, for the game's hooks to read.</summary>
    public SceneObject? Instigator { get; set; }

    /// <summary>Colliders reported by the last blast.</summary>
    public int LastColliderCount { get; private set; }

    /// <summary>Goes off at the object's position; does nothing when the radius is zero (a pure effect).</summary>
    public void Explode()
    {
        LastColliderCount = 0;
        if (Radius <= 0f)
        {
            return;
        }

        var center = Transform.Position;
        var hooks = WeaponHooks.For(Owner.Scene);
        PhysicsWorld.For(Owner.Scene).OverlapSphere(center, Radius, _found);
        _pushed.Clear();
        _damaged.Clear();
        for (var i = 0; i < _found.Count; i++)
        {
            var collider = _found[i];
            var body = collider.AttachedRigidbody;
            if (body is not null && body == IgnoreBody)
            {
                continue;
            }

            if (body is not null && !_pushed.Contains(body))
            {
                _pushed.Add(body);
                body.AddExplosionForce(Force, center, Radius, UpwardsModifier, ForceMode.Impulse);
            }

            LastColliderCount++;
            hooks.ExplosionHit?.Invoke(this, collider);
            if (collider.Owner.GetInParent<HitPointManager>() is { } hp && !_damaged.Contains(hp))
            {
                _damaged.Add(hp);
            }
        }

        for (var i = 0; i < _damaged.Count; i++)
        {
            _damaged[i].Hit(Damage);
        }

        _found.Clear();
        _pushed.Clear();
        _damaged.Clear();
    }
}
