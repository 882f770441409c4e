using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Engine.UI;

/// <summary>
/// The root of a screen-space interface. Layout is authored in a reference resolution (1280 x 720)
/// and scaled by one uniform factor, the smaller of width / 1280 and height / 720, so the whole
/// reference layout always fits. The canvas itself covers the real window, so anchors reach the
/// window's edges on wide or tall windows. Canvases draw in <see cref="SortOrder"/>, higher on top;
/// equal orders draw in the order they were switched on. On a canvas that follows it, the player's
/// interface size (<see cref="Rendering.DisplayOptions.UiScale"/>) multiplies the factor. A canvas below another canvas does nothing
/// of its own: its object lays out as an ordinary part of the outer canvas.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private Vector2 _referenceResolution = new(ReferenceWidth, ReferenceHeight);
    private int _sortOrder;
    private Vector2 _seenScreen = new(-1f, -1f);
    private Vector2 _seenReference;
    private UiRect _screenRect;
    private float _scale = 1f;
    private float _seenUiScale = 1f;

    /// <summary>The resolution the layout is authored in.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (float.IsFinite(value.X) && float.IsFinite(value.Y) && value.X >= 1f && value.Y >= 1f)
            {
                _referenceResolution = value;
            }
        }
    }

    /// <summary>
    /// True for a canvas the player's interface size (<see cref="DisplayOptions.UiScale"/>) applies to,
    /// the level's HUD; menus and dialogs always fit the window as laid out.
    /// </summary>
    public bool FollowsUiScale { get; set; }

    /// <summary>The least reference area a bigger interface size may leave visible (0: no limit).</summary>
    public Vector2 MinVisibleSize { get; set; }

    /// <summary>Drawing and hit-testing order among canvases: higher is on top.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
            {
                return;
            }

            _sortOrder = value;
            if (IsRegistered)
            {
                Host.Ui.Reorder(this);
            }
        }
    }

    /// <summary>True for a canvas with no canvas above it; only such canvases draw and take input.</summary>
    public bool IsRoot => Owner.Parent?.GetInParent<Canvas>() is null;

    /// <summary>The whole window, in window pixels.</summary>
    public UiRect ScreenRect
    {
        get
        {
            Refresh();
            return _screenRect;
        }
    }

    /// <summary>Window pixels per reference unit.</summary>
    public float Scale
    {
        get
        {
            Refresh();
            return _scale;
        }
    }

    /// <summary>Grows whenever the window size or the reference resolution changes the layout.</summary>
    internal int Stamp { get; private set; }

    internal bool IsRegistered { get; set; }

    protected internal override void OnEnable()
    {
        if (IsRoot)
        {
            Host.Ui.Register(this);
        }
    }

    protected internal override void OnDisable()
    {
        if (IsRegistered)
        {
            Host.Ui.Unregister(this);
        }
    }

    internal void Refresh()
    {
        var screen = Host.Input.ScreenSize;
        var uiScale = FollowsUiScale ? Host.Display.UiScale : 1f;
        if (screen == _seenScreen && _referenceResolution == _seenReference && uiScale == _seenUiScale)
        {
            return;
        }

        _seenUiScale = uiScale;
        _seenScreen = screen;
        _seenReference = _referenceResolution;
        var width = float.IsFinite(screen.X) ? Math.Max(1f, screen.X) : 1f;
        var height = float.IsFinite(screen.Y) ? Math.Max(1f, screen.Y) : 1f;
        _screenRect = new UiRect(0f, 0f, width, height);
        var fit = Math.Min(width / _referenceResolution.X, height / _referenceResolution.Y);
        _scale = fit * uiScale;
        if (uiScale > 1f && MinVisibleSize is { X: > 0f, Y: > 0f } least)
        {
            // A bigger interface never squeezes the layout below what it needs without overlaps.
            _scale = Math.Max(fit, Math.Min(_scale, Math.Min(width / least.X, height / least.Y)));
        }
        Stamp++;
    }
}
