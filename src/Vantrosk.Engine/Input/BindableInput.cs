namespace Vantrosk.Engine.Input;

/// <summary>
/// One row of the binding table: a named button, or one direction of a named axis
/// (<see cref="Direction"/> -1 or +1; 0 for a button), with its default keys and pad inputs.
/// <see cref="Name"/> is the stored name (<c>bind.Name.keys</c>): the button's own name, or the axis
/// name followed by <c>-</c> or <c>+</c>.
/// </summary>
public sealed record BindableInput(
    string Name,
    string Label,
    string Target,
    float Direction,
    BindingContext Context,
    IReadOnlyList<string> DefaultKeys,
    IReadOnlyList<string> DefaultPad)
{
    public bool IsAxis => Direction != 0f;

    public IReadOnlyList<string> Defaults(BindingDevice device) => device == BindingDevice.Keyboard ? DefaultKeys : DefaultPad;
}
