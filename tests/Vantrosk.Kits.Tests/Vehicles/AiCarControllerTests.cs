/*
 * Drives computer-controlled cars through whole scenarios: laps, chases, flips, walls and
 * freezing. Each test creates a vehicle scene, adds the AI component to a car, gives it waypoints
 * or the chase mode and runs simulated seconds. Short-lived states are caught in the callback of
 * Run, which the tests count as one call per fixed physics step. The final checks read the AI's
 * own counters together with the car's speed and position.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Kits.Tests.Vehicles;

public sealed class AiCarControllerTests
{
    /// <summary>
    /// A 50 m square driven clockwise seen from above. The first point lies straight ahead of a car
    /// that starts near the origin facing -Z.
    /// </summary>
    private static readonly Vector3[] Loop = [new(0f, 0f, -50f), new(50f, 0f, -50f), new(50f, 0f, 0f), new(0f, 0f, 0f)];

    [Fact]
    public void A_waypoint_car_completes_a_lap_slowing_for_the_corners()
    {
        using var s = new VehicleScene();
        var car = s.Car("Enemy", new Vector3(0f, 0f, 5f));
        var ai = car.Owner.Add<AiCarController>();
        ai.SetWaypoints(Loop);
        var top = 0f;
        var elapsed = 0f;
        s.Run(60f, () =>
        {
            // The run goes on for the full 60 s, so time and top speed are taken only until the
            // first lap is complete.
            if (ai.LapsCompleted == 0)
            {
                elapsed += GameTime.FixedStep;
                top = MathF.Max(top, car.Speed);
            }
        });

        Assert.True(ai.LapsCompleted >= 1, $"laps {ai.LapsCompleted}, at waypoint {ai.CurrentWaypoint}");
        Assert.True(elapsed < 40f, $"lap took {elapsed} s");
        // The lower bound shows that the car gets up to speed on the straights, the upper one that
        // it keeps to its cruise speed within 5 km/h.
        Assert.InRange(top, 30f, ai.CruiseSpeedKmh + 5f);
        Assert.Equal(0, ai.Rightings);
    }

    [Fact]
    public void The_waypoints_can_come_from_a_parent_objects_children()
    {
        using var s = new VehicleScene();
        var root = s.Scene.CreateObject("Waypoints");
        foreach (var p in Loop)
        {
            root.CreateChild("Waypoint", p);
        }

        var car = s.Car("Enemy", new Vector3(0f, 0f, 5f));
        var ai = car.Owner.Add<AiCarController>();
        // No waypoints are set directly, so the four must be gathered from the root's children
        // while the car runs.
        ai.WaypointsRoot = root;
        s.Run(10f);
        Assert.Equal(4, ai.Waypoints.Count);
        Assert.True(ai.CurrentWaypoint >= 1);
    }

    [Fact]
    public void A_chasing_car_closes_on_the_player_across_the_arena_and_touches_it_calling_its_hook_every_step()
    {
        using var s = new VehicleScene(arenaHalfSize: 70f);
        // The cars start in opposite corners, 80 m apart on both axes, which is about 113 m in a
        // straight line.
        var player = s.Car("Player", new Vector3(40f, 0f, 40f));
        player.Owner.Tag = "Player";
        var touches = player.Owner.Add<ContactCounter>();
        var enemy = s.Car("Enemy", new Vector3(-40f, 0f, -40f));
        var ai = enemy.Owner.Add<AiCarController>();
        var hooks = 0;
        ai.ChaseStep = () => hooks++;
        ai.Mode = AiDriveMode.ChaseTarget;
        var steps = 0;
        var start = Vector3.Distance(player.Transform.Position, enemy.Transform.Position);
        s.Run(30f, () =>
        {
            // Counts the steps before the first touch. The hook count must be at least as high,
            // which would fail if the hook skipped steps during the chase.
            if (touches.From("Enemy") == 0)
            {
                steps++;
            }
        });

        Assert.True(touches.From("Enemy") > 0, $"never touched; {Vector3.Distance(player.Transform.Position, enemy.Transform.Position)} m apart of {start}");
        // The test never assigns a target: the AI has to find the object by its Player tag.
        Assert.Same(player.Owner, ai.Target);
        Assert.True(hooks >= steps);
    }

    [Fact]
    public void Chase_ignores_players_outside_the_detection_radius_and_a_mode_switch_acts_in_the_next_step()
    {
        using var s = new VehicleScene();
        var player = s.Car("Player", new Vector3(0f, 0f, -400f));
        player.Owner.Tag = "Player";
        var enemy = s.Car("Enemy", Vector3.Zero);
        var ai = enemy.Owner.Add<AiCarController>();
        ai.SetWaypoints(Loop);
        var hooks = 0;
        ai.ChaseStep = () => hooks++;
        // The mode has not been changed yet, so a second of waypoint driving must not call the
        // chase hook.
        s.Run(1f);
        Assert.Equal(0, hooks);

        ai.Mode = AiDriveMode.ChaseTarget;
        // One fixed step is enough for the switch to take effect, and the hook runs even though no
        // target is in range.
        s.Run(GameTime.FixedStep);
        Assert.Equal(1, hooks);
        Assert.Null(ai.Target);

        // The player is 400 m away, so a radius of 1000 m now includes it. The AI gets 0.5 s to
        // notice.
        ai.DetectionRadius = 1000f;
        s.Run(0.5f);
        Assert.Same(player.Owner, ai.Target);

        // Taking control away from the car also silences the chase hook, so the count must stand
        // still.
        enemy.CanControl = false;
        var before = hooks;
        s.Run(0.5f);
        Assert.Equal(before, hooks);
    }

    [Fact]
    public void A_flipped_computer_car_rights_itself_within_a_few_seconds()
    {
        using var s = new VehicleScene();
        var car = s.Car("Enemy", new Vector3(0f, 1.5f, 0f));
        // Half a turn about the z axis puts the car on its roof, and the raised start leaves room
        // for the body above the floor.
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var ai = car.Owner.Add<AiCarController>();
        ai.SetWaypoints(Loop);

        s.Run(5f);

        Assert.True(car.Transform.Up.Y > 0.9f, $"up {car.Transform.Up}");
        // Exactly one: the car must not go on righting itself once it stands on its wheels.
        Assert.Equal(1, ai.Rightings);
        Assert.Contains(s.Host.Log.Lines, l => l.Contains("'Enemy' put itself back on its wheels", StringComparison.Ordinal));
        s.Run(3f);
        Assert.True(car.Speed > 5f, "drives on");
    }

    [Fact]
    public void A_car_nosed_into_a_wall_reverses_out_and_a_block_on_the_way_is_driven_round()
    {
        using var s = new VehicleScene();
        // The wall's near face is at z = -3 and it spans x from -4 to 4. Both waypoints lie
        // straight behind it, so the direct way is blocked.
        s.Wall(new Vector3(0f, 1.5f, -3.5f), new Vector3(8f, 3f, 1f));
        var car = s.Car("Enemy", Vector3.Zero);
        var ai = car.Owner.Add<AiCarController>();
        ai.SetWaypoints([new(0f, 0f, -40f), new(0f, 0f, -80f)]);
        var reversed = false;
        // Recovery is a passing state, so it is collected over the run instead of being read at
        // the end.
        s.Run(25f, () => reversed |= ai.IsRecovering);

        Assert.True(reversed, "backed off the wall");
        // Finishing the two-point route can bring the index back to 0, so a completed lap also
        // counts as having got past.
        Assert.True(ai.CurrentWaypoint == 1 || ai.LapsCompleted > 0, $"got past the wall: at {car.Transform.Position}");
    }

    [Fact]
    public void A_frozen_computer_car_stays_put_and_drives_on_when_released()
    {
        using var s = new VehicleScene();
        var car = s.Car("Enemy", Vector3.Zero);
        var ai = car.Owner.Add<AiCarController>();
        ai.SetWaypoints(Loop);
        s.Run(2f);
        // A kinematic body is not moved by forces, although the AI stays enabled. Ten seconds of
        // standing still in this state must not trigger a righting.
        car.Body!.IsKinematic = true;
        var held = car.Transform.Position;
        s.Run(10f);
        Assert.Equal(held, car.Transform.Position);
        Assert.Equal(0, ai.Rightings);

        car.Body.IsKinematic = false;
        s.Run(3f);
        Assert.True(car.Speed > 10f);
    }

    /// <summary>
    /// Counts how often its object begins to touch others, grouped by the other object's name.
    /// Objects that share a name share a count.
    /// </summary>
    private sealed class ContactCounter : Component, IContactHandler
    {
        private readonly Dictionary<string, int> _byName = [];

        /// <summary>
        /// An unknown name gives 0, which also lets the handler below add the first contact without
        /// a special case.
        /// </summary>
        public int From(string name) => _byName.GetValueOrDefault(name);

        public void OnContactEnter(Contact contact)
        {
            var name = contact.OtherObject.Name;
            _byName[name] = From(name) + 1;
        }
    }
}
