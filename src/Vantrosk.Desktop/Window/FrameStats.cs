/*
 * Measures time, allocation and draw calls per frame and sums them up as one line of text. Each
 * measured frame is a BeginFrame followed by an EndFrame on the same thread, because the
 * allocation counter belongs to the thread. Report divides the totals by the number of recorded
 * frames.
 */
using System.Diagnostics;
using System.Globalization;

namespace Vantrosk.Desktop.Window;

/// <summary>
/// Frame work time and draw calls of a window run, reported on standard error at exit when
/// <see cref="ReportVariable"/> is set (the benchmark reads it). The first second is left out as warm-up.
/// </summary>
internal sealed class FrameStats
{
    public const string ReportVariable = "VANTROSK_FRAME_REPORT";

    private const int MaxSamples = 100_000;
    /// <summary>
    /// Allocated whole up front, so that recording a sample does not add to the allocation being
    /// measured.
    /// </summary>
    private readonly double[] _workMs = new double[MaxSamples];
    private readonly long _start = Stopwatch.GetTimestamp();
    private int _count;
    private long _drawCalls;
    private long _frameStart;
    private long _allocatedStart = -1;
    private long _allocated;

    public static bool Enabled => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ReportVariable));

    public void BeginFrame()
    {
        _frameStart = Stopwatch.GetTimestamp();
        _allocatedStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void EndFrame(int drawCalls)
    {
        // Skipped frames add to none of the totals, so the averages share one frame count. Once
        // the array is full, later frames are ignored.
        if (Stopwatch.GetElapsedTime(_start).TotalSeconds < 1.0 || _count >= MaxSamples)
        {
            return;
        }

        _workMs[_count++] = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        _allocated += GC.GetAllocatedBytesForCurrentThread() - _allocatedStart;
        _drawCalls += drawCalls;
    }

    public void Report(TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        if (_count == 0)
        {
            writer.WriteLine("frames: none measured");
            return;
        }

        var sorted = _workMs.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        var mean = 0.0;
        foreach (var ms in sorted)
        {
            mean += ms;
        }

        mean /= _count;
        // The index is rounded down: 10 samples give 9, the slowest one.
        var p95 = sorted[Math.Min(_count - 1, (int)(_count * 0.95))];
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames: {_count} measured, mean {mean:F2} ms, p95 {p95:F2} ms, draw calls per frame {(double)_drawCalls / _count:F1}, {(double)_allocated / _count:F0} bytes allocated per frame"));
    }
}
