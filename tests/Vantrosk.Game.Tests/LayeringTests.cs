using Vantrosk.Game.Content;
using Vantrosk.Game.Level;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Tests;

/// <summary>The game's feature folders form layers: a lower one never uses a higher one.</summary>
public sealed class LayeringTests
{
    private static readonly Dictionary<string, HashSet<string>> Graph = NamespaceGraph.Of(typeof(GamePlayScript).Assembly, "Vantrosk.Game");

    [Fact]
    public void The_game_namespaces_use_each_other_without_a_cycle()
    {
        var cycle = NamespaceGraph.FindCycle(Graph);
        Assert.True(cycle.Count == 0, "namespace cycle: " + string.Join(" -> ", cycle));
    }

    [Theory]
    [InlineData(typeof(GameTags))]      // the catalogues are data
    [InlineData(typeof(GameConstants))] // what lasts between scenes
    public void The_bottom_layers_use_no_other_part_of_the_game(Type bottom)
    {
        Assert.Empty(Graph[bottom.Namespace!]);
    }
}
