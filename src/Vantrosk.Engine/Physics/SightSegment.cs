using System.Numerics;
using Jitter2.LinearMath;

namespace Vantrosk.Engine.Physics;

/// <summary>
/// A sight line as <see cref="PhysicsWorld.RayMayReachTagged"/> tests it against boxes: each box grown by a
/// margin, the segment's own box first, then the slab test. Every step is monotonic in the box, so a box
/// that holds another passes whenever the inner one does: a tree walk can skip any node it rules out.
/// </summary>
internal readonly struct SightSegment(Vector3 origin, Vector3 inverse, Vector3 reachMin, Vector3 reachMax, Vector3 grow, float far, float margin)
{
    public bool Meets(in JVector boxMin, in JVector boxMax)
    {
        var min = JitterMath.ToNumerics(boxMin) - grow;
        var max = JitterMath.ToNumerics(boxMax) + grow;
        if (min.X > reachMax.X || min.Y > reachMax.Y || min.Z > reachMax.Z
            || max.X < reachMin.X || max.Y < reachMin.Y || max.Z < reachMin.Z)
        {
            return false;
        }

        var t1 = (min - origin) * inverse;
        var t2 = (max - origin) * inverse;
        var enter = Vector3.Min(t1, t2);
        var leave = Vector3.Max(t1, t2);
        var near = MathF.Max(MathF.Max(enter.X, enter.Y), MathF.Max(enter.Z, -margin));
        var farthest = MathF.Min(MathF.Min(leave.X, leave.Y), MathF.Min(leave.Z, far));
        return near <= farthest;
    }
}
