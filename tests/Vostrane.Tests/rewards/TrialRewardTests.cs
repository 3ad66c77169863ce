/*
 * Plays the board up to a win that starts the trial of a background, then checks each way the
 * trial can go: kept by a video, given back, left running when no video comes, or kept while a
 * board gift is still to be paid. Trying does the shared set-up and hands back the running game
 * with the trial card open; the tests own that game and dispose it with a using block. The checks
 * read the profile, the store and the current popup together, because the end of a trial touches
 * the item's state, the selection, the level and the gold.
 */
using Vostrane.Core;
using Vostrane.Profile;
using Vostrane.Screens;
using Vostrane.Setup;
using Vostrane.Tests.Puzzle;
using static Vostrane.Tests.Rewards.RewardRig;

namespace Vostrane.Tests.Rewards;

public class TrialRewardTests
{
    // The gift at 15 as shown is background 2; winning it starts its trial on level 16.
    private static (BoardHost Game, TrialReward Trial) Trying(bool giftTaken = false)
    {
        // Levels are stored from zero, so the win at 14 is the level shown as 15. The next press
        // moves the profile to 15, and the win there opens the trial card.
        BoardHost game = new(ScreenRig.Short);
        ShopArt.Fill(game.Profile.ShopData);
        game.Profile.IdThemeReward = 2;
        LevelComplete complete = game.Ui.Popup.LevelComplete;
        game.WinTo(14, complete);
        game.Host.Press(complete.nextBtn!);
        game.Land();
        // Set only after the landing on level 15, so the first win and its next press run without
        // a taken gift.
        game.Profile.IsGiftRewarded = giftTaken;
        game.WinTo(game.Ui.Popup.TrialReward);
        return (game, game.Ui.Popup.TrialReward);
    }

    [Fact]
    public void The_trial_card_shows_the_tried_background_at_its_pictures_size()
    {
        (BoardHost game, TrialReward trial) = Trying();
        using (game)
        {
            Vostrane.Platform.Sprite icon = game.Profile.ShopData.BackgroundDatas[2].iconBG!;
            Assert.Same(icon, trial.rewardImg!.Sprite);
            Assert.Equal(icon.Region.Size, trial.rewardImg.RectTransform.SizeDelta);
        }
    }

    [Theory]
    [InlineData(true, ItemState.Selected, 2)]
    [InlineData(false, ItemState.PassCondition, 0)]
    public void Keeping_by_video_owns_the_item_and_giving_it_back_restores_the_selection(bool keep, ItemState state, int selected)
    {
        (BoardHost game, TrialReward trial) = Trying();
        using (game)
        {
            if (keep)
            {
                game.Watch(trial.keepBtn!);
            }
            else
            {
                game.Host.Press(trial.loseBtn!);
            }

            game.Host.Step(2);
            Assert.Equal(16, game.Profile.Level);
            Assert.False(game.Profile.IsTrying);
            Assert.Equal(state, game.Profile.StatesOf(ItemType.Theme)[2]);
            Assert.Equal(selected, game.Profile.BackgroundSelected);
            // The fallback of -1 equals neither expected selection, so a key that was never
            // written fails here instead of passing as 0.
            Assert.Equal(selected, game.Scene.Store.GetInt(GameManager.Fixed.BACKGROUND_SELECTED, -1));
            Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
            Assert.Equal(GameState.Playing, game.State);

            // The trial level paid no level gold, and the next win is a plain level complete again.
            Assert.Equal(40, game.Profile.Gold);
            game.WinTo(game.Ui.Popup.LevelComplete);
        }
    }

    [Fact]
    public void A_keep_video_ending_after_the_item_was_given_back_neither_raises_the_level_again_nor_keeps_it()
    {
        (BoardHost game, TrialReward trial) = Trying();
        using (game)
        {
            // The order is the point: the video is already open when the item is given back, so
            // its end arrives late. The level must read 16, one rise from 15, and not 17.
            game.VideoReady();
            game.Host.Press(trial.keepBtn!);
            game.Host.Press(trial.loseBtn!);
            game.EndVideo(watched: true);

            Assert.Equal(16, game.Profile.Level);
            Assert.Equal(ItemState.PassCondition, game.Profile.StatesOf(ItemType.Theme)[2]);
            Assert.Equal(0, game.Profile.BackgroundSelected);
        }
    }

    [Fact]
    public void Keep_with_no_video_changes_nothing_and_the_trial_runs_on()
    {
        (BoardHost game, TrialReward trial) = Trying();
        using (game)
        {
            // VideoReady is not called first, so the press finds no video to play and the trial
            // has to survive it.
            game.Host.Press(trial.keepBtn!);
            game.EndVideo(watched: false);

            Assert.True(game.Profile.IsTrying);
            Assert.Equal(15, game.Profile.Level);
            Assert.Same(trial, game.Ui.Popup.CurrentPopup);
            Assert.True(trial.GameObject.ActiveInHierarchy);
        }
    }

    [Fact]
    public void A_taken_board_gift_is_paid_before_the_next_level_and_the_level_rises_once()
    {
        (BoardHost game, TrialReward trial) = Trying(giftTaken: true);
        using (game)
        {
            game.Watch(trial.keepBtn!);
            // The item is already owned here, but the level waits at 15 until the gift popup is
            // answered.
            Assert.Same(game.Ui.Popup.GiftReward, game.Ui.Popup.CurrentPopup);
            Assert.Equal(15, game.Profile.Level);
            Assert.Equal(ItemState.Selected, game.Profile.StatesOf(ItemType.Theme)[2]);

            game.Host.Press(game.Ui.Popup.GiftReward.nothankBtn!);
            game.Land();
            Assert.Equal(16, game.Profile.Level);
            // This is 500 more than the 40 gold that the same path ends with when no gift was
            // taken.
            Assert.Equal(540, game.Profile.Gold);
        }
    }
}
