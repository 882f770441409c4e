using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Kits.Weapons;

/// <summary>The tuning and looks of one weapon set-up; a <see cref="WeaponMountFactory"/> builds a mount from it.</summary>
public sealed record WeaponSetup
{
    public required string Name { get; init; }

    public required ProjectileKind Kind { get; init; }

    public float ShotsPerSecond { get; init; } = 5f;

    /// <summary>
    /// How long the trigger must be held, on consecutive frames, before the first shot (a gun that locks on or
    /// spins up); letting go for a frame starts the wait again. 0 fires at once.
    /// </summary>
    public float WindUpSeconds { get; init; }

    /// <summary>Shots before a reload.</summary>
    public int MagazineSize { get; init; } = 30;

    public float ReloadSeconds { get; init; } = 1.5f;

    /// <summary>All shots the weapon carries, magazine included; -1 for no limit.</summary>
    public int TotalAmmo { get; init; } = -1;

    /// <summary>Half-angle of the cone the shots scatter in, in degrees.</summary>
    public float SpreadDegrees { get; init; }

    /// <summary>Projectiles or rays per shot from each muzzle (a shotgun throws several).</summary>
    public int PelletsPerShot { get; init; } = 1;

    public int MuzzleCount { get; init; } = 1;

    /// <summary>Muzzles fire together (true) or take turns (false).</summary>
    public bool MuzzlesTogether { get; init; }

    /// <summary>Metres between muzzles, side by side.</summary>
    public float MuzzleSpacing { get; init; } = 0.4f;

    public float Speed { get; init; } = 80f;

    /// <summary>Seconds a projectile lives before it is spent (or a grenade or mine goes off).</summary>
    public float Lifetime { get; init; } = 2f;

    /// <summary>Reach of a ray weapon, metres.</summary>
    public float Range { get; init; } = 60f;

    /// <summary>Downward pull on the projectile, m/s².</summary>
    public float Gravity { get; init; }

    /// <summary>Share of speed a grenade keeps on a bounce.</summary>
    public float Bounciness { get; init; } = 0.4f;

    public float ExplosionRadius { get; init; }

    public float ExplosionForce { get; init; }

    /// <summary>Hit points the kit takes from a <see cref="HitPointManager"/> it hits.</summary>
    public float Damage { get; init; } = 10f;

    /// <summary>A free label the game may read in its hooks ("bullet", "fire", ...).</summary>
    public string DamageKind { get; init; } = "bullet";

    /// <summary>Seconds a dropped mine waits before it reacts.</summary>
    public float ArmSeconds { get; init; } = 1f;

    /// <summary>How close a body must come to set a mine off, metres.</summary>
    public float TriggerRadius { get; init; } = 2f;

    public float HomingDegreesPerSecond { get; init; }

    /// <summary>Half-angle of the cone a missile looks for targets in.</summary>
    public float SeekAngleDegrees { get; init; } = 35f;

    public float SeekRange { get; init; } = 80f;

    /// <summary>
    /// How far the weapon's shots do harm, metres, for a driver who must know when to fire: a ray's
    /// range, a missile's seek range, otherwise how far a round flies (at most 90 m) less a tenth. A
    /// set-up whose shots stop short of their flight (a grenade that bounces and rolls) sets its own.
    /// </summary>
    public float Reach
    {
        get => _reach > 0f ? _reach : Kind switch
        {
            ProjectileKind.Ray => Range,
            ProjectileKind.Missile => SeekRange,
            _ => MathF.Min(Speed * Lifetime, 90f) * 0.9f,
        };
        init => _reach = value;
    }

    private readonly float _reach;

    /// <summary>Tags of the objects a homing missile may chase.</summary>
    public IReadOnlyList<string> TargetTags { get; init; } = [];

    public Color BodyColor { get; init; } = Color.Gray;

    public Color BarrelColor { get; init; } = new(50, 50, 55);

    public Color FlashColor { get; init; } = Color.Yellow;

    public Color TracerColor { get; init; } = Color.Orange;

    public Color ImpactColor { get; init; } = new(255, 220, 140);

    public float BarrelLength { get; init; } = 0.8f;

    public float BarrelRadius { get; init; } = 0.06f;

    public float ProjectileSize { get; init; } = 0.1f;

    /// <summary>The shot sound; synthesised once per scene.</summary>
    public required SoundRecipe Sound { get; init; }
}
