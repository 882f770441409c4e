using Vantrosk.Desktop.Automation;
using Vantrosk.Dev;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Desktop.Launch;

/// <summary>Registers the game's scenes (with the developer scenes after them) and the game's advert closer for <c>close-ad</c>.</summary>
internal static class GameModule
{
    /// <summary>False when no scene was registered, so the program falls back to the demo.</summary>
    public static bool TryRegister(EngineHost host, AutomationHooks hooks)
    {
        ArgumentNullException.ThrowIfNull(hooks);
        DevScenes.Register(host);
        hooks.AdCloser ??= new GameAdCloser();
        return host.Scenes.Registered.Any();
    }
}
