/*
 * Runs the desktop ad network inside a whole game and checks when a rewarded video pays out. The
 * ads manager opens the network's overlay, frames are stepped to play the video, and pressing the
 * close button settles which callback runs. A video has to load first, so each test waits for
 * HaveAds before the ask that should open one.
 */
using Vostrane.Platform;
using Vostrane.Services;

namespace Vostrane.Tests.Services;

public sealed class DesktopAdsTests
{
    /// <summary>
    /// The video lasts 5 seconds: 6 watched seconds pass its end and grant the reward, while 2 fall
    /// short and run the closed callback.
    /// </summary>
    [Theory]
    [InlineData(6f, 1, 0)]
    [InlineData(2f, 0, 1)]
    public void On_the_desktop_network_only_a_video_watched_to_its_end_grants_the_reward(float watched, int finished, int failed)
    {
        AdNetworkSettings shipped = GameSettings.Load(GameSettings.DefaultPath()).Ads;
        // The shipped settings are copied with only these values changed, which makes the fill and
        // timing predictable.
        var network = new DesktopAdNetwork(shipped with { Fill = 1f, LoadSeconds = 0.2f, VideoSeconds = 5f });
        using var game = new ServicesGame(network: network);
        Assert.True(game.Host.StepUntil(() => game.Manager.HaveAds(), 120), "no video became available");
        int granted = 0;
        int closed = 0;

        game.Manager.ShowAds(AdsPlacement.ADS_MAIN, AdsLocation.SHOP_COIN_REWARDED, () => granted++, () => closed++);
        game.Host.StepSeconds(watched);
        game.Host.Press(network.Overlay!.CloseButton);
        // The callbacks are counted a few frames after the press, not at once.
        game.Host.Step(3);

        Assert.Equal((finished, failed), (granted, closed));
        Assert.Equal(finished, game.Profile.RvCount);
    }

    [Fact]
    public void A_closed_video_stays_closed_however_fast_the_next_ask_and_the_next_video_starts_from_its_beginning()
    {
        AdNetworkSettings shipped = GameSettings.Load(GameSettings.DefaultPath()).Ads;
        var network = new DesktopAdNetwork(shipped with { Fill = 1f, VideoSeconds = 5f });
        using var game = new ServicesGame(network: network);
        Assert.True(game.Host.StepUntil(() => game.Manager.HaveAds(), 600), "no video became available");
        AdOverlay overlay = network.Overlay!;
        // Looks the text up anew on each call, and fails unless exactly one text has that name.
        string Status() => overlay.GameObject.GetComponentsInChildren<Text>().Single(t => t.Name == "Ad Status").Value;
        int granted = 0;

        game.Manager.ShowAds(AdsPlacement.ADS_MAIN, AdsLocation.SHOP_COIN_REWARDED, () => granted++, () => { });
        game.Host.StepSeconds(6f);
        Assert.StartsWith("Reward earned", Status(), StringComparison.Ordinal);
        game.Host.Press(overlay.CloseButton);
        // A hurried player asks for the next video a tenth of a second later, and again.
        game.Host.StepSeconds(0.1f);
        // This ask must neither reopen the overlay nor pay the first video's reward again, so the
        // grant count stays at 1.
        game.Manager.ShowAds(AdsPlacement.ADS_MAIN, AdsLocation.SHOP_COIN_REWARDED, () => granted++, () => { });
        game.Host.Step(3);
        Assert.False(overlay.IsOpen, "the closed video came back");
        Assert.Equal(1, granted);

        Assert.True(game.Host.StepUntil(() => game.Manager.HaveAds(), 600), "no second video became available");
        game.Manager.ShowAds(AdsPlacement.ADS_MAIN, AdsLocation.SHOP_COIN_REWARDED, () => granted++, () => { });
        game.Host.Step();
        Assert.True(overlay.IsOpen);
        Assert.StartsWith("Watch to the end", Status(), StringComparison.Ordinal);
        // Closed after a single frame: had the first video's 6 seconds carried over, this would
        // grant a second reward.
        game.Host.Press(overlay.CloseButton);
        game.Host.Step(3);
        Assert.Equal(1, granted);
    }
}
