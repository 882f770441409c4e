/*
 * Plays a grid of level, car and player combinations and reports the outcomes as a Markdown table.
 * Run reads the options and calls PlayAll, which has RunChild start a child process for each
 * combination; the child's side is RunOne, which plays one game and prints a RESULT line that
 * RunChild parses back into a BalanceOutcome. The order of the fields on that line, and of the
 * arguments passed down, is an agreement between those two methods and must change in both. A run
 * that gives no result is a null in the list: Table leaves it out and Run turns it into exit code
 * 1.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Vantrosk.Dev.Balance;

namespace Vantrosk.Bench;

/// <summary>
/// The balance table: every level with the built-in driver in car 0 and car 4, and the same levels with a
/// player who only rams or stands still. Each run gets its own process, so no run sees another's state;
/// the balance test plays the same table through <see cref="PlayAll"/>.
/// <c>dotnet run --project bench/Vantrosk.Bench -c Release -- balance [--out docs/balance.md] [--levels 1,2] [--players autopilot] [--seed 7]</c>
/// </summary>
public static class BalanceBench
{
    /// <summary>
    /// PlayAll multiplies levels by cars by players, so the default 15 levels, these 2 cars and 3
    /// players make 90 child processes.
    /// </summary>
    public static readonly IReadOnlyList<int> Cars = [0, 4];

    /// <summary>
    /// Table looks up each of these by value for a column of its own, so another player needs a new
    /// column there as well.
    /// </summary>
    public static readonly IReadOnlyList<BalancePlayer> AllPlayers = [BalancePlayer.Autopilot, BalancePlayer.NoFiring, BalancePlayer.Idle];

    public static int Run(string[] options)
    {
        var outPath = Option(options, "--out");
        // "1,2" gives levels 1 and 2; a piece that is not a number throws here, before any game is
        // started.
        var levels = Option(options, "--levels") is { } l ? l.Split(',').Select(int.Parse).ToArray() : Enumerable.Range(1, 15).ToArray();
        var players = Option(options, "--players") is { } p
            ? p.Split(',').Select(n => Enum.Parse<BalancePlayer>(n, ignoreCase: true)).ToArray()
            : AllPlayers;
        var seed = Option(options, "--seed") is { } seedText ? int.Parse(seedText, CultureInfo.InvariantCulture) : BalanceRun.DefaultSeed;
        var clock = Stopwatch.StartNew();
        var results = PlayAll(levels, players, seed);
        clock.Stop();

        var table = Table(results);
        Console.WriteLine(table);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{results.Count} runs in {clock.Elapsed.TotalSeconds:0.0} s"));
        if (outPath is not null)
        {
            WriteInto(outPath, table);
        }

        // A failed run changes only the exit code; by now the table of the other runs has been
        // printed and, if asked for, written.
        return results.Any(r => r is null) ? 1 : 0;
    }

    /// <summary>Plays every level in both cars for every player, one process per run, as many at once as there are cores.</summary>
    public static IReadOnlyList<BalanceOutcome?> PlayAll(IReadOnlyList<int> levels, IReadOnlyList<BalancePlayer> players, int seed)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(players);
        var jobs = new List<(int Level, int Car, BalancePlayer Player)>();
        foreach (var level in levels)
        {
            foreach (var car in Cars)
            {
                foreach (var player in players)
                {
                    jobs.Add((level, car, player));
                }
            }
        }

        // Each iteration writes only the slot of its own job, so no lock is needed and the results
        // keep the job order whichever child finishes first.
        var results = new BalanceOutcome?[jobs.Count];
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            results[i] = RunChild(jobs[i].Level, jobs[i].Car, jobs[i].Player, seed);
        });
        return results;
    }

    /// <summary>One run inside this process, printed as a line for the parent: the child's side.</summary>
    public static int RunOne(string[] args)
    {
        // The positions match what RunChild adds after the command word: level, car, player, then
        // seed.
        var level = int.Parse(args[0], CultureInfo.InvariantCulture);
        var car = int.Parse(args[1], CultureInfo.InvariantCulture);
        var player = Enum.Parse<BalancePlayer>(args[2], ignoreCase: true);
        // A fourth argument that is not a number falls back to the default seed, so "3 0 idle
        // --trace" works without one.
        var seed = args.Length > 3 && int.TryParse(args[3], CultureInfo.InvariantCulture, out var s) ? s : BalanceRun.DefaultSeed;
        var o = BalanceRun.Play(level, car, player, seed, trace: args.Contains("--trace") ? Console.WriteLine : null);
        // Printed with the invariant culture because the parent parses it that way. The values are
        // rounded here, seconds to two decimals and health to whole numbers, so the parent sees,
        // for example, "RESULT True False 83.40 55 100 0".
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"RESULT {o.Won} {o.Lost} {o.Seconds:0.00} {o.HealthLeft:0} {o.MaxHealth:0} {o.EnemyHealthLeft:0}"));
        return 0;
    }

    private static BalanceOutcome? RunChild(int level, int car, BalancePlayer player, int seed)
    {
        // The dotnet host that runs this (the CLI names it for test runs), then this assembly.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(BalanceBench).Assembly.Location);
        start.ArgumentList.Add("balance-one");
        start.ArgumentList.Add(level.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(car.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(player.ToString());
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        // Found by its prefix because trace output may share the stream. Where lines end in \r\n
        // the \r stays on the last field, and float.Parse accepts it as trailing white space.
        var line = stdout.Split('\n').FirstOrDefault(s => s.StartsWith("RESULT ", StringComparison.Ordinal));
        // The missing line is the sign of failure; the child's exit code is not looked at.
        if (line is null)
        {
            Console.Error.WriteLine($"level {level} car {car} {player}: no result");
            return null;
        }

        // f[0] is the word RESULT, so the values start at f[1].
        var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return new BalanceOutcome(level, car, player, bool.Parse(f[1]), bool.Parse(f[2]), double.Parse(f[3], CultureInfo.InvariantCulture),
            float.Parse(f[4], CultureInfo.InvariantCulture), float.Parse(f[5], CultureInfo.InvariantCulture), float.Parse(f[6], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Gives one row for each level and car, sorted by level and then car, whatever the order of
    /// the results. A player without a result in the group shows as "-", and a group whose runs all
    /// failed has no row.
    /// </summary>
    public static string Table(IReadOnlyList<BalanceOutcome?> results)
    {
        var rows = new StringBuilder();
        rows.AppendLine("| Level | Car | Autopilot | Time (s) | Health left | Rams only | Idle in the gate |");
        rows.AppendLine("|---:|---:|---|---:|---:|---|---|");
        foreach (var group in results.Where(r => r is not null).GroupBy(r => (r!.Level, r.Car)).OrderBy(g => g.Key.Level).ThenBy(g => g.Key.Car))
        {
            var auto = group.FirstOrDefault(r => r!.Player == BalancePlayer.Autopilot);
            var rams = group.FirstOrDefault(r => r!.Player == BalancePlayer.NoFiring);
            var idle = group.FirstOrDefault(r => r!.Player == BalancePlayer.Idle);
            // The time is shown only for a win, while the health left is shown for any autopilot
            // run that gave a result.
            rows.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {group.Key.Level} | {group.Key.Car} | {Cell(auto)} | {(auto is { Won: true } ? auto.Seconds.ToString("0.0", CultureInfo.InvariantCulture) : "-")} | {(auto is null ? "-" : $"{auto.HealthLeft:0}/{auto.MaxHealth:0}")} | {Cell(rams)} | {Cell(idle)} |"));
        }

        return rows.ToString();
    }

    /// <summary>
    /// A win of 83.4 s with no enemy health left reads "**won** 83 s, enemy 0"; a run that was not
    /// won shows its Ending instead.
    /// </summary>
    private static string Cell(BalanceOutcome? o) => o is null
        ? "-"
        : string.Create(CultureInfo.InvariantCulture, $"{(o.Won ? "**won**" : o.Ending)} {o.Seconds:0} s, enemy {o.EnemyHealthLeft:0}");

    /// <summary>
    /// Replaces only the text between the two markers, so anything written around the table in the
    /// file is kept. A file that does not exist starts as the bare pair of markers.
    /// </summary>
    private static void WriteInto(string path, string table)
    {
        const string Begin = "<!-- balance table begin -->";
        const string End = "<!-- balance table end -->";
        var text = File.Exists(path) ? File.ReadAllText(path) : $"{Begin}\n{End}\n";
        var from = text.IndexOf(Begin, StringComparison.Ordinal);
        var to = text.IndexOf(End, StringComparison.Ordinal);
        // IndexOf gives -1 for a missing marker, so a file with neither gets a fresh pair at its
        // end.
        if (from < 0 || to < from)
        {
            text += $"\n{Begin}\n{End}\n";
            from = text.IndexOf(Begin, StringComparison.Ordinal);
            to = text.IndexOf(End, StringComparison.Ordinal);
        }

        // Both markers stay in the text for the next run to find. The table ends with a line break
        // of its own, which puts the end marker on a new line.
        var updated = text[..(from + Begin.Length)] + "\n" + table + text[to..];
        File.WriteAllText(path, updated);
    }

    /// <summary>
    /// Gives the argument after the name, or null when the name is absent or stands last with
    /// nothing after it.
    /// </summary>
    private static string? Option(string[] options, string name)
    {
        var i = Array.IndexOf(options, name);
        return i >= 0 && i + 1 < options.Length ? options[i + 1] : null;
    }
}
