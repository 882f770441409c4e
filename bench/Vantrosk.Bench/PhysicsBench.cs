using System.Diagnostics;
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Physics;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Bench;

/// <summary>
/// 20 computer cars lapping an arena of 200 static colliders with 10 trigger zones. Reports one physics
/// step with the vehicle, AI and trigger logic against Jitter2's own step of the same world, side by side.
/// </summary>
internal static class PhysicsBench
{
    private const int Cars = 20;
    private const int DefaultFrames = 3000;
    private const int DefaultWarmUp = 250;

    /// <summary>
    /// Runs the case; "--frames N" measures N physics steps instead of 3,000, "--warm-up N" warms up for N
    /// steps instead of 250 (the JIT is still moving code to its last tier after 250).
    /// </summary>
    public static int Run(string[] options)
    {
        var frames = Math.Max(1, Option(options, "--frames", DefaultFrames));
        var warmUp = Option(options, "--warm-up", DefaultWarmUp);

        using var host = new EngineHost();
        host.Scenes.Register("Arena", 0, Build);
        var scene = host.Scenes.LoadNow("Arena");
        var world = PhysicsWorld.For(scene);
        var clock = scene.Find(nameof(StepClock))!.Get<StepClock>()!;
        world.Stepped += clock.End;

        // Settle and get every car moving before measuring.
        for (var i = 0; i < warmUp; i++)
        {
            host.Step(GameTime.FixedStep);
        }

        world.ResetTimings();
        clock.Reset();
        var stepsBefore = world.StepCount;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            host.Step(GameTime.FixedStep);
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount() - compiledBefore;
        var steps = world.StepCount - stepsBefore;
        var frame = watch.Elapsed.TotalMilliseconds * 1000 / steps;
        var physicsStep = clock.Total.TotalMilliseconds * 1000 / steps;
        var solver = world.SolverTime.TotalMilliseconds * 1000 / steps;
        var worldStep = world.StepTime.TotalMilliseconds * 1000 / steps;
        var ratio = physicsStep / solver;
        var moving = 0;
        var cars = new List<CarController>();
        scene.FindAll(cars);
        var fingerprint = 2166136261u;
        foreach (var car in cars)
        {
            if (car.Speed > 10f)
            {
                moving++;
            }

            var p = car.Transform.Position;
            var q = car.Transform.Rotation;
            var v = car.Body!.Velocity;
            fingerprint = Mix(fingerprint, p.X, p.Y, p.Z, q.X);
            fingerprint = Mix(fingerprint, q.Y, q.Z, q.W, v.X);
            fingerprint = Mix(fingerprint, v.Y, v.Z, 0f, 0f);
        }

        Console.WriteLine($"physics: {Cars} cars, {world.ColliderCount} colliders ({world.BodyCount} bodies), {steps} steps after {warmUp} warm-up steps, {compiled} methods compiled while measuring");
        Console.WriteLine($"physics: Jitter2 step {solver:F1} us | world step (sync, Jitter2, triggers, contacts) {worldStep:F1} us | physics step with car and AI logic {physicsStep:F1} us | whole frame {frame:F1} us");
        Console.WriteLine($"physics: physics step / Jitter2 step = {ratio:F2} (budget 1.50) {(ratio <= 1.5 ? "ok" : "OVER")}; {allocated / (double)steps:F1} bytes/step; {moving}/{Cars} cars above 10 km/h");

        // Equal fingerprints for equal step counts mean a change left the simulation exactly as it was.
        Console.WriteLine($"physics: end state fingerprint {fingerprint:X8} (after {warmUp + frames} steps)");
        return 0;
    }

    /// <summary>FNV-1a over the exact bits of four floats: HashCode is seeded afresh in every process.</summary>
    private static uint Mix(uint hash, float a, float b, float c, float d)
    {
        foreach (var value in (ReadOnlySpan<float>)[a, b, c, d])
        {
            hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(value)) * 16777619u;
        }

        return hash;
    }

    private static int Option(string[] options, string name, int fallback)
    {
        var at = Array.IndexOf(options, name);
        return at >= 0 && at + 1 < options.Length && int.TryParse(options[at + 1], System.Globalization.CultureInfo.InvariantCulture, out var n) && n >= 0
            ? n
            : fallback;
    }

    private static void Build(Scene scene)
    {
        // Created first, so its FixedUpdate opens every physics step.
        scene.CreateObject(nameof(StepClock)).Add<StepClock>();
        scene.CreateObject("Ground").Add<PlaneCollider>().Size = new Vector2(400f, 400f);

        // 200 static colliders: an outer fence of 120 posts and an inner island of 80 blocks.
        for (var i = 0; i < 120; i++)
        {
            Post(scene, Ring(i, 120, 95f), new Vector3(2f, 3f, 2f));
        }

        for (var i = 0; i < 80; i++)
        {
            Post(scene, Ring(i, 80, 25f), new Vector3(1.5f, 1.5f, 1.5f));
        }

        for (var i = 0; i < 10; i++)
        {
            var zone = scene.CreateObject("Pickup", Ring(i, 10, 60f) + new Vector3(0f, 1f, 0f));
            var box = zone.Add<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(4f, 2f, 4f);
            zone.Add<TriggerCounter>();
        }

        var loop = new Vector3[12];
        for (var i = 0; i < loop.Length; i++)
        {
            loop[i] = Ring(i, loop.Length, 60f);
        }

        for (var i = 0; i < Cars; i++)
        {
            // Alternate lanes and directions so cars meet, pass and now and then bump.
            var radius = i % 2 == 0 ? 55f : 65f;
            var start = Ring(i, Cars, radius);
            var car = CarRig.Build(scene, "Car " + i, CarHandling.Default, start, Quaternion.Identity, withSounds: false);
            car.Owner.Add<TriggerCounter>();
            var ai = car.Owner.Add<AiCarController>();
            var path = new Vector3[loop.Length];
            var first = (i * loop.Length / Cars) + 1;
            for (var k = 0; k < path.Length; k++)
            {
                path[k] = loop[(first + k) % loop.Length] * (radius / 60f);
            }

            ai.SetWaypoints(path);
        }
    }

    private static Vector3 Ring(int index, int count, float radius)
    {
        var angle = index * MathF.Tau / count;
        return new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
    }

    private static void Post(Scene scene, Vector3 at, Vector3 size)
    {
        var post = scene.CreateObject("Post", at + new Vector3(0f, size.Y / 2f, 0f));
        post.Add<BoxCollider>().Size = size;
    }

    /// <summary>Times each physics step from the first FixedUpdate to the end of the world's step.</summary>
    private sealed class StepClock : Component
    {
        private long _start;
        private long _ticks;

        public TimeSpan Total => Stopwatch.GetElapsedTime(0, _ticks);

        public void Reset() => _ticks = 0;

        public void End() => _ticks += Stopwatch.GetTimestamp() - _start;

        protected override void FixedUpdate() => _start = Stopwatch.GetTimestamp();
    }

    private sealed class TriggerCounter : Component, ITriggerHandler
    {
        public int Count { get; private set; }

        public void OnTriggerEnter(Collider other) => Count++;

        public void OnTriggerStay(Collider other) => Count++;
    }
}
