/*
 * Splits a text into lines that fit a width and works out where each one goes in a rectangle. The
 * caller asks Matches first and runs Build when the answer is no; Build refills two parallel
 * lists, the lines and their measured widths. Height and LinePosition read the result of the last
 * Build.
 */
using System.Numerics;

namespace Vantrosk.Desktop.Ui;

/// <summary>
/// A text widget's lines after word wrapping, kept until its text, size or width changes, so a
/// steady interface lays nothing out and allocates nothing per frame.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<string> _lines = new(4);
    private readonly List<float> _widths = new(4);

    public string Text { get; private set; } = string.Empty;

    /// <summary>
    /// Starts below the smallest size UiRenderer passes (1), so a new layout fails Matches and gets
    /// built before its first use.
    /// </summary>
    public float Size { get; private set; } = -1f;

    public float Width { get; private set; } = -1f;

    public bool Wrap { get; private set; }

    public IReadOnlyList<string> Lines => _lines;

    public IReadOnlyList<float> LineWidths => _widths;

    public int Stamp { get; set; }

    public bool Matches(string text, float size, float width, bool wrap) =>
        string.Equals(text, Text, StringComparison.Ordinal) && size == Size && width == Width && wrap == Wrap;

    public void Build(FontLibrary fonts, string text, float size, float width, bool wrap)
    {
        Text = text;
        Size = size;
        Width = width;
        Wrap = wrap;
        _lines.Clear();
        _widths.Clear();

        // A one-line text that fits is its own line: a changing label (a distance, a timer) lays out
        // without splitting or copying.
        if (!text.Contains('\n') && (!wrap || fonts.Measure(text, size).X <= width))
        {
            Add(fonts, text, size);
            return;
        }

        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap || fonts.Measure(paragraph, size).X <= width)
            {
                Add(fonts, paragraph, size);
                continue;
            }

            // Greedy wrap: words join the line while it still fits. If "one two" fits and "one two
            // three" does not, the lines are "one two" and "three".
            var line = string.Empty;
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // The length test keeps a word wider than the width whole on its own line, where
                // it overflows, without an empty line before it.
                if (line.Length > 0 && fonts.Measure(candidate, size).X > width)
                {
                    Add(fonts, line, size);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            Add(fonts, line, size);
        }
    }

    private void Add(FontLibrary fonts, string line, float size)
    {
        _lines.Add(line);
        _widths.Add(fonts.Measure(line, size).X);
    }

    /// <summary>Height of the block of lines.</summary>
    public float Height => _lines.Count == 0 ? 0f : (Size * LineSpacing * (_lines.Count - 1)) + Size;

    /// <summary>
    /// Step between line tops as a multiple of the size. The last line adds only its size to
    /// Height: three lines at size 20 give 20 * 1.15 * 2 + 20 = 66.
    /// </summary>
    public const float LineSpacing = 1.15f;

    public Vector2 LinePosition(int index, Engine.UI.UiRect rect, Engine.UI.TextAlignment alignment)
    {
        // Relies on the enum's values running row by row, three to a row: 5 gives column 2 and row
        // 1, so right and middle.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var x = column switch
        {
            0 => rect.X,
            1 => rect.X + ((rect.Width - _widths[index]) * 0.5f),
            _ => rect.Right - _widths[index],
        };
        var top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + ((rect.Height - Height) * 0.5f),
            _ => rect.Bottom - Height,
        };
        return new Vector2(MathF.Round(x), MathF.Round(top + (index * Size * LineSpacing)));
    }
}
