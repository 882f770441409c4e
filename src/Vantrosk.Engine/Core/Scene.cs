using System.Numerics;

namespace Vantrosk.Engine.Core;

/// <summary>A loaded scene: its objects, its per-scene systems (such as the physics world) and its name.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _objects = [];
    private readonly List<ISceneSystem> _systems = [];
    private readonly SceneTagIndex _tags = new();
    private long _nextOrder;

    internal Scene(EngineCore host, string name, int buildIndex)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
    }

    public EngineCore Host { get; }

    public string Name { get; }

    /// <summary>The registered build index, or -1 for the persistent scene.</summary>
    public int BuildIndex { get; }

    /// <summary>True once the scene is built and its objects have woken up.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>True once the scene has been unloaded.</summary>
    public bool IsUnloaded { get; internal set; }

    /// <summary>Every object of the scene, in creation order (active or not).</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    internal IReadOnlyList<ISceneSystem> Systems => _systems;

    /// <summary>Creates an object, as a root or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        Track(obj);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent);
        }
        else
        {
            Host.Lifecycle.RefreshHierarchy(obj);
        }

        return obj;
    }

    /// <summary>Creates an object at a world position.</summary>
    public SceneObject CreateObject(string name, Vector3 position, Transform? parent = null)
    {
        var obj = CreateObject(name, parent);
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>Builds a copy of <paramref name="template"/> at a pose; it wakes up once fully built.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        SceneObject obj;
        using (Host.Lifecycle.Defer())
        {
            obj = template.Build(this);
            if (parent is not null)
            {
                obj.Transform.SetParent(parent);
            }

            obj.Transform.SetPositionAndRotation(position, rotation);
        }

        Host.Lifecycle.RefreshHierarchy(obj);
        return obj;
    }

    /// <summary>The scene's system of type <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public T GetOrAddSystem<T>(Func<Scene, T> create) where T : class, ISceneSystem
    {
        ArgumentNullException.ThrowIfNull(create);
        var existing = GetSystem<T>();
        if (existing is not null)
        {
            return existing;
        }

        var system = create(this);
        _systems.Add(system);
        return system;
    }

    /// <summary>The scene's system of type <typeparamref name="T"/>, or null.</summary>
    public T? GetSystem<T>() where T : class, ISceneSystem
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first active object with this name, or null.</summary>
    public SceneObject? Find(string name)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The first object with this name, active or not.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.IsDestroyed && o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        var candidates = _tags.Holding(tag) ?? _objects;
        for (var i = 0; i < candidates.Count; i++)
        {
            var o = candidates[i];
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.Tag == tag)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Adds every active object with this tag to <paramref name="results"/>.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);

        // Tagged objects are few next to the whole scene (a level holds every arena, switched off).
        var candidates = _tags.Holding(tag) ?? _objects;
        for (var i = 0; i < candidates.Count; i++)
        {
            var o = candidates[i];
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.Tag == tag)
            {
                results.Add(o);
            }
        }
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on active objects to <paramref name="results"/>.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.IsDestroyed && (includeInactive || o.ActiveInHierarchy))
            {
                o.GetAll(results);
            }
        }
    }

    internal void AddExisting(SceneObject obj)
    {
        obj.Scene = this;
        Track(obj);
    }

    internal void Remove(SceneObject obj)
    {
        var at = IndexOf(obj);
        if (at >= 0)
        {
            _objects.RemoveAt(at);
            _tags.Remove(obj, obj.Tag);
            obj.SceneOrder = -1;
        }
    }

    /// <summary>
    /// Where <paramref name="obj"/> stands in the object list, found by its creation order (the list is
    /// kept in that order): a search by equality over the whole level was most of a destroy's cost.
    /// </summary>
    private int IndexOf(SceneObject obj)
    {
        if (obj.SceneOrder < 0 || obj.Scene != this)
        {
            return -1;
        }

        int low = 0, high = _objects.Count - 1;
        while (low <= high)
        {
            var mid = low + ((high - low) / 2);
            var order = _objects[mid].SceneOrder;
            if (order == obj.SceneOrder)
            {
                return ReferenceEquals(_objects[mid], obj) ? mid : -1;
            }

            if (order < obj.SceneOrder)
            {
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return -1;
    }

    internal void OnTagChanged(SceneObject obj, string oldTag)
    {
        if (obj.SceneOrder >= 0 && obj.Scene == this)
        {
            _tags.Remove(obj, oldTag);
            _tags.Add(obj);
        }
    }

    private void Track(SceneObject obj)
    {
        obj.SceneOrder = _nextOrder++;
        _objects.Add(obj);
        _tags.Add(obj);
    }

    internal void DisposeSystems()
    {
        foreach (var system in _systems)
        {
            system.Dispose();
        }

        _systems.Clear();
    }

    public override string ToString() => Name;
}
