using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Kits.Vehicles;

/// <summary>
/// A chase camera on its object (the camera's): behind and above the car it follows, further back and
/// wider as the car goes faster. A sphere cast from the car keeps it out of walls and fences (it snaps in
/// at once and eases back out); a focus object within <see cref="FocusRange"/> pulls the look point its
/// way so both stay in the picture, while the camera itself stays behind the car the player steers.
/// Holding <see cref="LookBackButton"/> looks behind the car.
/// </summary>
public sealed class VehicleCamera : Component
{
    private readonly List<Collider> _overlaps = new(8);
    private readonly CameraShake _shake = new();
    private Vector3 _lastFlatForward = -Vector3.UnitZ;
    private Vector3 _look;
    private bool _hasLook;
    private float _swing;
    private float _lift;
    private Vector3 _holdPoint;
    private float _holdLeft;
    private float _boom = -1f;
    private float _speedShare;
    private float _baseFieldOfView = -1f;
    private Camera? _camera;

    /// <summary>The object followed.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>The car followed; setting it follows that car's object.</summary>
    public CarController? TargetCar
    {
        get => Target?.Get<CarController>();
        set => Target = value?.Owner;
    }

    /// <summary>Distance behind the car at rest.</summary>
    public float Distance { get; set; } = 8.5f;

    /// <summary>Height above the car at rest.</summary>
    public float Height { get; set; } = 3.6f;

    /// <summary>Extra distance and height at <see cref="FullSpeed"/> (a share of each).</summary>
    public float SpeedPullBack { get; set; } = 0.3f;

    /// <summary>Degrees the field of view widens at <see cref="FullSpeed"/>.</summary>
    public float SpeedFieldOfView { get; set; } = 10f;

    /// <summary>Speed in metres per second at which the pull-back and widening are full.</summary>
    public float FullSpeed { get; set; } = 30f;

    /// <summary>Height above the target's origin that the camera looks at.</summary>
    public float LookHeight { get; set; } = 1.2f;

    /// <summary>How quickly the camera closes on where it wants to be (per second).</summary>
    public float Sharpness { get; set; } = 4f;

    /// <summary>Least height above the ground under the camera.</summary>
    public float GroundClearance { get; set; } = 0.5f;

    /// <summary>Radius of the sphere swept from the car to the camera; nothing solid comes closer.</summary>
    public float CollisionRadius { get; set; } = 0.4f;

    /// <summary>Metres per second the camera eases back out once a wall no longer holds it in.</summary>
    public float RecoverySpeed { get; set; } = 5f;

    public int CollisionMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>An object to keep in the picture with the car (the enemy), or null.</summary>
    public SceneObject? Focus { get; set; }

    /// <summary>Within this distance of the car the <see cref="Focus"/> pulls the look point.</summary>
    public float FocusRange { get; set; } = 60f;

    /// <summary>Most the camera swings round the car toward framing a focus off to one side, in degrees.</summary>
    public float FocusSwingDegrees { get; set; } = 15f;

    /// <summary>Share of the way from the car to the focus that the look point moves (near focus).</summary>
    public float FocusBias { get; set; } = 0.3f;

    /// <summary>Most the view tilts down, in degrees: it never stares at the ground.</summary>
    public float MaxLookDownDegrees { get; set; } = 40f;

    /// <summary>Most the view tilts up, in degrees: a car thrown into the air never leaves it staring at the sky.</summary>
    public float MaxLookUpDegrees { get; set; } = 15f;

    /// <summary>Fastest the camera swings round after the car's heading, in degrees per second.</summary>
    public float MaxTurnDegrees { get; set; } = 240f;

    /// <summary>Named input button that looks behind the car while held; empty for none.</summary>
    public string LookBackButton { get; set; } = InputNames.LookBack;

    /// <summary>True while the camera looks behind the car.</summary>
    public bool LookingBack { get; private set; }

    /// <summary>False turns shakes off (a setting for players who find them unpleasant).</summary>
    public bool ShakeEnabled { get; set; } = true;

    /// <summary>
    /// Keeps <paramref name="point"/> (a wreck going up) in the shot for <paramref name="seconds"/>, pulling
    /// the view further its way than a focus object does.
    /// </summary>
    public void HoldFocus(Vector3 point, float seconds)
    {
        if (IsFinitePoint(point) && seconds > 0f && float.IsFinite(seconds))
        {
            _holdPoint = point;
            _holdLeft = seconds;
        }
    }

