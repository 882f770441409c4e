/*
 * Fires real weapons in a small physics arena and checks which hook is called, how often, with
 * what arguments and at what point relative to effects and damage. Tests assign delegates to the
 * arena's Hooks, fire or explode, advance time with Run where flight or a fuse needs it, and then
 * compare what the delegates recorded. Hooks must be assigned before the shot, because a ray or an
 * explosion reports during the call itself.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Content;
using Vantrosk.Kits.Tests.Weapons;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Game.Tests.Weapons;

/// <summary>
/// xUnit creates a new instance for each test, so the arena and the call log start fresh and
/// Dispose ends them.
/// </summary>
public sealed class HookTests : IDisposable
{
    private readonly WeaponArena _arena = new();
    /// <summary>
    /// Hook calls in the order they came; comparing the whole list checks order, count and the
    /// absence of other calls at once.
    /// </summary>
    private readonly List<string> _calls = [];

    public static TheoryData<string> ContactKinds => ["bullet", "missile"];

    [Theory]
    [MemberData(nameof(ContactKinds))]
    public void A_bullet_or_missile_contact_reaches_its_own_hook_once_with_the_collider_it_touched(string kind)
    {
        var missile = kind == "missile";
        // The setup decides which hook should fire, while the test body stays the same for both
        // kinds.
        var setup = missile ? WeaponCatalogue.HomingMissiles : WeaponCatalogue.TwinMachineGuns;
        // The missile's target stands off to one side: it must turn to reach it.
        var target = _arena.Target("Enemy", missile ? new Vector3(8f, 1f, -30f) : new Vector3(-0.25f, 1f, -30f));
        var hp = target.Add<HitPointManager>();
        var weapon = _arena.Mount(setup);
        var hits = new List<(Projectile Round, Collider Other)>();
        // Both hooks write to the same lists, so a call to the wrong hook or a second call makes
        // the comparison with [kind] fail.
        _arena.Hooks.BulletContact = (p, c) => { _calls.Add("bullet"); hits.Add((p, c)); };
        _arena.Hooks.MissileContact = (p, c) => { _calls.Add("missile"); hits.Add((p, c)); };

        Assert.True(weapon.FireCurrent());
        _arena.Run(3f);

        Assert.Equal([kind], _calls);
        Assert.Same(target.Get<BoxCollider>(), hits[0].Other);
        Assert.Same(setup, hits[0].Round.Setup);
        Assert.Same(_arena.Car, hits[0].Round.Instigator);
        // The exact difference shows that damage was applied once, not once for the contact and
        // again for the hook.
        Assert.Equal(hp.MaxHitPoints - setup.Damage, hp.HitPoints);
        // The round is back in the pool, switched off.
        Assert.False(hits[0].Round.Owner.ActiveSelf);
    }

    [Fact]
    public void Shots_pass_through_the_shooters_own_car()
    {
        // Logs what was touched, so a round stopped by its own car would put "Car" in the list
        // ahead of or instead of "Wall".
        _arena.Hooks.BulletContact = (_, c) => _calls.Add(c.Owner.Name);
        // The gun sits behind the car's nose, so its rounds start inside the car's box.
        var weapon = WeaponMountFactory.Build(_arena.Car, WeaponCatalogue.TwinMachineGuns, new Vector3(0f, 0f, 1.5f));
        _arena.Target("Wall", new Vector3(0f, 1f, -20f), tag: "Untagged");
        weapon.FireCurrent();
        _arena.Run(1f);

        Assert.Equal(["Wall"], _calls);
    }

    [Fact]
    public void A_ray_that_hits_nothing_calls_no_hook_and_spawns_no_impact()
    {
        var weapon = _arena.Mount(WeaponCatalogue.LaserRay);
        var impact = WeaponAssets.For(_arena.Scene).Get(WeaponCatalogue.LaserRay).Impact!;
        var pool = ObjectPool.For(_arena.Scene);
        var free = pool.FreeCount(impact);
        _arena.Hooks.RayHit = (_, _) => _calls.Add("ray");
        _arena.Hooks.ExplosionHit = (_, _) => _calls.Add("explosion");

        Assert.True(weapon.FireCurrent());
        _arena.Run(0.5f);

        Assert.Empty(_calls);
        Assert.Equal(free, pool.FreeCount(impact));
        // The ray component keeps the result of its last shot, which must read as a miss as well.
        Assert.False(weapon.Current!.Muzzles[0].Get<RayWeapon>()!.LastShotHit);
    }

    [Fact]
    public void A_ray_hit_spawns_the_pooled_impact_then_runs_the_hook_then_the_kits_own_damage()
    {
        var target = _arena.Target("Turret", new Vector3(0f, 1f, -30f), tag: "Turret");
        var hp = target.Add<HitPointManager>();
        var weapon = _arena.Mount(WeaponCatalogue.LaserRay);
        var impact = WeaponAssets.For(_arena.Scene).Get(WeaponCatalogue.LaserRay).Impact!;
        var pool = ObjectPool.For(_arena.Scene);
        var free = pool.FreeCount(impact);
        RaycastHit seen = default;
        RayWeapon? shooter = null;
        _arena.Hooks.RayHit = (ray, hit) =>
        {
            // The text captures the state at the moment of the call: one impact already taken from
            // the pool, and hit points still at 100 because the kit's damage comes after the hook.
            _calls.Add($"ray impact-out={free - pool.FreeCount(impact)} hp={hp.HitPoints}");
            shooter = ray;
            seen = hit;
        };

        Assert.True(weapon.FireCurrent());

        // No time is stepped between firing and this check, so the ray must hit and report inside
        // FireCurrent.
        Assert.Equal(["ray impact-out=1 hp=100"], _calls);
        Assert.Same(weapon.Current!.Muzzles[0].Get<RayWeapon>(), shooter);
        Assert.Same(target.Get<BoxCollider>(), seen.Collider);
        // The target is centred at z = -30 and its near face lies 1 closer, hence -29.
        Assert.Equal(-29f, seen.Point.Z, 2);
        Assert.Equal(100f - WeaponCatalogue.LaserRay.Damage, hp.HitPoints);

        // The beam reaches the hit point for a moment, then goes out.
        var beam = shooter!.Beam!;
        Assert.True(beam.Get<Vantrosk.Engine.Rendering.MeshRenderer>()!.Visible);
        // The beam is stretched along Z to the distance of the hit, so its scale there equals that
        // distance.
        Assert.Equal(seen.Distance, beam.Transform.LocalScale.Z, 3);
        _arena.Run(0.2f);
        Assert.False(beam.Get<Vantrosk.Engine.Rendering.MeshRenderer>()!.Visible);
    }

    [Fact]
    public void Without_a_pool_the_ray_impact_is_a_new_object_and_the_hook_still_runs()
    {
        // Uses an arena of its own with a bare RayWeapon: no weapon is mounted and ObjectPool.For
        // is not called, which leaves the scene without a pool.
        using var arena = new WeaponArena();
        arena.Target("Enemy", new Vector3(0f, 1f, -20f));
        var art = WeaponAssets.For(arena.Scene).Get(WeaponCatalogue.LaserRay);
        var muzzle = arena.Scene.CreateObject("Muzzle", new Vector3(0f, 1f, 0f));
        var ray = muzzle.Add<RayWeapon>();
        ray.ImpactEffect = art.Impact;
        // Looks for the effect by name while the hook runs, which proves that it was spawned
        // before the call.
        arena.Hooks.RayHit = (_, _) => _calls.Add(arena.Scene.Find(art.Impact!.Name) is null ? "no impact yet" : "impact");

        Assert.True(ray.Shoot());
        // Checks the premise of the test: the shot must not have created a pool on the way.
        Assert.Null(ObjectPool.Find(arena.Scene));
        Assert.Equal(["impact"], _calls);

        // The unpooled effect removes itself once played.
        arena.Run(1f);
        Assert.Null(arena.Scene.Find(art.Impact!.Name));
    }

    [Fact]
    public void An_explosion_pushes_then_reports_every_collider_in_its_radius_once_and_nothing_outside()
    {
        // Without a floor, "Ground" stays out of the exact list of reports below.
        using var arena = new WeaponArena(floor: false);
        var near = arena.Target("Near", new Vector3(3f, 0f, 0f), mass: 10f);
        // A second collider on the same body. Reports go out per collider, so Near's body is
        // expected twice, once under each object name.
        var extra = near.CreateChild("Turret", new Vector3(0f, 1.5f, 0f)).Add<SphereCollider>();
        extra.Radius = 0.5f;
        var wall = arena.Target("Wall", new Vector3(-3f, 0f, 0f));
        var far = arena.Target("Far", new Vector3(20f, 0f, 0f), mass: 10f);
        arena.Run(0.1f);

        var blastObject = arena.Scene.CreateObject("Blast", new Vector3(0f, 0f, 5f));
        var blast = blastObject.Add<Explosion>();
        // With the blast at z = 5, Near is about 5.8 away and its sphere's centre about 6.0, both
        // within 7; Far is about 20.6 away.
        blast.Radius = 7f;
        blast.Force = 500f;
        var reported = new List<string>();
        arena.Hooks.ExplosionHit = (e, c) =>
        {
            Assert.Same(blast, e);
            // A collider without a body counts as pushed, which is why Wall reads True. For the
            // others, the velocity must already be set when the hook runs, proving that the push
            // comes before the report.
            var pushed = c.AttachedRigidbody is not { } body || body.Velocity.LengthSquared() > 0f;
            reported.Add($"{c.Owner.Name}{(c is SphereCollider ? "/sphere" : string.Empty)} pushed={pushed}");
        };

        blast.Explode();

        // Sorted because the order in which colliders are reported is not part of what is tested.
        reported.Sort(StringComparer.Ordinal);
        // The car is kinematic: impulses do not move it.
        Assert.Equal(["Car pushed=False", "Near pushed=True", "Turret/sphere pushed=True", "Wall pushed=True"], reported);
        // Far is built like Near and has not moved at all, so Near's velocity comes from the blast
        // and not from falling.
        Assert.Equal(Vector3.Zero, far.Get<Rigidbody>()!.Velocity);
        Assert.Equal(4, blast.LastColliderCount);
    }

    [Fact]
    public void An_explosion_leaves_its_shooters_body_alone_and_damages_each_hit_point_object_once()
    {
        using var arena = new WeaponArena(floor: false);
        var crate = arena.Target("Crate", new Vector3(3f, 0f, 0f), mass: 5f);
        // The lid gives the crate a second collider but no hit points of its own, so two reports
        // lead to the same HitPointManager.
        crate.CreateChild("Lid", new Vector3(0f, 1.2f, 0f)).Add<SphereCollider>().Radius = 0.4f;
        var hp = crate.Add<HitPointManager>();
        arena.Run(0.1f);
        var blast = arena.Scene.CreateObject("Blast", Vector3.Zero).Add<Explosion>();
        blast.Radius = 6f;
        blast.Damage = 15f;
        // The car's colliders must then be missing from the reports altogether, not just left
        // unpushed.
        blast.IgnoreBody = arena.CarBody;
        arena.Hooks.ExplosionHit = (_, c) => _calls.Add(c.Owner.Name);

        blast.Explode();

        _calls.Sort(StringComparer.Ordinal);
        Assert.Equal(["Crate", "Lid"], _calls);
        // Damage counts once per hit point object: 100 - 15 = 85. Counting per collider would give
        // 70.
        Assert.Equal(85f, hp.HitPoints);
    }

    [Fact]
    public void A_grenade_bounces_to_rest_and_goes_off_on_its_fuse_and_a_shell_goes_off_on_contact()
    {
        var wall = _arena.Target("Wall", new Vector3(0f, 1f, -30f));
        var grenades = _arena.Mount(WeaponCatalogue.GrenadeLauncher);
        var blasts = new List<double>();
        _arena.Hooks.ExplosionHit = (_, c) =>
        {
            // The floor is inside every blast near the ground: one report of it per blast.
            if (c.Owner.Name == "Ground")
            {
                blasts.Add(_arena.Host.Time.Time);
            }
        };

        grenades.FireCurrent();
        var fired = _arena.Host.Time.Time;
        // Fetched while the grenade is the one round in flight; FindActive fails if there are
        // more.
        var round = FindActive<Projectile>(_arena.Scene);
        var bounced = false;
        _arena.Run(2f, () => bounced |= round.Velocity.Y > 0.5f);
        Assert.True(bounced);
        // After two seconds the grenade lies still and has not gone off, so the blast that follows
        // can be put down to the fuse.
        Assert.Equal(Vector3.Zero, round.Velocity);
        Assert.InRange(round.Transform.Position.Y, 0f, 0.3f);
        Assert.Empty(blasts);

        // Brings the total to three seconds, which must lie past the launcher's Lifetime for the
        // blast to be seen.
        _arena.Run(1f);
        Assert.Single(blasts);
        Assert.InRange(blasts[0] - fired, WeaponCatalogue.GrenadeLauncher.Lifetime - 0.1, WeaponCatalogue.GrenadeLauncher.Lifetime + 0.1);

        var hitWall = new List<double>();
        // Replaces the grenade's hook, so from here on just the wall's collider is recorded.
        _arena.Hooks.ExplosionHit = (_, c) =>
        {
            if (c.Owner == wall)
            {
                hitWall.Add(_arena.Host.Time.Time);
            }
        };
        var cannon = WeaponMountFactory.Build(_arena.Car, WeaponCatalogue.HeavyCannon, new Vector3(0f, 0.5f, -1f));
        cannon.FireCurrent();
        fired = _arena.Host.Time.Time;
        _arena.Run(1f);
        Assert.Single(hitWall);
        // The limit of 0.7 s separates contact from fuse: a shell that waited for its timer would
        // be reported later.
        Assert.True(hitWall[0] - fired < 0.7, "the shell goes off when it reaches the wall, not on its fuse");
    }

    [Fact]
    public void A_mine_waits_until_armed_then_goes_off_when_a_body_comes_close()
    {
        var dropper = _arena.Mount(WeaponCatalogue.MineDropper);
        var blasts = 0;
        // Filters by name, because a blast also reports the floor and anything else in its radius.
        _arena.Hooks.ExplosionHit = (_, c) => blasts += c.Owner.Name == "Walker" ? 1 : 0;
        dropper.FireCurrent();
        _arena.Run(2f);
        Assert.Equal(0, blasts);

        // Mines fall behind the car (+Z) and rest on the floor.
        var round = FindActive<Projectile>(_arena.Scene);
        Assert.InRange(round.Transform.Position.Y, 0f, 0.3f);
        Assert.True(round.Transform.Position.Z > 0f);

        // Placed above the mine after it has lain for two seconds, so the arming time must be
        // shorter than that. The mine then has 0.1 s to notice the body.
        var walker = _arena.Target("Walker", round.Transform.Position + new Vector3(0f, 1.2f, 0f), mass: 80f);
        _arena.Run(0.1f);
        Assert.Equal(1, blasts);
        Assert.False(round.Owner.ActiveSelf);
        _ = walker;
    }

    /// <summary>
    /// Assert.Single fails on none as well as on several, so a caller must have exactly one such
    /// component live in the scene.
    /// </summary>
    private static T FindActive<T>(Scene scene) where T : class
    {
        var found = new List<T>();
        scene.FindAll(found);
        return Assert.Single(found);
    }

    public void Dispose() => _arena.Dispose();
}
