/*
 * Plays the built level through its inputs and checks what the player would get: the fence, the
 * arena floor, three ways of steering, pause, record and replay, and the pickups. Each test loads
 * a level with the fixture, sets keys, the pointer or UI controls, steps frames so that the
 * components read them, and then looks at the HUD, the car or the scene. Input set without a step
 * after it has no visible result yet. Where the driving controls are used, the dialog's OK handler
 * is called first. Level, car and mode live in static GameConstants, hence the shared collection.
 */
using System.Numerics;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Hud;
using Vantrosk.Game.Level;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Scenes;

/// <summary>The level scene's own components, driven through the built scene as a player would.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlayControlsTests
{
    [Fact]
    public void The_arena_fence_sinks_when_the_car_leaves_the_gate_and_rises_when_it_comes_back()
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(1, 0);
        var lift = built.Current.Fence.Get<FenceLift>()!;
        var body = lift.Fence!;
        var height = built.Current.Arena.Gate.FenceHeight;
        var car = built.PlayerCars[0].Owner.Transform;
        var start = car.Position;
        // With the car still at its start the fence has to stay fully up, which is the base for
        // the movement checked below.
        fixture.Step(0.5f);
        Assert.Equal(1f, lift.Raised);

        // The car is placed away from the gate instead of driven there. After 0.3 s the fence must
        // be on its way, at least 5 cm down but not below its own height, which rules out both a
        // fence that waits and one that overshoots.
        car.Position = new Vector3(0f, 0.3f, 0f);
        fixture.Step(0.3f);
        Assert.InRange(body.LocalPosition.Y, -height, -0.05f);
        fixture.Step(1.5f);
        Assert.Equal(0f, lift.Raised);
        // Once the fence is down the enemy must be chasing, so the fence and the AI mode are
        // checked as one event.
        Assert.Equal(Vantrosk.Kits.Vehicles.AiDriveMode.ChaseTarget, built.Current.Enemy.Mode);
        Assert.True(body.LocalPosition.Y <= -height, $"fence top still {body.LocalPosition.Y + height:F2} m above the floor");

        // A car can drive through the gap now: nothing solid stands at the fence's middle.
        var world = PhysicsWorld.For(built.Scene);
        // The ray starts 3 m on the +Z side of the fence's middle, 1 m up, and runs 6 m towards
        // -Z, so it covers 3 m on both sides of the fence. A collider left standing there would be
        // hit even if the visible fence had sunk.
        var gate = built.Current.Arena.Gate.FenceCentre;
        Assert.False(world.Raycast(gate + new Vector3(0f, 1f, 3f), -Vector3.UnitZ, out _, 6f));

        car.Position = start;
        fixture.Step(1.5f);
        Assert.Equal(1f, lift.Raised);
        Assert.Equal(0f, body.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Only_the_off_road_mode_gives_the_arena_a_mud_floor(int mode, bool offRoad)
    {
        using var fixture = new GamePlaySceneFixture();
        // The mode must be set between these two lines: the fixture's constructor resets
        // GameConstants, and Load builds the scene from it.
        GameConstants.ModeNo = mode;
        var built = fixture.Load(4, 0);
        var look = built.Current.Group.FindChild("Floor")!.Get<OffRoadLook>()!;

        Assert.Equal(offRoad, look.IsOffRoad);
        // The floor has to use the very off-road material in mode 2 and another one otherwise,
        // while the painted markings are shown only without mud.
        Assert.Equal(offRoad, look.Floor!.Material == look.OffRoadMaterial);
        Assert.Equal(!offRoad, look.Markings!.ActiveSelf);
    }

    [Fact]
    public void Steering_buttons_and_pedals_drive_the_car_while_held()
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(3, 1, SteeringModes.Buttons);
        fixture.Step(3.5f);
        built.DialogManager.On_Ok_ClickBtn();
        var ui = fixture.Host.Ui;
        var car = built.PlayerCars[1];

        // Controls are found by the handler they are bound to and its argument, not by their
        // object names. "SetLeft" with "True" is the press side of the left button.
        Assert.True(ui.Press(ui.Controls.FindReachable("SetLeft", "True")!));
        Assert.True(ui.Press(ui.Controls.FindReachable("SetGas", "True")!));
        fixture.Step(0.5f);
        Assert.Equal(-1f, built.Hud.Driving.SteeringOutput);
        Assert.Equal(1f, car.Throttle);

        // The release uses the same lookup as the press, since both belong to one control.
        // Steering and throttle must both fall back to zero, not just stop growing.
        Assert.True(ui.Release(ui.Controls.FindReachable("SetLeft", "True")!));
        Assert.True(ui.Release(ui.Controls.FindReachable("SetGas", "True")!));
        fixture.Step(0.1f);
        Assert.Equal(0f, built.Hud.Driving.SteeringOutput);
        Assert.Equal(0f, car.Throttle);
        // OnTurn belongs to the steering wheel, which must be out of reach in button mode.
        Assert.Null(ui.Controls.FindReachable("OnTurn"));
    }

    [Fact]
    public void The_steering_wheel_turns_with_a_drag_round_its_centre_and_springs_back()
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(3, 0, SteeringModes.Wheel);
        fixture.Step(3.5f);
        built.DialogManager.On_Ok_ClickBtn();
        fixture.Step(0.1f);
        var wheel = built.Hud.mobilecontroll.FindChild("SteeringWheel")!.Get<SteeringWheelControl>()!;
        var centre = wheel.RectTransform!.WindowPivot;
        var input = fixture.Host.Input;

        // Grab the rim at twelve o'clock and drag it round to three o'clock: a quarter turn right.
        input.SetPointer(centre + new Vector2(0f, -90f), true);
        fixture.Step(0.05f);
        // The pointer goes round in two steps of 45 degrees, (64, -64) being about 90 pixels from
        // the centre like the other points. A step after each move lets the wheel see every
        // position and add up the turn. Window Y grows downwards, so -90 is above the centre.
        input.SetPointer(centre + new Vector2(64f, -64f), true);
        fixture.Step(0.05f);
        input.SetPointer(centre + new Vector2(90f, 0f), true);
        fixture.Step(0.1f);
        // A quarter turn is 90 degrees, and Turn is that as a share of MaxTurnDegrees, so the
        // check still holds if the maximum changes.
        Assert.Equal(90f / wheel.MaxTurnDegrees, wheel.Turn, 2);
        Assert.Equal(wheel.Turn, built.Hud.Driving.SteeringOutput, 3);

        // The pointer stays in place and only the button is let go, so the return to zero comes
        // from the release and not from a drag back.
        input.SetPointer(centre + new Vector2(90f, 0f), false);
        fixture.Step(1f);
        Assert.Equal(0f, wheel.Turn);
        Assert.Equal(0f, built.Hud.Driving.SteeringOutput);
    }

    [Fact]
    public void Tilt_follows_the_pointer_across_the_window()
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(3, 0, SteeringModes.Tilt);
        var tilt = built.Hud.mobilecontroll.FindChild("SteerTilt")!.Get<TiltSteering>()!;
        Assert.Equal("tilt", built.Hud.SteeringMode);
        built.DialogManager.On_Ok_ClickBtn();
        var input = fixture.Host.Input;

        // Tilt needs no button, only the pointer's place across the window: the right border gives
        // 1 and the middle gives 0.
        input.SetPointer(new Vector2(input.ScreenSize.X, 300f), false);
        fixture.Step(0.1f);
        Assert.Equal(1f, tilt.Tilt);
        Assert.Equal(1f, built.Hud.Driving.SteeringOutput);

        input.SetPointer(new Vector2(input.ScreenSize.X / 2f, 300f), false);
        fixture.Step(0.1f);
        Assert.Equal(0f, built.Hud.Driving.SteeringOutput);
    }

    [Fact]
    public void The_back_key_pauses_a_running_level_and_resumes_a_paused_one()
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(5, 0);
        fixture.Step(3.5f);
        built.DialogManager.On_Ok_ClickBtn();
        fixture.Step(0.1f);

        PressBack(fixture);
        Assert.True(built.Dialogs.pauseDialog_UI.ActiveSelf);
        Assert.Equal(0f, fixture.Host.Time.Scale);

        // The time scale is 0 here, but the host still runs frames, which is how the second press
        // gets through. The pause handling must therefore not depend on scaled time.
        PressBack(fixture);
        Assert.False(built.Dialogs.pauseDialog_UI.ActiveSelf);
        Assert.Equal(1f, fixture.Host.Time.Scale);
    }

    [Fact]
    public void Record_then_replay_shows_the_stop_button_until_the_replay_ends()
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(1, 0);
        fixture.Step(3.5f);
        built.DialogManager.On_Ok_ClickBtn();
        var ui = fixture.Host.Ui;
        Assert.Null(ui.Controls.FindReachable("PlayGameLEvel"));

        // One button starts and stops the recording, so it is clicked twice. The throttle is held
        // for the second between the clicks so that there is a drive to record.
        Assert.True(ui.Click(ui.Controls.FindReachable("RecordGameLEvel")!));
        fixture.Host.Input.SetAxis(InputNames.Vertical, 1f);
        fixture.Step(1f);
        fixture.Host.Input.SetAxis(InputNames.Vertical, 0f);
        Assert.True(ui.Click(ui.Controls.FindReachable("RecordGameLEvel")!));
        Assert.True(built.PlayerCars[0].HasRecording);
        fixture.Step(0.05f);

        Assert.True(ui.Click(ui.Controls.FindReachable("PlayGameLEvel")!));
        Assert.True(built.Hud.StopReplayButton.ActiveSelf);
        Assert.True(built.PlayerCars[0].IsReplaying);
        // The recording lasts about one second, so 1.5 s goes past its end. The replay has to stop
        // by itself and take the stop button away with it.
        fixture.Step(1.5f);
        Assert.False(built.PlayerCars[0].IsReplaying);
        Assert.False(built.Hud.StopReplayButton.ActiveSelf);
    }

    [Fact]
    public void The_thirteen_pickups_each_have_their_own_colour_shape_and_badge_and_spin()
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(1, 0);
        // Equal entries collapse in a set, so a count of 13 later means that no two pickups share
        // a colour and shape, or a badge.
        var looks = new HashSet<(Vantrosk.Engine.Rendering.Color, Vantrosk.Engine.Rendering.Mesh)>();
        var badges = new HashSet<Vantrosk.Engine.Rendering.Texture>();
        foreach (var pickup in built.Pickups)
        {
            var body = pickup.FindChild("Visual")!.Get<Vantrosk.Engine.Rendering.MeshRenderer>()!;
            looks.Add((body.Material!.EmissiveColor, body.Mesh!));
            badges.Add(pickup.FindChild("Badge")!.Get<Vantrosk.Engine.Rendering.MeshRenderer>()!.Material!.Texture!);
            Assert.NotNull(pickup.Get<PickupSpin>());
            Assert.True(pickup.Get<SphereCollider>() is { IsTrigger: true });
        }

        Assert.Equal(13, looks.Count);
        Assert.Equal(13, badges.Count);
        var colours = looks.Select(l => l.Item1).ToList();
        // Every pair is compared once, by adding up the differences of the three channels.
        // Differences of 0, 40 and 10 make 50 and fail, while 20, 20 and 20 just pass.
        for (var a = 0; a < colours.Count; a++)
        {
            for (var b = a + 1; b < colours.Count; b++)
            {
                var d = Math.Abs(colours[a].R - colours[b].R) + Math.Abs(colours[a].G - colours[b].G) + Math.Abs(colours[a].B - colours[b].B);
                Assert.True(d >= 60, $"pickups {a} and {b} look alike ({colours[a]} and {colours[b]})");
            }
        }

        // The pickup on show turns.
        var shown = built.Pickups.Single(p => p.ActiveSelf);
        var visual = shown.FindChild("Visual")!.Transform;
        var before = visual.LocalRotation;
        fixture.Step(0.5f);
        Assert.NotEqual(before, visual.LocalRotation);
    }

    /// <summary>
    /// Holds the key for one frame and then releases it for one, so that a second call counts as a
    /// new press and not as the same one still held.
    /// </summary>
    private static void PressBack(GamePlaySceneFixture fixture)
    {
        fixture.Host.Input.SetButton(InputNames.Back, true);
        fixture.Host.Step(1f / 60f);
        fixture.Host.Input.SetButton(InputNames.Back, false);
        fixture.Host.Step(1f / 60f);
    }
}
