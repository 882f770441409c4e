using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Kits.Character;

/// <summary>
/// The heart of a third-person character: reads the movement axes every frame, knows whether the
/// character moves or sprints, owns the player camera, keeps the body upright, and each physics step
/// runs the one active behaviour (the default one unless another has taken over). Afterwards it turns
/// the animator's speed value into walking speed along the character's facing, as an animation's root
/// motion would.
/// </summary>
public sealed class BehaviourManager : Component
{
    /// <summary>Axis values up to this size count as no input.</summary>
    public const float MoveThreshold = 0.1f;

    public const string SpeedParameter = "Speed";
    public const string GroundedParameter = "Grounded";
    public const string JumpParameter = "Jump";

    // Walking speed in m/s for the animator speed value: idle, walk, run, sprint.
    private static readonly Vector2[] SpeedCurve = [new(0f, 0f), new(0.15f, 1.4f), new(1f, 4.5f), new(2f, 7.5f)];

    private readonly List<CharacterBehaviour> _behaviours = new(4);
    private float _sprintHeld;
    private int _speedId;
    private int _groundedId;

    public string HorizontalAxis { get; set; } = InputNames.Horizontal;

    public string VerticalAxis { get; set; } = InputNames.Vertical;

    /// <summary>The button that makes the character sprint once held for <see cref="SprintDelay"/> while moving.</summary>
    public string SprintButton { get; set; } = InputNames.Run;

    /// <summary>Seconds of running before a held run button turns into a sprint.</summary>
    public float SprintDelay { get; set; } = 1.5f;

    /// <summary>How fast the character turns towards where it is going (per second).</summary>
    public float TurnSmoothing { get; set; } = 10f;

    /// <summary>The camera the movement input is relative to.</summary>
    public Transform? PlayerCamera { get; set; }

    public Rigidbody? Body { get; private set; }

    public Animator? Animator { get; private set; }

    /// <summary>Movement input this frame, each -1..1.</summary>
    public float Horizontal { get; private set; }

    public float Vertical { get; private set; }

    /// <summary>The last direction the character moved in (world, flat), or zero.</summary>
    public Vector3 LastDirection { get; private set; }

    public int DefaultBehaviour { get; private set; }

    /// <summary>The code of the behaviour running now.</summary>
    public int CurrentBehaviour { get; private set; }

    /// <summary>Moves the character along its facing from the animator speed value; off for behaviours that move it themselves.</summary>
    public bool ApplySpeedMotion { get; set; } = true;

    /// <summary>Start of the downward ground ray above the feet, and how far below the feet ground still counts.</summary>
    public float GroundProbeHeight { get; set; } = 0.3f;

    public float GroundDistance { get; set; } = 0.15f;

    public IReadOnlyList<CharacterBehaviour> Behaviours => _behaviours;

    public bool IsMoving() => MathF.Abs(Horizontal) > MoveThreshold || MathF.Abs(Vertical) > MoveThreshold;

    public bool IsHorizontalMoving() => MathF.Abs(Horizontal) > MoveThreshold;

    /// <summary>True once the sprint button has been held for the sprint delay while moving.</summary>
    public bool IsSprinting() => IsMoving() && _sprintHeld >= SprintDelay && CurrentCanSprint();

    /// <summary>True when a short ray down from just above the feet finds ground.</summary>
    public bool IsGrounded()
    {
        var world = Body?.World ?? PhysicsWorld.For(Owner.Scene);
        var origin = Transform.Position + (Vector3.UnitY * GroundProbeHeight);
        return world.Raycast(origin, -Vector3.UnitY, out _, GroundProbeHeight + GroundDistance, ignore: Body);
    }

    public void SetLastDirection(Vector3 direction) => LastDirection = new Vector3(direction.X, 0f, direction.Z);

    /// <summary>Turns an idle character upright, facing the last direction it moved in.</summary>
    public void Repositioning()
    {
        if (LastDirection.LengthSquared() < 1e-6f)
        {
            return;
        }

        var target = MathUtil.LookRotation(LastDirection, Vector3.UnitY);
        var t = MathUtil.SmoothFactor(TurnSmoothing, Time.DeltaTime);
        Transform.Rotation = Quaternion.Normalize(Quaternion.Slerp(Transform.Rotation, target, t));
    }

