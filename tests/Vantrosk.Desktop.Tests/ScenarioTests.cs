/*
 * Starts the built program as a separate process for each test and judges it from outside, by exit
 * code, output, trace file and saved settings. Most tests name a prepared scenario, and a few
 * write a short script or pass their own arguments. The scripts carry their own expectations, so a
 * success exit code already means that each of those held. The tests for failing runs also check
 * the message, because the exit code alone does not tell which line failed or why.
 */
using System.Text.Json;
using Vantrosk.Desktop.Launch;

namespace Vantrosk.Desktop.Tests;

/// <summary>Scenario scripts run by the built program, headless, each with a fresh data folder.</summary>
public sealed class ScenarioTests
{
    [Fact]
    public void Clicking_a_bound_button_reaches_its_handler()
    {
        using var data = new TempFolder();

        var run = ProgramRun.Headless("click_play_button.txt", data);

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
        Assert.Contains("Play pressed 2", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Typing_sliding_and_a_held_press_go_through_the_ui()
    {
        using var data = new TempFolder();

        var run = ProgramRun.Headless("ui_controls.txt", data);

        // The exit code is enough here, since the expectations are in the script and a failing one
        // would end the run with ScriptFailed.
        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
    }

    [Fact]
    public void The_back_key_opens_a_dialog_whose_button_quits_the_game()
    {
        using var data = new TempFolder();

        var run = ProgramRun.Headless("quit_dialog.txt", data);

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
        Assert.Contains("Quit requested.", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Clicking_a_control_nobody_can_reach_fails_and_says_why()
    {
        using var data = new TempFolder();

        var run = ProgramRun.Headless("unreachable_button.txt", data);

        Assert.Equal(ExitCodes.ScriptFailed, run.ExitCode);
        // The message must name the script line as well as the control and the reason it could not
        // be reached, here that it is inactive.
        Assert.Contains("line 3: click QuitYes_OnClick", run.Output, StringComparison.Ordinal);
        Assert.Contains("no control bound to QuitYes_OnClick is reachable: 'QuitYes' (inactive)", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_failing_expect_stops_the_run_with_its_line_and_what_was_seen()
    {
        using var data = new TempFolder();

        var run = ProgramRun.Headless("failing_expect.txt", data);

        Assert.Equal(ExitCodes.ScriptFailed, run.ExitCode);
        Assert.Contains("Script failed at line 4: expect scene MainMenu", run.Output, StringComparison.Ordinal);
        Assert.Contains("saw instead: the scene is 'Demo'", run.Output, StringComparison.Ordinal);
        // A run that stops at a failed line must not go on to report success.
        Assert.DoesNotContain("Script passed", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Wait_until_that_times_out_fails_after_its_timeout()
    {
        using var data = new TempFolder();
        var trace = data.File("trace.jsonl");

        var run = ProgramRun.Headless("wait_until_timeout.txt", data, "--trace", trace);

        Assert.Equal(ExitCodes.ScriptFailed, run.ExitCode);
        Assert.Contains("line 1", run.Output, StringComparison.Ordinal);
        Assert.Contains("timed out after 0.5 s: no log line with \"this line is never written\"", run.Output, StringComparison.Ordinal);
        // Single also checks that the trace holds just one event of kind "line", the failed wait;
        // a second one would throw.
        var failed = File.ReadLines(trace).Select(l => JsonDocument.Parse(l).RootElement).Single(e => e.GetProperty("kind").GetString() == "line");
        Assert.Equal("fail", failed.GetProperty("result").GetString());
        // The wait gives up after 0.5 s of game time, which at sixty frames a second is frame 30.
        // The number depends on the fixed frame step, not on the speed of the machine.
        Assert.Equal(30, failed.GetProperty("frame").GetInt32());
    }

    [Fact]
    public void Settings_prepared_by_a_script_apply_and_are_saved_on_exit()
    {
        using var data = new TempFolder();

        var run = ProgramRun.Headless("prepare_and_call.txt", data);

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
        // The file is read once the process has ended, because the settings are expected to be
        // saved on exit.
        using var settings = JsonDocument.Parse(File.ReadAllText(data.File("settings.json")));
        Assert.Equal(1050, settings.RootElement.GetProperty("cash").GetInt32());
        Assert.Equal("Ana Maria", settings.RootElement.GetProperty("playername").GetString());
        Assert.True(File.Exists(data.File("vantrosk.log")));
    }

    [Fact]
    public void Level_car_and_set_const_reach_game_constants()
    {
        using var data = new TempFolder();
        var script = data.File("const.txt");
        // The first two lines prove that --car and --level arrived before the script changed
        // anything. The last two then change levelNo from 5 to 3 and read it back.
        File.WriteAllText(script, "expect const carNo 2\nexpect const levelNo 5\nset const levelNo 3\nexpect const levelNo 3\n");

        var run = ProgramRun.Start(["--headless", "--data-dir", data.Path, "--script", script, "--level", "5", "--car", "2"]);

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
    }

    [Fact]
    public void Two_runs_with_the_same_seed_write_the_same_trace()
    {
        using var data = new TempFolder();
        // Each run gets its own data folder, such as d-a.jsonl, so settings saved by the first run
        // cannot alter the second.
        string Trace(string name)
        {
            var path = data.File(name);
            var run = ProgramRun.Start(["--headless", "--demo", "--seed", "5", "--data-dir", data.File("d-" + name), "--script", Paths.Scenario("prepare_and_call.txt"), "--trace", path]);
            Assert.True(run.ExitCode == ExitCodes.Success, run.All);
            return File.ReadAllText(path);
        }

        var first = Trace("a.jsonl");
        var second = Trace("b.jsonl");

        // The whole text is compared, so anything in the trace that varies between runs, such as a
        // clock time or a path, would break this.
        Assert.Equal(first, second);
        var kinds = first.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("kind").GetString()).ToHashSet();
        // The set removes repeats and Order sorts the names, so the trace must hold these three
        // kinds and no other.
        Assert.Equal(["line", "log", "scene"], kinds.Order());
    }

    [Fact]
    public void Starting_at_a_later_scene_keeps_what_the_first_scene_made()
    {
        using var data = new TempFolder();
        var trace = data.File("trace.jsonl");

        var run = ProgramRun.Headless("start_past_first_scene.txt", data, "--scene", "DemoBusy", "--trace", trace);

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
        var scenes = File.ReadLines(trace).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("kind").GetString() == "scene").Select(e => e.GetProperty("name").GetString());
        // Demo must be loaded first even though the run was asked to start at DemoBusy; the order
        // of the trace is part of the check.
        Assert.Equal(["Demo", "DemoBusy"], scenes);
    }

    [Fact]
    public void A_script_still_running_at_max_seconds_fails()
    {
        using var data = new TempFolder();

        // The script's own wait would time out after 0.5 s, so a limit of 0.2 s is reached first
        // and the failure must name the limit instead.
        var run = ProgramRun.Headless("wait_until_timeout.txt", data, "--max-seconds", "0.2");

        Assert.Equal(ExitCodes.ScriptFailed, run.ExitCode);
        Assert.Contains("--max-seconds 0.2", run.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed", "x")]
    [InlineData("--level")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--script", "/no/such/script.txt")]
    public void A_bad_command_line_prints_the_usage_and_exits_2(params string[] args)
    {
        using var data = new TempFolder();

        // The case's arguments come after valid ones, so only they can be the cause of the
        // refusal.
        var run = ProgramRun.Start(["--headless", "--data-dir", data.Path, .. args]);

        Assert.Equal(ExitCodes.BadCommandLine, run.ExitCode);
        // A missing script file gives the same exit code but is not required to print the usage
        // text.
        if (args[0] != "--script")
        {
            Assert.Contains("Usage: Vantrosk", run.Error, StringComparison.Ordinal);
        }

        // Stack trace lines in .NET start with this text, so its absence shows that the error was
        // reported as a message and not as an exception dump.
        Assert.DoesNotContain("   at ", run.All, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_window_refuses_with_exit_3_and_says_how_to_run_headless()
    {
        using var data = new TempFolder();

        // Both variables are given as null so that a desktop session on the test machine does not
        // supply a display.
        var run = ProgramRun.Start(["--data-dir", data.Path], environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        Assert.Contains("--headless", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.All, StringComparison.Ordinal);
    }
}
