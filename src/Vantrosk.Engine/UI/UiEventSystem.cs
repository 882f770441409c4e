using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;

namespace Vantrosk.Engine.UI;

/// <summary>
/// The interface's input, one per host (<see cref="UiHostExtensions"/>), run in the input phase of
/// every frame. It hit-tests the pointer over the active root canvases, topmost first (higher
/// canvas sort order, then later siblings, then children over their parents), landing only on
/// raycast-target graphics; it delivers hover, press, drag, release and click, moves a focus with
/// NavigateNext / NavigatePrevious, presses the focused control with Submit, and feeds typed text
/// and Backspace to the entry field being edited.
/// Scripts find controls by their bound handler (<see cref="Controls"/>) and use them like a player (<see cref="Click"/>, <see cref="Press"/>, <see cref="Release"/>,
/// <see cref="Slide"/>, <see cref="TypeText"/>): each of those puts a scripted finger on the
/// control's centre and goes through the same hit test and delivery as the mouse, so a covered
/// or disabled control does not react. Scripted fingers are separate from the mouse.
/// </summary>
public sealed class UiEventSystem : ISimulationInputPhase
{
    private const double BackspaceRepeatDelay = 0.45;
    private const double BackspaceRepeatInterval = 0.05;

    private readonly EngineCore _host;
    private readonly List<Canvas> _canvases = [];
    private readonly UiPointer _device = new();
    private readonly UiPointer _scriptTap = new();
    private readonly List<UiPointer> _scriptHolds = [];
    private readonly List<Selectable> _navigation = [];
    private readonly UiDrawCollector _drawCollector;
    private Selectable? _focused;
    private Selectable? _hovered;
    private int _lastPush;
    private double _backspaceRepeatAt;

    internal UiEventSystem(EngineCore host)
    {
        _host = host;
        _drawCollector = new UiDrawCollector(host);
        Controls = new ControlLookup(host, this);
        host.AddInputPhase(this);
    }

    /// <summary>Finds controls by their bound handler, as scripts and keys name them.</summary>
    public ControlLookup Controls { get; }

    /// <summary>The active root canvases in drawing order (the last is on top).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The control keyboard and gamepad act on, or null.</summary>
    public Selectable? Focused => _focused;

    /// <summary>The control under the mouse, or null.</summary>
    public Selectable? Hovered => _hovered;

    /// <summary>True while a text field takes the keyboard; the host may hold back game keys meanwhile.</summary>
    public bool IsEditingText => _focused is InputField { IsEditing: true };

    /// <summary>Handles this frame's pointer, navigation, Submit and typing.</summary>
    public void ProcessInput()
    {
        var input = _host.Input;
        var position = input.PointerPosition;
        SetHovered(ControlAt(position));
        if (input.PointerPressed)
        {
            PointerDown(_device, position);
        }
        else if (input.PointerHeld)
        {
            PointerMove(_device, position);
        }

        if (input.PointerReleased)
        {
            PointerUp(_device, position);
        }

        if (input.GetButtonDown(InputNames.NavigateNext))
        {
            FocusNext(backwards: false);
        }
        else if (input.GetButtonDown(InputNames.NavigatePrevious))
        {
            FocusNext(backwards: true);
        }

        if (_focused is InputField { IsEditing: true, IsUsable: true } field)
        {
            if (input.TypedCharacters.Count > 0)
            {
                Deliver(field, UiDelivery.Type, position, over: false);
            }

            // A held Backspace repeats after a moment, as keyboards do.
            var now = _host.Time.UnscaledTime;
            if (input.GetButtonDown(InputNames.Backspace))
            {
                _backspaceRepeatAt = now + BackspaceRepeatDelay;
                Deliver(field, UiDelivery.Backspace, position, over: false);
            }
            else if (input.GetButton(InputNames.Backspace) && now >= _backspaceRepeatAt)
            {
                _backspaceRepeatAt = now + BackspaceRepeatInterval;
                Deliver(field, UiDelivery.Backspace, position, over: false);
            }
        }

        if (input.GetButtonDown(InputNames.Submit))
        {
            Submit();
        }

        // Left and right nudge a focused slider, so keyboard and gamepad players can set it too.
        var horizontal = input.GetAxis(InputNames.Horizontal);
        var push = horizontal > 0.5f ? 1 : horizontal < -0.5f ? -1 : 0;
        if (push != 0 && push != _lastPush && _focused is Slider { IsUsable: true } slider)
        {
            Deliver(slider, push > 0 ? UiDelivery.StepUp : UiDelivery.StepDown, position, over: false);
        }

        _lastPush = push;
    }

