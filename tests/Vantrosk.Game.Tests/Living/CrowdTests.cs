/*
 * Checks the spectators: which animation each one plays, how its body moves, where a crowd sits,
 * and how work is saved by freezing or posing less often. SpectatorBuilder places figures in a
 * LivingFixture scene, and stepping the fixture lets the animator and CrowdMotion act on them.
 * Movement is judged from arm and body transforms, either by comparing poses between frames or by
 * collecting extremes in the nested Motion class. AnimationPauser sits on the crowd object and
 * holds the figures beneath it.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Content;
using Vantrosk.Game.Living;

namespace Vantrosk.Game.Tests.Living;

public sealed class CrowdTests
{
    /// <summary>
    /// All the bools an animation may set, spelled as the animator knows them. The test walks the
    /// whole list, so a second bool left on by mistake is caught as well.
    /// </summary>
    private static readonly string[] Parameters = ["ischeer", "isDance", "isStand", "isClap", "isYo"];

    [Theory]
    [InlineData(AnimationType.Cheering, "ischeer")]
    [InlineData(AnimationType.Dance, "isDance")]
    [InlineData(AnimationType.standup, "isStand")]
    [InlineData(AnimationType.clapping, "isClap")]
    [InlineData(AnimationType.yeling, "isYo")]
    public void Each_animation_sets_its_own_bool_and_nothing_else(AnimationType type, string parameter)
    {
        using var f = new LivingFixture();
        var civilian = SpectatorBuilder.Place(f.Scene, Vector3.Zero, 0f, type);
        f.Step();

        var animator = civilian.Owner.Get<Animator>()!;
        Assert.Same(animator, civilian.CivilianAnimator);
        foreach (var name in Parameters)
        {
            Assert.Equal(name == parameter, animator.GetBool(name));
        }

        Assert.Equal(type, civilian.Owner.Get<CrowdMotion>()!.Showing);
    }

    /// <summary>
    /// C# lets any int be cast to an enum, so 5 and -1 reach the builder as AnimationType values
    /// with no name. They lie just outside the range 0 to 4.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_value_outside_the_five_sets_nothing_and_the_figure_sits_still(int value)
    {
        using var f = new LivingFixture();
        var civilian = SpectatorBuilder.Place(f.Scene, Vector3.Zero, 0f, (AnimationType)value);
        f.Seconds(1f);

        // A count of zero is stricter than finding the bools false: no parameter has been set at
        // all, not even to false.
        Assert.Equal(0, civilian.CivilianAnimator!.ParameterCount);
        Assert.Null(civilian.Owner.Get<CrowdMotion>()!.Showing);
    }

    [Fact]
    public void Each_animation_moves_the_figure_in_its_own_way()
    {
        using var f = new LivingFixture();
        var figures = new Dictionary<AnimationType, Motion>();
        for (var i = 0; i < 5; i++)
        {
            var type = (AnimationType)i;
            // The figures stand 3 m apart and share one scene and clock, so all five are measured
            // over the same four seconds.
            figures[type] = new Motion(SpectatorBuilder.Place(f.Scene, new Vector3(i * 3f, 0f, 0f), 0f, type).Owner);
        }

        f.Seconds(4f, () =>
        {
            foreach (var m in figures.Values)
            {
                m.Sample();
            }
        });

        var cheer = figures[AnimationType.Cheering];
        // Hand heights run from -1 for an arm hanging straight down to 1 for one straight up.
        // Above 0.5 the arm points at least 30 degrees over the horizontal, while a highest value
        // below 0 means that it never reached the horizontal in any sample.
        Assert.True(cheer.LeftHandUp > 0.5f && cheer.RightHandUp > 0.5f && cheer.Lift > 0.08f, "cheering jumps with both arms up");
        var dance = figures[AnimationType.Dance];
        Assert.True(dance.Sway > 15f, "dancing sways from side to side");
        var stand = figures[AnimationType.standup];
        Assert.True(stand.Lift > 0.25f && stand.LeftHandUp < 0f, "standing up rises and sinks with the arms down");
        var clap = figures[AnimationType.clapping];
        Assert.True(clap.HandsForward > 0.8f && clap.HandsApartRange > 0.05f, "clapping holds the arms forward and brings the hands together");
        var yell = figures[AnimationType.yeling];
        Assert.True(yell.LeftHandUp > 0.5f && yell.RightHandUp < 0f, "yelling pumps one fist");
    }

    [Fact]
    public void A_crowd_fills_the_rows_behind_the_stands_front_edge_and_takes_the_animations_in_turn()
    {
        using var f = new LivingFixture();
        var stand = new StandPlacement
        {
            Position = new Vector3(0f, 0f, -40f),
            YawDegrees = 180f,
            Length = 20f,
            Rows = 3,
            Spectators = 12,
            SeatColour = Color.Red,
            Covered = false,
            CrowdAnimations = [3, 0, 1],
        };

        var crowd = SpectatorBuilder.PlaceCrowd(f.Scene, stand);
        f.Step();

        var civilians = new List<CivilianAnimation>();
        crowd.GetAllInChildren(civilians);
        Assert.Equal(12, civilians.Count);
        for (var i = 0; i < civilians.Count; i++)
        {
            var c = civilians[i];
            // The list repeats along the crowd: spectator 4 takes entry 4 % 3 = 1, which is
            // animation 0. This relies on the children being listed in the order in which they
            // were placed.
            Assert.Equal((AnimationType)stand.CrowdAnimations[i % 3], c.playAnimationType);
            var p = c.Transform.Position;
            // The stand's position marks its front edge, and the rows go back from there towards
            // -Z. Its length of 20 is centred on X = 0, which leaves 10 on each side.
            Assert.InRange(p.Z, -40f - (3 * SpectatorBuilder.RowDepth), -40f);
            Assert.InRange(p.X, -10f, 10f);

            // Spectators look towards the arena (+Z from this stand).
            Assert.True(c.Transform.Forward.Z > 0.99f);
        }

        // The front row is at height 0, so the last of three rows has climbed two steps. The
        // comparison is to three decimals.
        Assert.Equal(2f * SpectatorBuilder.RowRise, civilians[^1].Transform.Position.Y, 3);
    }

    [Fact]
    public void Paused_animations_hold_their_pose_and_play_on_when_released()
    {
        using var f = new LivingFixture();
        var crowd = f.Scene.CreateObject("Crowd");
        var figure = SpectatorBuilder.Place(f.Scene, Vector3.Zero, 0f, AnimationType.Cheering, parent: crowd.Transform);
        var pauser = crowd.Add<AnimationPauser>();
        f.Seconds(0.3f);

        pauser.Paused = true;
        // One frame lets the pauser act before the pose is read. Without it, the figure could
        // still move after the held pose was noted.
        f.Step();
        var arm = figure.Owner.Get<CrowdMotion>()!.LeftArm!;
        var held = arm.LocalRotation;
        f.Seconds(0.5f);
        Assert.True(pauser.IsFrozen);
        Assert.Equal(held, arm.LocalRotation);

        pauser.Paused = false;
        f.Seconds(0.3f);
        Assert.NotEqual(held, arm.LocalRotation);
        // Playing on must also bring the animator back to normal speed, not just let the arm move
        // again.
        Assert.Equal(1f, figure.CivilianAnimator!.Speed);
    }

    [Fact]
    public void A_crowd_far_from_the_main_camera_is_frozen_and_wakes_when_the_camera_comes_near()
    {
        using var f = new LivingFixture();
        var camera = f.Scene.CreateObject("Camera", new Vector3(0f, 2f, 200f));
        camera.Add<Camera>().IsMain = true;
        var crowd = f.Scene.CreateObject("Crowd");
        SpectatorBuilder.Place(f.Scene, Vector3.Zero, 0f, AnimationType.Dance, parent: crowd.Transform);
        var pauser = crowd.Add<AnimationPauser>();
        // The camera starts 200 m away along Z, well over the limit of 80, and later moves to 30,
        // well inside it. Half a second is run after each change, so the test does not demand an
        // answer in the very next frame.
        pauser.PauseBeyond = 80f;
        f.Seconds(0.5f);
        Assert.True(pauser.IsFrozen);

        camera.Transform.Position = new Vector3(0f, 2f, 30f);
        f.Seconds(0.5f);
        Assert.False(pauser.IsFrozen);
    }

    /// <summary>
    /// Over the 40 frames counted below, a figure at 10 m must change pose 40 times, one at 45 m 20
    /// times and one at 100 m 10 times.
    /// </summary>
    [Theory]
    [InlineData(10f, 1)]
    [InlineData(45f, 2)]
    [InlineData(100f, 4)]
    public void A_figure_is_posed_less_often_the_farther_it_is_from_the_camera_and_in_the_same_pose(float metres, int framesBetween)
    {
        using var f = new LivingFixture();
        f.Scene.CreateObject("Camera", new Vector3(0f, 2f, 0f)).Add<Camera>().IsMain = true;
        // About 6 m from the camera, this figure gives the up-to-date pose to compare with. It
        // plays the same animation as the distant one, so the two differ just in how often they
        // are posed.
        var reference = SpectatorBuilder.Place(f.Scene, new Vector3(2f, 0f, -5f), 0f, AnimationType.Cheering).Owner.Get<CrowdMotion>()!;
        var figure = SpectatorBuilder.Place(f.Scene, new Vector3(0f, 0f, -metres), 0f, AnimationType.Cheering).Owner.Get<CrowdMotion>()!;
        f.Seconds(0.5f);

        var posed = 0;
        var last = figure.LeftArm!.LocalRotation;
        for (var i = 0; i < 40; i++)
        {
            f.Step();
            var now = figure.LeftArm.LocalRotation;
            // A pose counts as new when the arm's rotation differs from the previous frame.
            // Skipped frames leave it exactly equal, so the quaternions can be compared without a
            // tolerance.
            if (now != last)
            {
                posed++;

                // Same animation, cycle and clock as the reference figure next to the camera: the same pose.
                Assert.Equal(reference.LeftArm!.LocalRotation, now);
            }

            last = now;
        }

        Assert.Equal(40 / framesBetween, posed);
    }

    /// <summary>Extremes of a figure's motion, from its arms' hanging direction and its body's pose.</summary>
    private sealed class Motion(SceneObject figure)
    {
        private readonly CrowdMotion _motion = figure.Get<CrowdMotion>()!;
        /// <summary>
        /// Each pair starts the wrong way round, with the largest value as the minimum and the
        /// smallest as the maximum, so the first sample replaces both.
        /// </summary>
        private float _lowest = float.MaxValue;
        private float _highest = float.MinValue;
        private float _minSway = float.MaxValue;
        private float _maxSway = float.MinValue;
        private float _closest = float.MaxValue;
        private float _widest = float.MinValue;

        /// <summary>
        /// Starts at -1, the lowest value a unit vector's Y can take, so any sample can raise it.
        /// </summary>
        public float LeftHandUp { get; private set; } = -1f;

        public float RightHandUp { get; private set; } = -1f;

        public float HandsForward { get; private set; } = -1f;

        /// <summary>
        /// The body's full vertical travel over the samples, not its height above the ground, so it
        /// does not matter where the figure stands.
        /// </summary>
        public float Lift => _highest - _lowest;

        public float Sway => _maxSway - _minSway;

        public float HandsApartRange => _widest - _closest;

        /// <summary>
        /// Must be called repeatedly while the scene runs. One sample leaves every range at zero,
        /// and a movement between two samples goes unseen.
        /// </summary>
        public void Sample()
        {
            var left = Hand(_motion.LeftArm!);
            var right = Hand(_motion.RightArm!);
            LeftHandUp = MathF.Max(LeftHandUp, left.Y);
            RightHandUp = MathF.Max(RightHandUp, right.Y);
            // Forward is -Z. The inner Min takes the arm that is less far forward, so a high value
            // needs both arms out in the same frame, and the Max keeps the best frame.
            HandsForward = MathF.Max(HandsForward, MathF.Min(-left.Z, -right.Z));
            var body = _motion.Body!;
            _lowest = MathF.Min(_lowest, body.LocalPosition.Y);
            _highest = MathF.Max(_highest, body.LocalPosition.Y);
            // Brings the roll into the half turn on either side of zero. A lean of one degree to
            // the other side might otherwise read as 359 and turn a small sway into almost a full
            // circle.
            var roll = MathUtil.Wrap180(body.LocalEulerAngles.Z);
            _minSway = MathF.Min(_minSway, roll);
            _maxSway = MathF.Max(_maxSway, roll);
            // Measures between points 0.6 down each arm, taken into world space. Arm rotations
            // alone would not show how near the hands come, since the arms hang from different
            // places.
            var apart = Vector3.Distance(_motion.LeftArm!.TransformPoint(new Vector3(0f, -0.6f, 0f)), _motion.RightArm!.TransformPoint(new Vector3(0f, -0.6f, 0f)));
            _closest = MathF.Min(_closest, apart);
            _widest = MathF.Max(_widest, apart);
        }

        // Where the arm points in the figure's own frame (down is -Y when hanging).
        private Vector3 Hand(Transform arm) => Vector3.Transform(-Vector3.UnitY, arm.LocalRotation);
    }
}
