using System.Numerics;
using System.Text;
using Raylib_cs;
using Vantrosk.Engine.Input;

namespace Vantrosk.Desktop.Input;

/// <summary>Reads keyboard, mouse and gamepad once a frame and sets the host's named input from <see cref="InputBindings"/>.</summary>
internal sealed class DeviceInput
{
    private readonly List<string> _buttonNames = [];
    private readonly List<string> _axisNames = [];
    private readonly int[] _keyButton;
    private readonly int[] _keyAxis;
    private readonly int[] _padButton;
    private readonly int[] _padAxis;
    private readonly int[] _padDirection;
    private readonly bool[] _held;
    private readonly float[] _axis;
    private readonly int _fire;
    private readonly int _fire2;
    private readonly int _next;
    private readonly int _previous;
    private readonly int _lookX;
    private readonly int _lookY;
    private bool _mouseWasDown;
    private bool _pressOnUi;

    public DeviceInput()
    {
        _keyButton = Index(InputBindings.Keys, b => b.Button, _buttonNames);
        _padButton = Index(InputBindings.PadButtons, b => b.Name, _buttonNames);
        _fire = NameIndex(InputNames.Fire, _buttonNames);
        _fire2 = NameIndex(InputNames.Fire2, _buttonNames);
        _next = NameIndex(InputNames.NavigateNext, _buttonNames);
        _previous = NameIndex(InputNames.NavigatePrevious, _buttonNames);
        _keyAxis = Index(InputBindings.KeyAxes, b => b.Axis, _axisNames);
        _padAxis = Index(InputBindings.PadAxes, b => b.Name, _axisNames);
        _padDirection = Index(InputBindings.PadDirections, b => b.Axis, _axisNames);
        _lookX = NameIndex(InputNames.LookX, _axisNames);
        _lookY = NameIndex(InputNames.LookY, _axisNames);
        _held = new bool[_buttonNames.Count];
        _axis = new float[_axisNames.Count];
    }

    /// <summary>Says whether a window point is over a UI control, so a press there is not a shot.</summary>
    public Func<Vector2, bool>? PointerOverUi { get; set; }

    /// <summary>Sets <paramref name="input"/> from the devices.</summary>
    public void Poll(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.GamepadConnected = Raylib.IsGamepadAvailable(0);
        Array.Clear(_held);
        Array.Clear(_axis);

        // Alt+Enter is the fullscreen switch, not a Submit.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var keys = InputBindings.Keys;
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i].Key;
            if (!(alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter))
            {
                _held[_keyButton[i]] |= Raylib.IsKeyDown(key);
            }
        }

        var keyAxes = InputBindings.KeyAxes;
        for (var i = 0; i < keyAxes.Count; i++)
        {
            if (Raylib.IsKeyDown(keyAxes[i].Key))
            {
                _axis[_keyAxis[i]] += keyAxes[i].Direction;
            }
        }

        if (Raylib.IsKeyDown(KeyboardKey.Tab))
        {
            var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
            _held[shift ? _previous : _next] = true;
        }

        PollGamepad();

        var mouse = Raylib.GetMousePosition();
        var mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetPointer(mouse, mouseDown);

        // A left press that the UI did not take is a shot at the play area, until the button is let go
        // (dragging off a control does not start firing).
        if (mouseDown && !_mouseWasDown)
        {
            _pressOnUi = PointerOverUi?.Invoke(mouse) ?? false;
        }

        _mouseWasDown = mouseDown;
        if (mouseDown && !_pressOnUi)
        {
            _held[_fire] = true;
        }

        _held[_fire2] |= Raylib.IsMouseButtonDown(MouseButton.Right);
        if (Raylib.IsMouseButtonDown(InputBindings.MouseLookButton))
        {
            // Dragging right looks right and dragging down looks down (the look axes turn left and up).
            var delta = Raylib.GetMouseDelta();
            _axis[_lookX] -= delta.X * InputBindings.MouseLookPerPixel;
            _axis[_lookY] -= delta.Y * InputBindings.MouseLookPerPixel;
        }

        for (var i = 0; i < _held.Length; i++)
        {
            input.SetButton(_buttonNames[i], _held[i]);
        }

        for (var i = 0; i < _axis.Length; i++)
        {
            input.SetAxis(_axisNames[i], Math.Clamp(_axis[i], -1f, 1f));
        }

        for (var ch = Raylib.GetCharPressed(); ch > 0; ch = Raylib.GetCharPressed())
        {
            if (ch <= char.MaxValue)
            {
                if (!char.IsControl((char)ch) && !char.IsSurrogate((char)ch))
                {
                    input.Type((char)ch);
                }
            }
            else if (Rune.IsValid(ch))
            {
                input.Type(char.ConvertFromUtf32(ch));
            }
        }
    }

    private void PollGamepad()
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad))
        {
            return;
        }

        var buttons = InputBindings.PadButtons;
        for (var i = 0; i < buttons.Count; i++)
        {
            _held[_padButton[i]] |= Raylib.IsGamepadButtonDown(pad, buttons[i].Button);
        }

        var axes = InputBindings.PadAxes;
        for (var i = 0; i < axes.Count; i++)
        {
            var value = Raylib.GetGamepadAxisMovement(pad, axes[i].Axis);
            value = axes[i].IsTrigger ? (value + 1f) * 0.5f : value;
            if (Math.Abs(value) > InputBindings.StickDeadZone)
            {
                _axis[_padAxis[i]] += value * axes[i].Scale;
            }
        }

        var directions = InputBindings.PadDirections;
        for (var i = 0; i < directions.Count; i++)
        {
            if (Raylib.IsGamepadButtonDown(pad, directions[i].Button))
            {
                _axis[_padDirection[i]] += directions[i].Direction;
            }
        }
    }

    private static int[] Index<T>(IReadOnlyList<T> bindings, Func<T, string> name, List<string> names)
    {
        var indices = new int[bindings.Count];
        for (var i = 0; i < bindings.Count; i++)
        {
            indices[i] = NameIndex(name(bindings[i]), names);
        }

        return indices;
    }

    private static int NameIndex(string name, List<string> names)
    {
        var index = names.IndexOf(name);
        if (index >= 0)
        {
            return index;
        }

        names.Add(name);
        return names.Count - 1;
    }
}
