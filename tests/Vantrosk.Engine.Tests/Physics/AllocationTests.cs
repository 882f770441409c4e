using System.Numerics;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Engine.Tests.Physics;

public sealed class AllocationTests
{
    [Fact]
    public void A_busy_physics_step_allocates_nothing_in_steady_state()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(30f, 2f, 30f), trigger: true);
        zone.Add<EventRecorder>();
        for (var i = 0; i < 10; i++)
        {
            var crate = s.Box("Crate" + i, new Vector3(i * 2f, 0.5f, 0f), Vector3.One, mass: 10f);
            crate.Add<EventRecorder>();
            crate.Get<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 1f);
        }

        var sliding = s.Ball("Slider", new Vector3(0f, 0.5f, -10f));
        sliding.Get<Rigidbody>()!.Friction = 0f;
        var results = new List<Collider>(16);
        // Warm up past the first settling, when the crates come to rest and buffers reach their size.
        s.Step(200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            sliding.Get<Rigidbody>()!.AddForce(new Vector3(0f, 0f, 5f));
            s.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f);
            s.World.OverlapSphere(Vector3.Zero, 3f, results);
            s.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
