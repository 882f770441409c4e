/*
 * Checks small moving scenery: the chain of lit arrows, the display car, the loading ring, and
 * waypoints with the riders that follow them. ArrowChain and Chain build the objects, while
 * LitIndex and Record turn the arrows' active flags into a sequence that can be compared. Arrows
 * and the car are stepped at the fixture's 60 frames a second; the ring and the riders are stepped
 * by 0.02 seconds at a time, because their expected values are counted per physics step.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Living;
using Vantrosk.Game.Menus;

namespace Vantrosk.Game.Tests.Living;

public sealed class SceneryAnimatorTests
{
    /// <summary>
    /// The expected order starts with 1 because arrow 0 is already lit before the first step.
    /// </summary>
    [Theory]
    [InlineData(2, 0.5f, new[] { 1, 0, 1, 0, 1 })]
    [InlineData(3, 0.5f, new[] { 1, 2, 0, 1, 2, 0 })]
    [InlineData(4, 0.25f, new[] { 1, 2, 3, 0, 1, 2, 3, 0 })]
    public void The_lit_arrow_steps_on_every_delay_and_wraps_to_the_first(int arrows, float delay, int[] order)
    {
        using var f = new LivingFixture();
        var chain = ArrowChain(f, arrows, delay);
        var lit = new List<(int Arrow, double Time)>();
        // Record runs before each frame, so the call after the loop picks up what the last frame
        // changed. The extra 0.1 seconds lets the last step arrive late by a few frames, yet is
        // too short for another one: with a delay of 0.5 and five steps the run ends at 2.6,
        // before 3.0.
        f.Seconds((delay * order.Length) + 0.1f, () => Record(chain, lit, f.Host.Time.Time));
        Record(chain, lit, f.Host.Time.Time);

        Assert.Equal(order, lit.ConvertAll(l => l.Arrow));
        for (var i = 0; i < lit.Count; i++)
        {
            // Seen on the first frame after each step, one delay apart, the first one delay after the start.
            Assert.InRange(lit[i].Time - (delay * (i + 1)), 0.0, 2.5 / 60.0);
        }
    }

    [Theory]
    [InlineData(2, new[] { 1, 0, 1, 0, 1, 0 })]
    [InlineData(3, new[] { 1, 2, 0, 1, 2, 0 })]
    public void With_no_delay_the_lit_arrow_advances_once_a_frame(int arrows, int[] order)
    {
        using var f = new LivingFixture();
        var chain = ArrowChain(f, arrows, 0f);

        // The chain starts in the first frame and waits its (empty) delay until the next.
        f.Step();
        Assert.Equal(0, LitIndex(chain));
        var seen = new List<int>();
        for (var i = 0; i < order.Length; i++)
        {
            f.Step();
            seen.Add(LitIndex(chain));
        }

        Assert.Equal(order, seen);
    }

    [Fact]
    public void Switching_the_chain_off_stops_it_for_good()
    {
        using var f = new LivingFixture();
        var chain = ArrowChain(f, 3, 0.2f);
        // With a delay of 0.2 seconds the chain has stepped once by now, so it is known to be
        // running before it is switched off.
        f.Seconds(0.25f);
        chain.Owner.SetActive(false);
        f.Step();
        var stopped = chain.arrayCounter;
        chain.Owner.SetActive(true);
        // A second is five delays, so a chain that resumed would have moved its counter.
        f.Seconds(1f);

        Assert.Equal(stopped, chain.arrayCounter);
    }

    /// <summary>
    /// A full turn in 3600 frames is 0.1 degrees a frame. The car starts facing -Z, so 1800 frames
    /// bring it to +Z and as many again bring it back.
    /// </summary>
    [Fact]
    public void The_display_car_makes_a_full_turn_in_3600_frames()
    {
        using var f = new LivingFixture();
        var car = f.Scene.CreateObject("DisplayCar");
        car.Add<rotate_cars>();
        f.Step(1800);
        Assert.True(car.Transform.Forward.Z > 0.9999f, "half a turn after 1800 frames");

        f.Step(1800);
        Assert.True(car.Transform.Forward.Z < -0.9999f, "a whole turn after 3600 frames");
        // Near a whole turn Z hardly changes with the angle, while X does. This limit allows about
        // 0.6 degrees and is the tighter of the two.
        Assert.True(MathF.Abs(car.Transform.Forward.X) < 0.01f);
        Assert.True(car.Transform.Up.Y > 0.9999f);
    }

    [Fact]
    public void The_loading_ring_turns_its_angle_every_physics_step_about_its_own_z_axis()
    {
        using var f = new LivingFixture();
        var canvas = UiFactory.CreateCanvas(f.Scene, "Loading").Owner;
        var ring = UiFactory.CreateImage(canvas, "Ring", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f), Color.White);
        var spin = ring.Owner.Add<RectRotationScript>();
        spin.rotationSpeed = -3f;
        f.Host.Step(0.02f);
        // The script finds its own rect by the first step; the test never assigns it.
        Assert.Same(ring.RectTransform, spin.newRect);

        // Together with the step above this makes 30 steps of -3 degrees, or -90, which the Euler
        // angle reports as 270.
        for (var i = 0; i < 29; i++)
        {
            f.Host.Step(0.02f);
        }

        Assert.Equal(360f - 90f, ring.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(0f, ring.Transform.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void A_waypoint_hides_its_marker_in_play()
    {
        using var f = new LivingFixture();
        var marker = f.Scene.CreateObject("Waypoint 1");
        var renderer = marker.Add<MeshRenderer>();
        renderer.Mesh = f.Host.Rendering.Meshes.Sphere;
        marker.Add<Waypoint>();
        f.Step();

        Assert.False(renderer.Enabled);
        // Switching the renderer off must also take it out of the list of renderers that the host
        // draws from.
        Assert.DoesNotContain(renderer, f.Host.Rendering.Renderers);
    }

    /// <summary>
    /// The distance is tested before the move. From a gap of 0.1 the rider moves 3 * 0.02 = 0.06
    /// and ends 0.04 from the waypoint, yet it is still there after that step.
    /// </summary>
    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.099f, true)]
    [InlineData(0.1f, false)]
    [InlineData(0.15f, false)]
    public void A_rider_within_a_tenth_of_its_last_waypoint_removes_itself_in_that_step(float gap, bool removed)
    {
        using var f = new LivingFixture();
        Chain(f, new Vector3(0f, 10f, 0f), new Vector3(20f, 10f, 0f));
        var rider = f.Scene.CreateObject("Blimp", new Vector3(20f - gap, 10f, 0f)).Add<WaypointRider>();
        // Aiming at waypoint 1 by hand makes the last point of the chain the current target, so
        // the ride up to it can be skipped.
        rider._targetWaypoint = 1;
        f.Host.Step(0.02f);

        Assert.Equal(removed, rider.Owner.IsDestroyed);
        if (!removed)
        {
            Assert.Equal(20f - gap + (3f * 0.02f), rider.Transform.Position.X, 4);
        }
    }

    [Fact]
    public void A_rider_follows_the_chain_in_order_turning_halfway_each_step_and_ends_at_the_last()
    {
        using var f = new LivingFixture();
        Chain(f, new Vector3(0f, 10f, -3f), new Vector3(3f, 10f, -3f), new Vector3(3f, 10f, 0f));
        var rider = f.Scene.CreateObject("Drone", new Vector3(0f, 10f, 0f)).Add<WaypointRider>();
        rider.movementSpeed = 6f;
        f.Host.Step(0.02f);
        // The rider was never given the chain, so it must have found the object by itself.
        Assert.Equal("Waypoints", rider._waypoints!.Name);

        // Heading -Z from the start: already facing it.
        Assert.True(rider.Transform.Forward.Z < -0.999f);
        var reachedFirst = false;
        var turnAngles = new List<float>();
        // At 6 m/s a step covers 0.12 m, so the path of 9 m takes about 75 steps. The limit of 200
        // makes a rider that never arrives fail the test instead of hanging it.
        for (var i = 0; i < 200 && !rider.Owner.IsDestroyed; i++)
        {
            var before = rider._targetWaypoint;
            f.Host.Step(0.02f);
            // Comparing the target before and after one step shows that it went from 0 to 1 and
            // that no waypoint was skipped.
            reachedFirst |= before == 0 && rider._targetWaypoint == 1;
            if (rider._targetWaypoint == 1 && turnAngles.Count < 3 && !rider.Owner.IsDestroyed)
            {
                // Towards +X after the first corner: the angle left to turn halves each step.
                turnAngles.Add(MathF.Acos(Math.Clamp(Vector3.Dot(rider.Transform.Forward, Vector3.UnitX), -1f, 1f)) * MathUtil.RadToDeg);
            }
        }

        Assert.True(reachedFirst);
        Assert.True(rider.Owner.IsDestroyed);
        Assert.Equal(3, turnAngles.Count);
        // Only the ratio between neighbouring samples is checked: after 45 degrees, for example,
        // the next must lie between 20.25 and 24.75.
        Assert.InRange(turnAngles[1], turnAngles[0] * 0.45f, turnAngles[0] * 0.55f);
        Assert.InRange(turnAngles[2], turnAngles[1] * 0.45f, turnAngles[1] * 0.55f);
    }

    /// <summary>
    /// Lights arrow 0 alone, the state that LitIndex and Record take as the start. The array and
    /// the delay are set before a frame is stepped, so the chain starts with them.
    /// </summary>
    private static WallArrowAnimation ArrowChain(LivingFixture f, int count, float delay)
    {
        var wall = f.Scene.CreateObject("GateArrows");
        var arrows = new SceneObject?[count];
        for (var i = 0; i < count; i++)
        {
            arrows[i] = wall.CreateChild("Arrow " + i);
            arrows[i]!.SetActive(i == 0);
        }

        var chain = wall.Add<WallArrowAnimation>();
        chain.arrowArray = arrows;
        chain.delayTime = delay;
        return chain;
    }

    /// <summary>
    /// Returns -1 when no arrow is lit. The assertion inside the loop fails as soon as a second lit
    /// arrow turns up, so a returned index also means that it is the only one.
    /// </summary>
    private static int LitIndex(WallArrowAnimation chain)
    {
        var lit = -1;
        for (var i = 0; i < chain.arrowArray!.Length; i++)
        {
            if (chain.arrowArray[i]!.ActiveSelf)
            {
                Assert.Equal(-1, lit);
                lit = i;
            }
        }

        return lit;
    }

    /// <summary>
    /// Adds an entry only when the lit arrow has changed. An empty list counts as arrow 0, so the
    /// starting state is not recorded. It must be called every frame, or steps in between are lost.
    /// </summary>
    private static void Record(WallArrowAnimation chain, List<(int Arrow, double Time)> lit, double time)
    {
        var now = LitIndex(chain);
        var last = lit.Count == 0 ? 0 : lit[^1].Arrow;
        if (now != last)
        {
            lit.Add((now, time));
        }
    }

    /// <summary>
    /// The parent's name is what a rider finds the chain by, and the children are created in the
    /// order in which the points are to be visited.
    /// </summary>
    private static void Chain(LivingFixture f, params Vector3[] points)
    {
        var chain = f.Scene.CreateObject("Waypoints");
        for (var i = 0; i < points.Length; i++)
        {
            chain.CreateChild("Waypoint " + i).Transform.Position = points[i];
        }
    }
}
