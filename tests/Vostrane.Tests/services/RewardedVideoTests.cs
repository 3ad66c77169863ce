/*
 * Checks how a rewarded video ends: granted, failed, or never started. Tests ask for a video
 * through the ads manager, feed notices to the scripted network, and step frames so that the
 * waiting callbacks run. Three counters record the outcome: the two callbacks passed to ShowAds
 * and the manager's VideoUnavailable event. The profile's video count and the events sent since
 * the last Mark are compared with them.
 */
using Vostrane.Platform;
using Vostrane.Services;

namespace Vostrane.Tests.Services;

public sealed class RewardedVideoTests : IDisposable
{
    private readonly ServicesGame _game = new();
    private int _finished;
    private int _failed;
    private int _unavailable;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the counters start at zero and the event
    /// is subscribed once per game.
    /// </summary>
    public RewardedVideoTests() => _game.Manager.VideoUnavailable += () => _unavailable++;

    public void Dispose() => _game.Dispose();

    /// <summary>A video that fails to show ends without its reward, as a closed one does, and the player is told.</summary>
    [Theory]
    [InlineData("rewarded,closed", 1, 0, 0)]
    [InlineData("closed,rewarded", 0, 1, 0)]
    [InlineData("closed", 0, 1, 0)]
    [InlineData("rewarded,closed,rewarded,closed", 1, 0, 0)]
    [InlineData("failed", 0, 1, 1)]
    [InlineData("failed,rewarded,closed", 0, 1, 1)]
    public void Only_a_reward_notice_before_the_close_grants_and_each_video_ends_one_way(string notices, int finished, int failed, int unavailable)
    {
        _game.Ads.SetRewardedAvailable(true);
        _game.Mark();
        Show();
        _game.Ads.Send(AdNotice.RewardedVideoOpened);
        // Notices arrive in the row's order. For "closed,rewarded" the close settles the video as
        // failed, and the late reward changes nothing; a second "rewarded,closed" pair after a
        // grant is ignored in the same way.
        foreach (string notice in notices.Split(','))
        {
            Send(notice);
        }

        // Never from inside a notice: the callbacks wait for the frame loop.
        Assert.Equal((0, 0), (_finished, _failed));
        _game.Host.Step(3);

        Assert.Equal((finished, failed, unavailable), (_finished, _failed, _unavailable));
        Assert.False(_game.Manager.IsVideoInFlight);
        Assert.Equal(finished, _game.Profile.RvCount);
        string[] granted = ["ads_impression: ad_type=Rewarded, ad_location=add_tube", "rv_show: placement=add_tube, count=1"];
        // A video that was not granted sends no events at all.
        Assert.Equal(finished == 1 ? granted : [], _game.Sent());
    }

    [Fact]
    public void Each_granted_video_counts_once_more_and_reports_the_new_count()
    {
        _game.Ads.SetRewardedAvailable(true);
        for (int i = 0; i < 3; i++)
        {
            // Marking in each pass leaves just the third video's events for the check below, whose
            // last one carries count=3.
            _game.Mark();
            Show();
            _game.Ads.PlayRewardedVideo("rewardedVideo");
            _game.Host.Step();
        }

        Assert.Equal(3, _finished);
        Assert.Equal(3, _game.Profile.RvCount);
        Assert.Equal("rv_show: placement=add_tube, count=3", _game.Sent()[^1]);
        Assert.Equal(3, _game.Game.Store.GetInt(Vostrane.Profile.GameManager.Fixed.RV_COUNT, 0));
    }

    [Fact]
    public void With_no_video_ready_nothing_is_asked_of_the_network_nothing_runs_and_the_player_is_told()
    {
        _game.Mark();
        Assert.False(_game.Manager.ShowAds(AdsPlacement.ADS_MAIN, AdsLocation.ADD_TUBE, () => _finished++, () => _failed++));
        // Notices for a video that was never asked for must not run the callbacks of the refused
        // call.
        _game.Ads.PlayRewardedVideo("rewardedVideo");
        _game.Host.Step(3);

        Assert.Empty(_game.Ads.RewardedShows);
        Assert.Equal((0, 0, 1), (_finished, _failed, _unavailable));
        Assert.Empty(_game.Sent());
    }

    [Fact]
    public void A_press_while_a_video_is_in_flight_is_not_told_that_no_video_is_ready()
    {
        _game.Ads.SetRewardedAvailable(true);
        Show();
        Assert.True(_game.Manager.IsVideoInFlight);
        // No further video is available now, so the next press could be reported as unavailable if
        // the one in flight were not considered first.
        _game.Ads.SetRewardedAvailable(false);

        Show();
        Assert.Equal(0, _unavailable);

        _game.Ads.PlayRewardedVideo("rewardedVideo");
        _game.Host.Step(3);
        // One grant for two presses: the second press's callbacks were dropped.
        Assert.Equal((1, 0), (_finished, _failed));
        Assert.False(_game.Manager.IsVideoInFlight);

        Show();
        Assert.Equal(1, _unavailable);
    }

    /// <summary>
    /// A null entry is a request without a placement name. It is made when the network refuses the
    /// name, as for ads_revive here, and for enum values outside the known range, such as 7 or -1.
    /// </summary>
    [Theory]
    [InlineData(AdsPlacement.ADS_MAIN, false, "rewardedVideo")]
    [InlineData(AdsPlacement.ADS_ENDGAME, false, "ads_endgame")]
    [InlineData(AdsPlacement.ADS_POWERUP, false, "ads_power_up")]
    [InlineData(AdsPlacement.ADS_REVIVE, false, "ads_revive")]
    [InlineData(AdsPlacement.ADS_REVIVE, true, null)]
    [InlineData((AdsPlacement)7, false, null)]
    [InlineData((AdsPlacement)(-1), false, null)]
    public void A_placement_asks_for_its_name_and_falls_back_to_a_video_without_one(AdsPlacement placement, bool refused, string? asked)
    {
        _game.Ads.SetRewardedAvailable(true);
        if (refused)
        {
            _game.Ads.RefusedPlacements.Add("ads_revive");
        }

        _game.Manager.ShowAds(placement, AdsLocation.CHALLENGE_REWARDED, () => _finished++);

        Assert.Equal(new[] { asked }, _game.Ads.RewardedShows);
    }

    private void Show() => _game.Manager.ShowAds(AdsPlacement.ADS_MAIN, AdsLocation.ADD_TUBE, () => _finished++, () => _failed++);

    private void Send(string notice)
    {
        switch (notice)
        {
            case "rewarded":
                _game.Ads.Send(AdNotice.RewardedVideoRewarded, new AdPlacementInfo("rewardedVideo", "Reward", 1));
                break;
            case "closed":
                _game.Ads.Send(AdNotice.RewardedVideoClosed);
                break;
            case "failed":
                _game.Ads.Send(AdNotice.RewardedVideoShowFailed, error: new AdError(AdError.NotReady, "gone"));
                break;
            default:
                // A misspelt word in a data row fails the test instead of being skipped.
                throw new ArgumentException(notice);
        }
    }
}
