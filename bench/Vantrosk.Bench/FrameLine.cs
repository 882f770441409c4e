using System.Globalization;
using System.Text.RegularExpressions;

namespace Vantrosk.Bench;

/// <summary>The window's frame report line ("frames: N measured, mean X ms, p95 Y ms, draw calls per frame D, B bytes allocated per frame"), read back.</summary>
internal sealed partial record FrameLine(int Frames, double MeanMs, double P95Ms, double DrawCalls, double BytesPerFrame)
{
    /// <summary>The first frame report line in a program's <paramref name="output"/>, read back; null when there is none.</summary>
    public static FrameLine? Find(string output)
    {
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("frames:", StringComparison.Ordinal));
        return line is null ? null : Parse(line);
    }

    public static FrameLine? Parse(string line)
    {
        var m = Pattern().Match(line);
        if (!m.Success)
        {
            return null;
        }

        static double D(Group g) => double.Parse(g.Value, CultureInfo.InvariantCulture);
        return new FrameLine(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), D(m.Groups[2]), D(m.Groups[3]), D(m.Groups[4]), D(m.Groups[5]));
    }

    [GeneratedRegex(@"frames: (\d+) measured, mean ([\d.]+) ms, p95 ([\d.]+) ms, draw calls per frame ([\d.]+), ([\d.]+) bytes allocated per frame")]
    private static partial Regex Pattern();
}
