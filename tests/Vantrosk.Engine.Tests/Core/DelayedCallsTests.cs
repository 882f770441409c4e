/*
 * Pins down how DelayedCalls and DelayedCallsWith deliver requests: each runs its action once
 * after the fixed delay, in the order made, and is dropped if the owner's object is switched off
 * first. Setup supplies a host that has already run one frame, and the tests then move game time
 * forward by hand to either side of a due time.
 */
using System.Collections;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Engine.Tests.Core;

public sealed class DelayedCallsTests
{
    /// <summary>
    /// WithScene fills owner while it builds the scene, so it is set on return. The step takes the
    /// component through its first frame before any request is made. The caller must dispose the
    /// host.
    /// </summary>
    private static (EngineHost Host, ActionComponent Owner) Setup()
    {
        ActionComponent? owner = null;
        var host = TestHost.WithScene(scene => owner = scene.CreateObject("owner").Add(new ActionComponent()));
        host.Step(TestHost.Frame);
        return (host, owner!);
    }

    private static IEnumerator Tagged(List<string> journal, string tag, float wait)
    {
        yield return Wait.Seconds(wait);
        journal.Add(tag);
    }

    [Fact]
    public void Reused_calls_keep_the_turn_a_new_routine_would_have_among_the_others()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var journal = new List<string>();
        var calls = new DelayedCalls(owner, 1f, () => journal.Add("call"));

        // Requested before the other routine: its call comes first in the frame both fall due.
        calls.Request();
        owner.StartRoutine(Tagged(journal, "other", 1f));
        host.Seconds(1.05f);
        Assert.Equal(["call", "other"], journal);

        // Requested again after it: the reused routine goes last, as a new one would.
        journal.Clear();
        owner.StartRoutine(Tagged(journal, "other", 1f));
        calls.Request();
        // At 0.9 s neither is due; another 0.15 s makes 1.05 s, past the one-second wait of both.
        host.Seconds(0.9f);
        Assert.Empty(journal);
        host.Seconds(0.15f);
        Assert.Equal(["other", "call"], journal);
    }

    [Fact]
    public void More_requests_than_prepared_each_get_their_call_and_switching_off_drops_the_waiting_ones()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var count = 0;
        var calls = new DelayedCalls(owner, 1f, () => count++, prepared: 1);

        // The first request is due at 1 s, the two made at 0.5 s are due at 1.5 s. The checks at
        // 1.1 s and 1.6 s therefore see one call, then three, although only one was prepared.
        calls.Request();
        host.Seconds(0.5f);
        calls.Request();
        calls.Request();
        host.Seconds(0.6f);
        Assert.Equal(1, count);
        host.Seconds(0.5f);
        Assert.Equal(3, count);

        calls.Request();
        // Switching back on must not revive the dropped request, yet a new one made afterwards has
        // to work.
        owner.Owner.SetActive(false);
        host.Seconds(2f);
        owner.Owner.SetActive(true);
        host.Seconds(2f);
        Assert.Equal(3, count);

        calls.Request();
        host.Seconds(1.05f);
        Assert.Equal(4, count);
    }

    [Fact]
    public void Requests_allocate_nothing_while_no_more_wait_than_were_prepared()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var count = 0;
        var calls = new DelayedCalls(owner, 0.5f, () => count++, prepared: 2);

        var bytes = AllocationMeter.LeastPerRound(() =>
        {
            calls.Request();
            calls.Request();
            host.Seconds(0.6f);
        });

        Assert.Equal(0, bytes);
        // At two requests a round, ten calls mean five rounds. Each round's 0.6 s outlasts the 0.5
        // s delay, so no request is left waiting when the next round begins.
        Assert.Equal(10, count);
    }

    [Fact]
    public void Each_call_gets_its_own_requests_argument_in_order_and_switching_off_drops_the_waiting_ones()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var got = new List<int>();
        var calls = new DelayedCallsWith<int>(owner, 1f, got.Add);

        calls.Request(1);
        host.Seconds(0.5f);
        calls.Request(2);
        calls.Request(3);
        host.Seconds(1.1f);
        Assert.Equal([1, 2, 3], got);

        calls.Request(4);
        owner.Owner.SetActive(false);
        // 4 was waiting at the switch-off and 5 is requested while the object is off; both are
        // lost, and only 6 still arrives.
        calls.Request(5);
        host.Seconds(2f);
        owner.Owner.SetActive(true);
        calls.Request(6);
        host.Seconds(1.1f);
        Assert.Equal([1, 2, 3, 6], got);
    }
}
