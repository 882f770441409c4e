using System.Numerics;

namespace Vantrosk.Engine.Physics;

/// <summary>A touching pair of colliders and the physics step in which it was last seen touching.</summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;
    public Vector3 Point;
    public Vector3 Normal;
    public long Stamp;
}
