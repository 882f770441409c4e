using System.Collections;
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;
using Vantrosk.Kits.Character;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Game.OnFoot;

/// <summary>
/// The on-foot player's walking: turns towards the stick relative to the camera, walks, runs and
/// sprints through the animator's speed value, jumps, shows the get-in button at the car's entry zone,
/// and the get-in sequence that hands control to the chosen car.
/// </summary>
public sealed class MoveBehaviour : CharacterBehaviour, ITriggerHandler
{
    public float walkSpeed = 0.15f;
    public float runSpeed = 1f;
    public float sprintSpeed = 2f;
    public float speedDampTime = 0.1f;
    public float jumpHeight = 1f;
    public SceneObject?[] carsList = [];
    public SceneObject? HumenPlayer;
    public SceneObject? CarPlayer;
    public SceneObject?[] GetIn_Particals_List = [];
    public SceneObject? Boy_Player_Camera;
    public SceneObject? Car_Player_Camera;
    public float speed;
    public int jumpBool;
    public int groundedBool;
    public bool run;
    public bool jump;
    public SceneObject? HumenPlayerControl_canves;
    public SceneObject? CarPlayerControls_Canves;
    public SceneObject? Player_getIn_Particals;
    public SceneObject? Player_GetOut_Button;
    public SceneObject? playerGet_In_Button;
    public SceneObject? Get_Out_Position;
    public SceneObject?[] Cars_GetOut_Positions = [];

    /// <summary>How long the jump animation of a standing jump plays; it never comes down, so it ends by time.</summary>
    public const float StandingJumpSeconds = 0.6f;

    private GetInSequenceRunner? _runner;
    private Routine? _getIn;
    private double _standingJumpEnds = double.PositiveInfinity;

    /// <summary>True from the get-in button's press until the car has taken over.</summary>
    public bool IsGettingIn => _getIn is { IsRunning: true };

    /// <summary>
    /// The get-in button's handler: starts <see cref="HumenPlayerOnOffFunction"/>. The sequence runs on
    /// a helper object, because it hides the walking character, which would end a routine it ran itself.
    /// A second press while it runs is ignored, so a double tap does not hand the car over twice.
    /// </summary>
    public void GetIn_Button_OnClick()
    {
        if (IsGettingIn)
        {
            return;
        }

        _runner ??= GetInSequenceRunner.For(Owner.Scene);
        _getIn = _runner.Run(HumenPlayerOnOffFunction());
    }

    public void MovementManagement(float horizontal, float vertical, bool running)
    {
        if (Animator.GetBool(groundedBool) && Body is { } body)
        {
            body.UseGravity = true;
        }

        Rotating(horizontal, vertical);
        var manager = BehaviourManager;
        var value = !manager.IsMoving() ? 0f : manager.IsSprinting() ? sprintSpeed : running ? runSpeed : walkSpeed;
        speed = value;
        Animator.SetFloat(SpeedFloat, value, speedDampTime, Time.DeltaTime);
    }

    public Vector3 Rotating(float horizontal, float vertical)
    {
        var manager = BehaviourManager;
        var forward = manager.PlayerCamera?.Forward ?? -Vector3.UnitZ;
        forward = new Vector3(forward.X, 0f, forward.Z);
        forward = forward.LengthSquared() > 1e-12f ? Vector3.Normalize(forward) : -Vector3.UnitZ;

        // The camera's right on the ground; our axes are right-handed with forward along -Z.
        var right = new Vector3(-forward.Z, 0f, forward.X);
        var target = (forward * vertical) + (right * horizontal);
        if (manager.IsMoving() && target != Vector3.Zero)
        {
            var look = MathUtil.LookRotation(target, Vector3.UnitY);
            var t = Math.Clamp(manager.TurnSmoothing * Time.DeltaTime, 0f, 1f);
            Transform.Rotation = Quaternion.Normalize(Quaternion.Slerp(Transform.Rotation, look, t));
            manager.SetLastDirection(target);
        }

        if (!(MathF.Abs(horizontal) > 0.9f || MathF.Abs(vertical) > 0.9f))
        {
            manager.Repositioning();
        }

        return target;
    }

