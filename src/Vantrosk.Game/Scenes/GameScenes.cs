using Vantrosk.Engine.Core;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Scenes.AdTest;
using Vantrosk.Game.Scenes.GamePlay;
using Vantrosk.Game.Scenes.Menus;

namespace Vantrosk.Game.Scenes;

/// <summary>
/// The game's one composition point: registers every scene with a host. The desktop program calls it
/// at launch; tests call it to run the real scenes headless.
/// <code>
/// GameScenes.Register(host);
/// host.Scenes.LoadNow("GamePlay");
/// </code>
/// </summary>
public static class GameScenes
{
    /// <summary>Build index of the developer ad test scene, after the game's own scenes.</summary>
    public const int AdTestBuildIndex = 4;

    /// <summary>Build index of the developer scene with the living-arena pieces (crowd, traffic, pointers, radar).</summary>
    public const int LivingShowcaseBuildIndex = 5;

    public static void Register(EngineCore host)
    {
        ArgumentNullException.ThrowIfNull(host);
        MenuScenes.Register(host);
        GamePlaySceneBuilder.Register(host);
        host.Scenes.Register(AdTestScene.Name, AdTestBuildIndex, AdTestScene.Build);
        SceneHelpers.LivingShowcase.Register(host, LivingShowcaseBuildIndex);
    }

    /// <summary>For automation ("close-ad"): an advert covers the game.</summary>
    public static bool IsAdShowing(EngineCore host) => AdManager.Service?.IsAdOnScreen ?? false;

    /// <summary>For automation: the advert on screen offers its close control now.</summary>
    public static bool CanCloseAd(EngineCore host) => AdManager.Service?.CanCloseNow ?? false;

    /// <summary>For automation: closes the advert as a player's tap on its close control would.</summary>
    public static void CloseAd(EngineCore host) => AdManager.Service?.Close();
}
