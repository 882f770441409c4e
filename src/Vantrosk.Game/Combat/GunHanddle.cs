using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Physics;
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
    private readonly List<SceneObject> _players = new(4);
    private readonly List<Collider> _playerColliders = new(16);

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
        if (Owner.Tag == CombatTags.Turret && CombatTarget.Tagged(other, CombatTags.Player) is { } target)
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
        // cast is the dearest part of the gun. When it can, the cast decides exactly as before.
        hit = default;
        if (PlayerCollidersMayBeSeen(origin, forward, self)
            && SightRay.Cast(_world, origin, forward, SightRange, self, _ownBody, out hit)
            && CombatTarget.Of(hit.Collider).Tag == CombatTags.Player)
        {
            weapon?.FireCurrent();
        }

        var playerGun = Owner.Tag == CombatTags.Player;
        if (GameConstants.isFire && weapon is not null && playerGun)
        {
            weapon.FireCurrent();
        }

        if (Host.Input.GetButton(InputNames.Fire2) && weapon is not null && playerGun)
        {
            weapon.NextWeapon();
        }
    }

    /// <summary>
    /// False only when no collider that stands for a "Player" object can be the sight ray's hit. Such a
    /// collider lies under an active "Player" object (its health, body or own object is one); the gun's
    /// own colliders are looked through, so they never count.
    /// </summary>
    private bool PlayerCollidersMayBeSeen(Vector3 origin, Vector3 forward, SceneObject self)
    {
        _players.Clear();
        _playerColliders.Clear();
        Owner.Scene.FindAllWithTag(CombatTags.Player, _players);
        for (var i = 0; i < _players.Count; i++)
        {
            // A "Player" gun mount lies within the player's car: its colliders are walked with the car's.
            if (!WithinAnother(i))
            {
                _players[i].GetAllInChildren(_playerColliders);
            }
        }

        for (var i = _playerColliders.Count - 1; i >= 0; i--)
        {
            if (CombatTarget.IsWithin(_playerColliders[i].Owner, self))
            {
                _playerColliders.RemoveAt(i);
            }
        }

        return _playerColliders.Count > 0 && _world!.RayMayReach(origin, forward, SightRange, _playerColliders, _ownBody);
    }

    private bool WithinAnother(int index)
    {
        var player = _players[index];
        for (var i = 0; i < _players.Count; i++)
        {
            if (i != index && CombatTarget.IsWithin(player, _players[i]))
            {
                return true;
            }
        }

        return false;
    }
}
