using System.Numerics;

namespace Vantrosk.Engine.Rendering;

/// <summary>
/// Shared meshes of one host: unit primitives and any mesh a builder registers under a key (a car body
/// per car model). They are built once, marked shared and must not be edited; a renderer that deforms
/// its mesh takes a clone (<see cref="MeshRenderer.MakeMeshUnique"/>).
/// </summary>
public sealed class MeshCache
{
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);

    /// <summary>A 1 x 1 x 1 box.</summary>
    public Mesh Cube => Get("Cube", static () => new MeshBuilder().AddBox(Vector3.One).Build("Cube"));

    /// <summary>A sphere of diameter 1.</summary>
    public Mesh Sphere => Get("Sphere", static () => new MeshBuilder().AddSphere(0.5f).Build("Sphere"));

    /// <summary>A cylinder of diameter 1 and height 2 along Y.</summary>
    public Mesh Cylinder => Get("Cylinder", static () => new MeshBuilder().AddCylinder(0.5f, 2f).Build("Cylinder"));

    /// <summary>A capsule of diameter 1 and height 2 along Y.</summary>
    public Mesh Capsule => Get("Capsule", static () => new MeshBuilder().AddCapsule(0.5f, 2f).Build("Capsule"));

    /// <summary>A cone of base diameter 1 and height 1, tip up.</summary>
    public Mesh Cone => Get("Cone", static () => new MeshBuilder().AddCone(0.5f, 1f).Build("Cone"));

    /// <summary>A 10 x 10 plane facing +Y split into 10 x 10 cells.</summary>
    public Mesh Plane => Get("Plane", static () => new MeshBuilder().AddPlane(new Vector2(10f), 10, 10).Build("Plane"));

    /// <summary>A 1 x 1 quad facing +Y.</summary>
    public Mesh Quad => Get("Quad", static () => new MeshBuilder().AddPlane(Vector2.One).Build("Quad"));

    /// <summary>A ramp in a 1 x 1 x 1 box rising towards -Z.</summary>
    public Mesh Wedge => Get("Wedge", static () => new MeshBuilder().AddWedge(Vector3.One).Build("Wedge"));

    public int Count => _meshes.Count;

    /// <summary>The mesh stored under <paramref name="key"/>, built by <paramref name="build"/> the first time.</summary>
    public Mesh Get(string key, Func<Mesh> build)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(build);
        if (!_meshes.TryGetValue(key, out var mesh))
        {
            mesh = build();
            mesh.IsShared = true;
            _meshes.Add(key, mesh);
        }

        return mesh;
    }

    public bool Contains(string key) => _meshes.ContainsKey(key);
}
