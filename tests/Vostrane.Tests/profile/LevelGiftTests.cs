/*
 * Checks the gifts a player earns by level, which IdThemeReward walks through in order.
 * GetPercentLevelGift gives the bar's progress towards the current gift, IsLevelGiftReached says
 * whether to offer it, and AdvanceLevelGift moves the index on; the last two must agree on when a
 * gift is reached. An index equal to the number of gifts means that the sequence is over.
 */
using System.Numerics;
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Profile;
using Vostrane.Tables;
using static Vostrane.Profile.GameManager;
using static Vostrane.Tests.Profile.ItemOperationTests;

namespace Vostrane.Tests.Profile;

/// <summary>The level-gift sequence: the bar's progress, the one threshold, and the end of the sequence.</summary>
public sealed class LevelGiftTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(1, 8, 3f / 7, 4f / 7)]
    [InlineData(1, 11, 6f / 7, 1f)]
    [InlineData(0, 4, 0.8f, 1f)]
    [InlineData(0, 0, 0f, 0.2f)]
    public void Progress_counts_from_the_previous_gift_to_the_current_one(int idThemeReward, int level, float x, float y)
    {
        using var game = new ProfileHost(_data.Path, WithGifts(Row(101, ItemType.Theme, 5), Row(201, ItemType.Tube, 12)));
        GameManager profile = game.Start();
        (profile.IdThemeReward, profile.Level) = (idThemeReward, level);

        // X is the progress at the current level and Y at the next one. With gifts at 5 and 12 the
        // span is 7, so level 8 gives (8 - 5) / 7 = 3/7 and then 4/7. The first gift has none
        // before it and counts from 0: level 4 gives 4/5 and then 5/5.
        Vector2 progress = profile.GetPercentLevelGift();

        Assert.Equal(x, progress.X, 5);
        Assert.Equal(y, progress.Y, 5);
        Assert.Equal(idThemeReward == 0 ? 101 : 201, profile.LevelGift.themeId);
    }

    [Theory]
    [InlineData(117, false)]
    [InlineData(118, true)]
    [InlineData(119, true)]
    public void The_offer_and_the_advance_share_one_threshold(int level, bool reached)
    {
        // One level is a step of 1/20 in this span, so 117 lies one step short of the threshold
        // and 118 is the first level to reach it.
        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();
        // The shipped sequence ends with a gift 20 levels after the one before: 19 of 20 is 0.95.
        int last = profile.ThemeDatas.Count - 1;
        Assert.Equal(20, profile.ThemeDatas[last].levelUnlock - profile.ThemeDatas[last - 1].levelUnlock);
        (profile.IdThemeReward, profile.Level) = (last, level);

        // The offer is asked for first, because a successful advance moves the index away from
        // this gift.
        bool offered = profile.IsLevelGiftReached();
        bool advanced = profile.AdvanceLevelGift();

        Assert.Equal((reached, reached), (offered, advanced));
        Assert.Equal(reached ? last + 1 : last, game.Store.GetInt(Fixed.ID_THEME_REWARD));
    }

    [Fact]
    public void Past_the_last_gift_nothing_is_ahead_and_nothing_is_offered_again()
    {
        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();
        (profile.IdThemeReward, profile.Level) = (profile.ThemeDatas.Count - 1, 119);
        // This advance takes the last gift and leaves the index at Count, one past the last row.
        Assert.True(profile.AdvanceLevelGift());

        foreach (int level in new[] { 120, 121, 500 })
        {
            profile.Level = level;
            Assert.False(profile.HasLevelGift);
            Assert.Equal(Vector2.Zero, profile.GetPercentLevelGift());
            Assert.False(profile.IsLevelGiftReached());
            Assert.False(profile.AdvanceLevelGift());
        }

        // The refused advances must not push the index further either.
        Assert.Equal(profile.ThemeDatas.Count, profile.IdThemeReward);
    }

    [Fact]
    public void A_profile_migrated_past_every_gift_is_offered_none_and_keeps_its_owned_items()
    {
        using (var first = new ProfileHost(_data.Path))
        {
            GameManager p = first.Start();
            // Background 4 is owned and in use although its gift is passed too, so the migration
            // must not turn it back into a gift.
            p.UpdateStateTheme(4, ItemType.Theme, ItemState.Selected);
            p.Level = 300;
            // Removing the index makes the next start pass the gifts by level, and 300 lies beyond
            // the last of them.
            first.Store.DeleteKey(Fixed.ID_THEME_REWARD);
        }

        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();

        Assert.Equal(profile.ThemeDatas.Count, profile.IdThemeReward);
        Assert.False(profile.IsLevelGiftReached());
        List<ItemState> backgrounds = game.ReadList<ItemState>(Fixed.BACKGROUND_STATE);
        // The locked backgrounds 1 to 3 became gifts. Item 0 is Unlocked since the selection above
        // freed it, and 4 keeps its mark.
        Assert.Equal([ItemState.Unlocked, ItemState.PassCondition, ItemState.PassCondition, ItemState.PassCondition, ItemState.Selected], backgrounds.Take(5));
        Assert.Equal(ItemState.PassCondition, game.ReadList<ItemState>(Fixed.TUBE_STATE)[7]);
    }

    [Fact]
    public void A_theme_table_without_gift_rows_starts_and_offers_nothing()
    {
        // Without arguments every row keeps levelUnlock 0, so the list of gifts is empty.
        using var game = new ProfileHost(_data.Path, WithGifts());
        GameManager profile = game.Start();
        profile.Level = 10;

        // Index 0 equals the count of 0 here, so a sequence without gifts counts as finished from
        // the start.
        Assert.Equal((false, 0), (profile.HasLevelGift, profile.IdThemeReward));
        Assert.Equal(Vector2.Zero, profile.GetPercentLevelGift());
        Assert.False(profile.AdvanceLevelGift());
    }

    // The shipped tables with only the given rows as level gifts (plus rows 0 of each kind without one).
    private static GameTables WithGifts(params ThemeDatas.Data[] gifts)
    {
        GameTables shipped = ProfileHost.ShippedTables;
        // The with expression copies each row, so the shipped tables that other tests use stay
        // unchanged.
        ThemeDatas.Data[] rows = [.. shipped.Configs.ThemeDatas.datas.Select(r => r with { levelUnlock = 0 })];
        foreach (ThemeDatas.Data gift in gifts)
        {
            // The table lists the backgrounds first and the tubes after them, and the id's last
            // two digits give the place within the kind. With ten backgrounds, 101 goes to row 1
            // and 201 to row 10 + 1 = 11.
            int row = gift.itemType == ItemType.Theme ? gift.themeId % 100 : shipped.ShopData.BackgroundDatas.Count + gift.themeId % 100;
            rows[row] = gift;
        }

        // The new Configs sets only the theme rows; its other values are those the type starts
        // with, not the shipped ones.
        return ProfileHost.With(shipped, new Configs { ThemeDatas = new ThemeDatas { datas = rows } }, shipped.ShopData);
    }
}
