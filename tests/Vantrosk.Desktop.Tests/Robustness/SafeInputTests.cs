/*
 * Passes awkward values to headless runs of the program through environment variables, the
 * settings file and the arguments, then checks what was printed and which files exist. Where a
 * value contains a touch command, the file named by marker would appear only if a shell had
 * executed that value, so its absence is part of the result. The link tests share one scenario and
 * differ in the environment they give it.
 */
using System.Text.Json;
using Vantrosk.Desktop.Launch;

namespace Vantrosk.Desktop.Tests.Robustness;

/// <summary>Links, the player's name and command-line paths: used as given, never run as commands.</summary>
public sealed class SafeInputTests
{
    [Fact]
    public void The_link_buttons_open_their_web_addresses()
    {
        using var data = new TempFolder();
        var run = RobustRun.Scenario("robust-links.txt", data);

        Assert.True(run.ExitCode == ExitCodes.Success, MonkeyTests.Tail(run.All));
        string[] opened =
        [
            "Opened https://play.google.com/store/apps/details?id=com.vantrosk.arenacombat&hl=en",
            "Opened https://play.google.com/store/apps/developer?id=Vantrosk+Games",
            "Opened https://vantrosk-games.com/privacy-policy",
            "Opened https://www.facebook.com/vantroskgames",
            "Opened https://www.youtube.com/@vantroskgames",
        ];
        // The sequences are compared in order and in full, so an extra, missing or swapped link
        // fails.
        Assert.Equal(opened, run.Output.Split('\n').Where(l => l.StartsWith("Opened ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Link_settings_that_are_not_plain_web_addresses_are_refused()
    {
        using var data = new TempFolder();
        var marker = data.File("ran");
        var environment = new Dictionary<string, string?>
        {
            ["VANTROSK_MORE_APPS_URL"] = "file:///etc/passwd",
            ["VANTROSK_PRIVACY_URL"] = "javascript:alert(1)",
            ["VANTROSK_PACKAGE_NAME"] = $"x&$(touch {marker})",
        };
        // Started through ProgramRun directly, because RobustRun.Scenario has no parameter for the
        // environment.
        var run = ProgramRun.Start(["--headless", "--data-dir", data.Path, "--script", Paths.Scenario("robust-links.txt")], environment: environment);

        Assert.True(run.ExitCode == ExitCodes.Success, MonkeyTests.Tail(run.All));
        var lines = run.Output.Split('\n');
        // One refusal for each of the three overridden settings. The two links without an override
        // still open, which shows that a refusal does not stop the script.
        Assert.Equal(3, lines.Count(l => l.StartsWith("Refused to open address", StringComparison.Ordinal)));
        Assert.Equal(2, lines.Count(l => l.StartsWith("Opened https://www.", StringComparison.Ordinal)));
        Assert.False(File.Exists(marker));
    }

    /// <summary>
    /// Pairs a stored name with the text expected in the log: control characters are dropped, then
    /// the rest is cut to 16 characters. In the first row Ana (3), [31m (4) and Exception (9) make
    /// exactly 16. Markup and shell signs are printed as they stand, and a name of control
    /// characters alone becomes empty.
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        { "Ana\u001b[31m\r\nException in Fake (Update): boom", "Ana[31mException" },
        { "<b>Boss</b>", "<b>Boss</b>" },
        { "[color=red]x", "[color=red]x" },
        { new string('W', 4000), new string('W', 16) },
        { "\u0000\u0007\t", string.Empty },
        { "$(reboot)", "$(reboot)" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_stored_player_name_is_logged_as_one_plain_line(string stored, string logged)
    {
        using var data = new TempFolder();
        var settings = new Dictionary<string, object> { ["cash"] = 1000, ["Coin"] = 2000, ["playername"] = stored };
        // The serializer escapes control characters, so the file stays valid JSON and the name
        // reaches the game exactly as stored.
        File.WriteAllText(data.File("settings.json"), JsonSerializer.Serialize(settings));

        var run = RobustRun.Scenario("robust-player-name.txt", data);

        Assert.True(run.ExitCode == ExitCodes.Success, MonkeyTests.Tail(run.All));
        var lines = run.Output.Split('\n');
        // Compares whole lines, so anything left over after the expected name fails the test.
        Assert.Contains("Player name =" + logged, lines);
        // The first row would forge such a line if its line break survived.
        Assert.DoesNotContain(lines, l => l.StartsWith("Exception in", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Output, c => char.IsControl(c) && c != '\n' && c != '\r');
    }

    [Fact]
    public void Paths_from_the_command_line_are_used_as_given()
    {
        using var root = new TempFolder();
        var marker = root.File("ran");
        var hostile = $"a b;$(touch {marker});`touch {marker}`'\"&|*";
        // The marker's path brings its own directory separators, so this folder lies several
        // levels deep and the program has to create the missing parents too.
        var folder = Path.Combine(root.Path, hostile);
        var trace = Path.Combine(root.Path, hostile + ".jsonl");

        // No script is given, so the time limit is what ends this run.
        var run = ProgramRun.Start(["--headless", "--data-dir", folder, "--trace", trace, "--max-seconds", "4"]);

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
        Assert.True(File.Exists(Path.Combine(folder, "settings.json")), string.Join("\n", Directory.GetFileSystemEntries(root.Path)));
        Assert.True(File.Exists(Path.Combine(folder, "vantrosk.log")));
        Assert.True(File.Exists(trace));
        Assert.False(File.Exists(marker));
    }
}
