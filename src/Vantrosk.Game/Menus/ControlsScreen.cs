using System.Globalization;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Menus;

/// <summary>
/// Every bindable input with its keyboard and gamepad bindings side by side. A cell pressed waits for
/// the next key (or pad input); a key another input holds opens a choice to swap the two or clear it
/// there. Below: steering sensitivity, stick deadzone, the keyboard steering ramp and pausing when the
/// window loses focus. Every change is stored at once.
/// </summary>
public sealed class ControlsScreen : Component
{
    public SceneObject? conflictDialog;
    public Text? conflictText;
    public Text? hintText;
    public readonly List<Text> keyTexts = [];
    public readonly List<Text> padTexts = [];
    public Slider? sensitivitySlider;
    public Slider? deadzoneSlider;
    public Slider? keyRampSlider;
    public Text? sensitivityText;
    public Text? deadzoneText;
    public Text? keyRampText;
    public Text? pauseOnFocusText;

    private static readonly Color WaitingColour = Color.FromHex("#FF8A1F");

    /// <summary>The colour of a binding cell at rest.</summary>
    public Color cellColour = Color.FromHex("#3A4A8C");

    private const string IdleHint = "Pick a binding, then press the new key or pad button. Tab and Enter work here too.";

    private int _row = -1;
    private BindingDevice _device;
    private long _captureFrame;
    private BindingConflict? _conflict;

    public bool IsCapturing => _row >= 0;

    public bool HasConflict => _conflict is not null;

    private InputBindingSet Bindings => Host.Controls.Bindings;

    /// <summary>The cell number of a row and device, as the cells' buttons pass it.</summary>
    public static int Cell(int row, BindingDevice device) => (row * 2) + (int)device;

    public void Open()
    {
        Owner.SetActive(true);
        CancelCapture();
        _conflict = null;
        conflictDialog?.SetActive(false);
        ShowAll();
    }

    public void Close()
    {
        CancelCapture();
        _conflict = null;
        conflictDialog?.SetActive(false);
        Owner.SetActive(false);
    }

    /// <summary>Bound: a binding cell (argument: row * 2 + 0 for keyboard, + 1 for gamepad).</summary>
    public void Binding_OnClick(int cell)
    {
        var row = cell / 2;
        var device = (BindingDevice)(cell % 2);
        if (row < 0 || row >= BindingCatalogue.Inputs.Count)
        {
            return;
        }

        if (IsCapturing && Time.FrameCount > _captureFrame && Pressed(_device) is { } name)
        {
            // Enter or the pad's A both press the focused cell and are the key the player means.
            Take(name);
            return;
        }

        var same = IsCapturing && row == _row && device == _device;
        CancelCapture();
        if (same)
        {
            return;
        }

        _row = row;
        _device = device;
        _captureFrame = Time.FrameCount;
        CellText(row, device)?.Value = device == BindingDevice.Keyboard ? "PRESS A KEY" : "PRESS A BUTTON";
        Mark(row, device, waiting: true);
        hintText?.Value = string.Create(CultureInfo.InvariantCulture,
            $"{(device == BindingDevice.Keyboard ? "Press a key" : "Press a pad button or push a stick")} for {BindingCatalogue.Inputs[row].Label}. Pick the cell again to keep it.");
    }

    /// <summary>Bound: RESET TO DEFAULTS.</summary>
    public void ResetBindings_OnClick()
    {
        CancelCapture();
        Bindings.ResetToDefaults();
        Bindings.Save(Host.Prefs);
        ShowAll();
    }

    /// <summary>Bound: the conflict's SWAP: the holder gets this input's old binding.</summary>
    public void ConflictSwap_OnClick()
    {
        if (_conflict is { } conflict)
        {
            Bindings.Swap(conflict);
            Stored();
        }
    }

    /// <summary>Bound: the conflict's CLEAR: the holder loses the key.</summary>
    public void ConflictClear_OnClick()
    {
        if (_conflict is { } conflict)
        {
            Bindings.Clear(conflict);
            Stored();
        }
    }

    /// <summary>Bound: the conflict's CANCEL: nothing changes.</summary>
    public void ConflictCancel_OnClick()
    {
        _conflict = null;
        conflictDialog?.SetActive(false);
        ShowAll();
    }

    public void Sensitivity_OnChanged(float value) => SetPercent(ControlOptions.SensitivityKey, value);

    public void Deadzone_OnChanged(float value) => SetPercent(ControlOptions.DeadzoneKey, value);

    public void KeyRamp_OnChanged(float value)
    {
        Host.Prefs.SetInt(ControlOptions.KeyRampKey, (int)MathF.Round(value));
        ShowFeel();
    }

