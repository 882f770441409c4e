using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Art;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;
using Vantrosk.Kits.Vehicles;
using KitHandling = Vantrosk.Kits.Vehicles.CarHandling;

namespace Vantrosk.Game.Cars;

/// <summary>
/// The cars of the level scene: the five player cars from the car catalogue (each with its body, paint
/// and handling, and its ten weapon mounts hidden until picked up) and each level's enemy car, named
/// and tagged "Enemy", with an AI driver on the arena's waypoint loop.
/// </summary>
internal static class CarBuilder
{
    public const string EnemyName = "Enemy";
    public const string WaypointsName = "Waypoints";

    /// <summary>Builds player car <paramref name="car"/>, switched off; its weapon mounts come with it when it is first switched on.</summary>
    public static CarController BuildPlayer(Scene scene, CarDefinition car, float surfaceGrip, GamePlayAssets assets, Level_Obj weapons)
    {
        var controller = BuildBody(scene, car.Name, car, car.Paint.Body, Handling(car.Handling, car.Body, surfaceGrip, 1f), assets);
        var obj = controller.Owner;
        obj.Tag = GameTags.Player;
        var rack = obj.Add<WeaponRack>();
        rack.Weapons = weapons;
        rack.Body = car.Body;
        obj.SetActive(false);
        return controller;
    }

    /// <summary>Builds the enemy car of <paramref name="arena"/> inside its level group, with its waypoint loop beside it.</summary>
    public static AiCarController BuildEnemy(SceneObject group, ArenaDefinition arena, GamePlayAssets assets)
    {
        var setup = arena.Enemy;
        var car = CarCatalogue.Get(setup.BodyCarIndex);
        var handling = Handling(car.Handling, car.Body, arena.Surface.GripFactor, setup.EnginePower) with
        {
            TopSpeedKmh = MathF.Max(setup.ChaseSpeedKmh + 10f, car.Handling.TopSpeedKmh * 0.8f),
        };
        var controller = BuildBody(group.Scene, EnemyName, car, setup.Paint.Body, handling, assets);
        var obj = controller.Owner;
        obj.Tag = GameTags.Enemy;
        obj.Transform.SetParent(group.Transform);
        var start = arena.StartPoints[setup.StartPointIndex];
        obj.Transform.LocalPosition = start.Position;
        obj.Transform.LocalRotation = Place.Yaw(start.YawDegrees);

        var waypoints = group.CreateChild(WaypointsName);
        for (var i = 0; i < setup.Waypoints.Length; i++)
        {
            waypoints.CreateChild("Waypoint" + i, setup.Waypoints[i]);
        }

        var ai = obj.Add<AiCarController>();
        ai.WaypointsRoot = waypoints;
        ai.Mode = AiDriveMode.FollowWaypoints;
        ai.TargetTag = GameTags.Player;
        ai.DetectionRadius = setup.DetectionRadius;
        ai.CruiseSpeedKmh = setup.PatrolSpeedKmh;
        ai.CornerSpeedKmh = setup.PatrolSpeedKmh * 0.55f;
        ai.ChaseSpeedKmh = setup.ChaseSpeedKmh;
        ai.FrontOffset = car.Body.Length / 2f;
        ai.HalfWidth = car.Body.Width / 2f;

        // A bolder driver looks less far ahead for things to swerve round.
        ai.LookAhead = 10f - (5f * setup.Aggression);
        return ai;
    }

    /// <summary>The kit's handling record for a catalogue car on a floor of <paramref name="surfaceGrip"/>.</summary>
    public static KitHandling Handling(Content.CarHandling h, CarBodyShape body, float surfaceGrip, float enginePower)
    {
        var wheelMass = h.MassKg / 4f;
        return new KitHandling
        {
            Mass = h.MassKg,
            EngineTorque = h.EngineForce * body.WheelRadius * enginePower,

            // Power sets the pull near top speed: about half the starting force still pulls there.
            EnginePowerKw = h.EngineForce * enginePower * (h.TopSpeedKmh / 3.6f) * 0.5f / 1000f,
            TopSpeedKmh = h.TopSpeedKmh,
            Grip = 1.3f * h.Grip * surfaceGrip,
            MaxSteerAngle = h.SteerAngleDeg,
            BrakeForce = h.BrakeForce * 1.6f,
            WheelRadius = body.WheelRadius,
            SuspensionLength = 0.35f,
            SpringStiffness = h.SuspensionStiffness,
            SpringDamper = 0.55f * 2f * MathF.Sqrt(h.SuspensionStiffness * wheelMass),
            CenterOfMassHeight = body.GroundClearance + (body.BodyHeight * 0.3f),
        };
    }

    /// <summary>A driveable car: the kit's rig sized to the body, the catalogue model on it, its wheels on the rig's wheels.</summary>
    private static CarController BuildBody(Scene scene, string name, CarDefinition car, Vantrosk.Engine.Rendering.Color paint, KitHandling handling, GamePlayAssets assets)
    {
        var b = car.Body;
        var track = (b.Width / 2f) - (b.WheelWidth * 0.35f);

        // The rig places its wheel mounts from the size it is given; this size puts them on the model's hubs.
        var rigSize = new Vector3((track * 2f) + 0.3f, b.BodyHeight, b.Wheelbase + 1.4f);
        var controller = CarRig.Build(scene, name, handling, Vector3.Zero, Quaternion.Identity, rigSize, withSounds: false);
        CarSounds.Attach(controller, assets.EngineClip, assets.SkidClip, assets.CrashClip);
        var obj = controller.Owner;
        obj.Add<CarSoundsSwitch>();
        var chassis = obj.Get<BoxCollider>()!;
        var height = b.BodyHeight + (b.CabinHeight * 0.7f);
        chassis.Size = new Vector3(b.Width, height, b.Length);
        chassis.Center = new Vector3(0f, b.GroundClearance + (height / 2f), 0f);

        var model = CarModelBuilder.Build(scene, car, paint, obj.Transform, "Model");
        controller.AddDeformableMesh(model.Body);
        for (var i = 0; i < 4; i++)
        {
            var rigWheel = obj.FindChild(RigWheelNames[i])?.Get<CarWheel>();
            if (rigWheel?.Visual is { } visual)
            {
                var wheel = model.Wheels[i].Transform;
                var turn = wheel.LocalRotation;
                wheel.SetParent(visual);
                wheel.LocalPosition = Vector3.Zero;
                wheel.LocalRotation = turn;
            }
        }

        return controller;
    }

    private static readonly string[] RigWheelNames = ["Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR"];
}
