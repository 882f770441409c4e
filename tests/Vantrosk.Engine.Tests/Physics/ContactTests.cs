/*
 * Drops and stacks boxes in a headless physics scene and checks which contact events reach the
 * objects involved. Each test builds a PhysicsScene, adds an EventRecorder to the objects it
 * watches, steps the world and then reads the counters. Recorders go on before the first step, so
 * the first touch is counted too.
 */
using System.Numerics;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Engine.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void A_dropped_box_reports_one_contact_enter_with_an_upward_normal_and_one_exit_when_lifted()
    {
        using var s = new PhysicsScene();
        var crate = s.Box("Crate", new Vector3(0f, 3f, 0f), Vector3.One, mass: 20f);
        var events = crate.Add<EventRecorder>();
        var groundEvents = s.Scene.Find("Ground")!.Add<EventRecorder>();

        s.Step(100);

        Assert.Equal(1, events.ContactEnters);
        Assert.Equal(1, groundEvents.ContactEnters);
        Assert.Equal("Ground", events.LastContact.OtherObject.Name);
        // The normal points towards the object that hears the event: up for the crate, down for
        // the ground.
        Assert.Equal(Vector3.UnitY, events.LastContact.Normal, new Vector3Comparer(0.05f));
        Assert.Equal(-Vector3.UnitY, groundEvents.LastContact.Normal, new Vector3Comparer(0.05f));
        // The crate's underside starts at 2.5 m; under earth-like gravity that fall ends near 7
        // m/s.
        Assert.InRange(events.LastContact.RelativeSpeed, 5f, 8f);
        Assert.Equal(0f, events.LastContact.Point.Y, 1);

        crate.Get<Rigidbody>()!.Velocity = new Vector3(0f, 8f, 0f);
        s.Step(20);
        Assert.Equal(1, events.ContactExits);
        Assert.Equal(1, groundEvents.ContactExits);
    }

    [Fact]
    public void Two_bodies_touching_report_to_both_and_a_sleeping_stack_stays_touching()
    {
        using var s = new PhysicsScene();
        var lower = s.Box("Lower", new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 5f);
        var upper = s.Box("Upper", new Vector3(0f, 1.6f, 0f), Vector3.One, mass: 5f);
        var lowerEvents = lower.Add<EventRecorder>();
        var upperEvents = upper.Add<EventRecorder>();

        s.Step(400);

        // Lower touches both the ground and Upper, so it hears two enters.
        Assert.Equal(2, lowerEvents.ContactEnters);
        Assert.Equal(1, upperEvents.ContactEnters);
        Assert.Equal(0, lowerEvents.ContactExits + upperEvents.ContactExits);
    }
}
