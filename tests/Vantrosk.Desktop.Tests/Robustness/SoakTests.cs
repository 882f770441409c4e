/*
 * Steps a headless EngineHost through a repeating cycle of three scenes and compares its state
 * after one measured load with its state after a hundred. The game's static state is reset before
 * the host is built, then the splash and three warm-up rounds run before any baseline is taken.
 * Load switches scene and lets it play through Frames, while WorkingSet settles the garbage
 * collector before reading this process's memory. Object counts are compared at each return to
 * GamePlay, memory only at the end.
 */
using System.Diagnostics;
using Vantrosk.Dev;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Ads;
using Vantrosk.Game.State;

namespace Vantrosk.Desktop.Tests.Robustness;

/// <summary>Scene after scene headless: memory stays flat and an unloaded scene leaves nothing behind.</summary>
[Collection(SoakCollection.Name)]
public sealed class SoakTests
{
    private const float Frame = 1f / 60f;
    private static readonly string[] Cycle = ["GamePlay", "MainMenu", "CarSelection"];

    [Fact]
    public void A_hundred_scene_loads_keep_the_working_set_flat_and_leave_nothing_of_unloaded_scenes()
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
        using var host = new EngineHost(new EngineHostOptions { CatchExceptions = true });
        DevScenes.Register(host);
        host.Scenes.LoadNow("Splash");
        Frames(host, 5);

        // Three rounds first, so code compiled (and recompiled hotter) and art painted on first use
        // are not counted as growth.
        for (var round = 0; round < 3; round++)
        {
            foreach (var scene in Cycle)
            {
                // The warm-up ends on CarSelection, so the measured GamePlay load that follows is
                // reached from the same scene as the later ones in the cycle.
                Load(host, scene);
            }
        }

        Load(host, "GamePlay");
        var first = WorkingSet();
        var firstHeap = GC.GetTotalMemory(forceFullCollection: true);
        var renderers = host.Rendering.Renderers.Count;
        var cameras = host.Rendering.Cameras.Count;
        var lights = host.Rendering.Lights.Count;
        var canvases = host.Ui.Canvases.Count;
        for (var load = 2; load <= 100; load++)
        {
            // Load 1 was the GamePlay above, so load 2 takes index 1 (MainMenu), load 3
            // CarSelection and load 4 GamePlay again. Load 100 gives 99 % 3 = 0, so the run ends
            // on GamePlay and the memory figures compare like with like.
            var scene = Cycle[(load - 1) % Cycle.Length];
            Load(host, scene);
            if (scene == "GamePlay")
            {
                // The same level again: exactly what the first one held, nothing of the scenes between.
                Assert.Equal(renderers, host.Rendering.Renderers.Count);
                Assert.Equal(cameras, host.Rendering.Cameras.Count);
                Assert.Equal(lights, host.Rendering.Lights.Count);
                Assert.Equal(canvases, host.Ui.Canvases.Count);
            }
        }

        Assert.Equal("GamePlay", host.Scenes.Active.Name);
        var last = WorkingSet();
        var lastHeap = GC.GetTotalMemory(forceFullCollection: true);
        Assert.Equal(0, host.ExceptionCount);
        var figures = $"working set after 1 load {first / 1048576.0:F1} MB, after 100 loads {last / 1048576.0:F1} MB; managed heap {firstHeap / 1048576.0:F1} MB, then {lastHeap / 1048576.0:F1} MB";
        // Growth of up to a tenth passes, for example 100 MB to 110 MB. The heap is checked before
        // the working set, so growth in managed objects is reported first.
        Assert.True(lastHeap <= firstHeap * 1.1, figures);
        Assert.True(last <= first * 1.1, figures);
    }

    private static void Load(EngineHost host, string scene)
    {
        host.Scenes.LoadNow(scene);
        // Thirty frames of 1/60 s give each scene half a second of game time before it is measured
        // or replaced.
        Frames(host, 30);
    }

    private static void Frames(EngineHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.Step(Frame);
        }
    }

    private static long WorkingSet()
    {
        // The runtime recompiles hot code on a background thread a moment after it gets hot.
        Thread.Sleep(300);
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        // The first collection finds objects with finalizers, the wait lets those finalizers run,
        // and the second collection reclaims what they released.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        return process.WorkingSet64;
    }
}
