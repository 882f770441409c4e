/*
 * Exercises the ad options at three depths. The first test calls the parser directly, the next
 * ones run the program with failing ads and look for exact reports in its output or trace, and the
 * rest play scenario scripts or a monkey run while ads fail, stall or stay empty. Each test that
 * starts the program gives it a fresh data folder and requires a successful exit code.
 */
using System.Globalization;
using System.Text.Json;
using Vantrosk.Desktop.Launch;

namespace Vantrosk.Desktop.Tests.Robustness;

/// <summary>The game under every kind of ad-service fault, switched on from the command line.</summary>
public sealed class AdFaultTests
{
    private const string RewardedUnit = "920b6145fb1546cf8b5cf2ac34638bb7";

    [Fact]
    public void The_command_line_passes_ad_options_on_as_given()
    {
        Assert.True(CommandLine.TryParse(["--ads-fail", "all", "--headless", "--ads-latency=3", "--ads-unit", "banner=x"], out var options, out var error), error);
        // Ad options keep their order and spelling: --ads-latency=3 stays one joined argument,
        // while --headless is taken out from between them and sets its own property.
        Assert.Equal(["--ads-fail", "all", "--ads-latency=3", "--ads-unit", "banner=x"], options.AdArguments);
        Assert.True(options.Headless);
        Assert.False(CommandLine.TryParse(["--headless", "--ads-fail"], out _, out error));
        Assert.Contains("--ads-fail needs a value", error, StringComparison.Ordinal);
        // Passing ad options on does not mean accepting any name with the --ads- prefix; an
        // unknown one is still refused.
        Assert.False(CommandLine.TryParse(["--ads-bogus", "1"], out _, out _));
    }

    [Fact]
    public void Ad_options_on_the_command_line_reach_the_ad_service()
    {
        using var data = new TempFolder();
        // With a latency of 0.1 s, the failures have time to be reported well within the 3 s run.
        var run = ProgramRun.Start(["--headless", "--data-dir", data.Path, "--ads-fail", "all", "--ads-latency=0.1", "--max-seconds", "3"]);

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
        Assert.Contains("Failed to load banner ad unit b195f8dd8ded45fe847ad89ed1d016da: The ad failed to load (configured failure).", run.Output, StringComparison.Ordinal);
        Assert.Contains("Failed to load interstitial ad unit 24534e1901884e398f1253216226017e: The ad failed to load (configured failure).", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_reports_rewarded_video_failures_and_retries_them_with_a_doubling_pause()
    {
        using var data = new TempFolder();
        var trace = data.File("trace.jsonl");
        // The expected pauses add up to 1+2+4+8+16+32+60+60 = 183 s, so 190 s leaves room for the
        // ninth report but not for a tenth, due about 60 s later. Zero latency keeps the ad answer
        // from stretching the gaps.
        var run = ProgramRun.Start(["--headless", "--data-dir", data.Path, "--scene", "GamePlay", "--ads-fail", "rewarded-load", "--ads-latency", "0", "--trace", trace, "--max-seconds", "190"]);
        Assert.True(run.ExitCode == ExitCodes.Success, run.All);

        var report = $"Failed to load rewarded video ad unit {RewardedUnit}: The ad failed to load (configured failure).";
        var times = new List<double>();
        foreach (var line in File.ReadLines(trace))
        {
            using var entry = JsonDocument.Parse(line);
            // Trace entries without a text property are skipped, and the match is on the full
            // text, so reports for other ad units do not count.
            if (entry.RootElement.TryGetProperty("text", out var text) && text.GetString() == report)
            {
                times.Add(entry.RootElement.GetProperty("time").GetDouble());
            }
        }

        // The answer comes a frame after each request, so each gap is the pause plus one frame.
        double[] pauses = [1, 2, 4, 8, 16, 32, 60, 60];
        // Nine reports enclose eight gaps. The pause doubles up to 32 s and then stays at 60 s
        // instead of reaching 64 s; the second 60 proves the cap holds.
        Assert.True(times.Count == pauses.Length + 1, $"{times.Count} reports at {string.Join(", ", times.Select(t => t.ToString("0.00", CultureInfo.InvariantCulture)))}");
        for (var i = 0; i < pauses.Length; i++)
        {
            var gap = times[i + 1] - times[i];
            // The lower bound is the bare pause, so an early retry fails, and the extra 0.05 s
            // absorbs the frame in which the answer arrives.
            Assert.InRange(gap, pauses[i], pauses[i] + 0.05);
        }
    }

    [Fact]
    public void The_rewarded_video_offered_in_a_level_grants_its_reward()
    {
        using var data = new TempFolder();
        var run = RobustRun.Scenario("robust-rewarded-in-level.txt", data, "--scene", "GamePlay");
        Assert.True(run.ExitCode == ExitCodes.Success, MonkeyTests.Tail(run.All));
    }

    [Theory]
    [InlineData("")]
    [InlineData("--ads-fill 0")]
    [InlineData("--ads-latency 30")]
    [InlineData("--ads-fail all")]
    [InlineData("--ads-fail rewarded-play,consent --ads-consent yes --ads-latency 0")]
    public void Menus_and_a_level_work_whatever_the_ads_do(string adOptions)
    {
        using var data = new TempFolder();
        // Removing empty entries makes the "" row pass no ad arguments at all; a plain split would
        // hand the program one empty argument. A comma list such as rewarded-play,consent stays a
        // single value.
        var run = RobustRun.Scenario("robust-ads-faults.txt", data, adOptions.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.True(run.ExitCode == ExitCodes.Success, MonkeyTests.Tail(run.All));
        // The run can end with a success code and still have logged an exception, so both streams
        // are searched as well.
        Assert.DoesNotContain("Exception in", run.All, StringComparison.Ordinal);
    }

    [Fact]
    public void A_monkey_with_every_ad_failing_finds_no_fault()
    {
        using var data = new TempFolder();
        var run = RobustRun.Monkey(5, 600, data, "--ads-fail", "all", "--ads-fill", "0.5", "--ads-latency", "3");

        Assert.True(run.ExitCode == ExitCodes.Success, MonkeyTests.Tail(run.All));
        // The closing message shows that the monkey run reached its end, which the exit code alone
        // does not state.
        Assert.Contains("Monkey: done", run.Output, StringComparison.Ordinal);
    }
}
