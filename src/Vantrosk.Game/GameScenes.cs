using Vantrosk.Engine.Core;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Level;
using Vantrosk.Game.Menus;

namespace Vantrosk.Game;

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
    public static void Register(EngineCore host)
    {
        ArgumentNullException.ThrowIfNull(host);
        MenuScenes.Register(host);
        GamePlaySceneBuilder.Register(host);
    }

    /// <summary>For automation ("close-ad"): an advert covers the game.</summary>
    public static bool IsAdShowing(EngineCore host) => AdManager.Service?.IsAdOnScreen ?? false;

    /// <summary>For automation: the advert on screen offers its close control now.</summary>
    public static bool CanCloseAd(EngineCore host) => AdManager.Service?.CanCloseNow ?? false;

    /// <summary>For automation: closes the advert as a player's tap on its close control would.</summary>
    public static void CloseAd(EngineCore host) => AdManager.Service?.Close();
}
