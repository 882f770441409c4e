/*
 * Starts the built program in a real window on a virtual or existing display, lets the seeded
 * random player act for 25 seconds, then judges the run by its exit code and its log. The display
 * and the data folder must outlive the process, so both are held until the test ends.
 */
using System.Text.RegularExpressions;
using Vantrosk.Desktop.Launch;
using Xunit.Abstractions;

namespace Vantrosk.Desktop.Tests.Robustness;

/// <summary>The random player in the real window under Xvfb, resizing it as it goes.</summary>
public sealed partial class WindowMonkeyTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void A_monkey_in_the_window_resizes_it_and_finds_no_fault()
    {
        using var display = VirtualDisplay.Require();

        using var data = new TempFolder();
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["VANTROSK_MSAA"] = "0",
            ["LP_NUM_THREADS"] = "2",
        };

        var run = ProgramRun.Start(["--data-dir", data.File("data"), "--monkey", "5", "--max-seconds", "25"], workingDirectory: data.Path, environment: environment, timeoutMs: 90_000);

        Assert.True(run.ExitCode == ExitCodes.Success, MonkeyTests.Tail(run.All));
        // Exactly one summary line must exist; none, or two, fails here.
        var done = Assert.Single(run.Output.Split('\n'), l => l.StartsWith("Monkey: done", StringComparison.Ordinal));
        // A summary holding "Resize 3" yields 3 and passes, while "Resize 0" fails. Without any
        // such entry the group is empty and the parse throws, so the test fails then too.
        Assert.True(int.Parse(Resizes().Match(done).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 0, done);
        Assert.DoesNotContain("Drawing failed", run.All, StringComparison.Ordinal);
        output.WriteLine(done);
    }

    [GeneratedRegex(@"Resize (\d+)")]
    private static partial Regex Resizes();
}
