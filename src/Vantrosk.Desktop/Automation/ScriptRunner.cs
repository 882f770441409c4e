/*
 * Steps a script forward as a small state machine that the frame loop turns. BeforeFrame runs
 * commands through RunCurrent and Execute until one answers NeedsFrames or Failed, and AfterFrame
 * then adds the frame's time to _elapsed, so the two must alternate. A command that needs several
 * frames is executed again from the top each time, and _phase and _elapsed tell it how far it has
 * got. A failed step, whether returned or thrown, ends in Fail, which sets Status and Failure and
 * so stops both loops.
 */
using System.Globalization;
using System.Reflection;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Platform;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Desktop.Automation;

/// <summary>
/// Runs a parsed script against a host, one command after another, between frames. Commands that
/// take time (waits, clicks, screenshots) hold the script for as many frames as they need.
/// </summary>
internal sealed class ScriptRunner : Launch.IFrameObserver
{
    /// <summary>How much of a failing line is echoed.</summary>
    public const int EchoedLineLength = 200;

    /// <summary>How much of the reason is echoed (it may quote the line).</summary>
    public const int EchoedProblemLength = 1000;

    private readonly EngineHost _host;
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly IUiDriver _ui;
    private readonly AutomationHooks _hooks;
    private readonly IScreenshotTaker? _screenshots;
    private readonly TraceWriter? _trace;
    /// <summary>
    /// Moves only when a command returns Done, so after a failure Current still names the failing
    /// line.
    /// </summary>
    private int _index;
    /// <summary>
    /// Step within the current command. 0 means nothing has been started yet; what higher values
    /// mean is up to each command's method, and Window goes as far as 2.
    /// </summary>
    private int _phase;
    /// <summary>
    /// Unscaled seconds since the current command began, so waits and timeouts do not follow the
    /// game's time scale.
    /// </summary>
    private double _elapsed;
    /// <summary>
    /// Log waits look only at lines after this mark, and expectations are given it too. It starts
    /// at construction and moves only on a Mark command.
    /// </summary>
    private long _logMark;
    private readonly ScriptExpectations _expectations;

    public ScriptRunner(EngineHost host, IReadOnlyList<ScriptCommand> commands, IUiDriver ui, AutomationHooks hooks, IScreenshotTaker? screenshots, TraceWriter? trace)
    {
        _host = host;
        _commands = commands;
        _ui = ui;
        _hooks = hooks;
        _screenshots = screenshots;
        _trace = trace;
        _logMark = host.Log.Mark();
        _expectations = new ScriptExpectations(host, ui);
    }

    public ScriptStatus Status { get; private set; } = ScriptStatus.Running;

    public bool Failed => Status == ScriptStatus.Failed;

    /// <summary>The failure report: line number, the line, and what was seen instead.</summary>
    public string? Failure { get; private set; }

    /// <summary>The line being run, for reports.</summary>
    public ScriptCommand? Current => _index < _commands.Count ? _commands[_index] : null;

    /// <summary>Applies the <c>set pref</c> and <c>set const</c> lines at the top, before the start scene loads.</summary>
    public void ApplyPreparation()
    {
        // Stops at the first other verb, so a set line further down runs in its turn from
        // BeforeFrame. A failing line ends the loop through Status, which is why RunCurrent's
        // answer is not looked at.
        while (Status == ScriptStatus.Running && _index < _commands.Count
            && _commands[_index].Verb is ScriptVerb.SetPref or ScriptVerb.SetConst)
        {
            RunCurrent();
        }
    }

    /// <summary>
    /// Runs commands until one needs frames to pass, the script ends, or a line fails; true while the
    /// script still runs.
    /// </summary>
    public bool BeforeFrame()
    {
        while (Status == ScriptStatus.Running)
        {
            // Passing is decided only here, so an empty script passes on the first call.
            if (_index >= _commands.Count)
            {
                Status = ScriptStatus.Passed;
                _host.Log.Write($"Script passed ({_commands.Count} commands).");
                break;
            }

            if (!RunCurrent())
            {
                break;
            }
        }

        return Status == ScriptStatus.Running;
    }

