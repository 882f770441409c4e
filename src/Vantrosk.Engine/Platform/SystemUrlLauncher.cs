/*
 * Starts a platform-specific opener process and reports whether it started, not whether the
 * address was shown.
 */
using System.Diagnostics;

namespace Vantrosk.Engine.Platform;

/// <summary>Starts the desktop's opener with the address as a single argument, never through a shell.</summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    public bool Launch(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // ArgumentList does the quoting, so characters such as & in the address cannot split it
        // into several arguments.
        start.ArgumentList.Add(url.AbsoluteUri);
        try
        {
            // Disposing releases only our handle; the opener keeps running.
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
