/*
 * Checks the 2D ground-plan geometry through two tests. One builds an outline with optional
 * islands and asks whether a point is on the floor; the other measures a plain square, where the
 * answers can be worked out by hand.
 */
using System.Collections.Immutable;
using System.Numerics;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Tests.Catalogues;

/// <summary>The floor-plan test every placement check relies on.</summary>
public sealed class ArenaGeometryTests
{
    /// <summary>
    /// The second coordinate is world Z. The last row tells the ellipse from its bounding box: 69
    /// and 30 are below the radii 70 and 40, but (69/70)² + (30/40)² is about 1.53, above 1, so the
    /// point is outside.
    /// </summary>
    public static TheoryData<string, float, float, bool> Points => new()
    {
        { "L", 30f, -40f, true },     // in the +X wing
        { "L", -40f, 30f, true },     // in the +Z wing
        { "L", -20f, -20f, false },   // the cut-away corner
        { "L", 60f, 0f, false },
        { "cross", 0f, 45f, true },
        { "cross", 45f, 0f, true },
        { "cross", 30f, 30f, false }, // between two arms
        { "oval", 0f, 29f, true },    // on the track
        { "oval", 0f, 0f, false },    // on the infield
        { "oval", 69f, 30f, false },  // beyond the outer wall
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Contains_follows_the_ground_plan(string plan, float x, float z, bool inside)
    {
        var (outline, islands) = plan switch
        {
            "L" => (ArenaGeometry.LShape(90f, 90f, 34f), ImmutableArray<ImmutableArray<Vector2>>.Empty),
            "cross" => (ArenaGeometry.Cross(100f, 30f), ImmutableArray<ImmutableArray<Vector2>>.Empty),
            _ => (ArenaGeometry.Ellipse(70f, 40f, 32), [ArenaGeometry.Ellipse(48f, 18f, 24)]),
        };

        Assert.Equal(inside, ArenaGeometry.Contains(outline, islands, new Vector2(x, z)));
    }

    [Fact]
    public void Edge_distance_is_measured_to_the_nearest_wall()
    {
        var square = ArenaGeometry.Rectangle(20f, 20f);

        Assert.Equal(10f, ArenaGeometry.DistanceToEdge(square, Vector2.Zero), 3);
        // The walls stand 10 from the centre, so x = 8 leaves 2.
        Assert.Equal(2f, ArenaGeometry.DistanceToEdge(square, new Vector2(8f, 0f)), 3);
        Assert.Equal(400f, ArenaGeometry.SignedArea(square), 1);
    }
}
