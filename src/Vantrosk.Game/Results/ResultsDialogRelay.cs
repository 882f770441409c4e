using System.Collections;
using Vantrosk.Engine.Core;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Results;

/// <summary>
/// Stands in for a dialog that another end-of-level path switches on (the level controller's
/// level-complete and fail dialogs, the finish zone's completion dialog): being switched on opens the
/// results screen instead, and 2 s later the arena behind it stands still (time scale 0).
/// </summary>
public sealed class ResultsDialogRelay : Component
{
    /// <summary>How often a completion waiting for the finish looks again.</summary>
    public const float FinishCheckInterval = 0.25f;

    public GameOverScript? results;
    public ResultsRelayKind kind;

    /// <summary>Time scale set 2 s after the results screen opened.</summary>
    public int timeScaleBehindResults;

    private readonly List<LevelComplete> _finishers = [];

    protected override void OnEnable()
    {
        if (results is null || results.IsDestroyed)
        {
            return;
        }

        switch (kind)
        {
            case ResultsRelayKind.Completion when FinishReachable():
                // The player still has to drive through the finish, which opens the screen.
                Host.Log.Write("Results wait for the finish");
                StartRoutine(WaitForFinish());
                break;
            case ResultsRelayKind.Completion:
            case ResultsRelayKind.Finish:
                Open(results.LevelComplete);
                break;
            case ResultsRelayKind.Failure:
                Open(Fail);
                break;
        }
    }

    // The win stands even if the car is wrecked (or its finish component gone) before it reaches the gate.
    private IEnumerator WaitForFinish()
    {
        while (results is { IsDestroyed: false, Shown: LevelOutcome.Undecided } && FinishReachable())
        {
            yield return Wait.Seconds(FinishCheckInterval);
        }

        if (results is { IsDestroyed: false, Shown: LevelOutcome.Undecided })
        {
            Open(results.LevelComplete);
        }
    }

    private bool FinishReachable()
    {
        if (GameConstants.isGameOver || Owner.Scene.FindWithTag(GameTags.Finish) is null)
        {
            return false;
        }

        _finishers.Clear();
        Owner.Scene.FindAll(_finishers);
        var reachable = false;
        foreach (var finisher in _finishers)
        {
            reachable |= finisher.IsActiveAndEnabled && !finisher.IsFinished;
        }

        _finishers.Clear();
        return reachable;
    }

    private void Fail()
    {
        if (!GameConstants.levelComplete)
        {
            // The level is lost (the car destroyed or the clock out): the game is over.
            GameConstants.isGameOver = true;
        }

        results!.FailChecker();
    }

    private void Open(Action show)
    {
        var before = results!.Shown;
        show();
        if (results.Shown != before)
        {
            results.StartRoutine(results.TimeScaleDelay(timeScaleBehindResults));
        }
    }
}
