using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Kits.Weapons;

/// <summary>The shared pieces a weapon set-up needs in one scene: its templates, sounds and materials.</summary>
public sealed class WeaponArt
{
    public required WeaponSetup Setup { get; init; }

    /// <summary>The flying object for projectile kinds; null for rays and shock waves.</summary>
    public Template? Projectile { get; init; }

    /// <summary>Sparks where a bullet or ray hits.</summary>
    public Template? Impact { get; init; }

    /// <summary>The blast of explosive kinds (and the visual pop of a missile).</summary>
    public Template? Explosion { get; init; }

    public required AudioClip ShotClip { get; init; }

    public required Material BodyMaterial { get; init; }

    public required Material BarrelMaterial { get; init; }

    public required Material GlowMaterial { get; init; }

    public required Mesh MountMesh { get; init; }
}
