namespace Vantrosk.Tests.Shared;

/// <summary>
/// Measures managed allocation of repeated work. The runtime now and then allocates once on the test
/// thread (tiered compilation settling, a first-time path warming up), so the work runs once unmeasured
/// and then in several rounds, and the quietest round counts: a real per-frame allocation shows up in
/// every round. Make each round as long as the window the check is about, so an allocation that
/// comes every so often still lands in every round.
/// </summary>
public static class AllocationMeter
{
    public static long LeastPerRound(Action round, int rounds = 4)
    {
        round();
        var least = long.MaxValue;
        for (var i = 0; i < rounds; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            round();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
