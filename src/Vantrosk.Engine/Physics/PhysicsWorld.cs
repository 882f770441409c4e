using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Physics;

/// <summary>
/// The physics of one scene: a Jitter2 world with the scene's bodies and colliders, stepped by the host
/// once per fixed step after the components' FixedUpdate. Each step: code-moved transforms teleport their
/// bodies, the world steps, bodies write their poses back, bodies below <see cref="FloorHeight"/> leave
/// the simulation, then trigger and contact events are delivered.
/// <para>
/// When a collider leaves the world (disabled, its object switched off or destroyed, its body fell out)
/// while it overlaps a trigger or touches another collider, the pair ends with one exit, delivered in the
/// next batch of physics callbacks to the handlers that are still switched on; the side that left is off
/// and hears nothing. A pair never gets a stay after its exit.
/// </para>
/// </summary>
public sealed class PhysicsWorld : ISceneSystem, ITransformWatcher
{
    /// <summary>A layer mask that accepts every layer.</summary>
    public const int AllLayers = ~0;

    private const int SubSteps = 2;

    private readonly World _world;
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _triggers = [];
    private readonly Dictionary<ulong, ColliderShape> _shapeById = [];
    private readonly Dictionary<long, ContactPair> _contacts = new(64);
    private readonly List<long> _endedContacts = new(16);
    private readonly List<PhysicsEvent> _events = new(64);
    private readonly List<IDynamicTreeProxy> _proxyHits = new(64);
    private readonly List<Collider> _bodyColliders = [];
    private readonly List<RigidBodyShape> _bodyShapes = [];
    private readonly List<Vector3> _bodyOffsets = [];
    private readonly List<JBoundingBox> _bodyBoxes = new(16);
    private readonly List<Quaternion> _bodyRotations = [];
    private readonly TreeRaycast _ray = new();
    private readonly SphereShape _querySphere = new(1f);
    private readonly DynamicTree.SweepCastFilterPre _sweepFilter;
    private int _sweepMask;
    private Rigidbody? _sweepIgnore;
    private bool _sweepWorldOnly;
    private bool _structureDirty;
    private bool _staticsMoved = true;
    private int _nextColliderId = 1;
    private long _contactStamp;
    private long _solverTicks;
    private long _stepTicks;
    private long _callbackTicks;
    private bool _disposed;

