/*
 * Checks that a full fight allocates no managed memory once it is warm. One test builds a scene
 * with CombatFixture, gives the fighters huge health, lets the fight run for six seconds and then
 * measures further frames. The assertions on health and on the log prove that hits were landing,
 * since a fight gone quiet would also allocate nothing.
 */
using System.Diagnostics;
using System.Numerics;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;
using Vantrosk.Kits.Vehicles;
using Xunit.Abstractions;

namespace Vantrosk.Game.Tests.CombatContacts;

[Collection(GameStateCollection.Name)]
public sealed class FightBudgetTests(ITestOutputHelper output)
{
    /// <summary>
    /// Large enough that nobody dies, and a known start value: anything below it at the end means
    /// that a hit landed.
    /// </summary>
    private const int Tough = 1_000_000;

    [Fact]
    public void A_fight_with_every_gun_firing_at_a_turret_line_and_the_enemy_ramming_allocates_nothing()
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
        using var f = new CombatFixture();
        var start = f.PlayerCar.Transform.Position;
        CombatFixture.Place(f.PlayerCar, start, hold: true);

        // Everyone lives through the fight, so only its steady frames are measured, not a wreck.
        MakeTough(f.PlayerHealth);
        MakeTough(f.Enemy);
        var line = new EnemyHealth[3];
        for (var i = 0; i < line.Length; i++)
        {
            // The turrets stand at x offsets -3, 0 and 3 and 18 m away, inside their range of 30;
            // the middle one fires the ray, the outer two fire bullets.
            var turret = f.Turret(start + new Vector3((i - 1) * 3f, 0f, -18f), i == 1 ? WeaponCatalogue.LaserRay : WeaponCatalogue.TwinMachineGuns, range: 30f);
            line[i] = turret.Health;
            MakeTough(line[i]);
        }

        foreach (var mount in CarCombatRig.AddGuns(f.PlayerCar, new Vector3(0f, 1f, -2.4f)))
        {
            mount.SetActive(true);
        }

        var enemyAi = f.Enemy.Owner.Get<AiCarController>()!;
        CombatFixture.Place(f.Enemy.Owner, start + new Vector3(14f, 0f, 10f));
        enemyAi.Mode = AiDriveMode.ChaseTarget;
        f.Level.Gameplay.Shoot_true();

        // Warm: every pool has made what it needs, every gun has fired and every bar has shown.
        f.Run(6f);
        var rams = f.LogCount("Health bar show");
        var watch = Stopwatch.StartNew();
        // The least of several rounds counts, so a stray allocation in one round does not fail the
        // test, while one that recurs in every round does.
        var bytes = AllocationMeter.LeastPerRound(() =>
        {
            for (var i = 0; i < 60; i++)
            {
                f.Step();
            }
        });
        watch.Stop();

        output.WriteLine($"fight: {watch.Elapsed.TotalMilliseconds * 1000.0 / 300:0} us per frame headless, {bytes} bytes in the quietest 60 frames");
        Assert.Equal(0, bytes);
        Assert.All(line, turret => Assert.True(turret.currentHealth < Tough, "every turret of the line was hit"));
        Assert.True(f.PlayerHealth.currentHealth < Tough, "the player's car was hit");
        Assert.True(f.LogCount("Health bar show") > rams, "hits landed while measuring");
        Assert.Equal(0, f.Exceptions);
    }

    private static void MakeTough(EnemyHealth health)
    {
        health.MaxHealth = Tough;
        health.currentHealth = Tough;
    }
}
