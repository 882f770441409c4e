using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Content;

/// <summary>Every tag the game puts on its objects and tests. Tags are compared as exact strings.</summary>
public static class GameTags
{
    /// <summary>The player's car (its body object; the collider may sit on a child).</summary>
    public const string Player = "Player";

    /// <summary>An enemy car.</summary>
    public const string Enemy = "Enemy";

    /// <summary>A fixed gun turret.</summary>
    public const string Turret = "Turret";

    /// <summary>A pickup.</summary>
    public const string Reward = "Reward";

    /// <summary>A land mine's trigger.</summary>
    public const string LandMines = "LandMines";

    /// <summary>The gate pen's trigger box.</summary>
    public const string ArenaEnter = "ArenaEnter";

    /// <summary>Arena walls and the gate fence: touching one costs health.</summary>
    public const string Fence = "fence";

    /// <summary>The exit zone of the levels that end there.</summary>
    public const string Finish = "Finish";

    /// <summary>The on-foot character, so turrets, the enemy and traffic keep meaning the car by <see cref="Player"/>.</summary>
    public const string Pedestrian = "Pedestrian";

    /// <summary>The trigger beside a car's door where the walker may get in.</summary>
    public const string GetIn = "get_in";

    /// <summary>Every tag above, with the engine's own, for tables built before play.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        SceneObject.Untagged, Player, Enemy, Turret, Reward, LandMines, ArenaEnter, Fence, Finish,
        RenderWorld.MainCameraTag, Pedestrian, GetIn,
    ];

    /// <summary>What the catalogue's homing missiles chase: every tag whose objects carry health.</summary>
    public static readonly IReadOnlyList<string> Combatants = [Enemy, Player, Turret];

    /// <summary>The tags whose objects carry health and take weapon damage.</summary>
    public static bool IsCombatant(string tag) => tag is Player or Enemy or Turret;
}
