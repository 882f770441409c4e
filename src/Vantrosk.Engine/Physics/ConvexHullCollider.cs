using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantrosk.Engine.Physics;

/// <summary>The convex hull of a set of points in the object's local space (offset by <see cref="Collider.Center"/>).</summary>
public sealed class ConvexHullCollider : Collider
{
    private Vector3[] _points = [];

    /// <summary>The hull points; at least four that do not lie in one plane.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    public void SetPoints(IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var copy = new Vector3[points.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = points[i];
        }

        _points = copy;
        NotifyChanged();
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = AbsScale(scale);
        if (_points.Length < 4)
        {
            return new BoxShape(0.01f);
        }

        var vertices = new JVector[_points.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = JitterMath.ToJ(_points[i] * s);
        }

        // Keep the points where they were given; the hull's own centring would move the shape.
        var cloud = new PointCloudShape(vertices);
        cloud.Shift = JVector.Zero;
        return cloud;
    }
}
