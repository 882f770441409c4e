using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Game.Content;
using Vantrosk.Kits.Tests.Weapons;

namespace Vantrosk.Game.Tests.Weapons;

/// <summary>
/// Each set-up, mounted at a car's bonnet height and held on the trigger for a few seconds, reaches a
/// car-sized body where a driver would fire it from: 15 m ahead for the guns, close for the flame and
/// the shock wave. A gun whose rounds pass over, fall short or scatter wide of a car is no pickup at all.
/// </summary>
public sealed class WeaponReachTests
{
    public static TheoryData<string, float> Placements() => new()
    {
        { nameof(WeaponCatalogue.TwinMachineGuns), 15f },
        { nameof(WeaponCatalogue.HeavyCannon), 15f },
        { nameof(WeaponCatalogue.ShotgunSpread), 15f },
        { nameof(WeaponCatalogue.HomingMissiles), 15f },
        { nameof(WeaponCatalogue.RocketPod), 15f },
        { nameof(WeaponCatalogue.LaserRay), 15f },
        { nameof(WeaponCatalogue.GrenadeLauncher), 15f },
        { nameof(WeaponCatalogue.Flamethrower), 7f },
        { nameof(WeaponCatalogue.ShockWave), 6f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_mounted_weapon_held_for_three_seconds_hits_a_car_ahead(string name, float distance)
    {
        using var arena = new WeaponArena();
        var setup = WeaponCatalogue.All.Single(s => s.Name == name);

        // A car's body: 2 m wide, 1.4 m high, its floor 0.3 m up; the barrels sit at the arena car's bonnet, 1 m up.
        var target = arena.Target("EnemyCar", new Vector3(0f, 1f, -1f - distance));
        target.Transform.LocalScale = new Vector3(1f, 0.7f, 2f);
        var hits = 0;
        void Count(SceneObject hit)
        {
            if (hit == target)
            {
                hits++;
            }
        }

        arena.Hooks.BulletContact = (_, c) => Count(c.Owner);
        arena.Hooks.MissileContact = (_, c) => Count(c.Owner);
        arena.Hooks.RayHit = (_, h) => Count(h.Collider.Owner);
        arena.Hooks.ExplosionHit = (_, c) => Count(c.Owner);
        var weapon = arena.Mount(setup);
        arena.Run(3f, () => weapon.FireCurrent());

        Assert.True(hits > 0, $"{name}: no hit on a car {distance} m ahead in 3 s");
    }
}
