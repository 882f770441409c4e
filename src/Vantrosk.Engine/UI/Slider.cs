using System.Numerics;

namespace Vantrosk.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by dragging. The pointer
/// maps onto the slide area (the parent of the handle, else of the fill, else the slider itself);
/// pressing the handle keeps the grab point, pressing elsewhere jumps there. Setting
/// <see cref="Value"/> from code calls the change handlers too, when the value changes.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private SliderDirection _direction;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private Vector2 _grabOffset;

    public Slider()
    {
        OnValueChanged = new UiValueEvent<float>(nameof(OnValueChanged), () => _value);
        RegisterEvent(OnValueChanged);
    }

    public UiValueEvent<float> OnValueChanged { get; }

    public float MinValue
    {
        get => _min;
        set
        {
            if (float.IsFinite(value) && value != _min)
            {
                _min = value;
                Value = _value;
                UpdateVisuals();
            }
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            if (float.IsFinite(value) && value != _max)
            {
                _max = value;
                Value = _value;
                UpdateVisuals();
            }
        }
    }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Value = _value;
        }
    }

    /// <summary>The value, clamped to the range (and rounded with whole numbers); a non-number is ignored.</summary>
    public float Value
    {
        get => _value;
        set
        {
            if (SetValueWithoutNotify(value))
            {
                OnValueChanged.Invoke(_value);
            }
        }
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set
        {
            if (float.IsFinite(value))
            {
                Value = _min + ((_max - _min) * Math.Clamp(value, 0f, 1f));
            }
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The fill, stretched from the start of the range to the value by its anchors.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The handle, anchored at the value.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value without calling the handlers; true when it changed.</summary>
    public bool SetValueWithoutNotify(float value)
    {
        if (float.IsNaN(value))
        {
            return false;
        }

        var clamped = Math.Clamp(value, Math.Min(_min, _max), Math.Max(_min, _max));
        if (_wholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        if (clamped == _value)
        {
            return false;
        }

        _value = clamped;
        UpdateVisuals();
        return true;
    }

    /// <summary>
    /// Moves the value one step towards the right (or up) of the screen, <paramref name="direction"/>
    /// +1, or back, -1: one whole number with whole numbers, a tenth of the range otherwise.
    /// </summary>
    public void Step(int direction)
    {
        var step = _wholeNumbers ? 1f : (_max - _min) / 10f;
        var towardsMax = _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom ? -direction : direction;
        Value = _value + (Math.Sign(towardsMax) * step);
    }

    /// <summary>The window point where the handle's centre sits for <paramref name="value"/>.</summary>
    public Vector2 PointForValue(float value)
    {
        var area = SlideArea();
        var t = _max == _min ? 0f : Math.Clamp((value - _min) / (_max - _min), 0f, 1f);
        return _direction switch
        {
            SliderDirection.RightToLeft => new Vector2(area.Right - (t * area.Width), area.Center.Y),
            SliderDirection.BottomToTop => new Vector2(area.Center.X, area.Bottom - (t * area.Height)),
            SliderDirection.TopToBottom => new Vector2(area.Center.X, area.Top + (t * area.Height)),
            _ => new Vector2(area.Left + (t * area.Width), area.Center.Y),
        };
    }

    protected internal override void Awake() => UpdateVisuals();

    protected internal override void OnPointerDown(Vector2 position)
    {
        var handle = _handleRect?.ScreenRect;
        _grabOffset = handle is { } h && h.Contains(position) ? position - h.Center : Vector2.Zero;
        SetFromPointer(position);
    }

    protected internal override void OnPointerDrag(Vector2 position) => SetFromPointer(position);

    private void SetFromPointer(Vector2 position)
    {
        var area = SlideArea();
        var p = position - _grabOffset;
        var t = _direction switch
        {
            SliderDirection.RightToLeft => area.Width > 0f ? (area.Right - p.X) / area.Width : 0f,
            SliderDirection.BottomToTop => area.Height > 0f ? (area.Bottom - p.Y) / area.Height : 0f,
            SliderDirection.TopToBottom => area.Height > 0f ? (p.Y - area.Top) / area.Height : 0f,
            _ => area.Width > 0f ? (p.X - area.Left) / area.Width : 0f,
        };
        NormalizedValue = t;
    }

    private UiRect SlideArea()
    {
        var area = ParentRectOf(_handleRect) ?? ParentRectOf(_fillRect) ?? RectTransform;
        return area?.ScreenRect ?? default;
    }

    private static RectTransform? ParentRectOf(RectTransform? rect) => rect?.Owner.Parent?.Get<RectTransform>();

    private void UpdateVisuals()
    {
        // Anchors count from the bottom left, so "bottom to top" grows the fill from anchor y 0.
        var t = NormalizedValue;
        if (_fillRect is not null)
        {
            (_fillRect.AnchorMin, _fillRect.AnchorMax) = _direction switch
            {
                SliderDirection.RightToLeft => (new Vector2(1f - t, 0f), Vector2.One),
                SliderDirection.BottomToTop => (Vector2.Zero, new Vector2(1f, t)),
                SliderDirection.TopToBottom => (new Vector2(0f, 1f - t), Vector2.One),
                _ => (Vector2.Zero, new Vector2(t, 1f)),
            };
        }

        if (_handleRect is not null)
        {
            (_handleRect.AnchorMin, _handleRect.AnchorMax) = _direction switch
            {
                SliderDirection.RightToLeft => (new Vector2(1f - t, 0f), new Vector2(1f - t, 1f)),
                SliderDirection.BottomToTop => (new Vector2(0f, t), new Vector2(1f, t)),
                SliderDirection.TopToBottom => (new Vector2(0f, 1f - t), new Vector2(1f, 1f - t)),
                _ => (new Vector2(t, 0f), new Vector2(t, 1f)),
            };
        }
    }
}
