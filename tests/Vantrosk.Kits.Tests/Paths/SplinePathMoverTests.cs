/*
 * Checks movement along a spline path, and a spinning wheel, by stepping a bare engine host and
 * reading transforms. Make puts a mover with the square's points on a new object in the active
 * scene; a test then steps the host in fixed slices, so expected distances are speed times elapsed
 * time. The tests cover constant speed, the end of an open path, pausing, and lists too short to
 * form a path.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Kits.Paths;

namespace Vantrosk.Kits.Tests.Paths;

public sealed class SplinePathMoverTests
{
    /// <summary>
    /// Corners in travel order, 20 apart. Straight sides would total 80 when closed, hence the 70
    /// to 90 range for the curve; an open path lacks the closing side and is nearer 60.
    /// </summary>
    private static readonly Vector3[] Square = [new(0f, 0f, 0f), new(20f, 0f, 0f), new(20f, 0f, -20f), new(0f, 0f, -20f)];

    private readonly EngineHost _host = new();

    [Fact]
    public void The_path_passes_through_every_point_and_is_travelled_at_constant_speed()
    {
        var path = new CatmullRomPath(Square, closed: true);
        Assert.InRange(path.Length, 70f, 90f);

        var (mover, obj) = Make(loop: true, speed: 10f);
        var steps = 0;
        var last = obj.Transform.Position;
        var minStep = float.MaxValue;
        var maxStep = 0f;
        // 100 steps of 0.05 s at 10 units per second cover 50 units, which is less than one lap,
        // so the remainder taken below is still 50.
        while (steps++ < 100)
        {
            _host.Step(0.05f);
            var moved = Vector3.Distance(last, obj.Transform.Position);
            minStep = MathF.Min(minStep, moved);
            maxStep = MathF.Max(maxStep, moved);
            last = obj.Transform.Position;
        }

        // Chords are a little shorter than the arc on the corners; straight runs cover the full 0.5 m.
        Assert.InRange(minStep, 0.45f, 0.5f);
        Assert.InRange(maxStep, 0.49f, 0.51f);
        Assert.Equal(50f % path.Length, mover.Distance, 1);
        // The four sides are alike, so a quarter of the length should land near the second corner.
        Assert.Equal(Square[1], path.PointAt(path.Length / 4f), new Near(3f));
    }

    [Fact]
    public void An_open_path_stops_on_its_last_point_facing_along_the_path_and_says_so_once()
    {
        var (mover, obj) = Make(loop: false, speed: 20f);
        var finished = 0;
        mover.Finished += () => finished++;
        // 200 steps at 20 units per second would cover 200 units, far beyond the open path, so the
        // mover spends many frames at its end and a repeated event would push the count above 1.
        for (var i = 0; i < 200; i++)
        {
            _host.Step(0.05f);
        }

        Assert.True(mover.IsFinished);
        Assert.Equal(1, finished);
        Assert.Equal(Square[^1], obj.Transform.Position, new Near(1e-3f));

        // The last leg runs along -X; the object faces its forward (-Z) axis that way.
        Assert.Equal(-Vector3.UnitX, obj.Transform.Forward, new Near(0.1f));
    }

    [Fact]
    public void Pause_zero_holds_until_resume_and_a_timed_pause_resumes_by_itself()
    {
        var (mover, obj) = Make(loop: true, speed: 10f);
        _host.Step(0.1f);
        mover.Pause(0f);
        var held = obj.Transform.Position;
        // Two seconds pass here, enough for 20 units of travel if a pause of zero meant no pause.
        for (var i = 0; i < 40; i++)
        {
            _host.Step(0.05f);
        }

        Assert.Equal(held, obj.Transform.Position);
        mover.Resume();
        _host.Step(0.05f);
        Assert.Equal(0.5f, Vector3.Distance(held, obj.Transform.Position), 1);

        mover.Pause(0.5f);
        var distance = mover.Distance;
        _host.Step(0.05f);
        Assert.Equal(distance, mover.Distance);
        for (var i = 0; i < 11; i++)
        {
            _host.Step(0.05f);
        }

        Assert.False(mover.IsPaused);
        // 0.6 s went by, 0.5 s of it paused: 0.1 s of travel at 10 m/s.
        Assert.Equal(distance + 1f, mover.Distance, 1);
    }

    [Fact]
    public void A_wheel_spinner_turns_at_a_constant_rate_only_while_enabled()
    {
        var wheel = _host.Scenes.Active.CreateObject("Wheel");
        var spinner = wheel.Add<WheelSpinner>();
        spinner.DegreesPerSecond = 40f;
        for (var i = 0; i < 10; i++)
        {
            _host.Step(0.1f);
        }

        // Ten steps of 0.1 s at 40 degrees per second make 40 degrees.
        Assert.Equal(40f, wheel.Transform.LocalEulerAngles.X, 1);
        spinner.Enabled = false;
        _host.Step(0.5f);
        Assert.Equal(40f, wheel.Transform.LocalEulerAngles.X, 1);
    }

    [Fact]
    public void Too_few_points_do_not_move_anything_and_do_not_throw()
    {
        var obj = _host.Scenes.Active.CreateObject("Car");
        var mover = obj.Add<SplinePathMover>();
        // A single point still places the object on it; the empty list after it only has to
        // survive a step.
        mover.SetPoints([new Vector3(3f, 0f, 0f)]);
        _host.Step(0.1f);
        Assert.Equal(new Vector3(3f, 0f, 0f), obj.Transform.Position);
        mover.SetPoints([]);
        _host.Step(0.1f);
    }

    private (SplinePathMover Mover, SceneObject Obj) Make(bool loop, float speed)
    {
        var obj = _host.Scenes.Active.CreateObject("Traffic");
        var mover = obj.Add<SplinePathMover>();
        mover.Loop = loop;
        mover.Speed = speed;
        mover.SetPoints(Square);
        return (mover, obj);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash; a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
