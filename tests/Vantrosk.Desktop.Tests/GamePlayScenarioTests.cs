/*
 * Starts the program as a child process directly in the GamePlay scene, at level 3 or 4, and lets
 * a scenario script drive it. The verdict is the exit code, so what a script expects is checked
 * inside the child and not here. Each run gets a temporary data folder of its own, and a failed
 * assertion prints the child's standard output followed by its standard error.
 */
using Vantrosk.Desktop.Launch;

namespace Vantrosk.Desktop.Tests;

/// <summary>The level scene played headless through the program, as a player would.</summary>
public sealed class GamePlayScenarioTests
{
    [Fact]
    public void Level_three_shows_its_hud_and_the_clock_runs_after_the_objective()
    {
        using var data = new TempFolder();

        var run = ProgramRun.Start(["--headless", "--data-dir", data.Path, "--script", Paths.Scenario("gameplay-hud.txt"), "--scene", "GamePlay", "--level", "3"]);

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
        // Looked for in standard output alone; the same text on standard error would not count.
        Assert.Contains("Script passed", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_win_in_level_four_pays_and_opens_the_results_screen()
    {
        using var data = new TempFolder();

        var run = ProgramRun.Start(["--headless", "--data-dir", data.Path, "--script", Paths.Scenario("gameplay-outcome.txt"), "--scene", "GamePlay", "--level", "4"]);

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
    }

    [Theory]
    [InlineData("gameplay-reward-texts.txt")]
    [InlineData("gameplay-failed-reason.txt")]
    public void Level_three_ends_on_a_results_screen_that_says_what_happened(string scenario)
    {
        using var data = new TempFolder();

        var run = ProgramRun.Start(["--headless", "--data-dir", data.Path, "--script", Paths.Scenario(scenario), "--scene", "GamePlay", "--level", "3"]);

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
    }
}
