/*
 * Checks enter, stay and exit events between triggers and bodies, including bodies that are
 * kinematic, switched off, or left behind when the trigger is destroyed. Each test attaches
 * EventRecorders, steps a PhysicsScene and compares the counters. Gravity is turned off where a
 * body should hover or keep a straight path. Without that it would fall out of the trigger and add
 * exits of its own.
 */
using System.Numerics;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void A_body_driving_through_a_trigger_gets_one_enter_a_stay_per_step_inside_and_one_exit_on_both_sides()
    {
        using var s = new PhysicsScene(ground: false);
        var zone = s.Box("Zone", new Vector3(10f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var zoneEvents = zone.Add<EventRecorder>();
        var ball = s.Ball("Ball", Vector3.Zero);
        var body = ball.Get<Rigidbody>()!;
        body.UseGravity = false;
        body.Velocity = new Vector3(5f, 0f, 0f);
        var ballEvents = ball.Add<EventRecorder>();

        var stepsInside = 0;
        for (var i = 0; i < 200; i++)
        {
            s.Step();
            var x = ball.Transform.Position.X;
            // The zone spans x = 9 to 11 and the ball's radius is 0.5, so they overlap while the
            // centre is between 8.5 and 11.5.
            if (x > 8.5f && x < 11.5f)
            {
                stepsInside++;
            }
        }

        foreach (var events in new[] { zoneEvents, ballEvents })
        {
            Assert.Equal(1, events.Enters);
            Assert.Equal(1, events.Exits);
            Assert.Equal(0, events.StaysAfterExit);
            // Allows up to three stays fewer than the counted steps, since the steps at the
            // borders may bring an enter or exit instead, but never more stays than steps inside.
            Assert.InRange(events.Stays, stepsInside - 3, stepsInside);
        }

        Assert.Same(ball.Get<SphereCollider>(), zoneEvents.LastOther);
        // The speed is unchanged after the crossing, so the trigger did not push or slow the ball.
        Assert.Equal(5f, body.Velocity.X, 3);
    }

    [Fact]
    public void A_kinematic_body_ignores_impulses_and_still_triggers()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("Zone", new Vector3(5f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var events = zone.Add<EventRecorder>();
        var mover = s.Box("Mover", new Vector3(0f, 1f, 0f), Vector3.One, mass: 10f);
        var body = mover.Get<Rigidbody>()!;
        // Must come before the impulses below, which would otherwise throw the 10 kg box about.
        body.IsKinematic = true;

        body.AddForce(new Vector3(0f, 5000f, 0f), ForceMode.Impulse);
        body.AddExplosionForce(1000f, new Vector3(0f, 0f, 0f), 5f, 0f, ForceMode.Impulse);
        s.Step(10);
        // Compared exactly, without tolerance: neither gravity nor the impulses may move the box
        // at all.
        Assert.Equal(new Vector3(0f, 1f, 0f), mover.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        for (var i = 0; i < 100; i++)
        {
            // Code moves the box 0.1 m a step, 10 m in total. It overlaps the zone from x = 3.5 to
            // 6.5, roughly 30 steps, so more than 10 stays is a loose lower bound.
            mover.Transform.Position += new Vector3(0.1f, 0f, 0f);
            s.Step();
        }

        Assert.Equal(1, events.Enters);
        Assert.Equal(1, events.Exits);
        Assert.True(events.Stays > 10);
        Assert.Equal(10f, mover.Transform.Position.X, 3);
    }

    [Fact]
    public void Triggers_never_push_and_two_static_colliders_report_nothing()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 4f, 4f), trigger: true);
        var events = zone.Add<EventRecorder>();
        // The rock stands wholly inside the zone across X, yet its near side at x = 0.9 leaves
        // room for the falling ball of radius 0.5.
        s.Box("Rock", new Vector3(1.4f, 0.5f, 0f), Vector3.One);
        var ball = s.Ball("Ball", new Vector3(0f, 3f, 0f));

        s.Step(150);

        // The ball fell through the zone and rests on the ground; the static rock never reported.
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        // The zone also reaches below the ground plane, so this single enter rules out reports
        // from the ground as well as from the rock.
        Assert.Equal(1, events.Enters);
        Assert.Same(ball.Get<SphereCollider>(), events.LastOther);
    }

    [Fact]
    public void Switching_an_object_off_inside_a_trigger_reports_one_exit_and_no_stale_stay_and_it_comes_back()
    {
        using var s = new PhysicsScene(ground: false);
        var zone = s.Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var zoneEvents = zone.Add<EventRecorder>();
        var ball = s.Ball("Ball", Vector3.Zero);
        ball.Get<Rigidbody>()!.UseGravity = false;
        var ballEvents = ball.Add<EventRecorder>();
        s.Step(5);
        Assert.Equal(1, zoneEvents.Enters);
        // Remembered so that the check after switching off shows that not one further stay
        // arrived.
        var staysBefore = zoneEvents.Stays;

        ball.SetActive(false);
        s.Step(5);

        Assert.Equal(1, zoneEvents.Exits);
        Assert.Equal(staysBefore, zoneEvents.Stays);
        // Only the zone hears the exit: the ball's recorder went off together with its object.
        Assert.Equal(0, ballEvents.Exits);
        // The ray looks for the ball where it was. The zone is a trigger and is skipped by
        // default, so a miss means that the inactive collider is out of the queries.
        Assert.Equal(0, s.World.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 20f) ? 1 : 0);

        ball.SetActive(true);
        s.Step(3);
        // Coming back counts as a new enter on both sides, while the zone's exit count stays at
        // one.
        Assert.Equal(2, zoneEvents.Enters);
        Assert.Equal(2, ballEvents.Enters);
        Assert.Equal(1, zoneEvents.Exits);
    }

    [Fact]
    public void Destroying_the_trigger_while_a_body_is_inside_tells_the_body_once()
    {
        using var s = new PhysicsScene(ground: false);
        var zone = s.Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var ball = s.Ball("Ball", Vector3.Zero);
        ball.Get<Rigidbody>()!.UseGravity = false;
        var ballEvents = ball.Add<EventRecorder>();
        s.Step(3);

        // The ball itself does not move, so its exit can come only from the zone's removal.
        s.Host.Destroy(zone);
        s.Step(3);

        Assert.Equal(1, ballEvents.Enters);
        Assert.Equal(1, ballEvents.Exits);
        Assert.Equal(0, ballEvents.StaysAfterExit);
    }

    [Fact]
    public void A_trigger_on_a_child_of_a_body_reports_to_the_body_object_and_moves_with_it()
    {
        using var s = new PhysicsScene(ground: false);
        var car = s.Box("Car", Vector3.Zero, Vector3.One, mass: 5f);
        car.Get<Rigidbody>()!.UseGravity = false;
        car.Get<Rigidbody>()!.Velocity = new Vector3(0f, 0f, -4f);
        // The sensor's box covers z = -4 to -2 and so does not overlap the car's own box, which
        // ends at z = -0.5.
        var sensor = car.CreateChild("Sensor", new Vector3(0f, 0f, -3f));
        var sensorBox = sensor.Add<BoxCollider>();
        sensorBox.IsTrigger = true;
        sensorBox.Size = new Vector3(2f, 2f, 2f);
        var carEvents = car.Add<EventRecorder>();
        s.Box("Post", new Vector3(0f, 0f, -8f), Vector3.One);

        s.Step(60);

        // The sensor (3 m ahead of the car) reached the post; the car's own box never did.
        Assert.Equal(1, carEvents.Enters);
        // Adding a collider on a child leaves the mass set on the body as it was.
        Assert.Equal(5f, car.Get<Rigidbody>()!.Mass);
    }
}
