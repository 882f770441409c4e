/*
 * Checks the finish zone: when it pays, what it stores, and which level comes next. A ResultsStage
 * puts the car in the zone, the test sets the static flags levelComplete and isGameOver, and then
 * runs game time. The zone pays after the car has stayed two seconds with the level won and the
 * game not over, and it pays only once.
 */
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Content;
using Vantrosk.Game.Results;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Results;

/// <summary>The finish zone in a scene without a level controller: the finish is then the only payer.</summary>
[Collection(GameStateCollection.Name)]
public sealed class FinishZoneTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so static state left by an earlier case is
    /// cleared before any stage is built.
    /// </summary>
    public FinishZoneTests()
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
    }

    /// <summary>
    /// Level 12 drops back to 10 and level 10 stays there, both without a Next button, while 9
    /// moves on to 10. The unlock mark only rises: finishing 3 leaves an 8 alone, finishing 12
    /// lifts a 3 to 13.
    /// </summary>
    [Theory]
    [InlineData(3, 8, 50, 4, 8, true)]
    [InlineData(12, 3, 250, 10, 13, false)]
    [InlineData(10, 5, 150, 10, 11, false)]
    [InlineData(9, 0, 150, 10, 10, true)]
    public void Staying_in_the_finish_pays_the_levels_cash_reward_once(int levelNo, int unlocked, int reward, int levelAfter, int unlockedAfter, bool nextShown)
    {
        using var stage = new ResultsStage(levelNo, p =>
        {
            // Leaves room for just 10 more, so each reward, 50 or above, must stop at int.MaxValue
            // instead of wrapping negative. The reward shown and held by the finisher stays the
            // full amount.
            p.SetInt(PrefKeys.Cash, int.MaxValue - 10);
            p.SetInt(PrefKeys.UnlockLevel, unlocked);
        }, withFinish: true);
        var flushes = stage.Prefs.FlushCount;
        GameConstants.levelComplete = true;

        // Two seconds in the zone pay; not a moment earlier.
        stage.Run(1.9f);
        Assert.Equal(int.MaxValue - 10, stage.Prefs.GetInt(PrefKeys.Cash));
        stage.Run(0.2f);
        Assert.Equal(int.MaxValue - 10 + Math.Min(reward, 10), stage.Prefs.GetInt(PrefKeys.Cash));
        // Eight more seconds in the zone, time enough for several payouts if the first did not end
        // them.
        stage.Run(8f);

        Assert.Equal(int.MaxValue - 10 + Math.Min(reward, 10), stage.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(reward, stage.Finisher.FinishReward);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), stage.TextOf("missionReward_Text"));
        Assert.Equal(1, stage.LogCount("Hammer Collided"));
        Assert.True(stage.Prefs.FlushCount > flushes);
        Assert.Equal(levelAfter, GameConstants.levelNo);
        Assert.Equal(unlockedAfter, stage.Prefs.GetInt(PrefKeys.UnlockLevel));
        Assert.Equal(nextShown, stage.Results.next_Button!.ActiveSelf);
        Assert.False(GameConstants.levelComplete);
        Assert.True(stage.Car.Get<Rigidbody>()!.IsKinematic);
        Assert.Equal(LevelOutcome.Won, stage.Results.Shown);
    }

    /// <summary>
    /// One row lacks the win; the other has it, but the game is already over. Either is enough to
    /// block the payout.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_finish_does_nothing_before_the_win_or_once_the_game_is_over(bool won, bool gameOver)
    {
        using var stage = new ResultsStage(2, p => p.SetInt(PrefKeys.Cash, 500), withFinish: true);
        GameConstants.levelComplete = won;
        GameConstants.isGameOver = gameOver;

        stage.Run(5f);

        Assert.Equal(500, stage.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(2, GameConstants.levelNo);
        Assert.False(stage.Finisher.IsFinished);
        // This entry proves the car did touch the zone, so the missing payout comes from the flags
        // and not from a car that never arrived.
        Assert.Equal(1, stage.LogCount(" Collided player=PlayerCar"));
        Assert.Equal(0, stage.LogCount("Hammer Collided"));
    }

    [Fact]
    public void The_finish_gate_is_a_lit_trigger_tagged_finish()
    {
        using var stage = new ResultsStage(1, withFinish: true);
        var finish = stage.Host.Scenes.Active.FindWithTag(GameTags.Finish)!;

        Assert.True(finish.Get<BoxCollider>()!.IsTrigger);
        Assert.NotNull(finish.GetInChildren<Light>());
        var renderers = new List<MeshRenderer>();
        finish.GetAllInChildren(renderers);
        Assert.True(renderers.Count >= 4);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(4)]
    public void Restart_after_the_finish_replays_the_level_finished(int levelNo)
    {
        using var stage = new ResultsStage(levelNo, withFinish: true);
        GameConstants.levelComplete = true;
        // Runs just past the payout, which moves levelNo on from the level finished (12 becomes
        // 10), so the restart has to bring the old number back.
        stage.Run(LevelComplete.PayoutDelay + 0.2f);
        Assert.Equal(LevelOutcome.Won, stage.Results.Shown);

        stage.Click(nameof(GameOverScript.RestartButton_OnClick));
        stage.Run(GameOverScript.LeaveDelay + 0.2f);

        Assert.Equal(levelNo, GameConstants.levelNo);
        Assert.Equal(2, stage.Loads);
    }

    [Fact]
    public void Sitting_in_the_finish_zone_allocates_nothing_per_step()
    {
        using var stage = new ResultsStage(2, withFinish: true);
        // Lets contact and first-use work finish before measuring. The test does not set
        // levelComplete, so the rounds cover a waiting car and not a payout.
        stage.Run(4f);

        Assert.Equal(0, AllocationMeter.LeastPerRound(() => stage.Run(2f), rounds: 2));
    }
}
