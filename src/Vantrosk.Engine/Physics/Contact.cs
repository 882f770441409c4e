using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Physics;

/// <summary>
/// A touching pair as seen from one side: <see cref="Normal"/> points from the other collider towards
/// this one, and <see cref="RelativeSpeed"/> is the closing speed measured before the step resolved it.
/// </summary>
public readonly record struct Contact(Collider This, Collider Other, Vector3 Point, Vector3 Normal, float RelativeSpeed)
{
    public SceneObject OtherObject => Other.Owner;

    public Rigidbody? OtherRigidbody => Other.AttachedRigidbody;

    /// <summary>The same contact seen from the other side.</summary>
    public Contact Flipped => new(Other, This, Point, -Normal, RelativeSpeed);
}
