using System.Numerics;

namespace Vostrane.Platform;

/// <summary>
/// Moves along a Catmull-Rom curve from where the target is when it starts, through the waypoints.
/// Relative waypoints are offsets from that start; from plays the same curve backwards.
/// </summary>
public sealed class PathTweener : Tweener
{
    private Func<Vector3> _getter;
    private Action<Vector3> _setter;
    private Vector3[] _waypoints;
    private int _resolution;

    // A pooled tweener keeps its start-and-waypoints buffer and its curve from one life to the next.
    private Vector3[]? _points;

    internal PathTweener(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, float duration, int resolution)
        : base(runner, duration)
    {
        if (waypoints.Count == 0)
        {
            throw new ArgumentException("a path tween needs at least one waypoint", nameof(waypoints));
        }

        _getter = getter;
        _setter = setter;
        _waypoints = waypoints.ToArray();
        _resolution = resolution;
    }

    /// <summary>A pooled tweener taken again, as if made new with these values.</summary>
    internal void Reuse(Func<Vector3> getter, Action<Vector3> setter, ReadOnlySpan<Vector3> waypoints, float duration, int resolution)
    {
        if (waypoints.Length == 0)
        {
            throw new ArgumentException("a path tween needs at least one waypoint", nameof(waypoints));
        }

        ResetTweener(Math.Max(0f, duration));
        _getter = getter;
        _setter = setter;
        if (_waypoints.Length != waypoints.Length)
        {
            _waypoints = new Vector3[waypoints.Length];
        }

        waypoints.CopyTo(_waypoints);
        _resolution = resolution;
    }

    /// <summary>The curve followed, known once the tween has started.</summary>
    public CatmullRomPath? Path { get; private set; }

    private protected override void Begin()
    {
        Vector3[] points = IsPooled ? PooledPoints() : new Vector3[_waypoints.Length + 1];
        Vector3 start = _getter();
        points[0] = start;
        for (int i = 0; i < _waypoints.Length; i++)
        {
            points[i + 1] = IsRelative ? start + _waypoints[i] : _waypoints[i];
        }

        if (IsFrom)
        {
            Array.Reverse(points);
        }

        if (IsPooled && Path != null && Path.Resolution == Math.Max(1, _resolution))
        {
            Path.Rebuild(points);
        }
        else
        {
            Path = new CatmullRomPath(points, _resolution);
        }
    }

    private protected override void Apply(float eased, int cycles)
    {
        CatmullRomPath path = Path!;
        Vector3 p = path.PointAt(eased);
        if (cycles != 0)
        {
            p += (path.Points[^1] - path.Points[0]) * cycles;
        }

        _setter(p);
    }

    private Vector3[] PooledPoints()
    {
        if (_points == null || _points.Length != _waypoints.Length + 1)
        {
            _points = new Vector3[_waypoints.Length + 1];
        }

        return _points;
    }
}
