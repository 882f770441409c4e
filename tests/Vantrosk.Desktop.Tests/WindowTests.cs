using Raylib_cs;
using Vantrosk.Desktop.Launch;
using Xunit.Abstractions;

namespace Vantrosk.Desktop.Tests;

/// <summary>The real window under a virtual X display (Mesa's software OpenGL).</summary>
public sealed class WindowTests(ITestOutputHelper output)
{
    [Fact]
    public void The_window_draws_a_frame_that_a_script_can_save()
    {
        using var display = VirtualDisplay.Open(out var problem);
        if (display is null)
        {
            // On CI a missing display is a fault; on a developer machine without Xvfb there is nothing to test.
            Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")), $"No display for the window test: {problem}");
            output.WriteLine($"window test not run: {problem}");
            return;
        }

        using var data = new TempFolder();
        var run = ProgramRun.Start(
            ["--data-dir", data.File("data"), "--script", Paths.Scenario("window_screenshot.txt")],
            workingDirectory: data.Path,
            environment: new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
        var shot = data.File("window.png");
        Assert.True(File.Exists(shot), run.All);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var colours = new HashSet<(byte, byte, byte)>();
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
            Raylib.UnloadImage(image);
        }
    }
}
