/*
 * Runs rigid bodies through a real physics scene and checks where they end up and how fast they
 * move. Most tests place objects with the Box and Ball helpers, act on the Rigidbody, advance a
 * number of fixed steps and then read the transform, which the body writes back to. Steps are 0.02
 * s long, so 50 of them make one second. Tests that need undisturbed motion leave out the ground,
 * and most of those switch gravity off as well.
 */
using System.Numerics;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Engine.Tests.Physics;

public sealed class BodyTests
{
    [Fact]
    public void An_upward_impulse_of_5000_throws_a_1500_kg_car_into_the_air_and_it_lands()
    {
        using var s = new PhysicsScene();
        var car = s.Box("Car", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 4f), mass: 1500f);
        var body = car.Get<Rigidbody>()!;
        // The car settles first, so that the climb is measured from its true resting height.
        s.Step(50);
        var resting = car.Transform.Position.Y;
        Assert.Equal(0.5f, resting, 1);

        body.AddForce(new Vector3(0f, 5000f, 0f), ForceMode.Impulse);
        var peak = resting;
        // 150 steps are 3 s, while the flight takes about 0.7 s, so the car has landed and come to
        // rest before the last checks.
        for (var i = 0; i < 150; i++)
        {
            s.Step();
            peak = MathF.Max(peak, car.Transform.Position.Y);
        }

