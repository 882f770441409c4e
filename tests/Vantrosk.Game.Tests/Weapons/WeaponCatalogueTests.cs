/*
 * Checks the weapon catalogue as a player meets it: each set-up has its own look and sound and
 * fires, and homing missiles pick and reach the right target. The first test walks the catalogue,
 * building mounts on the arena's car and comparing each with those before it. The homing tests
 * place bodies ahead, fire once and collect the names of what the missiles touch through the
 * MissileContact hook.
 */
using System.Numerics;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Content;
using Vantrosk.Kits.Tests.Weapons;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Game.Tests.Weapons;

public sealed class WeaponCatalogueTests : IDisposable
{
    private readonly WeaponArena _arena = new();

    [Fact]
    public void Every_set_up_builds_a_visible_mount_that_fires_and_each_looks_and_sounds_different()
    {
        Assert.Equal(10, WeaponCatalogue.All.Count);
        Assert.Equal(PickupCatalogue.WeaponCount, WeaponCatalogue.All.Count);
        var meshes = new HashSet<string>();
        var sounds = new List<float[]>();
        for (var i = 0; i < WeaponCatalogue.All.Count; i++)
        {
            var setup = WeaponCatalogue.All[i];
            var weapon = WeaponMountFactory.Build(_arena.Car, setup, new Vector3(0f, 0.5f, -1f));
            var mount = weapon.Owner;
            Assert.Same(_arena.Car, mount.Parent);
            var renderer = mount.Get<MeshRenderer>();
            Assert.True(renderer?.Mesh is { TriangleCount: > 20 }, setup.Name);
            // Add returns false when an earlier set-up already gave the same signature.
            Assert.True(meshes.Add(MeshSignature(renderer!.Mesh!)), $"{setup.Name} looks like another set-up");
            Assert.Equal(setup.MuzzleCount, weapon.Current!.Muzzles.Count);

            var art = WeaponAssets.For(_arena.Scene).Get(setup);
            Assert.True(art.ShotClip.Length > 0.05f, setup.Name);
            // Samples are compared by value, because two separate arrays with the same content
            // would count as different by reference.
            Assert.DoesNotContain(sounds, s => s.AsSpan().SequenceEqual(art.ShotClip.Samples));
            sounds.Add(art.ShotClip.Samples);

            Assert.True(weapon.FireCurrent(), setup.Name);
            Assert.True(_arena.Host.Audio.CountStarted(art.ShotClip.Name) > 0, setup.Name);
            mount.SetActive(false);
        }
    }

    [Fact]
    public void A_homing_missile_turns_towards_the_nearest_tagged_target_in_its_cone_and_ignores_other_tags()
    {
        // Measured from the world origin, the decoy is nearer (about 26 m against 37 m) and less
        // far off the axis than the enemy, so only its tag can rule it out.
        var decoy = _arena.Target("Decoy", new Vector3(-6f, 1f, -25f), tag: "Untagged");
        var enemy = _arena.Target("Enemy", new Vector3(12f, 1f, -35f));
        var missiles = _arena.Mount(WeaponCatalogue.HomingMissiles);
        var hit = new List<string>();
        _arena.Hooks.MissileContact = (_, c) => hit.Add(c.Owner.Name);
        missiles.FireCurrent();
        _arena.Run(4f);

        // Equality also demands a single contact: a second hit, or one on the decoy, fails.
        Assert.Equal(["Enemy"], hit);
        _ = decoy;
        _ = enemy;
    }

    [Fact]
    public void A_homing_missile_aims_at_the_body_not_at_an_origin_on_the_floor()
    {
        // A car's origin sits on the ground with its body above it, as the vehicle kit builds them.
        var car = _arena.Scene.CreateObject("Enemy", new Vector3(8f, 0f, -40f));
        car.Tag = "Enemy";
        var body = car.Add<Rigidbody>();
        body.Mass = 1500f;
        body.UseGravity = false;
        body.IsKinematic = true;
        var box = car.Add<BoxCollider>();
        // Centred at y = 1 and 1 m high, the box spans 0.5 to 1.5 m, which leaves the object's
        // origin half a metre below it.
        box.Size = new Vector3(2f, 1f, 4f);
        box.Center = new Vector3(0f, 1f, 0f);
        body.CenterOfMass = new Vector3(0f, 1f, 0f);
        var missiles = _arena.Mount(WeaponCatalogue.HomingMissiles);
        var hit = new List<string>();
        _arena.Hooks.MissileContact = (_, c) => hit.Add(c.Owner.Name);

        missiles.FireCurrent();
        _arena.Run(4f);

        Assert.Contains("Enemy", hit);
    }

    /// <summary>
    /// Reduces a mesh to vertex count, bounds to two decimals and first vertex colour. Meshes that
    /// differ only in other ways count as equal, and a mesh without colours makes the index throw.
    /// </summary>
    private static string MeshSignature(Mesh mesh)
    {
        var b = mesh.Bounds;
        return $"{mesh.VertexCount}/{b.Size.X:F2}/{b.Size.Y:F2}/{b.Size.Z:F2}/{mesh.Colors[0]}";
    }

    public void Dispose() => _arena.Dispose();
}
