/*
 * Exercises the program as a process among others: stopped by signals, started twice on one
 * folder, or writing to outputs that fail. Tests that must act while the game is running use
 * LiveProgram and wait for a sign in its files before the next step; the rest use runs that finish
 * by themselves. The verdict comes from exit codes, error text, the log and settings.json.
 */
using System.Text.Json;
using Vantrosk.Desktop.Launch;

namespace Vantrosk.Desktop.Tests.Robustness;

/// <summary>
/// The program's edges, end to end: signals, a second game on one data folder, standard output and
/// the trace on a full or closed device, and text a script can reach.
/// </summary>
public sealed class ProgramEdgeTests
{
    // Level 1 won from the objective dialog, its advert closed and the results seen, then the game idles until told to stop.
    private const string WinThenIdle = """
        set pref cash 1000
        set pref Coin 2000
        set pref unlocklevel 1
        set const levelNo 1
        wait 3.5
        click On_Ok_ClickBtn
        call Enemy EnemyDamage 1000
        wait 5.5
        close-ad
        wait-until active gameOver_Dialog 10
        expect pref unlocklevel 2
        wait 100000
        """;

    [Fact]
    public void A_signal_after_a_win_saves_it_and_exits_cleanly()
    {
        // The three signals are tested at the same time, each with its own game and data folder.
        // The folders are returned undisposed, because the loop below still reads the saves in
        // them.
        var endings = RobustRun.Parallel(["TERM", "INT", "HUP"], signal =>
        {
            var data = new TempFolder();
            var script = data.File("win.txt");
            var trace = data.File("trace.jsonl");
            File.WriteAllText(script, WinThenIdle);
            using var game = LiveProgram.Start("--headless", "--data-dir", data.Path, "--scene", "GamePlay", "--script", script, "--trace", trace);
            // The signal must not come before the win, so this polls the trace until the script's
            // unlocklevel step has passed.
            var won = game.WaitUntil(() => Passed(trace, "expect pref unlocklevel 2"), TimeSpan.FromSeconds(60));
            // Sent even if the win was not reached, so that the game still ends and its output can
            // go into the failure message.
            game.Signal(signal);
            return (signal, data, won, run: game.WaitForExit(TimeSpan.FromSeconds(20)));
        });

        foreach (var (signal, data, won, run) in endings)
        {
            using (data)
            {
                Assert.True(won, $"SIG{signal}: the win was not reached\n{(run is null ? "" : MonkeyTests.Tail(run.All))}");
                // WaitForExit gives null when the game is still running after 20 seconds.
                Assert.True(run is not null, $"SIG{signal}: the game did not end");
                Assert.True(run.ExitCode == ExitCodes.Success, $"SIG{signal}: exit {run.ExitCode}\n{MonkeyTests.Tail(run.All)}");
                Assert.Contains($"Stopped by SIG{signal}", run.Output, StringComparison.Ordinal);
                using var saved = JsonDocument.Parse(File.ReadAllBytes(data.File("settings.json")));
                // The script set cash 1000, Coin 2000 and unlocklevel 1, so the saved win adds 50
                // cash, 100 Coin and one level.
                Assert.Equal(1050, saved.RootElement.GetProperty("cash").GetInt32());
                Assert.Equal(2100, saved.RootElement.GetProperty("Coin").GetInt32());
                Assert.Equal(2, saved.RootElement.GetProperty("unlocklevel").GetInt32());
            }
        }
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_and_the_first_plays_on()
    {
        using var data = new TempFolder();
        var script = data.File("idle.txt");
        File.WriteAllText(script, "wait-until scene MainMenu 5\nwait 100000\n");
        using var first = LiveProgram.Start("--headless", "--data-dir", data.Path, "--script", script);
        // The log file is the sign that the first game is up; starting the second any earlier
        // would make the outcome a race.
        Assert.True(first.WaitUntil(() => File.Exists(data.File("vantrosk.log")), TimeSpan.FromSeconds(30)), "the first game did not start");
        // A snapshot for later. The first game may go on appending, so the final log only has to
        // start with this text.
        var log = File.ReadAllText(data.File("vantrosk.log"));

        var second = ProgramRun.Start(["--headless", "--data-dir", data.Path, "--script", script]);
        using var elsewhere = new TempFolder();
        // Runs while the first game is still alive, showing that the refusal depends on the folder
        // and not on another game running.
        var other = ProgramRun.Start(["--headless", "--data-dir", elsewhere.Path, "--script", Paths.Scenario("robust-fresh-start.txt")]);

        Assert.Equal(ExitCodes.BadCommandLine, second.ExitCode);
        Assert.Contains("already running with the data folder", second.Error, StringComparison.Ordinal);
        Assert.True(other.ExitCode == ExitCodes.Success, MonkeyTests.Tail(other.All));
        // The first game's log was neither rotated nor replaced by the second.
        Assert.StartsWith(log, File.ReadAllText(data.File("vantrosk.log")), StringComparison.Ordinal);
        Assert.False(File.Exists(data.File("vantrosk.previous.log")));
        first.Signal("TERM");
        // A game that does not end in time gives null here, which also fails the comparison.
        Assert.Equal(ExitCodes.Success, first.WaitForExit(TimeSpan.FromSeconds(20))?.ExitCode);
    }

    /// <summary>
    /// Writes to /dev/full fail for lack of space, while &gt;&amp;- starts the game with no
    /// standard output at all. The shell command gets "sh" as $0, so "$@" is exactly the game's
    /// command line.
    /// </summary>
    [Theory]
    [InlineData("a full device", "exec \"$@\" > /dev/full")]
    [InlineData("a closed output", "exec \"$@\" >&-")]
    public void Standard_output_that_cannot_be_written_is_reported_once_and_play_goes_on(string what, string redirect)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("settings.json"), "{\"cash\": 1000, \"Coin\": 2000}");

