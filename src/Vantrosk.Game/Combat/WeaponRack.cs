using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Combat;

/// <summary>
/// The ten weapon mounts of a player car (pickups 0 to 9), built the first time the car is switched
/// on (or ahead, by the scene builder, for the car to be played) and listed in its <see cref="Level_Obj"/>; each stays hidden until its pickup is collected. Only
/// the car played is ever switched on, so the scene does not pay for the other cars' guns.
/// </summary>
public sealed class WeaponRack : Component
{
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

        // Barrels at the height of the other cars' bodies and just ahead of the bonnet, or the shots pass over them.
        var b = Body;
        var mounts = CarCombatRig.AddGuns(Owner, new Vector3(0f, b.GroundClearance + (b.BodyHeight * 0.9f), (-b.Length / 2f) - 0.1f));
        Weapons.Level_Objective = mounts;
    }
}
