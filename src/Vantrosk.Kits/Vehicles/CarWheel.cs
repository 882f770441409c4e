using Vantrosk.Engine.Core;

namespace Vantrosk.Kits.Vehicles;

/// <summary>
/// A ray-cast wheel: its object is the suspension mount on the car body (the top of the travel).
/// The car controller finds the wheels among its children and moves <see cref="Visual"/>, if set,
/// to show steering, suspension and rolling.
/// </summary>
public sealed class CarWheel : Component
{
    /// <summary>Turned by the steering (front wheels).</summary>
    public bool Steers { get; set; }

    /// <summary>Driven by the engine.</summary>
    public bool Driven { get; set; } = true;

    /// <summary>The drawn wheel, a child of this object; optional.</summary>
    public Transform? Visual { get; set; }

    /// <summary>True when the wheel touched the ground in the last physics step.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Suspension compression in metres, 0 when fully extended.</summary>
    public float Compression { get; internal set; }

    /// <summary>Sideways sliding speed at the tyre in the last step, m/s (for skid sounds and marks).</summary>
    public float SlipSpeed { get; internal set; }

    /// <summary>Load on the tyre in the last step, newtons.</summary>
    public float Load { get; internal set; }

    internal float SpinDegrees { get; set; }

    internal CarWheel? AxlePartner { get; set; }

    internal int AxleIndex { get; set; }

    internal System.Numerics.Vector3 Mount { get; set; }
}
