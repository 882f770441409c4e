/*
 * Gives Jitter2 a sphere whose radius is stored unscaled and multiplied only when a shape is
 * created.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vantrosk.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; scaled by the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            var clean = Positive(value, _radius);
            // Storing an equal radius raises no change notification.
            if (clean != _radius)
            {
                _radius = clean;
                NotifyChanged();
            }
        }
    }

    /// <summary>
    /// Turning about the origin moves an off-centre sphere, so only a zero centre qualifies.
    /// </summary>
    internal override bool LooksTheSameTurned => Center == Vector3.Zero;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = AbsScale(scale);
        return new SphereShape(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
