/*
 * Fills a scene with a floor, props, a camera and a playable capsule, and hands back the
 * character's behaviour manager so the caller can drive or inspect it. Build does the work in one
 * pass, and Block makes each solid piece with a collider that matches what is drawn. The camera
 * and the character need each other, so the order matters: the camera object comes first, the
 * character is built with its transform, and only then is the orbit pointed at the character.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Kits.Character;

namespace Vantrosk.Dev.Character;

/// <summary>A small test scene for the character: a lit floor, a few crates and steps, a ramp, the character and its orbit camera.</summary>
public static class CharacterPlayground
{
    public static BehaviourManager Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var meshes = scene.Host.Rendering.Meshes;
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, -0.9f, 0f);
        var light = sun.Add<Light>();
        light.Kind = LightKind.Directional;
        light.CastShadows = true;

        // The floor is 1 thick and centred at -0.5, so its top lies at y = 0, the level the
        // crates, steps and character start from.
        Block(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), new Color(110, 150, 95), meshes.Cube);
        Block(scene, "Crate", new Vector3(4f, 0.5f, -6f), Vector3.One, new Color(160, 110, 60), meshes.Cube);
        Block(scene, "Crate", new Vector3(5.2f, 0.5f, -6.3f), Vector3.One, new Color(150, 100, 55), meshes.Cube);
        for (var i = 0; i < 4; i++)
        {
            // A flight of steps, each 0.2 m higher than the last.
            var height = 0.2f * (i + 1);
            // Centring at half the height keeps each base on the floor, and the 0.6 spacing equals
            // the depth, so the steps touch without gaps.
            Block(scene, "Step", new Vector3(-5f, height * 0.5f, -4f - (i * 0.6f)), new Vector3(3f, height, 0.6f), new Color(150, 150, 160), meshes.Cube);
        }

        var ramp = Block(scene, "Ramp", new Vector3(0f, 0.6f, -12f), new Vector3(4f, 0.2f, 6f), new Color(180, 170, 140), meshes.Cube);
        // A tilt of 0.2 radians (about 11 degrees) lowers the end nearer the character to about
        // floor level and lifts the far end to about 1.2.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f);

        var cameraObject = scene.CreateObject("PlayerCamera", new Vector3(0f, 3f, 5f));
        var camera = cameraObject.Add<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 60f;
        var orbit = cameraObject.Add<OrbitCamera>();

        var character = CapsuleCharacter.Build(scene, Vector3.Zero, cameraObject.Transform);
        orbit.Target = character.Transform;
        orbit.IgnoreBody = character.Owner.Get<Rigidbody>();
        return character;
    }

    private static SceneObject Block(Scene scene, string name, Vector3 position, Vector3 size, Color color, Mesh cube)
    {
        var obj = scene.CreateObject(name, position);
        obj.Transform.LocalScale = size;
        obj.Add<BoxCollider>();
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = cube;
        renderer.Material = new Material(name, color);
        return obj;
    }
}
