namespace Vantrosk.Bench;

/// <summary>What one kill round left: whether the kill landed, the program's output, and the stored values (null: no file).</summary>
public sealed record SaveKillResult(int Round, bool Killed, string Output, int? Cash, int? Coin)
{
    /// <summary>True when the stored file holds a save of this round (not one left from an earlier round).</summary>
    public bool SavedThisRound => Cash is { } cash && cash >= Round * SaveKill.CashPerRound;
}
