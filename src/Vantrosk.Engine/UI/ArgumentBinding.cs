/*
 * Pairs a one-parameter handler with a value fixed at construction, which Invoke passes on each
 * call. The same value is exposed typed, boxed and as culture-independent text, and
 * MatchesArgument compares it with text from outside.
 */
using System.Globalization;
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.UI;

/// <summary>A binding that passes a fixed argument (int, float, bool, text or scene object) to its handler.</summary>
public sealed class ArgumentBinding<T> : UiBinding
{
    private readonly Action<T> _handler;
    private readonly T _argument;

    public ArgumentBinding(Action<T> handler, T argument, string? methodName = null)
        : base(handler, methodName)
    {
        _handler = handler;
        _argument = argument;
        // Formatted once, so renaming a scene object later does not change this text.
        ArgumentText = FormatArgument(argument);
    }

    public T Value => _argument;

    public override object? Argument => _argument;

    public override string? ArgumentText { get; }

    /// <summary>
    /// Numbers and booleans are compared by value after parsing, so "1.50" matches 1.5 and "TRUE"
    /// matches true; other types need exactly the text in ArgumentText.
    /// </summary>
    public override bool MatchesArgument(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return _argument switch
        {
            int i => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n == i,
            float f => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && x == f,
            bool b => bool.TryParse(text, out var v) && v == b,
            _ => string.Equals(ArgumentText, text, StringComparison.Ordinal),
        };
    }

    public override void Invoke() => _handler(_argument);

    private static string FormatArgument(T argument) => argument switch
    {
        null => string.Empty,
        bool b => b ? "true" : "false",
        SceneObject o => o.Name,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => argument.ToString() ?? string.Empty,
    };
}
