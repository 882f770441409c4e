using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vantrosk.Engine.Physics;

// Trigger overlaps: found after the solver step, compared with the last step's to queue enter, stay and exit.
public sealed partial class PhysicsWorld
{
    private readonly List<JBoundingBox> _bodyBoxes = new(16);

    /// <summary>Ends every trigger overlap and contact of a collider that is leaving; exits are queued.</summary>
    private void EndPairs(Collider collider)
    {
        if (collider.TriggerPrevious is { } inside && _triggers.Contains(collider))
        {
            for (var i = 0; i < inside.Count; i++)
            {
                _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, collider, inside[i], default, default, 0f));
            }

            inside.Clear();
        }

        for (var i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            if (trigger != collider && trigger.TriggerPrevious!.Remove(collider))
            {
                _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, trigger, collider, default, default, 0f));
            }
        }

        if (_contacts.Count == 0)
        {
            return;
        }

        _endedContacts.Clear();
        foreach (var (key, pair) in _contacts)
        {
            if (pair.A == collider || pair.B == collider)
            {
                _endedContacts.Add(key);
            }
        }

        EndContacts();
    }

    private void UpdateTriggers()
    {
        if (_triggers.Count == 0)
        {
            return;
        }

        // Each body's bounds once per step, for the static triggers to test against.
        _bodyBoxes.Clear();
        for (var b = 0; b < _bodies.Count; b++)
        {
            _bodyBoxes.Add(BoundsOf(_bodies[b].Body));
        }

        for (var t = 0; t < _triggers.Count; t++)
        {
            var trigger = _triggers[t];
            var previous = trigger.TriggerPrevious!;
            var current = trigger.TriggerCurrent!;
            current.Clear();
            if (trigger.Shape is { } shape)
            {
                CollectOverlaps(trigger, shape, current);
            }

            for (var i = 0; i < current.Count; i++)
            {
                var kind = previous.Contains(current[i]) ? PhysicsEventKind.TriggerStay : PhysicsEventKind.TriggerEnter;
                _events.Add(new PhysicsEvent(kind, trigger, current[i], default, default, 0f));
            }

            for (var i = 0; i < previous.Count; i++)
            {
                if (!current.Contains(previous[i]))
                {
                    _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, trigger, previous[i], default, default, 0f));
                }
            }

            trigger.TriggerPrevious = current;
            trigger.TriggerCurrent = previous;
        }
    }

    private void CollectOverlaps(Collider trigger, ColliderShape shape, List<Collider> into)
    {
        if (trigger.AssignedBody is null)
        {
            CollectBodyOverlaps(shape, into);
            return;
        }

        _proxyHits.Clear();
        _world.DynamicTree.Query(_proxyHits, shape.WorldBoundingBox);
        for (var i = 0; i < _proxyHits.Count; i++)
        {
            if (_proxyHits[i] is ColliderShape other)
            {
                TestTriggerPair(trigger, shape, other, into);
            }
        }

        _proxyHits.Clear();
    }

    /// <summary>
    /// A static trigger can only be entered by colliders on bodies, and there are few bodies: checking
    /// their shapes' bounds directly is cheaper than a search of the whole tree.
    /// </summary>
    private void CollectBodyOverlaps(ColliderShape shape, List<Collider> into)
    {
        var box = shape.WorldBoundingBox;
        for (var b = 0; b < _bodies.Count; b++)
        {
            if (_bodies[b].Body is not { } jb || JBoundingBox.Disjoint(box, _bodyBoxes[b]))
            {
                continue;
            }

            var shapes = jb.Shapes;
            for (var i = 0; i < shapes.Count; i++)
            {
                if (shapes[i] is ColliderShape other)
                {
                    var otherBox = other.WorldBoundingBox;
                    if (!JBoundingBox.Disjoint(box, otherBox))
                    {
                        TestTriggerPair(shape.Collider, shape, other, into);
                    }
                }
            }
        }
    }

    private static JBoundingBox BoundsOf(RigidBody? body)
    {
        if (body is null || body.Shapes.Count == 0)
        {
            // Disjoint from everything: min above max.
            return new JBoundingBox(new JVector(float.MaxValue), new JVector(float.MinValue));
        }

        var shapes = body.Shapes;
        var box = shapes[0].WorldBoundingBox;
        for (var i = 1; i < shapes.Count; i++)
        {
            var next = shapes[i].WorldBoundingBox;
            box = JBoundingBox.CreateMerged(box, next);
        }

        return box;
    }

    private static void TestTriggerPair(Collider trigger, ColliderShape shape, ColliderShape other, List<Collider> into)
    {
        if (other.IsTrigger)
        {
            return;
        }

        var otherCollider = other.Collider;
        var otherBody = otherCollider.AssignedBody;

        // Two static colliders never report, and a body's own colliders do not trigger each other.
        if ((trigger.AssignedBody is null && otherBody is null) || (otherBody is not null && otherBody == trigger.AssignedBody)
            || into.Contains(otherCollider))
        {
            return;
        }

        // A range sphere mostly holds or misses a car's parts outright; only the doubtful pairs go to GJK.
        var decided = shape.SphereRadius > 0f ? SpherePretest.Decide(shape.WorldCentre, shape.SphereRadius, other.WorldBoundingBox)
            : other.SphereRadius > 0f ? SpherePretest.Decide(other.WorldCentre, other.SphereRadius, shape.WorldBoundingBox)
            : null;
        var body = shape.RigidBody;
        var otherRigid = other.RigidBody;
        if (decided ?? NarrowPhase.Overlap(shape, other, body.Orientation, otherRigid.Orientation, body.Position, otherRigid.Position))
        {
            into.Add(otherCollider);
        }
    }
}
