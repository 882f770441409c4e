using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Kits.Character;

/// <summary>
/// A camera that circles its target at a distance: the look axes turn it, it drifts back behind a
/// moving target when left alone, and it pulls in when a wall comes between it and the target.
/// </summary>
public sealed class OrbitCamera : Component
{
    private Vector3 _lastTargetPosition;
    private bool _placed;

    public Transform? Target { get; set; }

    /// <summary>The point looked at, above the target's origin (a character's chest).</summary>
    public Vector3 TargetOffset { get; set; } = new(0f, 1.4f, 0f);

    public float Distance { get; set; } = 4.5f;

    public float MinDistance { get; set; } = 0.8f;

    /// <summary>Degrees about the vertical axis; 0 looks along -Z.</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees looking down.</summary>
    public float Pitch { get; set; } = 15f;

    public float MinPitch { get; set; } = -10f;

    public float MaxPitch { get; set; } = 70f;

    public string LookXAxis { get; set; } = InputNames.LookX;

    public string LookYAxis { get; set; } = InputNames.LookY;

    /// <summary>Degrees per second at full look input.</summary>
    public float LookSpeed { get; set; } = 140f;

    /// <summary>How fast the camera swings back behind a moving target (per second); 0 for never.</summary>
    public float FollowRate { get; set; } = 1.5f;

    /// <summary>How fast the camera catches up with where it should be (per second).</summary>
    public float Smoothing { get; set; } = 12f;

    /// <summary>The target's body, which the wall test looks through.</summary>
    public Rigidbody? IgnoreBody { get; set; }

    protected override void LateUpdate()
    {
        if (Target is not { } target)
        {
            return;
        }

        var dt = Time.DeltaTime;
        var lookX = Host.Input.GetAxis(LookXAxis);
        var lookY = Host.Input.GetAxis(LookYAxis);
        Yaw = MathUtil.Wrap180(Yaw + (lookX * LookSpeed * dt));
        Pitch = Math.Clamp(Pitch - (lookY * LookSpeed * dt), MinPitch, MaxPitch);

        var moved = target.Position - _lastTargetPosition;
        _lastTargetPosition = target.Position;
        if (lookX == 0f && FollowRate > 0f && moved.LengthSquared() > 1e-6f)
        {
            var forward = target.Forward;
            var behind = MathF.Atan2(-forward.X, -forward.Z) * (180f / MathF.PI);
            Yaw += MathUtil.Wrap180(behind - Yaw) * MathUtil.SmoothFactor(FollowRate, dt);
        }

        var rotation = Quaternion.CreateFromYawPitchRoll(Yaw * (MathF.PI / 180f), -Pitch * (MathF.PI / 180f), 0f);
        var pivot = target.Position + TargetOffset;
        var back = Vector3.Transform(Vector3.UnitZ, rotation);
        var distance = Distance;
        if (PhysicsWorld.For(Owner.Scene).Raycast(pivot, back, out var hit, Distance, ignore: IgnoreBody))
        {
            distance = MathF.Max(MinDistance, hit.Distance - 0.2f);
        }

        var wanted = pivot + (back * distance);
        var t = _placed ? MathUtil.SmoothFactor(Smoothing, dt) : 1f;
        _placed = true;
        Transform.SetPositionAndRotation(Vector3.Lerp(Transform.Position, wanted, t), rotation);
    }
}
