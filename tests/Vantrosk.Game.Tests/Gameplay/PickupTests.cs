/*
 * Checks the pickup cycle of a level: drawing a kind at random, showing it, collecting it,
 * applying its effect and timing the next one. Tests that need a certain kind call Draw, which
 * repeats the random draw until it comes up, and then collect it with ActiveCarFeatureAsReward.
 * Time is moved on with Run to points just before and just after each limit. Static game state is
 * reset before each case, and the collection keeps these tests from running alongside others that
 * use it.
 */
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Content;
using Vantrosk.Game.Level;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Gameplay;

[Collection(GameStateCollection.Name)]
public sealed class PickupTests
{
    public PickupTests()
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
    }

    // Draws pickups until the wanted kind comes up (the draw is random; the host's seed makes it repeat).
    private static void Draw(LevelFixture level, int rewardNo)
    {
        // The condition is tested before the first draw, so nothing is drawn if the wanted kind is
        // already current. The limit of 500 turns an unobtainable kind into a failed assertion
        // instead of an endless loop.
        for (var attempt = 0; attempt < 500 && level.Gameplay.CurrentRewardNo != rewardNo; attempt++)
        {
            level.Gameplay.GenerateRandomRward();
        }

        Assert.Equal(rewardNo, level.Gameplay.CurrentRewardNo);
    }

    /// <summary>
    /// Counts the active objects among the level's pickups, so a result of 1 also rules out two
    /// pickups showing at once.
    /// </summary>
    private static int ShownPickups(LevelFixture level) => level.Pickups.Count(p => p.ActiveSelf);

    // Freezing the enemy car asks the world for its body, so the world first takes in the pickup just
    // shown (56 bytes of its own bookkeeping, which otherwise comes in the next physics step).
    [Theory]
    [InlineData(PickupCatalogue.Health, 0)]
    [InlineData(PickupCatalogue.EnemyStuck, 56)]
    [InlineData(PickupCatalogue.Repair, 0)]
    public void Showing_and_collecting_a_pickup_in_a_new_level_allocates_nothing_of_ours_and_it_still_ends(int rewardNo, long physicsBytes)
    {
        // The first level warms the code; the second measures what a new play costs.
        ShowAndCollect(rewardNo);
        // The count from the warming call above is thrown away. This one must lie between 0 and
        // the row's physicsBytes, so just the EnemyStuck row is allowed its 56 bytes.
        Assert.InRange(ShowAndCollect(rewardNo), 0, physicsBytes);

        static long ShowAndCollect(int rewardNo)
        {
            using var level = new LevelFixture();
            Draw(level, rewardNo);
            // Lets the pickup that shows from the start of the level run past its ten seconds, so
            // the measured calls begin with that time over.
            level.Run(10.5f);

            // The counter covers the current thread alone, so work on other threads does not
            // disturb it. Nothing but the two calls may stand between the readings, since an
            // assertion or a Run here would be counted too.
            var before = GC.GetAllocatedBytesForCurrentThread();
            level.Gameplay.HideReward();
            level.Gameplay.ActiveCarFeatureAsReward();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(level.Pickups[rewardNo].ActiveSelf);
            // Another 10.5 seconds takes the pickup past its ten-second show, and the timer for
            // the next one must then be running. This proves that the allocation-free path still
            // schedules its ending.
            level.Run(10.5f);
            Assert.False(level.Pickups[rewardNo].ActiveSelf);
            Assert.True(level.Gameplay.IsPickupTimerRunning);
            return bytes;
        }
    }

    [Fact]
    public void A_pickup_shows_at_the_start_for_ten_seconds_and_the_next_twenty_seconds_after_the_start()
    {
        using var level = new LevelFixture();
        var first = level.Pickups[level.Gameplay.CurrentRewardNo];
        var point = level.Gameplay.RewardSpwanPoint[level.Gameplay.CurrentSpawnPointNo];
        Assert.True(first.ActiveSelf);
        Assert.Equal(point.Position, first.Transform.Position);

        // The checks fall at 10.1, 19.9 and 20.1 seconds. The pickup is gone after ten, nothing
        // shows up to twenty, and then exactly one appears and the timer stops.
        level.Run(10.1f);
        Assert.Equal(0, ShownPickups(level));
        Assert.True(level.Gameplay.IsPickupTimerRunning);

        level.Run(9.8f);
        Assert.Equal(0, ShownPickups(level));
        level.Run(0.2f);
        Assert.Equal(1, ShownPickups(level));
        Assert.False(level.Gameplay.IsPickupTimerRunning);
    }

    [Fact]
    public void The_pickup_timer_holds_while_the_players_car_is_destroyed()
    {
        using var level = new LevelFixture();
        // At 12 seconds the first pickup is hidden and about 8 seconds of waiting remain. The 20
        // seconds run below would use that up well over if the timer did not hold.
        level.Run(12f);
        var left = level.Gameplay.TimeToRespawnReward;

        GameConstants.IsPlayerDead = true;
        level.Run(20f);

        Assert.Equal(left, level.Gameplay.TimeToRespawnReward);
        Assert.Equal(0, ShownPickups(level));
    }

    [Fact]
    public void A_weapon_pickup_shows_its_message_for_three_seconds_and_arms_that_weapon_for_ten()
    {
        using var level = new LevelFixture();
        Draw(level, 3);
        // Level_Objective is indexed by the same number as the pickup, so drawing number 3 must
        // switch on entry 3 of the player's car.
        var weapon = level.Gameplay.PlayerUsedCarFeature[0].Level_Objective[3];
        var message = level.Gameplay.RewardText_ShowObj!;
        var bar = level.Gameplay.weaponLoadingBar!.Owner;

        level.Gameplay.ActiveCarFeatureAsReward();
        level.Gameplay.playRewardCollected_sound();

        Assert.True(weapon.ActiveSelf);
        Assert.True(message.Owner.ActiveSelf);
        Assert.Equal(GamePlayScript.WeaponMessage, message.Value);
        Assert.True(bar.ActiveSelf);
        Assert.Equal(1, level.Played(b => b.XpIncreament));

        // The runs add up to 2.9, 3.1, 9.9 and 10.1 seconds after collecting. The message goes
        // after three while the weapon stays, and the weapon and its loading bar go together after
        // ten.
        level.Run(2.9f);
        Assert.True(message.Owner.ActiveSelf);
        level.Run(0.2f);
        Assert.False(message.Owner.ActiveSelf);
        Assert.True(weapon.ActiveSelf);

        level.Run(6.8f);
        Assert.True(weapon.ActiveSelf);
        Assert.True(bar.ActiveSelf);
        level.Run(0.2f);
        Assert.False(weapon.ActiveSelf);
        Assert.False(bar.ActiveSelf);
        Assert.Contains("Deactivate this reward=3", level.Host.Log.Lines);
    }

    [Fact]
    public void A_health_pickup_adds_ten_up_to_the_maximum()
    {
        using var level = new LevelFixture();
        // A loss of 5 followed by a gain of 10 would overshoot by 5, so a result of exactly 100
        // shows the cap at work.
        level.PlayerHealth.EnemyDamage(5);
        Draw(level, PickupCatalogue.Health);

        level.Gameplay.ActiveCarFeatureAsReward();

        Assert.Equal(100f, level.PlayerHealth.currentHealth);
        Assert.Equal(GamePlayScript.HealthMessage, level.Gameplay.RewardText_ShowObj!.Value);
        Assert.True(level.PlayerHealth.healthBarObj!.ActiveSelf);
    }

    [Fact]
    public void An_enemy_stuck_pickup_freezes_the_enemy_car_for_ten_seconds()
    {
        using var level = new LevelFixture();
        var body = level.Enemy.Owner.Get<Rigidbody>()!;
        Draw(level, PickupCatalogue.EnemyStuck);

        level.Gameplay.ActiveCarFeatureAsReward();
        // The freeze works by making the rigid body kinematic, which takes it out of the reach of
        // forces. It must be undone when the effect ends, or the enemy would stay stuck for the
        // rest of the level.
        Assert.True(body.IsKinematic);
        level.Run(9.9f);
        Assert.True(body.IsKinematic);
        level.Run(0.2f);
        Assert.False(body.IsKinematic);
    }

    [Fact]
    public void A_repair_pickup_carries_out_the_repair_at_once()
    {
        using var level = new LevelFixture();
        Draw(level, PickupCatalogue.Repair);

        level.Gameplay.ActiveCarFeatureAsReward();

        // No frame has run since the pickup was collected, so a request that is already cleared
        // means it was carried out inside the call. The log line checked next shows that the work
        // was really done.
        Assert.False(level.Gameplay._CarController!.RepairRequested);
        Assert.Contains("Weapon Switched.......", level.Host.Log.Lines);
        Assert.Equal(GamePlayScript.RepairMessage, level.Gameplay.RewardText_ShowObj!.Value);
    }

    [Fact]
    public void A_non_weapon_effect_ending_clears_the_pickup_taken_flag()
    {
        using var level = new LevelFixture();
        Draw(level, PickupCatalogue.Health);
        level.Gameplay.ActiveCarFeatureAsReward();
        // Set by hand after collecting, so that the check below sees the flag change from true to
        // false when the effect ends, whatever collecting itself does to it.
        GameConstants.IsRewardGet = true;

        level.Run(10.1f);

        Assert.False(GameConstants.IsRewardGet);
        Assert.Contains("Disable gun....which collected else", level.Host.Log.Lines);
    }
}
