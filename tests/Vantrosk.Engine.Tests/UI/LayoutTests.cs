/*
 * Checks how anchored rectangles turn into window rectangles as windows, parents, scales and
 * positions change. The tests lay out boxes through UiFixture, then compare the screen rectangles
 * with numbers worked out by hand. Two y directions meet here: anchors and positions count
 * upwards, while ScreenRect counts down from the top of the window, so a box placed at y -50 from
 * a top anchor starts at screen y 50. At the fixture's default 1280 x 720 the canvas scale is 1,
 * so layout units equal pixels.
 */
using System.Numerics;
using Vantrosk.Engine.UI;

namespace Vantrosk.Engine.Tests.UI;

public sealed class LayoutTests
{
    public static TheoryData<float, float> Windows => new() { { 1280f, 720f }, { 1920f, 1080f }, { 800f, 600f }, { 2560f, 720f } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Anchored_boxes_follow_the_window_edges_and_scale_uniformly(float width, float height)
    {
        using var ui = new UiFixture(width, height);
        // The smaller ratio wins, so content keeps its shape and still fits: 800 x 600 gives
        // min(0.625, 0.833) = 0.625, and 2560 x 720 gives min(2, 1) = 1.
        var scale = Math.Min(width / 1280f, height / 720f);
        var centred = ui.Box("Centred", null, UiFixture.Center, Vector2.Zero, new Vector2(200f, 100f)).RectTransform!;
        var corner = ui.Box("Corner", null, UiFixture.TopRight, new Vector2(-20f, -30f), new Vector2(100f, 50f)).RectTransform!;
        var panel = ui.Panel("Panel").RectTransform!;

        Assert.Equal(scale, ui.Canvas.Scale, 5);
        AssertRect(new UiRect((width / 2f) - (100f * scale), (height / 2f) - (50f * scale), 200f * scale, 100f * scale), centred.ScreenRect);
        // The box's right edge is 20 units from the window's right edge and it is 100 wide, so its
        // left edge is 120 units in.
        AssertRect(new UiRect(width - (120f * scale), 30f * scale, 100f * scale, 50f * scale), corner.ScreenRect);
        AssertRect(new UiRect(0f, 0f, width, height), panel.ScreenRect);
    }

    [Fact]
    public void Children_lay_out_inside_their_parent_with_pivot_inset_and_scale()
    {
        using var ui = new UiFixture();
        var dialog = ui.Box("Dialog", null, UiFixture.TopLeft, new Vector2(100f, -50f), new Vector2(400f, 300f));
        var inner = ui.Scene.CreateObject("Inner", dialog.Transform).Add<RectTransform>();
        inner.Stretch(inset: 10f);
        var badge = ui.Box("Badge", dialog.Transform, UiFixture.BottomRight, Vector2.Zero, new Vector2(40f, 20f));

        AssertRect(new UiRect(110f, 60f, 380f, 280f), inner.ScreenRect);
        // The dialog spans x 100 to 500 and y 50 to 350, so a 40 x 20 badge in its bottom-right
        // corner starts at 460, 330.
        AssertRect(new UiRect(460f, 330f, 40f, 20f), badge.RectTransform!.ScreenRect);

        // Scaling the dialog about its top-left pivot halves it and everything in it.
        dialog.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        AssertRect(new UiRect(100f, 50f, 200f, 150f), dialog.RectTransform!.ScreenRect);
        // The inset shrinks with the dialog: 10 units become 5 pixels, which moves the corner to
        // 105, 55.
        AssertRect(new UiRect(105f, 55f, 190f, 140f), inner.ScreenRect);
        Assert.Equal(new Vector2(0.5f, 0.5f), inner.PixelScale);
    }

    [Fact]
    public void Cached_rectangles_follow_moves_reparenting_and_window_resizes()
    {
        using var ui = new UiFixture();
        var strip = ui.Box("Strip", null, UiFixture.TopLeft, Vector2.Zero, new Vector2(100f, 100f));
        var frame = ui.Box("Frame", null, UiFixture.Center, Vector2.Zero, new Vector2(10f, 10f));
        // Reading the rectangle before the moves gives a cached value the chance to go stale;
        // without this read the later asserts could pass on a first computation.
        _ = frame.RectTransform!.ScreenRect;

        // A tween moves the transform's local x; the rectangle (and its children) follow.
        strip.Transform.LocalPosition = new Vector3(-850f, 0f, 0f);
        Assert.Equal(-850f, strip.RectTransform!.ScreenRect.X);

        // The selection frame moved onto a button with local position zero sits centred on it.
        frame.Transform.SetParent(strip.Transform);
        frame.Transform.LocalPosition = Vector3.Zero;
        // The strip now starts at x -850 and is 100 wide, so its centre is at -800, 50.
        Assert.Equal(new Vector2(-800f, 50f), frame.RectTransform.ScreenRect.Center);

        // Doubling both window sides doubles the canvas scale, and with it the expected centre,
        // without touching either transform.
        ui.Host.Input.ScreenSize = new Vector2(2560f, 1440f);
        Assert.Equal(new Vector2(-1600f, 100f), frame.RectTransform.ScreenRect.Center);
    }

    [Fact]
    public void A_marker_placed_at_a_camera_screen_point_lands_there_from_the_bottom_left()
    {
        using var ui = new UiFixture(1920f, 1080f);
        // The parent sits off centre and the canvas scale is 1.5 here, so the marker lands
        // correctly only if setting ScreenPoint allows for both.
        var hud = ui.Rect("Hud", null, UiFixture.TopRight, new Vector2(-50f, -50f), new Vector2(400f, 300f));
        var marker = ui.Box("destinatonImage", hud.Transform, UiFixture.Center, Vector2.Zero, new Vector2(40f, 40f)).RectTransform!;

        // The destination's screen point (pixels from the bottom left), 30 above it.
        marker.ScreenPoint = new Vector2(300f, 200f + 30f);
        Assert.Equal(new Vector2(300f, 230f), marker.ScreenPoint);
        Assert.Equal(new Vector2(300f, 1080f - 230f), marker.ScreenRect.Center);
        Assert.Equal(new Vector2(300f, 1080f - 230f), marker.WindowPivot);
    }

    /// <summary>
    /// Compares to three decimals, because scaled sizes are float products that need not match
    /// exactly.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
