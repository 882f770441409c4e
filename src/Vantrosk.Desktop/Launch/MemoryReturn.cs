using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Desktop.Launch;

/// <summary>
/// After every scene switch, while the loading screen is up, one aggressive full collection hands the
/// memory of the old scene and of building the new one back to the system. Building the level scene
/// allocates some 70 MB of short-lived data, and without this the collector keeps it committed for
/// later, so the working set climbed with every level played although the live heap stayed flat.
/// </summary>
internal static class MemoryReturn
{
    public static void Attach(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.SceneLoaded += Collect;
    }

    private static void Collect(Scene scene)
    {
        _ = scene;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
