using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. Only renderers that are active, enabled
/// and <see cref="Visible"/> are drawn; the live ones sit in <see cref="RenderWorld.Renderers"/>.
/// </summary>
public sealed class MeshRenderer : Component, IRenderListItem
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>A switch that hides the mesh without stopping the object (blinking, invisible markers).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The material to draw with: the own one or the host's plain white.</summary>
    public Material EffectiveMaterial => Material ?? Host.Rendering.DefaultMaterial;

    int IRenderListItem.RenderSlot { get; set; } = -1;

    /// <summary>Makes the mesh this renderer's own editable copy (once), keeping the original shape for repair.</summary>
    public Mesh? MakeMeshUnique()
    {
        if (Mesh is { IsShared: true } shared)
        {
            Mesh = shared.Clone();
            Mesh.SaveOriginal();
        }

        return Mesh;
    }

    /// <summary>Gives this renderer its own copy of the material, so recolouring it leaves the others alone.</summary>
    public Material MakeMaterialUnique()
    {
        Material = EffectiveMaterial.Clone();
        return Material;
    }

    protected internal override void OnEnable() => Host.Rendering.Renderers.Add(this);

    protected internal override void OnDisable() => Host.Rendering.Renderers.Remove(this);
}
