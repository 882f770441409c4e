/*
 * Runs the interactive playback loop over a ReplayTimeline: Update takes input, lets the sound
 * follow, plays the frames that are due and spends a little time on parked worlds; Draw then films
 * the current world and lays the bar over it. Keys and bar buttons meet in Press, so both act
 * alike. A seek can replace and dispose the world on show, so paths that seek end in Rebind, which
 * points both renderers at the current host. The constructor does not bind them, so an Update or a
 * seek must come before the first Draw.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Vantrosk.Desktop.Rendering;
using Vantrosk.Desktop.Ui;

namespace Vantrosk.Desktop.Replays;

/// <summary>
/// Watches a replay in the open window: play and pause, 0.25x to 4x, a frame at a time, seeks on the
/// timeline, five cameras and the HUD on or off. It draws the replayed world with the game's own
/// renderers and reads only raylib's keys and mouse; nothing of the player's input reaches the replay.
/// Keys: Space play/pause, Left/Right a frame (while paused) or 5 s, Up/Down speed, Home/End,
/// C or 1-5 camera, H HUD, Esc leave; free camera WASD, R/F up/down, right mouse drag to look;
/// orbit: drag to turn, wheel to zoom.
/// </summary>
internal sealed class ReplayViewer
{
    /// <summary>
    /// Bounds the simulation done for one drawn frame, so a slow machine still gets to draw and
    /// read input.
    /// </summary>
    private const int MaximumFramesPerDraw = 64;
    private const float JumpSeconds = 5f;
    /// <summary>
    /// Indexed by the value of ReplayCameraMode, so the order must match that enum. The length also
    /// sets how many number keys select a camera.
    /// </summary>
    private static readonly string[] CameraLabels = ["GAME", "CHASE YOU", "CHASE ENEMY", "FREE", "ORBIT"];

    private readonly ReplayTimeline _timeline;
    private readonly SceneRenderer _renderer;
    private readonly UiRenderer _ui;
    private readonly FontLibrary _fonts;
    private readonly ReplayCameras _cameras = new();
    private readonly string _title;
    private readonly string _pausedTitle;
    private readonly string? _warning;
    /// <summary>
    /// An index into both ReplaySpeeds.All and ReplaySpeeds.Labels.
    /// </summary>
    private int _speed = ReplaySpeeds.Normal;
    /// <summary>
    /// Replay seconds due but not yet played. It may dip below zero, because a whole frame is
    /// played for any positive debt; the overshoot is carried into the next Update.
    /// </summary>
    private double _owed;
    private bool _draggingTimeline;
    private string _timeText = string.Empty;
    /// <summary>
    /// The tenth of a second that _timeText was built for. -1 matches no real time, so the first
    /// draw builds the text.
    /// </summary>
    private int _timeTextTenths = -1;

    public ReplayViewer(ReplayTimeline timeline, SceneRenderer renderer, UiRenderer ui, FontLibrary fonts, string? warning)
    {
        _timeline = timeline;
        _renderer = renderer;
        _ui = ui;
        _fonts = fonts;
        _warning = warning;
        var info = timeline.Replay.Info;
        _title = string.Create(CultureInfo.InvariantCulture, $"REPLAY  level {info.Level}, car {info.Car + 1}");
        _pausedTitle = _title + "  -  PAUSED";
    }

    public bool Paused { get; set; }

    public bool HudShown { get; set; } = true;

    /// <summary>Where the replay is heard, or null to watch it silent.</summary>
    public ReplaySound? Sound { get; set; }

    public float Speed => ReplaySpeeds.All[_speed];

    /// <summary>True once the player asked to leave (Esc), or the end was reached with <see cref="LeaveAtEnd"/>.</summary>
    public bool Leaving { get; private set; }

    /// <summary>Leave by itself at the end (a scripted run cannot press Esc here).</summary>
    public bool LeaveAtEnd { get; set; }

    /// <summary>Plays at the fastest speed offered.</summary>
    public void Fastest() => _speed = ReplaySpeeds.All.Length - 1;

    /// <summary>
    /// Hands over the current host because entering the free camera starts from that world's main
    /// camera.
    /// </summary>
    public void SelectCamera(ReplayCameraMode mode) => _cameras.Select(mode, _timeline.Current.GameHost());

    /// <summary>Reads the keys and mouse, plays what <paramref name="realSeconds"/> owe at the chosen speed, and builds parked worlds with the time left.</summary>
    public void Update(float realSeconds)
    {
        HandleKeys();
        HandleMouse(realSeconds);
        // Comes after the input and before the steps, so a pause, a new speed or a world swapped
        // by a seek reaches the sound before any frame is played.
        Sound?.Update(realSeconds, !Paused && _speed == ReplaySpeeds.Normal);
        if (!Paused)
        {
            // At 0.5x and 60 updates a second each adds 1/120 s, so a replay frame of 1/60 s plays
            // on every second update.
            _owed += realSeconds * Speed;
            var steps = 0;
            while (_owed > 0 && steps++ < MaximumFramesPerDraw)
            {
                if (!_timeline.Step())
                {
                    // Pausing at the end lets the next play press start over from frame 0.
                    Paused = true;
                    Leaving |= LeaveAtEnd;
                    _owed = 0;
                    break;
                }

                // Pays for the frame just played with its own unscaled length. The floor makes the
                // debt shrink even if a frame reports zero time.
                _owed -= Math.Max(1e-4f, _timeline.Current.GameHost().Time.UnscaledDeltaTime);
            }

            // Debt beyond a quarter second is dropped, so a long stall is not followed by a burst
            // of catching up. A negative balance passes through.
            _owed = Math.Min(_owed, 0.25);
        }

        // Runs while paused too, so parked worlds keep being built as the player looks around.
        _timeline.BuildInBackground(TimeSpan.FromMilliseconds(4));
        Rebind();
    }

    /// <summary>
    /// Cameras get real time rather than replay time, so they ease and fly at the same pace at any
    /// speed and while paused. The bar goes last to lie over the HUD.
    /// </summary>
    public void Draw(float realSeconds)
    {
        var host = _timeline.Current.GameHost();
        _renderer.View = _cameras.Update(host, realSeconds, !Paused);
        _renderer.Draw();
        if (HudShown)
        {
            _ui.Draw();
        }

        DrawBar();
    }

    /// <summary>Seeks to <paramref name="seconds"/> of the replay's play.</summary>
    public void SeekSeconds(double seconds)
    {
        var info = _timeline.Replay.Info;
        // Converts by share of the length: 30 s of a 120 s replay with 7200 frames is frame 1800.
        // A replay with no length goes to 0, and SeekTo clamps the rest, so jumping back 5 s from
        // second 2 lands on frame 0.
        var frame = info.Seconds <= 0 ? 0 : (int)Math.Round(seconds / info.Seconds * info.Frames);
        _timeline.SeekTo(frame);
        // Debt from before the seek must not be played at the new place.
        _owed = 0;
        Rebind();
    }

    /// <summary>
    /// SeekTo may dispose the host the renderers were drawing, so this has to run after a seek and
    /// before the next Draw.
    /// </summary>
    private void Rebind()
    {
        var host = _timeline.Current.GameHost();
        _renderer.Rebind(host);
        _ui.Rebind(host);
    }

    private void HandleKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            Leaving = true;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Space))
        {
            Press(ReplayButton.PlayPause);
        }

        // Key repeats count as presses, so holding the arrow keeps stepping or jumping.
        if (Raylib.IsKeyPressed(KeyboardKey.Right) || Raylib.IsKeyPressedRepeat(KeyboardKey.Right))
        {
            if (Paused)
            {
                Press(ReplayButton.StepForward);
            }
            else
            {
                SeekSeconds(CurrentSeconds() + JumpSeconds);
            }
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Left) || Raylib.IsKeyPressedRepeat(KeyboardKey.Left))
        {
            if (Paused)
            {
                Press(ReplayButton.StepBack);
            }
            else
            {
                SeekSeconds(CurrentSeconds() - JumpSeconds);
            }
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Up))
        {
            Press(ReplayButton.Faster);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Down))
        {
            Press(ReplayButton.Slower);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Home))
        {
            Press(ReplayButton.Restart);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.End))
        {
            // If the replay is playing, the next step finds no frame left, and Update then pauses
            // or leaves.
            _timeline.SeekTo(_timeline.Frames);
            Rebind();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.C))
        {
            Press(ReplayButton.Camera);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.H))
        {
            Press(ReplayButton.Hud);
        }

        for (var i = 0; i < CameraLabels.Length; i++)
        {
            // Relies on the digit keys having consecutive values: One + 4 is Five, which selects
            // Orbit.
            if (Raylib.IsKeyPressed(KeyboardKey.One + i))
            {
                SelectCamera((ReplayCameraMode)i);
            }
        }
    }

    private void HandleMouse(float realSeconds)
    {
        var mouse = Raylib.GetMousePosition();
        var controls = new ReplayControls(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            // Buttons are tested first, so a click on one never starts a timeline drag.
            var button = controls.ButtonAt(mouse);
            if (button >= 0)
            {
                Press((ReplayButton)button);
            }
            else if (controls.Bar.Contains(mouse) && mouse.Y <= controls.Timeline.Y + controls.Timeline.Height + 8f)
            {
                // The grab area is taller than the line: in a 720-pixel window the bar starts at
                // 636, the line spans 646 to 660, and clicks down to 668 count. The buttons start
                // at 674.
                _draggingTimeline = true;
            }
        }

        // Only releasing the button ends a drag, so the pointer may stray off the bar while
        // scrubbing.
        if (!Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            _draggingTimeline = false;
        }

        if (_draggingTimeline)
        {
            var frame = (int)(controls.TimelineShare(mouse.X) * _timeline.Frames);
            // A still pointer on a paused replay costs no seek. During play, stepping moves the
            // frame away from the pointer, and the next Update seeks back to it.
            if (frame != _timeline.Current.Frame)
            {
                _timeline.SeekTo(frame);
                _owed = 0;
                Rebind();
            }
        }

        var look = Raylib.IsMouseButtonDown(MouseButton.Right) ? Raylib.GetMouseDelta() * 0.005f : Vector2.Zero;
        var wheel = Raylib.GetMouseWheelMove();
        if (_cameras.Mode == ReplayCameraMode.Free)
        {
            // The wheel adds to forward movement, so it can push that axis beyond the -1 to 1 of
            // the keys.
            var move = new Vector3(
                Axis(KeyboardKey.D, KeyboardKey.A),
                Axis(KeyboardKey.R, KeyboardKey.F),
                Axis(KeyboardKey.W, KeyboardKey.S) + wheel);
            // Both signs flip: a growing yaw turns left, and mouse Y grows downward, so dragging
            // right looks right and dragging up looks up.
            _cameras.Fly(move, new Vector2(-look.X, -look.Y), realSeconds);
        }
        else if (_cameras.Mode == ReplayCameraMode.Orbit)
        {
            // The left button turns the orbit only outside the bar and when no timeline drag is
            // under way; the right button turns it anywhere.
            var drag = Raylib.IsMouseButtonDown(MouseButton.Right) || (Raylib.IsMouseButtonDown(MouseButton.Left) && !_draggingTimeline && !controls.Bar.Contains(mouse))
                ? Raylib.GetMouseDelta().X * -0.008f
                : 0f;
            _cameras.TurnOrbit(drag, wheel);
        }
    }

    /// <summary>
    /// Opposite keys held together cancel to 0.
    /// </summary>
    private static float Axis(KeyboardKey positive, KeyboardKey negative) =>
        (Raylib.IsKeyDown(positive) ? 1f : 0f) - (Raylib.IsKeyDown(negative) ? 1f : 0f);

    private void Press(ReplayButton button)
    {
        switch (button)
        {
            case ReplayButton.Restart:
                _timeline.SeekTo(0);
                _owed = 0;
                break;
            case ReplayButton.StepBack:
                // Pausing first keeps the same Update from playing forward again after the step
                // back.
                Paused = true;
                // A world cannot run backwards, so this seeks, which may simulate again from an
                // earlier world. At frame 0 the target -1 is clamped to 0.
                _timeline.SeekTo(_timeline.Current.Frame - 1);
                break;
            case ReplayButton.PlayPause:
                // At the end there is nothing left to play, so play starts again from the
                // beginning.
                if (Paused && _timeline.Current.IsAtEnd)
                {
                    _timeline.SeekTo(0);
                }

                Paused = !Paused;
                _owed = 0;
                break;
            case ReplayButton.StepForward:
                Paused = true;
                // Plays one frame directly, outside the time debt; at the end it does nothing more
                // than pause.
                _timeline.Step();
                break;
            case ReplayButton.Slower:
                _speed = Math.Max(0, _speed - 1);
                break;
            case ReplayButton.Faster:
                _speed = Math.Min(ReplaySpeeds.All.Length - 1, _speed + 1);
                break;
            case ReplayButton.Camera:
                // Walks the enum in order and wraps from Orbit to Game, so a mode added after
                // Orbit would not be reached.
                SelectCamera(_cameras.Mode == ReplayCameraMode.Orbit ? ReplayCameraMode.Game : _cameras.Mode + 1);
                break;
            case ReplayButton.Hud:
                HudShown = !HudShown;
                break;
        }

        Rebind();
    }

    /// <summary>
    /// The inverse of the conversion in SeekSeconds; a replay without frames reads as 0 instead of
    /// dividing by zero.
    /// </summary>
    private double CurrentSeconds()
    {
        var info = _timeline.Replay.Info;
        return info.Frames == 0 ? 0 : info.Seconds * _timeline.Current.Frame / info.Frames;
    }

    private void DrawBar()
    {
        var width = Raylib.GetScreenWidth();
        var controls = new ReplayControls(width, Raylib.GetScreenHeight());
        var bar = controls.Bar;
        Raylib.DrawRectangle((int)bar.X, (int)bar.Y, (int)bar.Width, (int)bar.Height, new Color(10, 12, 18, 210));
        var line = controls.Timeline;
        Raylib.DrawRectangle((int)line.X, (int)line.Y, (int)line.Width, (int)line.Height, new Color(60, 64, 76, 255));
        var share = _timeline.Frames == 0 ? 0f : (float)_timeline.Current.Frame / _timeline.Frames;
        Raylib.DrawRectangle((int)line.X, (int)line.Y, (int)(line.Width * share), (int)line.Height, new Color(230, 60, 50, 255));
        Raylib.DrawCircle((int)(line.X + (line.Width * share)), (int)(line.Y + (line.Height / 2f)), 9f, Color.White);
        // Marks where parked worlds belong, whether or not they are ready: 9000 frames with a
        // spacing of 3600 give marks at 40% and 80%.
        for (var at = _timeline.CheckpointFrames; at < _timeline.Frames; at += _timeline.CheckpointFrames)
        {
            var x = line.X + (line.Width * at / _timeline.Frames);
            Raylib.DrawRectangle((int)x, (int)line.Y, 2, (int)line.Height, new Color(20, 20, 24, 255));
        }

        for (var i = 0; i < ReplayControls.ButtonCount; i++)
        {
            var r = controls.Button(i);
            Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), 0.3f, 6, new Color(45, 50, 64, 255));
            var label = Label((ReplayButton)i);
            var size = _fonts.Measure(label, 18f);
            _fonts.Draw(label, new Vector2(r.X + ((r.Width - size.X) / 2f), r.Y + ((r.Height - size.Y) / 2f)), 18f, Color.White);
        }

        var tenths = (int)(CurrentSeconds() * 10);
        // The text is rebuilt only when the shown tenth changes, not on each draw.
        if (tenths != _timeTextTenths)
        {
            _timeTextTenths = tenths;
            var total = _timeline.Replay.Info.Seconds;
            // 754 tenths read as 01:15.4. The total is cut to whole seconds before it is split, so
            // 125.9 reads as 02:05.
            _timeText = string.Create(CultureInfo.InvariantCulture, $"{tenths / 600:00}:{tenths / 10 % 60:00}.{tenths % 10} / {(int)total / 60:00}:{(int)total % 60:00}");
        }

        var timeSize = _fonts.Measure(_timeText, 22f);
        _fonts.Draw(_timeText, new Vector2(width - timeSize.X - 16f, controls.Button(0).Y + 6f), 22f, Color.White);
        var speed = ReplaySpeeds.Labels[_speed];
        // Placed leftwards from the measured time text, so the two do not overlap as their widths
        // change.
        _fonts.Draw(speed, new Vector2(width - timeSize.X - 16f - _fonts.Measure(speed, 22f).X - 24f, controls.Button(0).Y + 6f), 22f, new Color(255, 210, 60, 255));
        // Under the game's clock, clear of the HUD's corners.
        var status = Paused ? _pausedTitle : _title;
        var titleSize = _fonts.Measure(status, 22f);
        var titleAt = new Vector2((width - titleSize.X) / 2f, 92f);
        Raylib.DrawRectangleRounded(new Rectangle(titleAt.X - 14f, titleAt.Y - 4f, titleSize.X + 28f, titleSize.Y + 8f), 0.4f, 6, new Color(10, 12, 18, 190));
        _fonts.Draw(status, titleAt, 22f, new Color(255, 210, 60, 255));
        if (_warning is not null)
        {
            var warningSize = _fonts.Measure(_warning, 16f);
            _fonts.Draw(_warning, new Vector2((width - warningSize.X) / 2f, titleAt.Y + titleSize.Y + 10f), 16f, new Color(255, 150, 120, 255));
        }
    }

    /// <summary>
    /// Play/pause names what a press will do, while camera and HUD name the present state. The
    /// fallback arm serves Hud, so a new button needs an arm of its own.
    /// </summary>
    private string Label(ReplayButton button) => button switch
    {
        ReplayButton.Restart => "START",
        ReplayButton.StepBack => "< FRAME",
        ReplayButton.PlayPause => Paused ? "PLAY" : "PAUSE",
        ReplayButton.StepForward => "FRAME >",
        ReplayButton.Slower => "SLOWER",
        ReplayButton.Faster => "FASTER",
        ReplayButton.Camera => CameraLabels[(int)_cameras.Mode],
        _ => HudShown ? "HUD ON" : "HUD OFF",
    };
}
