namespace Vantrosk.Engine.Rendering;

public enum LightKind
{
    /// <summary>Sunlight: parallel rays along the light object's forward axis.</summary>
    Directional,

    /// <summary>A lamp shining in all directions from its position, fading out at <see cref="Light.Range"/>.</summary>
    Point,
}
