/*
 * Drives the gift-gold popup through its two buttons and checks gold, level, coins and closing.
 * Open starts level 3 with 200 gold and shows the popup; the caller owns the returned host and
 * disposes it. A press on no thanks, or a video watched to its end, pays the profile and raises
 * the level at once. The popup's own counter and its closing follow only after the coins' hold, so
 * the tests check once before stepping time and once after.
 */
using Vostrane.Platform;
using Vostrane.Screens;
using Vostrane.Tests.Puzzle;

namespace Vostrane.Tests.Rewards;

public class GiftRewardTests
{
    private static (BoardHost Game, GiftReward Gift) Open()
    {
        BoardHost game = new(ScreenRig.Short);
        game.Play(3);
        game.Profile.Gold = 200;
        // The flag and the gold are set before OnShow, because showing the popup clears the flag
        // and puts the gold on the counter.
        game.Profile.IsGiftRewarded = true;
        game.Ui.Popup.OnShow(game.Ui.Popup.GiftReward);
        game.Host.Step();
        return (game, game.Ui.Popup.GiftReward);
    }

    [Fact]
    public void Showing_clears_the_taken_gift_and_offers_its_gold_once_or_three_times()
    {
        (BoardHost game, GiftReward gift) = Open();
        using (game)
        {
            Assert.False(game.Profile.IsGiftRewarded);
            Assert.Equal(500, gift.valueClaim);
            // The bonus is three times the gift, 3 x 500 = 1500, and the counter still has the 200
            // the player came with.
            Assert.Equal(("+500", "+1500", "200"), (gift.valueClaimTxt!.Value, gift.valueBonusTxt!.Value, gift.goldValueTxt!.Value));
        }
    }

    /// <summary>
    /// From 200 gold, the video adds 1500 and gives 1700; no thanks adds 500 and gives 700.
    /// </summary>
    [Theory]
    [InlineData(true, 1700)]
    [InlineData(false, 700)]
    public void Paying_the_gift_adds_its_gold_flies_coins_to_the_counter_and_goes_on_to_the_next_level(bool byVideo, int gold)
    {
        (BoardHost game, GiftReward gift) = Open();
        using (game)
        {
            // Taken before the press, so that the difference later is the coins of this payment
            // alone.
            int spawned = game.Scene.Pool.SpawnedCount;
            if (byVideo)
            {
                game.VideoReady();
                game.Host.Press(gift.claimBtn!);
                game.EndVideo(watched: true);
            }
            else
            {
                game.Host.Press(gift.nothankBtn!);
            }

            Assert.Equal(gold, game.Profile.Gold);
            Assert.Equal(4, game.Profile.Level);
            Assert.Equal(spawned + RewardedCounter.CoinCount, game.Scene.Pool.SpawnedCount);
            // The profile already has the new total, but the counter keeps the old one until the
            // coins land.
            Assert.Equal("200", gift.goldValueTxt!.Value);

            // Either button pays once: the other does nothing now.
            game.Host.Press(gift.nothankBtn!);
            // The extra 0.1 seconds carries the time past the end of the hold.
            game.Host.StepSeconds(RewardedCounter.Hold + 0.1f);
            Assert.Equal(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), gift.goldValueTxt.Value);
            Assert.Equal((gold, 4), (game.Profile.Gold, game.Profile.Level));
            Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
            Assert.Equal(Vostrane.Core.GameState.Playing, game.State);
        }
    }

    [Fact]
    public void A_video_that_ends_after_no_thanks_has_paid_adds_nothing_and_the_level_rises_once()
    {
        (BoardHost game, GiftReward gift) = Open();
        using (game)
        {
            int spawned = game.Scene.Pool.SpawnedCount;
            game.VideoReady();
            game.Host.Press(gift.claimBtn!);
            // The video is still open when no thanks pays 500. Its end then comes too late to pay:
            // 200 + 500 = 700, with no 1500 on top.
            game.Host.Press(gift.nothankBtn!);
            game.EndVideo(watched: true);

            // One payment's coins in flight, not two.
            Assert.Equal(spawned + RewardedCounter.CoinCount, game.Scene.Pool.SpawnedCount);
            game.Host.StepSeconds(RewardedCounter.Hold + 0.1f);
            Assert.Equal((700, 4), (game.Profile.Gold, game.Profile.Level));
            Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_leaves_the_popup_as_it_was()
    {
        (BoardHost game, GiftReward gift) = Open();
        using (game)
        {
            game.VideoReady();
            game.Host.Press(gift.claimBtn!);
            game.EndVideo(watched: false);
            // A payment started by mistake would get time to show before the checks below.
            game.Host.StepSeconds(RewardedCounter.Hold);

            Assert.Equal((200, 3), (game.Profile.Gold, game.Profile.Level));
            Assert.Same(gift, game.Ui.Popup.CurrentPopup);
            Assert.True(gift.GameObject.ActiveInHierarchy);
            Assert.False(gift.isRewarded);
        }
    }
}