    /// <summary>Counts the frame that just ran towards waits and timeouts.</summary>
    public void AfterFrame() => _elapsed += _host.Time.UnscaledDeltaTime;

    /// <summary>A run that stopped on its own while the script was still running fails the script.</summary>
    public void RunEnded(string? reason)
    {
        if (reason is not null)
        {
            Abort(reason);
        }
    }

    /// <summary>Ends a running script as failed (the run hit its time limit or the game quit).</summary>
    public void Abort(string reason)
    {
        // The first verdict stands: a script that has already passed is not turned into a failure
        // by a later stop.
        if (Status != ScriptStatus.Running)
        {
            return;
        }

        // Current is null in a running script when there were no lines, or ApplyPreparation used
        // them all, and BeforeFrame has not run yet; then there is no line to quote.
        if (Current is { } command)
        {
            Fail(command, reason);
        }
        else
        {
            Status = ScriptStatus.Failed;
            Failure = reason;
        }
    }

    /// <summary>Runs the current command once; true when the script may go straight on to the next.</summary>
    private bool RunCurrent()
    {
        var command = _commands[_index];
        StepResult result;
        string problem;
        try
        {
            result = Execute(command, out problem);
        }
        catch (Exception ex)
        {
            // Reflection wraps what the called method threw. Unwrapping it reports, say, the
            // handler's own InvalidOperationException and its message instead of the wrapper's.
            var inner = ex is TargetInvocationException { InnerException: { } ie } ? ie : ex;
            result = StepResult.Failed;
            problem = $"{inner.GetType().Name}: {inner.Message}";
        }

        switch (result)
        {
            case StepResult.Done:
                _trace?.ScriptLine(command, passed: true, null);
                _index++;
                // Both must be cleared with the move: a leftover _phase of 1 would make the next
                // click count as already sent, and leftover time would shorten the next wait.
                _phase = 0;
                _elapsed = 0;
                return true;
            case StepResult.NeedsFrames:
                return false;
            default:
                Fail(command, problem);
                return false;
        }
    }

    private void Fail(ScriptCommand command, string problem)
    {
        Status = ScriptStatus.Failed;
        // The line is echoed as a reader can see it: control bytes escaped, a huge line cut short.
        Failure = $"Script failed at line {command.LineNumber}: {LogText.Escaped(command.Text, EchoedLineLength)}\n  {LogText.Escaped(problem, EchoedProblemLength)}";
        // The trace gets the whole problem text, not the shortened one in Failure.
        _trace?.ScriptLine(command, passed: false, problem);
        _host.Log.Error(Failure);
    }

