using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Content;
using Vantrosk.Kits.Paths;

namespace Vantrosk.Game.Living;

/// <summary>
/// Places traffic cars: a kinematic body with a solid box (for bumps), a trigger box ahead of it (the
/// approach zone where it stops and honks), four spinning wheels, a path mover and the <see cref="TrafficCar"/>.
/// </summary>
public static class TrafficBuilder
{
    public const string ObjectName = "TrafficCar";

    /// <summary>Size of the car's body: width, height, length.</summary>
    public static readonly Vector3 BodySize = new(1.8f, 1.1f, 4.0f);

    /// <summary>How far the approach zone reaches in front of the car's nose.</summary>
    public const float ApproachLength = 6f;

    /// <summary>
    /// One traffic car on <paramref name="points"/> (world, in driving order), <paramref name="startDistance"/>
    /// metres along the path, driving at <paramref name="speedKmh"/>.
    /// </summary>
    public static TrafficCar Place(Scene scene, IReadOnlyList<Vector3> points, bool loop, float speedKmh, Color paint,
        SoundManagerScript? sounds, float startDistance = 0f, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(points);
        var car = scene.CreateObject(ObjectName, parent);
        var body = car.Add<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 1200f;
        var solid = car.Add<BoxCollider>();
        solid.Size = BodySize;
        solid.Center = new Vector3(0f, 0.35f + (BodySize.Y / 2f), 0f);

        var zone = car.CreateChild("Approach");
        var trigger = zone.Add<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(BodySize.X + 1f, 2f, ApproachLength);
        trigger.Center = new Vector3(0f, 1f, -(BodySize.Z / 2f) - (ApproachLength / 2f));

        AddBody(car, paint);
        var traffic = car.Add<TrafficCar>();
        traffic.soundManager_Script = sounds;
        var halfTrack = (BodySize.X / 2f) - 0.1f;
        var halfBase = (BodySize.Z / 2f) - 0.75f;
        traffic.tireRotation[0] = AddWheel(car, "Wheel FL", new Vector3(-halfTrack, 0.35f, -halfBase));
        traffic.tireRotation[1] = AddWheel(car, "Wheel FR", new Vector3(halfTrack, 0.35f, -halfBase));
        traffic.tireRotation[2] = AddWheel(car, "Wheel RL", new Vector3(-halfTrack, 0.35f, halfBase));
        traffic.tireRotation[3] = AddWheel(car, "Wheel RR", new Vector3(halfTrack, 0.35f, halfBase));

        var mover = car.Add<SplinePathMover>();
        mover.Loop = loop;
        mover.Speed = speedKmh / 3.6f;
        mover.SetPoints(points);
        mover.MoveTo(startDistance);
        return traffic;
    }

    /// <summary>Every car of a catalogue path, spaced evenly along it, one per colour.</summary>
    public static void PlacePath(Scene scene, TrafficPath path, SoundManagerScript? sounds, List<TrafficCar>? placed = null, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(path);
        var points = path.Points;
        var count = path.CarColours.Length;
        var length = new CatmullRomPath(points, path.Loop).Length;
        for (var i = 0; i < count; i++)
        {
            var car = Place(scene, points, path.Loop, path.SpeedKmh, path.CarColours[i], sounds, length * i / count, parent);
            placed?.Add(car);
        }
    }

    private static void AddBody(SceneObject car, Color paint)
    {
        var meshes = car.Scene.Host.Rendering.Meshes;
        var key = $"TrafficBody{paint.R:X2}{paint.G:X2}{paint.B:X2}";
        var mesh = meshes.Get(key, () => new MeshBuilder()
            .AddBox(new Vector3(BodySize.X, 0.6f, BodySize.Z), MeshPart.At(new Vector3(0f, 0.65f, 0f), paint))
            .AddBox(new Vector3(BodySize.X - 0.2f, 0.5f, BodySize.Z * 0.5f), MeshPart.At(new Vector3(0f, 1.2f, 0.2f), paint.Scaled(0.85f)))
            .AddBox(new Vector3(BodySize.X - 0.16f, 0.38f, 0.05f), MeshPart.At(new Vector3(0f, 1.2f, -(BodySize.Z * 0.25f) + 0.2f), new Color(40, 60, 80)))
            .AddBox(new Vector3(0.3f, 0.12f, 0.05f), MeshPart.At(new Vector3(-0.6f, 0.7f, -(BodySize.Z / 2f)), new Color(255, 250, 210)))
            .AddBox(new Vector3(0.3f, 0.12f, 0.05f), MeshPart.At(new Vector3(0.6f, 0.7f, -(BodySize.Z / 2f)), new Color(255, 250, 210)))
            .Build("TrafficBody"));
        var renderer = car.CreateChild("Body").Add<MeshRenderer>();
        renderer.Mesh = mesh;
    }

    private static WheelSpinner AddWheel(SceneObject car, string name, Vector3 position)
    {
        var hub = car.CreateChild(name, position);
        var spinner = hub.Add<WheelSpinner>();
        // Forward travel at about 20 km/h on a 0.35 m wheel.
        spinner.DegreesPerSecond = -900f;
        var tyre = hub.CreateChild(name + " Tyre");
        tyre.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        tyre.Transform.LocalScale = new Vector3(0.7f, 0.12f, 0.7f);
        var renderer = tyre.Add<MeshRenderer>();
        renderer.Mesh = car.Scene.Host.Rendering.Meshes.Cylinder;
        renderer.Material = new Material("Tyre", new Color(25, 25, 25));
        return spinner;
    }
}
