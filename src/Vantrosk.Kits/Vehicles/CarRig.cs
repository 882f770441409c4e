using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Kits.Vehicles;

/// <summary>
/// Builds the physical part of a car in code: the body with its chassis box, four wheel mounts (front
/// pair steers; which wheels drive is chosen), visual wheel objects and the "All Audio Sources" group
/// with the engine, skid and crash sounds.
/// Scene builders add meshes and sounds on top.
/// </summary>
public static class CarRig
{
    /// <summary>Name of the child that holds the car's sounds; switching it off silences the car.</summary>
    public const string AudioGroupName = "All Audio Sources";

    /// <summary>Builds a car of <paramref name="size"/> (width, body height, length) whose origin sits at ground level.</summary>
    public static CarController Build(Scene scene, string name, CarHandling handling, Vector3 position, Quaternion rotation,
        Vector3? size = null, bool allWheelDrive = false, bool withSounds = true)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(handling);
        var s = size ?? new Vector3(1.8f, 0.7f, 4.2f);
        var valid = handling.Validated();
        var car = scene.CreateObject(name);
        car.Transform.SetPositionAndRotation(position, rotation);

        // The body rides above the wheel centres; the mounts sit at the top of the suspension travel.
        var rideHeight = valid.WheelRadius + 0.15f;
        var chassis = car.Add<BoxCollider>();
        chassis.Size = s;
        chassis.Center = new Vector3(0f, rideHeight + (s.Y / 2f), 0f);
        car.Add<Rigidbody>();
        var mountHeight = valid.WheelRadius + valid.SuspensionLength - 0.05f;
        var halfTrack = (s.X / 2f) - 0.15f;
        var halfBase = (s.Z / 2f) - 0.7f;
        AddWheel(car, "Wheel FL", new Vector3(-halfTrack, mountHeight, -halfBase), steers: true, driven: allWheelDrive);
        AddWheel(car, "Wheel FR", new Vector3(halfTrack, mountHeight, -halfBase), steers: true, driven: allWheelDrive);
        AddWheel(car, "Wheel RL", new Vector3(-halfTrack, mountHeight, halfBase), steers: false, driven: true);
        AddWheel(car, "Wheel RR", new Vector3(halfTrack, mountHeight, halfBase), steers: false, driven: true);
        var controller = car.Add<CarController>();
        controller.Handling = valid;
        controller.Reconfigure();
        if (withSounds)
        {
            CarSounds.Attach(controller);
        }
        else
        {
            car.CreateChild(AudioGroupName);
        }

        return controller;
    }

    private static void AddWheel(SceneObject car, string name, Vector3 mount, bool steers, bool driven)
    {
        var anchor = car.CreateChild(name, mount);
        var wheel = anchor.Add<CarWheel>();
        wheel.Steers = steers;
        wheel.Driven = driven;
        wheel.Visual = anchor.CreateChild(name + " Visual").Transform;
    }
}
