using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;
using Vantrosk.Kits.Vehicles;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Game.Combat;

/// <summary>
/// The game's damage rules at the weapon kit's hook points, and the chase-mode line of the enemy cars'
/// AI controllers. One per level scene: <see cref="Install"/> puts it on an object of its own. The kit
/// knows nothing of health; every amount here ends in <see cref="EnemyHealth.EnemyDamage"/>.
/// </summary>
public sealed class CombatHooks : Component
{
    public const string ObjectName = "CombatHooks";

    public const int BulletDamage = 10;
    public const int MissileDamage = 50;
    public const int RayDamage = 10;
    public const int ExplosionDamage = 10;

    /// <summary>A ray hit shows the target's bar only while its health stays above this.</summary>
    public const float RayBarAbove = 10f;

    public const string ChaseLine = "Target Switched to chase player.....";

    private readonly TagLines _bulletLines = new("Shot gun Bullet hit==");
    private readonly TagLines _missileLines = new("Missile  hit==");
    private readonly List<AiCarController> _aiCars = [];
    private Action<Projectile, Collider>? _bullet;
    private Action<Projectile, Collider>? _missile;
    private Action<RayWeapon, RaycastHit>? _ray;
    private Action<Explosion, Collider>? _explosion;
    private Action<HitPointManager>? _hitPointDeath;
    private Action? _chaseStep;

    /// <summary>The level the hooks report to, set by the scene builder.</summary>
    public ICombatReports? Reports { get; set; }

    /// <summary>Puts the hooks into <paramref name="scene"/> once; a second call returns the first.</summary>
    public static CombatHooks Install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var existing = scene.FindIncludingInactive(ObjectName)?.Get<CombatHooks>();
        return existing ?? scene.CreateObject(ObjectName).Add<CombatHooks>();
    }

    /// <summary>Makes <paramref name="car"/> log the chase line in every chase step (done at start for every AI car in the scene).</summary>
    public void AttachChaseLog(AiCarController car)
    {
        ArgumentNullException.ThrowIfNull(car);
        _chaseStep ??= LogChase;
        car.ChaseStep = _chaseStep;
    }

    protected override void Awake()
    {
        // Method groups become delegates here, once, so no hit allocates one.
        _bullet = OnBulletContact;
        _missile = OnMissileContact;
        _ray = OnRayHit;
        _explosion = OnExplosionHit;
        _hitPointDeath = OnHitPointDeath;
        _chaseStep = LogChase;
        var hooks = WeaponHooks.For(Owner.Scene);
        hooks.BulletContact = _bullet;
        hooks.MissileContact = _missile;
        hooks.RayHit = _ray;
        hooks.ExplosionHit = _explosion;
        hooks.HitPointDeath = _hitPointDeath;
    }

    protected override void Start()
    {
        // Every level's enemy car, including those of the levels not being played (they wake up switched off).
        _aiCars.Clear();
        Owner.Scene.FindAll(_aiCars, includeInactive: true);
        for (var i = 0; i < _aiCars.Count; i++)
        {
            AttachChaseLog(_aiCars[i]);
        }

        _aiCars.Clear();
    }

    protected override void OnDestroy()
    {
        if (Owner.Scene.GetSystem<WeaponHooks>() is not { } hooks)
        {
            return;
        }

        // Only our own: a newer installer may have taken over.
        if (hooks.BulletContact == _bullet)
        {
            hooks.BulletContact = null;
        }

        if (hooks.MissileContact == _missile)
        {
            hooks.MissileContact = null;
        }

        if (hooks.RayHit == _ray)
        {
            hooks.RayHit = null;
        }

        if (hooks.ExplosionHit == _explosion)
        {
            hooks.ExplosionHit = null;
        }

        if (hooks.HitPointDeath == _hitPointDeath)
        {
            hooks.HitPointDeath = null;
        }
    }

    private void OnBulletContact(Projectile bullet, Collider other) => ProjectileHit(bullet, other, BulletDamage, _bulletLines);

    private void OnMissileContact(Projectile missile, Collider other) => ProjectileHit(missile, other, MissileDamage, _missileLines);

    // The look of the target shows where a hit came from (the HUD flashes that side).
    private static void NoteSource(EnemyHealth health, Vector3 from) => health.Get<DamageLook>()?.HitFrom(from);

    private void ProjectileHit(Projectile projectile, Collider other, int damage, TagLines lines)
    {
        // No owner check: a round that reaches its own car hurts it too.
        var target = CombatTarget.Of(other);
        Host.Log.Write(lines.For(target.Tag));
        if (GameTags.IsCombatant(target.Tag) && LiveHealth(target) is { } health)
        {
            NoteSource(health, projectile.Transform.Position - (projectile.Transform.Forward * 2f));
            health.EnemyDamage(damage);
            health.ShowHealthBar();
        }
    }

    private void OnRayHit(RayWeapon weapon, RaycastHit hit)
    {
        // The game's damage comes with every hit; whether the kit showed an impact effect does not matter.
        var target = CombatTarget.Of(hit.Collider);
        var tag = target.Tag;
        if (tag is not (GameTags.Enemy or GameTags.Player or GameTags.Turret) || LiveHealth(target) is not { } health)
        {
            return;
        }

        NoteSource(health, weapon.Transform.Position);
        health.EnemyDamage(RayDamage);
        if (!health.IsWrecked && health.currentHealth > RayBarAbove)
        {
            health.ShowHealthBar();
        }
    }

    private void OnExplosionHit(Explosion blast, Collider collider)
    {
        // Once per collider in the radius, so a target with two colliders in the blast takes it twice.
        var target = CombatTarget.Of(collider);
        if (LiveHealth(target) is { } health)
        {
            NoteSource(health, blast.Transform.Position);
            health.EnemyDamage(ExplosionDamage);
            Host.Log.Write(_bulletLines.For(target.Tag));
        }
    }

    private void OnHitPointDeath(HitPointManager target)
    {
        // A lost level stays lost: a target dying afterwards must not open the finish.
        if (Reports is { IsLevelLost: true } || GameConstants.isGameOver)
        {
            Host.Log.Write("Level already lost; target death ignored");
            return;
        }

        GameConstants.levelComplete = true;
    }

    private void LogChase() => Host.Log.Write(ChaseLine);

    // A wreck-to-be or a destroyed object takes no more hits; an object without health takes none.
    private static EnemyHealth? LiveHealth(SceneObject target) =>
        target.Get<EnemyHealth>() is { IsWrecked: false, IsDestroyed: false } health ? health : null;
}
