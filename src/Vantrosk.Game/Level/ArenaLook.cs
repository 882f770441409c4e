using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Art;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Level;

/// <summary>
/// The look of one arena: the textured floor inside the outline with its painted markings, the sky,
/// ambient light and fog, the sun and the floodlight masts. The off-road floor for mode 2 is prepared
/// beside the normal one and chosen by <see cref="OffRoadLook"/> when the level starts.
/// </summary>
internal static class ArenaLook
{
    /// <summary>The arena floor: a muddy track surface in mode 2.</summary>
    public static readonly ArenaSurface OffRoadSurface = new()
    {
        Kind = SurfaceKind.Mud,
        Pattern = SurfacePattern.Ruts,
        BaseColour = Color.FromHex("#6E5435"),
        DetailColour = Color.FromHex("#4A3822"),
        MarkingColour = Color.FromHex("#D9C7A0"),
        GripFactor = 0.8f,
        DustColour = Color.FromHex("#8C7050"),
    };

    public static void Build(SceneObject group, ArenaDefinition arena, GamePlayAssets assets)
    {
        var meshes = group.Scene.Host.Rendering.Meshes;
        var floor = group.CreateChild("Floor");
        var renderer = floor.Add<MeshRenderer>();
        renderer.Mesh = meshes.Get("arena-floor:" + arena.LevelNo, () => FloorMesh(arena));
        renderer.CastShadows = false;
        var span = FloorSpan(arena);
        renderer.Material = FloorMaterial(assets, arena.Surface, "floor:" + arena.LevelNo, span);
        var offRoad = floor.Add<OffRoadLook>();
        offRoad.Floor = renderer;
        offRoad.OffRoadMaterial = FloorMaterial(assets, OffRoadSurface, "floor:offroad:" + arena.LevelNo, span);

        var markings = floor.CreateChild("Markings");
        var lines = markings.Add<MeshRenderer>();
        lines.Mesh = meshes.Get("arena-markings:" + arena.LevelNo, () => MarkingMesh(arena));
        lines.Material = assets.VertexColoured;
        lines.CastShadows = false;
        offRoad.Markings = markings;

        BuildSky(group, arena.Lighting);
        BuildFloodlights(group, arena, assets);
    }

    private static Material FloorMaterial(GamePlayAssets assets, ArenaSurface surface, string key, float span) =>
        assets.Material(key, () => new Material("Floor " + surface.Kind, Color.White)
        {
            Texture = assets.Texture("surface:" + surface.Kind + ":" + surface.Pattern + ":" + surface.BaseColour, () => SurfacePainter.Paint(surface, "Surface " + surface.Kind)),
            TextureScale = MathF.Max(1f, span / 8f),
        });

    private static float FloorSpan(ArenaDefinition arena)
    {
        var min = arena.Outline[0];
        var max = min;
        foreach (var p in arena.Outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        var size = max - min;
        return MathF.Max(size.X, size.Y);
    }

    /// <summary>The outline as a slab whose top is the floor (y = 0).</summary>
    private static Mesh FloorMesh(ArenaDefinition arena)
    {
        var outline = new Vector2[arena.Outline.Length];
        for (var i = 0; i < outline.Length; i++)
        {
            // The slab is extruded in XY and laid flat: a rotation of +90° about X takes y to z.
            outline[i] = arena.Outline[i];
        }

        var lay = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, -0.1f, 0f);
        var builder = new MeshBuilder().AddExtrusion(outline, 0.2f, new MeshPart(lay, Color.White));
        foreach (var island in arena.Islands)
        {
            // Infields are grass, raised a hand's width so the track edge reads.
            var points = island.AsSpan().ToArray();
            var raise = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.02f, 0f);
            builder.AddExtrusion(points, 0.2f, new MeshPart(raise, new Color(96, 132, 70)));
        }

