using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Combat;

/// <summary>
/// A diagnostic probe: every frame it casts a ray ahead of its object and logs what it hits. It changes
/// nothing in the game. The last ray is kept for a debug overlay to draw in <see cref="RayColor"/>.
/// </summary>
public sealed class RayController : Component
{
    public const float ProbeRange = 100f;

    private const string HitSuffix = "car hit";

    // The line for the object hit last, so a probe resting on one object builds its line once.
    private SceneObject? _lastHitObject;
    private string _lastLine = string.Empty;

    /// <summary>The ray cast this frame, from the object along its forward direction.</summary>
    public Ray DebugRay { get; private set; }

    /// <summary>How far <see cref="DebugRay"/> reaches: to the hit, or the full range on a miss.</summary>
    public float DebugRayLength { get; private set; }

    public Color RayColor { get; set; } = Color.FromFloats(1f, 0f, 0f, 1f);

    protected override void Update()
    {
        var origin = Transform.Position;
        var forward = Transform.Forward;
        DebugRay = new Ray(origin, forward);
        var world = PhysicsWorld.For(Owner.Scene);
        if (!SightRay.Cast(world, origin, forward, ProbeRange, Owner, Owner.GetInParent<Rigidbody>(), out var hit))
        {
            DebugRayLength = ProbeRange;
            return;
        }

        DebugRayLength = hit.Distance;
        var obj = hit.Object;
        if (obj != _lastHitObject)
        {
            _lastHitObject = obj;
            _lastLine = obj.Name + HitSuffix;
        }

        Host.Log.Write(_lastLine);
    }
}
