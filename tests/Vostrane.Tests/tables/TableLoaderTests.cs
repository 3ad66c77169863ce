/*
 * Loads the game's sheets through TableLoader and pins both the tables that result and the
 * refusals when a sheet is damaged. Tests that need a damaged sheet take a ContentCopy, change it
 * through Replace or the File methods, load from its Path and then check the TableLoadException or
 * the tables. Refusals are matched on the start of the message, which names the sheet and, for a
 * bad row, its line and field. Many expectations rest on the shipped sheets' values and row
 * counts, so editing those sheets can mean editing these tests.
 */
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Tables;

namespace Vostrane.Tests.Tables;

public class TableLoaderTests
{
    private static readonly string ShippedContent = Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void LoadsTheShippedSheets()
    {
        var log = new MemoryLog();

        GameTables tables = TableLoader.Load(ShippedContent, log);

        // A clean load logs nothing, so a config value missing from the shipped sheet would show
        // up here as a warning.
        Assert.Empty(log.Lines);
        Configs configs = tables.Configs;
        Assert.Equal((10, 1800, 10f), (configs.levelUnLockChallengeMode, configs.startValueBuyTube, configs.bonusTimeRewardAds));
        Assert.Equal([100, 150, 200, 250, 300], configs.goldRewards);
        // Levels are passed counting from 0, so this asks for the reward of the level shown as 1.
        Assert.Equal(25, configs.CoinRewardDatas.GetCoinReward(0));
        Assert.True(configs.GiftDatas.CheckLevelShowGift(2));
        Assert.Equal([5, 10, 15, 20, 25, 30, 40, 50, 60, 70, 80, 90, 100, 120], configs.ThemeDatas.SortData().Select(d => d.levelUnlock));
        // The 10 is the number of background rows that come before the tubes, so tube 2 is found
        // at index 12 of the combined sheet.
        Assert.Equal("tube_frost", configs.ThemeDatas.GetData(2, ItemType.Tube, 10).themeSprite);
        Assert.Equal(TypeReward.Coin, tables.RewardDatas.datas[0].typeReward);
        Assert.Equal([100, 301], tables.RewardDatas.datas[0].value);
        Assert.Equal(11, tables.CharactersData.bellies.Length);

        Assert.Equal(2, tables.FirstLevels.Length);
        // Just the first row of each table is held to a box cell for every tube; compare the
        // challenge rows below, which have cells for the filled tubes alone.
        Assert.All(tables.FirstLevels, t => Assert.Equal(t.firstLevelsDatas[0].totalBox, t.firstLevelsDatas[0].boxes.Length));
        Assert.Equal((10, 10), (tables.ShopData.BackgroundDatas.Count, tables.ShopData.TubeDatas.Count));
        Assert.Equal(("#BDEBFF", "#8FB8D6"), (tables.ShopData.BackgroundDatas[0].topColor, tables.ShopData.TubeDatas[0].lidColor));
        // Filtering to 0 and 9 checks that the first and last ids occur once each and in that
        // order, without listing all ten.
        Assert.Equal([0, 9], tables.ShopData.TubeDatas.Select(t => t.tubeID).Where(id => id is 0 or 9));
        Assert.Equal(30, tables.ChallengeFirstLevels.firstLevelsDatas.Length);
        Assert.All(tables.ChallengeFirstLevels.firstLevelsDatas, row => Assert.True(row.timeValid > 0 && row.boxes.Length == row.fillBox));
        // 23 is also the minimum the loader accepts, so removing a single row from either random
        // sheet makes the load fail.
        Assert.Equal(23, tables.RandomLevels.randomlevelsDatas.Length);
        Assert.Equal(23, tables.ChallengeRandomLevels.randomlevelsDatas.Length);
    }

