using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Results;

/// <summary>The parts of a built results screen that the GamePlay scene builder wires into the level controller.</summary>
public sealed record ResultsScreen
{
    /// <summary>The results controller, on the always-active object "GameOverScript".</summary>
    public required GameOverScript Script { get; init; }

    /// <summary>Set as <c>GamePlayScript.LevelCompleteDailog</c>: switched on 5 s after the win, it opens the completion results.</summary>
    public required SceneObject LevelCompleteDailog { get; init; }

    /// <summary>Set as <c>GamePlayScript.LevelFailedDailog</c>: switched on 5 s after the loss, it opens the failure results.</summary>
    public required SceneObject LevelFailedDailog { get; init; }

    /// <summary>The finish component's completion dialog (already wired into every <see cref="Finishers"/> entry).</summary>
    public required SceneObject FinishDialog { get; init; }

    /// <summary>Set as <c>GamePlayScript.RewadedDialog_UI</c>: the revive offer the controller opens after a hard hit.</summary>
    public required SceneObject ReviveDialog { get; init; }

    /// <summary>The visible results dialog.</summary>
    public required SceneObject ResultsDialog { get; init; }

    public required SceneObject RateUsDialog { get; init; }

    public const string RewardCashInputName = "RewardCashInput";
    public const string RewardCoinInputName = "RewardCoinInput";
    public const string TotalRewardName = "TotalReward";

    /// <summary>Set as <c>GamePlayScript.RewardCashInput</c>: the cash the win paid.</summary>
    public required Text RewardCashInput { get; init; }

    /// <summary>Set as <c>GamePlayScript.RewardCoinInput</c>: the coins the win paid.</summary>
    public required Text RewardCoinInput { get; init; }

    /// <summary>Set as <c>GamePlayScript.TotalReward</c>: the coin total after the win.</summary>
    public required Text TotalReward { get; init; }

    /// <summary>The finish component added to each player car, in the order of the cars given.</summary>
    public required IReadOnlyList<LevelComplete> Finishers { get; init; }
}