        // 5000 N s / 1500 kg = 3.3 m/s, about 0.57 m of climb.
        Assert.InRange(peak - resting, 0.4f, 0.7f);
        Assert.Equal(resting, car.Transform.Position.Y, 1);
        Assert.True(body.Velocity.Length() < 0.1f);
    }

    [Fact]
    public void Explosion_force_pushes_nearer_bodies_harder_and_leaves_bodies_outside_the_radius_alone()
    {
        using var s = new PhysicsScene(ground: false);
        var near = s.Ball("Near", new Vector3(2f, 0f, 0f));
        var far = s.Ball("Far", new Vector3(0f, 0f, 6f));
        var outside = s.Ball("Outside", new Vector3(-11f, 0f, 0f));
        foreach (var obj in new[] { near, far, outside })
        {
            obj.Get<Rigidbody>()!.UseGravity = false;
            // The push fades evenly with distance: near gets 100 × (1 − 2/10) = 80 and far gets
            // 100 × (1 − 6/10) = 40. The third ball is 11 units away, beyond the radius of 10, and
            // gets nothing.
            obj.Get<Rigidbody>()!.AddExplosionForce(100f, Vector3.Zero, 10f, 0f, ForceMode.Impulse);
        }

        s.Step();

        var vNear = near.Get<Rigidbody>()!.Velocity;
        var vFar = far.Get<Rigidbody>()!.Velocity;
        Assert.True(vNear.Length() > vFar.Length() * 1.5f);
        Assert.True(vNear.X > 0f && vFar.Z > 0f, "pushed away from the centre");
        Assert.Equal(80f, vNear.Length(), 1);
        Assert.Equal(Vector3.Zero, outside.Get<Rigidbody>()!.Velocity);
    }

    [Fact]
    public void Upwards_modifier_adds_lift()
    {
        using var s = new PhysicsScene(ground: false);
        var ball = s.Ball("Ball", new Vector3(3f, 0f, 0f));
        var body = ball.Get<Rigidbody>()!;
        body.UseGravity = false;
        // The ball is level with the centre, so without the modifier the push would run along X
        // alone and Y would be zero. The velocity is read with no step between, so the change has
        // to apply at once.
        body.AddExplosionForce(10f, Vector3.Zero, 10f, 2f, ForceMode.VelocityChange);
        Assert.True(body.Velocity.Y > 0.3f * body.Velocity.X);
    }

    [Fact]
    public void Moving_the_transform_by_code_teleports_the_body_and_the_body_writes_its_pose_back()
    {
        using var s = new PhysicsScene();
        var ball = s.Ball("Ball", new Vector3(0f, 5f, 0f));
        s.Step(10);
        Assert.True(ball.Transform.Position.Y < 5f);

        // The body has its own pose in the simulation, so a position set by code must be taken
        // over before the next step writes back. X must still be 20 after that step, and the ray
        // shows that the collider moved along with the transform.
        ball.Transform.Position = new Vector3(20f, 0.5f, 0f);
        s.Step();
        Assert.Equal(20f, ball.Transform.Position.X, 3);
        Assert.True(s.World.Raycast(new Vector3(20f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Ball", hit.Object.Name);
    }

    [Fact]
    public void A_body_below_the_world_floor_is_logged_once_and_stops_until_moved_back()
    {
        using var s = new PhysicsScene(ground: false);
        var ball = s.Ball("Faller", new Vector3(0f, -95f, 0f));
        // 200 steps are 4 s of falling, enough to pass the floor. The height must then stay
        // exactly the same for 50 more steps, and the log line must not repeat.
        s.Step(200);
        var y = ball.Transform.Position.Y;
        s.Step(50);

        Assert.True(ball.Get<Rigidbody>()!.FellOutOfWorld);
        Assert.Equal(y, ball.Transform.Position.Y);
        Assert.Single(s.Host.Log.Lines, l => l.Contains("'Faller' fell below the world floor", StringComparison.Ordinal));

        // Moving the body back above the floor clears the flag and lets gravity act again, hence a
        // height below 10 after five steps.
        ball.Transform.Position = new Vector3(0f, 10f, 0f);
        s.Step(5);
        Assert.False(ball.Get<Rigidbody>()!.FellOutOfWorld);
        Assert.True(ball.Transform.Position.Y < 10f);
    }

    [Fact]
    public void Child_colliders_make_one_compound_body_and_the_centre_of_mass_can_be_moved()
    {
        using var s = new PhysicsScene();
        var root = s.Scene.CreateObject("Dumbbell", new Vector3(0f, 3f, 0f));
        var body = root.Add<Rigidbody>();
        body.Mass = 10f;
        // The two spheres are equal and 2 units to each side, so the centre of mass falls on the
        // root. It is read before any step, so adding a collider must already have updated it.
        root.CreateChild("Left", new Vector3(-2f, 0f, 0f)).Add<SphereCollider>();
        root.CreateChild("Right", new Vector3(2f, 0f, 0f)).Add<SphereCollider>();
        Assert.Equal(Vector3.Zero, body.LocalCenterOfMass);

        s.Step(100);
        Assert.Equal(0.5f, root.Transform.Position.Y, 1);
        Assert.True(s.World.Raycast(new Vector3(2f, 5f, 0f), -Vector3.UnitY, out var hit));
        // A hit names the child that holds the collider, but its Rigidbody is the one on the root.
        Assert.Equal("Right", hit.Object.Name);
        Assert.Same(body, hit.Rigidbody);

        body.CenterOfMass = new Vector3(1f, 0f, 0f);
        // The local offset is added to the resting position of (0, 0.5, 0), with a tolerance for
        // the settling.
        Assert.Equal(new Vector3(1f, 0.5f, 0f), body.WorldCenterOfMass, new Vector3Comparer(0.05f));
    }

    [Fact]
    public void Velocity_set_on_an_inactive_body_is_used_when_it_comes_back_and_nonsense_values_are_ignored()
    {
        using var s = new PhysicsScene(ground: false);
        var ball = s.Ball("Ball", Vector3.Zero);
        var body = ball.Get<Rigidbody>()!;
        body.UseGravity = false;
        ball.SetActive(false);
        // Set while the body is out of the simulation, so the value has to be remembered until it
        // returns. The NaN velocity and the infinite impulse must not replace or disturb it: 1 m/s
        // over 50 steps gives the 1 m checked at the end.
        body.Velocity = new Vector3(1f, 0f, 0f);
        body.Velocity = new Vector3(float.NaN, 0f, 0f);
        body.AddForce(new Vector3(float.PositiveInfinity, 0f, 0f), ForceMode.Impulse);
        ball.SetActive(true);
        s.Step(50);
        Assert.Equal(1f, ball.Transform.Position.X, 1);
    }

    [Fact]
    public void A_fast_body_with_continuous_collision_does_not_pass_through_a_thin_wall()
    {
        using var s = new PhysicsScene(ground: false);
        s.Box("Wall", new Vector3(0f, 0f, -10f), new Vector3(10f, 10f, 0.2f));
        var bullet = s.Ball("Bullet", Vector3.Zero, radius: 0.05f, mass: 0.05f);
        var body = bullet.Get<Rigidbody>()!;
        body.UseGravity = false;
        body.ContinuousCollision = true;
        // At 400 m/s the ball covers 8 m in a step. Checked only at the ends of steps it would go
        // from -8 to -16 and miss the wall, which spans -9.9 to -10.1.
        body.Velocity = new Vector3(0f, 0f, -400f);
        var events = bullet.Add<EventRecorder>();
        s.Step(10);
        Assert.True(bullet.Transform.Position.Z > -10.2f, $"at {bullet.Transform.Position.Z}");
        Assert.Equal(1, events.ContactEnters);
    }

    /// <summary>
    /// The heights follow from each shape: half of 0.8 for the box, the radius for the sphere, and
    /// half of 1.8 for the capsule, whose Height therefore includes its round ends. The hull rests
    /// at the 0.5 by which its base lies below the origin.
    /// </summary>
    [Theory]
    [InlineData("box", 0.4f)]
    [InlineData("sphere", 0.3f)]
    [InlineData("capsule", 0.9f)]
    [InlineData("hull", 0.5f)]
    public void Each_collider_shape_comes_to_rest_on_the_ground_at_its_own_height(string kind, float restingHeight)
    {
        using var s = new PhysicsScene();
        var obj = s.Scene.CreateObject(kind, new Vector3(0f, 3f, 0f));
        switch (kind)
        {
            case "box":
                obj.Add<BoxCollider>().Size = new Vector3(2f, 0.8f, 2f);
                break;
            case "sphere":
                obj.Add<SphereCollider>().Radius = 0.3f;
                break;
            case "capsule":
                var capsule = obj.Add<CapsuleCollider>();
                capsule.Radius = 0.4f;
                capsule.Height = 1.8f;
                break;
            default:
                // A square-based pyramid standing on its base, apex up; its points lie 0.5 below the origin.
                obj.Add<ConvexHullCollider>().SetPoints([new(-1f, -0.5f, -1f), new(1f, -0.5f, -1f), new(1f, -0.5f, 1f), new(-1f, -0.5f, 1f), new(0f, 1f, 0f)]);
                break;
        }

        // The body is added after its collider here, while the compound test adds it before, so
        // both orders have to work.
        var body = obj.Add<Rigidbody>();
        body.Mass = 5f;
        s.Step(200);

        Assert.Equal(restingHeight, obj.Transform.Position.Y, 1);
        Assert.True(obj.Transform.Up.Y > 0.99f, "stands upright");
        Assert.True(s.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(obj, hit.Object);
    }

    [Fact]
    public void Drag_slows_a_body_down()
    {
        using var s = new PhysicsScene(ground: false);
        var ball = s.Ball("Ball", Vector3.Zero);
        var body = ball.Get<Rigidbody>()!;
        body.UseGravity = false;
        body.Drag = 1f;
        body.Velocity = new Vector3(10f, 0f, 0f);
        s.Step(50);
        // A drag of 1 over one second leaves about 10 / e = 3.7, and the range leaves room for how
        // the steps approximate that decay.
        Assert.InRange(body.Velocity.X, 3f, 4.5f);
    }
}
