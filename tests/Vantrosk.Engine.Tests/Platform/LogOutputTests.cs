using Vantrosk.Engine.Platform;

namespace Vantrosk.Engine.Tests.Platform;

/// <summary>What the log writes to its file and the console: repeats counted, buffered, quiet, never throwing.</summary>
public sealed class LogOutputTests
{
    [Fact]
    public void A_line_repeated_back_to_back_is_written_once_then_counted_when_another_line_comes()
    {
        using var folder = new TempFolder();
        var path = folder.File("game.log");
        var console = new StringWriter();
        var log = new Log(new ManualClock(), console) { EchoToConsole = true, ConsoleLevel = LogLevel.Info };
        log.OpenFile(path);

        for (var i = 0; i < 2001; i++)
        {
            log.Write("Player detectected.............");
        }

        log.Write("Level Complete.......");
        log.Write("Level Complete.......");
        log.Write("done");
        log.Dispose();

        string[] expected =
        [
            "Player detectected.............",
            "Player detectected............. (repeated 2,000 times)",
            "Level Complete.......",
            "Level Complete.......",
            "done",
        ];
        Assert.Equal(expected, File.ReadAllLines(path));
        Assert.Equal(expected, Lines(console));
        // Automation still sees every line.
        Assert.Equal(2004, log.LineCount);
        Assert.Equal(2004, log.Lines.Count);
    }

    [Fact]
    public void A_run_of_repeats_is_counted_once_a_second_while_it_lasts()
    {
        var clock = new ManualClock();
        var console = new StringWriter();
        using var log = new Log(clock, console) { EchoToConsole = true, ConsoleLevel = LogLevel.Info };

        for (var i = 0; i < 31; i++)
        {
            log.Write("chase");
            clock.Advance(TimeSpan.FromMilliseconds(50));
            log.FlushIfDue();
        }

        Assert.Equal(["chase", "chase (repeated 20 times)"], Lines(console));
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
        Assert.Equal(string.Empty, ReadShared(path));

        clock.Advance(Log.FlushInterval);
        log.FlushIfDue();
        Assert.Equal("one\n", ReadShared(path));

        log.Write("two");
        log.Warn("Settings could not be saved");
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
        Assert.Single(Lines(errors), l => l.StartsWith("Standard output cannot be written", StringComparison.Ordinal));
        Assert.Equal(5, File.ReadAllLines(path).Length);
    }

    private static string[] Lines(StringWriter writer) =>
        writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();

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

        public override void Write(char value) => throw new IOException("No space left on device");

        public override void Write(string? value) => throw new IOException("No space left on device");

        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }
}
