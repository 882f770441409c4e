/*
 * Flies one weapon round from launch to its end, without a physics body of its own. Launch fills
 * in the flight state, and until then FixedUpdate does nothing. Each physics step then ages the
 * round, checks its fuse, lets a mine look for bodies, steers a missile, applies gravity, and
 * either handles a ray hit through OnContact or moves the object. Every ending runs through
 * Finish, which marks the round spent and hands the object to its pool or destroys it. Because a
 * pooled component flies many times, Launch must reset whatever a flight changes.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Kits.Weapons;

/// <summary>
/// A bullet, missile, shell, grenade or mine in flight (or lying in wait). It moves itself each physics
/// step and sweeps a ray along the step, so fast rounds cannot pass through thin targets; the collider
/// that ray meets is its contact. Bullets and missiles report the contact to the game's hooks, explosive
/// kinds go off. Spent projectiles go back to their pool.
/// </summary>
public sealed class Projectile : Component
{
    /// <summary>
    /// The counter is tested before it is lowered, so a value of 5 gives a search on homing steps
    /// 1, 7, 13 and so on, with five steps between searches.
    /// </summary>
    private const int RetargetSteps = 5;

    private readonly List<SceneObject> _candidates = new(16);

    /// <summary>
    /// Belongs to Target and is refreshed with it. Launch need not clear it, because _retarget = 0
    /// forces a new search before the first use.
    /// </summary>
    private Rigidbody? _targetBody;
    private readonly List<Collider> _nearby = new(16);
    private WeaponSetup? _setup;
    private WeaponArt? _art;
    private Vector3 _velocity;
    private float _age;
    private int _retarget;
    private bool _resting;
    private bool _spent;

    /// <summary>
    /// Throws until Launch has run, and so does Kind, which reads it.
    /// </summary>
    public WeaponSetup Setup => _setup ?? throw new InvalidOperationException("The projectile was not launched.");

    public ProjectileKind Kind => Setup.Kind;

    /// <summary>
    /// During the contact hooks this is still the arrival velocity, with that step's steering and
    /// gravity included.
    /// </summary>
    public Vector3 Velocity => _velocity;

    /// <summary>The car (or turret) whose weapon fired this.</summary>
    public SceneObject? Instigator { get; private set; }

    /// <summary>The shooter's own body, which the projectile passes through.</summary>
    public Rigidbody? IgnoreBody { get; private set; }

    /// <summary>The object a homing missile is chasing, if any.</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>Sends the projectile off from <paramref name="position"/> along <paramref name="direction"/>.</summary>
    public void Launch(WeaponSetup setup, WeaponArt art, Vector3 position, Vector3 direction, Rigidbody? ignoreBody, SceneObject? instigator)
    {
        _setup = setup ?? throw new ArgumentNullException(nameof(setup));
        _art = art ?? throw new ArgumentNullException(nameof(art));
        // A direction shorter than 0.0001 cannot be normalised reliably, so the object's own
        // forward is used; the pose must therefore be set before such a call.
        var dir = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Transform.Forward;
        _velocity = dir * setup.Speed;
        _age = 0f;
        _retarget = 0;
        _resting = false;
        _spent = false;
        Target = null;
        IgnoreBody = ignoreBody;
        Instigator = instigator;
        Transform.SetPositionAndRotation(position, Facing(dir, Transform.Rotation));
    }

    protected override void FixedUpdate()
    {
        if (_setup is not { } setup || _spent)
        {
            return;
        }

        var dt = Time.FixedDeltaTime;
        _age += dt;
        // The fuse is checked before anything else, so a resting grenade or an unarmed mine still
        // goes off on time.
        if (_age >= setup.Lifetime)
        {
            Expire(setup);
            return;
        }

        if (setup.Kind == ProjectileKind.Mine)
        {
            WatchForBodies(setup);
            // The watch may detonate the mine and give the object back, so the step must stop
            // there and not go on to move it.
            if (_spent)
            {
                return;
            }
        }

        if (_resting)
        {
            return;
        }

        if (setup.Kind == ProjectileKind.Missile && setup.HomingDegreesPerSecond > 0f)
        {
            Steer(setup, dt);
        }

        // Velocity changes before the position does: with gravity 10 and a 0.02 s step, the fall
        // speed grows by 0.2 and this same step already uses it.
        _velocity.Y -= setup.Gravity * dt;
        var step = _velocity * dt;
        var length = step.Length();
        var position = Transform.Position;
        var world = PhysicsWorld.For(Owner.Scene);
        // The ray reaches one projectile size past the step, so the nose touches before the centre
        // arrives: speed 100 over 0.02 s with size 0.1 casts 2.1. A step of almost no length gives
        // the ray no direction and is skipped.
        if (length > 1e-6f && world.Raycast(position, step, out var hit, length + setup.ProjectileSize, ignore: IgnoreBody))
        {
            OnContact(setup, hit);
            return;
        }

        var facing = setup.Kind == ProjectileKind.Mine ? Quaternion.Identity : Facing(_velocity, Transform.Rotation);
        Transform.SetPositionAndRotation(position + step, facing);
    }

    /// <summary>
    /// Turns an object's forward along a direction that need not be normalised; the fallback is
    /// returned when it is too short to define one. RayWeapon uses it for its impact effects too.
    /// </summary>
    internal static Quaternion Facing(Vector3 direction, Quaternion fallback)
    {
        if (direction.LengthSquared() < 1e-8f)
        {
            return fallback;
        }

        // A look rotation is undefined when forward and up are parallel, so within about 8 degrees
        // of vertical Z serves as up.
        var up = MathF.Abs(Vector3.Normalize(direction).Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        return MathUtil.LookRotation(direction, up);
    }

    private void OnContact(WeaponSetup setup, RaycastHit hit)
    {
        var hooks = WeaponHooks.For(Owner.Scene);
        switch (setup.Kind)
        {
            case ProjectileKind.Bullet:
                // The hook runs before damage and before Finish, so the game sees the target as it
                // was and a round whose data is still valid.
                hooks.BulletContact?.Invoke(this, hit.Collider);
                DamageKitTarget(hit.Collider, setup.Damage);
                Impact(hit);
                Finish();
                break;
            case ProjectileKind.Missile:
                hooks.MissileContact?.Invoke(this, hit.Collider);
                // This damage is for the struck object alone; Detonate then gives the explosion
                // the same Damage value.
                DamageKitTarget(hit.Collider, setup.Damage);
                Detonate(setup, hit.Point);
                break;
            case ProjectileKind.Grenade:
                Bounce(setup, hit);
                break;
            case ProjectileKind.Mine:
                Settle(setup, hit);
                break;
            default:
                Detonate(setup, hit.Point);
                break;
        }
    }

    private void Bounce(WeaponSetup setup, RaycastHit hit)
    {
        var normal = hit.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        // A velocity of (3, -4, 0) on flat ground with bounciness 0.5 becomes (1.5, 2, 0).
        _velocity = Vector3.Reflect(_velocity, normal) * setup.Bounciness;
        var position = hit.Point + (normal * setup.ProjectileSize);
        // Rest needs ground less steep than about 45 degrees and a speed below 1.5, so a slow
        // touch on a wall does not stop the grenade in mid-air. Once at rest it only ages until
        // its fuse ends.
        if (normal.Y > 0.7f && _velocity.Length() < 1.5f)
        {
            _velocity = Vector3.Zero;
            _resting = true;
        }

        Transform.Position = position;
    }

    private void Settle(WeaponSetup setup, RaycastHit hit)
    {
        _velocity = Vector3.Zero;
        _resting = true;
        var normal = hit.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        Transform.SetPositionAndRotation(hit.Point + (normal * (setup.ProjectileSize * 0.3f)), Quaternion.Identity);
    }

    private void Steer(WeaponSetup setup, float dt)
    {
        if (_retarget-- <= 0)
        {
            _retarget = RetargetSteps;
            Target = FindTarget(setup);
            _targetBody = Target?.Get<Rigidbody>();
        }

        // A target switched off between searches is not chased; the missile flies straight until
        // the next search.
        if (Target is not { ActiveInHierarchy: true } target)
        {
            return;
        }

        // Aim at the body's centre of mass: a car's origin sits on the floor, and a missile aimed there
        // ploughs into the ground just short of it.
        var aim = _targetBody is { IsDestroyed: false } body && body.Owner == target ? body.WorldCenterOfMass : target.Transform.Position;
        var speed = _velocity.Length();
        var to = aim - Transform.Position;
        if (speed < 1e-3f || to.LengthSquared() < 1e-4f)
        {
            return;
        }

        var current = _velocity / speed;
        var wanted = Vector3.Normalize(to);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(current, wanted), -1f, 1f));
        var maxTurn = setup.HomingDegreesPerSecond * (MathF.PI / 180f) * dt;
        // Limits the turn per step: at 90 degrees per second and 0.02 s the limit is 1.8 degrees,
        // so a target 18 degrees off gives t = 0.1. An angle of zero takes the first branch and
        // avoids a division by zero. The blend is normalised and scaled back, so steering keeps
        // the speed.
        var t = angle <= maxTurn ? 1f : maxTurn / angle;
        var turned = Vector3.Normalize(Vector3.Lerp(current, wanted, t));
        _velocity = turned * speed;
    }

    /// <summary>
    /// Returns the nearest tagged object inside range and cone, or null. Tag order gives no
    /// priority, since bestDistance carries over from one tag to the next.
    /// </summary>
    private SceneObject? FindTarget(WeaponSetup setup)
    {
        var position = Transform.Position;
        var forward = _velocity.LengthSquared() > 1e-6f ? Vector3.Normalize(_velocity) : Transform.Forward;
        var cosLimit = MathF.Cos(setup.SeekAngleDegrees * (MathF.PI / 180f));
        SceneObject? best = null;
        var bestDistance = setup.SeekRange * setup.SeekRange;
        var tags = setup.TargetTags;
        for (var t = 0; t < tags.Count; t++)
        {
            _candidates.Clear();
            Owner.Scene.FindAllWithTag(tags[t], _candidates);
            for (var i = 0; i < _candidates.Count; i++)
            {
                var candidate = _candidates[i];
                if (candidate == Instigator)
                {
                    continue;
                }

                var to = candidate.Transform.Position - position;
                var distance = to.LengthSquared();
                // Distances stay squared to match bestDistance, which starts at the square of
                // SeekRange and shrinks with each find. The lower bound avoids dividing by almost
                // zero below.
                if (distance >= bestDistance || distance < 1e-6f)
                {
                    continue;
                }

                // SeekAngleDegrees is measured from the flight direction to the cone's edge: 30
                // gives a limit of 0.866 and a cone 60 degrees wide.
                if (Vector3.Dot(forward, to / MathF.Sqrt(distance)) >= cosLimit)
                {
                    best = candidate;
                    bestDistance = distance;
                }
            }
        }

        _candidates.Clear();
        return best;
    }

    private void WatchForBodies(WeaponSetup setup)
    {
        // Age counts from Launch, so time spent falling also counts towards arming.
        if (_age < setup.ArmSeconds)
        {
            return;
        }

        PhysicsWorld.For(Owner.Scene).OverlapSphere(Transform.Position, setup.TriggerRadius, _nearby);
        for (var i = 0; i < _nearby.Count; i++)
        {
            var body = _nearby[i].AttachedRigidbody;
            // Scenery without a rigidbody, kinematic bodies and the shooter's own body do not set
            // the mine off.
            if (body is not null && body != IgnoreBody && !body.IsKinematic)
            {
                _nearby.Clear();
                Detonate(setup, Transform.Position);
                return;
            }
        }

        _nearby.Clear();
    }

    private void Expire(WeaponSetup setup)
    {
        // Bullets and missiles that run out of time vanish without a blast.
        if (setup.Kind is ProjectileKind.Shell or ProjectileKind.Grenade or ProjectileKind.Mine)
        {
            Detonate(setup, Transform.Position);
        }
        else
        {
            Finish();
        }
    }

    private void Impact(RaycastHit hit)
    {
        if (_art?.Impact is { } impact)
        {
            // Without a usable normal the effect faces back along the flight path.
            var normal = hit.Normal.LengthSquared() > 1e-6f ? hit.Normal : -_velocity;
            ObjectPool.SpawnOrCreate(Owner.Scene, impact, hit.Point, Facing(normal, Quaternion.Identity));
        }
    }

    private void Detonate(WeaponSetup setup, Vector3 point)
    {
        if (_art?.Explosion is { } template)
        {
            var blast = ObjectPool.SpawnOrCreate(Owner.Scene, template, point, Quaternion.Identity);
            if (blast.Get<Explosion>() is { } explosion)
            {
                // A pooled blast keeps the values of its previous use, so they are all written
                // before Explode reads them.
                explosion.Radius = setup.ExplosionRadius;
                explosion.Force = setup.ExplosionForce;
                explosion.Damage = setup.Damage;
                explosion.DamageKind = setup.DamageKind;
                explosion.IgnoreBody = IgnoreBody;
                explosion.Instigator = Instigator;
                explosion.Explode();
            }
        }

        Finish();
    }

    private void Finish()
    {
        // Set before the object is given back, so a step that still reaches this component does
        // nothing; only Launch clears it.
        _spent = true;
        if (Get<PooledObject>() is { Pool: not null } marker)
        {
            marker.Release();
        }
        else
        {
            Host.Destroy(Owner);
        }
    }

    /// <summary>
    /// Looks up the hierarchy from the collider's object, so a hit on a part counts for the manager
    /// above it. Without one, nothing happens.
    /// </summary>
    internal static void DamageKitTarget(Collider collider, float damage)
    {
        if (collider.Owner.GetInParent<HitPointManager>() is { } hp)
        {
            hp.Hit(damage);
        }
    }
}
