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
    private readonly Dictionary<WeaponSpec, WeaponArt> _art = new(ReferenceEqualityComparer.Instance);
    private readonly EngineHost _host;

    private WeaponAssets(EngineHost host)
    {
        _host = host;
    }

    public static WeaponAssets For(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.GetOrAddSystem(static s => new WeaponAssets(s.Host));
    }

    /// <summary>The shared pieces of <paramref name="spec"/>, made on first use.</summary>
    public WeaponArt Get(WeaponSpec spec)
    {
        ArgumentNullException.ThrowIfNull(spec);
        if (!_art.TryGetValue(spec, out var art))
        {
            art = Build(spec);
            _art[spec] = art;
        }

        return art;
    }

    void ISceneSystem.FixedStep(float deltaTime)
    {
    }

    public void Dispose() => _art.Clear();

    private static Material Glow(string name, Color color) => new(name, color)
    {
        EmissiveColor = color,
        EmissiveStrength = 2f,
        Unlit = true,
    };

    private WeaponArt Build(WeaponSpec spec)
    {
        var sounds = WeaponSounds.For(_host);
        var blastClip = sounds.Get(WeaponSounds.Blast);

        var white = new Material(spec.Name + "Paint", Color.White);
        var glow = Glow(spec.Name + "Glow", spec.TracerColor);
        var impact = spec.Kind is ProjectileKind.Bullet or ProjectileKind.Ray ? ImpactTemplate(spec) : null;
        var blast = spec.Kind is ProjectileKind.Bullet or ProjectileKind.Ray ? null : BlastTemplate(spec, blastClip);
        var projectileMesh = WeaponMeshes.Projectile(spec);
        var projectile = spec.Kind is ProjectileKind.Ray or ProjectileKind.ShockWave
            ? null
            : ProjectileTemplate(spec, projectileMesh, spec.Kind == ProjectileKind.Bullet ? glow : white);
        return new WeaponArt
        {
            Spec = spec,
            Projectile = projectile,
            Impact = impact,
            Explosion = blast,
            ShotClip = sounds.Get(spec.Sound),
            BodyMaterial = white,
            BarrelMaterial = white,
            GlowMaterial = glow,
            MountMesh = WeaponMeshes.Mount(spec),
        };
    }

    private static Template ProjectileTemplate(WeaponSpec spec, Mesh mesh, Material material) => new(spec.Name + "Round", scene =>
    {
        var obj = scene.CreateObject(spec.Name + "Round");
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastShadows = spec.Kind != ProjectileKind.Bullet;
        obj.Add<Projectile>();
        var trail = spec.Kind switch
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
            ProjectileKind.Shell when spec.Gravity == 0f => ParticlePresets.Fire() with
            {
                Rate = 60f,
                LifetimeMin = 0.15f,
                LifetimeMax = 0.3f,
                Direction = Vector3.UnitZ,
                ShapeRadius = 0.02f,
                StartSize = 0.25f,
                EndSize = 0.05f,
                StartColor = spec.TracerColor,
            },
            _ => null,
        };
        if (trail is not null)
        {
            obj.CreateChild("Trail", new Vector3(0f, 0f, spec.ProjectileSize * 3f)).Add<ParticleEmitter>().Settings = trail;
        }

        if (spec.Kind == ProjectileKind.Mine)
        {
            var blink = obj.CreateChild("Blink", new Vector3(0f, 0.12f, 0f)).Add<Light>();
            blink.Kind = LightKind.Point;
            blink.Color = spec.BarrelColor;
            blink.Range = 2f;
            blink.Intensity = 1.5f;
        }

        return obj;
    });

    private static Template ImpactTemplate(WeaponSpec spec) => new(spec.Name + "Impact", scene =>
    {
        var obj = scene.CreateObject(spec.Name + "Impact");
        obj.Add<ParticleEmitter>().Settings = ParticlePresets.Sparks() with
        {
            DestroyWhenFinished = false,
            Direction = -Vector3.UnitZ,
            StartColor = spec.ImpactColor,
            EndColor = spec.ImpactColor.Scaled(0.5f).WithAlpha(0f),
            Burst = spec.DamageKind == "fire" ? 6 : 16,
        };
        obj.Add<TimedEffect>().Lifetime = 0.6f;
        return obj;
    });

    private static Template BlastTemplate(WeaponSpec spec, AudioClip clip) => new(spec.Name + "Blast", scene =>
    {
        var obj = scene.CreateObject(spec.Name + "Blast");
        var size = Math.Max(0.5f, spec.ExplosionRadius / 4f);
        var settings = ParticlePresets.Explosion() with
        {
            DestroyWhenFinished = false,
            StartColor = Color.Lerp(new Color(255, 220, 120), spec.ImpactColor, 0.5f),
            StartSize = 1.2f * size,
            EndSize = 2.8f * size,
            SpeedMax = 11f * size,
        };
        if (spec.Kind == ProjectileKind.ShockWave)
        {
            // A fast, low burst sweeping outwards to the radius instead of a fireball.
            settings = settings with
            {
                Direction = Vector3.UnitY,
                SpreadAngle = 88f,
                Gravity = new Vector3(0f, -6f, 0f),
                Drag = 0f,
                LifetimeMin = 0.35f,
                LifetimeMax = 0.45f,
                SpeedMin = spec.ExplosionRadius * 2.2f,
                SpeedMax = spec.ExplosionRadius * 2.5f,
                ShapeRadius = 0.3f,
                StartSize = 0.6f,
                EndSize = 0.25f,
                StartColor = spec.FlashColor,
                EndColor = spec.BarrelColor.WithAlpha(0f),
            };
        }

        obj.Add<ParticleEmitter>().Settings = settings;
        var light = obj.Add<Light>();
        light.Kind = LightKind.Point;
        light.Color = spec.ImpactColor;
        light.Range = Math.Max(3f, spec.ExplosionRadius * 2f);
        light.Intensity = 3f;
        var audio = obj.Add<AudioSource>();
        audio.Clip = clip;
        audio.PlayOnAwake = true;
        audio.Pitch = spec.ExplosionRadius > 6f ? 0.7f : spec.ExplosionRadius < 3f ? 1.3f : 1f;
        audio.Volume = spec.ExplosionRadius > 0f ? 1f : 0.6f;
        obj.Add<Explosion>();
        obj.Add<TimedEffect>().Lifetime = 1.3f;
        return obj;
    });
}