    private static bool IsFinitePoint(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>True while a shake is under way.</summary>
    public bool IsShaking => _shake.IsShaking;

    /// <summary>Shakes the view for <paramref name="seconds"/>, <paramref name="strength"/> degrees at its start.</summary>
    public void Shake(float strength, float seconds)
    {
        if (ShakeEnabled)
        {
            _shake.Start(strength, seconds);
        }
    }

    /// <summary>Jumps straight to the follow position (after a scene start or a teleport).</summary>
    public void SnapToTarget()
    {
        if (Usable() is { } target)
        {
            _boom = -1f;
            Place(target, 1f, 0f);
        }
    }

    protected override void LateUpdate()
    {
        LookingBack = LookBackButton.Length > 0 && Host.Input.GetButton(LookBackButton);
        if (Usable() is { } target)
        {
            var sharpness = float.IsFinite(Sharpness) ? Math.Max(0f, Sharpness) : 4f;
            Place(target, MathUtil.SmoothFactor(sharpness, Time.DeltaTime), Time.DeltaTime);
        }
    }

    private SceneObject? Usable() => Target is { IsDestroyed: false, ActiveInHierarchy: true } t ? t : null;

    // The focus while it is there to frame and a range is set, or null.
    private SceneObject? LiveFocus() => Focus is { IsDestroyed: false, ActiveInHierarchy: true } f && FocusRange > 0f ? f : null;

    private void Place(SceneObject target, float blend, float dt)
    {
        blend = Math.Clamp(blend, 0f, 1f);
        var t = target.Transform;
        FollowHeading(t, blend, dt);

        var body = target.Get<Rigidbody>();
        var speed = body is null ? 0f : body.Velocity.Length();
        var share = FullSpeed > 0f && float.IsFinite(speed) ? Math.Clamp(speed / FullSpeed, 0f, 1f) : 0f;
        _speedShare = MathUtil.Lerp(_speedShare, share, blend);

        var behind = LookingBack ? _lastFlatForward : -_lastFlatForward;
        if (!LookingBack)
        {
            // Swing a little round the car, away from a near focus off to one side, so the shot looks
            // across the car at it; the car stays where the player's steering puts it.
            _swing = MathUtil.Lerp(_swing, FocusSwing(t.Position), blend);
            behind = Vector3.Transform(behind, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _swing));
        }

        var pull = 1f + (SpeedPullBack * _speedShare);
        var pivot = t.Position + new Vector3(0f, LookHeight, 0f);
        var world = PhysicsWorld.For(Owner.Scene);
        var wanted = t.Position + (behind * Distance * pull) + new Vector3(0f, Height * pull, 0f);

        // A rock or wall right behind the car: rise over it rather than close in on the car's roof.
        var lift = Lift(world, pivot, wanted, body);
        _lift = lift > _lift ? MathUtil.Lerp(_lift, lift, MathF.Max(blend, 0.25f)) : MathUtil.Lerp(_lift, lift, blend * 0.5f);
        wanted.Y += _lift;
        var position = LookingBack ? wanted : Vector3.Lerp(Transform.Position, wanted, blend);

        position = KeepClear(world, pivot, position, body, dt);

        var probeTop = position + new Vector3(0f, 3f, 0f);
        if (world.Raycast(probeTop, -Vector3.UnitY, out var ground, 3f + GroundClearance, CollisionMask, body))
        {
            var lifted = MathF.Max(position.Y, ground.Point.Y + GroundClearance);
            if (lifted > position.Y && !Blocked(world, new Vector3(position.X, lifted, position.Z)))
            {
                position.Y = lifted;
            }
        }

        Transform.Position = position;
        var look = LookPoint(pivot, position, blend);
        if (Vector3.DistanceSquared(look, position) > 1e-6f)
        {
            var rotation = MathUtil.LookRotation(LevelAim(look - position), Vector3.UnitY);
            Transform.Rotation = _shake.Apply(rotation, dt);
        }

        FollowSpeedInFieldOfView();
    }

    // The heading the camera sits behind. A car on its roof, its nose or mid-tumble says nothing about
    // where the player is going, so the heading holds until the car is upright again; and it turns at a
    // bounded rate, so a car landing the other way round swings the camera round it rather than pulling
    // it straight over the roof, looking down.
    private void FollowHeading(Transform t, float blend, float dt)
    {
        if (Vector3.Dot(t.Up, Vector3.UnitY) < 0.5f)
        {
            return;
        }

        var forward = t.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() <= 0.01f)
        {
            return;
        }

