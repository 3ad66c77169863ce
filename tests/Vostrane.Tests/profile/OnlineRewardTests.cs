/*
 * Checks the online gold reward in a headless game: collecting pays into the store and restarts
 * the wait, and stepping the host's clock makes the reward ready again.
 */
using Vostrane.Profile;
using static Vostrane.Profile.GameManager;

namespace Vostrane.Tests.Profile;

public sealed class OnlineRewardTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Collecting_pays_the_shop_gold_and_the_next_reward_is_ready_300_seconds_later()
    {
        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();
        Assert.True(profile.IsOnline);
        profile.Gold = 40;

        profile.RewardOnline();

        Assert.Equal(40 + profile.Configs.goldShopReward, game.Store.GetInt(Fixed.GOLD));
        Assert.Equal((299, false), (profile.TimeWaitOnline, profile.IsOnline));
        Assert.Equal(299, game.Store.GetInt(Fixed.TIME_WAIT_ONLINE));

        // The count is 299 as soon as the reward is collected and loses one a second, and only -1
        // means ready: 299.5 seconds still read 0, 300.1 are past it.
        game.Host.StepSeconds(299.5f);
        Assert.Equal((0, false), (profile.TimeWaitOnline, profile.IsOnline));
        game.Host.StepSeconds(0.6f);
        Assert.Equal((-1, true), (profile.TimeWaitOnline, profile.IsOnline));
    }
}
