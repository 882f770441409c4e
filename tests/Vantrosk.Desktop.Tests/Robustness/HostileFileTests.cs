/*
 * Plants pipes, links, huge files and malformed text at the paths the program uses for settings,
 * ads, scripts and temporary files, then runs the real program on them. A Hostile pairs a label
 * with the action that plants it. RunEach gives each case its own folder, plants the file, runs
 * the game and returns the results together, and the test then checks them one by one. The folders
 * outlive RunEach, so the checking loops dispose them.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Vantrosk.Desktop.Launch;

namespace Vantrosk.Desktop.Tests.Robustness;

/// <summary>
/// Files a hostile user (or a broken disk) puts where the game reads and writes, end to end through
/// the program: pipes, links, devices, huge files and text that is not valid Unicode. No case may
/// hang, crash, fill memory or write outside the data folder. Each table runs its cases side by side.
/// </summary>
public sealed class HostileFileTests
{
    /// <summary>
    /// Just reaches the menu and lingers there, for tests where the file under test is not
    /// exercised by a scenario of its own.
    /// </summary>
    private const string Menu = """
        wait-until scene MainMenu 5
        wait 1.5
        """;

    /// <summary>What a hostile file is made of: how to plant it at a path.</summary>
    public sealed record Hostile(string What, Action<string> Plant);

    /// <summary>
    /// Order matters: the ads test takes the first three entries by position and matches them with
    /// expected lines by index. The last two are specific to settings.json because of the keys they
    /// use.
    /// </summary>
    private static readonly Hostile[] Unreadable =
    [
        new("a pipe", MakeFifo),
        new("a link to /dev/zero", path => File.CreateSymbolicLink(path, "/dev/zero")),
        new("a 2 GB file", path =>
        {
            using var file = File.Create(path);
            // Sets the length without writing any content. The L suffix is needed: 2 * 1024 * 1024
            // * 1024 is 2147483648, one more than an int can hold.
            file.SetLength(2L * 1024 * 1024 * 1024);
        }),
        new("bytes that are not UTF-8", path => File.WriteAllBytes(path, [.. "{\"cash\":5000,\"playername\":\""u8, 0xFF, 0xFE, .. "\"}"u8])),
        new("an escaped half of an emoji", path => File.WriteAllText(path, "{\"cash\":5000,\"playername\":\"\\uD83D\"}")),
    ];

    [Fact]
    public void A_settings_file_that_is_not_a_readable_regular_file_is_moved_aside_and_the_game_starts_fresh()
    {
        var runs = RunEach(Unreadable, "settings.json", "robust-fresh-start.txt");

        foreach (var (hostile, data, run) in runs)
        {
            // The folder was created inside RunEach; this loop owns it and releases it once the
            // case is checked.
            using (data)
            {
                Assert.True(run.ExitCode == ExitCodes.Success, $"{hostile.What}:\n{MonkeyTests.Tail(run.All)}");
                Assert.Single(run.Output.Split('\n'), l => l.Contains("could not be read", StringComparison.Ordinal) && l.Contains("the game starts from defaults", StringComparison.Ordinal));
                // Only the name is checked, not the content as for ordinary bad files: reading
                // back a pipe would block, and /dev/zero has no end.
                Assert.Single(Directory.GetFiles(data.Path, "settings.json.damaged-*"));
                using var saved = JsonDocument.Parse(File.ReadAllBytes(data.File("settings.json")));
                Assert.Equal(2000, saved.RootElement.GetProperty("Coin").GetInt32());
            }
        }
    }

    [Fact]
    public void A_settings_file_with_a_byte_order_mark_is_read()
    {
        using var data = new TempFolder();
        File.WriteAllBytes(data.File("settings.json"), [.. Encoding.UTF8.Preamble, .. "{\"cash\": 1234, \"Coin\": 4321}"u8]);
        // Two proofs that the file was read: Coin has the planted value, and the welcome dialog of
        // a fresh start is not showing. The newline is added by hand because a raw string does not
        // end with one.
        var script = Script(data, Menu + "\nexpect pref Coin 4321\nexpect inactive Congratulation_dailog");

        var run = RobustRun.Script(script, data);

        Assert.True(run.ExitCode == ExitCodes.Success, MonkeyTests.Tail(run.All));
        Assert.Empty(Directory.GetFiles(data.Path, "settings.json.damaged-*"));
    }

    [Fact]
    public void An_ads_file_that_is_not_a_readable_regular_file_costs_one_line_and_the_defaults()
    {
        // The line each case gives: a file that cannot be read, a value or text that cannot be, or none.
        string?[] expected = ["cannot be read", "cannot be read", "cannot be read", "cannot use", "not valid Unicode", null];
        // Must stay in step with the expected array. Raw bad bytes give "cannot use", the escaped
        // half emoji gives "not valid Unicode", and the byte order mark maps to null because that
        // file is fine and should print nothing.
        Hostile[] cases =
        [
            .. Unreadable[..3],
            new("bytes that are not UTF-8", path => File.WriteAllBytes(path, [.. "{\"consentApplies\":\""u8, 0xFF, 0xFE, .. "\"}"u8])),
            new("an escaped half of an emoji", path => File.WriteAllText(path, "{\"consentApplies\":\"\\uD83D\"}")),
            new("a byte order mark", path => File.WriteAllBytes(path, [.. Encoding.UTF8.Preamble, .. "{\"loadLatencySeconds\": 0.5}"u8])),
        ];
        // With no scenario, RunEach falls back to the Menu script.
        var runs = RunEach(cases, "ads.json", scenario: null);

        for (var i = 0; i < runs.Length; i++)
        {
            var (hostile, data, run) = runs[i];
            using (data)
            {
                Assert.True(run.ExitCode == ExitCodes.Success, $"{hostile.What}:\n{MonkeyTests.Tail(run.All)}");
                Assert.DoesNotContain("Exception", run.All, StringComparison.Ordinal);
                var lines = run.Output.Split('\n').Where(l => l.StartsWith("Ad setting", StringComparison.Ordinal)).ToArray();
                // A fragment means exactly one "Ad setting" line containing it; null means no such
                // line at all.
                if (expected[i] is { } fragment)
                {
                    Assert.True(lines.Length == 1 && lines[0].Contains(fragment, StringComparison.Ordinal), $"{hostile.What}: {string.Join(" | ", lines)}");
                }
                else
                {
                    Assert.True(lines.Length == 0, $"{hostile.What}: {string.Join(" | ", lines)}");
                }
            }
        }
    }

    [Fact]
    public void A_script_that_is_not_a_readable_regular_file_is_a_bad_command_line()
    {
        Hostile[] cases =
        [
            new("a pipe", MakeFifo),
            new("a link to /dev/zero", path => File.CreateSymbolicLink(path, "/dev/zero")),
            new("a 17 MB file", path =>
            {
                using var file = File.Create(path);
                file.SetLength(17L * 1024 * 1024);
            }),
        ];

        // RunEach does not fit here, since the planted file is itself the script to run. The 30
        // second limit bounds a program that waits on the pipe or keeps reading /dev/zero.
        var runs = RobustRun.Parallel([.. cases.Select(c => (Func<(Hostile, TempFolder, ProgramRun)>)(() =>
        {
            var data = new TempFolder();
            c.Plant(data.File("script.txt"));
            return (c, data, ProgramRun.Start(["--headless", "--data-dir", data.Path, "--script", data.File("script.txt")], timeoutMs: 30_000));
        }))]);

        foreach (var (hostile, data, run) in runs)
        {
            using (data)
            {
                Assert.True(run.ExitCode == ExitCodes.BadCommandLine, $"{hostile.What}: exit {run.ExitCode}\n{MonkeyTests.Tail(run.All)}");
                Assert.StartsWith("Cannot read the script", run.Error, StringComparison.Ordinal);
            }
        }
    }

    [Fact]
    public void Nothing_planted_at_the_old_temporary_name_is_written_through_or_waited_on()
    {
        // A second temporary folder, so that the link's target lies outside the data folder the
        // game is given.
        using var outside = new TempFolder();
        var target = outside.File("precious.txt");
        File.WriteAllText(target, "keep me");
        // Each case catches a different mistake: writing through the link would change the target,
        // opening a pipe with no reader would block, and the half-written file does not parse if
        // it is taken for a save.
        Hostile[] cases =
        [
            new("a link to a file outside the folder", path => File.CreateSymbolicLink(path, target)),
            new("a pipe", MakeFifo),
            new("a half-written file", path => File.WriteAllText(path, "{\"cash\": 9")),
        ];

        var runs = RunEach(cases, "settings.json.tmp", "robust-fresh-start.txt");

        foreach (var (hostile, data, run) in runs)
        {
            using (data)
            {
                Assert.True(run.ExitCode == ExitCodes.Success, $"{hostile.What}:\n{MonkeyTests.Tail(run.All)}");
                // LinkTarget is set for a symbolic link whatever it points to, so a link left at
                // this name is noticed by itself.
                Assert.False(File.Exists(data.File("settings.json.tmp")) || new FileInfo(data.File("settings.json.tmp")).LinkTarget is not null, hostile.What);
                // Wider than the check above: a temporary file left under another name ending in
                // .tmp fails too.
                Assert.Empty(Directory.GetFiles(data.Path, "*.tmp"));
                using var saved = JsonDocument.Parse(File.ReadAllBytes(data.File("settings.json")));
                Assert.Equal(2000, saved.RootElement.GetProperty("Coin").GetInt32());
            }
        }

        Assert.Equal("keep me", File.ReadAllText(target));
    }

    /// <summary>Plants each case at <paramref name="name"/> in a fresh folder and runs the game on it, all side by side.</summary>
    private static (Hostile Hostile, TempFolder Data, ProgramRun Run)[] RunEach(Hostile[] cases, string name, string? scenario) =>
        RobustRun.Parallel([.. cases.Select(c => (Func<(Hostile, TempFolder, ProgramRun)>)(() =>
        {
            // Not disposed here, because the caller still has to read the files the run leaves.
            // The hostile file is planted before the program starts.
            var data = new TempFolder();
            c.Plant(data.File(name));
            var run = scenario is null ? RobustRun.Script(Script(data, Menu), data) : RobustRun.Scenario(scenario, data);
            return (c, data, run);
        }))]);

    private static string Script(TempFolder data, string text)
    {
        // This name differs from the names the cases are planted under, so the script does not
        // overwrite the file being tested.
        var path = data.File("test-script.txt");
        File.WriteAllText(path, text);
        return path;
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path }, UseShellExecute = false })!;
        mkfifo.WaitForExit();
        // Without this check a failed mkfifo would leave no file at all, and the run would test a
        // missing file instead of a pipe.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
