using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Rendering;

/// <summary>
/// A scene's look: ambient light, sky gradient and fog. Put one on an object in the scene; the most
/// recently enabled one is in force (<see cref="RenderWorld.Settings"/>), neutral defaults otherwise.
/// </summary>
public sealed class RenderSettings : Component
{
    private float _fogDensity;

    public Color AmbientColor { get; set; } = new(90, 95, 110);

    public Color SkyTop { get; set; } = new(70, 130, 210);

    public Color SkyBottom { get; set; } = new(200, 220, 240);

    public Color FogColor { get; set; } = new(200, 210, 225);

    /// <summary>Exponential fog density per world unit; 0 turns fog off.</summary>
    public float FogDensity
    {
        get => _fogDensity;
        set => _fogDensity = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public bool FogEnabled => _fogDensity > 0f;

    internal static RenderSettings CreateDefaults() => new();

    protected internal override void OnEnable() => Host.Rendering.AddSettings(this);

    protected internal override void OnDisable() => Host.Rendering.RemoveSettings(this);
}
