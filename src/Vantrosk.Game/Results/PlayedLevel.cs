using Vantrosk.Engine.Core;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Results;

/// <summary>
/// The level the running "GamePlay" scene was built for. Several end-of-level paths move
/// <see cref="GameConstants.levelNo"/> on; working from the level played keeps them from adding up.
/// </summary>
public static class PlayedLevel
{
    /// <summary>The level controller's played level, or the clamped <see cref="GameConstants.levelNo"/> in a scene without one.</summary>
    public static int Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (Controller(scene) is { PlayedLevelNo: > 0 } controller)
        {
            return controller.PlayedLevelNo;
        }

        return Progress.ClampLevelNo(GameConstants.levelNo, scene.Host.Log);
    }

    /// <summary>Name of the object that carries the level controller.</summary>
    public const string ControllerObjectName = SceneNames.GamePlayScripts;

    /// <summary>The level controller on "GamePlayScripts", when the scene has one.</summary>
    public static IPlayedLevel? Controller(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return (scene.Find(ControllerObjectName) ?? scene.FindIncludingInactive(ControllerObjectName))?.Get<IPlayedLevel>();
    }

    /// <summary>The cash reward of <paramref name="levelNo"/>, 0 outside the table.</summary>
    public static int CashReward(int levelNo)
    {
        var index = levelNo - 1;
        return (uint)index < (uint)LevelConstants.levelCashReward.Length ? LevelConstants.levelCashReward[index] : 0;
    }
}
