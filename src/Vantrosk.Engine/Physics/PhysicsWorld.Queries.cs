using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Physics;

// Ray casts, overlap tests and bounds look-ups the game asks of the world.
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _proxyHits = new(64);
    private readonly TreeRaycast _ray = new();
    private readonly SphereShape _querySphere = new(1f);
    private int[] _sightStack = new int[64];
    private DynamicTree.SweepCastFilterPre? _sweepFilter;
    private int _sweepMask;
    private Rigidbody? _sweepIgnore;
    private bool _sweepWorldOnly;

    /// <summary>
    /// Casts a ray and returns the nearest hit within <paramref name="maxDistance"/> on the layers of
    /// <paramref name="layerMask"/>. Trigger colliders are skipped unless <paramref name="hitTriggers"/>;
    /// colliders of <paramref name="ignore"/> are always skipped (a car's own wheels looking down).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, Rigidbody? ignore = null, bool hitTriggers = false)
    {
        hit = default;
        var length = direction.Length();
        if (_disposed || !JitterMath.IsFinite(origin) || !float.IsFinite(length) || length < 1e-6f || !(maxDistance > 0f))
        {
            return false;
        }

        EnsureStructure();
        var dir = direction / length;
        _ray.LayerMask = layerMask;
        _ray.Ignore = ignore;
        _ray.HitsTriggers = hitTriggers;
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        var found = _ray.Cast(_world.DynamicTree, JitterMath.ToJ(origin), JitterMath.ToJ(dir), limit, out var shape, out var normal, out var lambda);
        _ray.Ignore = null;
        if (!found || shape is null)
        {
            return false;
        }

        hit = new RaycastHit(shape.Collider, origin + (dir * lambda), JitterMath.ToNumerics(normal), lambda);
        return true;
    }

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along
    /// <paramref name="direction"/> and returns the first solid collider it touches within
    /// <paramref name="maxDistance"/>: <see cref="RaycastHit.Distance"/> is how far the centre got
    /// (0 when it starts touching one). Triggers and colliders of <paramref name="ignore"/> are skipped, and
    /// with <paramref name="solidWorldOnly"/> those of moving bodies too (cars passing a camera).
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask = AllLayers, Rigidbody? ignore = null, bool solidWorldOnly = false)
    {
        hit = default;
        var length = direction.Length();
        if (_disposed || !JitterMath.IsFinite(origin) || !float.IsFinite(length) || length < 1e-6f
            || !(maxDistance > 0f) || !float.IsFinite(maxDistance) || !(radius > 0f) || !float.IsFinite(radius))
        {
            return false;
        }

        EnsureStructure();
        var dir = direction / length;
        _sweepFilter ??= SweepAccepts;
        _sweepMask = layerMask;
        _sweepIgnore = ignore;
        _sweepWorldOnly = solidWorldOnly;
        var found = _world.DynamicTree.SweepCastSphere(radius, JitterMath.ToJ(origin), JitterMath.ToJ(dir), maxDistance,
            _sweepFilter, null, out var proxy, out _, out var pointB, out var normal, out var lambda);
        _sweepIgnore = null;
        if (!found || proxy is not ColliderShape shape)
        {
            return false;
        }

        hit = new RaycastHit(shape.Collider, JitterMath.ToNumerics(pointB), JitterMath.ToNumerics(normal), lambda);
        return true;
    }

    private bool SweepAccepts(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && !shape.IsTrigger
        && (_sweepIgnore is null || shape.Collider.AssignedBody != _sweepIgnore)
        && (!_sweepWorldOnly || shape.Collider.AssignedBody is not { IsKinematic: false })
        && OnLayer(shape.Collider, _sweepMask);

    /// <summary>
    /// False only when a <see cref="Raycast"/> along this line, from <paramref name="origin"/> or any point
    /// further along it up to <paramref name="maxDistance"/>, can hit no collider that lies under an
    /// object tagged <paramref name="tag"/> (the object itself or below it): the ray misses the box the
    /// physics keeps around each such collider, grown by a margin far beyond rounding. Triggers,
    /// colliders of <paramref name="ignore"/> and colliders under <paramref name="lookThrough"/> are left
    /// out, as a cast that ignores that body and skips its caster's own colliders leaves them out. A
    /// caller looking for such a collider can skip a cast that cannot find one.
    /// </summary>
    public bool RayMayReachTagged(Vector3 origin, Vector3 direction, float maxDistance, string tag, SceneObject? lookThrough = null, Rigidbody? ignore = null)
    {
        ArgumentNullException.ThrowIfNull(tag);
        const float margin = 0.5f;
        var length = direction.Length();
        if (_disposed || !JitterMath.IsFinite(origin) || !float.IsFinite(length) || length < 1e-6f || !(maxDistance > 0f))
        {
            return false;
        }

        EnsureStructure();
        var dir = direction / length;
        var far = float.IsFinite(maxDistance) ? maxDistance + margin : 1e6f;
        var grow = new Vector3(margin);
        var end = origin + (dir * far);
        var reachMin = Vector3.Min(origin, end) - grow;
        var reachMax = Vector3.Max(origin, end) + grow;

        // An axis the ray does not move along gets a huge finite slope, so its slab test needs no branch.
        var inverse = new Vector3(InverseOrHuge(dir.X), InverseOrHuge(dir.Y), InverseOrHuge(dir.Z));
        var segment = new SightSegment(origin, inverse, reachMin, reachMax, grow, far, margin);
        var tree = _world.DynamicTree;
        if (tree.Root < 0)
        {
            return false;
        }

        // Down Jitter2's tree: a node's box holds its children's, so a segment that misses a node's grown
        // box misses every collider's grown box below it, and only the few near the line are looked at.
        var nodes = tree.Nodes;
        var stack = _sightStack;
        var count = 0;
        stack[count++] = tree.Root;
        while (count > 0)
        {
            ref readonly var node = ref nodes[stack[--count]];
            if (node.Proxy is { } proxy)
            {
                if (proxy is ColliderShape { IsTrigger: false } shape && (ignore is null || shape.Collider.AssignedBody != ignore)
                    && segment.Meets(shape.WorldBoundingBox.Min, shape.WorldBoundingBox.Max) && UnderTag(shape.Collider.Owner, tag, lookThrough))
                {
                    return true;
                }

                continue;
            }

            if (!segment.Meets(node.ExpandedBox.Min, node.ExpandedBox.Max))
            {
                continue;
            }

            if (count + 2 > stack.Length)
            {
                Array.Resize(ref _sightStack, stack.Length * 2);
                stack = _sightStack;
            }

            stack[count++] = node.Left;
            stack[count++] = node.Right;
        }

        return false;
    }

    private static float InverseOrHuge(float d) => MathF.Abs(d) < 1e-20f ? 1e30f : 1f / d;

    // True when obj or an ancestor carries the tag, and neither lies under lookThrough.
    private static bool UnderTag(SceneObject obj, string tag, SceneObject? lookThrough)
    {
        var tagged = false;
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o == lookThrough)
            {
                return false;
            }

            tagged |= o.Tag == tag;
        }

        return tagged;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders overlapping a sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (_disposed || !JitterMath.IsFinite(center) || !float.IsFinite(radius) || radius <= 0f)
        {
            return 0;
        }

        EnsureStructure();
        _querySphere.Radius = radius;
        var c = JitterMath.ToJ(center);
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        _proxyHits.Clear();
        _world.DynamicTree.Query(_proxyHits, box);
        var identity = JQuaternion.Identity;
        for (var i = 0; i < _proxyHits.Count; i++)
        {
            if (_proxyHits[i] is not ColliderShape shape || (shape.IsTrigger && !includeTriggers)
                || !OnLayer(shape.Collider, layerMask) || results.Contains(shape.Collider))
            {
                continue;
            }

            var body = shape.RigidBody;
            if (SpherePretest.Decide(c, radius, shape.WorldBoundingBox) ?? NarrowPhase.Overlap(_querySphere, shape, identity, body.Orientation, c, body.Position))
            {
                results.Add(shape.Collider);
            }
        }

        _proxyHits.Clear();
        return results.Count;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the solid colliders whose bounds touch the box
    /// from <paramref name="min"/> to <paramref name="max"/>, leaving out those of <paramref name="ignore"/>:
    /// a cheap first pass for callers that then test only these (a car's wheels, every few steps).
    /// </summary>
    public int CollectInBounds(Vector3 min, Vector3 max, List<Collider> results, int layerMask = AllLayers, Rigidbody? ignore = null)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (_disposed || !JitterMath.IsFinite(min) || !JitterMath.IsFinite(max))
        {
            return 0;
        }

        EnsureStructure();
        _proxyHits.Clear();
        var box = new JBoundingBox(JitterMath.ToJ(Vector3.Min(min, max)), JitterMath.ToJ(Vector3.Max(min, max)));
        _world.DynamicTree.Query(_proxyHits, box);
        for (var i = 0; i < _proxyHits.Count; i++)
        {
            if (_proxyHits[i] is ColliderShape { IsTrigger: false } shape && OnLayer(shape.Collider, layerMask)
                && (ignore is null || shape.Collider.AssignedBody != ignore) && !results.Contains(shape.Collider))
            {
                results.Add(shape.Collider);
            }
        }

        _proxyHits.Clear();
        return results.Count;
    }

    /// <summary>
    /// The nearest hit among <paramref name="candidates"/> alone, each tested as <see cref="Collider.Raycast"/>
    /// tests it (the first in the list wins a tie): the second pass after <see cref="CollectInBounds"/>.
    /// </summary>
    public bool RaycastAmong(List<Collider> candidates, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        hit = default;
        var length = direction.Length();
        if (_disposed || !(length > 1e-6f) || !float.IsFinite(length) || !JitterMath.IsFinite(origin))
        {
            return false;
        }

        var dir = direction / length;
        var o = JitterMath.ToJ(origin);
        var d = JitterMath.ToJ(dir);
        var slab = new RaySlab(o, d);
        var found = false;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.Shape is { } shape && c.World is not null && c.Raycast(shape, slab, o, d, origin, dir, maxDistance, out var next)
                && (!found || next.Distance < hit.Distance))
            {
                hit = next;
                found = true;
            }
        }

        return found;
    }

    private static bool OnLayer(Collider collider, int layerMask) => (layerMask & (1 << (collider.Owner.Layer & 31))) != 0;
}
