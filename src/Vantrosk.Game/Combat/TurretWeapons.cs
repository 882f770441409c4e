using Vantrosk.Engine.Core;
using Vantrosk.Game.Scenes.Catalogues;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Game.Combat;

/// <summary>
/// The weapon set-ups of a scene's turrets, one per kind and firing interval, so turrets that shoot
/// alike share their art, sounds and pooled rounds. Turret missiles fly straight at the player's car.
/// </summary>
public sealed class TurretWeapons : ISceneSystem
{
    private static readonly IReadOnlyList<string> PlayerOnly = [CombatTags.Player];

    private readonly Dictionary<(TurretWeapon Kind, float Interval), WeaponSpec> _specs = [];

    private TurretWeapons()
    {
    }

    public static TurretWeapons For(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.GetOrAddSystem(static _ => new TurretWeapons());
    }

    /// <summary>The set-up for <paramref name="kind"/> firing once every <paramref name="fireInterval"/> seconds.</summary>
    public WeaponSpec Get(TurretWeapon kind, float fireInterval)
    {
        var interval = float.IsFinite(fireInterval) && fireInterval > 0.05f ? fireInterval : 1f;
        if (!_specs.TryGetValue((kind, interval), out var spec))
        {
            spec = Build(kind, 1f / interval);
            _specs[(kind, interval)] = spec;
        }

        return spec;
    }

    void ISceneSystem.FixedStep(float deltaTime)
    {
    }

    public void Dispose() => _specs.Clear();

    private static WeaponSpec Build(TurretWeapon kind, float shotsPerSecond) => kind switch
    {
        TurretWeapon.MissileLauncher => WeaponCatalogue.HomingMissiles with
        {
            Name = "TurretMissiles",
            ShotsPerSecond = shotsPerSecond,
            TotalAmmo = -1,
            TargetTags = PlayerOnly,

            // Straight flight: the gun fires only with the car dead ahead, and the kit's homing steers
            // at a car's origin, on the floor, so a homing round dives into the ground short of it.
            HomingDegreesPerSecond = 0f,
        },
        TurretWeapon.Laser => WeaponCatalogue.LaserRay with
        {
            Name = "TurretLaser",
            ShotsPerSecond = shotsPerSecond,
            TotalAmmo = -1,
        },
        _ => WeaponCatalogue.TwinMachineGuns with
        {
            Name = "TurretMachineGun",
            ShotsPerSecond = shotsPerSecond,
            TotalAmmo = -1,
            SpreadDegrees = 0.5f,
        },
    };
}
