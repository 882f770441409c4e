using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Game.Living;

/// <summary>
/// A camera that circles a point (an arena fly-round, a car on show) at a steady rate. It runs on
/// unscaled time, so it keeps turning behind a pause or results dialog.
/// </summary>
public sealed class AutoOrbitCamera : Component
{
    /// <summary>The object circled; <see cref="Centre"/> is used while it is not set.</summary>
    public Transform? Target { get; set; }

    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 12f;

    public float Height { get; set; } = 5f;

    /// <summary>Degrees per second; negative turns the other way.</summary>
    public float DegreesPerSecond { get; set; } = 20f;

    /// <summary>Current angle about the centre, degrees; 0 is on the +Z side.</summary>
    public float Angle { get; set; }

    protected override void LateUpdate()
    {
        Angle = MathUtil.Wrap360(Angle + (DegreesPerSecond * Time.UnscaledDeltaTime));
        var centre = Target?.Position ?? Centre;
        var radians = Angle * MathUtil.DegToRad;
        var position = centre + new Vector3(MathF.Sin(radians) * Radius, Height, MathF.Cos(radians) * Radius);
        var facing = centre - position;
        if (facing.LengthSquared() > 1e-6f)
        {
            Transform.SetPositionAndRotation(position, MathUtil.LookRotation(facing, Vector3.UnitY));
        }
    }
}
