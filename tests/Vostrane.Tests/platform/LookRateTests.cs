/*
 * Checks how LookRate thins out looping animation to a number of updates a second. The first two
 * tests advance a GameClock by hand and ask LookRate.Ticks on each frame. The last two run a rig
 * and a clip in a HeadlessHost and count the poses or samples they really take. A rate of 0 sets
 * no limit.
 */
using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public sealed class LookRateTests
{
    /// <summary>
    /// At sixty frames a second, a rate of 10 ticks on one frame in six and 30 on every other; 0
    /// ticks on all 60.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(30, 30)]
    [InlineData(0, 60)]
    public void A_rate_ticks_that_many_times_in_a_second_of_sixty_frames(int perSecond, int ticks)
    {
        var clock = new GameClock();
        int seen = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            clock.Advance(1f / 60f);
            seen += LookRate.Ticks(clock, perSecond) ? 1 : 0;
        }

        Assert.Equal(ticks, seen);
    }

    [Fact]
    public void Slower_loops_tick_on_frames_the_faster_ones_tick_on_and_none_while_time_stands_still()
    {
        var clock = new GameClock();
        // Ten seconds of frames give rounding in the summed float time a chance to pull the two
        // rates apart.
        for (int frame = 0; frame < 600; frame++)
        {
            clock.Advance(1f / 60f);
            if (LookRate.Ticks(clock, LookRate.Idle))
            {
                Assert.True(LookRate.Ticks(clock, LookRate.Busy), $"frame {frame}");
            }
        }

        // Advance is still called on a held clock, but its time stands still, so even a frame
        // right after a tick must not tick again.
        clock.IsHeld = true;
        for (int frame = 0; frame < 60; frame++)
        {
            clock.Advance(1f / 60f);
            Assert.False(LookRate.Ticks(clock, LookRate.Busy));
        }
    }

    /// <summary>
    /// The last row has a rate of 10 but plays once, so the rate is ignored and all 60 frames move.
    /// </summary>
    [Theory]
    [InlineData(10, true, 10)]
    [InlineData(0, true, 60)]
    [InlineData(10, false, 60)]
    public void A_rig_takes_a_new_pose_on_its_rate_only_while_it_loops(int perSecond, bool loop, int poses)
    {
        using var host = new HeadlessHost();
        var tex = new Texture("t", 2, 2, new byte[16]);
        // Slow enough that a one-shot play is still moving after a second.
        var sway = new RigAnimation("Sway", 2f, t => new RigPose(new Vector2(t, 0f), Vector2.One, 0), perSecond);
        var rig = new GameObject(host.Scene, "rig").AddComponent<SkeletonAnimation>();
        rig.Data = new SkeletonData("jelly", [new Sprite("a", tex)], [sway]);
        rig.Play("Sway", loop);
        Transform body = rig.Transform.GetChild(0);
        int changes = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            Vector3 before = body.LocalPosition;
            host.Step();
            // The pose's X follows t, so a newly taken pose moves the body and a skipped one
            // leaves it exactly where it was.
            changes += body.LocalPosition != before ? 1 : 0;
        }

        // One fewer is allowed, since the first pose may coincide with where the body already
        // stands.
        Assert.InRange(changes, poses - 1, poses);
    }

    /// <summary>
    /// PingPong counts as looping and keeps to the rate, while ClampForever is sampled on each
    /// frame despite its rate of 6.
    /// </summary>
    [Theory]
    [InlineData(6, WrapMode.Loop, 6)]
    [InlineData(0, WrapMode.Loop, 60)]
    [InlineData(6, WrapMode.PingPong, 6)]
    [InlineData(6, WrapMode.ClampForever, 60)]
    public void A_clip_is_sampled_on_its_rate_only_while_it_loops(int perSecond, WrapMode wrap, int samples)
    {
        using var host = new HeadlessHost();
        int sampled = 0;
        var player = new GameObject(host.Scene, "glow").AddComponent<Animation>();
        player.AddClip(new AnimationClip("Pulse", 0.9f, wrap, (_, _) => sampled++) { PosesPerSecond = perSecond });
        player.Play("Pulse");
        host.Step();
        // Samples taken by Play and the first step are dropped, so only the sixty frames that
        // follow count.
        sampled = 0;
        host.Step(60);

        Assert.InRange(sampled, samples - 1, samples);
    }
}