        var run = ProgramRun.Start(["--headless", "--data-dir", data.Path, "--script", Paths.Scenario("robust-menus-to-level.txt")],
            wrapper: "sh", wrapperArgs: ["-c", redirect, "sh"]);

        Assert.True(run.ExitCode == ExitCodes.Success, $"{what}: exit {run.ExitCode}\n{MonkeyTests.Tail(run.All)}");
        Assert.True(run.Error.Split('\n').Count(l => l.StartsWith("Standard output cannot be written", StringComparison.Ordinal)) <= 1, run.Error);
        Assert.DoesNotContain("Unhandled exception", run.Error, StringComparison.Ordinal);
        // Standard output is lost in both cases, so the script's success is read from the log in
        // the data folder.
        Assert.Contains("Script passed", File.ReadAllText(data.File("vantrosk.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_trace_that_cannot_be_written_is_reported_once_and_play_goes_on()
    {
        using var data = new TempFolder();

        // Only the trace goes to the full device. Standard output and the data folder work as
        // usual, so the warning can be tied to the trace.
        var run = ProgramRun.Start(["--headless", "--data-dir", data.Path, "--script", Paths.Scenario("robust-fresh-start.txt"), "--trace", "/dev/full"]);

        Assert.True(run.ExitCode == ExitCodes.Success, MonkeyTests.Tail(run.All));
        Assert.Single(run.Error.Split('\n'), l => l.StartsWith("The trace /dev/full cannot be written", StringComparison.Ordinal));
    }

    [Fact]
    public void An_emoji_at_the_end_of_the_name_and_values_the_store_cannot_keep_neither_crash_nor_spoil_the_save()
    {
        using var data = new TempFolder();
        var script = data.File("name.txt");
        // The car emoji takes two UTF-16 units, so cutting the name between them would leave half
        // a character. The 300-character key and the 5000-character value must be refused with a
        // log line, without raising the notice for failed saves.
        File.WriteAllText(script, $"""
            wait-until scene MainMenu 5
            wait 0.1
            click Close_CongraDailog
            type GetPlayer_Name "aaaaaaaaaaaaaaa🚗"
            click PlayButton_OnClick
            expect pref playername "aaaaaaaaaaaaaaa🚗"
            set pref {new string('k', 300)} 1
            set pref rewardLabel "{new string('x', 5000)}"
            expect log "not stored"
            expect inactive SaveFailedNotice
            """);

        var run = RobustRun.Script(script, data);
        // A second process on the same folder, started after the first has ended, so the name it
        // prints must have come from the saved file.
        var next = RobustRun.Scenario("robust-player-name.txt", data);

        Assert.True(run.ExitCode == ExitCodes.Success, MonkeyTests.Tail(run.All));
        Assert.DoesNotContain("Exception", run.All, StringComparison.Ordinal);
        Assert.True(next.ExitCode == ExitCodes.Success, MonkeyTests.Tail(next.All));
        Assert.Contains("Player name =aaaaaaaaaaaaaaa🚗", next.Output, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(data.Path, "settings.json.damaged-*"));
    }

    private static bool Passed(string trace, string line)
    {
        // The caller polls from the moment the game is launched, when the trace may not exist yet.
        if (!File.Exists(trace))
        {
            return false;
        }

        // The game still has the trace open for writing, so the reader has to allow that sharing.
        using var stream = new FileStream(trace, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var text = reader.ReadToEnd();
        // Compares raw JSON text, so the step must contain nothing that JSON escapes, such as a
        // quote, and "result" must directly follow "text".
        return text.Contains($"\"text\":\"{line}\",\"result\":\"pass\"", StringComparison.Ordinal);
    }
}
