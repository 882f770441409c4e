using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Kits.Vehicles;

/// <summary>
/// Drives the <see cref="CarController"/> on its object: laps a loop of waypoints (slowing for curves)
/// or chases the nearest object tagged <see cref="TargetTag"/> within <see cref="DetectionRadius"/>.
/// It looks ahead with three rays to steer round obstacles, reverses out when stuck and puts itself
/// back on its wheels when flipped. A mode change takes effect in the next physics step.
/// </summary>
public sealed class AiCarController : Component
{
    private const float RayAngle = 25f;
    private const int TargetRefreshSteps = 10;

    private readonly List<Vector3> _waypoints = [];
    private readonly List<SceneObject> _candidates = new(16);
    private CarController? _car;
    private string? _rightedLine;
    private AiDriveMode _mode;
    private int _stepsToRefresh;
    private float _stuckTime;
    private float _reverseTime;
    private float _flippedTime;
    private int _stuckCount;
    private float _stuckCountAge;
    private float _lastSteer;
    private float _avoidSide;
    private readonly float[] _probes = new float[4];
    private int _nextProbe;
    private bool _probeTick;

    public AiDriveMode Mode
    {
        get => _mode;
        set
        {
            if (_mode != value)
            {
                _mode = value;
                _stepsToRefresh = 0;
            }
        }
    }

    /// <summary>When set, the waypoints are this object's children, in order (read every step).</summary>
    public SceneObject? WaypointsRoot { get; set; }

    public IReadOnlyList<Vector3> Waypoints => _waypoints;

    public string TargetTag { get; set; } = "Player";

    public float DetectionRadius { get; set; } = 200f;

    /// <summary>Speed on straights while lapping, km/h.</summary>
    public float CruiseSpeedKmh { get; set; } = 70f;

    /// <summary>Speed through sharp curves, km/h.</summary>
    public float CornerSpeedKmh { get; set; } = 30f;

    /// <summary>Speed while chasing, km/h.</summary>
    public float ChaseSpeedKmh { get; set; } = 90f;

    /// <summary>A waypoint counts as reached within this distance, metres.</summary>
    public float WaypointRadius { get; set; } = 7f;

    /// <summary>Obstacle rays reach this far at a standstill and further with speed, metres.</summary>
    public float LookAhead { get; set; } = 8f;

    /// <summary>Distance from the car's origin to its front bumper, where the obstacle rays start, metres.</summary>
    public float FrontOffset { get; set; } = 2.1f;

    /// <summary>Half the car's width, for the corner rays, metres.</summary>
    public float HalfWidth { get; set; } = 0.9f;

    /// <summary>Called in every physics step of chase mode while the car is under control, before it steers.</summary>
    public Action? ChaseStep { get; set; }

    public int CurrentWaypoint { get; private set; }

    public int LapsCompleted { get; private set; }

    /// <summary>The object being chased, or null.</summary>
    public SceneObject? Target { get; private set; }

    public bool IsRecovering => _reverseTime > 0f;

    /// <summary>Times the car put itself back on its wheels.</summary>
    public int Rightings { get; private set; }

    public void SetWaypoints(IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        WaypointsRoot = null;
        _waypoints.Clear();
        for (var i = 0; i < points.Count; i++)
        {
            _waypoints.Add(points[i]);
        }

        CurrentWaypoint = 0;
    }

    // The righting line is made with the car, not in the step that rights it.
    protected override void Start() => _rightedLine = RightedLine();

    protected override void OnDisable()
    {
        _car?.SetInput(0f, 0f, 0f, false);
        if (_car is not null)
        {
            _car.Reverse = false;
        }
    }

