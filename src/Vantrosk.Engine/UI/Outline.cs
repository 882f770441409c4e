using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Engine.UI;

/// <summary>Draws an outline around the <see cref="Text"/> or <see cref="Image"/> on the same object.</summary>
public sealed class Outline : Component
{
    private Vector2 _effectDistance = new(1f, 1f);

    public Color EffectColor { get; set; } = new(0, 0, 0, 128);

    /// <summary>Outline thickness in reference units, horizontally and vertically.</summary>
    public Vector2 EffectDistance
    {
        get => _effectDistance;
        set => _effectDistance = float.IsFinite(value.X) && float.IsFinite(value.Y) ? Vector2.Abs(value) : _effectDistance;
    }
}
