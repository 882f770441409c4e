/*
 * Launches the program headless on temporary data folders whose settings.json is malformed or
 * whose disk refuses writes, then judges it from outside by exit code, printed lines and the files
 * left behind. Faults are put in place before launch, so the game meets them from its first read
 * or save. The full disk is built by a shell wrapped around the process. The read-only folder is
 * made by MakeReadOnly, confirmed by IsReadOnly and undone in a finally block.
 */
using System.Diagnostics;
using System.Text.Json;
using Vantrosk.Desktop.Launch;

namespace Vantrosk.Desktop.Tests.Robustness;

/// <summary>Bad save files and unwritable data folders, end to end through the program.</summary>
public sealed class DataFolderFaultTests
{
    /// <summary>
    /// Each row is a label, used only in the failure message, and the file's content. Some rows do
    /// not parse (the first lacks its closing brace), others parse but hold the wrong shape or
    /// range: 99999999999 is beyond the Int32 maximum of 2147483647.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "damaged", "{\"cash\": 5000, \"Coin\": 20" },
        { "not an object", "[1, 2, 3]" },
        { "wrong type", "{\"cash\": true, \"Coin\": 2000}" },
        { "null", "{\"Coin\": null}" },
        { "fraction", "{\"cash\": 1.5}" },
        { "too big a number", "{\"cash\": 99999999999}" },
        { "nested", "{\"cash\": {\"a\": 1}}" },
        { "binary", "\u0000\u0001\u0002PK\u0003\u0004" },
        { "oversized", "{\"playername\": \"" + new string('x', 1_100_000) + "\"}" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_save_file_is_kept_aside_and_the_game_starts_fresh(string what, string content)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("settings.json"), content);

        // A fresh start shows the welcome dialog; closing it grants the starting money.
        var run = RobustRun.Scenario("robust-fresh-start.txt", data);

        Assert.True(run.ExitCode == ExitCodes.Success, $"{what}:\n{MonkeyTests.Tail(run.All)}");
        Assert.Single(run.Output.Split('\n'), l => l.Contains("could not be read", StringComparison.Ordinal) && l.Contains("the game starts from defaults", StringComparison.Ordinal));
        // The pattern leaves the suffix open, and Single hands back the one match so its content
        // can be compared with what was planted.
        var aside = Assert.Single(Directory.GetFiles(data.Path, "settings.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        using var saved = JsonDocument.Parse(File.ReadAllBytes(data.File("settings.json")));
        // 2000 comes from the fresh start, not from the file: the "damaged" row holds a cut-off
        // 20, so salvaging part of it would fail here.
        Assert.Equal(2000, saved.RootElement.GetProperty("Coin").GetInt32());
    }

    [Fact]
    public void Texts_where_numbers_belong_read_as_absent_and_the_game_plays_on()
    {
        using var data = new TempFolder();
        // This document parses, unlike most of the bad files above; only the types of its values
        // are wrong, with texts for the numbers and a number for playername.
        File.WriteAllText(data.File("settings.json"), "{\"cash\": \"lots\", \"Coin\": \"-1\", \"unlocklevel\": \"<b>99</b>\", \"car0\": \"1\", \"playername\": 12}");

        var run = RobustRun.Scenario("robust-menus-to-level.txt", data);

        Assert.True(run.ExitCode == ExitCodes.Success, MonkeyTests.Tail(run.All));
        Assert.DoesNotContain("Exception in", run.All, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_full_disk_costs_one_warning_shows_the_notice_and_the_game_plays_on()
    {
        Skip.IfNot(PrivateMount.Available, "needs a mount of its own (unshare -m as root)");
        using var data = new TempFolder();
        // The script lives beside the "full" folder, not in it, because the mount hides whatever
        // the folder held before.
        var script = data.File("full.txt");
        File.WriteAllText(script, """
            wait-until scene MainMenu 5
            wait 0.1
            click Close_CongraDailog
            wait 1.5
            expect active SaveFailedNotice
            click Garrage_Btn
            wait-until scene CarSelection 3
            """);
        var folder = Path.Combine(data.Path, "full");
        // The mount point must exist before the shell runs. The shell gets the folder as $0 and
        // the game's command line as "$@". Writing 1 MB into 64 KB makes head fail, which is
        // expected: the semicolon lets exec start the game regardless.
        Directory.CreateDirectory(folder);

        // The data folder is a small disk of its own, filled before the game starts (a mount only
        // this run sees, gone when it ends).
        var run = ProgramRun.Start(["--headless", "--data-dir", folder, "--script", script], wrapper: "unshare",
            wrapperArgs: ["-m", "sh", "-c", "mount -t tmpfs -o size=64k tmpfs \"$0\" && head -c 1m /dev/zero > \"$0/filler\" 2>/dev/null; exec \"$@\"", folder]);

        Assert.True(run.ExitCode == ExitCodes.Success, MonkeyTests.Tail(run.All));
        Assert.Single(run.Output.Split('\n'), l => l.StartsWith("Settings could not be saved", StringComparison.Ordinal));
        Assert.DoesNotContain("Exception in", run.All, StringComparison.Ordinal);
    }

    [Fact]
    public void A_read_only_data_folder_costs_one_warning_each_and_the_game_plays_on()
    {
        using var data = new TempFolder();
        var settings = data.File("settings.json");
        File.WriteAllText(settings, "{\"cash\": 1000, \"Coin\": 2000}");
        // Only now, since settings.json could not be created afterwards. The restriction is on the
        // folder's entries: files cannot be added, renamed or removed in it.
        MakeReadOnly(data.Path, readOnly: true);
        try
        {
            // Checked before launch, so that a folder that stayed writable is reported as such and
            // not as a missing warning.
            Assert.True(IsReadOnly(data.Path), "the folder could not be made read-only");
            var run = RobustRun.Scenario("robust-menus-to-level.txt", data);

            Assert.True(run.ExitCode == ExitCodes.Success, MonkeyTests.Tail(run.All));
            var lines = run.Output.Split('\n');
            Assert.Single(lines, l => l.StartsWith("Settings could not be saved", StringComparison.Ordinal));
            // The lock file cannot be made in a read-only folder: the game says so and plays on.
            Assert.True(lines.Count(l => l.StartsWith("The data folder", StringComparison.Ordinal)) <= 1);
            // None is accepted here, while the save warning above must appear exactly once.
            Assert.True(lines.Count(l => l.StartsWith("Log file", StringComparison.Ordinal)) <= 1);
            Assert.DoesNotContain("Exception in", run.All, StringComparison.Ordinal);
        }
        finally
        {
            // Runs after a failed assertion too, so the folder is not left locked.
            MakeReadOnly(data.Path, readOnly: false);
        }

        Assert.Equal("{\"cash\": 1000, \"Coin\": 2000}", File.ReadAllText(settings));
    }

    // Root ignores file modes, so it gets the immutable attribute instead.
    private static void MakeReadOnly(string folder, bool readOnly)
    {
        if (Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root")
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr") { ArgumentList = { readOnly ? "+i" : "-i", folder }, UseShellExecute = false })!;
            chattr.WaitForExit();
            return;
        }

        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Execute stays on in both modes, because without it the files inside the folder could not
        // be opened at all.
        File.SetUnixFileMode(folder, readOnly
            ? UnixFileMode.UserRead | UnixFileMode.UserExecute
            : UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// Tries a real write instead of reading modes, so one check covers both the immutable
    /// attribute and the mode bits.
    /// </summary>
    private static bool IsReadOnly(string folder)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, "probe"), "x");
            File.Delete(Path.Combine(folder, "probe"));
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
