using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Rendering;

/// <summary>
/// A health or progress bar drawn over its object on screen: a back rectangle of
/// <see cref="SizePixels"/> and a fill from the left covering <see cref="Fill"/> of it, placed at the
/// object's position plus <see cref="WorldOffset"/>. Not drawn behind the camera.
/// </summary>
public sealed class WorldBar : Component, IRenderListItem
{
    private float _fill = 1f;

    /// <summary>The filled share, clamped to 0..1.</summary>
    public float Fill
    {
        get => _fill;
        set => _fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public Color FillColor { get; set; } = Color.Green;

    public Color BackColor { get; set; } = new(0, 0, 0, 160);

    /// <summary>Dark marks dividing the bar into this many equal parts (0 or 1: none), so its level reads without colour.</summary>
    public int Segments { get; set; }

    /// <summary>How the fill is drawn; a change of pattern tells a change of state without colour.</summary>
    public BarPattern Pattern { get; set; }

    /// <summary>Offset from the object's position in world axes (above a car: (0, 2, 0)).</summary>
    public Vector3 WorldOffset { get; set; } = new(0f, 2f, 0f);

    /// <summary>Width and height of the bar in window pixels.</summary>
    public Vector2 SizePixels { get; set; } = new(80f, 8f);

    public bool Visible { get; set; } = true;

    int IRenderListItem.RenderSlot { get; set; } = -1;

    /// <summary>The point the bar is centred on, in world space.</summary>
    public Vector3 Anchor => Transform.Position + WorldOffset;

    /// <summary>
    /// The bar's rectangle in window pixels (left, top, width, height) as <paramref name="camera"/> sees
    /// it; false when hidden or behind the camera.
    /// </summary>
    public bool TryGetScreenRect(Camera camera, out Vector4 rect)
    {
        ArgumentNullException.ThrowIfNull(camera);
        rect = default;
        if (!Visible || !IsActiveAndEnabled)
        {
            return false;
        }

        var screen = camera.WorldToScreenPoint(Anchor);
        if (screen.Z <= camera.NearClip)
        {
            return false;
        }

        rect = new Vector4(screen.X - (SizePixels.X * 0.5f), screen.Y - (SizePixels.Y * 0.5f), SizePixels.X, SizePixels.Y);
        return true;
    }

    protected internal override void OnEnable() => Host.Rendering.WorldBars.Add(this);

    protected internal override void OnDisable() => Host.Rendering.WorldBars.Remove(this);
}
