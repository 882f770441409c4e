/*
 * Adapts a parameterless delegate to UiBinding: Invoke calls it directly, and both argument
 * properties are null because there is nothing to pass.
 */
namespace Vantrosk.Engine.UI;

/// <summary>A binding to a handler without arguments.</summary>
public sealed class ActionBinding : UiBinding
{
    private readonly Action _handler;

    public ActionBinding(Action handler, string? methodName = null)
        : base(handler, methodName)
    {
        _handler = handler;
    }

    public override object? Argument => null;

    public override string? ArgumentText => null;

    public override void Invoke() => _handler();
}
