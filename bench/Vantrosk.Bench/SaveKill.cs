using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vantrosk.Bench;

/// <summary>
/// One round of the crash-safety check: the program stores rising progress and saves it over and over
/// from the garage, and is killed with SIGKILL a random moment after its first save of the round.
/// Round <c>n</c> stores cash from <c>n * 100,000</c> up, and coins <see cref="CoinOffset"/> above it,
/// so a stored file tells which round and which save it came from.
/// </summary>
public static class SaveKill
{
    public const int CoinOffset = 7;
    public const int CashPerRound = 100_000;

    /// <summary>Plays round <paramref name="round"/> in <paramref name="dataDirectory"/> and reads what it left.</summary>
    public static SaveKillResult Play(string program, string dataDirectory, int round, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var settings = Path.Combine(dataDirectory, "settings.json");
        var script = Path.Combine(dataDirectory, $"flush-{round}.txt");
        File.WriteAllText(script, FlushLoop(round));
        // The kill lands a random moment after this round's first save, whatever the machine's load.
        var killAfter = TimeSpan.FromMilliseconds(random.Next(0, 400));
        var (killed, output) = StartAndKill(program, ["--headless", "--data-dir", dataDirectory, "--scene", "CarSelection", "--script", script], settings, killAfter);
        if (!File.Exists(settings))
        {
            return new SaveKillResult(round, killed, output, null, null);
        }

        using var stored = JsonDocument.Parse(File.ReadAllBytes(settings));
        return new SaveKillResult(round, killed, output, stored.RootElement.GetProperty("cash").GetInt32(), stored.RootElement.GetProperty("Coin").GetInt32());
    }

    private static string FlushLoop(int round)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"set pref cash {round * CashPerRound}");
        text.AppendLine(CultureInfo.InvariantCulture, $"set pref Coin {(round * CashPerRound) + CoinOffset}");
        text.AppendLine("wait 0.1");
        for (var i = 1; i < 5_000; i++)
        {
            var cash = (round * CashPerRound) + i;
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
    private static (bool Killed, string Output) StartAndKill(string program, IEnumerable<string> args, string watched, TimeSpan after)
    {
        var before = File.Exists(watched) ? File.GetLastWriteTimeUtc(watched) : DateTime.MinValue;
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(program);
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
