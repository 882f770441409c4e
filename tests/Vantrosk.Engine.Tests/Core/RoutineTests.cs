/*
 * Covers routines started on a component: what each kind of wait waits for, the order in which
 * several resume, and what ends them early. The enumerators write to a journal or set a flag, and
 * the tests step the host and look before and after a wait falls due. Invoke and InvokeRepeating,
 * which schedule plain actions on the same component, are tested the same way.
 */
using System.Collections;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Engine.Tests.Core;

public sealed class RoutineTests
{
    /// <summary>
    /// The one step lets the component start before any routine does. The caller owns the returned
    /// host and must dispose it.
    /// </summary>
    private static (EngineHost Host, ActionComponent Owner) Setup()
    {
        ActionComponent? owner = null;
        var host = TestHost.WithScene(scene => owner = scene.CreateObject("owner").Add(new ActionComponent()));
        host.Step(TestHost.Frame);
        return (host, owner!);
    }

    /// <summary>
    /// "before" alone means that the routine is still waiting or was ended; both entries mean that
    /// it ran to its end.
    /// </summary>
    private static IEnumerator Steps(List<string> journal, float wait)
    {
        journal.Add("before");
        yield return Wait.Seconds(wait);
        journal.Add("after");
    }

    [Fact]
    public void A_routine_runs_its_first_steps_inside_the_call_then_waits_game_time()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var journal = new List<string>();

        // StartRoutine runs the enumerator up to its first yield before it returns, so "before" is
        // there without a step.
        owner.StartRoutine(Steps(journal, 3f));
        Assert.Equal(["before"], journal);

