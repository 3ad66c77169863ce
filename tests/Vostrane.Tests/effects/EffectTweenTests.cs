/*
 * Checks the timed effects on single objects: scaling, moving, spinning, fading, waiting and
 * pushing. Each test starts an effect on a plain object, advances the scene by exact amounts of
 * time, and compares the values on the way and at the end. Callbacks add to a counter or a list,
 * which shows whether, how often and in what order they ran. Pause, play and stop act on a shared
 * move sequence, and a push reports its end through isDone, which Helper waits for.
 */
using System.Numerics;
using Vostrane.Platform;
using Vostrane.Screens;

namespace Vostrane.Tests.Effects;

public class EffectTweenTests
{
    /// <summary>
    /// Each row gives the effect, the starting scale and its stages. At is the time since the stage
    /// before, not since the start: EffectTarget reads 1.1 at 0.2 s, 0.9 at 0.35 s, 1.05 at 0.45 s
    /// and 1 at 0.55 s. Its first stage at 0 shows that the starting scale of 3 is dropped at once.
    /// </summary>
    public static TheoryData<string, float, (float At, float Scale)[]> ScaleEffects => new()
    {
        // Grows by a fifth of where it starts, shrinks away, and is left at 1.
        { "CloseButton", 0.5f, new[] { (0.2f, 0.6f), (0.3f, 1f) } },
        { "EffectTarget", 3f, new[] { (0f, 1f), (0.2f, 1.1f), (0.15f, 0.9f), (0.1f, 1.05f), (0.1f, 1f) } },
        { "Click", 1f, new[] { (0.1f, 1.6f), (0.1f, 2f) } },
        { "ShowButton", 1f, new[] { (0.5f, 1.5f), (0.15f, 0.9f), (0.1f, 1.2f), (0.1f, 1f) } },
    };

