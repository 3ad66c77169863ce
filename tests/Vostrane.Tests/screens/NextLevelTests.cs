/*
 * Wins a small board, leaves the level-complete popup by one of its buttons and checks what
 * follows: the level number, the stage event, the interstitial count or the gift popup. Each test
 * builds its own BoardHost, sets up any flag or ad rule it needs, and calls WinToPopup before it
 * presses a button. The outcome is then read from the profile, the scripted ad network or the
 * recorded events.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Screens;
using Vostrane.Tests.Puzzle;

namespace Vostrane.Tests.Screens;

public class NextLevelTests
{
    private static readonly Korvel.CsvTools.Tutorials.FirstLevelsData Guided = BoardHost.Row(2, 2, new[] { 0, 0 }, new[] { 0, 0 });
    private static readonly Korvel.CsvTools.Tutorials.FirstLevelsData Short = BoardHost.Row(2, 3, new[] { 1, 1, 0, 0 }, new[] { 1, 1, 0, 0 });

    /// <summary>
    /// LoadNewLevel is called directly, so no moves are played to win. The popup must be active
    /// within the limit of 400, and one more step follows before the caller presses anything on it.
    /// </summary>
    private static void WinToPopup(BoardHost game, IPopup popup)
    {
        game.Controller.LoadNewLevel();
        Assert.True(game.Host.StepUntil(() => popup.GameObject.ActiveInHierarchy, 400), "the popup did not open");
        game.Host.Step();
    }

    /// <summary>
    /// Keeps the recorded order, so the last element is the latest start. The cast needs a host
    /// whose analytics is the scripted one.
    /// </summary>
    private static RecordedEvent[] Starts(BoardHost game, string name) =>
        ((ScriptedAnalytics)game.Host.Services.Analytics).Events.Where(e => e.Name == name).ToArray();

    [Theory]
    [InlineData(GameMode.Normal, "stage_start")]
    [InlineData(GameMode.Challenge, "stage_start_challenge")]
    public void The_next_level_is_loaded_and_reported_as_its_stage_from_one(GameMode mode, string eventName)
    {
        using var game = new BoardHost(Guided, Short);
        game.Play(3, mode);
        UIPopup popup = game.Ui.Popup;
        WinToPopup(game, popup.LevelComplete);

        game.Host.Press(popup.LevelComplete.nextBtn!);

        // Events wait for the analytics check, which completes on a pool thread in real time.
        Assert.True(Vostrane.Tests.Services.PoolWait.StepUntil(game.Host, () => Starts(game, eventName).Length > 0), "no stage start was sent");

        // The level counts from zero and the stage from one: play begins on 3, Next raises it to
        // 4, and the event must say 5.
        Assert.Equal(4, game.Profile.Level);
        Assert.Equal(GameState.Playing, game.State);
        Assert.Contains("stage=5", Starts(game, eventName)[^1].Pairs);
    }

    /// <summary>
    /// The rule asks on leaving level complete, only for the win of level 4 (every 1000th win
    /// after): asked once the level number has risen, it would say no.
    /// </summary>
    [Theory]
    [InlineData("next", 1)]
    [InlineData("video", 0)]
    public void Next_shows_the_interstitial_the_pacing_asks_for_and_the_video_path_never_does(string way, int shown)
    {
        using var game = new BoardHost(Guided, Short);
        Vostrane.Services.AdsManager ads = Vostrane.Tests.Services.PacingTests.AwaitRemoteRule(game);
        // Set only after AwaitRemoteRule has returned, so that these are the values in force when
        // the popup is left.
        ads.ShowInterData = new Vostrane.Core.ShowInterData(0, 1000, 4);
        ScriptedAdNetwork network = game.Ads();
        network.IsInterstitialReady = true;
        game.Play(3);
        UIPopup popup = game.Ui.Popup;
        WinToPopup(game, popup.LevelComplete);
        // The win alone shows no ad, so a count of 1 further down can only come from leaving the
        // popup.
        Assert.Equal(0, network.InterstitialShows);

        if (way == "next")
        {
            game.Host.Press(popup.LevelComplete.nextBtn!);
        }
        else
        {
            // A video has to be ready before the press, or the button would only bring up the
            // no-video notice.
            game.VideoReady();
            game.Host.Press(popup.LevelComplete.rewardBtn!);
            game.EndVideo(watched: true);
        }

        game.Host.StepSeconds(RewardedCounter.Hold + 0.1f);
        game.Host.Step(2);
        Assert.Equal(4, game.Profile.Level);
        // The profile's own count must agree with the network's: both 1 after Next, both 0 after
        // the video.
        Assert.Equal((shown, shown), (network.InterstitialShows, game.Profile.FsCount));
    }

    [Fact]
    public void A_taken_board_gift_is_paid_by_its_popup_before_the_next_level()
    {
        using var game = new BoardHost(Guided, Short);
        game.Play(3);
        UIPopup popup = game.Ui.Popup;
        game.Profile.IsGiftRewarded = true;
        WinToPopup(game, popup.LevelComplete);

        game.Host.Press(popup.LevelComplete.nextBtn!);
        game.Host.StepSeconds(RewardedCounter.Hold + 0.1f);
        Assert.Same(popup.GiftReward, popup.CurrentPopup);
        // While the gift popup is up the level is still 3, yet the flag is already cleared. The
        // level rises to 4 only once the gift is answered.
        Assert.Equal(3, game.Profile.Level);
        Assert.False(game.Profile.IsGiftRewarded);

        game.Host.Press(popup.GiftReward.nothankBtn!);
        Assert.Equal(4, game.Profile.Level);
        game.Host.StepSeconds(RewardedCounter.Hold + 0.1f);

        // The next win goes to the plain popup again.
        WinToPopup(game, popup.LevelComplete);
        game.Host.Press(popup.LevelComplete.nextBtn!);
        game.Host.StepSeconds(RewardedCounter.Hold + 0.1f);
        // Going from 4 to 5 with no gift popup between shows that the flag paid out once.
        Assert.Equal(5, game.Profile.Level);
        Assert.False(popup.GameObject.ActiveSelf);
    }
}
