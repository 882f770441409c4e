/*
 * Tests what happens when cars touch pickups, land mines, the arena gate and loose enemy objects,
 * and which of these react to the player's car alone. Cars are placed straight onto the spot
 * instead of being driven there, and a step or a short run then lets physics report the contact.
 * Results are read from object state, game state and counted log lines; a count taken beforehand
 * serves as the baseline where earlier events could add to it.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Content;
using Vantrosk.Game.Level;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Game.Tests.CombatContacts;

/// <summary>
/// Shares a collection with the other tests that change static game state, so that they do not run
/// side by side.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class VehicleContactTests
{
    /// <summary>
    /// Written once per granted pickup, so counting it counts the grants.
    /// </summary>
    private const string GrantLine = "Activate feature of car......";

    public VehicleContactTests()
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
    }

    /// <summary>
    /// CurrentRewardNo is the index of the pickup on show. The assertion stops a test from driving
    /// at a hidden one and passing or failing for the wrong reason.
    /// </summary>
    private static SceneObject ShownPickup(CombatFixture f)
    {
        var pickup = f.Level.Pickups[f.Level.Gameplay.CurrentRewardNo];
        Assert.True(pickup.ActiveSelf);
        return pickup;
    }

    /// <summary>
    /// Gives each pickup a 2 m box that reports overlap without blocking the car. It has to run
    /// before a car is placed on a pickup.
    /// </summary>
    private static void GivePickupsVolumes(CombatFixture f)
    {
        foreach (var pickup in f.Level.Pickups)
        {
            var volume = pickup.Add<BoxCollider>();
            volume.Size = new Vector3(2f, 2f, 2f);
            volume.IsTrigger = true;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_players_car_collects_a_pickup_and_it_is_hidden_not_destroyed(bool playerDrivesIn)
    {
        using var f = new CombatFixture();
        GivePickupsVolumes(f);
        f.Step();
        var pickup = ShownPickup(f);
        // Kept as a baseline, so that only a sound played by this contact counts.
        var sounds = f.Level.Played(b => b.XpIncreament);

        var car = playerDrivesIn ? f.PlayerCar : f.Enemy.Owner;
        CombatFixture.Place(car, pickup.Transform.Position - new Vector3(0f, 0.5f, 0f), hold: true);
        f.Run(0.1f);

        Assert.Equal(playerDrivesIn ? 1 : 0, f.LogCount(GrantLine));
        Assert.Equal(playerDrivesIn, GameConstants.IsRewardGet);
        // Collecting switches the pickup off but keeps the object, so the level can go on using
        // its list of pickups.
        Assert.Equal(!playerDrivesIn, pickup.ActiveSelf);
        Assert.False(pickup.IsDestroyed);
        Assert.Equal(sounds + (playerDrivesIn ? 1 : 0), f.Level.Played(b => b.XpIncreament));
        Assert.Equal(0, f.Exceptions);
    }

    [Fact]
    public void A_pickup_reached_in_the_frame_its_ten_seconds_run_out_grants_one_effect()
    {
        using var f = new CombatFixture();
        GivePickupsVolumes(f);
        var gameplay = f.Level.Gameplay;
        var pickup = ShownPickup(f);

        // Step to the last frame of the pickup's showing time, then drive in during that frame.
        while (!gameplay.IsPickupTimerRunning)
        {
            // True when the coming step reaches the limit: with 0.02 s steps and a limit of 10 s,
            // from 9.98 s on. The small tolerance absorbs rounding in the summed time, which could
            // otherwise miss that last frame.
            if (f.Host.Time.Time + GameTime.FixedStep >= GamePlayScript.PickupSeconds - 1e-4)
            {
                CombatFixture.Place(f.PlayerCar, pickup.Transform.Position - new Vector3(0f, 0.5f, 0f), hold: true);
            }

            f.Step();
        }

        Assert.Equal(1, f.LogCount(GrantLine));
        Assert.False(pickup.ActiveSelf);
        // A further second with the car still on the spot shows that the contact and the timeout
        // do not each grant an effect.
        f.Run(1f);
        Assert.Equal(1, f.LogCount(GrantLine));
    }

    [Fact]
    public void A_car_waiting_on_a_pickup_point_collects_the_next_pickup_there_once()
    {
        using var f = new CombatFixture();
        GivePickupsVolumes(f);
        var gameplay = f.Level.Gameplay;

        // Let the first pickup go by, then park where the next one shows up at 20 s.
        f.Run(GamePlayScript.PickupSeconds + 1f - (float)f.Host.Time.Time);
        Assert.Equal(0, f.LogCount(GrantLine));
        while (gameplay.IsPickupTimerRunning)
        {
            // Placed afresh before every step, so the car is resting on the point in whichever
            // step the next pickup appears.
            CombatFixture.Place(f.PlayerCar, gameplay.RewardSpwanPoint[0].Position - new Vector3(0f, 0.5f, 0f), hold: true);
            f.Step();
        }

        // The index is read only now, because the next pickup is not on show until the timer has
        // stopped.
        var next = f.Level.Pickups[gameplay.CurrentRewardNo];
        CombatFixture.Place(f.PlayerCar, next.Transform.Position - new Vector3(0f, 0.5f, 0f), hold: true);
        f.Run(5f);

        // Five seconds on the spot are 250 steps, yet only one grant may come of them.
        Assert.Equal(1, f.LogCount(GrantLine));
        Assert.False(next.ActiveSelf);
    }

    /// <summary>
    /// A mine costs 5: 100 falls to 95, 6 to 1, and 5 to exactly 0, which already counts as
    /// destroyed.
    /// </summary>
    [Theory]
    [InlineData(100, 95, false)]
    [InlineData(6, 1, false)]
    [InlineData(5, 0, true)]
    public void A_land_mine_costs_five_throws_the_car_up_and_is_gone(int healthBefore, int healthAfter, bool destroyed)
    {
        using var f = new CombatFixture();
        var health = f.PlayerHealth;
        health.EnemyDamage(100 - healthBefore);
        // Long enough for a bar shown by the preparing damage to hide again, so the bar checked
        // below comes from the mine.
        f.Run(3.1f);
        var mine = f.Mine(new Vector3(20f, 0.2f, 20f));
        f.Step();

        CombatFixture.Place(f.PlayerCar, new Vector3(20f, 0f, 20f));
        f.Step();

        Assert.Equal(healthAfter, health.currentHealth);
        Assert.Equal(destroyed, health.IsWrecked);
        // The mine is switched off in the step of the contact and destroyed by the next one, so
        // the two states are checked a step apart.
        Assert.False(mine.ActiveSelf);
        Assert.NotNull(f.Scene.Find("MineBlast"));
        if (!destroyed)
        {
            Assert.True(f.PlayerCar.Get<Rigidbody>()!.Velocity.Y > 2f, "the car is thrown upwards");
            // The bar follows the health left: shown at 95, hidden at 1, as it needs more than 10.
            Assert.Equal(healthAfter > 10, health.healthBarObj!.ActiveSelf);
        }

        f.Step();
        Assert.True(mine.IsDestroyed);

        // Over the same spot again: nothing is left to go off.
        if (!destroyed)
        {
            CombatFixture.Place(f.PlayerCar, new Vector3(40f, 0f, 40f));
            f.Run(0.2f);
            CombatFixture.Place(f.PlayerCar, new Vector3(20f, 0f, 20f));
            f.Run(0.2f);
            Assert.Equal(healthAfter, health.currentHealth);
        }

        Assert.Equal(0, f.Exceptions);
    }

    /// <summary>
    /// Counterpart to the mine test above: the same spot, but the enemy car neither sets the mine
    /// off nor loses health.
    /// </summary>
    [Fact]
    public void An_enemy_car_leaves_land_mines_untouched()
    {
        using var f = new CombatFixture();
        var mine = f.Mine(new Vector3(20f, 0.2f, 20f));
        f.Step();

        CombatFixture.Place(f.Enemy.Owner, new Vector3(20f, 0.5f, 20f));
        f.Run(0.2f);

        Assert.True(mine.ActiveSelf);
        Assert.Equal(100f, f.Enemy.currentHealth);
    }

    [Fact]
    public void The_gate_zone_holds_the_fence_up_and_leaving_it_lowers_the_fence_and_sets_the_enemy_chasing()
    {
        using var f = new CombatFixture();
        var fence = f.Level.Fence;
        var enemyAi = f.Level.Gameplay.EnemyCarController!;
        var start = f.PlayerCar.Transform.Position;
        // The zone is centred on the car and reaches 5 m along z to either side, so the move of 30
        // m further down clearly leaves it.
        f.Zone("Gate", GameTags.ArenaEnter, start + new Vector3(0f, 1f, 0f), new Vector3(8f, 3f, 10f));
        f.Run(0.1f);
        Assert.True(fence.GetBool(GamePlayScript.FenceUpParameter));
        Assert.Equal(AiDriveMode.FollowWaypoints, enemyAi.Mode);

        // Raised again in every physics step while the car waits inside.
        fence.SetBool(GamePlayScript.FenceUpParameter, false);
        f.Step();
        Assert.True(fence.GetBool(GamePlayScript.FenceUpParameter));

        CombatFixture.Place(f.PlayerCar, start + new Vector3(0f, 0f, 30f));
        f.Step();
        Assert.False(fence.GetBool(GamePlayScript.FenceUpParameter));
        Assert.Equal(AiDriveMode.ChaseTarget, enemyAi.Mode);

        // Back through the gate: the fence rises, the enemy keeps chasing.
        CombatFixture.Place(f.PlayerCar, start);
        f.Run(0.1f);
        Assert.True(fence.GetBool(GamePlayScript.FenceUpParameter));
        Assert.Equal(AiDriveMode.ChaseTarget, enemyAi.Mode);
    }

    [Fact]
    public void The_enemy_car_in_the_gate_zone_moves_neither_fence_nor_mode()
    {
        using var f = new CombatFixture();
        var fence = f.Level.Fence;
        f.Zone("Gate", GameTags.ArenaEnter, new Vector3(0f, 1f, -30f), new Vector3(8f, 3f, 10f));
        f.Run(0.1f);
        // The car is first inside the zone and then 30 m away, so entering, staying and leaving
        // are all covered.
        CombatFixture.Place(f.Enemy.Owner, new Vector3(0f, 0.5f, -60f));
        f.Run(0.1f);

        Assert.False(fence.GetBool(GamePlayScript.FenceUpParameter));
        Assert.Equal(AiDriveMode.FollowWaypoints, f.Level.Gameplay.EnemyCarController!.Mode);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_enemy_object_that_comes_into_contact_with_a_car_is_pushed_up_with_500(bool byThePlayersCar)
    {
        using var f = new CombatFixture();
        var car = byThePlayersCar ? f.PlayerCar : f.Enemy.Owner;
        CombatFixture.Place(car, new Vector3(-40f, byThePlayersCar ? 0f : 0.5f, -40f), hold: true);
        f.Run(0.1f);

        // A loose 250 kg "Enemy" block, weightless, brushing the car's side within the contact margin.
        var chassis = car.Get<BoxCollider>()!;
        // The block's centre lies 0.2 m outside the car's side while its half width is 0.25 m, so
        // the two overlap by 5 cm.
        var side = car.Transform.TransformPoint(chassis.Center) + new Vector3((chassis.Size.X / 2f) + 0.2f, 0f, 0f);
        var block = f.Scene.CreateObject("Block", side);
        block.Tag = GameTags.Enemy;
        block.Add<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        var body = block.Add<Rigidbody>();
        body.Mass = 250f;
        // Without gravity the upward speed comes from the push alone.
        body.UseGravity = false;
        var pushes = f.LogCount("Force aplly to enemy.....");
        f.Step();

        Assert.Equal(pushes + 1, f.LogCount("Force aplly to enemy....."));
        // The push acts as an impulse: 500 / 250 kg gives 2 m/s at once. As a force over one 0.02
        // s step it would give only 0.04.
        Assert.Equal(500f / 250f, body.Velocity.Y, 1);
    }
}
