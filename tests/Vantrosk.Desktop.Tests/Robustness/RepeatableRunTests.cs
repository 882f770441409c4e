using System.Globalization;

namespace Vantrosk.Desktop.Tests.Robustness;

/// <summary>
/// The same seed, input and data folder give the same trace, line for line, in two fresh processes: through
/// the real menus and levels, by script, by the monkey and by the built-in driver. Body digests every half
/// second (<c>--trace-bodies 30</c>) make a run that parts in a float's last digit fail where it parts.
/// One run of each pair has tiered compilation off, so a result that depends on which tier of the JIT
/// compiled a method shows here rather than now and then.
/// <para>
/// A longer hunt: <c>VANTROSK_REPEAT_SEEDS=1-20 VANTROSK_REPEAT_SECONDS=1800</c> (monkey seeds, a range or
/// a comma list, and game seconds per run).
/// </para>
/// </summary>
public sealed class RepeatableRunTests
{
    private const string StartingSettings = "{\"cash\": 1000, \"Coin\": 2000, \"unlocklevel\": 3}";

    // These seeds spend most of their three minutes in levels (chosen again once full-screen ads came to
    // suspend the game, again when the menus gained the replay buttons and once more when the HUD gained
    // the fight's feedback: each moved every monkey's path); before contacts were solved in a fixed
    // order, six processes of each gave three or four different traces.
    private const string DefaultSeeds = "29,33,42";
    private const double DefaultSeconds = 180;

    private static readonly Dictionary<string, string?> TieredOff = new() { ["DOTNET_TieredCompilation"] = "0" };

    [Fact]
    public void A_script_through_the_menus_and_a_level_traces_the_same_twice()
    {
        var (first, second) = TraceTwice("--seed", "3", "--script", Paths.Scenario("robust-menus-to-level.txt"));

        Assert.Contains(first, l => l.Contains("\"name\":\"GamePlay\"", StringComparison.Ordinal));
        AssertSame(first, second);
    }

    [Fact]
    public void A_monkey_run_traces_the_same_in_two_processes()
    {
        var seconds = double.TryParse(Environment.GetEnvironmentVariable("VANTROSK_REPEAT_SECONDS"), NumberStyles.Float, CultureInfo.InvariantCulture, out var asked) && asked > 0
            ? asked
            : DefaultSeconds;
        var seeds = Seeds(Environment.GetEnvironmentVariable("VANTROSK_REPEAT_SEEDS") ?? DefaultSeeds);
        var failures = new List<string>();
        Parallel.ForEach(seeds, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, seed =>
        {
            var (first, second) = TraceTwice("--seed", "3", "--monkey", seed.ToString(CultureInfo.InvariantCulture),
                "--max-seconds", seconds.ToString(CultureInfo.InvariantCulture));
            var problem = InLevel(first) ? TraceDiff.FirstDifference(first, second) : "the run never had a body in a level";
            if (problem is not null)
            {
                lock (failures)
                {
                    failures.Add($"monkey seed {seed}, {seconds} s: {problem}");
                }
            }
        });

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void An_autopilot_level_traces_the_same_in_two_processes()
    {
        // Level 8 in car 0: the driver rams the enemy and is shot at by turrets; six processes gave six
        // different endings before.
        using var scripts = new TempFolder();
        var script = scripts.File("drive.txt");
        File.WriteAllText(script, "autopilot on\nwait 120\n");
        var (first, second) = TraceTwice("--seed", "7", "--scene", "GamePlay", "--level", "8", "--car", "0", "--script", script);

        Assert.True(InLevel(first), "no body was traced in the level");
        AssertSame(first, second);
    }

    private static void AssertSame(string[] first, string[] second)
    {
        var problem = TraceDiff.FirstDifference(first, second);
        Assert.True(problem is null, problem);
    }

    private static bool InLevel(string[] trace) =>
        trace.Any(l => l.Contains("\"kind\":\"bodies\"", StringComparison.Ordinal) && !l.Contains("\"text\":\"0 bodies", StringComparison.Ordinal));

    private static int[] Seeds(string text)
    {
        var seeds = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var dash = part.IndexOf('-', 1);
            if (dash > 0)
            {
                var from = int.Parse(part[..dash], CultureInfo.InvariantCulture);
                var to = int.Parse(part[(dash + 1)..], CultureInfo.InvariantCulture);
                seeds.AddRange(Enumerable.Range(from, to - from + 1));
            }
            else
            {
                seeds.Add(int.Parse(part, CultureInfo.InvariantCulture));
            }
        }

        return [.. seeds];
    }

    /// <summary>
    /// Two processes side by side, each from the same stored settings in a folder of its own (the traces
    /// name no folder), the second with tiered compilation off; both must end well.
    /// </summary>
    private static (string[] First, string[] Second) TraceTwice(params string[] args)
    {
        using var data = new TempFolder();
        string[] Run(string name, IReadOnlyDictionary<string, string?>? environment)
        {
            var folder = data.File(name);
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "settings.json"), StartingSettings);
            var trace = data.File(name + ".jsonl");
            var run = ProgramRun.Start(["--headless", "--data-dir", folder, "--trace", trace, "--trace-bodies", "30", .. args],
                environment: environment, timeoutMs: 300_000);
            Assert.True(run.ExitCode == 0, MonkeyTests.Tail(run.All));
            return File.ReadAllLines(trace);
        }

        var first = Task.Run(() => Run("a", null));
        var second = Task.Run(() => Run("b", TieredOff));
        return (first.Result, second.Result);
    }
}
