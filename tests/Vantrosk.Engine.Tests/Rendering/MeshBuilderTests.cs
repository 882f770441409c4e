/*
 * Checks the geometry that the mesh builder produces: winding, normals, volume, bounds, colours
 * and vertex counts. The closed shapes share one theory, where Make builds a shape by name, Volume
 * gives its exact volume and SignedVolume measures the built mesh. Open surfaces cannot be
 * measured that way, so AssertFacesAlong counts which way their triangles face instead. The
 * remaining tests cover merging, recalculated normals and rejected input.
 */
using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Listed counter-clockwise with an inward corner at (1, 1), so a plain fan of triangles from
    /// an arbitrary corner would not do. The area is 2 x 1 plus 1 x 2, which is 4.
    /// </summary>
    private static readonly Vector2[] LShape = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 3f), new(0f, 3f)];

    /// <summary>
    /// Each name needs an arm in both Make and Volume. A name without one falls through to the last
    /// arm, as "merged" does on purpose, and would test the two boxes again.
    /// </summary>
    public static TheoryData<string> Closed => ["box", "wedge", "cylinder", "cone", "sphere", "capsule", "torus", "extrusion", "mirrored", "merged"];

    /// <summary>
    /// Round shapes use many segments because flat facets cut inside the true surface, and the
    /// volume may differ by only 2 percent. The mirrored shape has a negative scale, which reverses
    /// the winding unless the builder turns the triangles back.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "box" => new MeshBuilder().AddBox(new Vector3(2f, 3f, 4f)).Build(kind),
        "wedge" => new MeshBuilder().AddWedge(new Vector3(2f, 1f, 4f)).Build(kind),
        "cylinder" => new MeshBuilder().AddCylinder(1f, 2f, 64).Build(kind),
        "cone" => new MeshBuilder().AddCone(1f, 3f, 64).Build(kind),
        "sphere" => new MeshBuilder().AddSphere(1f, 64, 48).Build(kind),
        "capsule" => new MeshBuilder().AddCapsule(0.5f, 3f, 64, 24).Build(kind),
        "torus" => new MeshBuilder().AddTorus(2f, 0.5f, 64, 32).Build(kind),
        "extrusion" => new MeshBuilder().AddExtrusion(LShape, 2f).Build(kind),
        "mirrored" => new MeshBuilder().AddExtrusion(LShape, 2f, new MeshPart(Matrix4x4.CreateScale(-1f, 1f, 1f), Color.Red)).Build(kind),
        _ => new MeshBuilder()
            .AddBox(new Vector3(2f, 1f, 4f), MeshPart.At(new Vector3(0f, 0.5f, 0f), Color.Red))
            .AddBox(new Vector3(1f, 1f, 1f), MeshPart.At(new Vector3(0f, 10f, 0f), new Vector3(0f, 45f, 30f), Color.Blue))
            .Build(kind),
    };

    /// <summary>
    /// These follow from the sizes in Make and must change with them. The wedge is half of a 2 x 1
    /// x 4 box. The capsule's height of 3 includes both caps of radius 0.5, leaving a straight part
    /// of 2. The L shape is 4 x 2, and the two merged boxes do not overlap, so 8 + 1 makes 9.
    /// </summary>
    private static double Volume(string kind) => kind switch
    {
        "box" => 24,
        "wedge" => 4,
        "cylinder" => Math.PI * 2,
        "cone" => Math.PI,
        "sphere" => 4 / 3.0 * Math.PI,
        "capsule" => (Math.PI * 0.25 * 2) + (4 / 3.0 * Math.PI * 0.125),
        "torus" => 2 * Math.PI * Math.PI * 2 * 0.25,
        "extrusion" or "mirrored" => 8,
        _ => 9,
    };

    /// <summary>
    /// Adds up the signed tetrahedra between the origin and each triangle. Parts outside the shape
    /// cancel out, so the origin need not lie inside it, but the result is a volume only if the
    /// surface is closed.
    /// </summary>
    private static double SignedVolume(Mesh mesh)
    {
        var volume = 0.0;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }

        return volume;
    }

    [Theory]
    [MemberData(nameof(Closed))]
    public void Closed_primitives_wind_outwards_and_enclose_their_volume(string kind)
    {
        var mesh = Make(kind);

        // The signed volume is positive only when the triangles wind counter-clockwise seen from outside.
        Assert.Equal(Volume(kind), SignedVolume(mesh), Volume(kind) * 0.02);
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            // The cross product shows which side the winding makes the front. It is compared with
            // the sum of the three corner normals, so smooth shading passes too, while a triangle
            // without area gives 0 and fails.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"{kind}: triangle {i / 3} faces against its normals");
        }

        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void A_plane_and_a_ring_face_up_and_a_double_sided_ring_faces_both_ways()
    {
        var plane = new MeshBuilder().AddPlane(new Vector2(4f, 6f), 4, 3).Build("plane");
        // Four by three cells need 5 x 4 = 20 grid points and 4 x 3 x 2 = 24 triangles.
        Assert.Equal(20, plane.VertexCount);
        Assert.Equal(24, plane.TriangleCount);
        Assert.Equal(new Bounds(new Vector3(-2f, 0f, -3f), new Vector3(2f, 0f, 3f)), plane.Bounds);
        AssertFacesAlong(plane, Vector3.UnitY, expectedShare: 1f);

        var ring = new MeshBuilder().AddRing(1f, 2f, 32).Build("ring");
        AssertFacesAlong(ring, Vector3.UnitY, expectedShare: 1f);
        var both = new MeshBuilder().AddRing(1f, 2f, 32, doubleSided: true).Build("ring2");
        // One triangle of each opposite pair faces up, hence a share of one half.
        AssertFacesAlong(both, Vector3.UnitY, expectedShare: 0.5f);
    }

    private static void AssertFacesAlong(Mesh mesh, Vector3 direction, float expectedShare)
    {
        var along = 0;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var face = Vector3.Cross(mesh.Positions[mesh.Indices[i + 1]] - a, mesh.Positions[mesh.Indices[i + 2]] - a);
            // Triangles that are edge-on or have no area give 0 and count as not facing along the
            // direction.
            if (Vector3.Dot(face, direction) > 0f)
            {
                along++;
            }
        }

        Assert.Equal(expectedShare, along / (float)mesh.TriangleCount, 3);
    }

    [Fact]
    public void Merged_parts_keep_their_colours_and_placement()
    {
        var wheel = new MeshBuilder().AddCylinder(0.4f, 0.3f, 12).Build("wheel");
        var body = new MeshBuilder()
            .AddBox(new Vector3(2f, 0.8f, 4f), MeshPart.At(new Vector3(0f, 0.6f, 0f), Color.Red))
            .Append(wheel, MeshPart.At(new Vector3(1f, 0.4f, -1.3f), new Vector3(0f, 0f, 90f), Color.Black))
            .Build("car");

        // A box has four vertices for each of its six faces. The body is added first, so the first
        // 24 vertices are its own and the rest belong to the wheel.
        Assert.Equal(24 + wheel.VertexCount, body.VertexCount);
        Assert.All(body.Colors.Take(24), c => Assert.Equal(Color.Red, c));
        Assert.All(body.Colors.Skip(24), c => Assert.Equal(Color.Black, c));
        // The wheel (radius 0.4 at height 0.4) reaches the ground; the body starts at 0.2.
        Assert.True(Vector3.Distance(new Vector3(-1f, 0f, -2f), body.Bounds.Min) < 1e-5f);
        // The wheel's centre is at x = 1 and half its width is 0.15, which takes it past the
        // body's side at x = 1.
        Assert.Equal(1.15f, body.Bounds.Max.X, 4);

        // Rolled 90 degrees, the wheel's axis lies along X.
        var wheelPart = body.Positions.Skip(24).ToArray();
        var spanX = wheelPart.Max(p => p.X) - wheelPart.Min(p => p.X);
        Assert.Equal(0.3f, spanX, 3);
    }

    [Fact]
    public void Recalculated_normals_keep_hard_edges_and_round_smooth_surfaces()
    {
        var box = new MeshBuilder().AddBox(Vector3.One).Build("box");
        // A copy is needed, because an array rewritten by the recalculation would be compared with
        // itself.
        var expected = (Vector3[])box.Normals.Clone();
        box.RecalculateNormals();
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector3.Distance(expected[i], box.Normals[i]) < 1e-5f);
        }

        var sphere = new MeshBuilder().AddSphere(2f, 24, 16).Build("sphere");
        sphere.RecalculateNormals();
        for (var i = 0; i < sphere.VertexCount; i++)
        {
            // The sphere is centred on the origin, so the direction to a vertex is its true
            // normal. A dot product of 0.95 allows about 18 degrees of deviation from the facets.
            Assert.True(Vector3.Dot(sphere.Normals[i], Vector3.Normalize(sphere.Positions[i])) > 0.95f);
        }
    }

    [Fact]
    public void A_mesh_refuses_indices_outside_its_vertices()
    {
        // With a single vertex the only valid index is 0. In the next case, two points enclose no
        // area to extrude.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [Color.White], [0, 0, 1]));
        Assert.Throws<ArgumentException>(() => new MeshBuilder().AddExtrusion([Vector2.Zero, Vector2.One], 1f));
    }
}