    [Fact]
    public void HandMadeLevelsDealWholeTubesOfEachKind()
    {
        GameTables tables = TableLoader.Load(ShippedContent, new MemoryLog());

        // Reduces every level of both sources to its tubes, each an array of kinds, so that one
        // rule can be applied to them all.
        IEnumerable<int[][]> levels = tables.FirstLevels.SelectMany(t => t.firstLevelsDatas).Select(r => r.boxes.Select(b => b.box1).ToArray())
            .Concat(tables.ChallengeFirstLevels.firstLevelsDatas.Select(r => r.boxes.Select(b => b.box1).ToArray()));
        // Counted over a whole level, not per tube. A kind must come in fours to end in full tubes
        // of its own: 8 of a kind fill two, while 6 would fill one and leave two characters with
        // nowhere to finish.
        Assert.All(levels, tubes => Assert.All(tubes.SelectMany(t => t).GroupBy(k => k), kind => Assert.Equal(0, kind.Count() % 4)));
    }

    [Fact]
    public void ReadsEveryNumberedFirstLevelsSheet()
    {
        using var content = CopyOfContent();
        File.Copy(content.Sheet("first_levels_0.csv"), content.Sheet("first_levels_2.csv"));
        // Index 1 is the first row under the header. The new row is still valid (0 empty and 2
        // filled tubes make 2) and marks this sheet, so it can be recognised in the result.
        File.WriteAllLines(content.Sheet("first_levels_2.csv"), File.ReadAllLines(content.Sheet("first_levels_2.csv")).Select((l, i) => i == 1 ? "0,2,2,1~1,1~1" : l));
        // Number 3 is left out on purpose, which puts this sheet beyond a gap.
        File.Copy(content.Sheet("first_levels_0.csv"), content.Sheet("first_levels_4.csv"));

        FirstLevels[] tables = TableLoader.Load(content.Path, new MemoryLog()).FirstLevels;

        // The two shipped sheets and number 2 make three; sheet 4 is not loaded, because reading
        // stops at the first missing number.
        Assert.Equal(3, tables.Length);
        // The marked row turns up at index 2, so a table's index is the number in its sheet's
        // name.
        Assert.Equal([1, 1], tables[2].firstLevelsDatas[0].boxes[0].box1);
    }