    private PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _world = new World
        {
            SubstepCount = SubSteps,

            // Jitter2's regular solver orders contacts differently from one process to the next, so a seeded
            // run could end another way each time; this mode replays a run exactly.
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = new TriggerPairFilter(),
        };
        _sweepFilter = SweepAccepts;
    }

    public Scene Scene { get; }

    /// <summary>Gravity in metres per second squared.</summary>
    public Vector3 Gravity
    {
        get => JitterMath.ToNumerics(_world.Gravity);
        set
        {
            if (JitterMath.IsFinite(value))
            {
                _world.Gravity = JitterMath.ToJ(value);
            }
        }
    }

    /// <summary>A dynamic body whose centre falls below this height is logged once and leaves the simulation.</summary>
    public float FloorHeight { get; set; } = -100f;

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Time spent inside Jitter2's own step, summed over all steps.</summary>
    public TimeSpan SolverTime => Stopwatch.GetElapsedTime(0, _solverTicks);

    /// <summary>Time spent in this world's whole step (sync, solver, triggers, contacts, callbacks), summed.</summary>
    public TimeSpan StepTime => Stopwatch.GetElapsedTime(0, _stepTicks);

    /// <summary>
    /// The part of <see cref="StepTime"/> spent delivering trigger and contact events to the game's
    /// handlers: game code run inside the step, not physics.
    /// </summary>
    public TimeSpan CallbackTime => Stopwatch.GetElapsedTime(0, _callbackTicks);

    /// <summary>Number of bodies and colliders currently in the world.</summary>
    public int BodyCount => _bodies.Count;

    public int ColliderCount => _colliders.Count;

    /// <summary>Raised at the end of every physics step, after its callbacks.</summary>
    public event Action? Stepped;

    /// <summary>The scene's physics world, created on first use.</summary>
    public static PhysicsWorld For(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.GetOrAddSystem(static s => new PhysicsWorld(s));
    }

    public void ResetTimings()
    {
        _solverTicks = 0;
        _stepTicks = 0;
        _callbackTicks = 0;
    }

    public void FixedStep(float deltaTime)
    {
        if (_disposed || !(deltaTime > 0f))
        {
            return;
        }

        var start = Stopwatch.GetTimestamp();
        EnsureStructure();
        SyncFromTransforms();
        PrepareBodies(deltaTime);
        var solverStart = Stopwatch.GetTimestamp();
        _world.Step(deltaTime, false);
        _solverTicks += Stopwatch.GetTimestamp() - solverStart;
        WriteBack();
        CheckFloor();
        UpdateTriggers();
        UpdateContacts();
        var dispatchStart = Stopwatch.GetTimestamp();
        Dispatch();
        var end = Stopwatch.GetTimestamp();
        _callbackTicks += end - dispatchStart;
        StepCount++;
        _stepTicks += end - start;
        Stepped?.Invoke();
    }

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
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Shape is not { } shape || c.IsTrigger || (ignore is not null && c.AssignedBody == ignore))
            {
                continue;
            }

            // The boxes first, the segment's own box before the slab test: most colliders are nowhere near.
            var box = shape.WorldBoundingBox;
            var min = JitterMath.ToNumerics(box.Min) - grow;
            var max = JitterMath.ToNumerics(box.Max) + grow;
            if (min.X > reachMax.X || min.Y > reachMax.Y || min.Z > reachMax.Z
                || max.X < reachMin.X || max.Y < reachMin.Y || max.Z < reachMin.Z)
            {
                continue;
            }

            var t1 = (min - origin) * inverse;
            var t2 = (max - origin) * inverse;
            var enter = Vector3.Min(t1, t2);
            var leave = Vector3.Max(t1, t2);
            var near = MathF.Max(MathF.Max(enter.X, enter.Y), MathF.Max(enter.Z, -margin));
            var farthest = MathF.Min(MathF.Min(leave.X, leave.Y), MathF.Min(leave.Z, far));
            if (near <= farthest && UnderTag(c.Owner, tag, lookThrough))
            {
                return true;
            }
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
            if (NarrowPhase.Overlap(_querySphere, shape, identity, body.Orientation, c, body.Position))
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

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _world.Dispose();
        _bodies.Clear();
        _colliders.Clear();
        _triggers.Clear();
        _shapeById.Clear();
        _contacts.Clear();
        _events.Clear();
    }

    /// <summary>Jitter2's tree of every shape in the world, for tests that check our walks of it against Jitter2's.</summary>
    internal DynamicTree Tree => _world.DynamicTree;

    void ITransformWatcher.TransformChanged() => _staticsMoved = true;

    internal RigidBody? LiveBodyOf(Rigidbody body)
    {
        if (_disposed)
        {
            return null;
        }

        EnsureStructure();
        return body.Body;
    }

    internal void Register(Rigidbody body)
    {
        if (_disposed || _bodies.Contains(body))
        {
            return;
        }

        _bodies.Add(body);
        body.NeedsRebuild = true;
        _structureDirty = true;
    }

    internal void Unregister(Rigidbody body)
    {
        if (_disposed || !_bodies.Remove(body))
        {
            return;
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.AssignedBody == body)
            {
                EndPairs(c);
                c.Shape = null;
                c.AssignedBody = null;
                c.NeedsResolve = true;
            }
        }

        DestroyBody(body);
        _structureDirty = true;
    }

    internal void Register(Collider collider)
    {
        if (_disposed || _colliders.Contains(collider))
        {
            return;
        }

        collider.Id = _nextColliderId++;
        collider.AssignedBody = null;
        collider.NeedsResolve = true;
        _colliders.Add(collider);
        if (collider.IsTrigger)
        {
            AddTrigger(collider);
        }

        _structureDirty = true;
    }

    internal void Unregister(Collider collider)
    {
        if (_disposed || !_colliders.Remove(collider))
        {
            return;
        }

        EndPairs(collider);
        _triggers.Remove(collider);
        Detach(collider);
        collider.AssignedBody = null;
        _structureDirty = true;
    }

    internal void OnColliderChanged(Collider collider)
    {
        if (_disposed || !_colliders.Contains(collider))
        {
            return;
        }

        var wasTrigger = _triggers.Contains(collider);
        if (wasTrigger != collider.IsTrigger)
        {
            EndPairs(collider);
            if (collider.IsTrigger)
            {
                AddTrigger(collider);
            }
            else
            {
                _triggers.Remove(collider);
            }
        }

        collider.NeedsResolve = true;
        _structureDirty = true;
    }

    internal void OnBodyShapeChanged(Rigidbody body)
    {
        if (!_disposed && _bodies.Contains(body))
        {
            body.NeedsRebuild = true;
            _structureDirty = true;
        }
    }

    internal void OnBodyMassChanged(Rigidbody body)
    {
        if (!_disposed && body.Body is { } jb)
        {
            SetMassInertia(body, jb);
        }
    }

    private static bool OnLayer(Collider collider, int layerMask) => (layerMask & (1 << (collider.Owner.Layer & 31))) != 0;

    /// <summary>Sorts the contact events from <paramref name="start"/> on by collider pair.</summary>
    private void SortEventsByPair(int start)
    {
        for (var i = start + 1; i < _events.Count; i++)
        {
            var e = _events[i];
            var key = PairKey(e.A.Id, e.B.Id);
            var j = i - 1;
            while (j >= start && PairKey(_events[j].A.Id, _events[j].B.Id) > key)
            {
                _events[j + 1] = _events[j];
                j--;
            }

            _events[j + 1] = e;
        }
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static void AddTrigger(List<Collider> triggers, Collider collider)
    {
        // Room for a few overlaps each, so a busy trigger does not grow its lists in play.
        collider.TriggerPrevious ??= new List<Collider>(8);
        collider.TriggerCurrent ??= new List<Collider>(8);
        collider.TriggerPrevious.Clear();
        collider.TriggerCurrent.Clear();
        triggers.Add(collider);
    }

    private void AddTrigger(Collider collider) => AddTrigger(_triggers, collider);

    /// <summary>Brings Jitter2's bodies in line with the registered components: who owns which collider, and rebuilt bodies.</summary>
    private void EnsureStructure()
    {
        if (!_structureDirty)
        {
            return;
        }

        _structureDirty = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var body = FindBody(c);
            if (body == c.AssignedBody && !c.NeedsResolve)
            {
                continue;
            }

            Detach(c);
            c.AssignedBody = body;
            c.NeedsResolve = false;
            if (body is null)
            {
                BuildStatic(c);
            }
            else
            {
                body.NeedsRebuild = true;
            }
        }

        for (var i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].NeedsRebuild)
            {
                Rebuild(_bodies[i]);
            }
        }
    }

    private Rigidbody? FindBody(Collider collider)
    {
        for (var o = collider.Owner; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody rb && rb.World == this && _bodies.Contains(rb))
                {
                    return rb;
                }
            }
        }

        return null;
    }

    private void Detach(Collider collider)
    {
        if (collider.StaticBody is { } staticBody)
        {
            ForgetShapes(staticBody);
            _world.Remove(staticBody);
            collider.StaticBody = null;
        }
        else if (collider.AssignedBody is { } body)
        {
            body.NeedsRebuild = true;
        }

        collider.Shape = null;
    }

    private void BuildStatic(Collider collider)
    {
        var t = collider.Transform;
        var scale = t.LossyScale;
        var jb = _world.CreateRigidBody();
        jb.Tag = collider;
        var shape = new ColliderShape(collider, collider.CreateShape(scale), JitterMath.ToJ(collider.Center * Collider.AbsScale(scale)), JMatrix.Identity);
        jb.AddShape(shape, MassInertiaUpdateMode.Preserve);
        jb.MotionType = MotionType.Static;
        jb.Friction = 0.5f;
        jb.Position = JitterMath.ToJ(t.Position);
        jb.Orientation = JitterMath.ToJ(t.Rotation);
        collider.StaticBody = jb;
        collider.Shape = shape;
        collider.StaticVersion = t.Version;

        // The sync walks the static colliders only after one of their transforms changed.
        t.Watcher = this;
        _shapeById[shape.ShapeId] = shape;
    }

    private void Rebuild(Rigidbody body)
    {
        body.NeedsRebuild = false;
        var linear = body.StoredVelocity;
        var angular = body.StoredAngularVelocity;
        if (body.Body is { } old)
        {
            linear = JitterMath.ToNumerics(old.Velocity);
            angular = JitterMath.ToNumerics(old.AngularVelocity);
            DestroyBody(body);
        }

        body.RememberVelocities(linear, angular);
        if (body.FellOutOfWorld)
        {
            return;
        }

        var t = body.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var inverse = Quaternion.Conjugate(rotation);
        _bodyColliders.Clear();
        _bodyShapes.Clear();
        _bodyOffsets.Clear();
        _bodyRotations.Clear();
        var totalVolume = 0f;
        var weighted = Vector3.Zero;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.AssignedBody != body)
            {
                continue;
            }

            var ct = c.Transform;
            var shape = c.CreateShape(ct.LossyScale);
            var offset = Vector3.Transform(ct.TransformPoint(c.Center) - position, inverse);
            var turn = Quaternion.Normalize(inverse * ct.Rotation);
            if (!c.IsTrigger)
            {
                shape.CalculateMassInertia(out _, out var com, out var volume);
                weighted += (offset + Vector3.Transform(JitterMath.ToNumerics(com), turn)) * volume;
                totalVolume += volume;
            }

            _bodyColliders.Add(c);
            _bodyShapes.Add(shape);
            _bodyOffsets.Add(offset);
            _bodyRotations.Add(turn);
        }

        var centre = body.CenterOfMass ?? (totalVolume > 0f ? weighted / totalVolume : Vector3.Zero);
        body.LocalCenterOfMass = centre;
        var jb = _world.CreateRigidBody();
        jb.Tag = body;
        for (var i = 0; i < _bodyColliders.Count; i++)
        {
            var c = _bodyColliders[i];
            var shape = new ColliderShape(c, _bodyShapes[i], JitterMath.ToJ(_bodyOffsets[i] - centre), JitterMath.RotationMatrix(_bodyRotations[i]));
            jb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shape = shape;
            _shapeById[shape.ShapeId] = shape;
        }

        _bodyColliders.Clear();
        _bodyShapes.Clear();
        SetMassInertia(body, jb);
        jb.Damping = (0f, AngularDamping(body.AngularDrag));
        jb.Friction = body.Friction;
        jb.Restitution = body.Restitution;
        jb.AffectedByGravity = body.UseGravity;
        jb.EnableCcd = body.ContinuousCollision;
        jb.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jb.Position = JitterMath.ToJ(position + Vector3.Transform(centre, rotation));
        jb.Orientation = JitterMath.ToJ(rotation);
        jb.Velocity = JitterMath.ToJ(linear);
        jb.AngularVelocity = JitterMath.ToJ(angular);
        body.Body = jb;
        body.SyncedVersion = t.Version;
    }

    /// <summary>
    /// Angular drag per second as Jitter2's loss per substep. Left to Jitter2 because setting a body's
    /// spin from outside every step costs more than the rest of its bookkeeping.
    /// </summary>
    internal static float AngularDamping(float dragPerSecond) => Math.Clamp(dragPerSecond * GameTime.FixedStep / SubSteps, 0f, 1f);

    private static void SetMassInertia(Rigidbody body, RigidBody jb)
    {
        var inertia = JSymmetricMatrix.Zero;
        var volume = 0f;
        var shapes = jb.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i] is ColliderShape { IsTrigger: false } shape)
            {
                shape.CalculateMassInertia(out var part, out _, out var partVolume);
                inertia = JSymmetricMatrix.Add(inertia, part);
                volume += partVolume;
            }
        }

        // A body with no solid collider behaves like a small ball of its mass.
        inertia = volume > 1e-9f
            ? JSymmetricMatrix.Multiply(inertia, body.Mass / volume)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * body.Mass);
        jb.SetMassInertia(inertia, body.Mass, false);
    }

    private void DestroyBody(Rigidbody body)
    {
        if (body.Body is not { } jb)
        {
            return;
        }

        ForgetShapes(jb);
        _world.Remove(jb);
        body.Body = null;
    }

    private void ForgetShapes(RigidBody jb)
    {
        var shapes = jb.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            _shapeById.Remove(shapes[i].ShapeId);
        }
    }

    private void SyncFromTransforms()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var t = body.Transform;
            if (t.Version == body.SyncedVersion)
            {
                continue;
            }

            if (body.FellOutOfWorld)
            {
                body.FellOutOfWorld = false;
                body.RememberVelocities(Vector3.Zero, Vector3.Zero);
                Rebuild(body);
                continue;
            }

            if (body.Body is { } jb)
            {
                var rotation = t.Rotation;
                Teleport(jb, t.Position + Vector3.Transform(body.LocalCenterOfMass, rotation), rotation);
                jb.SetActivationState(true);
                body.SyncedVersion = t.Version;
            }
        }

        if (!_staticsMoved)
        {
            return;
        }

        _staticsMoved = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var t = c.Transform;
            if (c.StaticBody is not { } jb || t.Version == c.StaticVersion)
            {
                continue;
            }

            c.StaticVersion = t.Version;
            var position = t.Position;
            var rotation = t.Rotation;
            ref var data = ref jb.Data;
            var moved = JitterMath.ToNumerics(data.Position) != position;
            if (!moved && JitterMath.ToNumerics(data.Orientation) == rotation)
            {
                continue;
            }

            if (!moved && c.LooksTheSameTurned)
            {
                // A turret's range sphere turning with its head: its bounds stand, so the broadphase is left alone.
                data.Orientation = JitterMath.ToJ(rotation);
                continue;
            }

            Teleport(jb, position, rotation);
        }
    }

    /// <summary>
    /// Puts a body at a pose with one broadphase update: setting Jitter2's position and then its
    /// orientation would move every shape in the tree twice.
    /// </summary>
    private static void Teleport(RigidBody jb, Vector3 position, Quaternion rotation)
    {
        jb.Data.Position = JitterMath.ToJ(position);
        jb.Orientation = JitterMath.ToJ(rotation);
    }

    private void PrepareBodies(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.Body is not { } jb)
            {
                continue;
            }

            body.WasActive = jb.IsActive;
            var velocity = jb.Velocity;
            body.StepStartVelocity = JitterMath.ToNumerics(velocity);
            if (!body.WasActive || jb.MotionType != MotionType.Dynamic)
            {
                continue;
            }

            if (body.Drag > 0f)
            {
                jb.Velocity = velocity * Math.Max(0f, 1f - (body.Drag * dt));
            }

        }
    }

    private void WriteBack()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.Body is not { } jb || (!body.WasActive && !jb.IsActive))
            {
                continue;
            }

            var rotation = JitterMath.ToNumerics(jb.Orientation);
            var position = JitterMath.ToNumerics(jb.Position) - Vector3.Transform(body.LocalCenterOfMass, rotation);
            var t = body.Transform;
            t.SetPositionAndRotation(position, rotation);
            body.SyncedVersion = t.Version;
        }
    }

    private void CheckFloor()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.Body is not { } jb || jb.MotionType != MotionType.Dynamic || jb.Position.Y >= FloorHeight)
            {
                continue;
            }

            Scene.Host.Log.Write($"'{body.Owner.Name}' fell below the world floor (y < {FloorHeight}) and is no longer simulated.");
            for (var c = 0; c < _colliders.Count; c++)
            {
                if (_colliders[c].AssignedBody == body)
                {
                    EndPairs(_colliders[c]);
                    _colliders[c].Shape = null;
                }
            }

            DestroyBody(body);
            body.FellOutOfWorld = true;
            body.RememberVelocities(Vector3.Zero, Vector3.Zero);
            body.SyncedVersion = body.Transform.Version;
        }
    }

    /// <summary>Ends every trigger overlap and contact of a collider that is leaving; exits are queued.</summary>
    private void EndPairs(Collider collider)
    {
        if (collider.TriggerPrevious is { } inside && _triggers.Contains(collider))
        {
            for (var i = 0; i < inside.Count; i++)
            {
                _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, collider, inside[i], default, default, 0f));
            }

            inside.Clear();
        }

        for (var i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            if (trigger != collider && trigger.TriggerPrevious!.Remove(collider))
            {
                _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, trigger, collider, default, default, 0f));
            }
        }

        if (_contacts.Count == 0)
        {
            return;
        }

        _endedContacts.Clear();
        foreach (var (key, pair) in _contacts)
        {
            if (pair.A == collider || pair.B == collider)
            {
                _endedContacts.Add(key);
            }
        }

        EndContacts();
    }

    private void UpdateTriggers()
    {
        if (_triggers.Count == 0)
        {
            return;
        }

        // Each body's bounds once per step, for the static triggers to test against.
        _bodyBoxes.Clear();
        for (var b = 0; b < _bodies.Count; b++)
        {
            _bodyBoxes.Add(BoundsOf(_bodies[b].Body));
        }

        for (var t = 0; t < _triggers.Count; t++)
        {
            var trigger = _triggers[t];
            var previous = trigger.TriggerPrevious!;
            var current = trigger.TriggerCurrent!;
            current.Clear();
            if (trigger.Shape is { } shape)
            {
                CollectOverlaps(trigger, shape, current);
            }

            for (var i = 0; i < current.Count; i++)
            {
                var kind = previous.Contains(current[i]) ? PhysicsEventKind.TriggerStay : PhysicsEventKind.TriggerEnter;
                _events.Add(new PhysicsEvent(kind, trigger, current[i], default, default, 0f));
            }

            for (var i = 0; i < previous.Count; i++)
            {
                if (!current.Contains(previous[i]))
                {
                    _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, trigger, previous[i], default, default, 0f));
                }
            }

            trigger.TriggerPrevious = current;
            trigger.TriggerCurrent = previous;
        }
    }

    private void CollectOverlaps(Collider trigger, ColliderShape shape, List<Collider> into)
    {
        if (trigger.AssignedBody is null)
        {
            CollectBodyOverlaps(shape, into);
            return;
        }

        _proxyHits.Clear();
        _world.DynamicTree.Query(_proxyHits, shape.WorldBoundingBox);
        for (var i = 0; i < _proxyHits.Count; i++)
        {
            if (_proxyHits[i] is ColliderShape other)
            {
                TestTriggerPair(trigger, shape, other, into);
            }
        }

        _proxyHits.Clear();
    }

    /// <summary>
    /// A static trigger can only be entered by colliders on bodies, and there are few bodies: checking
    /// their shapes' bounds directly is cheaper than a search of the whole tree.
    /// </summary>
    private void CollectBodyOverlaps(ColliderShape shape, List<Collider> into)
    {
        var box = shape.WorldBoundingBox;
        for (var b = 0; b < _bodies.Count; b++)
        {
            if (_bodies[b].Body is not { } jb || JBoundingBox.Disjoint(box, _bodyBoxes[b]))
            {
                continue;
            }

            var shapes = jb.Shapes;
            for (var i = 0; i < shapes.Count; i++)
            {
                if (shapes[i] is ColliderShape other)
                {
                    var otherBox = other.WorldBoundingBox;
                    if (!JBoundingBox.Disjoint(box, otherBox))
                    {
                        TestTriggerPair(shape.Collider, shape, other, into);
                    }
                }
            }
        }
    }

    private static JBoundingBox BoundsOf(RigidBody? body)
    {
        if (body is null || body.Shapes.Count == 0)
        {
            // Disjoint from everything: min above max.
            return new JBoundingBox(new JVector(float.MaxValue), new JVector(float.MinValue));
        }

        var shapes = body.Shapes;
        var box = shapes[0].WorldBoundingBox;
        for (var i = 1; i < shapes.Count; i++)
        {
            var next = shapes[i].WorldBoundingBox;
            box = JBoundingBox.CreateMerged(box, next);
        }

        return box;
    }

    private static void TestTriggerPair(Collider trigger, ColliderShape shape, ColliderShape other, List<Collider> into)
    {
        if (other.IsTrigger)
        {
            return;
        }

        var otherCollider = other.Collider;
        var otherBody = otherCollider.AssignedBody;

        // Two static colliders never report, and a body's own colliders do not trigger each other.
        if ((trigger.AssignedBody is null && otherBody is null) || (otherBody is not null && otherBody == trigger.AssignedBody)
            || into.Contains(otherCollider))
        {
            return;
        }

        var body = shape.RigidBody;
        var otherRigid = other.RigidBody;
        if (NarrowPhase.Overlap(shape, other, body.Orientation, otherRigid.Orientation, body.Position, otherRigid.Position))
        {
            into.Add(otherCollider);
        }
    }

    private void UpdateContacts()
    {
        var stamp = ++_contactStamp;
        var contacts = _world.RawData.Contacts;

        // Jitter2 keeps contacts in the order its broad phase found them, which walks a hash set hashed with
        // HashCode (seeded afresh in every process); events go out by pair so handlers hear them alike.
        var firstEnter = _events.Count;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            if (data.UsageMask == 0 || !_shapeById.TryGetValue(data.Key.Key1, out var shapeA) || !_shapeById.TryGetValue(data.Key.Key2, out var shapeB))
            {
                continue;
            }

            var a = shapeA.Collider;
            var b = shapeB.Collider;
            ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_contacts, PairKey(a.Id, b.Id), out var exists);
            if (!exists)
            {
                ref var point = ref FirstContact(ref data);
                pair.A = a;
                pair.B = b;
                pair.Point = JitterMath.ToNumerics(shapeA.RigidBody.Position + point.RelativePosition1);
                // Jitter2's normal points from the first shape towards the second; ours points towards the first.
                pair.Normal = -JitterMath.ToNumerics(point.Normal);
                var speed = ((a.AssignedBody?.StepStartVelocity ?? Vector3.Zero) - (b.AssignedBody?.StepStartVelocity ?? Vector3.Zero)).Length();
                _events.Add(new PhysicsEvent(PhysicsEventKind.ContactEnter, a, b, pair.Point, pair.Normal, speed));
            }

            pair.Stamp = stamp;
        }

        SortEventsByPair(firstEnter);
        _endedContacts.Clear();
        foreach (var (key, pair) in _contacts)
        {
            if (pair.Stamp != stamp)
            {
                _endedContacts.Add(key);
            }
        }

        EndContacts();
    }

    /// <summary>Queues an exit for every pair in <see cref="_endedContacts"/>, in pair order, and forgets the pairs.</summary>
    private void EndContacts()
    {
        _endedContacts.Sort();
        for (var i = 0; i < _endedContacts.Count; i++)
        {
            var key = _endedContacts[i];
            var pair = _contacts[key];
            _events.Add(new PhysicsEvent(PhysicsEventKind.ContactExit, pair.A, pair.B, pair.Point, pair.Normal, 0f));
            _contacts.Remove(key);
        }

        _endedContacts.Clear();
    }

    private static ref ContactData.Contact FirstContact(ref ContactData data)
    {
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            return ref data.Contact0;
        }

        if ((data.UsageMask & ContactData.MaskContact1) != 0)
        {
            return ref data.Contact1;
        }

        if ((data.UsageMask & ContactData.MaskContact2) != 0)
        {
            return ref data.Contact2;
        }

        return ref data.Contact3;
    }

    private void Dispatch()
    {
        try
        {
            // Handlers may switch objects off, which queues further exits; those are delivered in this pass too.
            for (var i = 0; i < _events.Count; i++)
            {
                Deliver(_events[i]);
            }
        }
        finally
        {
            _events.Clear();
        }
    }

    private void Deliver(in PhysicsEvent e)
    {
        switch (e.Kind)
        {
            case PhysicsEventKind.TriggerEnter:
            case PhysicsEventKind.TriggerStay:
                if (e.A.World == this && e.B.World == this && IsStillInside(e.A, e.B))
                {
                    SendTrigger(e.A, e.B, e.Kind);
                    SendTrigger(e.B, e.A, e.Kind);
                }

                break;
            case PhysicsEventKind.TriggerExit:
                SendTrigger(e.A, e.B, e.Kind);
                SendTrigger(e.B, e.A, e.Kind);
                break;
            case PhysicsEventKind.ContactEnter:
                if (e.A.World == this && e.B.World == this)
                {
                    SendContact(e.A, new Contact(e.A, e.B, e.Point, e.Normal, e.Speed), true);
                    SendContact(e.B, new Contact(e.B, e.A, e.Point, -e.Normal, e.Speed), true);
                }

                break;
            default:
                SendContact(e.A, new Contact(e.A, e.B, e.Point, e.Normal, e.Speed), false);
                SendContact(e.B, new Contact(e.B, e.A, e.Point, -e.Normal, e.Speed), false);
                break;
        }
    }

    /// <summary>False once an earlier handler in this batch ended the pair (it then got its exit instead).</summary>
    private static bool IsStillInside(Collider trigger, Collider other) => trigger.TriggerPrevious?.Contains(other) ?? false;

    private void SendTrigger(Collider self, Collider other, PhysicsEventKind kind)
    {
        var cache = self.Handlers;
        cache.Refresh(self);
        var handlers = cache.Triggers;
        for (var i = 0; i < handlers.Count; i++)
        {
            var handler = handlers[i];
            if (handler is Component { IsActiveAndEnabled: false })
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter:
                        handler.OnTriggerEnter(other);
                        break;
                    case PhysicsEventKind.TriggerStay:
                        handler.OnTriggerStay(other);
                        break;
                    default:
                        handler.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception ex) when (Scene.Host.Options.CatchExceptions)
            {
                Scene.Host.ReportException(handler, kind.ToString(), ex);
            }
        }
    }

    private void SendContact(Collider self, Contact contact, bool enter)
    {
        var cache = self.Handlers;
        cache.Refresh(self);
        var handlers = cache.Contacts;
        for (var i = 0; i < handlers.Count; i++)
        {
            var handler = handlers[i];
            if (handler is Component { IsActiveAndEnabled: false })
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    handler.OnContactEnter(contact);
                }
                else
                {
                    handler.OnContactExit(contact);
                }
            }
            catch (Exception ex) when (Scene.Host.Options.CatchExceptions)
            {
                Scene.Host.ReportException(handler, enter ? "OnContactEnter" : "OnContactExit", ex);
            }
        }
    }
}