        return builder.Build("ArenaFloor" + arena.LevelNo);
    }

    /// <summary>A centre circle, a centre line and a start box painted on the floor.</summary>
    private static Mesh MarkingMesh(ArenaDefinition arena)
    {
        var colour = arena.Surface.MarkingColour;
        var builder = new MeshBuilder();
        var lift = new Vector3(0f, 0.03f, 0f);
        if (arena.Islands.IsEmpty)
        {
            builder.AddRing(5.6f, 6f, 48, part: MeshPart.At(lift, colour));
            builder.AddRing(0f, 0.6f, 16, part: MeshPart.At(lift, colour));
        }

        var start = arena.StartPoints[3];
        var gate = arena.Gate;
        var box = new Vector3(gate.ZoneSize.X - 1f, 0f, gate.ZoneSize.Z - 1f);
        var rotation = Matrix4x4.CreateRotationY(gate.YawDegrees * MathUtil.DegToRad);
        foreach (var (offset, size) in new[]
        {
            (new Vector3(-box.X / 2f, 0f, 0f), new Vector3(0.25f, 0.01f, box.Z)),
            (new Vector3(box.X / 2f, 0f, 0f), new Vector3(0.25f, 0.01f, box.Z)),
            (new Vector3(0f, 0f, -box.Z / 2f), new Vector3(box.X, 0.01f, 0.5f)),
        })
        {
            var at = Vector3.Transform(offset, rotation) + gate.ZoneCentre + lift;
            builder.AddBox(size, new MeshPart(rotation * Matrix4x4.CreateTranslation(at), colour));
        }

        // Chevrons at the player's start point the way out of the pen.
        for (var i = 0; i < 2; i++)
        {
            var at = start.Position + Vector3.Transform(new Vector3(0f, 0f, -1.5f - (i * 1.4f)), rotation) + lift;
            builder.AddBox(new Vector3(1.6f, 0.01f, 0.35f), new MeshPart(Matrix4x4.CreateRotationY(0.6f) * rotation * Matrix4x4.CreateTranslation(at + Vector3.Transform(new Vector3(-0.6f, 0f, 0f), rotation)), colour));
            builder.AddBox(new Vector3(1.6f, 0.01f, 0.35f), new MeshPart(Matrix4x4.CreateRotationY(-0.6f) * rotation * Matrix4x4.CreateTranslation(at + Vector3.Transform(new Vector3(0.6f, 0f, 0f), rotation)), colour));
        }

        return builder.Build("ArenaMarkings" + arena.LevelNo);
    }

    private static void BuildSky(SceneObject group, ArenaLighting light)
    {
        var sky = group.CreateChild("Sky");
        var settings = sky.Add<RenderSettings>();
        // A night arena keeps enough fill light to read the cars beyond the floodlights' reach.
        settings.AmbientColor = light.Time == TimeOfDay.Night ? Color.Lerp(light.Ambient, new Color(96, 106, 140), 0.4f) : light.Ambient;
        settings.SkyTop = light.SkyTop;
        settings.SkyBottom = light.SkyHorizon;
        settings.FogColor = light.FogColour;

        // The catalogue gives fog as a start and an end; the renderer's fog is exponential, so it is
        // set to be nine-tenths thick at the end distance.
        settings.FogDensity = light.HasFog ? 2.3f / light.FogEnd : 0.0015f;

        var sun = group.CreateChild("Sun");
        var up = MathF.Abs(light.SunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        sun.Transform.Rotation = MathUtil.LookRotation(light.SunDirection, up);
        var lamp = sun.Add<Light>();
        lamp.Kind = LightKind.Directional;
        lamp.Color = light.SunColour;
        lamp.Intensity = light.SunIntensity;
        lamp.CastShadows = true;
    }

    private static void BuildFloodlights(SceneObject group, ArenaDefinition arena, GamePlayAssets assets)
    {
        if (arena.Lighting.Floodlights.IsEmpty)
        {
            return;
        }

        var meshes = group.Scene.Host.Rendering.Meshes;
        var mast = meshes.Get("floodlight-mast", static () => new MeshBuilder()
            .AddCylinder(0.18f, 14f, 8, MeshPart.At(new Vector3(0f, 7f, 0f), new Color(120, 124, 130)))
            .AddBox(new Vector3(2.6f, 1.4f, 0.3f), MeshPart.At(new Vector3(0f, 14.4f, 0f), new Color(60, 62, 66)))
            .Build("FloodlightMast"));
        var lamps = meshes.Get("floodlight-lamps", static () => new MeshBuilder()
            .AddBox(new Vector3(2.3f, 1.1f, 0.1f), MeshPart.At(new Vector3(0f, 14.4f, -0.18f), new Color(255, 248, 220)))
            .Build("FloodlightLamps"));
        var holder = group.CreateChild("Floodlights");
        var index = 0;
        foreach (var foot in arena.Lighting.Floodlights)
        {
            var toCentre = -Place.Flat(foot);
            var post = Place.Child(holder, "Floodlight" + index, foot, toCentre.LengthSquared() > 0.01f ? Place.YawOf(toCentre) : 0f);
            post.Add<MeshRenderer>().Mesh = mast;
            post.Get<MeshRenderer>()!.Material = assets.VertexColoured;
            var glow = post.CreateChild("Lamps").Add<MeshRenderer>();
            glow.Mesh = lamps;
            glow.Material = assets.Glowing;
            glow.CastShadows = false;

            // The renderer lights with a handful of point lights, so only the first four masts shine.
            if (index < 4)
            {
                var light = post.CreateChild("Lamp", new Vector3(0f, 12f, -4f)).Add<Light>();
                light.Kind = LightKind.Point;
                light.Color = arena.Lighting.FloodlightColour;
                light.Intensity = 2.2f;
                light.Range = 80f;
            }

            index++;
        }
    }
}
