using System.Globalization;

namespace Vantrosk.Bench;

/// <summary>The report's one table: figure, goal, mark (ok / OVER, or "-" without a goal) and the measured detail.</summary>
internal sealed class ReportTable
{
    private readonly List<(string Figure, string Goal, string Mark, string Detail)> _rows = [];

    /// <summary>A measured figure; <paramref name="met"/> is null when it has no goal.</summary>
    public void Add(string figure, double value, string goal, bool? met, string detail)
    {
        _ = value;
        _rows.Add((figure, goal, met switch { true => "ok", false => "OVER", null => "-" }, detail));
    }

    /// <summary>A figure that could not be measured in this run, with the reason; never a number.</summary>
    public void Skip(string figure, string why) => _rows.Add((figure, "", "n/a", why));

    public int Over => _rows.Count(r => r.Mark == "OVER");

    public void Print(TextWriter writer)
    {
        var figure = Math.Max("figure".Length, _rows.Max(r => r.Figure.Length));
        var goal = Math.Max("goal".Length, _rows.Max(r => r.Goal.Length));
        writer.WriteLine(Row("figure", figure, "goal", goal, "mark", "measured"));
        writer.WriteLine(new string('-', figure + goal + 16 + 30));
        foreach (var r in _rows)
        {
            writer.WriteLine(Row(r.Figure, figure, r.Goal, goal, r.Mark, r.Detail));
        }

        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"report: {_rows.Count(r => r.Mark == "ok")} ok, {Over} OVER, {_rows.Count(r => r.Mark == "n/a")} not measured"));
    }

    private static string Row(string a, int wa, string b, int wb, string c, string d) => $"{a.PadRight(wa)}  {b.PadRight(wb)}  {c,-4}  {d}";
}
