using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantrosk.Engine.Physics;

/// <summary>
/// A Jitter2 shape placed on its body (moved and turned, never scaled), knowing the collider it stands for.
/// Ray tests go to the inner shape's own exact test, which is much cheaper than the general one.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    private readonly RigidBodyShape _inner;
    private readonly JVector _translation;
    private readonly JMatrix _rotation;

    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Collider = collider;
        IsTrigger = collider.IsTrigger;
        _inner = shape;
        _translation = translation;
        _rotation = rotation;
        SphereRadius = shape is SphereShape sphere ? sphere.Radius : 0f;
    }

    public Collider Collider { get; }

    public bool IsTrigger { get; }

    /// <summary>The radius when the shape is a sphere, else 0.</summary>
    public float SphereRadius { get; }

    /// <summary>Where the shape's own origin is in the world: a sphere's centre.</summary>
    public JVector WorldCentre => RigidBody.Position + JVector.Transform(_translation, RigidBody.Orientation);

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        // The placement is a pure rotation, so its inverse is its transpose and distances are kept.
        var localOrigin = JVector.TransposedTransform(origin - _translation, _rotation);
        var localDirection = JVector.TransposedTransform(direction, _rotation);
        if (!_inner.LocalRayCast(localOrigin, localDirection, out var innerNormal, out lambda))
        {
            normal = JVector.Zero;
            return false;
        }

        normal = JVector.Transform(innerNormal, _rotation);
        return true;
    }
}
