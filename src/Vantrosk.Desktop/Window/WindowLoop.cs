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
        // Multisampling is nearly free on a graphics card and halves a software renderer's frame rate.
        var display = new DisplayApplier(session.Host);
        Raylib.SetConfigFlags(display.StartFlags(Environment.GetEnvironmentVariable(MultisampleVariable) == "0"));
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Launch.ConsoleText.Error(DisplayProbe.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }

        Raylib.SetWindowMinSize(320, 180);
        WindowIcon.Apply();
        Raylib.SetExitKey(KeyboardKey.Null);
        display.NoteRenderer();
        try
        {
            return RunOpenWindow(session, display);
        }
        finally
        {
            // GPU resources are freed inside; the context goes last.
            Raylib.CloseWindow();
        }
    }

    private static int RunOpenWindow(GameSession session, DisplayApplier display)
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
        var screenshots = new ScreenshotTaker();
        session.Hooks.ResizeWindow = static (width, height) => Raylib.SetWindowSize(width, height);
        session.Start(new EngineUiDriver(host), screenshots);
        var sceneMs = phases.Elapsed.TotalMilliseconds - fontsMs - rendererMs;
        var monkey = Monkey.MonkeyDriver.For(session, new Monkey.WindowScreen());
        var frames = new WindowFrames(session, renderer, ui, screenshots, display, fonts);
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(StartupReportVariable)))
        {
            frames.FirstFrameShown = () => Launch.ConsoleText.Error(string.Create(CultureInfo.InvariantCulture,
                $"startup: first drawn frame after {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms (window open at {windowMs:F0} ms, fonts {fontsMs:F0} ms, shaders {rendererMs:F0} ms, start scene {sceneMs:F0} ms)"));
        }

        var code = FrameDriver.For(session, monkey).Run(frames);
        frames.Stats?.Report(Console.Error);
        return code;
    }
}
