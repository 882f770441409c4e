using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Rendering;

/// <summary>A light; a directional light shines along its object's forward axis (-Z).</summary>
public sealed class Light : Component, IRenderListItem
{
    private float _intensity = 1f;
    private float _range = 10f;

    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity
    {
        get => _intensity;
        set => _intensity = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Reach of a point light in world units.</summary>
    public float Range
    {
        get => _range;
        set => _range = float.IsFinite(value) ? Math.Max(0.01f, value) : 10f;
    }

    public bool CastShadows { get; set; }

    int IRenderListItem.RenderSlot { get; set; } = -1;

    protected internal override void OnEnable() => Host.Rendering.Lights.Add(this);

    protected internal override void OnDisable() => Host.Rendering.Lights.Remove(this);
}
