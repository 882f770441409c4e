/*
 * Runs the program in a window on a virtual display, once to watch a replay from the results
 * screen and once to take pictures from the viewer. The first test then verifies the saved replay
 * in a separate headless process; the second checks the picture files the viewer wrote. Both are
 * skippable.
 */
using Vantrosk.Desktop.Launch;

namespace Vantrosk.Desktop.Tests.Replays;

/// <summary>Replays in the real window under a virtual display.</summary>
public sealed class ReplayWindowTests(ReplayVerifyTests.Fixture level) : IClassFixture<ReplayVerifyTests.Fixture>
{
    [SkippableFact]
    public void A_level_watched_from_the_results_screen_comes_back_to_it_and_its_saved_replay_verifies()
    {
        using var data = new TempFolder();

        var run = WindowTests.RunInWindow(data, "window-replay-watch.txt", "--scene", "GamePlay", "--level", "4");

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
        // The replays are looked for under the "data" subfolder of the temporary folder, not
        // directly in it.
        var saved = Assert.Single(Directory.GetFiles(Path.Combine(data.File("data"), "replays"), "level04-car0-*.vtreplay"));
        var verify = ProgramRun.Start(["--replay", saved, "--headless", "--verify"]);
        Assert.True(verify.ExitCode == 0, verify.All);
    }

    [SkippableFact]
    public void The_viewer_films_the_level_from_the_orbit_and_the_free_camera()
    {
        using var data = new TempFolder();
        using var display = VirtualDisplay.Require();

        // The null entry makes ProgramRun remove WAYLAND_DISPLAY from the child's environment,
        // leaving DISPLAY to name the virtual display even when the tests run inside a Wayland
        // session.
        var run = ProgramRun.Start(["--replay", level.File, "--replay-shot", "orbit@12=" + data.File("orbit.png"), "--replay-shot", "free-nohud@6=" + data.File("free.png")],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
        WindowTests.AssertPicture(data.File("orbit.png"), run);
        WindowTests.AssertPicture(data.File("free.png"), run);
    }
}
