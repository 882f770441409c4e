/*
 * Measures the managed memory used per frame by the combat code that runs continuously: turret
 * aiming, trigger contact, sight rays and the chase log. The scene is built and run for a second
 * first, so that start-up work is over, and then stepped in rounds of 50 frames. Log counts
 * afterwards prove that the measured paths were active.
 */
using System.Numerics;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;
using Vantrosk.Kits.Vehicles;
using CarHandling = Vantrosk.Kits.Vehicles.CarHandling;

namespace Vantrosk.Game.Tests.CombatContacts;

[Collection(GameStateCollection.Name)]
public sealed class CombatAllocationTests
{
    public CombatAllocationTests()
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
    }

    [Fact]
    public void Tracking_turrets_gate_zone_sight_rays_probes_and_the_chase_line_allocate_nothing_per_frame()
    {
        using var f = new CombatFixture();
        var start = f.PlayerCar.Transform.Position;
        // The zone is centred on the player's car and larger than it, to keep the two in contact
        // while frames are measured.
        f.Zone("Gate", GameTags.ArenaEnter, start + new Vector3(0f, 1f, 0f), new Vector3(8f, 3f, 10f));

        // Two turrets following the car; their guns see it but hold fire, so only the aiming is measured.
        var turrets = new[]
        {
            f.Turret(start + new Vector3(-12f, 0f, 6f), WeaponCatalogue.TwinMachineGuns),
            f.Turret(start + new Vector3(12f, 0f, -6f), WeaponCatalogue.LaserRay),
        };
        foreach (var turret in turrets)
        {
            turret.Weapon.Current!.Enabled = false;
        }

        var mount = CarCombatRig.AddGun(f.PlayerCar, WeaponCatalogue.TwinMachineGuns, new Vector3(0f, 1.4f, -0.5f));
        mount.SetActive(true);
        var probe = f.Scene.CreateObject("Probe", start + new Vector3(0f, 0.8f, 20f));
        probe.Add<RayController>();
        var enemyAi = f.Level.Gameplay.EnemyCarController!;
        // A separate chaser is needed because the level's own enemy is following waypoints, as
        // asserted below, and would not produce the chase line.
        var chaser = CarRig.Build(f.Scene, "Chaser", CarHandling.Default, start + new Vector3(0f, 0f, 40f), Quaternion.Identity, withSounds: false)
            .Owner.Add<AiCarController>();
        f.Hooks.AttachChaseLog(chaser);
        chaser.Mode = AiDriveMode.ChaseTarget;
        f.Run(1f);
        Assert.All(turrets, t => Assert.True(t.Aim.chasePlayer));
        Assert.Equal(AiDriveMode.FollowWaypoints, enemyAi.Mode);

        var bytes = AllocationMeter.LeastPerRound(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                f.Step();
            }
        });

        Assert.Equal(0, bytes);
        // Zero bytes would mean nothing if the scene were idle; these counts show that the chase
        // log and the ray hits kept firing.
        Assert.True(f.LogCount(CombatHooks.ChaseLine) > 200);
        Assert.True(f.LogCount("Chasercar hit") + f.LogCount("PlayerCar 0car hit") > 200);
    }
}
