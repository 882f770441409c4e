using Vantrosk.Engine.Input;
using Vantrosk.Engine.Platform;
using Vantrosk.Engine.Storage;

namespace Vantrosk.Engine.Core;

/// <summary>
/// What every component of one running game sees: clock, scenes, input, stored settings, log,
/// random source and platform services, and the frame loop. The layers built on the core (the
/// interface, sound, drawing) keep their host-wide systems here, one per type, so the core names
/// none of them. Nothing here is static, so tests can run many hosts side by side.
/// </summary>
public abstract class EngineCore : IDisposable
{
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly List<IInputPhase> _inputPhases = [];
    private readonly List<ISceneSystem> _systemWalk = [];
    private readonly Dictionary<Type, object> _systems = [];
    private bool _disposed;

    protected EngineCore(EngineHostOptions? options)
    {
        Options = options ?? new EngineHostOptions();
        Log = new Log { EchoToConsole = Options.EchoLogToConsole, ConsoleLevel = Options.ConsoleLogLevel };
        if (Options.DataDirectory is { } folder)
        {
            Log.OpenFile(Path.Combine(folder, DataFolder.LogFileName));
        }

        Random = new GameRandom(Options.Seed);
        Platform = new PlatformServices(Log, Options.UrlLauncher ?? new RecordingUrlLauncher());
        var store = Options.PrefsStore
            ?? (Options.DataDirectory is { } dir ? new JsonFilePrefsStore(Path.Combine(dir, DataFolder.SettingsFileName), Log) : new MemoryPrefsStore());
        Prefs = new Prefs(store, Log);
        Controls = new PlayerControls(Prefs, Log);
        // Quitting writes the settings at once, before the last frames and the shutdown.
        Platform.QuitRequestedEvent += Prefs.Flush;
        Lifecycle = new ComponentLifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
    }

    public EngineHostOptions Options { get; }

    public GameTime Time { get; } = new();

    public SceneManager Scenes { get; }

    public InputState Input { get; } = new();

    public Prefs Prefs { get; }

    /// <summary>The player's key and pad bindings and steering feel, applied to <see cref="Input"/> each frame.</summary>
    public PlayerControls Controls { get; }

    public Log Log { get; }

    public GameRandom Random { get; }

    public PlatformServices Platform { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>Number of component exceptions caught and logged.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>
    /// Suspends the game as a phone suspends an app behind a full-screen ad: while true, game time and
    /// physics stand still and only persistent objects (the ad service, its overlay) get frames and
    /// routines. Input phases still run, so the overlay's buttons work. It takes effect from the next frame.
    /// </summary>
    public bool IsSuspended { get; set; }

    internal ComponentLifecycle Lifecycle { get; }

    /// <summary>The replay recorder listening to this host's frames, if any.</summary>
    internal IFrameTap? FrameTap { get; set; }

    /// <summary>
    /// True while the outside world may still reach the simulation: between frames, and inside an input
    /// phase that drives it from outside (a script's or the autopilot's), not in the frame's own steps
    /// nor in the simulation's own input phases (the interface's).
    /// </summary>
    internal bool IsOutsideInput => !_stepping || (_runningPhase is not null && _runningPhase is not ISimulationInputPhase);

    private bool _stepping;
    private IInputPhase? _runningPhase;

    /// <summary>
    /// Tells a replay recorder that a driver outside the simulation is about to call the game directly,
    /// as <c>call OBJECT METHOD [ARGS]</c>, so playback can make the same call at the same point.
    /// </summary>
    public void NoteOutsideCall(string callLine)
    {
        ArgumentNullException.ThrowIfNull(callLine);
        if (FrameTap is { } tap && IsOutsideInput)
        {
            tap.OutsideCall(callLine);
        }
    }

    /// <summary>
    /// The host's one <typeparamref name="T"/>, a system of a layer built on the core (the interface's
    /// event system, the mixer, the render world); <paramref name="create"/> makes it on first use.
    /// </summary>
    public T GetSystem<T>(Func<EngineCore, T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        if (_systems.TryGetValue(typeof(T), out var found))
        {
            return (T)found;
        }

        var made = create(this);
        _systems.Add(typeof(T), made);
        return made;
    }

    /// <summary>Adds work to the input phase at the start of each frame (for example the UI event system).</summary>
    public void AddInputPhase(IInputPhase phase) => _inputPhases.Add(phase);

    public void RemoveInputPhase(IInputPhase phase) => _inputPhases.Remove(phase);

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> unscaled seconds.</summary>
    public void Step(float deltaSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        FrameTap?.BeforeFrame(deltaSeconds);
        _stepping = true;
        try
        {
            StepFrame(deltaSeconds);
        }
        finally
        {
            _stepping = false;
            _runningPhase = null;
        }

        FrameTap?.AfterFrame();
    }

    private void StepFrame(float deltaSeconds)
    {
        Time.IsSuspended = IsSuspended;
        Time.BeginFrame(deltaSeconds);
        Controls.Apply(Input, Time.UnscaledDeltaTime);
        Input.BeginFrame();

        // A scene loaded at the end of the last frame sets itself up before any input reaches it.
        Lifecycle.RunPendingStarts();
        for (var i = 0; i < _inputPhases.Count; i++)
        {
            _runningPhase = _inputPhases[i];
            _runningPhase.ProcessInput();
        }

        _runningPhase = null;
        FrameTap?.AfterInputPhases();
        Lifecycle.RunPendingStarts();

        var steps = 0;
        while (Time.TryTakeFixedStep(steps))
        {
            steps++;
            RunFixedStep();
        }

        Lifecycle.RunPendingStarts();
        Walk(Lifecycle.Updates, static c => c.Update(), "Update");
        Routines.ResumeFrame(Time.IsSuspended ? Scenes.Persistent : null);
        Walk(Lifecycle.LateUpdates, static c => c.LateUpdate(), "LateUpdate");
        RemoveDestroyed();
        Scenes.ProcessPendingLoad();
        EndFrame();

        // Frame time runs on while paused, so a change made under a pause dialog is saved too.
        Prefs.FlushIfDue(Time.UnscaledTime);
        Log.FlushIfDue();
    }

    /// <summary>Removes <paramref name="obj"/> at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            Routines.DestroyLater(obj, delay);
            return;
        }

