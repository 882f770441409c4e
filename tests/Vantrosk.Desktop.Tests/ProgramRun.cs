using System.Diagnostics;

namespace Vantrosk.Desktop.Tests;

/// <summary>The result of running the built program as a child process.</summary>
internal sealed record ProgramRun(int ExitCode, string Output, string Error)
{
    public string All => Output + Error;

    /// <summary>
    /// Runs <c>dotnet Vantrosk.dll ARGS</c>; <paramref name="environment"/> entries with a null value are
    /// removed. The log is echoed in full (<c>--verbose</c>) unless <paramref name="quiet"/>, since the
    /// tests read what the game logs from its output.
    /// </summary>
    public static ProgramRun Start(IEnumerable<string> args, string? workingDirectory = null, IReadOnlyDictionary<string, string?>? environment = null, string? wrapper = null, IEnumerable<string>? wrapperArgs = null, int timeoutMs = 60_000, bool quiet = false)
    {
        var start = new ProcessStartInfo(wrapper ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory ?? Environment.CurrentDirectory,
        };
        if (wrapperArgs is not null)
        {
            foreach (var a in wrapperArgs)
            {
                start.ArgumentList.Add(a);
            }

            start.ArgumentList.Add("dotnet");
        }

        start.ArgumentList.Add(Paths.ProgramDll);
        if (!quiet)
        {
            start.ArgumentList.Add("--verbose");
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        if (environment is not null)
        {
            foreach (var (key, value) in environment)
            {
                if (value is null)
                {
                    start.Environment.Remove(key);
                }
                else
                {
                    start.Environment[key] = value;
                }
            }
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutMs))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not end within {timeoutMs} ms.");
        }

        process.WaitForExit();
        return new ProgramRun(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Runs a scenario script headless in the demo arena (the runner's own fixture) with a fresh data folder.</summary>
    public static ProgramRun Headless(string scenario, TempFolder data, params string[] extra)
    {
        string[] args = ["--headless", "--demo", "--data-dir", data.Path, "--script", Paths.Scenario(scenario), .. extra];
        return Start(args);
    }
}
