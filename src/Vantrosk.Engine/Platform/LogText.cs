using System.Text;

namespace Vantrosk.Engine.Platform;

/// <summary>Makes any text safe to write: half of a surrogate pair cannot be encoded, so it becomes U+FFFD.</summary>
public static class LogText
{
    /// <summary>True when <paramref name="text"/> holds a surrogate without its partner.</summary>
    public static bool HasLoneSurrogate(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(c))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary><paramref name="text"/> with every lone surrogate replaced; the same instance when there is none.</summary>
    public static string Encodable(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!HasLoneSurrogate(text))
        {
            return text;
        }

        var chars = text.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(chars[i]))
            {
                chars[i] = '\uFFFD';
            }
        }

        return new string(chars);
    }

    /// <summary>
    /// <paramref name="text"/> with every control character shown as '?', at most
    /// <paramref name="maxLength"/> characters of it, <paramref name="cutMark"/> after a cut.
    /// </summary>
    public static string Printable(string text, int maxLength, string cutMark = "")
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(cutMark);
        var chars = new char[Math.Min(text.Length, maxLength)];
        for (var i = 0; i < chars.Length; i++)
        {
            chars[i] = char.IsControl(text[i]) ? '?' : text[i];
        }

        return text.Length > chars.Length ? new string(chars) + cutMark : new string(chars);
    }

    /// <summary>
    /// <paramref name="text"/> for one line of output: control characters shown as escapes (\n, \t,
    /// \x1B), at most <paramref name="maxLength"/> characters of the original, "…" where it was cut.
    /// </summary>
    public static string Escaped(string text, int maxLength = 200)
    {
        ArgumentNullException.ThrowIfNull(text);
        var cut = text.Length > maxLength;
        var length = cut ? maxLength : text.Length;
        if (length > 0 && cut && char.IsHighSurrogate(text[length - 1]))
        {
            length--;
        }

        var builder = new StringBuilder(length + 8);
        for (var i = 0; i < length; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '\n':
                    builder.Append("\\n");
                    break;
                case '\r':
                    builder.Append("\\r");
                    break;
                case '\t':
                    builder.Append("\\t");
                    break;
                default:
                    if (char.IsControl(c))
                    {
                        builder.Append(c <= '\u00FF' ? $"\\x{(int)c:X2}" : $"\\u{(int)c:X4}");
                    }
                    else
                    {
                        builder.Append(c);
                    }

                    break;
            }
        }

        if (cut)
        {
            builder.Append('…');
        }

        return Encodable(builder.ToString());
    }
}
