using System.Reflection;

namespace Vantrosk.Engine.UI;

/// <summary>
/// One handler bound to a control's event, remembering the handler's method name and the fixed
/// argument it passes (if any), so automation can find "the control bound to X with argument 3".
/// </summary>
public abstract class UiBinding
{
    protected UiBinding(Delegate handler, string? methodName)
    {
        ArgumentNullException.ThrowIfNull(handler);
        MethodName = methodName ?? handler.Method.Name;
        Target = handler.Target;
        Method = handler.Method;
    }

    /// <summary>The handler's method name, e.g. "PlayButton_OnClick".</summary>
    public string MethodName { get; }

    /// <summary>The object whose method is bound (null for a static method).</summary>
    public object? Target { get; }

    public MethodInfo Method { get; }

    /// <summary>The fixed argument passed to the handler, or null when it takes none or receives the event's value.</summary>
    public abstract object? Argument { get; }

    /// <summary>The fixed argument as invariant-culture text ("3", "0.5", "true", a text, an object's name), or null.</summary>
    public abstract string? ArgumentText { get; }

    /// <summary>True when the handler receives the event's own value (a slider's value, a field's text).</summary>
    public virtual bool ReceivesEventValue => false;

    /// <summary>True when <paramref name="text"/> names this binding's argument (numbers by value, true/false in any case).</summary>
    public virtual bool MatchesArgument(string text) => string.Equals(ArgumentText, text, StringComparison.Ordinal);

    /// <summary>Calls the handler (with its fixed argument, if any).</summary>
    public abstract void Invoke();

    public override string ToString() => ArgumentText is null ? MethodName : $"{MethodName}({ArgumentText})";
}
