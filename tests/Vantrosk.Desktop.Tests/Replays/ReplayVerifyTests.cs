/*
 * Records real play to replay files, then runs the program again with --verify and checks its exit
 * code: 0 for a match, 1 for a difference, 2 for a file that is not a replay. The level 8
 * recording comes from the fixture and is only read; altered copies and further recordings go to
 * scratch paths beside it. Verify starts the checking process for all the tests.
 */
using System.Text.RegularExpressions;
using Vantrosk.Engine.Replays;

namespace Vantrosk.Desktop.Tests.Replays;

/// <summary><c>--replay FILE --headless --verify</c> on real recordings of the game.</summary>
public sealed partial class ReplayVerifyTests(ReplayVerifyTests.Fixture level) : IClassFixture<ReplayVerifyTests.Fixture>
{
    [Fact]
    public void An_autopilot_run_of_level_eight_is_saved_and_verifies()
    {
        Assert.True(level.Run.ExitCode == 0, level.Run.All);

        var verify = Verify(level.File);

        Assert.True(verify.ExitCode == 0, verify.All);
        Assert.Contains("Replay matches: 1200 frames", verify.Output, StringComparison.Ordinal);
        // A limit on file size: 1200 frames must fit in fewer than 20,000 bytes, under 17 bytes a
        // frame.
        Assert.True(new FileInfo(level.File).Length < 20_000, $"20 s of play took {new FileInfo(level.File).Length} bytes");
    }

    [Fact]
    public void One_input_changed_in_the_file_is_refused_at_the_frame_it_changed()
    {
        var replay = Replay.Load(level.File);
        // The edit lands on the first axis change at or after frame 600, so the frame returned,
        // not 600, is the base for the range below.
        var (edited, frame) = ReplayEdit.ChangeAxisAtOrAfter(replay, 600);
        var path = level.Scratch("changed.vtreplay");
        edited.Save(path);

        var verify = Verify(path);

        Assert.True(verify.ExitCode == 1, verify.All);
        // If the message is absent there is no number to parse and int.Parse throws, which also
        // fails the test.
        var reported = int.Parse(DiffersAt().Match(verify.Output).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // A changed input shows only when a later digest is compared, so two digest intervals are
        // allowed. With a digest every 6 frames, a change at frame 600 must be reported between
        // 600 and 612.
        Assert.InRange(reported, frame, frame + (2 * replay.Info.DigestEvery));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("random")]
    [InlineData("missing")]
    public void A_file_that_is_not_a_whole_replay_exits_two_with_a_reason(string kind)
    {
        var path = level.Scratch(kind + ".vtreplay");
        var bytes = File.ReadAllBytes(level.File);
        if (kind == "truncated")
        {
            File.WriteAllBytes(path, bytes[..(bytes.Length * 2 / 3)]);
        }
        else if (kind == "random")
        {
            // The fixed seed gives the same bytes on each run, and the length stays that of the
            // real recording.
            new Random(3).NextBytes(bytes);
            File.WriteAllBytes(path, bytes);
        }

        // For "missing" neither branch wrote anything, so the path names a file that does not
        // exist.
        var verify = Verify(path);

        Assert.True(verify.ExitCode == 2, verify.All);
        Assert.Contains("Not a replay", verify.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_reached_through_the_menus_with_taps_typing_an_advert_and_calls_verifies()
    {
        var path = level.Scratch("menus.vtreplay");
        // The data folder is separate from the one the shared recording used, so this run starts
        // without that run's progress.
        var run = ProgramRun.Start(["--headless", "--data-dir", level.Scratch("menus-data"), "--script", Paths.Scenario("replay-menus-to-level.txt"), "--replay-out", path]);
        Assert.True(run.ExitCode == 0, run.All);

        var verify = Verify(path);

        Assert.True(verify.ExitCode == 0, verify.All);
    }

    [Fact]
    public void A_replay_saved_from_the_results_screen_is_listed_in_the_menu_and_verifies()
    {
        var data = level.Scratch("saved-data");

        var run = ProgramRun.Start(["--headless", "--data-dir", data, "--scene", "GamePlay", "--level", "4", "--script", Paths.Scenario("replay-save-and-list.txt")]);

        Assert.True(run.ExitCode == 0, run.All);
        // Fails on no match as well as on several, so the run must have saved exactly one replay
        // for level 4 and car 0.
        var saved = Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "level04-car0-*.vtreplay"));
        var verify = Verify(saved);
        Assert.True(verify.ExitCode == 0, verify.All);
    }

    /// <summary>The shared recording (the fixture type must be public for xunit).</summary>
    public sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Recording happens while the fixture is constructed. xunit builds one fixture per test
        /// class, so the tests of a class share a recording, while each class that asks for this
        /// fixture makes its own.
        /// </summary>
        private readonly RecordedLevel _level = new();

        internal string File => _level.File;

        /// <summary>
        /// Internal because ProgramRun is internal, and a public property could not expose it.
        /// </summary>
        internal ProgramRun Run => _level.Run;

        internal string Scratch(string name) => _level.Scratch(name);

        public void Dispose() => _level.Dispose();
    }

    private static ProgramRun Verify(string path) => ProgramRun.Start(["--replay", path, "--headless", "--verify"]);

    [GeneratedRegex("differs from frame (\\d+)")]
    private static partial Regex DiffersAt();
}
