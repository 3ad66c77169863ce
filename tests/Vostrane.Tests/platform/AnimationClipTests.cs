/*
 * Checks clip playback on a game object and the keyframe curves beneath it. The playback tests
 * build an object through Player, start a clip by name and step the scene by chosen frame lengths,
 * so expected values follow from simple sums. Slide gives a clip whose X equals its time, which
 * lets a test read playback time off the position.
 */
using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public class AnimationClipTests
{
    /// <summary>
    /// Steps the host once after adding the clips, so Play is called on a component that has
    /// already been through a frame.
    /// </summary>
    private static Animation Player(HeadlessHost host, params AnimationClip[] clips)
    {
        var o = new GameObject(host.Scene, "tube");
        var player = o.AddComponent<Animation>();
        foreach (AnimationClip clip in clips)
        {
            player.AddClip(clip);
        }

        host.Step();
        return player;
    }

    /// <summary>
    /// Only X has a curve; the two nulls leave Y and Z as they were.
    /// </summary>
    private static AnimationClip Slide(string name, WrapMode wrap) =>
        new AnimationClip(name, wrap: wrap)
            .AddTrack(new TransformTrack(TransformProperty.LocalPosition, KeyframeCurve.Linear((0f, 0f), (1f, 1f)), null, null));

    /// <summary>
    /// Read a quarter second past the one-second end: Once holds 1 and has stopped, Loop wraps to
    /// 0.25, PingPong is coming back at 0.75, ClampForever holds 1 but still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1f, false)]
    [InlineData(WrapMode.Loop, 0.25f, true)]
    [InlineData(WrapMode.PingPong, 0.75f, true)]
    [InlineData(WrapMode.ClampForever, 1f, true)]
    public void A_named_clip_plays_by_its_wrap_mode(WrapMode wrap, float xAt1_25, bool playing)
    {
        using var host = new HeadlessHost();
        Animation player = Player(host, Slide("TubeRedWarning", wrap));
        player.Transform.LocalPosition = new Vector3(5, 6, 7);
        Assert.True(player.Play("TubeRedWarning"));
        // Play applies time zero at once, before any step, so X drops from 5 to 0.
        Assert.Equal(new Vector3(0, 6, 7), player.Transform.LocalPosition);
        for (int i = 0; i < 5; i++)
        {
            host.Scene.Step(0.25f);
        }

        Assert.Equal(xAt1_25, player.Transform.LocalPosition.X, 5);
        Assert.Equal(6f, player.Transform.LocalPosition.Y);
        Assert.Equal(playing, player.IsPlaying("TubeRedWarning"));
        Assert.Equal("TubeRedWarning", player.CurrentClipName);
    }

    /// <summary>
    /// Two seconds must give the same calls in eight frames or in one, so a long frame may not skip
    /// any. Loop ends on the 0 that opens its third lap; PingPong calls its turning point once.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 0.25f, "0 0.5 1 0 0.5 1 0")]
    [InlineData(WrapMode.Loop, 2f, "0 0.5 1 0 0.5 1 0")]
    [InlineData(WrapMode.PingPong, 0.25f, "0 0.5 1 0.5 0")]
    [InlineData(WrapMode.PingPong, 2f, "0 0.5 1 0.5 0")]
    [InlineData(WrapMode.Once, 0.25f, "0 0.5 1")]
    public void A_clips_calls_run_each_time_playback_passes_them(WrapMode wrap, float frame, string expected)
    {
        using var host = new HeadlessHost();
        var calls = new List<float>();
        AnimationClip clip = new AnimationClip("Lock", 1f, wrap);
        // Added out of order, so the order of the calls has to come from the clip.
        foreach (float t in new[] { 1f, 0f, 0.5f })
        {
            clip.AddEvent(t, _ => calls.Add(t));
        }

        Animation player = Player(host, clip);
        player.Play("Lock");
        for (float played = 0; played < 2f - 1e-4f; played += frame)
        {
            host.Scene.Step(frame);
        }

        Assert.Equal(expected, string.Join(' ', calls));
    }

    [Fact]
    public void Playing_another_clip_replaces_the_first_and_stop_keeps_the_pose()
    {
        using var host = new HeadlessHost();
        Animation player = Player(host, Slide("Idle", WrapMode.Loop), Slide("Lock", WrapMode.Once));
        Assert.False(player.Play("Missing"));
        Assert.Contains(host.Log.Lines, l => l.Contains("Missing", StringComparison.Ordinal));

        player.Play("Idle");
        host.Scene.Step(0.5f);
        player.Play("Lock");
        Assert.False(player.IsPlaying("Idle"));
        Assert.True(player.IsPlaying("Lock"));
        player.Speed = 2f;
        host.Scene.Step(0.25f);
        // Lock starts from its own zero: 0.25 s at double speed gives 0.5. Carrying on from Idle's
        // 0.5 would give 1.
        Assert.Equal(0.5f, player.Transform.LocalPosition.X, 5);
        player.Stop();
        host.Scene.Step(0.25f);
        Assert.False(player.IsPlaying());
        Assert.Null(player.CurrentClipName);
        Assert.Equal(0.5f, player.Transform.LocalPosition.X, 5);
    }

    [Fact]
    public void A_clip_animates_children_by_path_colours_and_its_own_sampler()
    {
        using var host = new HeadlessHost();
        var seen = new List<float>();
        AnimationClip clip = new AnimationClip("Flash", 1f, WrapMode.Once, (_, t) => seen.Add(t))
            .AddTrack(ColorTrack.Alpha(KeyframeCurve.Linear((0f, 1f), (1f, 0f)), "body/red"))
            .AddTrack(TransformTrack.Uniform(TransformProperty.LocalScale, KeyframeCurve.Smooth((0f, 1f), (1f, 2f))));
        Animation player = Player(host, clip);
        // The children are made after the clip was added, so the path "body/red" cannot be
        // resolved for good in AddClip.
        var body = new GameObject(host.Scene, "body");
        body.Transform.SetParent(player.Transform);
        var red = new GameObject(host.Scene, "red");
        red.Transform.SetParent(body.Transform);
        var sprite = red.AddComponent<SpriteRenderer>();

        player.Play("Flash");
        host.Scene.Step(0.25f);
        Assert.Equal(0.75f, sprite.Color.A, 5);
        // Smooth easing at 0.25 is 3 * 0.0625 - 2 * 0.015625 = 0.15625, added to the starting
        // scale of 1.
        Assert.Equal(1.15625f, player.Transform.LocalScale.X, 5);
        Assert.Equal(new[] { 0f, 0.25f }, seen);
    }

    [Fact]
    public void Keyframe_curves_interpolate_between_keys_and_hold_outside_them()
    {
        KeyframeCurve linear = KeyframeCurve.Linear((0f, 0f), (1f, 2f), (3f, 0f));
        Assert.Equal(0f, linear.Evaluate(-1f));
        Assert.Equal(1f, linear.Evaluate(0.5f), 5);
        Assert.Equal(1f, linear.Evaluate(2f), 5);
        Assert.Equal(0f, linear.Evaluate(4f));

        // The infinity on the first key makes the segment a step: 0 holds up to the next key, and
        // 5 applies exactly on it.
        var step = new KeyframeCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(0f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
    }
}
