/*
 * Builds a directed graph of which namespaces use which, by reflection over one assembly, and
 * searches such a graph for a cycle. Of walks the types: UsedTypes yields what a declaration names
 * and, through BodyTypes, what the IL names, and AddNamespaces reduces each type to namespace
 * names. FindCycle needs only the finished dictionary and searches it depth first through Visit.
 * The opcode table is the only state kept between calls.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Vantrosk.Tests.Shared;

/// <summary>
/// Which namespaces of an assembly use which others, read from the compiled code: base types,
/// interfaces, fields, signatures, and the types, methods and fields that method bodies name.
/// </summary>
public static class NamespaceGraph
{
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit opcode value, so two-byte opcodes have negative keys: ceq, FE 01,
    /// is -511. BodyTypes has to build its lookup value the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>For each namespace under <paramref name="prefix"/>, the other namespaces under it that its code uses.</summary>
    public static Dictionary<string, HashSet<string>> Of(Assembly assembly, string prefix)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        var graph = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes())
        {
            // Types without a namespace are skipped. The prefix is compared as plain text, with no
            // regard to dots.
            if (type.Namespace is not { } from || !from.StartsWith(prefix, StringComparison.Ordinal))
            {
                continue;
            }

            // Types of one namespace share one set, and a namespace that uses no other still gets
            // its key with an empty set.
            if (!graph.TryGetValue(from, out var uses))
            {
                uses = new HashSet<string>(StringComparer.Ordinal);
                graph[from] = uses;
            }

            foreach (var used in UsedTypes(type))
            {
                AddNamespaces(used, prefix, from, uses);
            }
        }

        return graph;
    }

    /// <summary>A cycle as a path of namespaces (the first repeated at the end), or empty when there is none.</summary>
    public static IReadOnlyList<string> FindCycle(Dictionary<string, HashSet<string>> graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var done = new HashSet<string>(StringComparer.Ordinal);
        var path = new List<string>();
        // Starts and neighbours are sorted because hash order is not guaranteed; the same graph
        // thus reports the same cycle. The path is empty again at each new start, since Visit
        // removes its node when it finds nothing.
        foreach (var start in graph.Keys.Order(StringComparer.Ordinal))
        {
            if (Visit(start, graph, done, path) is { } cycle)
            {
                return cycle;
            }
        }

        return [];
    }

    private static List<string>? Visit(string node, Dictionary<string, HashSet<string>> graph, HashSet<string> done, List<string> path)
    {
        // This test must come before the one on done: a node on the current path is already in
        // done, so the other order would miss every cycle. With path A, B, C and C using B, the
        // index is 1 and the result B, C, B.
        var at = path.IndexOf(node);
        if (at >= 0)
        {
            return [.. path.Skip(at), node];
        }

        // A node finished earlier led to no cycle, or the search would have ended there, so it is
        // not walked again.
        if (!done.Add(node))
        {
            return null;
        }

        path.Add(node);
        // A used namespace may have no key of its own, for example when its types live in another
        // assembly; it then counts as having no uses.
        foreach (var next in graph.GetValueOrDefault(node, []).Order(StringComparer.Ordinal))
        {
            if (Visit(next, graph, done, path) is { } cycle)
            {
                return cycle;
            }
        }

        path.RemoveAt(path.Count - 1);
        return null;
    }

    /// <summary>
    /// GetInterfaces includes inherited interfaces, whereas Everything limits members to those the
    /// type itself declares.
    /// </summary>
    private static IEnumerable<Type> UsedTypes(Type type)
    {
        if (type.BaseType is { } baseType)
        {
            yield return baseType;
        }

        foreach (var face in type.GetInterfaces())
        {
            yield return face;
        }

        foreach (var field in type.GetFields(Everything))
        {
            yield return field.FieldType;
        }

        foreach (var property in type.GetProperties(Everything))
        {
            yield return property.PropertyType;
        }

        // Accessors are methods and field initialisers compile into constructors, so their bodies
        // are read here too. Constructors have no return type, hence the MethodInfo test.
        foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            if (method is MethodInfo info)
            {
                yield return info.ReturnType;
            }

            foreach (var parameter in method.GetParameters())
            {
                yield return parameter.ParameterType;
            }

            foreach (var used in BodyTypes(method))
            {
                yield return used;
            }
        }
    }

    // The types behind every type, method and field token in the method's IL.
    private static IEnumerable<Type> BodyTypes(MethodBase method)
    {
        // Abstract and extern methods have no IL body and yield nothing.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
        {
            yield break;
        }

        // A token inside generic code can mention the type parameters of its type or method, and
        // ResolveMember needs these arguments to bind it.
        var typeArgs = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var i = 0;
        while (i < il.Length)
        {
            // FE announces a two-byte opcode: i steps onto the second byte here, and the increment
            // below then moves it to the operand in both cases.
            var value = il[i] == 0xFE && i + 1 < il.Length ? (short)(0xFE00 | il[++i]) : il[i];
            i++;
            // Without a known opcode the operand's length is unknown too, so the next instruction
            // cannot be found and reading stops.
            if (!OpCodesByValue.TryGetValue(value, out var op))
            {
                yield break;
            }

            if (op.OperandType is OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok)
            {
                var token = BitConverter.ToInt32(il, i);
                if (Resolve(method.Module, token, typeArgs, methodArgs) is { } member)
                {
                    foreach (var used in TypesOf(member))
                    {
                        yield return used;
                    }
                }
            }

            // The size must be exact, or the next opcode would be read from the middle of an
            // operand.
            i += OperandSize(op, il, i);
        }
    }

    /// <summary>
    /// A token that cannot be resolved gives null and is passed over; exceptions outside the filter
    /// still reach the caller.
    /// </summary>
    private static MemberInfo? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        try
        {
            return module.ResolveMember(token, typeArgs, methodArgs);
        }
        catch (Exception ex) when (ex is ArgumentException or BadImageFormatException or TypeLoadException)
        {
            return null;
        }
    }

    private static IEnumerable<Type> TypesOf(MemberInfo member)
    {
        switch (member)
        {
            case Type type:
                yield return type;
                break;
            case FieldInfo field:
                yield return field.DeclaringType!;
                yield return field.FieldType;
                break;
            case MethodBase method:
                if (method.DeclaringType is { } owner)
                {
                    yield return owner;
                }

                if (method is MethodInfo info)
                {
                    yield return info.ReturnType;
                }

                foreach (var parameter in method.GetParameters())
                {
                    yield return parameter.ParameterType;
                }

                break;
        }
    }

    /// <summary>
    /// Expects at to point just past the opcode. A switch holds a 4-byte count and then 4 bytes per
    /// target, so three targets take 16 bytes; the default covers tokens, 32-bit numbers and long
    /// branches.
    /// </summary>
    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };

    private static void AddNamespaces(Type type, string prefix, string from, HashSet<string> uses)
    {
        // Arrays, by-ref types and pointers are peeled to the element type, in a loop because they
        // nest, as in Foo[][].
        while (type.HasElementType)
        {
            type = type.GetElementType()!;
        }

        if (type.IsGenericParameter)
        {
            return;
        }

        // Leaving out the type's own namespace keeps self-loops out of the graph, which FindCycle
        // would report as cycles.
        if (type.Namespace is { } ns && ns != from && ns.StartsWith(prefix, StringComparison.Ordinal))
        {
            uses.Add(ns);
        }

        // For List<Foo> the list's namespace may fail the prefix while Foo's passes, so arguments
        // are visited either way.
        if (type.IsGenericType)
        {
            foreach (var argument in type.GetGenericArguments())
            {
                AddNamespaces(argument, prefix, from, uses);
            }
        }
    }
}
