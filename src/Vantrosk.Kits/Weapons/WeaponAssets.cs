/*
 * Turns weapon set-ups into the art their mounts share, with one cache per scene.
 * WeaponMountFactory reaches the scene's instance through For, then calls Get, which runs Build
 * only for a set-up instance it has not met yet. Build chooses the templates by kind, and each
 * template wraps a delegate that captures the set-up and assembles a scene object when run. Impact
 * and blast objects are ended by their TimedEffect, so their emitters are told not to destroy
 * them.
 */
using System.Numerics;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Kits.Weapons;

/// <summary>
/// Builds each weapon set-up's templates, meshes and materials once per scene, so ten mounts of the
/// same kind share them and their pooled projectiles. The clips are the host's (<see cref="WeaponSounds"/>).
/// </summary>
public sealed class WeaponAssets : ISceneSystem
{
    /// <summary>
    /// WeaponSetup is a record, so the default comparer would match by value. Keyed by reference,
    /// art is shared only between mounts that pass the same instance; a copy with equal values gets
    /// its own entry and its own templates.
    /// </summary>
    private readonly Dictionary<WeaponSetup, WeaponArt> _art = new(ReferenceEqualityComparer.Instance);
    private readonly EngineCore _host;

    private WeaponAssets(EngineCore host)
    {
        _host = host;
    }

    public static WeaponAssets For(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.GetOrAddSystem(static s => new WeaponAssets(s.Host));
    }

    /// <summary>The shared pieces of <paramref name="setup"/>, made on first use.</summary>
    public WeaponArt Get(WeaponSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        if (!_art.TryGetValue(setup, out var art))
        {
            // Stored only after Build returns, so a build that throws leaves no entry and the next
            // call tries again.
            art = Build(setup);
            _art[setup] = art;
        }

        return art;
    }

    void ISceneSystem.FixedStep(float deltaTime)
    {
    }

    /// <summary>
    /// Only empties the dictionary; the meshes and materials it referred to are not disposed here.
    /// </summary>
    public void Dispose() => _art.Clear();

    private static Material Glow(string name, Color color) => new(name, color)
    {
        EmissiveColor = color,
        EmissiveStrength = 2f,
        Unlit = true,
    };

    /// <summary>
    /// Bullets get a projectile and an impact, rays an impact alone, shock waves a blast alone, and
    /// the other kinds a projectile and a blast. Callers must therefore expect null templates.
    /// </summary>
    private WeaponArt Build(WeaponSetup setup)
    {
        var sounds = WeaponSounds.For(_host);
        var blastClip = sounds.Get(WeaponSounds.Blast);

        // White because WeaponMeshes already gives each mesh part its own colour from the set-up;
        // a coloured paint here would apply to body and barrel alike.
        var white = new Material(setup.Name + "Paint", Color.White);
        var glow = Glow(setup.Name + "Glow", setup.TracerColor);
        var impact = setup.Kind is ProjectileKind.Bullet or ProjectileKind.Ray ? ImpactTemplate(setup) : null;
        var blast = setup.Kind is ProjectileKind.Bullet or ProjectileKind.Ray ? null : BlastTemplate(setup, blastClip);
        var projectileMesh = WeaponMeshes.Projectile(setup);
        var projectile = setup.Kind is ProjectileKind.Ray or ProjectileKind.ShockWave
            ? null
            : ProjectileTemplate(setup, projectileMesh, setup.Kind == ProjectileKind.Bullet ? glow : white);
        return new WeaponArt
        {
            Setup = setup,
            Projectile = projectile,
            Impact = impact,
            Explosion = blast,
            ShotClip = sounds.Get(setup.Sound),
            BodyMaterial = white,
            BarrelMaterial = white,
            GlowMaterial = glow,
            MountMesh = WeaponMeshes.Mount(setup),
        };
    }

    private static Template ProjectileTemplate(WeaponSetup setup, Mesh mesh, Material material) => new(setup.Name + "Round", scene =>
    {
        var obj = scene.CreateObject(setup.Name + "Round");
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastShadows = setup.Kind != ProjectileKind.Bullet;
        obj.Add<Projectile>();
        // Objects face -Z, so +Z sends the particles out behind the round. Only a shell with
        // exactly zero gravity gets the fire trail; one with any drop falls through to null, like
        // bullets, grenades and mines.
        var trail = setup.Kind switch
        {
            ProjectileKind.Missile => ParticlePresets.Smoke() with
            {
                Rate = 70f,
                LifetimeMin = 0.6f,
                LifetimeMax = 1.1f,
                SpeedMin = 0.2f,
                SpeedMax = 0.6f,
                Direction = Vector3.UnitZ,
                StartSize = 0.2f,
                EndSize = 1.1f,
                StartColor = new Color(235, 235, 235, 200),
            },
            ProjectileKind.Shell when setup.Gravity == 0f => ParticlePresets.Fire() with
            {
                Rate = 60f,
                LifetimeMin = 0.15f,
                LifetimeMax = 0.3f,
                Direction = Vector3.UnitZ,
                ShapeRadius = 0.02f,
                StartSize = 0.25f,
                EndSize = 0.05f,
                StartColor = setup.TracerColor,
            },
            _ => null,
        };
        if (trail is not null)
        {
            obj.CreateChild("Trail", new Vector3(0f, 0f, setup.ProjectileSize * 3f)).Add<ParticleEmitter>().Settings = trail;
        }

        // Four sizes back is the tail of the missile mesh, whose body is eight sizes long and
        // centred on the origin: size 0.1 puts the flame at z = 0.4. Change the two together.
        if (setup.Kind == ProjectileKind.Missile)
        {
            // The motor's flame at the head of the smoke: what the eye follows at a distance.
            obj.CreateChild("Flame", new Vector3(0f, 0f, setup.ProjectileSize * 4f)).Add<ParticleEmitter>().Settings = ParticlePresets.Fire() with
            {
                Rate = 90f,
                LifetimeMin = 0.08f,
                LifetimeMax = 0.16f,
                SpeedMin = 2f,
                SpeedMax = 4f,
                Direction = Vector3.UnitZ,
                SpreadAngle = 8f,
                ShapeRadius = 0.03f,
                StartSize = 0.55f,
                EndSize = 0.1f,
                StartColor = new Color(255, 236, 170, 255),
            };
        }

        if (setup.Kind == ProjectileKind.Mine)
        {
            var blink = obj.CreateChild("Blink", new Vector3(0f, 0.12f, 0f)).Add<Light>();
            blink.Kind = LightKind.Point;
            blink.Color = setup.BarrelColor;
            blink.Range = 2f;
            blink.Intensity = 1.5f;
        }

        return obj;
    });

