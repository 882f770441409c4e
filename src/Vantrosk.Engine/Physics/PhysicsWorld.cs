using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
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
public sealed partial class PhysicsWorld : ISceneSystem, ITransformWatcher
{
    /// <summary>A layer mask that accepts every layer.</summary>
    public const int AllLayers = ~0;

    private const int SubSteps = 2;

    private readonly World _world;
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _triggers = [];
    private readonly Dictionary<ulong, ColliderShape> _shapeById = [];
    private readonly List<PhysicsEvent> _events = new(64);
    private bool _structureDirty;
    private bool _staticsMoved = true;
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

    /// <summary>The bodies in the world, in the order they joined it.</summary>
    public IReadOnlyList<Rigidbody> Bodies => _bodies;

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

    /// <summary>The slots of Jitter2's table of potential pairs and the pairs in it: every step scans every slot.</summary>
    public (int Slots, int Pairs) PairTable => _world.DynamicTree.HashSetInfo;

    /// <summary>
    /// Time for <paramref name="times"/> walks of Jitter2's pair table as its step walks it, with nothing done
    /// per pair: what the walk itself costs a step, for the benchmark.
    /// </summary>
    public TimeSpan TimePairScan(int times)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < times; i++)
        {
            _world.DynamicTree.EnumerateOverlaps(static (_, _) => { });
        }

        return Stopwatch.GetElapsedTime(start);
    }

    void ITransformWatcher.TransformChanged() => _staticsMoved = true;
}
