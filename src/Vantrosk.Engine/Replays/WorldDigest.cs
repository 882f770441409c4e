using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Engine.Replays;

/// <summary>
/// A 32-bit hash of the simulation: the exact bits of every body's pose and velocities in the running
/// and the persistent scene's physics worlds, the random source and the physics step count. Two runs
/// that part differ here as soon as one float does. Allocates nothing.
/// </summary>
public static class WorldDigest
{
    private const uint Offset = 2166136261u;
    private const uint Prime = 16777619u;

    public static uint Compute(EngineCore host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var hash = Offset;
        Mix(ref hash, (uint)host.Time.FixedStepCount);
        var (s0, s1, s2, s3) = host.Random.State;
        Mix(ref hash, s0 ^ s1 ^ s2 ^ s3);
        MixBodies(ref hash, host.Scenes.Active);
        MixBodies(ref hash, host.Scenes.Persistent);
        return hash;
    }

    /// <summary>The scene's physics world's bodies, in the order they joined it (the same in every run that matches).</summary>
    private static void MixBodies(ref uint hash, Scene scene)
    {
        var systems = scene.Systems;
        for (var s = 0; s < systems.Count; s++)
        {
            if (systems[s] is not PhysicsWorld world)
            {
                continue;
            }

            var bodies = world.Bodies;
            Mix(ref hash, (uint)bodies.Count);
            for (var i = 0; i < bodies.Count; i++)
            {
                Mix(ref hash, OfBody(bodies[i]));
            }
        }
    }

    /// <summary>One body's pose and velocities as exact float bits, hashed.</summary>
    public static uint OfBody(Rigidbody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var transform = body.Owner.Transform;
        var r = transform.Rotation;
        var hash = Offset;
        Mix(ref hash, transform.Position);
        Mix(ref hash, new Vector3(r.X, r.Y, r.Z));
        Mix(ref hash, r.W);
        Mix(ref hash, body.Velocity);
        Mix(ref hash, body.AngularVelocity);
        return hash;
    }

    private static void Mix(ref uint hash, Vector3 v)
    {
        Mix(ref hash, v.X);
        Mix(ref hash, v.Y);
        Mix(ref hash, v.Z);
    }

    private static void Mix(ref uint hash, float value) => Mix(ref hash, BitConverter.SingleToUInt32Bits(value));

    private static void Mix(ref uint hash, uint value) => hash = System.Numerics.BitOperations.RotateLeft((hash ^ value) * Prime, 13);
}