    /// <summary>A sheet, the 1-based line to put in place of the file's line, and where the message must point.</summary>
    public static TheoryData<string, int, string, string> BrokenRows => new()
    {
        { "coin_rewards.csv", 2, "2,25", "coin_rewards.csv, row 2, field start_level" },
        { "coin_rewards.csv", 4, "10,60", "coin_rewards.csv, row 4, field start_level" },
        { "coin_rewards.csv", 3, "10,lots", "coin_rewards.csv, row 3, field coin" },
        { "gifts.csv", 2, "3~7~7~18,10", "gifts.csv, row 2, field level_coin_reward" },
        { "themes.csv", 4, "2,Theme,5,3,2500,Lagoon,theme_lagoon", "themes.csv, row 4, field level_unlock" },
        { "themes.csv", 4, "7,Theme,15,3,2500,Lagoon,theme_lagoon", "themes.csv, row 4, field theme_id" },
        { "themes.csv", 9, "203,Tube,10,3,2000,Bubble,tube_bubble", "themes.csv, row 9, field theme_id" },
        { "themes.csv", 13, "10,Theme,0,5,4000,Aurora,theme_aurora", "themes.csv, row 13, field item_type" },
        { "themes.csv", 3, "1,Bubble,5,3,2000,Sunset,theme_sunset", "themes.csv, row 3, field item_type" },
        { "rewards.csv", 3, "-1,Tube", "rewards.csv, row 3, field rate" },
        { "rewards.csv", 2, "50,Coin", "rewards.csv, row 2, field value" },
        { "rewards.csv", 3, "25,Tube,100", "rewards.csv, row 3, field value" },
        { "rewards.csv", 4, "25,Theme,300~300", "rewards.csv, row 4, field value" },
        { "rewards.csv", 2, "50,Coin,-5~10", "rewards.csv, row 2, field value" },
        { "coin_rewards.csv", 3, "10,0", "coin_rewards.csv, row 3, field coin" },
        { "configs.csv", 3, "goldShopReward,plenty", "configs.csv, row 3, field goldShopReward" },
        { "first_levels_0.csv", 2, "0,2,3,0~0,0~0", "first_levels_0.csv, row 2, field box1" },
        { "first_levels_0.csv", 4, "1,3,4,1~2~0~2,0~1~1~1", "first_levels_0.csv, row 4, field box1" },
        { "first_levels_0.csv", 4, "1,3,2,1~2~0~2,0~1~1~1,2~0~2~0", "first_levels_0.csv, row 4, field total_box" },
        { "first_levels_0.csv", 4, "1,3,4,1~2~0~2~1,0~1~1,2~0~2~0", "first_levels_0.csv, row 4, field box1" },
        { "first_levels_0.csv", 4, "1,3,4,1~2~0~2,0~1~1~11,2~0~2~0", "first_levels_0.csv, row 4, field box1" },
        { "first_levels_0.csv", 1, "empty_box,fill_box,totalBox,box1", "first_levels_0.csv, row 1, field totalBox" },
        { "challenge_first_levels.csv", 2, "2,3,5,60,1~0~1~0,0~0~1~2", "challenge_first_levels.csv, row 2, field box1" },
        { "random_levels.csv", 5, "2,5,7,4", "random_levels.csv, row 5, field number_colors" },
        { "challenge_random_levels.csv", 2, "0,1,2,1,60", "challenge_random_levels.csv, row 2, field number_colors" },
        { "random_levels.csv", 3, "0,9,9,9", "random_levels.csv, row 3, field total_box" },
        { "shop_backgrounds.csv", 4, "2,#12345,#FFFFFF", "shop_backgrounds.csv, row 4, field top_color" },
        { "shop_tubes.csv", 2, "0,#E8F6FF,blue", "shop_tubes.csv, row 2, field lid_color" },
        { "challenge_random_levels.csv", 3, "0,4,3,4,60", "challenge_random_levels.csv, row 3, field total_box" },
    };

    /// <summary>Counts, times and amounts that read as numbers but that the game cannot count, divide or pay by.</summary>
    public static TheoryData<string, int, string, string> ImpossibleValues => new()
    {
        { "first_levels_0.csv", 4, "1,-3,-2,1~2~0~2", "first_levels_0.csv, row 4, field fill_box" },
        { "first_levels_0.csv", 4, "1,0,2,,", "first_levels_0.csv, row 4, field fill_box" },
        { "first_levels_0.csv", 4, "1,3,17,1~2~0~2,0~1~1~1,2~0~2~0", "first_levels_0.csv, row 4, field total_box" },
        { "challenge_first_levels.csv", 2, "1,-2,-1,50,7~8~8~7,7~8~7~8", "challenge_first_levels.csv, row 2, field fill_box" },
        { "challenge_first_levels.csv", 2, "1,2,3,0,7~8~8~7,7~8~7~8", "challenge_first_levels.csv, row 2, field time_valid" },
        { "random_levels.csv", 3, "2,15,17,15", "random_levels.csv, row 3, field total_box" },
        { "challenge_random_levels.csv", 2, "2,7,9,7,-5", "challenge_random_levels.csv, row 2, field time_valid" },
        { "configs.csv", 2, "levelUnLockChallengeMode,0", "configs.csv, row 2, field levelUnLockChallengeMode" },
        { "configs.csv", 4, "startValueBuyTube,-1800", "configs.csv, row 4, field startValueBuyTube" },
        { "configs.csv", 8, "bonusTimeRewardAds,0", "configs.csv, row 8, field bonusTimeRewardAds" },
        { "configs.csv", 10, "goldRewards,100~-150", "configs.csv, row 10, field goldRewards" },
        { "themes.csv", 3, "1,Theme,5,-3,2000,Sunset,theme_sunset", "themes.csv, row 3, field number_video" },
        { "themes.csv", 3, "1,Theme,5,3,-2000,Sunset,theme_sunset", "themes.csv, row 3, field price" },
    };

