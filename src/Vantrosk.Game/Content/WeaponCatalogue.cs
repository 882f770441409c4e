/*
 * Holds the weapons as plain data: each static field builds one WeaponSetup, and the Kind it picks
 * decides which further numbers are worth setting, such as Speed and Lifetime for things that fly,
 * Range for rays and a blast radius for explosives. Properties left out keep whatever WeaponSetup
 * gives them. The fields hold shared instances, and All gathers those same objects instead of
 * building new ones. Static initialisers run in textual order, so All has to stay below the
 * weapons; moved above them it would collect nulls. A new weapon also has to be added to All by
 * hand.
 */
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Rendering;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Game.Content;

/// <summary>The ten weapon set-ups a car can mount, one per weapon pickup of the game.</summary>
public static class WeaponCatalogue
{
    /// <summary>
    /// Speed times Lifetime bounds the flight: 120 * 1.2 = 144 units. At 14 shots a second the gap
    /// between shots is about 0.07 s, shorter than the 0.09 s sound, so successive shots overlap in
    /// steady fire; a longer recipe would pile up more copies. The low-pass is set on the recipe,
    /// outside the layer list, and so covers the noise and the sweep together.
    /// </summary>
    public static readonly WeaponSetup TwinMachineGuns = new()
    {
        Name = "TwinMachineGuns",
        Kind = ProjectileKind.Bullet,
        ShotsPerSecond = 14f,
        MagazineSize = 60,
        ReloadSeconds = 1.6f,
        SpreadDegrees = 1.5f,
        MuzzleCount = 2,
        MuzzleSpacing = 0.5f,
        Speed = 120f,
        Lifetime = 1.2f,
        Damage = 4f,
        DamageKind = "bullet",
        BodyColor = new Color(70, 75, 80),
        BarrelColor = new Color(35, 35, 38),
        FlashColor = new Color(255, 230, 120),
        TracerColor = new Color(255, 200, 60),
        BarrelLength = 0.9f,
        BarrelRadius = 0.05f,
        ProjectileSize = 0.05f,
        Sound = new SoundRecipe("MachineGunShot", 0.09f,
        [
            SynthLayer.Noise(NoiseColor.White, 0.06f, 0.8f, seed: 11) with { Envelope = Envelope.Pluck(0.05f) },
            SynthLayer.Sweep(Waveform.Square, 220f, 90f, 0.05f, 0.5f) with { Envelope = Envelope.Pluck(0.04f) },
        ]) { LowPassHz = 6000f },
    };

    /// <summary>
    /// Slow, heavy fire: 0.8 shots a second is one every 1.25 s, which leaves room for the 0.8 s
    /// sound to end before the next. The shell can cover 60 * 3 = 180 units in its lifetime, less
    /// what Gravity costs it, so changing Speed or Gravity alters the arc that aiming has to allow
    /// for. The longest sound layer, 0.7 s, fits inside the recipe's length; keep it so when
    /// retuning.
    /// </summary>
    public static readonly WeaponSetup HeavyCannon = new()
    {
        Name = "HeavyCannon",
        Kind = ProjectileKind.Shell,
        ShotsPerSecond = 0.8f,
        MagazineSize = 4,
        ReloadSeconds = 3f,
        Speed = 60f,
        Lifetime = 3f,
        Gravity = 4f,
        ExplosionRadius = 4f,
        ExplosionForce = 9000f,
        Damage = 30f,
        DamageKind = "shell",
        BodyColor = new Color(60, 80, 55),
        BarrelColor = new Color(40, 50, 35),
        FlashColor = new Color(255, 170, 80),
        TracerColor = new Color(255, 140, 40),
        ImpactColor = new Color(255, 160, 70),
        BarrelLength = 1.4f,
        BarrelRadius = 0.14f,
        ProjectileSize = 0.18f,
        Sound = new SoundRecipe("CannonShot", 0.8f,
        [
            SynthLayer.Noise(NoiseColor.Brown, 0.7f, 0.9f, seed: 21) with { Envelope = new Envelope(0.002f, 0.6f, 0f, 0.05f) },
            SynthLayer.Sweep(Waveform.Sine, 90f, 30f, 0.5f, 0.8f) with { Envelope = Envelope.Pluck(0.45f) },
        ]) { LowPassHz = 1800f },
    };

