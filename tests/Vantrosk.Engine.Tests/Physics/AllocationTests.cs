using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Engine.Tests.Physics;

public sealed class AllocationTests
{
    [Fact]
    public void A_trigger_first_switched_on_in_play_takes_its_place_in_the_world_without_allocating()
    {
        using var s = new PhysicsScene();
        // Built switched off, as a level's pickups are: the world first meets them when they are shown.
        SceneObject Pickup(string name, Vector3 at)
        {
            var obj = s.Scene.CreateObject(name, at);
            obj.SetActive(false);
            obj.Add<BoxCollider>().IsTrigger = true;
            return obj;
        }

        var warm = Pickup("Warm", new Vector3(5f, 1f, 0f));
        var pickup = Pickup("Pickup", new Vector3(0f, 1f, 0f));
        s.Step(5);
        warm.SetActive(true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        pickup.SetActive(true);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        var recorder = new List<Collider>();
        s.Step();
        Assert.Equal(1, s.World.OverlapSphere(new Vector3(0f, 1f, 0f), 0.2f, recorder, includeTriggers: true));
    }

    [Fact]
    public void A_busy_physics_step_allocates_nothing_in_steady_state()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(30f, 2f, 30f), trigger: true);
        var zoneEvents = zone.Add<EventRecorder>();
        for (var i = 0; i < 10; i++)
        {
            var crate = s.Box("Crate" + i, new Vector3(i * 2f, 0.5f, 0f), Vector3.One, mass: 10f);
            crate.Add<EventRecorder>();
            crate.Get<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 1f);
        }

        // A ball that slides into the zone during the warm-up and keeps sliding through it, clear of the crates.
        var sliding = s.Ball("Slider", new Vector3(-12f, 0.5f, -20f));
        sliding.Get<Rigidbody>()!.Friction = 0f;
        sliding.Get<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 3f);
        var results = new List<Collider>(16);
        // Warm up past the first settling, when the crates come to rest and buffers reach their size.
        s.Step(180);
        var body = sliding.Get<Rigidbody>()!;
        var bytes = AllocationMeter.LeastPerRound(() =>
        {
            for (var i = 0; i < 25; i++)
            {
                body.AddForce(new Vector3(0f, 0f, 0.5f));
                s.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f);
                s.World.OverlapSphere(Vector3.Zero, 3f, results);
                s.Step();
            }
        });

        Assert.Equal(0, bytes);
        Assert.True(zoneEvents.Stays > 1000, "the crates and the ball stayed in the zone all along");
    }
}
