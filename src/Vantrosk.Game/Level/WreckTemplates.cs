/*
 * Supplies the templates for what is left when a car or turret is destroyed. Each method returns a
 * named template whose callback creates a root object in the scene it is given, adds components
 * and children, and returns that root. Wreck meshes are requested from the renderer's mesh store
 * by string key, with a factory to build them, so a key must cover everything that changes the
 * shape. The wrecks are given no lifetime here, while the explosion schedules its own removal as
 * it is built.
 */
using System.Numerics;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Art;
using Vantrosk.Game.Cars;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Game.Level;

/// <summary>
/// What a destroyed car or turret leaves: a burnt shell that smokes (a car's own shape, charred), and
/// the explosion that goes with it. Neither is named "Enemy", so a wreck never counts as an enemy left.
/// </summary>
internal static class WreckTemplates
{
    public static Template CarWreck(EngineCore host, CarDefinition car, GamePlayAssets assets) =>
        new("Wreck" + car.Index, scene =>
        {
            var wreck = scene.CreateObject("CarWreck");
            var renderer = wreck.Add<MeshRenderer>();
            // The index is in the key because the body shape depends on the car; under a shared
            // key, one car's wreck could show another's shape. The charred colour is the same for
            // all cars, so it needs no place in the key.
            renderer.Mesh = host.Rendering.Meshes.Get("wreck:" + car.Index, () => CarModelBuilder.BodyMesh(car, new Color(46, 40, 36)));
            // One key serves all cars, since nothing in this material depends on the car.
            renderer.Material = assets.Material("wreck", static () => new Material("Wreck", new Color(120, 110, 100)));
            var box = wreck.Add<BoxCollider>();
            box.Size = new Vector3(car.Body.Width, car.Body.BodyHeight + car.Body.CabinHeight, car.Body.Length);
            // Raises the box by half its height so that its underside lies at the object's origin:
            // a height of 1.4 gives a centre at 0.7 and a box from 0 to 1.4.
            box.Center = new Vector3(0f, box.Size.Y / 2f, 0f);
            var smoke = wreck.CreateChild("Smoke", new Vector3(0f, car.Body.TotalHeight, 0f)).Add<ParticleEmitter>();
            smoke.Settings = ParticlePresets.Smoke();
            return wreck;
        });

    public static Template TurretWreck(GamePlayAssets assets) =>
        new("TurretWreck", scene =>
        {
            var wreck = scene.CreateObject("TurretWreck");
            var renderer = wreck.Add<MeshRenderer>();
            // A fixed key is enough because the shape takes no parameters. The box is tilted about
            // its own centre first (0.5 radians, about 29 degrees) and then moved; in the reverse
            // order the tilt would also swing its offset around the origin.
            renderer.Mesh = scene.Host.Rendering.Meshes.Get("turret-wreck", static () => new MeshBuilder()
                .AddCylinder(1.2f, 0.4f, 12, MeshPart.At(new Vector3(0f, 0.2f, 0f), new Color(40, 38, 36)))
                .AddBox(new Vector3(1.2f, 0.5f, 1.4f), new MeshPart(Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateTranslation(0.4f, 0.6f, 0f), new Color(56, 50, 44)))
                .Build("TurretWreck"));
            renderer.Material = assets.VertexColoured;
            wreck.CreateChild("Smoke", new Vector3(0f, 1f, 0f)).Add<ParticleEmitter>().Settings = ParticlePresets.Smoke();
            return wreck;
        });

    /// <summary>How long a wreck's explosion stays in the scene: its smoke lingers well after the fireball.</summary>
    public const float ExplosionSeconds = 8f;

