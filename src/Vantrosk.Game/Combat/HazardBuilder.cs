/*
 * Builds an arena's turrets and land mines as scene objects under two holders, taking positions,
 * yaw and weapon from the arena definition. A turret is a chain of base, head and gun, so turning
 * the head carries the gun with it. Its TurretMount keeps the placement and both moving parts, and
 * is added to the caller's list for further work on the turrets. A mine gets its trigger and rig
 * at once. Meshes are asked for by key with a builder method, so a key must stand for just one
 * shape.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Art;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Combat;

/// <summary>
/// The arena's fixed dangers: gun turrets (tagged "Turret": a base, a "Head" that swivels, the gun on
/// it and a "Range" trigger sphere) and land mines (triggers tagged "LandMines"). What they do comes
/// from the combat rigs attached here (aim, gun, range volume, health).
/// </summary>
internal static class HazardBuilder
{
    public static void Build(SceneObject group, ArenaDefinition arena, GamePlayAssets assets, List<TurretMount> turrets)
    {
        var meshes = group.Scene.Host.Rendering.Meshes;
        var holder = group.CreateChild("Turrets");
        for (var i = 0; i < arena.Turrets.Length; i++)
        {
            var t = arena.Turrets[i];
            var turret = Place.Child(holder, "Turret" + i, t.Position);
            turret.Tag = GameTags.Turret;
            var body = turret.Add<BoxCollider>();
            body.Size = new Vector3(1.8f, 1.3f, 1.8f);
            // Half the box's height, so the collider stands on the turret's origin and reaches 1.3
            // up.
            body.Center = new Vector3(0f, 0.65f, 0f);
            var foot = turret.Add<MeshRenderer>();
            foot.Mesh = meshes.Get("turret-base", static () => BaseMesh());
            foot.Material = assets.VertexColoured;

            // The head swivels at car-body height so its gun bears on the cars.
            var head = Place.Child(turret, "Head", new Vector3(0f, 0.9f, 0f), t.YawDegrees);
            var headRenderer = head.Add<MeshRenderer>();
            headRenderer.Mesh = meshes.Get("turret-head", static () => HeadMesh());
            headRenderer.Material = assets.VertexColoured;
            // Relative to the head, which is 0.9 up, so the gun sits 1.25 above the turret's
            // origin.
            var gun = head.CreateChild("Gun", new Vector3(0f, 0.35f, -0.6f));
            var gunRenderer = gun.Add<MeshRenderer>();
            // The key includes the weapon because GunMesh builds a different shape for each kind.
            gunRenderer.Mesh = meshes.Get("turret-gun:" + t.Weapon, () => GunMesh(t.Weapon));
            gunRenderer.Material = assets.VertexColoured;
            var mount = turret.Add<TurretMount>();
            mount.Placement = t;
            mount.Head = head;
            mount.Gun = gun;
            turrets.Add(mount);
        }

        var mines = group.CreateChild("LandMines");
        for (var i = 0; i < arena.LandMines.Length; i++)
        {
            var mine = mines.CreateChild("LandMine" + i, arena.LandMines[i]);
            var trigger = mine.Add<SphereCollider>();
            trigger.IsTrigger = true;
            trigger.Radius = 1.1f;
            // The sphere reaches from 0.7 below the mine's origin to 1.5 above it, well over the
            // mine's drawn height.
            trigger.Center = new Vector3(0f, 0.4f, 0f);
            MineRig.Attach(mine);
            var renderer = mine.Add<MeshRenderer>();
            renderer.Mesh = meshes.Get("land-mine", static () => MineMesh());
            renderer.Material = assets.VertexColoured;
            // The lamp is a child with its own renderer because it needs the glowing material,
            // while the mine's body uses vertex colours.
            var lamp = mine.CreateChild("Lamp").Add<MeshRenderer>();
            lamp.Mesh = meshes.Get("land-mine-lamp", static () => new MeshBuilder().AddSphere(0.09f, 8, 6, MeshPart.At(new Vector3(0f, 0.2f, 0f), new Color(255, 40, 30))).Build("MineLamp"));
            lamp.Material = assets.Glowing;
            lamp.CastShadows = false;
        }
    }

    /// <summary>
    /// The upper drum ends at 0.895, just under the head's origin at 0.9. The yellow band is
    /// slightly wider than the lower drum, so it shows around the rim.
    /// </summary>
    private static Mesh BaseMesh() => new MeshBuilder()
        .AddCylinder(1.2f, 0.35f, 16, MeshPart.At(new Vector3(0f, 0.175f, 0f), new Color(70, 72, 76)))
        .AddCylinder(0.75f, 0.55f, 16, MeshPart.At(new Vector3(0f, 0.62f, 0f), new Color(96, 100, 92)))
        .AddCylinder(1.22f, 0.1f, 16, MeshPart.At(new Vector3(0f, 0.36f, 0f), new Color(242, 194, 27)))
        .Build("TurretBase");

    private static Mesh HeadMesh() => new MeshBuilder()
        .AddBox(new Vector3(1.5f, 0.7f, 1.7f), MeshPart.At(new Vector3(0f, 0.35f, 0f), new Color(110, 118, 96)))
        .AddSphere(0.55f, 12, 8, MeshPart.At(new Vector3(0f, 0.75f, 0.2f), new Color(80, 86, 70)))
        .AddBox(new Vector3(0.5f, 0.12f, 0.3f), MeshPart.At(new Vector3(0f, 0.95f, -0.25f), new Color(255, 60, 40)))
        .Build("TurretHead");

    /// <summary>Twin barrels, a missile box or a lens tube, pointing along −Z.</summary>
    private static Mesh GunMesh(TurretWeapon weapon)
    {
        var b = new MeshBuilder();
        var dark = new Color(40, 42, 46);
        // Cylinders are built upright, so this quarter turn lays them along Z. It must come first
        // in each product: with the shift first, 0.9 forward would be turned into 0.9 up.
        var along = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        switch (weapon)
        {
            case TurretWeapon.MissileLauncher:
                b.AddBox(new Vector3(1.1f, 0.6f, 1.2f), MeshPart.At(new Vector3(0f, 0f, -0.3f), new Color(90, 96, 70)));
                for (var i = 0; i < 4; i++)
                {
                    // The remainder picks the column and the quotient the row: i = 2 gives x
                    // -0.27, y 0.13. The caps stand 0.07 proud of the box front at -0.9.
                    b.AddCylinder(0.11f, 0.1f, 8, new MeshPart(along * Matrix4x4.CreateTranslation(-0.27f + ((i % 2) * 0.54f), -0.13f + ((i / 2) * 0.26f), -0.92f), new Color(200, 40, 30)));
                }

                break;
            case TurretWeapon.Laser:
                b.AddCylinder(0.16f, 1.8f, 10, new MeshPart(along * Matrix4x4.CreateTranslation(0f, 0f, -0.9f), dark));
                // Centred on the tube's front end at -1.8, so the lens caps it.
                b.AddCylinder(0.2f, 0.15f, 10, new MeshPart(along * Matrix4x4.CreateTranslation(0f, 0f, -1.8f), new Color(80, 220, 255)));
                break;
            default:
                // The step of 2 skips zero, giving one barrel at x -0.18 and one at 0.18. Each
                // runs from the gun's origin to -1.7.
                for (var side = -1; side <= 1; side += 2)
                {
                    b.AddCylinder(0.08f, 1.7f, 8, new MeshPart(along * Matrix4x4.CreateTranslation(side * 0.18f, 0f, -0.85f), dark));
                }

                break;
        }

        return b.Build("TurretGun" + weapon);
    }

    /// <summary>
    /// The two discs overlap slightly in height, 0 to 0.14 and 0.13 to 0.21, leaving no gap. The
    /// ring is raised 0.02 to keep it off ground level with the origin.
    /// </summary>
    private static Mesh MineMesh() => new MeshBuilder()
        .AddCylinder(0.45f, 0.14f, 14, MeshPart.At(new Vector3(0f, 0.07f, 0f), new Color(60, 66, 50)))
        .AddCylinder(0.25f, 0.08f, 12, MeshPart.At(new Vector3(0f, 0.17f, 0f), new Color(90, 96, 70)))
        .AddRing(0.5f, 0.75f, 20, part: MeshPart.At(new Vector3(0f, 0.02f, 0f), new Color(200, 40, 30)))
        .Build("LandMine");
}
