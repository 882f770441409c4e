using System.Diagnostics;

namespace Vantrosk.Desktop.Tests.Robustness;

/// <summary>A test that needs a mount of its own (root and unshare, as on CI); skipped where that cannot be had.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PrivateMountFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> Available = new(Probe);

    public PrivateMountFactAttribute()
    {
        if (!Available.Value)
        {
            Skip = "needs a private mount (unshare -m as root)";
        }
    }

    private static bool Probe()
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
            return false;
        }
    }
}
