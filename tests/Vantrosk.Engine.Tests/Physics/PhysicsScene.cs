/*
 * Sets up a host, its active scene and that scene's physics world for the physics tests, with
 * helpers that add boxes and balls. Construct it, add objects, call Step to advance the
 * simulation, and dispose it to release the host it owns.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Engine.Tests.Physics;

/// <summary>A headless host with a scene built in code: a ground plane and whatever a test adds.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene(bool ground = true)
    {
        Host = new EngineHost();
        Scene = Host.Scenes.Active;
        // Scene and World are taken once, so they would not follow a later scene change in the
        // host.
        World = PhysicsWorld.For(Scene);
        if (ground)
        {
            Scene.CreateObject("Ground").Add<PlaneCollider>();
        }
    }

    public EngineHost Host { get; }

    public Scene Scene { get; }

    public PhysicsWorld World { get; }

    public SceneObject Box(string name, Vector3 position, Vector3 size, float mass = 0f, bool trigger = false)
    {
        var obj = Scene.CreateObject(name, position);
        var box = obj.Add<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        // With the default mass of 0 no Rigidbody is added, which makes the box a static collider.
        if (mass > 0f)
        {
            obj.Add<Rigidbody>().Mass = mass;
        }

        return obj;
    }

    public SceneObject Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var obj = Scene.CreateObject(name, position);
        obj.Add<SphereCollider>().Radius = radius;
        // Unlike Box, this adds a body whatever the mass, so a ball is never static.
        obj.Add<Rigidbody>().Mass = mass;
        return obj;
    }

    /// <summary>Runs <paramref name="steps"/> frames of exactly one physics step each.</summary>
    public void Step(int steps = 1)
    {
        for (var i = 0; i < steps; i++)
        {
            Host.Step(GameTime.FixedStep);
        }
    }

    public void Dispose() => Host.Dispose();
}