    /// <summary>Steps and amounts that play raises or multiplies past the most gold a player can hold (2147483647).</summary>
    public static TheoryData<string, int, string, string> OverflowingValues => new()
    {
        // Ten random unlocks of each kind: 1800 + 10 x 214748185 passes the top.
        { "configs.csv", 5, "valueInsPerTube,214748185", "configs.csv, row 5, field valueInsPerTube" },
        { "configs.csv", 7, "valueInsPerTheme,2147483647", "configs.csv, row 7, field valueInsPerTheme" },
        // The video bonus pays three times these.
        { "configs.csv", 9, "valueGift,715827883", "configs.csv, row 9, field valueGift" },
        { "coin_rewards.csv", 6, "100,715827883", "coin_rewards.csv, row 6, field coin" },
        // Past its list the gift counts 10 levels on from the last entry; far below 1 that wraps.
        { "gifts.csv", 2, "-2147483648~7~12,10", "gifts.csv, row 2, field level_coin_reward" },
        { "gifts.csv", 2, "0~7~12,10", "gifts.csv, row 2, field level_coin_reward" },
    };

    /// <summary>
    /// Runs one replaced line at a time against otherwise shipped content, so the rest of the sheet
    /// decides what makes the line wrong. For example, 1,3,2 with three tubes is refused at
    /// total_box, since 1 empty and 3 filled tubes make 4, not 2. When a shipped sheet changes,
    /// check that its cases still break the rule they name.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenRows))]
    [MemberData(nameof(ImpossibleValues))]
    [MemberData(nameof(OverflowingValues))]
    public void RefusesARowTheGameCannotRunOn(string sheet, int line, string text, string place)
    {
        // A fresh copy per case keeps the damage away from the shipped sheets that other tests
        // read.
        using var content = CopyOfContent();
        Replace(content.Sheet(sheet), line, text);

        var e = Assert.Throws<TableLoadException>(() => TableLoader.Load(content.Path, new MemoryLog()));

        // The colon and space close the place, so a longer field name that merely starts the same
        // way does not match.
        Assert.StartsWith(place + ": ", e.Message);
        Assert.Equal((sheet, line), (e.Sheet, e.Row));
    }

    /// <summary>
    /// The counterpart of OverflowingValues, with every amount one lower. 1800 + 10 x 214748184 is
    /// 2147483640 and 3 x 715827882 is 2147483646, both within 2147483647; one more on either
    /// factor passes it. Together the two tests fix the limit exactly.
    /// </summary>
    [Fact]
    public void AcceptsStepsAndAmountsThatReachTheTopOfTheGoldExactly()
    {
        using var content = CopyOfContent();
        Replace(content.Sheet("configs.csv"), 5, "valueInsPerTube,214748184");
        Replace(content.Sheet("configs.csv"), 9, "valueGift,715827882");
        Replace(content.Sheet("coin_rewards.csv"), 6, "100,715827882");

        Configs configs = TableLoader.Load(content.Path, new MemoryLog()).Configs;

        Assert.Equal(2147483640, configs.startValueBuyTube + (10 * configs.valueInsPerTube));
        Assert.Equal((715827882, 715827882), (configs.valueGift, configs.CoinRewardDatas.datas[^1].coin));
    }

    /// <summary>
    /// Swaps a single line and leaves the number of lines alone, so later rows keep their places.
    /// The line counts from 1, header included; one outside the file throws from the array access.
    /// </summary>
    private static void Replace(string path, int line, string text)
    {
        string[] lines = File.ReadAllLines(path);
        lines[line - 1] = text;
        File.WriteAllLines(path, lines);
    }

