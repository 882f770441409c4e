namespace Vantrosk.Desktop.Replays;

/// <summary>Where the replay viewer films from.</summary>
internal enum ReplayCameraMode
{
    /// <summary>The game's own camera: what the player saw.</summary>
    Game,

    /// <summary>Behind the player's car.</summary>
    ChasePlayer,

    /// <summary>Behind the enemy car.</summary>
    ChaseEnemy,

    /// <summary>Flown with the keys and the mouse.</summary>
    Free,

    /// <summary>Circling the middle of the fight.</summary>
    Orbit,
}
