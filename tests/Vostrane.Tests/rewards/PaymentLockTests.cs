/*
 * Presses the buttons of the reward popups again after a payout has begun, then checks gold,
 * level, theme state and videos shown. The level complete tests mostly start from Won, which opens
 * that popup with an affordable gift and a video ready; the others set up their own board and
 * popup. A payment is followed by a hold in which the coins land, so the surplus presses come
 * during that hold and Land steps past it before the final figures are read. Where the first press
 * may rightly play a video, the count is taken after it and compared at the end.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;
using Vostrane.Tests.Puzzle;
using static Vostrane.Tests.Rewards.RewardRig;

namespace Vostrane.Tests.Rewards;

/// <summary>Quick presses while a payment lands: nothing pays twice, no video plays, the level rises by one.</summary>
public class PaymentLockTests
{
    // Level 15 as shown reaches the gift at 15 (background 2, 2500 gold or 3 videos) and pays 40.
    private const int GiftLevel = 14;
    /// <summary>
    /// Enough for the 2500 gold gift with 100 left over, so a gift that stays unbought was refused
    /// by the lock and not for want of gold.
    /// </summary>
    private const int Gold = 2600;

    /// <summary>
    /// Theme and gold go into the profile before the win, so the popup opens with theme 2 as its
    /// gift and 2600 gold to pay for it. The caller owns the board returned and has to dispose it.
    /// </summary>
    private static (BoardHost Game, LevelComplete Popup) Won()
    {
        BoardHost game = ScreenRig.Game();
        game.Profile.IdThemeReward = 2;
        game.Profile.Gold = Gold;
        game.WinTo(GiftLevel, game.Ui.Popup.LevelComplete);
        game.VideoReady();
        return (game, game.Ui.Popup.LevelComplete);
    }

    private static Button[] Buttons(LevelComplete popup) => [popup.nextBtn!, popup.rewardBtn!, popup.levelGiftCoinBtn!, popup.levelGiftVideoBtn!];

    /// <summary>
    /// Gives one string per event of that name, its pairs joined by commas, so a test can compare
    /// both the number of events and their contents.
    /// </summary>
    private static string[] Sent(BoardHost game, string name) =>
        ((ScriptedAnalytics)game.Host.Services.Analytics).Events.Where(e => e.Name == name).Select(e => string.Join(",", e.Pairs)).ToArray();

    /// <summary>Next, or x3 watched: then a press of each button, twice, before the coins land.</summary>
    [Theory]
    [InlineData("next", 40)]
    [InlineData("video", 120)]
    public void Once_the_level_gold_is_paid_no_button_pays_plays_a_video_or_raises_the_level_again(string way, int paid)
    {
        (BoardHost game, LevelComplete popup) = Won();
        using (game)
        {
            if (way == "next")
            {
                game.Host.Press(popup.nextBtn!);
            }
            else
            {
                game.Host.Press(popup.rewardBtn!);
                game.EndVideo(watched: true);
            }

            // Taken after the rightful press: the video way has already shown one video here, the
            // next way none. The presses below must leave both counts as they are.
            int videos = game.Ads().RewardedShows.Count;
            int views = game.Profile.RvCount;
            Assert.All(Buttons(popup), b => Assert.False(b.Interactable, b.Name + " still takes presses"));
            // Eight presses, the four buttons in order and then once more. EndVideo follows each
            // one, so a video opened by mistake would also run to its reward and show up in the
            // gold or the counts.
            foreach (Button button in Buttons(popup).Concat(Buttons(popup)))
            {
                game.Host.Press(button);
                game.EndVideo(watched: true);
            }

            game.Land();
            Assert.Equal(videos, game.Ads().RewardedShows.Count);
            Assert.Equal(views, game.Profile.RvCount);
            Assert.Equal(GiftLevel + 1, game.Profile.Level);
            // The gift stays reached but unbought, although the 2600 gold would have covered it
            // when its button was pressed.
            Assert.Equal(ItemState.PassCondition, game.Profile.StatesOf(ItemType.Theme)[2]);
            Assert.False(game.Ui.Popup.GameObject.ActiveSelf);

            // Shown, stored and reported alike.
            int gold = Gold + paid;
            Assert.Equal(gold, game.Profile.Gold);
            Assert.Equal(Shown(gold), popup.currentGoldTxt!.Value);
            // The default of -1 makes a key that was never stored fail the comparison.
            Assert.Equal(gold, game.Scene.Store.GetInt(GameManager.Fixed.GOLD, -1));
            // The event need not be there on the frame the coins have landed, so the host is
            // stepped until it appears. The stage sent is the shown number: profile level 15 is
            // stage 16.
            Assert.True(Services.PoolWait.StepUntil(game.Host, () => Sent(game, "stage_start").Length > 0), "no stage start was sent");
            Assert.Equal(["stage=16"], Sent(game, "stage_start"));
            var reported = ((ScriptedAnalytics)game.Host.Services.Analytics).UserProperties.Last(p => p.Key == "gold");
            Assert.Equal(Shown(gold), reported.Value);

            // The next showing takes presses again.
            game.WinTo(game.Ui.Popup.TrialReward);
            game.Ui.Popup.OnShow(popup);
            Assert.True(popup.nextBtn!.Interactable && popup.rewardBtn!.Interactable);
        }
    }

    [Fact]
    public void The_gift_bought_before_next_still_leaves_exactly_one_payment_and_one_level()
    {
        (BoardHost game, LevelComplete popup) = Won();
        using (game)
        {
            game.Host.Press(popup.levelGiftCoinBtn!);
            Assert.Equal(Gold - 2500, game.Profile.Gold);
            // Buying the gift must not lock Next, since the level's own 40 gold is still to be
            // paid.
            Assert.True(popup.nextBtn!.Interactable);

            game.Host.Press(popup.nextBtn!);
            game.Host.Press(popup.nextBtn!);
            game.Land();

            // 2600 - 2500 + 40 = 140 gold at level 15. A second payment from the repeated Next
            // would give 180.
            Assert.Equal((Gold - 2500 + 40, GiftLevel + 1), (game.Profile.Gold, game.Profile.Level));
            Assert.Equal(ItemState.Selected, game.Profile.StatesOf(ItemType.Theme)[2]);
        }
    }

    [Fact]
    public void A_gift_video_that_ends_after_next_has_paid_counts_nothing_towards_the_gift()
    {
        (BoardHost game, LevelComplete popup) = Won();
        using (game)
        {
            // The order matters: the gift video is on screen when Next pays, and it ends only
            // after that, so its reward arrives at a popup that is already paid.
            game.Host.Press(popup.levelGiftVideoBtn!);
            game.Host.Press(popup.nextBtn!);
            game.EndVideo(watched: true);
            game.Land();

            Assert.Equal(0, game.Profile.VideoCountTheme[2]);
            Assert.Equal("0/3", popup.valueVideoLevelGiftTxt!.Value);
            Assert.Equal(ItemState.PassCondition, game.Profile.StatesOf(ItemType.Theme)[2]);
            Assert.Equal((Gold + 40, GiftLevel + 1), (game.Profile.Gold, game.Profile.Level));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gift_gold_popup_pays_once_and_goes_on_one_level(bool byVideo)
    {
        using BoardHost game = new(ScreenRig.Short);
        // From 200 gold at level 3, the video way ends at 1700 and No thanks at 700: 1500 or 500
        // gold paid once, and one level up.
        game.Play(3);
        game.Profile.Gold = 200;
        game.Profile.IsGiftRewarded = true;
        GiftReward gift = game.Ui.Popup.GiftReward;
        game.Ui.Popup.OnShow(gift);
        game.VideoReady();

        if (byVideo)
        {
            game.Host.Press(gift.claimBtn!);
            game.EndVideo(watched: true);
        }
        else
        {
            game.Host.Press(gift.nothankBtn!);
        }

        int videos = game.Ads().RewardedShows.Count;
        foreach (Button button in new[] { gift.claimBtn!, gift.nothankBtn!, gift.claimBtn! })
        {
            game.Host.Press(button);
            game.EndVideo(watched: true);
        }

        // While the coins land the card is still up, and Escape finds its close locked too.
        Assert.Same(gift, game.Ui.Popup.CurrentPopup);
        Assert.False(gift.OnClose(), "Escape pressed No thanks again");

        game.Land();
        Assert.Equal(videos, game.Ads().RewardedShows.Count);
        Assert.Equal((byVideo ? 1700 : 700, 4), (game.Profile.Gold, game.Profile.Level));
    }

    [Fact]
    public void The_trial_card_left_once_plays_no_keep_video_after()
    {
        using BoardHost game = new(ScreenRig.Short);
        game.Profile.IdThemeReward = 2;
        game.WinTo(GiftLevel, game.Ui.Popup.LevelComplete);
        game.Host.Press(game.Ui.Popup.LevelComplete.nextBtn!);
        game.Land();
        TrialReward trial = game.Ui.Popup.TrialReward;
        game.WinTo(trial);
        game.VideoReady();

        // Closing the card counts as leaving it, which raises the level once. The two presses
        // after it find the card already left, though a video is ready for the keep button.
        Assert.True(trial.OnClose());
        game.Host.Press(trial.keepBtn!);
        game.Host.Press(trial.loseBtn!);

        Assert.Empty(game.Ads().RewardedShows);
        // One level comes from the level complete popup and one from the trial card: 14 + 2 = 16.
        Assert.Equal(GiftLevel + 2, game.Profile.Level);
        Assert.Equal(ItemState.PassCondition, game.Profile.StatesOf(ItemType.Theme)[2]);
    }

    [Fact]
    public void The_prize_popup_draws_once_and_its_buttons_rest_until_the_level_complete_popup()
    {
        using BoardHost game = new(ScreenRig.Short);
        game.Play(3);
        Rewarded rewarded = game.Ui.Popup.Rewarded;
        game.Ui.Popup.OnShow(rewarded);
        game.VideoReady();

        game.Host.Press(rewarded.claimBtn!);
        game.EndVideo(watched: true);
        // Pressed after the video has ended but while the prize is still on show. A second draw
        // would add a show to the list, and a working No thanks would leave the popup too early.
        game.Host.Press(rewarded.claimBtn!);
        game.Host.Press(rewarded.nothanksBtn!);

        Assert.Single(game.Ads().RewardedShows);
        Assert.Same(rewarded, game.Ui.Popup.CurrentPopup);
        // The tenth of a second carries the clock safely past the end of the prize, when the level
        // complete popup takes over.
        game.Host.StepSeconds(Rewarded.PrizeSeconds + 0.1f);
        Assert.Same(game.Ui.Popup.LevelComplete, game.Ui.Popup.CurrentPopup);

        game.Ui.Popup.OnShow(rewarded);
        Assert.True(rewarded.claimBtn!.Interactable && rewarded.nothanksBtn!.Interactable);
    }
}
