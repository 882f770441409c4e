/*
 * Stores a box's edge lengths, reports changes to its world and builds the scaled Jitter2 shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vantrosk.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            // An edge that is zero, negative or not finite keeps its old value: (2, 0, 3) on a
            // unit box gives (2, 1, 3).
            var clean = new Vector3(Positive(value.X, _size.X), Positive(value.Y, _size.Y), Positive(value.Z, _size.Z));
            if (clean != _size)
            {
                _size = clean;
                NotifyChanged();
            }
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = _size * AbsScale(scale);
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
