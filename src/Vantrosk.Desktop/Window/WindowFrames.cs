using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Vantrosk.Desktop.Input;
using Vantrosk.Desktop.Launch;
using Vantrosk.Desktop.Rendering;
using Vantrosk.Desktop.Replays;
using Vantrosk.Desktop.Ui;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.Replays;

namespace Vantrosk.Desktop.Window;

/// <summary>
/// The window's side of the frame loop: device input and window keys, real frame times, drawing.
/// Minimised, the game keeps running without drawing.
/// </summary>
internal sealed class WindowFrames : IFramePlatform
{
    private readonly GameSession _session;
    private readonly EngineHost _host;
    private readonly SceneRenderer _renderer;
    private readonly UiRenderer _ui;
    private readonly ScreenshotTaker _screenshots;
    private readonly FontLibrary _fonts;
    private readonly DeviceInput _input;
    private readonly DisplayApplier _display;
    private readonly Action _drawWorld;
    private readonly Action _drawUi;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastStep = -1.0;
    private int _drawFaults;

    public WindowFrames(GameSession session, SceneRenderer renderer, UiRenderer ui, ScreenshotTaker screenshots, DisplayApplier display, FontLibrary fonts)
    {
        _display = display;
        _fonts = fonts;
        _session = session;
        _host = session.Host;
        _renderer = renderer;
        _ui = ui;
        _screenshots = screenshots;
        _input = new DeviceInput { PointerOverUi = ui.IsPointerOverUi };
        _drawWorld = renderer.Draw;
        _drawUi = ui.Draw;
    }

    /// <summary>Frame times and draw calls, when the frame report is asked for.</summary>
    public FrameStats? Stats { get; } = FrameStats.Enabled ? new FrameStats() : null;

    /// <summary>Called once, after the first frame is drawn (the start-up report).</summary>
    public Action? FirstFrameShown { get; set; }

    public string? StopReason => Raylib.WindowShouldClose() ? "the window was closed before the script ended" : null;

    public void ReadInput()
    {
        Stats?.BeginFrame();
        HandleWindowKeys();
        _display.Update();
        var focused = Raylib.IsWindowFocused();
        if (!focused && _host.Platform.HasFocus)
        {
            DeviceInput.ReleaseAll(_host);
        }

        // A script stands in for the window's focus; the real one is not asked while it runs.
        if (_session.Script is null)
        {
            _host.Platform.SetFocus(focused);
        }

        _input.Poll(_host);
    }

    public float BeginStep()
    {
        // After the observers: a random player's resize counts in this frame.
        _host.Rendering.ScreenWidth = Raylib.GetScreenWidth();
        _host.Rendering.ScreenHeight = Raylib.GetScreenHeight();

        // Our own clock: raylib's frame time only advances when a frame is drawn (not while minimised).
        var now = _clock.Elapsed.TotalSeconds;
        var seconds = _lastStep < 0 ? 1f / 60f : (float)(now - _lastStep);
        _lastStep = now;
        return seconds;
    }

    public void Present()
    {
        if (Raylib.IsWindowMinimized() && !_screenshots.IsPending)
        {
            // Nothing to show: keep the game going at a low rate and poll the window's events.
            Raylib.PollInputEvents();
            Thread.Sleep(20);
            return;
        }

        Raylib.BeginDrawing();
        DrawGuarded(_drawWorld);
        DrawGuarded(_drawUi);
        _screenshots.CaptureIfRequested();
        Raylib.EndDrawing();
        Stats?.EndFrame(_renderer.DrawCalls + _ui.DrawCalls);
        if (_session.ReplayDesk?.TakeWatchRequest() is { } replay)
        {
            WatchReplay(replay);
        }

        if (FirstFrameShown is { } shown)
        {
            FirstFrameShown = null;
            shown();
        }
    }

    /// <summary>
    /// Watches a replay in this window (the results screen's WATCH REPLAY, the menu's list): the game
    /// stands still meanwhile and its statics are parked, then it goes on where it stopped.
    /// </summary>
    private void WatchReplay(Func<Replay> open)
    {
        Replay replay;
        try
        {
            replay = open();
        }
        catch (ReplayFormatException ex)
        {
            _host.Log.Write($"The replay cannot be played: {ex.Message}.");
            return;
        }

        // The game behind the viewer stands still and silent; its device and --audio-out file hear the replay.
        var device = _host.Audio.Output;
        var recorder = _host.Audio.Recorder;
        var muted = !Vantrosk.Game.State.GameConstants.Issoundcoff;
        _host.Audio.AttachOutput(null);
        _host.Audio.Recorder = null;
        var statics = _session.Statics;
        statics.Enter(_session);
        try
        {
            var warning = ReplayWindow.VersionWarning(replay.Info, TextWriter.Null);
            if (warning is null || ReplayWindow.ConfirmVersion(_fonts, warning))
            {
                using var timeline = new ReplayTimeline(replay, statics);
                using var sound = new ReplaySound(timeline, device, recorder, muted);
                var viewer = new ReplayViewer(timeline, _renderer, _ui, _fonts, warning) { Sound = sound };
                if (_session.Script is not null || _session.Options.MonkeySeed is not null)
                {
                    // A script or the random player cannot use the viewer's keys: it watches the replay through, fast, and comes back.
                    viewer.LeaveAtEnd = true;
                    viewer.Fastest();
                }

                ReplayWindow.Watch(viewer);
            }
        }
        catch (ReplayFormatException ex)
        {
            _host.Log.Write($"The replay stopped: {ex.Message}.");
        }
        finally
        {
            statics.Enter(_session);
            _host.Audio.AttachOutput(device);
            _host.Audio.Recorder = recorder;
            _renderer.View = null;
            _renderer.Rebind(_host);
            _ui.Rebind(_host);
            _lastStep = -1.0;
        }
    }

    /// <summary>A drawing fault is logged (the first few) and the frame goes on, as component faults do.</summary>
    private void DrawGuarded(Action draw)
    {
        try
        {
            draw();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            if (++_drawFaults <= 5)
            {
                _host.Log.Error($"Drawing failed: {ex.GetType().Name}: {ex.Message}");
                _host.Log.Error(ex.StackTrace ?? string.Empty);
            }
        }
    }

    private void HandleWindowKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            _display.ToggleFullscreen();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            var name = string.Create(CultureInfo.InvariantCulture, $"vantrosk-{DateTime.Now:yyyyMMdd-HHmmss}-{_host.Time.FrameCount}.png");
            var path = Path.Combine(_session.DataDirectory, "screenshots", name);
            _screenshots.Request(path);
            _host.Log.Write($"Screenshot saved to {path}");
        }
    }
}
