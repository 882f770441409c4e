/*
 * Turns the shapes requested by the builder's public methods into vertices and triangle indices in
 * its shared lists. A primitive first calls Begin, which sets the transform, normal transform and
 * colour that later Vertex calls use. Shape helpers then append vertices and join them by index
 * through SurfaceTriangle, which reads the stored positions and normals back, so a triangle's
 * vertices must be added before it. The polygon helpers at the end work on plain 2D points and
 * serve the end caps of extrusions.
 */
using System.Numerics;

namespace Vantrosk.Engine.Rendering;

/// <summary>The vertex and triangle plumbing behind the primitives.</summary>
public sealed partial class MeshBuilder
{
    /// <summary>
    /// Returns the index the next vertex will get, which callers add to their local indices because
    /// the lists may already hold other shapes.
    /// </summary>
    private int Begin(MeshPart? part)
    {
        var p = part ?? MeshPart.Default;
        _transform = p.Transform;
        _color = p.Color;
        _mirrored = _transform.GetDeterminant() < 0f;
        // The inverse transpose keeps normals perpendicular to surfaces under uneven scale: with X
        // scaled by 2, the normal (1, 1, 0) becomes (0.5, 1, 0) before normalizing. A transform
        // without an inverse, such as one with a zero scale, leaves normals unrotated.
        _normalTransform = Matrix4x4.Invert(_transform, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        return _positions.Count;
    }

    /// <summary>
    /// Adds one entry to each of the four vertex lists, keeping them the equal length that the Mesh
    /// constructor demands.
    /// </summary>
    private void Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _positions.Add(Vector3.Transform(position, _transform));
        var n = Vector3.TransformNormal(normal, _normalTransform);
        var lengthSquared = n.LengthSquared();
        _normals.Add(lengthSquared > 1e-20f ? n / MathF.Sqrt(lengthSquared) : normal);
        _uvs.Add(uv);
        _colors.Add(color);
    }