    /// <summary>The object the pointer lands on at a window point (a raycast-target graphic's object), or null.</summary>
    public SceneObject? HitTest(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
        {
            return null;
        }

        for (var c = _canvases.Count - 1; c >= 0; c--)
        {
            var canvas = _canvases[c];
            if (!canvas.IsActiveAndEnabled || !canvas.ScreenRect.Contains(position))
            {
                continue;
            }

            var hit = HitWalk(canvas.Owner, position);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>The control a pointer at this window point would act on (usable or not), or null when none or something else is on top.</summary>
    public Selectable? ControlAt(Vector2 position)
    {
        for (var o = HitTest(position); o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Selectable { IsActiveAndEnabled: true } control)
                {
                    return control;
                }
            }
        }

        return null;
    }

    /// <summary>The centre of a control's rectangle in window pixels.</summary>
    public static Vector2 CenterOf(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        return control.RectTransform?.ScreenRect.Center ?? new Vector2(-1f, -1f);
    }

    /// <summary>True when a player could use <paramref name="control"/> now: active, interactable, and a press at its centre lands on it.</summary>
    public bool IsReachable(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        return control.IsUsable && ControlAt(CenterOf(control)) == control;
    }

    /// <summary>Taps the centre of <paramref name="control"/> (down, then up); true when the tap clicked it.</summary>
    public bool Click(Selectable control)
    {
        var position = CenterOf(control);
        var before = control.ClickCount;
        PointerDown(_scriptTap, position);
        PointerUp(_scriptTap, position);
        return control.ClickCount != before;
    }

    /// <summary>Puts a scripted finger down on the centre of <paramref name="control"/> and keeps it there; false (finger lifted again) when the press did not land on it.</summary>
    public bool Press(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        var pointer = FreeHold();
        var position = CenterOf(control);
        PointerDown(pointer, position);
        if (pointer.Pressed == control)
        {
            return true;
        }

        PointerUp(pointer, position);
        return false;
    }

    /// <summary>Lifts the scripted finger that holds <paramref name="control"/>, over its centre; false when none holds it.</summary>
    public bool Release(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        for (var i = 0; i < _scriptHolds.Count; i++)
        {
            var pointer = _scriptHolds[i];
            if (pointer.Held && pointer.Pressed == control)
            {
                PointerUp(pointer, CenterOf(control));
                return true;
            }
        }

        return false;
    }

    /// <summary>Drags <paramref name="slider"/> from its handle to <paramref name="value"/>; true when the drag took hold of it.</summary>
    public bool Slide(Slider slider, float value)
    {
        ArgumentNullException.ThrowIfNull(slider);
        var start = slider.HandleRect?.ScreenRect.Center ?? CenterOf(slider);
        PointerDown(_scriptTap, start);
        var took = _scriptTap.Pressed == slider;
        if (took)
        {
            PointerMove(_scriptTap, slider.PointForValue(value));
        }

        PointerUp(_scriptTap, _scriptTap.Position);
        return took;
    }

