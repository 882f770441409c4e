using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Kits.Vehicles;

/// <summary>
/// Drives a car body on ray-cast wheels: suspension, tyre grip, engine, brakes, steering and handbrake,
/// with anti-roll bars and downforce. Inputs are set by code (driving controls, autopilot, AI) and used
/// in the next physics step. Holding the brake when stopped reverses. With <see cref="CanControl"/> off
/// the car ignores its inputs and coasts. Hits dent the body meshes given to
/// <see cref="AddDeformableMesh"/>; a repair request restores them.
/// </summary>
public sealed class CarController : Component, IContactHandler
{
    /// <summary>At most three minutes of driving are recorded.</summary>
    public const int MaxRecordedFrames = 50 * 180;

    private const float RollingResistance = 0.015f;
    private const float LateralStiffness = 0.6f;

    // Roll inertia of a car body per kilogram (about (width² + height²) / 12 for a 2 m by 1.2 m body).
    private const float RollInertiaPerKg = 0.45f;
    private const int GatherEverySteps = 8;
    private const float GatherMargin = 3f;

    private readonly List<CarWheel> _wheels = [];
    private readonly BodyDeformer _deformer = new();
    private readonly List<Collider> _nearby = new(32);
    private Vector3 _nearbyCentre;
    private int _stepsToGather;
    private Vector3 _force;
    private Vector3 _torque;
    private CarHandling _handling = CarHandling.Default;
    private Rigidbody? _body;
    private bool _configured;
    private bool _reportedFault;
    private float _steering;
    private float _throttle;
    private float _brake;
    private bool _handbrake;
    private float _steerAngle;
    private float _overturnedTime;
    private List<CarFrame>? _recording;
    private int _replayIndex;
    private bool _controlBeforeReplay;

