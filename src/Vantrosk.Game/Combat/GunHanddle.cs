using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Game.Combat;

/// <summary>
/// Aims and fires a weapon controller, for a turret's gun or a weapon mount of the player's car. A
/// turret fires whenever the player's car is straight ahead within <see cref="SightRange"/>; the player's
/// guns fire while the HUD fire button is held, and "Fire2" switches to the next weapon.
/// </summary>
public sealed class GunHanddle : Component, ITriggerHandler
{
    public const float SightRange = 50f;

    public WeaponController? weapon;
    public RaycastHit hit;

    // The gun's own car or turret, which its sight ray looks through.
    private SceneObject? _self;
    private Rigidbody? _ownBody;
    private PhysicsWorld? _world;

    /// <summary>Turns the holder so that its forward direction points at <paramref name="target"/>.</summary>
    public void LookToward_Player(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var direction = target.Transform.Position - Transform.Position;
        if (direction.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = MathUtil.LookRotation(direction, Vector3.UnitY);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (Owner.Tag == GameTags.Turret && CombatTarget.Tagged(other, GameTags.Player) is { } target)
        {
            Host.Log.Write("Player detectected.............");
            LookToward_Player(target);
        }
    }

    protected override void Start()
    {
        weapon = Owner.GetInChildren<WeaponController>(includeInactive: true);
        _self = Owner.GetInParent<EnemyHealth>()?.Owner ?? Owner;
        _ownBody = Owner.GetInParent<Rigidbody>();
        _world = PhysicsWorld.For(Owner.Scene);
    }

    protected override void Update()
    {
        _world ??= PhysicsWorld.For(Owner.Scene);
        var self = _self ?? Owner;
        var origin = Transform.Position;
        var forward = Transform.Forward;

        // The sight ray is cast only when it could reach the player's car: most frames it cannot, and the
        // cast is the dearest part of the gun. When it can, the cast decides exactly as before. A collider
        // that stands for a "Player" object lies under one (its health, body or own object is one).
        hit = default;
        if (_world.RayMayReachTagged(origin, forward, SightRange, GameTags.Player, self, _ownBody)
            && SightRay.Cast(_world, origin, forward, SightRange, self, _ownBody, out hit)
            && CombatTarget.Of(hit.Collider).Tag == GameTags.Player)
        {
            weapon?.FireCurrent();
        }

        var playerGun = Owner.Tag == GameTags.Player;
        if (GameConstants.isFire && weapon is not null && playerGun)
        {
            weapon.FireCurrent();
        }

        if (Host.Input.GetButton(InputNames.Fire2) && weapon is not null && playerGun)
        {
            weapon.NextWeapon();
        }
    }
}
