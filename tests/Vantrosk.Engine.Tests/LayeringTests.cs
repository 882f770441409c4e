using Vantrosk.Engine.Hosting;

namespace Vantrosk.Engine.Tests;

/// <summary>The engine's namespaces form layers: the core names none of the layers built on it.</summary>
public sealed class LayeringTests
{
    [Fact]
    public void The_engine_namespaces_use_each_other_without_a_cycle_and_the_core_only_the_ones_below_it()
    {
        var graph = NamespaceGraph.Of(typeof(EngineHost).Assembly, "Vantrosk.Engine");

        var cycle = NamespaceGraph.FindCycle(graph);
        Assert.True(cycle.Count == 0, "namespace cycle: " + string.Join(" -> ", cycle));
        Assert.Subset(new HashSet<string>(["Vantrosk.Engine.Input", "Vantrosk.Engine.Platform", "Vantrosk.Engine.Storage"]), graph["Vantrosk.Engine.Core"]);
    }
}
