namespace Vantrosk.Engine.UI;

/// <summary>A binding whose handler receives the event's value (the slider's value, the field's text).</summary>
public sealed class ValueBinding<T> : UiBinding
{
    private readonly Action<T> _handler;
    private readonly Func<T> _current;

    public ValueBinding(Action<T> handler, Func<T> current, string? methodName = null)
        : base(handler, methodName)
    {
        ArgumentNullException.ThrowIfNull(current);
        _handler = handler;
        _current = current;
    }

    public override object? Argument => null;

    public override string? ArgumentText => null;

    public override bool ReceivesEventValue => true;

    /// <summary>Calls the handler with the control's current value.</summary>
    public override void Invoke() => _handler(_current());

    public void Invoke(T value) => _handler(value);
}
