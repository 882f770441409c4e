/*
 * Plays levels whose arena has OnFootStart set in the real gameplay scene and checks how control
 * passes from the walker to the car. Each test loads its own GamePlaySceneFixture, sets input on
 * its host and advances simulated time with Step, so an assertion holds only for the moment at
 * which it stands. The full walk is driven once by raw input and once by AutopilotDriver; the
 * remaining tests cover early entry, allocation and pausing. Game state such as
 * GameConstants.isGameOver is static, and the shared xUnit collection keeps these tests from
 * running in parallel with others that use it.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Autopilot;
using Vantrosk.Game.Content;
using Vantrosk.Game.OnFoot;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;
using Xunit.Abstractions;

namespace Vantrosk.Game.Tests.Scenes;

/// <summary>The on-foot start in the real level scene: walk to the car, get in, drive.</summary>
[Collection(GameStateCollection.Name)]
public sealed class OnFootStartTests(ITestOutputHelper output)
{
    /// <summary>
    /// Builds the theory rows from the catalogue, so an arena newly marked OnFootStart is tested
    /// without an edit here. MemberData needs this to be public and static.
    /// </summary>
    public static TheoryData<int> OnFootLevels()
    {
        var levels = new TheoryData<int>();
        foreach (var arena in ArenaCatalogue.Arenas)
        {
            if (arena.OnFootStart)
            {
                levels.Add(arena.LevelNo);
            }
        }

        return levels;
    }

    [Fact]
    public void Some_levels_start_on_foot_and_the_rest_in_the_car()
    {
        // Both bounds are inclusive: a fourth on-foot arena fails here, and so does a catalogue
        // that would leave the theories with one row or none.
        Assert.InRange(OnFootLevels().Count, 2, 3);
        using var fixture = new GamePlaySceneFixture();
        var level = Array.Find(ArenaCatalogue.Arenas.ToArray(), a => !a.OnFootStart)!.LevelNo;
        var built = fixture.Load(level, 0);

        Assert.Null(built.OnFoot);
        Assert.Null(built.Scene.Find(OnFootBuilder.CharacterName));
        Assert.True(built.PlayerCars[0].Enabled);
        Assert.True(built.Camera.Owner.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(OnFootLevels))]
    public void The_player_walks_to_the_parked_car_gets_in_and_drives_off(int levelNo)
    {
        using var fixture = new GamePlaySceneFixture();
        // Index 1 goes with PlayerCars[1] below, so this walk covers a car other than the first;
        // the other tests load index 0.
        var built = fixture.Load(levelNo, 1);
        var walker = built.OnFoot!;
        var car = built.PlayerCars[1];
        var host = fixture.Host;

        // On foot beside the parked car at its start point, seen through the walker's own camera.
        Assert.True(walker.Owner.ActiveInHierarchy);
        Assert.Equal(GameTags.Pedestrian, walker.Owner.Tag);
        Assert.False(car.Enabled);
        // A kinematic body does not answer to forces, so the parked car cannot be shoved away
        // before the player gets in.
        Assert.True(car.Body!.IsKinematic);
        Assert.False(built.Camera.Owner.ActiveInHierarchy);
        Assert.Same(walker.Boy_Player_Camera, host.Rendering.MainCamera?.Owner);
        Assert.Same(walker.Boy_Player_Camera, built.Living.Arrow.playerCamera);
        Assert.False(built.Hud.mobilecontroll.ActiveInHierarchy);
        Assert.True(walker.HumenPlayerControl_canves!.ActiveInHierarchy);
        var start = built.Current.StartPoints[3];
        Assert.True(Vector3.Distance(start.Position, car.Transform.Position) < 0.5f);
        // This also bounds the walk below, which has four simulated seconds to reach the entry
        // zone.
        Assert.InRange(Vector3.Distance(walker.Transform.Position, car.Transform.Position), 4.5f, 6f);
        Assert.True(built.Current.Arena.Contains(walker.Transform.Position), "the walker starts outside the arena");

        // The walker faces the door with the camera behind, so pushing the stick forward walks there.
        fixture.Step(0.5f);
        Assert.True(walker.IsGrounded());
        host.Input.SetAxis(InputNames.Vertical, 1f);
        var shown = false;
        // Steps one frame at a time, about 240 at most, and stops on the first frame that shows
        // the button, so the walker does not march on past the zone.
        for (var t = 0f; t < 4f && !shown; t += 1f / 60f)
        {
            host.Step(1f / 60f);
            shown = walker.playerGet_In_Button!.ActiveInHierarchy;
        }

        // The stick must be released before the three-second wait, or the walker would keep
        // walking through it.
        host.Input.SetAxis(InputNames.Vertical, 0f);
        Assert.True(shown, $"level {levelNo}: the walker never reached the entry zone (at {walker.Transform.Position}, car at {car.Transform.Position})");

        // The objective comes up meanwhile; its OK starts the clock, but the car's controls wait for the car.
        fixture.Step(3f);
        Assert.True(built.Dialogs.ObjectCompleteDailog.ActiveInHierarchy);
        // Being active is not enough to tell here: the button may still be on under the dialog, so
        // the UI is asked whether a tap could reach it.
        Assert.False(host.Ui.IsReachable(walker.playerGet_In_Button!.Get<Button>()!), "the get-in button shows through the objective");
        Assert.True(host.Ui.Click(host.Ui.Controls.FindReachable("On_Ok_ClickBtn")!));
        Assert.False(built.Clock.stop);
        Assert.False(built.Hud.mobilecontroll.ActiveInHierarchy);

        // The get-in key taps the button; two seconds later the car, its camera and its controls take over.
        host.Input.SetButton(InputNames.GetIn, true);
        // One step between press and release makes this a tap: the key is down for a single frame.
        host.Step(1f / 60f);
        host.Input.SetButton(InputNames.GetIn, false);
        Assert.True(walker.IsGettingIn);
        // The two-second get-in plus a margin of 0.1 s; a longer delay in the walker needs a
        // longer step here.
        fixture.Step(2.1f);
        Assert.False(walker.Owner.ActiveInHierarchy);
        Assert.True(car.Enabled);
        Assert.False(car.Body.IsKinematic);
        Assert.Same(built.Camera.Owner, host.Rendering.MainCamera?.Owner);
        Assert.Same(built.Camera.Owner, built.Living.Arrow.playerCamera);
        Assert.True(built.Hud.mobilecontroll.ActiveInHierarchy);
        Assert.False(walker.HumenPlayerControl_canves.ActiveInHierarchy);

        // Measured after the hand-over, so the 4 m below counts driving alone.
        var parked = car.Transform.Position;
        host.Input.SetAxis(InputNames.Vertical, 1f);
        fixture.Step(2f);
        host.Input.SetAxis(InputNames.Vertical, 0f);
        Assert.True(Vector3.Distance(parked, car.Transform.Position) > 4f, "the car does not drive after getting in");
        Assert.Equal(0, host.ExceptionCount);
    }

    [Fact]
    public void Getting_in_before_the_objective_is_confirmed_leaves_the_controls_and_the_clock_to_the_OK()
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(FirstOnFootLevel(), 0);
        var walker = built.OnFoot!;
        fixture.Step(0.5f);

        // Calls the handler directly, so the walker need not be at the car. The second call comes
        // while the first is still under way and must neither restart the wait nor upset the
        // hand-over, which has 2.2 s to finish.
        walker.GetIn_Button_OnClick();
        walker.GetIn_Button_OnClick();
        fixture.Step(2.2f);
        Assert.False(walker.Owner.ActiveInHierarchy);
        Assert.True(built.PlayerCars[0].Enabled);
        // The car is already enabled here, yet its controls stay hidden and the clock stays
        // stopped, because both also wait for the OK. The walk test confirms first and gets in
        // second; this is the reverse order.
        Assert.False(built.Hud.mobilecontroll.ActiveInHierarchy);
        Assert.True(built.Clock.stop);

        // Brings the time since loading to 3.7 s, by which the objective dialog must be up for its
        // OK button to be found.
        fixture.Step(1f);
        Assert.True(fixture.Host.Ui.Click(fixture.Host.Ui.Controls.FindReachable("On_Ok_ClickBtn")!));
        Assert.True(built.Hud.mobilecontroll.ActiveInHierarchy);
        Assert.False(built.Clock.stop);
        Assert.Equal(0, fixture.Host.ExceptionCount);
    }

    [Theory]
    [MemberData(nameof(OnFootLevels))]
    public void The_autopilot_walks_to_the_car_taps_get_in_and_drives_out_of_the_pen(int levelNo)
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(levelNo, 0);
        var driver = new AutopilotDriver(fixture.Host);
        driver.SetEnabled(true);
        var car = built.PlayerCars[0];
        var parked = car.Transform.Position;
        var sawOnFoot = false;
        // Minus one means not in the car yet. If the walker never gets in, the value stays at -1
        // and fails the lower bound of 3.0 below.
        var gotInAt = -1.0;
        // Runs for at most 1200 frames, which is 20 simulated seconds, and stops early if the game
        // ends.
        for (var f = 0; f < 60 * 20 && !GameConstants.isGameOver; f++)
        {
            fixture.Host.Step(1f / 60f);
            // Latched on each frame, because the mode changes once the autopilot is in the car and
            // a check after the loop would miss it.
            sawOnFoot |= driver.Mode == AutopilotMode.OnFoot;
            // The walker's object is switched off when the car takes over, so the first frame
            // without it gives the time of entry.
            if (gotInAt < 0 && !built.OnFoot!.Owner.ActiveInHierarchy)
            {
                gotInAt = fixture.Host.Time.Time;
            }
        }

        var moved = Vector3.Distance(parked, car.Transform.Position);
        output.WriteLine($"level {levelNo}: got in at {gotInAt:0.0} s, car {moved:0.0} m from its start, mode {driver.Mode}");
        Assert.True(sawOnFoot);
        Assert.InRange(gotInAt, 3.0, 10.0);
        Assert.True(moved > 10f, $"level {levelNo}: the car is {moved:0.0} m from its start");
        Assert.True(driver.DialogTaps >= 1, "the objective was never confirmed");
        Assert.Equal(0, fixture.Host.ExceptionCount);
    }

    [Fact]
    public void The_autopilots_walk_to_the_car_allocates_nothing()
    {
        using var fixture = new GamePlaySceneFixture();
        fixture.Load(FirstOnFootLevel(), 0);
        var driver = new AutopilotDriver(fixture.Host);
        driver.SetEnabled(true);
        fixture.Step(0.5f);
        // Guards the measurement: in another mode the loop below would time code that has nothing
        // to do with the walk.
        Assert.Equal(AutopilotMode.OnFoot, driver.Mode);
        // Calling the input phase by itself, without a host step, keeps allocations by physics,
        // rendering and the rest of the frame out of the figure.
        var phase = (Vantrosk.Engine.Core.IInputPhase)driver;

        var bytes = AllocationMeter.LeastPerRound(() =>
        {
            // With 300 calls in a round, an allocation made only now and then has a chance to show
            // up too.
            for (var i = 0; i < 300; i++)
            {
                phase.ProcessInput();
            }
        });

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_paused_level_holds_every_moving_thing_the_crowd_the_walker_and_the_scenery()
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(FirstOnFootLevel(), 0);
        // The stick stays pushed throughout the pause, so a walker that ignored it would move and
        // be caught.
        fixture.Host.Input.SetAxis(InputNames.Vertical, 1f);
        fixture.Step(1f);
        Assert.True(fixture.Host.Ui.Click(fixture.Host.Ui.Controls.FindReachable("PauseButton_OnClick")!));
        // One frame lets the click take effect before the snapshot; otherwise the last movement
        // before the pause could count as a failure.
        fixture.Host.Step(1f / 60f);
        Assert.Equal(0f, fixture.Host.Time.Scale);

        var moving = new List<Transform>();
        foreach (var obj in built.Scene.Objects)
        {
            // Leaves out inactive objects and UI elements, which have a RectTransform, so the
            // pause menu itself may move.
            if (obj.ActiveInHierarchy && obj.Get<RectTransform>() is null)
            {
                moving.Add(obj.Transform);
            }
        }

        var before = new (Vector3, Quaternion, Vector3)[moving.Count];
        for (var i = 0; i < before.Length; i++)
        {
            // Local values are taken so that a child carried along by its parent is not reported:
            // the failure names just the object whose own transform changed.
            before[i] = (moving[i].LocalPosition, moving[i].LocalRotation, moving[i].LocalScale);
        }

        fixture.Step(1f);
        var moved = new List<string>();
        for (var i = 0; i < before.Length; i++)
        {
            // Compares exactly, with no tolerance, since a held object should not be written to
            // with even slightly different values.
            if ((moving[i].LocalPosition, moving[i].LocalRotation, moving[i].LocalScale) != before[i])
            {
                moved.Add(moving[i].Owner.Name);
            }
        }

        Assert.Empty(moved);
        foreach (var crowd in built.Living.Crowds)
        {
            Assert.True(crowd.Get<Vantrosk.Game.Living.AnimationPauser>()!.IsFrozen);
        }

        fixture.Host.Input.SetAxis(InputNames.Vertical, 0f);
    }

    /// <summary>
    /// Takes the first match in catalogue order. Without an on-foot arena, Find returns null and
    /// the call throws.
    /// </summary>
    private static int FirstOnFootLevel() => Array.Find(ArenaCatalogue.Arenas.ToArray(), a => a.OnFootStart)!.LevelNo;
}
