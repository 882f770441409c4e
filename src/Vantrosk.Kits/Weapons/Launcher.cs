using System.Numerics;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Kits.Weapons;

/// <summary>
/// One weapon: fires its <see cref="WeaponSetup"/>'s projectiles or rays from its muzzles at the setup's
/// rate, with spread, a magazine and an automatic reload when the magazine runs dry. Each shot flashes
/// the muzzle (particles and a light) and plays the shot sound.
/// </summary>
public sealed class Launcher : Component
{
    private const float FlashSeconds = 0.05f;

    private readonly List<SceneObject> _muzzles = new(4);
    private double _nextShot = double.NegativeInfinity;
    private long _lastPullFrame = -2;
    private double _pulledSince;
    private double _reloadEnd;
    private float _flashLeft;
    private int _nextMuzzle;
    private WeaponArt? _art;

    public WeaponSetup Setup => Art.Setup;

    public WeaponArt Art
    {
        get => _art ?? throw new InvalidOperationException("The launcher has no weapon set up.");
        set
        {
            _art = value ?? throw new ArgumentNullException(nameof(value));
            AmmoInMagazine = Math.Max(1, value.Setup.MagazineSize);
            AmmoInReserve = value.Setup.TotalAmmo < 0 ? -1 : Math.Max(0, value.Setup.TotalAmmo - AmmoInMagazine);
            IsReloading = false;
        }
    }

    /// <summary>Points the shots leave from, along their forward axes.</summary>
    public IReadOnlyList<SceneObject> Muzzles => _muzzles;

    public int AmmoInMagazine { get; private set; }

    /// <summary>Shots left outside the magazine; -1 for no limit.</summary>
    public int AmmoInReserve { get; private set; }

    public bool IsReloading { get; private set; }

    /// <summary>True when nothing is left to fire, now or after a reload.</summary>
    public bool IsEmpty => AmmoInMagazine == 0 && AmmoInReserve == 0;

    /// <summary>Shots fired so far (one per trigger pull, whatever the pellet count).</summary>
    public int ShotsFired { get; private set; }

    /// <summary>The shooter's body: projectiles and rays pass through it and blasts leave it alone.</summary>
    public Rigidbody? OwnerBody { get; set; }

    /// <summary>The shooter (the car or turret), handed to the game's hooks.</summary>
    public SceneObject? Instigator { get; set; }

    public AudioSource? Audio { get; set; }

    public void AddMuzzle(SceneObject muzzle)
    {
        ArgumentNullException.ThrowIfNull(muzzle);
        _muzzles.Add(muzzle);
    }

    /// <summary>Fires one shot when the rate, the magazine and a reload allow it; returns true if it fired.</summary>
    public bool TryFire()
    {
        if (_art is not { } art || _muzzles.Count == 0 || !IsActiveAndEnabled)
        {
            return false;
        }

        var now = Time.Time;
        if (!WoundUp(art.Setup, now))
        {
            return false;
        }

        FinishReloadIfDue(now);
        if (IsReloading || now < _nextShot)
        {
            return false;
        }

        if (AmmoInMagazine <= 0)
        {
            StartReload(now);
            return false;
        }

        var interval = 1.0 / Math.Max(0.01f, art.Setup.ShotsPerSecond);
        // Held fire keeps an even cadence; a fresh pull starts the clock from now.
        _nextShot = (now - _nextShot < interval ? _nextShot : now) + interval;
        AmmoInMagazine--;
        ShotsFired++;
        if (art.Setup.MuzzlesTogether)
        {
            for (var i = 0; i < _muzzles.Count; i++)
            {
                FireFrom(art, _muzzles[i]);
            }
        }
        else
        {
            FireFrom(art, _muzzles[_nextMuzzle++ % _muzzles.Count]);
        }

        Audio?.PlayOneShot(art.ShotClip);
        if (AmmoInMagazine == 0)
        {
            StartReload(now);
        }

        return true;
    }

    protected override void Update()
    {
        if (IsReloading)
        {
            FinishReloadIfDue(Time.Time);
        }

        if (_flashLeft > 0f)
        {
            _flashLeft -= Time.DeltaTime;
            if (_flashLeft <= 0f)
            {
                SetFlashLights(false);
            }
        }
    }

