/*
 * Forwards scene registration on the given host straight to the menu scenes.
 */
using Vantrosk.Engine.Core;
namespace Vantrosk.Game;
public static class GameScenes
{
    public static void Register(EngineHost host) => Vantrosk.Game.Scenes.Menus.MenuScenes.Register(host);
}
