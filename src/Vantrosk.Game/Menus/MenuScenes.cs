using Vantrosk.Engine.Core;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Menus;

/// <summary>
/// Registers the menu scenes with a host: the splash (build index 0, the scene a launch opens),
/// "MainMenu" (1) and "CarSelection" (2). The desktop program calls this with the other scene
/// registrations:
/// <code>
/// MenuScenes.Register(host);
/// host.Scenes.LoadNow(SceneNames.Splash);
/// </code>
/// </summary>
public static class MenuScenes
{
    public static void Register(EngineCore host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneNames.Splash, SceneNames.SplashIndex, SplashSceneBuilder.Build);
        host.Scenes.Register(SceneNames.MainMenu, SceneNames.MainMenuIndex, MainMenuSceneBuilder.Build);
        host.Scenes.Register(SceneNames.CarSelection, SceneNames.CarSelectionIndex, CarSelectionSceneBuilder.Build);
    }
}
