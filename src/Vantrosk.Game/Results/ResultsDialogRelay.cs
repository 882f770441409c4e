using Vantrosk.Engine.Core;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Results;

/// <summary>
/// Stands in for a dialog that another end-of-level path switches on (the level controller's
/// level-complete and fail dialogs, the finish zone's completion dialog): being switched on opens the
/// results screen instead, and 2 s later the arena behind it stands still (time scale 0).
/// </summary>
public sealed class ResultsDialogRelay : Component
{
    public GameOverScript? results;
    public ResultsRelayKind kind;

    /// <summary>Time scale set 2 s after the results screen opened.</summary>
    public int timeScaleBehindResults;

    protected override void OnEnable()
    {
        if (results is null || results.IsDestroyed)
        {
            return;
        }

        var before = results.Shown;
        switch (kind)
        {
            case ResultsRelayKind.Completion when Owner.Scene.FindWithTag(LevelComplete.FinishTag) is not null:
                // The player still has to drive through the finish, which opens the screen.
                Host.Log.Write("Results wait for the finish");
                return;
            case ResultsRelayKind.Completion:
            case ResultsRelayKind.Finish:
                results.LevelComplete();
                break;
            case ResultsRelayKind.Failure:
                if (!GameConstants.levelComplete)
                {
                    // The level is lost (the car destroyed or the clock out): the game is over.
                    GameConstants.isGameOver = true;
                }

                results.FailChecker();
                break;
        }

        if (results.Shown != before)
        {
            results.StartRoutine(results.TimeScaleDelay(timeScaleBehindResults));
        }
    }
}
