using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Rendering;

/// <summary>
/// A camera looking along its object's forward axis (-Z), perspective or orthographic (top-down maps). Coordinates:
/// viewport points run 0..1 from the bottom-left of the camera's rectangle, with z the distance along
/// the camera's forward axis (negative behind it); screen points are window pixels from the top-left
/// (y grows downwards, as the window and the UI count), with the same z.
/// </summary>
public sealed class Camera : Component, IRenderListItem
{
    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;
    private float _orthographicSize = 5f;

    /// <summary>Vertical field of view in degrees (1..179).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 60f;
    }

    public float NearClip
    {
        get => _near;
        set => _near = float.IsFinite(value) ? Math.Max(value, 0.001f) : 0.3f;
    }

    public float FarClip
    {
        get => _far;
        set => _far = float.IsFinite(value) ? Math.Max(value, 0.01f) : 1000f;
    }

    /// <summary>Parallel projection: sizes do not shrink with distance.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of the orthographic view in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = float.IsFinite(value) ? Math.Max(value, 0.001f) : 5f;
    }

    /// <summary>The part of the window this camera draws into.</summary>
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;

    /// <summary>The clear colour for <see cref="CameraClearMode.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = new(49, 77, 121);

    /// <summary>Cameras draw in rising depth order; among main-camera candidates the lowest wins.</summary>
    public int Depth { get; set; }

    /// <summary>Marks the main camera without the "MainCamera" tag.</summary>
    public bool IsMain { get; set; }

    int IRenderListItem.RenderSlot { get; set; } = -1;

    internal bool IsMainCandidate => IsMain || Owner.Tag == RenderWorld.MainCameraTag;

    /// <summary>The camera's rectangle in window pixels: left and top edge, width and height.</summary>
    public (float X, float Y, float Width, float Height) PixelRect
    {
        get
        {
            var world = Host.Rendering;
            var v = Viewport;
            return (v.X * world.ScreenWidth, (1f - v.Y - v.Height) * world.ScreenHeight, v.Width * world.ScreenWidth, v.Height * world.ScreenHeight);
        }
    }

    /// <summary>Width over height of the camera's rectangle.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0f ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>World to view space (right-handed, looking down -Z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var position = t.Position;
            return Matrix4x4.CreateLookAt(position, position + t.Forward, t.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var far = MathF.Max(FarClip, NearClip + 0.001f);
            return Orthographic
                ? Matrix4x4.CreateOrthographic(2f * OrthographicSize * Aspect, 2f * OrthographicSize, NearClip, far)
                : Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathUtil.DegToRad, Aspect, NearClip, far);
        }
    }

    /// <summary>The point in viewport units: x, y in 0..1 from the bottom-left, z the distance in front (negative behind).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = Transform;
        var offset = world - t.Position;
        var x = Vector3.Dot(offset, t.Right);
        var y = Vector3.Dot(offset, t.Up);
        var z = Vector3.Dot(offset, t.Forward);
        if (Orthographic)
        {
            return new Vector3(0.5f + (0.5f * x / (OrthographicSize * Aspect)), 0.5f + (0.5f * y / OrthographicSize), z);
        }

        // At z = 0 the projection is undefined; nudge it so the result stays finite.
        var depth = MathF.Abs(z) < 1e-6f ? MathF.CopySign(1e-6f, z) : z;
        var tanHalf = MathF.Tan(FieldOfView * MathUtil.DegToRad * 0.5f);
        var vx = 0.5f + (0.5f * x / (depth * tanHalf * Aspect));
        var vy = 0.5f + (0.5f * y / (depth * tanHalf));
        return new Vector3(vx, vy, z);
    }

    /// <summary>The point in window pixels from the top-left corner, z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The point in window pixels with y counted from the bottom edge (as a phone engine reports it).</summary>
    public Vector3 WorldToScreenPointFromBottom(Vector3 world)
    {
        var screen = WorldToScreenPoint(world);
        return new Vector3(screen.X, Host.Rendering.ScreenHeight - screen.Y, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + (viewport.X * r.Width), r.Y + ((1f - viewport.Y) * r.Height), viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        var width = MathF.Max(r.Width, 1e-6f);
        var height = MathF.Max(r.Height, 1e-6f);
        return new Vector3((screen.X - r.X) / width, 1f - ((screen.Y - r.Y) / height), screen.Z);
    }

    /// <summary>The ray from the near plane through a viewport point (x, y in 0..1 from the bottom-left).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var t = Transform;
        if (Orthographic)
        {
            var across = ((viewport.X * 2f) - 1f) * OrthographicSize * Aspect;
            var up = ((viewport.Y * 2f) - 1f) * OrthographicSize;
            return new Ray(t.Position + (t.Right * across) + (t.Up * up) + (t.Forward * NearClip), t.Forward);
        }

        var tanHalf = MathF.Tan(FieldOfView * MathUtil.DegToRad * 0.5f);
        var local = new Vector3(((viewport.X * 2f) - 1f) * tanHalf * Aspect, ((viewport.Y * 2f) - 1f) * tanHalf, 1f);
        var direction = Vector3.Normalize((t.Right * local.X) + (t.Up * local.Y) + (t.Forward * local.Z));
        var origin = t.Position + (direction * (NearClip / Vector3.Dot(direction, t.Forward)));
        return new Ray(origin, direction);
    }

    /// <summary>The ray through a window pixel (from the top-left), such as the pointer.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var viewport = ScreenToViewportPoint(new Vector3(screen, 0f));
        return ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
    }

    protected internal override void OnEnable() => Host.Rendering.Cameras.Add(this);

    protected internal override void OnDisable() => Host.Rendering.Cameras.Remove(this);
}
