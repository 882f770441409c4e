using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Kits.Character;

/// <summary>
/// Animates a figure built from primitives from the animator's values: arms and legs swing faster and
/// wider with the speed value, the body leans into a run, and the legs tuck while in the air.
/// </summary>
public sealed class LimbSwing : Component
{
    private Animator? _animator;
    private int _speedId;
    private int _groundedId;
    private float _phase;
    private float _air;

    public Transform? LeftArm { get; set; }

    public Transform? RightArm { get; set; }

    public Transform? LeftLeg { get; set; }

    public Transform? RightLeg { get; set; }

    public Transform? Torso { get; set; }

    /// <summary>Swing of the legs this frame, degrees (for tests and tools).</summary>
    public float LegAngle { get; private set; }

    protected override void Awake()
    {
        _animator = Owner.GetInParent<Animator>();
        _speedId = Animator.StringToHash(BehaviourManager.SpeedParameter);
        _groundedId = Animator.StringToHash(BehaviourManager.GroundedParameter);
    }

    protected override void LateUpdate()
    {
        if (_animator is not { } animator)
        {
            return;
        }

        var dt = Time.DeltaTime;
        var speed = Math.Clamp(animator.GetFloat(_speedId), 0f, 2f);
        var grounded = animator.GetBool(_groundedId);
        _air = MathUtil.MoveTowards(_air, grounded ? 0f : 1f, dt * 6f);

        var stepsPerSecond = speed > 0.01f ? 0.9f + speed : 0f;
        _phase = (_phase + (MathF.Tau * stepsPerSecond * dt)) % MathF.Tau;
        if (speed <= 0.01f)
        {
            // Settle back to standing.
            _phase = MathUtil.Lerp(_phase > MathF.PI ? _phase - MathF.Tau : _phase, 0f, MathUtil.SmoothFactor(8f, dt));
        }

        var amplitude = speed <= 0.15f ? speed / 0.15f * 25f : 25f + ((speed - 0.15f) / 1.85f * 30f);
        var swing = MathF.Sin(_phase) * amplitude * (1f - _air);
        LegAngle = swing;
        Set(LeftLeg, swing + (_air * 35f));
        Set(RightLeg, -swing - (_air * 15f));
        Set(LeftArm, -swing * 0.8f + (_air * 70f));
        Set(RightArm, (swing * 0.8f) + (_air * 70f));
        Set(Torso, -speed * 6f);
    }

    private static void Set(Transform? limb, float degrees)
    {
        if (limb is not null)
        {
            limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * (MathF.PI / 180f));
        }
    }
}
