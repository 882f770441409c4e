/*
 * Checks that the monkey driver reports a caught exception, a screen with nothing to click and
 * shrinking money. Each test hands Play a builder for a one-scene game with a single fault. Play
 * runs it headless in this process and returns the monkey's failure text, or null when it found
 * nothing.
 */
using Vantrosk.Desktop.Launch;
using Vantrosk.Desktop.Monkey;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Desktop.Tests.Robustness;

/// <summary>The monkey's own checks, on tiny scenes that go wrong on purpose.</summary>
public sealed class MonkeyFaultDetectionTests
{
    [Fact]
    public void A_caught_exception_fails_the_run_with_its_log_line()
    {
        var failure = Play(scene => scene.CreateObject("Faulty").Add<Thrower>(), seconds: 5);
        Assert.NotNull(failure);
        Assert.StartsWith("Exception in Thrower on 'Faulty' (Update)", failure, StringComparison.Ordinal);
    }

    [Fact]
    public void A_screen_without_a_way_forward_fails_the_run_as_stuck()
    {
        // The run must outlast StuckSeconds, or it would end before the monkey could call the
        // scene stuck.
        var failure = Play(scene => scene.CreateObject("Empty"), seconds: MonkeyDriver.StuckSeconds + 5);
        Assert.NotNull(failure);
        Assert.StartsWith("stuck: scene Only offered no reachable control", failure, StringComparison.Ordinal);
    }

    [Fact]
    public void Money_that_goes_down_fails_the_run_as_lost_progress()
    {
        var failure = Play(scene => scene.CreateObject("Leak").Add<CashLeak>(), seconds: 5, prepare: host => host.Prefs.SetInt("cash", 500));
        Assert.NotNull(failure);
        Assert.Contains("progress lost: stored \"cash\" went down from 500 to 499", failure, StringComparison.Ordinal);
    }

    private static string? Play(Action<Scene> build, double seconds, Action<EngineHost>? prepare = null)
    {
        using var host = new EngineHost(new EngineHostOptions { CatchExceptions = true });
        // Runs before the scene loads, so stored values such as cash 500 are in place before the
        // first Update.
        prepare?.Invoke(host);
        host.Scenes.Register("Only", 0, build);
        host.Scenes.LoadNow("Only");
        var monkey = new MonkeyDriver(host, seed: 1, seconds, new VirtualScreen(host));
        var code = new FrameDriver(host, maxSeconds: null, monkey).Run(new HeadlessLoop());
        // The exit code and the failure text must agree, so each test that uses Play checks this
        // as well.
        Assert.Equal(monkey.Failure is null ? ExitCodes.Success : ExitCodes.ScriptFailed, code);
        return monkey.Failure;
    }

    private sealed class Thrower : Component
    {
        protected override void Update()
        {
            if (Time.FrameCount > 30)
            {
                throw new InvalidOperationException("boom");
            }
        }
    }

    private sealed class CashLeak : Component
    {
        protected override void Update()
        {
            // Fires on one frame only, so the stored value drops once, from 500 to 499, as the
            // test expects.
            if (Time.FrameCount == 60)
            {
                Host.Prefs.SetInt("cash", Host.Prefs.GetInt("cash") - 1);
            }
        }
    }
}
