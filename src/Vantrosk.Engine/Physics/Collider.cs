using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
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

                // The overlap lists come with the trigger, as its level is built, so a trigger first
                // switched on in play (a pickup shown) allocates nothing.
                if (value)
                {
                    TriggerPrevious ??= new List<Collider>(8);
                    TriggerCurrent ??= new List<Collider>(8);
                }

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

    /// <summary>True when turning the collider about its object's origin leaves the space it fills unchanged.</summary>
    internal virtual bool LooksTheSameTurned => false;

    internal int Id { get; set; }

    internal bool NeedsResolve { get; set; }

    internal List<Collider>? TriggerPrevious { get; set; }

    internal List<Collider>? TriggerCurrent { get; set; }

    internal HandlerCache Handlers { get; } = new();

    /// <summary>
    /// Casts a ray against this collider alone (world space); false when it misses within
    /// <paramref name="maxDistance"/> or the collider is not in a world.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var length = direction.Length();
        if (Shape is not { } shape || World is null || !(length > 1e-6f) || !float.IsFinite(length) || !JitterMath.IsFinite(origin))
        {
            return false;
        }

        var dir = direction / length;
        var o = JitterMath.ToJ(origin);
        var d = JitterMath.ToJ(dir);
        return Raycast(shape, new RaySlab(o, d), o, d, origin, dir, maxDistance, out hit);
    }

    /// <summary>The test of <see cref="Raycast(Vector3, Vector3, float, out RaycastHit)"/> for a ray already checked and made unit length.</summary>
    internal bool Raycast(ColliderShape shape, in RaySlab slab, in JVector o, in JVector d, Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit)
    {
        // The bounding box test is far cheaper than the shape's own and rules out most misses.
        if (!slab.Intersect(shape.WorldBoundingBox, out var enter) || !(enter < maxDistance)
            || !shape.RayCast(o, d, out var normal, out var lambda) || !(lambda < maxDistance))
        {
            hit = default;
            return false;
        }

        hit = new RaycastHit(this, origin + (dir * lambda), JitterMath.ToNumerics(normal), lambda);
        return true;
    }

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
