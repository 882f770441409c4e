using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Game.Level;
using Vantrosk.Game.State;
using Vantrosk.Kits.Vehicles;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Game.Autopilot;

/// <summary>
/// What the driver can see of the running level: its own car, the enemy cars, turrets, mines,
/// pickups, the gate pen and the finish, gathered by tag in one pass over the scene now and then
/// (pickups and dialogs change on a scale of seconds) and checked for still being there on every use.
/// </summary>
internal sealed class ArenaView
{
    private readonly List<SeenTarget> _enemies = [];
    private readonly List<SeenTarget> _turretBodies = [];
    private readonly List<SceneObject> _turretGuns = [];
    private readonly List<float> _turretReach = [];
    private readonly List<SceneObject> _mines = [];
    private readonly List<SceneObject> _rewards = [];
    private readonly List<int> _rewardKinds = [];
    private readonly List<BoxCollider> _gates = [];
    private readonly List<SceneObject> _finishes = [];
    private readonly List<GunHanddle> _guns = [];
    private readonly List<Vector2> _spotTurrets = [];
    private readonly List<float> _spotReaches = [];
    private readonly List<Vector2> _spotMines = [];
    private int _spotForTurrets = -1;
    private readonly List<SceneObject> _tagged = new(64);

    private static readonly string[] SeenTags =
        [GameTags.Player, GameTags.Enemy, GameTags.Turret, GameTags.LandMines, GameTags.Reward, GameTags.ArenaEnter, GameTags.Finish];

    public Scene? Scene { get; private set; }

    public CarController? Car { get; private set; }

    public EnemyHealth? CarHealth { get; private set; }

    public GamePlayScript? Gameplay { get; private set; }

    public IReadOnlyList<SceneObject> Mines => _mines;

    public IReadOnlyList<SceneObject> TurretGuns => _turretGuns;

    /// <summary>Per turret gun, the radius it tracks a car within (0 when it has no range volume).</summary>
    public IReadOnlyList<float> TurretReach => _turretReach;

    /// <summary>Where to draw the fight to in a level's arena with turrets (see <see cref="FightSpot"/>), or null.</summary>
    public Vector2? Home { get; private set; }

    /// <summary>How far <see cref="Home"/> lies outside the nearest turret's reach, metres (negative: inside).</summary>
    public float HomeClear { get; private set; }

    /// <summary>True while the own car is in play.</summary>
    public bool HasCar => Car is { IsDestroyed: false } car && car.Owner.ActiveInHierarchy && CarHealth is not { IsWrecked: true };

    /// <summary>Own health as a share of full, 1 when the car carries no health.</summary>
    public float HealthFraction => CarHealth is { MaxHealth: > 0 } h ? h.currentHealth / h.MaxHealth : 1f;

    /// <summary>Forgets everything (another scene, or the driver switched off).</summary>
    public void Clear()
    {
        Scene = null;
        Car = null;
        CarHealth = null;
        Gameplay = null;
        Home = null;
        _spotForTurrets = -1;
        _guns.Clear();
        ClearLists();
    }

    /// <summary>Looks over <paramref name="scene"/> again; the own car and its guns are kept while it stays in play.</summary>
    public void Refresh(Scene scene)
    {
        if (!ReferenceEquals(scene, Scene))
        {
            Clear();
            Scene = scene;
        }

        if (!HasCar)
        {
            Car = null;
            CarHealth = null;
            _guns.Clear();
        }

        // Weapon mounts may be built after the car was first seen (when it is switched on).
        if (Car is not null && _guns.Count == 0)
        {
            Car.Owner.GetAllInChildren(_guns, includeInactive: true);
        }

        ClearLists();

        // Only the tagged objects: the level holds every arena, switched off, and a walk of it all
        // several times a second would be most of the driver's time.
        _tagged.Clear();
        for (var t = 0; t < SeenTags.Length; t++)
        {
            scene.FindAllWithTag(SeenTags[t], _tagged);
        }

        if (Gameplay is null)
        {
            Gameplay = scene.Find(GamePlayScript.ObjectName)?.Get<GamePlayScript>();
        }

        var objects = _tagged;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            {
                continue;
            }

            switch (obj.Tag)
            {
                case GameTags.Player when Car is null && obj.Get<CarController>() is { } car:
                    Car = car;
                    CarHealth = obj.Get<EnemyHealth>();
                    obj.GetAllInChildren(_guns, includeInactive: true);
                    break;
                case GameTags.Enemy when obj.Get<Rigidbody>() is not null:
                    _enemies.Add(new SeenTarget(obj, obj.Get<Rigidbody>(), obj.Get<EnemyHealth>()));
                    break;
                case GameTags.Turret:
                    if (obj.Get<GunHanddle>() is not null)
                    {
                        // The range volume on the gun's holder is where it turns to track a car.
                        _turretGuns.Add(obj);
                        _turretReach.Add(obj.Get<SphereCollider>() is { IsTrigger: true } volume ? volume.Radius : 0f);
                    }

                    if (obj.Get<EnemyHealth>() is { } turretHealth)
                    {
                        _turretBodies.Add(new SeenTarget(obj, null, turretHealth));
                    }

                    break;
                case GameTags.LandMines:
                    _mines.Add(obj);
                    break;
                case GameTags.Reward:
                    _rewards.Add(obj);
                    _rewardKinds.Add(KindOf(obj.Name));
                    break;
                case GameTags.ArenaEnter when obj.Get<BoxCollider>() is { } zone:
                    _gates.Add(zone);
                    break;
                case GameTags.Finish:
                    _finishes.Add(obj);
                    break;
            }
        }

