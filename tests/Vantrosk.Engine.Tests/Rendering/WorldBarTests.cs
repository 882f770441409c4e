/*
 * Checks that a world bar clamps its fill and gives its screen rectangle only when it is visible
 * and in front of the camera; one bar is moved and hidden between the asserts.
 */
using System.Numerics;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Engine.Tests.Rendering;

public sealed class WorldBarTests
{
    [Fact]
    public void A_bar_sits_centred_over_its_object_and_hides_behind_the_camera()
    {
        using var host = new EngineHost();
        var camera = host.Scenes.Active.CreateObject("Cam").Add<Camera>();
        var bar = host.Scenes.Active.CreateObject("Enemy", new Vector3(0f, -2f, -10f)).Add<WorldBar>();
        bar.Fill = 1.7f;
        Assert.Equal(1f, bar.Fill);
        bar.Fill = -1f;
        Assert.Equal(0f, bar.Fill);

        Assert.True(bar.TryGetScreenRect(camera, out var rect));
        // The 80 by 8 rectangle is centred on (640, 360), so its corner is (600, 356), although
        // the object itself lies two units lower, at y -2.
        Assert.Equal(new Vector4(640f - 40f, 360f - 4f, 80f, 8f), rect);

        bar.Transform.Position = new Vector3(0f, -2f, 10f);
        Assert.False(bar.TryGetScreenRect(camera, out _));
        bar.Transform.Position = new Vector3(0f, -2f, -10f);
        bar.Visible = false;
        Assert.False(bar.TryGetScreenRect(camera, out _));
        // Hiding only stops the drawing rectangle; the bar stays registered with the host.
        Assert.Single(host.Rendering.WorldBars);
    }
}
