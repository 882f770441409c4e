namespace Vantrosk.Engine.Core;

/// <summary>
/// Drives the component lifecycle of one host: wakes components when their objects become active
/// in a loaded scene, keeps the per-frame lists and queues the second phase.
/// </summary>
internal sealed class ComponentLifecycle
{
    private readonly EngineCore _host;
    private List<Component> _pendingStarts = [];
    private List<Component> _startsInProgress = [];
    private int _deferDepth;

    public ComponentLifecycle(EngineCore host)
    {
        _host = host;
        Updates = new ComponentRunList(static c => c.UpdateSlot, static (c, s) => c.UpdateSlot = s);
        FixedUpdates = new ComponentRunList(static c => c.FixedSlot, static (c, s) => c.FixedSlot = s);
        LateUpdates = new ComponentRunList(static c => c.LateSlot, static (c, s) => c.LateSlot = s);
    }

    public ComponentRunList Updates { get; }

    public ComponentRunList FixedUpdates { get; }

    public ComponentRunList LateUpdates { get; }

    /// <summary>Holds back waking while a template is being built and placed.</summary>
    public DeferScope Defer()
    {
        _deferDepth++;
        return new DeferScope(this);
    }

    public void OnComponentAdded(Component component) => RefreshLive(component);

    /// <summary>Recomputes the active state of <paramref name="obj"/> and its subtree and wakes or sleeps components.</summary>
    public void RefreshHierarchy(SceneObject obj)
    {
        var parent = obj.Parent;
        Apply(obj, parent is null || parent.ActiveInHierarchy);
    }

    /// <summary>Brings one component in line with its enabled switch and its object's state.</summary>
    public void RefreshLive(Component component)
    {
        var obj = component.Owner;
        if (!CanWake(obj.Scene))
        {
            return;
        }

        if (obj.ActiveInHierarchy && !component.IsDestroyed && (component.Enabled || !component.IsAwake))
        {
            Wake(component);
            if (!component.Enabled)
            {
                // Switching a component off on an active object must reach OnDisable too.
                Sleep(component, stopRoutines: false);
            }
        }
        else
        {
            Sleep(component, stopRoutines: !obj.ActiveInHierarchy || component.IsDestroyed);
        }
    }

    /// <summary>Wakes every object of a freshly built scene: all first phases before any second phase.</summary>
    public void ActivateScene(Scene scene)
    {
        scene.IsLoaded = true;

        // Walk a copy: a first phase may move its object out of the scene (made persistent) or add objects.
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
            if (!root.IsDestroyed && root.Parent is null)
            {
                RefreshHierarchy(root);
            }
        }
    }

    /// <summary>Runs the queued second phases.</summary>
    public void RunPendingStarts()
    {
        if (_pendingStarts.Count == 0)
        {
            return;
        }

        (_pendingStarts, _startsInProgress) = (_startsInProgress, _pendingStarts);
        for (var i = 0; i < _startsInProgress.Count; i++)
        {
            var c = _startsInProgress[i];
            c.StartQueued = false;
            if (c.IsLive && !c.IsStarted)
            {
                c.IsStarted = true;
                _host.Guard(c, "Start", static x => x.Start());
            }
        }

        _startsInProgress.Clear();
    }

    /// <summary>Removes an object and its subtree now: switches components off, then calls their last phase.</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        obj.IsDestroyPending = true;
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyImmediate(children[i].Owner);
        }

        obj.ActiveInHierarchy = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Sleep(components[i], stopRoutines: true);
        }

        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsAwake && !c.IsDestroyed)
            {
                _host.Guard(c, "OnDestroy", static x => x.OnDestroy());
            }

            c.IsDestroyed = true;
        }

        obj.IsDestroyed = true;
        if (obj.Parent is { IsDestroyed: false })
        {
            obj.Transform.SetParent(null);
        }

        obj.Scene.Remove(obj);
    }

    /// <summary>Removes one component now.</summary>
    public void DestroyImmediate(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        Sleep(component, stopRoutines: true);
        if (component.IsAwake)
        {
            _host.Guard(component, "OnDestroy", static x => x.OnDestroy());
        }

        component.IsDestroyed = true;
        component.Owner.RemoveComponent(component);
    }

    internal void EndDefer() => _deferDepth--;

    private bool CanWake(Scene scene) => scene.IsLoaded && !scene.IsUnloaded && _deferDepth == 0;

    private void Apply(SceneObject obj, bool parentActive)
    {
        var active = obj.ActiveSelf && parentActive && !obj.IsDestroyed;
        obj.ActiveInHierarchy = active;
        if (CanWake(obj.Scene))
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                // A component's first phase may switch its own object off again.
                if (active && obj.ActiveInHierarchy)
                {
                    Wake(components[i]);
                }
                else
                {
                    Sleep(components[i], stopRoutines: true);
                }
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Apply(children[i].Owner, obj.ActiveInHierarchy);
        }
    }

    private void Wake(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (!c.IsAwake)
        {
            c.IsAwake = true;
            _host.Guard(c, "Awake", static x => x.Awake());
        }

        if (c.IsLive || !c.Enabled || !c.Owner.ActiveInHierarchy || c.IsDestroyed)
        {
            return;
        }

        c.IsLive = true;
        var info = c.TypeInfo;
        if (info.HasUpdate)
        {
            Updates.Add(c);
        }

        if (info.HasFixedUpdate)
        {
            FixedUpdates.Add(c);
        }

        if (info.HasLateUpdate)
        {
            LateUpdates.Add(c);
        }

        _host.Guard(c, "OnEnable", static x => x.OnEnable());
        if (c.IsLive && !c.IsStarted && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStarts.Add(c);
        }
    }

    private void Sleep(Component c, bool stopRoutines)
    {
        if (stopRoutines)
        {
            _host.Routines.StopAll(c);
        }

        if (!c.IsLive)
        {
            return;
        }

        c.IsLive = false;
        Updates.Remove(c);
        FixedUpdates.Remove(c);
        LateUpdates.Remove(c);
        _host.Guard(c, "OnDisable", static x => x.OnDisable());
    }

    /// <summary>Ends a <see cref="Defer"/> block.</summary>
    internal readonly struct DeferScope(ComponentLifecycle owner) : IDisposable
    {
        public void Dispose() => owner.EndDefer();
    }
}