    /// <summary>The car's handling record; values are validated when set.</summary>
    public CarHandling Handling
    {
        get => _handling;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _handling = value.Validated();
            ApplyHandlingToBody();
        }
    }

    /// <summary>When off the car ignores its inputs and coasts.</summary>
    public bool CanControl { get; set; } = true;

    /// <summary>Throttle drives backwards while set (a reverse gear); holding the brake when stopped reverses too.</summary>
    public bool Reverse { get; set; }

    /// <summary>Speed in km/h: the body's speed times 3.6.</summary>
    public float Speed => IsReplaying && _recording is { Count: > 0 } r
        ? r[Math.Clamp(_replayIndex - 1, 0, r.Count - 1)].Velocity.Length() * 3.6f
        : (_body?.Velocity.Length() ?? 0f) * 3.6f;

    /// <summary>Signed speed along the car's forward axis, m/s (negative when rolling backwards).</summary>
    public float ForwardSpeed => _body is null ? 0f : Vector3.Dot(_body.Velocity, Transform.Forward);

    public float Steering => _steering;

    public float Throttle => _throttle;

    public float Brake => _brake;

    public bool Handbrake => _handbrake;

    /// <summary>Current angle of the steered wheels, degrees (positive turns right).</summary>
    public float SteerAngle => _steerAngle;

    public Rigidbody? Body => _body;

    public IReadOnlyList<CarWheel> Wheels => _wheels;

    public int GroundedWheelCount { get; private set; }

    /// <summary>
    /// Seconds a controlled car may lie on its side or roof, nearly still, before it puts itself back on
    /// its wheels (0 never): a player has no other way out of a roll-over.
    /// </summary>
    public float SelfRightingSeconds { get; set; } = 3f;

    /// <summary>How many times the car put itself back on its wheels.</summary>
    public int SelfRightings { get; private set; }

    /// <summary>False when the car lacks a body or wheels; it then does nothing (the log says why).</summary>
    public bool IsConfigured => _configured;

    public bool IsRecording { get; private set; }

    public bool IsReplaying { get; private set; }

    public bool HasRecording => _recording is { Count: > 0 } && !IsRecording;

    public IReadOnlyList<CarFrame> Recording => (IReadOnlyList<CarFrame>?)_recording ?? [];

    /// <summary>Impacts slower than this (m/s) leave no dent and make no crash.</summary>
    public float MinImpactSpeed { get; set; } = 3f;

    /// <summary>Radius of body around a hit that dents, metres.</summary>
    public float DentRadius
    {
        get => _deformer.Radius;
        set => _deformer.Radius = float.IsFinite(value) && value > 0f ? value : _deformer.Radius;
    }

    /// <summary>Most a body vertex can move from its original place, metres.</summary>
    public float MaxDeformation
    {
        get => _deformer.MaxDeformation;
        set => _deformer.MaxDeformation = float.IsFinite(value) && value >= 0f ? value : _deformer.MaxDeformation;
    }

    /// <summary>Set to have the next damage step restore the body's original shape.</summary>
    public bool RepairRequested { get; set; }

    public IReadOnlyList<MeshRenderer> DeformableMeshes => _deformer.Renderers;

    /// <summary>Raised for every impact at or above <see cref="MinImpactSpeed"/> (crash sounds listen here).</summary>
    public event Action<Contact>? Hit;

    /// <summary>Raised when a replay ends by itself or is stopped; control is back with the car.</summary>
    public event Action? ReplayFinished;

    /// <summary>Raised in every physics step the car drives (not while replaying), after the forces are applied.</summary>
    public event Action? Stepped;

    /// <summary>Sets all driving inputs; NaN becomes 0 and values are clamped (steering -1..1, throttle and brake 0..1).</summary>
    public void SetInput(float steering, float throttle, float brake, bool handbrake)
    {
        _steering = Clean(steering, -1f);
        _throttle = Clean(throttle, 0f);
        _brake = Clean(brake, 0f);
        _handbrake = handbrake;
    }

    /// <summary>Adds a body mesh that dents where the car is hit (it gets its own copy of a shared mesh).</summary>
    public void AddDeformableMesh(MeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        _deformer.Add(renderer);
        if (IsStarted)
        {
            _deformer.Prepare();
        }
    }

    /// <summary>Dents the body at a world point, pushed along <paramref name="direction"/>; returns the vertices moved.</summary>
    public int Deform(Vector3 worldPoint, Vector3 direction, float impactSpeed) => _deformer.Deform(worldPoint, direction, impactSpeed);

    /// <summary>Runs the body's damage work: carries out a pending repair request.</summary>
    public void DamageStep()
    {
        if (RepairRequested)
        {
            RepairRequested = false;
            _deformer.Repair();
        }
    }

    /// <summary>Restores the original shape of every body mesh at once.</summary>
    public void Repair()
    {
        RepairRequested = true;
        DamageStep();
    }

    public void OnContactEnter(Contact contact)
    {
        // Settling onto the ground after a jump is not a crash.
        if (contact.RelativeSpeed < MinImpactSpeed || contact.Normal.Y > 0.7f)
        {
            return;
        }

        _deformer.Deform(contact.Point, contact.Normal, contact.RelativeSpeed);
        Hit?.Invoke(contact);
    }

    /// <summary>Finds the body and the wheels again (after wheels were added or removed).</summary>
    public void Reconfigure()
    {
        _configured = false;
        _reportedFault = false;
        Configure();
    }

    /// <summary>Starts recording the car's drive, or stops the recording that is running.</summary>
    public void ToggleRecord()
    {
        if (IsRecording)
        {
            IsRecording = false;
            Host.Log.Write($"Recording of '{Owner.Name}' stopped: {_recording!.Count} steps.");
            return;
        }

        if (IsReplaying)
        {
            return;
        }

        _recording ??= new List<CarFrame>(MaxRecordedFrames);
        _recording.Clear();
        IsRecording = true;
    }

    /// <summary>Plays the last recording back (control returns at its end), or stops the replay that is running.</summary>
    public void ToggleReplay()
    {
        if (IsReplaying)
        {
            EndReplay();
            return;
        }

        if (IsRecording)
        {
            ToggleRecord();
        }

        if (!HasRecording || _body is null)
        {
            Host.Log.Write($"No recording of '{Owner.Name}' to replay.");
            return;
        }

        IsReplaying = true;
        _replayIndex = 0;
        _controlBeforeReplay = CanControl;
        CanControl = false;
        _body.IsKinematic = true;
        ApplyFrame(_recording![0]);
    }

    protected override void Start()
    {
        _deformer.Prepare();
        Configure();
    }

    protected override void OnDisable()
    {
        if (IsReplaying)
        {
            EndReplay();
        }

        IsRecording = false;
    }

    protected override void FixedUpdate()
    {
        if (!_configured && !Configure())
        {
            return;
        }

        DamageStep();
        var body = _body!;
        if (IsReplaying)
        {
            StepReplay();
            return;
        }

        var dt = Time.FixedDeltaTime;
        var steering = CanControl ? _steering : 0f;
        var throttle = CanControl ? _throttle : 0f;
        var brake = CanControl ? _brake : 0f;
        var handbrake = CanControl && _handbrake;
        var h = _handling;

        // One read of the pose and motion per step; the wheels work from these.
        var pose = Transform.LocalToWorld;
        var rotation = Transform.Rotation;
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var velocity = body.Velocity;
        var spin = body.AngularVelocity;
        var com = Vector3.Transform(body.LocalCenterOfMass, pose);
        var forwardSpeed = Vector3.Dot(velocity, forward);

        UpdateSteering(steering, MathF.Abs(forwardSpeed), dt);
        GatherNearby(body, pose.Translation, velocity);

        // Holding the brake at a standstill (or already rolling back) selects reverse.
        var drive = Reverse ? -throttle : throttle;
        if (!Reverse && throttle <= 0f && brake > 0f && forwardSpeed < 0.5f)
        {
            drive = -brake;
            brake = 0f;
        }

        var driveForce = DriveForce(drive, forwardSpeed);
        var drivenGrounded = CountDrivenGrounded();
        var massShare = body.Mass / _wheels.Count;
        var steered = _steerAngle != 0f ? Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, -_steerAngle * MathUtil.DegToRad)) : forward;
        var motion = new WheelMotion(body.World!, velocity, spin, com, up, forward, steered, massShare, drivenGrounded > 0 ? driveForce / drivenGrounded : 0f, brake, handbrake, dt);
        _force = Vector3.Zero;
        _torque = Vector3.Zero;
        var grounded = 0;
        for (var i = 0; i < _wheels.Count; i++)
        {
            if (StepWheel(_wheels[i], pose, motion))
            {
                grounded++;
            }
        }

        GroundedWheelCount = grounded;
        ApplyAntiRoll(up, com);
        if (grounded >= 2)
        {
            ApplyRollAssist(forward, Vector3.Transform(Vector3.UnitX, rotation), spin, body.Mass);
        }

        if (grounded > 0)
        {
            _force -= up * (h.Downforce * velocity.LengthSquared());
        }

        body.AddForce(_force);
        body.AddTorque(_torque);
        CheckSelfRighting(body, up, velocity, grounded, dt);

        if (IsRecording)
        {
            Record(body);
        }

        Stepped?.Invoke();
    }

    private float Reach => _handling.SuspensionLength + _handling.WheelRadius;

    private static float Clean(float value, float min) => float.IsFinite(value) ? Math.Clamp(value, min, 1f) : 0f;

    /// <summary>MathF.Sign as a float, without its NaN check: that check keeps the JIT from inlining it into the wheel step.</summary>
    private static float Sign(float value) => value > 0f ? 1f : value < 0f ? -1f : 0f;

    private bool Configure()
    {
        _body = Get<Rigidbody>();
        _wheels.Clear();
        Owner.GetAllInChildren(_wheels);
        if (_body is null || _wheels.Count == 0)
        {
            if (!_reportedFault)
            {
                _reportedFault = true;
                var missing = _body is null ? "no Rigidbody on the car object" : "no CarWheel among its children";
                Host.Log.Warn($"CarController on '{Owner.Name}' is not set up: {missing}; the car will not drive.");
            }

            _configured = false;
            return false;
        }

        PairAxles();
        ApplyHandlingToBody();
        _stepsToGather = 0;
        _configured = true;
        return true;
    }

    private void ApplyHandlingToBody()
    {
        if (_body is null)
        {
            return;
        }

        _body.Mass = _handling.Mass;
        _body.CenterOfMass = new Vector3(0f, _handling.CenterOfMassHeight, 0f);
        _body.AngularDrag = 0.8f;
        _body.Drag = 0f;
    }

    private void PairAxles()
    {
        for (var i = 0; i < _wheels.Count; i++)
        {
            _wheels[i].AxlePartner = null;
            _wheels[i].AxleIndex = i;
        }

        for (var i = 0; i < _wheels.Count; i++)
        {
            var a = _wheels[i];
            var pa = a.Transform.LocalPosition;
            for (var j = i + 1; j < _wheels.Count && a.AxlePartner is null; j++)
            {
                var b = _wheels[j];
                var pb = b.Transform.LocalPosition;
                if (b.AxlePartner is null && MathF.Abs(pa.Z - pb.Z) < 0.2f && MathF.Sign(pa.X) != MathF.Sign(pb.X))
                {
                    a.AxlePartner = b;
                    b.AxlePartner = a;
                }
            }
        }
    }

    private void UpdateSteering(float steering, float speed, float dt)
    {
        var h = _handling;
        var speedShare = Math.Clamp(speed * 3.6f / h.TopSpeedKmh, 0f, 1f);
        var limit = h.MaxSteerAngle * MathUtil.Lerp(1f, h.HighSpeedSteerFactor, speedShare);
        _steerAngle = MathUtil.MoveTowards(_steerAngle, steering * limit, h.SteerSpeed * dt);
    }

    /// <summary>Total engine force for a signed drive input, limited by torque, power and the governor.</summary>
    private float DriveForce(float drive, float forwardSpeed)
    {
        if (drive == 0f)
        {
            return 0f;
        }

        var h = _handling;
        var speed = MathF.Abs(forwardSpeed);
        var force = MathF.Min(h.EngineTorque / h.WheelRadius, h.EnginePowerKw * 1000f / MathF.Max(speed, 1f));
        var sameWay = Sign(drive) == Sign(forwardSpeed) || MathF.Abs(forwardSpeed) < 0.1f;
        if (sameWay)
        {
            var limit = (drive > 0f ? h.TopSpeedKmh : h.ReverseSpeedKmh) / 3.6f;
            force *= Math.Clamp((limit - speed) / (0.08f * limit), 0f, 1f);
        }

        return force * drive;
    }

    private int CountDrivenGrounded()
    {
        var count = 0;
        for (var i = 0; i < _wheels.Count; i++)
        {
            if (_wheels[i].Driven && _wheels[i].IsGrounded)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Keeps the colliders near the car, so each wheel tests only those instead of the whole world.</summary>
    private void GatherNearby(Rigidbody body, Vector3 position, Vector3 velocity)
    {
        var drift = Vector3.Distance(position, _nearbyCentre);
        if (--_stepsToGather > 0 && drift < GatherMargin * 0.5f)
        {
            return;
        }

        _stepsToGather = GatherEverySteps;
        _nearbyCentre = position;
        var reach = Reach + (velocity.Length() * GatherEverySteps * Time.FixedDeltaTime) + GatherMargin;
        var extent = new Vector3(reach);
        body.World!.CollectInBounds(position - extent, position + extent, _nearby, ignore: body);
    }

    private bool StepWheel(CarWheel wheel, in Matrix4x4 pose, in WheelMotion m)
    {
        var h = _handling;
        var mount = Vector3.Transform(wheel.Transform.LocalPosition, pose);
        wheel.Mount = mount;
        var previous = wheel.Compression;
        if (!m.World.RaycastAmong(_nearby, mount, -m.Up, Reach, out var hit))
        {
            wheel.IsGrounded = false;
            wheel.Compression = 0f;
            wheel.Load = 0f;
            wheel.SlipSpeed = 0f;
            UpdateVisual(wheel, Vector3.Dot(m.Velocity, m.Forward), m.Dt);
            return false;
        }

        var compression = Math.Clamp(Reach - hit.Distance, 0f, h.SuspensionLength);
        var load = MathF.Max(0f, (h.SpringStiffness * compression) + (h.SpringDamper * (compression - previous) / m.Dt));
        wheel.IsGrounded = true;
        wheel.Compression = compression;
        wheel.Load = load;
        Push(m.Up * load, mount, m.Com);

        // The tyre's frame on the ground: steered forward and right, flattened onto the surface.
        var normal = hit.Normal.LengthSquared() > 0.5f ? hit.Normal : m.Up;
        var heading = wheel.Steers ? m.SteeredForward : m.Forward;
        var tyreForward = heading - (normal * Vector3.Dot(heading, normal));
        if (tyreForward.LengthSquared() < 1e-6f)
        {
            return true;
        }

        tyreForward = Vector3.Normalize(tyreForward);
        var tyreRight = Vector3.Cross(tyreForward, normal);
        var pointVelocity = m.Velocity + Vector3.Cross(m.Spin, hit.Point - m.Com);
        var along = Vector3.Dot(pointVelocity, tyreForward);
        var across = Vector3.Dot(pointVelocity, tyreRight);
        wheel.SlipSpeed = MathF.Abs(across);

        var rear = !wheel.Steers;
        var grip = h.Grip * load * (m.Handbrake && rear ? h.HandbrakeGrip : 1f);
        var lateral = -across * m.MassShare / m.Dt * LateralStiffness;

        // Whatever slows the wheel can at most stop it within this step, so a parked car does not creep.
        var stopping = MathF.Abs(along) * m.MassShare / m.Dt;
        var resist = (m.Brake * h.BrakeForce / _wheels.Count) + (RollingResistance * load);
        if (m.Handbrake && rear)
        {
            resist += h.HandbrakeForce / 2f;
        }

        var longitudinal = (wheel.Driven ? m.DrivePerWheel : 0f) - (Sign(along) * MathF.Min(resist, stopping));
        var total = MathF.Sqrt((lateral * lateral) + (longitudinal * longitudinal));
        if (total > grip && total > 0f)
        {
            var scale = grip / total;
            lateral *= scale;
            longitudinal *= scale;
        }

        // Tyre forces act a little below the centre of mass: enough lean to feel, too little to tip over.
        var height = Vector3.Dot(m.Com - hit.Point, m.Up);
        Push((tyreForward * longitudinal) + (tyreRight * lateral), hit.Point + (m.Up * (height * 0.7f)), m.Com);
        UpdateVisual(wheel, along, m.Dt);
        return true;
    }

    /// <summary>Adds a force at a world point to this step's total force and turn.</summary>
    private void Push(Vector3 force, Vector3 at, Vector3 com)
    {
        _force += force;
        _torque += Vector3.Cross(at - com, force);
    }

    private void ApplyAntiRoll(Vector3 up, Vector3 com)
    {
        var stiffness = _handling.AntiRoll;
        for (var i = 0; i < _wheels.Count; i++)
        {
            var a = _wheels[i];
            var b = a.AxlePartner;
            if (b is null || a.AxleIndex > b.AxleIndex || (!a.IsGrounded && !b.IsGrounded))
            {
                continue;
            }

            var force = (a.Compression - b.Compression) * stiffness;
            if (a.IsGrounded)
            {
                Push(up * -force, a.Mount, com);
            }

            if (b.IsGrounded)
            {
                Push(up * force, b.Mount, com);
            }
        }
    }

    private void CheckSelfRighting(Rigidbody body, Vector3 up, Vector3 velocity, int grounded, float dt)
    {
        // Forces wait for the world step: the velocity read at the start of this one still holds.
        if (SelfRightingSeconds <= 0f || !CanControl || up.Y > 0.5f || grounded >= 3 || velocity.LengthSquared() > 4f)
        {
            _overturnedTime = 0f;
            return;
        }

        _overturnedTime += dt;
        if (_overturnedTime < SelfRightingSeconds)
        {
            return;
        }

        _overturnedTime = 0f;
        var heading = Transform.Forward with { Y = 0f };
        if (heading.LengthSquared() < 1e-4f)
        {
            heading = Transform.Up with { Y = 0f };
        }

        heading = heading.LengthSquared() < 1e-4f ? -Vector3.UnitZ : Vector3.Normalize(heading);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Transform.SetPositionAndRotation(Transform.Position + new Vector3(0f, 1.2f, 0f), MathUtil.LookRotation(heading, Vector3.UnitY));
        SelfRightings++;
        Host.Log.Write($"'{Owner.Name}' was put back on its wheels.");
    }

    /// <summary>
    /// Levels the body about its length and damps its roll, as arcade cars do: tyre grip at the road
    /// would otherwise tip narrow, tall cars over in a hard turn.
    /// </summary>
    private void ApplyRollAssist(Vector3 forward, Vector3 right, Vector3 spin, float mass)
    {
        var strength = _handling.RollAssist;
        if (strength <= 0f)
        {
            return;
        }

        // Turning about the forward axis lowers the right side, so a raised right side turns that way.
        var sinRoll = Vector3.Dot(right, Vector3.UnitY);
        var rollRate = Vector3.Dot(spin, forward);
        var damping = 2f * MathF.Sqrt(strength);
        _torque += forward * (((sinRoll * strength) - (rollRate * damping)) * mass * RollInertiaPerKg);
    }

    /// <summary>Rolls the wheel on; the drawn wheel is placed once per frame in LateUpdate.</summary>
    private void UpdateVisual(CarWheel wheel, float rollingSpeed, float dt)
    {
        if (wheel.Visual is not null)
        {
            wheel.SpinDegrees = MathUtil.Wrap360(wheel.SpinDegrees - (rollingSpeed / _handling.WheelRadius * MathUtil.RadToDeg * dt));
        }
    }

    protected override void LateUpdate()
    {
        var h = _handling;
        for (var i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            if (wheel.Visual is not { } visual)
            {
                continue;
            }

            var steer = wheel.Steers ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, -_steerAngle * MathUtil.DegToRad) : Quaternion.Identity;
            visual.SetLocalPositionAndRotation(
                new Vector3(0f, -(h.SuspensionLength - wheel.Compression), 0f),
                steer * Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.SpinDegrees * MathUtil.DegToRad));
        }
    }

    private void Record(Rigidbody body)
    {
        var recording = _recording!;
        if (recording.Count >= MaxRecordedFrames)
        {
            ToggleRecord();
            return;
        }

        recording.Add(new CarFrame(Transform.Position, Transform.Rotation, body.Velocity, body.AngularVelocity, _steering, _throttle, _brake));
    }

    private void StepReplay()
    {
        var recording = _recording!;
        if (_replayIndex >= recording.Count)
        {
            EndReplay();
            return;
        }

        ApplyFrame(recording[_replayIndex]);
        _replayIndex++;
    }

    private void ApplyFrame(in CarFrame frame)
    {
        Transform.SetPositionAndRotation(frame.Position, frame.Rotation);
        _steerAngle = frame.Steering * _handling.MaxSteerAngle;
    }

    private void EndReplay()
    {
        IsReplaying = false;
        CanControl = _controlBeforeReplay;
        if (_body is not null && _recording is { Count: > 0 } recording)
        {
            var last = recording[Math.Clamp(_replayIndex - 1, 0, recording.Count - 1)];
            _body.IsKinematic = false;
            _body.Velocity = last.Velocity;
            _body.AngularVelocity = last.AngularVelocity;
        }

        ReplayFinished?.Invoke();
    }
}
