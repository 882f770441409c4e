using System.Numerics;

namespace Vantrosk.Engine.Rendering;

/// <summary>
/// Builds one mesh out of primitives and other meshes, each placed by a <see cref="MeshPart"/>
/// (transform and vertex colour), so a car body is a few merged boxes, wedges and cylinders.
/// Primitives are centred on the origin unless said otherwise; round ones have their axis along +Y.
/// Triangles always wind counter-clockwise seen from outside, also under mirroring transforms.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private Matrix4x4 _normalTransform = Matrix4x4.Identity;
    private bool _mirrored;
    private Color _color = Color.White;

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>The finished mesh; the builder may go on and build more.</summary>
    public Mesh Build(string name) =>
        new(name, [.. _positions], [.. _normals], [.. _uvs], [.. _colors], [.. _indices]);

    /// <summary>Adds an existing mesh, transformed, with its vertex colours tinted by the part's colour.</summary>
    public MeshBuilder Append(Mesh mesh, MeshPart? part = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var first = Begin(part);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Vertex(mesh.Positions[i], mesh.Normals[i], mesh.Uvs[i], mesh.Colors[i] * _color);
        }

        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = first + mesh.Indices[i], b = first + mesh.Indices[i + 1], c = first + mesh.Indices[i + 2];
            if (_mirrored)
            {
                (b, c) = (c, b);
            }

            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }

        return this;
    }

    /// <summary>A box of <paramref name="size"/> with hard edges (four vertices per face).</summary>
    public MeshBuilder AddBox(Vector3 size, MeshPart? part = null)
    {
        Begin(part);
        var half = size * 0.5f;
        Span<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            var v = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var u = Vector3.Cross(v, n);
            var center = n * half;
            var du = u * half;
            var dv = v * half;
            Quad(center - du - dv, center + du - dv, center + du + dv, center - du + dv, n);
        }

        return this;
    }

    /// <summary>A ramp filling the box of <paramref name="size"/>: flat at the +Z end, full height at the -Z end (so driving forward climbs it).</summary>
    public MeshBuilder AddWedge(Vector3 size, MeshPart? part = null)
    {
        Begin(part);
        var h = size * 0.5f;
        var a = new Vector3(-h.X, -h.Y, h.Z);
        var b = new Vector3(h.X, -h.Y, h.Z);
        var c = new Vector3(h.X, -h.Y, -h.Z);
        var d = new Vector3(-h.X, -h.Y, -h.Z);
        var e = new Vector3(-h.X, h.Y, -h.Z);
        var f = new Vector3(h.X, h.Y, -h.Z);
        Quad(a, b, c, d, -Vector3.UnitY);
        Quad(d, c, f, e, -Vector3.UnitZ);
        Quad(a, b, f, e, Vector3.Normalize(new Vector3(0f, size.Z, size.Y)));
        Triangle(a, d, e, -Vector3.UnitX);
        Triangle(b, c, f, Vector3.UnitX);
        return this;
    }

    /// <summary>A flat grid in the XZ plane facing +Y, <paramref name="size"/> across, split into cells.</summary>
    public MeshBuilder AddPlane(Vector2 size, int cellsX = 1, int cellsZ = 1, MeshPart? part = null)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var first = Begin(part);
        for (var z = 0; z <= cellsZ; z++)
        {
            for (var x = 0; x <= cellsX; x++)
            {
                var u = x / (float)cellsX;
                var v = z / (float)cellsZ;
                Vertex(new Vector3((u - 0.5f) * size.X, 0f, (v - 0.5f) * size.Y), Vector3.UnitY, new Vector2(u, v), _color);
            }
        }

        var row = cellsX + 1;
        for (var z = 0; z < cellsZ; z++)
        {
            for (var x = 0; x < cellsX; x++)
            {
                var i = first + (z * row) + x;
                SurfaceQuad(i, i + 1, i + row + 1, i + row);
            }
        }

        return this;
    }

    /// <summary>A closed cylinder of <paramref name="radius"/> and <paramref name="height"/> along Y.</summary>
    public MeshBuilder AddCylinder(float radius, float height, int segments = 16, MeshPart? part = null) =>
        AddFrustum(radius, radius, height, segments, part);

    /// <summary>A closed cone with its base at -height/2 and its tip at +height/2.</summary>
    public MeshBuilder AddCone(float radius, float height, int segments = 16, MeshPart? part = null)
    {
        segments = Math.Max(3, segments);
        Begin(part);
        var half = height * 0.5f;
        for (var i = 0; i < segments; i++)
        {
            float a0 = Angle(i, segments), a1 = Angle(i + 1, segments), mid = (a0 + a1) * 0.5f;
            var baseIndex = _positions.Count;
            Vertex(Ring(a0, radius, -half), ConeNormal(a0, radius, height), new Vector2(i / (float)segments, 0f), _color);
            Vertex(Ring(a1, radius, -half), ConeNormal(a1, radius, height), new Vector2((i + 1) / (float)segments, 0f), _color);
            Vertex(new Vector3(0f, half, 0f), ConeNormal(mid, radius, height), new Vector2((i + 0.5f) / segments, 1f), _color);
            SurfaceTriangle(baseIndex, baseIndex + 1, baseIndex + 2);
        }

        Cap(radius, -half, -Vector3.UnitY, segments);
        return this;
    }

    /// <summary>A sphere of <paramref name="radius"/> with <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole.</summary>
    public MeshBuilder AddSphere(float radius, int segments = 16, int rings = 12, MeshPart? part = null)
    {
        rings = Math.Max(2, rings);
        Begin(part);
        Span<(float Polar, float Offset)> rows = stackalloc (float, float)[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            rows[i] = (MathF.PI * i / rings, 0f);
        }

        LatitudeSurface(radius, segments, rows, radius * 2f);
        return this;
    }

    /// <summary>A capsule along Y, <paramref name="height"/> tall from tip to tip (at least two radii).</summary>
    public MeshBuilder AddCapsule(float radius, float height, int segments = 16, int ringsPerCap = 6, MeshPart? part = null)
    {
        ringsPerCap = Math.Max(1, ringsPerCap);
        Begin(part);
        var straight = MathF.Max(0f, (height * 0.5f) - radius);
        Span<(float Polar, float Offset)> rows = stackalloc (float, float)[(ringsPerCap + 1) * 2];
        for (var i = 0; i <= ringsPerCap; i++)
        {
            rows[i] = (MathF.PI * 0.5f * i / ringsPerCap, straight);
            rows[ringsPerCap + 1 + i] = ((MathF.PI * 0.5f) + (MathF.PI * 0.5f * i / ringsPerCap), -straight);
        }

        LatitudeSurface(radius, segments, rows, MathF.Max(height, radius * 2f));
        return this;
    }

    /// <summary>A torus around the Y axis: <paramref name="radius"/> to the tube's centre, <paramref name="tubeRadius"/> thick.</summary>
    public MeshBuilder AddTorus(float radius, float tubeRadius, int segments = 24, int sides = 12, MeshPart? part = null)
    {
        segments = Math.Max(3, segments);
        sides = Math.Max(3, sides);
        var first = Begin(part);
        for (var i = 0; i <= segments; i++)
        {
            var around = Angle(i, segments);
            var outward = new Vector3(MathF.Sin(around), 0f, MathF.Cos(around));
            for (var j = 0; j <= sides; j++)
            {
                var tube = Angle(j, sides);
                var n = (outward * MathF.Cos(tube)) + (Vector3.UnitY * MathF.Sin(tube));
                Vertex((outward * radius) + (n * tubeRadius), n, new Vector2(i / (float)segments, j / (float)sides), _color);
            }
        }

        GridIndices(first, segments, sides);
        return this;
    }

    /// <summary>A flat ring in the XZ plane facing +Y (and -Y too when double-sided).</summary>
    public MeshBuilder AddRing(float innerRadius, float outerRadius, int segments = 24, bool doubleSided = false, MeshPart? part = null)
    {
        segments = Math.Max(3, segments);
        Begin(part);
        RingFace(innerRadius, outerRadius, segments, Vector3.UnitY);
        if (doubleSided)
        {
            RingFace(innerRadius, outerRadius, segments, -Vector3.UnitY);
        }

        return this;
    }

    /// <summary>
    /// A prism: <paramref name="outline"/> (a simple polygon in the XY plane, either winding) extruded
    /// along Z from -depth/2 to +depth/2, with hard edges and both ends capped.
    /// </summary>
    public MeshBuilder AddExtrusion(ReadOnlySpan<Vector2> outline, float depth, MeshPart? part = null)
    {
        if (outline.Length < 3)
        {
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        }

        Begin(part);
        var points = outline.ToArray();
        if (SignedArea(points) < 0f)
        {
            Array.Reverse(points);
        }

        var half = depth * 0.5f;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Length];
            var edge = q - p;
            if (edge.LengthSquared() < 1e-12f)
            {
                continue;
            }

            var n = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0f));
            Quad(new Vector3(p, -half), new Vector3(q, -half), new Vector3(q, half), new Vector3(p, half), n);
        }

        var triangles = Triangulate(points);
        ExtrusionCap(points, triangles, half, Vector3.UnitZ);
        ExtrusionCap(points, triangles, -half, -Vector3.UnitZ);
        return this;
    }

    private MeshBuilder AddFrustum(float bottomRadius, float topRadius, float height, int segments, MeshPart? part)
    {
        segments = Math.Max(3, segments);
        var first = Begin(part);
        var half = height * 0.5f;
        for (var i = 0; i <= segments; i++)
        {
            var a = Angle(i, segments);
            var n = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            Vertex(Ring(a, bottomRadius, -half), n, new Vector2(i / (float)segments, 0f), _color);
            Vertex(Ring(a, topRadius, half), n, new Vector2(i / (float)segments, 1f), _color);
        }

        GridIndices(first, segments, 1);
        Cap(topRadius, half, Vector3.UnitY, segments);
        Cap(bottomRadius, -half, -Vector3.UnitY, segments);
        return this;
    }
}
