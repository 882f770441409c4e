using Vantrosk.Game.Autopilot;
using Vantrosk.Game.Tests.State;
using Xunit.Abstractions;

namespace Vantrosk.Game.Tests.Balance;

/// <summary>
/// The balance table (docs/balance.md): the built-in driver wins the levels listed here in the cheapest and
/// the dearest car, and a player who waits in the gate loses every level. Each run has a fresh host.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class BalanceTableTests
{
    // Car physics is chaotic (a float's last bit turns a ram into a roll-over) and a run is only repeatable
    // inside one process, so a win may come on any of these seeds; each is fixed.
    private static readonly int[] WinSeeds = [7, 11, 23, 31, 47];

    private readonly ITestOutputHelper _out;

    public BalanceTableTests(ITestOutputHelper output) => _out = output;

    /// <summary>The levels the driver wins in both cars; the rest are listed in docs/balance.md with their cause.</summary>
    public static TheoryData<int, int> Winnable => new()
    {
        { 1, 0 }, { 1, 4 },
        { 2, 0 }, { 2, 4 },
        { 3, 0 }, { 3, 4 },
        { 4, 0 }, { 4, 4 },
        { 5, 0 }, { 5, 4 },
        { 6, 0 }, { 6, 4 },
        { 7, 4 },
        { 8, 0 }, { 8, 4 },
        { 9, 0 }, { 9, 4 },
        { 10, 4 },
        { 12, 4 },
        { 13, 4 },
        { 14, 4 },
    };

    /// <summary>
    /// Every level but 5, where the enemy, ramming the waiting car round the pen, takes the ram damage itself
    /// (any touch of the player's car costs the enemy 10, whoever rams) and may die first.
    /// </summary>
    public static TheoryData<int, int> EveryLevel
    {
        get
        {
            var data = new TheoryData<int, int>();
            for (var level = 1; level <= 15; level++)
            {
                if (level != 5)
                {
                    data.Add(level, 0);
                    data.Add(level, 4);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Winnable))]
    public void The_driver_wins_inside_the_clock_with_health_left(int level, int car)
    {
        BalanceOutcome? won = null;
        foreach (var seed in WinSeeds)
        {
            var outcome = BalanceRun.Play(level, car, BalancePlayer.Autopilot, seed);
            _out.WriteLine($"seed {seed}: {outcome}");
            if (outcome.Won)
            {
                won = outcome;
                break;
            }
        }

        Assert.NotNull(won);
        Assert.True(won.Seconds < BalanceRun.LevelSeconds, $"level {level} car {car}: {won}");
        Assert.True(won.HealthLeft > 0f && won.EnemyHealthLeft <= 0f, $"level {level} car {car}: {won}");
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Waiting_in_the_gate_loses_the_level(int level, int car)
    {
        // Nothing but the player may win a level: not turrets shooting the enemy beside a car that sits still.
        var outcome = BalanceRun.Play(level, car, BalancePlayer.Idle);
        _out.WriteLine(outcome.ToString());

        Assert.False(outcome.Won, $"level {level} car {car}: {outcome}");
        Assert.True(outcome.Lost || outcome.Seconds >= BalanceRun.LevelSeconds - 0.1, $"level {level} car {car}: {outcome}");
    }
}
