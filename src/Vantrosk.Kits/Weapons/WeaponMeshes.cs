/*
 * Assembles the mount and round meshes from primitives, choosing shapes by weapon kind and
 * colouring each part from the set-up. Forward is -Z, so barrels and noses extend to negative z
 * and tails to positive z. WeaponMountFactory also calls MuzzleX and BarrelHeight to place the
 * muzzle objects, so changing either moves the drawn barrels and the firing points together.
 */
using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Kits.Weapons;

/// <summary>The primitive-built meshes of the weapon set-ups: the mounted gun and its round. Objects face -Z.</summary>
internal static class WeaponMeshes
{
    /// <summary>Rotates a Y-axis primitive (cylinder, cone) so it lies along Z.</summary>
    private static readonly Vector3 AlongZ = new(90f, 0f, 0f);

    /// <summary>
    /// Turns +Y to -Z, so a cone's tip leads. The sign matters for a cone, while a cylinder looks
    /// the same either way round.
    /// </summary>
    private static readonly Vector3 PointingForward = new(-90f, 0f, 0f);

    /// <summary>
    /// Centres the row on x = 0: three muzzles 0.4 apart sit at -0.4, 0 and 0.4, and a single one
    /// at 0.
    /// </summary>
    public static float MuzzleX(WeaponSetup setup, int index) =>
        (index - ((setup.MuzzleCount - 1) * 0.5f)) * setup.MuzzleSpacing;

    /// <summary>
    /// Height of the barrel's axis. Adding the radius keeps the underside at 0.18 for any
    /// thickness, just above the 0.16 top of the default base box.
    /// </summary>
    public static float BarrelHeight(WeaponSetup setup) => 0.18f + setup.BarrelRadius;

    public static Mesh Mount(WeaponSetup setup)
    {
        var b = new MeshBuilder();
        var width = Math.Max(0.35f, (setup.MuzzleCount * setup.MuzzleSpacing) + 0.1f);
        var y = BarrelHeight(setup);
        var dark = setup.BodyColor.Scaled(0.6f);
        switch (setup.Kind)
        {
            // The guard covers both kinds, so a missile or shell weapon with one muzzle takes the
            // default body.
            case ProjectileKind.Missile or ProjectileKind.Shell when setup.MuzzleCount > 1:
                // A launch box with a tube per round.
                b.AddBox(new Vector3(width, 0.12f, 0.5f), MeshPart.At(new Vector3(0f, 0.06f, 0f), dark));
                // Spans z from 0.2 to -0.8 barrel lengths, so the tubes added below stick out by
                // the last fifth.
                b.AddBox(new Vector3(width, setup.BarrelRadius * 3f, setup.BarrelLength), MeshPart.At(new Vector3(0f, y, -setup.BarrelLength * 0.3f), setup.BodyColor));
                break;
            case ProjectileKind.Mine:
                b.AddCylinder(0.28f, 0.3f, 12, MeshPart.At(new Vector3(0f, 0.2f, 0f), setup.BodyColor));
                b.AddCone(0.28f, 0.2f, 12, MeshPart.At(new Vector3(0f, 0.45f, 0f), dark));
                break;
            case ProjectileKind.ShockWave:
                b.AddCylinder(0.2f, 0.2f, 16, MeshPart.At(new Vector3(0f, 0.1f, 0f), dark));
                b.AddCone(setup.BarrelRadius * 1.4f, 0.25f, 20, MeshPart.At(new Vector3(0f, 0.3f, 0f), new Vector3(180f, 0f, 0f), setup.BodyColor));
                b.AddTorus(setup.BarrelRadius * 1.2f, 0.04f, 24, 8, MeshPart.At(new Vector3(0f, 0.32f, 0f), setup.BarrelColor));
                break;
            default:
                b.AddBox(new Vector3(width, 0.16f, 0.55f), MeshPart.At(new Vector3(0f, 0.08f, 0f), dark));
                b.AddBox(new Vector3(width * 0.8f, 0.14f, 0.45f), MeshPart.At(new Vector3(0f, y, 0.05f), setup.BodyColor));
                break;
        }

        for (var i = 0; i < setup.MuzzleCount && setup.Kind is not (ProjectileKind.Mine or ProjectileKind.ShockWave); i++)
        {
            var x = MuzzleX(setup, i);
            // Centred half a length forward, so the barrel runs from z = 0 to its tip at
            // -BarrelLength; the factory puts the muzzle 0.05 beyond that.
            b.AddCylinder(setup.BarrelRadius, setup.BarrelLength, 12,
                MeshPart.At(new Vector3(x, y, -setup.BarrelLength * 0.5f), AlongZ, setup.BarrelColor));
            if (setup.Kind == ProjectileKind.Ray)
            {
                // Emitter rings near the tip of a ray gun.
                b.AddTorus(setup.BarrelRadius * 1.6f, setup.BarrelRadius * 0.35f, 16, 6,
                    MeshPart.At(new Vector3(x, y, -setup.BarrelLength * 0.85f), AlongZ, setup.TracerColor));
            }
        }

        return b.Build(setup.Name + "Mount");
    }

