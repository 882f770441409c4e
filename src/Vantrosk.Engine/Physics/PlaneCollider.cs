using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vantrosk.Engine.Physics;

/// <summary>
/// A ground plane: the object's local XZ plane through its origin, <see cref="Size"/> wide and deep,
/// solid for one metre below so fast bodies cannot tunnel through.
/// </summary>
public sealed class PlaneCollider : Collider
{
    private const float Thickness = 1f;
    private Vector2 _size = new(1000f, 1000f);

    public PlaneCollider()
    {
        Center = new Vector3(0f, -Thickness / 2f, 0f);
    }

    public Vector2 Size
    {
        get => _size;
        set
        {
            var clean = new Vector2(Positive(value.X, _size.X), Positive(value.Y, _size.Y));
            if (clean != _size)
            {
                _size = clean;
                NotifyChanged();
            }
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = AbsScale(scale);
        return new BoxShape(_size.X * s.X, Thickness, _size.Y * s.Z);
    }
}