    /// <summary>
    /// Damage is set for a single pellet, not for the whole blast: 8 pellets at 3 come to 24 if
    /// they all hit, so PelletsPerShot and Damage need balancing together. The short Lifetime is
    /// what keeps it a close weapon, since 90 * 0.5 = 45 units, under a third of the machine guns'
    /// 144.
    /// </summary>
    public static readonly WeaponSetup ShotgunSpread = new()
    {
        Name = "ShotgunSpread",
        Kind = ProjectileKind.Bullet,
        ShotsPerSecond = 1.5f,
        MagazineSize = 6,
        ReloadSeconds = 2.2f,
        SpreadDegrees = 9f,
        PelletsPerShot = 8,
        Speed = 90f,
        Lifetime = 0.5f,
        Damage = 3f,
        DamageKind = "pellet",
        BodyColor = new Color(110, 70, 40),
        BarrelColor = new Color(60, 60, 65),
        FlashColor = new Color(255, 210, 150),
        TracerColor = new Color(255, 240, 200),
        BarrelLength = 0.7f,
        BarrelRadius = 0.1f,
        ProjectileSize = 0.04f,
        Sound = new SoundRecipe("ShotgunShot", 0.35f,
        [
            SynthLayer.Noise(NoiseColor.Pink, 0.3f, 0.9f, seed: 31) with { Envelope = Envelope.Pluck(0.25f) },
            SynthLayer.Sweep(Waveform.Saw, 140f, 60f, 0.12f, 0.5f) with { Envelope = Envelope.Pluck(0.1f) },
        ]) { LowPassHz = 4000f },
    };

    /// <summary>
    /// The seeking numbers depend on one another. At 28 units a second and 120 degrees (about 2.09
    /// radians) a second, the tightest turn has a radius of about 28 / 2.09 = 13.4 units, so
    /// raising Speed alone makes the missile turn wider. A target at the full SeekRange of 90 takes
    /// about 3.2 s to reach in a straight line, inside the 5 s Lifetime, with the rest left for
    /// curving. Here the low-pass sits on the noise layer only, so the rising sweep stays
    /// unfiltered.
    /// </summary>
    public static readonly WeaponSetup HomingMissiles = new()
    {
        Name = "HomingMissiles",
        Kind = ProjectileKind.Missile,
        ShotsPerSecond = 1f,
        MagazineSize = 4,
        ReloadSeconds = 4f,
        MuzzleCount = 2,
        MuzzleSpacing = 0.35f,
        Speed = 28f,
        Lifetime = 5f,
        HomingDegreesPerSecond = 120f,
        SeekAngleDegrees = 40f,
        SeekRange = 90f,
        TargetTags = GameTags.Combatants,
        Damage = 25f,
        DamageKind = "missile",
        BodyColor = new Color(200, 200, 205),
        BarrelColor = new Color(180, 30, 30),
        FlashColor = new Color(255, 150, 60),
        TracerColor = new Color(230, 230, 230),
        ImpactColor = new Color(255, 140, 40),
        BarrelLength = 0.6f,
        BarrelRadius = 0.11f,
        ProjectileSize = 0.12f,
        Sound = new SoundRecipe("MissileLaunch", 0.6f,
        [
            SynthLayer.Sweep(Waveform.Saw, 260f, 900f, 0.5f, 0.35f) with { Envelope = new Envelope(0.02f, 0.4f, 0.2f, 0.1f) },
            SynthLayer.Noise(NoiseColor.White, 0.6f, 0.5f, seed: 41) with { Envelope = new Envelope(0.05f, 0.5f, 0f, 0.05f), LowPassHz = 2500f },
        ]),
    };

    /// <summary>
    /// Shares the Shell kind with the heavy cannon but sets no Gravity, and trades blast for rate:
    /// 12 rounds at 6 a second last 2 s, against a 3 s reload. The flight is bounded by 45 * 2.5 =
    /// 112.5 units. Duty belongs to the square sweep, whose pulse width it sets, and is not a
    /// property of the whole recipe.
    /// </summary>
    public static readonly WeaponSetup RocketPod = new()
    {
        Name = "RocketPod",
        Kind = ProjectileKind.Shell,
        ShotsPerSecond = 6f,
        MagazineSize = 12,
        ReloadSeconds = 3f,
        SpreadDegrees = 3f,
        MuzzleCount = 4,
        MuzzleSpacing = 0.2f,
        Speed = 45f,
        Lifetime = 2.5f,
        ExplosionRadius = 2.5f,
        ExplosionForce = 3000f,
        Damage = 12f,
        DamageKind = "rocket",
        BodyColor = new Color(90, 90, 40),
        BarrelColor = new Color(30, 30, 30),
        FlashColor = new Color(255, 120, 40),
        TracerColor = new Color(255, 110, 30),
        ImpactColor = new Color(255, 180, 90),
        BarrelLength = 0.5f,
        BarrelRadius = 0.07f,
        ProjectileSize = 0.08f,
        Sound = new SoundRecipe("RocketLaunch", 0.4f,
        [
            SynthLayer.Noise(NoiseColor.Pink, 0.35f, 0.8f, seed: 51) with { Envelope = new Envelope(0.005f, 0.3f, 0.1f, 0.05f) },
            SynthLayer.Sweep(Waveform.Square, 520f, 180f, 0.2f, 0.25f) with { Envelope = Envelope.Pluck(0.18f), Duty = 0.3f },
        ]) { HighPassHz = 120f },
    };

