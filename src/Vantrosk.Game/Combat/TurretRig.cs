using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Content;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Game.Combat;

/// <summary>
/// Makes a placed turret model fight: tags, health, the range volume and aiming on its head, and a
/// weapon mount on its gun. One call per turret from the scene builder.
/// </summary>
public static class TurretRig
{
    /// <summary>Width and depth of the solid body given to a turret that has none.</summary>
    public const float DefaultBodyWidth = 1.2f;

    /// <summary>
    /// Rigs <paramref name="turretRoot"/> (the base on the floor), its <paramref name="head"/> (the part that
    /// swivels, at about the height of a car's body so its sight ray meets cars) and <paramref name="gun"/>
    /// (the head itself or a child of it facing the same way, where the weapon mount goes).
    /// </summary>
    public static TurretParts Attach(SceneObject turretRoot, SceneObject head, SceneObject gun, float range, WeaponSetup weapon,
        int maxHealth = 100, float turnSpeed = 2f)
    {
        ArgumentNullException.ThrowIfNull(turretRoot);
        ArgumentNullException.ThrowIfNull(head);
        ArgumentNullException.ThrowIfNull(gun);
        ArgumentNullException.ThrowIfNull(weapon);
        if (head == turretRoot || !CombatTarget.IsWithin(head, turretRoot))
        {
            throw new ArgumentException("The head must be a child of the turret's root.", nameof(head));
        }

        if (!CombatTarget.IsWithin(gun, head))
        {
            throw new ArgumentException("The gun must be the head or lie below it.", nameof(gun));
        }

        // The root's tag makes its destruction remove the wreck; the head's lets its gun react to the player.
        turretRoot.Tag = GameTags.Turret;
        head.Tag = GameTags.Turret;
        var health = turretRoot.Get<EnemyHealth>() ?? turretRoot.Add<EnemyHealth>();
        health.MaxHealth = maxHealth;
        if (turretRoot.Get<DamageLook>() is null)
        {
            DamageLookBuilder.Attach(turretRoot, health, MathF.Max(1.2f, head.Transform.Position.Y - turretRoot.Transform.Position.Y + 0.6f));
        }

        if (!HasSolidCollider(turretRoot))
        {
            var height = MathF.Max(1f, head.Transform.Position.Y - turretRoot.Transform.Position.Y + 0.5f);
            var body = turretRoot.Add<BoxCollider>();
            body.Size = new Vector3(DefaultBodyWidth, height, DefaultBodyWidth);
            body.Center = new Vector3(0f, height / 2f, 0f);
        }

        var volume = head.Add<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = MathF.Max(0.5f, range);

        var aim = head.Add<InRangeLookAt>();
        aim.PartTo_Rotate = head;
        aim.turnSpeed = turnSpeed;

        var controller = WeaponMountFactory.Build(gun, weapon, Vector3.Zero);

        // The barrels sit at the gun's own height, on the line its sight ray looks along.
        if (controller.Current is { Muzzles.Count: > 0 } launcher)
        {
            controller.Owner.Transform.LocalPosition = new Vector3(0f, -launcher.Muzzles[0].Transform.LocalPosition.Y, 0f);
        }

        var handle = head.Add<GunHanddle>();
        handle.weapon = controller;
        return new TurretParts(health, aim, handle, controller, volume);
    }

    /// <summary>Rigs a turret of the arena catalogue: its range, swivel rate, health and weapon kind with its firing interval.</summary>
    public static TurretParts Attach(SceneObject turretRoot, SceneObject head, SceneObject gun, TurretPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(turretRoot);
        ArgumentNullException.ThrowIfNull(placement);
        var weapon = TurretWeapons.For(turretRoot.Scene).Get(placement.Weapon, placement.FireInterval);
        return Attach(turretRoot, head, gun, placement.Range, weapon, placement.MaxHealth, placement.TurnSpeed);
    }

    private static bool HasSolidCollider(SceneObject root)
    {
        var colliders = new List<Collider>();
        root.GetAllInChildren(colliders, includeInactive: true);
        foreach (var collider in colliders)
        {
            if (!collider.IsTrigger)
            {
                return true;
            }
        }

        return false;
    }
}
