/*
 * Tests what bullets, missiles, rays and blasts do to cars, turrets and plain objects, and how
 * weapon kills decide the level. Most tests fire a real round through FireAt, which uses Aim to
 * find the middle of the target, and then compare health, log lines and wrecks. Others call the
 * hook delegates or the explosion directly, to reach cases that are hard to time with a flying
 * round. Health starts at 100; a bullet, a ray or a blast on one collider takes 10, a missile 50.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Game.Tests.CombatContacts;

/// <summary>
/// Kept in one collection with the other tests of static game state, because levelComplete and its
/// like are shared by the whole process.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class WeaponHookTests
{
    // Single-barrel, dead-straight versions of the kit's set-ups, so one pull is one hit.
    private static readonly WeaponSetup Gun = WeaponCatalogue.TwinMachineGuns with { MuzzleCount = 1, SpreadDegrees = 0f };
    // Homing off: the kit steers at a car's origin, which sits on the floor, so a homing test missile
    // could dive into the ground just short of it.
    private static readonly WeaponSetup Missile = WeaponCatalogue.HomingMissiles with { MuzzleCount = 1, HomingDegreesPerSecond = 0f };
    private static readonly WeaponSetup Laser = WeaponCatalogue.LaserRay;

    public WeaponHookTests()
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
    }

    /// <summary>
    /// Public because public theory methods take it as a parameter.
    /// </summary>
    public enum Round
    {
        Bullet,
        Missile,
        Ray,
    }

    /// <summary>
    /// Everything except bullet and missile falls through to the laser, so a new round needs its
    /// own arm or it is silently tested as a ray.
    /// </summary>
    private static WeaponSetup SetupOf(Round round) => round switch
    {
        Round.Bullet => Gun,
        Round.Missile => Missile,
        _ => Laser,
    };

    /// <summary>
    /// The cars already belong to the fixture, but any other tag asks for a new turret, so a test
    /// should call this once and keep the result.
    /// </summary>
    private static EnemyHealth Target(CombatFixture f, string tag) => tag switch
    {
        GameTags.Player => f.PlayerHealth,
        GameTags.Enemy => f.Enemy,
        _ => f.Turret(new Vector3(-30f, 0f, 30f), Gun).Health,
    };

    /// <summary>
    /// World position of the middle of the collider. The origin of a car sits on the floor, and a
    /// shot aimed there could strike the ground first. The target must have a BoxCollider.
    /// </summary>
    private static Vector3 Aim(EnemyHealth target) =>
        target.Transform.TransformPoint(target.Owner.Get<BoxCollider>()!.Center);

    /// <summary>Fires one round from 12 m away and waits for it to land.</summary>
    private static void FireAt(CombatFixture f, EnemyHealth target, WeaponSetup setup)
    {
        f.Step();
        var aim = Aim(target);
        var gun = f.Shooter(aim + new Vector3(12f, 0f, 0f), aim, setup);
        f.Step();
        // A refused shot fails here, and not later as a puzzling lack of damage.
        Assert.True(gun.FireCurrent());
        f.Run(1.5f);
    }

    [Theory]
    [InlineData(Round.Bullet, GameTags.Enemy, 90)]
    [InlineData(Round.Bullet, GameTags.Player, 90)]
    [InlineData(Round.Bullet, GameTags.Turret, 90)]
    [InlineData(Round.Missile, GameTags.Enemy, 50)]
    [InlineData(Round.Missile, GameTags.Player, 50)]
    [InlineData(Round.Missile, GameTags.Turret, 50)]
    [InlineData(Round.Ray, GameTags.Enemy, 90)]
    [InlineData(Round.Ray, GameTags.Player, 90)]
    [InlineData(Round.Ray, GameTags.Turret, 90)]
    public void Each_round_takes_its_damage_and_shows_the_bar(Round round, string tag, int healthAfter)
    {
        using var f = new CombatFixture();
        var target = Target(f, tag);
        // Lets any bar shown during set-up time out, so the bar seen after the shot belongs to the
        // shot.
        f.Run(3.2f);
        // A target without a bar object counts as having its bar hidden.
        Assert.False(target.healthBarObj?.ActiveSelf ?? false);

        var bars = f.LogCount("Health bar show");
        FireAt(f, target, SetupOf(round));

        Assert.Equal(healthAfter, target.currentHealth);
        Assert.True(f.LogCount("Health bar show") > bars);
        Assert.Equal(0, f.Exceptions);
    }

    [Theory]
    [InlineData(Round.Bullet)]
    [InlineData(Round.Missile)]
    [InlineData(Round.Ray)]
    public void Steady_hits_on_a_car_allocate_nothing_once_the_pools_are_warm(Round round)
    {
        using var f = new CombatFixture();
        // Far more health than the hits can take away, so the car outlives all the volleys and no
        // wreck is measured.
        f.Enemy.MaxHealth = 1_000_000;
        f.Enemy.currentHealth = f.Enemy.MaxHealth;
        f.Step();
        var aim = Aim(f.Enemy);
        // The large magazine keeps a reload from interrupting the steady fire.
        var gun = f.Shooter(aim + new Vector3(12f, 0f, 0f), aim, SetupOf(round) with { MagazineSize = 10_000 });
        var bars = f.LogCount("Health bar show");

        // Long enough for every volley to land a missile at one a second.
        void Volley()
        {
            for (var i = 0; i < 90; i++)
            {
                // Called on every frame with its result ignored, since the gun itself refuses
                // while it is not ready. At 0.02 s a step, 90 frames last 1.8 s.
                gun.FireCurrent();
                f.Step();
            }
        }

        var bytes = AllocationMeter.LeastPerRound(Volley);

        Assert.Equal(0, bytes);
        // At least five new bar lines are required, so zero bytes cannot come from a gun that
        // missed or stopped firing.
        Assert.True(f.LogCount("Health bar show") > bars + 4);
        Assert.Equal(0, f.Exceptions);
    }

    /// <summary>
    /// The lines are matched by their exact text, including the two spaces in the missile line.
    /// </summary>
    [Theory]
    [InlineData(Round.Bullet, "Shot gun Bullet hit==Enemy")]
    [InlineData(Round.Missile, "Missile  hit==Enemy")]
    public void Projectile_hits_are_logged_with_the_tag_of_what_they_hit(Round round, string line)
    {
        using var f = new CombatFixture();
        FireAt(f, f.Enemy, SetupOf(round));
        Assert.Equal(1, f.LogCount(line));
    }

    [Fact]
    public void A_second_missile_destroys_a_full_health_car()
    {
        using var f = new CombatFixture();
        // The first missile takes 100 to 50 and leaves the car alive; the second takes it to 0.
        FireAt(f, f.Enemy, Missile);
        Assert.Equal(50f, f.Enemy.currentHealth);
        FireAt(f, f.Enemy, Missile);
        Assert.True(f.Enemy.IsWrecked);
    }

    /// <summary>
    /// The limit is strict and applies to the health left: 21 falls to 11 and shows the bar, 20
    /// falls to 10 and does not.
    /// </summary>
    [Theory]
    [InlineData(30, 20, true)]
    [InlineData(21, 11, true)]
    [InlineData(20, 10, false)]
    public void A_ray_hit_shows_the_bar_only_while_more_than_ten_is_left(int before, int after, bool barShown)
    {
        using var f = new CombatFixture();
        f.Enemy.EnemyDamage(100 - before);
        f.Run(3.2f);
        // Counted after the preparing damage, which can show the bar itself.
        var bars = f.LogCount("Health bar show");

        FireAt(f, f.Enemy, Laser);

        Assert.Equal(after, f.Enemy.currentHealth);
        Assert.Equal(barShown, f.LogCount("Health bar show") > bars);
    }

    [Fact]
    public void A_bullet_fired_by_the_players_car_that_reaches_it_hurts_it()
    {
        using var f = new CombatFixture();
        f.Step();
        var aim = Aim(f.PlayerHealth);
        var gun = f.Shooter(aim + new Vector3(0f, 0f, -12f), aim, Gun);
        // Names the player's car as the one who fired, so the test shows that a shooter is not
        // spared by its own bullet.
        gun.Current!.Instigator = f.PlayerCar;
        f.Step();

        gun.FireCurrent();
        f.Run(1f);

        Assert.Equal(90f, f.PlayerHealth.currentHealth);
    }

    [Fact]
    public void A_blast_deals_ten_per_collider_and_nothing_to_objects_without_health()
    {
        using var f = new CombatFixture();
        var centre = new Vector3(-30f, 0.5f, -30f);
        CombatFixture.Place(f.Enemy.Owner, centre + new Vector3(2.5f, 0f, 0f));

        // A turret whose base and head both carry a solid collider inside the blast.
        var turret = f.Turret(centre + new Vector3(-2.5f, 0f, 0f), Gun);
        // The head gets a collider of its own, so the turret is met twice by one blast: 100 - 2 *
        // 10 = 80. The enemy car is met once and keeps 90.
        var head = turret.Aim.Owner;
        head.Add<BoxCollider>().Size = new Vector3(0.6f, 0.4f, 0.6f);
        var crate = f.Scene.CreateObject("Crate", centre + new Vector3(0f, 0f, 2.5f));
        crate.Add<BoxCollider>().Size = Vector3.One;
        crate.Add<Rigidbody>().Mass = 50f;
        f.Step();

        var blast = f.Scene.CreateObject("Blast", centre).Add<Explosion>();
        blast.Radius = 6f;
        blast.Force = 2000f;
        // Damage is dealt within this call, so the checks below need no further step.
        blast.Explode();

        Assert.Equal(90f, f.Enemy.currentHealth);
        Assert.Equal(80f, turret.Health.currentHealth);
        // A blast logs the same line as a bullet, once per collider, hence one line for the car
        // and two for the turret.
        Assert.Equal(1, f.LogCount("Shot gun Bullet hit==Enemy"));
        Assert.Equal(2, f.LogCount("Shot gun Bullet hit==Turret"));
        Assert.Equal(0, f.Exceptions);
    }

    /// <summary>
    /// The first two kinds differ only in whether a step has passed since the fatal damage; the
    /// other three never had health.
    /// </summary>
    public enum BadTarget
    {
        DestroyedThisFrame,
        DestroyedEarlier,
        EnemyWithoutHealth,
        TurretWithoutHealth,
        PlainCrate,
    }

    [Theory]
    [InlineData(BadTarget.DestroyedThisFrame)]
    [InlineData(BadTarget.DestroyedEarlier)]
    [InlineData(BadTarget.EnemyWithoutHealth)]
    [InlineData(BadTarget.TurretWithoutHealth)]
    [InlineData(BadTarget.PlainCrate)]
    public void Hits_on_wrecks_and_on_objects_without_health_do_nothing_and_never_throw(BadTarget kind)
    {
        GameConstants.ResetForTests();
        using var f = new CombatFixture();
        Collider collider;
        EnemyHealth? health = null;
        switch (kind)
        {
            case BadTarget.DestroyedThisFrame:
            case BadTarget.DestroyedEarlier:
                health = f.Enemy;
                // Fetched before the fatal damage, so the hooks later receive a collider whose
                // owner is already wrecked.
                collider = health.Owner.Get<BoxCollider>()!;
                health.EnemyDamage(100);
                if (kind == BadTarget.DestroyedEarlier)
                {
                    f.Step();
                    Assert.True(health.Owner.IsDestroyed);
                }

                break;
            // The tag claims an enemy or a turret but no health component is added, so a hook
            // cannot rely on the tag alone.
            default:
                var obj = f.Scene.CreateObject("Thing", new Vector3(-20f, 0.5f, 20f));
                obj.Tag = kind switch
                {
                    BadTarget.EnemyWithoutHealth => GameTags.Enemy,
                    BadTarget.TurretWithoutHealth => GameTags.Turret,
                    _ => SceneObject.Untagged,
                };
                collider = obj.Add<BoxCollider>();
                break;
        }

        // The delegates are called directly, because physics would not necessarily report a
        // contact with an object that is already destroyed.
        var hooks = WeaponHooks.For(f.Scene);
        var round = ObjectPool.For(f.Scene).Spawn(WeaponAssets.For(f.Scene).Get(Gun).Projectile!, Vector3.Zero, Quaternion.Identity).Get<Projectile>()!;
        var ray = f.Scene.CreateObject("Ray").Add<RayWeapon>();
        var blast = f.Scene.CreateObject("Blast").Add<Explosion>();
        var hit = new RaycastHit(collider, collider.Transform.Position, Vector3.UnitY, 3f);
        // Two rounds of all four hits make sure that repeats are harmless as well.
        for (var i = 0; i < 2; i++)
        {
            hooks.BulletContact!(round, collider);
            hooks.MissileContact!(round, collider);
            hooks.RayHit!(ray, hit);
            hooks.ExplosionHit!(blast, collider);
        }

        f.Run(0.5f);
        if (health is not null)
        {
            Assert.Equal(0f, health.currentHealth);
            // Eight late hits must neither push the health below 0 nor leave a second wreck.
            Assert.Equal(1, f.Level.Scene.Objects.Count(o => o.Name == "Wreck"));
        }

        Assert.Equal(0, f.Exceptions);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_kit_target_that_dies_outside_the_pool_opens_the_finish_unless_the_level_is_lost(bool lostFirst, bool levelComplete)
    {
        using var f = new CombatFixture();
        var target = f.Scene.CreateObject("Drone", new Vector3(-10f, 1f, -10f)).Add<HitPointManager>();
        // Destroying the player's car first loses the level, and the drone's death must then leave
        // levelComplete false.
        if (lostFirst)
        {
            f.PlayerHealth.EnemyDamage(100);
        }

        target.Hit(1000f);

        Assert.Equal(levelComplete, GameConstants.levelComplete);
        Assert.True(target.IsDead);
        // The dead target stays in the scene, active and undestroyed even after a step: its death
        // only signals the finish.
        Assert.True(target.Owner.ActiveSelf);
        f.Step();
        Assert.False(target.Owner.IsDestroyed);
    }

    [Fact]
    public void Weapon_kills_pay_a_level_once_and_cannot_turn_a_loss_into_a_win()
    {
        using var f = new CombatFixture();
        var gameplay = f.Level.Gameplay;
        var turret = f.Turret(new Vector3(-30f, 0f, 30f), Gun);
        f.Step();

        // The enemy car falls first (a win, paid), then the turret: the win is signalled again.
        FireAt(f, f.Enemy, Missile);
        FireAt(f, f.Enemy, Missile);
        var paid = f.Host.Prefs.GetInt(PrefKeys.Cash);
        // The first level's reward is paid when the enemy car falls, after two missiles of 50
        // each.
        Assert.Equal(LevelConstants.levelCashReward[0], paid);
        for (var i = 0; i < 2; i++)
        {
            FireAt(f, turret.Health, Missile);
        }

        Assert.True(turret.Health.IsWrecked);
        // The turret's fall signals a win again, but the stored cash must stay at the amount read
        // after the first one.
        Assert.Equal(paid, f.Host.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(Vantrosk.Game.State.LevelOutcome.Won, gameplay.Outcome);
    }

    [Fact]
    public void A_kill_after_the_players_car_was_destroyed_pays_nothing()
    {
        using var f = new CombatFixture();
        // The order matters: the level has to be lost before the enemy falls, otherwise that kill
        // would count as a win.
        FireAt(f, f.PlayerHealth, Missile);
        FireAt(f, f.PlayerHealth, Missile);
        Assert.Equal(Vantrosk.Game.State.LevelOutcome.Lost, f.Level.Gameplay.Outcome);

        FireAt(f, f.Enemy, Missile);
        FireAt(f, f.Enemy, Missile);

        Assert.True(f.Enemy.IsWrecked);
        Assert.Equal(0, f.Host.Prefs.GetInt(PrefKeys.Cash));
        Assert.False(GameConstants.levelComplete);
    }

    [Fact]
    public void A_shotgun_blast_arriving_all_at_once_destroys_a_car_once()
    {
        using var f = new CombatFixture();
        // Leaves 20 health, so part of the spread can finish the car while other pellets are still
        // arriving.
        f.Enemy.EnemyDamage(80);
        f.Step();
        var aim = Aim(f.Enemy);
        // Only 4 m away, against 12 in FireAt, which gives the spread less room to open before it
        // reaches the car.
        var gun = f.Shooter(aim + new Vector3(4f, 0f, 0f), aim, WeaponCatalogue.ShotgunSpread);
        f.Step();

        gun.FireCurrent();
        f.Run(0.5f);

        Assert.True(f.Enemy.IsWrecked);
        // One wreck proves that the destruction ran once, however many pellets landed in the same
        // moment.
        Assert.Equal(1, f.Level.Scene.Objects.Count(o => o.Name == "Wreck"));
        Assert.Equal(0, f.Exceptions);
    }
}
