/*
 * Drives Log with a ManualClock, so that the repeat window and the flush interval pass only when a
 * test advances it. Each test writes lines, moves the clock if needed, calls FlushIfDue, Flush or
 * Dispose, and compares the file or a StringWriter console with the exact text. The kept lines in
 * memory are checked apart from the output, since filtering and counting repeats must not thin
 * them out.
 */
using Vantrosk.Engine.Platform;

namespace Vantrosk.Engine.Tests.Platform;

/// <summary>What the log writes to its file and the console: repeats counted, buffered, quiet, never throwing.</summary>
public sealed class LogOutputTests
{
    [Fact]
    public void A_line_that_comes_again_within_a_second_is_written_once_then_once_with_its_count()
    {
        using var folder = new TempFolder();
        var path = folder.File("game.log");
        var clock = new ManualClock();
        var log = new Log(clock);
        log.OpenFile(path);

        // The enemy's line every physics step, with a collision line now and then between them.
        for (var i = 0; i < 2001; i++)
        {
            // Comes 2001 times: the first is written and the other 2000 become the count. The
            // collision line comes at i = 0, 500, 1000, 1500 and 2000, so one is written and four
            // are counted.
            log.Write("Target Switched to chase player.....");
            if (i % 500 == 0)
            {
                log.Write(" Collided player=Rustbucket");
            }
        }

        log.Write("Level Complete.......");
        // The clock must move before FlushIfDue, or the window is still open and no counts are
        // written. The counts therefore land after "Level Complete" in the file, and the next
        // chase line starts a new window and is written in full.
        clock.Advance(Log.RepeatWindow);
        log.FlushIfDue();
        log.Write("Target Switched to chase player.....");
        // Disposing writes out what is still buffered. The last chase line is an ordinary one that
        // nothing else has flushed.
        log.Dispose();

        string[] expected =
        [
            "Target Switched to chase player.....",
            " Collided player=Rustbucket",
            "Level Complete.......",
            "Target Switched to chase player..... (repeated 2,000 times)",
            " Collided player=Rustbucket (repeated 4 times)",
            "Target Switched to chase player.....",
        ];
        Assert.Equal(expected, File.ReadAllLines(path));
        // Automation still sees every line.
        Assert.Equal(2008, log.LineCount);
        // 2001 chase lines, 5 collisions, the level line and the last chase line make 2008.
        Assert.Equal(2008, log.Lines.Count);
    }

    [Fact]
    public void A_verbose_console_echoes_every_line_and_a_quiet_one_counts_repeated_warnings()
    {
        var clock = new ManualClock();
        var verbose = new StringWriter();
        var quiet = new StringWriter();
        using var loud = new Log(clock, verbose) { EchoToConsole = true, ConsoleLevel = LogLevel.Info };
        // ConsoleLevel stays at its default, which holds back plain lines. "chase" thus never
        // reaches the quiet console, and only the error is counted there.
        using var calm = new Log(clock, quiet) { EchoToConsole = true };

        foreach (var log in new[] { loud, calm })
        {
            for (var i = 0; i < 3; i++)
            {
                log.Write("chase");
                log.Error("Exception in X (Update): boom");
            }

            clock.Advance(Log.RepeatWindow);
            log.FlushIfDue();
        }

        // The clock passes the repeat window for this log too, yet no count line follows, because
        // a console at Info has already shown each repeat.
        Assert.Equal(["chase", "Exception in X (Update): boom", "chase", "Exception in X (Update): boom", "chase", "Exception in X (Update): boom"], Lines(verbose));
        Assert.Equal(["Exception in X (Update): boom", "Exception in X (Update): boom (repeated 2 times)"], Lines(quiet));
    }

    [Fact]
    public void The_file_is_written_through_a_buffer_flushed_when_due_and_at_every_warning()
    {
        using var folder = new TempFolder();
        var path = folder.File("game.log");
        var clock = new ManualClock();
        using var log = new Log(clock);
        log.OpenFile(path);

        log.Write("one");
        log.FlushIfDue();
        // The clock has not moved since the file was opened, so the flush is not due and the line
        // is still in the buffer.
        Assert.Equal(string.Empty, ReadShared(path));

        clock.Advance(Log.FlushInterval);
        log.FlushIfDue();
        Assert.Equal("one\n", ReadShared(path));

        log.Write("two");
        log.Warn("Settings could not be saved");
        // No time has passed since "two" was written: the warning itself flushes, and takes the
        // earlier line along in order. The comparison is on raw text, so it also fixes the line
        // ending as a bare \n on each platform.
        Assert.Equal("one\ntwo\nSettings could not be saved\n", ReadShared(path));
    }

    [Fact]
    public void The_console_shows_warnings_and_errors_unless_verbose()
    {
        var console = new StringWriter();
        using var log = new Log(new ManualClock(), console) { EchoToConsole = true };

        log.Write("car no=0");
        log.Warn("No sound device: the game runs silent.");
        log.Error("Exception in X (Update): boom");
        // The level applies to lines written from now on. "car no=0" was held back earlier and
        // does not turn up later, though Lines has kept it.
        log.ConsoleLevel = LogLevel.Info;
        log.Write("level no=1");

        Assert.Equal(["No sound device: the game runs silent.", "Exception in X (Update): boom", "level no=1"], Lines(console));
        Assert.Equal(4, log.Lines.Count);
    }

    [Fact]
    public void Half_of_an_emoji_is_written_as_a_replacement_character_instead_of_throwing()
    {
        using var folder = new TempFolder();
        var path = folder.File("game.log");
        var log = new Log(new ManualClock());
        log.OpenFile(path);

        log.Write("Player name =aaaaaaaaaaaaaaa\uD83D");
        log.Write("whole \uD83D\uDE97 and \uDE97 alone");
        log.Dispose();

        Assert.Equal(["Player name =aaaaaaaaaaaaaaa\uFFFD", "whole \uD83D\uDE97 and \uFFFD alone"], File.ReadAllLines(path));
    }

    [Fact]
    public void A_console_that_cannot_be_written_is_reported_once_and_the_log_goes_on()
    {
        using var folder = new TempFolder();
        var path = folder.File("game.log");
        var errors = new StringWriter();
        using var log = new Log(new ManualClock(), new FullDevice(), errors) { EchoToConsole = true, ConsoleLevel = LogLevel.Info };
        log.OpenFile(path);

        for (var i = 0; i < 5; i++)
        {
            log.Write($"line {i}");
        }

        log.Flush();
        // All five lines fail on the console, but the error writer gets a single report, and the
        // file still receives all five.
        Assert.Single(Lines(errors), l => l.StartsWith("Standard output cannot be written", StringComparison.Ordinal));
        Assert.Equal(5, File.ReadAllLines(path).Length);
    }

    /// <summary>
    /// Dropping empty entries removes the piece after the last line break, and trimming \r makes
    /// the result the same whether the writer ends lines with \n or \r\n. Blank lines in the output
    /// would go unnoticed here.
    /// </summary>
    private static string[] Lines(StringWriter writer) =>
        writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();

    /// <summary>
    /// The log still has the file open for writing while this reads it, so the stream has to allow
    /// other writers through FileShare.ReadWrite.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Standard output on a full disk: every write fails.</summary>
    private sealed class FullDevice : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// TextWriter's own Write(char) does nothing, so without this override a write that ends up
        /// here would seem to succeed.
        /// </summary>
        public override void Write(char value) => throw new IOException("No space left on device");

        public override void Write(string? value) => throw new IOException("No space left on device");

        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }
}
