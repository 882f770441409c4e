using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Game.Menus;

/// <summary>A gentle breathing scale on a button that wants attention (the main menu's Play).</summary>
public sealed class ButtonPulse : Component
{
    public float amount = 0.05f;
    public float speed = 3f;

    private float _phase;

    protected override void Update()
    {
        _phase = (_phase + (Time.UnscaledDeltaTime * speed)) % MathF.Tau;
        var s = 1f + (amount * MathF.Sin(_phase));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;
}