    /// <summary>Adds a behaviour to the ones this manager can run.</summary>
    public void SubscribeBehaviour(CharacterBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        if (!_behaviours.Contains(behaviour))
        {
            _behaviours.Add(behaviour);
        }
    }

    /// <summary>Makes the behaviour with this code the one that runs when no other has taken over.</summary>
    public void RegisterDefaultBehaviour(int behaviourCode)
    {
        if (CurrentBehaviour == DefaultBehaviour)
        {
            CurrentBehaviour = behaviourCode;
        }

        DefaultBehaviour = behaviourCode;
    }

    /// <summary>Lets the behaviour with this code take over from the default one.</summary>
    public void RegisterBehaviour(int behaviourCode)
    {
        if (CurrentBehaviour != behaviourCode)
        {
            CurrentBehaviour = behaviourCode;
        }
    }

    /// <summary>Hands control back to the default behaviour when this code is the one running.</summary>
    public void UnregisterBehaviour(int behaviourCode)
    {
        if (CurrentBehaviour == behaviourCode)
        {
            CurrentBehaviour = DefaultBehaviour;
        }
    }

    public bool IsCurrentBehaviour(int behaviourCode) => CurrentBehaviour == behaviourCode;

    protected override void Awake()
    {
        Body = Get<Rigidbody>();
        Animator = Get<Animator>() ?? Owner.Add<Animator>();
        _speedId = Animator.AddParameter(SpeedParameter, AnimatorParameterType.Float);
        _groundedId = Animator.AddParameter(GroundedParameter, AnimatorParameterType.Bool, 1f);
        Animator.AddParameter(JumpParameter, AnimatorParameterType.Bool);
    }

    protected override void Update()
    {
        var input = Host.Input;
        Horizontal = Math.Clamp(input.GetAxis(HorizontalAxis), -1f, 1f);
        Vertical = Math.Clamp(input.GetAxis(VerticalAxis), -1f, 1f);
        _sprintHeld = input.GetButton(SprintButton) && IsMoving() ? _sprintHeld + Time.DeltaTime : 0f;
    }

    protected override void FixedUpdate()
    {
        KeepUpright();
        var grounded = IsGrounded();
        Animator?.SetBool(_groundedId, grounded);
        var active = Active();
        active?.LocalFixedUpdate();
        if (ApplySpeedMotion && grounded && Body is { IsKinematic: false } body && Animator is { } animator)
        {
            var speed = SpeedFromParameter(animator.GetFloat(_speedId));
            var forward = Transform.Forward;
            var flat = new Vector3(forward.X, 0f, forward.Z);
            flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero;
            var velocity = body.Velocity;
            body.Velocity = new Vector3(flat.X * speed, velocity.Y, flat.Z * speed);
        }
    }

    protected override void LateUpdate() => Active()?.LocalLateUpdate();

    /// <summary>Walking speed in m/s for an animator speed value.</summary>
    public static float SpeedFromParameter(float value)
    {
        if (value <= 0f)
        {
            return 0f;
        }

        for (var i = 1; i < SpeedCurve.Length; i++)
        {
            if (value <= SpeedCurve[i].X)
            {
                var a = SpeedCurve[i - 1];
                var b = SpeedCurve[i];
                return a.Y + ((b.Y - a.Y) * (value - a.X) / (b.X - a.X));
            }
        }

        var last = SpeedCurve[^1];
        return last.Y * value / last.X;
    }

    private CharacterBehaviour? Active()
    {
        for (var i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b.BehaviourCode == CurrentBehaviour && b.IsActiveAndEnabled)
            {
                return b;
            }
        }

        return null;
    }

    private bool CurrentCanSprint() => Active()?.AllowSprint() ?? true;

    private void KeepUpright()
    {
        if (Body is not { } body)
        {
            return;
        }

        body.AngularVelocity = Vector3.Zero;
        var up = Transform.Up;
        if (up.Y < 0.9999f)
        {
            var forward = Transform.Forward;
            var flat = new Vector3(forward.X, 0f, forward.Z);
            Transform.Rotation = flat.LengthSquared() > 1e-6f ? MathUtil.LookRotation(flat, Vector3.UnitY) : Quaternion.Identity;
        }
    }
}
