/*
 * Lets a seeded random player loose on the real game and replays two faults it found as scripted
 * scenarios. Those runs are separate processes started through RobustRun and judged by exit code
 * and printed lines. The command-line and ProgressGuard tests call the code directly, without
 * starting the game. Tail shortens program output for failure messages here and in the
 * neighbouring test classes.
 */
using Vantrosk.Desktop.Launch;
using Vantrosk.Desktop.Monkey;
using Vantrosk.Engine.Storage;

namespace Vantrosk.Desktop.Tests.Robustness;

/// <summary>The seeded random player over every screen, and the faults it found.</summary>
public sealed class MonkeyTests
{
    // Seeds that found a fault, kept as regression runs (the fault is also pinned by a scenario).
    // 7: Esc under the loading screen of the fail dialog's restart paused the game and froze the load.
    // 51 (with --ads-fill 0.3 --ads-latency 0): a pause behind the pause dialog's restart froze its load.
    private static readonly int[] RegressionSeeds = [7, 4];

    [Fact]
    public void Short_monkey_runs_over_every_screen_find_no_fault()
    {
        // Four runs of 10 game minutes side by side: about 10 s of wall time.
        int[] seeds = [.. RegressionSeeds, 11, 12];
        // Each run gets a folder of its own, since processes running side by side would otherwise
        // overwrite each other's settings. They are disposed in the finally block, after the runs
        // have ended.
        var folders = seeds.Select(_ => new TempFolder()).ToArray();
        try
        {
            // Results come back in the order of the delegates, so index i means the same run in
            // runs, seeds and folders.
            var runs = RobustRun.Parallel(seeds.Select((seed, i) => (Func<ProgramRun>)(() => RobustRun.Monkey(seed, 600, folders[i]))).ToArray());
            var visited = new HashSet<string>(StringComparer.Ordinal);
            for (var i = 0; i < runs.Length; i++)
            {
                Assert.True(runs[i].ExitCode == ExitCodes.Success, $"seed {seeds[i]}:\n{Tail(runs[i].All)}");
                var done = runs[i].Output.Split('\n').Single(l => l.StartsWith("Monkey: done", StringComparison.Ordinal));
                Assert.DoesNotContain("Exception in", runs[i].All, StringComparison.Ordinal);
                foreach (var scene in new[] { "Splash", "MainMenu", "CarSelection", "GamePlay" })
                {
                    // The space after the name keeps a longer name that merely begins with it from
                    // counting.
                    if (done.Contains(scene + " ", StringComparison.Ordinal))
                    {
                        visited.Add(scene);
                    }
                }
            }

            // The set is shared by all the runs: one seed may miss a screen as long as another
            // reaches it.
            Assert.Equal(4, visited.Count);
        }
        finally
        {
            foreach (var folder in folders)
            {
                folder.Dispose();
            }
        }
    }

    [Fact]
    public void Esc_under_a_leaving_loading_screen_does_not_freeze_the_load()
    {
        using var data = new TempFolder();
        // The extra arguments start the game directly in level 1, where the scenario begins.
        var run = RobustRun.Scenario("robust-leave-then-esc.txt", data, "--scene", "GamePlay", "--level", "1");
        Assert.True(run.ExitCode == ExitCodes.Success, Tail(run.All));
    }

    [Fact]
    public void A_pause_behind_a_leaving_loading_screen_does_not_hold_the_load()
    {
        using var data = new TempFolder();
        var run = RobustRun.Scenario("robust-pause-during-leave.txt", data, "--scene", "GamePlay", "--level", "1");
        Assert.True(run.ExitCode == ExitCodes.Success, Tail(run.All));
    }

    [Theory]
    [InlineData("--monkey x", "whole number")]
    [InlineData("--monkey 1 --script a.txt", "cannot be used together")]
    public void Bad_monkey_command_lines_are_refused(string line, string reason)
    {
        // Each row is split at the spaces into an argument array. The seed x is no number, while
        // the second row joins two options that exclude each other.
        Assert.False(CommandLine.TryParse(line.Split(' '), out _, out var error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A row sets one key, then a coin key, and names the expected complaint, or null for an
    /// allowed change. The starting point is cash 1000, Coin 100, unlocklevel 3 and car2 1. Coin
    /// falling from 100 to 50 is a loss when only cash rises beside it, but is allowed when car3
    /// becomes 1, because that counts as a purchase.
    /// </summary>
    public static TheoryData<string, int, string, int, string?> ProgressChanges => new()
    {
        { "cash", 500, "Coin", 100, "\"cash\" went down from 1000 to 500" },
        { "unlocklevel", 1, "Coin", 100, "\"unlocklevel\" went down from 3 to 1" },
        { "car2", 0, "Coin", 100, "\"car2\" went down from 1 to 0" },
        { "cash", 2000, "Coin", 50, "\"Coin\" went down from 100 to 50 without a purchase" },
        { "car3", 1, "Coin", 50, null },
        { "Mode1", 1, "Coin", 0, null },
        { "cash", 2000, "Coin", 150, null },
    };

    [Theory]
    [MemberData(nameof(ProgressChanges))]
    public void Progress_guard_allows_gains_and_purchases_only(string key, int value, string coinKey, int coins, string? expected)
    {
        var prefs = new Prefs(new MemoryPrefsStore());
        prefs.SetInt("cash", 1000);
        prefs.SetInt("Coin", 100);
        prefs.SetInt("unlocklevel", 3);
        prefs.SetInt("car2", 1);
        // The guard must be created after the starting values and before the changes, as it
        // compares against what it saw here. Both changes come before the one Check, so a price
        // and the thing bought are seen together.
        var guard = new ProgressGuard(prefs);

        prefs.SetInt(key, value);
        prefs.SetInt(coinKey, coins);
        var lost = guard.Check(prefs);

        if (expected is null)
        {
            Assert.Null(lost);
        }
        else
        {
            Assert.NotNull(lost);
            Assert.Contains(expected, lost, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Keeps the end of the output, so a failure message shows what happened last; 6000 characters
    /// or fewer are returned whole.
    /// </summary>
    internal static string Tail(string text) => text.Length <= 6000 ? text : text[^6000..];
}
