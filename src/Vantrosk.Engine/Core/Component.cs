using System.Collections;

namespace Vantrosk.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, in order: <see cref="Awake"/> when its object
/// first becomes active in a loaded scene, <see cref="OnEnable"/>, <see cref="Start"/> once before
/// its first frame step, then <see cref="Update"/>, <see cref="FixedUpdate"/> and
/// <see cref="LateUpdate"/>; <see cref="OnDisable"/> when switched off and <see cref="OnDestroy"/> last.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException("Component is not attached to an object.");

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => Owner.Transform;

    /// <summary>The host running this component's scene.</summary>
    public EngineCore Host => Owner.Scene.Host;

    /// <summary>The frame clock.</summary>
    public GameTime Time => Host.Time;

    /// <summary>True once <see cref="Awake"/> has run.</summary>
    public bool IsAwake { get; internal set; }

    /// <summary>True once <see cref="Start"/> has run.</summary>
    public bool IsStarted { get; internal set; }

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsLive { get; set; }

    internal bool StartQueued { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    /// <summary>Routines and invokes still scheduled for this component; lets idle components skip the stop walk.</summary>
    internal int ScheduledCount { get; set; }

    internal int FixedSlot { get; set; } = -1;

    internal int LateSlot { get; set; } = -1;

    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    /// <summary>Whether this component takes part in the frame (its object must be active as well).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            _owner?.Scene.Host.Lifecycle.RefreshLive(this);
        }
    }

    /// <summary>True when enabled, not destroyed and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _owner is { ActiveInHierarchy: true };

    internal void Attach(SceneObject owner)
    {
        _owner = owner;
        TypeInfo = ComponentTypeInfo.For(GetType());
    }

    /// <summary>First phase: runs once when the object first becomes active in a loaded scene.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Runs each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Second phase: runs once before the component's first frame step.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Runs every frame.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Runs every physics step.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Runs every frame after the delayed routines resumed.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Runs each time the component stops being active and enabled.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Runs once when the component or its object is removed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Starts a delayed routine. Its first steps run at once, inside this call.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    /// <summary>Stops one routine of this component.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine and pending invoke of this component.</summary>
    public void StopAllRoutines() => Host.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => Host.Routines.Invoke(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="first"/> seconds, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(Action action, float first, float interval) =>
        Host.Routines.Invoke(this, action, first, Math.Max(interval, 0.0001f));

    /// <summary>Cancels every pending invoke of this component.</summary>
    public void CancelInvoke() => Host.Routines.CancelInvokes(this);

    /// <summary>True while an invoke of this component is pending.</summary>
    public bool IsInvoking() => Host.Routines.HasInvokes(this);

    /// <summary>The first component of type <typeparamref name="T"/> on the same object.</summary>
    public T? Get<T>() where T : class => Owner.Get<T>();
}
