using System.Globalization;

namespace Vantrosk.Desktop.Tests.Robustness;

/// <summary>Runs of the real game (not the demo) for the robustness tests.</summary>
internal static class RobustRun
{
    /// <summary>A monkey run headless for <paramref name="seconds"/> of frame time.</summary>
    public static ProgramRun Monkey(int seed, double seconds, TempFolder data, params string[] extra)
    {
        string[] args = ["--headless", "--data-dir", data.Path, "--monkey", seed.ToString(CultureInfo.InvariantCulture), "--max-seconds", seconds.ToString(CultureInfo.InvariantCulture), .. extra];
        return ProgramRun.Start(args, timeoutMs: 120_000);
    }

    /// <summary>A robust-*.txt scenario headless against the game's own scenes.</summary>
    public static ProgramRun Scenario(string scenario, TempFolder data, params string[] extra)
    {
        string[] args = ["--headless", "--data-dir", data.Path, "--script", Paths.Scenario(scenario), .. extra];
        return ProgramRun.Start(args);
    }

    /// <summary>A script file headless against the game's own scenes.</summary>
    public static ProgramRun Script(string scriptPath, TempFolder data, params string[] extra)
    {
        string[] args = ["--headless", "--data-dir", data.Path, "--script", scriptPath, .. extra];
        return ProgramRun.Start(args);
    }

    /// <summary>Runs <paramref name="run"/> for each case side by side (each starts its own process).</summary>
    public static T[] Parallel<TCase, T>(IEnumerable<TCase> cases, Func<TCase, T> run) =>
        Parallel([.. cases.Select(c => (Func<T>)(() => run(c)))]);

    /// <summary>Runs <paramref name="runs"/> side by side (each starts its own process).</summary>
    public static T[] Parallel<T>(params Func<T>[] runs)
    {
        var tasks = runs.Select(r => Task.Run(r)).ToArray();
        Task.WaitAll(tasks);
        return tasks.Select(t => t.Result).ToArray();
    }

    /// <summary>Runs <paramref name="runs"/> side by side (they are separate processes).</summary>
    public static ProgramRun[] Parallel(params Func<ProgramRun>[] runs)
    {
        var tasks = runs.Select(r => Task.Run(r)).ToArray();
        Task.WaitAll(tasks);
        return tasks.Select(t => t.Result).ToArray();
    }
}
