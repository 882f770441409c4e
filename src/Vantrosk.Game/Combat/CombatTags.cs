namespace Vantrosk.Game.Combat;

/// <summary>The tags the combat components test. Tags are compared as exact strings.</summary>
public static class CombatTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Turret = "Turret";
    public const string Reward = "Reward";
    public const string LandMines = "LandMines";
    public const string ArenaEnter = "ArenaEnter";

    /// <summary>The tags whose objects carry health and take weapon damage.</summary>
    public static bool IsCombatant(string tag) => tag is Player or Enemy or Turret;
}
