using System.Text;

namespace Vantrosk.Desktop.Tests.Robustness;

/// <summary>Where two traces of the same run part: the first line that differs, with the lines before it.</summary>
internal static class TraceDiff
{
    private const int ContextLines = 4;

    /// <summary>Null when the traces are equal line for line, else a description of the first difference.</summary>
    public static string? FirstDifference(IReadOnlyList<string> first, IReadOnlyList<string> second)
    {
        var shared = Math.Min(first.Count, second.Count);
        var at = 0;
        while (at < shared && first[at] == second[at])
        {
            at++;
        }

        if (at == shared && first.Count == second.Count)
        {
            return null;
        }

        var text = new StringBuilder();
        text.Append("The traces part at line ").Append(at + 1).Append(" (of ").Append(first.Count).Append(" and ").Append(second.Count).AppendLine("); before it:");
        for (var i = Math.Max(0, at - ContextLines); i < at; i++)
        {
            text.Append("    ").AppendLine(first[i]);
        }

        text.Append("first:  ").AppendLine(at < first.Count ? first[at] : "(ended)");
        text.Append("second: ").AppendLine(at < second.Count ? second[at] : "(ended)");
        return text.ToString();
    }
}
