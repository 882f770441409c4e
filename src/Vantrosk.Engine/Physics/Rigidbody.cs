using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Physics;

/// <summary>
/// A simulated body. Its colliders are those on its object and on children without a body of their own.
/// Moving the transform by code teleports the body; after each physics step the body writes its pose
/// back to the transform. Values set while the object is inactive are kept and used when it returns.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _friction = 0.5f;
    private float _restitution;
    private Vector3? _centerOfMass;
    private bool _continuous;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Mass in kilograms.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (float.IsFinite(value) && value > 0f && value != _mass)
            {
                _mass = value;
                World?.OnBodyMassChanged(this);
            }
        }
    }

    /// <summary>A kinematic body is moved only by code (its transform or its velocity) and ignores forces and impulses.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            if (LiveBody() is { } body)
            {
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                body.SetActivationState(true);
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (LiveBody() is { } body)
            {
                body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>Linear drag per second: velocity shrinks by drag x step each physics step.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = float.IsFinite(value) ? Math.Max(0f, value) : _drag;
    }

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = float.IsFinite(value) ? Math.Max(0f, value) : _angularDrag;
            if (LiveBody() is { } body)
            {
                body.Damping = (0f, PhysicsWorld.AngularDamping(_angularDrag));
            }
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = float.IsFinite(value) ? Math.Max(0f, value) : _friction;
            if (LiveBody() is { } body)
            {
                body.Friction = _friction;
            }
        }
    }

    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _restitution;
            if (LiveBody() is { } body)
            {
                body.Restitution = _restitution;
            }
        }
    }

    /// <summary>Sweeps the body between steps so a fast one (a bullet, a missile) cannot pass through thin walls.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (LiveBody() is { } body)
            {
                body.EnableCcd = value;
            }
        }
    }

    /// <summary>Centre of mass in the object's local space; null means computed from the colliders.</summary>
    public Vector3? CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            if (value is { } v && !JitterMath.IsFinite(v))
            {
                return;
            }

            _centerOfMass = value;
            World?.OnBodyShapeChanged(this);
        }
    }

    /// <summary>The centre of mass in use, in the object's local space.</summary>
    public Vector3 LocalCenterOfMass { get; internal set; }

    public Vector3 WorldCenterOfMass
    {
        get
        {
            _ = LiveBody();
            return Transform.TransformPoint(LocalCenterOfMass);
        }
    }

    public Vector3 Velocity
    {
        get => LiveBody() is { } body ? JitterMath.ToNumerics(body.Velocity) : _velocity;
        set
        {
            if (!JitterMath.IsFinite(value))
            {
                return;
            }

            _velocity = value;
            if (LiveBody() is { } body)
            {
                body.Velocity = JitterMath.ToJ(value);
            }
        }
    }

    /// <summary>Angular velocity in radians per second, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => LiveBody() is { } body ? JitterMath.ToNumerics(body.AngularVelocity) : _angularVelocity;
        set
        {
            if (!JitterMath.IsFinite(value))
            {
                return;
            }

            _angularVelocity = value;
            if (LiveBody() is { } body)
            {
                body.AngularVelocity = JitterMath.ToJ(value);
            }
        }
    }

    /// <summary>True while the body rests and is not simulated until something wakes it.</summary>
    public bool IsSleeping => LiveBody() is { IsActive: false };

    /// <summary>True once the body fell below the world floor; moving its transform by code brings it back.</summary>
    public bool FellOutOfWorld { get; internal set; }

    /// <summary>The world the body is in while active, or null.</summary>
    public PhysicsWorld? World { get; private set; }

    internal RigidBody? Body { get; set; }

    internal int SyncedVersion { get; set; }

    internal bool NeedsRebuild { get; set; }

    internal Vector3 StepStartVelocity { get; set; }

    internal bool WasActive { get; set; }

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    /// <summary>Adds a force (or impulse, or velocity change) through the centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!JitterMath.IsFinite(force) || _isKinematic || LiveBody() is not { } body)
        {
            return;
        }

        var j = JitterMath.ToJ(ToNewtons(force, mode, out var instant));
        if (instant)
        {
            body.ApplyImpulse(j);
        }
        else
        {
            body.AddForce(j);
        }
    }

    /// <summary>Adds a force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!JitterMath.IsFinite(force) || !JitterMath.IsFinite(position) || _isKinematic || LiveBody() is not { } body)
        {
            return;
        }

        var j = JitterMath.ToJ(ToNewtons(force, mode, out var instant));
        var p = JitterMath.ToJ(position);
        if (instant)
        {
            body.ApplyImpulse(j, p);
        }
        else
        {
            body.AddForce(j, p);
        }
    }

    /// <summary>Adds a torque about the centre of mass (world axes).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!JitterMath.IsFinite(torque) || _isKinematic || LiveBody() is not { } body)
        {
            return;
        }

        var j = JitterMath.ToJ(torque);
        switch (mode)
        {
            case ForceMode.Force:
                body.Torque += j;
                if (!body.IsActive)
                {
                    body.SetActivationState(true);
                }

                break;
            case ForceMode.Impulse:
                body.AngularVelocity += JVector.Transform(j, body.Data.InverseInertiaWorld);
                break;
            case ForceMode.VelocityChange:
                body.AngularVelocity += j;
                break;
            default:
                body.AngularVelocity += j * Time.FixedDeltaTime;
                break;
        }
    }

    /// <summary>
    /// Pushes the body away from <paramref name="center"/>: full <paramref name="force"/> at the centre,
    /// falling off linearly to nothing at <paramref name="radius"/>; beyond it the body is left alone.
    /// <paramref name="upwardsModifier"/> lowers the apparent centre so the push also lifts.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force) || !JitterMath.IsFinite(center) || !float.IsFinite(radius) || LiveBody() is null)
        {
            return;
        }

        var position = WorldCenterOfMass;
        var distance = Vector3.Distance(position, center);
        if (radius > 0f && distance > radius)
        {
            return;
        }

        var falloff = radius > 0f ? 1f - (distance / radius) : 1f;
        var from = center - (Vector3.UnitY * (float.IsFinite(upwardsModifier) ? upwardsModifier : 0f));
        var direction = position - from;
        direction = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(direction * (force * falloff), mode);
    }

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (LiveBody() is not { } body)
        {
            return _velocity;
        }

        var r = worldPoint - JitterMath.ToNumerics(body.Position);
        return JitterMath.ToNumerics(body.Velocity) + Vector3.Cross(JitterMath.ToNumerics(body.AngularVelocity), r);
    }

    public void WakeUp() => LiveBody()?.SetActivationState(true);

    protected internal override void OnEnable()
    {
        World = PhysicsWorld.For(Owner.Scene);
        World.Register(this);
    }

    protected internal override void OnDisable()
    {
        if (Body is { } body)
        {
            _velocity = JitterMath.ToNumerics(body.Velocity);
            _angularVelocity = JitterMath.ToNumerics(body.AngularVelocity);
        }

        World?.Unregister(this);
        World = null;
    }

    internal void RememberVelocities(Vector3 linear, Vector3 angular)
    {
        _velocity = linear;
        _angularVelocity = angular;
    }

    private RigidBody? LiveBody() => World?.LiveBodyOf(this);

    private Vector3 ToNewtons(Vector3 value, ForceMode mode, out bool instant)
    {
        instant = mode is ForceMode.Impulse or ForceMode.VelocityChange;
        return mode is ForceMode.VelocityChange or ForceMode.Acceleration ? value * _mass : value;
    }
}
