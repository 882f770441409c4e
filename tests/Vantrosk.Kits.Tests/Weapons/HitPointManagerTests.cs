/*
 * Checks how HitPointManager takes damage and what follows a death, for pooled and non-pooled
 * objects. The tests share one ordered list, _calls, into which the death hook and the Witness
 * components write, so a single comparison proves both which events ran and in what order. Drone
 * prepares the object under test and empties that list last. The final test uses an arena of its
 * own because Drone creates a pool in the shared one.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Kits.Tests.Weapons;

public sealed class HitPointManagerTests : IDisposable
{
    private readonly WeaponArena _arena = new();
    private readonly List<string> _calls = [];
    private readonly Template _deathEffect;

    public HitPointManagerTests()
    {
        // The Witness writes to the same list as the hook, which places the effect's appearance in
        // sequence with the other death events.
        _deathEffect = new Template("Wreck", scene =>
        {
            var obj = scene.CreateObject("Wreck");
            obj.Add<TimedEffect>().Lifetime = 0.5f;
            obj.Add<Witness>().Calls = _calls;
            return obj;
        });
        _arena.Hooks.HitPointDeath = hp => _calls.Add("death hook " + hp.Owner.Name);
    }

    [Theory]
    [InlineData(100f, 60f, 40f, false)]
    [InlineData(100f, 100f, 0f, true)]
    [InlineData(50f, 60f, -10f, true)]
    public void A_hit_lowers_the_hit_points_and_zero_or_less_kills(float start, float damage, float left, bool dead)
    {
        var hp = Drone(pooled: false, start);
        hp.Hit(damage);
        Assert.Equal(left, hp.HitPoints);
        Assert.Equal(dead, hp.IsDead);
    }

    [Fact]
    public void A_pooled_object_returns_to_its_pool_on_death_and_comes_back_whole()
    {
        var hp = Drone(pooled: true, 30f);
        var pool = ObjectPool.For(_arena.Scene);
        var template = hp.Get<PooledObject>()!.Template!;
        // 30 falls to 20, then to -5, which kills. The third hit lands on a dead object and must
        // add no second effect or message.
        hp.Hit(10f);
        hp.Hit(25f);
        hp.Hit(25f);

        // No "death hook" entry is expected here: a pooled object goes back to its pool instead of
        // reaching that hook.
        Assert.Equal(["effect", "OnDead Drone"], _calls);
        Assert.False(hp.Owner.ActiveSelf);
        Assert.False(hp.Owner.IsDestroyPending);
        Assert.Equal(1, pool.FreeCount(template));

        // The one free instance is handed out again, so the checks on the old hp reference also
        // describe the respawned object.
        var again = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(hp.Owner, again);
        Assert.False(hp.IsDead);
        Assert.Equal(hp.MaxHitPoints, hp.HitPoints);
    }

    [Fact]
    public void A_non_pooled_object_stays_and_reaches_the_death_hook_after_its_effect_and_message()
    {
        var hp = Drone(pooled: false, 20f);
        hp.Hit(25f);
        hp.Hit(25f);
        // 0.1 seconds is shorter than the effect's 0.5 second lifetime, and gives a wrongly
        // delayed removal of the drone time to show.
        _arena.Run(0.1f);

        Assert.Equal(["effect", "OnDead Drone", "death hook Drone"], _calls);
        Assert.True(hp.Owner.ActiveInHierarchy);
        Assert.False(hp.Owner.IsDestroyed);
    }

    [Fact]
    public void Without_a_pool_the_death_effect_is_a_new_object_that_removes_itself()
    {
        using var arena = new WeaponArena();
        var drone = arena.Scene.CreateObject("Drone");
        var hp = drone.Add<HitPointManager>();
        hp.DeathEffect = _deathEffect;
        hp.Hit(500f);

        Assert.Null(ObjectPool.Find(arena.Scene));
        Assert.NotNull(arena.Scene.Find("Wreck"));
        // One second outlasts the effect's 0.5 second lifetime.
        arena.Run(1f);
        Assert.Null(arena.Scene.Find("Wreck"));
    }

    private HitPointManager Drone(bool pooled, float hitPoints)
    {
        HitPointManager hp;
        if (pooled)
        {
            var template = new Template("Drone", scene =>
            {
                var obj = scene.CreateObject("Drone");
                obj.Add<HitPointManager>();
                obj.Add<Witness>().Calls = _calls;
                return obj;
            });
            var obj = ObjectPool.For(_arena.Scene).Spawn(template, new Vector3(0f, 2f, -5f), Quaternion.Identity);
            hp = obj.Get<HitPointManager>()!;
        }
        else
        {
            var obj = _arena.Scene.CreateObject("Drone", new Vector3(0f, 2f, -5f));
            hp = obj.Add<HitPointManager>();
            obj.Add<Witness>().Calls = _calls;
        }

        ObjectPool.For(_arena.Scene).Prewarm(_deathEffect, 1);
        hp.DeathEffect = _deathEffect;
        hp.MaxHitPoints = hitPoints;
        hp.HitPoints = hitPoints;
        // Must come after spawning and prewarming, so that _calls holds only what the test's own
        // hits cause.
        _calls.Clear();
        return hp;
    }

    public void Dispose() => _arena.Dispose();

    /// <summary>Notes its object's "OnDead" message, or, on an effect, that the effect appeared.</summary>
    private sealed class Witness : Component
    {
        public List<string> Calls { get; set; } = [];

        public void OnDead() => Calls.Add("OnDead " + Owner.Name);

        protected override void OnEnable()
        {
            // An instance that is enabled while it still counts as in the pool is not an
            // appearance; one without a PooledObject, made outside a pool, is.
            if (Owner.Name == "Wreck" && Owner.Get<PooledObject>() is not { IsInPool: true })
            {
                Calls.Add("effect");
            }
        }
    }
}
