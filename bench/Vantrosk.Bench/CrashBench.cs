using System.Diagnostics;
using System.Globalization;

namespace Vantrosk.Bench;

/// <summary>
/// Crash safety against the clock: kill rounds (<see cref="SaveKill"/>) for up to 45 s; the goal is at
/// least ten rounds that each leave a whole save of their own, so a kill lands mid-save often enough
/// on this machine for the check to mean something. The test suite plays a fixed number of rounds.
/// </summary>
internal static class CrashBench
{
    private const double CapSeconds = 45;
    private const int MaxRounds = 25;
    private const int SavesGoal = 10;

    public static int Run(string[] options)
    {
        _ = options;
        var data = Path.Combine(Path.GetTempPath(), "vantrosk-crash-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        try
        {
            var random = new Random(11);
            var clock = Stopwatch.StartNew();
            var rounds = 0;
            var saves = 0;
            var damaged = 0;
            for (var round = 1; round <= MaxRounds && clock.Elapsed.TotalSeconds < CapSeconds; round++)
            {
                var result = SaveKill.Play(DesktopBench.ProgramDll(), data, round, random);
                rounds++;
                saves += result.SavedThisRound ? 1 : 0;
                damaged += result.Output.Contains("could not be read", StringComparison.Ordinal) || (result.Cash is { } cash && result.Coin != cash + SaveKill.CoinOffset) ? 1 : 0;
            }

            var met = saves >= SavesGoal && damaged == 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"crash: {rounds} kill rounds in {clock.Elapsed.TotalSeconds:F1} s (cap {CapSeconds:F0} s), {saves} left a whole save of their own (goal >= {SavesGoal}), {damaged} damaged: {(met ? "ok" : "OVER")}"));
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
