/*
 * Checks the easing formulas and the tween system through the values a target holds after steps of
 * a test-driven scene clock. Tests that need a scene make their own HeadlessHost, start tweens
 * from a component or from Scene.Tweens, advance time with Step or StepSeconds, then read the
 * target, the tween's flags and counters raised by callbacks. Time moves only when a test steps
 * it, so one large step can stand for many frames. Most expected numbers follow from a linear ease
 * over one second, where progress equals elapsed time; without SetEase a tween follows OutQuad.
 */
using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public class TweenTests
{
    /// <summary>
    /// Reads the members from the enum itself, so an ease added later is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_easing_runs_from_zero_to_exactly_one_without_a_jump_at_either_end(Ease ease)
    {
        // The ends are compared exactly, because a finished tween has to sit on its target and not
        // merely near it.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // The formula itself must meet the ends, or a tween would jump on its first or last frame.
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        // A float still tells 1 - 1e-6 from 1, so this input reaches the formula even if the end
        // itself is handled as a special case.
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    /// <summary>
    /// The expected values can be worked out by hand. InExpo at 0.5 is 2^(5 - 10) = 0.03125,
    /// OutCubic is 1 - 0.5^3 = 0.875, and InOutCirc at 0.25 is (1 - sqrt(0.75)) / 2 = 0.0669873.
    /// OutBack passes 1 on purpose, so results must not be clamped to the range 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Named_easings_have_their_shape(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    /// <summary>
    /// Each name needs an arm of the same spelling in the switch of the test below; a name without
    /// one ends in its ArgumentException.
    /// </summary>
    public static TheoryData<string> Kinds() => new()
    {
        "move", "move x", "move y", "local move", "scale", "scale vector", "rotate", "rotate z", "local rotate",
        "sprite fade", "sprite colour", "image fade", "text fade", "group fade", "fill", "float", "colour",
        "path", "curve ease",
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_of_tween_ends_exactly_on_its_target(string kind)
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "x");
        // Starts such as 0.1 and 0.3 have no exact float form, so an end worked out as start plus
        // difference could miss the target by a rounding error. That would fail the exact
        // comparison below.
        o.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0.3f);
        o.Transform.LocalScale = new Vector3(0.3f);
        var sprite = o.AddComponent<SpriteRenderer>();
        var ui = new GameObject(host.Scene, "ui");
        var image = ui.AddComponent<Image>();
        image.FillAmount = 0.1f;
        var group = ui.AddComponent<CanvasGroup>();
        var text = new GameObject(host.Scene, "label").AddComponent<Text>();
        // The "float" case captures this local in both its getter and its setter, so the tween
        // writes straight to it and the final read sees the last value written.
        float number = 0.3f;
        Vector3 target = new(0.7f, -1.3f, 2.9f);
        Color colour = new(0.3f, 0.6f, 0.9f, 0.7f);
        // Only the switch arm that matches runs, so a single tween exists per case and this one
        // duration serves them all.
        const float d = 0.73f;

        (Tween tween, Func<object> actual, object expected) = kind switch
        {
            "move" => C(o.Transform.TweenMove(target, d), () => o.Transform.Position, target),
            "move x" => C(o.Transform.TweenMoveX(-2.7f, d), () => o.Transform.Position, new Vector3(-2.7f, 0.2f, 0.3f)),
            "move y" => C(o.Transform.TweenMoveY(3.1f, d).SetEase(Ease.OutElastic), () => o.Transform.Position, new Vector3(0.1f, 3.1f, 0.3f)),
            "local move" => C(o.Transform.TweenLocalMove(target, d).SetEase(Ease.InOutBack), () => o.Transform.LocalPosition, target),
            "scale" => C(o.Transform.TweenScale(1.7f, d), () => o.Transform.LocalScale, new Vector3(1.7f)),
            "scale vector" => C(o.Transform.TweenScale(target, d).SetEase(Ease.OutBounce), () => o.Transform.LocalScale, target),
            "rotate" => C(o.Transform.TweenRotate(new Vector3(0, 0, -1080f), d), () => o.Transform.EulerAngles, new Vector3(0, 0, -1080f)),
            "rotate z" => C(o.Transform.TweenRotateZ(33.3f, d).SetEase(Ease.InOutCirc), () => o.Transform.EulerAngles.Z, 33.3f),
            "local rotate" => C(o.Transform.TweenLocalRotate(target, d), () => o.Transform.LocalEulerAngles, target),
            "sprite fade" => C(sprite.TweenFade(0.37f, d), () => sprite.Color, Color.White.WithAlpha(0.37f)),
            "sprite colour" => C(sprite.TweenColor(colour, d), () => sprite.Color, colour),
            "image fade" => C(image.TweenFade(0.11f, d), () => image.Color.A, 0.11f),
            "text fade" => C(text.TweenFade(0.93f, d).SetEase(Ease.InExpo), () => text.Color.A, 0.93f),
            "group fade" => C(group.TweenFade(0.41f, d), () => group.Alpha, 0.41f),
            "fill" => C(image.TweenFill(0.83f, d).SetEase(Ease.Linear), () => image.FillAmount, 0.83f),
            "float" => C(host.Scene.Tweens.To(() => number, v => number = v, 7.77f, d), () => number, 7.77f),
            "colour" => C(host.Scene.Tweens.To(() => sprite.Color, c => sprite.Color = c, colour, d), () => sprite.Color, colour),
            "path" => C(o.Transform.TweenMovePath(new[] { new Vector3(1, 2, 0), target }, d), () => o.Transform.Position, target),
            "curve ease" => C(o.Transform.TweenMove(target, d).SetEase(KeyframeCurve.Smooth((0f, 0f), (0.4f, 1.2f), (1f, 1f))), () => o.Transform.Position, target),
            _ => throw new ArgumentException(kind),
        };

        // Steps for exactly the tween's duration: it must be finished by then, with no extra frame
        // to settle.
        host.StepSeconds(d);
        Assert.True(tween.IsComplete);
        // The getter runs only now, after the last step. Both sides are boxed and compared with no
        // tolerance. Angles must come back as they were given: the turn to -1080 degrees has to
        // read -1080, not an equivalent 0.
        Assert.Equal(expected, actual());
        // A tween that completes is also dropped by default; SetAutoKill(false) is what keeps one
        // usable afterwards.
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Gives all switch arms one tuple type: the various tweeners become Tween, and the getters box
    /// their results as object.
    /// </summary>
    private static (Tween Tween, Func<object> Actual, object Expected) C(Tween tween, Func<object> actual, object expected) =>
        (tween, actual, expected);

    [Fact]
    public void A_tween_starts_counting_when_made_and_uses_the_default_out_quad()
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "x");
        Vector3Tweener move = o.Transform.TweenMove(Vector3.UnitX, 1f);
        Assert.Equal(Ease.OutQuad, move.Ease);
        // The first step counts in full, with no frame spent on starting up. Halfway through
        // OutQuad the value is 1 - 0.5 * 0.5 = 0.75.
        host.Scene.Step(0.5f);
        Assert.Equal(0.75f, o.Transform.Position.X, 5);
    }

    [Fact]
    public void A_zero_duration_tween_completes_on_its_first_step()
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "x");
        int completed = 0;
        // The callback is attached after the tween is made, so a tween that finished inside
        // TweenScale would miss it. Completion therefore has to wait for the next step.
        o.Transform.TweenScale(0f, 0f).OnComplete(() => completed++);
        host.Step();
        Assert.Equal(Vector3.Zero, o.Transform.LocalScale);
        Assert.Equal(1, completed);
        Assert.Equal(0, host.Scene.Tweens.Count);
    }

    [Fact]
    public void A_delayed_tween_waits_and_then_starts_from_where_the_target_is()
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "x");
        int started = 0;
        // The start value has to be read when the delay runs out, not when the tween is made: the
        // object is moved to 2 during the wait, and the tween must go on from there.
        o.Transform.TweenMoveX(4f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started++);
        host.Scene.Step(0.25f);
        o.Transform.Position = new Vector3(2, 0, 0);
        // This brings the waiting time to exactly 0.5, so the tween starts with no time of its own
        // spent yet and x is still 2.
        host.Scene.Step(0.25f);
        Assert.Equal(1, started);
        Assert.Equal(2f, o.Transform.Position.X);
        // Half of the one second run from 2 to 4 gives 3. Had the start been taken when the tween
        // was made, at 0, it would give 2.
        host.Scene.Step(0.5f);
        Assert.Equal(3f, o.Transform.Position.X, 5);
    }

    /// <summary>
    /// Each row gives the loop type, the number of cycles, the step used after the first 1.25
    /// seconds, the value at 1.25 and the value at the end. A quarter into the second cycle Restart
    /// is at 0.25, Yoyo is on its way back at 0.75, and Incremental has added a whole cycle for
    /// 1.25. Yoyo ends at 0 after two cycles and at 1 after three.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 0.25f, 0.25f, 1f)]
    [InlineData(LoopType.Restart, 3, 10f, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0.25f, 0.75f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 0.25f, 0.75f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 10f, 0.75f, 0f)]
    [InlineData(LoopType.Incremental, 3, 0.25f, 1.25f, 3f)]
    public void Loops_run_their_cycles_and_end_where_they_should(LoopType type, int loops, float frame, float at1_25, float final)
    {
        using var host = new HeadlessHost();
        float value = 0f;
        int completed = 0;
        host.Scene.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);
        // One step crosses the end of the first cycle, so the 0.25 seconds left over must carry
        // into the second instead of being lost.
        host.Scene.Step(1.25f);
        Assert.Equal(at1_25, value, 5);
        // Steps until completion, with a limit so that a loop that never ends fails the test
        // instead of hanging it. The rows with a step of 10 jump past all remaining cycles at once
        // and must still land on the same final value.
        for (int i = 0; i < 100 && completed == 0; i++)
        {
            host.Scene.Step(frame);
        }

        Assert.Equal(final, value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void An_endless_loop_keeps_going_until_completed_at_the_end_of_its_cycle()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        int completed = 0;
        FloatTweener t = host.Scene.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        // A hundred whole cycles pass, then half of one. Cycle 100, counted from zero, is even and
        // so runs forward, which puts the value at 0.5 on its way to 1.
        host.Scene.Step(100.5f);
        Assert.True(t.IsPlaying);
        Assert.Equal(0.5f, value, 4);
        // Completing an endless tween finishes only the current cycle. That cycle runs forward, so
        // the value becomes 1; on a backward one it would be 0.
        t.Kill(complete: true);
        Assert.Equal(1f, value);
        Assert.False(t.IsActive);
        // There is no final cycle to complete, so OnComplete stays silent although the value was
        // moved to the end.
        Assert.Equal(0, completed);
    }

    /// <summary>
    /// Each row gives the argument for Kill, the x where the object must stay and how often
    /// OnComplete must run.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 1f, 1)]
    public void Kill_stops_where_it_is_or_at_the_end(bool complete, float expected, int completions)
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "x");
        int completed = 0;
        int killed = 0;
        Tween t = o.Transform.TweenMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++).OnKill(() => killed++);
        host.Scene.Step(0.5f);
        t.Kill(complete);
        // Enough time for the tween to finish if it were still running, which shows that the kill
        // holds and that neither callback fires a second time.
        host.Scene.Step(1f);
        Assert.Equal(expected, o.Transform.Position.X, 5);
        Assert.Equal(completions, completed);
        Assert.Equal(1, killed);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Pause_holds_play_resumes_and_restart_plays_again_from_the_start()
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "x");
        int completed = 0;
        // Without SetAutoKill(false) the tween would be dropped when it completes, and the later
        // Restart would have nothing to run.
        Tween t = o.Transform.TweenMoveX(1f, 1f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completed++);
        host.Scene.Step(0.25f);
        t.Pause();
        // Time that passes during a pause is not made up later: after Play a further 0.25 seconds
        // gives 0.5, not 1.
        host.Scene.Step(0.5f);
        Assert.Equal(0.25f, o.Transform.Position.X, 5);
        Assert.False(t.IsPlaying);
        t.Play();
        host.Scene.Step(0.25f);
        Assert.Equal(0.5f, o.Transform.Position.X, 5);

        // Only 0.5 seconds remain, so this step runs past the end. The tween is then complete yet
        // still active, the state from which it can be restarted.
        host.Scene.Step(1f);
        Assert.True(t.IsComplete);
        Assert.True(t.IsActive);
        // Restart puts the start value back at once, before any step, so the object is never seen
        // at its old end for a frame.
        t.Restart();
        Assert.Equal(0f, o.Transform.Position.X);
        host.Scene.Step(0.25f);
        Assert.Equal(0.25f, o.Transform.Position.X, 5);
        host.Scene.Step(1f);
        // OnComplete stays attached across Restart and runs once for each full play.
        Assert.Equal(2, completed);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Only_an_unscaled_tween_runs_while_time_stands_still(bool unscaled, float expected)
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "x");
        o.Transform.TweenMoveX(1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled);
        // Set after the tween is made, so the time scale has to be read while stepping. At a scale
        // of zero the scaled tween gets no time, while the unscaled one gets the full 0.5 seconds.
        host.Scene.Clock.TimeScale = 0f;
        host.Scene.Step(0.5f);
        Assert.Equal(expected, o.Transform.Position.X, 5);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    [InlineData("sequence")]
    public void A_tween_whose_target_is_destroyed_stops_silently(string what)
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "x");
        var sprite = o.AddComponent<SpriteRenderer>();
        var calls = new List<string>();
        // The component case destroys only the sprite and leaves its object alive. The sequence
        // has no target of its own, so it has to notice that the object moved by its inner tween
        // is gone.
        Tween t = what switch
        {
            "component" => sprite.TweenFade(0f, 1f),
            "sequence" => host.Scene.Tweens.Sequence().Append(o.Transform.TweenMoveX(1f, 1f)).AppendCallback(() => calls.Add("after")),
            _ => o.Transform.TweenMoveX(1f, 1f),
        };
        t.OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        host.Scene.Step(0.5f);
        if (what == "component")
        {
            GameObject.Destroy(sprite);
        }
        else
        {
            GameObject.Destroy(o);
        }

        // Goes well past the one second length, so a tween left running would have completed and a
        // sequence would have reached its callback.
        host.Scene.Step(5f);
        Assert.False(t.IsActive);
        // A destroyed target counts as a kill, not as a completion: OnKill runs once, and neither
        // OnComplete nor the sequence's later callback runs.
        Assert.Equal(new[] { "kill" }, calls);
        Assert.Equal(0, host.Scene.Tweens.Count);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("[error]") || l.StartsWith("[warn]"));
    }

    [Fact]
    public void Killing_by_target_kills_only_that_targets_tweens()
    {
        using var host = new HeadlessHost();
        var a = new GameObject(host.Scene, "a");
        var b = new GameObject(host.Scene, "b");
        var sprite = a.AddComponent<SpriteRenderer>();
        Tween moveA = a.Transform.TweenMoveX(1f, 1f);
        Tween fadeA = sprite.TweenFade(0f, 1f);
        Tween moveB = b.Transform.TweenMoveX(1f, 1f);

        // Targets are matched by component: the move belongs to the transform and is killed, while
        // the fade on the same object belongs to the sprite and lives on.
        Assert.Equal(1, a.Transform.KillTweens());
        Assert.False(moveA.IsActive);
        Assert.True(fadeA.IsActive);
        // Given the object instead of one component, Kill reaches the tweens of its components. It
        // returns 1 because the move is already gone and only the fade is left to count.
        Assert.Equal(1, host.Scene.Tweens.Kill(a));
        Assert.False(fadeA.IsActive);
        Assert.False(host.Scene.Tweens.IsTweening(a));
        Assert.True(host.Scene.Tweens.IsTweening(b.Transform));
        host.Scene.Step(0.5f);
        Assert.True(moveB.IsPlaying);
    }

    [Fact]
    public void Relative_and_from_tweens_work_out_their_ends_from_the_start_value()
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "x");
        o.Transform.Position = new Vector3(2, 0, 0);
        o.Transform.LocalScale = new Vector3(2f);
        // A relative end is added to the start: (2, 0, 0) + (1, 2, 0) = (3, 2, 0). From swaps the
        // ends, so the scale below begins at 0.5 and runs to the 2 it had before.
        o.Transform.TweenMove(new Vector3(1, 2, 0), 1f).SetRelative();
        o.Transform.TweenScale(0.5f, 1f).From();
        host.Step();
        // Only one decimal is compared, because the first frame has already moved the scale a
        // little above 0.5.
        Assert.Equal(0.5f, o.Transform.LocalScale.X, 1);
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(3, 2, 0), o.Transform.Position);
        Assert.Equal(new Vector3(2f), o.Transform.LocalScale);
    }

    [Fact]
    public void Steady_frames_of_running_tweens_and_clips_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "x");
        var sprite = o.AddComponent<SpriteRenderer>();
        int calls = 0;
        var player = o.AddComponent<Animation>();
        player.AddClip(new AnimationClip("Idle", 0.4f, WrapMode.PingPong)
            .AddTrack(ColorTrack.Alpha(KeyframeCurve.Linear((0f, 1f), (0.4f, 0f))))
            .AddTrack(TransformTrack.Uniform(TransformProperty.LocalScale, KeyframeCurve.Smooth((0f, 1f), (0.4f, 2f))))
            .AddEvent(0.2f, _ => calls++));
        player.Play("Idle");
        // The tweens loop without end, so none completes or is made anew during the measurement,
        // and what is measured is running them, cycle changes included.
        o.Transform.TweenMovePath(new[] { new Vector3(1, 1, 0), new Vector3(2, 0, 0) }, 0.5f).SetLoops(-1, LoopType.Yoyo);
        sprite.TweenColor(new Color(1, 0, 0), 0.3f).SetLoops(-1);
        host.Scene.Tweens.Sequence()
            .Append(o.Transform.TweenScale(2f, 0.2f))
            .AppendCallback(() => calls++)
            .Join(o.Transform.TweenRotateZ(90f, 0.3f))
            .AppendInterval(0.1f)
            .AppendCallback(() => calls++)
            .SetLoops(-1, LoopType.Yoyo);
        // The clock, tweens and player are driven by hand to keep the rest of the host's frame out
        // of the measurement.
        GameClock clock = host.Scene.Clock;
        // Warm-up frames let work done once, such as starting the tweens and reading their start
        // values, happen before counting begins.
        for (int i = 0; i < 20; i++)
        {
            clock.Advance(1f / 60f);
            host.Scene.Tweens.Step();
            player.Update();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            clock.Advance(1f / 60f);
            host.Scene.Tweens.Step();
            player.Update();
        }

        // Taken before the assertions, since those may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Shows that clip events and sequence callbacks really ran; otherwise zero bytes could
        // just mean that nothing happened.
        Assert.True(calls > 20);
        Assert.Equal(0, allocated);
    }
}
