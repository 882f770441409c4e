namespace Vantrosk.Engine.UI;

/// <summary>An event without a value of its own, such as a button's click.</summary>
public sealed class UiEvent : UiEventBase
{
    public UiEvent(string name)
        : base(name)
    {
    }

    public void Invoke() => InvokeAll(0, hasValue: false);
}
