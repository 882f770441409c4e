using Vantrosk.Desktop.Automation;

namespace Vantrosk.Desktop.Launch;

/// <summary>Runs a session without a window or sound: fixed 1/60 s frames, as fast as the machine goes.</summary>
internal static class HeadlessLoop
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        var host = session.Host;
        session.Host.Input.ScreenSize = new System.Numerics.Vector2(1280f, 720f);
        session.Start(new EngineUiDriver(host), screenshots: null);
        var script = session.Script;
        var monkey = Monkey.MonkeyDriver.For(session, screen: null);
        var limit = session.Options.MaxSeconds;
        var reportStartup = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Window.WindowLoop.StartupReportVariable));
        var quitSeen = false;
        while (true)
        {
            if (session.StopRequested)
            {
                session.NoteStop();
                return ExitCodes.Success;
            }

            script?.BeforeFrame();
            if (script is { Status: not ScriptStatus.Running })
            {
                break;
            }

            // A quit asked for during a frame ends the run after it; one asked for by a script line
            // between frames lets that frame run first, so the line can finish.
            if (host.Platform.QuitRequested && quitSeen)
            {
                script?.Abort("the game quit before the script ended");
                break;
            }

            quitSeen |= host.Platform.QuitRequested;

            if (limit is { } seconds && host.Time.UnscaledTime + 1e-6 >= seconds)
            {
                script?.Abort($"the run reached --max-seconds {ValueText.Format(seconds)}");
                break;
            }

            monkey?.BeforeFrame();
            if (monkey is { IsDone: true })
            {
                break;
            }

            host.Step(FrameSeconds);
            session.Trace?.AfterFrame();
            script?.AfterFrame();
            monkey?.AfterFrame();
            quitSeen |= host.Platform.QuitRequested;
            if (reportStartup)
            {
                reportStartup = false;
                var ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                Launch.ConsoleText.Error(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"startup: first headless frame after {ms:F0} ms"));
            }
        }

        monkey?.End();
        return script is { Status: ScriptStatus.Failed } || monkey is { Failure: not null } ? ExitCodes.ScriptFailed : ExitCodes.Success;
    }
}
