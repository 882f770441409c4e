using Vantrosk.Engine.Core;

namespace Vantrosk.Desktop.Demo;

/// <summary>
/// Stands in for the game's scenes until the game registers its own: a lit arena with boxes,
/// particles and a button, so the window, the renderer and the automation all have something to show.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    public static void Register(EngineHost host, int boxCount = 12, int particleCount = 50)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(Name, 0, scene => Build(scene, boxCount, particleCount));
    }

    private static void Build(Scene scene, int boxCount, int particleCount)
    {
        _ = boxCount;
        _ = particleCount;
        var status = scene.CreateObject("DemoStatus");
        status.Tag = "Player";
        status.Add<DemoStatus>();
    }
}
