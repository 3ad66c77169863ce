/*
 * Checks that pooled sequences, moves and paths are reused without carrying anything over from
 * their last use. A sequence owns the steps appended to it, and they return to the pool along with
 * it. That happens once the runner has dropped the sequence, not at the moment it finishes or is
 * killed, so several tests take extra Steps before asking the pool again. Reuse is proved by
 * object identity.
 */
using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public class TweenPoolTests
{
    private static readonly Action Nothing = () => { };

    /// <summary>
    /// The pooled tweens take a getter and a setter instead of a transform, and this pair binds
    /// both to one object's position.
    /// </summary>
    private static (Func<Vector3> Get, Action<Vector3> Set) PositionOf(GameObject o) =>
        (() => o.Transform.Position, v => o.Transform.Position = v);

    [Fact]
    public void A_finished_pooled_sequence_is_handed_out_again_with_its_steps_and_runs_only_its_new_callbacks()
    {
        using var host = new HeadlessHost();
        TweenRunner tweens = host.Scene.Tweens;
        var o = new GameObject(host.Scene, "x");
        (Func<Vector3> get, Action<Vector3> set) = PositionOf(o);
        var calls = new List<string>();

        Sequence first = tweens.PooledSequence();
        Vector3Tweener firstMove = tweens.PooledTo(get, set, new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear);
        first.Append(firstMove).AppendCallback(() => calls.Add("old"));
        // The same object will serve again, so a reference alone can't tell one use from the next.
        // The generation changes when the sequence is recycled.
        int generation = first.Generation;
        // The first step passes the whole 0.5 seconds, and the second gives the runner a further
        // frame to hand the sequence back.
        host.Scene.Step(1f);
        host.Scene.Step(1f);
        Assert.Equal(new[] { "old" }, calls);
        Assert.False(first.IsActive);
        Assert.NotEqual(generation, first.Generation);

        Sequence second = tweens.PooledSequence();
        Vector3Tweener secondMove = tweens.PooledTo(get, set, new Vector3(0, 2, 0), 1f).SetEase(Ease.Linear);
        second.Append(secondMove).AppendCallback(() => calls.Add("new"));
        Assert.Same(first, second);
        Assert.Same(firstMove, secondMove);
        Assert.Equal(0f, second.Elapsed);
        // The new move's one second counts alone; leftover steps would have made it 1.5.
        Assert.Equal(1f, second.Duration);

        // Halfway from (1, 0, 0) to (0, 2, 0) is (0.5, 1, 0). A start kept from the first use
        // would give x = 0.
        host.Scene.Step(0.5f);
        // From where the first left it, as a new tween reads its start.
        Assert.Equal(new Vector3(0.5f, 1f, 0f), o.Transform.Position);
        host.Scene.Step(1f);
        Assert.Equal(new Vector3(0, 2, 0), o.Transform.Position);
        Assert.Equal(new[] { "old", "new" }, calls);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void A_killed_pooled_sequence_stops_where_it_is_and_is_handed_out_only_once_the_runner_has_let_it_go()
    {
        using var host = new HeadlessHost();
        TweenRunner tweens = host.Scene.Tweens;
        var o = new GameObject(host.Scene, "x");
        (Func<Vector3> get, Action<Vector3> set) = PositionOf(o);
        int landed = 0;
        Sequence flight = tweens.PooledSequence();
        flight.Append(tweens.PooledTo(get, set, new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear)).AppendCallback(() => landed++);
        host.Scene.Step(0.25f);
        // A quarter of the way to x = 4 is x = 1. Killing without completing leaves the object
        // there and skips the landing callback.
        flight.Kill();

        // Still in the runner's list this frame: a sequence taken now must be another one.
        Sequence meanwhile = tweens.PooledSequence().AppendCallback(Nothing);
        Assert.NotSame(flight, meanwhile);
        host.Scene.Step(1f);
        host.Scene.Step(1f);
        Assert.Equal(new Vector3(1, 0, 0), o.Transform.Position);
        Assert.Equal(0, landed);
        // By now both sequences are back in the pool. Which comes out first is left open, so the
        // checks ask for membership and not for order.
        Sequence[] taken = { tweens.PooledSequence(), tweens.PooledSequence() };
        Assert.Contains(flight, taken);
        Assert.Contains(meanwhile, taken);
    }

    [Fact]
    public void A_pooled_sequence_killed_before_its_first_frame_brings_its_steps_back_once_and_none_plays_on_its_own()
    {
        using var host = new HeadlessHost();
        TweenRunner tweens = host.Scene.Tweens;
        var o = new GameObject(host.Scene, "x");
        (Func<Vector3> get, Action<Vector3> set) = PositionOf(o);
        Sequence s = tweens.PooledSequence();
        Vector3Tweener move = tweens.PooledTo(get, set, new Vector3(3, 0, 0), 1f);
        s.Append(move);
        // The sequence has not had a frame yet, so the move inside it has neither read its start
        // nor changed the object.
        s.Kill();
        // Together the two steps last as long as the move. If it had been left to play on its own,
        // the object would have reached x = 3.
        host.Scene.Step(0.5f);
        host.Scene.Step(0.5f);
        Assert.Equal(Vector3.Zero, o.Transform.Position);
        Assert.Equal(0, tweens.Count);

        // Two moves taken now are two objects: the step went back to the pool once, not twice.
        Vector3Tweener a = tweens.PooledTo(get, set, Vector3.One, 1f);
        Vector3Tweener b = tweens.PooledTo(get, set, Vector3.One, 1f);
        Assert.Same(move, a);
        Assert.NotSame(a, b);
        tweens.PooledSequence().Append(a).Join(b);
        host.Scene.Step(0.1f);
        // The runner counts the sequence as one entry, and the two moves inside it are not counted
        // separately.
        Assert.Equal(1, tweens.Count);
    }

    [Fact]
    public void A_pooled_path_taken_again_follows_its_new_waypoints()
    {
        using var host = new HeadlessHost();
        TweenRunner tweens = host.Scene.Tweens;
        var o = new GameObject(host.Scene, "x");
        (Func<Vector3> get, Action<Vector3> set) = PositionOf(o);
        PathTweener first = tweens.PooledPath(get, set, new[] { new Vector3(1, 1, 0), new Vector3(2, 0, 0) }, 1f, 10);
        tweens.PooledSequence().Append(first);
        host.Scene.Step(0.1f);
        // This finishes the path, and the short step after the position check lets the runner
        // return it to the pool.
        host.Scene.Step(2f);
        Assert.Equal(new Vector3(2, 0, 0), o.Transform.Position);
        host.Scene.Step(0.1f);

        // A different count of distinct points, the start repeated among them.
        PathTweener again = tweens.PooledPath(get, set, new[] { new Vector3(2, 0, 0), new Vector3(2, 3, 0), new Vector3(5, 3, 0), new Vector3(5, 0, 0) }, 1f, 10).SetEase(Ease.Linear);
        Assert.Same(first, again);
        tweens.PooledSequence().Append(again);
        host.Scene.Step(0.5f);
        // The object already stands on the first waypoint, so the tween sees that point twice.
        // Matching a path built from the four points alone shows that the repeat adds no length
        // and that nothing of the old route remains.
        var fresh = new CatmullRomPath(new[] { new Vector3(2, 0, 0), new Vector3(2, 3, 0), new Vector3(5, 3, 0), new Vector3(5, 0, 0) });
        Assert.Equal(fresh.Length, again.Path!.Length, 5);
        Assert.Equal(fresh.PointAt(0.5f), o.Transform.Position);
        host.Scene.Step(1f);
        Assert.Equal(new Vector3(5, 0, 0), o.Transform.Position);
    }
}
