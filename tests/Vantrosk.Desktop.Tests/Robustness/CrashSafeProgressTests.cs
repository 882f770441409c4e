using Vantrosk.Bench;
using Xunit.Abstractions;

namespace Vantrosk.Desktop.Tests.Robustness;

/// <summary>The stored settings survive the program being killed at any moment while it saves them.</summary>
public sealed class CrashSafeProgressTests(ITestOutputHelper output)
{
    private const int Rounds = 25;

    [Fact]
    public void Killing_the_program_while_it_saves_leaves_whole_settings_with_the_old_or_the_new_progress()
    {
        using var data = new TempFolder();
        var random = new Random(11);
        var lastCash = 0;
        var savedThisRound = 0;
        for (var round = 1; round <= Rounds; round++)
        {
            var result = SaveKill.Play(Paths.ProgramDll, data.Path, round, random);
            Assert.True(result.Killed, $"round {round} ended by itself before the kill:\n{result.Output}");
            Assert.DoesNotContain("could not be read", result.Output, StringComparison.Ordinal);
            if (result.Cash is not { } cash)
            {
                Assert.Equal(0, lastCash);
                continue;
            }

            // Whole JSON, and both values from one save: a half-written file or a mix fails here.
            Assert.Equal(cash + SaveKill.CoinOffset, result.Coin);
            Assert.True(cash >= lastCash, $"round {round}: stored cash went back from {lastCash} to {cash}");
            Assert.True(cash < (round + 1) * SaveKill.CashPerRound, $"round {round}: stored cash {cash} was never written");
            lastCash = cash;
            savedThisRound += result.SavedThisRound ? 1 : 0;
        }

        // Each kill landed after a save of its own round, so the file was being rewritten when it hit.
        output.WriteLine($"{savedThisRound} of {Rounds} rounds left a save of their own");
        Assert.True(savedThisRound >= Rounds * 4 / 5, $"only {savedThisRound} of {Rounds} rounds left a save of their own");
        var after = ProgramRun.Start(["--headless", "--data-dir", data.Path, "--max-seconds", "1"]);
        Assert.Equal(0, after.ExitCode);
        Assert.DoesNotContain("could not be read", after.All, StringComparison.Ordinal);
    }
}
