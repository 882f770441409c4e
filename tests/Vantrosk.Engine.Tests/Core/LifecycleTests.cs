/*
 * Fixes the order in which the engine calls components: waking and enabling as the scene is built,
 * starting on the first frame, then fixed steps, update and late update, with destruction at the
 * frame's end. Many tests attach a Probe that writes entries such as "a.Awake" into a journal and
 * compare it after stepping the host. Others hook an ActionComponent's callbacks to act, or to
 * look, in the middle of a frame.
 */
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void Every_first_phase_of_a_scene_runs_before_any_second_phase_and_both_before_the_first_frame()
    {
        var journal = new List<string>();
        using var host = TestHost.WithScene(scene =>
        {
            foreach (var label in new[] { "a", "b", "c" })
            {
                scene.CreateObject(label).Add(new Probe { Journal = journal, Label = label });
            }
        });

        // Waking is over by the time WithScene returns, before any step. OnEnable follows Awake
        // object by object and does not wait for the others to wake.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable"], journal);

        host.Step(TestHost.Frame);
        // c is the last object made, so comparing a's later phase with c's earlier one shows that
        // the whole scene has finished a phase before the first object enters the next.
        var firstUpdate = journal.IndexOf("a.Update");
        Assert.True(firstUpdate > journal.IndexOf("c.Start"), string.Join(",", journal));
        Assert.True(journal.IndexOf("a.Start") > journal.IndexOf("c.Awake"));
    }

    [Fact]
    public void Inactive_objects_wake_only_when_switched_on_and_start_once()
    {
        var journal = new List<string>();
        SceneObject? sleeper = null;
        using var host = TestHost.WithScene(scene =>
        {
            sleeper = scene.CreateObject("sleeper");
            sleeper.Add(new Probe { Journal = journal, Label = "s" });
            // Switched off while the scene is still being built, so the object is already inactive
            // when the others would wake.
            sleeper.SetActive(false);
        });

        host.Frames(3);
        Assert.Empty(journal);

        sleeper!.SetActive(true);
        host.Step(TestHost.Frame);
        // Going off and on again adds a second OnEnable, but neither a second Awake nor a second
        // Start.
        sleeper.SetActive(false);
        sleeper.SetActive(true);
        host.Step(TestHost.Frame);

        Assert.Equal(1, journal.Count(e => e == "s.Awake"));
        Assert.Equal(1, journal.Count(e => e == "s.Start"));
        Assert.Equal(2, journal.Count(e => e == "s.OnEnable"));
        Assert.Equal(1, journal.Count(e => e == "s.OnDisable"));
    }

    [Fact]
    public void Frame_order_is_fixed_steps_then_update_then_late_update()
    {
        var journal = new List<string>();
        using var host = TestHost.WithScene(scene => scene.CreateObject("p").Add(new Probe { Journal = journal, Label = "p" }));
        // Drops the Awake and OnEnable entries from building the scene, leaving only the phases of
        // the one step.
        journal.Clear();

        // 0.05 s owes two fixed steps of 0.02 s.
        host.Step(0.05f);

        // The 0.01 s left over is too short for a third fixed step. Start comes ahead of even the
        // first one.
        Assert.Equal(["p.Start", "p.FixedUpdate", "p.FixedUpdate", "p.Update", "p.LateUpdate"], journal);
    }

    [Fact]
    public void No_physics_steps_run_while_the_time_scale_is_zero()
    {
        var journal = new List<string>();
        using var host = TestHost.WithScene(scene => scene.CreateObject("p").Add(new Probe { Journal = journal, Label = "p" }));
        host.Time.Scale = 0f;

        host.Frames(30);

        Assert.DoesNotContain("p.FixedUpdate", journal);
        // Update still runs on each of the 30 frames; only game time, and the fixed steps it pays
        // for, stand still.
        Assert.Equal(30, journal.Count(e => e == "p.Update"));
        Assert.Equal(0, host.Time.Time);
    }

    [Fact]
    public void An_object_destroyed_during_a_frame_is_there_for_the_rest_of_the_frame_and_gone_at_its_end()
    {
        var journal = new List<string>();
        SceneObject? victim = null;
        SceneObject? seenLater = null;
        using var host = TestHost.WithScene(scene =>
        {
            // The killer is made before the victim, so its request comes before the victim's own
            // Update. The lambda reads the captured variable only when it runs, after the scene
            // has been built and victim assigned.
            scene.CreateObject("killer").Add(new ActionComponent
            {
                OnUpdate = self => self.Host.Destroy(victim),
            });
            victim = scene.CreateObject("victim");
            victim.Add(new Probe { Journal = journal, Label = "v" });
            scene.CreateObject("observer").Add(new ActionComponent
            {
                OnLateUpdate = self => seenLater = self.Host.Scenes.Find("victim"),
            });
        });

        host.Step(TestHost.Frame);

        Assert.Same(victim, seenLater);
        Assert.Contains("v.Update", journal);
        Assert.True(victim!.IsDestroyed);
        Assert.Null(host.Scenes.Find("victim"));
        // The closing calls are the last two entries, after the victim's Update in the same frame.
        Assert.Equal(["v.OnDisable", "v.OnDestroy"], journal.TakeLast(2));
    }

    [Fact]
    public void Destroy_after_a_delay_waits_game_time()
    {
        SceneObject? target = null;
        using var host = TestHost.WithScene(scene => target = scene.CreateObject("target"));

        host.Destroy(target, 1f);
        // The one-second delay is checked from both sides: still there at 0.9 s, gone at 1.1 s.
        host.Seconds(0.9f);
        Assert.False(target!.IsDestroyed);
        host.Seconds(0.2f);
        Assert.True(target.IsDestroyed);
    }

    [Fact]
    public void Switching_a_parent_off_switches_its_children_off()
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        SceneObject? child = null;
        using var host = TestHost.WithScene(scene =>
        {
            parent = scene.CreateObject("parent");
            child = parent.CreateChild("child");
            child.Add(new Probe { Journal = journal, Label = "c" });
        });

        parent!.SetActive(false);

        // ActiveSelf is the child's own switch and stays on; ActiveInHierarchy also depends on the
        // parent.
        Assert.True(child!.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Contains("c.OnDisable", journal);
        journal.Clear();
        host.Frames(2);
        Assert.Empty(journal);
    }

    [Fact]
    public void Instantiated_templates_wake_once_placed()
    {
        var positions = new List<System.Numerics.Vector3>();
        var template = new Template("marker", scene =>
        {
            var obj = scene.CreateObject("marker");
            // The position is noted in Awake, so it shows whether the copy was placed before it
            // woke. If it were moved only afterwards, the list would not hold (1, 2, 3).
            obj.Add(new ActionComponent { OnAwake = self => positions.Add(self.Transform.Position) });
            return obj;
        });
        using var host = TestHost.WithScene(_ => { });

        var copy = host.Scenes.Active.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);

        Assert.Equal([new System.Numerics.Vector3(1, 2, 3)], positions);
        Assert.True(copy.ActiveInHierarchy);
    }

    [Fact]
    public void Caught_exceptions_are_logged_and_the_frame_goes_on()
    {
        var updates = 0;
        using var host = TestHost.WithScene(
            scene =>
            {
                // bad is made before good, so good's two updates show that the exception did not
                // end the frame. It throws on both frames, hence an ExceptionCount of two.
                scene.CreateObject("bad").Add(new ActionComponent { OnUpdate = _ => throw new InvalidOperationException("boom") });
                scene.CreateObject("good").Add(new ActionComponent { OnUpdate = _ => updates++ });
            },
            new EngineHostOptions { CatchExceptions = true });

        host.Frames(2);

        Assert.Equal(2, updates);
        Assert.Equal(2, host.ExceptionCount);
        Assert.Contains(host.Log.Lines, l => l.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// Evaluates the condition at the moment the host processes input and adds one entry for each
    /// call.
    /// </summary>
    private sealed class StartWatcher(Func<bool> started, List<bool> seen) : IInputPhase
    {
        public void ProcessInput() => seen.Add(started());
    }

    [Fact]
    public void A_freshly_loaded_scene_has_run_its_second_phase_before_the_input_of_its_first_frame()
    {
        ActionComponent? menu = null;
        using var host = new EngineHost();
        host.Scenes.Register("Menu", 0, scene => menu = scene.CreateObject("menu").Add(new ActionComponent()));
        host.Scenes.LoadNow("Menu");
        var seen = new List<bool>();
        // LoadNow has already filled menu, but IsStarted is read only when the step reaches its
        // input phase. A single true therefore means that Start ran between the load and that
        // input.
        host.AddInputPhase(new StartWatcher(() => menu!.IsStarted, seen));

        host.Step(TestHost.Frame);

        Assert.Equal([true], seen);
    }
}
