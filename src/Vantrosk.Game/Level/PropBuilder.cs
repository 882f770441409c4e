/*
 * Turns an arena's prop and ramp placements into scene objects with a mesh and a collider, under
 * the group's "Props" and "Ramps" children. Build fetches each mesh from the shared mesh store by
 * a key made of the values that shape it, and PropMesh or RampMesh supplies the geometry for that
 * key. Colours are baked into the vertices, which lets everything here use one material. Meshes
 * and colliders both take the object's origin as floor level, so a change to one must be matched
 * in the other.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Art;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Level;

/// <summary>
/// The loose and fixed clutter of an arena (crates, drums, pillars, containers, tyres, cones, bales,
/// rocks, wrecks) and its ramps. Loose props get a rigid body of their mass so cars knock them about;
/// ramps are solid wedges the cars drive up.
/// </summary>
internal static class PropBuilder
{
    public static void Build(SceneObject group, ArenaDefinition arena, GamePlayAssets assets)
    {
        var meshes = group.Scene.Host.Rendering.Meshes;
        var props = group.CreateChild("Props");
        for (var i = 0; i < arena.Props.Length; i++)
        {
            var p = arena.Props[i];
            var prop = Place.Child(props, p.Kind + "" + i, p.Position, p.YawDegrees);
            var renderer = prop.Add<MeshRenderer>();
            // Props with equal keys share a mesh, while the position, turn and mass stay with the
            // individual object.
            renderer.Mesh = meshes.Get(MeshKey(p), () => PropMesh(p));
            renderer.Material = assets.VertexColoured;
            var box = prop.Add<BoxCollider>();
            box.Size = p.Size;
            // The origin is at the prop's foot, so the box is raised by half its height to rest on
            // the floor. Every kind collides as this plain box, even round ones such as barrels
            // and rocks.
            box.Center = new Vector3(0f, p.Size.Y / 2f, 0f);
            if (p.IsLoose)
            {
                prop.Add<Rigidbody>().Mass = p.MassKg;
            }
        }

        var ramps = group.CreateChild("Ramps");
        for (var i = 0; i < arena.Ramps.Length; i++)
        {
            var r = arena.Ramps[i];
            var ramp = Place.Child(ramps, "Ramp" + i, r.Position, r.YawDegrees);
            var renderer = ramp.Add<MeshRenderer>();
            renderer.Mesh = meshes.Get($"ramp:{r.Width}:{r.Length}:{r.Height}:{r.Colour}", () => RampMesh(r));
            renderer.Material = assets.VertexColoured;
            float x = r.Width / 2f, z = r.Length / 2f;
            // Six corners make the wedge: a low edge at +Z and a full-height wall at −Z. A ramp 4
            // wide, 6 long and 1.5 high gives x = ±2, z = ±3 and a top edge at y = 1.5, z = −3.
            // The painted stripes are not part of the hull.
            ramp.Add<ConvexHullCollider>().SetPoints(
            [
                new(-x, 0f, z), new(x, 0f, z), new(-x, 0f, -z), new(x, 0f, -z), new(-x, r.Height, -z), new(x, r.Height, -z),
            ]);
        }
    }

    /// <summary>
    /// Must hold every placement value that PropMesh reads; one left out would let two different
    /// props share the first one's mesh.
    /// </summary>
    private static string MeshKey(PropPlacement p) => $"prop:{p.Kind}:{p.Size.X}:{p.Size.Y}:{p.Size.Z}:{p.Colour}";

    /// <summary>A wedge rising towards −Z, with kerb stripes on its sides and chevrons up its face.</summary>
    private static Mesh RampMesh(RampPlacement r)
    {
        var b = new MeshBuilder();
        b.AddWedge(new Vector3(r.Width, r.Height, r.Length), MeshPart.At(new Vector3(0f, r.Height / 2f, 0f), r.Colour));
        // The angle of the face, which tilts the stripes so they lie along it: height 1.5 over
        // length 6 gives about 0.245 radians, or 14 degrees.
        var slope = MathF.Atan2(r.Height, r.Length);
        var stripe = new Color(242, 194, 27);
        for (var i = 0; i < 3; i++)
        {
            // The fraction of the way up the face, from the low +Z edge. With height 2 and length
            // 8, t = 0.25 gives z = 2 and y = 0.53, which is the surface at 0.5 plus a 0.03 lift
            // that keeps the stripe from sinking into it.
            var t = 0.25f + (i * 0.25f);
            var y = (r.Height * t) + 0.03f;
            var z = (r.Length / 2f) - (r.Length * t);
            b.AddBox(new Vector3(r.Width * 0.7f, 0.02f, 0.35f), new MeshPart(Matrix4x4.CreateRotationX(slope) * Matrix4x4.CreateTranslation(0f, y, z), stripe));
        }

        // Marks the top edge: the bar's upper side is level with the ramp's height, and it sticks
        // out 0.05 on either side.
        b.AddBox(new Vector3(r.Width + 0.1f, 0.2f, 0.2f), MeshPart.At(new Vector3(0f, r.Height - 0.1f, (-r.Length / 2f) + 0.1f), stripe));
        return b.Build("Ramp");
    }

    /// <summary>A prop standing on y = 0 inside its size box.</summary>
    private static Mesh PropMesh(PropPlacement p)
    {
        var b = new MeshBuilder();
        var s = p.Size;
        var c = p.Colour;
        var dark = c.Scaled(0.65f);
        // A kind without a case here would get no shapes at all, though Build would still give it
        // a collider.
        switch (p.Kind)
        {
            case PropKind.Crate:
                b.AddBox(s, MeshPart.At(new Vector3(0f, s.Y / 2f, 0f), c));
                // Each band is 0.12 high and centred 0.06 from an end, so it finishes flush with
                // the bottom or top. The extra 0.02 of width lifts it 0.01 off each side, clear of
                // the crate's own faces.
                foreach (var y in new[] { 0.06f, s.Y - 0.06f })
                {
                    b.AddBox(new Vector3(s.X + 0.02f, 0.12f, s.Z + 0.02f), MeshPart.At(new Vector3(0f, y, 0f), dark));
                }

                b.AddBox(new Vector3(s.X + 0.02f, s.Y * 0.9f, 0.1f), new MeshPart(Matrix4x4.CreateRotationX(0.75f) * Matrix4x4.CreateTranslation(0f, s.Y / 2f, 0f), dark));
                break;
            case PropKind.Barrel:
                // The radius comes from s.X alone; s.Z affects only the collider.
                b.AddCylinder(s.X / 2f, s.Y, 14, MeshPart.At(new Vector3(0f, s.Y / 2f, 0f), c));
                b.AddCylinder((s.X / 2f) + 0.015f, 0.06f, 14, MeshPart.At(new Vector3(0f, s.Y * 0.3f, 0f), dark));
                b.AddCylinder((s.X / 2f) + 0.015f, 0.06f, 14, MeshPart.At(new Vector3(0f, s.Y * 0.7f, 0f), dark));
                break;
            case PropKind.Pillar:
                b.AddBox(s, MeshPart.At(new Vector3(0f, s.Y / 2f, 0f), c));
                // The foot and the yellow collar are wider than s, so they reach past the
                // collider: 0.1 per side for the foot of a pillar 1 wide.
                b.AddBox(new Vector3(s.X * 1.2f, 0.3f, s.Z * 1.2f), MeshPart.At(new Vector3(0f, 0.15f, 0f), dark));
                b.AddBox(new Vector3(s.X * 1.15f, 0.5f, s.Z * 1.15f), MeshPart.At(new Vector3(0f, s.Y * 0.55f, 0f), new Color(242, 194, 27)));
                break;
            case PropKind.Container:
                b.AddBox(s, MeshPart.At(new Vector3(0f, s.Y / 2f, 0f), c));
                // Counts the gaps, not the ribs, since the loop runs to ribs inclusive and puts
                // one on each end. A length of 6.5 gives 10 gaps of 0.65 and 11 ribs; a length of
                // 1 is held to the minimum of 2 gaps.
                var ribs = Math.Max(2, (int)(s.Z / 0.6f));
                for (var i = 0; i <= ribs; i++)
                {
                    var z = -s.Z / 2f + (i * s.Z / ribs);
                    b.AddBox(new Vector3(s.X + 0.06f, s.Y - 0.1f, 0.08f), MeshPart.At(new Vector3(0f, s.Y / 2f, z), dark));
                }

                break;
            case PropKind.TyrePile:
                // One tyre per 0.3 of height, rounded down but at least one. A height of 1 gives
                // three, centred at 0.15, 0.45 and 0.75, shifted alternately by 5% of the width,
                // with the third one dark.
                var tyres = Math.Max(1, (int)(s.Y / 0.3f));
                for (var i = 0; i < tyres; i++)
                {
                    var jitter = (i % 2 == 0 ? 0.05f : -0.05f) * s.X;
                    b.AddCylinder(s.X / 2f, 0.28f, 12, MeshPart.At(new Vector3(jitter, 0.15f + (i * 0.3f), 0f), i % 3 == 2 ? dark : c));
                }

                break;
            case PropKind.Cone:
                b.AddBox(new Vector3(s.X, 0.05f, s.Z), MeshPart.At(new Vector3(0f, 0.025f, 0f), c));
                b.AddCone(s.X * 0.4f, s.Y, 12, MeshPart.At(new Vector3(0f, s.Y / 2f, 0f), c));
                // At 55% of its height the cone has narrowed to 0.4 × 0.45 = 0.18 of s.X, so a
                // band of radius 0.24 shows outside it.
                b.AddCylinder(s.X * 0.24f, 0.1f, 12, MeshPart.At(new Vector3(0f, s.Y * 0.55f, 0f), Color.White));
                break;
            case PropKind.Bale:
                b.AddBox(s, MeshPart.At(new Vector3(0f, s.Y / 2f, 0f), c));
                b.AddBox(new Vector3(s.X + 0.02f, s.Y + 0.02f, 0.05f), MeshPart.At(new Vector3(0f, s.Y / 2f, s.Z * 0.25f), dark));
                b.AddBox(new Vector3(s.X + 0.02f, s.Y + 0.02f, 0.05f), MeshPart.At(new Vector3(0f, s.Y / 2f, -s.Z * 0.25f), dark));
                break;
            case PropKind.Rock:
                // The sphere is 1 across, so the scale is its size. This one runs from −0.2 to 1.0
                // of s.Y, which buries its underside in the floor. Scaling comes before the move
                // so the offset itself is not scaled.
                b.AddSphere(0.5f, 9, 6, new MeshPart(Matrix4x4.CreateScale(s.X, s.Y * 1.2f, s.Z) * Matrix4x4.CreateTranslation(0f, s.Y * 0.4f, 0f), c));
                b.AddSphere(0.5f, 7, 5, new MeshPart(Matrix4x4.CreateScale(s.X * 0.6f, s.Y * 0.7f, s.Z * 0.5f) * Matrix4x4.CreateTranslation(s.X * 0.25f, s.Y * 0.7f, s.Z * 0.1f), dark));
                break;
            case PropKind.Wreck:
                b.AddBox(new Vector3(s.X, s.Y * 0.5f, s.Z), MeshPart.At(new Vector3(0f, s.Y * 0.35f, 0f), c));
                b.AddBox(new Vector3(s.X * 0.85f, s.Y * 0.4f, s.Z * 0.45f), new MeshPart(Matrix4x4.CreateRotationZ(0.12f) * Matrix4x4.CreateTranslation(0f, s.Y * 0.8f, s.Z * 0.05f), dark));
                for (var i = 0; i < 3; i++)
                {
                    // Three wheels for four corners: i = 0 is at −X, +Z, i = 1 at +X, +Z and i = 2
                    // at +X, −Z, leaving −X, −Z bare. The quarter turn about Z lays each
                    // cylinder's axis across the car.
                    var side = i == 0 ? -1f : 1f;
                    var z = i == 2 ? -s.Z * 0.32f : s.Z * 0.32f;
                    b.AddCylinder(0.32f, 0.25f, 10, new MeshPart(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(side * s.X / 2f, 0.3f, z), new Color(30, 28, 26)));
                }

                break;
        }

        return b.Build(p.Kind.ToString());
    }
}