        if (!obj.IsDestroyPending)
        {
            obj.IsDestroyPending = true;
            _destroyQueue.Add(obj);
        }
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed || _componentDestroyQueue.Contains(component))
        {
            return;
        }

        _componentDestroyQueue.Add(component);
    }

    /// <summary>Runs a component callback, logging and counting an exception when the host catches them.</summary>
    internal void Guard<T>(T target, string phase, Action<T> call) where T : class
    {
        if (!Options.CatchExceptions)
        {
            call(target);
            return;
        }

        try
        {
            call(target);
        }
        catch (Exception ex)
        {
            ReportException(target, phase, ex);
        }
    }

    internal void ReportException(object target, string phase, Exception ex)
    {
        ExceptionCount++;
        var where = target is Component c ? $"{c.GetType().Name} on '{c.Owner.Name}'" : target.GetType().Name;
        Log.Error($"Exception in {where} ({phase}): {ex.GetType().Name}: {ex.Message}");
        Log.Error(ex.StackTrace ?? string.Empty);
    }

    /// <summary>The last step of a frame, after a pending scene load: where the layers above catch up (the mixer).</summary>
    protected abstract void EndFrame();

    /// <summary>Called on dispose once the scenes are unloaded, before the settings are written.</summary>
    protected abstract void StopSystems();

    private void RunFixedStep()
    {
        Time.InFixedStep = true;
        Walk(Lifecycle.FixedUpdates, static c => c.FixedUpdate(), "FixedUpdate");
        StepSystems(Scenes.Persistent);
        StepSystems(Scenes.Active);
        Routines.ResumeFixed();
        Time.InFixedStep = false;
    }

    private void StepSystems(Scene scene)
    {
        _systemWalk.Clear();
        _systemWalk.AddRange(scene.Systems);
        for (var i = 0; i < _systemWalk.Count; i++)
        {
            _systemWalk[i].FixedStep(Time.FixedDeltaTime);
        }
    }

    private void Walk(ComponentRunList list, Action<Component> call, string phase)
    {
        var only = Time.IsSuspended ? Scenes.Persistent : null;
        var count = list.BeginWalk();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = list[i];
                if (c is { IsLive: true, IsStarted: true } && (only is null || c.Owner.Scene == only))
                {
                    Guard(c, phase, call);
                }
            }
        }
        finally
        {
            list.EndWalk();
        }
    }

    private void RemoveDestroyed()
    {
        // Destroying can queue more destroys (OnDestroy of one object destroying another).
        for (var i = 0; i < _componentDestroyQueue.Count; i++)
        {
            Lifecycle.DestroyImmediate(_componentDestroyQueue[i]);
        }

        _componentDestroyQueue.Clear();
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            Lifecycle.DestroyImmediate(_destroyQueue[i]);
        }

        _destroyQueue.Clear();
    }

    /// <summary>Unloads every scene and writes the stored settings.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Scenes.UnloadAll();
        StopSystems();
        Prefs.Flush();
        Log.Dispose();
        GC.SuppressFinalize(this);
    }
}
