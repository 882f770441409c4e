namespace Vantrosk.Engine.Core;

/// <summary>Registered scenes, the running scene, the persistent objects, and loads at the end of a frame.</summary>
public sealed class SceneManager
{
    /// <summary>Name of the scene that holds the objects kept across loads.</summary>
    public const string PersistentSceneName = "Persistent";

    private readonly EngineCore _host;
    private readonly Dictionary<string, SceneRegistration> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SceneRegistration> _byIndex = [];
    private SceneRegistration? _pending;
    private SceneLoadOperation? _pendingAsync;

    internal SceneManager(EngineCore host)
    {
        _host = host;
        Persistent = new Scene(host, PersistentSceneName, -1);
        Active = new Scene(host, "Empty", -1);
        host.Lifecycle.ActivateScene(Persistent);
        host.Lifecycle.ActivateScene(Active);
    }

    /// <summary>The running scene.</summary>
    public Scene Active { get; private set; }

    /// <summary>The scene of objects that survive loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Incremented after each completed load.</summary>
    public int LoadCount { get; private set; }

    /// <summary>True when a load will happen at the end of this frame or a later one.</summary>
    public bool IsLoadPending => _pending is not null || _pendingAsync is not null;

    /// <summary>The registered scenes.</summary>
    public IEnumerable<SceneRegistration> Registered => _byIndex.Values.OrderBy(r => r.BuildIndex);

    /// <summary>Raised after a new scene has been built and woken (before its second phases).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised when the old scene is gone and the new one is about to be built (replays start here).</summary>
    public event Action<SceneRegistration>? SceneBuilding;

    public void Register(string name, int buildIndex, Action<Scene> build)
    {
        var registration = new SceneRegistration(name, buildIndex, build);
        _byName[name] = registration;
        _byIndex[buildIndex] = registration;
    }

    public bool IsRegistered(string name) => _byName.ContainsKey(name);

    /// <summary>Loads a scene by name at the end of the current frame.</summary>
    public void Load(string name)
    {
        if (Resolve(name) is { } registration)
        {
            _pending = registration;
        }
    }

    /// <summary>Loads a scene by build index at the end of the current frame.</summary>
    public void Load(int buildIndex)
    {
        if (Resolve(buildIndex) is { } registration)
        {
            _pending = registration;
        }
    }

    /// <summary>Starts a background load; the scene switches on a later frame.</summary>
    public SceneLoadOperation? LoadAsync(string name) => StartAsync(Resolve(name));

    public SceneLoadOperation? LoadAsync(int buildIndex) => StartAsync(Resolve(buildIndex));

    /// <summary>Loads a scene now, outside the frame loop (start-up and tests).</summary>
    public Scene LoadNow(string name)
    {
        var registration = Resolve(name) ?? throw new ArgumentException($"Unknown scene '{name}'.", nameof(name));
        SwitchTo(registration);
        return Active;
    }

    /// <summary>The first active object with this name in the running scene or among the persistent objects.</summary>
    public SceneObject? Find(string name) => Active.Find(name) ?? Persistent.Find(name);

    /// <summary>The first active object with this tag in the running scene or among the persistent objects.</summary>
    public SceneObject? FindWithTag(string tag) => Active.FindWithTag(tag) ?? Persistent.FindWithTag(tag);

    /// <summary>Every component of type <typeparamref name="T"/> on active objects.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        Active.FindAll(results);
        Persistent.FindAll(results);
    }

    internal void MakePersistent(SceneObject obj)
    {
        if (obj.Parent is not null)
        {
            obj.Transform.SetParent(null, keepWorldPose: true);
        }

        MoveToScene(obj, Persistent);
    }

    internal void MoveToScene(SceneObject obj, Scene target)
    {
        if (obj.Scene == target)
        {
            return;
        }

        obj.Scene.Remove(obj);
        target.AddExisting(obj);
        foreach (var child in obj.Transform.Children)
        {
            MoveToScene(child.Owner, target);
        }
    }

    /// <summary>Performs a pending load; called by the host at the end of a frame.</summary>
    internal void ProcessPendingLoad()
    {
        if (_pending is { } registration)
        {
            _pending = null;
            _pendingAsync = null;
            SwitchTo(registration);
            return;
        }

        if (_pendingAsync is { } operation && _host.Time.FrameCount > operation.RequestedFrame + 1)
        {
            _pendingAsync = null;
            SwitchTo(operation.Target);
            operation.Complete(Active);
        }
    }

    internal void UnloadAll()
    {
        Unload(Active);
        Unload(Persistent);
    }

    private SceneLoadOperation? StartAsync(SceneRegistration? registration)
    {
        if (registration is null)
        {
            return null;
        }

        _pendingAsync = new SceneLoadOperation(registration, _host.Time.FrameCount);
        return _pendingAsync;
    }

    private SceneRegistration? Resolve(string name)
    {
        if (name is not null && _byName.TryGetValue(name, out var registration))
        {
            return registration;
        }

        _host.Log.Warn($"Scene '{name}' is not registered; staying in '{Active.Name}'.");
        return null;
    }

    private SceneRegistration? Resolve(int buildIndex)
    {
        if (_byIndex.TryGetValue(buildIndex, out var registration))
        {
            return registration;
        }

        _host.Log.Warn($"No scene has build index {buildIndex}; staying in '{Active.Name}'.");
        return null;
    }

    private void SwitchTo(SceneRegistration registration)
    {
        Unload(Active);
        SceneBuilding?.Invoke(registration);
        var scene = new Scene(_host, registration.Name, registration.BuildIndex);
        Active = scene;
        registration.Build(scene);
        _host.Lifecycle.ActivateScene(scene);
        LoadCount++;
        SceneLoaded?.Invoke(scene);
    }

    private void Unload(Scene scene)
    {
        scene.IsUnloaded = true;
        var roots = new List<SceneObject>();
        foreach (var obj in scene.Objects)
        {
            if (obj.Parent is null)
            {
                roots.Add(obj);
            }
        }

        foreach (var root in roots)
        {
            _host.Lifecycle.DestroyImmediate(root);
        }

        scene.DisposeSystems();
    }
}
