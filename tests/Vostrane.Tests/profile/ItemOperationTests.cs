/*
 * Exercises the profile's item operations in a real session and compares three views of the
 * result: the profile in memory, the integers in the store and the item lists on disk. The rule
 * behind them is that one item of each kind is marked Selected and that it is the one in use,
 * except during a trial, when the item in use differs while the marks stay. Tests about restarts
 * or damaged values close a first session and open a second on the same folder.
 * AssertOneSelectedEach checks the rule, and Row builds the trial items.
 */
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Profile;
using Vostrane.Tables;
using static Vostrane.Profile.GameManager;

namespace Vostrane.Tests.Profile;

/// <summary>The profile's item operations: selecting, paying, videos, and the one-selected rule.</summary>
public sealed class ItemOperationTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Selecting_a_background_frees_the_one_in_use_and_stores_both()
    {
        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();

        profile.UpdateStateTheme(4, ItemType.Theme, ItemState.Selected);

        Assert.Equal((4, 4), (profile.BackgroundSelected, game.Store.GetInt(Fixed.BACKGROUND_SELECTED)));
        List<ItemState> stored = game.ReadList<ItemState>(Fixed.BACKGROUND_STATE);
        Assert.Equal((ItemState.Unlocked, ItemState.Selected), (stored[0], stored[4]));
        // Background and tube selections are separate, so choosing a background must leave tube 0
        // selected.
        Assert.Equal(ItemState.Selected, game.ReadList<ItemState>(Fixed.TUBE_STATE)[0]);
        AssertOneSelectedEach(profile);
    }

    [Fact]
    public void Every_operation_keeps_one_item_of_each_kind_selected_the_one_in_use()
    {
        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();
        // The order matters, as each step starts from the state the earlier ones left; for
        // instance, background 2 must be marked as a gift before it is bought. The names only
        // serve the failure message.
        var steps = new (string Name, Action Run)[]
        {
            ("select tube 3", () => profile.UpdateStateTheme(3, ItemType.Tube, ItemState.Selected)),
            ("select tube 5", () => profile.UpdateStateTheme(5, ItemType.Tube, ItemState.Selected)),
            ("select tube 3 again", () => profile.UpdateStateTheme(3, ItemType.Tube, ItemState.Selected)),
            ("mark the tube in use as a gift", () => profile.UpdateStateTheme(3, ItemType.Tube, ItemState.PassCondition)),
            ("mark an owned background as a gift", () => profile.UpdateStateTheme(0, ItemType.Theme, ItemState.PassCondition)),
            ("mark a locked background as a gift", () => profile.UpdateStateTheme(2, ItemType.Theme, ItemState.PassCondition)),
            ("buy the gift background", () => profile.UpdateStateTheme(2, ItemType.Theme, ItemState.Selected)),
            ("try tube 8", () => profile.GetTrialReward(Row(208, ItemType.Tube))),
            ("end the trial", profile.ResetTrial),
            ("keep tube 8", profile.UnlockTrialReward),
        };

        foreach ((string name, Action run) in steps)
        {
            run();
            AssertOneSelectedEach(profile, name);
        }

        // Tube 3 was in use when it was marked as a gift, which had no effect, and was freed to
        // Unlocked when tube 8 was kept. Background 0 was freed in the same way when background 2
        // was bought.
        Assert.Equal(ItemState.Unlocked, profile.TubeStates[3]);
        Assert.Equal(ItemState.Unlocked, profile.BackgroundStates[0]);
    }

    [Fact]
    public void A_locked_item_becomes_a_gift_and_an_owned_one_stays_owned()
    {
        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();
        profile.UpdateStateTheme(6, ItemType.Theme, ItemState.Unlocked);

        // The same request meets three states: 5 is locked and becomes a gift, 6 is owned and
        // stays Unlocked, and 0 is in use and stays Selected.
        profile.UpdateStateTheme(5, ItemType.Theme, ItemState.PassCondition);
        profile.UpdateStateTheme(6, ItemType.Theme, ItemState.PassCondition);
        profile.UpdateStateTheme(0, ItemType.Theme, ItemState.PassCondition);

        List<ItemState> stored = game.ReadList<ItemState>(Fixed.BACKGROUND_STATE);
        Assert.Equal([ItemState.Selected, ItemState.PassCondition, ItemState.Unlocked], new[] { stored[0], stored[5], stored[6] });
    }

    /// <summary>
    /// First row: 2500 - 1800 leaves 700 gold, and the price rises by 1000 to 2800. Second row:
    /// gold equal to the price is enough and leaves exactly 0.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Tube, 1800, 2500, 1000, 700, 2800)]
    [InlineData(ItemType.Theme, 2000, 2000, 1000, 0, 3000)]
    public void Paying_for_a_random_item_takes_the_price_and_raises_it(ItemType type, int price, int gold, int step, int goldAfter, int priceAfter)
    {
        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();
        (profile.Configs.valueInsPerTube, profile.Configs.valueInsPerTheme) = (step, step);
        (profile.PriceTube, profile.PriceBackground, profile.Gold) = (price, price, gold);

        profile.BuyItem(type);

        string priceKey = type == ItemType.Tube ? Fixed.PRICE_TUBE : Fixed.PRICE_BACKGROUND;
        Assert.Equal((goldAfter, priceAfter), (profile.Gold, type == ItemType.Tube ? profile.PriceTube : profile.PriceBackground));
        Assert.Equal((goldAfter, priceAfter), (game.Store.GetInt(Fixed.GOLD), game.Store.GetInt(priceKey)));
        // Both kinds began at the same price and step, so the other kind's unchanged price shows
        // that only the bought kind was raised.
        Assert.Equal(price, type == ItemType.Tube ? profile.PriceBackground : profile.PriceTube);
    }

    [Fact]
    public void Video_counts_add_up_per_item_and_survive_a_restart()
    {
        using (var first = new ProfileHost(_data.Path))
        {
            GameManager p = first.Start();
            p.UpdateVideoCount(2, ItemType.Tube);
            p.UpdateVideoCount(2, ItemType.Tube);
            p.UpdateVideoCount(7, ItemType.Theme);
        }

        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();

        // Two videos for tube 2 add up to 2, while theme 2 stays at 0: the counts are kept by kind
        // as well as by item.
        Assert.Equal([0, 0, 2, 0], profile.VideoCountTube.Take(4));
        Assert.Equal(1, profile.VideoCountTheme[7]);
        Assert.Equal(0, profile.VideoCountTheme[2]);
    }

    [Fact]
    public void A_trial_changes_the_selection_in_memory_only_and_keeping_it_stores_it()
    {
        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();
        profile.UpdateStateTheme(2, ItemType.Tube, ItemState.Selected);

        // Theme id 207 stands for tube 7, as the next check shows; the id and the list index are
        // not the same number.
        profile.GetTrialReward(Row(207, ItemType.Tube));
        // The store still says 2 during the trial, so a game closed now would come back with the
        // player's own tube.
        Assert.Equal((true, 7, 2), (profile.IsTrying, profile.TubeSelected, game.Store.GetInt(Fixed.TUBE_SELECTED)));
        Assert.Equal(207, profile.DataTrial.themeId);

        profile.ResetTrial();
        Assert.Equal((false, 2, 2), (profile.IsTrying, profile.TubeSelected, game.Store.GetInt(Fixed.TUBE_SELECTED)));

        // Keeping the item works even after the trial has ended, so ResetTrial must not discard
        // which item was tried.
        profile.UnlockTrialReward();
        Assert.Equal((7, 7), (profile.TubeSelected, game.Store.GetInt(Fixed.TUBE_SELECTED)));
        Assert.Equal((ItemState.Unlocked, ItemState.Selected), (profile.TubeStates[2], profile.TubeStates[7]));
        Assert.Equal(0, profile.BackgroundSelected);
    }

    [Fact]
    public void A_choice_made_during_a_trial_is_what_the_trial_gives_back()
    {
        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();
        profile.UpdateStateTheme(4, ItemType.Theme, ItemState.Unlocked);
        profile.GetTrialReward(Row(3, ItemType.Theme));

        // Background 3 is on trial while the player picks 4. Ending the trial must now return to
        // 4, not to background 0, which was in use when the trial began.
        profile.UpdateStateTheme(4, ItemType.Theme, ItemState.Selected);
        profile.ResetTrial();
        // A second reset has no trial to end and must change nothing.
        profile.ResetTrial();

        Assert.Equal((4, 4), (profile.BackgroundSelected, game.Store.GetInt(Fixed.BACKGROUND_SELECTED)));
        AssertOneSelectedEach(profile);
    }

    [Fact]
    public void Stored_selections_outside_the_lists_fall_back_to_item_0_with_the_states_repaired()
    {
        using (var first = new ProfileHost(_data.Path))
        {
            GameManager p = first.Start();
            p.UpdateStateTheme(3, ItemType.Theme, ItemState.Selected);
            p.UpdateStateTheme(5, ItemType.Tube, ItemState.Selected);
            // Written past the profile so the bad indexes reach the next start: 12 lies beyond the
            // background list and -1 before the tube list.
            first.Store.SetInt(Fixed.BACKGROUND_SELECTED, 12);
            first.Store.SetInt(Fixed.TUBE_SELECTED, -1);
        }

        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();

        Assert.Equal((0, 0), (profile.BackgroundSelected, profile.TubeSelected));
        Assert.Equal((0, 0), (game.Store.GetInt(Fixed.BACKGROUND_SELECTED), game.Store.GetInt(Fixed.TUBE_SELECTED)));
        List<ItemState> backgrounds = game.ReadList<ItemState>(Fixed.BACKGROUND_STATE);
        List<ItemState> tubes = game.ReadList<ItemState>(Fixed.TUBE_STATE);
        // The items marked before, background 3 and tube 5, drop to Unlocked, not Locked: the
        // player loses the selection but keeps what was owned.
        Assert.Equal((ItemState.Selected, ItemState.Unlocked), (backgrounds[0], backgrounds[3]));
        Assert.Equal((ItemState.Selected, ItemState.Unlocked), (tubes[0], tubes[5]));
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("Background Selected 12", StringComparison.Ordinal));
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("Tube Selected -1", StringComparison.Ordinal));
        // The repaired index must also be usable where the shop looks up a background.
        Assert.Null(Record.Exception(() => profile.ShopData.GetBG(profile.BackgroundSelected, 4)));
        AssertOneSelectedEach(profile);
    }

    internal static ThemeDatas.Data Row(int themeId, ItemType type, int levelUnlock = 0) =>
        new() { themeId = themeId, itemType = type, levelUnlock = levelUnlock, numberVideo = 3, price = 2000 };

    /// <summary>
    /// Checks that each kind has exactly one Selected mark and, outside a trial, that the mark is
    /// on the item in use. The second check is skipped during a trial, because the tried item is
    /// then in use without being marked.
    /// </summary>
    internal static void AssertOneSelectedEach(GameManager profile, string after = "")
    {
        foreach (ItemType type in new[] { ItemType.Theme, ItemType.Tube })
        {
            List<ItemState> states = profile.StatesOf(type);
            int[] selected = Enumerable.Range(0, states.Count).Where(i => states[i] == ItemState.Selected).ToArray();
            Assert.True(selected.Length == 1, $"{type}: {selected.Length} selected after {after}");
            if (!profile.IsTrying)
            {
                Assert.True(selected[0] == profile.SelectedOf(type), $"{type}: item {selected[0]} marked, {profile.SelectedOf(type)} in use after {after}");
            }
        }
    }
}
