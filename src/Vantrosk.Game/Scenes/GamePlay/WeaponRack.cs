using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Game.Scenes.Catalogues;
using Vantrosk.Game.State;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Game.Scenes.GamePlay;

/// <summary>
/// The ten weapon mounts of a player car (pickups 0 to 9), built the first time the car is switched
/// on (or ahead, by the scene builder, for the car to be played) and listed in its <see cref="Level_Obj"/>; each stays hidden until its pickup is collected. Only
/// the car played is ever switched on, so the scene does not pay for the other cars' guns.
/// </summary>
public sealed class WeaponRack : Component
{
    /// <summary>Rounds and effects made ahead per set-up; the scene's pool serves every mount.</summary>
    public const int Prewarm = 4;

    public Level_Obj? Weapons { get; set; }

    public CarBodyShape? Body { get; set; }

    protected override void Awake() => BuildMounts();

    /// <summary>Builds the mounts unless they are there already. The scene builder calls it for the car to be played, while the car is still off, which is cheaper than building on a live car.</summary>
    public void BuildMounts()
    {
        if (Weapons is null || Body is null || Weapons.Level_Objective.Length > 0)
        {
            return;
        }

        var b = Body;
        var mounts = new SceneObject[WeaponCatalogue.All.Count];
        for (var i = 0; i < mounts.Length; i++)
        {
            var spec = WeaponCatalogue.All[i];
            var at = spec.Kind == ProjectileKind.Mine
                ? new Vector3(0f, b.GroundClearance + (b.BodyHeight * 0.5f), (b.Length / 2f) + 0.1f)
                : new Vector3(0f, b.TotalHeight, b.CabinOffset - (b.CabinLength * 0.2f));
            var weapon = WeaponMountFactory.Build(Owner, spec, at, Prewarm);
            weapon.Owner.SetActive(false);
            mounts[i] = weapon.Owner;
        }

        Weapons.Level_Objective = mounts;
    }
}
