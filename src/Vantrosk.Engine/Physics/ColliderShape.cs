using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantrosk.Engine.Physics;

/// <summary>A Jitter2 shape placed on its body, knowing the collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Collider = collider;
        IsTrigger = collider.IsTrigger;
    }

    public bool IsTrigger { get; }

    public Collider Collider { get; }
}
