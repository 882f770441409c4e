using System.Globalization;
using System.Text;

namespace Vantrosk.Engine.UI;

/// <summary>
/// Text counted as a player sees it: whole characters (text elements), so an emoji, a flag or a
/// letter with its accents is never cut in half. Halves of surrogate pairs on their own are dropped.
/// </summary>
public static class TextElements
{
    private static readonly System.Buffers.SearchValues<char> ControlCharacters = System.Buffers.SearchValues.Create(BuildControls());

    /// <summary>
    /// The first <paramref name="limit"/> characters of <paramref name="text"/> (all when 0), without
    /// control characters when <paramref name="dropControls"/>; the same instance when nothing changes.
    /// </summary>
    public static string Cut(string text, int limit, bool dropControls = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (IsPlain(text, limit, dropControls))
        {
            return text;
        }

        var builder = new StringBuilder(text.Length);
        var count = 0;
        for (var i = 0; i < text.Length && (limit <= 0 || count < limit);)
        {
            var length = StringInfo.GetNextTextElementLength(text, i);
            var element = text.AsSpan(i, length);
            i += length;
            if ((element.Length == 1 && char.IsSurrogate(element[0])) || (dropControls && element.ContainsAny(ControlCharacters)))
            {
                continue;
            }

            builder.Append(element);
            count++;
        }

        return builder.ToString();
    }

    /// <summary>How many chars the last character of <paramref name="text"/> takes (0 for empty text).</summary>
    public static int LastLength(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var last = 0;
        for (var i = 0; i < text.Length; i += last)
        {
            last = StringInfo.GetNextTextElementLength(text, i);
        }

        return last;
    }

    private static string BuildControls()
    {
        var builder = new StringBuilder();
        for (var c = '\0'; c < '\u00A0'; c++)
        {
            if (char.IsControl(c))
            {
                builder.Append(c);
            }
        }

        return builder.ToString();
    }

    // Short plain text (no surrogates, no controls, nothing combining) needs no walk by elements.
    private static bool IsPlain(string text, int limit, bool dropControls)
    {
        if (limit > 0 && text.Length > limit)
        {
            return false;
        }

        foreach (var c in text)
        {
            if (char.IsSurrogate(c) || (dropControls && char.IsControl(c)))
            {
                return false;
            }
        }

        return true;
    }
}
