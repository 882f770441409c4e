/*
 * Builds the static scenery around an arena as one vertex-coloured mesh under the level group.
 * Build asks the host's mesh store for the level's entry and passes Mesh as the factory. Mesh
 * measures the arena with Reach, lays the ground, then picks rings of pieces by backdrop kind.
 * Ring works out each place and a value r, and hands both to a callback that appends geometry to
 * the shared builder. Since r comes from a hash seeded by the level number, a level's layout is
 * the same on every build.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Art;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Level;

/// <summary>
/// The scenery beyond the walls: the ground out to the horizon and a ring of hills, buildings, cranes,
/// trees, cliffs or a volcano after the arena's backdrop kind. One merged mesh per arena, built once per host.
/// </summary>
internal static class BackdropBuilder
{
    public static void Build(SceneObject group, ArenaDefinition arena, GamePlayAssets assets)
    {
        var scenery = group.CreateChild("Backdrop");
        var renderer = scenery.Add<MeshRenderer>();
        // The level number is the whole key, so two definitions with the same LevelNo would share
        // whichever backdrop was built first.
        renderer.Mesh = group.Scene.Host.Rendering.Meshes.Get("backdrop:" + arena.LevelNo, () => Mesh(arena));
        renderer.Material = assets.VertexColoured;
        renderer.CastShadows = false;
    }

    private static Mesh Mesh(ArenaDefinition arena)
    {
        var b = new MeshBuilder();
        var reach = Reach(arena);
        var colour = arena.BackdropColour;
        // Desert and canyon ground starts from the arena's own floor colour and moves 30% towards
        // the backdrop colour, so the two surfaces stay close in hue.
        var ground = arena.Backdrop switch
        {
            BackdropKind.Harbour or BackdropKind.City or BackdropKind.Industrial or BackdropKind.Stadium => new Color(92, 94, 98),
            BackdropKind.Desert or BackdropKind.Canyon => Color.Lerp(arena.Surface.BaseColour, colour, 0.3f),
            BackdropKind.Volcano => new Color(40, 32, 30),
            _ => Color.Lerp(new Color(88, 120, 62), colour, 0.4f),
        };
        // Lies 0.06 under the arena floor's top at y = 0, so the two planes don't flicker through
        // each other where they overlap.
        b.AddPlane(new Vector2(900f), 1, 1, MeshPart.At(new Vector3(0f, -0.06f, 0f), ground));
        // Rings add 0 to 3 to this seed. Steps of 131 keep levels apart: level 1 uses 131 to 134,
        // level 2 starts at 262.
        var seed = (uint)arena.LevelNo * 131u;
        switch (arena.Backdrop)
        {
            case BackdropKind.Harbour:
                // The height of -0.04 fits between the ground and the arena floor. The 300 deep
                // plane starts 10 past reach: with reach 60 it runs from z = -70 to -370.
                b.AddPlane(new Vector2(900f, 300f), 1, 1, MeshPart.At(new Vector3(0f, -0.04f, -(reach + 160f)), colour));
                Ring(b, reach + 30f, 10, seed, (b2, at, r) => Crane(b2, at, r));
                Ring(b, reach + 12f, 14, seed + 1u, (b2, at, r) => Box(b2, at, new Vector3(2.5f, 2.6f, 12f), Tint(Palette(r), 0.9f), r * 360f));
                break;
            case BackdropKind.City:
            case BackdropKind.Industrial:
                Ring(b, reach + 25f, 28, seed, (b2, at, r) => Building(b2, at, r, colour, arena.Backdrop == BackdropKind.Industrial));
                // Remapping r to 0.3..1 makes this back row 26 to 54 high, so its lowest tower
                // still shows over the lower ones in front. Industrial arenas get these city
                // towers too.
                Ring(b, reach + 70f, 34, seed + 2u, (b2, at, r) => Building(b2, at, r * 0.7f + 0.3f, colour.Scaled(0.8f), false));
                break;
            case BackdropKind.Mountains:
            case BackdropKind.Volcano:
                Ring(b, reach + 120f, 14, seed, (b2, at, r) => b2.AddCone(45f + (r * 35f), 60f + (r * 50f), 10, MeshPart.At(at + new Vector3(0f, 28f, 0f), Tint(colour, 0.8f + (0.4f * r)))));
                if (arena.Backdrop == BackdropKind.Volcano)
                {
                    b.AddCone(90f, 110f, 16, MeshPart.At(new Vector3(60f, 50f, -(reach + 180f)), colour.Scaled(1.2f)));
                    b.AddCylinder(22f, 2f, 16, MeshPart.At(new Vector3(60f, 96f, -(reach + 180f)), new Color(255, 110, 20)));
                }
                else
                {
                    // Seed and count must match the mountain ring above: equal r and angle put
                    // each white cone in line with its mountain, 2 units nearer the centre.
                    Ring(b, reach + 118f, 14, seed, (b2, at, r) => b2.AddCone(16f + (r * 10f), 22f, 10, MeshPart.At(at + new Vector3(0f, 74f + (r * 30f), 0f), new Color(240, 244, 250))));
                }

                Ring(b, reach + 30f, 24, seed + 3u, (b2, at, r) => Tree(b2, at, r, new Color(52, 86, 48)));
                break;
            case BackdropKind.Forest:
                Ring(b, reach + 14f, 40, seed, (b2, at, r) => Tree(b2, at, r, colour));
                Ring(b, reach + 32f, 50, seed + 1u, (b2, at, r) => Tree(b2, at, r, colour.Scaled(0.85f)));
                break;
            case BackdropKind.Desert:
                // Scaling comes before the move, so each sphere is flattened about its own centre:
                // radius 30 becomes a dune 7.5 high and 48 to either side along X.
                Ring(b, reach + 60f, 18, seed, (b2, at, r) => b2.AddSphere(30f + (r * 20f), 12, 6, new MeshPart(Matrix4x4.CreateScale(1.6f, 0.25f, 1f) * Matrix4x4.CreateTranslation(at), Tint(colour, 0.9f + (0.2f * r)))));
                Ring(b, reach + 20f, 10, seed + 1u, (b2, at, r) => Cactus(b2, at, r));
                break;
            case BackdropKind.Quarry:
            case BackdropKind.Canyon:
                // The centre height is half the block's height, which keeps the base at y = 0: r =
                // 0.5 gives a 30 high block centred at 15.
                Ring(b, reach + 45f, 22, seed, (b2, at, r) => Box(b2, at + new Vector3(0f, 10f + (r * 10f), 0f), new Vector3(40f, 20f + (r * 20f), 18f), Tint(colour, 0.85f + (0.3f * r)), r * 40f));
                break;
            case BackdropKind.Stadium:
                Ring(b, reach + 22f, 32, seed, (b2, at, r) => Box(b2, at + new Vector3(0f, 9f, 0f), new Vector3(26f, 18f, 10f), Tint(colour, 0.9f + (0.2f * r)), 0f));
                break;
            default:
                Ring(b, reach + 70f, 16, seed, (b2, at, r) => b2.AddSphere(40f + (r * 25f), 12, 6, new MeshPart(Matrix4x4.CreateScale(1.5f, 0.35f, 1f) * Matrix4x4.CreateTranslation(at), Tint(colour, 0.85f + (0.3f * r)))));
                Ring(b, reach + 18f, 22, seed + 1u, (b2, at, r) => Tree(b2, at, r, new Color(60, 96, 50)));
                Ring(b, reach + 35f, 4, seed + 2u, (b2, at, _) => Barn(b2, at));
                break;
        }

        return b.Build("Backdrop" + arena.LevelNo);
    }

    /// <summary>How far the arena and its stands reach from the centre.</summary>
    private static float Reach(ArenaDefinition arena)
    {
        // Distances are taken from the world origin, and the farthest point sets one radius for
        // all directions. A stand adds 10 for its own depth, and 10 more is clearance: outline 50
        // and a stand at 55 give 75.
        var reach = 0f;
        foreach (var p in arena.Outline)
        {
            reach = MathF.Max(reach, p.Length());
        }

        foreach (var stand in arena.Stands)
        {
            reach = MathF.Max(reach, Place.Flat(stand.Position).Length() + 10f);
        }

        return reach + 10f;
    }

    /// <summary>Places <paramref name="count"/> pieces round a circle, each with its own random value 0..1.</summary>
    private static void Ring(MeshBuilder b, float radius, int count, uint seed, Action<MeshBuilder, Vector3, float> piece)
    {
        for (var i = 0; i < count; i++)
        {
            var r = SurfacePainter.Hash(i, 3, seed);
            // The shift is at most half a slot, so neighbours never swap or meet: with 10 pieces a
            // slot is 36° and the gaps run from 18° to 54°.
            var angle = (MathF.Tau * (i + (0.5f * r))) / count;
            // The same r that sizes most pieces also pushes them out by up to 12, so larger ones
            // tend to stand farther back.
            var distance = radius + (r * 12f);
            piece(b, new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance), r);
        }
    }

    /// <summary>
    /// Turns the box in place before moving it; the reverse order would swing it round the arena's
    /// centre. The position is the box's middle, so callers add half the height to stand it on the
    /// ground.
    /// </summary>
    private static void Box(MeshBuilder b, Vector3 at, Vector3 size, Color colour, float yawDegrees) =>
        b.AddBox(size, new MeshPart(Matrix4x4.CreateRotationY(yawDegrees * MathUtil.DegToRad) * Matrix4x4.CreateTranslation(at), colour));

    private static void Tree(MeshBuilder b, Vector3 at, float r, Color leaves)
    {
        var height = 6f + (r * 5f);
        b.AddCylinder(0.35f, 2f, 6, MeshPart.At(at + new Vector3(0f, 1f, 0f), new Color(92, 64, 40)));
        b.AddCone(2.2f + r, height, 8, MeshPart.At(at + new Vector3(0f, 2f + (height / 2f), 0f), Tint(leaves, 0.85f + (0.3f * r))));
    }

    private static void Building(MeshBuilder b, Vector3 at, float r, Color colour, bool industrial)
    {
        var height = industrial ? 8f + (r * 8f) : 14f + (r * 40f);
        var width = 12f + (r * 10f);
        b.AddBox(new Vector3(width, height, width), MeshPart.At(at + new Vector3(0f, height / 2f, 0f), Tint(colour, 0.75f + (0.4f * r))));
        if (industrial)
        {
            // At 26 high the chimney clears the tallest industrial roof, which is 16.
            b.AddCylinder(1.2f, 26f, 8, MeshPart.At(at + new Vector3(width * 0.3f, 13f, 0f), new Color(120, 90, 80)));
        }
        else
        {
            // Rows of lit windows on the face towards the arena read as a city at any time of day.
            var inward = Vector3.Normalize(-at);
            // This is the turn about Y that carries +Z onto the inward direction: a building at
            // (50, 0, 0) gets -90°.
            var yaw = MathF.Atan2(inward.X, inward.Z);
            // Strips sit every 4 units, with their centres below the roof: a height of 14 gives
            // rows at 4, 8 and 12.
            for (var row = 1; row < height / 4f; row++)
            {
                b.AddBox(new Vector3(width * 0.8f, 0.9f, 0.2f), new MeshPart(Matrix4x4.CreateTranslation(0f, row * 4f, width / 2f + 0.05f) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at), new Color(250, 220, 150)));
            }
        }
    }

    private static void Crane(MeshBuilder b, Vector3 at, float r)
    {
        var colour = r > 0.5f ? new Color(230, 180, 30) : new Color(200, 60, 40);
        b.AddBox(new Vector3(1.2f, 24f, 1.2f), MeshPart.At(at + new Vector3(0f, 12f, 0f), colour));
        // The jib is offset by -6, so it reaches 17 towards -Z, the side where the harbour's water
        // plane lies, and 5 behind the mast.
        b.AddBox(new Vector3(1f, 1f, 22f), MeshPart.At(at + new Vector3(0f, 24f, -6f), colour));
    }

    private static void Cactus(MeshBuilder b, Vector3 at, float r)
    {
        var green = new Color(70, 120, 60);
        b.AddCylinder(0.4f, 4f + (r * 2f), 8, MeshPart.At(at + new Vector3(0f, 2f, 0f), green));
        b.AddCylinder(0.25f, 1.6f, 8, MeshPart.At(at + new Vector3(0.6f, 2.6f, 0f), green));
    }

    private static void Barn(MeshBuilder b, Vector3 at)
    {
        b.AddBox(new Vector3(10f, 6f, 14f), MeshPart.At(at + new Vector3(0f, 3f, 0f), new Color(160, 40, 32)));
        b.AddWedge(new Vector3(10.4f, 3f, 7f), new MeshPart(Matrix4x4.CreateTranslation(0f, 7.5f, -3.5f) * Matrix4x4.CreateTranslation(at), new Color(70, 60, 56)));
        // The half turn comes before the move, mirroring the first wedge so that the halves meet
        // at z = 0. Both span y = 6 to 9, resting on the walls.
        b.AddWedge(new Vector3(10.4f, 3f, 7f), new MeshPart(Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0f, 7.5f, 3.5f) * Matrix4x4.CreateTranslation(at), new Color(70, 60, 56)));
    }

    /// <summary>
    /// A bound belongs to the band above it, so 0.25 is already blue. The harbour boxes take their
    /// yaw from the same r, which ties colour to heading: red ones face 0° to 90°.
    /// </summary>
    private static Color Palette(float r) => r switch
    {
        < 0.25f => new Color(180, 60, 40),
        < 0.5f => new Color(40, 100, 170),
        < 0.75f => new Color(60, 140, 70),
        _ => new Color(220, 170, 40),
    };

    private static Color Tint(Color c, float factor) => c.Scaled(factor);
}
