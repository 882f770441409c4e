using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Kits.Weapons;

/// <summary>The primitive-built meshes of the weapon set-ups: the mounted gun and its round. Objects face -Z.</summary>
internal static class WeaponMeshes
{
    /// <summary>Rotates a Y-axis primitive (cylinder, cone) so it lies along Z.</summary>
    private static readonly Vector3 AlongZ = new(90f, 0f, 0f);

    private static readonly Vector3 PointingForward = new(-90f, 0f, 0f);

    public static float MuzzleX(WeaponSpec spec, int index) =>
        (index - ((spec.MuzzleCount - 1) * 0.5f)) * spec.MuzzleSpacing;

    public static float BarrelHeight(WeaponSpec spec) => 0.18f + spec.BarrelRadius;

    public static Mesh Mount(WeaponSpec spec)
    {
        var b = new MeshBuilder();
        var width = Math.Max(0.35f, (spec.MuzzleCount * spec.MuzzleSpacing) + 0.1f);
        var y = BarrelHeight(spec);
        var dark = spec.BodyColor.Scaled(0.6f);
        switch (spec.Kind)
        {
            case ProjectileKind.Missile or ProjectileKind.Shell when spec.MuzzleCount > 1:
                // A launch box with a tube per round.
                b.AddBox(new Vector3(width, 0.12f, 0.5f), MeshPart.At(new Vector3(0f, 0.06f, 0f), dark));
                b.AddBox(new Vector3(width, spec.BarrelRadius * 3f, spec.BarrelLength), MeshPart.At(new Vector3(0f, y, -spec.BarrelLength * 0.3f), spec.BodyColor));
                break;
            case ProjectileKind.Mine:
                b.AddCylinder(0.28f, 0.3f, 12, MeshPart.At(new Vector3(0f, 0.2f, 0f), spec.BodyColor));
                b.AddCone(0.28f, 0.2f, 12, MeshPart.At(new Vector3(0f, 0.45f, 0f), dark));
                break;
            case ProjectileKind.ShockWave:
                b.AddCylinder(0.2f, 0.2f, 16, MeshPart.At(new Vector3(0f, 0.1f, 0f), dark));
                b.AddCone(spec.BarrelRadius * 1.4f, 0.25f, 20, MeshPart.At(new Vector3(0f, 0.3f, 0f), new Vector3(180f, 0f, 0f), spec.BodyColor));
                b.AddTorus(spec.BarrelRadius * 1.2f, 0.04f, 24, 8, MeshPart.At(new Vector3(0f, 0.32f, 0f), spec.BarrelColor));
                break;
            default:
                b.AddBox(new Vector3(width, 0.16f, 0.55f), MeshPart.At(new Vector3(0f, 0.08f, 0f), dark));
                b.AddBox(new Vector3(width * 0.8f, 0.14f, 0.45f), MeshPart.At(new Vector3(0f, y, 0.05f), spec.BodyColor));
                break;
        }

        for (var i = 0; i < spec.MuzzleCount && spec.Kind is not (ProjectileKind.Mine or ProjectileKind.ShockWave); i++)
        {
            var x = MuzzleX(spec, i);
            b.AddCylinder(spec.BarrelRadius, spec.BarrelLength, 12,
                MeshPart.At(new Vector3(x, y, -spec.BarrelLength * 0.5f), AlongZ, spec.BarrelColor));
            if (spec.Kind == ProjectileKind.Ray)
            {
                // Emitter rings near the tip of a ray gun.
                b.AddTorus(spec.BarrelRadius * 1.6f, spec.BarrelRadius * 0.35f, 16, 6,
                    MeshPart.At(new Vector3(x, y, -spec.BarrelLength * 0.85f), AlongZ, spec.TracerColor));
            }
        }

        return b.Build(spec.Name + "Mount");
    }

    public static Mesh Projectile(WeaponSpec spec)
    {
        var b = new MeshBuilder();
        var s = spec.ProjectileSize;
        switch (spec.Kind)
        {
            case ProjectileKind.Bullet:
                // A tracer streak trailing behind the round.
                var length = Math.Clamp(spec.Speed * 0.012f, 0.4f, 2f);
                b.AddBox(new Vector3(s, s, length), MeshPart.At(new Vector3(0f, 0f, length * 0.5f), spec.TracerColor));
                break;
            case ProjectileKind.Missile:
                b.AddCylinder(s, s * 8f, 10, MeshPart.At(Vector3.Zero, AlongZ, spec.BodyColor));
                b.AddCone(s, s * 2.5f, 10, MeshPart.At(new Vector3(0f, 0f, -s * 5.25f), PointingForward, spec.BarrelColor));
                b.AddBox(new Vector3(s * 5f, s * 0.3f, s * 2f), MeshPart.At(new Vector3(0f, 0f, s * 3f), spec.BarrelColor));
                b.AddBox(new Vector3(s * 0.3f, s * 5f, s * 2f), MeshPart.At(new Vector3(0f, 0f, s * 3f), spec.BarrelColor));
                break;
            case ProjectileKind.Shell when spec.Gravity == 0f:
                b.AddCylinder(s, s * 7f, 8, MeshPart.At(Vector3.Zero, AlongZ, spec.BodyColor));
                b.AddCone(s, s * 2f, 8, MeshPart.At(new Vector3(0f, 0f, -s * 4.5f), PointingForward, spec.TracerColor));
                break;
            case ProjectileKind.Mine:
                b.AddCylinder(s, s * 0.4f, 16, MeshPart.At(Vector3.Zero, spec.BodyColor));
                b.AddSphere(s * 0.25f, 8, 6, MeshPart.At(new Vector3(0f, s * 0.25f, 0f), spec.BarrelColor));
                break;
            case ProjectileKind.Grenade:
                b.AddSphere(s, 10, 8, MeshPart.At(Vector3.Zero, spec.BodyColor));
                b.AddTorus(s * 0.95f, s * 0.15f, 12, 6, MeshPart.At(Vector3.Zero, spec.BarrelColor));
                break;
            default:
                b.AddSphere(s, 10, 8, MeshPart.At(Vector3.Zero, spec.TracerColor));
                b.AddCylinder(s * 0.9f, s * 1.5f, 10, MeshPart.At(new Vector3(0f, 0f, s * 0.8f), AlongZ, spec.BarrelColor));
                break;
        }

        return b.Build(spec.Name + "Round");
    }
}
