using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Game.Living;

/// <summary>A camera that trails its target from behind and above, catching up smoothly, and looks at it.</summary>
public sealed class SmoothFollowCamera : Component
{
    private bool _placed;

    public Transform? Target { get; set; }

    public float Distance { get; set; } = 8f;

    public float Height { get; set; } = 3.5f;

    /// <summary>Height above the target's origin that the camera looks at.</summary>
    public float LookHeight { get; set; } = 1f;

    /// <summary>How fast the camera catches up (per second).</summary>
    public float PositionDamping { get; set; } = 4f;

    public float RotationDamping { get; set; } = 6f;

    /// <summary>Puts the camera at its place behind the target at once.</summary>
    public void Snap() => _placed = false;

    protected override void LateUpdate()
    {
        if (Target is not { } target)
        {
            return;
        }

        var forward = target.Forward;
        forward = new Vector3(forward.X, 0f, forward.Z);
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        var wanted = target.Position - (forward * Distance) + (Vector3.UnitY * Height);
        var look = target.Position + (Vector3.UnitY * LookHeight);
        var dt = Time.DeltaTime;
        var position = _placed ? Vector3.Lerp(Transform.Position, wanted, MathUtil.SmoothFactor(PositionDamping, dt)) : wanted;
        var facing = look - position;
        if (facing.LengthSquared() < 1e-6f)
        {
            return;
        }

        var rotation = MathUtil.LookRotation(facing, Vector3.UnitY);
        if (_placed)
        {
            rotation = Quaternion.Normalize(Quaternion.Slerp(Transform.Rotation, rotation, MathUtil.SmoothFactor(RotationDamping, dt)));
        }

        _placed = true;
        Transform.SetPositionAndRotation(position, rotation);
    }
}
