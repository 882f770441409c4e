/*
 * Finds out whether private mounts work by making one in a throwaway mount namespace, once per
 * test process, and keeps the answer for tests that must otherwise be skipped.
 */
using System.Diagnostics;

namespace Vantrosk.Desktop.Tests.Robustness;

/// <summary>Whether a test may mount a disk of its own (root and unshare, as on CI).</summary>
internal static class PrivateMount
{
    private static readonly Lazy<bool> Probe = new(() =>
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            using var probe = Process.Start(new ProcessStartInfo("unshare")
            {
                ArgumentList = { "-m", "sh", "-c", "mount -t tmpfs -o size=4k tmpfs /mnt" },
                UseShellExecute = false,
                RedirectStandardError = true,
            })!;
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when unshare cannot be started, for example because it is not installed.
            return false;
        }
    });

    public static bool Available => Probe.Value;
}
