namespace Vantrosk.Game.Content;

/// <summary>What a turret shoots; the damage per hit follows from the kind (bullet 10, missile 50, ray 10).</summary>
public enum TurretWeapon
{
    MachineGun,
    MissileLauncher,
    Laser,
}
