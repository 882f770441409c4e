/*
 * Puts the on-foot player in a small scene and checks walking, jumping, the car's entry zone and
 * the handover to the car. A test builds an OnFootYard, sets input through Stick, Button or Tap,
 * advances frames through the fixture in F, and then reads the state of Move, its animator, its
 * rigidbody and the scene objects. Input reaches the game when frames are stepped, so a test sets
 * it first, steps, then asserts. The yard writes static game state, and the using declarations
 * restore that state even when an assertion fails.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.OnFoot;
using Vantrosk.Engine.UI;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;
using Vantrosk.Kits.Character;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Game.Tests.Living;

/// <summary>
/// Tests of one collection do not run in parallel with each other. That matters here because the
/// yard resets GameConstants and sets carNo, which are static and shared by the whole test process.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class OnFootTests
{
    /// <summary>
    /// Runs with the first and the last of the three cars. The expression (carNo + 1) % 3 picks a
    /// car that was not chosen, 1 for car 0 and, by wrapping, 0 for car 2, to show that its
    /// particles stay off and its controller stays on.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_player_starts_on_foot_beside_the_chosen_car_with_its_controller_off(int carNo)
    {
        using var yard = new OnFootYard(carNo);
        var move = yard.Move;

        Assert.Same(yard.Cars[carNo].Owner, move.CarPlayer);
        Assert.Same(move.GetIn_Particals_List[carNo], move.Player_getIn_Particals);
        Assert.Same(move.Cars_GetOut_Positions[carNo], move.Get_Out_Position);
        Assert.True(move.Player_getIn_Particals!.ActiveInHierarchy);
        Assert.False(move.GetIn_Particals_List[(carNo + 1) % 3]!.ActiveSelf);
        Assert.False(yard.Cars[carNo].Enabled);
        Assert.True(yard.Cars[(carNo + 1) % 3].Enabled);
        Assert.False(yard.CarCamera.ActiveSelf);
        Assert.True(move.Boy_Player_Camera!.ActiveSelf);
        Assert.True(move.HumenPlayerControl_canves!.ActiveSelf);
        Assert.False(yard.CarControls.ActiveSelf);
        Assert.False(move.playerGet_In_Button!.ActiveSelf);
        Assert.False(move.Player_GetOut_Button!.ActiveSelf);
        Assert.True(move.Animator.GetBool(move.groundedBool));
        Assert.True(move.BehaviourManager.IsCurrentBehaviour(move.BehaviourCode));
        // The player stands about 3 m from the get-out point; the range leaves 0.2 m either way
        // for settling on the floor.
        Assert.InRange(Vector3.Distance(move.Transform.Position, move.Get_Out_Position!.Transform.Position), 2.8f, 3.2f);
    }

    /// <summary>
    /// The target speed comes from how far the stick is pushed, not from its sign: full left with
    /// run held gives 1, as full forward does.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, 0f)]
    [InlineData(0f, 1f, false, 0.15f)]
    [InlineData(0f, 1f, true, 1f)]
    [InlineData(-1f, 0f, true, 1f)]
    public void The_animator_speed_damps_towards_idle_walk_or_run(float horizontal, float vertical, bool run, float expected)
    {
        using var yard = new OnFootYard();
        yard.Stick(horizontal, vertical);
        yard.Button(InputNames.Run, run);
        yard.F.Seconds(1f);

        // The target is compared exactly, but the animator's value only approaches it, so that one
        // is compared to two decimals after a second of damping.
        Assert.Equal(expected, yard.Move.speed);
        Assert.Equal(expected, yard.Move.Animator.GetFloat(BehaviourManager.SpeedParameter), 2);
    }

    /// <summary>
    /// The same input held for one second gives a speed of 1 in the theory above, so the change to
    /// 2 comes from the time run is held, somewhere between 1 and 2.5 seconds.
    /// </summary>
    [Fact]
    public void Running_long_enough_turns_into_a_sprint()
    {
        using var yard = new OnFootYard();
        yard.Stick(0f, 1f);
        yard.Button(InputNames.Run, true);
        yard.F.Seconds(2.5f);

        Assert.Equal(2f, yard.Move.speed);
        Assert.Equal(2f, yard.Move.Animator.GetFloat(BehaviourManager.SpeedParameter), 2);
    }

    [Fact]
    public void Pushing_the_stick_right_walks_to_the_cameras_right()
    {
        using var yard = new OnFootYard();
        var camera = yard.Move.BehaviourManager.PlayerCamera!;
        // A follow rate of zero keeps the camera from swinging round behind the character, so the
        // yaw of 40 degrees holds during the walk.
        camera.Owner.Get<OrbitCamera>()!.FollowRate = 0f;
        camera.Owner.Get<OrbitCamera>()!.Yaw = 40f;
        // The new yaw reaches the camera's transform in a frame, so one passes before the start
        // position is taken.
        yard.F.Step();
        var start = yard.Move.Transform.Position;
        yard.Stick(1f, 0f);
        yard.F.Seconds(1.5f);

        var moved = yard.Move.Transform.Position - start;
        // A dot product above 0.8 allows about 37 degrees between the path and the camera's right,
        // which leaves room for the curve walked while the character is still turning.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), camera.Right) > 0.8f, $"moved {moved}, camera right {camera.Right}");
    }

    /// <summary>
    /// The limit applies to a single axis, forwards or backwards, and 0.9 itself still counts as
    /// idle.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 0f, false)]
    [InlineData(0f, 0.95f, false)]
    [InlineData(0f, -0.95f, false)]
    [InlineData(0.9f, 0f, true)]
    [InlineData(0f, -0.9f, true)]
    [InlineData(0.5f, 0.5f, true)]
    public void A_stick_beyond_point_nine_keeps_the_idle_character_from_being_realigned(float horizontal, float vertical, bool realigned)
    {
        using var yard = new OnFootYard();
        var manager = yard.Move.BehaviourManager;

        // Not the way the character faces (towards the car's door), so a realignment shows as a turn.
        manager.SetLastDirection(Vector3.UnitZ);
        var before = yard.Move.Transform.Rotation;

        // The manager reads no stick, so only the realignment can turn the character here.
        yard.Move.Rotating(horizontal, vertical);

        // A quaternion and its negative are the same rotation, hence the absolute value. Below
        // 0.99999 means a turn of more than about half a degree, so rounding does not count as
        // one.
        var turned = MathF.Abs(Quaternion.Dot(before, yard.Move.Transform.Rotation)) < 0.99999f;
        Assert.Equal(realigned, turned);
    }

    [Fact]
    public void A_jump_while_standing_plays_the_animation_without_leaving_the_ground()
    {
        using var yard = new OnFootYard();
        yard.Tap(InputNames.Jump);
        // Tap has already stepped one frame with the key down, so three frames have passed since
        // the press when the animation is checked.
        yard.F.Step(2);

        Assert.True(yard.Move.Animator.GetBool(yard.Move.jumpBool));
        Assert.InRange(yard.Body.Velocity.Y, -0.5f, 0.5f);
        yard.F.Seconds(0.4f);
        Assert.InRange(yard.Move.Transform.Position.Y, -0.05f, 0.1f);

        // The standing jump's animation ends by itself, so the next jump can start.
        yard.F.Seconds(0.3f);
        Assert.False(yard.Move.Animator.GetBool(yard.Move.jumpBool));
        Assert.False(yard.Move.jump);
        yard.Tap(InputNames.Jump);
        yard.F.Step();
        Assert.True(yard.Move.Animator.GetBool(yard.Move.jumpBool));
    }

    [Fact]
    public void The_jump_key_pressed_behind_the_pause_dialog_is_not_kept_for_after_it()
    {
        using var yard = new OnFootYard();
        // A time scale of zero stands for the open pause dialog. Frames still run, so the press is
        // seen while the game is stopped and must leave neither the request nor the animation
        // behind.
        yard.F.Host.Time.Scale = 0f;
        yard.Tap(InputNames.Jump);
        yard.F.Step(3);
        yard.F.Host.Time.Scale = 1f;
        yard.F.Step(3);

        Assert.False(yard.Move.jump);
        Assert.False(yard.Move.Animator.GetBool(yard.Move.jumpBool));
    }

    [Fact]
    public void A_jump_asked_for_while_falling_off_a_ledge_waits_for_the_landing()
    {
        using var yard = new OnFootYard();
        yard.Stick(0f, 1f);
        yard.F.Seconds(0.5f);
        // Lifting the walking character 2 m puts it in the air without a jump, so jumpBool stays
        // false and the later request is not mistaken for one made during a jump.
        yard.Move.Transform.Position += new Vector3(0f, 2f, 0f);
        yard.F.Seconds(0.2f);
        Assert.False(yard.Move.IsGrounded());

        yard.Tap(InputNames.Jump);
        yard.F.Step(3);
        Assert.True(yard.Move.jump);
        Assert.False(yard.Move.Animator.GetBool(yard.Move.jumpBool));

        var jumpedAfterLanding = false;
        var landed = false;
        // The callback runs before each frame's step. Because landed is latched first, upward
        // speed above 3 counts only once the ground has been touched, even if the character has
        // left it again by then.
        yard.F.Seconds(1.5f, () =>
        {
            landed |= yard.Move.IsGrounded();
            jumpedAfterLanding |= landed && yard.Body.Velocity.Y > 3f;
        });

        Assert.True(jumpedAfterLanding);
    }

    /// <summary>
    /// Differs from the fall off a ledge, where the request survives until the landing: here the
    /// character is already in a jump when the second request comes.
    /// </summary>
    [Fact]
    public void A_jump_asked_for_during_a_jump_is_dropped_when_the_jump_comes_down()
    {
        using var yard = new OnFootYard();
        yard.Stick(0f, 1f);
        yard.F.Seconds(0.5f);
        yard.Tap(InputNames.Jump);
        yard.F.Step(2);
        Assert.True(yard.Body.Velocity.Y > 3f);

        // Asked again on the way up: still pending until the jump turns downwards, then dropped.
        yard.Tap(InputNames.Jump);
        Assert.True(yard.Move.jump);
        var comingDown = false;
        var secondTakeOff = false;
        // Both flags are latched across the two seconds. The first take-off also exceeds 3, so
        // upward speed is counted only after the velocity has once been negative.
        yard.F.Seconds(2f, () =>
        {
            comingDown |= yard.Body.Velocity.Y < 0f;
            secondTakeOff |= comingDown && yard.Body.Velocity.Y > 3f;
        });

        Assert.True(comingDown);
        Assert.False(secondTakeOff);
        Assert.False(yard.Move.jump);
        Assert.False(yard.Move.Animator.GetBool(yard.Move.jumpBool));
        Assert.True(yard.Move.IsGrounded());
    }

    [Fact]
    public void Walking_into_the_entry_zone_shows_the_get_in_button_and_walking_out_hides_it()
    {
        using var yard = new OnFootYard();
        var zone = yard.Cars[0].Owner.FindChild("GetInZone")!;
        // The start is 4 m to the side of the zone, outside it. The offset of -1 in height brings
        // the character's origin down from the zone's centre towards the floor.
        yard.Move.Transform.Position = zone.Transform.Position + new Vector3(-4f, -1f, 0f);
        yard.Move.Transform.Rotation = Quaternion.Identity;
        yard.F.Seconds(0.3f);
        Assert.False(yard.Move.playerGet_In_Button!.ActiveSelf);

        yard.Move.Transform.Position = zone.Transform.Position + new Vector3(0f, -1f, 0f);
        yard.F.Seconds(0.1f);
        Assert.True(yard.Move.playerGet_In_Button.ActiveSelf);
        Assert.Contains("Get called.....", yard.F.Host.Log.Lines);

        yard.Move.Transform.Position = zone.Transform.Position + new Vector3(-4f, -1f, 0f);
        yard.F.Seconds(0.1f);
        Assert.False(yard.Move.playerGet_In_Button.ActiveSelf);
    }

    /// <summary>
    /// The tag matters on the way in but not on the way out: entering a Reward trigger leaves the
    /// buttons as they are, while leaving it hides both. The callbacks are called directly, so no
    /// overlap has to be simulated.
    /// </summary>
    [Fact]
    public void Leaving_any_trigger_hides_the_get_in_and_get_out_buttons()
    {
        using var yard = new OnFootYard();
        var other = yard.F.Scene.CreateObject("Pickup zone");
        other.Tag = "Reward";
        var box = other.Add<BoxCollider>();
        box.IsTrigger = true;
        yard.Move.playerGet_In_Button!.SetActive(true);
        yard.Move.Player_GetOut_Button!.SetActive(true);

        yard.Move.OnTriggerEnter(box);
        Assert.True(yard.Move.playerGet_In_Button.ActiveSelf);
        yard.Move.OnTriggerExit(box);

        Assert.False(yard.Move.playerGet_In_Button.ActiveSelf);
        Assert.False(yard.Move.Player_GetOut_Button.ActiveSelf);
    }

    /// <summary>
    /// The checks at 1.9 and 2.1 seconds bracket the two-second delay: nothing has changed at the
    /// first, and the whole handover is done at the second.
    /// </summary>
    [Fact]
    public void The_get_in_button_hands_over_to_the_car_after_two_seconds()
    {
        using var yard = new OnFootYard(carNo: 1);
        var car = yard.Cars[1];
        Assert.True(car.Body!.IsKinematic);
        // The button starts hidden, so it is shown by hand before the click is looked up by its
        // handler's name. The player need not walk into the zone for this.
        yard.Move.playerGet_In_Button!.SetActive(true);
        Assert.True(yard.F.Host.Ui.Click(yard.F.Host.Ui.Controls.FindReachable(nameof(MoveBehaviour.GetIn_Button_OnClick))!));

        yard.F.Seconds(1.9f);
        Assert.True(yard.Move.Owner.ActiveSelf);
        Assert.False(car.Enabled);

        yard.F.Seconds(0.2f);
        Assert.False(yard.Move.HumenPlayer!.ActiveSelf);
        Assert.True(yard.CarCamera.ActiveSelf);
        Assert.False(yard.Move.Boy_Player_Camera!.ActiveSelf);
        Assert.False(yard.Move.Player_getIn_Particals!.ActiveSelf);
        Assert.True(car.Enabled);
        Assert.False(car.Body.IsKinematic);
        Assert.False(yard.Move.HumenPlayerControl_canves!.ActiveSelf);
        Assert.True(yard.CarControls.ActiveSelf);

        // A second later the on-foot camera is switched off once more, even if something showed it.
        yard.Move.Boy_Player_Camera.SetActive(true);
        // This brings the total to 3.2 seconds after the click, past the second switch-off at
        // about 3. The pending step still runs although HumenPlayer is already inactive.
        yard.F.Seconds(1.1f);
        Assert.False(yard.Move.Boy_Player_Camera.ActiveSelf);
    }

    /// <summary>A floor, three parked player cars in a row and the on-foot player beside the chosen one.</summary>
    private sealed class OnFootYard : IDisposable
    {
        public OnFootYard(int carNo = 0)
        {
            F = new LivingFixture(freshGameState: true);
            // The car number must be set after the fixture, whose constructor resets the game
            // state, and before the player is built and the first frames run, or the player would
            // be placed at another car.
            GameConstants.carNo = carNo;
            F.Floor();
            var cars = new List<SceneObject?>();
            for (var i = 0; i < 3; i++)
            {
                // The cars stand 8 m apart along X, so the entry zone of one does not reach the
                // player beside another.
                var car = CarRig.Build(F.Scene, "PlayerCar" + i, CarHandling.Default, new Vector3(i * 8f, 0f, 0f), Quaternion.Identity, withSounds: false);
                car.Owner.Tag = "Player";
                Cars.Add(car);
                cars.Add(car.Owner);
            }

            CarCamera = F.Scene.CreateObject("Car_Player_Camera");
            CarControls = F.Scene.CreateObject("CarPlayerControls_Canves");
            Move = OnFootBuilder.Build(F.Scene, cars, CarCamera, CarControls);
            Body = Move.Owner.Get<Rigidbody>()!;
            // These 18 frames let the start-up code run and the bodies settle, so a test begins
            // with a grounded player.
            F.Seconds(0.3f);
        }

        public LivingFixture F { get; }

        public List<CarController> Cars { get; } = [];

        public SceneObject CarCamera { get; }

        public SceneObject CarControls { get; }

        public MoveBehaviour Move { get; }

        public Rigidbody Body { get; }

        /// <summary>
        /// The axes keep their values until they are set again, so one call before Seconds holds
        /// the stick for the whole time.
        /// </summary>
        public void Stick(float horizontal, float vertical)
        {
            F.Host.Input.SetAxis(InputNames.Horizontal, horizontal);
            F.Host.Input.SetAxis(InputNames.Vertical, vertical);
        }

        public void Button(string name, bool held) => F.Host.Input.SetButton(name, held);

        /// <summary>
        /// The frame between press and release is needed for the game to see the key down at all.
        /// The release itself is seen in the next frame that the caller steps.
        /// </summary>
        public void Tap(string name)
        {
            Button(name, true);
            F.Step();
            Button(name, false);
        }

        public void Dispose() => F.Dispose();
    }
}
