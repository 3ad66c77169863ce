/*
 * Pins CsvReader.Deserialize, which turns a sheet into an array of records. Header keys in snake
 * case are converted to camel case and matched to fields, and an array of nested records takes
 * consecutive cells starting at its own column. A refused header or cell stops the whole read with
 * a CsvReadException carrying the row, where 0 is the header, and the key.
 */
using Korvel.CsvTools;
using Korvel.CsvTools.Tutorials;

namespace Vostrane.Tests.Tables;

public class CsvTableFormTests
{
    /// <summary>
    /// box1 is a field of the nested elements, not of the row record; its position marks where the
    /// boxes begin.
    /// </summary>
    private const string LevelHeader = "empty_box,fill_box,total_box,box1\n";

    [Fact]
    public void FillsNestedElementsFromConsecutiveCells()
    {
        // Each cell from box1 on makes one element, with "~" between its numbers. The empty cell
        // left at the end adds no element.
        FirstLevelsData[] rows = CsvReader.Deserialize<FirstLevelsData>(LevelHeader + "1,2,5,1~2~3,4~4,,\n", ',');

        FirstLevelsData row = Assert.Single(rows);
        Assert.Equal((1, 2, 5), (row.emptyBox, row.fillBox, row.totalBox));
        Assert.Equal([[1, 2, 3], [4, 4]], row.boxes.Select(b => b.box1));
    }

    [Fact]
    public void ElementsEndAtTheRowsEnd()
    {
        FirstLevelsData row = Assert.Single(CsvReader.Deserialize<FirstLevelsData>(LevelHeader + "1,2,5,1~2~3,4~4", ','));
        Assert.Equal([[1, 2, 3], [4, 4]], row.boxes.Select(b => b.box1));

        FirstLevelsData bare = Assert.Single(CsvReader.Deserialize<FirstLevelsData>(LevelHeader + "1,2,5", ','));
        // A row that stops before box1 gets an empty array, not null.
        Assert.Empty(bare.boxes);
    }

    [Fact]
    public void ElementsStartAtTheirOwnColumn()
    {
        // The extra time_valid column moves box1 from index 3 to 4, and the elements follow it.
        string sheet = "empty_box,fill_box,total_box,time_valid,box1\n2,2,4,90,0~1,1~0\n";

        ChallengeFirstLevelsData row = Assert.Single(CsvReader.Deserialize<ChallengeFirstLevelsData>(sheet, ','));

        Assert.Equal(90, row.timeValid);
        Assert.Equal([[0, 1], [1, 0]], row.boxes.Select(b => b.box1));
    }

    [Fact]
    public void ElementsStopAtColumn15()
    {
        // The values 0 to 14 sit in columns 3 to 17, counted from zero. Reading ends after column
        // 15, which leaves 13 elements, the last holding 12.
        string cells = string.Join(",", Enumerable.Range(0, 15).Select(i => i.ToString()));
        FirstLevelsData row = Assert.Single(CsvReader.Deserialize<FirstLevelsData>(LevelHeader + "0,1,1," + cells, ','));
        Assert.Equal(13, row.boxes.Length);
        Assert.Equal(12, row.boxes[^1].box1.Single());
    }

    [Fact]
    public void RowsWithAnEmptyFirstCellMakeNoRecord()
    {
        // The middle row is dropped whole, although its coin cell is filled.
        string sheet = "start_level,coin\n1,10\n,99\n20,30\n";

        CoinRewardDatas.Data[] rows = CsvReader.Deserialize<CoinRewardDatas.Data>(sheet, ',');

        Assert.Equal([(1, 10), (20, 30)], rows.Select(r => (r.startLevel, r.coin)));
    }

    [Fact]
    public void ConvertsEachKindOfCell()
    {
        // Fractions in integer fields are rounded, not cut: 2.6 gives 3 and 2.5 gives 2. 16777217
        // is one above 2 to the power 24 and would change if it passed through a float. The row
        // has no cell for theme_sprite, which still reads as an empty string.
        string sheet = "theme_id,item_type,level_unlock,number_video,price,name,theme_sprite\n"
            + "203,Tube,2.6,2.5,16777217.0,\"Night, Sky\"\n";

        ThemeDatas.Data row = Assert.Single(CsvReader.Deserialize<ThemeDatas.Data>(sheet, ','));

        Assert.Equal(Core.ItemType.Tube, row.itemType);
        Assert.Equal((3, 2, 16777217), (row.levelUnlock, row.numberVideo, row.price));
        Assert.Equal("Night, Sky", row.name);
        Assert.Equal("", row.themeSprite);
    }

