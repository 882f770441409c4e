using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.UI;

/// <summary>
/// A control the pointer, keyboard and gamepad can reach: <see cref="Button"/>, <see cref="Toggle"/>,
/// <see cref="Slider"/>, <see cref="InputField"/>. The pointer reaches it over its own rectangle and
/// through any raycast-target graphic below it, unless something drawn later is on top. Its state
/// colour tints <see cref="TargetGraphic"/>, by default the graphic on its own object.
/// </summary>
public abstract class Selectable : Component
{
    private readonly List<UiEventBase> _events = [];
    private Graphic? _targetGraphic;
    private bool _targetChosen;
    private RectTransform? _rectTransform;

    /// <summary>When false the control ignores the pointer and keys (it still blocks what is below it) and shows its disabled colour.</summary>
    public bool Interactable { get; set; } = true;

    public UiColorBlock Colors { get; set; } = UiColorBlock.Default;

    /// <summary>Whether keyboard and gamepad navigation stops here.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The graphic tinted by the state colours.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            // Until set, the target is the first graphic on this object, once there is one.
            if (!_targetChosen && Get<Graphic>() is { } own)
            {
                _targetChosen = true;
                SetTarget(own);
            }

            return _targetGraphic;
        }
        set
        {
            _targetChosen = true;
            SetTarget(value);
        }
    }

    public RectTransform? RectTransform => _rectTransform is { IsDestroyed: false } ? _rectTransform : _rectTransform = Get<RectTransform>();

    /// <summary>True while the device pointer is over this control.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True while a pointer that went down on this control is still down.</summary>
    public bool IsPressed => PressCount > 0;

    /// <summary>True while keyboard and gamepad act on this control.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>True while focused by NavigateNext / NavigatePrevious: the focus is shown only then, not after a mouse click.</summary>
    public bool ShowsFocus { get; internal set; }

    /// <summary>True when the control can be used now: interactable, enabled and on an active object.</summary>
    public bool IsUsable => Interactable && IsActiveAndEnabled;

    public SelectableState State =>
        !IsUsable ? SelectableState.Disabled
        : IsPressed ? SelectableState.Pressed
        : IsHovered ? SelectableState.Highlighted
        : ShowsFocus ? SelectableState.Focused
        : SelectableState.Normal;

    /// <summary>The control's events, for finding bindings by handler name.</summary>
    public IReadOnlyList<UiEventBase> Events => _events;

    internal int PressCount { get; set; }

    /// <summary>Number of clicks delivered so far, so scripted clicks can tell whether they landed.</summary>
    internal int ClickCount { get; set; }

    /// <summary>True when one of the control's events holds a binding to <paramref name="methodName"/> (and the argument, when given).</summary>
    public bool HasBinding(string methodName, string? argumentText = null)
    {
        for (var i = 0; i < _events.Count; i++)
        {
            if (_events[i].Find(methodName, argumentText) is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Adds an event to <see cref="Events"/>; controls call this from their constructor.</summary>
    protected void RegisterEvent(UiEventBase uiEvent)
    {
        ArgumentNullException.ThrowIfNull(uiEvent);
        _events.Add(uiEvent);
    }

    /// <summary>A pointer went down on this control (which is usable).</summary>
    protected internal virtual void OnPointerDown(Vector2 position)
    {
    }

    /// <summary>The pointer that went down here moved while held.</summary>
    protected internal virtual void OnPointerDrag(Vector2 position)
    {
    }

    /// <summary>The pointer that went down here went up, over this control or elsewhere.</summary>
    protected internal virtual void OnPointerUp(Vector2 position, bool over)
    {
    }

    /// <summary>The pointer went down and up over this control.</summary>
    protected internal virtual void OnPointerClick()
    {
    }

    /// <summary>The Submit button was pressed while this control had the focus.</summary>
    protected internal virtual void OnSubmit()
    {
    }

    /// <summary>The focus arrived or left.</summary>
    protected internal virtual void OnFocusChanged(bool focused)
    {
    }

    protected internal override void OnDisable()
    {
        // A control switched off mid-press must not fire when it comes back.
        Host.Ui.Forget(this);
        PressCount = 0;
        IsHovered = false;
        ShowsFocus = false;
    }

    private void SetTarget(Graphic? graphic)
    {
        if (_targetGraphic is not null && _targetGraphic.TintSource == this)
        {
            _targetGraphic.TintSource = null;
        }

        _targetGraphic = graphic;
        if (graphic is not null)
        {
            graphic.TintSource = this;
        }
    }
}
