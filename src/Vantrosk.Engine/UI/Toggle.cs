namespace Vantrosk.Engine.UI;

/// <summary>An on/off switch; a click or Submit flips it. Its check mark graphic shows while on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private Graphic? _checkmark;

    public Toggle()
    {
        OnValueChanged = new UiValueEvent<bool>(nameof(OnValueChanged), () => _isOn);
        RegisterEvent(OnValueChanged);
    }

    public UiValueEvent<bool> OnValueChanged { get; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (SetWithoutNotify(value))
            {
                OnValueChanged.Invoke(value);
            }
        }
    }

    /// <summary>The graphic shown while on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowState();
        }
    }

    /// <summary>Sets the state without calling the handlers; true when it changed.</summary>
    public bool SetWithoutNotify(bool value)
    {
        if (_isOn == value)
        {
            return false;
        }

        _isOn = value;
        ShowState();
        return true;
    }

    protected internal override void OnPointerClick() => IsOn = !IsOn;

    protected internal override void OnSubmit() => IsOn = !IsOn;

    private void ShowState()
    {
        if (_checkmark is not null)
        {
            _checkmark.Enabled = _isOn;
        }
    }
}
