namespace Vantrosk.Game.Combat;

/// <summary>
/// What the combat components tell the level: the player's health, a car destroyed, the gate pen's
/// fence, a pickup collected. The level controller takes these reports; the scene builder hands it to
/// every <see cref="EnemyHealth"/>, every <see cref="VehicalCollision"/> and the <see cref="CombatHooks"/>,
/// so combat needs to know neither the controller's type nor where it sits.
/// </summary>
public interface ICombatReports
{
    /// <summary>True once the controller's object is gone (a level scene being unloaded).</summary>
    bool IsDestroyed { get; }

    /// <summary>True once the level is lost; a target dying afterwards must not open the finish.</summary>
    bool IsLevelLost { get; }

    /// <summary>The speed of the car the player drives, km/h.</summary>
    float PlayerCarSpeed { get; }

    void playerHealthbar(float Health);

    void switchPlayer_ToEnemyTarget();

    void RewardedDailiog_delay();

    void LevelFailedDailog_Show();

    void LevelCompleteDailog_Show();

    void ArenaFence_Up();

    void ArenaFence_Down();

    void ActiveCarFeatureAsReward();

    void playRewardCollected_sound();
}
