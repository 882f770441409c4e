using Jitter2.LinearMath;

namespace Vantrosk.Engine.Physics;

/// <summary>
/// A sphere against the bounds of another shape, before the exact (GJK) overlap test: a sphere clear of the
/// box cannot touch the shape inside it, and one that holds the whole box holds the shape. A slack far above
/// GJK's own tolerance leaves every near case to the exact test, so the answers are the same.
/// </summary>
internal static class SpherePretest
{
    private const float Slack = 1e-3f;

    /// <summary>True or false when the box alone decides the overlap; null when only the exact test can.</summary>
    public static bool? Decide(in JVector centre, float radius, in JBoundingBox box)
    {
        var slack = Slack * (1f + radius);

        // The box's nearest point to the centre, axis by axis (0 inside the box's span).
        var nx = MathF.Max(MathF.Max(box.Min.X - centre.X, centre.X - box.Max.X), 0f);
        var ny = MathF.Max(MathF.Max(box.Min.Y - centre.Y, centre.Y - box.Max.Y), 0f);
        var nz = MathF.Max(MathF.Max(box.Min.Z - centre.Z, centre.Z - box.Max.Z), 0f);
        var outer = radius + slack;
        if ((nx * nx) + (ny * ny) + (nz * nz) > outer * outer)
        {
            return false;
        }

        // Its farthest corner.
        var fx = MathF.Max(MathF.Abs(box.Min.X - centre.X), MathF.Abs(box.Max.X - centre.X));
        var fy = MathF.Max(MathF.Abs(box.Min.Y - centre.Y), MathF.Abs(box.Max.Y - centre.Y));
        var fz = MathF.Max(MathF.Abs(box.Min.Z - centre.Z), MathF.Abs(box.Max.Z - centre.Z));
        var inner = radius - slack;
        if (inner > 0f && (fx * fx) + (fy * fy) + (fz * fz) < inner * inner)
        {
            return true;
        }

        return null;
    }
}
