/*
 * Checks the environment for a display server on Linux and FreeBSD and holds the message that
 * WindowLoop prints when the window did not open.
 */
namespace Vantrosk.Desktop.Window;

/// <summary>Tells, before touching the window system, whether a window could open at all.</summary>
internal static class DisplayProbe
{
    public const string NoDisplayMessage =
        "No display found (DISPLAY and WAYLAND_DISPLAY are not set), so the window cannot open.\n" +
        "Run without a window with --headless, or on a virtual display with: xvfb-run -a dotnet run --project src/Vantrosk.Desktop";

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        // Either variable is enough, and one set to an empty text counts as not set.
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
