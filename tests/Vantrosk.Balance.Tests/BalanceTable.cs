using Vantrosk.Bench;
using Vantrosk.Game.Autopilot;

namespace Vantrosk.Balance.Tests;

/// <summary>
/// The whole balance table of docs/balance.md, played once for the tests: every level in car 0 and car 4 by
/// the built-in driver, a driver that never fires and a player idle in the gate, one process per run.
/// </summary>
public sealed class BalanceTable
{
    public BalanceTable()
    {
        var levels = Enumerable.Range(1, LevelCount).ToArray();
        Runs = BalanceBench.PlayAll(levels, BalanceBench.AllPlayers, BalanceRun.DefaultSeed);
    }

    public const int LevelCount = 15;

    public IReadOnlyList<BalanceOutcome?> Runs { get; }

    public BalanceOutcome Get(int level, int car, BalancePlayer player) =>
        Runs.FirstOrDefault(r => r is not null && r.Level == level && r.Car == car && r.Player == player)
        ?? throw new InvalidOperationException($"no result for level {level}, car {car}, {player}");
}