        host.Seconds(2.9f);
        Assert.Equal(["before"], journal);
        host.Seconds(0.2f);
        Assert.Equal(["before", "after"], journal);
    }

    [Fact]
    public void A_waiting_routine_stands_still_at_time_scale_zero()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var journal = new List<string>();
        owner.StartRoutine(Steps(journal, 1f));

        host.Time.Scale = 0f;
        // Ten seconds of frames at scale zero use up none of the one-second wait, so it still
        // needs its full second afterwards.
        host.Seconds(10f);
        Assert.Equal(["before"], journal);

        host.Time.Scale = 1f;
        host.Seconds(1.05f);
        Assert.Equal(["before", "after"], journal);
    }

    [Fact]
    public void Real_second_waits_run_while_paused()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var done = false;
        owner.StartRoutine(RealWait(() => done = true));
        host.Time.Scale = 0f;

        // Game time stands still at scale zero, so only a wait that counts real seconds can end
        // within these 1.1 s.
        host.Seconds(1.1f);

        Assert.True(done);

        static IEnumerator RealWait(Action then)
        {
            yield return Wait.RealSeconds(1f);
            then();
        }
    }

    public static TheoryData<string> Endings => new() { "deactivate", "destroy", "unload", "stop" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_routine_ends_when_its_object_is_switched_off_destroyed_or_its_scene_unloads(string ending)
    {
        var (host, owner) = Setup();
        using var _ = host;
        host.Scenes.Register("Other", 1, _ => { });
        var journal = new List<string>();
        var routine = owner.StartRoutine(Steps(journal, 0.5f));

        switch (ending)
        {
            case "deactivate":
                owner.Owner.SetActive(false);
                break;
            case "destroy":
                host.Destroy(owner.Owner);
                break;
            case "unload":
                host.Scenes.Load("Other");
                break;
            default:
                owner.StopRoutine(routine);
                break;
        }

        host.Seconds(1f);
        // Switching back on must not resume the routine, so it gets another second, twice its 0.5
        // s wait, in which it would show itself.
        if (ending == "deactivate")
        {
            owner.Owner.SetActive(true);
            host.Seconds(1f);
        }

        Assert.Equal(["before"], journal);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Several_routines_of_one_component_run_side_by_side()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var journal = new List<string>();

        owner.StartRoutine(Tagged(journal, "slow", 2f));
        owner.StartRoutine(Tagged(journal, "fast", 1f));
        host.Seconds(2.1f);

        // slow starts first, but fast falls due at 1 s against 2 s, so the endings come in the
        // opposite order.
        Assert.Equal(["slow", "fast", "fast done", "slow done"], journal);

        static IEnumerator Tagged(List<string> journal, string tag, float wait)
        {
            journal.Add(tag);
            yield return Wait.Seconds(wait);
            journal.Add(tag + " done");
        }
    }

    [Fact]
    public void Routines_can_wait_for_frames_physics_steps_conditions_nested_routines_and_other_routines()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var journal = new List<string>();
        var flag = false;

        // Started ahead of Outer so that its handle can be passed in. Its 0.5 s run alongside
        // Outer's own waits, and Outer yields on it only as its last wait.
        var inner = owner.StartRoutine(Inner(journal));
        owner.StartRoutine(Outer(journal, inner, () => flag));
        Assert.Equal(["inner", "outer"], journal);

        host.Step(TestHost.Frame);
        Assert.Contains("after frame", journal);
        host.Seconds(0.1f);
        Assert.Contains("after fixed", journal);
        Assert.DoesNotContain("after flag", journal);
        // Until this is set Outer stays at Wait.Until. The 0.6 s that follow carry Inner past its
        // 0.5 s wait, so "inner done" lands between "nested" and "after inner".
        flag = true;
        host.Seconds(0.6f);
        Assert.Equal(["inner", "outer", "after frame", "after fixed", "after flag", "nested", "inner done", "after inner"], journal);

        static IEnumerator Inner(List<string> journal)
        {
            journal.Add("inner");
            yield return Wait.Seconds(0.5f);
            journal.Add("inner done");
        }

        static IEnumerator Nested(List<string> journal)
        {
            journal.Add("nested");
            yield return null;
        }

        static IEnumerator Outer(List<string> journal, Routine inner, Func<bool> flag)
        {
            journal.Add("outer");
            yield return Wait.NextFrame;
            journal.Add("after frame");
            yield return Wait.FixedStep;
            journal.Add("after fixed");
            yield return Wait.Until(flag);
            journal.Add("after flag");
            // Yielding an enumerator runs it as a nested routine and resumes here when it ends.
            // Yielding a Routine waits for one that was already started and does not run it again.
            yield return Nested(journal);
            yield return inner;
            journal.Add("after inner");
        }
    }

    [Fact]
    public void InvokeRepeating_fires_first_after_its_delay_then_at_its_interval()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var times = new List<double>();

        owner.InvokeRepeating(() => times.Add(host.Time.Time), 1f, 0.5f);
        var start = host.Time.Time;
        host.Seconds(2.55f);

        // Firings are due at 1, 1.5, 2 and 2.5 s; the next, at 3 s, lies beyond the 2.55 s run.
        Assert.Equal(4, times.Count);
        var expected = new[] { 1.0, 1.5, 2.0, 2.5 };
        for (var i = 0; i < expected.Length; i++)
        {
            // An action runs on a frame at or after its due time, so it may be late by up to a
            // frame, with half a frame more allowed, but never early.
            Assert.InRange(times[i] - start, expected[i], expected[i] + (1.5 * TestHost.Frame));
        }
    }

    [Fact]
    public void Invoke_fires_once_and_is_cancelled_by_deactivation()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var calls = 0;

        owner.Invoke(() => calls++, 0.5f);
        host.Seconds(2f);
        Assert.Equal(1, calls);

        owner.Invoke(() => calls++, 0.5f);
        // Off and on again with no step between, so the switch-off itself must cancel the call; it
        // is not enough to pass over inactive objects during a frame.
        owner.Owner.SetActive(false);
        owner.Owner.SetActive(true);
        host.Seconds(2f);
        Assert.Equal(1, calls);
        Assert.False(owner.IsInvoking());
    }
}
