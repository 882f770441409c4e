using Vantrosk.Engine.Platform;
using Vantrosk.Engine.Storage;

namespace Vantrosk.Engine.Input;

/// <summary>
/// Turns physical keys and pad inputs into the game's named buttons and axes through the player's
/// bindings and steering feel, once a frame before the frame's input is read. The window feeds the
/// keys it sees; a script's <c>physical-key</c> feeds keys of its own, and both go the same way.
/// Bindings and options are re-read whenever the stored settings change.
/// </summary>
public sealed class PlayerControls
{
    private readonly Prefs _prefs;
    private readonly Log _log;
    private readonly bool[] _deviceKeys = new bool[KeyNames.All.Count];
    private readonly bool[] _scriptKeys = new bool[KeyNames.All.Count];
    private readonly bool[] _keysBefore = new bool[KeyNames.All.Count];
    private readonly float[] _pad = new float[PadNames.All.Count];
    private readonly bool[] _padBefore = new bool[PadNames.All.Count];
    private readonly float[] _ramp = new float[BindingCatalogue.Inputs.Count];
    private readonly int[][] _keySlots = new int[BindingCatalogue.Inputs.Count][];
    private readonly int[][] _padSlots = new int[BindingCatalogue.Inputs.Count][];
    private readonly List<string> _axes = [];
    private readonly int[] _rowAxis = new int[BindingCatalogue.Inputs.Count];
    private readonly float[] _keyAxis;
    private readonly float[] _padAxis;
    private readonly int _tab = KeyNames.IndexOf("Tab");
    private readonly int _leftShift = KeyNames.IndexOf("LeftShift");
    private readonly int _rightShift = KeyNames.IndexOf("RightShift");
    private int _prefsVersion = -1;
    private bool _padWasConnected;
    private int _builtVersion = -1;

    public PlayerControls(Prefs prefs, Log log)
    {
        _prefs = prefs;
        _log = log;
        for (var row = 0; row < BindingCatalogue.Inputs.Count; row++)
        {
            var input = BindingCatalogue.Inputs[row];
            if (input.IsAxis && !_axes.Contains(input.Target))
            {
                _axes.Add(input.Target);
            }

            _rowAxis[row] = _axes.IndexOf(input.Target);
        }

        _keyAxis = new float[_axes.Count];
        _padAxis = new float[_axes.Count];
    }

    public InputBindingSet Bindings { get; } = new();

    public ControlOptions Options { get; } = new();

    /// <summary>The device the player touched last, so prompts show its glyphs.</summary>
    public BindingDevice LastDevice { get; private set; } = BindingDevice.Keyboard;

    /// <summary>Goes up when <see cref="LastDevice"/> changes or the bindings change, so prompts rebuild only then.</summary>
    public int PromptVersion { get; private set; }

    /// <summary>The key just pressed this frame (first in table order), for a binding screen waiting for one; null when none.</summary>
    public string? KeyPressed { get; private set; }

    /// <summary>The pad input just pressed this frame, as <see cref="KeyPressed"/>.</summary>
    public string? PadPressed { get; private set; }

    /// <summary>Sets whether the window sees key <paramref name="index"/> (<see cref="KeyNames"/>) held.</summary>
    public void SetDeviceKey(int index, bool held) => _deviceKeys[index] = held;

    /// <summary>Sets a pad input's travel (0..1) as the window sees it.</summary>
    public void SetPad(int index, float value) => _pad[index] = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    /// <summary>Releases every pad input (no pad connected).</summary>
    public void ClearPad() => Array.Clear(_pad);

    /// <summary>Holds or lets go of a key by name for a script; false when no key has that name.</summary>
    public bool SetScriptKey(string name, bool held)
    {
        var index = KeyNames.IndexOf(name);
        if (index < 0)
        {
            return false;
        }

        _scriptKeys[index] = held;
        return true;
    }

    /// <summary>Says a device was used outside the bound inputs (a mouse click counts as the keyboard).</summary>
    public void NoteDevice(BindingDevice device)
    {
        if (LastDevice != device)
        {
            LastDevice = device;
            PromptVersion++;
        }
    }

    /// <summary>Sets this frame's bound buttons and axes on <paramref name="input"/>.</summary>
    public void Apply(InputState input, float deltaSeconds)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (_prefs.Version != _prefsVersion)
        {
            Bindings.Load(_prefs, _log);
            Options.Load(_prefs);
            _prefsVersion = _prefs.Version;
        }

