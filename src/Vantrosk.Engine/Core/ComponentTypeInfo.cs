/*
 * Reflects once over a component type to record which per-frame methods it overrides, then answers
 * later lookups for that type from a process-wide cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vantrosk.Engine.Core;

/// <summary>Which per-frame methods a component type overrides, so idle components cost nothing per frame.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
    }

    public bool HasUpdate { get; }

    public bool HasFixedUpdate { get; }

    public bool HasLateUpdate { get; }

    /// <summary>
    /// Racing first calls may each build an entry, but all get the one stored.
    /// </summary>
    public static ComponentTypeInfo For(Type type) => Cache.GetOrAdd(type, static t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from an intermediate class counts too; a method hiding the base
        // one with `new` is its own base definition, giving false.
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