    /// <summary>A flat four-cornered face; the corners go round the face either way.</summary>
    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var i = _positions.Count;
        Vertex(a, normal, new Vector2(0f, 0f), _color);
        Vertex(b, normal, new Vector2(1f, 0f), _color);
        Vertex(c, normal, new Vector2(1f, 1f), _color);
        Vertex(d, normal, new Vector2(0f, 1f), _color);
        SurfaceQuad(i, i + 1, i + 2, i + 3);
    }

    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        var i = _positions.Count;
        Vertex(a, normal, new Vector2(0f, 0f), _color);
        Vertex(b, normal, new Vector2(1f, 0f), _color);
        Vertex(c, normal, new Vector2(0.5f, 1f), _color);
        SurfaceTriangle(i, i + 1, i + 2);
    }

    /// <summary>
    /// Splits along the a-c diagonal, so the corners must be given in order around the face.
    /// </summary>
    private void SurfaceQuad(int a, int b, int c, int d)
    {
        SurfaceTriangle(a, b, c);
        SurfaceTriangle(a, c, d);
    }

    /// <summary>Adds a triangle turned so its winding agrees with its vertex normals (outward).</summary>
    private void SurfaceTriangle(int a, int b, int c)
    {
        // Uses transformed positions, so a mirroring transform is already accounted for when the
        // winding is checked.
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        // Drops triangles with practically no area, whose direction would be meaningless. At the
        // top pole of a sphere, for example, a and b coincide, so one half of each grid quad is
        // skipped.
        if (face.LengthSquared() < 1e-24f)
        {
            return;
        }

        if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0f)
        {
            (b, c) = (c, b);
        }

        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Indices for a (columns + 1) x (rows + 1) vertex grid laid out column by column.</summary>
    private void GridIndices(int first, int columns, int rows)
    {
        // Vertex (column i, row j) sits at first + i * stride + j. With first 0 and 2 rows the
        // stride is 3, so the cell at column 1, row 0 joins 3, 6, 7 and 4.
        var stride = rows + 1;
        for (var i = 0; i < columns; i++)
        {
            for (var j = 0; j < rows; j++)
            {
                var a = first + (i * stride) + j;
                SurfaceQuad(a, a + stride, a + stride + 1, a + 1);
            }
        }
    }

    /// <summary>A round surface from rows of latitude (polar angle from +Y, vertical offset), as spheres and capsules are.</summary>
    private void LatitudeSurface(float radius, int segments, ReadOnlySpan<(float Polar, float Offset)> rows, float totalHeight)
    {
        segments = Math.Max(3, segments);
        var first = _positions.Count;
        // The last column repeats the first one's place with u = 1, so the texture does not run
        // backwards across the seam.
        for (var i = 0; i <= segments; i++)
        {
            var a = Angle(i, segments);
            for (var j = 0; j < rows.Length; j++)
            {
                var (polar, offset) = rows[j];
                // The offset moves the position but not the normal; a capsule's two equator rows
                // differ only in offset, which forms its straight wall.
                var n = new Vector3(MathF.Sin(polar) * MathF.Sin(a), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(a));
                var position = (n * radius) + new Vector3(0f, offset, 0f);
                // Runs from 0 at the top to 1 at the bottom: for a total height of 2, Y = 1 gives
                // 0 and Y = -1 gives 1.
                var v = totalHeight > 0f ? 0.5f - (position.Y / totalHeight) : 0f;
                Vertex(position, n, new Vector2(i / (float)segments, v), _color);
            }
        }

        GridIndices(first, segments, rows.Length - 1);
    }

    private void Cap(float radius, float y, Vector3 normal, int segments)
    {
        if (radius <= 0f)
        {
            return;
        }

        // The cap has its own centre and rim vertices, so the edge to the side wall stays hard.
        var center = _positions.Count;
        Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f), _color);
        for (var i = 0; i <= segments; i++)
        {
            var a = Angle(i, segments);
            Vertex(Ring(a, radius, y), normal, new Vector2(0.5f + (0.5f * MathF.Sin(a)), 0.5f + (0.5f * MathF.Cos(a))), _color);
        }

        for (var i = 0; i < segments; i++)
        {
            SurfaceTriangle(center, center + 1 + i, center + 2 + i);
        }
    }

    private void RingFace(float inner, float outer, int segments, Vector3 normal)
    {
        var first = _positions.Count;
        for (var i = 0; i <= segments; i++)
        {
            var a = Angle(i, segments);
            var u = i / (float)segments;
            Vertex(Ring(a, inner, 0f), normal, new Vector2(u, 0f), _color);
            Vertex(Ring(a, outer, 0f), normal, new Vector2(u, 1f), _color);
        }

        GridIndices(first, segments, 1);
    }

    private void ExtrusionCap(Vector2[] points, List<int> triangles, float z, Vector3 normal)
    {
        var first = _positions.Count;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        // The lower limit avoids dividing by zero when the points have no extent along an axis.
        var span = Vector2.Max(max - min, new Vector2(1e-6f));
        foreach (var p in points)
        {
            Vertex(new Vector3(p, z), normal, (p - min) / span, _color);
        }

        for (var i = 0; i < triangles.Count; i += 3)
        {
            // Both ends use the same triples; SurfaceTriangle flips them for the end facing -Z.
            SurfaceTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
        }
    }

    /// <summary>Ear clipping of a simple counter-clockwise polygon; returns index triples into <paramref name="points"/>.</summary>
    private static List<int> Triangulate(Vector2[] points)
    {
        var result = new List<int>((points.Length - 2) * 3);
        var remaining = new List<int>(points.Length);
        for (var i = 0; i < points.Length; i++)
        {
            remaining.Add(i);
        }

        var guard = points.Length * points.Length;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var clipped = false;
            for (var i = 0; i < remaining.Count; i++)
            {
                // Neighbours wrap round the list; adding Count first keeps the index from going
                // negative at i = 0.
                int prev = remaining[(i + remaining.Count - 1) % remaining.Count], cur = remaining[i], next = remaining[(i + 1) % remaining.Count];
                if (IsEar(points, remaining, prev, cur, next))
                {
                    result.Add(prev);
                    result.Add(cur);
                    result.Add(next);
                    remaining.RemoveAt(i);
                    clipped = true;
                    break;
                }
            }

            if (!clipped)
            {
                // Not a simple polygon: fall back to a fan so the cap is at least closed.
                break;
            }
        }

        // Normally three corners remain and give one last triangle. A square clips (3, 0, 1) first
        // and ends here with (1, 2, 3).
        for (var i = 1; i + 1 < remaining.Count; i++)
        {
            result.Add(remaining[0]);
            result.Add(remaining[i]);
            result.Add(remaining[i + 1]);
        }

        return result;
    }

    private static bool IsEar(Vector2[] points, List<int> remaining, int prev, int cur, int next)
    {
        Vector2 a = points[prev], b = points[cur], c = points[next];
        // In a counter-clockwise polygon only a left turn is a convex corner; straight and inward
        // corners are no ears.
        if (Cross(b - a, c - b) <= 0f)
        {
            return false;
        }

        foreach (var k in remaining)
        {
            if (k != prev && k != cur && k != next && InTriangle(points[k], a, b, c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Needs a counter-clockwise triangle; a point exactly on an edge counts as inside.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>
    /// Positive for counter-clockwise points: the unit square from (0, 0) via (1, 0) gives 2 * 0.5
    /// = 1. AddExtrusion reverses the outline when this is negative, since ear clipping and its
    /// outward side normals rely on that order.
    /// </summary>
    private static float SignedArea(Vector2[] points)
    {
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            area += Cross(points[i], points[(i + 1) % points.Length]);
        }

        return area * 0.5f;
    }

    private static float Angle(int i, int count) => MathF.PI * 2f * i / count;

    /// <summary>
    /// Angle 0 points along +Z and a quarter turn along +X.
    /// </summary>
    private static Vector3 Ring(float angle, float radius, float y) => new(MathF.Sin(angle) * radius, y, MathF.Cos(angle) * radius);

    /// <summary>
    /// Perpendicular to the slope from rim to tip; equal radius and height tilt it 45 degrees
    /// upwards.
    /// </summary>
    private static Vector3 ConeNormal(float angle, float radius, float height) =>
        Vector3.Normalize(new Vector3(MathF.Sin(angle) * height, radius, MathF.Cos(angle) * height));
}
