/*
 * Guards the frame budget: with the whole catalogue firing at once, a warmed-up arena must neither
 * allocate nor create further pooled objects. The test builds targets that last, fires for 20 s to
 * fill the pools, then meters further firing. Shot and hook counts taken on both sides of the
 * metered stretch prove that the weapons were really working.
 */
using System.Numerics;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Content;
using Vantrosk.Kits.Tests.Weapons;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Game.Tests.Weapons;

public sealed class WeaponBudgetTests
{
    [Fact]
    public void Ten_weapons_firing_at_once_allocate_nothing_per_frame_once_the_pools_are_warm()
    {
        using var arena = new WeaponArena();
        var wall = arena.Target("Enemy", new Vector3(0f, 2f, -40f));
        wall.Get<BoxCollider>()!.Size = new Vector3(60f, 4f, 2f);
        // The wall has to stand through the whole run, or later shots would have nothing to hit.
        wall.Add<HitPointManager>().MaxHitPoints = float.MaxValue;
        wall.Get<HitPointManager>()!.HitPoints = float.MaxValue;
        // A heavy body behind the car sets the dropped mines off.
        var sentinel = arena.Target("Sentinel", new Vector3(0f, 1f, 5.5f), mass: 100000f, tag: "Untagged");
        // Drag keeps the blasts from pushing it away over the run.
        sentinel.Get<Rigidbody>()!.Drag = 45f;
        sentinel.Get<Rigidbody>()!.AngularDrag = 45f;
        var hookCalls = 0;
        arena.Hooks.BulletContact = (_, _) => hookCalls++;
        arena.Hooks.MissileContact = (_, _) => hookCalls++;
        arena.Hooks.RayHit = (_, _) => hookCalls++;
        arena.Hooks.ExplosionHit = (_, _) => hookCalls++;

        var weapons = new WeaponController[WeaponCatalogue.All.Count];
        for (var i = 0; i < weapons.Length; i++)
        {
            var setup = WeaponCatalogue.All[i];
            // Mines drop behind the car, towards the sentinel. The others sit in a row 0.3 m
            // apart, from x = -1.35 at index 0 to 1.35 at index 9.
            var position = setup.Kind == ProjectileKind.Mine ? new Vector3(0f, 0.3f, 2f) : new Vector3((i - 4.5f) * 0.3f, 0.6f, -1.5f);
            weapons[i] = WeaponMountFactory.Build(arena.Car, setup, position);
        }

        void FireAll()
        {
            for (var i = 0; i < weapons.Length; i++)
            {
                weapons[i].FireCurrent();
            }
        }

        // Converting the local function to a delegate allocates, so it is done once here and not
        // inside the metered lambda.
        Action fireAll = FireAll;
        arena.Run(20f, fireAll);
        var shotsBefore = TotalShots(weapons);
        var callsBefore = hookCalls;

        var pool = ObjectPool.For(arena.Scene);
        var created = pool.CreatedCount;
        var allocated = AllocationMeter.LeastPerRound(() => arena.Run(10f, fireAll), rounds: 2);

        Assert.Equal(0, allocated);
        Assert.Equal(created, pool.CreatedCount);
        // Without these lower bounds, idle weapons would pass the allocation check too.
        Assert.True(TotalShots(weapons) - shotsBefore > 300);
        Assert.True(hookCalls - callsBefore > 200);
        _ = sentinel;
    }

    private static int TotalShots(WeaponController[] weapons)
    {
        var total = 0;
        foreach (var w in weapons)
        {
            total += w.Current!.ShotsFired;
        }

        return total;
    }
}
