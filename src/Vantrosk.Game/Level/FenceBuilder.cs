/*
 * Turns an arena definition into solid, drawn walls plus a gate fence that can be raised and
 * lowered. Runs first reduces all static walls to straight floor segments, and Build feeds that
 * one list to both the box colliders and the merged wall mesh, so what is seen and what is hit
 * stay aligned. WallStyle then dresses each segment according to the arena's wall kind. The gate
 * is made separately because it moves: its body hangs under a fixed holder, and FenceLift slides
 * it as the returned animator's flag changes.
 */
using System.Collections.Immutable;
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Art;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Level;

/// <summary>
/// The arena's walls, all tagged "fence": the perimeter along the outline with the gate gap, the walls
/// round the islands, the inner walls, the closed tunnel behind the gate and the animated arena fence
/// in the gap. The drawn walls are one merged mesh per arena; each straight run has its own box collider.
/// </summary>
internal static class FenceBuilder
{
    /// <summary>Name of the gate's moving fence object.</summary>
    public const string ArenaFenceName = "ArenaFence";

    public static Animator Build(SceneObject group, ArenaDefinition arena, GamePlayAssets assets)
    {
        // Computed once and shared: the loop below makes a collider per run, and the mesh callback
        // draws the same runs.
        var runs = Runs(arena);
        var walls = group.CreateChild("Walls");
        var renderer = walls.Add<MeshRenderer>();
        renderer.Mesh = group.Scene.Host.Rendering.Meshes.Get("walls:" + arena.LevelNo, () => WallMesh(arena, runs));
        renderer.Material = assets.VertexColoured;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var direction = run.To - run.From;
            var length = direction.Length();
            var centre = (run.From + run.To) / 2f;
            var wall = Place.Child(walls, "Wall" + i, Place.Floor(centre, run.Height / 2f), Place.YawOf(direction));
            wall.Tag = GameTags.Fence;
            // Adding one thickness extends the box by half a thickness past each end, so runs
            // meeting at a corner overlap instead of leaving a notch. A run 10 long and 0.5 thick
            // gets a box 10.5 long.
            wall.Add<BoxCollider>().Size = new Vector3(run.Thickness, run.Height, length + run.Thickness);
        }

