using System.Reflection;
using Vantrosk.Engine.Core;

namespace Vantrosk.Desktop.Launch;

/// <summary>
/// The game's one composition point: a static <c>GameScenes.Register(EngineHost)</c> in the game
/// assembly that registers its scenes. Looked up by reflection so the host builds before the game has it.
/// </summary>
internal static class GameModule
{
    public const string AssemblyName = "Vantrosk.Game";
    public const string TypeName = "GameScenes";

    public static MethodInfo? FindRegister()
    {
        Assembly assembly;
        try
        {
            assembly = Assembly.Load(AssemblyName);
        }
        catch (Exception ex) when (ex is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            return null;
        }

        foreach (var type in assembly.GetExportedTypes())
        {
            if (type.Name == TypeName
                && type.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, [typeof(EngineHost)]) is { } register)
            {
                return register;
            }
        }

        return null;
    }

    /// <summary>Registers the game's scenes; false when the game has no composition point yet.</summary>
    public static bool TryRegister(EngineHost host)
    {
        var register = FindRegister();
        if (register is null)
        {
            return false;
        }

        register.Invoke(null, [host]);
        return true;
    }
}
