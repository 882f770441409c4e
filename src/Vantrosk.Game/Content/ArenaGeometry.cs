using System.Collections.Immutable;
using System.Numerics;

namespace Vantrosk.Game.Content;

/// <summary>Floor-plan tests and outline makers for the arena catalogue.</summary>
public static class ArenaGeometry
{
    /// <summary>True when <paramref name="point"/> is inside <paramref name="outline"/> and outside every island.</summary>
    public static bool Contains(ImmutableArray<Vector2> outline, ImmutableArray<ImmutableArray<Vector2>> islands, Vector2 point)
    {
        if (!InPolygon(outline, point))
        {
            return false;
        }

        foreach (var island in islands)
        {
            if (InPolygon(island, point))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Even-odd test of a point against a closed polygon.</summary>
    public static bool InPolygon(ImmutableArray<Vector2> polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>Distance from <paramref name="p"/> to the nearest edge of <paramref name="polygon"/>.</summary>
    public static float DistanceToEdge(ImmutableArray<Vector2> polygon, Vector2 p)
    {
        var best = float.MaxValue;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[j];
            var ab = polygon[i] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + (ab * t)));
        }

        return best;
    }

    /// <summary>Shoelace area of the polygon taken in (X, Z); the catalogue's outlines are all listed so it is positive.</summary>
    public static float SignedArea(ImmutableArray<Vector2> polygon)
    {
        var sum = 0f;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            sum += (polygon[j].X * polygon[i].Y) - (polygon[i].X * polygon[j].Y);
        }

        return sum * 0.5f;
    }

    /// <summary>A <paramref name="width"/> (x) by <paramref name="length"/> (z) rectangle centred on the origin.</summary>
    public static ImmutableArray<Vector2> Rectangle(float width, float length)
    {
        float x = width / 2, z = length / 2;
        return [new(-x, -z), new(x, -z), new(x, z), new(-x, z)];
    }

    /// <summary>A rectangle with its four corners cut off by <paramref name="cut"/>.</summary>
    public static ImmutableArray<Vector2> Octagon(float width, float length, float cut)
    {
        float x = width / 2, z = length / 2;
        return
        [
            new(-x + cut, -z), new(x - cut, -z), new(x, -z + cut), new(x, z - cut),
            new(x - cut, z), new(-x + cut, z), new(-x, z - cut), new(-x, -z + cut),
        ];
    }

    /// <summary>An ellipse with radii <paramref name="radiusX"/>, <paramref name="radiusZ"/> as <paramref name="sides"/> straight walls.</summary>
    public static ImmutableArray<Vector2> Ellipse(float radiusX, float radiusZ, int sides, float centreX = 0f, float centreZ = 0f)
    {
        var points = ImmutableArray.CreateBuilder<Vector2>(sides);
        for (var i = 0; i < sides; i++)
        {
            var a = MathF.Tau * i / sides;
            points.Add(new Vector2(centreX + (radiusX * MathF.Cos(a)), centreZ + (radiusZ * MathF.Sin(a))));
        }

        return points.MoveToImmutable();
    }

    /// <summary>
    /// An L: a <paramref name="width"/> by <paramref name="length"/> rectangle with the corner quarter
    /// (−x, −z) cut away, leaving arms <paramref name="armWidth"/> wide along +X and +Z edges.
    /// </summary>
    public static ImmutableArray<Vector2> LShape(float width, float length, float armWidth)
    {
        float x = width / 2, z = length / 2;
        return
        [
            new(-x + (width - armWidth), -z), new(x, -z), new(x, z), new(-x, z),
            new(-x, z - armWidth), new(-x + (width - armWidth), z - armWidth),
        ];
    }

    /// <summary>A plus sign <paramref name="span"/> across with arms <paramref name="armWidth"/> wide.</summary>
    public static ImmutableArray<Vector2> Cross(float span, float armWidth)
    {
        float s = span / 2, a = armWidth / 2;
        return
        [
            new(-a, -s), new(a, -s), new(a, -a), new(s, -a), new(s, a), new(a, a),
            new(a, s), new(-a, s), new(-a, a), new(-s, a), new(-s, -a), new(-a, -a),
        ];
    }
}
