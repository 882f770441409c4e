using Vantrosk.Game.Combat;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Results;

/// <summary>What the end-of-level screen reads from the level being played; the level controller provides it.</summary>
public interface IPlayedLevel
{
    /// <summary>The level the scene was built for (1 to 15), 0 before the controller has set it.</summary>
    int PlayedLevelNo { get; }

    LevelOutcome Outcome { get; }

    /// <summary>Seconds left on the level's clock.</summary>
    float SecondsLeft { get; }

    /// <summary>The health of the player's car that is switched on, or null.</summary>
    EnemyHealth? DrivenCarHealth { get; }

    void LevelCompleteDailog_Show();
}