    /// <summary>
    /// A ray has no flight to time, so Range takes the place of Speed and Lifetime, and no
    /// ProjectileSize is given. Steady fire deals at most 4 * 8 = 32 damage a second. The 0.25 s
    /// sound exactly fills the gap between shots; a faster rate would make the zaps overlap.
    /// </summary>
    public static readonly WeaponSetup LaserRay = new()
    {
        Name = "LaserRay",
        Kind = ProjectileKind.Ray,
        ShotsPerSecond = 4f,
        MagazineSize = 20,
        ReloadSeconds = 2.5f,
        Range = 70f,
        Damage = 8f,
        DamageKind = "laser",
        BodyColor = new Color(40, 60, 110),
        BarrelColor = new Color(200, 220, 255),
        FlashColor = new Color(120, 220, 255),
        TracerColor = new Color(80, 220, 255),
        ImpactColor = new Color(150, 240, 255),
        BarrelLength = 1f,
        BarrelRadius = 0.06f,
        Sound = new SoundRecipe("LaserZap", 0.25f,
        [
            SynthLayer.Sweep(Waveform.Sine, 1800f, 350f, 0.22f, 0.6f) with { Envelope = Envelope.Pluck(0.2f), VibratoHz = 40f, VibratoDepth = 0.05f },
            SynthLayer.Sweep(Waveform.Triangle, 3600f, 700f, 0.12f, 0.2f) with { Envelope = Envelope.Pluck(0.1f) },
        ]),
    };

    /// <summary>
    /// Speed times Lifetime would give 22 * 2.2 = 48.4 units, far more than the grenade covers,
    /// which is why Reach is stated separately. It does not follow from the other numbers, so
    /// revisit it whenever Speed, Gravity, Bounciness or Lifetime changes.
    /// </summary>
    public static readonly WeaponSetup GrenadeLauncher = new()
    {
        Name = "GrenadeLauncher",
        Kind = ProjectileKind.Grenade,
        ShotsPerSecond = 1.2f,
        MagazineSize = 6,
        ReloadSeconds = 2.8f,
        SpreadDegrees = 1f,
        Speed = 22f,
        Lifetime = 2.2f,
        Gravity = 9.81f,
        Bounciness = 0.45f,
        // It bounces and rolls to a stop well short of its flight.
        Reach = 18f,
        ExplosionRadius = 5f,
        ExplosionForce = 7000f,
        Damage = 20f,
        DamageKind = "grenade",
        BodyColor = new Color(70, 95, 60),
        BarrelColor = new Color(50, 55, 50),
        FlashColor = new Color(255, 220, 160),
        TracerColor = new Color(90, 120, 60),
        ImpactColor = new Color(255, 170, 80),
        BarrelLength = 0.6f,
        BarrelRadius = 0.12f,
        ProjectileSize = 0.12f,
        Sound = new SoundRecipe("GrenadeThunk", 0.2f,
        [
            SynthLayer.Sweep(Waveform.Sine, 240f, 100f, 0.14f, 0.8f) with { Envelope = Envelope.Pluck(0.12f) },
            SynthLayer.Noise(NoiseColor.Brown, 0.1f, 0.5f, seed: 71) with { Envelope = Envelope.Pluck(0.08f) },
        ]),
    };

