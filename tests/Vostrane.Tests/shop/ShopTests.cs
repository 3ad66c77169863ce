/*
 * Drives the shop popup by pressing its buttons on the scene from ScreenRig.Game(), then checks
 * the profile, the widgets, the recorded analytics events and the saved store. xUnit creates a new
 * instance for each test case, so every case starts with its own game and Dispose ends it. A test
 * normally sets gold and item states on the profile, calls OpenShop, and then presses and steps
 * the host. That order matters: item states changed directly on the profile do not reach a page
 * already on show until it is built again. Gold is read from the store as well as from the
 * profile, to prove that it was saved.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;
using Vostrane.Setup;
using Vostrane.Tests.Puzzle;
using static Vostrane.Profile.GameManager;
using ShopPopup = Vostrane.Screens.Shop;

namespace Vostrane.Tests.Shop;

/// <summary>The shop on the real scene: opened from the board, pressed as a player would.</summary>
public sealed class ShopTests : IDisposable
{
    private readonly BoardHost _game = ScreenRig.Game();

    public void Dispose() => _game.Dispose();

    private GameManager Profile => _game.Profile;

    private ShopPopup Shop => _game.Ui.Popup.Shop;

    /// <summary>
    /// The cast holds only while the host runs on the scripted analytics; with another
    /// implementation it throws InvalidCastException.
    /// </summary>
    private ScriptedAnalytics Analytics => (ScriptedAnalytics)_game.Host.Services.Analytics;

    /// <summary>
    /// Measures the pill the player sees rather than the button's rectangle, because clear rows in
    /// the picture would let a pill that is too thin pass.
    /// </summary>
    [Fact]
    public void An_items_buy_buttons_are_at_least_44_px_high_at_540x960()
    {
        // Both buy buttons are shown only in the PassCondition state, so the item must be in it
        // before the shop builds its page.
        Profile.UpdateStateTheme(2, ItemType.Theme, ItemState.PassCondition);
        OpenShop();

        ShopItem item = Shop.backgroundList!._shopItems[2];
        foreach (Button buy in new[] { item.unlockCoinBtn!, item.unlockVideoBtn! })
        {
            Assert.True(buy.GameObject.ActiveInHierarchy, buy.Name + " is not shown");
            Rect r = ScreenRects.OnScreen(buy);

            // The pill as drawn: its picture's clear rows above and below (sliced, so at their own size) left out.
            Image pill = buy.GameObject.GetComponent<Image>()!;
            // Screen pixels for one canvas unit. With a rectangle 60 px high on screen and 120
            // units high on the canvas this is 0.5, so 20 clear rows take 10 px off and 50 px are
            // left as drawn.
            float perUnit = r.Height / buy.GameObject.GetComponent<RectTransform>()!.Size.Y;
            float drawn = r.Height - ClearRows(pill.Sprite!) * perUnit;
            Assert.True(drawn >= 44f, $"{buy.Name} is drawn {r.Width:0}x{drawn:0} px");
        }
    }

    [Fact]
    public void The_board_button_opens_it_on_backgrounds_the_tabs_switch_and_close_goes_back_to_the_board()
    {
        // An amount set before opening, so that the counter can show it only by reading the
        // profile when the shop opens.
        Profile.Gold = 730;
        OpenShop();

        Assert.True(Shop.GameObject.ActiveInHierarchy);
        Assert.False(_game.Ui.GamePlay.GameObject.ActiveSelf);
        Assert.Equal("730", Shop.coinTxt!.Value);
        Assert.True(Shop.backgroundList!.GameObject.ActiveInHierarchy);
        Assert.False(Shop.tubeList!.GameObject.ActiveInHierarchy);
        Assert.Equal((ItemType.Theme, Profile.PriceBackground.ToString()), (Shop.TypeSelected, Shop.priceTxt!.Value));

        TabItem tubes = Shop._tabSystem!.tabItems[1];
        _game.Host.Press(tubes);
        _game.Host.Step();
        Assert.True(Shop.tubeList.GameObject.ActiveInHierarchy);
        Assert.False(Shop.backgroundList.GameObject.ActiveInHierarchy);
        Assert.Equal((ItemType.Tube, Profile.PriceTube.ToString()), (Shop.TypeSelected, Shop.priceTxt.Value));
        Assert.True(tubes.Active && tubes.activeImage!.ActiveSelf);
        Assert.False(Shop._tabSystem.tabItems[0].activeImage!.ActiveSelf);

        // A second press on the tab already shown must not toggle its page off.
        _game.Host.Press(tubes);
        Assert.True(Shop.tubeList.GameObject.ActiveInHierarchy);

        _game.Host.Press(Shop.closeBtn!);
        // Closing switches off the whole popup layer, not just the shop, and brings back the
        // board's own screen that opening had hidden.
        Assert.False(_game.Ui.Popup.GameObject.ActiveSelf);
        Assert.True(_game.Ui.GamePlay.GameObject.ActiveSelf);
    }

    [Fact]
    public void Pressing_the_tab_on_show_leaves_its_page_as_it_stands()
    {
        OpenShop();
        TabItem backgrounds = Shop._tabSystem!.tabItems[0];
        ShopItem item = Shop.backgroundList!._shopItems[3];
        Assert.True(backgrounds.Active);

        // Changed behind the shop's back: only a page built again would show it.
        Profile.UpdateStateTheme(3, ItemType.Theme, ItemState.Unlocked);
        _game.Host.Press(backgrounds);
        // The profile already says Unlocked, so a widget that still reads Locked proves that the
        // press did not build the page again.
        Assert.Equal(ItemState.Locked, item.ItemState);

        // Leaving the tab and coming back does rebuild the page. The item reference taken at the
        // start stays valid, so the rebuild refreshes the same widgets instead of replacing them.
        _game.Host.Press(Shop._tabSystem.tabItems[1]);
        _game.Host.Press(backgrounds);
        Assert.Equal(ItemState.Unlocked, item.ItemState);
    }

    /// <summary>The item tried in this level, bought in the shop: the win pays the level gold, no keep card.</summary>
    [Theory]
    [InlineData(BuyType.Coin)]
    [InlineData(BuyType.Video)]
    public void Buying_the_tried_item_ends_its_trial_and_the_win_opens_level_complete(BuyType way)
    {
        // Background 2 becomes the item on trial: after the win and the next button it is selected
        // while IsTrying is set, though the player does not own it yet.
        Profile.IdThemeReward = 2;
        Profile.Gold = 3000;
        LevelComplete complete = _game.Ui.Popup.LevelComplete;
        Vostrane.Tests.Rewards.RewardRig.WinTo(_game, 14, complete);
        _game.Host.Press(complete.nextBtn!);
        Vostrane.Tests.Rewards.RewardRig.Land(_game);
        Assert.True(Profile.IsTrying);
        Assert.Equal(2, Profile.BackgroundSelected);

        OpenShop();
        ShopItem item = Shop.backgroundList!._shopItems[2];
        if (way == BuyType.Coin)
        {
            _game.Host.Press(item.unlockCoinBtn!);
        }
        else
        {
            _game.VideoReady();
            // The item costs three watched videos, so the third pass of the loop completes the
            // purchase. Gold has no part in this way.
            for (int i = 0; i < 3; i++)
            {
                _game.Host.Press(item.unlockVideoBtn!);
                _game.EndVideo(watched: true);
            }
        }

        // Buying must clear the trial and keep the item selected. A trial still running would
        // bring up the TrialReward card at the next win.
        Assert.False(Profile.IsTrying);
        Assert.Equal((ItemState.Selected, 2), (Profile.BackgroundStates[2], Profile.BackgroundSelected));
        _game.Host.Press(Shop.closeBtn!);

        Vostrane.Tests.Rewards.RewardRig.WinTo(_game, complete);
        Assert.False(_game.Ui.Popup.TrialReward.GameObject.ActiveSelf);
        // Reads the store with -1 as the fallback, so 2 shows that the selection was really saved
        // and not just held in memory.
        Assert.Equal(2, _game.Scene.Store.GetInt(Fixed.BACKGROUND_SELECTED, -1));
    }

    [Theory]
    [InlineData(ItemType.Theme)]
    [InlineData(ItemType.Tube)]
    public void Random_unlock_with_the_price_exactly_charges_it_selects_a_locked_item_shows_it_and_raises_the_price(ItemType kind)
    {
        int price = kind == ItemType.Theme ? Profile.PriceBackground : Profile.PriceTube;
        int step = kind == ItemType.Theme ? Profile.Configs.valueInsPerTheme : Profile.Configs.valueInsPerTube;
        // The icon checks further down need real pictures in the shop data, so it is filled before
        // the shop opens.
        ShopArt.Fill(Profile.ShopData);
        // The lowest amount that still buys; the test with one gold less shows the other side of
        // this limit.
        Profile.Gold = price;
        OpenShop(kind);
        // A copy, since the purchase changes the states and the check on the winner needs them as
        // they were.
        List<ItemState> before = [.. Profile.StatesOf(kind)];

        _game.Host.Press(Shop.unlockRandomBtn!);

        // The draw is random, so the winner is read from the selection afterwards and then checked
        // against the earlier states: it must have been locked.
        int won = Profile.SelectedOf(kind);
        Assert.Equal(ItemState.Locked, before[won]);
        Assert.Equal(ItemState.Selected, Profile.StatesOf(kind)[won]);
        // Item 0 is the one in use at the start. Only one item of a kind may be Selected, so it
        // falls back to Unlocked.
        Assert.Equal(ItemState.Unlocked, Profile.StatesOf(kind)[0]);
        Assert.Equal(0, _game.Host.Scene.Store.GetInt(Fixed.GOLD, -1));
        Assert.Equal((price + step).ToString(), Shop.priceTxt!.Value);
        Assert.Equal("0", Shop.coinTxt!.Value);
        // The open page must follow the purchase at once, without a tab switch or a new opening.
        Assert.Equal(ItemState.Selected, ListOf(kind)._shopItems[won].ItemState);
        Assert.Equal(ItemState.Unlocked, ListOf(kind)._shopItems[0].ItemState);

        Sprite? icon = kind == ItemType.Theme ? Profile.ShopData.BackgroundDatas[won].iconBG : Profile.ShopData.TubeDatas[won].iconTube;
        Assert.NotNull(icon);
        Assert.True(Shop._shopItemReward!.GameObject.ActiveSelf);
        Assert.Same(icon, Shop._shopItemReward.rewardImg!.Sprite);

        (string unlocked, string param) = kind == ItemType.Theme ? ("theme_bg_unlocked", "theme") : ("theme_tube_unlocked", "tube");
        // The unlock event must carry this one pair and nothing else: for item 4, "theme=4" on a
        // background and "tube=4" on a tube.
        Assert.Contains(Analytics.Events, e => e.Name == unlocked && e.Pairs.SequenceEqual([$"{param}={won}"]));
        // The spending event names the item under "theme" for both kinds, tubes included, and
        // carries the price paid, not the raised one.
        Assert.Contains(Analytics.Events, e => e.Pairs.Contains($"gold_price={price}") && e.Pairs.Contains($"theme={won}"));

        // The reward card goes away by itself within this time, with no press.
        _game.Host.StepSeconds(2.6f);
        Assert.False(Shop._shopItemReward.GameObject.ActiveSelf);
    }

    [Fact]
    public void Random_unlock_with_too_little_gold_takes_nothing_and_changes_nothing()
    {
        Profile.Gold = Profile.PriceBackground - 1;
        OpenShop();
        List<ItemState> before = [.. Profile.BackgroundStates];

        _game.Host.Press(Shop.unlockRandomBtn!);

        Assert.Equal(Profile.PriceBackground - 1, Profile.Gold);
        Assert.Equal(before, Profile.BackgroundStates);
        // The price still equals its configured starting value, so a refused purchase does not
        // count as a step towards a dearer one.
        Assert.Equal(Profile.Configs.startValueBuyTheme, Profile.PriceBackground);
        Assert.False(Shop._shopItemReward!.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_no_locked_item_left_the_random_unlock_says_so_and_takes_nothing()
    {
        // Starts at 1 because item 0 is already Selected. Odd items become PassCondition and even
        // ones Unlocked, which shows that gift items waiting for payment are left out of the draw
        // just as owned ones are.
        for (int i = 1; i < Profile.BackgroundStates.Count; i++)
        {
            Profile.UpdateStateTheme(i, ItemType.Theme, i % 2 == 0 ? ItemState.Unlocked : ItemState.PassCondition);
        }

        Profile.Gold = 99999;
        OpenShop();

        Assert.False(Shop.unlockRandomBtn!.Interactable);
        Assert.Equal(ShopPopup.AllUnlockedCaption, Shop.unlockRandomTxt!.Value);
        // Called directly because the button is disabled: the method itself must also refuse when
        // nothing is left to win.
        Shop.BuyItem();
        Assert.Equal(99999, Profile.Gold);
        // -1 is the answer for a kind with no locked item; callers must check for it before using
        // the result as an index.
        Assert.Equal(-1, Shop.GetItem(ItemType.Theme));

        // The tubes are still locked, so the button and its caption must be worked out again for
        // the kind on show.
        _game.Host.Press(Shop._tabSystem!.tabItems[1]);
        _game.Host.Step();
        Assert.True(Shop.unlockRandomBtn.Interactable);
        Assert.Equal(ShopPopup.RandomUnlockCaption, Shop.unlockRandomTxt.Value);
    }

    [Fact]
    public void A_prize_for_the_reward_popup_selects_a_locked_item_for_free()
    {
        Profile.Gold = 50;
        int price = Profile.PriceTube;

        int id = Shop.GetItem(ItemType.Tube);

        // The range starts at 1 since item 0 is in use from the start and therefore never locked.
        Assert.InRange(id, 1, Profile.TubeStates.Count - 1);
        Assert.Equal((id, ItemState.Selected, ItemState.Unlocked), (Profile.TubeSelected, Profile.TubeStates[id], Profile.TubeStates[0]));
        // Unlike the random unlock button, GetItem neither charges gold nor raises the price.
        Assert.Equal((50, price), (Profile.Gold, Profile.PriceTube));
    }

    [Fact]
    public void A_gift_item_bought_with_videos_counts_them_across_visits_and_the_last_selects_it()
    {
        Profile.UpdateStateTheme(2, ItemType.Theme, ItemState.PassCondition);
        OpenShop();
        ShopItem item = Shop.backgroundList!._shopItems[2];
        Assert.Equal("0/3", item.videoCountTxt!.Value);
        _game.VideoReady();

        _game.Host.Press(item.unlockVideoBtn!);
        // A video broken off early adds nothing to the count.
        _game.EndVideo(watched: false);
        Assert.Equal("0/3", item.videoCountTxt.Value);

        _game.Host.Press(item.unlockVideoBtn!);
        _game.EndVideo(watched: true);
        Assert.Equal("1/3", item.videoCountTxt.Value);
        Assert.Equal(ItemState.PassCondition, Profile.BackgroundStates[2]);

        _game.Host.Press(Shop.closeBtn!);
        OpenShop();
        // The count is kept in the profile, so closing and reopening the shop must not reset it.
        Assert.Equal("1/3", item.videoCountTxt.Value);
        for (int watched = 2; watched <= 3; watched++)
        {
            _game.Host.Press(item.unlockVideoBtn!);
            _game.EndVideo(watched: true);
            Assert.Equal($"{watched}/3", item.videoCountTxt.Value);
        }

        Assert.Equal((ItemState.Selected, 2), (Profile.BackgroundStates[2], Profile.BackgroundSelected));
        Assert.Equal(ItemState.Selected, item.ItemState);
        Assert.Equal(3, Profile.VideoCountTheme[2]);
        // Four videos were started but only three watched to the end, and just those three are
        // reported.
        Assert.Equal(3, Analytics.Events.Count(e => e.Pairs.Contains("ad_location=" + ShopItem.VideoSource)));
    }

    [Fact]
    public void A_gift_item_for_gold_needs_its_price_and_the_payment_takes_it()
    {
        // Tube skin 2 ("Frost") takes its row after the ten backgrounds: 2500 gold, level 20.
        const int price = 2500;
        Profile.UpdateStateTheme(2, ItemType.Tube, ItemState.PassCondition);
        // A second owned tube that is not in use; the purchase must leave it Unlocked.
        Profile.UpdateStateTheme(3, ItemType.Tube, ItemState.Unlocked);
        Profile.Gold = price - 1;
        OpenShop(ItemType.Tube);
        ShopItem item = Shop.tubeList!._shopItems[2];
        Assert.False(item.unlockCoinBtn!.Interactable);
        Assert.Equal((price.ToString(), "unlock at lv 20", "Frost"), (item.priceTxt!.Value, item.conditionUnlockTxt!.Value, item.nameTxt!.Value));

        Profile.Gold = price + 20;
        // Gold was set directly while the page was open, so the page is refreshed by hand to
        // enable the buy button.
        Shop.RefeshShop();
        Assert.True(item.unlockCoinBtn.Interactable);
        _game.Host.Press(item.unlockCoinBtn);

        // 2520 held less the price of 2500 leaves 20.
        Assert.Equal(20, _game.Host.Scene.Store.GetInt(Fixed.GOLD, -1));
        Assert.Equal("20", Shop.coinTxt!.Value);
        Assert.Equal((ItemState.Selected, 2, 2), (Profile.TubeStates[2], Profile.TubeSelected, _game.Host.Scene.Store.GetInt(Fixed.TUBE_SELECTED, -1)));
        Assert.Equal((ItemState.Unlocked, ItemState.Unlocked), (Profile.TubeStates[0], Profile.TubeStates[3]));
        Assert.Equal((ItemState.Selected, ItemState.Unlocked), (item.ItemState, Shop.tubeList._shopItems[0].ItemState));
    }

    [Fact]
    public void Only_an_owned_item_not_in_use_reacts_to_a_touch_and_it_changes_the_board()
    {
        Profile.UpdateStateTheme(3, ItemType.Theme, ItemState.Unlocked);
        Profile.UpdateStateTheme(4, ItemType.Theme, ItemState.PassCondition);
        OpenShop();
        List<ShopItem> items = Shop.backgroundList!._shopItems;

        // One item of each state that must not react: 0 is Selected, 4 is PassCondition and 5 is
        // Locked.
        foreach (int untouchable in new[] { 0, 4, 5 })
        {
            // The button itself accepts the press and returns true, so it is the item's handler
            // that has to ignore it.
            Assert.True(items[untouchable]._button!.Press());
            _game.Host.Step();
        }

        Assert.Equal((0, ItemState.Selected, ItemState.PassCondition, ItemState.Locked), (Profile.BackgroundSelected, Profile.BackgroundStates[0], Profile.BackgroundStates[4], Profile.BackgroundStates[5]));

        _game.Host.Press(items[3]);
        Assert.Equal((3, ItemState.Selected, ItemState.Unlocked), (Profile.BackgroundSelected, Profile.BackgroundStates[3], Profile.BackgroundStates[0]));
        Assert.Equal((ItemState.Selected, ItemState.Unlocked), (items[3].ItemState, items[0].ItemState));
        _game.Host.Step();
        // The board's picture depends on its column count as well as on the selected background,
        // so both go into the lookup.
        Assert.Same(Profile.ShopData.GetBG(Profile.BackgroundSelected, _game.Board.maxCols), _game.Ui.BackGroundController.backGround.Sprite);
        Assert.Equal(3, _game.Host.Scene.Store.GetInt(Fixed.BACKGROUND_SELECTED, -1));
    }

    [Theory]
    [InlineData(ItemState.Locked, true, false, false, true)]
    [InlineData(ItemState.PassCondition, false, false, true, false)]
    [InlineData(ItemState.Unlocked, false, false, false, false)]
    [InlineData(ItemState.Selected, false, true, false, false)]
    public void An_item_shows_what_its_state_allows(ItemState state, bool locked, bool selected, bool buttons, bool condition)
    {
        OpenShop();
        ShopItem item = Shop.backgroundList!._shopItems[2];

        item.ItemState = state;

        Assert.Equal(
            (locked, selected, buttons, buttons, condition),
            (item.locked!.ActiveSelf, item.selected!.ActiveSelf, item.unlockCoinBtn!.GameObject.ActiveSelf, item.unlockVideoBtn!.GameObject.ActiveSelf, item.conditionUnlockTxt!.GameObject.ActiveSelf));
        // The level text is filled in for all four states, even where the label is hidden.
        Assert.Equal("unlock at lv 15", item.conditionUnlockTxt.Value);
    }

    [Fact]
    public void The_online_reward_waits_for_its_timer_then_pays_through_a_video()
    {
        // Starts the wait before the shop opens. The counter test further down leaves this call
        // out and can collect the reward straight away.
        Profile.RewardOnline();
        Profile.Gold = 10;
        OpenShop();
        ShopOnlineRewardButton online = Shop._shopOnlineRewardButton!;
        Assert.Same(online._button, Shop.rewardGoldBtn);
        Assert.Equal(("04 : 59", false, false), (online.timeTxt!.Value, online.ReadyReward, online._button!.Interactable));
        Assert.Equal((true, false, false, false), (online.timeTxt.GameObject.ActiveSelf, online.valueTxt!.GameObject.ActiveSelf, online.coin!.ActiveSelf, online.notification!.ActiveSelf));
        _game.VideoReady();

        // Invokes the handler directly, past the disabled button, to show that no video starts
        // while the timer runs.
        Shop.rewardGoldBtn!.OnClick.Invoke();
        Assert.Empty(_game.Ads().RewardedShows);

        // The wait is 300 seconds: 300 - 238.5 leaves 61.5, shown as 01 : 01. The next 61.6
        // seconds bring the total to 300.1, just past the end.
        _game.Host.StepSeconds(238.5f);
        Assert.Equal("01 : 01", online.timeTxt.Value);
        _game.Host.StepSeconds(61.6f);
        Assert.Equal((true, true), (online.ReadyReward, online._button.Interactable));
        Assert.Equal((false, true, true, true), (online.timeTxt.GameObject.ActiveSelf, online.valueTxt.GameObject.ActiveSelf, online.coin.ActiveSelf, online.notification.ActiveSelf));
        Assert.Equal("+" + Profile.Configs.goldShopReward, online.valueTxt.Value);
        Assert.True(_game.Ui.GamePlay.notification!.ActiveSelf);

        _game.Host.Press(Shop.rewardGoldBtn);
        _game.EndVideo(watched: true);
        Assert.Single(Analytics.Events, e => e.Pairs.Contains("ad_location=" + ShopPopup.RewardVideoSource));
        // The gold is saved as soon as the video ends, while the counter still reads 10 until the
        // coins have landed.
        Assert.Equal(10 + Profile.Configs.goldShopReward, _game.Host.Scene.Store.GetInt(Fixed.GOLD, -1));
        Assert.Equal(("04 : 59", false), (online.timeTxt.Value, online.ReadyReward));
        Assert.False(_game.Ui.GamePlay.notification.ActiveSelf);
        Assert.Equal("10", Shop.coinTxt!.Value);
        _game.Host.StepSeconds(1.6f);
        Assert.Equal((10 + Profile.Configs.goldShopReward).ToString(), Shop.coinTxt.Value);
    }

    [Fact]
    public void The_counter_and_the_random_unlock_follow_gold_paid_while_the_shop_is_open_and_after_a_cut_flight()
    {
        Profile.Gold = Profile.PriceBackground - 1;
        OpenShop();
        CanvasGroup look = Shop.unlockRandomBtn!.GameObject.GetComponent<CanvasGroup>()!;
        // One gold short of the price, so the button is drawn faded.
        Assert.Equal(InteractableLook.FadedAlpha, look.Alpha);

        // Reaching the price exactly must update the counter and light the button within one step,
        // with the shop still open.
        Profile.AddGold(1);
        _game.Host.Step();
        Assert.Equal((Profile.PriceBackground.ToString(), 1f), (Shop.coinTxt!.Value, look.Alpha));

        // Closed while the online reward's coins fly: the counter shows the reward on the next opening.
        _game.VideoReady();
        _game.Host.Press(Shop.rewardGoldBtn!);
        _game.EndVideo(watched: true);
        Assert.Equal(Profile.PriceBackground.ToString(), Shop.coinTxt.Value);
        // Cuts the coin flight short. The reward is already in the profile, so the next opening
        // must show the full sum instead of the amount from before the flight.
        _game.Host.Press(Shop.closeBtn!);
        _game.Host.Step();
        OpenShop();
        Assert.Equal(Profile.Gold.ToString(), Shop.coinTxt.Value);
        Assert.Equal(Profile.PriceBackground + Profile.Configs.goldShopReward, Profile.Gold);
    }

    /// <summary>
    /// 61 seconds are 1 * 60 + 1, hence 01 : 01; below a minute the minutes still read 00.
    /// </summary>
    [Theory]
    [InlineData(300, "05 : 00")]
    [InlineData(61, "01 : 01")]
    [InlineData(59, "00 : 59")]
    [InlineData(0, "00 : 00")]
    public void The_online_time_reads_as_two_digit_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, ShopOnlineRewardButton.FormatTime(seconds));

    private ShopList ListOf(ItemType kind) => kind == ItemType.Theme ? Shop.backgroundList! : Shop.tubeList!;

    /// <summary>
    /// Presses the board's own shop button, so an open shop has to be closed first. The shop opens
    /// on backgrounds, which is why tubes need a further press on the second tab.
    /// </summary>
    private void OpenShop(ItemType kind = ItemType.Theme)
    {
        _game.Host.Press(_game.Ui.GamePlay.shopBtn!);
        _game.Host.Step();
        if (kind == ItemType.Tube)
        {
            _game.Host.Press(Shop._tabSystem!.tabItems[1]);
            _game.Host.Step();
        }
    }

    // Rows of the picture's middle column that are nearly clear, above and below the pill.
    private static int ClearRows(Sprite sprite)
    {
        int width = (int)sprite.Region.Width, height = (int)sprite.Region.Height, clear = 0;
        for (int y = 0; y < height; y++)
        {
            // Alpha below 128, half of the full 255, counts as clear. Every such row of the column
            // is counted, so the result is right only for a picture with no clear gap inside the
            // pill.
            if (Vostrane.Tests.Art.SpritePixels.Pixel(sprite, width / 2, y).A < 128)
            {
                clear++;
            }
        }

        return clear;
    }
}