    protected override void FixedUpdate()
    {
        _car ??= Get<CarController>();
        var car = _car;
        if (car is null || !car.IsConfigured || !car.CanControl || car.IsReplaying)
        {
            return;
        }

        // A frozen (kinematic) car is held by the game; it is not stuck and must not be lifted out.
        if (car.Body is { IsKinematic: true })
        {
            _stuckTime = 0f;
            _flippedTime = 0f;
            return;
        }

        var dt = Time.FixedDeltaTime;
        ReadWaypointsRoot();

        // Forces wait for the world step, so the speed holds for this step (unless the chase hook changes it).
        var speed = car.Speed;
        if (CheckFlipped(car, speed, dt) || Reversing(car, dt))
        {
            return;
        }

        Vector3 goal;
        float desiredKmh;
        float heading;
        if (_mode == AiDriveMode.ChaseTarget)
        {
            ChaseStep?.Invoke();
            speed = car.Speed;
            RefreshTarget();
        }

        if (_mode == AiDriveMode.ChaseTarget && Target is not null)
        {
            goal = Target.Transform.Position;
            desiredKmh = ChaseSpeedKmh;
            heading = HeadingError(goal);
        }
        else if (_waypoints.Count > 0)
        {
            goal = NextWaypointGoal(out desiredKmh, out heading);
        }
        else
        {
            car.SetInput(0f, 0f, 0.3f, false);
            return;
        }

        var steer = Math.Clamp(heading / car.Handling.MaxSteerAngle, -1f, 1f);
        Avoid(car, speed, ref steer, ref desiredKmh);
        var throttle = Math.Clamp((desiredKmh - speed) / 10f, 0f, 1f);
        var brake = speed > desiredKmh + 8f ? Math.Clamp((speed - desiredKmh) / 25f, 0f, 1f) : 0f;
        _lastSteer = steer;
        car.Reverse = false;
        car.SetInput(steer, throttle, brake, false);
        WatchForStuck(car, speed, throttle, dt);
    }

    private void ReadWaypointsRoot()
    {
        if (WaypointsRoot is not { IsDestroyed: false } root)
        {
            return;
        }

        var children = root.Transform.Children;
        _waypoints.Clear();
        for (var i = 0; i < children.Count; i++)
        {
            _waypoints.Add(children[i].Position);
        }

        if (CurrentWaypoint >= _waypoints.Count)
        {
            CurrentWaypoint = 0;
        }
    }

    private void RefreshTarget()
    {
        if (Target is { ActiveInHierarchy: true, IsDestroyed: false } && --_stepsToRefresh > 0)
        {
            return;
        }

        _stepsToRefresh = TargetRefreshSteps;
        _candidates.Clear();
        Owner.Scene.FindAllWithTag(TargetTag, _candidates);
        var position = Transform.Position;
        var best = DetectionRadius * DetectionRadius;
        SceneObject? found = null;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var candidate = _candidates[i];
            var d = Vector3.DistanceSquared(candidate.Transform.Position, position);
            if (candidate != Owner && d <= best)
            {
                best = d;
                found = candidate;
            }
        }

