using System.Numerics;

namespace Vantrosk.Engine.Physics;

/// <summary>A trigger or contact event waiting to be delivered to both colliders' handlers.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider A, Collider B, Vector3 Point, Vector3 Normal, float Speed);