    /// <summary>
    /// TriggerRadius is smaller than ExplosionRadius, 2.2 against 5, so whatever sets the mine off
    /// is well inside the blast, and others up to 5 units away can be caught too. ArmSeconds gives
    /// the car 1.2 s to get clear, so shortening it or widening the trigger raises the risk to the
    /// one who dropped it. In the sound, the second tone starts at 0.1 s, 0.03 s after the first
    /// one ends, which makes two separate beeps.
    /// </summary>
    public static readonly WeaponSetup MineDropper = new()
    {
        Name = "MineDropper",
        Kind = ProjectileKind.Mine,
        ShotsPerSecond = 0.7f,
        Speed = 2f,
        Gravity = 9.81f,
        MagazineSize = 5,
        ReloadSeconds = 5f,
        Lifetime = 30f,
        ArmSeconds = 1.2f,
        TriggerRadius = 2.2f,
        ExplosionRadius = 5f,
        ExplosionForce = 10000f,
        Damage = 30f,
        DamageKind = "mine",
        BodyColor = new Color(60, 60, 60),
        BarrelColor = new Color(200, 40, 30),
        FlashColor = new Color(255, 60, 40),
        TracerColor = new Color(255, 40, 30),
        ImpactColor = new Color(255, 170, 80),
        BarrelLength = 0.3f,
        BarrelRadius = 0.15f,
        ProjectileSize = 0.25f,
        Sound = new SoundRecipe("MineDrop", 0.25f,
        [
            SynthLayer.Tone(Waveform.Triangle, 880f, 0.07f, 0.5f) with { Envelope = Envelope.Pluck(0.06f) },
            SynthLayer.Tone(Waveform.Triangle, 660f, 0.07f, 0.5f).At(0.1f) with { Envelope = Envelope.Pluck(0.06f) },
            SynthLayer.Noise(NoiseColor.Brown, 0.05f, 0.4f, seed: 81) with { Envelope = Envelope.Pluck(0.04f) },
        ]),
    };

    /// <summary>
    /// A stream made of many weak, short rays: 20 a second at 1.5 damage is at most 30 a second,
    /// and 100 rounds last 5 s. Each 0.12 s sound outlasts the 0.05 s gap between shots, so two or
    /// three overlap and blend into a continuous roar; NormalizeTo sets the level of each one. The
    /// two noise layers take different seeds so that they are not built from the same one.
    /// </summary>
    public static readonly WeaponSetup Flamethrower = new()
    {
        Name = "Flamethrower",
        Kind = ProjectileKind.Ray,
        ShotsPerSecond = 20f,
        MagazineSize = 100,
        ReloadSeconds = 3f,
        SpreadDegrees = 6f,
        Range = 9f,
        Damage = 1.5f,
        DamageKind = "fire",
        BodyColor = new Color(150, 50, 30),
        BarrelColor = new Color(70, 70, 70),
        FlashColor = new Color(255, 140, 30),
        TracerColor = new Color(255, 120, 20),
        ImpactColor = new Color(255, 110, 20),
        BarrelLength = 0.7f,
        BarrelRadius = 0.09f,
        Sound = new SoundRecipe("FlameRoar", 0.12f,
        [
            SynthLayer.Noise(NoiseColor.Brown, 0.12f, 0.7f, seed: 91) with { TremoloHz = 30f, TremoloDepth = 0.5f },
            SynthLayer.Noise(NoiseColor.Pink, 0.12f, 0.3f, seed: 92) with { LowPassHz = 1200f },
        ]) { NormalizeTo = 0.6f },
    };

    /// <summary>
    /// No Speed, Lifetime or Range is set, because the effect is the blast itself: ExplosionRadius
    /// alone gives its reach of 9 units. One shot every 2.5 s leaves the 0.9 s sound time to
    /// finish. The strong ExplosionForce beside a modest Damage makes it a weapon for pushing more
    /// than for destroying.
    /// </summary>
    public static readonly WeaponSetup ShockWave = new()
    {
        Name = "ShockWave",
        Kind = ProjectileKind.ShockWave,
        ShotsPerSecond = 0.4f,
        MagazineSize = 3,
        ReloadSeconds = 6f,
        ExplosionRadius = 9f,
        ExplosionForce = 16000f,
        Damage = 15f,
        DamageKind = "shockwave",
        BodyColor = new Color(90, 40, 120),
        BarrelColor = new Color(180, 120, 255),
        FlashColor = new Color(200, 150, 255),
        TracerColor = new Color(190, 140, 255),
        ImpactColor = new Color(200, 160, 255),
        BarrelLength = 0.2f,
        BarrelRadius = 0.35f,
        Sound = new SoundRecipe("ShockWave", 0.9f,
        [
            SynthLayer.Sweep(Waveform.Sine, 60f, 22f, 0.85f, 0.9f) with { Envelope = new Envelope(0.01f, 0.8f, 0f, 0.05f) },
            SynthLayer.Noise(NoiseColor.Pink, 0.6f, 0.5f, seed: 101) with { TremoloHz = 12f, TremoloDepth = 0.7f, Envelope = Envelope.Pluck(0.55f) },
        ]) { LowPassHz = 900f },
    };

    /// <summary>Every set-up, in pickup order.</summary>
    public static readonly IReadOnlyList<WeaponSetup> All =
    [
        TwinMachineGuns, HeavyCannon, ShotgunSpread, HomingMissiles, RocketPod,
        LaserRay, GrenadeLauncher, MineDropper, Flamethrower, ShockWave,
    ];
}
