/*
 * Plays the game with random input and judges after each frame whether something broke. The frame
 * loop calls BeforeFrame, BeforeStep and AfterFrame in turn: BeforeStep picks a gesture when the
 * last one has run out and applies one frame of it, and AfterFrame looks for faults. The log and
 * scene events feed the same counters between those calls. Whatever ends the run goes through
 * Finish, which releases the input, sets the result and writes the summary.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Vantrosk.Desktop.Launch;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Platform;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Content;

namespace Vantrosk.Desktop.Monkey;

/// <summary>
/// A seeded random player (<c>--monkey SEED</c>): taps on and off controls, drags, mashes the named
/// buttons, pushes the axes, types hostile text, pauses and resumes in a flurry and resizes the
/// window, for <c>--max-seconds</c> of frame time (30 minutes by default). It fails the run on a caught
/// exception or an error line in the log, on a screen with no way forward for
/// <see cref="StuckSeconds"/>, and on stored progress that goes down without a purchase.
/// The same seed on the same build and data folder makes the same moves.
/// </summary>
internal sealed class MonkeyDriver : IFrameObserver
{
    public const double DefaultSeconds = 1800;

    /// <summary>How long a screen may offer no reachable control (outside a running level) before the run fails.</summary>
    public const double StuckSeconds = 30;

    /// <summary>
    /// Frames between two searches for a way forward, which walk the controls of the active and
    /// persistent scenes; the other fault checks run after each frame.
    /// </summary>
    private const int CheckEveryFrames = 15;

    // A player who quits ends the session; the monkey keeps playing instead.
    private static readonly string[] AvoidedHandlers = ["Yes_ExitButton_OnClick"];

    /// <summary>
    /// HoldButton and KeyMash draw from this list. Submit is in it, but is pressed only when
    /// SubmitIsSafe agrees at that moment.
    /// </summary>
    private static readonly string[] Buttons =
    [
        InputNames.Fire, InputNames.Fire2, InputNames.Run, InputNames.Jump, InputNames.Pause, InputNames.Handbrake,
        InputNames.NextWeapon, InputNames.Back, InputNames.Submit, InputNames.Backspace, InputNames.NavigateNext,
        InputNames.NavigatePrevious,
    ];

    /// <summary>
    /// Covers markup tags, format placeholders, control characters, shell and path syntax,
    /// non-Latin text, a right-to-left override, a 300-character run and blanks.
    /// </summary>
    private static readonly string[] HostileTexts =
    [
        "Ana", "<b>bold</b>", "[color=red]x[/color]", "{0}{1}%s%n", "\u0000\u0007\u001b[31m\r\n\t", "\"; rm -rf / #",
        "$(reboot)`id`", "Zoë 名前 🚗", "\u202Eevil", "../../../etc/passwd", new string('W', 300), "  ", "\\", "'",
    ];

    private static readonly (int Width, int Height)[] Sizes =
    [
        (1280, 720), (800, 600), (1920, 1080), (320, 180), (1024, 768), (640, 960), (2560, 1080), (1366, 768),
    ];

    private readonly EngineHost _host;
    /// <summary>
    /// Every random choice here comes from this one generator, so adding, removing or reordering a
    /// draw changes all later moves of a given seed.
    /// </summary>
    private readonly GameRandom _random;
    private readonly IMonkeyScreen _screen;
    private readonly double _seconds;
    private readonly ProgressGuard _progress;
    private readonly List<Selectable> _controls = [];
    private readonly List<Selectable> _reachable = [];
    private readonly Dictionary<string, int> _sceneVisits = new(StringComparer.Ordinal);
    private readonly Queue<string> _recent = new();
    /// <summary>
    /// Counts per gesture, indexed by the enum's numeric value; this needs the values to run from 0
    /// without gaps.
    /// </summary>
    private readonly int[] _kinds = new int[Enum.GetValues<MonkeyGesture>().Length];
    private MonkeyGesture _gesture = MonkeyGesture.Idle;
    /// <summary>
    /// Counts down to 0, when the next gesture is chosen. The total stays fixed meanwhile, so total
    /// minus left is the index of the current frame.
    /// </summary>
    private int _framesLeft;
    private int _framesTotal;
    private Vector2 _from;
    private Vector2 _to;
    private string _button = InputNames.Fire;
    private float _horizontal;
    private float _vertical;
    private int _gestureCount;
    private int _checkCountdown;
    /// <summary>
    /// Unscaled time at which the player could last go on. Unscaled, so that a paused game still
    /// runs into the stuck limit.
    /// </summary>
    private double _lastWayForward;
    private long _errorLines;
    private string? _firstErrorLine;

    public MonkeyDriver(EngineHost host, int seed, double seconds, IMonkeyScreen screen)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        Seed = seed;
        _random = new GameRandom(seed);
        _seconds = seconds;
        _screen = screen;
        _progress = new ProgressGuard(host.Prefs);
        host.Log.LineWritten += OnLine;
        host.Scenes.SceneLoaded += OnSceneLoaded;
        // The active scene was loaded before the handler above was attached, so its first visit is
        // entered by hand.
        _sceneVisits[host.Scenes.Active.Name] = 1;
    }

    public int Seed { get; }

    /// <summary>Why the run failed, or null.</summary>
    public string? Failure { get; private set; }

    public bool Failed => Failure is not null;

    /// <summary>True once the run is over (its time is up, the game quit, or it failed).</summary>
    public bool IsDone { get; private set; }

    /// <summary>Scene name and how often it was loaded.</summary>
    public IReadOnlyDictionary<string, int> SceneVisits => _sceneVisits;

    /// <summary>The monkey for this session when the command line asked for one, else null.</summary>
    public static MonkeyDriver? For(GameSession session, IMonkeyScreen? screen)
    {
        ArgumentNullException.ThrowIfNull(session);
        if (session.Options.MonkeySeed is not { } seed)
        {
            return null;
        }

        // Without a real window the resizes go to a virtual screen, so headless runs make that
        // gesture too.
        var monkey = new MonkeyDriver(session.Host, seed, session.Options.MaxSeconds ?? DefaultSeconds, screen ?? new VirtualScreen(session.Host));
        session.Host.Log.Write(string.Create(CultureInfo.InvariantCulture, $"Monkey: seed {seed}, {monkey._seconds:0.###} s."));
        return monkey;
    }

    /// <summary>Ends the run once its time is up; false when it is over.</summary>
    public bool BeforeFrame()
    {
        // Summed frame times can land a hair below the limit; the small tolerance then ends the
        // run on time instead of playing one more frame.
        if (!IsDone && _host.Time.UnscaledTime + 1e-6 >= _seconds)
        {
            Finish(null);
        }

        return !IsDone;
    }

    /// <summary>Sets this frame's input (after the devices were read).</summary>
    public void BeforeStep()
    {
        if (IsDone)
        {
            return;
        }

        if (_framesLeft <= 0)
        {
            BeginGesture();
        }

        // For a gesture of 3 frames this passes 0, 1 and 2; the decrement must follow it, or the
        // first frame would be skipped.
        ApplyGesture(_framesTotal - _framesLeft);
        _framesLeft--;
    }

    /// <summary>Looks for faults after a frame.</summary>
    public void AfterFrame()
    {
        if (IsDone)
        {
            return;
        }

        // Faults are looked at before the quit request below, so a game that throws and quits in
        // the same frame still counts as failed.
        if (_host.ExceptionCount > 0 || _errorLines > 0)
        {
            Finish(_firstErrorLine ?? string.Create(CultureInfo.InvariantCulture, $"{_host.ExceptionCount} exception(s) were caught"));
            return;
        }

        if (_progress.Check(_host.Prefs) is { } lost)
        {
            Finish("progress lost: " + lost);
            return;
        }

        // A quit by the game ends the run without failing it.
        if (_host.Platform.QuitRequested)
        {
            Finish(null);
            return;
        }

        // The countdown starts at 0, so the first search comes after the first frame and then
        // after every 15th one.
        if (--_checkCountdown > 0)
        {
            return;
        }

        _checkCountdown = CheckEveryFrames;
        var now = _host.Time.UnscaledTime;
        if (HasWayForward())
        {
            // Each success restarts the clock, so only an unbroken stretch of more than 30 seconds
            // without a way forward fails the run.
            _lastWayForward = now;
        }
        else if (now - _lastWayForward > StuckSeconds)
        {
            Finish(string.Create(CultureInfo.InvariantCulture,
                $"stuck: scene {_host.Scenes.Active.Name} offered no reachable control and no running level for {StuckSeconds:0} s ({DescribeScreen()})"));
        }
    }

    /// <summary>Ends the run when the loop stopped first (its time was up): writes the summary.</summary>
    public void RunEnded(string? reason)
    {
        if (!IsDone)
        {
            Finish(null);
        }
    }

    /// <summary>
    /// Each caller first makes sure the run is not done, so this runs once. A null failure means
    /// the run passed.
    /// </summary>
    private void Finish(string? failure)
    {
        IsDone = true;
        Failure = failure;
        // Lets go of the scripted buttons and axes and parks the pointer, released, outside the
        // screen, so no press outlives the run.
        _host.Input.ClearSource(InputSource.Script);
        _host.Input.SetPointer(new Vector2(-1f, -1f), held: false);
        var visits = new StringBuilder();
        foreach (var (scene, count) in _sceneVisits.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            visits.Append(visits.Length > 0 ? ", " : string.Empty).Append(scene).Append(' ').Append(count.ToString(CultureInfo.InvariantCulture));
        }

        var kinds = new StringBuilder();
        for (var i = 0; i < _kinds.Length; i++)
        {
            kinds.Append(i > 0 ? ", " : string.Empty).Append((MonkeyGesture)i).Append(' ').Append(_kinds[i].ToString(CultureInfo.InvariantCulture));
        }

        var time = _host.Time.UnscaledTime;
        if (failure is null)
        {
            _host.Log.Write(string.Create(CultureInfo.InvariantCulture,
                $"Monkey: done after {time:0.00} s, {_gestureCount} gestures{(_host.Platform.QuitRequested ? " (the game quit)" : string.Empty)}; scenes: {visits}; gestures: {kinds}."));
            // The last gestures are logged here as well, because one of them may be what made the
            // game quit.
            if (_host.Platform.QuitRequested)
            {
                _host.Log.Write($"Monkey: last gestures: {string.Join(" | ", _recent)}.");
            }

            return;
        }

        _host.Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"Monkey: FAILED at frame {_host.Time.FrameCount} ({time:0.00} s), seed {Seed}: {failure}"));
        _host.Log.Error($"Monkey: last gestures: {string.Join(" | ", _recent)}; scenes: {visits}.");
    }

    private void OnLine(string line)
    {
        // Only these two prefixes count as faults; other lines, errors included, pass. The first
        // match is kept for the report, as later ones may just follow from it.
        if (line.StartsWith("Exception in", StringComparison.Ordinal) || line.StartsWith("Drawing failed", StringComparison.Ordinal))
        {
            _errorLines++;
            _firstErrorLine ??= line;
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        _sceneVisits[scene.Name] = _sceneVisits.GetValueOrDefault(scene.Name) + 1;
        // A new scene gets the full stuck limit, whatever time was spent on the one before.
        _lastWayForward = _host.Time.UnscaledTime;
    }

    /// <summary>A player can go on: a level is running, a load is under way, or a control can be reached.</summary>
    private bool HasWayForward()
    {
        // A level at time scale 0 is paused and does not count as running; it needs a reachable
        // control like any menu.
        if (_host.Scenes.IsLoadPending || (_host.Scenes.Active.Name == SceneNames.GamePlay && _host.Time.Scale > 0f))
        {
            return true;
        }

        CollectReachable();
        // Avoided controls are left out, so a screen where only the quit button can be reached
        // counts as stuck.
        return _reachable.Count > 0;
    }

    private string DescribeScreen()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"screen {_host.Input.ScreenSize.X:0}x{_host.Input.ScreenSize.Y:0}, time scale {_host.Time.Scale:0.##}; controls:");
        _controls.Clear();
        _host.Scenes.Active.FindAll(_controls);
        _host.Scenes.Persistent.FindAll(_controls);
        var shown = 0;
        foreach (var control in _controls)
        {
            // Inactive controls fail the first test and so use up none of the 12 places.
            if (control.Owner.ActiveInHierarchy && shown++ < 12)
            {
                text.Append(" '").Append(control.Owner.Name).Append("': ").Append(_host.Ui.Controls.WhyUnreachable(control) ?? (IsAvoided(control) ? "avoided" : "reachable")).Append(';');
            }
        }

        _controls.Clear();
        return text.ToString();
    }

    /// <summary>
    /// Leaves its result in _reachable until the next call. FindAll is called twice on one list, so
    /// the active scene's controls and the persistent ones are gathered together.
    /// </summary>
    private void CollectReachable()
    {
        _controls.Clear();
        _reachable.Clear();
        _host.Scenes.Active.FindAll(_controls);
        _host.Scenes.Persistent.FindAll(_controls);
        var ui = _host.Ui;
        for (var i = 0; i < _controls.Count; i++)
        {
            if (ui.IsReachable(_controls[i]) && !IsAvoided(_controls[i]))
            {
                _reachable.Add(_controls[i]);
            }
        }

        _controls.Clear();
    }

    private static bool IsAvoided(Selectable? control)
    {
        // ControlAt can find nothing under a point; a tap there presses no quit button.
        if (control is null)
        {
            return false;
        }

        foreach (var handler in AvoidedHandlers)
        {
            if (control.HasBinding(handler))
            {
                return true;
            }
        }

        return false;
    }

    // Navigation moves the focus before Submit presses it, so Submit waits while a quit control is on screen.
    private bool SubmitIsSafe()
    {
        foreach (var handler in AvoidedHandlers)
        {
            if (_host.Ui.Controls.FindReachable(handler) is not null)
            {
                return false;
            }
        }

        return true;
    }

    private void BeginGesture()
    {
        var input = _host.Input;
        // Drops the buttons and axes the last gesture left set, such as the final axis value of
        // KeyMash.
        input.ClearSource(InputSource.Script);
        _gestureCount++;
        var inLevel = _host.Scenes.Active.Name == SceneNames.GamePlay;
        _gesture = Pick(inLevel);
        var size = input.ScreenSize;
        switch (_gesture)
        {
            case MonkeyGesture.TapControl:
                CollectReachable();
                if (_reachable.Count == 0)
                {
                    // With nothing to tap, the turn becomes 10 idle frames, and is counted and
                    // remembered as Idle.
                    _gesture = MonkeyGesture.Idle;
                    _framesTotal = 10;
                    break;
                }

                // The point is fixed once, at the start; a control that moves during the tap is
                // not followed.
                _from = UiEventSystem.CenterOf(_reachable[_random.Range(0, _reachable.Count)]);
                _to = _from;
                _framesTotal = 2 + _random.Range(0, 4);
                break;
            case MonkeyGesture.TapAnywhere:
                _from = RandomPoint(size);
                _to = _from;
                _framesTotal = 2 + _random.Range(0, 3);
                break;
            case MonkeyGesture.Drag:
                _from = RandomPoint(size);
                _to = RandomPoint(size);
                _framesTotal = 5 + _random.Range(0, 40);
                break;
            case MonkeyGesture.HoldButton:
                _button = Buttons[_random.Range(0, Buttons.Length)];
                _framesTotal = 1 + _random.Range(0, 60);
                break;
            case MonkeyGesture.KeyMash:
                _framesTotal = 10 + _random.Range(0, 40);
                break;
            case MonkeyGesture.Axes:
                _horizontal = _random.Range(-1f, 1f);
                // Seven times in ten the vertical axis is clearly positive, from 0.3 up; otherwise
                // it may take any value, negative ones included.
                _vertical = _random.Chance(0.7f) ? _random.Range(0.3f, 1f) : _random.Range(-1f, 1f);
                _framesTotal = 20 + _random.Range(0, inLevel ? 400 : 60);
                break;
            case MonkeyGesture.Type:
                var text = HostileTexts[_random.Range(0, HostileTexts.Length)];
                // The text is sent once, here. Type, Resize and Idle have no case in ApplyGesture,
                // so their frames only let the game react.
                input.Type(text);
                _framesTotal = 2;
                break;
            case MonkeyGesture.PauseFlurry:
                _button = _random.Chance(0.5f) ? InputNames.Pause : InputNames.Back;
                // The total is even and at least 6, so the flurry ends on an odd frame, which is a
                // released one. Six frames press at 0, 2 and 4.
                _framesTotal = 4 + (2 * _random.Range(1, 8));
                break;
            case MonkeyGesture.Resize:
                var (width, height) = Sizes[_random.Range(0, Sizes.Length)];
                _screen.Resize(width, height);
                _framesTotal = 3;
                break;
            default:
                _framesTotal = 5 + _random.Range(0, inLevel ? 300 : 120);
                break;
        }

        // A random point may fall on a quit control; the gesture then turns idle but keeps the
        // length already drawn. For a drag the starting point is what is tested.
        if (_gesture is MonkeyGesture.TapAnywhere or MonkeyGesture.Drag && IsAvoided(_host.Ui.ControlAt(_from)))
        {
            _gesture = MonkeyGesture.Idle;
        }

        _framesLeft = _framesTotal;
        // Counted only after the switches to Idle above, so the summary shows what was really
        // played.
        _kinds[(int)_gesture]++;
        Remember();
    }

    private MonkeyGesture Pick(bool inLevel)
    {
        // Weights per gesture; in a level the monkey drives more and taps less.
        var roll = _random.Range(0, 100);
        // Weights stand in the order of the enum values, as the index is cast straight to a
        // gesture. With a roll of 45 in a menu, 45 - 40 leaves 5, then 5 - 10 is negative, so
        // index 1 is chosen.
        ReadOnlySpan<int> menu = [40, 10, 6, 10, 5, 8, 5, 4, 3, 9];
        ReadOnlySpan<int> level = [18, 10, 5, 14, 6, 30, 2, 4, 2, 9];
        var weights = inLevel ? level : menu;
        for (var i = 0; i < weights.Length; i++)
        {
            roll -= weights[i];
            if (roll < 0)
            {
                return (MonkeyGesture)i;
            }
        }

        return MonkeyGesture.Idle;
    }

    private void ApplyGesture(int frame)
    {
        var input = _host.Input;
        switch (_gesture)
        {
            case MonkeyGesture.TapControl:
            case MonkeyGesture.TapAnywhere:
                // Down from the first frame, up on the last.
                input.SetPointer(_from, frame < _framesTotal - 1);
                break;
            case MonkeyGesture.Drag:
                // Runs from 0 to 1 over the gesture: 5 frames give 0, 0.25, 0.5, 0.75 and 1. The
                // pointer is released on the last, exactly at the end point. The test for one
                // frame avoids dividing by zero.
                var t = _framesTotal <= 1 ? 1f : frame / (float)(_framesTotal - 1);
                var at = Vector2.Lerp(_from, _to, t);
                input.SetPointer(at, frame < _framesTotal - 1);
                break;
            case MonkeyGesture.HoldButton:
                // Asked again on each frame, since a quit control can appear while the button is
                // held.
                if (_button != InputNames.Submit || SubmitIsSafe())
                {
                    input.SetButton(_button, held: frame < _framesTotal - 1, InputSource.Script);
                }

                break;
            case MonkeyGesture.KeyMash:
                // Cleared on each frame, so a button held in the last one stays down only if it is
                // drawn again.
                input.ClearSource(InputSource.Script);
                for (var i = 0; i < 3; i++)
                {
                    var name = Buttons[_random.Range(0, Buttons.Length)];
                    if (name != InputNames.Submit || SubmitIsSafe())
                    {
                        input.SetButton(name, frame < _framesTotal - 1 && _random.Chance(0.5f), InputSource.Script);
                    }
                }

                input.SetAxis(InputNames.Horizontal, _random.Range(-1f, 1f), InputSource.Script);
                break;
            case MonkeyGesture.Axes:
                var last = frame >= _framesTotal - 1;
                // The last frame centres both axes, so the push ends with the gesture.
                input.SetAxis(InputNames.Horizontal, last ? 0f : _horizontal, InputSource.Script);
                input.SetAxis(InputNames.Vertical, last ? 0f : _vertical, InputSource.Script);
                // About one frame in 50 changes the steering, so a long push does not keep one
                // direction throughout.
                if (_random.Chance(0.02f))
                {
                    _horizontal = _random.Range(-1f, 1f);
                }

                input.SetButton(InputNames.Fire, !last && _random.Chance(0.3f), InputSource.Script);
                break;
            case MonkeyGesture.PauseFlurry:
                input.SetButton(_button, frame % 2 == 0 && frame < _framesTotal - 1, InputSource.Script);
                break;
        }
    }

    /// <summary>
    /// Reaches 10 units past each edge, so points just outside the screen are tried too.
    /// </summary>
    private Vector2 RandomPoint(Vector2 size) =>
        new(_random.Range(-10f, size.X + 10f), _random.Range(-10f, size.Y + 10f));

    private void Remember()
    {
        // Keeps the latest 12 gestures, dropping the oldest, each with its starting frame and
        // scene; Finish prints them so a failure can be traced back.
        if (_recent.Count >= 12)
        {
            _recent.Dequeue();
        }

        var what = _gesture switch
        {
            MonkeyGesture.TapControl or MonkeyGesture.TapAnywhere => string.Create(CultureInfo.InvariantCulture, $"{_gesture} ({_from.X:0},{_from.Y:0})"),
            MonkeyGesture.HoldButton or MonkeyGesture.PauseFlurry => $"{_gesture} {_button}",
            _ => _gesture.ToString(),
        };
        _recent.Enqueue(string.Create(CultureInfo.InvariantCulture, $"f{_host.Time.FrameCount} {_host.Scenes.Active.Name} {what}"));
    }
}
