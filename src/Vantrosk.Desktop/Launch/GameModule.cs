using System.Reflection;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Desktop.Launch;

/// <summary>
/// The game's one composition point: a static <c>GameScenes.Register(EngineCore)</c> in the game
/// assembly that registers its scenes. Looked up by reflection so the host builds before the game has it.
/// Until the game has it, the scene groups it will call (public static <c>*Scenes</c> classes with the
/// same <c>Register</c>, such as the menus) are registered one by one, in name order.
/// </summary>
internal static class GameModule
{
    public const string AssemblyName = "Vantrosk.Game";
    public const string TypeName = "GameScenes";

    /// <summary>The composition point's Register, or else those of the scene groups; empty when the game has none.</summary>
    public static IReadOnlyList<MethodInfo> FindRegisters()
    {
        Assembly assembly;
        try
        {
            assembly = Assembly.Load(AssemblyName);
        }
        catch (Exception ex) when (ex is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            return [];
        }

        var groups = new List<MethodInfo>();
        foreach (var type in assembly.GetExportedTypes().OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (!type.Name.EndsWith("Scenes", StringComparison.Ordinal)
                || type.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, [typeof(EngineCore)]) is not { } register)
            {
                continue;
            }

            if (type.Name == TypeName)
            {
                return [register];
            }

            groups.Add(register);
        }

        return groups;
    }

    /// <summary>Registers the game's scenes and its automation hooks; false when the game registered none.</summary>
    public static bool TryRegister(EngineHost host, Automation.AutomationHooks hooks)
    {
        var registers = FindRegisters();
        foreach (var register in registers)
        {
            register.Invoke(null, [host]);
            GameModuleHooks.Attach(hooks, host, register.DeclaringType!);
        }

        if (registers.Count > 0 && registers[0].DeclaringType!.Name != TypeName)
        {
            host.Log.Write($"No {TypeName}.Register in the game yet; registered {string.Join(", ", registers.Select(r => r.DeclaringType!.Name))}.");
        }

        return host.Scenes.Registered.Any();
    }
}
