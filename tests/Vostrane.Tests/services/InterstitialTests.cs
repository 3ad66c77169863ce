/*
 * Covers interstitials, banners and the start of the ad network, using the scripted network in
 * ServicesGame. Tests set its state or send its notices, step the host to let time pass, and then
 * compare its call records with the events sent and the profile's counters. Mark is called before
 * the steps under test so that Sent holds only their events.
 */
using Vostrane.Services;

namespace Vostrane.Tests.Services;

public sealed class InterstitialTests : IDisposable
{
    private readonly ServicesGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_loaded_interstitial_is_reported_and_counted_at_once_and_shown_in_the_next_frame()
    {
        _game.Ads.IsInterstitialReady = true;
        _game.Profile.Level = 3;

        for (int count = 1; count <= 2; count++)
        {
            _game.Mark();
            Assert.True(_game.Manager.ShowInterstitialAds(AdsLocation.LEVEL_COMPLETE_INTER, true));
            // The call has already returned true, but the network's show count rises only after
            // the next step.
            Assert.Equal(count - 1, _game.Ads.InterstitialShows);
            _game.Host.Step();
            Assert.Equal(count, _game.Ads.InterstitialShows);
            Assert.Equal(
                [
                    "ads_impression: ad_type=Intersititial, ad_location=level_complete",
                    "ads_interstitial: ad_type=Intersititial, stage=3, ad_location=level_complete",
                    $"fs_show: placement=level_complete, count={count}",
                ],
                _game.Sent());
        }

        Assert.Equal(2, _game.Profile.FsCount);
    }

    [Fact]
    public void With_none_loaded_the_attempt_loads_one_for_next_time_and_reports_nothing()
    {
        // Loads may have happened during startup, so the check below compares with this number
        // instead of a fixed one.
        int loads = _game.Ads.InterstitialLoads;
        _game.Mark();

        Assert.False(_game.Manager.ShowInterstitialAds(AdsLocation.LEVEL_RESTART_INTER, true));
        _game.Host.Step();

        Assert.True(_game.Ads.InterstitialLoads > loads);
        Assert.Equal(0, _game.Ads.InterstitialShows);
        Assert.Empty(_game.Sent());
        Assert.Equal(0, _game.Profile.FsCount);
    }

    /// <summary>
    /// Timeline in seconds: the unforced attempt at 0 closes the gate for 35, and the forced one
    /// follows at 20. At 34.9 the gate is still closed and at 35.1 it is open, although a timer
    /// begun at 20 would run until 55.
    /// </summary>
    [Fact]
    public void The_gate_holds_back_only_unforced_attempts_and_each_attempt_runs_its_own_timer()
    {
        AdsManager ads = _game.Manager;
        Assert.Equal(35f, ads.TimeShowAds);
        Assert.True(ads.IsShowAds);

        // No interstitial is loaded here, so even an attempt that shows nothing closes the gate.
        ads.ShowInterstitialAds(AdsLocation.LEVEL_COMPLETE_INTER, false);
        Assert.False(ads.IsShowAds);
        int loads = _game.Ads.InterstitialLoads;
        Assert.False(ads.ShowInterstitialAds(AdsLocation.LEVEL_COMPLETE_INTER, false));
        // An attempt held back by the gate must not ask the network for a load either.
        Assert.Equal(loads, _game.Ads.InterstitialLoads);

        // A restart tries whatever the gate says.
        _game.Host.StepSeconds(20f);
        ads.ShowInterstitialAds(AdsLocation.LEVEL_RESTART_INTER, true);
        Assert.True(_game.Ads.InterstitialLoads > loads);

        // The first attempt's timer opens the gate before the later one's ends.
        _game.Host.StepSeconds(14.9f);
        Assert.False(ads.IsShowAds);
        _game.Host.StepSeconds(0.2f);
        Assert.True(ads.IsShowAds);
    }

