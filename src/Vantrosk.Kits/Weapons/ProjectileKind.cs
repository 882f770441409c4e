namespace Vantrosk.Kits.Weapons;

/// <summary>What a launcher shoots.</summary>
public enum ProjectileKind
{
    /// <summary>A fast round with a tracer; reports its contact and vanishes.</summary>
    Bullet,

    /// <summary>A homing missile that seeks the nearest target in its cone and trails smoke.</summary>
    Missile,

    /// <summary>An explosive round that goes off on contact (cannon shells, rockets).</summary>
    Shell,

    /// <summary>A bouncing explosive that goes off when its fuse runs out.</summary>
    Grenade,

    /// <summary>An explosive left on the ground; goes off when a body comes close or its fuse runs out.</summary>
    Mine,

    /// <summary>An instant ray cast from the muzzle along its forward direction.</summary>
    Ray,

    /// <summary>A blast around the weapon itself.</summary>
    ShockWave,
}