    public static Mesh Projectile(WeaponSetup setup)
    {
        var b = new MeshBuilder();
        var s = setup.ProjectileSize;
        switch (setup.Kind)
        {
            case ProjectileKind.Bullet:
                // A tracer streak trailing behind the round, thick and long enough to read across an arena.
                var length = Math.Clamp(setup.Speed * 0.025f, 1f, 3.5f);
                var width = MathF.Max(s, 0.13f);
                // Shifted back by half its length so the front stays at the origin. Speed 80 gives
                // a 2 metre streak; the clamp takes over below speed 40 and above 140.
                b.AddBox(new Vector3(width, width, length), MeshPart.At(new Vector3(0f, 0f, length * 0.5f), setup.TracerColor));
                break;
            case ProjectileKind.Missile:
                b.AddCylinder(s, s * 8f, 10, MeshPart.At(Vector3.Zero, AlongZ, setup.BodyColor));
                // The body ends at -4s and half the cone is 1.25s, hence 5.25s: the nose's base
                // meets the body exactly.
                b.AddCone(s, s * 2.5f, 10, MeshPart.At(new Vector3(0f, 0f, -s * 5.25f), PointingForward, setup.BarrelColor));
                // Two crossed plates make four fins, flush with the tail at 4s and reaching 1.5s
                // beyond the body.
                b.AddBox(new Vector3(s * 5f, s * 0.3f, s * 2f), MeshPart.At(new Vector3(0f, 0f, s * 3f), setup.BarrelColor));
                b.AddBox(new Vector3(s * 0.3f, s * 5f, s * 2f), MeshPart.At(new Vector3(0f, 0f, s * 3f), setup.BarrelColor));
                break;
            // The same zero-gravity test gives this shape its fire trail in WeaponAssets, so keep
            // both in step.
            case ProjectileKind.Shell when setup.Gravity == 0f:
                b.AddCylinder(s, s * 7f, 8, MeshPart.At(Vector3.Zero, AlongZ, setup.BodyColor));
                b.AddCone(s, s * 2f, 8, MeshPart.At(new Vector3(0f, 0f, -s * 4.5f), PointingForward, setup.TracerColor));
                break;
            case ProjectileKind.Mine:
                b.AddCylinder(s, s * 0.4f, 16, MeshPart.At(Vector3.Zero, setup.BodyColor));
                b.AddSphere(s * 0.25f, 8, 6, MeshPart.At(new Vector3(0f, s * 0.25f, 0f), setup.BarrelColor));
                break;
            case ProjectileKind.Grenade:
                b.AddSphere(s, 10, 8, MeshPart.At(Vector3.Zero, setup.BodyColor));
                b.AddTorus(s * 0.95f, s * 0.15f, 12, 6, MeshPart.At(Vector3.Zero, setup.BarrelColor));
                break;
            // Shells that drop land here, as does any kind without a case above: a ball for the
            // nose with a casing behind it.
            default:
                b.AddSphere(s, 10, 8, MeshPart.At(Vector3.Zero, setup.TracerColor));
                b.AddCylinder(s * 0.9f, s * 1.5f, 10, MeshPart.At(new Vector3(0f, 0f, s * 0.8f), AlongZ, setup.BarrelColor));
                break;
        }

        return b.Build(setup.Name + "Round");
    }
}
