using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Engine.Tests;

/// <summary>Builds hosts with a scene made by a test, stepped at a fixed 60 frames a second.</summary>
internal static class TestHost
{
    public const float Frame = 1f / 60f;

    /// <summary>A host whose running scene "Test" was built by <paramref name="build"/>.</summary>
    public static EngineHost WithScene(Action<Scene> build, EngineHostOptions? options = null)
    {
        var host = new EngineHost(options);
        host.Scenes.Register("Test", 0, build);
        host.Scenes.LoadNow("Test");
        return host;
    }

    public static void Frames(this EngineHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.Step(Frame);
        }
    }

    public static void Seconds(this EngineHost host, float seconds) => host.Frames((int)MathF.Ceiling(seconds / Frame));
}
