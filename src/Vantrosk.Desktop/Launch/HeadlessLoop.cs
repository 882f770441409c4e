/*
 * Run fixes the screen at 1280 by 720, starts the session, then hands this class to the frame
 * driver together with the random player, if the command line asked for one. No device is read and
 * StopReason stays null, so the end of a run comes from elsewhere.
 */
using System.Globalization;
using System.Numerics;
using Vantrosk.Desktop.Automation;

namespace Vantrosk.Desktop.Launch;

/// <summary>Runs a session without a window or sound: fixed 1/60 s frames, as fast as the machine goes.</summary>
internal sealed class HeadlessLoop : IFramePlatform
{
    public const float FrameSeconds = 1f / 60f;

    private bool _reportStartup = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Window.WindowLoop.StartupReportVariable));

    public string? StopReason => null;

    public static int Run(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        session.Host.Input.ScreenSize = new Vector2(1280f, 720f);
        session.Start(new EngineUiDriver(session.Host), screenshots: null);
        var monkey = Monkey.MonkeyDriver.For(session, screen: null);
        return FrameDriver.For(session, monkey).Run(new HeadlessLoop());
    }

    public void ReadInput()
    {
    }

    public float BeginStep() => FrameSeconds;

    public void Present()
    {
        if (_reportStartup)
        {
            _reportStartup = false;
            // Measured from the start of the process, so runtime loading counts too; the cleared
            // flag keeps it to one report per run.
            var ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            ConsoleText.Error(string.Create(CultureInfo.InvariantCulture, $"startup: first headless frame after {ms:F0} ms"));
        }
    }
}
