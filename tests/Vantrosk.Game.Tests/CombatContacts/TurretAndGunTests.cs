/*
 * Tests how turrets find, follow and shoot the player's car, and how the player's own guns, the
 * chase log and the ray probe behave. Each test builds its own CombatFixture, places cars by hand,
 * steps the simulation and then reads shot counts, health and log lines. Physics runs at 0.02 s a
 * step, so run times turn into exact step counts in several assertions. Static game state is reset
 * before each test, because it outlives a fixture.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;
using Vantrosk.Kits.Vehicles;
using Vantrosk.Kits.Weapons;
using CarHandling = Vantrosk.Kits.Vehicles.CarHandling;
using TurretPlacement = Vantrosk.Game.Content.TurretPlacement;
using TurretWeapon = Vantrosk.Game.Content.TurretWeapon;

namespace Vantrosk.Game.Tests.CombatContacts;

/// <summary>
/// The shared collection keeps these tests from running in parallel with the others in it, which
/// matters because they change static game state.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class TurretAndGunTests
{
    /// <summary>
    /// One muzzle and no spread make each shot a single straight bullet.
    /// </summary>
    private static readonly WeaponSetup Gun = WeaponCatalogue.TwinMachineGuns with { MuzzleCount = 1, SpreadDegrees = 0f };
    private static readonly Vector3 TurretAt = new(-40f, 0f, 40f);

    /// <summary>
    /// xUnit creates a new instance for each test, so this reset runs before every test and every
    /// theory case.
    /// </summary>
    public TurretAndGunTests()
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
    }

    /// <summary>
    /// Drops the height and scales to length 1, so headings can be compared by dot product. A
    /// vector with no horizontal part would give NaN, so callers need some horizontal distance.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });

    [Fact]
    public void A_turret_fires_at_the_players_car_ahead_but_never_at_an_enemy_car()
    {
        using var f = new CombatFixture();
        var turret = f.Turret(TurretAt, Gun);
        var launcher = turret.Weapon.Current!;
        // The enemy car gets the very spot the player's car takes later, 10 m in front, so only
        // who is standing there differs between the two halves.
        CombatFixture.Place(f.Enemy.Owner, TurretAt + new Vector3(0f, 0.5f, -10f), hold: true);
        f.Run(1f);

        Assert.Equal(0, launcher.ShotsFired);
        Assert.False(turret.Aim.chasePlayer);
        Assert.Equal(100f, f.Enemy.currentHealth);
        Assert.True(f.LogCount("player Chase In Range Detected =False") >= 1);
        Assert.Equal(0, f.LogCount("player Chase =False"));

        // The enemy is moved far off first, so the shots counted below can only be meant for the
        // player's car.
        CombatFixture.Place(f.Enemy.Owner, new Vector3(60f, 0.5f, -60f), hold: true);
        var health = f.PlayerHealth;
        CombatFixture.Place(f.PlayerCar, TurretAt + new Vector3(0f, 0f, -10f), hold: true);
        f.Run(0.4f);

        Assert.True(launcher.ShotsFired > 0);
        Assert.True(health.currentHealth < 100f, "the turret's bullets hurt the player's car");
        // Twenty steps pass with the car in view but the line appears once, so it marks the moment
        // of detection and not each step.
        Assert.Equal(1, f.LogCount("Player detectected............."));
        Assert.True(turret.Aim.chasePlayer);
        Assert.Equal(0, f.Exceptions);
    }

    /// <summary>
    /// The cases are a car level with the turret, one higher up and to the side, and one almost
    /// straight overhead, where a head free to pitch would tip over.
    /// </summary>
    [Theory]
    [InlineData(8f, 0f, 0f)]
    [InlineData(-6f, 5f, 6f)]
    [InlineData(0.01f, 8f, 0f)]
    public void The_head_turns_about_the_vertical_axis_only(float x, float y, float z)
    {
        using var f = new CombatFixture();
        var turret = f.Turret(TurretAt, Gun);
        var head = turret.Aim.Owner.Transform;
        var car = TurretAt + new Vector3(x, y, z);
        CombatFixture.Place(f.PlayerCar, car, hold: true);

        for (var i = 0; i < 150; i++)
        {
            f.Step();
            // A dot product of 0.9999 allows a tilt of less than one degree. It is checked after
            // each of the 150 steps, so a brief wobble fails too.
            Assert.True(Vector3.Dot(head.Up, Vector3.UnitY) > 0.9999f, "the head stays level");
        }

        var toCar = car - head.Position;
        // The overhead case is only 0.01 m off to the side and has no useful heading, so pointing
        // is checked only beyond 1 m. The second case lies about 8.5 m away on the ground and is
        // checked.
        if (toCar with { Y = 0f } is { } flat && flat.Length() > 1f)
        {
            Assert.True(Vector3.Dot(Flat(head.Forward), Flat(toCar)) > 0.999f, "the head points at the car");
        }
    }

    [Fact]
    public void The_head_follows_with_a_lag_and_stops_where_it_points_when_the_car_leaves()
    {
        using var f = new CombatFixture();
        var turret = f.Turret(TurretAt, Gun);
        var head = turret.Aim.Owner.Transform;

        // No gun snap here: this is the swivel alone.
        turret.Gun.Enabled = false;
        CombatFixture.Place(f.PlayerCar, TurretAt + new Vector3(10f, 0f, 0f), hold: true);
        f.Step();
        f.Step();
        // Angle turned away from the starting heading, -Z. Rounding can push the dot product just
        // past 1, where Acos returns NaN, hence the clamp.
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(Flat(head.Forward), -Vector3.UnitZ), -1f, 1f)) * MathUtil.RadToDeg;
        // The car is 90 degrees to the side, so at most 20 degrees after two steps proves a
        // gradual swivel, and at least 0.5 proves that it has begun.
        Assert.InRange(turned, 0.5f, 20f);

        f.Run(0.5f);
        CombatFixture.Place(f.PlayerCar, TurretAt + new Vector3(60f, 0f, 0f), hold: true);
        f.Step();
        Assert.False(turret.Aim.chasePlayer);
        // Taken only after the step in which the turret lost the car, so that turning done before
        // the loss is not counted.
        var heading = head.Rotation;

        // Still out of range but on the opposite side: a head that went on tracking would swing
        // round and break the exact comparison below.
        CombatFixture.Place(f.PlayerCar, TurretAt + new Vector3(-60f, 0f, 5f), hold: true);
        f.Run(1f);
        Assert.Equal(heading, head.Rotation);
        Assert.True(f.LogCount("player Chase =True") >= 1);
    }

    [Fact]
    public void The_players_guns_fire_while_the_fire_button_is_held_and_not_at_an_enemy_by_themselves()
    {
        using var f = new CombatFixture();
        var mount = CarCombatRig.AddGun(f.PlayerCar, Gun, new Vector3(0f, 1f, -1.8f));
        mount.SetActive(true);
        var launcher = mount.Get<WeaponController>()!.Current!;
        var enemy = f.Enemy;
        CombatFixture.Place(f.PlayerCar, new Vector3(30f, 0f, 0f), hold: true);
        // The enemy stands 15 m ahead in the line of fire, so the first second without a shot
        // shows that a target alone does not set the gun off.
        CombatFixture.Place(f.Enemy.Owner, new Vector3(30f, 0.5f, -15f), hold: true);
        f.Run(1f);
        Assert.Equal(0, launcher.ShotsFired);

        f.Level.Gameplay.Shoot_true();
        f.Run(1f);
        var fired = launcher.ShotsFired;
        Assert.True(fired > 5);

        f.Level.Gameplay.Shoot_false();
        f.Run(1f);
        Assert.Equal(fired, launcher.ShotsFired);
        Assert.Equal(100f, f.PlayerHealth.currentHealth);
        // Wrecked counts as well as hurt, because a second of fire may be enough to destroy the
        // car.
        Assert.True(enemy.currentHealth < 100f || enemy.IsWrecked, "the shots meet the enemy car ahead");
    }

    [Fact]
    public void Fire2_held_switches_the_players_gun_to_the_next_weapon_every_frame()
    {
        using var f = new CombatFixture();
        var mount = CarCombatRig.AddGun(f.PlayerCar, Gun, new Vector3(0f, 1.4f, -0.5f));
        var second = WeaponMountFactory.Build(f.PlayerCar, WeaponCatalogue.LaserRay, new Vector3(0f, 1.4f, 0.5f));
        var controller = mount.Get<WeaponController>()!;
        controller.AddLauncher(second.Current!);
        mount.SetActive(true);
        f.Step();

        // With two launchers, three switches from index 0 go 1, 0, 1. The step after the release
        // must not move the index again.
        f.Host.Input.SetButton(InputNames.Fire2, true);
        f.Step();
        f.Step();
        f.Step();
        f.Host.Input.SetButton(InputNames.Fire2, false);
        f.Step();

        Assert.Equal(1, controller.CurrentIndex);
    }

    [Fact]
    public void Ten_gun_mounts_built_for_a_car_start_switched_off_and_tagged_as_the_players()
    {
        using var f = new CombatFixture();
        var mounts = CarCombatRig.AddGuns(f.PlayerCar, new Vector3(0f, 1.4f, 0f));

        Assert.Equal(10, mounts.Length);
        Assert.All(mounts, m => Assert.False(m.ActiveSelf));
        Assert.All(mounts, m => Assert.Equal(GameTags.Player, m.Tag));
        Assert.All(mounts, m => Assert.NotNull(m.Get<GunHanddle>()));
        // The mounts carry the same tag as the car, yet a lookup by tag must still return the car
        // itself.
        Assert.Same(f.PlayerCar, f.Scene.FindWithTag(GameTags.Player));
    }

    [Fact]
    public void In_chase_mode_an_ai_car_logs_the_chase_line_every_physics_step_and_not_otherwise()
    {
        using var f = new CombatFixture();
        var ai = CarRig.Build(f.Scene, "Chaser", CarHandling.Default, new Vector3(-60f, 0f, -60f), Quaternion.Identity, withSounds: false).Owner.Add<AiCarController>();
        CombatHooks.Install(f.Scene);
        var hooks = f.Scene.Find(CombatHooks.ObjectName)!.Get<CombatHooks>()!;
        // This car was built apart from the level's enemies, and its chase log is attached
        // explicitly here.
        hooks.AttachChaseLog(ai);
        f.Run(0.5f);
        Assert.Equal(0, f.LogCount(CombatHooks.ChaseLine));

        ai.Mode = AiDriveMode.ChaseTarget;
        f.Run(0.5f);
        // Half a second at 0.02 s a step is 25 steps, one line each.
        Assert.Equal(25, f.LogCount(CombatHooks.ChaseLine));
    }

    [Fact]
    public void The_hooks_reach_every_ai_car_of_the_scene_including_switched_off_ones()
    {
        using var f = new CombatFixture();
        // Installing again on a scene that already has hooks returns the existing ones and not a
        // second set.
        Assert.Same(f.Hooks, CombatHooks.Install(f.Scene));
        Assert.All(f.Level.Enemies, e => Assert.NotNull(e.Owner.Get<AiCarController>()!.ChaseStep));
    }

    [Fact]
    public void The_ray_probe_logs_what_lies_ahead_and_looks_past_its_own_body()
    {
        using var f = new CombatFixture();
        var probe = f.Scene.CreateObject("Probe", new Vector3(-50f, 0.5f, 0f));
        probe.Add<Vantrosk.Engine.Physics.BoxCollider>().Size = Vector3.One;
        var rayController = probe.Add<RayController>();
        CombatFixture.Place(f.Enemy.Owner, new Vector3(-50f, 0.5f, -40f), hold: true);
        f.Run(0.2f);

        Assert.Equal(10, f.LogCount("Enemycar hit"));
        // The origins are 40 m apart and the ray meets the car 2 m short of its origin, which
        // leaves 38. A ray stopped by the probe's own box would be under 1 m long.
        Assert.Equal(40f - 2f, rayController.DebugRayLength, 1);
    }

    [Theory]
    [InlineData(TurretWeapon.MachineGun, 10)]
    [InlineData(TurretWeapon.MissileLauncher, 50)]
    [InlineData(TurretWeapon.Laser, 10)]
    public void Catalogue_turrets_of_each_kind_hit_the_players_car_ahead(TurretWeapon kind, int perHit)
    {
        using var f = new CombatFixture();
        var root = f.Scene.CreateObject("Turret", TurretAt);
        var head = root.CreateChild("Head", new Vector3(0f, 0.9f, 0f));
        var gun = head.CreateChild("Gun", new Vector3(0f, 0.1f, -0.3f));
        var placement = new TurretPlacement
        {
            Position = TurretAt,
            YawDegrees = 0f,
            Weapon = kind,
            Range = 25f,
            FireInterval = 0.7f,
            MaxHealth = 60,
        };
        var turret = TurretRig.Attach(root, head, gun, placement);
        var health = f.PlayerHealth;
        CombatFixture.Place(f.PlayerCar, TurretAt + new Vector3(3f, 0f, -14f), hold: true);
        // The wind-up is read from the weapon that was built, so slow starters also get 1.2 s of
        // firing time.
        f.Run(turret.Weapon.Current!.Setup.WindUpSeconds + 1.2f);

        Assert.Equal(60, turret.Health.MaxHealth);
        Assert.Equal(GameTags.Turret, root.Tag);
        var lost = 100f - health.currentHealth;
        Assert.True(lost >= perHit, $"lost {lost}");
        // With 0.7 s between shots more than one can land, so the loss is only required to be a
        // whole number of hits, such as 10 or 20 for bullets.
        Assert.Equal(0f, lost % perHit);
        Assert.Equal(60f, turret.Health.currentHealth);
    }
}
