using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.UI;

/// <summary>
/// A control's event: a list of bindings called in the order they were added. Bind a handler
/// method by delegate so its name is kept: <c>button.OnClick.Add(menu.PlayButton_OnClick)</c>,
/// or with a fixed argument: <c>button.OnClick.Add(levels.PressedLeveButton_OnClick, 3)</c>.
/// A lambda has no useful name; give one with the overloads that take a method name.
/// </summary>
public abstract class UiEventBase
{
    private readonly List<UiBinding> _bindings = [];

    protected UiEventBase(string name)
    {
        Name = name;
    }

    /// <summary>The event's name on its control ("OnClick", "OnValueChanged", ...).</summary>
    public string Name { get; }

    public IReadOnlyList<UiBinding> Bindings => _bindings;

    public int Count => _bindings.Count;

    public ActionBinding Add(Action handler) => Add(new ActionBinding(handler));

    public ActionBinding Add(string methodName, Action handler) => Add(new ActionBinding(handler, methodName));

    public ArgumentBinding<int> Add(Action<int> handler, int argument) => Add(new ArgumentBinding<int>(handler, argument));

    public ArgumentBinding<float> Add(Action<float> handler, float argument) => Add(new ArgumentBinding<float>(handler, argument));

    public ArgumentBinding<bool> Add(Action<bool> handler, bool argument) => Add(new ArgumentBinding<bool>(handler, argument));

    public ArgumentBinding<string> Add(Action<string> handler, string argument) => Add(new ArgumentBinding<string>(handler, argument));

    public ArgumentBinding<SceneObject> Add(Action<SceneObject> handler, SceneObject argument) => Add(new ArgumentBinding<SceneObject>(handler, argument));

    /// <summary>Adds a binding made elsewhere.</summary>
    public TBinding Add<TBinding>(TBinding binding) where TBinding : UiBinding
    {
        ArgumentNullException.ThrowIfNull(binding);
        _bindings.Add(binding);
        return binding;
    }

    public bool Remove(UiBinding binding) => _bindings.Remove(binding);

    /// <summary>Removes every binding to the method named <paramref name="methodName"/>.</summary>
    public int RemoveAll(string methodName) => _bindings.RemoveAll(b => b.MethodName == methodName);

    public void Clear() => _bindings.Clear();

    /// <summary>The first binding to <paramref name="methodName"/> whose argument matches <paramref name="argumentText"/> (any argument when null).</summary>
    public UiBinding? Find(string methodName, string? argumentText = null)
    {
        for (var i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            if (b.MethodName == methodName && (argumentText is null || b.MatchesArgument(argumentText)))
            {
                return b;
            }
        }

        return null;
    }

    /// <summary>Calls every binding; bindings added or removed by a handler take effect from the next one on.</summary>
    protected void InvokeAll<T>(T value, bool hasValue)
    {
        for (var i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            if (hasValue && b is ValueBinding<T> receiver)
            {
                receiver.Invoke(value);
            }
            else
            {
                b.Invoke();
            }
        }
    }
}
