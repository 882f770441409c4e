/*
 * Copies vectors and quaternions component by component, keeping their order, so PhysicsWorld can
 * pass poses to and from Jitter2.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Vantrosk.Engine.Physics;

/// <summary>Conversions between System.Numerics and Jitter2's maths types; kept inside the physics layer.</summary>
internal static class JitterMath
{
    public static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(in JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// Normalized first because a quaternion off unit length would not give a pure rotation.
    /// </summary>
    public static JMatrix RotationMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(ToJ(Quaternion.Normalize(q)));

    /// <summary>
    /// One NaN or infinite component makes this false; PhysicsWorld then ignores the gravity or
    /// query.
    /// </summary>
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
