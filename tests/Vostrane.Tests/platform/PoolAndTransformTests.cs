/*
 * Checks the object pool and the transform arithmetic that placing objects relies on. The pool
 * tests spawn from prefabs and use Marker to count wake-ups, which tells a fresh, a prewarmed and
 * a reused instance apart. The transform tests compare world and local values under a parent,
 * rotation round trips, and the destruction of a hierarchy.
 */
using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public class PoolAndTransformTests
{
    private sealed class Marker : Component
    {
        /// <summary>
        /// Goes up with each enabling, so a reused instance shows more than one.
        /// </summary>
        public int Wakes;

        protected internal override void OnEnable() => Wakes++;
    }

    /// <summary>
    /// Has a child so that tests can see the whole hierarchy built, kept and destroyed with its
    /// root.
    /// </summary>
    private static readonly Prefab Ball = new("Ball", o =>
    {
        o.AddComponent<Marker>();
        var child = new GameObject(o.Scene, "shine");
        child.Transform.SetParent(o.Transform, worldPositionStays: false);
    });

    [Fact]
    public void The_pool_reuses_returned_instances_and_returns_all_at_once()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.Scene, "board");
        parent.Transform.Position = new Vector3(1, 2, 0);
        GameObject a = host.Scene.Pool.Spawn(Ball, new Vector3(3, 3, 0), Quaternion.Identity, parent.Transform);
        GameObject b = host.Scene.Pool.Spawn(Ball, Vector3.Zero, Quaternion.Identity);
        // The spawn position is in world space: the parent's (1, 2, 0) is not added to it.
        Assert.Equal(new Vector3(3, 3, 0), a.Transform.Position);
        Assert.Same(parent.Transform, a.Transform.Parent);
        Assert.Single(a.Transform.Children);

        host.Scene.Pool.DespawnAll();
        Assert.Equal(0, host.Scene.Pool.SpawnedCount);
        Assert.False(a.ActiveInHierarchy);
        Assert.False(b.ActiveInHierarchy);

        GameObject again = host.Scene.Pool.Spawn(Ball, new Vector3(-1, 0, 0), Quaternion.Identity, parent.Transform);
        // Either returned instance will do; the order of reuse is left open.
        Assert.True(again == a || again == b);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vector3(-1, 0, 0), again.Transform.Position);
        // One wake for the first spawn and one for the reuse. The component stays on the instance,
        // so its count carries over.
        Assert.Equal(2, again.GetComponent<Marker>()!.Wakes);
    }

    [Fact]
    public void Instances_built_ahead_wake_only_when_spawned_and_are_the_ones_spawned()
    {
        using var host = new HeadlessHost();
        var built = new List<Marker>();
        var ball = new Prefab("Ball", o => built.Add(o.AddComponent<Marker>()));
        host.Scene.Pool.Prewarm(ball, 2);
        // Prewarm fills up to the count and does not add to it, so the second call builds nothing.
        host.Scene.Pool.Prewarm(ball, 2);
        Assert.Equal(2, built.Count);
        Assert.All(built, m => Assert.Equal((0, false), (m.Wakes, m.GameObject.ActiveInHierarchy)));

        GameObject a = host.Scene.Pool.Spawn(ball, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(1, a.GetComponent<Marker>()!.Wakes);
        Assert.True(a.ActiveInHierarchy);
        GameObject b = host.Scene.Pool.Spawn(ball, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(2, built.Count);
        GameObject c = host.Scene.Pool.Spawn(ball, Vector3.Zero, Quaternion.Identity);

        // Two were built ahead, each waiting unwoken; the third spawn builds a fresh one.
        Assert.Equal(3, built.Count);
        Assert.True(new HashSet<GameObject> { a, b }.SetEquals([built[0].GameObject, built[1].GameObject]), "the first spawns are not the ones built ahead");
        Assert.NotSame(a, b);
        Assert.Equal(new[] { 1, 1, 1 }, new[] { a, b, c }.Select(o => o.GetComponent<Marker>()!.Wakes));
        Assert.Equal(3, host.Scene.Pool.SpawnedCount);
        host.Scene.Pool.DespawnAll();
        // After the return, the pool must hand out one of the three and not build a fourth.
        Assert.Contains(host.Scene.Pool.Spawn(ball, Vector3.Zero, Quaternion.Identity), new[] { a, b, c });
    }

    [Fact]
    public void A_delayed_return_happens_after_its_game_time()
    {
        using var host = new HeadlessHost();
        GameObject fx = host.Scene.Pool.Spawn(Ball, Vector3.Zero, Quaternion.Identity);
        host.Scene.Pool.Despawn(fx, 0.5f);
        // Half a second is 30 steps of a sixtieth, so the object must outlast 29 and go on the
        // next.
        host.Step(29);
        Assert.True(fx.ActiveSelf);
        host.Step();
        Assert.False(fx.ActiveSelf);
        Assert.False(host.Scene.Pool.IsSpawned(fx));
    }

    [Fact]
    public void World_and_local_values_agree_under_a_moved_turned_and_scaled_parent()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.Scene, "p");
        parent.Transform.Position = new Vector3(2, 1, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject(host.Scene, "c");
        // Keeps the child's local values, so it takes on the parent's turn and scale.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // A quarter turn left carries local +x to world +y, twice as far.
        AssertNear(new Vector3(2, 3, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.EulerAngles.Z, 3);

        child.Transform.Position = new Vector3(0, 1, 0);
        // Undoing the parent: (0, 1) minus (2, 1) is (-2, 0), turned back a quarter gives (0, 2),
        // and halved gives (0, 1).
        AssertNear(new Vector3(0, 1, 0), child.Transform.LocalPosition);

        // Re-parenting keeps the world place unless told otherwise.
        child.Transform.SetParent(null);
        AssertNear(new Vector3(2, 1, 0) + new Vector3(-2, 0, 0), child.Transform.Position);
        // World scale is kept too, so the parent's factor of 2 moves into the child's own scale.
        Assert.Equal(new Vector3(2, 2, 1), child.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0f, 0f, 30f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 180f, 0f)]
    public void Euler_angles_survive_a_round_trip_through_rotations(float x, float y, float z)
    {
        // Compares rotations, not angles, since different angles can describe the same turn; (0,
        // 180, 0) may come back as another triple.
        Vector3 back = Transform.QuaternionToEuler(Transform.EulerToQuaternion(new Vector3(x, y, z)));
        Quaternion a = Transform.EulerToQuaternion(new Vector3(x, y, z));
        Quaternion b = Transform.EulerToQuaternion(back);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_detaches_it()
    {
        using var host = new HeadlessHost();
        GameObject ball = Ball.Create(null, host.Scene);
        GameObject shine = ball.Transform.GetChild(0).GameObject;
        GameObject.Destroy(ball);
        // Both are marked destroyed at once, without a step.
        Assert.True(ball.IsDestroyed && shine.IsDestroyed);
        Assert.DoesNotContain(ball, host.Scene.Roots);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
