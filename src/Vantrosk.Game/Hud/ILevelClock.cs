namespace Vantrosk.Game.Hud;

/// <summary>The level clock as the HUD reads it; the level's countdown provides it.</summary>
public interface ILevelClock
{
    /// <summary>True once the clock is in its last seconds.</summary>
    bool IsWarning { get; }
}
