using System.Diagnostics;
using System.Globalization;

namespace Vantrosk.Desktop.Tests;

/// <summary>
/// An X display for window tests: the one in DISPLAY when set, otherwise an Xvfb started on a free
/// display number and stopped when disposed.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    // Tests run side by side in one process; two of them starting an Xvfb on the same free number at
    // once would both take the winner's display and lose it when the winner's test ends.
    private static readonly Lock StartLock = new();

    private readonly Process? _xvfb;

    private VirtualDisplay(string name, Process? xvfb)
    {
        Name = name;
        _xvfb = xvfb;
    }

    public string Name { get; }

    /// <summary>
    /// A display for a window test. With none, the test fails on CI (where a display is part of the
    /// set-up) and is reported as skipped elsewhere, never as passed.
    /// </summary>
    public static VirtualDisplay Require()
    {
        if (Open(out var problem) is { } display)
        {
            return display;
        }

        Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")), $"No display for the window test: {problem}");
        throw new SkipException($"no display for the window test: {problem}");
    }

    /// <summary>Returns a display, or null with the reason when none can be had.</summary>
    public static VirtualDisplay? Open(out string problem)
    {
        lock (StartLock)
        {
            return OpenLocked(out problem);
        }
    }

    private static VirtualDisplay? OpenLocked(out string problem)
    {
        problem = string.Empty;
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current))
        {
            return new VirtualDisplay(current, null);
        }

        for (var number = 90 + (Environment.ProcessId % 50); number < 400; number += 7)
        {
            if (IsTaken(number))
            {
                continue;
            }

            Process? xvfb;
            try
            {
                var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
                foreach (var a in new[] { $":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
                {
                    start.ArgumentList.Add(a);
                }

                xvfb = Process.Start(start);
            }
            catch (System.ComponentModel.Win32Exception ex)
            {
                problem = $"Xvfb cannot start: {ex.Message}";
                return null;
            }

            if (xvfb is null)
            {
                problem = "Xvfb cannot start";
                return null;
            }

            xvfb.StandardError.ReadToEndAsync();
            xvfb.StandardOutput.ReadToEndAsync();
            for (var i = 0; i < 100 && !xvfb.HasExited; i++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}"))
                {
                    return new VirtualDisplay($":{number}", xvfb);
                }

                Thread.Sleep(50);
            }

            if (!xvfb.HasExited)
            {
                xvfb.Kill();
            }

            xvfb.Dispose();
        }

        problem = "Xvfb did not come up on any free display number";
        return null;
    }

    /// <summary>
    /// True when a live X server holds the display number. A server that was killed outright leaves
    /// its lock and socket behind; those are cleared, or every killed run would use up a number.
    /// </summary>
    private static bool IsTaken(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        var socket = $"/tmp/.X11-unix/X{number}";
        if (!File.Exists(lockFile))
        {
            return File.Exists(socket);
        }

        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var pid) || IsRunning(pid))
            {
                return true;
            }

            File.Delete(socket);
            File.Delete(lockFile);
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (_xvfb is null)
        {
            return;
        }

        if (!_xvfb.HasExited)
        {
            // Asked to stop, the server removes its lock and socket; killed outright it leaves them.
            using (var stop = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", _xvfb.Id.ToString(CultureInfo.InvariantCulture) }, UseShellExecute = false }))
            {
                stop?.WaitForExit(5000);
            }

            if (!_xvfb.WaitForExit(5000))
            {
                _xvfb.Kill();
                _xvfb.WaitForExit(5000);
            }
        }

        _xvfb.Dispose();
    }
}