    [Fact]
    public void The_banner_is_asked_for_at_the_bottom_when_the_manager_starts_and_every_load_counts()
    {
        // The fixture has already started the manager, so its one banner request is on record
        // before the test acts.
        Assert.Equal(new[] { Vostrane.Platform.BannerPosition.Bottom }, _game.Ads.BannerLoads);
        _game.Mark();

        _game.Ads.Send(Vostrane.Platform.AdNotice.BannerLoaded);
        _game.Ads.Send(Vostrane.Platform.AdNotice.BannerLoaded);

        Assert.Equal(
            ["bn_ready: placement=start", "bn_show: placement=start, count=1", "bn_ready: placement=start", "bn_show: placement=start, count=2"],
            _game.Sent());
        Assert.Equal(2, _game.Profile.BannerCount);
    }

    [Fact]
    public void A_banner_that_fails_to_load_is_logged_and_asked_for_again_until_one_loads()
    {
        var noFill = new Vostrane.Platform.AdError(Vostrane.Platform.AdError.NoFill, "no banner");
        // The startup request is the first load, so after failure n there are n loads until the
        // retry makes it n + 1.
        for (int failure = 1; failure <= 2; failure++)
        {
            _game.Ads.Send(Vostrane.Platform.AdNotice.BannerLoadFailed, error: noFill);
            Assert.Equal(failure, _game.LogCount("Banner failed to load (509: no banner)"));
            // Stops half a second short of the retry, where nothing may have been asked for yet;
            // the next step goes half a second beyond it.
            _game.Host.StepSeconds(AdvertisementService.BannerRetrySeconds - 0.5f);
            Assert.Equal(failure, _game.Ads.BannerLoads.Count);
            _game.Host.StepSeconds(1f);
            Assert.Equal(failure + 1, _game.Ads.BannerLoads.Count);
        }

        _game.Ads.Send(Vostrane.Platform.AdNotice.BannerLoaded);
        // Waiting two full intervals after a success shows that no retry is pending: the count
        // stays at the startup request plus two retries.
        _game.Host.StepSeconds(AdvertisementService.BannerRetrySeconds * 2);
        Assert.Equal(3, _game.Ads.BannerLoads.Count);
        Assert.All(_game.Ads.BannerLoads, p => Assert.Equal(Vostrane.Platform.BannerPosition.Bottom, p));
    }

    [Fact]
    public void Readiness_notices_name_the_network()
    {
        _game.Mark();
        _game.Ads.SetRewardedAvailable(true);
        // Losing the rewarded video sends no event, so the list below has only one rv_ready.
        _game.Ads.SetRewardedAvailable(false);
        _game.Ads.SetInterstitialReady();

        Assert.Equal(["rv_ready: placement=Scripted Network", "fs_ready: placement=Scripted Network"], _game.Sent());
    }

    [Fact]
    public void The_network_starts_once_with_the_key_from_the_settings_and_client_side_rewards_and_hears_pauses()
    {
        string key = Vostrane.Platform.GameSettings.Load(Vostrane.Platform.GameSettings.DefaultPath()).Ads.AppKey;
        // Calls LoadAds once more on the running service; each ad unit must still appear just once
        // in Inits.
        AdvertisementManager.Instance!.LoadAds();

        Assert.Equal(
            new[] { (key, Vostrane.Platform.AdUnit.RewardedVideo), (key, Vostrane.Platform.AdUnit.Interstitial), (key, Vostrane.Platform.AdUnit.Banner) },
            _game.Ads.Inits);
        Assert.True(_game.Ads.ClientSideCallbacks);
        Assert.Equal(1, _game.Ads.IntegrationChecks);
        Assert.Equal(key, ((AdvertisementService)AdvertisementManager.Instance).AppKey);

        _game.Host.Scene.Pause(true);
        _game.Host.Scene.Pause(false);
        // Both edges are passed on in order, true for the pause and false for the resume.
        Assert.Equal(new[] { true, false }, _game.Ads.PauseStates);
    }
}
