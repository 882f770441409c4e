/*
 * Compares RaySlab and PhysicsWorld.Raycast with Jitter2's own ray functions on thousands of
 * seeded random cases. The first test works on bare boxes, the second on a whole scene whose tree
 * both casts search. The helpers at the end supply the inputs and deliberately favour awkward
 * ones: flat boxes, zero and negative-zero directions and near-zero components. Distances are
 * compared as raw bits, so a tolerance must not be introduced here.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Engine.Tests.Physics;

/// <summary>Our walk of Jitter2's tree must find exactly what Jitter2's own ray cast finds: car outcomes hang on the last bit.</summary>
public sealed class RayWalkTests
{
    [Fact]
    public void The_three_axis_box_test_gives_Jitter2s_answers_and_entries_to_the_bit()
    {
        var random = new Random(11);
        for (var i = 0; i < 50_000; i++)
        {
            var min = Point(random, 10f);
            var box = new TreeBox(min, min + new JVector(Size(random), Size(random), Size(random)));

            // Origins on faces and inside, rays along axes (0, -0, tiny) and slanted.
            var origin = random.Next(4) == 0 ? new JVector(box.Min.X, Coordinate(random, 10f), box.Max.Z) : Point(random, 12f);
            var direction = new JVector(Component(random), Component(random), Component(random));
            var expected = box.RayIntersect(origin, direction, out var expectedEnter);

            var bounds = new JBoundingBox(box.Min, box.Max);
            var expectedForBounds = bounds.RayIntersect(origin, direction, out var expectedBoundsEnter);

            var slab = new RaySlab(origin, direction);
            var actual = slab.Intersect(box, out var actualEnter);
            var actualForBounds = slab.Intersect(bounds, out var actualBoundsEnter);

            Assert.Equal(expected, actual);
            Assert.Equal(expectedForBounds, actualForBounds);
            // The entry distance is compared only when the box is hit; on a miss just the
            // yes-or-no answer has to agree.
            if (expected)
            {
                // Comparing bits also tells 0 from -0, which an ordinary float comparison treats
                // as equal.
                Assert.Equal(BitConverter.SingleToInt32Bits(expectedEnter), BitConverter.SingleToInt32Bits(actualEnter));
            }

            if (expectedForBounds)
            {
                Assert.Equal(BitConverter.SingleToInt32Bits(expectedBoundsEnter), BitConverter.SingleToInt32Bits(actualBoundsEnter));
            }
        }
    }

    [Fact]
    public void The_worlds_ray_cast_finds_the_hit_Jitter2s_own_cast_finds()
    {
        using var s = new PhysicsScene();
        var random = new Random(5);
        for (var i = 0; i < 120; i++)
        {
            // Every tenth box is a trigger and every seventh is on layer 3, so the random filters
            // below have something to reject.
            var obj = s.Box("Box " + i, ToNumerics(Point(random, 30f)), new Vector3(Size(random), Size(random), Size(random)), trigger: i % 10 == 0);
            obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, random.NextSingle() * 6f, 0f);
            obj.Layer = i % 7 == 0 ? 3 : 0;
        }

        // A row of touching cubes: rays down the seams hit two faces at the same distance.
        for (var i = 0; i < 6; i++)
        {
            s.Box("Tile " + i, new Vector3(40f + i, 0.5f, 0f), Vector3.One);
        }

        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 8; i++)
        {
            bodies.Add(s.Ball("Ball " + i, ToNumerics(Point(random, 20f)) + new Vector3(0f, 25f, 0f), 1f).Get<Rigidbody>()!);
        }

        // Stepping lets the balls move, so the casts also meet bodies that are no longer where
        // they were created.
        s.Step(5);
        var tree = s.World.Tree;
        for (var i = 0; i < 20_000; i++)
        {
            var seam = i % 5 == 0;
            // The tiles are centred at x = 40 to 45, so 40.5 plus 0 to 4 hits one of the five
            // seams. Z stays within 0.4, inside the tiles' half width of 0.5.
            var origin = seam ? new Vector3(40.5f + random.Next(5), 3f, Coordinate(random, 0.4f)) : ToNumerics(Point(random, 35f));
            var direction = seam ? -Vector3.UnitY : ToNumerics(new JVector(Component(random), Component(random), Component(random)));
            var maxDistance = random.Next(4) == 0 ? float.PositiveInfinity : 1f + (random.NextSingle() * 60f);
            var layerMask = random.Next(3) == 0 ? ~(1 << 3) : PhysicsWorld.AllLayers;
            var ignore = random.Next(3) == 0 ? bodies[random.Next(bodies.Count)] : null;
            var hitTriggers = random.Next(4) == 0;
            var length = direction.Length();
            // All three components can come out as zero or nearly so, and dividing by such a
            // length would give no usable direction.
            if (length < 1e-6f)
            {
                continue;
            }

            var dir = JitterMath.ToJ(direction / length);
            // States the filter rules of Raycast independently: triggers only on request, nothing
            // from the ignored body, and only layers whose bit is set in the mask.
            bool Accepts(IDynamicTreeProxy proxy) =>
                proxy is ColliderShape shape && (hitTriggers || !shape.IsTrigger)
                && (ignore is null || shape.Collider.AssignedBody != ignore)
                && (layerMask & (1 << (shape.Collider.Owner.Layer & 31))) != 0;
            // The tree's cast is given a finite limit, so an infinite length becomes the largest
            // float.
            var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
            var expected = tree.RayCast(JitterMath.ToJ(origin), dir, limit, Accepts, null, out var proxy, out var normal, out var lambda);

            var actual = s.World.Raycast(origin, direction, out var hit, maxDistance, layerMask, ignore, hitTriggers);

            Assert.Equal(expected, actual);
            if (expected)
            {
                // On a seam two tiles are equally far away, so naming the same collider also
                // requires both casts to settle ties alike.
                Assert.Same(((ColliderShape)proxy!).Collider, hit.Collider);
                // The direction passed to the tree has unit length, so its lambda is directly the
                // distance in metres.
                Assert.Equal(BitConverter.SingleToInt32Bits(lambda), BitConverter.SingleToInt32Bits(hit.Distance));
                Assert.Equal(JitterMath.ToNumerics(normal), hit.Normal);
            }
        }
    }

    private static Vector3 ToNumerics(JVector v) => JitterMath.ToNumerics(v);

    private static float Coordinate(Random random, float range) => (random.NextSingle() * 2f - 1f) * range;

    private static JVector Point(Random random, float range) => new(Coordinate(random, range), Coordinate(random, range), Coordinate(random, range));

    /// <summary>
    /// One size in ten is zero, giving flat or even point-like boxes; the rest lie between 0.2 and
    /// 4.2.
    /// </summary>
    private static float Size(Random random) => random.Next(10) == 0 ? 0f : 0.2f + (random.NextSingle() * 4f);

    /// <summary>
    /// Half of the draws are zero, negative zero or tiny. The sign of zero matters because 1 / -0
    /// is negative infinity, which swaps the near and far side of a slab.
    /// </summary>
    private static float Component(Random random) => random.Next(6) switch
    {
        0 => 0f,
        1 => -0f,
        2 => 1e-13f,
        _ => Coordinate(random, 1f),
    };
}
