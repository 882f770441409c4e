using System.Numerics;
using System.Text;

namespace Vantrosk.Engine.UI;

/// <summary>
/// A one-line text entry. A click (or the focus arriving) starts editing with the old text
/// selected, so the first key replaces it; typed characters come from the frame's typed text,
/// control characters are dropped and <see cref="CharacterLimit"/> caps the length. Backspace
/// deletes, Submit or moving the focus away ends the edit and calls <see cref="OnEndEdit"/>.
/// </summary>
public sealed class InputField : Selectable
{
    private readonly StringBuilder _edit = new();
    private string _text = string.Empty;
    private int _characterLimit;
    private Text? _textComponent;
    private Graphic? _placeholder;
    private bool _replaceOnType;
    private int _accepted;

    public InputField()
    {
        OnValueChanged = new UiValueEvent<string>(nameof(OnValueChanged), () => _text);
        OnEndEdit = new UiValueEvent<string>(nameof(OnEndEdit), () => _text);
        RegisterEvent(OnValueChanged);
        RegisterEvent(OnEndEdit);
    }

    /// <summary>Fires whenever the text changes, typed or set.</summary>
    public UiValueEvent<string> OnValueChanged { get; }

    /// <summary>Fires when an edit ends.</summary>
    public UiValueEvent<string> OnEndEdit { get; }

    /// <summary>The entered text (cut to the character limit); null reads as empty.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value ?? string.Empty);
    }

    /// <summary>Maximum length in whole characters (an emoji counts one); 0 means no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text);
        }
    }

    /// <summary>Select the old text when editing starts, so typing replaces it.</summary>
    public bool SelectAllOnFocus { get; set; } = true;

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            if (_textComponent is not null && _textComponent.EditSource == this)
            {
                _textComponent.EditSource = null;
            }

            _textComponent = value;
            if (value is not null)
            {
                value.EditSource = this;
            }

            ShowText();
        }
    }

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            ShowText();
        }
    }

    public bool IsEditing { get; private set; }

    /// <summary>True while editing with the whole text selected.</summary>
    public bool IsAllSelected => IsEditing && _replaceOnType && _text.Length > 0;

    /// <summary>Sets the text without calling the handlers.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value ?? string.Empty, notify: false);

    /// <summary>Adds typed characters as if typed on a keyboard.</summary>
    public void Type(IReadOnlyList<char> characters)
    {
        ArgumentNullException.ThrowIfNull(characters);
        BeginTyping();
        for (var i = 0; i < characters.Count; i++)
        {
            Accept(characters[i]);
        }

        FinishTyping();
    }

    /// <inheritdoc cref="Type(IReadOnlyList{char})"/>
    public void Type(string characters)
    {
        ArgumentNullException.ThrowIfNull(characters);
        BeginTyping();
        for (var i = 0; i < characters.Length; i++)
        {
            Accept(characters[i]);
        }

        FinishTyping();
    }

    /// <summary>Deletes the last character, or the whole text while it is selected.</summary>
    public void Backspace()
    {
        if (_text.Length == 0)
        {
            return;
        }

        var cut = _replaceOnType ? _text.Length : TextElements.LastLength(_text);
        _replaceOnType = false;
        SetText(_text[..^cut]);
    }

    public void BeginEdit()
    {
        if (IsEditing)
        {
            return;
        }

        IsEditing = true;
        _replaceOnType = SelectAllOnFocus && _text.Length > 0;
    }

    public void EndEdit()
    {
        if (!IsEditing)
        {
            return;
        }

        IsEditing = false;
        _replaceOnType = false;
        OnEndEdit.Invoke(_text);
    }

    /// <summary>Stops editing without calling the handlers (the field was switched off).</summary>
    internal void AbandonEdit()
    {
        IsEditing = false;
        _replaceOnType = false;
    }

    protected internal override void Awake() => ShowText();

    protected internal override void OnPointerDown(Vector2 position) => BeginEdit();

    protected internal override void OnSubmit()
    {
        if (IsEditing)
        {
            EndEdit();
        }
        else
        {
            BeginEdit();
        }
    }

    protected internal override void OnFocusChanged(bool focused)
    {
        if (focused)
        {
            BeginEdit();
        }
        else
        {
            EndEdit();
        }
    }

    private void BeginTyping()
    {
        _edit.Clear();
        if (!_replaceOnType)
        {
            _edit.Append(_text);
        }

        _accepted = 0;
    }

    private void Accept(char c)
    {
        // The limit is applied to whole characters when the typing is done (SetText).
        if (char.IsControl(c))
        {
            return;
        }

        _edit.Append(c);
        _accepted++;
    }

    private void FinishTyping()
    {
        if (_accepted == 0)
        {
            return;
        }

        _replaceOnType = false;
        SetText(_edit.ToString());
    }

    private void SetText(string value, bool notify = true)
    {
        value = TextElements.Cut(value, _characterLimit);
        if (value == _text)
        {
            return;
        }

        _text = value;
        ShowText();
        if (notify)
        {
            OnValueChanged.Invoke(_text);
        }
    }

    private void ShowText()
    {
        if (_textComponent is not null)
        {
            _textComponent.Value = _text;
        }

        if (_placeholder is not null)
        {
            _placeholder.Enabled = _text.Length == 0;
        }
    }
}
