using Vantrosk.Engine.Core;

namespace Vantrosk.Kits.Weapons;

/// <summary>Marks an object made by an <see cref="ObjectPool"/>: which pool and template it goes back to.</summary>
public sealed class PooledObject : Component
{
    public ObjectPool? Pool { get; internal set; }

    public Template? Template { get; internal set; }

    /// <summary>True while the object sits switched off in its pool.</summary>
    public bool IsInPool { get; internal set; }

    /// <summary>Returns the object to its pool; without a pool it is destroyed.</summary>
    public void Release()
    {
        if (Pool is { } pool)
        {
            pool.Return(Owner);
        }
        else
        {
            Host.Destroy(Owner);
        }
    }
}
