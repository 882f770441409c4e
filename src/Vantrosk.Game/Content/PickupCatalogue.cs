namespace Vantrosk.Game.Content;

/// <summary>
/// The pickups by reward number: 0 to 9 the weapons, in the order of <see cref="WeaponCatalogue.All"/>
/// (so reward n mounts the car's weapon n), then health, the enemy frozen, and repair. One pickup
/// shows at a time; its number is drawn from all <see cref="Count"/> alike.
/// </summary>
public static class PickupCatalogue
{
    /// <summary>Reward numbers below this are weapons.</summary>
    public const int WeaponCount = 10;

    public const int Health = 10;
    public const int EnemyStuck = 11;
    public const int Repair = 12;

    /// <summary>Reward numbers run from 0 to this minus one.</summary>
    public const int Count = 13;

    /// <summary>True for the reward numbers of the ten weapons.</summary>
    public static bool IsWeapon(int rewardNo) => rewardNo is >= 0 and < WeaponCount;
}