    /// <summary>
    /// A car or turret going up: a white flash and a fireball, burning debris thrown out and falling,
    /// fire, black smoke that lingers, a light and the blast itself.
    /// </summary>
    public static Template Explosion() =>
        new("Explosion", scene =>
        {
            var blast = scene.CreateObject("Explosion");
            // The copy overrides only the values listed; the rest follow the preset, so editing
            // the preset changes this fireball too. Capacity must stay at or above Burst.
            blast.Add<ParticleEmitter>().Settings = ParticlePresets.Explosion() with
            {
                Capacity = 140,
                Burst = 120,
                SpeedMax = 14f,
                StartSize = 1.8f,
                EndSize = 4.2f,
                LifetimeMax = 1.4f,
            };
            // Few, large, slow particles that live at most 0.22 seconds make a brief flash instead
            // of a second fireball.
            blast.CreateChild("Flash").Add<ParticleEmitter>().Settings = ParticlePresets.Explosion() with
            {
                Capacity = 12,
                Burst = 10,
                SpeedMin = 0.5f,
                SpeedMax = 2f,
                LifetimeMin = 0.12f,
                LifetimeMax = 0.22f,
                StartSize = 7f,
                EndSize = 9f,
                StartColor = new Color(255, 255, 235),
                EndColor = new Color(255, 200, 120, 0),
            };
            blast.CreateChild("Debris").Add<ParticleEmitter>().Settings = Debris();
            // Looping is switched off so that the flames die out while the smoke goes on.
            blast.CreateChild("Fire").Add<ParticleEmitter>().Settings = ParticlePresets.Fire() with
            {
                Looping = false,
                Duration = 2.5f,
                Rate = 60f,
                StartSize = 1.3f,
                ShapeRadius = 0.9f,
            };
            // At 26 a second for 5 seconds this emits about 130 puffs, within the capacity of 160.
            // Recheck that product when changing either value.
            blast.CreateChild("Smoke", new Vector3(0f, 1f, 0f)).Add<ParticleEmitter>().Settings = ParticlePresets.Smoke() with
            {
                Capacity = 160,
                Looping = false,
                Duration = 5f,
                Rate = 26f,
                SpeedMin = 1.5f,
                SpeedMax = 3f,
                ShapeRadius = 1f,
                StartSize = 1.4f,
                EndSize = 5.5f,
                LifetimeMin = 2.5f,
                LifetimeMax = 3.5f,
                StartColor = new Color(22, 20, 18, 235),
                EndColor = new Color(80, 76, 72, 0),
            };
            var light = blast.Add<Light>();
            light.Kind = LightKind.Point;
            light.Color = new Color(255, 150, 60);
            light.Range = 18f;
            light.Intensity = 4f;
            // The light is given 1.2 seconds to fade, far less than the root's own lifetime.
            blast.Add<LightFade>().Seconds = 1.2f;
            var audio = blast.Add<AudioSource>();
            audio.Clip = WeaponSounds.For(scene.Host).Get(WeaponSounds.Blast);
            audio.Pitch = 0.75f;
            audio.SpatialBlend = 0.6f;
            audio.MinDistance = 12f;
            // Muted when the flag is false, so true lets the blast be heard. The flag is read
            // once, as the explosion is built.
            audio.Mute = GameConstants.Issoundcoff == false;
            audio.PlayOnAwake = true;
            // Removes the root, and its child emitters with it, so callers need no cleanup. Longer
            // emitter durations or lifetimes need a larger ExplosionSeconds.
            scene.Host.Destroy(blast, ExplosionSeconds);
            return blast;
        });

    // Dark chunks of body flung out, tumbling down under gravity, with a few glowing bits among them.
    private static ParticleSettings Debris() => new()
    {
        Capacity = 40,
        Rate = 0f,
        Burst = 34,
        Duration = 0.1f,
        Looping = false,
        LifetimeMin = 1f,
        LifetimeMax = 1.8f,
        SpeedMin = 6f,
        SpeedMax = 13f,
        Direction = Vector3.UnitY,
        SpreadAngle = 70f,
        ShapeRadius = 0.6f,
        Gravity = new Vector3(0f, -14f, 0f),
        Drag = 0.4f,
        StartSize = 0.45f,
        EndSize = 0.3f,
        StartColor = new Color(255, 150, 60),
        EndColor = new Color(40, 34, 30, 0),
    };
}
