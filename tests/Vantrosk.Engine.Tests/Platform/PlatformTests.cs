/*
 * Covers three engine services: opening addresses through the host's launcher, the seeded
 * GameRandom, and the marks and bounded history of Log. The address test swaps in a recording
 * launcher, so nothing is really opened. The others use their objects directly, without a host.
 */
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Platform;

namespace Vantrosk.Engine.Tests.Platform;

public sealed class PlatformTests
{
    /// <summary>
    /// The scheme alone is not enough: the https rows with $( ), backticks or spaces are refused,
    /// while ?, = and &amp; in a query pass.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/store?id=com.example&hl=en", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.com/$(rm -rf ~)", false)]
    [InlineData("https://example.com/a;b`c` && reboot", false)]
    [InlineData("xdg-open https://example.com", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_http_and_https_addresses_are_opened(string? url, bool opened)
    {
        var launcher = new RecordingUrlLauncher();
        using var host = new EngineHost(new EngineHostOptions { UrlLauncher = launcher });

        Assert.Equal(opened, host.Platform.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, launcher.Opened.Count);
        if (!opened)
        {
            // A refusal must leave a line in the log as well as skip the launcher, and that holds
            // for null and empty input too.
            Assert.Contains(host.Log.Lines, l => l.StartsWith("Refused to open", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers_and_ranges_hold()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var seen = new bool[4];
        for (var i = 0; i < 1000; i++)
        {
            var x = a.Range(0, 4);
            Assert.Equal(x, b.Range(0, 4));
            // The upper bound of the integer range is exclusive: a 4 would fall outside this array
            // of four and throw.
            seen[x] = true;
            var f = a.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
            // The result is dropped on purpose. b has to draw as often as a, or the two sequences
            // drift apart on the next pass.
            b.Range(-1f, 1f);
        }

        Assert.All(seen, Assert.True);
        Assert.Equal(5, a.Range(5, 5));
        Assert.NotEqual(new GameRandom(1).NextUInt(), new GameRandom(2).NextUInt());
    }

    [Fact]
    public void Log_marks_see_only_later_lines()
    {
        var log = new Log();
        log.Write("Level Failed");
        var mark = log.Mark();
        log.Write("Level Complete");

        Assert.True(log.ContainsSince(mark, "Level Complete"));
        Assert.False(log.ContainsSince(mark, "Level Failed"));
    }

    [Fact]
    public void A_full_log_keeps_its_last_lines_reads_marks_across_the_wrap_and_writes_without_allocating()
    {
        using var log = new Log();
        var first = log.Mark();
        for (var i = 0; i < Log.MaxKeptLines + 10; i++)
        {
            log.Write(i == 5 ? "early" : "chase");
        }

        var mark = log.Mark();
        log.Write("late");

        Assert.Equal(Log.MaxKeptLines + 11L, log.LineCount);
        Assert.Equal(Log.MaxKeptLines, log.Lines.Count);
        Assert.Equal("late", log.Lines[^1]);
        Assert.DoesNotContain("early", log.Lines);
        // The mark is older than the oldest kept line. "early" was the sixth line, and the eleven
        // oldest are gone by now, so the search covers only what is left.
        Assert.False(log.ContainsSince(first, "early"));
        Assert.True(log.ContainsSince(first, "late"));
        Assert.Equal(["late"], log.LinesSince(mark));
        Assert.Equal(0, AllocationMeter.LeastPerRound(() => log.Write("chase")));
    }
}
