/*
 * Times engine steps in a small arena three times: with no projectiles, with bullets and with
 * homing missiles. Run calls Measure once per case, and each call builds and disposes its own
 * host, so no scene carries over. Measure fills the arena, runs warm-up steps, then reads a
 * stopwatch and an allocation counter around the timed steps. With --look, control goes to
 * WeaponsLook and nothing is measured.
 */
using System.Diagnostics;
using System.Numerics;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Content;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Bench;

/// <summary>Frame cost of 200 live projectiles (bullets, then homing missiles) against the same arena empty.</summary>
internal static class WeaponsBench
{
    private const int Live = 200;
    private const int Frames = 3000;

    public static int Run(string[] options)
    {
        if (options is ["--look", var what, var folder, ..])
        {
            return WeaponsLook.Run(what, folder);
        }

        // The empty arena is the baseline; nothing is subtracted, so the cost of the projectiles
        // is the difference between the printed figures. The huge Lifetime outlasts the 3120 steps
        // (52 simulated seconds), so rounds do not expire while being timed.
        var empty = Measure(null);
        var bullets = Measure(WeaponCatalogue.TwinMachineGuns with { Speed = 4f, Lifetime = 1e6f });
        var missiles = Measure(WeaponCatalogue.HomingMissiles with { Speed = 4f, Lifetime = 1e6f, HomingDegreesPerSecond = 30f });
        Console.WriteLine($"weapons: arena, no projectiles: {empty.Micros:F1} us/frame, {empty.Bytes:F1} bytes/frame");
        Console.WriteLine($"weapons: {Live} live bullets: {bullets.Micros:F1} us/frame, {bullets.Bytes:F1} bytes/frame");
        Console.WriteLine($"weapons: {Live} live homing missiles: {missiles.Micros:F1} us/frame, {missiles.Bytes:F1} bytes/frame");
        return 0;
    }

    private static (double Micros, double Bytes) Measure(WeaponSetup? setup)
    {
        using var host = new EngineHost();
        host.Scenes.Register("Arena", 0, _ => { });
        var scene = host.Scenes.LoadNow("Arena");
        var ground = scene.CreateObject("Ground", new Vector3(0f, -0.5f, 0f));
        ground.Add<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        for (var i = 0; i < 8; i++)
        {
            // Cars to chase and walls to be near; far enough that nothing is hit during the run.
            var angle = i * MathF.PI / 4f;
            var car = scene.CreateObject("Enemy", new Vector3(MathF.Cos(angle) * 400f, 1f, MathF.Sin(angle) * 400f));
            car.Tag = "Enemy";
            car.Add<Rigidbody>().Mass = 1000f;
            car.Add<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        }

        if (setup is not null)
        {
            var art = WeaponAssets.For(scene).Get(setup);
            var pool = ObjectPool.For(scene);
            for (var i = 0; i < Live; i++)
            {
                // Rounds start 1.8 degrees apart on a circle of radius 2 and fly outwards, so they
                // spread instead of crossing.
                var angle = i * MathF.Tau / Live;
                var direction = new Vector3(MathF.Cos(angle), 0.02f, MathF.Sin(angle));
                var position = new Vector3(0f, 1.5f, 0f) + (direction * 2f);
                var round = pool.Spawn(art.Projectile!, position, Quaternion.Identity);
                round.Get<Projectile>()!.Launch(setup, art, position, direction, null, null);
            }
        }

        // Two simulated seconds run before the counters start, which keeps first-step costs out of
        // the figures.
        for (var i = 0; i < 120; i++)
        {
            host.Step(1f / 60f);
        }

        // Counts allocations of this thread only; the list created below comes after the second
        // reading and is not included.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            host.Step(1f / 60f);
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var live = new List<Projectile>();
        scene.FindAll(live);
        if (setup is not null && live.Count != Live)
        {
            Console.WriteLine($"weapons: warning, {live.Count} projectiles alive at the end instead of {Live}");
        }

        // For example, 150 ms over 3000 frames gives 50 us per frame; the cast keeps fractions of
        // a byte.
        return (watch.Elapsed.TotalMilliseconds * 1000 / Frames, allocated / (double)Frames);
    }
}
