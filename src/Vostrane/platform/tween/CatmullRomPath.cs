using System.Numerics;

namespace Vostrane.Platform;

/// <summary>
/// A Catmull-Rom curve through a list of points. <see cref="PointAt"/> walks it by length, so a
/// tween along it moves at an even speed however unevenly the points are spaced.
/// </summary>
public sealed class CatmullRomPath
{
    private Vector3[] _points;

    // Arc length from the start to each sample, _samples per segment. Between samples the curve's
    // parameter is taken as even; four per step of resolution keeps that error to a few percent.
    private float[] _lengths;
    private readonly int _samples;

    /// <param name="points">The points the curve passes through, in order; repeated neighbours count once.</param>
    /// <param name="resolution">How finely each segment is measured; more evens the speed better and costs more to build.</param>
    public CatmullRomPath(IReadOnlyList<Vector3> points, int resolution = 10)
    {
        if (points.Count == 0)
        {
            throw new ArgumentException("a path needs at least one point", nameof(points));
        }

        Resolution = Math.Max(1, resolution);
        _samples = Resolution * 4;
        var copy = new Vector3[points.Count];
        for (int i = 0; i < copy.Length; i++)
        {
            copy[i] = points[i];
        }

        _points = [];
        _lengths = [];
        Rebuild(copy);
    }

    public int Resolution { get; }

    /// <summary>The distinct points, in order.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    public int SegmentCount => _points.Length - 1;

    /// <summary>The measured length of the whole curve.</summary>
    public float Length { get; private set; }

    /// <summary>The point a fraction <paramref name="t"/> (0..1) of the way along the curve, by length.</summary>
    public Vector3 PointAt(float t)
    {
        if (t <= 0f || SegmentCount == 0)
        {
            return _points[0];
        }

        if (t >= 1f || Length <= 0f)
        {
            return _points[^1];
        }

        float distance = t * Length;
        int lo = 0;
        int hi = _lengths.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_lengths[mid] <= distance)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        float span = _lengths[hi] - _lengths[lo];
        float within = span > 0f ? (distance - _lengths[lo]) / span : 0f;
        int segment = Math.Min(lo / _samples, SegmentCount - 1);
        float local = (lo - segment * _samples + within) / _samples;
        return PointOnSegment(segment, local);
    }

    /// <summary>The point at <paramref name="t"/> (0..1) of segment <paramref name="segment"/>, by the curve's own parameter.</summary>
    public Vector3 PointOnSegment(int segment, float t)
    {
        segment = Math.Clamp(segment, 0, Math.Max(0, SegmentCount - 1));
        if (SegmentCount == 0)
        {
            return _points[0];
        }

        Vector3 p1 = _points[segment];
        Vector3 p2 = _points[segment + 1];
        // Past the ends the curve is continued by mirroring, so the first and last pieces bend naturally.
        Vector3 p0 = segment > 0 ? _points[segment - 1] : 2f * p1 - p2;
        Vector3 p3 = segment + 2 < _points.Length ? _points[segment + 2] : 2f * p2 - p1;
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1
            + (p2 - p0) * t
            + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2
            + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>The fraction of the length at which the curve passes distinct point <paramref name="index"/>.</summary>
    public float FractionAtPoint(int index)
    {
        index = Math.Clamp(index, 0, _points.Length - 1);
        return Length > 0f ? _lengths[index * _samples] / Length : 0f;
    }

    /// <summary>
    /// Takes new points at the same resolution, keeping the arrays when the count of distinct points
    /// is the same, so a pooled path tween builds its curve without allocating.
    /// Repeated neighbours count once.
    /// </summary>
    internal void Rebuild(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0)
        {
            throw new ArgumentException("a path needs at least one point", nameof(points));
        }

        // Counted as WithoutRepeats keeps them: against the last point kept.
        int distinct = 1;
        Vector3 last = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            if (Vector3.DistanceSquared(points[i], last) > 1e-12f)
            {
                distinct++;
                last = points[i];
            }
        }

        if (distinct != _points.Length)
        {
            _points = new Vector3[distinct];
            _lengths = new float[(distinct - 1) * _samples + 1];
        }

        int n = 0;
        _points[n++] = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            if (Vector3.DistanceSquared(points[i], _points[n - 1]) > 1e-12f)
            {
                _points[n++] = points[i];
            }
        }

        Measure();
    }

    private void Measure()
    {
        _lengths[0] = 0f;
        Vector3 previous = _points[0];
        for (int k = 1; k < _lengths.Length; k++)
        {
            Vector3 p = PointAtSample(k);
            _lengths[k] = _lengths[k - 1] + Vector3.Distance(previous, p);
            previous = p;
        }

        Length = _lengths[^1];
    }

    private Vector3 PointAtSample(int k)
    {
        int segment = Math.Min((k - 1) / _samples, SegmentCount - 1);
        int within = k - segment * _samples;
        // Sample points on a segment's end are its point exactly, so waypoints sit at known lengths.
        return within == _samples ? _points[segment + 1] : PointOnSegment(segment, within / (float)_samples);
    }
}
