/*
 * Drives cars through headless physics and checks speed, braking, steering, self-righting, the
 * control switch, input cleaning, faulty set-ups, replay and allocations. Each test builds its own
 * VehicleScene, gives a car input with SetInput, advances time with Run and then reads the car's
 * state. Input set once stays in force over the steps that follow, so a test sets it again only to
 * change it. Callbacks given to Run fire before each physics step, so what they sample is the
 * result of the step before.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Kits.Tests.Vehicles;

public sealed class CarControllerTests
{
    /// <summary>
    /// The fastest row has the smallest torque and the heaviest row the largest, so a top speed
    /// that merely followed torque would fail.
    /// </summary>
    public static TheoryData<float, float, float> Cars => new()
    {
        // top speed km/h, mass kg, engine torque N m
        { 140f, 1500f, 3200f },
        { 90f, 2600f, 4000f },
        { 190f, 1100f, 2600f },
    };

    [Theory]
    [MemberData(nameof(Cars))]
    public void Full_throttle_reaches_the_records_top_speed_and_speed_is_body_speed_times_3_6(float topSpeed, float mass, float torque)
    {
        using var s = new VehicleScene();
        var car = s.Car("Car", Vector3.Zero, handling: CarHandling.Default with { TopSpeedKmh = topSpeed, Mass = mass, EngineTorque = torque });
        // Half a second without throttle gives the car time to settle on the ground before the run
        // starts.
        s.Run(0.5f);
        car.SetInput(0f, 1f, 0f, false);
        s.Run(40f);

        // A tenth either way is allowed: for the 140 row, 126 to 154 km/h.
        Assert.InRange(car.Speed, topSpeed * 0.9f, topSpeed * 1.1f);
        // The length covers the whole velocity in m/s, sideways and vertical parts included, so
        // Speed has no sign; ForwardSpeed is the signed one.
        Assert.Equal(car.Body!.Velocity.Length() * 3.6f, car.Speed, 3);
        Assert.Equal(mass, car.Body.Mass);
        Assert.Equal(4, car.GroundedWheelCount);
        Assert.True(car.Transform.Up.Y > 0.99f, "stays flat on its wheels");
        Assert.True(MathF.Abs(car.Transform.Position.X) < 0.5f, "runs straight");
    }

    [Fact]
    public void A_heavier_car_with_less_torque_pulls_away_more_slowly()
    {
        using var s = new VehicleScene();
        var light = s.Car("Light", Vector3.Zero);
        // The cars stand 10 m apart sideways and drive straight, so they share one world and one
        // clock without touching.
        var heavy = s.Car("Heavy", new Vector3(10f, 0f, 0f), handling: CarHandling.Default with { Mass = 3000f, EngineTorque = 2000f });
        s.Run(0.5f);
        light.SetInput(0f, 1f, 0f, false);
        heavy.SetInput(0f, 1f, 0f, false);
        s.Run(3f);
        Assert.True(light.Speed > heavy.Speed * 1.5f);
    }

    [Fact]
    public void Braking_stops_the_car_and_holding_the_brake_then_reverses()
    {
        using var s = new VehicleScene();
        var car = s.Car("Car", Vector3.Zero);
        car.SetInput(0f, 1f, 0f, false);
        s.Run(8f);
        // Guarantees real speed to brake from, so the first reading below 2 km/h marks a stop and
        // not the start.
        Assert.True(car.Speed > 80f);

        car.SetInput(0f, 0f, 1f, false);
        // Negative means not stopped yet. If the car never stops, the value stays at -1 and falls
        // outside the range asserted below.
        var stoppedAfter = -1f;
        var elapsed = 0f;
        s.Run(8f, () =>
        {
            // The callback runs ahead of its step, so elapsed is already one step long before any
            // braking has been simulated.
            elapsed += GameTime.FixedStep;
            // Only the first slow reading is kept, because holding the brake goes on to drive the
            // car backwards.
            if (stoppedAfter < 0f && car.Speed < 2f)
            {
                stoppedAfter = elapsed;
            }
        });

        Assert.InRange(stoppedAfter, 1f, 6f);
        Assert.True(car.ForwardSpeed < -1f, "rolls backwards once stopped");
        // The reverse limit is 35 km/h plus a tenth, so 38.5.
        Assert.True(car.Speed < 35f * 1.1f, "reverse is governed");
    }

    [Fact]
    public void Full_steering_drives_the_car_round_a_circle()
    {
        using var s = new VehicleScene();
        var car = s.Car("Car", Vector3.Zero);
        car.SetInput(1f, 0.5f, 0f, false);
        // The car gathers speed and enters the turn before measuring begins, which keeps the
        // launch out of the extents.
        s.Run(3f);
        var turned = 0f;
        var lastYaw = car.Transform.EulerAngles.Y;
        // Starting from the opposite extremes lets the first sample replace both corners.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        s.Run(12f, () =>
        {
            var yaw = car.Transform.EulerAngles.Y;
            // Yaw jumps at half a turn. Going from -179 to 179 degrees differs by 358, which wraps
            // to -2, so the sum keeps counting past full turns.
            turned += MathUtil.Wrap180(yaw - lastYaw);
            lastYaw = yaw;
            min = Vector3.Min(min, car.Transform.Position);
            max = Vector3.Max(max, car.Transform.Position);
        });

        // Steering right turns clockwise seen from above (yaw about +Y decreases), round and round.
        Assert.True(turned < -360f, $"turned {turned} degrees");
        // More than a full turn has been covered, so the wider horizontal extent approximates the
        // circle's diameter.
        var diameter = MathF.Max(max.X - min.X, max.Z - min.Z);
        Assert.InRange(diameter, 6f, 60f);
        Assert.True(car.Transform.Up.Y > 0.95f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_car_on_its_roof_puts_itself_back_on_its_wheels_only_while_under_control(bool underControl)
    {
        using var s = new VehicleScene();
        var car = s.Car("Car", new Vector3(0f, 1.5f, 0f));
        car.CanControl = underControl;
        // Half a turn about Z points the car's up axis at the ground while its nose keeps facing
        // the same way.
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);

        s.Run(5f);

        Assert.Equal(underControl, car.Transform.Up.Y > 0.9f);
        // Exactly one righting is expected in five seconds, so a car that keeps flipping itself
        // fails too.
        Assert.Equal(underControl ? 1 : 0, car.SelfRightings);
    }

    [Fact]
    public void With_the_control_switch_off_input_does_nothing_and_a_moving_car_coasts()
    {
        using var s = new VehicleScene();
        var parked = s.Car("Parked", Vector3.Zero);
        var rolling = s.Car("Rolling", new Vector3(10f, 0f, 0f));
        rolling.SetInput(0f, 1f, 0f, false);
        s.Run(4f);
        var start = parked.Transform.Position;
        parked.CanControl = false;
        rolling.CanControl = false;
        parked.SetInput(1f, 1f, 0f, true);
        // Full right steering and full brake are sent to the moving car. Had they got through, it
        // would lose more than a fifth of its speed or leave its line at X = 10.
        rolling.SetInput(1f, 0f, 1f, false);
        var coastFrom = rolling.Speed;

        s.Run(2f);

        Assert.True(Vector3.Distance(start, parked.Transform.Position) < 0.05f, $"moved {Vector3.Distance(start, parked.Transform.Position)}");
        Assert.InRange(rolling.Speed, coastFrom * 0.8f, coastFrom);
        Assert.True(MathF.Abs(rolling.Transform.Position.X - 10f) < 0.5f, "did not steer");
        // Control comes back with the switch, and fresh input must then move the parked car within
        // a second.
        parked.CanControl = true;
        parked.SetInput(0f, 1f, 0f, false);
        s.Run(1f);
        Assert.True(parked.Speed > 5f);
    }

    /// <summary>
    /// NaN and both infinities become 0 and not the nearest limit. Finite values are clamped,
    /// steering to -1..1 and the pedals to 0..1, so 5, 3, -2 gives 1, 1, 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, float.NaN, float.NaN, 0f, 0f, 0f)]
    [InlineData(5f, 3f, -2f, 1f, 1f, 0f)]
    [InlineData(-7f, -1f, 9f, -1f, 0f, 1f)]
    [InlineData(float.PositiveInfinity, 0.5f, float.NegativeInfinity, 0f, 0.5f, 0f)]
    public void Nonsense_inputs_are_cleaned(float steer, float throttle, float brake, float wantSteer, float wantThrottle, float wantBrake)
    {
        using var s = new VehicleScene();
        var car = s.Car("Car", Vector3.Zero);
        car.SetInput(steer, throttle, brake, false);
        Assert.Equal((wantSteer, wantThrottle, wantBrake), (car.Steering, car.Throttle, car.Brake));
        s.Run(1f);
        Assert.True(JitterFree(car.Transform.Position));
    }

    [Fact]
    public void A_car_without_wheels_or_without_a_body_logs_why_and_does_nothing()
    {
        using var s = new VehicleScene();
        // One object has a body but no wheels, the other a wheel but no body, so each reaches a
        // different set-up message.
        var noWheels = s.Scene.CreateObject("NoWheels", new Vector3(0f, 2f, 0f));
        noWheels.Add<BoxCollider>();
        noWheels.Add<Rigidbody>();
        var a = noWheels.Add<CarController>();
        var noBody = s.Scene.CreateObject("NoBody");
        noBody.CreateChild("Wheel").Add<CarWheel>();
        var b = noBody.Add<CarController>();
        a.SetInput(0f, 1f, 0f, false);
        b.SetInput(0f, 1f, 0f, false);

        s.Run(1f);

        Assert.False(a.IsConfigured);
        Assert.False(b.IsConfigured);
        // Single also proves that the message is logged once and not again on each step.
        Assert.Single(s.Host.Log.Lines, l => l.Contains("'NoWheels' is not set up: no CarWheel", StringComparison.Ordinal));
        Assert.Single(s.Host.Log.Lines, l => l.Contains("'NoBody' is not set up: no Rigidbody", StringComparison.Ordinal));
        Assert.Equal(0f, b.Speed);
        Assert.Equal(0f, noWheels.Transform.Position.X, 3);
    }

    [Fact]
    public void Record_then_replay_reproduces_the_path_and_hands_control_back()
    {
        using var s = new VehicleScene();
        var car = s.Car("Car", Vector3.Zero);
        car.ToggleRecord();
        var path = new List<Vector3>();
        var step = 0;
        s.Run(4f, () =>
        {
            car.SetInput(MathF.Sin(step++ * 0.02f), 0.8f, 0f, false);
            // Stores the position before the step, so path[0] is the starting point.
            path.Add(car.Transform.Position);
        });
        car.ToggleRecord();
        Assert.False(car.IsRecording);
        Assert.Equal(path.Count, car.Recording.Count);

        // Drives the car away from the end of the recording, so the replay has to bring it back to
        // the start.
        car.SetInput(-1f, 1f, 0f, false);
        s.Run(2f);
        var finished = 0;
        car.ReplayFinished += () => finished++;
        car.ToggleReplay();
        Assert.True(car.IsReplaying);
        Assert.False(car.CanControl);

        var worst = 0f;
        for (var i = 0; i < path.Count; i++)
        {
            // Steps the host directly because the position is compared after the step: the first
            // replay step must put the car at path[0].
            s.Host.Step(GameTime.FixedStep);
            worst = MathF.Max(worst, Vector3.Distance(path[i], car.Transform.Position));
        }

        // A few more steps let the replay end, and would expose a second ReplayFinished.
        s.Run(0.1f);
        Assert.True(worst < 0.05f, $"worst {worst}");
        Assert.Equal(1, finished);
        Assert.False(car.IsReplaying);
        Assert.True(car.CanControl);
        Assert.False(car.Body!.IsKinematic);
        Assert.True(car.Speed > 10f, "carries on with the recorded speed");
    }

    [Fact]
    public void Replay_without_a_recording_is_refused_and_a_running_replay_can_be_stopped()
    {
        using var s = new VehicleScene();
        var car = s.Car("Car", Vector3.Zero);
        car.ToggleReplay();
        Assert.False(car.IsReplaying);
        Assert.Contains(s.Host.Log.Lines, l => l.Contains("No recording of 'Car'", StringComparison.Ordinal));

        car.ToggleRecord();
        car.SetInput(0f, 1f, 0f, false);
        s.Run(2f);
        // Recording is still on here, and asking for a replay must end it.
        car.ToggleReplay();
        Assert.False(car.IsRecording);
        // Half a second into a two-second recording, so the next toggle interrupts the replay
        // before its natural end.
        s.Run(0.5f);
        car.ToggleReplay();
        Assert.False(car.IsReplaying);
        Assert.True(car.CanControl);
    }

    [Fact]
    public void Steady_driving_allocates_nothing_per_physics_step()
    {
        using var s = new VehicleScene(arenaHalfSize: 150f);
        var car = s.Car("Car", Vector3.Zero);
        var controls = car.Owner.Add<DrivingControls>();
        controls.Car = car;
        controls.SetGas(true);
        controls.SetRight(true);
        var enemy = s.Car("Enemy", new Vector3(30f, 0f, 0f));
        var ai = enemy.Owner.Add<AiCarController>();
        ai.SetWaypoints([new(30f, 0f, 0f), new(60f, 0f, -40f), new(30f, 0f, -80f), new(0f, 0f, -40f)]);
        // Recording stays on so that its work on each step is measured as well.
        car.ToggleRecord();
        // Warm-up outside the measurement, so one-time allocations at the start are not counted.
        s.Run(3f);

        Assert.Equal(0, AllocationMeter.LeastPerRound(() => s.Run(2f), rounds: 2));
        // Shows that the zero was measured on moving cars.
        Assert.True(car.Speed > 10f && enemy.Speed > 10f);
    }

    /// <summary>
    /// Checks only that each component is finite; it does not look at how smoothly the car moves.
    /// </summary>
    private static bool JitterFree(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
