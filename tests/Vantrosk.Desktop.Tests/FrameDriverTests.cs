/*
 * Drives FrameDriver with a HeadlessLoop and checks frame counts, end reasons and exit codes.
 * Watcher is both probe and trigger: it counts frames, records how the run ended and, at a chosen
 * frame, asks the host to quit or reports that it is done.
 */
using Vantrosk.Desktop.Launch;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Desktop.Tests;

/// <summary>The one frame loop of window and headless runs: when it stops, why, and what it returns.</summary>
public sealed class FrameDriverTests
{
    [Fact]
    public void The_time_limit_stops_the_run_before_the_frame_that_would_pass_it()
    {
        using var host = new EngineHost();
        var watcher = new Watcher();

        var code = new FrameDriver(host, maxSeconds: 0.5, watcher).Run(new HeadlessLoop());

        Assert.Equal(ExitCodes.Success, code);
        // Thirty frames in 0.5 seconds means that each headless frame counts as 1/60 second.
        Assert.Equal(30, watcher.Frames);
        Assert.Equal("the run reached --max-seconds 0.5", watcher.EndReason);
    }

    [Fact]
    public void A_quit_asked_between_frames_lets_one_frame_run_and_one_asked_in_a_frame_ends_the_run_after_it()
    {
        using var host = new EngineHost();
        // The quit is asked in BeforeFrame when two frames are complete; the third still runs, so
        // the count is 3.
        var between = new Watcher { QuitBeforeFrame = 3, Host = host };
        Assert.Equal(ExitCodes.Success, new FrameDriver(host, maxSeconds: 10, between).Run(new HeadlessLoop()));
        Assert.Equal(3, between.Frames);
        Assert.Equal("the game quit before the script ended", between.EndReason);

        using var other = new EngineHost();
        // Here the quit comes from AfterFrame of the third frame, and no fourth may follow.
        var during = new Watcher { QuitAfterFrame = 3, Host = other };
        new FrameDriver(other, maxSeconds: 10, during).Run(new HeadlessLoop());
        Assert.Equal(3, during.Frames);
    }

    [Fact]
    public void An_observer_that_is_done_ends_the_run_and_a_failed_one_makes_it_exit_1()
    {
        using var host = new EngineHost();
        var done = new Watcher { DoneAfter = 5, Fails = true };
        var bystander = new Watcher();

        // The null among the observers checks that the driver accepts an absent one.
        var code = new FrameDriver(host, maxSeconds: null, bystander, null, done).Run(new HeadlessLoop());

        Assert.Equal(ExitCodes.ScriptFailed, code);
        Assert.Equal((5, 5), (done.Frames, bystander.Frames));
        // An observer ending the run itself gives no reason, so Ended is what shows that RunEnded
        // was called.
        Assert.Null(done.EndReason);
        Assert.True(bystander.Ended);
    }

    /// <summary>
    /// The -1 defaults switch a trigger off, since Frames starts at 0 and only grows. Host must be
    /// set whenever a quit trigger is.
    /// </summary>
    private sealed class Watcher : IFrameObserver
    {
        public EngineHost? Host { get; init; }

        public int QuitBeforeFrame { get; init; } = -1;

        public int QuitAfterFrame { get; init; } = -1;

        public int DoneAfter { get; init; } = -1;

        public bool Fails { get; init; }

        public int Frames { get; private set; }

        public bool Ended { get; private set; }

        public string? EndReason { get; private set; }

        public bool Failed => Fails;

        public bool BeforeFrame()
        {
            if (Frames == QuitBeforeFrame - 1)
            {
                Host!.Platform.Quit();
            }

            // Returning false ends the run before another frame: with DoneAfter 5, the sixth call
            // does so and Frames stays 5.
            return Frames != DoneAfter;
        }

        public void AfterFrame()
        {
            Frames++;
            if (Frames == QuitAfterFrame)
            {
                Host!.Platform.Quit();
            }
        }

        public void RunEnded(string? reason)
        {
            Ended = true;
            EndReason = reason;
        }
    }
}
