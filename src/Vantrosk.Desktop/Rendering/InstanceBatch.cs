using System.Numerics;

namespace Vantrosk.Desktop.Rendering;

/// <summary>The transforms (raylib layout) of every object drawn with one mesh in one instanced call; reused frame to frame.</summary>
internal sealed class InstanceBatch
{
    public InstanceBatch(GpuMesh mesh)
    {
        Mesh = mesh;
    }

    public GpuMesh Mesh { get; }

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
