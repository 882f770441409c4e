/*
 * Checks the tween service and its easing curves by starting tweens on objects in the host's
 * active scene and stepping time past chosen moments. TweenService.For hands back the same service
 * for the same scene, and the host's frames drive it. Completion callbacks write to counters or
 * lists captured by the test, which show how often and in what order tweens ended. The easing
 * tests call Easing.Evaluate directly and need no frames.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Kits.Tweening;

namespace Vantrosk.Kits.Tests.Tweening;

public sealed class TweenServiceTests
{
    private readonly EngineHost _host = new();

    private Scene Scene => _host.Scenes.Active;

    [Fact]
    public void Moving_local_x_reaches_the_target_in_the_given_time_and_calls_back_exactly_once()
    {
        var tweens = TweenService.For(Scene);
        var strip = Scene.CreateObject("Strip", new Vector3(100f, 5f, 0f));
        var calls = 0;
        tweens.MoveLocalX(strip, 100f - 850f, 0.5f, Ease.Linear, () => calls++);

        // Half of the 0.5 s on a linear curve covers 425 of the 850 units, so x is 100 - 425 =
        // -325 and the callback is still due.
        Step(0.25f);
        Assert.Equal(100f - 425f, strip.Transform.LocalPosition.X, 0);
        Assert.Equal(0, calls);

        // Brings the total to 0.75 s, beyond the tween's end, so an overshoot or a second callback
        // would show.
        Step(0.5f);
        Assert.Equal(new Vector3(-750f, 5f, 0f), strip.Transform.LocalPosition);
        Assert.Equal(1, calls);
        Assert.Same(tweens, TweenService.For(Scene));
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutBack)]
    public void Every_easing_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        // A progress that is not a number counts as finished, so it gives the end value and not
        // NaN.
        Assert.Equal(1f, Easing.Evaluate(ease, float.NaN), 4);
    }

    // The usual curves at a quarter, half and three quarters of the way: a curve flattened to a
    // line, or an in and an out swapped, misses here.
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.0625f, 0.25f, 0.5625f)]
    [InlineData(Ease.OutQuad, 0.4375f, 0.75f, 0.9375f)]
    [InlineData(Ease.InOutQuad, 0.125f, 0.5f, 0.875f)]
    [InlineData(Ease.InCubic, 0.015625f, 0.125f, 0.421875f)]
    [InlineData(Ease.OutCubic, 0.578125f, 0.875f, 0.984375f)]
    [InlineData(Ease.InOutCubic, 0.0625f, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutSine, 0.1464f, 0.5f, 0.8536f)]
    [InlineData(Ease.OutBack, 0.8174f, 1.0877f, 1.0641f)]
    public void Every_easing_passes_through_its_curve_between_the_ends(Ease ease, float quarter, float half, float threeQuarters)
    {
        // InOutQuad at a quarter, for example, is 2 * 0.25 * 0.25 = 0.125. OutBack goes past 1, to
        // about 1.0877 at half way, before it returns, so results must not be clamped to the 0 to
        // 1 range.
        Assert.Equal(quarter, Easing.Evaluate(ease, 0.25f), 3);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 3);
        Assert.Equal(threeQuarters, Easing.Evaluate(ease, 0.75f), 3);
    }

    [Fact]
    public void Axes_move_independently_and_a_whole_position_moves_together()
    {
        var tweens = TweenService.For(Scene);
        var box = Scene.CreateObject("Box");
        tweens.MoveLocalX(box, 4f, 1f);
        // Runs alongside the X tween on the same object; starting it must not replace that one,
        // and its earlier end must not stop it.
        tweens.MoveLocalY(box, 2f, 0.5f);
        Step(1.2f);
        Assert.Equal(new Vector3(4f, 2f, 0f), box.Transform.LocalPosition);

        var done = 0;
        tweens.MoveLocal(box, new Vector3(1f, 1f, 1f), 0.2f, Ease.InOutSine, () => done++);
        Step(0.3f);
        Assert.Equal(Vector3.One, box.Transform.LocalPosition);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_ends_silently_and_a_replaced_tween_never_calls_back()
    {
        var tweens = TweenService.For(Scene);
        var doomed = Scene.CreateObject("Doomed");
        var survivor = Scene.CreateObject("Survivor");
        var calls = 0;
        tweens.MoveLocalX(doomed, 10f, 1f, Ease.Linear, () => calls++);
        tweens.MoveLocalZ(survivor, 10f, 1f, Ease.Linear, () => calls += 100);
        // Same object and same axis as the line above, so this tween takes the place of that one,
        // whose callback is dropped.
        tweens.MoveLocalZ(survivor, -10f, 0.5f, Ease.Linear, () => calls += 1000);
        Step(0.1f);
        _host.Destroy(doomed);
        Step(1.5f);

        // The callbacks add 1, 100 and 1000, so the sum tells which ones ran: 1000 means the
        // replacement ran once and the other two did not.
        Assert.Equal(1000, calls);
        Assert.Equal(-10f, survivor.Transform.LocalPosition.Z);
        Assert.Equal(0, tweens.RunningCount);
    }

    [Fact]
    public void A_zero_or_nonsense_duration_finishes_on_the_next_frame_and_callbacks_can_chain()
    {
        var tweens = TweenService.For(Scene);
        var box = Scene.CreateObject("Box");
        var order = new List<string>();
        tweens.MoveLocalX(box, 3f, float.NaN, Ease.Linear, () =>
        {
            order.Add("first");
            tweens.MoveLocalX(box, 6f, 0f, Ease.Linear, () => order.Add("second"));
        });
        // 0.02 s is below the helper's slice, so each of these calls is a single host frame. The
        // tween started inside the callback therefore has to wait for the second call.
        Step(0.02f);
        Assert.Equal(["first"], order);
        Step(0.02f);
        Assert.Equal(["first", "second"], order);
        Assert.Equal(6f, box.Transform.LocalPosition.X);
    }

    [Fact]
    public void Game_time_pauses_tweens_unless_the_service_uses_unscaled_time()
    {
        var tweens = TweenService.For(Scene);
        var box = Scene.CreateObject("Box");
        tweens.MoveLocalX(box, 1f, 0.5f);
        _host.Time.Scale = 0f;
        Step(1f);
        Assert.Equal(0f, box.Transform.LocalPosition.X);
        // The tween held at 0 by the zero time scale is still running, so switching the clock lets
        // it finish without being started again.
        tweens.UseUnscaledTime = true;
        Step(1f);
        Assert.Equal(1f, box.Transform.LocalPosition.X);
    }

    /// <summary>
    /// Advances the host in frames of at most 0.05 s, the last one shortened to fit: 0.12 s becomes
    /// 0.05, 0.05 and 0.02. The 1e-4 slack stops rounding in the running sum from adding a tiny
    /// extra frame.
    /// </summary>
    private void Step(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += 0.05f)
        {
            _host.Step(Math.Min(0.05f, seconds - t));
        }
    }
}
