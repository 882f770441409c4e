/*
 * Plays a saved replay in a raylib window, or saves stills from it, and returns a process exit
 * code. Run loads the file before it opens a window, then builds the fonts, timeline, renderers
 * and sound and hands them to a ReplayViewer. That viewer goes either to Watch, which follows the
 * real clock, or to TakeShots, which moves in fixed steps. Drawing and key reading in these
 * methods depend on the window Run opened, so they must finish before it is closed.
 */
using System.Diagnostics;
using Raylib_cs;
using Vantrosk.Desktop.Launch;
using Vantrosk.Desktop.Rendering;
using Vantrosk.Desktop.Ui;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Platform;
using Vantrosk.Engine.Replays;

namespace Vantrosk.Desktop.Replays;

/// <summary><c>--replay FILE</c> in a window: opens it, warns when another game version made it, and runs the viewer until Esc or close.</summary>
internal static class ReplayWindow
{
    private const string Title = "Vantrosk replay";

    /// <summary>
    /// Returns NotAReplay for unreadable replay data, NoDisplay when no window could be opened,
    /// ScriptFailed when a shot could not be saved, and otherwise Success, which includes turning
    /// down the version warning.
    /// </summary>
    public static int Run(LaunchOptions options, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(error);
        Replay replay;
        try
        {
            // ReplayFile must be set by now: the exclamation mark only quiets the compiler and
            // checks nothing.
            replay = Replay.Load(options.ReplayFile!);
        }
        catch (ReplayFormatException ex)
        {
            error.WriteLine($"Not a replay: {options.ReplayFile}: {ex.Message}.");
            return ReplayVerifier.NotAReplay;
        }

        var warning = VersionWarning(replay.Info, error);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        // Only the exact value "0" turns multisampling off; an unset variable reads as null and
        // leaves it on. The flags have to be set before InitWindow, because multisampling is fixed
        // when the window is created.
        if (Environment.GetEnvironmentVariable(Window.WindowLoop.MultisampleVariable) != "0")
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Window.WindowLoop.Width, Window.WindowLoop.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine(Window.DisplayProbe.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }

        // Escape is raylib's default exit key. Clearing it lets Esc arrive as an ordinary key
        // press instead of making WindowShouldClose true.
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            // The using declarations below are disposed in reverse order when this block is left,
            // and only then does the finally close the window. Fonts and textures need the
            // window's graphics context to be released, so keep them inside the try.
            var log = new Log { EchoToConsole = false };
            using var fonts = FontLibrary.Load(log);
            var statics = new StaticsLender();
            using var timeline = new ReplayTimeline(replay, statics);
            using var renderer = new SceneRenderer(timeline.Current.GameHost());
            using var ui = new UiRenderer(timeline.Current.GameHost(), fonts, renderer.Resources);
            // Shots run without anyone at the keyboard, so they skip the prompt, which would
            // otherwise wait for a key.
            if (warning is not null && !options.ReplayShots.Any() && !ConfirmVersion(fonts, warning))
            {
                return ExitCodes.Success;
            }

            var sampleRate = timeline.Current.GameHost().Audio.OutputSampleRate;
            using var device = new Audio.AudioOutput(log, sampleRate);
            using var audioOut = options.AudioOutFile is { } audioFile ? new WavFileRecorder(audioFile, sampleRate) : null;
            // Sound gets a null device when none is playing and a null recorder when no audio file
            // was asked for.
            using var sound = new ReplaySound(timeline, device.IsPlaying ? device : null, audioOut, muted: false);
            var viewer = new ReplayViewer(timeline, renderer, ui, fonts, warning) { Sound = sound };
            return options.ReplayShots.Count > 0 ? TakeShots(viewer, options.ReplayShots, error) : Watch(viewer);
        }
        catch (ReplayFormatException ex)
        {
            error.WriteLine($"Not a replay: {options.ReplayFile}: {ex.Message}.");
            return ReplayVerifier.NotAReplay;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Needs an open window; ends when the window is closed or the viewer sets Leaving.
    /// </summary>
    public static int Watch(ReplayViewer viewer)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (!Raylib.WindowShouldClose() && !viewer.Leaving)
        {
            var now = clock.Elapsed.TotalSeconds;
            // A step is at most 0.1 s: after a 2 s stall the viewer advances 0.1 s, and the other
            // 1.9 s are dropped because last still moves to now.
            var seconds = (float)Math.Min(0.1, now - last);
            last = now;
            viewer.Update(seconds);
            Raylib.BeginDrawing();
            viewer.Draw(seconds);
            Raylib.EndDrawing();
        }

        return ExitCodes.Success;
    }

    /// <summary>Films each shot: lands half a second early, plays into it (cameras settle), pauses, draws and saves.</summary>
    private static int TakeShots(ReplayViewer viewer, IReadOnlyList<ReplayShot> shots, TextWriter error)
    {
        var screenshots = new Window.ScreenshotTaker();
        foreach (var shot in shots)
        {
            viewer.SelectCamera(shot.Camera);
            viewer.HudShown = shot.Hud;
            // A shot at 12 s seeks to 11.5 s, and the 30 steps of 1/60 s below make up the half
            // second. Fixed steps keep the run-up independent of how fast the machine draws.
            viewer.SeekSeconds(Math.Max(0, shot.Seconds - 0.5));
            viewer.Paused = false;
            for (var i = 0; i < 30; i++)
            {
                viewer.Update(1f / 60f);
                Raylib.BeginDrawing();
                viewer.Draw(1f / 60f);
                Raylib.EndDrawing();
            }

            viewer.Paused = true;
            screenshots.Request(shot.File);
            Raylib.BeginDrawing();
            viewer.Draw(1f / 60f);
            // Capture comes after Draw and before EndDrawing, which swaps the finished frame away.
            screenshots.CaptureIfRequested();
            Raylib.EndDrawing();
            if (screenshots.LastError is { } problem)
            {
                error.WriteLine($"Screenshot {shot.File} failed: {problem}");
                return ExitCodes.ScriptFailed;
            }
        }

        return ExitCodes.Success;
    }

    /// <summary>The viewer's line for a replay from another game version (also written to <paramref name="error"/>), or null.</summary>
    public static string? VersionWarning(ReplayInfo info, TextWriter error) =>
        ReplayVerifier.WarnOnVersion(info, error)
            ? $"Recorded by game version {info.GameVersion}; it may play differently in this one."
            : null;

    /// <summary>The warning before a replay from another version starts: Enter watches, Esc leaves.</summary>
    public static bool ConfirmVersion(FontLibrary fonts, string warning)
    {
        // Each pass must reach EndDrawing even though the picture never changes, since that call
        // also polls the input read above it. Closing the window counts as declining.
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                return true;
            }

            if (Raylib.IsKeyPressed(KeyboardKey.Escape))
            {
                return false;
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(12, 14, 20, 255));
            fonts.Draw(warning, new System.Numerics.Vector2(60f, 300f), 26f, new Color(255, 170, 120, 255));
            fonts.Draw("Enter or click: watch it anyway.   Esc: go back.", new System.Numerics.Vector2(60f, 350f), 22f, Color.White);
            Raylib.EndDrawing();
        }

        return false;
    }
}
