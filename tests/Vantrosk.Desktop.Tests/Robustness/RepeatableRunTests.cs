namespace Vantrosk.Desktop.Tests.Robustness;

/// <summary>The same seed, input and data folder give the same trace, line for line, through the real menus and levels.</summary>
public sealed class RepeatableRunTests
{
    private const string StartingSettings = "{\"cash\": 1000, \"Coin\": 2000, \"unlocklevel\": 3}";

    // A monkey run does not repeat yet: about one run in two parts from the other inside a level
    // (docs/robustness.md, "Open findings"), so only scripted play is held to it here.
    [Fact]
    public void A_script_through_the_menus_and_a_level_traces_the_same_twice()
    {
        using var data = new TempFolder();
        var (first, second) = TraceTwice(data, "--seed", "3", "--script", Paths.Scenario("robust-menus-to-level.txt"));

        Assert.Contains(first, l => l.Contains("\"name\":\"GamePlay\"", StringComparison.Ordinal));
        AssertSame(first, second);
    }

    private static void AssertSame(string[] first, string[] second)
    {
        for (var i = 0; i < Math.Min(first.Length, second.Length); i++)
        {
            Assert.True(first[i] == second[i], $"line {i + 1} differs:\n{first[i]}\n{second[i]}");
        }

        Assert.Equal(first.Length, second.Length);
    }

    /// <summary>Two runs in one data folder, each starting from the same stored settings.</summary>
    private static (string[] First, string[] Second) TraceTwice(TempFolder data, params string[] args)
    {
        var folder = data.File("game");
        string[] Run(string name)
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }

            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "settings.json"), StartingSettings);
            var trace = data.File(name);
            var run = ProgramRun.Start(["--headless", "--data-dir", folder, "--trace", trace, .. args]);
            Assert.True(run.ExitCode == 0, MonkeyTests.Tail(run.All));
            return File.ReadAllLines(trace);
        }

        return (Run("a.jsonl"), Run("b.jsonl"));
    }
}
