/*
 * Tests ParticleEmitter by stepping a real host at 60 steps a second and counting or inspecting
 * the particles. NewEmitter attaches an emitter with given settings to a new object, and Run
 * advances the host's time. Most tests fix lifetimes and speeds so that the expected count can be
 * worked out by hand. Others cover the space particles live in, their spread, allocations and
 * repeatable random numbers.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private ParticleEmitter NewEmitter(ParticleSettings settings, Vector3 position = default)
    {
        var obj = _host.Scenes.Active.CreateObject("Effect", position);
        // Settings go in before the emitter is added, because the starting burst is emitted on
        // adding: tests find particles before the first step.
        var emitter = new ParticleEmitter { Settings = settings };
        return obj.Add(emitter);
    }

    private void Run(float seconds)
    {
        // The time is a sum of floats, so rounding can add or drop a step. Checks after a run
        // therefore need some slack around exact moments.
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            _host.Step(1f / 60f);
        }
    }

    [Fact]
    public void A_burst_beyond_the_capacity_fills_it_and_no_more()
    {
        var emitter = NewEmitter(ParticlePresets.Sparks() with { Capacity = 50, Burst = 1000 });
        Assert.Equal(50, emitter.AliveCount);
        emitter.Emit(10);
        // A full emitter ignores further requests rather than growing or replacing live particles.
        Assert.Equal(50, emitter.AliveCount);
        Assert.Equal(50, emitter.Particles.Length);
    }

    [Fact]
    public void Particles_age_move_under_gravity_and_die_at_their_lifetime()
    {
        var emitter = NewEmitter(new ParticleSettings
        {
            Rate = 0f,
            Burst = 10,
            Looping = false,
            Duration = 0f,
            LifetimeMin = 0.5f,
            LifetimeMax = 0.5f,
            SpeedMin = 0f,
            SpeedMax = 0f,
            Gravity = new Vector3(0f, -10f, 0f),
            StartSize = 1f,
            EndSize = 3f,
        }, new Vector3(0f, 5f, 0f));
        Run(0.25f);
        Assert.Equal(10, emitter.AliveCount);
        // After 0.25 s of a 0.5 s life the size is halfway from 1 to 3, so about 2. The starting
        // speed is zero, so only gravity can have moved the particles below 5.
        Assert.All(emitter.Alive.ToArray(), p => Assert.True(p.Position.Y < 5f && p.Size > 1.8f && p.Size < 2.2f));
        Run(0.3f);
        // About 0.55 s have passed, just beyond the lifetime. With no rate, no looping and no
        // particles left, the emitter itself is finished too.
        Assert.Equal(0, emitter.AliveCount);
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void The_rate_emits_per_second_until_a_one_off_effect_ends_and_removes_itself()
    {
        var emitter = NewEmitter(new ParticleSettings { Capacity = 200, Rate = 30f, Looping = false, Duration = 1f, LifetimeMin = 5f, LifetimeMax = 5f, DestroyWhenFinished = true });
        Run(0.5f);
        // 30 a second for half a second makes 15, give or take one for rounding.
        Assert.InRange(emitter.AliveCount, 14, 16);
        Run(0.6f);
        Assert.False(emitter.IsEmitting);
        // 1.1 s have passed, but emission stopped at the duration of 1 s, so the count stays near
        // 30 and not 33.
        Assert.InRange(emitter.AliveCount, 29, 31);
        // The last particles are born near 1 s and live for 5, so all are gone by about 6.1 s.
        // Only then may the object be removed.
        Run(5f);
        Assert.True(emitter.Owner.IsDestroyed);
        Assert.Empty(_host.Rendering.Emitters);
    }

    [Fact]
    public void Local_particles_follow_the_emitter_and_world_ones_stay_behind()
    {
        var still = new ParticleSettings { Rate = 0f, Burst = 1, SpeedMin = 0f, SpeedMax = 0f, LifetimeMin = 10f, LifetimeMax = 10f };
        var world = NewEmitter(still);
        var local = NewEmitter(still with { Space = ParticleSpace.Local });
        world.Transform.Position = new Vector3(10f, 0f, 0f);
        local.Transform.Position = new Vector3(10f, 0f, 0f);
        // Both particles were born at the origin and no step has run since the move. The
        // difference comes purely from WorldPosition, which takes the emitter's present position
        // into account for local particles.
        Assert.Equal(Vector3.Zero, world.WorldPosition(0));
        Assert.Equal(new Vector3(10f, 0f, 0f), local.WorldPosition(0));
    }

    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(80f, 88f)] // a flat ring about the axis, as a shock wave sweeps the ground
    [InlineData(40f, 20f)] // a core wider than the cone is the cone's edge
    public void The_spread_keeps_particles_between_the_core_and_the_cone(float inner, float outer)
    {
        var emitter = NewEmitter(new ParticleSettings { Capacity = 300, Rate = 0f, Burst = 300, SpreadAngleMin = inner, SpreadAngle = outer, Direction = Vector3.UnitX, SpeedMin = 2f, SpeedMax = 2f });
        // The cosine falls as the angle grows, so the outer angle gives the lower limit. For 80 to
        // 88 degrees the range is about 0.035 to 0.174.
        var cosOuter = MathF.Cos(outer * MathUtil.DegToRad);
        // For a core of 40 in a cone of 20 the smaller angle counts, so both limits are the cosine
        // of 20 degrees and each particle lies on the cone's edge.
        var cosInner = MathF.Cos(MathF.Min(inner, outer) * MathUtil.DegToRad);
        foreach (var p in emitter.Alive)
        {
            Assert.Equal(2f, p.Velocity.Length(), 3);
            var cos = Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX);
            Assert.InRange(cos, cosOuter - 1e-4f, cosInner + 1e-4f);
        }
    }

    [Fact]
    public void Emitting_and_simulating_allocate_nothing_per_frame()
    {
        var emitter = NewEmitter(ParticlePresets.Fire() with { Capacity = 60 });
        NewEmitter(ParticlePresets.Smoke(), new Vector3(3f, 0f, 0f));
        NewEmitter(ParticlePresets.Exhaust() with { Space = ParticleSpace.Local });
        // A second of running first keeps start-up allocations out of the measurement.
        Run(1f);
        Assert.Equal(0, AllocationMeter.LeastPerRound(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                if (i % 50 == 0)
                {
                    // Comes at steps 0 and 50 of each round, so explicit emission is measured
                    // together with the steady rate.
                    emitter.Emit(20);
                }

                _host.Step(1f / 60f);
            }
        }));
        Assert.Equal(60, emitter.Capacity);
        Assert.InRange(emitter.AliveCount, 1, 60);
    }

    [Fact]
    public void Presets_are_fresh_records_with_live_particles_when_played()
    {
        Assert.NotSame(ParticlePresets.Explosion(), ParticlePresets.Explosion());
        var explosion = NewEmitter(ParticlePresets.Explosion());
        Assert.Equal(80, explosion.AliveCount);
        explosion.Owner.SetActive(false);
        // Deactivating the object clears its particles at once, without a step.
        Assert.Equal(0, explosion.AliveCount);
    }

    [Fact]
    public void Effects_repeat_run_to_run_and_leave_the_gameplay_random_numbers_alone()
    {
        // Inside this test the name means this local function, not the method that steps the host.
        // Each call builds its own host from the same seed.
        static (Vector3 First, int Roll) Run()
        {
            using var host = new EngineHost(new EngineHostOptions { Seed = 42 });
            var emitter = host.Scenes.Active.CreateObject("Boom").Add(new ParticleEmitter { Settings = ParticlePresets.Explosion() });
            // The roll is drawn after the explosion has used its random numbers, so any taken from
            // host.Random would shift it.
            return (emitter.Particles[0].Velocity, host.Random.Range(0, 1000000));
        }

        using var plain = new EngineHost(new EngineHostOptions { Seed = 42 });
        var (first, roll) = Run();
        Assert.Equal(first, Run().First);
        // The plain host has the same seed but played no effect, so equal rolls show that effects
        // draw from a separate source.
        Assert.Equal(plain.Random.Range(0, 1000000), roll);
    }

    /// <summary>
    /// One cycle gives 1 at the start, 2 at 0.25 s and 2 at 0.75 s, so 5. Without looping it stays
    /// at 5 after two seconds. With looping, 1.9 s takes in the second cycle's bursts at 1, 1.25
    /// and 1.75 s, making 10. At 0.2 s only the first particle is out.
    /// </summary>
    [Theory]
    [InlineData(false, 2.0f, 5)]
    [InlineData(true, 1.9f, 10)]
    [InlineData(true, 0.2f, 1)]
    public void Timed_bursts_fire_at_their_moment_of_each_cycle(bool looping, float seconds, int expected)
    {
        var emitter = NewEmitter(new ParticleSettings
        {
            Capacity = 100,
            Rate = 0f,
            Burst = 1,
            Bursts = [new ParticleBurst(0.25f, 2), new ParticleBurst(0.75f, 2)],
            Duration = 1f,
            Looping = looping,
            LifetimeMin = 10f,
            LifetimeMax = 10f,
        });
        Run(seconds);
        // Particles live for 10 s, so none has died and the live count equals the number emitted.
        Assert.Equal(expected, emitter.AliveCount);
    }
}
