using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Tests.Gameplay;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Game.Tests.CombatContacts;

/// <summary>
/// The level scene of <see cref="LevelFixture"/> with the combat parts wired as the scene builder wires
/// them: the hooks installed, both cars rigged with their trigger handler, plus helpers to place zones,
/// mines, turrets and shooters and to move cars about.
/// </summary>
internal sealed class CombatFixture : IDisposable
{
    public static readonly Template MineBlast = new("MineBlast", static s => s.CreateObject("MineBlast"));

    public CombatFixture(int levelNo = 1)
    {
        Level = new LevelFixture(levelNo);
        Hooks = CombatHooks.Install(Scene);
        Hooks.Reports = Level.Gameplay;
        PlayerContacts = CarCombatRig.Attach(Level.PlayerCar, Level.Gameplay, MineBlast);
        EnemyContacts = CarCombatRig.Attach(Level.Enemy.Owner, Level.Gameplay, MineBlast);

        // Past the start, when every health bar shows for 3 s.
        Level.Run(3.2f);
    }

    public LevelFixture Level { get; }

    public CombatHooks Hooks { get; }

    public VehicalCollision PlayerContacts { get; }

    public VehicalCollision EnemyContacts { get; }

    public EngineHost Host => Level.Host;

    public Scene Scene => Level.Scene;

    public SceneObject PlayerCar => Level.PlayerCar;

    public EnemyHealth PlayerHealth => Level.PlayerHealth;

    public EnemyHealth Enemy => Level.Enemy;

    public int Exceptions => Host.ExceptionCount;

    public void Step() => Level.Step();

    public void Run(float seconds) => Level.Run(seconds);

    /// <summary>Puts a car at rest at <paramref name="position"/>; a held car (kinematic) stays there.</summary>
    public static void Place(SceneObject car, Vector3 position, bool hold = false)
    {
        var body = car.Get<Rigidbody>()!;
        body.IsKinematic = hold;
        car.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>A static trigger box with <paramref name="tag"/>.</summary>
    public SceneObject Zone(string name, string tag, Vector3 position, Vector3 size)
    {
        var zone = Scene.CreateObject(name, position);
        zone.Tag = tag;
        var box = zone.Add<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return zone;
    }

    public SceneObject Mine(Vector3 position)
    {
        var mine = Scene.CreateObject("LandMine", position);
        MineRig.Attach(mine);
        return mine;
    }

    /// <summary>A turret model on the floor at <paramref name="position"/>: base, and a head at car-body height facing -Z.</summary>
    public TurretParts Turret(Vector3 position, WeaponSetup weapon, float range = 20f)
    {
        var root = Scene.CreateObject("Turret", position);
        var head = root.CreateChild("Head", new Vector3(0f, 0.9f, 0f));
        var parts = TurretRig.Attach(root, head, head, range, weapon);
        parts.Health._gameplay = Level.Gameplay;
        return parts;
    }

    /// <summary>A gun on a bare post at <paramref name="position"/>, facing <paramref name="target"/>.</summary>
    public WeaponController Shooter(Vector3 position, Vector3 target, WeaponSetup weapon)
    {
        var post = Scene.CreateObject("Shooter", position);
        post.Transform.Rotation = MathUtil.LookRotation(target - position, Vector3.UnitY);
        var controller = WeaponMountFactory.Build(post, weapon, Vector3.Zero);
        return controller;
    }

    public int LogCount(string line) => Level.LogCount(line);

    public void Dispose() => Level.Dispose();
}
