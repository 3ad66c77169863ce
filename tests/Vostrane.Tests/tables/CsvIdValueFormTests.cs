/*
 * Pins CsvReader.DeserializeIdValue, which fills one object from a sheet whose rows each name a
 * field and give its value. The two numbers passed are the zero-based name and value columns. A
 * field that no row names keeps its initial value and is logged as a miss, while a repeated name
 * or a bad value throws with the row.
 */
using Korvel.CsvTools;
using Vostrane.Platform;
using Vostrane.Tables;

namespace Vostrane.Tests.Tables;

public class CsvIdValueFormTests
{
    [Fact]
    public void FillsFieldsNamedInTheIdColumn()
    {
        string sheet = "note,name,value\n"
            + "gold for the shop,goldShopReward  ,750\n"
            + ",bonusTimeRewardAds,12.5\n"
            + "x\n"
            + "the block amounts,goldRewards,1~2\n";
        var log = new MemoryLog();

        // Spaces after a name are trimmed, and the row "x" is too short to hold a name, so it is
        // passed over.
        Configs configs = CsvReader.DeserializeIdValue<Configs>(sheet, 1, 2, log);

        Assert.Equal(750, configs.goldShopReward);
        Assert.Equal(12.5f, configs.bonusTimeRewardAds);
        Assert.Equal(10, configs.levelUnLockChallengeMode);
        Assert.True(log.Contains("Miss levelUnLockChallengeMode"));
        Assert.True(log.Contains("Miss valueGift"));
        // The goldRewards row neither fills this field nor stops the read.
        Assert.Empty(configs.goldRewards);
    }

    [Fact]
    public void NamesMatchExactly()
    {
        var log = new MemoryLog();

        Configs configs = CsvReader.DeserializeIdValue<Configs>("name,value\ngold_shop_reward,1\nGoldShopReward,2\n", 0, 1, log);

        // Snake case is not converted here, unlike in Deserialize, so neither row matches and 500
        // remains.
        Assert.Equal(500, configs.goldShopReward);
        Assert.True(log.Contains("Miss goldShopReward"));
    }

    [Fact]
    public void RefusesANameGivenTwice()
    {
        var e = Assert.Throws<CsvReadException>(() =>
            CsvReader.DeserializeIdValue<Configs>("name,value\nvalueGift,1\nvalueGift ,2\n", 0, 1));

        Assert.Equal("Key is duplicate: valueGift", e.Message);
        // Names are compared after trimming, and the header is row 0, so the second data row is 2.
        Assert.Equal(2, e.Row);
    }

    [Fact]
    public void RefusesAValueOfTheWrongKind()
    {
        var e = Assert.Throws<CsvReadException>(() =>
            CsvReader.DeserializeIdValue<Configs>("name,value\nvalueGift,much\n", 0, 1));

        Assert.Equal((1, "valueGift"), (e.Row, e.Field));
    }
}
