/*
 * Checks the chase camera and the driving controls on cars in a VehicleScene. Camera tests aim a
 * VehicleCamera at a car, usually snap it into place, run frames and compare its position and
 * direction with the car's; walls and a post show how it avoids obstacles. Controls tests set
 * on-screen values or input axes, step a frame and read the steering, throttle, brake and
 * handbrake that reached the car. Cars face -Z unless turned, so behind a car is +Z and its
 * distance can be read straight from Z.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Rendering;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Kits.Tests.Vehicles;

public sealed class CameraAndControlsTests
{
    [Fact]
    public void The_camera_settles_behind_and_above_its_car_and_glides_to_a_new_target()
    {
        using var s = new VehicleScene();
        var first = s.Car("First", Vector3.Zero);
        var second = s.Car("Second", new Vector3(30f, 0f, 0f), yawDegrees: 90f);
        var camera = s.Scene.CreateObject("Camera", new Vector3(0f, 20f, 20f)).Add<VehicleCamera>();
        camera.TargetCar = first;
        s.Run(3f);

        var offset = camera.Transform.Position - first.Transform.Position;
        Assert.Equal(camera.Distance, offset.Z, 0.3f);
        Assert.Equal(camera.Height, offset.Y, 0.3f);
        Assert.True(Vector3.Dot(camera.Transform.Forward, -Vector3.UnitZ) > 0.9f, "looks along the car");

        camera.TargetCar = second;
        s.Host.Step(1f / 60f);
        // The new car is 30 units away, so a camera that jumped would be far outside these 4 units
        // after one frame. The old offset is reused because the first car is standing still.
        Assert.True(Vector3.Distance(camera.Transform.Position, first.Transform.Position + offset) < 4f, "no jump");
        s.Run(3f);

        // Turned a quarter left, the second car faces -X: the camera sits on its +X side.
        Assert.Equal(second.Transform.Position.X + camera.Distance, camera.Transform.Position.X, 0.3f);
        Assert.Same(second, camera.TargetCar);
    }

    [Fact]
    public void The_camera_stays_on_the_near_side_of_a_wall_behind_the_car_and_above_the_ground()
    {
        using var s = new VehicleScene();
        // Centred at z 4 and 1 thick, the wall has its near face at z 3.5, the limit checked
        // below.
        s.Wall(new Vector3(0f, 5f, 4f), new Vector3(20f, 10f, 1f));
        var car = s.Car("Car", Vector3.Zero);
        var camera = s.Scene.CreateObject("Camera").Add<VehicleCamera>();
        camera.Target = car.Owner;
        // A negative height asks for a place under the ground, so only the clearance rule can keep
        // the camera above it.
        camera.Height = -3f;
        camera.SnapToTarget();
        s.Run(1f);

        Assert.True(camera.Transform.Position.Z < 3.5f, $"camera at {camera.Transform.Position}");
        Assert.True(camera.Transform.Position.Y >= camera.GroundClearance - 1e-3f);
    }

    [Fact]
    public void A_thin_fence_beside_the_line_of_sight_pulls_the_camera_in_at_once_and_it_eases_back_out_after()
    {
        using var s = new VehicleScene();

        // A tall post just off the line from the car to the camera: a single ray slips past it, the
        // camera's sphere would not, and it is too tall to rise over.
        var post = s.Wall(new Vector3(0.3f, 15f, 5f), new Vector3(0.2f, 30f, 0.2f));
        var car = s.Car("Car", Vector3.Zero);
        var camera = s.Scene.CreateObject("Camera").Add<VehicleCamera>();
        camera.Target = car.Owner;
        camera.SnapToTarget();
        s.Run(0.5f);
        // The post is 0.2 thick around z 5, so its near face is at 4.9.
        Assert.True(camera.Transform.Position.Z < 4.9f, $"camera at {camera.Transform.Position}, behind the post");

        s.Host.Destroy(post);
        // The first frame without the post is left out; the easing is measured over the next one,
        // where 0.2 units would mean 12 units per second.
        s.Host.Step(1f / 60f);
        var before = camera.Transform.Position.Z;
        s.Host.Step(1f / 60f);
        Assert.True(camera.Transform.Position.Z - before < 0.2f, "eases out, no jump");
        s.Run(3f);
        Assert.Equal(camera.Distance, camera.Transform.Position.Z, 0.3f);
    }

    [Fact]
    public void A_low_wall_right_behind_the_car_sends_the_camera_up_over_it_not_onto_the_roof()
    {
        using var s = new VehicleScene();
        // The wall reaches from z 3 to 4 and up to y 2.5, low enough for the camera to rise over,
        // unlike the tall post.
        s.Wall(new Vector3(0f, 1.25f, 3.5f), new Vector3(20f, 2.5f, 1f));
        var car = s.Car("Car", Vector3.Zero);
        var camera = s.Scene.CreateObject("Camera").Add<VehicleCamera>();
        camera.Target = car.Owner;
        camera.SnapToTarget();
        s.Run(2f);

        var offset = camera.Transform.Position - car.Transform.Position;
        // Two checks are needed: pulling in close to the car would fail the distance, and staying
        // at the usual height would fail the rise.
        Assert.True(offset.Length() > 5f, $"camera at {camera.Transform.Position}, on the car");
        Assert.True(offset.Y > camera.Height + 1f, $"camera at {camera.Transform.Position}, not above the wall");
    }

    [Fact]
    public void Holding_look_back_puts_the_camera_in_front_looking_behind_and_letting_go_returns_it()
    {
        using var s = new VehicleScene();
        var car = s.Car("Car", Vector3.Zero);
        var camera = s.Scene.CreateObject("Camera").Add<VehicleCamera>();
        camera.Target = car.Owner;
        camera.SnapToTarget();
        s.Host.Input.SetButton(camera.LookBackButton, true, InputSource.Script);
        // The button stays down over these frames. The camera must be in front within 0.2 s, while
        // the return after release is given 3 s.
        s.Run(0.2f);
        Assert.True(camera.LookingBack);
        Assert.True(camera.Transform.Position.Z < -camera.Distance + 0.5f, $"camera at {camera.Transform.Position}");
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.UnitZ) > 0.8f, "looks behind the car");

        s.Host.Input.SetButton(camera.LookBackButton, false, InputSource.Script);
        s.Run(3f);
        Assert.True(camera.Transform.Position.Z > camera.Distance - 0.5f);
    }

    // A kill with the player's car knocked over: rolled onto its side, flipped end over end onto its roof
    // (its nose now pointing back at the camera), and the wreck ahead, beside, or right behind the car
    // under the camera. For the whole framing time the horizon stays level, the view neither stares at
    // the ground nor at the sky, and both cars stay in the picture.
    [Theory]
    [InlineData(90f, 0f, -8f, -12f)]
    [InlineData(0f, 180f, -8f, -12f)]
    [InlineData(0f, 180f, 7f, 1f)]
    [InlineData(180f, 0f, 1.5f, 4f)]
    [InlineData(0f, 180f, 1.5f, 4f)]
    public void A_kill_stays_framed_with_a_level_horizon_when_the_players_car_is_knocked_over(float rollDegrees, float flipDegrees, float wreckX, float wreckZ)
    {
        using var s = new VehicleScene();
        var car = s.Car("Car", Vector3.Zero);
        var obj = s.Scene.CreateObject("Camera");
        var view = obj.Add<Camera>();
        // AssertInView projects through this camera, so the field of view decides how tightly both
        // cars must be framed.
        view.FieldOfView = 62f;
        var camera = obj.Add<VehicleCamera>();
        camera.Target = car.Owner;
        camera.SnapToTarget();
        s.Run(0.5f);

        // In a quaternion product the right-hand rotation applies first, so the car rolls about
        // its own length and is then flipped about the X axis.
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, flipDegrees * MathUtil.DegToRad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rollDegrees * MathUtil.DegToRad);
        car.Transform.Position += new Vector3(0f, 1f, 0f);
        var wreck = new Vector3(wreckX, 0.8f, wreckZ);
        camera.Shake(3.2f, 0.7f);
        // The hold lasts 2.5 s and the run below 2.4 s, so each checked frame falls inside the
        // framing time.
        camera.HoldFocus(wreck, 2.5f);

        var frames = 0;
        s.Run(2.4f, () =>
        {
            // The first three calls are skipped, which gives the camera a few frames to turn from
            // the chase view; checks begin with the fourth.
            if (frames++ < 3)
            {
                return;
            }

            var forward = obj.Transform.Forward;
            // The Y part of a unit vector is the sine of its pitch: 0.5 means 30 degrees up. The
            // clamp matters because rounding can take Y just past 1, where Asin returns NaN.
            var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) / MathUtil.DegToRad;
            var where = $"frame {frames}: camera at {obj.Transform.Position}, pitch {pitch:0.0}";
            Assert.InRange(pitch, -camera.MaxLookDownDegrees - 3f, camera.MaxLookUpDegrees + 3f);
            // With a level horizon the camera's right axis has no Y part; 0.06 allows a tilt of
            // about 3.4 degrees.
            Assert.True(MathF.Abs(obj.Transform.Right.Y) < 0.06f, $"{where}: horizon tilted");
            AssertInView(view, car.Transform.Position, $"{where}: car");
            AssertInView(view, wreck, $"{where}: wreck");
        });
    }

    private static void AssertInView(Camera view, Vector3 point, string what)
    {
        // Viewport X and Y run from 0 to 1 across the picture. Z must be positive as well, since a
        // point behind the camera can still project inside that range.
        var p = view.WorldToViewportPoint(point);
        Assert.True(p.Z > 0f && p.X is > 0f and < 1f && p.Y is > 0f and < 1f, $"{what} out of the shot at {p}");
    }

    [Theory]
    [InlineData("buttons", SteeringMode.Buttons, 1f)]
    [InlineData("wheel", SteeringMode.Wheel, -0.4f)]
    [InlineData("TILT", SteeringMode.Tilt, 0.3f)]
    [InlineData("joystick", SteeringMode.Buttons, 1f)]
    public void Each_steering_choice_reads_its_own_on_screen_control(string name, SteeringMode mode, float steering)
    {
        using var s = new VehicleScene();
        var car = s.Car("Car", Vector3.Zero);
        var controls = car.Owner.Add<DrivingControls>();
        // Names match whatever their case, as "TILT" shows, and an unknown one such as "joystick"
        // ends up as Buttons.
        controls.ModeName = name;
        // All three steering controls get different values at once, so the resulting steering
        // tells which one the mode reads: 1, -0.4 or 0.3.
        controls.SetRight(true);
        controls.SetWheel(-0.4f);
        controls.SetTilt(0.3f);
        controls.SetGas(true);
        s.Host.Step(1f / 60f);

        Assert.Equal(mode, controls.Mode);
        Assert.Equal(steering, car.Steering, 3);
        Assert.Equal(1f, car.Throttle);
        Assert.Equal(0f, car.Brake);
    }

    [Fact]
    public void Keyboard_and_pad_axes_drive_too_and_tilt_has_a_dead_zone()
    {
        using var s = new VehicleScene();
        var car = s.Car("Car", Vector3.Zero);
        var controls = car.Owner.Add<DrivingControls>();
        controls.Car = car;
        controls.Mode = SteeringMode.Tilt;
        controls.SetTilt(0.02f);
        s.Host.Input.SetAxis(InputNames.Vertical, -1f);
        s.Host.Input.SetButton(InputNames.Handbrake, true);
        s.Host.Step(1f / 60f);
        // The tilt of 0.02 falls in the dead zone and gives 0, and a vertical axis of -1 arrives
        // as full brake with no throttle.
        Assert.Equal((0f, 0f, 1f, true), (car.Steering, car.Throttle, car.Brake, car.Handbrake));

        s.Host.Input.SetAxis(InputNames.Horizontal, -0.7f);
        s.Host.Input.SetAxis(InputNames.Vertical, 0.5f);
        s.Host.Input.SetButton(InputNames.Handbrake, false);
        // A wheel value that is not a number must not reach the steering, which here comes from
        // the horizontal axis even in tilt mode.
        controls.SetWheel(float.NaN);
        s.Host.Step(1f / 60f);
        Assert.Equal((-0.7f, 0.5f, 0f, false), (car.Steering, car.Throttle, car.Brake, car.Handbrake));

        // The axes are still at -0.7 and 0.5, so the zeros below need both steps: the keyboard
        // switched off and the on-screen brake released.
        controls.UseKeyboard = false;
        controls.SetBrake(true);
        controls.ReleaseAll();
        s.Host.Step(1f / 60f);
        Assert.Equal((0f, 0f, 0f), (car.Steering, car.Throttle, car.Brake));
    }
}