    private StepResult Execute(ScriptCommand c, out string problem)
    {
        problem = string.Empty;
        switch (c.Verb)
        {
            case ScriptVerb.Wait:
                // The tolerance absorbs rounding in the summed frame times: thirty frames of 1/60
                // s may add up to just under 0.5, and a wait of 0.5 should not take a
                // thirty-first. A wait of 0 is done without any frame.
                return _elapsed + 1e-6 >= c.Seconds ? StepResult.Done : StepResult.NeedsFrames;
            case ScriptVerb.WaitUntil:
                return WaitUntil(c, out problem);
            case ScriptVerb.Click:
            case ScriptVerb.Press:
            case ScriptVerb.Release:
                return Pointer(c, out problem);
            case ScriptVerb.Type:
                return WithObject(c.Subject, out problem, static (obj, ui, text) => ui.TryType(obj, text, out var p) ? null : p, c.Arg(0));
            case ScriptVerb.Slide:
                // Text that is not a number throws here, and RunCurrent turns that into a failed
                // line.
                return WithObject(c.Subject, out problem, static (obj, ui, text) =>
                    ui.TrySlide(obj, float.Parse(text, CultureInfo.InvariantCulture), out var p) ? null : p, c.Arg(0));
            case ScriptVerb.Key:
                _host.Input.SetButton(c.Subject, c.Arg(0) == "down", InputSource.Script);
                return StepResult.Done;
            case ScriptVerb.PhysicalKey:
                _host.Controls.SetScriptKey(c.Subject, c.Arg(0) == "down");
                return StepResult.Done;
            case ScriptVerb.Focus:
                _host.Platform.SetFocus(c.Subject == "gained");
                return StepResult.Done;
            case ScriptVerb.Axis:
                _host.Input.SetAxis(c.Subject, float.Parse(c.Arg(0), CultureInfo.InvariantCulture), InputSource.Script);
                return StepResult.Done;
            case ScriptVerb.Autopilot:
                _hooks.Autopilot?.SetEnabled(c.Subject == "on");
                return StepResult.Done;
            case ScriptVerb.CloseAd:
                return CloseAd(out problem);
            case ScriptVerb.SetPref:
                // Noted on the host before the change is made, as for SetConst and Call below, so
                // the note is there even when the call then fails.
                _host.NoteOutsideCall(c.Text);
                // Passes the token and not just its text, because SetPref needs to know whether it
                // was quoted.
                SetPref(_host, c.Subject, c.Args[0]);
                return StepResult.Done;
            case ScriptVerb.SetConst:
                _host.NoteOutsideCall(c.Text);
                return GameConstantsAccess.TrySet(c.Subject, c.Arg(0), out problem) ? StepResult.Done : StepResult.Failed;
            case ScriptVerb.Call:
                _host.NoteOutsideCall(c.Text);
                return ComponentCall.TryCall(FindObject(c.Subject), c, out problem) ? StepResult.Done : StepResult.Failed;
            case ScriptVerb.Expect:
                return _expectations.Check(c, _logMark, out problem) ? StepResult.Done : StepResult.Failed;
            case ScriptVerb.Mark:
                _logMark = _host.Log.Mark();
                return StepResult.Done;
            case ScriptVerb.Screenshot:
                return Screenshot(c, out problem);
            case ScriptVerb.Window:
                return Window(c, out problem);
            default:
                problem = $"'{c.Verb}' is not supported";
                return StepResult.Failed;
        }
    }

    private StepResult WaitUntil(ScriptCommand c, out string problem)
    {
        problem = string.Empty;
        var what = c.Arg(0);
        // Tested before the timeout, so a condition that comes true on the deadline frame still
        // passes. "inactive" is also met by a name that no object has.
        var met = c.Subject switch
        {
            "active" => FindObject(what) is not null,
            "inactive" => FindObject(what) is null,
            "scene" => _host.Scenes.Active.Name == what,
            _ => _host.Log.ContainsSince(_logMark, what),
        };

        if (met)
        {
            return StepResult.Done;
        }

        if (_elapsed + 1e-6 >= c.Seconds)
        {
            var seen = c.Subject switch
            {
                "active" => $"no active object named '{what}'",
                "inactive" => $"'{what}' is still active",
                "scene" => $"the scene is '{_host.Scenes.Active.Name}'",
                _ => $"no log line with \"{what}\"",
            };
            problem = $"timed out after {ValueText.Format(c.Seconds)} s: {seen}";
            return StepResult.Failed;
        }

        return StepResult.NeedsFrames;
    }

    private StepResult Pointer(ScriptCommand c, out string problem)
    {
        problem = string.Empty;
        // Second visit, after the frame has passed: the action was already sent and must not be
        // sent twice.
        if (_phase == 1)
        {
            return StepResult.Done;
        }

        var action = c.Verb switch
        {
            ScriptVerb.Click => PointerAction.Click,
            ScriptVerb.Press => PointerAction.Press,
            _ => PointerAction.Release,
        };
        if (!_ui.TryPointer(action, c.Subject, c.Args.Count > 0 ? c.Arg(0) : null, out problem))
        {
            return StepResult.Failed;
        }

        // One frame passes so what the handler started (a scene load at the end of a frame) has happened.
        _phase = 1;
        return StepResult.NeedsFrames;
    }

    /// <summary>
    /// Shared by Type and Slide: finds the object, runs act once, then holds the script for one
    /// frame. act answers null or empty for success and the problem text for failure.
    /// </summary>
    private StepResult WithObject(string name, out string problem, Func<SceneObject, IUiDriver, string, string?> act, string text)
    {
        problem = string.Empty;
        if (_phase == 1)
        {
            return StepResult.Done;
        }

        var obj = FindObject(name);
        if (obj is null)
        {
            problem = $"no active object named '{name}'";
            return StepResult.Failed;
        }

        var p = act(obj, _ui, text);
        if (!string.IsNullOrEmpty(p))
        {
            problem = p;
            return StepResult.Failed;
        }

        // Let one frame pass so handlers that react to the change have run before the next line.
        _phase = 1;
        return StepResult.NeedsFrames;
    }

