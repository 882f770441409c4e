using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vantrosk.Desktop.Tests.Robustness;

/// <summary>The stored settings survive the program being killed at any moment while it saves them.</summary>
public sealed class CrashSafeProgressTests
{
    private const int Kills = 25;
    private const int CoinOffset = 7;

    [Fact]
    public void Killing_the_program_while_it_saves_leaves_whole_settings_with_the_old_or_the_new_progress()
    {
        using var data = new TempFolder();
        var settings = data.File("settings.json");
        var random = new Random(11);
        var lastCash = 0;
        var distinct = new HashSet<int>();
        var clock = Stopwatch.StartNew();
        for (var run = 1; run <= Kills && clock.Elapsed < TimeSpan.FromSeconds(45); run++)
        {
            var script = data.File($"flush-{run}.txt");
            File.WriteAllText(script, FlushLoop(run));
            // The kill lands a random moment after this run's first save, whatever the machine's load.
            var killAfter = TimeSpan.FromMilliseconds(random.Next(0, 400));
            var (killed, output) = StartAndKill(["--headless", "--data-dir", data.Path, "--scene", "CarSelection", "--script", script], settings, killAfter);
            Assert.True(killed, $"run {run} ended by itself before the kill:\n{output}");
            Assert.DoesNotContain("could not be read", output, StringComparison.Ordinal);

            if (!File.Exists(settings))
            {
                Assert.Equal(0, lastCash);
                continue;
            }

            // Whole JSON, and both values from one save: a half-written file or a mix fails here.
            using var stored = JsonDocument.Parse(File.ReadAllBytes(settings));
            var cash = stored.RootElement.GetProperty("cash").GetInt32();
            var coin = stored.RootElement.GetProperty("Coin").GetInt32();
            Assert.Equal(cash + CoinOffset, coin);
            Assert.True(cash >= lastCash, $"run {run}: stored cash went back from {lastCash} to {cash}");
            Assert.True(cash < (run + 1) * 100_000, $"run {run}: stored cash {cash} was never written");
            lastCash = cash;
            distinct.Add(cash);
        }

        // The kills landed while saves were going on, across many runs.
        Assert.True(distinct.Count >= 10, $"only {distinct.Count} different saves were seen");
        var after = ProgramRun.Start(["--headless", "--data-dir", data.Path, "--max-seconds", "1"]);
        Assert.Equal(0, after.ExitCode);
        Assert.DoesNotContain("could not be read", after.All, StringComparison.Ordinal);
    }

    /// <summary>A script that stores rising progress and saves it over and over from the garage.</summary>
    private static string FlushLoop(int run)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"set pref cash {run * 100_000}");
        text.AppendLine(CultureInfo.InvariantCulture, $"set pref Coin {(run * 100_000) + CoinOffset}");
        text.AppendLine("wait 0.1");
        for (var i = 1; i < 5_000; i++)
        {
            var cash = (run * 100_000) + i;
            text.AppendLine(CultureInfo.InvariantCulture, $"set pref cash {cash}");
            text.AppendLine(CultureInfo.InvariantCulture, $"set pref Coin {cash + CoinOffset}");
            text.AppendLine("click ShowColorButton_OnClick");
            text.AppendLine("click BackButton_OnClick");
            text.AppendLine("wait 0.02");
        }

        return text.ToString();
    }

    /// <summary>
    /// Starts the program and kills it with SIGKILL <paramref name="after"/> its first write of
    /// <paramref name="watched"/>; false when it ended first.
    /// </summary>
    private static (bool Killed, string Output) StartAndKill(IEnumerable<string> args, string watched, TimeSpan after)
    {
        var before = File.Exists(watched) ? File.GetLastWriteTimeUtc(watched) : DateTime.MinValue;
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Paths.ProgramDll);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        var waited = Stopwatch.StartNew();
        while (!process.HasExited && waited.Elapsed < TimeSpan.FromSeconds(10)
            && (!File.Exists(watched) || File.GetLastWriteTimeUtc(watched) == before))
        {
            Thread.Sleep(5);
        }

        var ended = process.WaitForExit(after);
        if (!ended)
        {
            // Process.Kill is SIGKILL on Unix: no handler, no flush on exit.
            process.Kill();
        }

        process.WaitForExit();
        return (!ended, output.Result + error.Result);
    }
}