        _tagged.Clear();
        RefreshHome();
    }

    /// <summary>How far <paramref name="point"/> lies outside the nearest live turret's reach, less a car's half length.</summary>
    public float Clearance(Vector2 point, float defaultReach)
    {
        var clear = float.PositiveInfinity;
        for (var i = 0; i < _turretGuns.Count; i++)
        {
            var gun = _turretGuns[i];
            if (gun.IsDestroyed || !gun.ActiveInHierarchy)
            {
                continue;
            }

            var reach = _turretReach[i] > 0f ? _turretReach[i] : defaultReach;
            clear = MathF.Min(clear, Vector2.Distance(point, Flat.Of(gun.Transform.Position)) - reach - 2.5f);
        }

        return clear;
    }

    // The fight spot of a level's arena, worked out again when the number of live turrets changes.
    private void RefreshHome()
    {
        if (Gameplay is null || _turretGuns.Count == _spotForTurrets)
        {
            return;
        }

        _spotForTurrets = _turretGuns.Count;
        Home = null;
        if (_turretGuns.Count == 0)
        {
            return;
        }

        _spotTurrets.Clear();
        _spotReaches.Clear();
        _spotMines.Clear();
        for (var i = 0; i < _turretGuns.Count; i++)
        {
            _spotTurrets.Add(Flat.Of(_turretGuns[i].Transform.Position));
            _spotReaches.Add(_turretReach[i] > 0f ? _turretReach[i] : GunHanddle.SightRange);
        }

        for (var i = 0; i < _mines.Count; i++)
        {
            _spotMines.Add(Flat.Of(_mines[i].Transform.Position));
        }

        if (FightSpot.Choose(ArenaCatalogue.ForLevel(GameConstants.levelNo), _spotTurrets, _spotReaches, _spotMines) is { } spot)
        {
            Home = spot.At;
            HomeClear = spot.Clear;
        }
    }

    /// <summary>The nearest enemy car still in play, or null when none is left.</summary>
    public SeenTarget? NearestEnemy(Vector2 from) => Nearest(_enemies, from);

    /// <summary>The nearest turret that can still be destroyed.</summary>
    public SeenTarget? NearestTurret(Vector2 from) => Nearest(_turretBodies, from);

    /// <summary>The nearest pickup showing within <paramref name="range"/>, other than <paramref name="skip"/>.</summary>
    public SceneObject? NearestReward(Vector2 from, float range, SceneObject? skip) => Nearest(_rewards, from, range, skip);

    public SceneObject? NearestFinish(Vector2 from) => Nearest(_finishes, from, float.PositiveInfinity, null);

    /// <summary>
    /// The pickup showing now (the game shows one at a time), with its reward number: a player knows
    /// the kind from the crate's colour and badge, the driver from the pickup's name.
    /// </summary>
    public SceneObject? ShowingReward(out int kind)
    {
        for (var i = 0; i < _rewards.Count; i++)
        {
            var o = _rewards[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy)
            {
                kind = _rewardKinds[i];
                return o;
            }
        }

        kind = -1;
        return null;
    }

    /// <summary>The set-up of a switched-on weapon mount of the own car (the newest when two are on), or null.</summary>
    public WeaponSetup? ActiveGunSetup()
    {
        WeaponSetup? setup = null;
        for (var i = 0; i < _guns.Count; i++)
        {
            var gun = _guns[i];
            if (!gun.IsDestroyed && gun.IsActiveAndEnabled && gun.weapon?.Current is { } launcher)
            {
                setup = launcher.Setup;
            }
        }

        return setup;
    }

    /// <summary>True when one of the own car's weapon mounts is switched on.</summary>
    public bool HasActiveGun()
    {
        for (var i = 0; i < _guns.Count; i++)
        {
            var gun = _guns[i];
            if (!gun.IsDestroyed && gun.IsActiveAndEnabled && gun.weapon is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The gate pen holding <paramref name="point"/>, if any.</summary>
    public BoxCollider? GateAround(Vector3 point)
    {
        for (var i = 0; i < _gates.Count; i++)
        {
            var zone = _gates[i];
            if (zone.IsDestroyed || !zone.Owner.ActiveInHierarchy)
            {
                continue;
            }

            var local = zone.Transform.InverseTransformPoint(point) - zone.Center;
            var half = zone.Size / 2f;
            if (MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z)
            {
                return zone;
            }
        }

        return null;
    }

    // The trailing number of a pickup's name ("RandomReward7"), -1 when it has none.
    private static int KindOf(string name)
    {
        var kind = 0;
        var digits = 0;
        for (var i = name.Length - 1; i >= 0 && char.IsAsciiDigit(name[i]); i--)
        {
            kind += (name[i] - '0') * (int)Math.Pow(10, digits++);
        }

        return digits == 0 ? -1 : kind;
    }

    private void ClearLists()
    {
        _enemies.Clear();
        _turretBodies.Clear();
        _turretGuns.Clear();
        _turretReach.Clear();
        _mines.Clear();
        _rewards.Clear();
        _rewardKinds.Clear();
        _gates.Clear();
        _finishes.Clear();
    }

    private static SeenTarget? Nearest(List<SeenTarget> targets, Vector2 from)
    {
        SeenTarget? best = null;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (!t.InPlay)
            {
                continue;
            }

            var d = Vector2.DistanceSquared(Flat.Of(t.Object.Transform.Position), from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = t;
            }
        }

        return best;
    }

    private static SceneObject? Nearest(List<SceneObject> objects, Vector2 from, float range, SceneObject? skip)
    {
        SceneObject? best = null;
        var bestDistance = range * range;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy || ReferenceEquals(o, skip))
            {
                continue;
            }

            var d = Vector2.DistanceSquared(Flat.Of(o.Transform.Position), from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = o;
            }
        }

        return best;
    }
}
