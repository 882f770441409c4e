/*
 * Assembles a walking character in code: one root object carries the body, capsule, animator and
 * manager, and child objects carry the visible limbs. Build adds the components in dependency
 * order, then BuildFigure hangs the torso, arms and legs and hands their transforms to LimbSwing.
 * At run time the manager writes the grounded flag to the animator, and LimbSwing reads it with
 * the speed value to pose the limbs.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Kits.Character;

/// <summary>
/// Builds a walking character: a capsule body with its feet at the object's origin, an animator, a
/// behaviour manager, and a little figure of boxes and a ball head whose limbs swing as it moves.
/// </summary>
public static class CapsuleCharacter
{
    public const float Height = 1.8f;
    public const float Radius = 0.3f;

    /// <summary>Colours of the figure.</summary>
    public readonly record struct Look(Color Shirt, Color Trousers, Color Skin, Color Shoes)
    {
        /// <summary>
        /// A default-constructed Look has zeroed colours, not these; Build falls back to this set
        /// only when its look is null.
        /// </summary>
        public static Look Default => new(new Color(40, 120, 210), new Color(45, 45, 60), new Color(240, 195, 160), new Color(30, 25, 20));
    }

    /// <summary>Builds the character at <paramref name="position"/>; with <paramref name="addWalking"/> it gets the kit's walking behaviour as default.</summary>
    public static BehaviourManager Build(Scene scene, Vector3 position, Transform? camera = null, bool addWalking = true, Look? look = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var colours = look ?? Look.Default;
        var root = scene.CreateObject("Character", position);
        root.Tag = "Player";
        var body = root.Add<Rigidbody>();
        body.Mass = 70f;
        body.Friction = 0f;
        body.AngularDrag = 10f;
        var capsule = root.Add<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = Height;
        // Half the height, 0.9, lifts the capsule so its bottom sits at the origin, the point the
        // manager's ground ray takes as the feet.
        capsule.Center = new Vector3(0f, Height * 0.5f, 0f);
        // The manager's Awake looks up the body and animator once and keeps them, so both are
        // added before it.
        root.Add<Animator>();
        var manager = root.Add<BehaviourManager>();
        manager.PlayerCamera = camera;
        BuildFigure(root, colours);
        // Without a walking behaviour the manager still keeps the body upright and applies speed
        // motion, but has no behaviour to run until one is subscribed.
        if (addWalking)
        {
            root.Add<WalkBehaviour>();
        }

        return manager;
    }

    private static void BuildFigure(SceneObject root, Look look)
    {
        var material = new Material("Figure", Color.White);
        var meshes = root.Scene.Host.Rendering.Meshes;
        var swing = root.Add<LimbSwing>();

        var torso = root.CreateChild("Torso", new Vector3(0f, 0.95f, 0f));
        Part(torso, material, meshes.Get("FigureTorso", () => new MeshBuilder()
            .AddBox(new Vector3(0.42f, 0.55f, 0.24f), MeshPart.At(new Vector3(0f, 0.3f, 0f), look.Shirt))
            .AddBox(new Vector3(0.38f, 0.12f, 0.22f), MeshPart.At(new Vector3(0f, 0f, 0f), look.Trousers))
            .AddSphere(0.14f, 14, 10, MeshPart.At(new Vector3(0f, 0.74f, 0f), look.Skin))
            .AddBox(new Vector3(0.05f, 0.05f, 0.06f), MeshPart.At(new Vector3(0f, 0.72f, -0.14f), look.Skin.Scaled(0.9f)))
            .AddBox(new Vector3(0.3f, 0.08f, 0.3f), MeshPart.At(new Vector3(0f, 0.86f, 0.01f), look.Shirt.Scaled(0.7f)))
            .Build("FigureTorso")));
        swing.Torso = torso.Transform;

        // The boxes hang below the mesh origin, so rotating an arm swings it from the shoulder.
        // Arms are children of the torso and lean with it.
        var arm = meshes.Get("FigureArm", () => new MeshBuilder()
            .AddBox(new Vector3(0.1f, 0.5f, 0.1f), MeshPart.At(new Vector3(0f, -0.25f, 0f), look.Shirt))
            .AddBox(new Vector3(0.09f, 0.1f, 0.09f), MeshPart.At(new Vector3(0f, -0.55f, 0f), look.Skin))
            .Build("FigureArm"));
        swing.LeftArm = Part(torso.CreateChild("LeftArm", new Vector3(-0.27f, 0.53f, 0f)), material, arm).Transform;
        swing.RightArm = Part(torso.CreateChild("RightArm", new Vector3(0.27f, 0.53f, 0f)), material, arm).Transform;

        // The hip pivot is 0.92 up and the shoe's underside 0.905 below it, leaving the sole 0.015
        // above the origin. Legs hang from the root, so the torso's lean does not move them.
        var leg = meshes.Get("FigureLeg", () => new MeshBuilder()
            .AddBox(new Vector3(0.15f, 0.82f, 0.15f), MeshPart.At(new Vector3(0f, -0.41f, 0f), look.Trousers))
            .AddBox(new Vector3(0.16f, 0.09f, 0.26f), MeshPart.At(new Vector3(0f, -0.86f, -0.05f), look.Shoes))
            .Build("FigureLeg"));
        swing.LeftLeg = Part(root.CreateChild("LeftLeg", new Vector3(-0.1f, 0.92f, 0f)), material, leg).Transform;
        swing.RightLeg = Part(root.CreateChild("RightLeg", new Vector3(0.1f, 0.92f, 0f)), material, leg).Transform;
    }

    private static SceneObject Part(SceneObject obj, Material material, Mesh mesh)
    {
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }
}
