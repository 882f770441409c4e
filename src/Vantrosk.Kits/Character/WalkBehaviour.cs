using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;

namespace Vantrosk.Kits.Character;

/// <summary>
/// The kit's own on-foot behaviour: walks where the stick points relative to the camera, runs while
/// "Run" is held (sprinting after a while), and jumps on "Jump". It registers itself as the default
/// behaviour. A game with its own walking behaviour uses that one instead.
/// </summary>
public sealed class WalkBehaviour : CharacterBehaviour
{
    private int _jumpId;
    private bool _run;
    private bool _jump;

    public float WalkSpeed { get; set; } = 0.15f;

    public float RunSpeed { get; set; } = 1f;

    public float SprintSpeed { get; set; } = 2f;

    public float SpeedDampTime { get; set; } = 0.1f;

    /// <summary>Height of a jump, metres.</summary>
    public float JumpHeight { get; set; } = 1.1f;

    /// <summary>True from a jump's take-off until it starts coming down.</summary>
    public bool IsJumping => Animator.GetBool(_jumpId);

    protected override void Start()
    {
        _jumpId = Vantrosk.Engine.Rendering.Animator.StringToHash(BehaviourManager.JumpParameter);
        BehaviourManager.SubscribeBehaviour(this);
        BehaviourManager.RegisterDefaultBehaviour(BehaviourCode);
    }

    protected override void Update()
    {
        _run = Host.Input.GetButton(InputNames.Run);
        if (Host.Input.GetButtonDown(InputNames.Jump))
        {
            _jump = true;
        }
    }

    public override void LocalFixedUpdate()
    {
        var manager = BehaviourManager;
        Turn(manager);
        var value = !manager.IsMoving() ? 0f : manager.IsSprinting() ? SprintSpeed : _run ? RunSpeed : WalkSpeed;
        Animator.SetFloat(SpeedFloat, value, SpeedDampTime, Time.DeltaTime);
        Jump();
    }

    private void Turn(BehaviourManager manager)
    {
        var forward = manager.PlayerCamera?.Forward ?? -Vector3.UnitZ;
        forward = new Vector3(forward.X, 0f, forward.Z);
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        var right = new Vector3(-forward.Z, 0f, forward.X);
        var target = (forward * manager.Vertical) + (right * manager.Horizontal);
        if (manager.IsMoving() && target.LengthSquared() > 1e-6f)
        {
            var look = MathUtil.LookRotation(target, Vector3.UnitY);
            var t = Math.Clamp(manager.TurnSmoothing * Time.DeltaTime, 0f, 1f);
            Transform.Rotation = Quaternion.Normalize(Quaternion.Slerp(Transform.Rotation, look, t));
            manager.SetLastDirection(target);
        }

        if (MathF.Abs(manager.Horizontal) <= 0.9f && MathF.Abs(manager.Vertical) <= 0.9f)
        {
            manager.Repositioning();
        }
    }

    private void Jump()
    {
        if (Body is not { } body)
        {
            return;
        }

        if (Animator.GetBool(_jumpId) && body.Velocity.Y < 0f)
        {
            _jump = false;
            Animator.SetBool(_jumpId, false);
        }

        if (_jump && !Animator.GetBool(_jumpId) && IsGrounded())
        {
            _jump = false;
            Animator.SetBool(_jumpId, true);
            var gravity = MathF.Abs(body.World?.Gravity.Y ?? 9.81f);
            var v = body.Velocity;
            body.Velocity = new Vector3(v.X, MathF.Sqrt(2f * gravity * JumpHeight), v.Z);
        }
    }
}
