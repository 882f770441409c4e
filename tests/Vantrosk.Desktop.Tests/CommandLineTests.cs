/*
 * Checks CommandLine.TryParse from both sides: one full set of flags must give exactly the
 * expected LaunchOptions, and each bad line must be refused with an error that holds the expected
 * fragment.
 */
using Vantrosk.Desktop.Launch;

namespace Vantrosk.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_flag_is_read_with_its_value()
    {
        // The values cover awkward forms: a negative number after --seed that must not pass for a
        // flag, a path with a space in one argument, and --car joined to its value by an equals
        // sign.
        string[] args = ["--headless", "--demo", "--seed", "-7", "--data-dir", "/tmp/a b", "--scene", "GamePlay", "--level", "3", "--car=2", "--script", "s.txt", "--trace", "t.jsonl", "--trace-bodies", "30", "--max-seconds", "12.5"];

        Assert.True(CommandLine.TryParse(args, out var o, out var error), error);

        Assert.Equal(
            new LaunchOptions { Headless = true, Demo = true, Seed = -7, DataDirectory = "/tmp/a b", Scene = "GamePlay", Level = 3, Car = 2, ScriptFile = "s.txt", TraceFile = "t.jsonl", TraceBodiesEvery = 30, MaxSeconds = 12.5 },
            o);
    }

    [Theory]
    [InlineData("--bogus", "Unknown option")]
    [InlineData("-x", "Unknown option")]
    [InlineData("--seed", "needs a value")]
    [InlineData("--seed x", "whole number")]
    [InlineData("--seed 1.5", "whole number")]
    [InlineData("--level 0", "from 1")]
    [InlineData("--car -1", "from 0")]
    [InlineData("--level 16", "from 1 to 15")]
    [InlineData("--car 5", "from 0 to 4")]
    [InlineData("--ads-latency --max-seconds 2", "--ads-latency needs a value")]
    [InlineData("--max-seconds 0", "positive")]
    [InlineData("--max-seconds NaN", "positive")]
    [InlineData("--scene --headless", "needs a value")]
    [InlineData("--headless=yes", "takes no value")]
    [InlineData("--data-dir=", "needs a value")]
    [InlineData("--trace t.jsonl --trace-bodies 0", "from 1")]
    [InlineData("--trace-bodies 30", "needs --trace")]
    public void A_bad_flag_or_value_is_refused_with_a_reason(string line, string reason)
    {
        // Each row is split at spaces, so a row cannot express a value containing one;
        // "--data-dir=" stays a single argument with nothing after the sign.
        Assert.False(CommandLine.TryParse(line.Split(' '), out _, out var error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }
}
