using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Game.OnFoot;

/// <summary>Makes a marker breathe: its size swells and shrinks a little, so it catches the eye.</summary>
public sealed class PulseScale : Component
{
    private float _clock;

    public float Amount { get; set; } = 0.15f;

    public float CyclesPerSecond { get; set; } = 1.2f;

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        var s = 1f + (Amount * MathF.Sin(MathF.Tau * CyclesPerSecond * _clock));
        Transform.LocalScale = new Vector3(s, 1f, s);
    }
}