    [Theory]
    [InlineData("coin_rewards.csv", "start_level,coin\r\n\r\n1,25\r\n\r\n\r\n9,30\r\n9,35\r\n", "coin_rewards.csv, row 7, field start_level")]
    [InlineData("gifts.csv", "level_ins_from_max,level_coin_reward\n10\n", "gifts.csv, row 2, field level_coin_reward")]
    [InlineData("themes.csv", "theme_id,item_type,level_unlock,number_video,price,name,theme_sprite\n0,Theme\n1,Theme,\"\n4\n\",2\n200,Tube,4\n", "themes.csv, row 6, field level_unlock")]
    public void NamesTheLineOfTheFile(string sheet, string text, string place)
    {
        using var content = CopyOfContent();
        File.WriteAllText(content.Sheet(sheet), text);

        var e = Assert.Throws<TableLoadException>(() => TableLoader.Load(content.Path, new MemoryLog()));

        Assert.StartsWith(place + ": ", e.Message);
    }

    /// <summary>
    /// The number is how many rows the shipped sheet has under its header, not how many the loader
    /// asks for.
    /// </summary>
    [Theory]
    [InlineData("first_levels_0.csv", 30, "levels 0 to 29 need a row each")]
    [InlineData("challenge_first_levels.csv", 30, "levels 0 to 29 need a row each")]
    [InlineData("random_levels.csv", 23, "at least 23 are needed")]
    [InlineData("challenge_random_levels.csv", 23, "at least 23 are needed")]
    [InlineData("coin_rewards.csv", 5, "no rows")]
    [InlineData("rewards.csv", 3, "no rows")]
    [InlineData("gifts.csv", 1, "no rows")]
    public void RefusesASheetWithTooFewRows(string sheet, int rows, string problem)
    {
        using var content = CopyOfContent();
        string path = content.Sheet(sheet);
        string[] lines = File.ReadAllLines(path);
        // Guards the case data: if a sheet gains or loses rows, this fails first instead of
        // letting the cut below leave a different number than intended.
        Assert.Equal(rows + 1, lines.Length);
        // Level sheets lose just their last row, which already puts them under the minimum. The
        // others lose all their rows and keep the header: coin_rewards.csv has 6 lines, and
        // cutting 5 leaves 1.
        File.WriteAllLines(path, lines[..^(sheet.Contains("levels") ? 1 : rows)]);

        var e = Assert.Throws<TableLoadException>(() => TableLoader.Load(content.Path, new MemoryLog()));

        Assert.StartsWith(sheet + ": ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>A sheet, how to break it as a whole, and what the message must say.</summary>
    public static TheoryData<string, Func<string[], string[]>, string> BrokenSheets => new()
    {
        { "characters.csv", l => [l[0], l[1], l[2].Replace("~foot_10", "", StringComparison.Ordinal)], "11 bellies but 10 foots" },
        { "characters.csv", l => [.. l.Select(x => x.Replace("~belly_10", "", StringComparison.Ordinal).Replace("~foot_10", "", StringComparison.Ordinal))], "sprites for 10 kinds; generated levels deal 11" },
        { "shop_tubes.csv", l => l[..^1], "9 tube skins, but themes.csv has 10 rows of item type Tube" },
        { "shop_backgrounds.csv", l => [l[0]], "no backgrounds" },
    };

    /// <summary>
    /// These faults show when a sheet is taken as a whole or beside another. Dropping foot_10 alone
    /// leaves 11 bellies to 10 foots; dropping belly_10 as well makes the lists match again, so the
    /// count of kinds is what fails. The separator goes with each name, so that no empty element is
    /// left behind.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenSheets))]
    public void RefusesASheetTheShopOrTheLevelsCannotUse(string sheet, Func<string[], string[]> breakIt, string problem)
    {
        using var content = CopyOfContent();
        string path = content.Sheet(sheet);
        File.WriteAllLines(path, breakIt(File.ReadAllLines(path)));

        var e = Assert.Throws<TableLoadException>(() => TableLoader.Load(content.Path, new MemoryLog()));

        // The sheet name is followed directly by the colon, since no single row is to blame.
        Assert.StartsWith(sheet + ": ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>The popups and the profile let the gift bar stand aside when no item is a level gift.</summary>
    [Fact]
    public void LoadsAThemeSheetWithoutLevelGifts()
    {
        using var content = CopyOfContent();
        string path = content.Sheet("themes.csv");
        string[] lines = File.ReadAllLines(path);
        // Column 2, counting from 0, is level_unlock. Splitting on plain commas holds as long as
        // the shipped sheet has no quoted cell with a comma in it.
        File.WriteAllLines(path, [lines[0], .. lines.Skip(1).Select(x => string.Join(',', x.Split(',').Select((c, i) => i == 2 ? "0" : c)))]);

        GameTables tables = TableLoader.Load(content.Path, new MemoryLog());

        // Items that unlock at 0 stay in the table and are left out of the gift sequence alone.
        Assert.Equal(lines.Length - 1, tables.Configs.ThemeDatas.datas.Length);
        Assert.Empty(tables.Configs.ThemeDatas.SortData());
    }

    [Fact]
    public void RefusesAMissingSheet()
    {
        using var content = CopyOfContent();
        File.Delete(content.Sheet("gifts.csv"));

        var e = Assert.Throws<TableLoadException>(() => TableLoader.Load(content.Path, new MemoryLog()));

        Assert.Equal("gifts.csv", e.Sheet);
        Assert.Contains("missing", e.Message);
    }

    [Fact]
    public void LogsAConfigValueTheSheetLeavesOut()
    {
        using var content = CopyOfContent();
        // Drops the line altogether; a line with an unreadable value would be refused, not logged.
        File.WriteAllLines(content.Sheet("configs.csv"), File.ReadAllLines(content.Sheet("configs.csv")).Where(l => !l.StartsWith("valueGift", StringComparison.Ordinal)));
        var log = new MemoryLog();

        Configs configs = TableLoader.Load(content.Path, log).Configs;

        // The sheet no longer sets this field, so the value is the one Configs starts with.
        Assert.Equal(500, configs.valueGift);
        // The whole log is compared, so a second warning would fail too; the sheet's name stands
        // in front of the message.
        Assert.Equal(["[warn] configs.csv: Miss valueGift"], log.Lines);
    }

    /// <summary>
    /// The caller owns the copy and disposes it, here through a using declaration in each test.
    /// </summary>
    private static ContentCopy CopyOfContent() => new();

    /// <summary>
    /// A private copy of the tables folder under a temporary root, laid out so that Load can take
    /// it in place of the shipped content. Other content is not copied, so a load that came to need
    /// more than the tables would fail here.
    /// </summary>
    private sealed class ContentCopy : IDisposable
    {
        private readonly TempFolder _folder = new();

        public ContentCopy()
        {
            // Path is written out in full within this class because its own Path property hides
            // System.IO.Path.
            string tables = System.IO.Path.Combine(_folder.Path, TableLoader.Folder);
            Directory.CreateDirectory(tables);
            foreach (string file in Directory.GetFiles(System.IO.Path.Combine(ShippedContent, TableLoader.Folder)))
            {
                File.Copy(file, System.IO.Path.Combine(tables, System.IO.Path.GetFileName(file)));
            }
        }

        /// <summary>
        /// The root above the tables folder, which is what Load expects; Load adds the folder's
        /// name itself.
        /// </summary>
        public string Path => _folder.Path;

        /// <summary>
        /// Builds the path without checking that the file exists, so it also serves to name sheets
        /// a test is about to create.
        /// </summary>
        public string Sheet(string name) => System.IO.Path.Combine(_folder.Path, TableLoader.Folder, name);

        public void Dispose() => _folder.Dispose();
    }
}
