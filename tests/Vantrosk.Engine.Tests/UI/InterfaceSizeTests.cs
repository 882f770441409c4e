/*
 * Sets the interface size preference, runs one frame and reads the scale the canvas ended up with,
 * for canvases that follow the preference and ones that do not.
 */
using System.Numerics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;

namespace Vantrosk.Engine.Tests.UI;

public sealed class InterfaceSizeTests
{
    /// <summary>
    /// The window is 1280 by 720, so the room is the smaller of 1280 / 1000 = 1.28 and 720 / 660 =
    /// 1.0909; 120 % is held to that.
    /// </summary>
    [Theory]
    [InlineData(100, true, 1f)]
    [InlineData(75, true, 0.75f)]
    [InlineData(75, false, 1f)]
    [InlineData(120, true, 1.0909f)] // no more than the 660 units of height the layout needs
    [InlineData(150, false, 1f)]
    [InlineData(40, true, 0.75f)] // below the range: 75 %
    public void The_interface_size_scales_only_canvases_that_follow_it_and_never_past_their_room(int percent, bool follows, float expected)
    {
        Canvas? canvas = null;
        using var host = TestHost.WithScene(scene =>
        {
            canvas = UiFactory.CreateCanvas(scene, "Hud");
            canvas.FollowsUiScale = follows;
            canvas.MinVisibleSize = new Vector2(1000f, 660f);
        });
        host.Input.ScreenSize = new Vector2(1280f, 720f);

        host.Prefs.SetInt(DisplayOptions.UiScaleKey, percent);
        host.Step(TestHost.Frame);

        Assert.Equal(expected, canvas!.Scale, 3);
    }
}
