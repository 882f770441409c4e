namespace Vantrosk.Engine.UI;

/// <summary>
/// An event that carries a value (a slider's value, a field's text, a toggle's state). Handlers
/// may take the value (<see cref="Add(Action{T})"/>), a fixed argument, or nothing and read the
/// control themselves.
/// </summary>
public sealed class UiValueEvent<T> : UiEventBase
{
    private readonly Func<T> _current;

    /// <param name="name">The event's name on its control.</param>
    /// <param name="current">Reads the control's current value, for calling a value handler outside an event.</param>
    public UiValueEvent(string name, Func<T> current)
        : base(name)
    {
        ArgumentNullException.ThrowIfNull(current);
        _current = current;
    }

    /// <summary>Binds a handler that receives the value.</summary>
    public ValueBinding<T> Add(Action<T> handler) => Add(new ValueBinding<T>(handler, _current));

    public ValueBinding<T> Add(string methodName, Action<T> handler) => Add(new ValueBinding<T>(handler, _current, methodName));

    public void Invoke(T value) => InvokeAll(value, hasValue: true);
}
