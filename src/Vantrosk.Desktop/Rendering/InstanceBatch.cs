using System.Numerics;

namespace Vantrosk.Desktop.Rendering;

/// <summary>The transforms (raylib layout) of every object drawn with one mesh (and material) in one instanced call; reused frame to frame.</summary>
internal sealed class InstanceBatch
{
    public InstanceBatch(GpuMesh mesh)
    {
        Mesh = mesh;
    }

    public GpuMesh Mesh { get; }

    /// <summary>The material all objects of the batch share (surface batches).</summary>
    public Vantrosk.Engine.Rendering.Material? Material { get; init; }

    /// <summary>The scene the batch's texture belongs to.</summary>
    public Vantrosk.Engine.Core.Scene? Scene { get; init; }

    /// <summary>The first object of this frame, drawn on its own when it is the only one.</summary>
    public Vantrosk.Engine.Rendering.MeshRenderer? First { get; set; }

    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[16];

    public int Count { get; set; }

    public void Add(Matrix4x4 transform)
    {
        if (Count == Transforms.Length)
        {
            var grown = new Matrix4x4[Transforms.Length * 2];
            Array.Copy(Transforms, grown, Count);
            Transforms = grown;
        }

        Transforms[Count++] = transform;
    }
}
