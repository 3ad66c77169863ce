/*
 * Checks the prize popup, which draws a row of a reward table by weight and gives gold or a shop
 * item once a video has been watched. Open wins nothing itself: it starts level 4, shows the popup
 * and, if rows are passed in, puts them in place of the shipped table to force a certain prize.
 * The draw is also tested alone through Choose. After a prize the popup stays for about two
 * seconds before the level-complete popup follows; no thanks goes there at once.
 */
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;
using Vostrane.Setup;
using Vostrane.Tables;
using Vostrane.Tests.Puzzle;

namespace Vostrane.Tests.Rewards;

public class RewardedTests
{
    /// <summary>
    /// The bounds matter only where gold is paid; low can be drawn, high cannot.
    /// </summary>
    private static RewardDatas.RewardRate Row(int rate, TypeReward type, int low = 100, int high = 301) =>
        new() { rate = rate, typeReward = type, value = [low, high] };

    private static (BoardHost Game, Rewarded Popup) Open(params RewardDatas.RewardRate[] rows)
    {
        BoardHost game = ScreenRig.Game();
        // Gives the shop items their pictures, which the item prize is later compared with.
        ShopArt.Fill(game.Profile.ShopData);
        game.Play(4);
        Rewarded popup = game.Ui.Popup.Rewarded;
        if (rows.Length > 0)
        {
            // The rows must be in place before OnShow; with none passed, the shipped table stays.
            popup._rewardDatas = new RewardDatas { datas = rows };
        }

        game.Ui.Popup.OnShow(popup);
        game.Host.Step();
        return (game, popup);
    }

    [Fact]
    public void The_popup_draws_from_the_shipped_reward_table_and_hides_the_prize_until_claimed()
    {
        (BoardHost game, Rewarded popup) = Open();
        using (game)
        {
            Assert.Equal([TypeReward.Coin, TypeReward.Tube, TypeReward.Theme], popup._rewardDatas!.datas.Select(r => r.typeReward));
            Assert.False(popup.reward!.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(new[] { 0, 5, 0 }, 1)]
    [InlineData(new[] { 7 }, 0)]
    [InlineData(new[] { 0, 0, 0 }, 2)]
    public void The_draw_takes_only_rows_with_weight_and_the_last_row_when_none_has(int[] rates, int row)
    {
        (BoardHost game, Rewarded popup) = Open();
        using (game)
        {
            RewardDatas.RewardRate[] rows = [.. rates.Select(r => Row(r, TypeReward.Coin))];
            // Fifty draws have to agree: a row of weight 0 must not come up, and if all weights
            // are 0 the last row, index 2 of three, is taken.
            Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(row, popup.Choose(rows)));
        }
    }

    [Fact]
    public void The_draw_picks_rows_in_proportion_to_their_rates()
    {
        (BoardHost game, Rewarded popup) = Open();
        using (game)
        {
            RewardDatas.RewardRate[] rows = [Row(1, TypeReward.Coin), Row(3, TypeReward.Tube)];
            int second = Enumerable.Range(0, 4000).Count(_ => popup.Choose(rows) == 1);
            // Weights 1 and 3 give the second row 3/4 of 4000 draws, so 3000. The standard
            // deviation is about 27, which puts the limits of 120 either way beyond four
            // deviations and makes a chance failure very rare.
            Assert.InRange(second, 2880, 3120);
        }
    }

    [Fact]
    public void A_gold_prize_pays_between_the_bounds_then_the_level_complete_popup_follows_in_two_seconds()
    {
        (BoardHost game, Rewarded popup) = Open(Row(1, TypeReward.Coin, 150, 152));
        using (game)
        {
            game.Profile.Gold = 10;
            game.Watch(popup.claimBtn!);

            int prize = game.Profile.Gold - 10;
            // Bounds of 150 and 152 allow 150 or 151, as the upper one is exclusive.
            Assert.InRange(prize, 150, 151);
            Assert.Equal(("+" + prize, true, false), (popup.coinTxt!.Value, popup.coin!.ActiveSelf, popup._image!.GameObject.ActiveSelf));
            Assert.True(popup.reward!.ActiveSelf);
            Assert.Equal(["stage=5,name=gift_reward"], game.ButtonClicks());

            // A second video in the meantime wins nothing more.
            game.Watch(popup.claimBtn!);
            Assert.Equal(10 + prize, game.Profile.Gold);

            // 1.8 seconds is just short of the change of popup and 0.3 more is just past it, which
            // pins the wait near two seconds.
            game.Host.StepSeconds(1.8f);
            Assert.Same(popup, game.Ui.Popup.CurrentPopup);
            Assert.Equal(RewardRig.Shown(10 + prize), popup.goldTxt!.Value);
            game.Host.StepSeconds(0.3f);
            Assert.Same(game.Ui.Popup.LevelComplete, game.Ui.Popup.CurrentPopup);
        }
    }

    [Fact]
    public void An_item_prize_unlocks_and_selects_a_locked_item_and_shows_its_picture()
    {
        (BoardHost game, Rewarded popup) = Open(Row(1, TypeReward.Tube));
        using (game)
        {
            game.Watch(popup.claimBtn!);

            int skin = game.Profile.TubeSelected;
            // Skin 0 is the one in use at the start, so another number shows that a new item was
            // won.
            Assert.NotEqual(0, skin);
            Assert.Equal(ItemState.Selected, game.Profile.StatesOf(ItemType.Tube)[skin]);
            Assert.Equal(ItemState.Unlocked, game.Profile.StatesOf(ItemType.Tube)[0]);
            Assert.Same(game.Profile.ShopData.TubeDatas[skin].iconTube, popup._image!.Sprite);
            Assert.Equal((true, false), (popup._image.GameObject.ActiveSelf, popup.coin!.ActiveSelf));
            Assert.Equal(0, game.Profile.Gold);
        }
    }

    [Fact]
    public void A_background_prize_with_none_locked_pays_gold_within_the_first_rows_bounds()
    {
        (BoardHost game, Rewarded popup) = Open(Row(0, TypeReward.Coin, 200, 210), Row(1, TypeReward.Theme, 5000, 6000));
        using (game)
        {
            // Background 0 is owned from the start; unlocking the rest leaves the theme row
            // nothing to give.
            for (int i = 1; i < game.Profile.StatesOf(ItemType.Theme).Count; i++)
            {
                game.Profile.UpdateStateTheme(i, ItemType.Theme, ItemState.Unlocked);
            }

            game.Watch(popup.claimBtn!);

            // The coin row has weight 0 and is not drawn, yet its bounds of 200 to 210 set the
            // gold. The theme row's own 5000 to 6000 must not be used.
            Assert.InRange(game.Profile.Gold, 200, 209);
            Assert.True(popup.coin!.ActiveSelf);
            Assert.Equal(0, game.Profile.BackgroundSelected);
        }
    }

    [Fact]
    public void No_thanks_goes_to_the_level_complete_popup_with_no_prize()
    {
        (BoardHost game, Rewarded popup) = Open();
        using (game)
        {
            game.Host.Press(popup.nothanksBtn!);
            Assert.Same(game.Ui.Popup.LevelComplete, game.Ui.Popup.CurrentPopup);
            Assert.Equal(0, game.Profile.Gold);
        }
    }
}
