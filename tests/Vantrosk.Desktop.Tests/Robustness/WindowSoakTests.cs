/*
 * Plays a generated script in a real window and reads back, from the program's output, what was
 * freed at each scene unload. Rounds writes the script, and its scene changes must agree with
 * LoadsPerRound, because the test expects an exact number of freed lines. FreedLine turns each of
 * those lines into five counts, which are then checked for every unload.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Vantrosk.Desktop.Launch;
using Xunit.Abstractions;

namespace Vantrosk.Desktop.Tests.Robustness;

/// <summary>
/// Scene after scene in the window under Xvfb: every GPU copy of an unloaded scene is freed. Two rounds
/// (eight loads) by default; <c>VANTROSK_SOAK_ROUNDS=25</c> makes it the hundred-load soak.
/// </summary>
public sealed partial class WindowSoakTests(ITestOutputHelper output)
{
    /// <summary>
    /// One round loads GamePlay, MainMenu, CarSelection and MainMenu again. Change this together
    /// with the script in Rounds.
    /// </summary>
    private const int LoadsPerRound = 4;

    [SkippableFact]
    public void Scene_loads_in_the_window_free_the_gpu_copies_of_every_unloaded_scene()
    {
        // An unset, unreadable, zero or negative value falls back to two rounds.
        var rounds = int.TryParse(Environment.GetEnvironmentVariable("VANTROSK_SOAK_ROUNDS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var asked) && asked > 0 ? asked : 2;
        using var display = VirtualDisplay.Require();

        using var data = new TempFolder();
        var folder = data.File("data");
        Directory.CreateDirectory(folder);
        // The settings file has to be in place before the program starts, since the script plays
        // from whatever the data folder holds.
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{\"cash\": 1000, \"Coin\": 2000}");
        var script = data.File("soak.txt");
        File.WriteAllText(script, Rounds(rounds));
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["VANTROSK_MSAA"] = "0",
            ["LP_NUM_THREADS"] = "2",
        };

        // The time limit grows with the script: two rounds get 140 s, twenty-five get 1060 s.
        var run = ProgramRun.Start(["--data-dir", folder, "--ads-fill", "0", "--script", script], workingDirectory: data.Path, environment: environment, timeoutMs: 60_000 + (rounds * 40_000));

        Assert.True(run.ExitCode == ExitCodes.Success, MonkeyTests.Tail(run.All));
        // The groups are read by position, so a change to the wording or order of the log line
        // must be matched in FreedLine and here. A line that no longer matches is dropped, and the
        // count check below then fails.
        var frees = FreedLine().Matches(run.Output).Select(m => (Meshes: int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), Textures: int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), MeshesStay: int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture), SceneMeshesStay: int.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture), TexturesStay: int.Parse(m.Groups[5].Value, CultureInfo.InvariantCulture))).ToList();

        // The splash, then four loads a round: each unload frees its scene's copies.
        Assert.Equal(1 + (rounds * LoadsPerRound), frees.Count);
        // The sum is tested because an unload may free only meshes or only textures; an unload
        // that frees neither fails.
        Assert.All(frees, f => Assert.True(f.Meshes + f.Textures > 0, run.Output));

        // What stays is the host's shared meshes only (a bounded cache, filled as pieces are first met):
        // no mesh or texture of any scene.
        Assert.All(frees, f => Assert.Equal((0, 0), (f.SceneMeshesStay, f.TexturesStay)));
        output.WriteLine($"{frees.Count} unloads; shared meshes staying: {string.Join(", ", frees.Select(f => f.MeshesStay))}");
    }

    private static string Rounds(int rounds)
    {
        var text = new StringBuilder();
        for (var i = 0; i < rounds; i++)
        {
            // Each round begins and ends in MainMenu, so rounds can follow one another. The empty
            // line before the closing quotes leaves a line break after the last command; without
            // it the next round's first command would join onto it.
            text.Append("""
                wait-until scene MainMenu 10
                wait 0.2
                click PlayButton_OnClick
                wait 0.2
                click StartButton_OnClick
                click StartButton_OnClick
                wait-until scene GamePlay 10
                wait 4
                click On_Ok_ClickBtn
                wait 1
                click PauseButton_OnClick
                wait 0.2
                click on_Pause_BackTOMainMenu
                wait-until scene MainMenu 10
                wait 0.5
                click Garrage_Btn
                wait-until scene CarSelection 10
                wait 0.5
                click Back_To_main
                wait-until scene MainMenu 10
                wait 0.5

                """);
        }

        return text.ToString();
    }

    /// <summary>
    /// With Multiline the anchors hold at every line, so the pattern must cover a whole log line
    /// and not a part of one.
    /// </summary>
    [GeneratedRegex(@"^Freed (\d+) meshes and (\d+) textures of unloaded scenes\. (\d+) meshes \((\d+) of scenes\) and (\d+) textures stay\.$", RegexOptions.Multiline)]
    private static partial Regex FreedLine();
}