    /// <summary>Taps <paramref name="field"/>, types <paramref name="text"/> into it and, unless told otherwise, ends the edit; false when the tap did not start an edit.</summary>
    public bool TypeText(InputField field, string text, bool endEdit = true)
    {
        ArgumentNullException.ThrowIfNull(field);
        ArgumentNullException.ThrowIfNull(text);
        var position = CenterOf(field);
        PointerDown(_scriptTap, position);
        PointerUp(_scriptTap, position);
        if (_focused != field || !field.IsEditing)
        {
            return false;
        }

        Tell(UiOperationKind.Type, _scriptTap, position, text);
        field.Type(text);
        if (endEdit)
        {
            Submit();
        }

        return true;
    }

    /// <summary>Presses the focused control as the Submit button does.</summary>
    public void Submit()
    {
        Tell(UiOperationKind.Submit, _scriptTap, Vector2.Zero);
        if (_focused is { IsUsable: true } focused)
        {
            Deliver(focused, UiDelivery.Submit, CenterOf(focused), over: true);
        }
    }

    /// <summary>Moves the focus to the next (or previous) reachable control in reading order, wrapping around.</summary>
    public void FocusNext(bool backwards = false)
    {
        _navigation.Clear();
        for (var c = 0; c < _canvases.Count; c++)
        {
            if (_canvases[c].IsActiveAndEnabled)
            {
                CollectNavigable(_canvases[c].Owner);
            }
        }

        if (_navigation.Count == 0)
        {
            return;
        }

        SortByReadingOrder(_navigation);
        var index = _focused is null ? -1 : _navigation.IndexOf(_focused);
        var count = _navigation.Count;
        var next = index < 0
            ? (backwards ? count - 1 : 0)
            : (index + (backwards ? count - 1 : 1)) % count;
        var target = _navigation[next];
        _navigation.Clear();
        SetFocus(target);
        if (_focused == target)
        {
            target.ShowsFocus = true;
        }
    }

    /// <summary>Gives the focus to <paramref name="control"/> (null clears it); an unusable control clears it.</summary>
    public void SetFocus(Selectable? control)
    {
        if (control is { IsUsable: false })
        {
            control = null;
        }

        if (_focused == control)
        {
            return;
        }

        var old = _focused;
        _focused = control;
        if (old is not null)
        {
            old.IsFocused = false;
            old.ShowsFocus = false;
            Deliver(old, UiDelivery.FocusLost, Vector2.Zero, over: false);
        }

        if (control is not null && _focused == control)
        {
            control.IsFocused = true;
            Deliver(control, UiDelivery.FocusGained, Vector2.Zero, over: false);
        }
    }

    /// <summary>
    /// Fills <paramref name="items"/> (cleared first) with what the active canvases show, in drawing
    /// order. Reuses the list's storage, so a steady interface allocates nothing.
    /// </summary>
    public void CollectDrawList(List<UiDrawItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        items.Clear();
        for (var c = 0; c < _canvases.Count; c++)
        {
            var canvas = _canvases[c];
            if (canvas.IsActiveAndEnabled)
            {
                _drawCollector.Collect(canvas, items);
            }
        }
    }

