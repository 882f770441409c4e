namespace Vantrosk.Dev.Balance;

/// <summary>How one balance run ended: won or lost, after how long, and the health each side had left.</summary>
public sealed record BalanceOutcome(int Level, int Car, BalancePlayer Player, bool Won, bool Lost, double Seconds, float HealthLeft, float MaxHealth, float EnemyHealthLeft)
{
    /// <summary>Neither side won before the level's clock ran out (the level counts as lost).</summary>
    public bool TimedOut => !Won && !Lost;

    public string Ending => Won ? "won" : Lost ? "destroyed" : "clock";
}
