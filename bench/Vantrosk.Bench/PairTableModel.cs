using System.Diagnostics;

namespace Vantrosk.Bench;

/// <summary>
/// A stand-in for Jitter2's pair table (8-byte slots, 0 for empty) walked the way its step walks it, at a
/// size of our choosing: what a smaller table, or a list of the occupied slots, would cost the step.
/// </summary>
internal static class PairTableModel
{
    public static double ScanMicroseconds(int slots, int pairs)
    {
        var table = new long[slots];
        var random = new Random(3);
        for (var i = 0; i < pairs; i++)
        {
            table[random.Next(slots)] = ((long)(i + 1) << 32) | (uint)(i + 2);
        }

        const int scans = 2000;
        long found = 0;
        var start = Stopwatch.GetTimestamp();
        for (var s = 0; s < scans; s++)
        {
            for (var i = 0; i < table.Length; i++)
            {
                if (table[i] != 0)
                {
                    found += table[i] & 1;
                }
            }
        }

        var elapsed = Stopwatch.GetElapsedTime(start);
        GC.KeepAlive(found);
        return elapsed.TotalMilliseconds * 1000 / scans;
    }
}
