/*
 * Runs the real program on a virtual X display, lets a scenario script drive it, and judges it by
 * what it leaves behind: exit code, console output, saved pictures and settings. RunInWindow
 * launches it for each test, and AssertPicture checks a screenshot. Each test owns a TempFolder
 * that serves as working directory and holds the data directory, so runs share neither settings
 * nor pictures.
 */
using Raylib_cs;
using Vantrosk.Desktop.Launch;

namespace Vantrosk.Desktop.Tests;

/// <summary>The real window under a virtual X display (Mesa's software OpenGL).</summary>
public sealed class WindowTests
{
    [SkippableFact]
    public void The_window_draws_a_frame_that_a_script_can_save()
    {
        using var data = new TempFolder();
        var run = RunInWindow(data, "window_screenshot.txt");

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
        AssertPicture(data.File("window.png"), run);
        // The notice about a missing sound device is demanded only where the probe rules a device
        // out, and then exactly once; where one may exist, either outcome is accepted.
        if (!Audio.SoundDeviceProbe.MayHaveDevice())
        {
            Assert.Single(run.Output.Split('\n'), line => line.StartsWith("No sound device", StringComparison.Ordinal));
        }
    }

    // The lit surfaces are built twice, with and without the sun's shadow reads; a level must draw with either.
    [SkippableTheory]
    [InlineData("on")]
    [InlineData("off")]
    public void A_level_draws_with_sun_shadows_on_and_off_and_every_lit_shader_compiles(string shadows)
    {
        using var data = new TempFolder();
        Directory.CreateDirectory(data.File("data"));
        // Written before the launch, into the same folder that RunInWindow passes as --data-dir,
        // so the setting is there when the program starts.
        File.WriteAllText(Path.Combine(data.File("data"), "settings.json"), $"{{\"display.shadows\": \"{shadows}\"}}");
        var run = RunInWindow(data, "window_screenshot.txt", "--scene", "GamePlay", "--level", "2");

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
        Assert.DoesNotContain("did not compile", run.All, StringComparison.Ordinal);
        AssertPicture(data.File("window.png"), run);
    }

    [SkippableFact]
    public void Reloading_a_scene_frees_what_only_it_had_on_the_gpu_and_draws_again()
    {
        using var data = new TempFolder();
        var run = RunInWindow(data, "window_scene_reload.txt", "--demo");

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
        AssertPicture(data.File("reloaded.png"), run);
    }

    [SkippableFact]
    public void Quitting_from_the_window_closes_it_and_saves_the_settings()
    {
        using var data = new TempFolder();
        var run = RunInWindow(data, "window_quit.txt", "--demo");

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
        Assert.Contains("Quit requested.", run.Output, StringComparison.Ordinal);
        using var settings = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data.File("data"), "settings.json")));
        Assert.Equal(1, settings.RootElement.GetProperty("windowed").GetInt32());
    }

    internal static ProgramRun RunInWindow(TempFolder data, string scenario, params string[] extra)
    {
        // The display is disposed as this method returns, so the program must have ended by the
        // time Start hands back its run.
        using var display = VirtualDisplay.Require();

        return ProgramRun.Start(
            ["--data-dir", data.File("data"), "--script", Paths.Scenario(scenario), .. extra],
            workingDirectory: data.Path,
            environment: new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });
    }

    internal static void AssertPicture(string shot, ProgramRun run)
    {
        Assert.True(File.Exists(shot), run.All);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var colours = new HashSet<(byte, byte, byte)>();
            // Strides of 37 and 41 pixels give 20 rows of 32 points, 640 samples of a 1280 by 720
            // picture. A frame of one flat colour would yield a single entry and fail the limit of
            // 20 below.
            for (var y = 0; y < image.Height; y += 37)
            {
                for (var x = 0; x < image.Width; x += 41)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            }

            Assert.True(colours.Count > 20, $"the picture has only {colours.Count} colours");
        }
        finally
        {
            // The pixels are native memory that the garbage collector does not reclaim, so they
            // are released even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }
}