    /// <summary>Bound: PAUSE ON FOCUS LOSS on / off.</summary>
    public void PauseOnFocus_OnClick()
    {
        Host.Prefs.SetInt(ControlOptions.PauseOnFocusLossKey, Host.Prefs.GetInt(ControlOptions.PauseOnFocusLossKey, 1) != 0 ? 0 : 1);
        ShowFeel();
    }

    protected override void Update()
    {
        if (IsCapturing && Time.FrameCount > _captureFrame && Pressed(_device) is { } name)
        {
            Take(name);
        }
    }

    private string? Pressed(BindingDevice device) => device == BindingDevice.Keyboard ? Host.Controls.KeyPressed : Host.Controls.PadPressed;

    private void Take(string name)
    {
        var row = _row;
        var device = _device;
        Mark(row, device, waiting: false);
        _row = -1;
        if (Bindings.FindConflict(row, device, name) is { } conflict)
        {
            _conflict = conflict;
            var shown = device == BindingDevice.Keyboard ? KeyNames.Label(name) : PadNames.Label(name);
            conflictText?.Value = $"{shown} is already {BindingCatalogue.Inputs[conflict.Holder].Label}. Swap the two bindings, or clear it from {BindingCatalogue.Inputs[conflict.Holder].Label}?";
            conflictDialog?.SetActive(true);
            ShowAll();
            return;
        }

        Bindings.Assign(row, device, name);
        Stored();
    }

    private void Stored()
    {
        _conflict = null;
        conflictDialog?.SetActive(false);
        Bindings.Save(Host.Prefs);
        ShowAll();
    }

    private void CancelCapture()
    {
        if (_row >= 0)
        {
            CellText(_row, _device)?.Value = Bindings.Describe(_row, _device);
            Mark(_row, _device, waiting: false);
        }

        _row = -1;
        hintText?.Value = IdleHint;
    }

    // The cell waiting for a key turns orange, so it is plain which binding the next key goes to.
    private void Mark(int row, BindingDevice device, bool waiting)
    {
        if (CellText(row, device)?.Owner.Parent?.Get<Image>() is { } cell)
        {
            cell.Color = waiting ? WaitingColour : cellColour;
        }
    }

    private Text? CellText(int row, BindingDevice device)
    {
        var texts = device == BindingDevice.Keyboard ? keyTexts : padTexts;
        return row < texts.Count ? texts[row] : null;
    }

    private void ShowAll()
    {
        for (var row = 0; row < BindingCatalogue.Inputs.Count; row++)
        {
            CellText(row, BindingDevice.Keyboard)?.Value = Bindings.Describe(row, BindingDevice.Keyboard);
            CellText(row, BindingDevice.Gamepad)?.Value = Bindings.Describe(row, BindingDevice.Gamepad);
        }

        hintText?.Value = IdleHint;
        ShowFeel();
    }

    private void SetPercent(string key, float value)
    {
        Host.Prefs.SetInt(key, (int)MathF.Round(value * 100f));
        ShowFeel();
    }

    private void ShowFeel()
    {
        var prefs = Host.Prefs;
        var sensitivity = Math.Clamp(prefs.GetInt(ControlOptions.SensitivityKey, ControlOptions.DefaultSensitivityPercent), 50, 200);
        var deadzone = Math.Clamp(prefs.GetInt(ControlOptions.DeadzoneKey, ControlOptions.DefaultDeadzonePercent), 0, 50);
        var ramp = Math.Clamp(prefs.GetInt(ControlOptions.KeyRampKey, ControlOptions.DefaultKeyRampMilliseconds), 0, ControlOptions.MaxKeyRampMilliseconds);
        sensitivitySlider?.SetValueWithoutNotify(sensitivity / 100f);
        deadzoneSlider?.SetValueWithoutNotify(deadzone / 100f);
        keyRampSlider?.SetValueWithoutNotify(ramp);
        sensitivityText?.Value = string.Create(CultureInfo.InvariantCulture, $"STEERING SENSITIVITY  {sensitivity / 100f:0.00}");
        deadzoneText?.Value = string.Create(CultureInfo.InvariantCulture, $"STICK DEADZONE  {deadzone / 100f:0.00}");
        keyRampText?.Value = ramp == 0 ? "KEY STEERING RAMP  OFF" : string.Create(CultureInfo.InvariantCulture, $"KEY STEERING RAMP  {ramp} ms");
        pauseOnFocusText?.Value = prefs.GetInt(ControlOptions.PauseOnFocusLossKey, 1) != 0 ? "PAUSE WHEN WINDOW LOSES FOCUS: ON" : "PAUSE WHEN WINDOW LOSES FOCUS: OFF";
    }
}
