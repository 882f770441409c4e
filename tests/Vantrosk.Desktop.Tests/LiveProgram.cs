using System.Diagnostics;
using System.Globalization;

namespace Vantrosk.Desktop.Tests;

/// <summary>The program running as a child process that a test watches and signals while it runs.</summary>
internal sealed class LiveProgram : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _error;

    private LiveProgram(Process process)
    {
        _process = process;
        _output = process.StandardOutput.ReadToEndAsync();
        _error = process.StandardError.ReadToEndAsync();
    }

    /// <summary>
    /// Starts <c>dotnet Vantrosk.dll --verbose ARGS</c>, with the signals a test sends at their
    /// defaults: a shell's background job (a test run started with &amp;) inherits SIGINT ignored.
    /// </summary>
    public static LiveProgram Start(params string[] args)
    {
        var start = new ProcessStartInfo("env") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("--default-signal=INT,TERM,HUP");
        start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(Paths.ProgramDll);
        start.ArgumentList.Add("--verbose");
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        return new LiveProgram(Process.Start(start)!);
    }

    /// <summary>Waits until <paramref name="condition"/> holds; false when the program ended or the time ran out first.</summary>
    public bool WaitUntil(Func<bool> condition, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (condition())
            {
                return true;
            }

            if (_process.HasExited)
            {
                return condition();
            }

            Thread.Sleep(10);
        }

        return false;
    }

    /// <summary>Sends a signal by name (TERM, INT, HUP) as a shell's kill would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill")
        {
            ArgumentList = { "-s", name, _process.Id.ToString(CultureInfo.InvariantCulture) },
            UseShellExecute = false,
        })!;
        kill.WaitForExit();
    }

    /// <summary>Waits for the end; the exit code and everything printed, or null when it did not end in time (then it is killed).</summary>
    public ProgramRun? WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            return null;
        }

        _process.WaitForExit();
        return new ProgramRun(_process.ExitCode, _output.Result, _error.Result);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }
}
