/*
 * Runs the demo scene in an EngineHost without a window loop, and checks its contents and that
 * stepping it allocates nothing on the test thread.
 */
using Vantrosk.Dev.Demo;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Desktop.Tests;

public sealed class DemoSceneTests
{
    [Fact]
    public void The_busy_demo_has_its_meshes_and_particles_and_steps_without_allocating()
    {
        using var host = new EngineHost();
        DemoScene.Register(host, boxCount: 300, particleCount: 50);
        host.Scenes.LoadNow(DemoScene.Name);
        // Two simulated seconds run before measuring, which keeps start-up allocations out of the
        // count.
        for (var i = 0; i < 120; i++)
        {
            host.Step(1f / 60f);
        }

        // Each round is 600 steps, ten simulated seconds; with the unmeasured one, three rounds
        // run.
        var allocated = AllocationMeter.LeastPerRound(() =>
        {
            for (var i = 0; i < 600; i++)
            {
                host.Step(1f / 60f);
            }
        }, rounds: 2);

        Assert.True(host.Rendering.Renderers.Count >= 300, $"{host.Rendering.Renderers.Count} renderers");
        Assert.Equal(50, host.Rendering.Emitters[0].Capacity);
        Assert.True(host.Rendering.Emitters[0].AliveCount > 25, $"{host.Rendering.Emitters[0].AliveCount} particles alive");
        Assert.NotNull(host.Rendering.MainCamera);
        Assert.Equal(0, allocated);
    }
}
