using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Living;

/// <summary>
/// Places spectators: a figure of boxes and a ball head (three renderers: body, two arms) with an
/// animator, its <see cref="CivilianAnimation"/> and the <see cref="CrowdMotion"/> that shows it.
/// A stand's crowd sits in rows that step back by <see cref="RowDepth"/> and up by <see cref="RowRise"/>
/// from the stand's front edge.
/// </summary>
public static class SpectatorBuilder
{
    public const float RowDepth = 1.2f;
    public const float RowRise = 0.6f;

    private static readonly Color[] Shirts =
    [
        new(210, 40, 40), new(40, 110, 210), new(250, 200, 30), new(40, 170, 80),
        new(240, 240, 240), new(150, 60, 170), new(250, 130, 20), new(30, 30, 35),
    ];

    private static readonly Color[] Skins = [new(240, 200, 165), new(200, 150, 110), new(130, 90, 60)];

    /// <summary>
    /// One spectator standing at <paramref name="position"/>, looking along <paramref name="yawDegrees"/>
    /// (0 looks along -Z). <paramref name="look"/> picks shirt and skin colours; <paramref name="offset"/>
    /// shifts its motion cycle.
    /// </summary>
    public static CivilianAnimation Place(Scene scene, Vector3 position, float yawDegrees, AnimationType type, int look = 0, float offset = 0f, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("Spectator", parent);
        root.Transform.Position = position;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.DegToRad);
        var meshes = scene.Host.Rendering.Meshes;
        // One white material for all: the colours are in the vertices.
        var material = scene.Host.Rendering.DefaultMaterial;
        var shirt = (int)((uint)look % Shirts.Length);
        var skin = (int)((uint)(look / Shirts.Length) % Skins.Length);

        var body = root.CreateChild("Body");
        AddRenderer(body, material, meshes.Get($"SpectatorBody{shirt}_{skin}", () => BodyMesh(Shirts[shirt], Skins[skin])));
        var arm = meshes.Get($"SpectatorArm{shirt}_{skin}", () => ArmMesh(Shirts[shirt], Skins[skin]));
        var left = body.CreateChild("LeftArm", new Vector3(-0.25f, 1.38f, 0f));
        AddRenderer(left, material, arm);
        var right = body.CreateChild("RightArm", new Vector3(0.25f, 1.38f, 0f));
        AddRenderer(right, material, arm);

        root.Add<Animator>();
        var motion = root.Add<CrowdMotion>();
        motion.Body = body.Transform;
        motion.LeftArm = left.Transform;
        motion.RightArm = right.Transform;
        motion.Offset = offset;
        motion.Turn = look;
        var civilian = root.Add<CivilianAnimation>();
        civilian.playAnimationType = type;
        return civilian;
    }

    /// <summary>
    /// Fills a stand with its crowd: <see cref="StandPlacement.Spectators"/> figures spread over its rows
    /// and length, each taking the next animation of <see cref="StandPlacement.CrowdAnimations"/>.
    /// Returns the crowd's parent object ("Crowd").
    /// </summary>
    public static SceneObject PlaceCrowd(Scene scene, StandPlacement stand, Transform? parent = null, float rowDepth = RowDepth, float rowRise = RowRise)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(stand);
        var crowd = scene.CreateObject("Crowd", parent);
        crowd.Transform.Position = stand.Position;
        // The crowd looks along the stand's yaw; rows step back against it.
        crowd.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, stand.YawDegrees * MathUtil.DegToRad);
        var rows = Math.Max(1, stand.Rows);
        var perRow = (int)MathF.Ceiling(Math.Max(0, stand.Spectators) / (float)rows);
        var random = scene.Host.Random;
        for (var i = 0; i < stand.Spectators; i++)
        {
            var row = i / Math.Max(1, perRow);
            var seat = i % Math.Max(1, perRow);
            var across = perRow <= 1 ? 0f : ((seat + 0.5f) / perRow - 0.5f) * stand.Length;
            var local = new Vector3(across, row * rowRise, (row + 0.5f) * rowDepth);
            var animations = stand.CrowdAnimations;
            var type = animations.IsDefaultOrEmpty ? AnimationType.Cheering : (AnimationType)animations[i % animations.Length];
            Place(scene, crowd.Transform.TransformPoint(local), stand.YawDegrees, type, random.Range(0, 24), random.Range(0, 100) / 100f, crowd.Transform);
        }

        return crowd;
    }

    private static void AddRenderer(SceneObject obj, Material material, Mesh mesh)
    {
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastShadows = false;
    }

    private static Mesh BodyMesh(Color shirt, Color skin) => new MeshBuilder()
        .AddBox(new Vector3(0.34f, 0.8f, 0.2f), MeshPart.At(new Vector3(0f, 0.4f, 0f), new Color(50, 55, 70)))
        .AddBox(new Vector3(0.42f, 0.6f, 0.24f), MeshPart.At(new Vector3(0f, 1.1f, 0f), shirt))
        .AddSphere(0.15f, 10, 8, MeshPart.At(new Vector3(0f, 1.57f, 0f), skin))
        .Build("SpectatorBody");

    private static Mesh ArmMesh(Color shirt, Color skin) => new MeshBuilder()
        .AddBox(new Vector3(0.11f, 0.36f, 0.11f), MeshPart.At(new Vector3(0f, -0.18f, 0f), shirt))
        .AddBox(new Vector3(0.09f, 0.24f, 0.09f), MeshPart.At(new Vector3(0f, -0.48f, 0f), skin))
        .Build("SpectatorArm");
}
