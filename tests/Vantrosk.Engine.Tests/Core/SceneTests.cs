/*
 * Covers loading and searching scenes: when a requested load takes effect, what survives it, and
 * which objects a search by name or tag returns. A scene is registered under a name and an index
 * with a function that builds it. Load and LoadAsync take effect as frames are stepped, while
 * LoadNow switches at once. Persistent objects move to a scene of their own, which
 * host.Scenes.Find covers as well as the active one.
 */
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Engine.Tests.Core;

public sealed class SceneTests
{
    [Fact]
    public void A_load_requested_mid_frame_happens_at_the_frame_end_and_persistent_objects_survive()
    {
        var journal = new List<string>();
        string? sceneSeenInLateUpdate = null;
        using var host = new EngineHost();
        host.Scenes.Register("First", 0, scene =>
        {
            // Requests the load in Update and reads the active scene in LateUpdate of the same
            // frame, which must still be the old one.
            scene.CreateObject("loader").Add(new ActionComponent
            {
                OnUpdate = self => self.Host.Scenes.Load("Second"),
                OnLateUpdate = self => sceneSeenInLateUpdate = self.Host.Scenes.Active.Name,
            });
            var keeper = scene.CreateObject("keeper");
            keeper.Add(new Probe { Journal = journal, Label = "k" });
            keeper.MakePersistent();
            scene.CreateObject("local").Add(new Probe { Journal = journal, Label = "l" });
        });
        host.Scenes.Register("Second", 1, scene => scene.CreateObject("second-only"));
        host.Scenes.LoadNow("First");

        host.Step(TestHost.Frame);

        Assert.Equal("First", sceneSeenInLateUpdate);
        Assert.Equal("Second", host.Scenes.Active.Name);
        Assert.NotNull(host.Scenes.Find("keeper"));
        Assert.NotNull(host.Scenes.Find("second-only"));
        // local goes down with its scene and gets OnDestroy; keeper had left that scene through
        // MakePersistent and gets none.
        Assert.Null(host.Scenes.Find("local"));
        Assert.Contains("l.OnDestroy", journal);
        Assert.DoesNotContain("k.OnDestroy", journal);
    }

    [Fact]
    public void An_unknown_scene_name_or_index_logs_one_line_and_keeps_the_current_scene()
    {
        using var host = TestHost.WithScene(scene => scene.CreateObject("here"));

        // Neither request can be met, by name or by index. Each must leave the scene alone, throw
        // nothing and log what was asked for once.
        host.Scenes.Load("Nowhere");
        host.Scenes.Load(42);
        host.Step(TestHost.Frame);

        Assert.Equal("Test", host.Scenes.Active.Name);
        Assert.NotNull(host.Scenes.Find("here"));
        Assert.Single(host.Log.Lines, l => l.Contains("Nowhere", StringComparison.Ordinal));
        Assert.Single(host.Log.Lines, l => l.Contains("42", StringComparison.Ordinal));
    }

    [Fact]
    public void A_background_load_completes_on_a_later_frame()
    {
        using var host = TestHost.WithScene(_ => { });
        host.Scenes.Register("Next", 1, scene => scene.CreateObject("next"));

        var operation = host.Scenes.LoadAsync(1);
        // The first step after the request leaves the old scene active; the second one completes
        // the load.
        host.Step(TestHost.Frame);
        Assert.False(operation!.IsDone);
        Assert.Equal("Test", host.Scenes.Active.Name);

        host.Step(TestHost.Frame);
        Assert.True(operation.IsDone);
        Assert.Equal("Next", host.Scenes.Active.Name);
    }

    [Fact]
    public void Find_by_name_and_by_tag_skip_inactive_objects()
    {
        using var host = TestHost.WithScene(scene =>
        {
            var hidden = scene.CreateObject("Enemy");
            hidden.Tag = "Enemy";
            hidden.SetActive(false);
            var parent = scene.CreateObject("group");
            parent.SetActive(false);
            // Nested is not switched off itself, only its parent is, so the searches must go by
            // the whole hierarchy. FindIncludingInactive is the one that still returns it.
            parent.CreateChild("Nested").Tag = "Nested";
            var shown = scene.CreateObject("Enemy");
            shown.Tag = "Enemy";
            // The position tells this Enemy from the hidden one of the same name and tag, which
            // was made first and would be met first.
            shown.Transform.LocalPosition = new System.Numerics.Vector3(5, 0, 0);
        });

        Assert.Equal(5, host.Scenes.Find("Enemy")!.Transform.Position.X);
        Assert.Equal(5, host.Scenes.FindWithTag("Enemy")!.Transform.Position.X);
        Assert.Null(host.Scenes.Find("Nested"));
        Assert.Null(host.Scenes.FindWithTag("Nested"));
        Assert.NotNull(host.Scenes.Active.FindIncludingInactive("Nested"));
    }

    [Fact]
    public void A_search_by_tag_follows_retagging_destruction_and_scene_moves_in_creation_order()
    {
        SceneObject? first = null, second = null, third = null, kept = null, plain = null;
        using var host = TestHost.WithScene(scene =>
        {
            first = scene.CreateObject("first");
            second = scene.CreateObject("second");
            third = scene.CreateObject("third");
            kept = scene.CreateObject("kept");
            plain = scene.CreateObject("plain");
            // Tagged in the order third, first, kept, while the order of creation is first, third,
            // kept.
            third.Tag = "Enemy";
            first.Tag = "Enemy";
            kept.Tag = "Enemy";
        });
        var scene = host.Scenes.Active;
        var found = new List<SceneObject>();

        // Tagged out of order, found in the order they were made, as a walk of the scene finds them.
        scene.FindAllWithTag("Enemy", found);
        Assert.Equal([first!, third!, kept!], found);

        // Only second should match in this scene afterwards: first takes another tag, third is
        // gone once the step ends its frame, and kept moves to the persistent scene with its tag
        // intact.
        second!.Tag = "Enemy";
        first!.Tag = "Reward";
        host.Destroy(third!);
        host.Step(TestHost.Frame);
        kept!.MakePersistent();
        found.Clear();
        scene.FindAllWithTag("Enemy", found);
        Assert.Equal([second], found);
        Assert.Same(first, scene.FindWithTag("Reward"));
        Assert.Same(kept, host.Scenes.Persistent.FindWithTag("Enemy"));

        // Untagged objects are found by a walk of the scene, as before.
        found.Clear();
        scene.FindAllWithTag(SceneObject.Untagged, found);
        // first and second carry tags, third is destroyed and kept has left the scene, which
        // leaves plain alone.
        Assert.Equal([plain!], found);
        Assert.Null(scene.FindWithTag("Nobody"));
    }

    [Fact]
    public void An_object_made_persistent_in_its_first_phase_does_not_stop_the_next_one_waking()
    {
        var journal = new List<string>();
        using var host = TestHost.WithScene(scene =>
        {
            // MakePersistent takes the object out of the scene while that scene's objects are
            // still being woken. The removal must not make the engine pass over next, which
            // follows it.
            scene.CreateObject("facade").Add(new ActionComponent { OnAwake = self => self.Owner.MakePersistent() });
            scene.CreateObject("next").Add(new Probe { Journal = journal, Label = "next" });
        });

        Assert.Contains("next.Awake", journal);
        Assert.NotNull(host.Scenes.Persistent.Find("facade"));
    }
}
