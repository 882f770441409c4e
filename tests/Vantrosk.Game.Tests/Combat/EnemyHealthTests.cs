/*
 * Exercises health, wrecks, health bars, ram and fence damage, and the rewarded-video offer on a
 * running level. Most tests build a LevelFixture, apply damage directly or hand a made-up contact
 * to OnContactEnter, then advance game time to just before or just after a limit. One test drives
 * the car instead, so that the physics engine raises the contact. Ad and game flags are static, so
 * they are reset before each test and set only after that.
 */
using System.Numerics;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.Gameplay;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Combat;

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel, which keeps them from changing
/// the shared static game state under each other.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class EnemyHealthTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this reset also runs between the rows of
    /// a theory.
    /// </summary>
    public EnemyHealthTests()
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
    }

    /// <summary>
    /// Builds the contact as seen by self, which receives the callback. Its owner must already have
    /// a collider, so a turret needs one added before it can be the other side of a ram.
    /// </summary>
    private static Contact Touch(EnemyHealth self, Collider other) =>
        new(self.Owner.Get<Collider>()!, other, self.Transform.Position, Vector3.UnitY, 5f);

    private static Collider Fence(LevelFixture level)
    {
        var fence = level.Scene.CreateObject("Fence", new Vector3(0f, 1f, 60f));
        fence.Tag = GameTags.Fence;
        var collider = fence.Add<BoxCollider>();
        collider.Size = new Vector3(10f, 2f, 0.5f);
        return collider;
    }

    /// <summary>
    /// Destroyed objects are left out, so a count of 1 means that exactly one was made and is still
    /// there, or that any others are already gone.
    /// </summary>
    private static int CountNamed(LevelFixture level, string name) => level.Scene.Objects.Count(o => o.Name == name && !o.IsDestroyed);

    [Fact]
    public void Damage_that_brings_health_to_exactly_zero_destroys_the_object_once_whatever_hits_follow()
    {
        using var level = new LevelFixture(2);
        var enemy = level.Enemy;
        var place = enemy.Transform.Position;

        // Health goes from 100 to 40 and then to exactly 0. The extra hit, the fence contact and
        // the ram that follow must neither push it below 0 nor leave a second wreck or explosion.
        enemy.EnemyDamage(60);
        Assert.False(enemy.IsWrecked);
        enemy.EnemyDamage(40);
        enemy.EnemyDamage(10);
        enemy.OnContactEnter(Touch(enemy, Fence(level)));
        level.PlayerHealth.OnContactEnter(Touch(level.PlayerHealth, enemy.Owner.Get<Collider>()!));

        Assert.True(enemy.IsWrecked);
        Assert.Equal(0f, enemy.currentHealth);
        Assert.False(enemy.Owner.ActiveSelf);
        var wreck = level.Scene.Find("Wreck")!;
        Assert.Equal(place, wreck.Transform.Position);
        Assert.Equal(1, CountNamed(level, "Wreck"));
        Assert.Equal(1, CountNamed(level, "Explosion"));

        // The object is switched off at once but destroyed only later; running on also shows that
        // nothing fails during the delay.
        level.Run(10f);
        Assert.True(enemy.Owner.IsDestroyed);
        Assert.Equal(1, CountNamed(level, "Wreck"));
        Assert.Equal(0, level.Host.ExceptionCount);
    }

    [Theory]
    [InlineData(50, false, false)]
    [InlineData(49, true, false)]
    [InlineData(30, false, false)]
    [InlineData(29, false, true)]
    public void The_bar_turns_grey_below_half_and_red_below_thirty_percent(int healthLeft, bool grey, bool red)
    {
        using var level = new LevelFixture();
        var enemy = level.Enemy;

        // A single hit from full health reaches the value under test, so no colour from an earlier
        // hit can remain. Grey covers values between 30 and 50, red those below 30; 50 and 30
        // themselves keep the starting colour.
        enemy.EnemyDamage(100 - healthLeft);

        var expected = grey ? EnemyHealth.Grey : red ? EnemyHealth.Red : LevelFixture.BarStartColor;
        Assert.Equal(expected, enemy.healthBar_image!.FillColor);
        Assert.Equal(healthLeft / 100f, enemy.healthBar_image.Fill, 4);
    }

    [Fact]
    public void Only_the_players_car_deals_ram_damage_and_a_handled_ram_is_ignored_for_three_seconds()
    {
        using var level = new LevelFixture();
        var player = level.PlayerHealth;
        var enemy = level.Enemy;
        var turret = level.AddTurret();
        turret.Owner.Add<BoxCollider>();
        level.Step();

        // The same touch reported from the enemy's side must cost the player nothing; damage is
        // dealt only when the player's own health component receives the contact.
        enemy.OnContactEnter(Touch(enemy, player.Owner.Get<Collider>()!));
        Assert.Equal(100f, player.currentHealth);

        player.OnContactEnter(Touch(player, enemy.Owner.Get<Collider>()!));
        Assert.Equal(90f, enemy.currentHealth);
        // A ram also throws the enemy upwards.
        Assert.True(enemy.Owner.Get<Rigidbody>()!.Velocity.Y > 1f);
        Assert.Contains("Force aplly to enemy.....", level.Host.Log.Lines);

        level.Run(2f);
        // Two seconds in, the turret is spared as well as the enemy, so the cool-down belongs to
        // the ramming car and not to the target it hit.
        player.OnContactEnter(Touch(player, enemy.Owner.Get<Collider>()!));
        player.OnContactEnter(Touch(player, turret.Owner.Get<Collider>()!));
        Assert.Equal(90f, enemy.currentHealth);
        Assert.Equal(100f, turret.currentHealth);

        // This makes 3.1 s since the first ram. The turret now loses ten, which shows that the
        // ignored rams at 2 s did not restart the cool-down.
        level.Run(1.1f);
        player.OnContactEnter(Touch(player, turret.Owner.Get<Collider>()!));
        Assert.Equal(90f, turret.currentHealth);
    }

    [Theory]
    [InlineData(2.9f, false)]
    [InlineData(3.1f, true)]
    public void A_second_ram_counts_only_once_the_three_second_cool_down_is_over(float after, bool counts)
    {
        using var level = new LevelFixture();
        var player = level.PlayerHealth;
        var enemy = level.Enemy.Owner.Get<Collider>()!;
        level.Step();
        player.OnContactEnter(Touch(player, enemy));
        Assert.Equal(90f, level.Enemy.currentHealth);

        level.Run(after);
        player.OnContactEnter(Touch(player, enemy));

        Assert.Equal(counts ? 80f : 90f, level.Enemy.currentHealth);
        // The flag is set in both rows: at 2.9 s it still stands from the first ram, and at 3.1 s
        // the second ram has set it again.
        Assert.True(player.colide);
    }

    [Fact]
    public void Driving_the_players_car_into_the_enemy_rams_it_once_through_the_physics_contacts()
    {
        using var level = new LevelFixture();
        var enemy = level.Enemy;
        var player = level.PlayerCar.Transform.Position;
        // The enemy is put nine units ahead along -Z, the way the player drives, and gets half a
        // second to settle before the run-up.
        enemy.Transform.Position = player + new Vector3(0f, 0.5f, -9f);
        level.Run(0.5f);

        level.SetPlayerSpeed(50f);
        // The run is shorter than the three-second cool-down, so further contacts in the same
        // crash cannot take another ten.
        level.Run(1.5f);

        Assert.Equal(90f, enemy.currentHealth);
        Assert.Equal(100f, level.PlayerHealth.currentHealth);
        Assert.True(level.PlayerHealth.colide);
    }

    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(29f, 100f)]
    [InlineData(31f, 95f)]
    public void An_enemy_touching_a_fence_takes_five_only_while_the_players_car_is_faster_than_thirty(float playerKmh, float healthAfter)
    {
        using var level = new LevelFixture();
        var enemy = level.Enemy;
        var fence = Fence(level);
        level.Step();

        // The speed that matters is that of the player's car, even though the enemy is the one
        // touching the fence and taking the damage.
        level.SetPlayerSpeed(playerKmh);
        enemy.OnContactEnter(Touch(enemy, fence));

        Assert.Equal(healthAfter, enemy.currentHealth);
    }

    [Fact]
    public void A_contact_with_something_that_has_no_health_does_nothing()
    {
        using var level = new LevelFixture();
        var wall = level.Scene.CreateObject("Wall").Add<BoxCollider>();

        level.PlayerHealth.OnContactEnter(Touch(level.PlayerHealth, wall));

        // The flag must stay clear, or brushing a wall would use up the cool-down and make the
        // next real ram harmless.
        Assert.False(level.PlayerHealth.colide);
        Assert.Equal(100f, level.PlayerHealth.currentHealth);
    }

    [Fact]
    public void Healing_stops_at_the_maximum_and_fills_the_hud_bar()
    {
        using var level = new LevelFixture();
        var player = level.PlayerHealth;

        player.EnemyDamage(5);
        Assert.Equal(0.95f, level.ImageOf("PlayerHealthbar").FillAmount, 4);
        // 95 + 10 would be 105, so the result is cut to 100 and the bar to 1.
        player.AddHealth(10);

        Assert.Equal(100f, player.currentHealth);
        Assert.Equal(1f, level.ImageOf("PlayerHealthbar").FillAmount);
    }

    [Fact]
    public void A_wrecked_players_hud_bar_stays_empty_when_other_healths_start_or_heal_later()
    {
        using var level = new LevelFixture();
        var hudBar = level.ImageOf("PlayerHealthbar");

        // The player's HUD bar is at 0 from here on. A turret starting up and an enemy being
        // healed both run the same health code, and neither may write its own value to that bar.
        level.PlayerHealth.EnemyDamage(1000);
        level.AddTurret();
        level.Step();
        level.Enemy.AddHealth(10);
        Assert.Equal(0f, hudBar.FillAmount);

        // Past the failed dialog the dead-player flags are cleared; the bar still shows the wreck.
        level.Run(5.1f);
        Assert.True(level.Dialog("LevelFailedDailog").ActiveSelf);
        level.AddTurret();
        level.Step();
        Assert.Equal(0f, hudBar.FillAmount);
    }

    [Fact]
    public void A_turrets_wreck_goes_five_seconds_after_its_destruction_and_a_cars_stays()
    {
        using var level = new LevelFixture();
        var turret = level.AddTurret();
        level.Step();

        turret.EnemyDamage(100);
        // The wreck is still there at 4.9 s and gone at 5.1 s. The enemy car's wreck is counted
        // afterwards, when no turret wreck is left to confuse the count.
        level.Run(4.9f);
        Assert.Equal(1, CountNamed(level, "Wreck"));
        level.Run(0.2f);
        Assert.Equal(0, CountNamed(level, "Wreck"));

        level.Enemy.EnemyDamage(100);
        level.Run(10f);
        Assert.Equal(1, CountNamed(level, "Wreck"));
    }

    [Fact]
    public void The_bar_shows_for_three_seconds_from_the_first_hit_and_not_for_a_car_at_ten_or_below()
    {
        using var level = new LevelFixture();
        var enemy = level.Enemy;
        var bar = enemy.healthBarObj!;
        Assert.True(bar.ActiveSelf);
        // The bar is visible when a level starts and hides after three seconds, so this wait is
        // needed before a hit can be seen to bring it back.
        level.Run(3.1f);
        Assert.False(bar.ActiveSelf);

        enemy.EnemyDamage(10);
        enemy.ShowHealthBar();
        level.Run(2f);
        // The second hit comes at 2 s, yet the bar is visible at 2.9 s and hidden at 3.1 s: later
        // hits do not extend the time.
        enemy.EnemyDamage(10);
        enemy.ShowHealthBar();
        level.Run(0.9f);
        Assert.True(bar.ActiveSelf);
        level.Run(0.2f);
        Assert.False(bar.ActiveSelf);

        // 100 - 10 - 10 - 70 leaves 10, the highest value at which the bar stays hidden.
        enemy.EnemyDamage(70);
        enemy.ShowHealthBar();
        Assert.False(bar.ActiveSelf);
    }

    [Theory]
    [InlineData(11, true)]
    [InlineData(10, false)]
    public void A_hit_shows_the_bar_only_while_more_than_ten_health_is_left(int healthLeft, bool shown)
    {
        using var level = new LevelFixture();
        var enemy = level.Enemy;
        // Without this wait the bar from the level start would still be up and the row for 10
        // would fail.
        level.Run(3.1f);

        enemy.EnemyDamage(100 - healthLeft);
        enemy.ShowHealthBar();

        Assert.Equal(shown, enemy.healthBarObj!.ActiveSelf);
    }

    [Theory]
    [InlineData(70, false)]
    [InlineData(71, true)]
    public void The_video_offer_comes_only_once_health_is_below_thirty_percent(int damage, bool offered)
    {
        using var level = new LevelFixture();
        GameConstants.isLoaded = true;

        // 70 leaves exactly 30, which is not below the limit; 71 leaves 29.
        level.PlayerHealth.EnemyDamage(damage);
        level.Run(1.1f);

        Assert.Equal(offered, level.Dialog("RewadedDialog_UI").ActiveSelf);
    }

    [Fact]
    public void Hits_showing_the_bar_reuse_one_routine_and_allocate_nothing()
    {
        using var level = new LevelFixture();
        var enemy = level.Enemy;
        var bar = enemy.healthBarObj!;
        level.Run(3.1f);
        // Taken once the opening display has timed out, so the later comparison shows that the
        // burst adds no running routine.
        var routines = level.Host.Routines.RunningCount;

        // A machine-gun burst: ten hits in a frame, every frame for a while.
        var bytes = AllocationMeter.LeastPerRound(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                enemy.ShowHealthBar();
            }
        });

        Assert.Equal(0, bytes);
        Assert.Equal(routines, level.Host.Routines.RunningCount);
        Assert.True(bar.ActiveSelf);
        level.Run(3.1f);
        Assert.False(bar.ActiveSelf);
    }

    [Fact]
    public void A_badly_hit_car_gets_the_video_offer_a_second_later_once_per_level()
    {
        using var level = new LevelFixture();
        var player = level.PlayerHealth;
        var offer = level.Dialog("RewadedDialog_UI");
        GameConstants.isLoaded = true;

        player.EnemyDamage(75);
        level.Run(0.9f);
        Assert.False(offer.ActiveSelf);
        level.Run(0.2f);
        Assert.True(offer.ActiveSelf);
        // The open dialog stops game time; declining it must set the scale back to 1 and leave
        // health as it was.
        Assert.Equal(0f, level.Host.Time.Scale);

        level.Gameplay.NO_RewardedVideoDailog();
        Assert.Equal(1f, level.Host.Time.Scale);
        Assert.False(offer.ActiveSelf);
        Assert.Equal(25f, player.currentHealth);

        // Health climbs to 45 and drops back to 25, crossing the limit a second time, but the
        // offer for this level has been used.
        player.AddHealth(20);
        player.EnemyDamage(20);
        level.Run(1.1f);
        Assert.False(offer.ActiveSelf);
        Assert.Equal(1f, level.Host.Time.Scale);
    }

    [Fact]
    public void The_first_ram_and_the_low_health_hits_of_a_new_level_allocate_nothing_and_still_time_out()
    {
        GameConstants.isLoaded = true;

        // The first level warms the code; the second measures what a new play costs.
        FirstEventsOfALevel();
        var bytes = FirstEventsOfALevel();

        Assert.Equal(0, bytes);

        static long FirstEventsOfALevel()
        {
            using var level = new LevelFixture();
            var player = level.PlayerHealth;
            // Built before the counter is read, so that its cost is not charged to the game code.
            var ram = Touch(player, level.Enemy.Owner.Get<Collider>()!);
            level.Step();
            // Leaves 35, so the three hits of 5 give 30, 25 and 20 and the limit is crossed inside
            // the measured stretch.
            player.EnemyDamage(65);

            var before = GC.GetAllocatedBytesForCurrentThread();
            player.OnContactEnter(ram);
            for (var i = 0; i < 3; i++)
            {
                player.EnemyDamage(5);
            }

            // Read before the assertions and the fixture's later work, which may allocate.
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(player.colide);
            level.Run(1.1f);
            Assert.True(level.Dialog("RewadedDialog_UI").ActiveSelf);
            level.Gameplay.NO_RewardedVideoDailog();
            // With the 1.1 s above this is 3.1 s after the ram, enough for the cool-down to end.
            level.Run(2f);
            Assert.False(player.colide);
            Assert.Equal(90f, level.Enemy.currentHealth);
            return bytes;
        }
    }

    [Fact]
    public void An_offer_without_a_loaded_video_shows_nothing_and_is_not_used_up()
    {
        using var level = new LevelFixture();
        var player = level.PlayerHealth;
        var offer = level.Dialog("RewadedDialog_UI");

        player.EnemyDamage(75);
        level.Run(1.1f);
        Assert.False(offer.ActiveSelf);
        // The counter is untouched because no dialog opened, so the next hit, made with a video
        // loaded, can still bring the offer.
        Assert.Equal(1, level.Gameplay.RewardedOfferCounter);

        GameConstants.isLoaded = true;
        player.EnemyDamage(1);
        level.Run(1.1f);
        Assert.True(offer.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_player_car_gets_no_offer()
    {
        using var level = new LevelFixture();
        GameConstants.isLoaded = true;

        // More damage than the car has health: it is below the limit too, but a wreck must not
        // open the dialog or stop the clock.
        level.PlayerHealth.EnemyDamage(120);
        level.Run(1.1f);

        Assert.False(level.Dialog("RewadedDialog_UI").ActiveSelf);
        Assert.Equal(1f, level.Host.Time.Scale);
    }

    [Fact]
    public void Accepting_the_offer_plays_the_video_and_both_of_its_reward_events_restore_health()
    {
        // The listener goes in through the fixture's edit hook, and the video becomes loaded by
        // running the level instead of by setting the flag by hand.
        using var level = new LevelFixture(edit: l => l.Scene.CreateObject("AdEventListener").Add(new AdEventListener { gameplay = l.Gameplay }));
        var player = level.PlayerHealth;
        level.Run(1f);
        Assert.True(GameConstants.isLoaded);

        player.EnemyDamage(75);
        level.Run(1.1f);
        Assert.True(level.Dialog("RewadedDialog_UI").ActiveSelf);
        level.Gameplay.Yes_RewardedVideoDailog();
        Assert.Equal(1f, level.Host.Time.Scale);

        // Health goes from 25 to 55 soon after accepting and to 85 once the video has run on, 30
        // for each of the two events.
        level.Run(0.5f);
        Assert.Equal(55f, player.currentHealth);
        level.Run(10f);
        Assert.Equal(85f, player.currentHealth);
        Assert.Equal(0.85f, level.ImageOf("PlayerHealthbar").FillAmount, 4);
    }

    [Fact]
    public void Each_reward_event_of_a_video_restores_thirty_percent_of_health()
    {
        using var level = new LevelFixture();
        var player = level.PlayerHealth;
        player.EnemyDamage(75);
        GameConstants.isLoaded = true;
        level.Gameplay.Yes_RewardedVideoDailog();
        Assert.Equal(1f, level.Host.Time.Scale);

        // Calls the reward directly, without a listener or any waiting: 25 + 30 + 30 = 85.
        level.Gameplay.TakeDamageReward();
        level.Gameplay.TakeDamageReward();

        Assert.Equal(85f, player.currentHealth);
        Assert.Equal(0.85f, level.ImageOf("PlayerHealthbar").FillAmount, 4);

        // For a dead player the reward restores no health, but it must still set time running
        // again, or the game would stay frozen.
        GameConstants.IsPlayerDead = true;
        level.Host.Time.Scale = 0f;
        level.Gameplay.TakeDamageReward();
        Assert.Equal(85f, player.currentHealth);
        Assert.Equal(1f, level.Host.Time.Scale);
    }
}
