using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Kits.Weapons;

/// <summary>
/// The scene's pool of reusable objects (projectiles and effects), kept per template. A spawned object
/// is switched on at its pose; a returned one is switched off and waits for the next spawn, so once the
/// pool is warm nothing is allocated. The pool exists only once something creates it with <see cref="For"/>.
/// </summary>
public sealed class ObjectPool : ISceneSystem
{
    private readonly Dictionary<Template, Stack<SceneObject>> _free = [];
    private readonly Scene _scene;

    private ObjectPool(Scene scene) => _scene = scene;

    /// <summary>Objects made by the pool so far, in use or not.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>The scene's pool, created on first use.</summary>
    public static ObjectPool For(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.GetOrAddSystem(static s => new ObjectPool(s));
    }

    /// <summary>The scene's pool if one was created, or null.</summary>
    public static ObjectPool? Find(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.GetSystem<ObjectPool>();
    }

    /// <summary>Number of switched-off objects of <paramref name="template"/> waiting in the pool.</summary>
    public int FreeCount(Template template) => _free.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>Makes sure at least <paramref name="count"/> objects of the template wait in the pool.</summary>
    public void Prewarm(Template template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        var stack = StackOf(template);
        while (stack.Count < count)
        {
            var obj = Create(template);
            obj.SetActive(false);
            obj.Get<PooledObject>()!.IsInPool = true;
            stack.Push(obj);
        }
    }

    /// <summary>Takes an object of the template out of the pool (making one when none waits) and switches it on at the pose.</summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        var stack = StackOf(template);
        SceneObject obj;
        do
        {
            if (stack.Count == 0)
            {
                obj = Create(template);
                obj.SetActive(false);
                break;
            }

            obj = stack.Pop();
        }
        while (obj.IsDestroyed || obj.IsDestroyPending);

        obj.Get<PooledObject>()!.IsInPool = false;
        obj.Transform.SetPositionAndRotation(position, rotation);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Spawns through the scene's pool when it has one, otherwise builds a new object.</summary>
    public static SceneObject SpawnOrCreate(Scene scene, Template template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Find(scene) is { } pool ? pool.Spawn(template, position, rotation) : scene.Instantiate(template, position, rotation);
    }

    /// <summary>True when <paramref name="obj"/> was made by this pool.</summary>
    public bool Owns(SceneObject obj) => obj?.Get<PooledObject>() is { } marker && marker.Pool == this;

    /// <summary>Switches a pooled object off and puts it back; an object the pool did not make is destroyed.</summary>
    public void Return(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.Get<PooledObject>() is not { Pool: { } pool, Template: { } template } marker || pool != this)
        {
            obj.Scene.Host.Destroy(obj);
            return;
        }

        if (marker.IsInPool || obj.IsDestroyed)
        {
            return;
        }

        marker.IsInPool = true;
        obj.SetActive(false);
        StackOf(template).Push(obj);
    }

    void ISceneSystem.FixedStep(float deltaTime)
    {
    }

    public void Dispose() => _free.Clear();

    private Stack<SceneObject> StackOf(Template template)
    {
        if (!_free.TryGetValue(template, out var stack))
        {
            stack = new Stack<SceneObject>(16);
            _free[template] = stack;
        }

        return stack;
    }

    private SceneObject Create(Template template)
    {
        var obj = _scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var marker = obj.Get<PooledObject>() ?? obj.Add<PooledObject>();
        marker.Pool = this;
        marker.Template = template;
        CreatedCount++;
        return obj;
    }
}
