/*
 * Checks how a Sequence lays its steps and callbacks on one timeline and plays them. Append adds
 * at the end, Join starts alongside the step before it, and Insert places by time. Each test
 * builds a sequence on the scene's runner, advances it with Scene.Step and reads the object's
 * position or a list of callbacks. Results must depend on the time passed and not on how it is cut
 * into frames, so several tests use steps long enough to cross many events at once.
 */
using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public class TweenSequenceTests
{
    [Fact]
    public void Appended_steps_run_in_order_from_where_the_last_left_off_and_joined_steps_run_together()
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "x");
        // The move and the scale share the first second, and the second move fills the next one,
        // for two seconds in all.
        host.Scene.Tweens.Sequence()
            .Append(o.Transform.TweenMove(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear))
            .Join(o.Transform.TweenScale(2f, 1f).SetEase(Ease.Linear))
            .Append(o.Transform.TweenMove(new Vector3(1, 1, 0), 1f).SetEase(Ease.Linear));

        host.Scene.Step(0.5f);
        Assert.Equal(new Vector3(0.5f, 0, 0), o.Transform.Position);
        Assert.Equal(1.5f, o.Transform.LocalScale.X, 5);
        // Now at 1.5 seconds: this one step crosses the boundary, so it has to finish the first
        // move and the scale before playing half of the second move.
        host.Scene.Step(1f);
        // The second move starts from the first one's end, not from where the object was at the start.
        Assert.Equal(1f, o.Transform.Position.X, 5);
        Assert.Equal(0.5f, o.Transform.Position.Y, 5);
        Assert.Equal(new Vector3(2f), o.Transform.LocalScale);
        host.Scene.Step(1f);
        Assert.Equal(new Vector3(1, 1, 0), o.Transform.Position);
        Assert.Equal(0, host.Scene.Tweens.Count);
    }

    /// <summary>
    /// The whole timeline lasts 0.9 seconds. A sixtieth takes many frames, 0.3 puts several events
    /// into one frame, and 5 swallows everything at once.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    [InlineData(5f)]
    public void Callbacks_run_once_each_in_timeline_order_however_the_frames_fall(float frame)
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "x");
        var calls = new List<string>();
        // Its own length of 0.2 seconds places the nested sequence from 0.5 to 0.7 in the outer
        // one.
        Sequence inner = host.Scene.Tweens.Sequence()
            .AppendCallback(() => calls.Add("inner start"))
            .AppendInterval(0.2f)
            .AppendCallback(() => calls.Add("inner end"));
        // "early" is added last but sits at 0.1 seconds, so it must run second of the timed
        // callbacks. "b" reports x = 1 in all cases, which means that a step reaches its end
        // before the callback behind it runs, even inside one long frame.
        Sequence s = host.Scene.Tweens.Sequence()
            .AppendCallback(() => calls.Add("a"))
            .Append(o.Transform.TweenMoveX(1f, 0.5f))
            .AppendCallback(() => calls.Add($"b at {o.Transform.Position.X}"))
            .Append(inner)
            .AppendInterval(0.2f)
            .AppendCallback(() => calls.Add("c"))
            .InsertCallback(0.1f, () => calls.Add("early"))
            .OnStart(() => calls.Add("start"))
            .OnComplete(() => calls.Add("complete"));

        // The bound ends the loop if the sequence should fail to finish. The slowest case needs
        // about 54 frames.
        for (int i = 0; i < 200 && s.IsActive; i++)
        {
            host.Scene.Step(frame);
        }

        Assert.Equal(new[] { "start", "a", "early", "b at 1", "inner start", "inner end", "c", "complete" }, calls);
    }

    /// <summary>
    /// One pass lasts 2 seconds and takes x from 0 to 2. At 2.5 seconds a restarted pass is half a
    /// second in, at 0.5, while a yoyo is half a second into its way back, at 1.5. Two yoyo passes
    /// end at 0 and three at 2. The callback runs once a pass, backward passes included.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 0.25f, 0.5f, 2f, 2)]
    [InlineData(LoopType.Restart, 2, 10f, 0.5f, 2f, 2)]
    [InlineData(LoopType.Yoyo, 2, 0.25f, 1.5f, 0f, 2)]
    [InlineData(LoopType.Yoyo, 3, 0.25f, 1.5f, 2f, 3)]
    [InlineData(LoopType.Yoyo, 3, 10f, 1.5f, 2f, 3)]
    public void A_looping_sequence_replays_its_steps_and_callbacks(LoopType type, int loops, float frame, float at2_5, float final, int calls)
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "x");
        int passed = 0;
        Sequence s = host.Scene.Tweens.Sequence()
            .Append(o.Transform.TweenMoveX(1f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => passed++)
            .Append(o.Transform.TweenMoveX(2f, 1f).SetEase(Ease.Linear))
            .SetLoops(loops, type);

        // A single step over the end of the first pass, so the time left over has to carry into
        // the second.
        host.Scene.Step(2.5f);
        Assert.Equal(at2_5, o.Transform.Position.X, 5);
        for (int i = 0; i < 100 && s.IsActive; i++)
        {
            host.Scene.Step(frame);
        }

        Assert.Equal(final, o.Transform.Position.X);
        Assert.Equal(calls, passed);
    }

    /// <summary>
    /// The kill comes at x = 0.5. Without completing, x stays there and nothing more runs. With it,
    /// the remaining steps jump to their ends and the callbacks follow in order, with OnComplete
    /// last.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, "")]
    [InlineData(true, 2f, "b c complete")]
    public void Killing_a_sequence_midway_runs_the_rest_only_when_completing(bool complete, float x, string rest)
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "x");
        var calls = new List<string>();
        Sequence s = host.Scene.Tweens.Sequence()
            .Append(o.Transform.TweenMoveX(1f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls.Add("b"))
            .Append(o.Transform.TweenMoveX(2f, 1f))
            .AppendCallback(() => calls.Add("c"))
            .OnComplete(() => calls.Add("complete"));
        host.Scene.Step(0.5f);
        s.Kill(complete);
        // Long enough for everything to have played, so a sequence still running after its kill
        // would show up here.
        host.Scene.Step(5f);
        Assert.Equal(x, o.Transform.Position.X, 5);
        Assert.Equal(rest, string.Join(' ', calls));
    }

    [Fact]
    public void A_callback_that_kills_its_own_sequence_ends_it_there_even_within_one_long_frame()
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "x");
        var calls = new List<string>();
        // Declared before it is assigned because the callback refers to it. Callbacks run during
        // Step, when the variable is already set.
        Sequence? s = null;
        s = host.Scene.Tweens.Sequence()
            .AppendCallback(() => calls.Add("a"))
            .Append(o.Transform.TweenMoveX(1f, 0.5f))
            .AppendCallback(() => s!.Kill())
            .Append(o.Transform.TweenMoveX(2f, 0.5f))
            .AppendCallback(() => calls.Add("never"));
        // One step covers all of the timeline, but the kill falls at 0.5 seconds. Playback has to
        // stop right there, with x at the first move's end and the second move not begun.
        host.Scene.Step(5f);
        Assert.Equal(new[] { "a" }, calls);
        Assert.Equal(1f, o.Transform.Position.X);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Restarting_from_the_completion_callback_plays_the_sequence_again_from_its_first_start()
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "x");
        int completed = 0;
        Sequence? s = null;
        s = host.Scene.Tweens.Sequence()
            .Append(o.Transform.TweenMoveX(1f, 1f).SetEase(Ease.Linear))
            .Append(o.Transform.TweenMoveX(2f, 1f).SetEase(Ease.Linear))
            .OnComplete(() =>
            {
                // Restarts after the first completion alone; without the count the sequence would
                // play for ever.
                if (++completed == 1)
                {
                    s!.Restart();
                }
            });
        // Lands exactly on the end, so the restart happens inside this step and no time is left to
        // play the new run.
        host.Scene.Step(2f);
        Assert.True(s.IsActive);
        // Both steps move x; the rewind must leave the first one's start, not the second one's.
        Assert.Equal(0f, o.Transform.Position.X);
        host.Scene.Step(0.5f);
        Assert.Equal(0.5f, o.Transform.Position.X, 5);
        // Brings the second run to its full 2 seconds. The callback fires again but does not
        // restart, so the sequence ends.
        host.Scene.Step(1.5f);
        Assert.Equal(2, completed);
        Assert.Equal(2f, o.Transform.Position.X);
        Assert.False(s.IsActive);
    }

    /// <summary>
    /// Each case delays the same one-second move by half a second, so all four must give the same
    /// positions at 0.5, 1 and 1.5 seconds.
    /// </summary>
    [Theory]
    [InlineData("sequence delay")]
    [InlineData("prepended interval")]
    [InlineData("step delay")]
    [InlineData("inserted")]
    public void Every_way_of_waiting_in_a_sequence_shifts_the_step_later(string how)
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "x");
        Sequence s = host.Scene.Tweens.Sequence();
        Tween move = o.Transform.TweenMoveX(1f, 1f).SetEase(Ease.Linear);
        switch (how)
        {
            case "sequence delay":
                s.Append(move).SetDelay(0.5f);
                break;
            case "prepended interval":
                // The interval is added after the move but goes in front of it, so a step already
                // placed has to shift.
                s.Append(move).PrependInterval(0.5f);
                break;
            case "step delay":
                // Here the delay belongs to the move itself, and the sequence must count it as
                // part of the step's time.
                s.Append(move.SetDelay(0.5f));
                break;
            default:
                s.Insert(0.5f, move);
                break;
        }

        // The wait is just over, so the move is at its very start and x must still be 0.
        host.Scene.Step(0.5f);
        Assert.Equal(0f, o.Transform.Position.X);
        host.Scene.Step(0.5f);
        Assert.Equal(0.5f, o.Transform.Position.X, 5);
        host.Scene.Step(0.5f);
        Assert.Equal(1f, o.Transform.Position.X);
    }

    [Fact]
    public void A_sequence_refuses_changes_once_started_and_tweens_already_running()
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "x");
        Tween running = o.Transform.TweenMoveX(1f, 1f);
        Sequence s = host.Scene.Tweens.Sequence().AppendInterval(1f);
        // One frame starts both the lone tween and the sequence, which is what makes each of them
        // refuse below.
        host.Step();
        Assert.Throws<InvalidOperationException>(() => s.AppendInterval(1f));
        // The sequence here is new and still open to changes, so the refusal comes from the tween
        // that is already running.
        Assert.Throws<InvalidOperationException>(() => host.Scene.Tweens.Sequence().Append(running));
    }
}
