/*
 * Registering, unregistering or changing a component mostly just marks what is stale and sets
 * _structureDirty; the costly rebuilding of Jitter2 bodies waits for the next EnsureStructure, so
 * several changes cost one pass. That pass first settles which Rigidbody owns each collider,
 * giving an ownerless collider its own static body, and only then rebuilds the flagged bodies,
 * because Rebuild gathers its colliders by AssignedBody. A rebuild replaces the Jitter2 body as a
 * whole and carries its velocities over. _shapeById has to follow along: shapes enter it as they
 * are built and leave it before their body is removed from the Jitter2 world.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Physics;

// Keeps Jitter2's bodies in line with the registered components: which collider belongs to which body, built and rebuilt.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// These four lists are scratch space for Rebuild, kept to avoid allocating on each call. They
    /// run in parallel: index i in each describes the same collider.
    /// </summary>
    private readonly List<Collider> _bodyColliders = [];
    private readonly List<RigidBodyShape> _bodyShapes = [];
    private readonly List<Vector3> _bodyOffsets = [];
    private readonly List<Quaternion> _bodyRotations = [];
    /// <summary>
    /// Starts at 1, so an Id of 0 means the collider was never registered.
    /// </summary>
    private int _nextColliderId = 1;

    /// <summary>
    /// Settles pending changes first, so the result matches the current components. A later rebuild
    /// replaces the Jitter2 body, so fetch it again rather than keeping it.
    /// </summary>
    internal RigidBody? LiveBodyOf(Rigidbody body)
    {
        if (_disposed)
        {
            return null;
        }

        EnsureStructure();
        return body.Body;
    }

    internal void Register(Rigidbody body)
    {
        if (_disposed || _bodies.Contains(body))
        {
            return;
        }

        _bodies.Add(body);
        body.NeedsRebuild = true;
        // Colliders registered earlier may now have this body as their nearest owner, so ownership
        // has to be looked up again too.
        _structureDirty = true;
    }

    internal void Unregister(Rigidbody body)
    {
        if (_disposed || !_bodies.Remove(body))
        {
            return;
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.AssignedBody == body)
            {
                EndPairs(c);
                c.Shape = null;
                c.AssignedBody = null;
                // Needed for a collider that finds no other body: its owner is then null both
                // before and after, and without this flag EnsureStructure would skip it and never
                // build its static body.
                c.NeedsResolve = true;
            }
        }

        DestroyBody(body);
        _structureDirty = true;
    }

    internal void Register(Collider collider)
    {
        if (_disposed || _colliders.Contains(collider))
        {
            return;
        }

        // Registering again gives a new, higher number; ids are not reused.
        collider.Id = _nextColliderId++;
        collider.AssignedBody = null;
        collider.NeedsResolve = true;
        _colliders.Add(collider);
        if (collider.IsTrigger)
        {
            AddTrigger(collider);
        }

        _structureDirty = true;
    }

    internal void Unregister(Collider collider)
    {
        if (_disposed || !_colliders.Remove(collider))
        {
            return;
        }

        EndPairs(collider);
        _triggers.Remove(collider);
        // Detach must run while AssignedBody is still set, since that is how it finds the body to
        // flag for a rebuild without this collider.
        Detach(collider);
        collider.AssignedBody = null;
        _structureDirty = true;
    }

    internal void OnColliderChanged(Collider collider)
    {
        if (_disposed || !_colliders.Contains(collider))
        {
            return;
        }

        // IsTrigger already holds the new value here, so membership of _triggers serves as the
        // record of the old one.
        var wasTrigger = _triggers.Contains(collider);
        if (wasTrigger != collider.IsTrigger)
        {
            EndPairs(collider);
            if (collider.IsTrigger)
            {
                AddTrigger(collider);
            }
            else
            {
                _triggers.Remove(collider);
            }
        }

        // The owner is usually unchanged, so this flag is what makes EnsureStructure build the
        // shape again.
        collider.NeedsResolve = true;
        _structureDirty = true;
    }

    internal void OnBodyShapeChanged(Rigidbody body)
    {
        if (!_disposed && _bodies.Contains(body))
        {
            body.NeedsRebuild = true;
            _structureDirty = true;
        }
    }

    /// <summary>
    /// Mass is applied at once, without a rebuild. With no live body there is nothing to do, as
    /// Rebuild reads the mass itself.
    /// </summary>
    internal void OnBodyMassChanged(Rigidbody body)
    {
        if (!_disposed && body.Body is { } jb)
        {
            SetMassInertia(body, jb);
        }
    }

    private static void AddTrigger(List<Collider> triggers, Collider collider)
    {
        // Room for a few overlaps each, so a busy trigger does not grow its lists in play.
        collider.TriggerPrevious ??= new List<Collider>(8);
        collider.TriggerCurrent ??= new List<Collider>(8);
        // Lists kept from an earlier spell as a trigger may still hold old overlaps.
        collider.TriggerPrevious.Clear();
        collider.TriggerCurrent.Clear();
        triggers.Add(collider);
    }

    private void AddTrigger(Collider collider) => AddTrigger(_triggers, collider);

    /// <summary>Brings Jitter2's bodies in line with the registered components: who owns which collider, and rebuilt bodies.</summary>
    private void EnsureStructure()
    {
        if (!_structureDirty)
        {
            return;
        }

        // Cleared before the work, so a change marked during the pass leads to another pass
        // instead of being lost.
        _structureDirty = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var body = FindBody(c);
            if (body == c.AssignedBody && !c.NeedsResolve)
            {
                continue;
            }

            // Detach flags the old owner and the code below flags the new one, so a collider moved
            // between two bodies rebuilds both.
            Detach(c);
            c.AssignedBody = body;
            c.NeedsResolve = false;
            if (body is null)
            {
                BuildStatic(c);
            }
            else
            {
                body.NeedsRebuild = true;
            }
        }

        for (var i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].NeedsRebuild)
            {
                Rebuild(_bodies[i]);
            }
        }
    }

    /// <summary>
    /// Walks from the collider's own object up to the root and takes the first body registered in
    /// this world; a body that is not registered is passed over and the search goes on upwards.
    /// </summary>
    private Rigidbody? FindBody(Collider collider)
    {
        for (var o = collider.Owner; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody rb && rb.World == this && _bodies.Contains(rb))
                {
                    return rb;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// A static body serves one collider and can go at once. A shape on a Rigidbody stays in
    /// Jitter2 until the rebuild replaces the whole body.
    /// </summary>
    private void Detach(Collider collider)
    {
        if (collider.StaticBody is { } staticBody)
        {
            ForgetShapes(staticBody);
            _world.Remove(staticBody);
            collider.StaticBody = null;
        }
        else if (collider.AssignedBody is { } body)
        {
            body.NeedsRebuild = true;
        }

        collider.Shape = null;
    }

    private void BuildStatic(Collider collider)
    {
        var t = collider.Transform;
        var scale = t.LossyScale;
        var jb = _world.CreateRigidBody();
        jb.Tag = collider;
        // ColliderShape cannot scale, so scale goes into both the shape's size and its centre: a
        // Center of (0, 1, 0) at scale 2 or -2 gives an offset of (0, 2, 0).
        var shape = new ColliderShape(collider, collider.CreateShape(scale), JitterMath.ToJ(collider.Center * Collider.AbsScale(scale)), JMatrix.Identity);
        jb.AddShape(shape, MassInertiaUpdateMode.Preserve);
        jb.MotionType = MotionType.Static;
        jb.Friction = 0.5f;
        jb.Position = JitterMath.ToJ(t.Position);
        jb.Orientation = JitterMath.ToJ(t.Rotation);
        collider.StaticBody = jb;
        collider.Shape = shape;
        collider.StaticVersion = t.Version;

        // The sync walks the static colliders only after one of their transforms changed.
        t.Watcher = this;
        _shapeById[shape.ShapeId] = shape;
    }

    private void Rebuild(Rigidbody body)
    {
        body.NeedsRebuild = false;
        var linear = body.StoredVelocity;
        var angular = body.StoredAngularVelocity;
        if (body.Body is { } old)
        {
            linear = JitterMath.ToNumerics(old.Velocity);
            angular = JitterMath.ToNumerics(old.AngularVelocity);
            DestroyBody(body);
        }

        // Done before the early return, so a body that fell out of the world keeps its speeds
        // although it gets no Jitter2 body.
        body.RememberVelocities(linear, angular);
        if (body.FellOutOfWorld)
        {
            return;
        }

        var t = body.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var inverse = Quaternion.Conjugate(rotation);
        _bodyColliders.Clear();
        _bodyShapes.Clear();
        _bodyOffsets.Clear();
        _bodyRotations.Clear();
        var totalVolume = 0f;
        var weighted = Vector3.Zero;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.AssignedBody != body)
            {
                continue;
            }

            var ct = c.Transform;
            var shape = c.CreateShape(ct.LossyScale);
            // World position brought into the body's unscaled frame. With the body at (10, 0, 0)
            // turned 90 degrees about Y, a centre at (10, 0, -2) gives the offset (2, 0, 0).
            var offset = Vector3.Transform(ct.TransformPoint(c.Center) - position, inverse);
            var turn = Quaternion.Normalize(inverse * ct.Rotation);
            // Triggers get a shape but no say in the balance of the body.
            if (!c.IsTrigger)
            {
                shape.CalculateMassInertia(out _, out var com, out var volume);
                weighted += (offset + Vector3.Transform(JitterMath.ToNumerics(com), turn)) * volume;
                totalVolume += volume;
            }

            _bodyColliders.Add(c);
            _bodyShapes.Add(shape);
            _bodyOffsets.Add(offset);
            _bodyRotations.Add(turn);
        }

        // An explicit centre wins; otherwise it is the volume-weighted mean. Volumes 3 and 1 at x
        // = 0 and x = 4 give x = 1. With no solid volume it is the object's origin.
        var centre = body.CenterOfMass ?? (totalVolume > 0f ? weighted / totalVolume : Vector3.Zero);
        body.LocalCenterOfMass = centre;
        var jb = _world.CreateRigidBody();
        jb.Tag = body;
        for (var i = 0; i < _bodyColliders.Count; i++)
        {
            var c = _bodyColliders[i];
            // Jitter2 treats a body's position as its centre of mass, so shapes shift by minus the
            // centre and the position set below by plus the centre. The two cancel, leaving the
            // colliders where their transforms put them.
            var shape = new ColliderShape(c, _bodyShapes[i], JitterMath.ToJ(_bodyOffsets[i] - centre), JitterMath.RotationMatrix(_bodyRotations[i]));
            jb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shape = shape;
            _shapeById[shape.ShapeId] = shape;
        }

        // Drops the references so the scratch lists do not keep removed colliders alive.
        _bodyColliders.Clear();
        _bodyShapes.Clear();
        SetMassInertia(body, jb);
        jb.Damping = (0f, AngularDamping(body.AngularDrag));
        jb.Friction = body.Friction;
        jb.Restitution = body.Restitution;
        jb.AffectedByGravity = body.UseGravity;
        jb.EnableCcd = body.ContinuousCollision;
        jb.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jb.Position = JitterMath.ToJ(position + Vector3.Transform(centre, rotation));
        jb.Orientation = JitterMath.ToJ(rotation);
        jb.Velocity = JitterMath.ToJ(linear);
        jb.AngularVelocity = JitterMath.ToJ(angular);
        body.Body = jb;
        body.SyncedVersion = t.Version;
    }

    /// <summary>
    /// Angular drag per second as Jitter2's loss per substep. Left to Jitter2 because setting a body's
    /// spin from outside every step costs more than the rest of its bookkeeping.
    /// </summary>
    internal static float AngularDamping(float dragPerSecond) => Math.Clamp(dragPerSecond * GameTime.FixedStep / SubSteps, 0f, 1f);

    /// <summary>
    /// Sums the solid shapes' inertia at unit density, then scales by mass over volume: a mass of
    /// 1200 over a volume of 6 gives a factor of 200. Overlapping shapes count their shared volume
    /// twice.
    /// </summary>
    private static void SetMassInertia(Rigidbody body, RigidBody jb)
    {
        var inertia = JSymmetricMatrix.Zero;
        var volume = 0f;
        var shapes = jb.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i] is ColliderShape { IsTrigger: false } shape)
            {
                shape.CalculateMassInertia(out var part, out _, out var partVolume);
                inertia = JSymmetricMatrix.Add(inertia, part);
                volume += partVolume;
            }
        }

        // A body with no solid collider behaves like a small ball of its mass.
        inertia = volume > 1e-9f
            ? JSymmetricMatrix.Multiply(inertia, body.Mass / volume)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * body.Mass);
        jb.SetMassInertia(inertia, body.Mass, false);
    }

    /// <summary>
    /// Leaves the colliders' AssignedBody alone, so Rebuild can call this and still find them.
    /// </summary>
    private void DestroyBody(Rigidbody body)
    {
        if (body.Body is not { } jb)
        {
            return;
        }

        ForgetShapes(jb);
        _world.Remove(jb);
        body.Body = null;
    }

    private void ForgetShapes(RigidBody jb)
    {
        var shapes = jb.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            _shapeById.Remove(shapes[i].ShapeId);
        }
    }
}
