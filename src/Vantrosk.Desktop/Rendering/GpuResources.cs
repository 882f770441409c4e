/*
 * Keeps one GPU copy per engine mesh or texture, found by object identity and compared by version
 * on each request. Mesh and Texture return the cached copy, creating it on first use or refreshing
 * it when the versions differ. New meshes go through Upload, changed ones through Update, which
 * falls back to Upload when the counts no longer match; both use Fill to copy vertex data.
 * ReleaseUnloadedScenes frees entries whose owning scene has unloaded, and Dispose frees whatever
 * remains.
 */
using System.Numerics;
using Raylib_cs;
using Vantrosk.Engine.Core;
using EngineMesh = Vantrosk.Engine.Rendering.Mesh;
using EngineTexture = Vantrosk.Engine.Rendering.Texture;

namespace Vantrosk.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes and textures, made on first use, uploaded again when their version
/// changes, and freed when the scene that first used them unloads (shared meshes live with the host).
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    /// <summary>
    /// Keyed by reference, so two engine objects with equal contents still get separate GPU copies.
    /// </summary>
    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, (Texture2D Texture, int Version, Scene? Scene)> _textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch lists for ReleaseUnloadedScenes, kept as fields to avoid allocating on each call and
    /// left empty between calls.
    /// </summary>
    private readonly List<EngineMesh> _meshRelease = [];
    private readonly List<EngineTexture> _textureRelease = [];

    public int MeshCount => _meshes.Count;

    public int TextureCount => _textures.Count;

    /// <summary>Meshes held for a scene rather than shared with the host (counted on demand, for reports).</summary>
    public int SceneMeshCount
    {
        get
        {
            var count = 0;
            foreach (var gpu in _meshes.Values)
            {
                count += gpu.Scene is null ? 0 : 1;
            }

            return count;
        }
    }

    /// <summary>Uploads made since start (first uploads and re-uploads).</summary>
    public int UploadCount { get; private set; }

    /// <summary>
    /// The scene counts only on first use: a mesh later drawn in another scene stays with the first
    /// one and is freed when that one unloads. The returned object is the cached entry itself, so
    /// later refreshes show through it.
    /// </summary>
    public GpuMesh Mesh(EngineMesh mesh, Scene scene)
    {
        if (_meshes.TryGetValue(mesh, out var gpu))
        {
            if (gpu.Version != mesh.Version)
            {
                Update(gpu, mesh);
            }

            return gpu;
        }

        gpu = new GpuMesh { Scene = mesh.IsShared ? null : scene };
        Upload(gpu, mesh);
        _meshes[mesh] = gpu;
        return gpu;
    }

    /// <summary>
    /// A null scene keeps the texture until Dispose, since ReleaseUnloadedScenes matches only
    /// entries that have a scene.
    /// </summary>
    public Texture2D Texture(EngineTexture texture, Scene? scene)
    {
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                fixed (byte* pixels = texture.Pixels)
                {
                    Raylib.UpdateTexture(entry.Texture, pixels);
                }

                // Filter and wrap are set again because they may have changed along with the
                // pixels.
                ApplySampling(entry.Texture, texture);
                // The entry is a value tuple, so the new version must be written back; otherwise
                // the same pixels would go up on every request. The first owner is kept.
                _textures[texture] = (entry.Texture, texture.Version, entry.Scene);
                UploadCount++;
            }

            return entry.Texture;
        }

        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            // The image only borrows the pinned managed pixels, so it must not be passed to
            // UnloadImage. The pin has to last until LoadTextureFromImage has returned.
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        ApplySampling(gpu, texture);
        _textures[texture] = (gpu, texture.Version, scene);
        UploadCount++;
        return gpu;
    }

    /// <summary>Frees what belonged to scenes that have unloaded; returns how many meshes and textures went.</summary>
    public (int Meshes, int Textures) ReleaseUnloadedScenes()
    {
        // Keys are gathered first and removed in a second pass, so the dictionary isn't changed
        // while it is being walked. A null scene fails the pattern, which keeps shared meshes.
        foreach (var (mesh, gpu) in _meshes)
        {
            if (gpu.Scene is { IsUnloaded: true })
            {
                _meshRelease.Add(mesh);
            }
        }

        foreach (var mesh in _meshRelease)
        {
            Raylib.UnloadMesh(_meshes[mesh].Mesh);
            _meshes.Remove(mesh);
        }

        // Read before Clear, which would turn the reported count into zero.
        var meshes = _meshRelease.Count;
        _meshRelease.Clear();
        foreach (var (texture, entry) in _textures)
        {
            if (entry.Scene is { IsUnloaded: true })
            {
                _textureRelease.Add(texture);
            }
        }

        foreach (var texture in _textureRelease)
        {
            Raylib.UnloadTexture(_textures[texture].Texture);
            _textures.Remove(texture);
        }

        var textures = _textureRelease.Count;
        _textureRelease.Clear();
        return (meshes, textures);
    }

    private static void ApplySampling(Texture2D gpu, EngineTexture texture)
    {
        Raylib.SetTextureFilter(gpu, texture.Filtered ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    private void Upload(GpuMesh gpu, EngineMesh mesh)
    {
        // A 16-bit index can't address more vertices than this, so a larger mesh is drawn without
        // indices, one vertex per index entry. For example, 70,000 vertices with 120,000 indices
        // become 120,000 vertices, while 65,535 vertices still stay indexed.
        var expanded = mesh.VertexCount > ushort.MaxValue;
        var vertexCount = expanded ? mesh.Indices.Length : mesh.VertexCount;
        var m = new Raylib_cs.Mesh(vertexCount, mesh.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        if (!expanded)
        {
            m.AllocIndices();
            var indices = m.IndicesAs<ushort>();
            for (var i = 0; i < mesh.Indices.Length; i++)
            {
                indices[i] = (ushort)mesh.Indices[i];
            }
        }

        // Both fields must be set before Fill, which takes its target arrays and its vertex count
        // from them.
        gpu.Mesh = m;
        gpu.Expanded = expanded;
        Fill(gpu, mesh, colorsAndUvs: true);
        // Passed by reference because raylib stores the new buffer ids in the struct. Meshes that
        // aren't shared get dynamic buffers, which suit repeated updates.
        Raylib.UploadMesh(ref gpu.Mesh, dynamic: !mesh.IsShared);
        gpu.Version = mesh.Version;
        UploadCount++;
    }

    /// <summary>
    /// Refreshes the entry in place, so references to the GpuMesh already handed out stay usable.
    /// </summary>
    private void Update(GpuMesh gpu, EngineMesh mesh)
    {
        var vertexCount = gpu.Expanded ? mesh.Indices.Length : mesh.VertexCount;
        // Buffers have a fixed size, so a changed count means freeing them and uploading anew.
        // Upload also decides again whether the mesh must be expanded.
        if (vertexCount != gpu.Mesh.VertexCount || mesh.TriangleCount != gpu.Mesh.TriangleCount)
        {
            Raylib.UnloadMesh(gpu.Mesh);
            Upload(gpu, mesh);
            return;
        }

        // Deformation moves vertices; positions and normals go up again, the rest stays.
        Fill(gpu, mesh, colorsAndUvs: false);
        // Buffer 0 holds positions and buffer 2 normals in raylib's mesh layout. Sizes are in
        // bytes: 100 vertices of 12 bytes each send 1,200.
        Raylib.UpdateMeshBuffer(gpu.Mesh, 0, gpu.Mesh.Vertices, vertexCount * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(gpu.Mesh, 2, gpu.Mesh.Normals, vertexCount * sizeof(Vector3), 0);
        gpu.Version = mesh.Version;
        UploadCount++;
    }

    /// <summary>
    /// Writes into the CPU arrays that Upload allocated and that live until UnloadMesh. The local
    /// struct is a copy, but its pointers lead to the same arrays.
    /// </summary>
    private static void Fill(GpuMesh gpu, EngineMesh mesh, bool colorsAndUvs)
    {
        var m = gpu.Mesh;
        var positions = m.VerticesAs<Vector3>();
        var normals = m.NormalsAs<Vector3>();
        var uvs = m.TexCoordsAs<Vector2>();
        var colors = m.ColorsAs<Color>();
        var count = gpu.Expanded ? mesh.Indices.Length : mesh.VertexCount;
        for (var i = 0; i < count; i++)
        {
            // Expanded meshes walk the index list: with indices 0, 1, 2, 2, 1, 3, slot 3 receives
            // source vertex 2, which is thus stored twice.
            var v = gpu.Expanded ? mesh.Indices[i] : i;
            positions[i] = mesh.Positions[v];
            normals[i] = mesh.Normals[v];
            if (colorsAndUvs)
            {
                uvs[i] = mesh.Uvs[v];
                var c = mesh.Colors[v];
                colors[i] = new Color(c.R, c.G, c.B, c.A);
            }
        }
    }

    /// <summary>
    /// Frees entries whatever their scene, and needs the graphics context to be still open.
    /// Clearing the dictionaries makes a second call do nothing.
    /// </summary>
    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
        {
            Raylib.UnloadMesh(gpu.Mesh);
        }

        foreach (var entry in _textures.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        _meshes.Clear();
        _textures.Clear();
    }
}
