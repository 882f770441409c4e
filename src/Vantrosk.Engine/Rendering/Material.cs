namespace Vantrosk.Engine.Rendering;

/// <summary>
/// How a surface looks: base colour (alpha below 255 needs <see cref="Transparent"/>), an optional
/// generated texture multiplied by the colour, an emissive glow, and switches for unlit and
/// transparent drawing. Several renderers may share one material; changes show on all of them.
/// </summary>
public sealed class Material
{
    private float _emissiveStrength;

    public Material(string name, Color color)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Color = color;
    }

    public string Name { get; }

    public Color Color { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>Texture repeats across the surface (1 = once).</summary>
    public float TextureScale { get; set; } = 1f;

    public Color EmissiveColor { get; set; } = Color.Black;

    /// <summary>0 = no glow; 1 = the emissive colour at full brightness, added to the lit colour.</summary>
    public float EmissiveStrength
    {
        get => _emissiveStrength;
        set => _emissiveStrength = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Drawn at its own colour, ignoring lights and fog (signs, markers, sky objects).</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn after opaque objects with alpha blending, without writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>Both faces drawn (thin sheets such as flags and banners).</summary>
    public bool DoubleSided { get; set; }

    public Material Clone(string? name = null) => new(name ?? Name, Color)
    {
        Texture = Texture,
        TextureScale = TextureScale,
        EmissiveColor = EmissiveColor,
        EmissiveStrength = EmissiveStrength,
        Unlit = Unlit,
        Transparent = Transparent,
        DoubleSided = DoubleSided,
    };

    public override string ToString() => Name;
}
