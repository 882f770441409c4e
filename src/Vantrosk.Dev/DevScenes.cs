using Vantrosk.Dev.AdTest;
using Vantrosk.Dev.Living;
using Vantrosk.Engine.Core;
using Vantrosk.Game;
using Vantrosk.Game.Content;

namespace Vantrosk.Dev;

/// <summary>
/// What the program registers: the game's scenes, then the developer scenes after them, so
/// <c>--scene AdTest</c> and <c>--scene LivingShowcase</c> open from the command line.
/// </summary>
public static class DevScenes
{
    /// <summary>Build index of the developer ad test scene, after the game's own scenes.</summary>
    public const int AdTestBuildIndex = SceneNames.Count;

    /// <summary>Build index of the developer scene with the living-arena pieces (crowd, traffic, pointers, radar).</summary>
    public const int LivingShowcaseBuildIndex = SceneNames.Count + 1;

    public static void Register(EngineCore host)
    {
        ArgumentNullException.ThrowIfNull(host);
        GameScenes.Register(host);
        host.Scenes.Register(AdTestScene.Name, AdTestBuildIndex, AdTestScene.Build);
        LivingShowcase.Register(host, LivingShowcaseBuildIndex);
    }
}