    /// <summary>True once the trigger has been held for the setup's wind-up; a frame without a pull starts it again.</summary>
    private bool WoundUp(WeaponSetup setup, double now)
    {
        if (setup.WindUpSeconds <= 0f)
        {
            return true;
        }

        var frame = Time.FrameCount;
        if (frame - _lastPullFrame > 1)
        {
            _pulledSince = now;
        }

        _lastPullFrame = frame;
        return now - _pulledSince >= setup.WindUpSeconds - 1e-6;
    }

    private void FireFrom(WeaponArt art, SceneObject muzzle)
    {
        var setup = art.Setup;
        var t = muzzle.Transform;
        var forward = t.Forward;
        switch (setup.Kind)
        {
            case ProjectileKind.Ray:
                if (muzzle.Get<RayWeapon>() is { } ray)
                {
                    for (var p = 0; p < setup.PelletsPerShot; p++)
                    {
                        ray.Shoot(Spread(forward, setup.SpreadDegrees));
                    }
                }

                break;
            case ProjectileKind.ShockWave:
                if (art.Explosion is { } template)
                {
                    var origin = OwnerBody?.Owner.Transform.Position ?? t.Position;
                    var blast = ObjectPool.SpawnOrCreate(Owner.Scene, template, origin, Quaternion.Identity);
                    if (blast.Get<Explosion>() is { } explosion)
                    {
                        explosion.Radius = setup.ExplosionRadius;
                        explosion.Force = setup.ExplosionForce;
                        explosion.Damage = setup.Damage;
                        explosion.DamageKind = setup.DamageKind;
                        explosion.IgnoreBody = OwnerBody;
                        explosion.Instigator = Instigator;
                        explosion.Explode();
                    }
                }

                break;
            default:
                if (art.Projectile is { } projectile)
                {
                    for (var p = 0; p < setup.PelletsPerShot; p++)
                    {
                        var direction = Spread(forward, setup.SpreadDegrees);
                        var obj = ObjectPool.SpawnOrCreate(Owner.Scene, projectile, t.Position, t.Rotation);
                        obj.Get<Projectile>()?.Launch(setup, art, t.Position, direction, OwnerBody, Instigator);
                    }
                }

                break;
        }

        if (muzzle.GetInChildren<ParticleEmitter>() is { } flash)
        {
            flash.Play();
        }

        _flashLeft = FlashSeconds;
        SetFlashLights(true);
    }

    private Vector3 Spread(Vector3 forward, float degrees)
    {
        if (degrees <= 0f)
        {
            return forward;
        }

        // A uniform point in the cone around forward.
        var random = Host.Random;
        var cosMax = MathF.Cos(degrees * (MathF.PI / 180f));
        var cos = 1f - (random.Value * (1f - cosMax));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var angle = random.Value * MathF.PI * 2f;
        var side = MathF.Abs(forward.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY)) : Vector3.UnitX;
        var up = Vector3.Cross(side, forward);
        return (forward * cos) + (side * (sin * MathF.Cos(angle))) + (up * (sin * MathF.Sin(angle)));
    }

    private void StartReload(double now)
    {
        if (AmmoInReserve == 0 || IsReloading)
        {
            return;
        }

        IsReloading = true;
        _reloadEnd = now + (_art?.Setup.ReloadSeconds ?? 0f);
    }

    private void FinishReloadIfDue(double now)
    {
        if (!IsReloading || now < _reloadEnd || _art is not { } art)
        {
            return;
        }

        IsReloading = false;
        var size = Math.Max(1, art.Setup.MagazineSize);
        var take = AmmoInReserve < 0 ? size : Math.Min(size, AmmoInReserve);
        AmmoInMagazine = take;
        if (AmmoInReserve > 0)
        {
            AmmoInReserve -= take;
        }
    }

    private void SetFlashLights(bool on)
    {
        for (var i = 0; i < _muzzles.Count; i++)
        {
            if (_muzzles[i].Get<Light>() is { } light)
            {
                light.Enabled = on;
            }
        }
    }
}