    public void JumpManagement()
    {
        if (Body is not { } body)
        {
            return;
        }

        if (Animator.GetBool(jumpBool) && (body.Velocity.Y < 0f || Time.Time >= _standingJumpEnds))
        {
            jump = false;
            Animator.SetBool(jumpBool, false);
            _standingJumpEnds = double.PositiveInfinity;
        }

        if (jump && !Animator.GetBool(jumpBool) && IsGrounded())
        {
            Animator.SetBool(jumpBool, true);
            if (speed > 0f)
            {
                body.AddForce(Vector3.UnitY * jumpHeight * body.Mass * 10f, ForceMode.Impulse);
            }
            else
            {
                // Without the impulse the body never starts down, which is what ends a jump.
                _standingJumpEnds = Time.Time + StandingJumpSeconds;
            }
        }
    }

    /// <summary>The get-in sequence: after 2 s the character is gone and the car, its camera and its controls take over.</summary>
    public IEnumerator HumenPlayerOnOffFunction()
    {
        yield return Wait.Seconds(2f);
        HumenPlayer?.SetActive(false);
        Car_Player_Camera?.SetActive(true);
        Boy_Player_Camera?.SetActive(false);
        Player_getIn_Particals?.SetActive(false);
        SetCarControl(true);
        if (CarPlayer?.Get<Rigidbody>() is { } carBody)
        {
            carBody.IsKinematic = false;
        }

        HumenPlayerControl_canves?.SetActive(false);
        CarPlayerControls_Canves?.SetActive(true);
        yield return Wait.Seconds(1f);
        Boy_Player_Camera?.SetActive(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == GameTags.GetIn)
        {
            playerGet_In_Button?.SetActive(true);
            Host.Log.Write("Get called.....");
        }
    }

    public void OnTriggerExit(Collider other)
    {
        playerGet_In_Button?.SetActive(false);
        Player_GetOut_Button?.SetActive(false);
    }

    protected override void Start()
    {
        var car = GameConstants.carNo;
        CarPlayer = At(carsList, car);
        Player_getIn_Particals = At(GetIn_Particals_List, car);
        Get_Out_Position = At(Cars_GetOut_Positions, car);

        Player_getIn_Particals?.SetActive(true);
        Car_Player_Camera?.SetActive(false);
        Player_GetOut_Button?.SetActive(false);
        SetCarControl(false);
        Boy_Player_Camera?.SetActive(true);
        CarPlayerControls_Canves?.SetActive(false);
        HumenPlayerControl_canves?.SetActive(true);
        playerGet_In_Button?.SetActive(false);

        jumpBool = Animator.StringToHash(BehaviourManager.JumpParameter);
        groundedBool = Animator.StringToHash(BehaviourManager.GroundedParameter);
        Animator.SetBool(groundedBool, true);
        BehaviourManager.SubscribeBehaviour(this);
        BehaviourManager.RegisterDefaultBehaviour(BehaviourCode);
    }

    protected override void Update()
    {
        var input = Host.Input;
        run = input.GetButton(InputNames.Run);

        // Behind the pause dialog the jump key is the dialog's Submit (A on a gamepad), not a jump for later.
        if (input.GetButtonDown(InputNames.Jump) && Time.Scale > 0f)
        {
            jump = true;
        }
    }

    public override void LocalFixedUpdate()
    {
        var manager = BehaviourManager;
        MovementManagement(manager.Horizontal, manager.Vertical, run);
        JumpManagement();
    }

    private static SceneObject? At(SceneObject?[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;

    private void SetCarControl(bool on)
    {
        if (CarPlayer?.Get<CarController>() is { } controller)
        {
            controller.Enabled = on;
        }
    }
}
