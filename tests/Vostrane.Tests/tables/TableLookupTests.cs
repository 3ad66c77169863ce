/*
 * Checks the lookups that play makes on loaded tables, with small tables built in code so that no
 * sheet is read. The level passed to a lookup counts from 0, while the coin and gift rows use the
 * number shown to the player, one higher.
 */
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Tables;

namespace Vostrane.Tests.Tables;

public class TableLookupTests
{
    /// <summary>
    /// Level 8 is shown as 9 and still falls under the row starting at 1; level 9 is shown as 10
    /// and reaches the next row.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(8, 100)]
    [InlineData(9, 200)]
    [InlineData(48, 200)]
    [InlineData(49, 400)]
    [InlineData(499, 400)]
    public void CoinRewardIsThatOfTheLastRowStartedBy(int level, int coin)
    {
        var table = new CoinRewardDatas { datas = [Coin(1, 100), Coin(10, 200), Coin(50, 400)] };
        Assert.Equal(coin, table.GetCoinReward(level));
    }

    [Fact]
    public void CoinTableStartingLateFailsPlainly()
    {
        // Level 0 is shown as 1, before the first row's start at 5.
        var table = new CoinRewardDatas { datas = [Coin(5, 100)] };
        Assert.Throws<InvalidOperationException>(() => table.GetCoinReward(0));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(9, true)]
    [InlineData(19, true)]
    [InlineData(29, true)]
    [InlineData(20, false)]
    public void GiftShowsOnListedLevelsThenEveryTenth(int shownLevel, bool shown)
    {
        // Shown level 6 stands in the second row alone and gets no gift, so the first row's list
        // decides. After its last entry, 9, gifts come at 19 and 29.
        var gifts = new GiftDatas { datas = [new GiftDatas.Data { levelCoinReward = [2, 5, 9] }, new GiftDatas.Data { levelCoinReward = [6] }] };
        Assert.Equal(shown, gifts.CheckLevelShowGift(shownLevel - 1));
    }

    [Fact]
    public void LevelGiftSequenceIsSortedStablyWithoutTheTable()
    {
        // A and E have no unlock level above 0 and drop out; B and D tie at 15 and must keep their
        // order.
        var themes = new ThemeDatas { datas = [Theme("A", 0), Theme("B", 15), Theme("C", 5), Theme("D", 15), Theme("E", -3)] };

        List<ThemeDatas.Data> sequence = themes.SortData();

        Assert.Equal(["C", "B", "D"], sequence.Select(d => d.name));
        Assert.Equal(["A", "B", "C", "D", "E"], themes.datas.Select(d => d.name));
    }

    [Fact]
    public void TubeRowsFollowTheBackgroundRows()
    {
        var themes = new ThemeDatas { datas = [.. Enumerable.Range(0, 20).Select(i => Theme("row " + i, 0))] };

        // Tube 3 after 12 background rows is row 12 + 3 = 15.
        Assert.Equal("row 15", themes.GetData(3, ItemType.Tube, 12).name);
        Assert.Equal("row 3", themes.GetData(3, ItemType.Theme, 12).name);
    }

    /// <summary>
    /// 23 / 10 gives index 2, so 30; 57 / 10 gives 5, past the last index 4, so the last entry, 50,
    /// is paid.
    /// </summary>
    [Theory]
    [InlineData(57, 50)]
    [InlineData(23, 30)]
    [InlineData(0, 10)]
    public void GoldRewardIsThatOfTheBlockOfTenOrTheLast(int level, int gold)
    {
        var configs = new Configs { goldRewards = [10, 20, 30, 40, 50] };
        Assert.Equal(gold, configs.GetValueGoldReward(level));
    }

    private static CoinRewardDatas.Data Coin(int startLevel, int coin) => new() { startLevel = startLevel, coin = coin };

    private static ThemeDatas.Data Theme(string name, int levelUnlock) => new() { name = name, levelUnlock = levelUnlock };
}
