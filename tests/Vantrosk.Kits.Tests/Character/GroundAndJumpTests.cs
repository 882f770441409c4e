/*
 * Checks the character's ground test, falling and jumping through the physics loop. Each test
 * builds its own yard, sets a button or stick where it needs one, runs frames and compares the
 * result with the ground test, the animator's grounded flag or the position. Values that exist
 * only in mid-air are sampled in the per-frame callback of Run, since the end state no longer
 * shows them.
 */
using System.Numerics;
using Vantrosk.Engine.Input;
using Vantrosk.Kits.Character;

namespace Vantrosk.Kits.Tests.Character;

public sealed class GroundAndJumpTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.1f, true)]
    [InlineData(0.4f, false)]
    [InlineData(2f, false)]
    public void The_ground_test_finds_ground_just_below_the_feet(float height, bool grounded)
    {
        using var yard = new CharacterFixture();
        // With no gravity, no velocity and no frame run after the move, the ground test sees
        // exactly the given height.
        yard.Body.UseGravity = false;
        yard.Body.Velocity = Vector3.Zero;
        yard.Manager.Transform.Position = new Vector3(0f, height, 0f);

        Assert.Equal(grounded, yard.Manager.IsGrounded());
        Assert.Equal(grounded, yard.Manager.Owner.Get<WalkBehaviour>()!.IsGrounded());
    }

    [Fact]
    public void A_character_dropped_from_a_height_falls_and_lands_and_the_animator_knows()
    {
        using var yard = new CharacterFixture(new Vector3(0f, 3f, 0f));
        // In 0.1 s a fall from 3 m covers only a few centimetres, so the character is still well
        // in the air.
        yard.Run(0.1f);
        Assert.False(yard.Manager.Animator!.GetBool(BehaviourManager.GroundedParameter));
        yard.Run(2f);
        Assert.InRange(yard.Position.Y, -0.05f, 0.1f);
        Assert.True(yard.Manager.Animator!.GetBool(BehaviourManager.GroundedParameter));
    }

    [Fact]
    public void A_jump_leaves_the_ground_rises_about_its_height_and_lands_again()
    {
        using var yard = new CharacterFixture();
        yard.Run(0.5f);
        var walk = yard.Manager.Owner.Get<WalkBehaviour>()!;
        // Held for a single frame, so one short press has to produce the full jump.
        yard.Button(InputNames.Jump, true);
        yard.Step();
        yard.Button(InputNames.Jump, false);

        var peak = 0f;
        var leftGround = false;
        var sawJump = false;
        yard.Run(1.5f, () =>
        {
            peak = MathF.Max(peak, yard.Position.Y);
            leftGround |= !yard.Manager.IsGrounded();
            sawJump |= walk.IsJumping;
        });

        Assert.True(leftGround);
        Assert.True(sawJump);
        Assert.InRange(peak, walk.JumpHeight * 0.8f, walk.JumpHeight * 1.2f);
        Assert.True(yard.Manager.IsGrounded());
        Assert.False(walk.IsJumping);
        Assert.InRange(yard.Position.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void A_running_jump_carries_the_character_forward_and_the_legs_tuck_in_the_air()
    {
        using var yard = new CharacterFixture();
        var legs = yard.Manager.Owner.Get<LimbSwing>()!;
        yard.Button(InputNames.Run, true);
        yard.Stick(0f, 1f);
        yard.Run(1f);
        var swings = new List<float>();
        yard.Run(0.5f, () => swings.Add(legs.LegAngle));
        // The spread between the largest and smallest angle shows the swing whatever phase the
        // stride was in when sampling began.
        Assert.True(swings.Max() - swings.Min() > 40f, "the legs swing while running");

        var takeOff = yard.Position;
        yard.Button(InputNames.Jump, true);
        yard.Step();
        yard.Button(InputNames.Jump, false);
        // Letting go of the stick right after take-off means that the distance covered later comes
        // from momentum and not from steering in the air.
        yard.Stick(0f, 0f);
        yard.Run(0.3f);
        Assert.False(yard.Manager.IsGrounded());
        var leftLeg = yard.Manager.Owner.FindChild("LeftLeg")!.Transform.LocalRotation;
        Assert.True(leftLeg.X > 0.2f, "the front leg is drawn up in the air");
        yard.Run(1f);
        // Forward is -Z here, so take-off minus landing is positive for a forward jump.
        Assert.True(takeOff.Z - yard.Position.Z > 1.5f, "momentum carries the jump forward");
    }
}