        flat = Vector3.Normalize(flat);
        var most = float.IsFinite(MaxTurnDegrees) && MaxTurnDegrees > 0f ? MaxTurnDegrees * MathUtil.DegToRad * dt : float.PositiveInfinity;
        if (blend >= 1f || dt <= 0f)
        {
            _lastFlatForward = flat;
            return;
        }

        var cross = (_lastFlatForward.X * flat.Z) - (_lastFlatForward.Z * flat.X);
        var angle = MathF.Atan2(cross, Vector3.Dot(_lastFlatForward, flat));
        if (MathF.Abs(angle) <= most)
        {
            _lastFlatForward = flat;
            return;
        }

        // Turning from +X toward +Z is a turn about -Y.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.Sign(angle) * most);
        _lastFlatForward = Vector3.Normalize(Vector3.Transform(_lastFlatForward, turn));
    }

    // The aim with its tilt held between the limits: the horizon stays in the picture whatever the look
    // point does (a wreck thrown up, a car falling past, a look point right under the camera).
    private Vector3 LevelAim(Vector3 aim)
    {
        var across = MathF.Sqrt((aim.X * aim.X) + (aim.Z * aim.Z));
        if (across < 1e-4f)
        {
            // Straight down or up: tilt from the way the camera faces now.
            var facing = Transform.Forward;
            var flat = new Vector3(facing.X, 0f, facing.Z);
            flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : _lastFlatForward;
            across = 1e-3f;
            aim = new Vector3(flat.X * across, aim.Y, flat.Z * across);
        }

        var down = float.IsFinite(MaxLookDownDegrees) ? Math.Clamp(MaxLookDownDegrees, 0f, 89f) : 40f;
        var up = float.IsFinite(MaxLookUpDegrees) ? Math.Clamp(MaxLookUpDegrees, 0f, 89f) : 15f;
        var pitch = Math.Clamp(MathF.Atan2(aim.Y, across), -down * MathUtil.DegToRad, up * MathUtil.DegToRad);
        return new Vector3(aim.X, MathF.Tan(pitch) * across, aim.Z);
    }

    // The boom from the car to the camera, shortened at once to what a sphere can sweep without touching
    // anything solid, and let out again slowly, so the camera never sits in a wall and never jumps out.
    private Vector3 KeepClear(PhysicsWorld world, Vector3 pivot, Vector3 position, Rigidbody? ignore, float dt)
    {
        var toCamera = position - pivot;
        var length = toCamera.Length();
        if (length < 0.01f)
        {
            return position;
        }

        var direction = toCamera / length;
        var free = length;
        // Walls, fences and props hold the camera in; another car passing between does not yank it.
        if (world.SphereCast(pivot, CollisionRadius, direction, out var hit, length, CollisionMask, ignore, solidWorldOnly: true))
        {
            free = MathF.Max(0f, hit.Distance - 0.05f);
        }

        if (_boom < 0f || free < _boom || dt <= 0f)
        {
            _boom = free;
        }
        else if (_boom < length)
        {
            // Held in by a wall a moment ago: let the boom out slowly, and follow freely once it is all out.
            _boom = MathF.Min(free, _boom + (RecoverySpeed * dt));
        }

        if (_boom >= length - 1e-4f)
        {
            _boom = float.PositiveInfinity;
            return KeptOut(world, pivot, direction, length);
        }

        return KeptOut(world, pivot, direction, _boom);
    }

    // How far above its usual place the camera must go to see the car past what stands behind it: the
    // least of a few heights from which the sweep from the car gets most of the way.
    private float Lift(PhysicsWorld world, Vector3 pivot, Vector3 wanted, Rigidbody? ignore)
    {
        for (var step = 0; step <= 2; step++)
        {
            var lift = step * 2.5f;
            var to = wanted + new Vector3(0f, lift, 0f) - pivot;
            var length = to.Length();
            if (length < 0.01f
                || !world.SphereCast(pivot, CollisionRadius, to, out var hit, length, CollisionMask, ignore, solidWorldOnly: true)
                || hit.Distance > length * 0.6f)
            {
                return lift;
            }
        }

        return 5f;
    }

    // A sweep that starts inside something finds nothing to stop it; walk in until the spot is clear.
    private Vector3 KeptOut(PhysicsWorld world, Vector3 pivot, Vector3 direction, float boom)
    {
        var placed = pivot + (direction * boom);
        while (boom > 0.3f && Blocked(world, placed))
        {
            boom = MathF.Max(0.3f, boom - 0.5f);
            _boom = boom;
            placed = pivot + (direction * boom);
        }

        return placed;
    }

    // True when the point lies in the solid world (moving bodies, cars, do not count).
    private bool Blocked(PhysicsWorld world, Vector3 point)
    {
        world.OverlapSphere(point, CollisionRadius * 0.5f, _overlaps, CollisionMask);
        var blocked = false;
        for (var i = 0; i < _overlaps.Count; i++)
        {
            if (_overlaps[i].AttachedRigidbody is not { IsKinematic: false })
            {
                blocked = true;
                break;
            }
        }

        _overlaps.Clear();
        return blocked;
    }

    // Radians to turn the "behind" direction: against the side the focus is on, more the further round it is.
    private float FocusSwing(Vector3 car)
    {
        var held = _holdLeft > 0f;
        if (!held && LiveFocus() is null)
        {
            return 0f;
        }

        var to = (held ? _holdPoint : Focus!.Transform.Position) - car;
        to.Y = 0f;
        var distance = to.Length();
        if (distance < 1f || (!held && distance > FocusRange))
        {
            return 0f;
        }

        to /= distance;
        var cross = (_lastFlatForward.X * to.Z) - (_lastFlatForward.Z * to.X);
        var dot = Vector3.Dot(_lastFlatForward, to);
        var angle = MathF.Atan2(cross, dot);

        // Beside or ahead of the car only: a focus right behind would swing the camera to and fro.
        if (MathF.Abs(angle) > 2.2f)
        {
            return 0f;
        }

        var most = (held ? 2f : 1f) * FocusSwingDegrees * MathUtil.DegToRad;
        var fade = held ? 1f : MathF.Min(1f, 2f * (1f - (distance / FocusRange)));
        return -Math.Clamp(angle * (held ? 0.7f : 0.45f), -most, most) * fade;
    }

    // The car's pivot, pulled toward a near focus: more the nearer it is, none beyond the range.
    private Vector3 LookPoint(Vector3 pivot, Vector3 camera, float blend)
    {
        var wanted = pivot;
        if (!LookingBack && _holdLeft > 0f)
        {
            _holdLeft = MathF.Max(0f, _holdLeft - Time.DeltaTime);
            var shift = (_holdPoint - pivot) * 0.5f;
            wanted = InFront(pivot, camera, pivot + AtMost(shift, 14f));
        }
        else if (!LookingBack && LiveFocus() is { } focus)
        {
            var toFocus = focus.Transform.Position + new Vector3(0f, LookHeight * 0.5f, 0f) - pivot;
            var distance = toFocus.Length();
            if (distance > 0.5f && distance < FocusRange)
            {
                var fade = 1f - (distance / FocusRange);
                var shift = toFocus * (Math.Clamp(FocusBias, 0f, 0.5f) * MathF.Min(1f, fade * 2f));
                wanted = pivot + AtMost(shift, 5f);
            }
        }

        _look = !_hasLook || blend >= 1f ? wanted : Vector3.Lerp(_look, wanted, blend);
        _hasLook = true;
        return _look;
    }

    private static Vector3 AtMost(Vector3 v, float length) => v.Length() > length ? Vector3.Normalize(v) * length : v;

    // A wreck beside or behind the car (under the camera, even) would turn the view down at the ground or
    // back over the camera's shoulder: the look point stays well out in front, at about the car's height,
    // so the car and the fire beside it both stay in the shot.
    private static Vector3 InFront(Vector3 pivot, Vector3 camera, Vector3 look)
    {
        var toPivot = new Vector3(pivot.X - camera.X, 0f, pivot.Z - camera.Z);
        var reach = toPivot.Length();
        if (reach > 0.5f)
        {
            var ahead = toPivot / reach;
            var along = Vector3.Dot(new Vector3(look.X - camera.X, 0f, look.Z - camera.Z), ahead);
            var least = reach * 0.75f;
            if (along < least)
            {
                look += ahead * (least - along);
            }
        }

        look.Y = Math.Clamp(look.Y, pivot.Y - 1f, pivot.Y + 2f);
        return look;
    }

    private void FollowSpeedInFieldOfView()
    {
        _camera ??= Get<Camera>();
        if (_camera is null)
        {
            return;
        }

        if (_baseFieldOfView < 0f)
        {
            _baseFieldOfView = _camera.FieldOfView;
        }

        _camera.FieldOfView = _baseFieldOfView + (SpeedFieldOfView * _speedShare);
    }
}
