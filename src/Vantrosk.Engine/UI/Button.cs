using System.Numerics;

namespace Vantrosk.Engine.UI;

/// <summary>
/// A push button. <see cref="OnPress"/> fires when a pointer goes down on it, <see cref="OnRelease"/>
/// when that pointer goes up (wherever it is), and <see cref="OnClick"/> after the release when it
/// happened over the same button. Submit on a focused button fires all three.
/// </summary>
public sealed class Button : Selectable
{
    public Button()
    {
        RegisterEvent(OnClick);
        RegisterEvent(OnPress);
        RegisterEvent(OnRelease);
    }

    public UiEvent OnClick { get; } = new(nameof(OnClick));

    public UiEvent OnPress { get; } = new(nameof(OnPress));

    public UiEvent OnRelease { get; } = new(nameof(OnRelease));

    protected internal override void OnPointerDown(Vector2 position) => OnPress.Invoke();

    protected internal override void OnPointerUp(Vector2 position, bool over) => OnRelease.Invoke();

    protected internal override void OnPointerClick() => OnClick.Invoke();

    protected internal override void OnSubmit()
    {
        OnPress.Invoke();
        OnRelease.Invoke();
        if (IsUsable)
        {
            OnClick.Invoke();
        }
    }
}