    private static Template ImpactTemplate(WeaponSetup setup) => new(setup.Name + "Impact", scene =>
    {
        var obj = scene.CreateObject(setup.Name + "Impact");
        // RayWeapon turns the effect to face along the surface normal, so -Z, the object's
        // forward, throws the sparks away from the surface. The emitter must not destroy the
        // object, or the pool would lose it after one use.
        obj.Add<ParticleEmitter>().Settings = ParticlePresets.Sparks() with
        {
            DestroyWhenFinished = false,
            Direction = -Vector3.UnitZ,
            StartColor = setup.ImpactColor,
            EndColor = setup.ImpactColor.Scaled(0.5f).WithAlpha(0f),
            Burst = setup.DamageKind == "fire" ? 6 : 16,
        };
        // The countdown restarts whenever the object is enabled, so a reused impact gets its full
        // 0.6 seconds again.
        obj.Add<TimedEffect>().Lifetime = 0.6f;
        return obj;
    });

    private static Template BlastTemplate(WeaponSetup setup, AudioClip clip) => new(setup.Name + "Blast", scene =>
    {
        var obj = scene.CreateObject(setup.Name + "Blast");
        // Scales the fireball to the blast: radius 6 gives 1.5, so particles grow from 1.8 to 4.2.
        // The floor of 0.5 keeps a set-up with no radius visible.
        var size = Math.Max(0.5f, setup.ExplosionRadius / 4f);
        var settings = ParticlePresets.Explosion() with
        {
            DestroyWhenFinished = false,
            StartColor = Color.Lerp(new Color(255, 220, 120), setup.ImpactColor, 0.5f),
            StartSize = 1.2f * size,
            EndSize = 2.8f * size,
            SpeedMax = 11f * size,
        };
        // These values replace the scaled sizes and speed above. With no drag, a particle covers
        // about speed times lifetime, 0.77 to 1.13 radii: for radius 5, roughly 3.9 to 5.6 metres.
        // Change speed and lifetime together, or the ring no longer ends near the radius.
        if (setup.Kind == ProjectileKind.ShockWave)
        {
            // A fast, low ring sweeping outwards to the radius instead of a fireball. Kept within a few
            // degrees of level: a spray that also rises passes through the chase camera over the car.
            settings = settings with
            {
                Direction = Vector3.UnitY,
                SpreadAngleMin = 80f,
                SpreadAngle = 88f,
                Gravity = new Vector3(0f, -6f, 0f),
                Drag = 0f,
                LifetimeMin = 0.35f,
                LifetimeMax = 0.45f,
                SpeedMin = setup.ExplosionRadius * 2.2f,
                SpeedMax = setup.ExplosionRadius * 2.5f,
                ShapeRadius = 0.3f,
                StartSize = 0.6f,
                EndSize = 0.25f,
                StartColor = setup.FlashColor,
                EndColor = setup.BarrelColor.WithAlpha(0f),
            };
        }

        obj.Add<ParticleEmitter>().Settings = settings;
        var light = obj.Add<Light>();
        light.Kind = LightKind.Point;
        light.Color = setup.ImpactColor;
        light.Range = Math.Max(3f, setup.ExplosionRadius * 2f);
        light.Intensity = 3f;
        var audio = obj.Add<AudioSource>();
        audio.Clip = clip;
        audio.PlayOnAwake = true;
        // Big blasts sound deeper and small ones higher; a radius from 3 to 6, both included,
        // keeps the normal pitch.
        audio.Pitch = setup.ExplosionRadius > 6f ? 0.7f : setup.ExplosionRadius < 3f ? 1.3f : 1f;
        audio.Volume = setup.ExplosionRadius > 0f ? 1f : 0.6f;
        obj.Add<Explosion>();
        obj.Add<TimedEffect>().Lifetime = 1.3f;
        return obj;
    });
}
