using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Physics;

/// <summary>
/// A collision shape. It belongs to the nearest <see cref="Rigidbody"/> on its object or an ancestor;
/// without one it is static. A trigger collider never pushes anything and reports overlaps instead.
/// Moving a child collider relative to its body by code takes effect when the body is rebuilt (a
/// collider added, removed or changed), not every step.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>True for a volume that reports enter, stay and exit instead of colliding.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                NotifyChanged();
            }
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (JitterMath.IsFinite(value) && _center != value)
            {
                _center = value;
                NotifyChanged();
            }
        }
    }

    /// <summary>The body this collider moves with, or null while it is static or out of the world.</summary>
    public Rigidbody? AttachedRigidbody => World is null ? null : AssignedBody;

    /// <summary>The world the collider is in while active, or null.</summary>
    public PhysicsWorld? World { get; private set; }

    internal Rigidbody? AssignedBody { get; set; }

    internal ColliderShape? Shape { get; set; }

    internal RigidBody? StaticBody { get; set; }

    internal int StaticVersion { get; set; }

    internal int Id { get; set; }

    internal bool NeedsResolve { get; set; }

    internal List<Collider>? TriggerPrevious { get; set; }

    internal List<Collider>? TriggerCurrent { get; set; }

    internal HandlerCache Handlers { get; } = new();

    /// <summary>Builds the shape centred on the origin, sized for <paramref name="scale"/>.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    protected void NotifyChanged() => World?.OnColliderChanged(this);

    protected internal override void OnEnable()
    {
        World = PhysicsWorld.For(Owner.Scene);
        World.Register(this);
    }

    protected internal override void OnDisable()
    {
        World?.Unregister(this);
        World = null;
    }

    internal static float Positive(float value, float fallback) => float.IsFinite(value) && value > 0f ? value : fallback;

    internal static Vector3 AbsScale(Vector3 scale) =>
        new(Positive(MathF.Abs(scale.X), 1f), Positive(MathF.Abs(scale.Y), 1f), Positive(MathF.Abs(scale.Z), 1f));
}
