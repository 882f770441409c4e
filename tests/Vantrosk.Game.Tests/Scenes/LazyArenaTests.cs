/*
 * Checks that a level load builds only the arena being played, and that another arena is still
 * built properly when its group is switched on later. The first test looks at the built flags and
 * the bytes allocated by a load; the second compares object names, turrets and points of the same
 * arena, once played and once switched on late. Names and Collect turn an object tree into a
 * sorted list for that comparison.
 */
using Vantrosk.Engine.Core;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Scenes;

/// <summary>A level load builds the played arena whole and, of the others, only their groups and enemy cars.</summary>
[Collection(GameStateCollection.Name)]
public sealed class LazyArenaTests
{
    [Fact]
    public void A_load_builds_the_played_arena_only_and_allocates_under_10_MB()
    {
        using var fixture = new GamePlaySceneFixture();
        fixture.Load(2, 0);

        // The counter covers this thread only, so work done on another thread would not show in
        // the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var built = fixture.Load(14, 0);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        for (var i = 0; i < built.Arenas.Length; i++)
        {
            // Index 13 is level 14. The other arenas stay unbuilt but must still have their enemy
            // car.
            Assert.Equal(i == 13, built.Arenas[i].IsBuilt);
            Assert.NotNull(built.Arenas[i].Enemy);
        }

        // A load after the first (which makes the process's one-time caches) stays under 10 MB.
        Assert.True(allocated < 10L * 1024 * 1024, $"a load allocated {allocated / 1048576.0:F1} MB");
    }

    [Theory]
    [InlineData(14, 1)]
    [InlineData(2, 9)]
    public void An_arena_switched_on_later_is_built_as_it_is_when_played(int levelNo, int playedLevelNo)
    {
        using var fixture = new GamePlaySceneFixture();
        var played = Names(fixture.Load(levelNo, 0).Current.Group);
        var turretsWhenPlayed = fixture.Built!.Current.Turrets.Count;

        var built = fixture.Load(playedLevelNo, 0);
        var later = built.Arenas[levelNo - 1];
        // Checked before the switch, since otherwise an arena built by the load itself would pass
        // as built on demand.
        Assert.False(later.IsBuilt);
        later.Group.SetActive(true);
        fixture.Step(0.1f);

        Assert.True(later.IsBuilt);
        Assert.True(later.GateZone.ActiveInHierarchy);
        Assert.Equal(turretsWhenPlayed, later.Turrets.Count);
        Assert.All(later.Turrets, t => Assert.NotNull(t.Parts));

        // Nothing the arena lacks when played (which also has the living arena's crowd, traffic and arrows).
        var extra = Names(later.Group);
        foreach (var name in played)
        {
            // Remove takes out one entry per name, so repeats count: three walls built late
            // against two when played would leave one behind and fail.
            extra.Remove(name);
        }

        Assert.Empty(extra);
        Assert.Contains("ArenaFence", Names(later.Group));
        Assert.Equal(4, later.StartPoints.Length);
        Assert.NotEmpty(later.PickupPoints);
    }

    private static List<string> Names(SceneObject group)
    {
        var names = new List<string>();
        Collect(group, names);
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>
    /// Walks depth first and includes the group itself as well as inactive children.
    /// </summary>
    private static void Collect(SceneObject obj, List<string> names)
    {
        names.Add(obj.Name);
        foreach (var child in obj.Transform.Children)
        {
            Collect(child.Owner, names);
        }
    }
}
