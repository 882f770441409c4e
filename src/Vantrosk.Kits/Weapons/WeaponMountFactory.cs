using System.Numerics;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Kits.Weapons;

/// <summary>
/// Builds a weapon mount on a car: a small gun model, its muzzles (each with a flash and a light, and
/// a ray for ray weapons), a launcher and a weapon controller. Projectiles and effects come from the
/// scene's object pool, which this creates.
/// </summary>
public static class WeaponMountFactory
{
    /// <summary>Projectiles and effects made ahead per set-up, so firing does not allocate.</summary>
    public const int DefaultPrewarm = 8;

    /// <summary>Builds <paramref name="setup"/> as a child of <paramref name="car"/> at <paramref name="localPosition"/>, facing the car's forward.</summary>
    public static WeaponController Build(SceneObject car, WeaponSetup setup, Vector3 localPosition, int prewarm = DefaultPrewarm)
    {
        ArgumentNullException.ThrowIfNull(car);
        ArgumentNullException.ThrowIfNull(setup);
        var scene = car.Scene;
        var art = WeaponAssets.For(scene).Get(setup);
        // Runs before any part of the mount exists, so the pool is stocked by the time the weapon
        // can fire.
        Prewarm(scene, art, prewarm);

        var mount = car.CreateChild("Weapon_" + setup.Name, localPosition);
        // The half turn points the mount's -Z at the rear, so the muzzle's forward offset of 0.3
        // ends up behind the mount.
        if (setup.Kind == ProjectileKind.Mine)
        {
            // Mines are dropped behind the car.
            mount.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }

        var renderer = mount.Add<MeshRenderer>();
        renderer.Mesh = art.MountMesh;
        renderer.Material = art.BodyMaterial;

        var audio = mount.Add<AudioSource>();
        audio.Volume = 0.8f;
        var launcher = mount.Add<Launcher>();
        launcher.Art = art;
        launcher.Audio = audio;
        // Searches from the car upwards, so the weapon may sit on a child of the body. Without a
        // rigidbody OwnerBody stays null and the car itself counts as the instigator.
        launcher.OwnerBody = car.GetInParent<Rigidbody>();
        launcher.Instigator = launcher.OwnerBody?.Owner ?? car;

        // At least one muzzle is built even when the count is zero or negative, so the launcher
        // has somewhere to fire from.
        for (var i = 0; i < Math.Max(1, setup.MuzzleCount); i++)
        {
            launcher.AddMuzzle(BuildMuzzle(mount, art, launcher, i));
        }

        var controller = mount.Add<WeaponController>();
        // The controller's Awake collects launchers only if its list is empty, and AddLauncher
        // ignores one it already holds, so the launcher is listed once whichever runs first.
        controller.AddLauncher(launcher);
        return controller;
    }

    /// <summary>Fills the scene's pool with <paramref name="count"/> rounds and effects of the set-up.</summary>
    public static void Prewarm(Scene scene, WeaponArt art, int count)
    {
        ArgumentNullException.ThrowIfNull(art);
        var pool = ObjectPool.For(scene);
        // Counts projectiles for full volleys: with a count of 8, eight pellets from one muzzle
        // need 64 and two single-shot muzzles need 16. Impacts use the same figure since each
        // round can leave its own, while explosions below use the plain count.
        var rounds = count * Math.Max(1, art.Setup.PelletsPerShot) * Math.Max(1, art.Setup.MuzzleCount);
        if (art.Projectile is { } projectile)
        {
            pool.Prewarm(projectile, rounds);
        }

        if (art.Impact is { } impact)
        {
            pool.Prewarm(impact, rounds);
        }

        if (art.Explosion is { } explosion)
        {
            pool.Prewarm(explosion, count);
        }
    }

