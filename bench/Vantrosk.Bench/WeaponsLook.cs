/*
 * Opens a real window on a scene built in code and lets a generated script drive it and take the
 * screenshots. Run writes that script to a temporary data directory, registers the scene while the
 * session is being created, then hands the session to the window loop. The scene is either the
 * character playground or the firing range from BuildRange, where FireEveryFrame keeps the weapons
 * shooting without any input from the script.
 */
using System.Numerics;
using Vantrosk.Desktop.Launch;
using Vantrosk.Dev.Character;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Content;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Bench;

/// <summary>
/// Shows the weapon set-ups firing, or the walking character, in a window and saves screenshots:
/// <c>xvfb-run -a dotnet run --project bench/Vantrosk.Bench -- weapons --look weapons|character DIR</c>.
/// </summary>
internal static class WeaponsLook
{
    /// <summary>
    /// The value of what picks the script and the scene and also prefixes the image names; anything
    /// but "character" gives the firing range. Returns the exit code of session creation if that
    /// yields no session, otherwise that of the window loop.
    /// </summary>
    public static int Run(string what, string folder)
    {
        Directory.CreateDirectory(folder);
        // The process id keeps runs going on at the same time out of each other's data.
        var data = Path.Combine(Path.GetTempPath(), "vantrosk-look-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        var script = Path.Combine(data, "look.txt");
        // The full path keeps the screenshots in the caller's folder, whatever directory the
        // script's paths are resolved against.
        var shot = Path.Combine(Path.GetFullPath(folder), what);
        // Waits add up: the range is captured about 0.9, 1.25 and 2.85 seconds into the script.
        File.WriteAllText(script, what == "character"
            ? $"axis Vertical 1\nkey Run down\nwait 1.2\nscreenshot {shot}-run.png\nkey Jump down\nwait 0.25\nscreenshot {shot}-jump.png\nkey Jump up\naxis Vertical 0\nkey Run up\nwait 1.5\nscreenshot {shot}-idle.png\n"
            : $"wait 0.9\nscreenshot {shot}-1.png\nwait 0.35\nscreenshot {shot}-2.png\nwait 1.6\nscreenshot {shot}-3.png\n");
        var launch = new LaunchOptions { DataDirectory = data, ScriptFile = script };
        var code = GameSession.TryCreate(launch, Console.Error, out var session, host =>
            host.Scenes.Register("Look", 0, scene =>
            {
                if (what == "character")
                {
                    CharacterPlayground.Build(scene);
                }
                else
                {
                    BuildRange(scene);
                }
            }));
        if (session is null)
        {
            return code;
        }

        // The session is disposed at the end of this block, before the data directory it was given
        // is deleted.
        using (session)
        {
            code = Desktop.Window.WindowLoop.Run(session);
        }

        Directory.Delete(data, recursive: true);
        return code;
    }

    /// <summary>Ten carts side by side, one set-up each, firing at a wall with crates and drones in front of it.</summary>
    private static void BuildRange(Scene scene)
    {
        var meshes = scene.Host.Rendering.Meshes;
        scene.CreateObject("Render Settings").Add<RenderSettings>().AmbientColor = new Color(80, 86, 104);
        var camera = scene.CreateObject("Main Camera", new Vector3(-9f, 6f, 9f));
        camera.Tag = RenderWorld.MainCameraTag;
        camera.Add<Camera>().FieldOfView = 60f;
        camera.Transform.LookAt(new Vector3(0f, 0.5f, -8f));
        var sun = scene.CreateObject("Sun").Add<Light>();
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, -0.9f, 0f);

        Block(scene, "Ground", new Vector3(0f, -0.5f, -10f), new Vector3(80f, 1f, 60f), new Color(90, 110, 85), meshes.Cube);
        var wall = Block(scene, "Enemy", new Vector3(0f, 2f, -28f), new Vector3(40f, 4f, 1f), new Color(150, 140, 130), meshes.Cube);
        wall.Tag = "Enemy";
        // Crates stand at x = -10 to 10 in steps of 4; their centre at 0.6, half their height,
        // rests them on the ground, whose top is at y = 0.
        for (var i = 0; i < 6; i++)
        {
            var crate = Block(scene, "Crate", new Vector3(-10f + (i * 4f), 0.6f, -16f), new Vector3(1.2f, 1.2f, 1.2f), new Color(170, 120, 60), meshes.Cube);
            crate.Add<Rigidbody>().Mass = 40f;
            crate.Add<HitPointManager>().HitPoints = 200f;
        }

        for (var i = 0; i < WeaponCatalogue.All.Count; i++)
        {
            var setup = WeaponCatalogue.All[i];
            // The 4.5 centres ten carts: the first is at x = -10.8 and the last at 10.8. With
            // another catalogue size the row would sit off centre.
            var cart = Block(scene, "Cart" + i, new Vector3((i - 4.5f) * 2.4f, 0.4f, 0f), new Vector3(1.6f, 0.5f, 2.6f), new Color(200, 60, 50), meshes.Cube);
            var body = cart.Add<Rigidbody>();
            // A kinematic body is not moved by forces, so the cart stays in place while firing.
            body.IsKinematic = true;
            // The mount is a child of the cart; undo the cart's scale so the gun keeps its size.
            var holder = cart.CreateChild("Holder");
            holder.Transform.LocalScale = new Vector3(1f / 1.6f, 1f / 0.5f, 1f / 2.6f);
            // These offsets are scaled by the cart: 0.5 is its top face, and 0.45 * 2.6 puts a
            // mine mount 1.17 behind the centre, on the side away from the wall. Other mounts sit
            // 0.52 towards the wall.
            var local = setup.Kind == ProjectileKind.Mine ? new Vector3(0f, 0.5f, 0.45f) : new Vector3(0f, 0.5f, -0.2f);
            holder.Transform.LocalPosition = local;
            var weapon = WeaponMountFactory.Build(holder, setup, Vector3.Zero);
            cart.Add<FireEveryFrame>().Weapon = weapon;
        }
    }

    /// <summary>
    /// Size is applied as the object's scale, so children inherit it and must undo it, as the
    /// weapon holder does.
    /// </summary>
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

    private sealed class FireEveryFrame : Component
    {
        public WeaponController? Weapon { get; set; }

        /// <summary>
        /// Asks for a shot on each update and leaves any limit on the firing rate to the
        /// controller; without a weapon it does nothing.
        /// </summary>
        protected override void Update() => Weapon?.FireCurrent();
    }
}
