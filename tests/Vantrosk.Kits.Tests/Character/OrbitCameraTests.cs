/*
 * Checks an orbit camera that follows the fixture's character: its distance and turn, its response
 * to a wall, and its allocations while the character runs. The constructor adds the component to
 * the fixture's camera object, targets the character and names the character's body as the one to
 * ignore. Tests then set input or add geometry, step the fixture's host and read the camera's
 * transform.
 */
using System.Numerics;
using Vantrosk.Engine.Physics;
using Vantrosk.Kits.Character;

namespace Vantrosk.Kits.Tests.Character;

public sealed class OrbitCameraTests : IDisposable
{
    private readonly CharacterFixture _yard = new();
    private readonly OrbitCamera _orbit;

    public OrbitCameraTests()
    {
        _orbit = _yard.Camera.Add<OrbitCamera>();
        _orbit.Target = _yard.Manager.Transform;
        _orbit.IgnoreBody = _yard.Body;
        _orbit.Pitch = 0f;
    }

    [Fact]
    public void The_camera_sits_behind_the_target_at_its_distance_and_the_look_axis_turns_it_round()
    {
        _yard.Step(2);
        var pivot = _yard.Position + _orbit.TargetOffset;
        Assert.Equal(_orbit.Distance, Vector3.Distance(pivot, _yard.Camera.Transform.Position), 2);
        Assert.True(_yard.Camera.Transform.Position.Z > pivot.Z + 4f, "behind a character facing -Z");

        _yard.Host.Input.SetAxis(_orbit.LookXAxis, 1f);
        // Holds the axis at 1 for as long as a quarter turn takes at LookSpeed degrees per second.
        _yard.Run(90f / _orbit.LookSpeed);
        _yard.Host.Input.SetAxis(_orbit.LookXAxis, 0f);
        _yard.Run(1f);
        // A whole number of frames: within one frame's turn of a quarter round.
        Assert.InRange(_orbit.Yaw, 88f, 92f);
        Assert.True(MathF.Abs(_yard.Camera.Transform.Position.X - pivot.X) > 4f);
    }

    [Fact]
    public void A_wall_between_the_target_and_the_camera_pulls_the_camera_in()
    {
        // Centred at z 2 and 0.4 thick, the wall has its near face at z 1.8, which is the upper
        // bound below for a character at z 0.
        var wall = _yard.Scene.CreateObject("Wall", new Vector3(0f, 1.5f, 2f));
        wall.Add<BoxCollider>().Size = new Vector3(6f, 4f, 0.4f);
        _yard.Step(3);

        var pivot = _yard.Position + _orbit.TargetOffset;
        var distance = Vector3.Distance(pivot, _yard.Camera.Transform.Position);
        Assert.InRange(distance, _orbit.MinDistance, 1.8f);
    }

    [Fact]
    public void Walking_running_and_the_orbit_camera_allocate_nothing_per_frame()
    {
        _yard.Button(Vantrosk.Engine.Input.InputNames.Run, true);
        _yard.Stick(0.4f, 1f);
        // The camera swings behind, so the character runs in circles; the physics world's own buffers
        // grow once in the first seconds.
        _yard.Run(8f);

        // A round is 180 frames, or 3 s of running.
        Assert.Equal(0, AllocationMeter.LeastPerRound(() => _yard.Step(180), rounds: 2));
        Assert.True(_yard.Manager.IsSprinting());
    }

    public void Dispose() => _yard.Dispose();
}
