using Vantrosk.Desktop.Launch;

namespace Vantrosk.Desktop.Tests;

/// <summary>
/// Every screen walked at 1280x720, 640x960 and 2560x1080: the live controls of each (whatever the
/// screen holds, so controls added later are checked too) neither overlap, nor sit under the ad
/// banner, nor leave the window.
/// </summary>
public sealed class LayoutScenarioTests
{
    [Theory]
    [InlineData("layout-menus.txt")]
    [InlineData("layout-options.txt")]
    [InlineData("layout-garage.txt", "--scene", "CarSelection")]
    [InlineData("layout-gameplay.txt", "--scene", "GamePlay", "--level", "3")]
    [InlineData("layout-gameplay-wheel.txt", "--scene", "GamePlay", "--level", "1")]
    [InlineData("layout-gameplay-tilt.txt", "--scene", "GamePlay", "--level", "1")]
    [InlineData("layout-onfoot.txt", "--scene", "GamePlay", "--level", "2")]
    public void No_live_control_overlaps_another_or_the_banner_or_leaves_the_window(string scenario, params string[] start)
    {
        using var data = new TempFolder();

        var run = ProgramRun.Start(["--headless", "--data-dir", data.Path, "--script", Paths.Scenario(scenario), .. start]);

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
    }
}
