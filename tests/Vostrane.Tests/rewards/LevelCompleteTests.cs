/*
 * Checks the level-complete popup: the gold it pays, the bar towards the next gift, and how a
 * reached gift is offered, put on trial, bought or earned by videos. Won sets up the profile, wins
 * a level and returns the open popup with its host, which the caller disposes. Profile values are
 * set before the win because the popup works from them when it opens. Next or a watched video pays
 * at once, and Land then steps past the coins' hold, after which the popup is gone and the next
 * level is in play.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;
using Vostrane.Tables;
using Vostrane.Tests.Puzzle;
using static Vostrane.Tests.Rewards.RewardRig;

namespace Vostrane.Tests.Rewards;

public class LevelCompleteTests
{
    // Level 12 as shown pays 40; the gift at 15 follows the one at 10, so 12 is short of it.
    private const int Level = 11;
    /// <summary>
    /// A row index in ThemeDatas, not a level: row 2 unlocks at level 15, row 3 at 20 and row 4 at
    /// 25.
    /// </summary>
    private const int NextGift = 2;

    /// <summary>
    /// Level counts from zero, so 11 is the level shown as 12. Gift row and gold go into the
    /// profile before the win, in time for the popup's opening.
    /// </summary>
    private static (BoardHost Game, LevelComplete Popup) Won(int level = Level, int idThemeReward = NextGift, int gold = 300)
    {
        BoardHost game = new(ScreenRig.Short);
        game.Profile.IdThemeReward = idThemeReward;
        game.Profile.Gold = gold;
        game.WinTo(level, game.Ui.Popup.LevelComplete);
        return (game, game.Ui.Popup.LevelComplete);
    }

    [Fact]
    public void The_popup_shows_the_level_gold_its_tripled_bonus_and_the_players_gold()
    {
        (BoardHost game, LevelComplete popup) = Won();
        using (game)
        {
            // The bonus is 3 x 40 = 120. Opening the popup pays nothing yet, so the player's gold
            // is still 300.
            Assert.Equal((40, 120, 300), (popup.GoldValueReward, popup.GoldValueBonus, popup.CurrentGoldValue));
            Assert.Equal(("+40", "+120", "x3", "300"), (popup.goldTxt!.Value, popup.goldBonusTxt!.Value, popup.bonusTxt!.Value, popup.currentGoldTxt!.Value));
            Assert.Equal(LevelComplete.ANIM_LEVEL_COMPLETE, popup._animation!.CurrentClipName);
            Assert.False(popup.isRewarded);
        }
    }

    /// <summary>How the player leaves: next, the video, or next while a video is still playing.</summary>
    [Theory]
    [InlineData("next", 340)]
    [InlineData("video", 420)]
    [InlineData("next during the video", 340)]
    public void Paying_the_level_gold_once_adds_it_and_the_counter_counts_to_it_before_the_next_level(string way, int gold)
    {
        (BoardHost game, LevelComplete popup) = Won();
        using (game)
        {
            // The pool's count before the payment is the base for counting one payment's coins,
            // not two.
            int spawned = game.Scene.Pool.SpawnedCount;
            if (way == "next")
            {
                game.Host.Press(popup.nextBtn!);
            }
            else if (way == "video")
            {
                game.Watch(popup.rewardBtn!);
            }
            else
            {
                // The video is started but not finished when next pays 40. Its later end must add
                // nothing, so the total is 300 + 40 = 340 and not 460.
                game.VideoReady();
                game.Host.Press(popup.rewardBtn!);
                game.Host.Press(popup.nextBtn!);
                game.EndVideo(watched: true);
            }

            // The other button pays nothing once one has.
            game.Host.Press(popup.nextBtn!);
            // Gold and level change at the press, before a single step of time; the coins only
            // show what has already been paid.
            Assert.Equal((gold, Level + 1), (game.Profile.Gold, game.Profile.Level));
            Assert.Equal(spawned + RewardedCounter.CoinCount, game.Scene.Pool.SpawnedCount);
            Assert.True(popup.GameObject.ActiveInHierarchy, "the popup left before the coins landed");

            game.Land();
            Assert.Equal(Shown(gold), popup.currentGoldTxt!.Value);
            Assert.Equal(gold, popup.CurrentGoldValue);
            Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
            Assert.Equal(GameState.Playing, game.State);
            Assert.Equal((gold, Level + 1), (game.Profile.Gold, game.Profile.Level));
            // The fallback of 0 differs from both expected totals, so gold that was never stored
            // fails here.
            Assert.Equal(gold, game.Scene.Store.GetInt(GameManager.Fixed.GOLD, 0));
        }
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_next_still_pays_the_level_gold()
    {
        (BoardHost game, LevelComplete popup) = Won();
        using (game)
        {
            game.VideoReady();
            game.Host.Press(popup.rewardBtn!);
            game.EndVideo(watched: false);
            // Gold and level are as before and the popup is still current, which leaves next free
            // to pay its 40 below.
            Assert.Equal((300, Level), (game.Profile.Gold, game.Profile.Level));
            Assert.Same(popup, game.Ui.Popup.CurrentPopup);

            game.Host.Press(popup.nextBtn!);
            Assert.Equal(340, game.Profile.Gold);
        }
    }

    /// <summary>Gift rows 10, 15 (a background, 2500 gold or 3 videos), ..., 100, 120 (a tube skin).</summary>
    [Theory]
    [InlineData(13, NextGift, false, "14/15", 0.2f)]
    [InlineData(14, NextGift, true, "15/15", 0f)]
    [InlineData(118, 13, true, "119/120", 0f)]
    public void The_bar_fills_towards_the_next_gift_and_a_reached_gift_is_offered_tried_and_passed(int level, int gift, bool reached, string count, float cover)
    {
        (BoardHost game, LevelComplete popup) = Won(level, gift);
        using (game)
        {
            RewardBonus bar = popup.ProcessGift!;
            var offered = game.Profile.ThemeDatas[gift];
            // The remainder by 100 is the item's index within its own type, the index that
            // StatesOf and SelectedOf work with.
            int id = offered.themeId % 100;
            Assert.Equal(count, bar.percentTxt!.Value);
            Assert.Equal(reached, popup.levelGiftOffer!.ActiveSelf);
            Assert.Equal(reached ? "Gift unlocked!" : "Next gift", popup.giftCaptionTxt!.Value);
            Assert.Equal(reached, game.Profile.IsTrying);
            // A reached gift is not owned yet: it is in PassCondition, selected for a trial, and
            // still has to be bought or earned.
            Assert.Equal(reached ? ItemState.PassCondition : ItemState.Locked, game.Profile.StatesOf(offered.itemType)[id]);
            // The stored row moves on as soon as the gift is offered, from 2 to 3 for the gift at
            // 15. The fallback of -1 matches no row.
            Assert.Equal(reached ? gift + 1 : gift, game.Scene.Store.GetInt(GameManager.Fixed.ID_THEME_REWARD, -1));
            Assert.Equal(reached ? id : 0, game.Profile.SelectedOf(offered.itemType));
            if (reached)
            {
                // Price and video count come from the gift's own row; for the gift at 15 the texts
                // are "2500" and "0/3".
                Assert.Equal((offered.price.ToString(System.Globalization.CultureInfo.InvariantCulture), "0/" + offered.numberVideo), (popup.valueCoinLevelGiftTxt!.Value, popup.valueVideoLevelGiftTxt!.Value));
                Assert.Equal(offered.themeId, popup.giftDataValue.themeId);
            }

            // The bar fills over time, so its end value can be read only after the fill has run
            // out.
            game.Host.StepSeconds(RewardBonus.FillSeconds + 0.05f);
            // The image covers what is still to go. Between the gifts at 10 and 15, level 14
            // leaves one step of five, 1 / 5 = 0.2; level 15 leaves 0.
            Assert.Equal(cover, bar.percentImg!.FillAmount, 3);
            Assert.Equal(!reached, bar.lockImg!.GameObject.ActiveSelf);
            Assert.Equal(!reached, bar.percentTxt.GameObject.ActiveSelf);
        }
    }

    /// <summary>Gifts at 15 (background 2) and 20 (tube skin 2) bought in the shop: the bar runs on from 10 to the gift at 25.</summary>
    [Fact]
    public void Gifts_already_bought_in_the_shop_are_skipped_and_the_bar_leads_to_the_next_one_not_owned()
    {
        using var game = new BoardHost(ScreenRig.Short);
        game.Profile.IdThemeReward = NextGift;
        // Unlocked means owned without being in use, which is the state that makes the popup pass
        // over a gift.
        game.Profile.UpdateStateTheme(2, ItemType.Theme, ItemState.Unlocked);
        game.Profile.UpdateStateTheme(2, ItemType.Tube, ItemState.Unlocked);
        var ahead = game.Profile.ThemeDatas[NextGift + 2];
        // Pins the shipped row that the counts below rest on, so a changed table fails here with a
        // clear cause.
        Assert.Equal((ItemType.Theme, 3, 25), (ahead.itemType, ahead.themeId % 100, ahead.levelUnlock));
        LevelComplete popup = game.Ui.Popup.LevelComplete;

        // Levels 14 and 19 are shown as 15 and 20, just where the two owned gifts would have been
        // offered.
        foreach ((int level, string count) in new[] { (14, "15/25"), (19, "20/25") })
        {
            game.WinTo(level, popup);
            Assert.Equal(ItemSpriteOf(ahead), popup.ProcessGift!.rewardImg!.Sprite);
            Assert.Equal(count, popup.ProcessGift.percentTxt!.Value);
            Assert.False(popup.levelGiftOffer!.ActiveSelf);
            Assert.Equal("Next gift", popup.giftCaptionTxt!.Value);
            Assert.False(game.Profile.IsTrying);
            // Skipping does not move the row: it stays at 2 until a gift is actually reached.
            Assert.Equal(NextGift, game.Profile.IdThemeReward);
            game.Host.Press(popup.nextBtn!);
            game.Land();
        }

        // Reached, it is offered, tried and passed with the two bought ones.
        game.WinTo(24, popup);
        Assert.True(popup.levelGiftOffer!.ActiveSelf);
        Assert.Equal(ahead.themeId, popup.giftDataValue.themeId);
        Assert.True(game.Profile.IsTrying);
        // Reaching the gift at 25 passes rows 2, 3 and 4 in one go, so the row becomes 5.
        Assert.Equal(NextGift + 3, game.Profile.IdThemeReward);
        // The two bought items stay Unlocked; only the gift just reached changes state.
        Assert.Equal((ItemState.Unlocked, ItemState.Unlocked, ItemState.PassCondition), (game.Profile.StatesOf(ItemType.Theme)[2], game.Profile.StatesOf(ItemType.Tube)[2], game.Profile.StatesOf(ItemType.Theme)[3]));
    }

    /// <summary>With every gift ahead owned, the bar stands aside as it does past the last gift.</summary>
    [Fact]
    public void With_every_gift_ahead_owned_the_bar_stands_aside()
    {
        using var game = new BoardHost(ScreenRig.Short);
        int last = game.Profile.ThemeDatas.Count - 1;
        // The last row is made the next gift and then marked as owned, so nothing is left ahead
        // although the index is still within the table.
        game.Profile.IdThemeReward = last;
        var gift = game.Profile.ThemeDatas[last];
        game.Profile.UpdateStateTheme(gift.themeId % 100, gift.itemType, ItemState.Unlocked);
        LevelComplete popup = game.Ui.Popup.LevelComplete;

        game.WinTo(118, popup);

        Assert.False(popup.ProcessGift!.GameObject.ActiveSelf);
        Assert.False(popup.levelGiftOffer!.ActiveSelf);
        Assert.False(game.Profile.IsTrying);
        // The row stays on the last gift and does not run past the end of the table.
        Assert.Equal(last, game.Profile.IdThemeReward);
    }

    private static Sprite? ItemSpriteOf(Korvel.CsvTools.Tutorials.ThemeDatas.Data item) => RewardBonus.ItemSprite(item);

    [Fact]
    public void Three_videos_earn_the_gift_one_count_at_a_time_and_end_its_trial()
    {
        (BoardHost game, LevelComplete popup) = Won(14);
        using (game)
        {
            var seen = new List<string>();
            for (int i = 0; i < 3; i++)
            {
                game.Watch(popup.levelGiftVideoBtn!);
                // The text is read after each video; "3/3" still stands there after the third,
                // although the offer has closed by then.
                seen.Add(popup.valueVideoLevelGiftTxt!.Value);
            }

            // The third video selects the gift and the refreshed popup measures towards the next one.
            Assert.Equal(["1/3", "2/3", "3/3"], seen);
            // Views are counted per item type and index, here background 2.
            Assert.Equal(3, game.Profile.VideoCountsOf(ItemType.Theme)[2]);
            AssertGiftIsTheBackground(game, popup);
            // A gift earned by videos costs no gold, and the level's own 40 is not paid until next
            // is pressed.
            Assert.Equal(300, game.Profile.Gold);
        }
    }

    [Theory]
    [InlineData(2500, true)]
    [InlineData(2499, false)]
    public void The_gift_sells_for_its_price_only_while_the_gold_suffices(int gold, bool sold)
    {
        (BoardHost game, LevelComplete popup) = Won(14, gold: gold);
        using (game)
        {
            // Gold equal to the price is enough: 2500 sells, 2499 is one short.
            Assert.Equal(sold, popup.levelGiftCoinBtn!.Interactable);
            // The button is pressed in both cases, so a disabled one also has to ignore the press.
            game.Host.Press(popup.levelGiftCoinBtn);

            if (sold)
            {
                Assert.Equal(0, game.Profile.Gold);
                AssertGiftIsTheBackground(game, popup);
            }
            else
            {
                Assert.Equal(gold, game.Profile.Gold);
                Assert.True(game.Profile.IsTrying);
                // Without a sale the gift remains on trial and can still be earned.
                Assert.Equal(ItemState.PassCondition, game.Profile.StatesOf(ItemType.Theme)[2]);
            }
        }
    }

    [Fact]
    public void A_reached_gift_is_played_next_and_its_win_opens_the_trial_instead_of_level_gold()
    {
        (BoardHost game, LevelComplete popup) = Won(14);
        using (game)
        {
            game.Host.Press(popup.nextBtn!);
            game.Land();
            // The gift's background is in use for the next level although it is not owned yet.
            Assert.Equal(2, game.Profile.BackgroundSelected);

            TrialReward trial = game.Ui.Popup.TrialReward;
            game.WinTo(trial);
            Assert.False(popup.GameObject.ActiveSelf);
            // Still 300 + 40 from the first win: the second one opens the trial card and pays no
            // level gold at this point.
            Assert.Equal(340, game.Profile.Gold);
        }
    }

    /// <summary>Past the last gift, or with no gift rows at all, the bar and the offer stand aside.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_gift_ahead_the_popup_pays_the_level_gold_without_bar_or_offer(bool noGiftRows)
    {
        using BoardHost game = noGiftRows ? BoardHost.WithTables(WithoutGifts, ScreenRig.Short) : new BoardHost(ScreenRig.Short);
        // With the shipped rows, an index equal to the row count stands one past the last gift;
        // without gift rows the index stays at 0.
        if (!noGiftRows)
        {
            game.Profile.IdThemeReward = game.Profile.ThemeDatas.Count;
        }

        LevelComplete popup = game.Ui.Popup.LevelComplete;
        // Two wins in a row show that the popup leaves properly without a gift and comes up the
        // same way again.
        for (int level = 130; level < 132; level++)
        {
            game.WinTo(level, popup);
            Assert.False(popup.ProcessGift!.GameObject.ActiveSelf);
            Assert.False(popup.levelGiftOffer!.ActiveSelf);
            Assert.False(game.Profile.IsTrying);
            Assert.Equal("+100", popup.goldTxt!.Value);
            game.Host.Press(popup.nextBtn!);
            game.Land();
            Assert.Equal(level + 1, game.Profile.Level);
        }

        // Two levels at 100 gold each, from a start of 0.
        Assert.Equal(200, game.Profile.Gold);
        Assert.Equal(noGiftRows ? 0 : game.Profile.ThemeDatas.Count, game.Profile.IdThemeReward);
    }

    /// <summary>
    /// Gives tables in which no row unlocks at a level, which leaves the profile without gifts.
    /// Only the theme rows are replaced; the other tables are handed on as they are.
    /// </summary>
    private static GameTables WithoutGifts(GameTables tables)
    {
        Configs shipped = tables.Configs;
        // The with expression copies each row, so setting levelUnlock to 0 does not touch the
        // shipped rows.
        var configs = new Configs
        {
            CoinRewardDatas = shipped.CoinRewardDatas,
            GiftDatas = shipped.GiftDatas,
            ThemeDatas = new Korvel.CsvTools.Tutorials.ThemeDatas { datas = [.. shipped.ThemeDatas.datas.Select(d => d with { levelUnlock = 0 })] },
        };
        return new GameTables
        {
            Configs = configs,
            RewardDatas = tables.RewardDatas,
            CharactersData = tables.CharactersData,
            FirstLevels = tables.FirstLevels,
            RandomLevels = tables.RandomLevels,
            ChallengeFirstLevels = tables.ChallengeFirstLevels,
            ChallengeRandomLevels = tables.ChallengeRandomLevels,
            ShopData = tables.ShopData,
        };
    }

    // The gift's background is owned, in use and stored; the trial that would have offered it again is over.
    private static void AssertGiftIsTheBackground(BoardHost game, LevelComplete popup)
    {
        Assert.Equal(ItemState.Selected, game.Profile.StatesOf(ItemType.Theme)[2]);
        // Only one background is Selected at a time: taking the gift turns number 0 back to
        // Unlocked.
        Assert.Equal(ItemState.Unlocked, game.Profile.StatesOf(ItemType.Theme)[0]);
        Assert.Equal(2, game.Scene.Store.GetInt(GameManager.Fixed.BACKGROUND_SELECTED, -1));
        Assert.False(game.Profile.IsTrying);
        Assert.False(popup.levelGiftOffer!.ActiveSelf);
        Assert.Same(popup, game.Ui.Popup.CurrentPopup);
        // The bar is measured afresh: level 15 is now counted towards the gift at 20.
        Assert.Equal("15/20", popup.ProcessGift!.percentTxt!.Value);
    }
}
