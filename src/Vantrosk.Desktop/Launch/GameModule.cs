using Vantrosk.Dev;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Game;

namespace Vantrosk.Desktop.Launch;

/// <summary>Registers the game's scenes (with the developer scenes after them) and the game's automation hooks.</summary>
internal static class GameModule
{
    /// <summary>False when no scene was registered, so the program falls back to the demo.</summary>
    public static bool TryRegister(EngineHost host, Automation.AutomationHooks hooks)
    {
        DevScenes.Register(host);
        GameModuleHooks.Attach(hooks, host, typeof(GameScenes));
        return host.Scenes.Registered.Any();
    }
}
