using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Game.Menus;

/// <summary>Turns its object slowly about the vertical axis: the garage's display stand.</summary>
public sealed class Turntable : Component
{
    /// <summary>Degrees per second.</summary>
    public float degreesPerSecond = 22f;

    private float _angle;

    protected override void Update()
    {
        _angle = (_angle + (Time.DeltaTime * degreesPerSecond)) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * MathF.PI / 180f);
    }
}
