using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Kits.Paths;

/// <summary>Turns its object about a local axis at a constant rate while enabled (a wheel of a path-driven car).</summary>
public sealed class WheelSpinner : Component
{
    /// <summary>Turn rate in degrees per second of game time.</summary>
    public float DegreesPerSecond { get; set; } = 360f;

    /// <summary>The local axis to turn about: the axle, X by default.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;

    protected override void Update()
    {
        var axis = Axis;
        if (!float.IsFinite(DegreesPerSecond) || !(axis.LengthSquared() > 1e-12f) || !float.IsFinite(axis.LengthSquared()))
        {
            return;
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), DegreesPerSecond * MathUtil.DegToRad * Time.DeltaTime);
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * turn);
    }
}
