using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Content;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Game.Combat;

/// <summary>
/// The combat parts of a car: its trigger handler with the contact volume around the body, and the
/// weapon mounts that the weapon pickups switch on. One call per car (and one per mount) from the scene builder.
/// </summary>
public static class CarCombatRig
{
    /// <summary>How far the contact volume reaches beyond the body on each side, metres.</summary>
    public const float ContactMargin = 0.3f;

    /// <summary>
    /// Adds <see cref="VehicalCollision"/> to <paramref name="car"/> (its body object, tagged "Player" or
    /// "Enemy" before this call) and a trigger box a little larger than its solid body box, which is what
    /// other cars come into contact with.
    /// </summary>
    public static VehicalCollision Attach(SceneObject car, ICombatReports? gameplay, Template? mineExplosion)
    {
        ArgumentNullException.ThrowIfNull(car);
        var handler = car.Get<VehicalCollision>() ?? car.Add<VehicalCollision>();
        handler.Gameplay = gameplay;
        handler.explosion = mineExplosion;
        handler.player = car.Tag == GameTags.Player;
        if (SolidBox(car) is { } body && !HasTrigger(car))
        {
            var volume = car.Add<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = body.Size + new Vector3(2f * ContactMargin, 0f, 2f * ContactMargin);
            volume.Center = body.Center;
        }

        return handler;
    }

    /// <summary>
    /// Builds a weapon mount of <paramref name="weapon"/> on the player's <paramref name="car"/>, switched
    /// off: one of the ten entries of the car's <c>Level_Objective</c>, which a weapon pickup switches on.
    /// <paramref name="localPosition"/> is where the barrels are, facing the car's forward; put them at
    /// the height of the other cars' bodies (about 1 m for cars built by CarRig) or the shots pass over them.
    /// </summary>
    public static SceneObject AddGun(SceneObject car, WeaponSetup weapon, Vector3 localPosition)
    {
        ArgumentNullException.ThrowIfNull(car);
        ArgumentNullException.ThrowIfNull(weapon);
        var controller = WeaponMountFactory.Build(car, weapon, localPosition);
        var mount = controller.Owner;
        if (controller.Current is { Muzzles.Count: > 0 } launcher)
        {
            mount.Transform.LocalPosition = localPosition - new Vector3(0f, launcher.Muzzles[0].Transform.LocalPosition.Y, 0f);
        }

        // The gun fires with the HUD button only when its own tag says it is the player's.
        mount.Tag = GameTags.Player;
        mount.Add<GunHanddle>().weapon = controller;
        mount.SetActive(false);
        return mount;
    }

    /// <summary>The ten weapon mounts of the catalogue, in pickup order, all with their barrels at <paramref name="localPosition"/>.</summary>
    public static SceneObject[] AddGuns(SceneObject car, Vector3 localPosition)
    {
        var all = WeaponCatalogue.All;
        var mounts = new SceneObject[all.Count];
        for (var i = 0; i < mounts.Length; i++)
        {
            mounts[i] = AddGun(car, all[i], localPosition);
        }

        return mounts;
    }

    private static BoxCollider? SolidBox(SceneObject car)
    {
        var boxes = new List<BoxCollider>();
        car.GetAll(boxes);
        foreach (var box in boxes)
        {
            if (!box.IsTrigger)
            {
                return box;
            }
        }

        return null;
    }

    private static bool HasTrigger(SceneObject car)
    {
        var colliders = new List<Collider>();
        car.GetAll(colliders);
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger)
            {
                return true;
            }
        }

        return false;
    }
}
