/*
 * Measures the average time and allocated bytes of one EngineHost step on a made-up scene. Run
 * registers and loads the scene, steps it for a while unmeasured, then times a longer loop.
 * Spinner gives every object work in three update callbacks, and Waiter keeps a routine waiting on
 * the first hundred.
 */
using System.Collections;
using System.Diagnostics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Bench;

/// <summary>Frame cost of the bare engine: 1,000 objects with per-frame and physics-step work and 100 waiting routines.</summary>
internal static class CoreBench
{
    public static int Run(string[] options)
    {
        _ = options;
        using var host = new EngineHost();
        host.Scenes.Register("Bench", 0, scene =>
        {
            for (var i = 0; i < 1000; i++)
            {
                var obj = scene.CreateObject("spinner");
                obj.Add<Spinner>();
                if (i < 100)
                {
                    obj.Add<Waiter>();
                }
            }
        });
        host.Scenes.LoadNow("Bench");
        // 300 steps of 1/60 s are five simulated seconds, which keep start-up work and first calls
        // out of the figures.
        for (var i = 0; i < 300; i++)
        {
            host.Step(1f / 60f);
        }

        const int frames = 6000;
        // Counts this thread's allocations only; work on other threads would not show.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            host.Step(1f / 60f);
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // Milliseconds times 1000 over the frames: 300 ms in all would be 50.0 us a frame.
        Console.WriteLine($"core: frame step, 1000 objects + 100 routines: {watch.Elapsed.TotalMilliseconds * 1000 / frames:F1} us/frame, {allocated / (double)frames:F1} bytes/frame");
        return 0;
    }

    private sealed class Spinner : Component
    {
        private float _angle;

        protected override void Update() => _angle += Time.DeltaTime;

        protected override void FixedUpdate() => _angle += Time.FixedDeltaTime;

        protected override void LateUpdate() => Transform.LocalEulerAngles = new System.Numerics.Vector3(0, _angle, 0);
    }

    private sealed class Waiter : Component
    {
        protected override void Start() => StartRoutine(Loop());

        /// <summary>
        /// Never ends, so the number of routines does not drop during the measurement.
        /// </summary>
        private static IEnumerator Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(0.25f);
            }
        }
    }
}
