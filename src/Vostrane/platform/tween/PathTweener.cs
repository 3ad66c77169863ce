using System.Numerics;

namespace Vostrane.Platform;

/// <summary>
/// Moves along a Catmull-Rom curve from where the target is when it starts, through the waypoints.
/// Relative waypoints are offsets from that start; from plays the same curve backwards.
/// </summary>
public sealed class PathTweener : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _waypoints;
    private readonly int _resolution;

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

    /// <summary>The curve followed, known once the tween has started.</summary>
    public CatmullRomPath? Path { get; private set; }

    private protected override void Begin()
    {
        var points = new Vector3[_waypoints.Length + 1];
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

        Path = new CatmullRomPath(points, _resolution);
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
}
