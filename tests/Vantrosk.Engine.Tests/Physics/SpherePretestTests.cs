/*
 * Checks SpherePretest.Decide against NarrowPhase.Overlap on random placements of a shape near a
 * large sphere. Decide sees the sphere and the shape's bounding box, and returns true, false or
 * null. Null leaves the case to the exact test, while any other answer has to equal it. The theory
 * runs per row of Shapes, and its final counts show that all three outcomes came up.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Engine.Tests.Physics;

/// <summary>The sphere test in front of GJK may only answer where GJK gives the same answer.</summary>
public sealed class SpherePretestTests
{
    public static TheoryData<string, float> Shapes => new()
    {
        { "box", 34f },
        { "capsule", 40f },
        { "sphere", 2f },
        { "hull", 3f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_answer_it_gives_is_the_one_GJK_gives(string kind, float radius)
    {
        // The seed depends only on the row, such as 3 * 31 + 34 = 127 for the box, so a failing
        // placement comes back on the next run.
        var random = new Random(kind.Length * 31 + (int)radius);
        var sphere = new SphereShape(radius);
        // A kind without an arm of its own becomes the tetrahedron hull, so a new row in Shapes
        // needs an arm here too.
        RigidBodyShape other = kind switch
        {
            "box" => new BoxShape(1.8f, 1.2f, 4.2f),
            "capsule" => new CapsuleShape(0.4f, 1.6f),
            "sphere" => new SphereShape(0.7f),
            _ => new ConvexHullShape([
                new JTriangle(new JVector(0f, 0f, 0f), new JVector(1f, 0f, 0f), new JVector(0f, 1f, 0f)),
                new JTriangle(new JVector(0f, 0f, 0f), new JVector(0f, 1f, 0f), new JVector(0f, 0f, 1f)),
                new JTriangle(new JVector(0f, 0f, 0f), new JVector(0f, 0f, 1f), new JVector(1f, 0f, 0f)),
                new JTriangle(new JVector(1f, 0f, 0f), new JVector(0f, 0f, 1f), new JVector(0f, 1f, 0f)),
            ]),
        };

        var centre = new JVector(3f, -2f, 5f);
        int decidedIn = 0, decidedOut = 0, left = 0;
        for (var i = 0; i < 20_000; i++)
        {
            // Anywhere from the centre to a few metres outside, and a quarter on the surface to the centimetre.
            var direction = JVector.Normalize(new JVector(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            // For the box row this is 33.99 to 34.01 on each fourth pass and 0 to 40 otherwise.
            var distance = i % 4 == 0 ? radius + ((random.NextSingle() - 0.5f) * 0.02f) : random.NextSingle() * (radius + 6f);
            var position = centre + (direction * distance);
            var orientation = JQuaternion.CreateFromMatrix(JMatrix.CreateRotationY(random.NextSingle() * 6f) * JMatrix.CreateRotationX(random.NextSingle() * 6f));
            // The box depends on the orientation as well as the position, so it is taken again for
            // each placement.
            other.CalculateBoundingBox(orientation, position, out var box);

            var decided = SpherePretest.Decide(centre, radius, box);
            if (decided is null)
            {
                left++;
                continue;
            }

            var exact = NarrowPhase.Overlap(sphere, other, JQuaternion.Identity, orientation, centre, position);
            Assert.True(exact == decided, $"{kind} at {position}: decided {decided}, GJK {exact}");
            if (decided.Value)
            {
                decidedIn++;
            }
            else
            {
                decidedOut++;
            }
        }

        // Most cases are decided on the box, both ways, and the near ones still go to GJK.
        Assert.True(decidedIn > 1_000 && decidedOut > 1_000 && left > 1_000, $"in {decidedIn}, out {decidedOut}, left {left}");
    }
}
