using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.UI;

/// <summary>
/// Places a UI object inside its parent's rectangle. Layout works like a screen-space overlay with
/// its origin at the bottom left and y up (as camera screen points are): anchor and pivot (0, 0)
/// are the bottom-left corner, (1, 1) the top-right, and a positive y moves up. Anchors are
/// fractions of the parent's rectangle; <see cref="SizeDelta"/> and <see cref="AnchoredPosition"/>
/// are reference units (scaled by the canvas). The anchored position is the pivot's offset from the
/// anchor point and is stored in the object's <see cref="Transform.LocalPosition"/> (x, y), so
/// moving or tweening the transform moves the rectangle; the transform's local scale scales the
/// rectangle and its children about the pivot. The result, <see cref="ScreenRect"/>, is in window
/// pixels from the top left, as the pointer and the renderer use. An object without a rectangle
/// between two rectangles is looked through.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100f, 100f);
    private int _layoutVersion;

    // Layout is computed bottom-up (y up) and then turned into window pixels.
    private UiRect _layoutRect;
    private UiRect _rect;
    private Vector2 _pixelScale = Vector2.One;
    private float _windowHeight;
    private UiRect _parentLayoutRect;
    private Vector2 _parentScale = Vector2.One;
    private object? _seenParent;
    private int _seenParentStamp = -1;
    private int _seenTransformVersion = -1;
    private int _seenLayoutVersion = -1;
    private Vector2 _seenScreen;

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayout(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayout(ref _anchorMax, value);
    }

    /// <summary>The point the rectangle is placed, scaled and rotated by, as a fraction of its own size from the bottom left.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayout(ref _pivot, value);
    }

    /// <summary>Size in reference units beyond the distance between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayout(ref _sizeDelta, value);
    }

    /// <summary>Offset of the pivot from the anchor point in reference units, y up (the transform's local x and y).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y);
        }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>The rectangle in window pixels (origin top left, y down).</summary>
    public UiRect ScreenRect
    {
        get
        {
            Refresh();
            return _rect;
        }
    }

    /// <summary>
    /// The pivot's position in screen pixels from the bottom-left corner, the convention of camera
    /// screen points. Setting it moves the object there (by changing its anchored position).
    /// </summary>
    public Vector2 ScreenPoint
    {
        get
        {
            Refresh();
            return _layoutRect.Position + (_pivot * _layoutRect.Size);
        }
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                return;
            }

            Refresh();
            var delta = value - ScreenPoint;
            var scale = new Vector2(_parentScale.X == 0f ? 1f : _parentScale.X, _parentScale.Y == 0f ? 1f : _parentScale.Y);
            AnchoredPosition += delta / scale;
        }
    }

    /// <summary>The pivot in window pixels (origin top left).</summary>
    public Vector2 WindowPivot
    {
        get
        {
            Refresh();
            return new Vector2(_rect.X + (_pivot.X * _rect.Width), _rect.Y + ((1f - _pivot.Y) * _rect.Height));
        }
    }

    /// <summary>Window pixels per reference unit here (canvas scale times the scales above and of this object).</summary>
    public Vector2 PixelScale
    {
        get
        {
            Refresh();
            return _pixelScale;
        }
    }

    /// <summary>The root canvas this rectangle belongs to, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var o = Owner; o is not null; o = o.Parent)
            {
                var canvas = o.Get<Canvas>();
                if (canvas is not null && o.Parent?.GetInParent<Canvas>() is null)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>Grows whenever the computed rectangle changes.</summary>
    internal int Stamp { get; private set; }

    /// <summary>Sets both anchors and the pivot to one point of the parent (a fixed-size box).</summary>
    public void SetAnchor(Vector2 anchorAndPivot)
    {
        AnchorMin = anchorAndPivot;
        AnchorMax = anchorAndPivot;
        Pivot = anchorAndPivot;
    }

    /// <summary>A fixed-size box: anchor and pivot at <paramref name="anchor"/>, offset (y up) and size in reference units.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        SetAnchor(anchor);
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>Fills the parent, less <paramref name="inset"/> reference units on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Half;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        AnchoredPosition = Vector2.Zero;
    }

    private void SetLayout(ref Vector2 field, Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || field == value)
        {
            return;
        }

        field = value;
        _layoutVersion++;
    }

    private void Refresh()
    {
        var ownCanvas = Owner.Get<Canvas>();
        if (ownCanvas is not null && ownCanvas.IsRoot)
        {
            var canvasRect = ownCanvas.ScreenRect;
            if (!ReferenceEquals(_seenParent, ownCanvas) || _seenParentStamp != ownCanvas.Stamp)
            {
                _seenParent = ownCanvas;
                _seenParentStamp = ownCanvas.Stamp;
                _rect = canvasRect;
                _layoutRect = canvasRect;
                _windowHeight = canvasRect.Height;
                _pixelScale = new Vector2(ownCanvas.Scale, ownCanvas.Scale);
                _parentLayoutRect = canvasRect;
                _parentScale = _pixelScale;
                Stamp++;
            }

            return;
        }

        ResolveParent(out var parentKey, out var parentRect, out var parentScale, out var parentStamp, out var windowHeight);
        var screen = Host.Input.ScreenSize;
        var transformVersion = Transform.Version;
        if (ReferenceEquals(parentKey, _seenParent) && parentStamp == _seenParentStamp
            && transformVersion == _seenTransformVersion && _layoutVersion == _seenLayoutVersion
            && (parentKey is not null || screen == _seenScreen))
        {
            return;
        }

        _seenParent = parentKey;
        _seenParentStamp = parentStamp;
        _seenTransformVersion = transformVersion;
        _seenLayoutVersion = _layoutVersion;
        _seenScreen = screen;
        _parentLayoutRect = parentRect;
        _parentScale = parentScale;
        _windowHeight = windowHeight;
        Compute();
        Stamp++;
    }

    private void ResolveParent(out object? key, out UiRect layoutRect, out Vector2 scale, out int stamp, out float windowHeight)
    {
        for (var o = Owner.Parent; o is not null; o = o.Parent)
        {
            var parentRect = o.Get<RectTransform>();
            if (parentRect is not null)
            {
                parentRect.Refresh();
                layoutRect = parentRect._layoutRect;
                scale = parentRect._pixelScale;
                stamp = parentRect.Stamp;
                windowHeight = parentRect._windowHeight;
                key = parentRect;
                return;
            }

            var canvas = o.Get<Canvas>();
            if (canvas is not null && canvas.IsRoot)
            {
                layoutRect = canvas.ScreenRect;
                scale = new Vector2(canvas.Scale, canvas.Scale);
                stamp = canvas.Stamp;
                windowHeight = layoutRect.Height;
                key = canvas;
                return;
            }
        }

        // Not under a canvas: lay out against the bare window at one pixel per unit.
        var screen = Host.Input.ScreenSize;
        layoutRect = new UiRect(0f, 0f, screen.X, screen.Y);
        scale = Vector2.One;
        stamp = 0;
        windowHeight = screen.Y;
        key = null;
    }

    private void Compute()
    {
        var parentMin = _parentLayoutRect.Position;
        var parentSize = _parentLayoutRect.Size;
        var anchorLow = parentMin + (_anchorMin * parentSize);
        var anchorHigh = parentMin + (_anchorMax * parentSize);
        var size = anchorHigh - anchorLow + (_sizeDelta * _parentScale);
        var pivotPoint = anchorLow + ((anchorHigh - anchorLow) * _pivot) + (AnchoredPosition * _parentScale);

        var localScale = Transform.LocalScale;
        var ownScale = new Vector2(localScale.X, localScale.Y);
        var scaledSize = size * ownScale;
        var min = pivotPoint - (_pivot * scaledSize);
        _layoutRect = UiRect.FromCorners(min, min + scaledSize);
        _rect = _layoutRect with { Y = _windowHeight - _layoutRect.Y - _layoutRect.Height };
        _pixelScale = _parentScale * ownScale;
    }
}
