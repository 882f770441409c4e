using System.Numerics;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Autopilot;

/// <summary>
/// Where in an arena the driver would rather fight: the open floor furthest outside the turrets' reach
/// and sight, clear of walls, mines and the gate. The enemy chases the player's car, so waiting there
/// draws the fight out of the crossfire. Picked from a grid over the floor plan, as a player who knows
/// the arena would; worked out again only when a turret is destroyed.
/// </summary>
internal static class FightSpot
{
    private const float Step = 2f;
    private const float WallMargin = 8f;
    private const float MineMargin = 5f;
    private const float GateMargin = 14f;
    private const float CarMargin = 2.5f;

    /// <summary>
    /// The best spot and how far it lies outside the nearest reach (negative: inside one), or null when
    /// the floor plan leaves no room.
    /// </summary>
    public static (Vector2 At, float Clear)? Choose(ArenaDefinition arena, IReadOnlyList<Vector2> turrets, IReadOnlyList<float> reaches, IReadOnlyList<Vector2> mines)
    {
        ArgumentNullException.ThrowIfNull(arena);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in arena.Outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        var gate = Flat.Of(arena.Gate.ZoneCentre);
        (Vector2 At, float Clear)? best = null;
        var bestScore = float.NegativeInfinity;
        for (var x = min.X + WallMargin; x <= max.X - WallMargin; x += Step)
        {
            for (var z = min.Y + WallMargin; z <= max.Y - WallMargin; z += Step)
            {
                var p = new Vector2(x, z);
                if (!ArenaGeometry.Contains(arena.Outline, arena.Islands, p) || Vector2.Distance(p, gate) < GateMargin)
                {
                    continue;
                }

                var wall = ArenaGeometry.DistanceToEdge(arena.Outline, p);
                foreach (var island in arena.Islands)
                {
                    wall = MathF.Min(wall, ArenaGeometry.DistanceToEdge(island, p));
                }

                if (wall < WallMargin || Nearest(mines, p) < MineMargin)
                {
                    continue;
                }

                var clear = float.PositiveInfinity;
                var sight = float.PositiveInfinity;
                for (var i = 0; i < turrets.Count; i++)
                {
                    var d = Vector2.Distance(p, turrets[i]);
                    clear = MathF.Min(clear, d - reaches[i] - CarMargin);
                    sight = MathF.Min(sight, d - GunHanddle.SightRange);
                }

                // Out of reach first, then out of a still gun's sight, then room to manoeuvre.
                var score = (MathF.Min(clear, 12f) * 2f) + (MathF.Min(sight, 8f) * 1.5f) + MathF.Min(wall, 16f);
                if (score > bestScore)
                {
                    bestScore = score;
                    best = (p, clear);
                }
            }
        }

        return best;
    }

    private static float Nearest(IReadOnlyList<Vector2> points, Vector2 p)
    {
        var best = float.PositiveInfinity;
        for (var i = 0; i < points.Count; i++)
        {
            best = MathF.Min(best, Vector2.Distance(points[i], p));
        }

        return best;
    }
}
