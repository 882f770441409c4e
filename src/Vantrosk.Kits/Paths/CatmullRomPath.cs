using System.Numerics;

namespace Vantrosk.Kits.Paths;

/// <summary>
/// A Catmull-Rom spline through a list of points, open or closed, measured by arc length so a mover
/// can travel it at constant speed.
/// </summary>
public sealed class CatmullRomPath
{
    private const int SamplesPerSegment = 24;

    private readonly Vector3[] _points;
    private readonly float[] _lengths;

    public CatmullRomPath(IReadOnlyList<Vector3> points, bool closed)
    {
        ArgumentNullException.ThrowIfNull(points);
        _points = new Vector3[points.Count];
        for (var i = 0; i < _points.Length; i++)
        {
            _points[i] = points[i];
        }

        Closed = closed && _points.Length > 2;
        _lengths = new float[(SegmentCount * SamplesPerSegment) + 1];
        var previous = _points.Length > 0 ? _points[0] : Vector3.Zero;
        for (var i = 1; i < _lengths.Length; i++)
        {
            var point = Evaluate(i / (float)SamplesPerSegment);
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }

        Length = _lengths[^1];
    }

    public bool Closed { get; }

    public int PointCount => _points.Length;

    /// <summary>Number of curve pieces: one between each pair of neighbours, plus the closing one.</summary>
    public int SegmentCount => _points.Length < 2 ? 0 : Closed ? _points.Length : _points.Length - 1;

    /// <summary>Arc length of the whole path.</summary>
    public float Length { get; }

    /// <summary>The point at <paramref name="distance"/> along the path (wrapped when closed, clamped when open).</summary>
    public Vector3 PointAt(float distance) => Evaluate(ParameterAt(distance));

    /// <summary>The unit direction of travel at <paramref name="distance"/>.</summary>
    public Vector3 TangentAt(float distance)
    {
        var step = Math.Max(0.01f, Length * 0.001f);
        var a = PointAt(Closed ? distance - step : Math.Max(0f, distance - step));
        var b = PointAt(Closed ? distance + step : Math.Min(Length, distance + step));
        var d = b - a;
        return d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) : -Vector3.UnitZ;
    }

    /// <summary>Brings a distance into the path: wrapped round a closed path, clamped to an open one.</summary>
    public float Wrap(float distance)
    {
        if (!float.IsFinite(distance) || Length <= 0f)
        {
            return 0f;
        }

        if (!Closed)
        {
            return Math.Clamp(distance, 0f, Length);
        }

        var wrapped = distance % Length;
        return wrapped < 0f ? wrapped + Length : wrapped;
    }

    private float ParameterAt(float distance)
    {
        if (SegmentCount == 0)
        {
            return 0f;
        }

        distance = Wrap(distance);
        var index = Array.BinarySearch(_lengths, distance);
        if (index >= 0)
        {
            return index / (float)SamplesPerSegment;
        }

        var upper = Math.Min(~index, _lengths.Length - 1);
        var lower = Math.Max(upper - 1, 0);
        var span = _lengths[upper] - _lengths[lower];
        var f = span > 1e-9f ? (distance - _lengths[lower]) / span : 0f;
        return (lower + f) / SamplesPerSegment;
    }

    /// <summary>The curve at parameter <paramref name="u"/>: segment number plus the fraction within it.</summary>
    private Vector3 Evaluate(float u)
    {
        if (_points.Length == 0)
        {
            return Vector3.Zero;
        }

        if (SegmentCount == 0)
        {
            return _points[0];
        }

        var segment = Math.Clamp((int)MathF.Floor(u), 0, SegmentCount - 1);
        var t = Math.Clamp(u - segment, 0f, 1f);
        var p0 = Point(segment - 1);
        var p1 = Point(segment);
        var p2 = Point(segment + 1);
        var p3 = Point(segment + 2);
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }

    private Vector3 Point(int index)
    {
        var n = _points.Length;
        if (Closed)
        {
            return _points[((index % n) + n) % n];
        }

        // An open path repeats its end points so it starts and ends exactly on them.
        return _points[Math.Clamp(index, 0, n - 1)];
    }
}
