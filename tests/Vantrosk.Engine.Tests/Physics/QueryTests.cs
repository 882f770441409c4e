/*
 * Checks the questions that can be put to a physics world: ray casts, sphere overlaps and the test
 * whether a ray may reach a tagged object. Tests place shapes at round coordinates so that
 * expected distances can be worked out by hand. New colliders can be queried without a step, but
 * the tests that move static ones step the world before asking again. Rays mostly run along -Z
 * from the origin or straight down from above.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Engine.Tests.Physics;

public sealed class QueryTests
{
    [Fact]
    public void A_ray_finds_the_nearer_of_two_boxes_and_respects_its_length_and_layers()
    {
        using var s = new PhysicsScene(ground: false);
        var nearBox = s.Box("Near", new Vector3(0f, 0f, -5f), Vector3.One);
        // The layer serves the masked cast further down, which leaves this box out.
        nearBox.Layer = 3;
        s.Box("Far", new Vector3(0f, 0f, -10f), Vector3.One);

        Assert.True(s.World.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("Near", hit.Object.Name);
        // The box is 1 wide and centred 5 away, so its front face is at 5 - 0.5 = 4.5.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, -4.5f), hit.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(Vector3.UnitZ, hit.Normal, new Vector3Comparer(1e-3f));
        // Box was called without a mass, so the hit collider has no body to report.
        Assert.Null(hit.Rigidbody);

        // A length of 4 ends half a metre short of the near face.
        Assert.False(s.World.Raycast(Vector3.Zero, -Vector3.UnitZ, out _, 4f));
        // The mask has all bits set but bit 3, so the ray passes through Near and goes on to Far.
        Assert.True(s.World.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit, 100f, layerMask: ~(1 << 3)));
        Assert.Equal("Far", hit.Object.Name);
        // A ray without direction, like the NaN length below, is answered with no hit rather than
        // an exception.
        Assert.False(s.World.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(s.World.Raycast(Vector3.Zero, -Vector3.UnitZ, out _, float.NaN));
    }

    [Fact]
    public void Rays_see_rotated_shapes_where_the_transform_puts_them_and_skip_triggers_unless_asked()
    {
        using var s = new PhysicsScene(ground: false);
        var plank = s.Box("Plank", new Vector3(0f, 0f, -5f), new Vector3(6f, 0.2f, 0.2f));
        plank.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        s.Box("Zone", new Vector3(0f, 0f, -1f), Vector3.One, trigger: true);

        // Turned a quarter about Y, the long axis lies along Z: the front face is 3 m nearer.
        Assert.True(s.World.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Equal("Plank", hit.Object.Name);
        // Half the length of 6 now points at the origin, so the near end is at 5 - 3 = 2;
        // unturned, the face would be at 4.9.
        Assert.Equal(2f, hit.Distance, 2);
        // Zone starts at 0.5, in front of the plank, yet only shows up when triggers are asked
        // for.
        Assert.True(s.World.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit, hitTriggers: true));
        Assert.Equal("Zone", hit.Object.Name);
        // Before the turn the plank reached from x = -3 to 3 and would have been hit here.
        Assert.False(s.World.Raycast(new Vector3(2f, 0f, 0f), -Vector3.UnitZ, out _));
    }

    [Fact]
    public void Static_colliders_turned_or_moved_by_code_after_the_first_step_are_found_where_they_now_are()
    {
        using var s = new PhysicsScene(ground: false);
        var plank = s.Box("Plank", new Vector3(0f, 0f, -5f), new Vector3(6f, 0.2f, 0.2f));
        var offCentre = s.Scene.CreateObject("OffCentre", new Vector3(10f, 0f, 0f));
        var ball = offCentre.Add<SphereCollider>();
        ball.Center = new Vector3(0f, 0f, -5f);
        var range = s.Scene.CreateObject("Range", new Vector3(-10f, 0f, 0f)).Add<SphereCollider>();
        range.Radius = 2f;
        range.IsTrigger = true;
        // This step lets the world take in the first poses, so that the turns below are changes to
        // colliders it already knows.
        s.Step();
        // Unturned, the plank's face is 4.9 away, beyond this length; the same cast must succeed
        // after the turn.
        Assert.False(s.World.Raycast(Vector3.Zero, -Vector3.UnitZ, out _, 4f));

        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        plank.Transform.Rotation = quarter;
        offCentre.Transform.Rotation = quarter;
        range.Transform.Rotation = quarter;
        s.Step();

        Assert.True(s.World.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit, 4f));
        Assert.Equal("Plank", hit.Object.Name);
        // The turned plank covers z from -8 to -2, so a ray down at -2.5 meets it near its end.
        Assert.True(s.World.Raycast(new Vector3(0f, 10f, -2.5f), -Vector3.UnitY, out hit, 20f) && hit.Object.Name == "Plank");

        // The ball sat 5 m behind its object; turned a quarter, it sits 5 m to the side.
        Assert.False(s.World.Raycast(new Vector3(10f, 10f, -5f), -Vector3.UnitY, out _, 20f));
        // The quarter turn takes the offset (0, 0, -5) to (-5, 0, 0), which puts the ball at x =
        // 10 - 5 = 5.
        Assert.True(s.World.Raycast(new Vector3(5f, 10f, 0f), -Vector3.UnitY, out hit, 20f));
        Assert.Equal("OffCentre", hit.Object.Name);
        // This sphere is centred on its object, so a turn leaves it in place and it must still be
        // found there.
        Assert.True(s.World.Raycast(new Vector3(-10f, 10f, 0f), -Vector3.UnitY, out hit, 20f, hitTriggers: true));
        Assert.Equal("Range", hit.Object.Name);

        range.Transform.Position = new Vector3(-20f, 0f, 0f);
        s.Step();
        // With a radius of 2 around x = -20 the sphere is far from the old spot, so a hit here
        // would come from a stale pose.
        Assert.False(s.World.Raycast(new Vector3(-10f, 10f, 0f), -Vector3.UnitY, out _, 20f, hitTriggers: true));
        Assert.Equal(1, s.World.OverlapSphere(new Vector3(-20f, 0f, 0f), 0.5f, [], includeTriggers: true));

        // A static collider on a child goes where its parent is moved, after steps in which nothing moved.
        var arm = s.Scene.CreateObject("Arm", new Vector3(0f, 0f, 30f));
        arm.CreateChild("Hand", new Vector3(0f, 0f, 2f)).Add<BoxCollider>();
        s.Step();
        s.Step();
        Assert.True(s.World.Raycast(new Vector3(0f, 10f, 32f), -Vector3.UnitY, out hit, 20f) && hit.Object.Name == "Hand");
        // Only the parent is written to; the hand has to follow from z = 32 to 40 + 2 = 42.
        arm.Transform.Position = new Vector3(0f, 0f, 40f);
        s.Step();
        Assert.False(s.World.Raycast(new Vector3(0f, 10f, 32f), -Vector3.UnitY, out _, 20f));
        Assert.True(s.World.Raycast(new Vector3(0f, 10f, 42f), -Vector3.UnitY, out hit, 20f) && hit.Object.Name == "Hand");
    }

    [Fact]
    public void A_ray_can_ignore_one_body()
    {
        using var s = new PhysicsScene();
        var car = s.Box("Car", new Vector3(0f, 2f, 0f), Vector3.One, mass: 100f);
        // The ray starts at the centre of the car itself; ignoring its body leaves the ground at y
        // = 0, 2 m below.
        Assert.True(s.World.Raycast(new Vector3(0f, 2f, 0f), -Vector3.UnitY, out var hit, 10f, ignore: car.Get<Rigidbody>()));
        Assert.Equal("Ground", hit.Object.Name);
        Assert.Equal(2f, hit.Distance, 3);
    }

    /// <summary>
    /// RayMayReachTagged may answer true for a ray that hits nothing, but must not answer false for
    /// one that does. The test compares it with real casts on 4000 random rays for five tags, and
    /// then checks that it rules out enough to be of use.
    /// </summary>
    [Fact]
    public void May_reach_is_never_false_where_a_cast_hits_a_tagged_collider_and_mostly_false_where_it_cannot()
    {
        using var s = new PhysicsScene();
        var targets = new List<SceneObject>
        {
            s.Box("Still", new Vector3(0f, 1f, -10f), new Vector3(2f, 1f, 4f)),
            s.Box("Falling", new Vector3(6f, 4f, -6f), new Vector3(1f, 1f, 1f), mass: 2f),
            s.Ball("Rolling", new Vector3(-5f, 0.5f, -8f)),
            s.Box("Moved", new Vector3(8f, 1f, 8f), new Vector3(3f, 2f, 1f), mass: 1f),
        };

        // A collider below a tagged object counts for the tag; the caster's own colliders never do.
        var parent = s.Scene.CreateObject("Carrier", new Vector3(-10f, 0f, -2f));
        s.Box("Carried", new Vector3(-10f, 1f, -2f), new Vector3(2f, 2f, 2f)).Transform.SetParent(parent.Transform);
        // The carrier has no collider of its own; it receives the tag T4, while the box below it
        // stays untagged.
        targets.Add(parent);
        var caster = s.Box("Caster", new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 1f));
        for (var i = 0; i < targets.Count; i++)
        {
            targets[i].Tag = "T" + i;
        }

        // The caster shares T0 with the first target, so only lookThrough keeps it from counting
        // as a match.
        caster.Tag = "T0";
        targets[0].Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        s.Step(20);

        // Moved by code and stepped once more (the step teleports it), then moved again between steps:
        // the cast and the test both see the body where the physics has it.
        targets[3].Transform.Position = new Vector3(-8f, 2f, 4f);
        targets[3].Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);
        s.Step();
        targets[3].Transform.Position = new Vector3(-4f, 2f, 9f);

        // The fixed seed repeats the same rays on each run, so a failing ray number can be looked
        // up again.
        var random = new Random(7);
        var hits = 0;
        var skipped = 0;
        var tests = 0;
        for (var i = 0; i < 4000; i++)
        {
            var origin = new Vector3((random.NextSingle() * 30f) - 15f, random.NextSingle() * 4f, (random.NextSingle() * 30f) - 15f);
            // The direction is not of unit length and is mostly level; the cast and the test get
            // the same vector.
            var direction = new Vector3(random.NextSingle() - 0.5f, (random.NextSingle() - 0.5f) * 0.3f, random.NextSingle() - 0.5f);
            var range = 5f + (random.NextSingle() * 20f);
            var found = s.World.Raycast(origin, direction, out var hit, range);
            for (var t = 0; t < targets.Count; t++)
            {
                var tag = "T" + t;
                var mayReach = s.World.RayMayReachTagged(origin, direction, range, tag, lookThrough: caster);
                tests++;
                skipped += mayReach ? 0 : 1;
                var o = found ? hit.Object : null;
                // Climbs from the object hit to the nearest one with the tag, ending at null if
                // there is none. This is how a hit on Carried counts for T4.
                while (o is not null && o.Tag != tag)
                {
                    o = o.Parent;
                }

                // The cast does not ignore the caster, so a ray that stops at it says nothing
                // about the tagged targets.
                if (o is not null && hit.Object != caster)
                {
                    hits++;
                    Assert.True(mayReach, $"ray {i} hits {hit.Object.Name} under {tag} but was ruled out");
                }
            }
        }

        // Guards against an empty pass: with no hits, the assertion in the loop would never have
        // run.
        Assert.True(hits > 100, $"{hits} hits");
        // There are 4000 x 5 = 20000 tests, so more than 15000 must be ruled out. Always answering
        // true would satisfy the loop but fail here.
        Assert.True(skipped > tests * 3 / 4, $"{skipped} of {tests} ruled out");
        // The ray starts inside the caster and ends after 1 m, far from the first target. Only the
        // caster can match T0, so the answer turns on lookThrough alone.
        Assert.False(s.World.RayMayReachTagged(new Vector3(0f, 1f, 0f), Vector3.UnitX, 1f, "T0", lookThrough: caster));
        Assert.True(s.World.RayMayReachTagged(new Vector3(0f, 1f, 0f), Vector3.UnitX, 1f, "T0"));
    }

    [Fact]
    public void Overlap_sphere_fills_the_callers_list_with_the_colliders_it_touches()
    {
        using var s = new PhysicsScene(ground: false);
        s.Box("A", new Vector3(2f, 0f, 0f), Vector3.One);
        s.Ball("B", new Vector3(0f, 0f, 3f));
        s.Box("C", new Vector3(8f, 0f, 0f), Vector3.One);
        s.Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        // The hull's origin lies 3.2 away, outside the sphere, but its tip at local z = 1 reaches
        // to 2.2. It is found by shape, not by position.
        var hull = s.Scene.CreateObject("Hull", new Vector3(0f, 0f, -3.2f));
        hull.Add<ConvexHullCollider>().SetPoints([new(-1f, -1f, -1f), new(1f, -1f, -1f), new(0f, 1f, -1f), new(0f, 0f, 1f)]);
        // The list starts with a null entry to show that the query empties it first; a leftover
        // would break the names read below.
        var results = new List<Collider> { null! };

        var count = s.World.OverlapSphere(Vector3.Zero, 3f, results);

        var names = results.Select(c => c.Owner.Name).Order().ToArray();
        Assert.Equal(3, count);
        Assert.Equal(["A", "B", "Hull"], names);
        // The same list is used again, and Zone around the origin joins the three others.
        Assert.Equal(4, s.World.OverlapSphere(Vector3.Zero, 3f, results, includeTriggers: true));
    }

    [Fact]
    public void Each_scene_has_its_own_world()
    {
        using var host = new EngineHost();
        // The builder runs for each load, so both scenes get a box of their own at the origin.
        host.Scenes.Register("One", 1, scene => scene.CreateObject("Box").Add<BoxCollider>());
        var first = PhysicsWorld.For(host.Scenes.LoadNow("One"));
        Assert.Equal(1, first.ColliderCount);
        var second = PhysicsWorld.For(host.Scenes.LoadNow("One"));
        Assert.NotSame(first, second);
        // One collider, not two: nothing from the first scene is carried into the second world.
        Assert.Equal(1, second.ColliderCount);
        // Once the second scene is loaded, the first world no longer finds its box, although the
        // ray passes through the origin where it stood.
        Assert.False(first.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));
    }
}
