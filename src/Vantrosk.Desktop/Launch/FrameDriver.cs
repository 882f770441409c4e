using Vantrosk.Desktop.Automation;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Desktop.Launch;

/// <summary>
/// The frame loop every run goes through, window or headless: the observers' turn between frames,
/// the stop rules (platform, quit, time limit), input, the host's step, the observers' look after it,
/// then the platform shows the frame.
/// </summary>
internal sealed class FrameDriver
{
    private readonly EngineHost _host;
    private readonly double? _maxSeconds;
    private readonly IFrameObserver[] _observers;
    private bool _quitSeen;

    public FrameDriver(EngineHost host, double? maxSeconds, params IFrameObserver?[] observers)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(observers);
        _host = host;
        _maxSeconds = maxSeconds;
        _observers = [.. observers.OfType<IFrameObserver>()];
    }

    /// <summary>The driver of a session's run: signals first, then the trace, the script and the random player.</summary>
    public static FrameDriver For(GameSession session, IFrameObserver? monkey)
    {
        ArgumentNullException.ThrowIfNull(session);
        return new FrameDriver(session.Host, session.Options.MaxSeconds, session.Signals, session.Trace, session.Script, monkey);
    }

    /// <summary>Runs frames until an observer or the platform ends the run; returns the exit code.</summary>
    public int Run(IFramePlatform platform)
    {
        ArgumentNullException.ThrowIfNull(platform);
        string? reason;
        while (!ShouldStop(platform, out reason))
        {
            platform.ReadInput();
            for (var i = 0; i < _observers.Length; i++)
            {
                _observers[i].BeforeStep();
            }

            _host.Step(platform.BeginStep());
            for (var i = 0; i < _observers.Length; i++)
            {
                _observers[i].AfterFrame();
            }

            _quitSeen |= _host.Platform.QuitRequested;
            platform.Present();
        }

        var failed = false;
        for (var i = 0; i < _observers.Length; i++)
        {
            _observers[i].RunEnded(reason);
            failed |= _observers[i].Failed;
        }

        return failed ? ExitCodes.ScriptFailed : ExitCodes.Success;
    }

    private bool ShouldStop(IFramePlatform platform, out string? reason)
    {
        reason = null;
        for (var i = 0; i < _observers.Length; i++)
        {
            if (!_observers[i].BeforeFrame())
            {
                return true;
            }
        }

        reason = platform.StopReason;
        if (reason is not null)
        {
            return true;
        }

        // A quit asked for during a frame ends the run after it; one asked for by a script line
        // between frames lets that frame run first, so the line can finish.
        if (_host.Platform.QuitRequested && _quitSeen)
        {
            reason = "the game quit before the script ended";
            return true;
        }

        _quitSeen |= _host.Platform.QuitRequested;
        if (_maxSeconds is { } seconds && _host.Time.UnscaledTime + 1e-6 >= seconds)
        {
            reason = $"the run reached --max-seconds {ValueText.Format(seconds)}";
            return true;
        }

        return false;
    }
}
