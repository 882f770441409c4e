using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Physics;

/// <summary>The nearest hit of a ray cast.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The object carrying the collider that was hit.</summary>
    public SceneObject Object => Collider.Owner;

    /// <summary>The body the hit collider belongs to, or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