        if (Bindings.Version != _builtVersion)
        {
            Rebuild();
        }

        // A pad plugged in is the device in hand until a key says otherwise.
        if (input.GamepadConnected && !_padWasConnected)
        {
            NoteDevice(BindingDevice.Gamepad);
        }

        _padWasConnected = input.GamepadConnected;
        NoteEdges();
        Array.Clear(_keyAxis);
        Array.Clear(_padAxis);
        var inputs = BindingCatalogue.Inputs;
        for (var row = 0; row < inputs.Count; row++)
        {
            var keyHeld = AnyKeyHeld(_keySlots[row]);
            var pad = PadValue(_padSlots[row]);
            var entry = inputs[row];
            if (!entry.IsAxis)
            {
                input.SetButton(entry.Target, keyHeld || pad >= 0.5f, InputSource.Bound);
                continue;
            }

            var axis = _rowAxis[row];
            var keyValue = keyHeld ? 1f : 0f;
            if (entry.Target == InputNames.Horizontal)
            {
                keyValue = SteeringFeel.Ramp(_ramp[row], keyValue, deltaSeconds, Options.KeyRampSeconds);
            }

            _ramp[row] = keyValue;
            _keyAxis[axis] += keyValue * entry.Direction;
            _padAxis[axis] += pad * entry.Direction;
        }

        // Tab moves the focus forward and Shift+Tab back, whatever else Tab is bound to.
        if (Held(_tab))
        {
            var back = Held(_leftShift) || Held(_rightShift);
            input.SetButton(back ? InputNames.NavigatePrevious : InputNames.NavigateNext, true, InputSource.Bound);
        }

        for (var i = 0; i < _axes.Count; i++)
        {
            var pad = Math.Clamp(_padAxis[i], -1f, 1f);
            if (_axes[i] == InputNames.Horizontal)
            {
                pad = SteeringFeel.Sensitivity(pad, Options.Sensitivity);
            }

            input.SetAxis(_axes[i], _keyAxis[i] + pad, InputSource.Bound);
        }
    }

    private void NoteEdges()
    {
        KeyPressed = null;
        PadPressed = null;
        for (var i = 0; i < _deviceKeys.Length; i++)
        {
            var held = Held(i);
            if (held && !_keysBefore[i])
            {
                KeyPressed ??= KeyNames.All[i];
                NoteDevice(BindingDevice.Keyboard);
            }

            _keysBefore[i] = held;
        }

        for (var i = 0; i < _pad.Length; i++)
        {
            // Sticks count as pressed well past any deadzone, so a resting stick never takes a binding.
            var held = _pad[i] >= (PadNames.IsStickHalf(i) ? 0.6f : 0.5f);
            if (held && !_padBefore[i])
            {
                PadPressed ??= PadNames.All[i];
                NoteDevice(BindingDevice.Gamepad);
            }

            _padBefore[i] = held;
        }
    }

    private bool Held(int key) => _deviceKeys[key] || _scriptKeys[key];

    private bool AnyKeyHeld(int[] slots)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            if (Held(slots[i]))
            {
                return true;
            }
        }

        return false;
    }

    private float PadValue(int[] slots)
    {
        var best = 0f;
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            var value = PadNames.IsStickHalf(slot) ? SteeringFeel.Deadzone(_pad[slot], Options.Deadzone) : _pad[slot];
            best = Math.Max(best, value);
        }

        return best;
    }

    private void Rebuild()
    {
        for (var row = 0; row < BindingCatalogue.Inputs.Count; row++)
        {
            _keySlots[row] = Slots(Bindings.Get(row, BindingDevice.Keyboard), KeyNames.IndexOf);
            _padSlots[row] = Slots(Bindings.Get(row, BindingDevice.Gamepad), PadNames.IndexOf);
        }

        _builtVersion = Bindings.Version;
        PromptVersion++;
    }

    private static int[] Slots(IReadOnlyList<string> names, Func<string, int> indexOf)
    {
        var slots = new List<int>(names.Count);
        foreach (var name in names)
        {
            var index = indexOf(name);
            if (index >= 0)
            {
                slots.Add(index);
            }
        }

        return [.. slots];
    }
}
