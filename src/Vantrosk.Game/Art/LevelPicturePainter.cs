/*
 * Draws an arena as a small floor plan, from the bottom layer up: backdrop, wall, floor, islands,
 * ramps, props, mines, turrets, gate and cars. World X and Z become picture x and y through the
 * local Map function, which every layer uses, so they all line up. MapAll and Grow prepare
 * outlines for the polygon fill. Later layers cover earlier ones, so moving a step changes what
 * stays visible.
 */
using System.Numerics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Art;

/// <summary>A level's arena seen from above: its floor, infield, wall, ramps, turrets and the two starting cars.</summary>
internal static class LevelPicturePainter
{
    public const int Width = 240;
    public const int Height = 150;

    public static Texture Paint(ArenaDefinition arena, int width = Width, int height = Height)
    {
        var t = new Texture("level-" + arena.LevelNo, width, height);
        var p = new PixelPainter(t);
        p.VerticalGradient(arena.BackdropColour.Scaled(0.55f), arena.BackdropColour.Scaled(0.3f));

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var q in arena.Outline)
        {
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }

        var size = max - min;
        // The smaller of the two scales fits the arena without distortion and keeps at least 12
        // pixels free on each side. At 240 x 150 an arena of 100 x 100 gets min(2.16, 1.26) =
        // 1.26. The lower limit of 1 prevents division by zero for a flat outline.
        var scale = MathF.Min((width - 24f) / MathF.Max(size.X, 1f), (height - 24f) / MathF.Max(size.Y, 1f));
        var centre = (min + max) * 0.5f;
        Vector2 Map(Vector2 floor) => new Vector2(width / 2f, height / 2f) + ((floor - centre) * scale);
        Vector2 MapPoint(Vector3 world) => Map(new Vector2(world.X, world.Z));

        var outline = MapAll(arena.Outline, Map);
        // Painted larger and before the floor, so only a rim remains visible as the wall.
        p.Polygon(Grow(outline, 3f), arena.Walls is { } ? Color.FromHex("#D8D8D8") : Color.White);
        var floor = arena.Surface;
        var tile = Color.Lerp(floor.BaseColour, floor.DetailColour, 0.35f);
        // The squares are 10 picture pixels wide whatever the arena's scale. At (25.5, 12.5) the
        // sum is 2 + 1, which is odd, so the tile colour is used.
        p.Polygon(outline, q => ((int)(q.X / 10f) + (int)(q.Y / 10f)) % 2 == 0 ? floor.BaseColour : tile);
        foreach (var island in arena.Islands)
        {
            var shape = MapAll(island, Map);
            p.Polygon(Grow(shape, 2f), Color.FromHex("#D8D8D8"));
            // Filling with the backdrop colour makes the infield look like a hole in the floor.
            p.Polygon(shape, arena.BackdropColour);
        }

        foreach (var ramp in arena.Ramps)
        {
            var c = MapPoint(ramp.Position);
            var half = new Vector2(ramp.Width, ramp.Length) * scale * 0.5f;
            p.RoundRect(c - half, c + half, 1f, ramp.Colour);
        }

        foreach (var prop in arena.Props)
        {
            var c = MapPoint(prop.Position);
            // Props count as at least one world unit on each side, so thin ones do not vanish.
            var half = new Vector2(MathF.Max(prop.Size.X, 1f), MathF.Max(prop.Size.Z, 1f)) * scale * 0.5f;
            p.RoundRect(c - half, c + half, 1f, prop.Colour);
        }

        foreach (var mine in arena.LandMines)
        {
            p.Circle(MapPoint(mine), 1.8f, Color.FromHex("#FFB000"));
        }

        foreach (var turret in arena.Turrets)
        {
            var c = MapPoint(turret.Position);
            p.Circle(c, 4.5f, Color.FromHex("#2B2B2B"));
            p.Circle(c, 3f, Color.FromHex("#FF3B30"));
        }

        var gate = MapPoint(arena.Gate.FenceCentre);
        p.Circle(gate, 5f, Color.FromHex("#FFD23A"));
        // The player stands on the fourth start point, so an arena needs at least four. The
        // enemy's index is clamped into the array instead.
        var player = arena.StartPoints[3].Position;
        var enemy = arena.StartPoints[Math.Clamp(arena.Enemy.StartPointIndex, 0, arena.StartPoints.Length - 1)].Position;
        p.Circle(MapPoint(player), 4f, Color.FromHex("#2EE06A"));
        p.Circle(MapPoint(enemy), 4f, Color.FromHex("#E0201B"));
        // Must stay last, as anything painted later could fill the corners again.
        p.RoundCorners(MathF.Min(width, height) * 0.08f);
        return t;
    }

    private static Vector2[] MapAll(System.Collections.Immutable.ImmutableArray<Vector2> points, Func<Vector2, Vector2> map)
    {
        var mapped = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            mapped[i] = map(points[i]);
        }

        return mapped;
    }

    /// <summary>The polygon pushed out from its centre by <paramref name="by"/> pixels (a wall around the floor).</summary>
    private static Vector2[] Grow(Vector2[] points, float by)
    {
        var c = Vector2.Zero;
        foreach (var q in points)
        {
            c += q;
        }

        c /= points.Length;
        var grown = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            // Points move away from the average of all points, so a square's corners move by the
            // full distance but its sides only by about 0.7 of it. A point on the centre stays
            // put, because a zero vector has no direction to normalise.
            var d = points[i] - c;
            grown[i] = d.LengthSquared() > 0f ? points[i] + (Vector2.Normalize(d) * by) : points[i];
        }

        return grown;
    }
}
