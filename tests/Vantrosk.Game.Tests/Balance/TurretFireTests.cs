/*
 * Checks turret shooting from two sides. One test places a car in a turret's line and counts the
 * launcher's shots over simulated time; the others read the weapon set-ups that TurretWeapons
 * hands out for a kind and a fire interval, without firing anything. Game constants and ad state
 * are static, so they are reset before a fixture is built.
 */
using System.Numerics;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.CombatContacts;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Balance;

/// <summary>How turrets shoot: a lock-on before the first shot, and set-ups that grow harder with the arenas' intervals.</summary>
[Collection(GameStateCollection.Name)]
public sealed class TurretFireTests
{
    private static readonly Vector3 TurretAt = new(-40f, 0f, 40f);

    /// <summary>
    /// xUnit makes a new instance for each test case, so this reset runs before each of them.
    /// </summary>
    public TurretFireTests()
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
    }

    [Fact]
    public void A_turret_holds_fire_until_the_car_has_stayed_in_its_sight_for_the_lock_on()
    {
        using var f = new CombatFixture();
        // One muzzle, no spread and a lock-on of exactly 1 s make the shot count depend on time in
        // sight alone.
        var turret = f.Turret(TurretAt, WeaponCatalogue.TwinMachineGuns with { MuzzleCount = 1, SpreadDegrees = 0f, WindUpSeconds = 1f });
        var launcher = turret.Weapon.Current!;
        CombatFixture.Place(f.PlayerCar, TurretAt + new Vector3(0f, 0f, -10f), hold: true);

        // 0.8 s is short of the 1 s lock-on; the next 0.5 s brings the total to 1.3 s, past it.
        f.Run(0.8f);
        Assert.Equal(0, launcher.ShotsFired);

        f.Run(0.5f);
        Assert.True(launcher.ShotsFired > 0, "it never fired at a car standing in its line");

        // Out of its sight and back: the lock starts again.
        CombatFixture.Place(f.PlayerCar, TurretAt + new Vector3(0f, 0f, 30f), hold: true);
        f.Run(0.3f);
        // The baseline is read after the car has been away, so earlier shots don't count against
        // the second lock.
        var fired = launcher.ShotsFired;
        CombatFixture.Place(f.PlayerCar, TurretAt + new Vector3(0f, 0f, -10f), hold: true);
        // Half a second would be enough to fire if any of the old lock had been kept.
        f.Run(0.5f);
        Assert.Equal(fired, launcher.ShotsFired);
    }

    [Theory]
    [InlineData(TurretWeapon.MachineGun)]
    [InlineData(TurretWeapon.Laser)]
    [InlineData(TurretWeapon.MissileLauncher)]
    public void Shorter_arena_intervals_fire_faster_aim_no_worse_and_lock_on_sooner(TurretWeapon kind)
    {
        using var f = new CombatFixture();
        var weapons = TurretWeapons.For(f.Scene);

        // The arenas' machine-gun intervals run from 0.8 s on level 1 to 0.35 s on level 15.
        float[] intervals = [0.8f, 0.65f, 0.5f, 0.35f];
        var previous = weapons.Get(kind, intervals[0]);
        var previousLock = previous.WindUpSeconds;
        // Inverting shots per second gives the seconds between shots.
        Assert.True(1f / previous.ShotsPerSecond >= 2f, $"a level-1 {kind} fires every {1f / previous.ShotsPerSecond:0.00} s");
        for (var i = 1; i < intervals.Length; i++)
        {
            var setup = weapons.Get(kind, intervals[i]);
            var lockOn = setup.WindUpSeconds;
            Assert.True(setup.ShotsPerSecond > previous.ShotsPerSecond, $"{kind} at {intervals[i]}");
            Assert.True(setup.SpreadDegrees <= previous.SpreadDegrees, $"{kind} at {intervals[i]}");
            // The lock-on must shrink at each step yet stay above half a second.
            Assert.True(lockOn < previousLock && lockOn > 0.5f, $"{kind} at {intervals[i]}: lock-on {lockOn}");
            previous = setup;
            previousLock = lockOn;
        }

        // Still no machine gun: the hardest turret waits over 1.5 s between shots.
        Assert.True(1f / previous.ShotsPerSecond > 1.5f);
        // The loop leaves the 0.35 s set-up in previous, so this asks for it again and expects the
        // same instance, not an equal copy.
        Assert.Same(previous, weapons.Get(kind, intervals[^1]));
    }

    [Fact]
    public void Bullets_spread_wide_but_rays_fly_along_the_sight_line_and_missiles_do_not_home()
    {
        using var f = new CombatFixture();
        var weapons = TurretWeapons.For(f.Scene);

        Assert.InRange(weapons.Get(TurretWeapon.MachineGun, 0.35f).SpreadDegrees, 5f, 8f);
        Assert.InRange(weapons.Get(TurretWeapon.MachineGun, 0.8f).SpreadDegrees, 5f, 8f);
        Assert.Equal(0f, weapons.Get(TurretWeapon.Laser, 0.35f).SpreadDegrees);
        Assert.Equal(0f, weapons.Get(TurretWeapon.MissileLauncher, 1.8f).HomingDegreesPerSecond);
    }
}
