using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Vantrosk.Desktop.Audio;
using Vantrosk.Desktop.Automation;
using Vantrosk.Desktop.Input;
using Vantrosk.Desktop.Launch;
using Vantrosk.Desktop.Rendering;
using Vantrosk.Desktop.Ui;

namespace Vantrosk.Desktop.Window;

/// <summary>
/// Runs a session in the native window: real frame times, vsync, device input, drawing and sound.
/// Minimised, the game keeps running without drawing. The window closes on its close button, when
/// the game quits, or when a script ends.
/// </summary>
internal static class WindowLoop
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Vantrosk";

    /// <summary>When set, the program reports on standard error how long start-up took (the benchmark reads it).</summary>
    public const string StartupReportVariable = "VANTROSK_STARTUP_REPORT";

    /// <summary>Set to 0 to draw without 4x multisampling.</summary>
    public const string MultisampleVariable = "VANTROSK_MSAA";

    public static int Run(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Multisampling is nearly free on a graphics card; software renderers can switch it off.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (Environment.GetEnvironmentVariable(MultisampleVariable) != "0")
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }

        Raylib.SetWindowMinSize(320, 180);
        WindowIcon.Apply();
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            return RunOpenWindow(session);
        }
        finally
        {
            // GPU resources are freed inside; the context goes last.
            Raylib.CloseWindow();
        }
    }

    private static int RunOpenWindow(GameSession session)
    {
        var host = session.Host;
        using var audio = new AudioOutput(host);
        var phases = Stopwatch.StartNew();
        var windowMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        using var fonts = FontLibrary.Load(host.Log);
        var fontsMs = phases.Elapsed.TotalMilliseconds;
        using var renderer = new SceneRenderer(host);
        var rendererMs = phases.Elapsed.TotalMilliseconds - fontsMs;
        using var ui = new UiRenderer(host, fonts, renderer.Resources);
        var input = new DeviceInput { PointerOverUi = ui.IsPointerOverUi };
        var screenshots = new ScreenshotTaker();
        session.Start(new EngineUiDriver(host), screenshots);
        var sceneMs = phases.Elapsed.TotalMilliseconds - fontsMs - rendererMs;
        var script = session.Script;
        var monkey = Monkey.MonkeyDriver.For(session, new Monkey.WindowScreen());
        var limit = session.Options.MaxSeconds;
        var reportStartup = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(StartupReportVariable));
        var firstFrame = true;
        var stats = FrameStats.Enabled ? new FrameStats() : null;

        var quitSeen = false;
        var clock = Stopwatch.StartNew();
        var lastStep = -1.0;
        var drawFaults = 0;
        Action drawWorld = renderer.Draw;
        Action drawUi = ui.Draw;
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

            if (Raylib.WindowShouldClose())
            {
                script?.Abort("the window was closed before the script ended");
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

            stats?.BeginFrame();
            HandleWindowKeys(session, screenshots);
            input.Poll(host.Input);
            monkey?.BeforeFrame();
            if (monkey is { IsDone: true })
            {
                break;
            }

            host.Rendering.ScreenWidth = Raylib.GetScreenWidth();
            host.Rendering.ScreenHeight = Raylib.GetScreenHeight();
            // Our own clock: raylib's frame time only advances when a frame is drawn (not while minimised).
            var now = clock.Elapsed.TotalSeconds;
            host.Step(lastStep < 0 ? 1f / 60f : (float)(now - lastStep));
            lastStep = now;
            session.Trace?.AfterFrame();
            script?.AfterFrame();
            monkey?.AfterFrame();
            quitSeen |= host.Platform.QuitRequested;

            if (Raylib.IsWindowMinimized() && !screenshots.IsPending)
            {
                // Nothing to show: keep the game going at a low rate and poll the window's events.
                Raylib.PollInputEvents();
                Thread.Sleep(20);
                continue;
            }

            Raylib.BeginDrawing();
            DrawGuarded(host, drawWorld, ref drawFaults);
            DrawGuarded(host, drawUi, ref drawFaults);
            screenshots.CaptureIfRequested();
            Raylib.EndDrawing();
            stats?.EndFrame(renderer.DrawCalls + ui.DrawCalls);

            if (firstFrame)
            {
                firstFrame = false;
                if (reportStartup)
                {
                    var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"startup: first drawn frame after {ms:F0} ms (window open at {windowMs:F0} ms, fonts {fontsMs:F0} ms, shaders {rendererMs:F0} ms, start scene {sceneMs:F0} ms)"));
                }
            }
        }

        stats?.Report(Console.Error);
        monkey?.End();
        return script is { Status: ScriptStatus.Failed } || monkey is { Failure: not null } ? ExitCodes.ScriptFailed : ExitCodes.Success;
    }

    /// <summary>A drawing fault is logged (the first few) and the frame goes on, as component faults do.</summary>
    private static void DrawGuarded(Engine.Core.EngineHost host, Action draw, ref int faults)
    {
        try
        {
            draw();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            if (++faults <= 5)
            {
                host.Log.Error($"Drawing failed: {ex.GetType().Name}: {ex.Message}");
                host.Log.Error(ex.StackTrace ?? string.Empty);
            }
        }
    }

    private static void HandleWindowKeys(GameSession session, ScreenshotTaker screenshots)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            var name = string.Create(CultureInfo.InvariantCulture, $"vantrosk-{DateTime.Now:yyyyMMdd-HHmmss}-{session.Host.Time.FrameCount}.png");
            var path = Path.Combine(session.DataDirectory, "screenshots", name);
            screenshots.Request(path);
            session.Host.Log.Write($"Screenshot saved to {path}");
        }
    }
}
