using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Dev.Demo;

/// <summary>Ripples its own mesh like cloth in the wind; the renderer uploads the new shape each frame.</summary>
internal sealed class DemoWave : Component
{
    private Mesh? _mesh;

    protected override void Start()
    {
        _mesh = Get<MeshRenderer>()?.MakeMeshUnique();
        _mesh?.SaveOriginal();
    }

    protected override void Update()
    {
        if (_mesh is not { } mesh)
        {
            return;
        }

        var t = (float)Time.Time;
        var positions = mesh.Positions;
        for (var i = 0; i < positions.Length; i++)
        {
            var rest = mesh.OriginalPosition(i);
            var reach = (rest.X + 5f) / 10f;
            positions[i] = rest with { Y = MathF.Sin((rest.X * 0.9f) - (t * 4f)) * 0.6f * reach };
        }

        mesh.RecalculateNormals();
        mesh.MarkChanged();
    }
}
