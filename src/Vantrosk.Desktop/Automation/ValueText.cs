/*
 * Translates between script words and .NET values. TryConvert turns a word into a requested type,
 * Format writes a value for reports, and Matches compares a live value with an expected word,
 * using NearlyEqual for fractions.
 */
using System.Globalization;

namespace Vantrosk.Desktop.Automation;

/// <summary>Script words to typed values and back, in invariant culture; booleans read true/false.</summary>
internal static class ValueText
{
    /// <summary>
    /// Types are matched exactly, so a type outside these cases, such as a nullable int, gives
    /// false. On failure value is null.
    /// </summary>
    public static bool TryConvert(string text, Type type, out object? value)
    {
        ArgumentNullException.ThrowIfNull(type);
        value = null;
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(string))
        {
            value = text;
            return true;
        }

        if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, inv, out var i))
        {
            value = i;
            return true;
        }

        if (type == typeof(long) && long.TryParse(text, NumberStyles.Integer, inv, out var l))
        {
            value = l;
            return true;
        }

        if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, inv, out var f))
        {
            value = f;
            return true;
        }

        if (type == typeof(double) && double.TryParse(text, NumberStyles.Float, inv, out var d))
        {
            value = d;
            return true;
        }

        if (type == typeof(bool) && bool.TryParse(text, out var b))
        {
            value = b;
            return true;
        }

        // Names match in any letter case, and Enum.TryParse also accepts a number in text form.
        if (type.IsEnum && Enum.TryParse(type, text, ignoreCase: true, out var e))
        {
            value = e;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Strings gain quotes, which keeps the text "null" distinct from a null value. Numbers use a
    /// point in any locale, as in 2.5.
    /// </summary>
    public static string Format(object? value) => value switch
    {
        null => "null",
        bool b => b ? "true" : "false",
        string s => $"\"{s}\"",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "null",
    };

    /// <summary>True when <paramref name="actual"/> equals what <paramref name="expected"/> reads as in its type.</summary>
    public static bool Matches(object? actual, string expected)
    {
        switch (actual)
        {
            case null:
                return expected == "null";
            case string s:
                // Exact and case-sensitive, against the word without quotes.
                return s == expected;
            case bool b:
                return bool.TryParse(expected, out var eb) && eb == b;
            case float or double or decimal:
                return ScriptParser.TryNumber(expected, out var ed) && NearlyEqual(Convert.ToDouble(actual, CultureInfo.InvariantCulture), ed);
            case int or long or short or byte or uint or ulong or ushort or sbyte:
                // Whole numbers compare exactly and the word must itself be whole: "5.0" does not
                // match an int 5.
                return long.TryParse(expected, NumberStyles.Integer, CultureInfo.InvariantCulture, out var el)
                    && el == Convert.ToInt64(actual, CultureInfo.InvariantCulture);
            default:
                return Format(actual) == expected || actual.ToString() == expected;
        }
    }

    /// <summary>
    /// The tolerance is 0.0001 up to a size of 1 and grows with b beyond it: for b = 2000 it is
    /// 0.2. NaN equals nothing.
    /// </summary>
    public static bool NearlyEqual(double a, double b) => Math.Abs(a - b) <= 1e-4 * Math.Max(1.0, Math.Abs(b));
}
