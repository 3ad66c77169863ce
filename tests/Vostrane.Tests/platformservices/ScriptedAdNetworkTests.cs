/*
 * Checks the scripted ad network that other tests can use in place of a real one: the order of its
 * reward and close events, its refusals and its record of shown videos. Each test makes its own
 * network and drives it directly, with no scene or clock.
 */
using Vostrane.Platform;

namespace Vostrane.Tests.PlatformServicesTests;

public class ScriptedAdNetworkTests
{
    [Theory]
    [InlineData(false, "opened,rewarded ads_power_up,closed")]
    [InlineData(true, "opened,closed,rewarded ads_power_up")]
    public void A_test_chooses_whether_the_reward_comes_before_or_after_the_close(bool rewardAfterClose, string expected)
    {
        var ads = new ScriptedAdNetwork();
        var seen = new List<string>();
        // The handlers append to one list, so the joined text shows the order of the events as
        // well as their number.
        ads.Events.RewardedVideoOpened += () => seen.Add("opened");
        ads.Events.RewardedVideoClosed += () => seen.Add("closed");
        ads.Events.RewardedVideoRewarded += p => seen.Add("rewarded " + p.PlacementName);

        ads.PlayRewardedVideo("ads_power_up", rewardAfterClose);

        Assert.Equal(expected, string.Join(",", seen));
    }

    [Fact]
    public void Refused_placements_throw_and_the_video_without_a_placement_is_recorded_as_null()
    {
        var ads = new ScriptedAdNetwork();
        ads.RefusedPlacements.Add("ads_revive");

        Assert.Throws<ArgumentException>(() => ads.ShowRewardedVideo("ads_revive"));
        ads.ShowRewardedVideo();
        ads.ShowRewardedVideo("rewardedVideo");

        // The refused call left no entry; only the two accepted shows are listed, in order.
        Assert.Equal(new string?[] { null, "rewardedVideo" }, ads.RewardedShows);
    }

    [Fact]
    public void A_notice_that_needs_a_payload_refuses_to_go_without_it()
    {
        var ads = new ScriptedAdNetwork();

        Assert.Throws<ArgumentException>(() => ads.Send(AdNotice.RewardedVideoShowFailed));
        Assert.Throws<ArgumentException>(() => ads.Send(AdNotice.RewardedVideoRewarded));
    }
}
