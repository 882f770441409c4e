/*
 * Provides a loaded scene with a player car, an optional floor and helpers for targets and
 * weapons. The constructor loads an empty scene and fills it, Mount puts a weapon on the car, and
 * Target adds something to hit. Run then steps the host frame by frame, calling the test's
 * callback ahead of each frame.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Physics;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Kits.Tests.Weapons;

/// <summary>A loaded scene with a floor and a kinematic car at the origin facing -Z, for weapon tests.</summary>
internal sealed class WeaponArena : IDisposable
{
    public const float Frame = 1f / 60f;

    public WeaponArena(bool floor = true)
    {
        Host.Scenes.Register("Arena", 0, _ => { });
        Scene = Host.Scenes.LoadNow("Arena");
        if (floor)
        {
            // A box 1 high centred at -0.5 has its top at zero, which is where the underside of
            // the car lies.
            var ground = Scene.CreateObject("Ground", new Vector3(0f, -0.5f, 0f));
            ground.Add<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        }

        Car = Scene.CreateObject("Car", new Vector3(0f, 0.5f, 0f));
        Car.Tag = "Player";
        CarBody = Car.Add<Rigidbody>();
        // Kinematic, so forces such as recoil do not push the car away from the origin.
        CarBody.IsKinematic = true;
        Car.Add<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        Hooks = WeaponHooks.For(Scene);
    }

    /// <summary>
    /// The initializer runs before the constructor body, which uses the host at once.
    /// </summary>
    public EngineHost Host { get; } = new();

    public Scene Scene { get; }

    public SceneObject Car { get; }

    public Rigidbody CarBody { get; }

    public WeaponHooks Hooks { get; }

    /// <summary>A box target; with a mass it is a free body, without one it is static.</summary>
    public SceneObject Target(string name, Vector3 position, float mass = 0f, string tag = "Enemy")
    {
        var obj = Scene.CreateObject(name, position);
        obj.Tag = tag;
        if (mass > 0f)
        {
            var body = obj.Add<Rigidbody>();
            body.Mass = mass;
            // Without gravity a target stays at the height it was given until something hits it.
            body.UseGravity = false;
        }

        obj.Add<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        return obj;
    }

    public WeaponController Mount(WeaponSetup setup) => WeaponMountFactory.Build(Car, setup, new Vector3(0f, 0.5f, -1f));

    public void Run(float seconds, Action? everyFrame = null)
    {
        // Rounded to whole frames, so 0.1 seconds runs 6.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            everyFrame?.Invoke();
            Host.Step(Frame);
        }
    }

    public void Dispose() => Host.Dispose();
}
