/*
 * Stores a capsule's radius and full height, reports changes to its world and builds the scaled
 * Jitter2 shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vantrosk.Engine.Physics;

/// <summary>A capsule along the local Y axis: <see cref="Height"/> from tip to tip, including the caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            var clean = Positive(value, _radius);
            if (clean != _radius)
            {
                _radius = clean;
                NotifyChanged();
            }
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            var clean = Positive(value, _height);
            if (clean != _height)
            {
                _height = clean;
                NotifyChanged();
            }
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = AbsScale(scale);
        // One radius serves both X and Z, so the larger scale wins.
        var radius = _radius * MathF.Max(s.X, s.Z);
        var height = _height * s.Y;
        // Jitter2 takes the length between the caps: unscaled defaults give 2 - 2 * 0.5 = 1. A
        // height under two radii gives 0, a sphere.
        return new CapsuleShape(radius, MathF.Max(0f, height - (2f * radius)));
    }
}
