/*
 * Checks how a slider turns pointer positions, axis pushes and assigned values into its value, and
 * when it reports a change. MakeSlider builds the slider's object tree, and the tests drive it
 * through UiFixture, one frame per pointer move. Pointer values follow from the track: at 1280 x
 * 720 a horizontal one runs from x 440 to 840, so a press at 540 means 100 / 400 = 0.25.
 * HandlerLog records the change events, which shows both the values reported and the calls left
 * out.
 */
using System.Numerics;
using Vantrosk.Engine.UI;

namespace Vantrosk.Engine.Tests.UI;

public sealed class SliderTests
{
    /// <summary>A 400 x 40 slider centred on the window: track from x 440 to 840, a 20-unit handle.</summary>
    private static Slider MakeSlider(UiFixture ui, SliderDirection direction = SliderDirection.LeftToRight)
    {
        // The long side of the background must follow the direction, because the pointer's travel
        // is measured along it.
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var size = vertical ? new Vector2(40f, 400f) : new Vector2(400f, 40f);
        var background = ui.Box("gameSoundSlider", null, UiFixture.Center, Vector2.Zero, size);
        var fillArea = ui.Scene.CreateObject("Fill Area", background.Transform).Add<RectTransform>();
        fillArea.Stretch();
        var fill = ui.Scene.CreateObject("Fill", fillArea.Transform).Add<RectTransform>();
        fill.SizeDelta = Vector2.Zero;
        fill.Owner.Add<Image>();
        var area = ui.Scene.CreateObject("Handle Slide Area", background.Transform).Add<RectTransform>();
        area.Stretch();
        var handle = ui.Scene.CreateObject("Handle", area.Transform).Add<RectTransform>();
        // The handle is 20 units long along the travel; the zero adds nothing to its size across
        // it.
        handle.SizeDelta = vertical ? new Vector2(0f, 20f) : new Vector2(20f, 0f);
        handle.Owner.Add<Image>();

        var slider = background.Owner.Add<Slider>();
        slider.Direction = direction;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    [Fact]
    public void Dragging_sets_the_value_and_moves_handle_and_fill()
    {
        using var ui = new UiFixture();
        var log = new HandlerLog();
        var slider = MakeSlider(ui);
        slider.OnValueChanged.Add(log.SetVolume);

        ui.Down(new Vector2(540f, 360f));
        Assert.Equal(0.25f, slider.Value, 4);
        ui.MoveTo(new Vector2(740f, 380f), held: true);
        Assert.Equal(0.75f, slider.Value, 4);
        // The pointer is far outside the slider, but the button is still held, so the drag goes on
        // and the value stops at the maximum.
        ui.MoveTo(new Vector2(2000f, 380f), held: true);
        ui.Up(new Vector2(2000f, 380f));
        Assert.Equal(1f, slider.Value);
        // Releasing at the last position adds no fourth entry, because the value did not change.
        Assert.Equal(["volume 0.25", "volume 0.75", "volume 1"], log.Calls);

        slider.Value = 0.5f;
        Assert.Equal(640f, slider.HandleRect!.ScreenRect.Center.X, 3);
        Assert.Equal(new UiRect(440f, 340f, 200f, 40f), slider.FillRect!.ScreenRect);
    }

    [Fact]
    public void Grabbing_the_handle_keeps_the_value_until_it_moves()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui);
        slider.Value = 0.5f;

        // The handle covers x 630 to 650 at value 0.5, so this press lands on it, 5 to the right
        // of its centre.
        ui.Down(new Vector2(645f, 360f));
        Assert.Equal(0.5f, slider.Value);
        ui.MoveTo(new Vector2(745f, 360f), held: true);
        // The 5 pixel grip offset is kept: 745 - 5 = 740, and (740 - 440) / 400 = 0.75.
        Assert.Equal(0.75f, slider.Value, 4);
    }

    /// <summary>
    /// The vertical track runs from y 160 at the top to 560, so y 260 is a quarter of the way down:
    /// 0.75 when the minimum is at the bottom, 0.25 when it is at the top.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 540f, 360f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 540f, 360f, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 640f, 260f, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 640f, 260f, 0.25f)]
    public void Direction_decides_which_end_is_the_minimum(SliderDirection direction, float x, float y, float expected)
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui, direction);
        ui.Down(new Vector2(x, y));
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Values_clamp_to_the_range_and_round_with_whole_numbers()
    {
        using var ui = new UiFixture();
        var log = new HandlerLog();
        var slider = MakeSlider(ui);
        slider.MinValue = 1f;
        slider.MaxValue = 5f;
        slider.WholeNumbers = true;
        // Added after the range is set, so a change caused by the new limits would not reach the
        // log.
        slider.OnValueChanged.Add(log.SetVolume);

        slider.Value = 2.4f;
        slider.Value = 2.2f;
        slider.Value = 99f;
        slider.Value = float.NaN;
        // 2.4 rounds to 2 and is reported; 2.2 also rounds to 2 and is not. 99 clamps to 5, and
        // NaN causes no report.
        Assert.Equal(["volume 2", "volume 5"], log.Calls);

        ui.Down(new Vector2(440f + (400f * 0.6f), 360f));
        // A press at 0.6 of the track means 1 + 0.6 * 4 = 3.4, which rounds to 3.
        Assert.Equal(3f, slider.Value);
        Assert.False(slider.SetValueWithoutNotify(3f));
        // The result tells whether the stored value changed: -4 clamps to 1, which differs from 3,
        // yet the log stays as it was.
        Assert.True(slider.SetValueWithoutNotify(-4f));
        Assert.Equal(1f, slider.Value);
        Assert.Equal(["volume 2", "volume 5", "volume 3"], log.Calls);
    }

    [Fact]
    public void A_focused_slider_steps_with_left_and_right_once_per_push()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui);
        ui.Ui.SetFocus(slider);

        ui.Host.Input.SetAxis(Vantrosk.Engine.Input.InputNames.Horizontal, 1f);
        // The axis stays pushed for five frames but counts as one push, so the value moves by a
        // single step of 0.1.
        ui.Frames(5);
        Assert.Equal(0.1f, slider.Value, 4);
        // The axis has to come back to zero for a frame before another push is counted.
        ui.Host.Input.SetAxis(Vantrosk.Engine.Input.InputNames.Horizontal, 0f);
        ui.Frame();
        ui.Host.Input.SetAxis(Vantrosk.Engine.Input.InputNames.Horizontal, -1f);
        ui.Frame();
        Assert.Equal(0f, slider.Value, 4);
    }

    [Fact]
    public void Scripted_slide_drags_from_the_handle_like_a_player()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui);
        var snapped = new List<float>();

        // The game's sound switch snaps any value above 0 to 1 from inside its change handler.
        slider.OnValueChanged.Add("SliderValueChange", () =>
        {
            snapped.Add(slider.Value);
            if (slider.Value > 0f)
            {
                slider.Value = 1f;
            }
        });

        Assert.True(ui.Ui.Slide(slider, 0.4f));
        // The handler's first call still sees the dragged value, before its own assignment
        // replaces it with 1.
        Assert.Equal(0.4f, snapped[0], 4);
        Assert.Equal(1f, slider.Value);

        // The full-size panel is made later and covers the slider, so the scripted drag is
        // refused, as it would be for a player.
        ui.Panel("Dialog");
        Assert.False(ui.Ui.Slide(slider, 0f));
        Assert.Equal(1f, slider.Value);
    }
}