    internal void Register(Canvas canvas)
    {
        if (canvas.IsRegistered)
        {
            return;
        }

        canvas.IsRegistered = true;
        Insert(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        canvas.IsRegistered = false;
        _canvases.Remove(canvas);
    }

    internal void Reorder(Canvas canvas)
    {
        _canvases.Remove(canvas);
        Insert(canvas);
    }

    /// <summary>Drops every hold on a control that was switched off; it gets no further events from them.</summary>
    internal void Forget(Selectable control)
    {
        Drop(_device, control);
        Drop(_scriptTap, control);
        for (var i = 0; i < _scriptHolds.Count; i++)
        {
            Drop(_scriptHolds[i], control);
        }

        if (_hovered == control)
        {
            _hovered = null;
        }

        if (_focused == control)
        {
            _focused = null;
            control.IsFocused = false;
            control.ShowsFocus = false;
            if (control is InputField field)
            {
                field.AbandonEdit();
            }
        }
    }

    private void Insert(Canvas canvas)
    {
        // After every canvas of the same or a lower order, so equal orders keep their arrival order.
        var index = _canvases.Count;
        while (index > 0 && _canvases[index - 1].SortOrder > canvas.SortOrder)
        {
            index--;
        }

        _canvases.Insert(index, canvas);
    }

    private static void Drop(UiPointer pointer, Selectable control)
    {
        if (pointer.Pressed == control)
        {
            pointer.Pressed = null;
        }
    }

    private void SetHovered(Selectable? control)
    {
        if (_hovered == control)
        {
            return;
        }

        if (_hovered is not null)
        {
            _hovered.IsHovered = false;
        }

        _hovered = control;
        if (control is not null)
        {
            control.IsHovered = true;
        }
    }

    /// <summary>Repeats a recorded scripted-finger operation (replays).</summary>
    internal void ApplyOperation(UiOperationKind kind, int pointer, Vector2 position, string? text)
    {
        switch (kind)
        {
            case UiOperationKind.Down:
                PointerDown(ScriptPointer(pointer), position);
                break;
            case UiOperationKind.Move:
                PointerMove(ScriptPointer(pointer), position);
                break;
            case UiOperationKind.Up:
                PointerUp(ScriptPointer(pointer), position);
                break;
            case UiOperationKind.Type:
                if (_focused is InputField field)
                {
                    field.Type(text ?? string.Empty);
                }

                break;
            case UiOperationKind.Submit:
                Submit();
                break;
        }
    }

    private UiPointer ScriptPointer(int index)
    {
        if (index <= 0)
        {
            return _scriptTap;
        }

        while (_scriptHolds.Count < index)
        {
            _scriptHolds.Add(new UiPointer());
        }

        return _scriptHolds[index - 1];
    }

    private void Tell(UiOperationKind kind, UiPointer pointer, Vector2 position, string? text = null)
    {
        if (pointer == _device || _host.FrameTap is not { } tap || !_host.IsOutsideInput)
        {
            return;
        }

        tap.UiOperation(kind, pointer == _scriptTap ? 0 : _scriptHolds.IndexOf(pointer) + 1, position, text);
    }

    private void PointerDown(UiPointer pointer, Vector2 position)
    {
        Tell(UiOperationKind.Down, pointer, position);
        if (pointer.Held)
        {
            PointerUp(pointer, pointer.Position);
        }

        pointer.Position = position;
        pointer.Held = true;
        pointer.Pressed = null;
        var target = ControlAt(position);
        if (target is not { IsUsable: true })
        {
            SetFocus(null);
            return;
        }

        pointer.Pressed = target;
        target.PressCount++;
        SetFocus(target);
        if (pointer.Pressed == target && target.IsUsable)
        {
            Deliver(target, UiDelivery.Down, position, over: true);
        }
    }

    private void PointerMove(UiPointer pointer, Vector2 position)
    {
        Tell(UiOperationKind.Move, pointer, position);
        if (!pointer.Held || position == pointer.Position)
        {
            return;
        }

        pointer.Position = position;
        if (pointer.Pressed is { IsUsable: true } target)
        {
            Deliver(target, UiDelivery.Drag, position, over: true);
        }
    }

    private void PointerUp(UiPointer pointer, Vector2 position)
    {
        Tell(UiOperationKind.Up, pointer, position);
        pointer.Position = position;
        pointer.Held = false;
        var pressed = pointer.Pressed;
        pointer.Pressed = null;
        if (pressed is null)
        {
            return;
        }

        pressed.PressCount = Math.Max(0, pressed.PressCount - 1);
        if (!pressed.IsActiveAndEnabled)
        {
            return;
        }

        var over = ControlAt(position) == pressed;
        Deliver(pressed, UiDelivery.Up, position, over);
        if (over && pressed.IsUsable)
        {
            pressed.ClickCount++;
            Deliver(pressed, UiDelivery.Click, position, over: true);
        }
    }

    private UiPointer FreeHold()
    {
        for (var i = 0; i < _scriptHolds.Count; i++)
        {
            if (!_scriptHolds[i].Held)
            {
                return _scriptHolds[i];
            }
        }

        var pointer = new UiPointer();
        _scriptHolds.Add(pointer);
        return pointer;
    }

    /// <summary>Calls a control; with the host catching exceptions, a failing handler is logged and the frame goes on.</summary>
    private void Deliver(Selectable control, UiDelivery what, Vector2 position, bool over)
    {
        if (!_host.Options.CatchExceptions)
        {
            DeliverCore(control, what, position, over);
            return;
        }

        try
        {
            DeliverCore(control, what, position, over);
        }
        catch (Exception ex)
        {
            _host.ReportException(control, "UI " + what, ex);
        }
    }

    private void DeliverCore(Selectable control, UiDelivery what, Vector2 position, bool over)
    {
        switch (what)
        {
            case UiDelivery.Down:
                control.OnPointerDown(position);
                break;
            case UiDelivery.Drag:
                control.OnPointerDrag(position);
                break;
            case UiDelivery.Up:
                control.OnPointerUp(position, over);
                break;
            case UiDelivery.Click:
                control.OnPointerClick();
                break;
            case UiDelivery.Submit:
                control.OnSubmit();
                break;
            case UiDelivery.FocusGained:
                control.OnFocusChanged(true);
                break;
            case UiDelivery.FocusLost:
                control.OnFocusChanged(false);
                break;
            case UiDelivery.Type:
                ((InputField)control).Type(_host.Input.TypedCharacters);
                break;
            case UiDelivery.Backspace:
                ((InputField)control).Backspace();
                break;
            case UiDelivery.StepUp:
                ((Slider)control).Step(1);
                break;
            case UiDelivery.StepDown:
                ((Slider)control).Step(-1);
                break;
        }
    }

    private static SceneObject? HitWalk(SceneObject obj, Vector2 position)
    {
        var components = obj.Components;
        RectTransform? rect = null;
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r when !r.IsDestroyed:
                    rect = r;
                    break;
                case RectMask m when m.IsActiveAndEnabled:
                    masked = true;
                    break;
            }
        }

