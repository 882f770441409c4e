using System.Collections.Concurrent;
using System.Reflection;

namespace Vantrosk.Engine.Core;

/// <summary>Looks up message receivers by method name once per type and name.</summary>
internal static class MessageTable
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> Cache = new();

    public static void Invoke(Component component, string methodName)
    {
        var method = Cache.GetOrAdd((component.GetType(), methodName), static key =>
            key.Type.GetMethod(key.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        method?.Invoke(component, null);
    }
}
