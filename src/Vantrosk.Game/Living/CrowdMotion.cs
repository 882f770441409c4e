using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Living;

/// <summary>
/// Moves a primitive spectator figure for the crowd animation its animator has switched on: jumping
/// with waving arms (cheer), swaying with alternating arms (dance), standing up and sitting down,
/// clapping, and pumping a fist (yell). The animator's speed scales the motion; 0 freezes it.
/// </summary>
public sealed class CrowdMotion : Component
{
    /// <summary>Within this many metres of the main camera a figure is posed every frame.</summary>
    public const float NearMetres = 30f;

    /// <summary>Within this many metres every second frame; farther, every fourth.</summary>
    public const float MiddleMetres = 60f;

    private static readonly int[] ParameterIds =
    [
        Animator.StringToHash("ischeer"),
        Animator.StringToHash("isDance"),
        Animator.StringToHash("isStand"),
        Animator.StringToHash("isClap"),
        Animator.StringToHash("isYo"),
    ];

    private Animator? _animator;
    private int _seenVersion = -1;
    private float _clock;
    private int _framesToPose;
    private bool _posedStill;

    /// <summary>The part that carries legs, torso and head; it bobs, sways and rises.</summary>
    public Transform? Body { get; set; }

    public Transform? LeftArm { get; set; }

    public Transform? RightArm { get; set; }

    /// <summary>Start of this figure's cycle in seconds, so a crowd does not move in step.</summary>
    public float Offset { get; set; }

    /// <summary>
    /// Picks the frame a figure posed every few frames takes its turn on, so that neighbours with
    /// different turns spread a stand's work over the frames.
    /// </summary>
    public int Turn { get; set; }

    /// <summary>Cycles per second of the figure's motion.</summary>
    public float Tempo { get; set; } = 1.6f;

    /// <summary>The animation being shown, or null while no crowd bool is set (the figure sits still).</summary>
    public AnimationType? Showing { get; private set; }

    protected override void Awake()
    {
        _animator = Get<Animator>();
        _framesToPose = Turn & 3;
    }

    protected override void LateUpdate()
    {
        if (_animator is not { } animator)
        {
            return;
        }

        if (animator.Version != _seenVersion)
        {
            _seenVersion = animator.Version;
            Showing = null;
            for (var i = 0; i < ParameterIds.Length; i++)
            {
                if (animator.GetBool(ParameterIds[i]))
                {
                    Showing = (AnimationType)i;
                    break;
                }
            }

            _posedStill = false;
            _framesToPose = Turn & 3;
        }

        var speed = animator.Speed;
        if (!(speed > 0f))
        {
            return;
        }

        _clock += Time.DeltaTime * speed;

        // A figure sitting still is put in its pose once.
        if (Showing is null && _posedStill)
        {
            return;
        }

        // A small far figure moves just as well posed every few frames: the clock still runs every frame.
        if (--_framesToPose > 0)
        {
            return;
        }

        _framesToPose = FramesBetweenPoses();
        _posedStill = Showing is null;
        Pose(MathF.Tau * Tempo * (_clock + Offset));
    }

    private int FramesBetweenPoses()
    {
        if (Host.Rendering.MainCamera is not { } camera)
        {
            return 1;
        }

        var d = (camera.Transform.Position - Transform.Position).LengthSquared();
        return d <= NearMetres * NearMetres ? 1 : d <= MiddleMetres * MiddleMetres ? 2 : 4;
    }

    private void Pose(float t)
    {
        var s = MathF.Sin(t);
        switch (Showing)
        {
            case AnimationType.Cheering:
                // Little jumps with both arms up, waving.
                SetBody(0.12f * MathF.Abs(s), 0f);
                SetArm(LeftArm, 0f, 0f, -(150f + (20f * MathF.Sin(2f * t))));
                SetArm(RightArm, 0f, 0f, 150f + (20f * MathF.Sin((2f * t) + 1f)));
                break;
            case AnimationType.Dance:
                SetBody(0.05f * MathF.Abs(MathF.Sin(2f * t)), 12f * s);
                SetArm(LeftArm, 0f, 0f, -(90f + (60f * s)));
                SetArm(RightArm, 0f, 0f, 90f - (60f * s));
                break;
            case AnimationType.standup:
                // Up from the seat and back down, slower than the rest.
                var rise = 0.5f + (0.5f * MathF.Sin(t * 0.5f));
                SetBody(-0.35f * (1f - rise), 0f);
                SetArm(LeftArm, 20f * (1f - rise), 0f, -10f * rise);
                SetArm(RightArm, 20f * (1f - rise), 0f, 10f * rise);
                break;
            case AnimationType.clapping:
                var clap = MathF.Sin(2.5f * t);
                SetBody(0f, 0f);
                SetArm(LeftArm, 75f, -12f * clap, 0f);
                SetArm(RightArm, 75f, 12f * clap, 0f);
                break;
            case AnimationType.yeling:
                SetBody(0.04f * MathF.Abs(s), 0f);
                SetArm(LeftArm, 0f, 0f, -(150f + (25f * s)));
                SetArm(RightArm, 10f, 0f, 20f);
                break;
            default:
                SetBody(0f, 0f);
                SetArm(LeftArm, 0f, 0f, 0f);
                SetArm(RightArm, 0f, 0f, 0f);
                break;
        }
    }

    private void SetBody(float lift, float swayDegrees)
    {
        if (Body is { } body)
        {
            body.LocalPosition = new Vector3(0f, lift, 0f);
            body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, swayDegrees * MathUtil.DegToRad);
        }
    }

    // Arms hang down from the shoulder: pitch swings them forward, roll raises them sideways, yaw turns them in.
    // Most poses turn an arm about one axis: one sine and cosine instead of three.
    private static void SetArm(Transform? arm, float pitch, float yaw, float roll)
    {
        if (arm is null)
        {
            return;
        }

        arm.LocalRotation = (pitch, yaw) switch
        {
            (0f, 0f) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathUtil.DegToRad),
            (_, 0f) when roll == 0f => Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathUtil.DegToRad),
            _ => Quaternion.CreateFromYawPitchRoll(yaw * MathUtil.DegToRad, pitch * MathUtil.DegToRad, roll * MathUtil.DegToRad),
        };
    }
}
