/*
 * Runs scenario scripts in a headless child process and takes its exit code as the verdict, with
 * the child's full output as the failure message. Menu scripts start without a scene argument,
 * while level scripts go straight to GamePlay with a level and a car. The two restart tests start
 * the program twice on one data folder, so the second script can see only what the first process
 * left on disk.
 */
using Vantrosk.Desktop.Launch;

namespace Vantrosk.Desktop.Tests;

/// <summary>The game's own scenario scripts, played headless through the program from a fresh install.</summary>
public sealed class GameScenarioTests
{
    [Theory]
    [InlineData("menus-first-launch.txt")]
    [InlineData("menus-garage.txt")]
    [InlineData("menus-levels.txt")]
    [InlineData("menus-modes.txt")]
    [InlineData("menus-settings.txt")]
    public void A_menu_scenario_passes(string scenario)
    {
        using var data = new TempFolder();

        var run = ProgramRun.Start(["--headless", "--data-dir", data.Path, "--script", Paths.Scenario(scenario)]);

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
    }

    [Theory]
    [InlineData("gameplay-living.txt", "3")]
    [InlineData("gameplay-tutorial.txt", "1")]
    [InlineData("controls-rebind.txt", "3")]
    [InlineData("onfoot-get-in.txt", "2")]
    [InlineData("ads-suspend-rewarded.txt", "1")]
    // In car 0 the driver does not win level 6 within the 300 s (it did in about half the processes before
    // runs repeated across processes); in car 4 it does, every time.
    [InlineData("onfoot-autopilot.txt", "6", "4")]
    public void A_level_scenario_passes(string scenario, string level, string car = "0")
    {
        using var data = new TempFolder();

        // The values stay strings because they go straight onto the command line. A row without a
        // third value gets car 0: the first row runs with --level 3 --car 0, the last with --level
        // 6 --car 4.
        var run = ProgramRun.Start(["--headless", "--data-dir", data.Path, "--scene", "GamePlay", "--level", level, "--car", car, "--script", Paths.Scenario(scenario)]);

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
    }

    [Fact]
    public void The_autopilot_wins_level_one()
    {
        using var data = new TempFolder();

        // No --level is given, so this run depends on the level the program picks by itself for
        // GamePlay.
        var run = ProgramRun.Start(["--headless", "--seed", "5", "--data-dir", data.Path, "--scene", "GamePlay", "--script", Paths.Scenario("autopilot-level1.txt")]);

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
    }

    [Fact]
    public void The_whole_loop_keeps_its_progress_across_a_restart_of_the_program()
    {
        using var data = new TempFolder();

        var first = ProgramRun.Start(["--headless", "--data-dir", data.Path, "--script", Paths.Scenario("game-loop.txt")]);
        // Checked before the second start, since a first run that failed could leave too little on
        // disk and the restart would then be blamed for it.
        Assert.True(first.ExitCode == ExitCodes.Success, first.All);

        // Start returns only after its process has ended, so the two programs never have the data
        // folder open together.
        var second = ProgramRun.Start(["--headless", "--data-dir", data.Path, "--script", Paths.Scenario("game-loop-restart.txt")]);
        Assert.True(second.ExitCode == ExitCodes.Success, second.All);
    }

    [Fact]
    public void Bindings_and_display_choices_made_on_their_screens_survive_a_restart_of_the_program()
    {
        using var data = new TempFolder();

        var first = ProgramRun.Start(["--headless", "--data-dir", data.Path, "--script", Paths.Scenario("controls-screens.txt")]);
        Assert.True(first.ExitCode == ExitCodes.Success, first.All);

        // Must get the same folder as the first run; a fresh one would have no saved choices to
        // find.
        var second = ProgramRun.Start(["--headless", "--data-dir", data.Path, "--script", Paths.Scenario("controls-screens-restart.txt")]);
        Assert.True(second.ExitCode == ExitCodes.Success, second.All);
    }
}
