/*
 * Lets the autopilot drive a car in a physics arena and judges it by what happens: rams landed,
 * hazards avoided, pickups reached, controls pressed and released. Each test places the cars and
 * obstacles through TestArena, enables the driver and advances the arena with Step, Run or
 * RunUntil, whose callback samples the run and ends it once the goal is met. The driver steers
 * through the same named axes and buttons that a player uses, so its commands can be read back
 * from the host's input.
 */
using System.Numerics;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Autopilot;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Game.Level;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Autopilot;

[Collection(GameStateCollection.Name)]
public sealed class AutopilotDriverTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this clears static state, such as isFire,
    /// that an earlier drive may have left set.
    /// </summary>
    public AutopilotDriverTests()
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
    }

    /// <summary>Player in a gate pen at the south wall facing north; the enemy across the arena, off to one side.</summary>
    private static TestArena PenAndEnemy()
    {
        // North is towards negative Z and a yaw of 0 faces that way, so the enemy starts 57 m
        // ahead and 10 m to the side.
        var arena = new TestArena(new Vector3(0f, 0f, 32f), 0f, new Vector3(10f, 0f, -25f), 90f);
        arena.Gate(new Vector3(0f, 1f, 32f), 0f, new Vector3(8f, 2f, 8f));
        return arena;
    }

    [Fact]
    public void It_leaves_the_gate_closes_in_and_rams_the_enemy_at_speed_again_and_again()
    {
        using var arena = PenAndEnemy();
        arena.Driver.SetEnabled(true);
        arena.Step();
        Assert.Equal(AutopilotMode.LeavingGate, arena.Driver.Mode);

        var firstRamKmh = 0f;
        // The pen is 8 m deep around z = 32, so its north edge lies at z = 28. Asking for 2 m
        // more, z below 26, makes sure the car has really driven out.
        var leftPen = arena.RunUntil(5f, () => arena.PlayerAt.Z < 32f - 4f - 2f);
        Assert.True(leftPen, "the car never drove out of the pen");
        var rammed = arena.RunUntil(15f, () =>
        {
            // The switch to BackingOff marks the first ram. The test for zero keeps the speed from
            // that moment and stops later rams from overwriting it.
            if (firstRamKmh == 0f && arena.Driver.Mode == AutopilotMode.BackingOff)
            {
                firstRamKmh = arena.Player.Speed;
            }

            return arena.EnemyHealth.currentHealth <= 90f;
        });

        Assert.True(rammed, $"no ram landed; the cars ended {arena.Distance:0.0} m apart");
        Assert.True(firstRamKmh > 30f, $"the first ram came in at only {firstRamKmh:0} km/h");

        // It backs off and comes again: three more rams in the next 20 s.
        Assert.True(arena.RunUntil(20f, () => arena.EnemyHealth.currentHealth <= 60f), $"health {arena.EnemyHealth.currentHealth} after 20 s more");
        // Ramming must cost only the enemy health; the player's car comes through all the rams
        // undamaged.
        Assert.Equal(100f, arena.PlayerHealth.currentHealth);
        Assert.Equal(0, arena.Host.ExceptionCount);
    }

    [Fact]
    public void Nosed_into_a_wall_it_reverses_turns_and_still_reaches_the_enemy()
    {
        // Front bumper half a metre from the north wall, the enemy behind and to the left.
        using var arena = new TestArena(new Vector3(0f, 0f, -37.2f), 0f, new Vector3(-15f, 0f, 10f), 90f);
        arena.Driver.SetEnabled(true);
        var recovered = false;

        var reached = arena.RunUntil(20f, () =>
        {
            // Recovering is a passing mode, so it is latched at each check; reading the mode after
            // the run could miss it.
            recovered |= arena.Driver.Mode == AutopilotMode.Recovering;
            return arena.EnemyHealth.currentHealth < 100f;
        });

        Assert.True(recovered, "it never had to back out");
        Assert.True(reached, $"it never reached the enemy; it ended at {arena.PlayerAt} in mode {arena.Driver.Mode}");
    }

    [Fact]
    public void It_steers_round_a_mine_on_its_line_and_detours_through_a_pickup_on_the_way()
    {
        using var arena = new TestArena(new Vector3(0f, 0f, 30f), 0f, new Vector3(0f, 0f, -30f), 90f);
        // The mine sits on the straight line between the cars at x = 0, so driving directly at the
        // enemy would cross it. The pickup lies 6 m to the side, further along.
        var mine = arena.Mine(new Vector3(0f, 0f, 12f));
        var reward = arena.Reward(new Vector3(6f, 0f, -5f));
        arena.Driver.SetEnabled(true);
        // Starting at infinity lets the first sample replace the value, whatever the distance.
        var closestToMine = float.PositiveInfinity;
        var closestToReward = float.PositiveInfinity;

        arena.RunUntil(12f, () =>
        {
            // Distances are taken on the ground plane, so a difference in height between car and
            // object does not count.
            var at = TestArena.Flat(arena.PlayerAt);
            closestToMine = MathF.Min(closestToMine, Vector2.Distance(at, TestArena.Flat(mine.Transform.Position)));
            closestToReward = MathF.Min(closestToReward, Vector2.Distance(at, TestArena.Flat(reward.Transform.Position)));
            return arena.EnemyHealth.currentHealth < 100f;
        });

        // Measured from the car's position, not its bodywork, so the extra 1.2 m beyond the mine's
        // radius leaves room for the car's width.
        Assert.True(closestToMine > MineRig.DefaultRadius + 1.2f, $"it passed {closestToMine:0.0} m from the mine");
        Assert.True(closestToReward < 1.5f, $"it passed {closestToReward:0.0} m from the pickup");
        Assert.True(arena.EnemyHealth.currentHealth < 100f, "it never got to the enemy");
    }

    [Fact]
    public void It_gives_a_turret_beside_its_way_a_wide_berth_and_still_gets_to_the_enemy()
    {
        // Straight on, the car would pass 5 m from the turret, well inside its 25 m tracking range.
        using var arena = new TestArena(new Vector3(0f, 0f, 30f), 0f, new Vector3(0f, 0f, -30f), 90f);
        var turret = arena.Scene.CreateObject("TurretHead", new Vector3(5f, 1.5f, 0f));
        turret.Tag = GameTags.Turret;
        turret.Transform.Rotation = TestArena.Yaw(90f);
        turret.Add<GunHanddle>();
        var range = turret.Add<SphereCollider>();
        // As a trigger the sphere marks the turret's range without being an obstacle that the car
        // could hit.
        range.IsTrigger = true;
        range.Radius = 25f;
        arena.Driver.SetEnabled(true);
        var closest = float.PositiveInfinity;

        arena.RunUntil(12f, () =>
        {
            closest = MathF.Min(closest, Vector2.Distance(TestArena.Flat(arena.PlayerAt), TestArena.Flat(turret.Transform.Position)));
            return arena.EnemyHealth.currentHealth < 100f;
        });

        Assert.True(arena.EnemyHealth.currentHealth < 100f, $"it never got to the enemy; it is at {arena.PlayerAt} in mode {arena.Driver.Mode}");
        // The car may enter the 25 m range but has to keep more than 12 m away, over twice the 5 m
        // of the direct line.
        Assert.True(closest > 12f, $"it passed {closest:0.0} m from the turret");
    }

    [Fact]
    public void It_holds_fire_only_with_a_gun_mounted_and_the_enemy_ahead_and_off_lets_go_of_everything()
    {
        using var arena = new TestArena(new Vector3(0f, 0f, 30f), 0f, new Vector3(0f, 0f, -30f), 90f);
        var gun = CarCombatRig.AddGun(arena.Player.Owner, WeaponCatalogue.TwinMachineGuns, new Vector3(0f, 1.4f, -0.5f));
        arena.Driver.SetEnabled(true);
        // The gun is not active yet, so even with the enemy straight ahead the driver must hold
        // its fire.
        arena.Run(1f);
        Assert.False(arena.Driver.Firing);
        Assert.False(GameConstants.isFire);

        gun.SetActive(true);
        arena.Run(0.5f);
        Assert.True(arena.Driver.Firing);
        Assert.True(arena.Host.Input.GetButton(InputNames.Fire));
        // Firing must not replace driving: the throttle axis is in use at the same time.
        Assert.NotEqual(0f, arena.Host.Input.GetAxis(InputNames.Vertical));

        arena.Driver.SetEnabled(false);
        arena.Step();
        var input = arena.Host.Input;
        Assert.Equal(AutopilotMode.Off, arena.Driver.Mode);
        Assert.Equal(0f, input.GetAxis(InputNames.Horizontal));
        Assert.Equal(0f, input.GetAxis(InputNames.Vertical));
        Assert.False(input.GetButton(InputNames.Fire));
        Assert.False(input.GetButton(InputNames.Handbrake));

        // What a player holds on the keyboard stays held.
        input.SetAxis(InputNames.Vertical, 0.5f);
        // Switched on and off with no frame between, the driver has pressed nothing of its own.
        // Turning it off may release only its own inputs, so the 0.5 set by hand must survive;
        // clearing the axes regardless would fail here.
        arena.Driver.SetEnabled(true);
        arena.Driver.SetEnabled(false);
        Assert.Equal(0.5f, input.GetAxis(InputNames.Vertical));
    }

    [Fact]
    public void It_taps_the_objective_dialogs_ok_as_a_player_would_and_then_drives()
    {
        using var arena = PenAndEnemy();
        var canvas = UiFactory.CreateCanvas(arena.Scene, "Canvas");
        var dialog = UiFactory.CreatePanel(canvas.Owner, "ObjectCompleteDailog", Vantrosk.Engine.Rendering.Color.Black).Owner;
        var ok = UiFactory.CreateButton(dialog, "OK", "OK", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 80f));
        var dialogs = arena.Scene.CreateObject("DailogManager").Add<DailogManager>();
        // Wires the dialog by hand: the manager shows and hides this panel, and the OK button
        // calls back into the manager.
        dialogs.Objective_Task_DailogShow = dialog;
        ok.OnClick.Add(dialogs.On_Ok_ClickBtn);
        arena.Step();
        dialogs.Task_Objective_Show("destroy the enemy");
        // The dialog freezes the game by setting the time scale to 0, so the driver has to tap OK
        // while scaled time stands still.
        Assert.Equal(0f, arena.Host.Time.Scale);

        arena.Driver.SetEnabled(true);
        arena.Run(0.5f);

        Assert.False(dialog.ActiveSelf);
        // Exactly one tap in half a second: the driver must not go on tapping once the dialog has
        // closed.
        Assert.Equal(1, arena.Driver.DialogTaps);
        Assert.Equal(1f, arena.Host.Time.Scale);
        Assert.True(arena.RunUntil(3f, () => arena.Player.Speed > 15f), "it did not drive off once the dialog was gone");
    }

    [Fact]
    public void Driving_allocates_nothing_per_frame()
    {
        // A long run-up so the measured frames are all driving, with a mine, a pickup and a turret gun in view.
        // No waiting for the enemy outside the gun's reach: the frames measured are all on the move.
        using var arena = new TestArena(new Vector3(0f, 0f, 36f), 0f, new Vector3(0f, 0f, -36f), 90f, AutopilotSettings.Default with { LureSeconds = 0f });
        arena.Mine(new Vector3(-8f, 0f, 0f));
        arena.Reward(new Vector3(20f, 0f, 0f));
        var turret = arena.Scene.CreateObject("TurretHead", new Vector3(30f, 1f, -30f));
        turret.Tag = GameTags.Turret;
        turret.Add<GunHanddle>();
        arena.PlayerHealth.currentHealth = 40f;
        arena.Driver.SetEnabled(true);
        // Gets the car moving before the measurement, so that the start and first-use costs stay
        // out of it.
        arena.Run(0.5f);

        var bytes = AllocationMeter.LeastPerRound(() => arena.Run(0.5f));

        // Guards against a hollow pass: a stuck or idle car might allocate nothing as well, so
        // mode and speed must show that it was really driving.
        Assert.Contains(arena.Driver.Mode, new[] { AutopilotMode.Hunting, AutopilotMode.Collecting });
        Assert.True(arena.Player.Speed > 20f);
        Assert.Equal(0, bytes);
    }
}
