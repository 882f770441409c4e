using Vantrosk.Engine.Core;
using RlMesh = Raylib_cs.Mesh;

namespace Vantrosk.Desktop.Rendering;

/// <summary>One engine mesh on the GPU: the uploaded buffers, the version they hold and the scene that owns them.</summary>
internal sealed class GpuMesh
{
    public RlMesh Mesh;

    public int Version;

    /// <summary>The scene whose unload frees this mesh; null for shared meshes kept for the host's life.</summary>
    public Scene? Scene;

    /// <summary>True when the mesh had too many vertices for 16-bit indices and was expanded to plain triangles.</summary>
    public bool Expanded;
}