        if (masked && rect is not null && !rect.ScreenRect.Contains(position))
        {
            return null;
        }

        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].Owner;
            if (child.ActiveSelf)
            {
                var hit = HitWalk(child, position);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }

        return rect is not null && IsTargetAt(components, rect, position) ? obj : null;
    }

    private static bool IsTargetAt(IReadOnlyList<Component> components, RectTransform rect, Vector2 position)
    {
        if (!rect.ScreenRect.Contains(position))
        {
            return false;
        }

        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { IsActiveAndEnabled: true, RaycastTarget: true }:
                    return true;

                // A control is hit over its whole rectangle, whatever its graphics say (an invisible button).
                case Selectable { IsActiveAndEnabled: true }:
                    return true;
            }
        }

        return false;
    }

    private void CollectNavigable(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable { Navigable: true, IsUsable: true } control && IsReachable(control))
            {
                _navigation.Add(control);
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Owner.ActiveSelf)
            {
                CollectNavigable(children[i].Owner);
            }
        }
    }

    /// <summary>Rows top to bottom, left to right within a row (insertion sort: short lists, no allocation).</summary>
    private static void SortByReadingOrder(List<Selectable> controls)
    {
        for (var i = 1; i < controls.Count; i++)
        {
            var item = controls[i];
            var j = i - 1;
            while (j >= 0 && ComesBefore(item, controls[j]))
            {
                controls[j + 1] = controls[j];
                j--;
            }

            controls[j + 1] = item;
        }
    }

    private static bool ComesBefore(Selectable a, Selectable b)
    {
        var ra = a.RectTransform?.ScreenRect ?? default;
        var rb = b.RectTransform?.ScreenRect ?? default;
        var rowTolerance = 0.5f * Math.Min(ra.Height, rb.Height);
        var dy = ra.Center.Y - rb.Center.Y;
        return Math.Abs(dy) > rowTolerance ? dy < 0f : ra.Center.X < rb.Center.X;
    }
}
