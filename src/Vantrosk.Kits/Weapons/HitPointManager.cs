using Vantrosk.Engine.Core;

namespace Vantrosk.Kits.Weapons;

/// <summary>
/// The kit's own hit points for targets such as crates and drones. A hit lowers them; at 0 or less the
/// death step runs once: the death effect appears, the object hears "OnDead", and then a pooled object
/// goes back to its pool while any other object stays and the game's death hook runs instead.
/// A pooled object comes back from its pool with full hit points.
/// </summary>
public sealed class HitPointManager : Component
{
    public float MaxHitPoints { get; set; } = 100f;

    public float HitPoints { get; set; } = 100f;

    /// <summary>Shown where the object dies; null for none.</summary>
    public Template? DeathEffect { get; set; }

    public bool IsDead { get; private set; }

    /// <summary>Takes <paramref name="damage"/> hit points; a dead object ignores further hits.</summary>
    public void Hit(float damage)
    {
        if (IsDead || !(damage > 0f))
        {
            return;
        }

        HitPoints -= damage;
        if (HitPoints <= 0f)
        {
            Die();
        }
    }

    protected override void OnEnable()
    {
        if (IsDead)
        {
            IsDead = false;
            HitPoints = MaxHitPoints;
        }
    }

    private void Die()
    {
        IsDead = true;
        var scene = Owner.Scene;
        if (DeathEffect is { } effect)
        {
            ObjectPool.SpawnOrCreate(scene, effect, Transform.Position, Transform.Rotation);
        }

        Owner.SendMessage("OnDead");
        if (Get<PooledObject>() is { Pool: { } pool })
        {
            pool.Return(Owner);
        }
        else
        {
            WeaponHooks.For(scene).HitPointDeath?.Invoke(this);
        }
    }
}
