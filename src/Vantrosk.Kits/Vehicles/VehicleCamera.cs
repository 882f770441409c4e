using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Kits.Vehicles;

/// <summary>
/// Follows a car from behind and above, smoothly, on its object (the camera's). It keeps out of walls
/// and the ground by ray casts, and the target can be switched at any time (the camera glides over).
/// </summary>
public sealed class VehicleCamera : Component
{
    private Vector3 _lastFlatForward = -Vector3.UnitZ;

    /// <summary>The object followed.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>The car followed; setting it follows that car's object.</summary>
    public CarController? TargetCar
    {
        get => Target?.Get<CarController>();
        set => Target = value?.Owner;
    }

    public float Distance { get; set; } = 7f;

    public float Height { get; set; } = 2.8f;

    /// <summary>Height above the target's origin that the camera looks at.</summary>
    public float LookHeight { get; set; } = 1.1f;

    /// <summary>How quickly the camera closes on where it wants to be (per second).</summary>
    public float Sharpness { get; set; } = 4f;

    /// <summary>Least height above the ground under the camera.</summary>
    public float GroundClearance { get; set; } = 0.5f;

    public int CollisionMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>Jumps straight to the follow position (after a scene start or a teleport).</summary>
    public void SnapToTarget()
    {
        if (Usable() is { } target)
        {
            Place(target, 1f);
        }
    }

    protected override void LateUpdate()
    {
        if (Usable() is { } target)
        {
            var sharpness = float.IsFinite(Sharpness) ? Math.Max(0f, Sharpness) : 4f;
            Place(target, MathUtil.SmoothFactor(sharpness, Time.DeltaTime));
        }
    }

    private SceneObject? Usable() => Target is { IsDestroyed: false, ActiveInHierarchy: true } t ? t : null;

    private void Place(SceneObject target, float blend)
    {
        var t = target.Transform;
        var forward = t.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() > 0.01f)
        {
            _lastFlatForward = Vector3.Normalize(flat);
        }

        var look = t.Position + new Vector3(0f, LookHeight, 0f);
        var wanted = t.Position - (_lastFlatForward * Distance) + new Vector3(0f, Height, 0f);
        var position = Vector3.Lerp(Transform.Position, wanted, Math.Clamp(blend, 0f, 1f));
        var world = PhysicsWorld.For(Owner.Scene);
        var ignore = target.Get<Rigidbody>();

        // Nothing solid may come between the car and the camera.
        var toCamera = position - look;
        var length = toCamera.Length();
        if (length > 0.01f && world.Raycast(look, toCamera, out var block, length, CollisionMask, ignore))
        {
            position = look + (toCamera / length * MathF.Max(0.3f, block.Distance - 0.3f));
        }

        var probeTop = position + new Vector3(0f, 3f, 0f);
        if (world.Raycast(probeTop, -Vector3.UnitY, out var ground, 3f + GroundClearance, CollisionMask, ignore))
        {
            position.Y = MathF.Max(position.Y, ground.Point.Y + GroundClearance);
        }

        Transform.Position = position;
        if (Vector3.DistanceSquared(look, position) > 1e-6f)
        {
            Transform.Rotation = MathUtil.LookRotation(look - position, Vector3.UnitY);
        }
    }
}
