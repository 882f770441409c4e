/*
 * Sets up a headless world for driving tests, with a ground plane and, on request, four walls
 * around the origin. The constructor takes the active scene from the host and the physics world
 * from that scene; Car and Wall then add objects to it. Run moves time on in whole fixed steps,
 * and disposing the scene disposes the host.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Physics;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Kits.Tests.Vehicles;

/// <summary>A headless host with flat ground (and optional arena walls) for driving tests.</summary>
internal sealed class VehicleScene : IDisposable
{
    public VehicleScene(float arenaHalfSize = 0f)
    {
        Host = new EngineHost();
        Scene = Host.Scenes.Active;
        World = PhysicsWorld.For(Scene);
        var ground = Scene.CreateObject("Ground");
        ground.Add<PlaneCollider>().Size = new Vector2(4000f, 4000f);
        if (arenaHalfSize > 0f)
        {
            // Walls are 3 high and centred at 1.5, so they stand on the ground. A half size of 150
            // gives walls 300 long.
            Wall(new Vector3(0f, 1.5f, -arenaHalfSize), new Vector3(arenaHalfSize * 2f, 3f, 1f));
            Wall(new Vector3(0f, 1.5f, arenaHalfSize), new Vector3(arenaHalfSize * 2f, 3f, 1f));
            Wall(new Vector3(-arenaHalfSize, 1.5f, 0f), new Vector3(1f, 3f, arenaHalfSize * 2f));
            Wall(new Vector3(arenaHalfSize, 1.5f, 0f), new Vector3(1f, 3f, arenaHalfSize * 2f));
        }
    }

    public EngineHost Host { get; }

    public Scene Scene { get; }

    public PhysicsWorld World { get; }

    /// <summary>
    /// The default handling is filled in here because a record instance cannot be a default
    /// parameter value.
    /// </summary>
    public CarController Car(string name, Vector3 position, float yawDegrees = 0f, CarHandling? handling = null) =>
        CarRig.Build(Scene, name, handling ?? CarHandling.Default, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.DegToRad));

    public SceneObject Wall(Vector3 position, Vector3 size)
    {
        var wall = Scene.CreateObject("Wall", position);
        wall.Add<BoxCollider>().Size = size;
        return wall;
    }

    /// <summary>Runs frames of one physics step each for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds, Action? eachStep = null)
    {
        // Rounds because the division may land just under a whole number, and the cast alone would
        // drop a step.
        var steps = (int)MathF.Round(seconds / GameTime.FixedStep);
        for (var i = 0; i < steps; i++)
        {
            eachStep?.Invoke();
            Host.Step(GameTime.FixedStep);
        }
    }

    public void Dispose() => Host.Dispose();
}
