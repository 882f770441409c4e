using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Vantrosk.Engine.Physics;

/// <summary>
/// Jitter2's ray-against-box test (<see cref="TreeBox.RayIntersect(in JVector, in JVector, out float)"/>) with
/// the three axes divided at once: the same divisions and comparisons in the same order, so the same
/// answer and entry to the bit, at a third of the cost of the axis-by-axis test a tree walk repeats.
/// </summary>
internal readonly struct RaySlab
{
    private static readonly bool Accelerated = Sse.IsSupported;

    private readonly JVector _originJ;
    private readonly JVector _directionJ;
    private readonly Vector128<float> _origin;
    private readonly Vector128<float> _direction;

    // All bits set in the lanes that get no slab: the unused fourth and any axis the ray runs along.
    private readonly Vector128<float> _parallel;

    public RaySlab(in JVector origin, in JVector direction)
    {
        _originJ = origin;
        _directionJ = direction;
        _origin = Vector128.Create(origin.X, origin.Y, origin.Z, 0f);
        _direction = Vector128.Create(direction.X, direction.Y, direction.Z, 1f);
        _parallel = Vector128.Create(Flag(direction.X), Flag(direction.Y), Flag(direction.Z), -1).AsSingle();
    }

    /// <summary>True when the ray meets the box; <paramref name="enter"/> is where it gets in (0 from inside).</summary>
    public bool Intersect(in TreeBox box, out float enter)
    {
        if (!Accelerated)
        {
            return box.RayIntersect(_originJ, _directionJ, out enter);
        }

        var min = Unsafe.As<JVector, Vector128<float>>(ref Unsafe.AsRef(in box.Min));
        var max = Unsafe.As<JVector, Vector128<float>>(ref Unsafe.AsRef(in box.Max));
        var t0 = Sse.Divide(Sse.Subtract(min, _origin), _direction);
        var t1 = Sse.Divide(Sse.Subtract(max, _origin), _direction);

        // Sse.Min(a, b) is a < b ? a : b, and Sse.Max(a, b) is a > b ? a : b: the swap "if (t0 > t1)" exactly.
        var near = Vector128.ConditionalSelect(_parallel, Vector128.Create(float.NegativeInfinity), Sse.Min(t1, t0));
        var far = Vector128.ConditionalSelect(_parallel, Vector128.Create(float.PositiveInfinity), Sse.Max(t0, t1));

        // Along an axis the ray does not cross, it must start between the box's faces.
        var outside = Sse.Or(Sse.CompareLessThan(_origin, min), Sse.CompareGreaterThan(_origin, max));
        if (!Vector128.EqualsAll(Sse.And(outside, _parallel).AsInt32() & Vector128.Create(-1, -1, -1, 0), Vector128<int>.Zero))
        {
            enter = 0f;
            return false;
        }

        // Jitter2 narrows [0, MaxValue] axis by axis and gives up as soon as it is empty; it is empty at the
        // end exactly when it became so on the way, and the narrowing keeps the first of equal values.
        enter = 0f;
        var exit = float.MaxValue;
        Narrow(near.GetElement(0), far.GetElement(0), ref enter, ref exit);
        Narrow(near.GetElement(1), far.GetElement(1), ref enter, ref exit);
        Narrow(near.GetElement(2), far.GetElement(2), ref enter, ref exit);
        return !(enter > exit);
    }

    /// <summary>The same test for a shape's bounds (<see cref="JBoundingBox.RayIntersect(in JVector, in JVector, out float)"/>).</summary>
    public bool Intersect(in JBoundingBox box, out float enter)
    {
        if (!Accelerated)
        {
            return box.RayIntersect(_originJ, _directionJ, out enter);
        }

        var tree = new TreeBox(box);
        return Intersect(tree, out enter);
    }

    private static int Flag(float d) => d * d < 1E-24f ? -1 : 0;

    private static void Narrow(float near, float far, ref float enter, ref float exit)
    {
        if (near > enter)
        {
            enter = near;
        }

        if (far < exit)
        {
            exit = far;
        }
    }
}
