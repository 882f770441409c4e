/*
 * Guards the rule that a running scene allocates no memory per frame. A thousand Spinners exercise
 * the update phases and transforms, a hundred Waiters exercise routines, and the meter then
 * watches long runs of frames.
 */
using System.Collections;
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Tests.Core;

public sealed class AllocationBudgetTests
{
    private sealed class Spinner : Component
    {
        public float Angle;

        protected internal override void Update() => Angle += Time.DeltaTime;

        protected internal override void FixedUpdate() => Angle += Time.FixedDeltaTime;

        protected internal override void LateUpdate() => Transform.LocalEulerAngles = new System.Numerics.Vector3(0, Angle, 0);
    }

    private sealed class Waiter : Component
    {
        public int Laps;

        protected internal override void Start() => StartRoutine(Loop());

        /// <summary>
        /// Alternates a timed wait with a one-frame wait, so both ways of resuming a routine are
        /// measured.
        /// </summary>
        private IEnumerator Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(0.25f);
                Laps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Steady_frames_of_a_busy_scene_allocate_nothing()
    {
        var waiters = new List<Waiter>();
        using var host = TestHost.WithScene(scene =>
        {
            for (var i = 0; i < 1000; i++)
            {
                var obj = scene.CreateObject("spinner");
                obj.Add<Spinner>();
                if (i < 100)
                {
                    waiters.Add(obj.Add<Waiter>());
                }
            }
        });
        // Runs waking, starting and first-time growth before measuring, since those may allocate.
        host.Frames(120);

        var allocated = AllocationMeter.LeastPerRound(() => host.Frames(600), rounds: 3);

        Assert.Equal(0, allocated);
        // Shows that the routines kept running; stalled ones would allocate nothing too.
        Assert.All(waiters, w => Assert.True(w.Laps > 30));
    }
}
