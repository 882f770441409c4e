using Vantrosk.Engine.Core;
using Vantrosk.Game.Content;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Game.Combat;

/// <summary>
/// The weapon set-ups of a scene's turrets, one per kind and firing interval, so turrets that shoot
/// alike share their art, sounds and pooled rounds. Turret missiles fly straight at the player's car.
/// </summary>
public sealed class TurretWeapons : ISceneSystem
{
    private static readonly IReadOnlyList<string> PlayerOnly = [GameTags.Player];

    private readonly Dictionary<(TurretWeapon Kind, float Interval), WeaponSetup> _setups = [];

    private TurretWeapons()
    {
    }

    public static TurretWeapons For(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.GetOrAddSystem(static _ => new TurretWeapons());
    }

    /// <summary>The set-up for <paramref name="kind"/> firing once every <paramref name="fireInterval"/> seconds.</summary>
    public WeaponSetup Get(TurretWeapon kind, float fireInterval)
    {
        var interval = float.IsFinite(fireInterval) && fireInterval > 0.05f ? fireInterval : 1f;
        if (!_setups.TryGetValue((kind, interval), out var setup))
        {
            setup = Build(kind, interval);
            _setups[(kind, interval)] = setup;
        }

        return setup;
    }

    void ISceneSystem.FixedStep(float deltaTime)
    {
    }

    public void Dispose() => _setups.Clear();

    // The arenas' firing intervals shrink level by level while their turrets grow in number. A turret
    // waits a fixed pause plus a share of that figure, so one gun stays a hazard of seconds, not a blink,
    // and the later levels' extra guns still add up to more fire.
    private const float GunPause = 1.75f;

    // A turret fires only once the player's car has stayed in its sight this long (the trigger held on
    // consecutive frames): standing in its line is punished, driving across it is not. Faster guns lock sooner.
    private const float LockBase = 0.6f;
    private const float LockPerSecond = 1f;
    private const float LongestLock = 2f;
    private const float GunIntervalShare = 1.5f;
    private const float MissilePause = 5f;
    private const float MissileIntervalShare = 1.5f;

    // A missile takes half a car's health: slow enough that a car on the move is gone from its line.
    private const float MissileSpeed = 20f;

    // Rays are instant and go where the sight ray saw the player's car: any cone would hit the enemy car ramming it.
    private const float RaySpread = 0f;

    // Spread in degrees per second of the arena's interval, within bounds: early turrets spray wide,
    // late ones close in. Most shots land near a cone's rim, so a car crossing at range is missed often.
    private const float SpreadPerSecond = 10f;
    private const float LeastSpread = 5f;
    private const float MostSpread = 8f;

    private static float SpreadFor(float interval) => Math.Clamp(interval * SpreadPerSecond, LeastSpread, MostSpread);

    private static float LockFor(float interval) => MathF.Min(LockBase + (interval * LockPerSecond), LongestLock);

    private static WeaponSetup Build(TurretWeapon kind, float interval) => kind switch
    {
        TurretWeapon.MissileLauncher => WeaponCatalogue.HomingMissiles with
        {
            Name = "TurretMissiles",
            ShotsPerSecond = 1f / (MissilePause + (interval * MissileIntervalShare)),
            WindUpSeconds = LockFor(interval),
            TotalAmmo = -1,
            TargetTags = PlayerOnly,

            // Straight flight: the gun fires only with the car dead ahead, and the kit's homing steers
            // at a car's origin, on the floor, so a homing round dives into the ground short of it.
            HomingDegreesPerSecond = 0f,
            Speed = MissileSpeed,
            Lifetime = 3f,
            SpreadDegrees = LeastSpread / 2f,
        },
        TurretWeapon.Laser => WeaponCatalogue.LaserRay with
        {
            Name = "TurretLaser",
            ShotsPerSecond = 1f / (GunPause + (interval * GunIntervalShare)),
            WindUpSeconds = LockFor(interval),
            TotalAmmo = -1,
            SpreadDegrees = RaySpread,
        },
        _ => WeaponCatalogue.TwinMachineGuns with
        {
            Name = "TurretMachineGun",
            ShotsPerSecond = 1f / (GunPause + (interval * GunIntervalShare)),
            WindUpSeconds = LockFor(interval),
            TotalAmmo = -1,
            SpreadDegrees = SpreadFor(interval),
        },
    };
}