        return BuildGateFence(group, arena, assets);
    }

    /// <summary>A straight wall run on the floor.</summary>
    internal readonly record struct WallRun(Vector2 From, Vector2 To, float Height, float Thickness);

    /// <summary>Every straight run: the perimeter (split at the gate), the island walls, the inner walls and the tunnel.</summary>
    internal static List<WallRun> Runs(ArenaDefinition arena)
    {
        var w = arena.Walls;
        var runs = new List<WallRun>();
        var outline = arena.Outline;
        var gate = arena.Gate;
        var fence = Place.Flat(gate.FenceCentre);
        // The gate belongs to whichever outline edge lies closest to the fence centre, so the
        // fence need not sit exactly on the line.
        var gateEdge = NearestEdge(outline, fence);
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            // The modulo joins the last point back to the first, closing the outline without a
            // repeated point in the data.
            var b = outline[(i + 1) % outline.Length];
            if (i != gateEdge)
            {
                runs.Add(new WallRun(a, b, w.Height, w.Thickness));
                continue;
            }

            var along = Vector2.Normalize(b - a);
            // Distance from corner a to the fence centre, projected on the edge. On an edge 20
            // long with t = 8 and a gate 5 wide, walls cover 0 to 5.5 and 10.5 to 20, leaving the
            // gap between.
            var t = Vector2.Dot(fence - a, along);
            var half = gate.FenceWidth / 2f;
            // Stubs of 0.1 or less are dropped. The same test covers a gap that reaches or passes
            // the corner, where the remaining length is zero or negative.
            if (t - half > 0.1f)
            {
                runs.Add(new WallRun(a, a + (along * (t - half)), w.Height, w.Thickness));
            }

            if (Vector2.Distance(a, b) - (t + half) > 0.1f)
            {
                runs.Add(new WallRun(a + (along * (t + half)), b, w.Height, w.Thickness));
            }
        }

        foreach (var island in arena.Islands)
        {
            for (var i = 0; i < island.Length; i++)
            {
                runs.Add(new WallRun(island[i], island[(i + 1) % island.Length], w.Height, w.Thickness));
            }
        }

        foreach (var inner in arena.InnerWalls)
        {
            // Inner walls bring their own height but share the arena's thickness.
            runs.Add(new WallRun(inner.From, inner.To, inner.Height, w.Thickness));
        }

        // The tunnel runs outwards from the gap, away from the pen, and is closed at its far end.
        var outward = Outward(arena);
        var across = new Vector2(-outward.Y, outward.X) * (gate.FenceWidth / 2f + (w.Thickness / 2f));
        var end = fence + (outward * gate.TunnelDepth);
        // Half a unit above the taller of wall and gate, so the tunnel rises above both.
        var tunnelHeight = MathF.Max(w.Height, gate.FenceHeight) + 0.5f;
        runs.Add(new WallRun(fence + across, end + across, tunnelHeight, w.Thickness));
        runs.Add(new WallRun(fence - across, end - across, tunnelHeight, w.Thickness));
        runs.Add(new WallRun(end - across, end + across, tunnelHeight, w.Thickness));
        return runs;
    }

    /// <summary>The direction from the pen out through the gate.</summary>
    internal static Vector2 Outward(ArenaDefinition arena)
    {
        var d = Place.Flat(arena.Gate.FenceCentre) - Place.Flat(arena.Gate.ZoneCentre);
        // When the fence and zone centres are within 0.1 of each other there is no dependable
        // direction to normalise, so a fixed axis is used.
        return d.LengthSquared() > 0.01f ? Vector2.Normalize(d) : Vector2.UnitY;
    }

    /// <summary>
    /// Returns the index of the edge's first point, which is how Runs recognises the gate edge in
    /// its own loop. The strict comparison keeps the earlier edge on a tie.
    /// </summary>
    private static int NearestEdge(ImmutableArray<Vector2> outline, Vector2 p)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var ab = outline[(i + 1) % outline.Length] - a;
            // Clamping measures to the segment rather than to its endless line; otherwise a
            // distant edge that merely points at the gate could win. A zero-length edge yields NaN
            // here, fails the comparison below and is not chosen.
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            var d = Vector2.Distance(p, a + (ab * t));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }

    private static Animator BuildGateFence(SceneObject group, ArenaDefinition arena, GamePlayAssets assets)
    {
        var gate = arena.Gate;
        var outward = Outward(arena);
        // The holder faces across the way out, so its local Z runs along the gap. Both gate meshes
        // and the collider lay their width along Z and depend on this.
        var holder = Place.Child(group, ArenaFenceName, gate.FenceCentre, Place.YawOf(new Vector2(-outward.Y, outward.X)));
        var animator = holder.Add<Animator>();
        // Starts the flag as up, matching FenceLift's initial Raised of 1, so the fence stands
        // still until something clears the flag.
        animator.AddParameter(FenceLift.UpParameter, Vantrosk.Engine.Rendering.AnimatorParameterType.Bool, 1f);
        var body = holder.CreateChild("FenceBody");
        body.Tag = GameTags.Fence;
        // Slimmer than the walls but at least 0.3: walls 1 thick give a gate of 0.6, walls 0.4
        // thick give 0.3.
        var thickness = MathF.Max(0.3f, arena.Walls.Thickness * 0.6f);
        // Raised by half its height so the box stands on the body's origin, as the mesh does.
        // FenceLift moves that origin, carrying both together.
        body.Add<BoxCollider>().Center = new Vector3(0f, gate.FenceHeight / 2f, 0f);
        body.Get<BoxCollider>()!.Size = new Vector3(thickness, gate.FenceHeight, gate.FenceWidth);
        var renderer = body.Add<MeshRenderer>();
        renderer.Mesh = group.Scene.Host.Rendering.Meshes.Get("gate-fence:" + arena.LevelNo, () => GateMesh(arena, thickness));
        renderer.Material = assets.VertexColoured;
        var lift = holder.Add<FenceLift>();
        lift.Animator = animator;
        // Only the body is handed over, so the holder and the posts stay in place. With a height
        // of 2.5, the lowered body sits at local y = -2.55.
        lift.Fence = body.Transform;
        lift.Height = gate.FenceHeight;

        // Hazard posts either side of the gap stay put and mark the gate when the fence is down.
        var posts = holder.CreateChild("GatePosts").Add<MeshRenderer>();
        posts.Mesh = group.Scene.Host.Rendering.Meshes.Get("gate-posts:" + arena.LevelNo, () => GatePostMesh(arena));
        posts.Material = assets.VertexColoured;
        return animator;
    }

    /// <summary>A steel gate: frame, bars and hazard stripes, standing along local Z.</summary>
    private static Mesh GateMesh(ArenaDefinition arena, float thickness)
    {
        var gate = arena.Gate;
        var b = new MeshBuilder();
        var steel = new Color(70, 74, 80);
        var yellow = new Color(242, 194, 27);
        var h = gate.FenceHeight;
        b.AddBox(new Vector3(thickness, 0.25f, gate.FenceWidth), MeshPart.At(new Vector3(0f, h - 0.125f, 0f), steel));
        b.AddBox(new Vector3(thickness, 0.25f, gate.FenceWidth), MeshPart.At(new Vector3(0f, 0.125f, 0f), steel));
        // Counts the spaces between bars, so the loop draws one bar more and both ends get one. A
        // width of 5 gives 7 spaces and 8 bars, about 0.71 apart.
        var bars = (int)(gate.FenceWidth / 0.7f);
        for (var i = 0; i <= bars; i++)
        {
            var z = -gate.FenceWidth / 2f + (i * gate.FenceWidth / bars);
            b.AddBox(new Vector3(thickness * 0.5f, h, 0.12f), MeshPart.At(new Vector3(0f, h / 2f, z), steel.Scaled(1.2f)));
        }

        var stripes = (int)(gate.FenceWidth / 1.2f);
        for (var i = 0; i < stripes; i++)
        {
            // The half step centres each stripe in its own slot: at width 5 there are 4 stripes
            // 1.25 wide, the first centred at -1.875.
            var z = -gate.FenceWidth / 2f + ((i + 0.5f) * gate.FenceWidth / stripes);
            var colour = i % 2 == 0 ? yellow : new Color(30, 30, 30);
            // The extra 0.04 lets the stripes stand 0.02 proud of the rails on each face, so the
            // surfaces do not coincide and flicker.
            b.AddBox(new Vector3(thickness + 0.04f, 0.5f, gate.FenceWidth / stripes), MeshPart.At(new Vector3(0f, h * 0.55f, z), colour));
        }

        return b.Build("GateFence" + arena.LevelNo);
    }

    private static Mesh GatePostMesh(ArenaDefinition arena)
    {
        var gate = arena.Gate;
        var b = new MeshBuilder();
        var height = MathF.Max(arena.Walls.Height, gate.FenceHeight) + 0.8f;
        for (var side = -1; side <= 1; side += 2)
        {
            // Posts are 0.6 wide, so an offset of 0.3 puts their inner faces exactly at the gap's
            // edges.
            var z = side * ((gate.FenceWidth / 2f) + 0.3f);
            b.AddBox(new Vector3(0.6f, height, 0.6f), MeshPart.At(new Vector3(0f, height / 2f, z), new Color(40, 40, 44)));
            for (var band = 0; band < 4; band++)
            {
                // Band heights are fixed at 0.5, 1.2, 1.9 and 2.6, whatever the post's height.
                b.AddBox(new Vector3(0.64f, 0.3f, 0.64f), MeshPart.At(new Vector3(0f, 0.5f + (band * 0.7f), z), new Color(242, 194, 27)));
            }

            b.AddSphere(0.25f, 8, 6, MeshPart.At(new Vector3(0f, height + 0.15f, z), new Color(255, 90, 30)));
        }

        return b.Build("GatePosts" + arena.LevelNo);
    }

    /// <summary>The drawn walls of every run in the arena's wall style.</summary>
    private static Mesh WallMesh(ArenaDefinition arena, List<WallRun> runs)
    {
        var b = new MeshBuilder();
        var w = arena.Walls;
        foreach (var run in runs)
        {
            var direction = run.To - run.From;
            var length = direction.Length();
            // A run this short has no usable direction to turn the wall by, so nothing is drawn
            // for it.
            if (length < 0.01f)
            {
                continue;
            }

            var yaw = Place.YawOf(direction) * MathUtil.DegToRad;
            // Rotation comes first, about the run's own middle, and then the move into place.
            // Swapped, the wall would swing round the arena's origin.
            var frame = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(Place.Floor((run.From + run.To) / 2f));
            // Passes the same padded length as the collider in Build; change both together or the
            // drawn ends and the solid ends drift apart.
            WallStyle(b, w, run, length + run.Thickness, frame);
        }

        return b.Build("Walls" + arena.LevelNo);
    }

    /// <summary>One run along its local Z, standing on y = 0.</summary>
    private static void WallStyle(MeshBuilder b, ArenaWalls w, WallRun run, float length, Matrix4x4 frame)
    {
        // Places a part in the run's local space first and then applies the run's frame, so the
        // styles below need only think along Z.
        MeshPart At(Vector3 p, Color c) => new(Matrix4x4.CreateTranslation(p) * frame, c);
        var h = run.Height;
        var t = run.Thickness;
        switch (w.Kind)
        {
            case WallKind.TyreStack:
                // Truncation makes the spacing at least 0.9 once a column fits, and the minimum of
                // 1 keeps the later division valid. A length of 10 gives 11 columns about 0.91
                // apart.
                var count = Math.Max(1, (int)(length / 0.9f));
                var layers = Math.Max(1, (int)(h / 0.35f));
                b.AddBox(new Vector3(t * 0.5f, h, length), At(new Vector3(0f, h / 2f, 0f), w.Colour.Scaled(0.6f)));
                for (var i = 0; i < count; i++)
                {
                    var z = -length / 2f + ((i + 0.5f) * length / count);
                    for (var layer = 0; layer < layers; layer++)
                    {
                        // The top layer is all trim colour; below it, every fifth tyre is too,
                        // shifted by one column per layer so the accents run diagonally.
                        var colour = layer == layers - 1 || (i + layer) % 5 == 0 ? w.TrimColour : w.Colour;
                        b.AddCylinder(MathF.Min(0.45f, t), 0.33f, 8, At(new Vector3(0f, 0.17f + (layer * 0.35f), z), colour));
                    }
                }

                break;
            case WallKind.SteelFence:
            case WallKind.WoodenPlanks:
                // Spans rather than posts: a length of 10 gives 3 spans and 4 posts, one at each
                // end.
                var posts = Math.Max(1, (int)(length / 3f));
                for (var i = 0; i <= posts; i++)
                {
                    var z = -length / 2f + (i * length / posts);
                    b.AddBox(new Vector3(t, h + 0.2f, 0.25f), At(new Vector3(0f, (h + 0.2f) / 2f, z), w.TrimColour));
                }

                if (w.Kind == WallKind.SteelFence)
                {
                    b.AddBox(new Vector3(t * 0.3f, h * 0.85f, length), At(new Vector3(0f, h * 0.45f, 0f), w.Colour));
                    b.AddBox(new Vector3(t * 0.8f, 0.12f, length), At(new Vector3(0f, h, 0f), w.TrimColour));
                }
                else
                {
                    var planks = Math.Max(2, (int)(h / 0.45f));
                    for (var p = 0; p < planks; p++)
                    {
                        var shade = 0.85f + (0.15f * (p % 2));
                        // Each plank is 0.06 shorter than its slot, which leaves visible gaps. A
                        // wall 2 high has 4 slots of 0.5 and planks 0.44 tall.
                        b.AddBox(new Vector3(t * 0.6f, (h / planks) - 0.06f, length), At(new Vector3(0f, ((p + 0.5f) * h / planks), 0f), w.Colour.Scaled(shade)));
                    }
                }

                break;
            case WallKind.SnowBank:
                b.AddBox(new Vector3(t, h * 0.7f, length), At(new Vector3(0f, h * 0.35f, 0f), w.Colour));
                // The cylinder stands along Y, so a quarter turn about X lays it along the run. At
                // only moves parts, hence the matrix written out here. Centred on the box's top,
                // its upper half forms the rounded crest.
                b.AddCylinder(t * 0.5f, length, 8, new MeshPart(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, h * 0.7f, 0f) * frame, w.Colour));
                var poles = Math.Max(1, (int)(length / 6f));
                for (var i = 0; i <= poles; i++)
                {
                    var z = -length / 2f + (i * length / poles);
                    b.AddBox(new Vector3(0.08f, h + 0.8f, 0.08f), At(new Vector3(0f, (h + 0.8f) / 2f, z), w.TrimColour));
                }

                break;
            case WallKind.RockWall:
                var blocks = Math.Max(1, (int)(length / 2.2f));
                for (var i = 0; i < blocks; i++)
                {
                    // Seeded by block number and the run's start X in tenths, so the look follows
                    // from the layout rather than from a random source.
                    var r = SurfacePainter.Hash(i, (int)(run.From.X * 10f), 91u);
                    var z = -length / 2f + ((i + 0.5f) * length / blocks);
                    var bh = h * (0.8f + (0.4f * r));
                    // One value drives thickness, height and shade together: r = 0.5 gives 1.15
                    // times the thickness, the full height and a shade of 0.975. The extra 0.3 of
                    // length makes neighbouring blocks overlap. The collider keeps the plain run
                    // height.
                    b.AddBox(new Vector3(t * (1f + (0.3f * r)), bh, (length / blocks) + 0.3f), At(new Vector3(0f, bh / 2f, z), w.Colour.Scaled(0.8f + (0.35f * r))));
                }

                b.AddBox(new Vector3(t * 0.9f, 0.15f, length), At(new Vector3(0f, h * 0.5f, 0f), w.TrimColour));
                break;
            default:
                // Jersey barriers: a wide foot, a narrower top and a painted band.
                b.AddBox(new Vector3(t, h * 0.35f, length), At(new Vector3(0f, h * 0.175f, 0f), w.Colour));
                // Continues where the foot ends: centred at 0.675 of the height, it spans from
                // 0.35 up to the full height.
                b.AddBox(new Vector3(t * 0.6f, h * 0.65f, length), At(new Vector3(0f, h * 0.675f, 0f), w.Colour.Scaled(0.95f)));
                var bands = Math.Max(1, (int)(length / 2f));
                // Steps by two so painted and bare stretches alternate: a length of 10 has 5
                // slots, and slots 0, 2 and 4 are painted.
                for (var i = 0; i < bands; i += 2)
                {
                    var z = -length / 2f + ((i + 0.5f) * length / bands);
                    b.AddBox(new Vector3((t * 0.6f) + 0.04f, 0.22f, (length / bands) - 0.05f), At(new Vector3(0f, h * 0.8f, z), w.TrimColour));
                }

                break;
        }
    }
}
