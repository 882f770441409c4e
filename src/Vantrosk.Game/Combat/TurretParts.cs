using Vantrosk.Engine.Physics;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Game.Combat;

/// <summary>What <see cref="TurretRig"/> put on a turret, for the builder to finish (bar, wreck, looks).</summary>
public sealed record TurretParts(EnemyHealth Health, InRangeLookAt Aim, GunHanddle Gun, WeaponController Weapon, SphereCollider Range);
