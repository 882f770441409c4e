using System.Numerics;

namespace Vantrosk.Engine.Input;

/// <summary>
/// This frame's input: named buttons and axes, the pointer (mouse as touch) and typed text. The
/// desktop host or a script sets it before a frame; components read it during the frame.
/// </summary>
public sealed class InputState
{
    private const int SourceCount = 5;

    private readonly Dictionary<string, ButtonState> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float[]> _axes = new(StringComparer.Ordinal);
    private readonly List<char> _typed = [];
    private readonly List<char> _typedPending = [];
    private bool _pointerHeldNow;
    private bool _pointerWasHeld;

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; private set; } = new(-1f, -1f);

    /// <summary>True while the pointer (left mouse button, touch) is down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True on the frame the pointer went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True on the frame the pointer went up.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Size of the window (or the virtual screen when headless) in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    /// <summary>True while a gamepad is plugged in; screens that explain the controls show its buttons then.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>Characters typed during the last frame, in order.</summary>
    public IReadOnlyList<char> TypedCharacters => _typed;

    public bool GetButton(string name) => _buttons.TryGetValue(name, out var b) && b.Held;

    public bool GetButtonDown(string name) => _buttons.TryGetValue(name, out var b) && b.Down;

    public bool GetButtonUp(string name) => _buttons.TryGetValue(name, out var b) && b.Up;

    /// <summary>The axis value in [-1, 1], summed over every source.</summary>
    public float GetAxis(string name)
    {
        if (!_axes.TryGetValue(name, out var values))
        {
            return 0f;
        }

        var sum = 0f;
        for (var i = 0; i < values.Length; i++)
        {
            sum += values[i];
        }

        return Math.Clamp(sum, -1f, 1f);
    }

    public void SetButton(string name, bool held, InputSource source = InputSource.Device)
    {
        if (!_buttons.TryGetValue(name, out var state))
        {
            state = new ButtonState();
            _buttons[name] = state;
        }

        var bit = 1 << (int)source;
        state.Sources = held ? state.Sources | bit : state.Sources & ~bit;
    }

    public void SetAxis(string name, float value, InputSource source = InputSource.Device)
    {
        if (!_axes.TryGetValue(name, out var values))
        {
            values = new float[SourceCount];
            _axes[name] = values;
        }

        values[(int)source] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>Releases every button and centres every axis of one source.</summary>
    public void ClearSource(InputSource source)
    {
        var bit = 1 << (int)source;
        foreach (var state in _buttons.Values)
        {
            state.Sources &= ~bit;
        }

        foreach (var values in _axes.Values)
        {
            values[(int)source] = 0f;
        }
    }

    public void SetPointer(Vector2 position, bool held)
    {
        if (float.IsFinite(position.X) && float.IsFinite(position.Y))
        {
            PointerPosition = position;
        }

        _pointerHeldNow = held;
    }

    /// <summary>Queues typed text for the next frame.</summary>
    public void Type(char ch) => _typedPending.Add(ch);

    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var ch in text)
        {
            _typedPending.Add(ch);
        }
    }

    /// <summary>Whether the pointer will be down next frame (what was set since the last one).</summary>
    internal bool PointerHeldNext => _pointerHeldNow;

    /// <summary>Characters queued for the next frame.</summary>
    internal IReadOnlyList<char> TypedPending => _typedPending;

    /// <summary>Hands every button's source bits and every axis's per-source values to <paramref name="visitor"/>, without allocating.</summary>
    internal void VisitSources(IInputSourceVisitor visitor)
    {
        foreach (var pair in _buttons)
        {
            visitor.Button(pair.Key, pair.Value.Sources);
        }

        foreach (var pair in _axes)
        {
            visitor.Axis(pair.Key, pair.Value);
        }
    }

    /// <summary>What this state carries into the next frame: latched buttons, sources, axes and the pointer.</summary>
    internal InputCarry CaptureCarry()
    {
        var buttons = new List<InputCarry.ButtonCarry>(_buttons.Count);
        foreach (var pair in _buttons)
        {
            buttons.Add(new InputCarry.ButtonCarry(pair.Key, pair.Value.Sources, pair.Value.Held));
        }

        var axes = new List<InputCarry.AxisCarry>(_axes.Count);
        foreach (var pair in _axes)
        {
            axes.Add(new InputCarry.AxisCarry(pair.Key, [.. pair.Value]));
        }

        return new InputCarry(buttons, axes, PointerPosition, _pointerHeldNow, _pointerWasHeld, ScreenSize);
    }

    internal void RestoreCarry(InputCarry carry)
    {
        foreach (var button in carry.Buttons)
        {
            SetButton(button.Name, false);
            var state = _buttons[button.Name];
            state.Sources = button.Sources;
            state.Held = button.Held;
            state.Down = state.Up = false;
        }

        foreach (var axis in carry.Axes)
        {
            for (var source = 0; source < SourceCount && source < axis.Values.Length; source++)
            {
                SetAxis(axis.Name, axis.Values[source], (InputSource)source);
            }
        }

        PointerPosition = carry.PointerPosition;
        _pointerHeldNow = carry.PointerHeldNext;
        _pointerWasHeld = carry.PointerWasHeld;
        PointerHeld = carry.PointerWasHeld;
        ScreenSize = carry.ScreenSize;
    }

    /// <summary>Turns what was set since the last frame into this frame's edges.</summary>
    internal void BeginFrame()
    {
        foreach (var state in _buttons.Values)
        {
            var held = state.Sources != 0;
            state.Down = held && !state.Held;
            state.Up = !held && state.Held;
            state.Held = held;
        }

        PointerPressed = _pointerHeldNow && !_pointerWasHeld;
        PointerReleased = !_pointerHeldNow && _pointerWasHeld;
        PointerHeld = _pointerHeldNow;
        _pointerWasHeld = _pointerHeldNow;

        _typed.Clear();
        _typed.AddRange(_typedPending);
        _typedPending.Clear();
    }

    private sealed class ButtonState
    {
        public int Sources;
        public bool Held;
        public bool Down;
        public bool Up;
    }
}
