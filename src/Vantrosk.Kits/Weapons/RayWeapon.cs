using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Kits.Weapons;

/// <summary>
/// An instant weapon: casts a ray of <see cref="Range"/> from its position along its forward direction
/// (or a direction given to the shot). On a hit it spawns its impact effect at the hit point (through
/// the scene's pool when there is one, otherwise as a new object), then runs the game's ray hook, then
/// the kit's own damage to a hit-point object. A miss calls nothing. An optional beam shows the shot.
/// </summary>
public sealed class RayWeapon : Component
{
    private float _beamLeft;

    public float Range { get; set; } = 60f;

    public float Damage { get; set; } = 10f;

    public string DamageKind { get; set; } = "laser";

    /// <summary>Spawned at the hit point; null for none.</summary>
    public Template? ImpactEffect { get; set; }

    /// <summary>The shooter's own body, which the ray passes through.</summary>
    public Rigidbody? IgnoreBody { get; set; }

    /// <summary>The object whose weapon this is, for the game's hooks to read.</summary>
    public SceneObject? Instigator { get; set; }

    /// <summary>A child stretched along -Z from the muzzle to the hit point for a moment after each shot.</summary>
    public SceneObject? Beam { get; set; }

    public float BeamSeconds { get; set; } = 0.06f;

    /// <summary>True when the last shot hit something; <see cref="LastHit"/> then holds it.</summary>
    public bool LastShotHit { get; private set; }

    public RaycastHit LastHit { get; private set; }

    /// <summary>Fires along the weapon's forward direction.</summary>
    public bool Shoot() => Shoot(Transform.Forward);

    /// <summary>Fires along <paramref name="direction"/>; returns true on a hit.</summary>
    public bool Shoot(Vector3 direction)
    {
        var origin = Transform.Position;
        var scene = Owner.Scene;
        LastShotHit = PhysicsWorld.For(scene).Raycast(origin, direction, out var hit, Range, ignore: IgnoreBody);
        ShowBeam(direction, LastShotHit ? hit.Distance : Range);
        if (!LastShotHit)
        {
            return false;
        }

        LastHit = hit;
        if (ImpactEffect is { } effect)
        {
            var normal = hit.Normal.LengthSquared() > 1e-6f ? hit.Normal : -direction;
            ObjectPool.SpawnOrCreate(scene, effect, hit.Point, Projectile.Facing(normal, Quaternion.Identity));
        }

        WeaponHooks.For(scene).RayHit?.Invoke(this, hit);
        Projectile.DamageKitTarget(hit.Collider, Damage);
        return true;
    }

    protected override void Update()
    {
        if (_beamLeft <= 0f)
        {
            return;
        }

        _beamLeft -= Time.DeltaTime;
        if (_beamLeft <= 0f && Beam?.Get<MeshRenderer>() is { } renderer)
        {
            renderer.Visible = false;
        }
    }

    private void ShowBeam(Vector3 direction, float length)
    {
        if (Beam is not { } beam || direction.LengthSquared() < 1e-8f)
        {
            return;
        }

        // The beam mesh is a unit box from z = 0 to z = -1, so scale Z is its length.
        var local = Transform.InverseTransformDirection(Vector3.Normalize(direction));
        beam.Transform.LocalRotation = MathUtil.LookRotation(local, Vector3.UnitY);
        beam.Transform.LocalScale = new Vector3(1f, 1f, MathF.Max(0.01f, length));
        if (beam.Get<MeshRenderer>() is { } renderer)
        {
            renderer.Visible = true;
        }

        _beamLeft = BeamSeconds;
    }
}
