using Vantrosk.Engine.Core;
using Vantrosk.Game.Level;
using Vantrosk.Game.Menus;

namespace Vantrosk.Game;

/// <summary>
/// The game's one composition point: registers every scene of the game with a host. The desktop
/// program calls it at launch (through the development project's <c>DevScenes</c>, which adds its
/// own scenes after these); tests call it to run the real scenes headless.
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
}
