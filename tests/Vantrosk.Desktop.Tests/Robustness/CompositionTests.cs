namespace Vantrosk.Desktop.Tests.Robustness;

/// <summary>The program registers every scene of the game, not just a part of it.</summary>
public sealed class CompositionTests
{
    // A second, partial GameScenes (menus only) once hid the real one, so the level could not be reached.
    [Theory]
    [InlineData("MainMenu")]
    [InlineData("CarSelection")]
    [InlineData("GamePlay")]
    public void EveryGameSceneStartsFromTheCommandLine(string scene)
    {
        using var data = new TempFolder();
        var run = ProgramRun.Start(["--headless", "--data-dir", data.Path, "--scene", scene, "--max-seconds", "0.5"]);
        Assert.True(run.ExitCode == 0, run.All);
        Assert.DoesNotContain("Exception in", run.All, StringComparison.Ordinal);
    }
}
