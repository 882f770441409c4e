/*
 * Checks how the character's manager reads the stick, moves between walking, running and
 * sprinting, and passes control among behaviours. Each test sets inputs on a CharacterFixture,
 * advances it with Step or Run, and reads the manager's state, the damped speed value or the
 * position. With the camera as the fixture sets it, pushing the stick forward moves the character
 * towards negative Z. HoldStill is a second behaviour that the takeover test subscribes, registers
 * and unregisters.
 */
using System.Numerics;
using Vantrosk.Engine.Input;
using Vantrosk.Kits.Character;

namespace Vantrosk.Kits.Tests.Character;

public sealed class BehaviourManagerTests : IDisposable
{
    private readonly CharacterFixture _yard = new();

    /// <summary>
    /// The limit is strict and applies to each axis alone: 0.1 on both gives a stick length of
    /// about 0.14 and still counts as standing, while 0.11 on one axis is movement in either
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.1f, 0f, false)]
    [InlineData(0f, -0.1f, false)]
    [InlineData(0.1f, 0.1f, false)]
    [InlineData(0.11f, 0f, true)]
    [InlineData(0f, -0.11f, true)]
    [InlineData(-1f, 1f, true)]
    public void The_character_is_moving_only_when_an_axis_exceeds_a_tenth(float horizontal, float vertical, bool moving)
    {
        _yard.Stick(horizontal, vertical);
        _yard.Step();

        Assert.Equal(moving, _yard.Manager.IsMoving());
        Assert.Equal(horizontal, _yard.Manager.Horizontal);
        Assert.Equal(vertical, _yard.Manager.Vertical);
    }

    [Fact]
    public void Holding_run_while_moving_runs_first_and_sprints_after_the_delay_and_standing_still_never_sprints()
    {
        _yard.Button(InputNames.Run, true);
        // Two seconds of holding run while standing must not count towards the delay, or the check
        // after 1.4 s of movement would already find a sprint.
        _yard.Run(2f);
        Assert.False(_yard.Manager.IsSprinting());

        _yard.Stick(0f, 1f);
        _yard.Run(1.4f);
        Assert.False(_yard.Manager.IsSprinting());
        Assert.Equal(1f, _yard.Speed, 2);

        // Brings the movement to 1.6 s, so the delay has to end between 1.4 and 1.6 s.
        _yard.Run(0.2f);
        Assert.True(_yard.Manager.IsSprinting());
        // The speed is damped, so it needs time to settle at 2, to two decimals, before it is
        // compared.
        _yard.Run(1f);
        Assert.Equal(2f, _yard.Speed, 2);

        _yard.Button(InputNames.Run, false);
        _yard.Run(0.5f);
        Assert.False(_yard.Manager.IsSprinting());
        Assert.Equal(0.15f, _yard.Speed, 2);

        _yard.Stick(0f, 0f);
        _yard.Run(0.8f);
        Assert.Equal(0f, _yard.Speed, 2);
    }

    [Fact]
    public void The_speed_value_is_damped_not_jumped()
    {
        _yard.Button(InputNames.Run, true);
        _yard.Stick(0f, 1f);
        _yard.Step(3);
        // After three steps the value must have left 0 but still be short of the running speed of
        // 1.
        Assert.InRange(_yard.Speed, 0.05f, 0.9f);
    }

    [Fact]
    public void The_kits_walking_behaviour_registers_itself_as_the_default_and_runs()
    {
        var walk = _yard.Manager.Owner.Get<WalkBehaviour>()!;
        Assert.Equal(walk.BehaviourCode, _yard.Manager.DefaultBehaviour);
        Assert.True(_yard.Manager.IsCurrentBehaviour(walk.BehaviourCode));
        Assert.Contains(walk, _yard.Manager.Behaviours);
        Assert.Same(_yard.Manager, walk.BehaviourManager);
    }

    [Fact]
    public void Another_behaviour_takes_over_while_registered_and_hands_back_to_the_default()
    {
        var hold = _yard.Manager.Owner.Add<HoldStill>();
        // Subscribing only makes the behaviour known to the manager; walking goes on and Steps
        // stays at 0 until it is registered.
        _yard.Manager.SubscribeBehaviour(hold);
        _yard.Stick(0f, 1f);
        _yard.Run(0.5f);
        var walked = _yard.Position;
        Assert.True(walked.Z < -0.2f);
        Assert.Equal(0, hold.Steps);

        _yard.Manager.RegisterBehaviour(hold.BehaviourCode);
        _yard.Run(1f);
        Assert.True(hold.Steps >= 45);
        // The held behaviour sets the speed to nothing, so the character stops where it was.
        Assert.True(Vector3.Distance(walked, _yard.Position) < 0.5f);
        var stopped = _yard.Position;

        _yard.Manager.UnregisterBehaviour(hold.BehaviourCode);
        // Read after unregistering, so any later step of the held behaviour would show as a
        // difference.
        var steps = hold.Steps;
        _yard.Run(0.5f);
        Assert.Equal(steps, hold.Steps);
        Assert.True(_yard.Position.Z < stopped.Z - 0.2f);
    }

    [Fact]
    public void Walking_goes_where_the_stick_points_relative_to_the_camera_and_remembers_the_direction()
    {
        _yard.Stick(0f, 1f);
        _yard.Run(1.5f);
        Assert.True(_yard.Position.Z < -1f, $"walked forward along the camera: {_yard.Position}");
        Assert.True(MathF.Abs(_yard.Position.X) < 0.2f);

        // Turn the camera to look along +X; pushing forward now walks along +X.
        _yard.Camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        var before = _yard.Position;
        _yard.Run(1.5f);
        // Measured from the position at the turn, because the character had already walked for 1.5
        // s.
        Assert.True(_yard.Position.X - before.X > 1f, $"{before} -> {_yard.Position}");
        Assert.Equal(1f, Vector3.Normalize(_yard.Manager.LastDirection).X, 2);
        Assert.True(_yard.Manager.Transform.Forward.X > 0.9f);
        Assert.True(_yard.Manager.Transform.Up.Y > 0.999f, "the character stays upright");
    }

    public void Dispose() => _yard.Dispose();

    /// <summary>
    /// Counts the fixed updates it is given and sets the animator's speed to 0 in each, so the test
    /// can tell both that it is in control and that the character stops.
    /// </summary>
    private sealed class HoldStill : CharacterBehaviour
    {
        public int Steps { get; private set; }

        public override void LocalFixedUpdate()
        {
            Steps++;
            Animator.SetFloat(SpeedFloat, 0f);
        }
    }
}
