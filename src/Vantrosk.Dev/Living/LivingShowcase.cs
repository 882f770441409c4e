/*
 * Assembles a scene in which the game's crowd, traffic, arrow, blimp and HUD pieces can be seen
 * running together. Register ties it to a build index and Build creates it all in one pass. Pieces
 * that depend on others come later: the traffic takes the sound manager, and the HUD pointers take
 * the camera, the enemy and the finish marker. Some links are direct references, while others rest
 * on tags or names, so renaming an object can break a piece without a compile error.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Content;
using Vantrosk.Game.Guidance;
using Vantrosk.Game.Living;
using Vantrosk.Game.Menus;

namespace Vantrosk.Dev.Living;

/// <summary>
/// A developer scene with every living-arena piece in one place: a stand with its crowd of 40, a road
/// with 4 traffic cars, a lit arrow chain, a blimp on waypoints, a turntable car, and a HUD with the
/// radar, the hint panel, the arrow to the enemy and a pointer to a far marker, seen from a camera
/// circling the lot. The game registers it (<c>--scene LivingShowcase</c>); the "living" benchmark
/// measures its frames.
/// </summary>
public static class LivingShowcase
{
    public const string SceneName = "LivingShowcase";

    /// <summary>
    /// Passed to the stand below, so changing this changes the size of the crowd.
    /// </summary>
    public const int Spectators = 40;

    public const int TrafficCars = 4;

    /// <summary>
    /// The default index serves callers that have no numbering of their own; DevScenes passes one
    /// that follows the game's scenes.
    /// </summary>
    public static void Register(EngineCore host, int buildIndex = 90)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneName, buildIndex, Build);
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var meshes = scene.Host.Rendering.Meshes;
        var look = scene.CreateObject("Render Settings").Add<RenderSettings>();
        look.AmbientColor = new Color(80, 88, 110);
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, -0.9f, 0f);
        sun.Add<Light>().CastShadows = true;

        // A thickness of 1 centred at -0.5 puts the walking surface at y = 0.
        var floor = scene.CreateObject("Floor", new Vector3(0f, -0.5f, 0f));
        floor.Transform.LocalScale = new Vector3(160f, 1f, 160f);
        floor.Add<BoxCollider>();
        var floorRenderer = floor.Add<MeshRenderer>();
        floorRenderer.Mesh = meshes.Cube;
        floorRenderer.Material = new Material("Floor", new Color(120, 130, 110));

        // Made before the traffic, whose builder takes it as an argument.
        var sounds = SoundManagerFactory.Create(scene);
        var stand = new StandPlacement
        {
            Position = new Vector3(0f, 0f, -14f),
            YawDegrees = 180f,
            Length = 20f,
            Rows = 3,
            Spectators = Spectators,
            SeatColour = new Color(160, 50, 40),
            Covered = false,
            CrowdAnimations = [0, 1, 2, 3, 4],
        };
        for (var row = 0; row < stand.Rows; row++)
        {
            // Each slab is 0.1 thick, so lowering its centre by 0.05 puts its top exactly at row *
            // RowRise. The half row in Z centres the slab within its own depth, so rows climb back
            // from the stand's front edge at z = -14 without overlapping.
            var step = scene.CreateObject("Row", stand.Position + new Vector3(0f, (row * SpectatorBuilder.RowRise) - 0.05f, -((row + 0.5f) * SpectatorBuilder.RowDepth)));
            step.Transform.LocalScale = new Vector3(stand.Length + 1f, 0.1f, SpectatorBuilder.RowDepth);
            var r = step.Add<MeshRenderer>();
            r.Mesh = meshes.Cube;
            r.Material = new Material("Seats", stand.SeatColour);
        }

        SpectatorBuilder.PlaceCrowd(scene, stand).Add<AnimationPauser>().PauseBeyond = 120f;
        // The four points form a 60 by 8 rectangle, and looping joins the last back to the first.
        // At 25 km/h, about 6.9 m/s, the 136 m lap takes roughly 20 seconds.
        TrafficBuilder.PlacePath(scene, new TrafficPath
        {
            Points = [new(-30f, 0f, 10f), new(30f, 0f, 10f), new(30f, 0f, 18f), new(-30f, 0f, 18f)],
            Loop = true,
            SpeedKmh = 25f,
            CarColours = [new Color(200, 40, 40), new Color(40, 90, 200), new Color(240, 200, 30), new Color(40, 160, 80)],
        }, sounds);

        var arrows = new SceneObject?[4];
        var wall = scene.CreateObject("GateArrows", new Vector3(12f, 1.5f, -4f));
        for (var i = 0; i < arrows.Length; i++)
        {
            var arrow = wall.CreateChild("Arrow " + i, new Vector3(i * 1.2f, 0f, 0f));
            var r = arrow.Add<MeshRenderer>();
            r.Mesh = meshes.Cone;
            r.Material = new Material("Lit arrow", Color.Orange) { Unlit = true };
            // Turns the cone's upward axis to +X, the direction in which the arrows are spaced, so
            // the chain points along its own line.
            arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
            // Only the first arrow starts visible; the animation added below receives the whole
            // array and takes over from there.
            arrow.SetActive(i == 0);
            arrows[i] = arrow;
        }

        var chain = wall.Add<WallArrowAnimation>();
        // The array order is the order along the wall, so the entries must stay sorted by
        // position.
        chain.arrowArray = arrows;
        chain.delayTime = 0.3f;

        // The name comes from the rider's own constant, and nothing here hands the route to the
        // rider, so the name is the link between them. Keep using the constant.
        var route = scene.CreateObject(WaypointRider.WaypointsName);
        for (var i = 0; i < 8; i++)
        {
            // Eight points 45 degrees apart on a circle of radius 25, all at height 14: point 0 is
            // (25, 14, 0) and point 2 is (0, 14, 25).
            var a = i * MathF.Tau / 8f;
            var point = route.CreateChild("Waypoint " + i, new Vector3(MathF.Cos(a) * 25f, 14f, MathF.Sin(a) * 25f));
            point.Add<MeshRenderer>().Mesh = meshes.Sphere;
            point.Add<Waypoint>();
        }

        // Starts at the route's height, 6 units from the first waypoint, so its first leg is short
        // and level.
        var blimp = scene.CreateObject("Blimp", new Vector3(25f, 14f, -6f));
        var body = blimp.Add<MeshRenderer>();
        // Scaling the sphere of radius 0.5 gives a hull 3 wide and 9 long whose underside is at
        // -1.5. The cabin's top is at -1.3, so it sinks slightly into the hull and shows no gap.
        body.Mesh = meshes.Get("Blimp", () => new MeshBuilder()
            .AddSphere(0.5f, 16, 12, new MeshPart(Matrix4x4.CreateScale(3f, 3f, 9f), new Color(230, 230, 235)))
            .AddBox(new Vector3(1f, 0.6f, 2f), MeshPart.At(new Vector3(0f, -1.6f, 0f), new Color(200, 60, 50)))
            .Build("Blimp"));
        blimp.Add<WaypointRider>().movementSpeed = 4f;

        var display = scene.CreateObject("DisplayCar", new Vector3(-12f, 0f, -4f));
        var car = display.Add<MeshRenderer>();
        car.Mesh = meshes.Get("TrafficBody", () => new MeshBuilder().AddBox(new Vector3(1.8f, 0.8f, 4f), MeshPart.At(new Vector3(0f, 0.6f, 0f), Color.Green)).Build("DisplayBody"));
        display.Add<rotate_cars>().RotateSpeed = 60f;

        var player = scene.CreateObject("PlayerCar", new Vector3(0f, 0f, 4f));
        // The player, enemy, turret and pickup carry the game's tags, so code that looks objects
        // up by tag can find them here.
        player.Tag = GameTags.Player;
        var playerRenderer = player.Add<MeshRenderer>();
        playerRenderer.Mesh = meshes.Cube;
        playerRenderer.Material = new Material("Player", Color.Blue);
        player.Transform.LocalScale = new Vector3(1.8f, 1f, 4f);
        // The enemy, finish, turret and pickup have no renderer. They are only positions, visible
        // through what the HUD draws for them.
        var enemy = scene.CreateObject("Enemy", new Vector3(-8f, 0f, -2f));
        enemy.Tag = GameTags.Enemy;
        var finish = scene.CreateObject("Finish", new Vector3(60f, 0f, 30f));
        scene.CreateObject("Turret", new Vector3(10f, 0f, -8f)).Tag = GameTags.Turret;
        scene.CreateObject("Pickup", new Vector3(3f, 0f, -6f)).Tag = GameTags.Reward;

        var cameraObject = scene.CreateObject("Main Camera", new Vector3(0f, 6f, 26f));
        cameraObject.Tag = RenderWorld.MainCameraTag;
        cameraObject.Add<Camera>().FieldOfView = 50f;
        // Gives the camera a sensible first view; the orbit component added below then moves it.
        cameraObject.Transform.LookAt(new Vector3(0f, 1.5f, -8f));

        // Circles the lot once a minute, so the pointers, the radar and the crowd's distance test all have work.
        var orbit = cameraObject.Add<AutoOrbitCamera>();
        orbit.Centre = new Vector3(0f, 1.5f, -6f);
        orbit.Radius = 32f;
        orbit.Height = 7f;
        orbit.DegreesPerSecond = 6f;
        orbit.Angle = -30f;

        // The HUD follows the camera, enemy and finish because the two pointer builders take those
        // objects as arguments.
        var hud = UiFactory.CreateCanvas(scene, "HUD").Owner;
        MinimapBuilder.Create(hud, new Vector2(1f, 1f), new Vector2(-110f, -110f));
        IndicatorBuilder.CreateArrow(hud, cameraObject, enemy);
        // The finish lies at (60, 0, 30), well outside the camera's circle of radius 32, so this
        // pointer has a far target to measure.
        IndicatorBuilder.CreateDistanceCalculator(hud, cameraObject, finish, new Vector2(0f, 1f), new Vector2(90f, -110f));
        var hints = HintPanel.Create(hud);
        hints.ShowOnStart = TutorialHints.Drive;
        hints.ShowOnStartSeconds = 0f;
    }
}
