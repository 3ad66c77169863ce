/*
 * Checks CatmullRomPath by itself and then as the route of a PathTweener. The path is addressed by
 * a fraction of its length, not by point number, so even steps of that fraction must give an even
 * speed however unevenly the points are spaced. FractionAtPoint links the two by telling at which
 * fraction a given point is passed.
 */
using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public class TweenPathTests
{
    /// <summary>
    /// The first value names the case in failure messages. The repeated start gives a stretch of
    /// zero length, which must not upset the length or the fractions.
    /// </summary>
    public static TheoryData<string, Vector3[]> Paths() => new()
    {
        { "uneven spacing", new[] { Vector3.Zero, new Vector3(0.2f, 0.1f, 0), new Vector3(3, 2, 1), new Vector3(4, -1, 0) } },
        { "repeated start, as a flight's rise leaves it", new[] { Vector3.One, Vector3.One, new Vector3(2, 3, 0), new Vector3(4, 1, 0) } },
        { "two points", new[] { Vector3.Zero, new Vector3(2, 0, 0) } },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_path_passes_every_point_at_its_share_of_the_length_and_keeps_an_even_speed(string name, Vector3[] points)
    {
        var path = new CatmullRomPath(points, resolution: 10);
        Assert.True(path.Length > 0f, name);
        for (int i = 0; i < path.Points.Count; i++)
        {
            Assert.True(Vector3.Distance(path.Points[i], path.PointAt(path.FractionAtPoint(i))) < 1e-4f, $"{name}: point {i}");
        }

        Assert.Equal(points[^1], path.PointAt(1f));
        // Equal steps of t cover equal lengths: no chord may be longer than its even share (chords
        // only come out shorter, where the curve bends).
        const int samples = 400;
        float share = path.Length / samples;
        float chords = 0f;
        for (int k = 1; k <= samples; k++)
        {
            float step = Vector3.Distance(path.PointAt((k - 1) / (float)samples), path.PointAt(k / (float)samples));
            // The 5% margin leaves room for approximating the curve's length by short pieces.
            Assert.True(step < share * 1.05f, $"{name}: step {k} is {step}, the even share {share}");
            chords += step;
        }

        Assert.Equal(path.Length, chords, path.Length * 0.01f);
    }

    [Fact]
    public void A_path_tween_starts_where_the_object_is_passes_the_waypoints_and_ends_on_the_last()
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "x");
        o.Transform.Position = new Vector3(-1, 0, 0);
        Vector3[] waypoints = { new(0, 2, 0), new(2, 1, 0), new(3, 3, 0) };
        PathTweener tween = o.Transform.TweenMovePath(waypoints, 1f).SetEase(Ease.Linear);
        // A step of zero time starts the tween without moving it. The path is built at that moment
        // with the object's position put in front, so waypoint i is path point i + 1.
        host.Scene.Step(0f);
        CatmullRomPath path = tween.Path!;
        Assert.Equal(new Vector3(-1, 0, 0), path.Points[0]);

        double elapsed = 0;
        for (int i = 0; i < waypoints.Length - 1; i++)
        {
            double at = path.FractionAtPoint(i + 1);
            // With a linear ease over one second, a fraction of the path equals seconds elapsed,
            // so stepping by the difference lands on the next waypoint.
            host.Scene.Step((float)(at - elapsed));
            elapsed = at;
            Assert.True(Vector3.Distance(waypoints[i], o.Transform.Position) < 1e-3f, $"waypoint {i}: {o.Transform.Position}");
        }

        // This overshoots the end, and the object must stop on the last waypoint exactly.
        host.Scene.Step(1f);
        Assert.Equal(waypoints[^1], o.Transform.Position);
    }
}
