using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Art;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Living;

/// <summary>
/// Spectator stands outside the wall (tiers, seats, a back wall, a roof where covered) and the roads
/// of the traffic paths. Each stand is one merged mesh; its crowd is the living one of
/// <see cref="LivingArenaBuilder"/>, placed on the tiers for the level played.
/// </summary>
internal static class StandBuilder
{
    /// <summary>Depth of one tier, front to back.</summary>
    public const float Step = 1.6f;

    /// <summary>Height of one tier over the one in front.</summary>
    public const float Rise = 0.9f;

    public static void Build(SceneObject group, ArenaDefinition arena, GamePlayAssets assets)
    {
        var meshes = group.Scene.Host.Rendering.Meshes;
        var stands = group.CreateChild("Stands");
        for (var i = 0; i < arena.Stands.Length; i++)
        {
            var s = arena.Stands[i];
            var stand = Place.Child(stands, "Stand" + i, s.Position, s.YawDegrees);
            var renderer = stand.Add<MeshRenderer>();
            renderer.Mesh = meshes.Get($"stand:{arena.LevelNo}:{i}", () => StandMesh(s));
            renderer.Material = assets.VertexColoured;
            var box = stand.Add<Vantrosk.Engine.Physics.BoxCollider>();
            box.Size = new Vector3(s.Length, s.Rows * 0.9f, s.Rows * 1.6f);
            box.Center = new Vector3(0f, s.Rows * 0.45f, s.Rows * 0.8f);
        }

        if (arena.TrafficPaths.IsEmpty)
        {
            return;
        }

        var roads = group.CreateChild("Roads").Add<MeshRenderer>();
        roads.Mesh = meshes.Get("roads:" + arena.LevelNo, () => RoadMesh(arena));
        roads.Material = assets.VertexColoured;
        roads.CastShadows = false;
    }

    /// <summary>A stand whose front edge lies on the origin and whose spectators look along −Z.</summary>
    private static Mesh StandMesh(StandPlacement s)
    {
        var b = new MeshBuilder();
        var concrete = new Color(150, 150, 146);
        for (var row = 0; row < s.Rows; row++)
        {
            var z = (row + 0.5f) * Step;
            var top = (row + 1) * Rise;
            b.AddBox(new Vector3(s.Length, top, Step), MeshPart.At(new Vector3(0f, top / 2f, z), concrete.Scaled(0.9f + (0.05f * (row % 2)))));
            b.AddBox(new Vector3(s.Length - 0.4f, 0.25f, 0.5f), MeshPart.At(new Vector3(0f, top + 0.12f, z + 0.3f), s.SeatColour));
        }

        var backHeight = (s.Rows * Rise) + 2.5f;
        b.AddBox(new Vector3(s.Length + 0.4f, backHeight, 0.4f), MeshPart.At(new Vector3(0f, backHeight / 2f, (s.Rows * Step) + 0.2f), concrete.Scaled(0.75f)));
        b.AddBox(new Vector3(s.Length + 0.4f, 0.9f, 0.2f), MeshPart.At(new Vector3(0f, 0.45f, -0.1f), s.SeatColour.Scaled(0.8f)));
        if (s.Covered)
        {
            var roofY = backHeight + 0.2f;
            b.AddBox(new Vector3(s.Length + 1f, 0.25f, (s.Rows * Step) + 1.5f), new MeshPart(Matrix4x4.CreateRotationX(-0.08f) * Matrix4x4.CreateTranslation(0f, roofY, (s.Rows * Step / 2f) - 0.3f), new Color(200, 204, 210)));
            for (var side = -1; side <= 1; side += 2)
            {
                b.AddBox(new Vector3(0.3f, roofY, 0.3f), MeshPart.At(new Vector3(side * s.Length / 2f, roofY / 2f, 0.3f), new Color(90, 92, 96)));
            }
        }

        return b.Build("Stand");
    }

    /// <summary>Asphalt strips with a dashed centre line along every traffic path.</summary>
    private static Mesh RoadMesh(ArenaDefinition arena)
    {
        var b = new MeshBuilder();
        foreach (var path in arena.TrafficPaths)
        {
            var count = path.Loop ? path.Points.Length : path.Points.Length - 1;
            for (var i = 0; i < count; i++)
            {
                var a = Place.Flat(path.Points[i]);
                var c = Place.Flat(path.Points[(i + 1) % path.Points.Length]);
                var d = c - a;
                var length = d.Length();
                if (length < 0.1f)
                {
                    continue;
                }

                var frame = Matrix4x4.CreateRotationY(Place.YawOf(d) * MathUtil.DegToRad) * Matrix4x4.CreateTranslation(Place.Floor((a + c) / 2f));
                b.AddBox(new Vector3(7f, 0.04f, length + 7f), new MeshPart(Matrix4x4.CreateTranslation(0f, -0.02f, 0f) * frame, new Color(58, 60, 64)));
                var dashes = (int)(length / 4f);
                for (var k = 0; k < dashes; k++)
                {
                    var z = -length / 2f + ((k + 0.5f) * length / dashes);
                    b.AddBox(new Vector3(0.2f, 0.01f, 2f), new MeshPart(Matrix4x4.CreateTranslation(0f, 0.01f, z) * frame, new Color(235, 235, 225)));
                }
            }
        }

        return b.Build("Roads");
    }
}