    private static SceneObject BuildMuzzle(SceneObject mount, WeaponArt art, Launcher launcher, int index)
    {
        var setup = art.Setup;
        // Places the muzzle 0.05 beyond the barrel tip so the flash starts clear of the metal; a
        // 0.9 barrel gives -0.95. Mines have no barrel and use a fixed spot low on the mount.
        var z = setup.Kind == ProjectileKind.Mine ? -0.3f : -setup.BarrelLength - 0.05f;
        var y = setup.Kind == ProjectileKind.Mine ? 0.15f : WeaponMeshes.BarrelHeight(setup);
        var muzzle = mount.CreateChild("Muzzle" + index, new Vector3(WeaponMeshes.MuzzleX(setup, index), y, z));

        var flash = muzzle.CreateChild("Flash").Add<ParticleEmitter>();
        flash.Settings = FlashSettings(setup);

        var light = muzzle.Add<Light>();
        light.Kind = LightKind.Point;
        light.Color = setup.FlashColor;
        light.Range = setup.Kind == ProjectileKind.ShockWave ? 10f : 4f;
        light.Intensity = 2f;
        // Starts dark, since an enabled light would shine before the first shot.
        light.Enabled = false;

        if (setup.Kind == ProjectileKind.Ray)
        {
            var ray = muzzle.Add<RayWeapon>();
            // These are copies, so a later change to the launcher's owner or instigator does not
            // reach the ray.
            ray.Range = setup.Range;
            ray.Damage = setup.Damage;
            ray.DamageKind = setup.DamageKind;
            ray.ImpactEffect = art.Impact;
            ray.IgnoreBody = launcher.OwnerBody;
            ray.Instigator = launcher.Instigator;
            // Fire draws itself with the flame particles from FlashSettings, so a beam would show
            // a solid bar inside it.
            if (setup.DamageKind != "fire")
            {
                ray.Beam = BuildBeam(muzzle, art);
            }
        }

        return muzzle;
    }

    private static SceneObject BuildBeam(SceneObject muzzle, WeaponArt art)
    {
        var beam = muzzle.CreateChild("Beam");
        var renderer = beam.Add<MeshRenderer>();
        // Wide enough to read across an arena; the glow material draws it at full brightness.
        var width = MathF.Max(art.Setup.BarrelRadius * 0.8f, 0.16f);
        renderer.Mesh = muzzle.Scene.Host.Rendering.Meshes.Get(art.Setup.Name + "Beam", () =>
            new MeshBuilder().AddBox(new Vector3(width, width, 1f), MeshPart.At(new Vector3(0f, 0f, -0.5f), art.Setup.TracerColor)).Build(art.Setup.Name + "Beam"));
        renderer.Material = art.GlowMaterial;
        renderer.CastShadows = false;
        renderer.Visible = false;
        return beam;
    }

    private static ParticleSettings FlashSettings(WeaponSetup setup)
    {
        // With Rate at 0 and looping off, particles come only from a burst. Sizes follow the
        // barrel: a radius of 0.05 starts at 0.2 and shrinks to 0.05 while fading out.
        var flash = new ParticleSettings
        {
            Capacity = 24,
            Rate = 0f,
            Burst = 6,
            Looping = false,
            PlayOnStart = false,
            Duration = 0.02f,
            LifetimeMin = 0.04f,
            LifetimeMax = 0.08f,
            SpeedMin = 2f,
            SpeedMax = 5f,
            Direction = -Vector3.UnitZ,
            SpreadAngle = 25f,
            StartSize = setup.BarrelRadius * 4f,
            EndSize = setup.BarrelRadius,
            StartColor = setup.FlashColor,
            EndColor = setup.FlashColor.WithAlpha(0f),
            Space = ParticleSpace.World,
            Additive = true,
        };
        // Each arm copies the base flash and changes only what differs. For a reach of 9 the flame
        // moves at 14.4 to 19.8 m/s and, before drag, covers about 5 to 9.9 m. Bursts of 8 at 20
        // per second, living up to 0.5 s, keep about 80 particles alive, far above the base
        // capacity of 24, hence the larger one.
        return setup.Kind switch
        {
            // The flamethrower's "flash" is the flame itself: a tongue of fire as long as its reach.
            ProjectileKind.Ray when setup.DamageKind == "fire" => flash with
            {
                Capacity = 160,
                Burst = 8,
                LifetimeMin = 0.35f,
                LifetimeMax = 0.5f,
                SpeedMin = setup.Range * 1.6f,
                SpeedMax = setup.Range * 2.2f,
                SpreadAngle = setup.SpreadDegrees,
                Drag = 1.5f,
                StartSize = 0.2f,
                EndSize = 1.2f,
                EndColor = new Color(120, 20, 0, 0),
            },
            ProjectileKind.ShockWave => flash with { Burst = 20, SpreadAngle = 90f, Direction = Vector3.UnitY, StartSize = 0.6f },
            ProjectileKind.Mine => flash with { Burst = 3, SpeedMax = 1f },
            _ => flash,
        };
    }
}