    [Fact]
    public void ReadsSimpleKindsAndArraysOfThem()
    {
        // Enum cells may hold a name or a number, also inside arrays: "Theme~1" gives the same
        // item type twice. Empty cells in row y leave ratio and tags at their initial values.
        string sheet = "id,flag,ratio,letter,kind,tags,kinds\n"
            + "x,true,0.25,q,2,a~~b,Theme~1\n"
            + "y,False,,,Coin,,\n";

        Sample[] rows = CsvReader.Deserialize<Sample>(sheet, ',');

        Assert.Equal(("x", true, 0.25f, 'q', Vostrane.Tables.TypeReward.Theme), (rows[0].id, rows[0].flag, rows[0].ratio, rows[0].letter, rows[0].kind));
        Assert.Equal(["a", "", "b"], rows[0].tags);
        Assert.Equal([Core.ItemType.Theme, Core.ItemType.Theme], rows[0].kinds);
        Assert.Equal((false, 7f, Vostrane.Tables.TypeReward.Coin), (rows[1].flag, rows[1].ratio, rows[1].kind));
        Assert.Equal(["kept"], rows[1].tags);
        Assert.Equal([5], rows[0].notFilled);
    }

    /// <summary>
    /// A required key that is missing is reported on the first data row, not on the header.
    /// start__level clashes because it converts to startLevel, just as start_level does, and
    /// 99999999999 does not fit an int.
    /// </summary>
    public static TheoryData<string, string, int, string> Failures => new()
    {
        { "start_level,Coin\n1,2\n", "Key is not valid: Coin", 0, "Coin" },
        { "start_level,start__level\n1,2\n", "Key is duplicate: start__level", 0, "start__level" },
        { "start_level,,coin\n1,2,3\n", "Key is not valid: ", 0, "" },
        { "start_level,__\n1,2\n", "Key is not valid: __", 0, "__" },
        { "start_level\n1\n", "Key is not exist: coin", 1, "coin" },
        { "start_level,coin\n1,2\n3,lots\n", "Value is not valid: \"lots\" for coin", 2, "coin" },
        { "start_level,coin\n1,99999999999\n", "Value is not valid: \"99999999999\" for coin", 1, "coin" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void StopsTheReadNamingRowAndKey(string sheet, string message, int row, string key)
    {
        var e = Assert.Throws<CsvReadException>(() => CsvReader.Deserialize<CoinRewardDatas.Data>(sheet, ','));

        // Only the start of the message is pinned, so text may follow it.
        Assert.StartsWith(message, e.Message);
        Assert.Equal((row, key), (e.Row, e.Field));
    }

    /// <summary>
    /// An empty part is an error among numbers, whereas the string array above keeps it as "".
    /// </summary>
    [Theory]
    [InlineData("0~~1")]
    [InlineData("0~x")]
    public void RefusesABadPartOfANumberArray(string cell)
    {
        var e = Assert.Throws<CsvReadException>(() => CsvReader.Deserialize<FirstLevelsData>(LevelHeader + "0,1,1," + cell, ','));
        Assert.Equal((1, "box1"), (e.Row, e.Field));
    }

    /// <summary>
    /// A nested record type has to be known to the reader; being public with public fields, as
    /// Inner is, does not suffice.
    /// </summary>
    [Fact]
    public void ANestedRecordTypeNotListedStopsTheReadNamingIt()
    {
        var e = Assert.Throws<CsvReadException>(() => CsvReader.Deserialize<Outer>("id,x\n1,2\n", ','));

        Assert.Equal("Type is null: " + typeof(Outer.Inner).FullName, e.Message);
    }

    [Fact]
    public void AnEmptySheetGivesNoRecords()
    {
        Assert.Empty(CsvReader.Deserialize<FirstLevelsData>("", ','));
    }

    /// <summary>
    /// Underscores are removed and the letter after them is capitalised, except at the start of the
    /// name: "a__b" gives aB but "_x" gives x.
    /// </summary>
    [Theory]
    [InlineData("empty_box", "emptyBox")]
    [InlineData("box1", "box1")]
    [InlineData("a__b", "aB")]
    [InlineData("_x", "x")]
    [InlineData("level_coin_reward", "levelCoinReward")]
    public void TurnsSnakeCaseKeysIntoFieldNames(string key, string name)
    {
        Assert.Equal(name, CsvReader.ConvertSnakeCaseToCamelCase(key));
    }

    /// <summary>
    /// Some fields start with values other than the type's default, so a test can tell an untouched
    /// field from one that was set.
    /// </summary>
    public sealed class Sample
    {
        public string id = "";
        public bool flag;
        public float ratio = 7;
        public char letter;
        public Vostrane.Tables.TypeReward kind;
        public string[] tags = ["kept"];
        public Core.ItemType[] kinds = [];
        /// <summary>
        /// No column names this list, yet the read succeeds and leaves the 5 in place.
        /// </summary>
        public List<int> notFilled = [5];
    }

    public sealed class Outer
    {
        public int id;
        public Inner[] inners = [];

        public sealed class Inner
        {
            public int x;
        }
    }
}
