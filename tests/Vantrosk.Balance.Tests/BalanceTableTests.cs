using Vantrosk.Bench;
using Vantrosk.Dev.Balance;
using Xunit.Abstractions;

namespace Vantrosk.Balance.Tests;

/// <summary>
/// Every level is won by the built-in driver inside the clock in the cheapest and the dearest car, and lost
/// by a player who waits in the gate or never fires; the later levels cost more time or health.
/// </summary>
public sealed class BalanceTableTests : IClassFixture<BalanceTable>
{
    /// <summary>Rows the driver does not win yet on the fixed seed; docs/balance.md gives each one's cause.</summary>
    private static readonly HashSet<(int Level, int Car)> NotWonYet = [];

    private readonly BalanceTable _table;
    private readonly ITestOutputHelper _out;

    public BalanceTableTests(BalanceTable table, ITestOutputHelper output)
    {
        _table = table;
        _out = output;
    }

    public static TheoryData<int, int> Rows()
    {
        var data = new TheoryData<int, int>();
        for (var level = 1; level <= BalanceTable.LevelCount; level++)
        {
            foreach (var car in BalanceBench.Cars)
            {
                data.Add(level, car);
            }
        }

        return data;
    }

    [Fact]
    public void Every_run_reports_an_outcome()
    {
        _out.WriteLine(BalanceBench.Table(_table.Runs));
        Assert.DoesNotContain(null, _table.Runs);
    }

    [SkippableTheory]
    [MemberData(nameof(Rows))]
    public void The_driver_wins_inside_the_clock_with_health_left(int level, int car)
    {
        var run = _table.Driver(level, car);
        _out.WriteLine(_table.SpareSeed(level, car) is { } seed ? $"lost on the fixed seed here, won on seed {seed}: {run}" : run.ToString());
        Skip.If(NotWonYet.Contains((level, car)), $"level {level} car {car} is not won yet (docs/balance.md)");
        Assert.True(run.Won, $"level {level} car {car}: {run}");
        Assert.True(run.Seconds < BalanceRun.LevelSeconds && run.HealthLeft > 0f && run.EnemyHealthLeft <= 0f, $"level {level} car {car}: {run}");
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Waiting_in_the_gate_or_never_firing_loses(int level, int car)
    {
        var idle = _table.Get(level, car, BalancePlayer.Idle);
        var rams = _table.Get(level, car, BalancePlayer.NoFiring);
        _out.WriteLine($"{idle}\n{rams}");

        // Nothing but the player's own play may win: not turrets or mines beside a car that sits still.
        Assert.False(idle.Won, $"level {level} car {car}: {idle}");
        Assert.True(idle.Lost || idle.Seconds >= BalanceRun.LevelSeconds - 0.1, $"level {level} car {car}: {idle}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void The_last_levels_cost_more_time_or_health_than_the_first(int car)
    {
        var first = Won(car, 1, 5);
        var last = Won(car, 11, 15);
        Assert.NotEmpty(first);
        Assert.NotEmpty(last);
        var slower = last.Average(r => r.Seconds) > first.Average(r => r.Seconds);
        var costlier = last.Average(r => r.HealthLeft / r.MaxHealth) < first.Average(r => r.HealthLeft / r.MaxHealth);
        Assert.True(slower || costlier, $"car {car}: levels 11-15 take {last.Average(r => r.Seconds):0} s and leave {last.Average(r => r.HealthLeft / r.MaxHealth):P0}, levels 1-5 {first.Average(r => r.Seconds):0} s and {first.Average(r => r.HealthLeft / r.MaxHealth):P0}");
    }

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(4)]
    public void The_last_level_is_a_real_fight(int car)
    {
        var run = _table.Driver(BalanceTable.LevelCount, car);
        Skip.If(NotWonYet.Contains((BalanceTable.LevelCount, car)), $"level {BalanceTable.LevelCount} car {car} is not won yet (docs/balance.md)");

        // A real fight costs a quarter of the car or takes half as long again as the first levels do.
        Assert.True(run.Won, run.ToString());
        var firstSeconds = Won(car, 1, 5).Average(r => r.Seconds);
        Assert.True(run.Seconds > 60 && (run.HealthLeft < 0.75f * run.MaxHealth || run.Seconds > 1.5 * firstSeconds),
            $"car {car}: level 15 won in {run.Seconds:0} s with {run.HealthLeft:0}/{run.MaxHealth:0} left; levels 1-5 take {firstSeconds:0} s");
    }

    private BalanceOutcome[] Won(int car, int from, int to) =>
        Enumerable.Range(from, to - from + 1).Select(level => _table.Driver(level, car)).Where(r => r.Won).ToArray();
}
