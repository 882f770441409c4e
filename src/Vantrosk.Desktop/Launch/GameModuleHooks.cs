using System.Reflection;
using Vantrosk.Desktop.Automation;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Desktop.Launch;

/// <summary>
/// Optional automation hooks on the game's composition point, found by name so the game needs no
/// reference to the desktop program:
/// <c>static void SetAutopilot(EngineCore, bool)</c>, and for adverts
/// <c>static bool IsAdShowing(EngineCore)</c>, <c>static bool CanCloseAd(EngineCore)</c>, <c>static void CloseAd(EngineCore)</c>.
/// </summary>
internal static class GameModuleHooks
{
    public static void Attach(AutomationHooks hooks, EngineHost host, Type module)
    {
        ArgumentNullException.ThrowIfNull(hooks);
        ArgumentNullException.ThrowIfNull(module);
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Static;
        if (hooks.Autopilot is null && module.GetMethod("SetAutopilot", flags, [typeof(EngineCore), typeof(bool)]) is { } setAutopilot)
        {
            hooks.Autopilot = new StaticAutopilot(host, setAutopilot);
        }

        if (hooks.AdCloser is null
            && module.GetMethod("IsAdShowing", flags, [typeof(EngineCore)]) is { ReturnType: var showingType } showing && showingType == typeof(bool)
            && module.GetMethod("CanCloseAd", flags, [typeof(EngineCore)]) is { ReturnType: var canType } canClose && canType == typeof(bool)
            && module.GetMethod("CloseAd", flags, [typeof(EngineCore)]) is { } close)
        {
            hooks.AdCloser = new StaticAdCloser(host, showing, canClose, close);
        }
    }

    private sealed class StaticAutopilot(EngineHost host, MethodInfo set) : IAutopilot
    {
        public void SetEnabled(bool enabled) => set.Invoke(null, [host, enabled]);
    }

    private sealed class StaticAdCloser(EngineHost host, MethodInfo showing, MethodInfo canClose, MethodInfo close) : IAdCloser
    {
        public bool IsAdShowing => (bool)showing.Invoke(null, [host])!;

        public bool CanClose => (bool)canClose.Invoke(null, [host])!;

        public void Close() => close.Invoke(null, [host]);
    }
}