        _candidates.Clear();
        Target = found;
    }

    private Vector3 NextWaypointGoal(out float desiredKmh, out float headingError)
    {
        var position = Transform.Position;
        var goal = _waypoints[CurrentWaypoint];
        if (Flat(goal - position).Length() < WaypointRadius)
        {
            CurrentWaypoint++;
            if (CurrentWaypoint >= _waypoints.Count)
            {
                CurrentWaypoint = 0;
                LapsCompleted++;
            }

            goal = _waypoints[CurrentWaypoint];
        }

        // Slow down ahead of a sharp bend: the turn between this leg and the next, weighed by nearness.
        var next = _waypoints[(CurrentWaypoint + 1) % _waypoints.Count];
        var legIn = Flat(goal - position);
        var legOut = Flat(next - goal);
        var bend = 0f;
        if (legIn.LengthSquared() > 1e-4f && legOut.LengthSquared() > 1e-4f)
        {
            var cos = Vector3.Dot(Vector3.Normalize(legIn), Vector3.Normalize(legOut));
            bend = MathF.Acos(Math.Clamp(cos, -1f, 1f)) * MathUtil.RadToDeg;
        }

        var nearness = Math.Clamp(1f - ((legIn.Length() - WaypointRadius) / 30f), 0f, 1f);
        headingError = HeadingError(goal);
        var sharpness = Math.Clamp(MathF.Max(bend / 90f * nearness, MathF.Abs(headingError) / 60f), 0f, 1f);
        desiredKmh = MathUtil.Lerp(CruiseSpeedKmh, CornerSpeedKmh, sharpness);
        return goal;
    }

    /// <summary>Degrees the goal lies to the right of straight ahead.</summary>
    private float HeadingError(Vector3 goal)
    {
        var local = Transform.InverseTransformDirection(goal - Transform.Position);
        return MathF.Atan2(local.X, -local.Z) * MathUtil.RadToDeg;
    }

    private void Avoid(CarController car, float speed, ref float steer, ref float desiredKmh)
    {
        var body = car.Body!;
        var world = body.World;
        if (world is null)
        {
            return;
        }

        // Rays start at the front bumper: two straight ahead from the corners and one from each corner
        // angled outwards. One ray is cast every other step, in turn, so each is at most eight steps
        // (0.16 s) old; the reach grows with speed to make up for it.
        var rotation = Transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var front = Transform.Position + (up * 1f) + (forward * FrontOffset);
        var reach = LookAhead + (speed / 3.6f * 0.6f);
        _probeTick = !_probeTick;
        if (_probeTick)
        {
            var ray = _nextProbe;
            _nextProbe = (_nextProbe + 1) % _probes.Length;
            var side = ray is 0 or 2 ? -1f : 1f;
            var direction = ray < 2 ? forward : Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, -side * RayAngle * MathUtil.DegToRad));
            _probes[ray] = Probe(world, body, front + (right * (side * HalfWidth)), direction, reach);
        }

        var centre = MathF.Max(_probes[0], _probes[1]);
        var left = _probes[2];
        var rightHit = _probes[3];

        if (centre <= 0f)
        {
            // A blocked side pushes the steering away from it, harder the nearer the obstacle.
            _avoidSide = 0f;
            steer = Math.Clamp(steer + ((left - rightHit) * 1.2f), -1f, 1f);
            return;
        }

        // Blocked ahead: turn to the clearer side and keep to that choice until the way is open.
        if (_avoidSide == 0f)
        {
            _avoidSide = left > rightHit + 0.05f ? 1f : rightHit > left + 0.05f ? -1f : steer >= 0f ? 1f : -1f;
        }

        steer = _avoidSide * MathF.Max(0.8f, centre);
        desiredKmh = MathF.Max(12f, desiredKmh * (1f - (0.7f * centre)));
    }

    /// <summary>0 when the way is clear, rising to 1 as an obstacle gets close.</summary>
    private float Probe(PhysicsWorld world, Rigidbody body, Vector3 origin, Vector3 direction, float reach)
    {
        if (!world.Raycast(origin, direction, out var hit, reach, ignore: body))
        {
            return 0f;
        }

        // Ground and ramps are driven over, and the car being chased is to be hit, not avoided.
        if (hit.Normal.Y > 0.7f || (Target is not null && IsPartOf(hit.Object, Target)))
        {
            return 0f;
        }

        return 1f - (hit.Distance / reach);
    }

    private static bool IsPartOf(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o == root)
            {
                return true;
            }
        }

        return false;
    }

    private void WatchForStuck(CarController car, float speed, float throttle, float dt)
    {
        _stuckCountAge += dt;
        if (_stuckCountAge > 8f)
        {
            _stuckCount = 0;
        }

        if (throttle > 0.3f && speed < 2f)
        {
            _stuckTime += dt;
            if (_stuckTime > 1.5f)
            {
                _stuckTime = 0f;
                _stuckCount++;
                _stuckCountAge = 0f;
                if (_stuckCount >= 3)
                {
                    // Reversing did not free it: lift it clear and set it straight.
                    _stuckCount = 0;
                    Right(car);
                    return;
                }

                _reverseTime = 1.5f;
            }
        }
        else
        {
            _stuckTime = 0f;
        }
    }

    private bool Reversing(CarController car, float dt)
    {
        if (_reverseTime <= 0f)
        {
            return false;
        }

        _reverseTime -= dt;
        car.Reverse = _reverseTime > 0f;
        car.SetInput(-_lastSteer, _reverseTime > 0f ? 1f : 0f, 0f, false);
        return true;
    }

    private bool CheckFlipped(CarController car, float speed, float dt)
    {
        var upright = Transform.Up.Y;
        if (upright > 0.5f || car.GroundedWheelCount >= 3)
        {
            _flippedTime = 0f;
            return false;
        }

        _flippedTime += dt;
        if (_flippedTime > 1.5f && speed < 10f)
        {
            _flippedTime = 0f;
            Right(car);
        }

        car.SetInput(0f, 0f, 0f, false);
        return true;
    }

    private void Right(CarController car)
    {
        var forward = Flat(Transform.Forward);
        if (forward.LengthSquared() < 1e-4f)
        {
            forward = Flat(Transform.Up);
        }

        if (forward.LengthSquared() < 1e-4f)
        {
            forward = -Vector3.UnitZ;
        }

        var body = car.Body!;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Transform.SetPositionAndRotation(Transform.Position + new Vector3(0f, 1.5f, 0f), MathUtil.LookRotation(forward, Vector3.UnitY));
        car.Reverse = false;
        _reverseTime = 0f;
        Rightings++;
        Host.Log.Write(_rightedLine ??= RightedLine());
    }

    private string RightedLine() => $"'{Owner.Name}' put itself back on its wheels.";

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
