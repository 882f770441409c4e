/*
 * Checks how a launcher paces its shots, spends magazine and reserve, reloads, winds up and takes
 * turns with another launcher. The tests mount a set-up made by Gun in a WeaponArena and read the
 * counters of the controller's current launcher. Except in the cycling test, simulated time passes
 * through Run, whose callback pulls the trigger. xUnit builds a new instance for each test case,
 * so ammunition and timers do not carry over, and Dispose ends the arena.
 */
using Vantrosk.Engine.Audio;
using Vantrosk.Game.Content;
using Vantrosk.Kits.Tests.Weapons;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Game.Tests.Weapons;

public sealed class LauncherTests : IDisposable
{
    private readonly WeaponArena _arena = new();

    /// <summary>
    /// Copies a catalogue entry and replaces what the tests measure, so a property not listed here
    /// keeps the catalogue's value. A total of -1 stands for unlimited ammunition.
    /// </summary>
    private static WeaponSetup Gun(float rate, int magazine, float reload, int total) => WeaponCatalogue.TwinMachineGuns with
    {
        Name = "TestGun",
        ShotsPerSecond = rate,
        MagazineSize = magazine,
        ReloadSeconds = reload,
        TotalAmmo = total,
        MuzzleCount = 1,
        SpreadDegrees = 0f,
        Sound = new SoundRecipe("TestShot", 0.01f, [SynthLayer.Tone(Waveform.Sine, 440f, 0.01f)]),
    };

    [Theory]
    [InlineData(10f, 2f, 20)]
    [InlineData(4f, 3f, 12)]
    [InlineData(30f, 1f, 30)]
    public void Held_fire_keeps_to_the_rate(float rate, float seconds, int expected)
    {
        // The magazine of 1000 is far above the 30 shots of the largest case, so no reload slows
        // the count.
        var weapon = _arena.Mount(Gun(rate, 1000, 1f, -1));
        _arena.Run(seconds, () => weapon.FireCurrent());

        // The first shot leaves at once, so a whole number of intervals gives one more shot at most.
        Assert.InRange(weapon.Current!.ShotsFired, expected, expected + 1);
    }

    [Fact]
    public void A_magazine_empties_reloads_for_its_time_and_the_total_ammunition_is_never_exceeded()
    {
        // Twelve rounds in magazines of five go out as 5, 5 and 2. At 20 shots a second with two
        // reloads of 1 s that takes about 2.5 s, so the 6 s run also tries the empty launcher.
        var weapon = _arena.Mount(Gun(20f, 5, 1f, 12));
        var launcher = weapon.Current!;
        var shotTimes = new List<double>();
        _arena.Run(6f, () =>
        {
            if (weapon.FireCurrent())
            {
                shotTimes.Add(_arena.Host.Time.Time);
            }
        });

        Assert.Equal(12, launcher.ShotsFired);
        Assert.True(launcher.IsEmpty);
        Assert.False(launcher.TryFire());

        // Two reloads (after shots 5 and 10), each a pause of at least the reload time.
        Assert.True(shotTimes[5] - shotTimes[4] >= 1.0 - 1e-6);
        Assert.True(shotTimes[10] - shotTimes[9] >= 1.0 - 1e-6);
        // Shots 4 and 5 share a magazine and are due 0.05 s apart, which shows that the long
        // pauses come from reloading.
        Assert.True(shotTimes[4] - shotTimes[3] < 0.1);
    }

    [Fact]
    public void A_reload_refills_the_magazine_without_firing_and_unlimited_ammunition_never_runs_out()
    {
        var weapon = _arena.Mount(Gun(50f, 3, 0.5f, -1));
        var launcher = weapon.Current!;
        // At 50 shots a second the three rounds are gone after about 0.04 s, so the 0.5 s reload
        // is still under way when this run ends.
        _arena.Run(0.2f, () => weapon.FireCurrent());
        Assert.Equal(3, launcher.ShotsFired);
        Assert.True(launcher.IsReloading);

        _arena.Run(0.6f);
        Assert.False(launcher.IsReloading);
        Assert.Equal(3, launcher.AmmoInMagazine);
        Assert.Equal(-1, launcher.AmmoInReserve);
        Assert.False(launcher.IsEmpty);
    }

    [Fact]
    public void Next_weapon_cycles_the_launchers_and_fire_uses_the_current_one()
    {
        var first = _arena.Mount(Gun(5f, 10, 1f, -1));
        var second = WeaponMountFactory.Build(_arena.Car, WeaponCatalogue.LaserRay, new System.Numerics.Vector3(1f, 0.5f, -1f));
        // Both controllers now refer to the same launcher, which lets second.Current identify it
        // below.
        first.AddLauncher(second.Current!);

        Assert.Same(first.Launchers[0], first.Current);
        Assert.True(first.FireCurrent());
        first.NextWeapon();
        Assert.Same(second.Current, first.Current);
        // No time has passed since the first launcher fired, so this shot succeeds only if each
        // launcher keeps its own interval.
        Assert.True(first.FireCurrent());
        first.NextWeapon();
        Assert.Equal(0, first.CurrentIndex);
        Assert.Equal(1, first.Launchers[0].ShotsFired);
        Assert.Equal(1, first.Launchers[1].ShotsFired);
    }

    [Fact]
    public void A_wind_up_holds_the_first_shot_until_the_trigger_has_been_held_that_long_and_a_gap_starts_it_again()
    {
        var weapon = _arena.Mount(Gun(10f, 1000, 1f, -1) with { WindUpSeconds = 0.5f });
        var launcher = weapon.Current!;

        _arena.Run(0.45f, () => weapon.FireCurrent());
        Assert.Equal(0, launcher.ShotsFired);
        // The pull has now lasted 0.55 s, past the wind-up of 0.5 s but short of the second shot,
        // due 0.1 s after the first.
        _arena.Run(0.1f, () => weapon.FireCurrent());
        Assert.Equal(1, launcher.ShotsFired);

        // Held on: the rate alone paces it.
        _arena.Run(1f, () => weapon.FireCurrent());
        Assert.InRange(launcher.ShotsFired, 10, 12);

        // One frame without a pull, and the wait starts over.
        _arena.Run(WeaponArena.Frame);
        var fired = launcher.ShotsFired;
        _arena.Run(0.45f, () => weapon.FireCurrent());
        Assert.Equal(fired, launcher.ShotsFired);
        _arena.Run(0.1f, () => weapon.FireCurrent());
        Assert.Equal(fired + 1, launcher.ShotsFired);
    }

    public void Dispose() => _arena.Dispose();
}
