using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Kits.Weapons;

/// <summary>
/// Where the game's damage rules plug into the kit, one set per scene. The game sets the handlers once
/// when its scene is built; an unset handler is simply skipped. The kit's own hit-point damage still
/// follows each hook.
/// </summary>
public sealed class WeaponHooks : ISceneSystem
{
    /// <summary>A bullet touched another collider (before the bullet is recycled).</summary>
    public Action<Projectile, Collider>? BulletContact { get; set; }

    /// <summary>A missile touched another collider (before it blows up and is recycled).</summary>
    public Action<Projectile, Collider>? MissileContact { get; set; }

    /// <summary>A ray weapon hit something in range; called right after its impact effect was spawned.</summary>
    public Action<RayWeapon, RaycastHit>? RayHit { get; set; }

    /// <summary>Called once for each collider inside a blast, after the blast pushed that collider's body.</summary>
    public Action<Explosion, Collider>? ExplosionHit { get; set; }

    /// <summary>A hit-point object that is not pooled died; it stays in the scene and this runs instead.</summary>
    public Action<HitPointManager>? HitPointDeath { get; set; }

    /// <summary>The scene's hooks, created empty on first use.</summary>
    public static WeaponHooks For(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.GetOrAddSystem(static _ => new WeaponHooks());
    }

    void ISceneSystem.FixedStep(float deltaTime)
    {
    }

    public void Dispose()
    {
        BulletContact = null;
        MissileContact = null;
        RayHit = null;
        ExplosionHit = null;
        HitPointDeath = null;
    }
}