    [Theory]
    [MemberData(nameof(ScaleEffects))]
    public void Each_scale_effect_passes_its_stages_and_ends_at_its_final_scale_then_runs_its_action(string effect, float start, (float At, float Scale)[] stages)
    {
        using var game = new EffectsHost();
        Transform obj = game.Thing();
        obj.LocalScale = new Vector3(start);
        int done = 0;
        switch (effect)
        {
            case "CloseButton":
                // The action hides the object, so the last check can tell that a hidden object
                // stays hidden after the effect.
                game.Effects.CloseButton(obj, () => { done++; obj.GameObject.SetActive(false); }, 0f);
                break;
            case "EffectTarget":
                game.Effects.EffectTarget(obj, () => done++);
                break;
            case "Click":
                game.Effects.Click(obj, 2f);
                // This effect is given no action, so the count is set by hand to let the shared
                // check below pass.
                done = 1;
                break;
            default:
                game.Effects.ShowButton(obj, 0.3f);
                done = 1;
                break;
        }

        foreach ((float at, float scale) in stages)
        {
            // A stage at time 0 is read without stepping, to see what the call itself has set.
            if (at > 0f)
            {
                game.Seconds(at);
            }

            Assert.Equal(scale, obj.LocalScale.X, 4);
            Assert.Equal(obj.LocalScale.X, obj.LocalScale.Z);
        }

        // A little extra time lets the action run and the finished tween leave the scene's list; a
        // tween still counted here would be a leak or an endless loop.
        game.Seconds(0.1f);
        Assert.Equal(1, done);
        Assert.Equal(0, game.Scene.Tweens.Count);
        Assert.Equal(effect != "CloseButton", obj.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_close_waits_its_delay_before_it_pops()
    {
        using var game = new EffectsHost();
        Transform obj = game.Thing();
        game.Effects.CloseButton(obj, null, 0.5f);
        // At 0.5 s only the delay has passed. The peak of 1.2 comes 0.2 s later, a fifth above the
        // starting scale of 1, and the return to 1 takes the next 0.3 s.
        game.Seconds(0.5f);
        Assert.Equal(1f, obj.LocalScale.X, 4);
        game.Seconds(0.2f);
        Assert.Equal(1.2f, obj.LocalScale.X, 4);
        game.Seconds(0.3f);
        Assert.Equal(Vector3.One, obj.LocalScale);
    }

    [Fact]
    public void Moves_end_on_their_targets_and_only_the_move_sequence_is_stopped_paused_and_played()
    {
        using var game = new EffectsHost();
        Transform a = game.Thing("a");
        Transform b = game.Thing("b");
        int moved = 0;
        game.Effects.MoveToPos(a, new Vector3(2, 1, 0), 1f, () => moved++);
        game.Effects.SpawnBall(b, new Vector3(-1, -1, 0), null);
        game.Seconds(0.5f);
        // Halfway through a one-second move to (2, 1), an even speed gives (1, 0.5).
        Assert.Equal(new Vector3(1, 0.5f, 0), a.Position);

        game.Effects.PauseSequence();
        game.Seconds(0.5f);
        Assert.Equal(new Vector3(1, 0.5f, 0), a.Position);
        // The other object is at its target while the move is held, so the pause has not kept it
        // from arriving.
        Assert.Equal(new Vector3(-1, -1, 0), b.Position);

        game.Effects.PlaySequence();
        game.Seconds(0.5f);
        Assert.Equal(new Vector3(2, 1, 0), a.Position);
        Assert.Equal(1, moved);

        // Only the height moves, after the wait; a stop leaves the object where it is and runs nothing.
        a.Position = new Vector3(3, 0, 0);
        game.Effects.MoveToPosY(a, 4f, 1f, () => moved++, Ease.Linear, 0.5f);
        game.Seconds(0.5f);
        Assert.Equal(new Vector3(3, 0, 0), a.Position);
        game.Seconds(0.25f);
        // A quarter second into the one-second rise to 4 gives a height of 1, while X stays at 3.
        Assert.Equal(new Vector3(3, 1, 0), a.Position);
        game.Effects.StopSequence();
        game.Seconds(1f);
        Assert.Equal(new Vector3(3, 1, 0), a.Position);
        // Still 1 from the first move, so the stopped move never ran its action.
        Assert.Equal(1, moved);
    }

    [Fact]
    public void Path_spin_fill_fade_and_shadow_effects_end_where_they_should()
    {
        using var game = new EffectsHost();
        Transform ball = game.Thing("ball");
        Transform bomb = game.Thing("bomb");
        Transform spinner = game.Thing("spinner");
        var page = new GameObject(game.Scene, "page").AddComponent<CanvasGroup>();
        var bar = new GameObject(game.Scene, "bar").AddComponent<Image>();
        var calls = new List<string>();
        float highest = float.MinValue;
        float shadowPeak = 0f;

        // The effects start in the same frame with different lengths, so the list of calls at the
        // end shows the order in which they finish rather than the order in which they start.
        game.Effects.ChangeBallFollowPath(ball, new[] { new Vector3(1, 1, 0), new Vector3(2, 0, 0) }, () => calls.Add("path"), 1f);
        game.Effects.ExcuteTrippleBomb(bomb, new Vector3(2, 2, 0), () => calls.Add("bomb"));
        game.Effects.SpinRotate(spinner, 0.5f, new Vector3(0, 0, 90), () => calls.Add("spin"));
        game.Effects.FadePage(page, () => calls.Add("fade"));
        game.Effects.FillAmount(bar, 0.25f, () => calls.Add("fill"), 0.5f);
        game.Effects.PlayShadow(new Vector3(1, -2, 0));
        // Read after PlayShadow, which leaves the object it animates in this field.
        Transform shadow = game.Effects.shadow!;
        for (int i = 0; i < 60; i++)
        {
            game.Seconds(1f / 60f);
            // The highest point and the widest shadow occur between start and end, so they are
            // gathered on every frame.
            highest = MathF.Max(highest, bomb.Position.Y);
            shadowPeak = MathF.Max(shadowPeak, shadow.LocalScale.X);
        }

        Assert.Equal(new Vector3(2, 0, 0), ball.Position);
        Assert.Equal(new Vector3(2, 2, 0), bomb.Position);

        // The bomb loops round its target, passing above it on the way.
        Assert.True(highest > 2.8f, $"highest {highest}");
        Assert.Equal(90f, spinner.EulerAngles.Z, 3);
        Assert.Equal(0f, page.Alpha);
        Assert.Equal(0.25f, bar.FillAmount, 4);
        // Frames may fall just beside the moment of the 0.7 peak, so a slightly lower reading is
        // allowed.
        Assert.InRange(shadowPeak, 0.69f, 0.7f);
        Assert.Equal(Vector3.Zero, shadow.LocalScale);
        Assert.Equal(new Vector3(1, -2, 0), shadow.Position);
        // The path was started first but takes a full second, so it comes last. Spin and fill are
        // both given 0.5 s and finish in the order they were started.
        Assert.Equal(new[] { "fade", "bomb", "spin", "fill", "path" }, calls);
    }

    [Fact]
    public void The_star_effect_spins_three_turns_along_its_path_forever_and_never_runs_its_action()
    {
        using var game = new EffectsHost();
        Transform star = game.Thing("star");
        bool called = false;
        game.Effects.StarEffect(star, new[] { new Vector3(0, 2, 0), new Vector3(2, 2, 0) }, () => called = true);
        game.Seconds(1.99f);
        // Three turns are -1080 degrees, and just before the end of the two-second round the angle
        // must be beyond -900. The check relies on the angle not being wrapped into a single turn.
        Assert.True(star.EulerAngles.Z < -900f, $"angle {star.EulerAngles.Z}");
        game.Seconds(0.01f);
        // Steps just over the two-second mark, where the next round begins back at the start of
        // the path.
        game.Seconds(0.0001f);
        Assert.Equal(0f, star.Position.X, 2);
        game.Seconds(10f);
        Assert.False(called);
        Assert.True(game.Effects.s!.IsPlaying);
    }

    [Fact]
    public void A_push_nudges_away_springs_back_past_the_start_and_settles_before_its_helper_runs()
    {
        using var game = new EffectsHost();
        Transform obj = game.Thing();
        obj.Position = new Vector3(1, 0, 0);
        var calls = new List<string>();
        // The second argument is the point the push comes from. Pushed from -1, the object at 1
        // goes out to 1.1, back to 0.95 and then to 1, in three legs of 0.15 s.
        game.Effects.PushEffect(obj, new Vector3(-1, 0, 0), () => calls.Add("push"));
        game.Effects.Helper(() => calls.Add($"helper done={game.Effects.isDone}"));
        Assert.False(game.Effects.isDone);

        game.Seconds(0.15f);
        Assert.Equal(1.1f, obj.Position.X, 4);
        game.Seconds(0.15f);
        Assert.Equal(0.95f, obj.Position.X, 4);
        Assert.Empty(calls);
        game.Seconds(0.15f);
        Assert.Equal(new Vector3(1, 0, 0), obj.Position);
        // Helper polls isDone, so it gets one more frame to notice that the push has ended.
        game.Seconds(1f / 60f);
        Assert.Equal(new[] { "push", "helper done=True" }, calls);
    }

    [Fact]
    public void A_push_from_the_objects_own_position_leaves_it_in_place()
    {
        using var game = new EffectsHost();
        Transform obj = game.Thing();
        obj.Position = new Vector3(1, 2, 0);
        // The direction from a point to itself has no length, and normalising it would give NaN
        // coordinates, which would fail the position check. The push must still finish and set
        // isDone.
        game.Effects.PushEffect(obj, obj.Position, null);
        game.Seconds(0.2f);
        Assert.Equal(new Vector3(1, 2, 0), obj.Position);
        game.Seconds(0.3f);
        Assert.True(game.Effects.isDone);
    }

    [Fact]
    public void A_new_wait_replaces_the_last_and_a_double_call_runs_its_two_actions_in_order()
    {
        using var game = new EffectsHost();
        var calls = new List<string>();
        game.Effects.WaitTime(0.5f, () => calls.Add("first"));
        game.Seconds(0.25f);
        game.Effects.WaitTime(0.5f, () => calls.Add("second"));
        // At 0.55 s the first wait would have ended, so the empty list shows that it was
        // cancelled. The second was set at 0.25 s and is due at 0.75 s.
        game.Seconds(0.3f);
        Assert.Empty(calls);
        game.Seconds(0.3f);
        Assert.Equal(new[] { "second" }, calls);

        game.Effects.ExcuteCallBack(() => calls.Add("main"), () => calls.Add("then"));
        // Either action may be null; the call then adds nothing and does not throw.
        game.Effects.ExcuteCallBack(null, null);
        Assert.Equal(new[] { "second", "main", "then" }, calls);
    }

    [Fact]
    public void The_first_effects_object_of_a_scene_stays_the_instance()
    {
        using var game = new EffectsHost();
        EffectTween first = game.Effects;
        var second = new GameObject(game.Scene, "more").AddComponent<EffectTween>();
        Assert.Same(first, EffectTween.Ins);
        GameObject.Destroy(first.GameObject);
        // The destroyed instance is cleared by the next frame. The second object is neither
        // destroyed as a duplicate nor promoted, so Ins stays null.
        game.Host.Step();
        Assert.Null(EffectTween.Ins);
        Assert.False(second.IsDestroyed);
    }
}
