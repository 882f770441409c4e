/*
 * Checks how Camera maps world points to viewport and screen positions and back into rays, and how
 * RenderWorld picks the main camera. Expected values come either from simple geometry or from the
 * camera's own view and projection matrices, so the shortcut and the matrix path must agree.
 * NewCamera places a camera in the active scene of a host made for each test. Projections also
 * depend on the window size held by that host's Rendering.
 */
using System.Numerics;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly EngineHost _host = new();

    private Camera NewCamera(Vector3 position, Vector3 euler = default, string name = "Cam")
    {
        var obj = _host.Scenes.Active.CreateObject(name, position);
        obj.Transform.EulerAngles = euler;
        return obj.Add<Camera>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_point_straight_ahead_lands_in_the_middle_at_its_distance()
    {
        var camera = NewCamera(new Vector3(1f, 2f, 3f));
        var v = camera.WorldToViewportPoint(new Vector3(1f, 2f, -7f));
        // An unturned camera looks along -Z, so from z = 3 to z = -7 the depth is 10. Z holds that
        // distance in world units, not a depth buffer value.
        Assert.Equal(new Vector3(0.5f, 0.5f, 10f), v);
    }

    [Fact]
    public void A_point_behind_the_camera_has_negative_depth()
    {
        var camera = NewCamera(Vector3.Zero, new Vector3(0f, 90f, 0f));

        // Yawed 90 degrees the camera looks along -X, so +X is behind it.
        Assert.Equal(-5f, camera.WorldToViewportPoint(new Vector3(5f, 0f, 0f)).Z, 4);
        Assert.Equal(5f, camera.WorldToViewportPoint(new Vector3(-5f, 0f, 0f)).Z, 4);
    }

    /// <summary>
    /// The point lies at depth 1, where the half width of the view is also 1. For x = -0.5 that
    /// gives -0.5 * 0.5 + 0.5 = 0.25 of the width, or pixel 200 of 800.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, 1f)]
    [InlineData(0f, -1f, 0.5f, 0f)]
    [InlineData(1f, 0f, 1f, 0.5f)]
    [InlineData(-0.5f, 0f, 0.25f, 0.5f)]
    public void Viewport_points_run_from_the_bottom_left_and_screen_points_from_the_top_left(float x, float y, float vx, float vy)
    {
        // A 90 degree field of view on a square window puts the edges at 45 degrees.
        _host.Rendering.ScreenWidth = 800;
        _host.Rendering.ScreenHeight = 800;
        var camera = NewCamera(Vector3.Zero);
        camera.FieldOfView = 90f;
        var world = new Vector3(x, y, -1f);

        var v = camera.WorldToViewportPoint(world);
        Assert.Equal(vx, v.X, 4);
        Assert.Equal(vy, v.Y, 4);
        var s = camera.WorldToScreenPoint(world);
        Assert.Equal(vx * 800f, s.X, 2);
        // Viewport Y grows upwards and screen Y downwards, so the top edge, vy = 1, is pixel row
        // 0. WorldToScreenPointFromBottom keeps the upward direction and gives 800 there.
        Assert.Equal((1f - vy) * 800f, s.Y, 2);
        Assert.Equal(vy * 800f, camera.WorldToScreenPointFromBottom(world).Y, 2);
    }

    [Fact]
    public void Projection_agrees_with_the_matrices_the_renderer_draws_with()
    {
        _host.Rendering.ScreenWidth = 1280;
        _host.Rendering.ScreenHeight = 720;
        var camera = NewCamera(new Vector3(3f, 4f, 10f), new Vector3(20f, 35f, 5f));
        // System.Numerics multiplies row vectors from the left, so the view matrix has to come
        // first.
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;
        Vector3[] points = [new(0f, 0f, 0f), new(2f, 5f, -3f), new(-4f, 1f, 2f)];
        foreach (var p in points)
        {
            var clip = Vector4.Transform(new Vector4(p, 1f), viewProjection);
            var v = camera.WorldToViewportPoint(p);
            // Dividing by W gives -1 to 1 across the view, and halving and adding 0.5 moves that
            // to 0 to 1.
            Assert.Equal((clip.X / clip.W * 0.5f) + 0.5f, v.X, 3);
            Assert.Equal((clip.Y / clip.W * 0.5f) + 0.5f, v.Y, 3);
            // In a perspective projection W carries the distance along the viewing direction,
            // which is what Z must report.
            Assert.Equal(clip.W, v.Z, 3);
        }
    }

    [Fact]
    public void An_orthographic_projection_agrees_with_its_matrices_and_ignores_distance()
    {
        // A pitch of -90 degrees points the camera straight down from y = 50.
        var camera = NewCamera(new Vector3(0f, 50f, 0f), new Vector3(-90f, 0f, 0f));
        camera.Orthographic = true;
        camera.OrthographicSize = 20f;
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;
        var p = new Vector3(10f, 3f, -5f);
        var clip = Vector4.Transform(new Vector4(p, 1f), viewProjection);
        var v = camera.WorldToViewportPoint(p);
        Assert.Equal((clip.X / clip.W * 0.5f) + 0.5f, v.X, 3);
        Assert.Equal((clip.Y / clip.W * 0.5f) + 0.5f, v.Y, 3);
        // W is 1 in an orthographic projection and says nothing about depth, so the value is
        // worked out by hand: 50 - 3 = 47.
        Assert.Equal(47f, v.Z, 3);
        // Moving the point 33 units further down leaves its X alone, as there is no perspective
        // divide.
        Assert.Equal(v.X, camera.WorldToViewportPoint(p with { Y = -30f }).X, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ray_through_a_projected_point_passes_through_it(bool orthographic)
    {
        // A yaw of 200 degrees turns the camera towards +Z, which brings the target in front of
        // it.
        var camera = NewCamera(new Vector3(0f, 5f, 0f), new Vector3(30f, 200f, 0f));
        camera.Orthographic = orthographic;
        var target = new Vector3(4f, 1f, 12f);
        var screen = camera.WorldToScreenPoint(target);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The dot product is the distance along the ray to the point nearest the target. This
        // works only if Direction has length 1, so the check depends on that too.
        var closest = ray.GetPoint(Vector3.Dot(target - ray.Origin, ray.Direction));
        Assert.True(Vector3.Distance(closest, target) < 1e-3f, $"missed by {Vector3.Distance(closest, target)}");
        // In both modes the ray starts on the near plane, not at the camera's position.
        Assert.Equal(camera.NearClip, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 4);

        var centre = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        Assert.True(Vector3.Distance(centre.Direction, camera.Transform.Forward) < 1e-5f);
    }

    [Fact]
    public void A_camera_on_part_of_the_window_projects_into_its_own_rectangle()
    {
        _host.Rendering.ScreenWidth = 1000;
        _host.Rendering.ScreenHeight = 500;
        var camera = NewCamera(Vector3.Zero);
        camera.Viewport = new ViewportRect(0.5f, 0.5f, 0.5f, 0.5f);
        var s = camera.WorldToScreenPoint(new Vector3(0f, 0f, -3f));
        // The rectangle is measured from the bottom left, so it covers the top right quarter: X
        // from 500 to 1000 and, counted from the top, Y from 0 to 250. Its middle is (750, 125),
        // and its aspect is 500 / 250 = 2.
        Assert.Equal(new Vector2(750f, 125f), new Vector2(s.X, s.Y));
        Assert.Equal(2f, camera.Aspect, 4);
        // The way back is relative to the camera's rectangle too, so its middle is 0.5 and not
        // 0.75, and the depth passes through unchanged.
        Assert.Equal(new Vector3(0.5f, 0.5f, 3f), camera.ScreenToViewportPoint(s));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_live_one()
    {
        Assert.Null(_host.Rendering.MainCamera);
        var first = NewCamera(Vector3.Zero, name: "Minimap");
        // Without a tagged camera an untagged live one serves as the main camera.
        Assert.Same(first, _host.Rendering.MainCamera);
        var tagged = NewCamera(Vector3.One, name: "Player Camera");
        tagged.Owner.Tag = RenderWorld.MainCameraTag;
        Assert.Same(tagged, _host.Rendering.MainCamera);
        // An inactive object does not count even when tagged, so the choice falls back to the
        // other camera.
        tagged.Owner.SetActive(false);
        Assert.Same(first, _host.Rendering.MainCamera);
        first.IsMain = true;
        tagged.Owner.SetActive(true);
        tagged.Depth = 1;
        // IsMain wins here although the other camera is live again, tagged and has the higher
        // Depth.
        Assert.Same(first, _host.Rendering.MainCamera);
    }
}
