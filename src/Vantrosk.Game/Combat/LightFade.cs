using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Combat;

/// <summary>Dims the light on its object to nothing over <see cref="Seconds"/> (an explosion's glare), then switches it off.</summary>
public sealed class LightFade : Component
{
    private Light? _light;
    private float _start;
    private float _age;

    public float Seconds { get; set; } = 1f;

    protected override void Start()
    {
        _light = Get<Light>();
        _start = _light?.Intensity ?? 0f;
    }

    protected override void Update()
    {
        if (_light is null || !_light.Enabled)
        {
            return;
        }

        _age += Time.DeltaTime;
        var left = Seconds > 0f ? 1f - (_age / Seconds) : 0f;
        _light.Intensity = _start * MathF.Max(0f, left);
        if (left <= 0f)
        {
            _light.Enabled = false;
        }
    }
}
