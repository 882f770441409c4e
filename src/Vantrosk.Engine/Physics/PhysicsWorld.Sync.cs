/*
 * Carries poses from the transforms into Jitter2 and back, and takes bodies that drop below the
 * floor out of the simulation. SyncFromTransforms pushes only transforms whose version changed,
 * PrepareBodies records each body's state and applies drag before the solver step, and WriteBack
 * then copies the solved poses out. The stored versions tie these together: WriteBack and
 * CheckFloor record the current one, so only a later change to the transform counts as a move.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Physics;

// Poses between the transforms and Jitter2 around the solver step, and the world floor.
public sealed partial class PhysicsWorld
{
    private void SyncFromTransforms()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var t = body.Transform;
            if (t.Version == body.SyncedVersion)
            {
                continue;
            }

            // CheckFloor recorded the version at the fall, so this is reached only after the
            // transform has changed since; the body then starts again at rest.
            if (body.FellOutOfWorld)
            {
                body.FellOutOfWorld = false;
                body.RememberVelocities(Vector3.Zero, Vector3.Zero);
                Rebuild(body);
                continue;
            }

            if (body.Body is { } jb)
            {
                var rotation = t.Rotation;
                // Jitter2 places a body by its centre of mass. With a local centre of (0, 0.5, 0)
                // and a quarter turn about Z, a transform at (10, 2, 0) puts the body at (9.5, 2,
                // 0); WriteBack subtracts the same offset.
                Teleport(jb, t.Position + Vector3.Transform(body.LocalCenterOfMass, rotation), rotation);
                jb.SetActivationState(true);
                body.SyncedVersion = t.Version;
            }
        }

        if (!_staticsMoved)
        {
            return;
        }

        _staticsMoved = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var t = c.Transform;
            if (c.StaticBody is not { } jb || t.Version == c.StaticVersion)
            {
                continue;
            }

            // Recorded before the pose is compared, so a version change that left the pose alone
            // is examined once.
            c.StaticVersion = t.Version;
            var position = t.Position;
            var rotation = t.Rotation;
            ref var data = ref jb.Data;
            var moved = JitterMath.ToNumerics(data.Position) != position;
            if (!moved && JitterMath.ToNumerics(data.Orientation) == rotation)
            {
                continue;
            }

            if (!moved && c.LooksTheSameTurned)
            {
                // A turret's range sphere turning with its head: its bounds stand, so the broadphase is left alone.
                data.Orientation = JitterMath.ToJ(rotation);
                continue;
            }

            Teleport(jb, position, rotation);
        }
    }

    /// <summary>
    /// Puts a body at a pose with one broadphase update: setting Jitter2's position and then its
    /// orientation would move every shape in the tree twice.
    /// </summary>
    private static void Teleport(RigidBody jb, Vector3 position, Quaternion rotation)
    {
        // The raw write leaves the shapes' bounds stale until the orientation setter refreshes
        // them, so the position must go first.
        jb.Data.Position = JitterMath.ToJ(position);
        jb.Orientation = JitterMath.ToJ(rotation);
    }

    private void PrepareBodies(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.Body is not { } jb)
            {
                continue;
            }

            body.WasActive = jb.IsActive;
            var velocity = jb.Velocity;
            // Taken before drag and for sleeping bodies too, because UpdateContacts works out the
            // impact speed from it.
            body.StepStartVelocity = JitterMath.ToNumerics(velocity);
            if (!body.WasActive || jb.MotionType != MotionType.Dynamic)
            {
                continue;
            }

            if (body.Drag > 0f)
            {
                // Clamped so strong drag stops a body instead of reversing it: drag 60 at dt 0.02
                // gives 1 - 1.2, which becomes 0.
                jb.Velocity = velocity * Math.Max(0f, 1f - (body.Drag * dt));
            }

        }
    }

    private void WriteBack()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            // A body that fell asleep during the step still needs its final pose, so only those
            // inactive both before and after are skipped.
            if (body.Body is not { } jb || (!body.WasActive && !jb.IsActive))
            {
                continue;
            }

            var rotation = JitterMath.ToNumerics(jb.Orientation);
            var position = JitterMath.ToNumerics(jb.Position) - Vector3.Transform(body.LocalCenterOfMass, rotation);
            var t = body.Transform;
            t.SetPositionAndRotation(position, rotation);
            body.SyncedVersion = t.Version;
        }
    }

    private void CheckFloor()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.Body is not { } jb || jb.MotionType != MotionType.Dynamic || jb.Position.Y >= FloorHeight)
            {
                continue;
            }

            Scene.Host.Log.Write($"'{body.Owner.Name}' fell below the world floor (y < {FloorHeight}) and is no longer simulated.");
            for (var c = 0; c < _colliders.Count; c++)
            {
                if (_colliders[c].AssignedBody == body)
                {
                    // Queues the exits while the collider's pairs are still on record.
                    EndPairs(_colliders[c]);
                    _colliders[c].Shape = null;
                }
            }

            DestroyBody(body);
            body.FellOutOfWorld = true;
            body.RememberVelocities(Vector3.Zero, Vector3.Zero);
            body.SyncedVersion = body.Transform.Version;
        }
    }
}