    /// <summary>
    /// Done at once when no advert is showing, so a script can carry the line whether or not one
    /// appeared. Otherwise it is tried again each frame; CanClose is checked before the time limit,
    /// so an advert that becomes closable on the last frame is still closed.
    /// </summary>
    private StepResult CloseAd(out string problem)
    {
        problem = string.Empty;
        var ads = _hooks.AdCloser;
        if (ads is null || !ads.IsAdShowing)
        {
            return StepResult.Done;
        }

        if (ads.CanClose)
        {
            _host.NoteOutsideCall(ReplayCalls.CloseAdNow);
            ads.Close();
            return StepResult.Done;
        }

        if (_elapsed >= _hooks.AdCloseTimeoutSeconds)
        {
            problem = $"the advert offered no close control within {ValueText.Format(_hooks.AdCloseTimeoutSeconds)} s";
            return StepResult.Failed;
        }

        return StepResult.NeedsFrames;
    }

    /// <summary>
    /// Only an unquoted whole number in int range is stored as an int: 5 becomes the int 5, while a
    /// quoted "5", 3.5 and 99999999999 are stored as strings.
    /// </summary>
    internal static void SetPref(EngineHost host, string key, ScriptToken value)
    {
        if (!value.Quoted && int.TryParse(value.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            host.Prefs.SetInt(key, number);
        }
        else
        {
            host.Prefs.SetString(key, value.Value);
        }
    }

    private StepResult Screenshot(ScriptCommand c, out string problem)
    {
        problem = string.Empty;
        // Without a screenshot taker the line still passes, so the same script can run headless.
        if (_screenshots is null)
        {
            if (_phase == 0)
            {
                _host.Log.Write($"screenshot {c.Subject} skipped: a headless run has no window.");
            }

            return StepResult.Done;
        }

        if (_phase == 0)
        {
            _screenshots.Request(Path.GetFullPath(c.Subject));
            _phase = 1;
            return StepResult.NeedsFrames;
        }

        // The request was made once in phase 0; LastError is read only when nothing is pending any
        // more.
        if (_screenshots.IsPending)
        {
            return StepResult.NeedsFrames;
        }

        if (_screenshots.LastError is { } error)
        {
            problem = error;
            return StepResult.Failed;
        }

        return StepResult.Done;
    }

    // Waits until the window has the size, then one frame more so layouts that follow the size have run.
    private StepResult Window(ScriptCommand c, out string problem)
    {
        problem = string.Empty;
        var width = int.Parse(c.Subject, CultureInfo.InvariantCulture);
        var height = int.Parse(c.Arg(0), CultureInfo.InvariantCulture);
        var size = new System.Numerics.Vector2(width, height);
        // With a resize hook the new size shows up once the input has been read from the window
        // again. Without one it is set here, so the command takes two frames: the next visit finds
        // the size and moves to phase 2, and the one after is done.
        if (_phase == 0)
        {
            if (_hooks.ResizeWindow is { } resize)
            {
                resize(width, height);
            }
            else
            {
                _host.Input.ScreenSize = size;
                _host.Rendering.ScreenWidth = width;
                _host.Rendering.ScreenHeight = height;
            }

            _phase = 1;
            return StepResult.NeedsFrames;
        }

        if (_host.Input.ScreenSize == size)
        {
            if (_phase == 2)
            {
                return StepResult.Done;
            }

            _phase = 2;
            return StepResult.NeedsFrames;
        }

        // Counted from the start of the command and reached only while the size is still wrong.
        if (_elapsed >= 5)
        {
            var now = _host.Input.ScreenSize;
            problem = $"the window stayed {now.X:0}x{now.Y:0}";
            return StepResult.Failed;
        }

        return StepResult.NeedsFrames;
    }

    private SceneObject? FindObject(string name) => SceneLookup.Find(_host, name);
}
