/*
 * Builds the complete GameTables from the CSV files, or throws at the first sheet that fails. Load
 * runs one private loader per group of tables, and these share a pattern: Sheet.Read parses the
 * file, Table or IdValue turns it into rows, the rule classes check them, and only then are they
 * wrapped in the game's types. Two results feed later steps: the number of character kinds goes
 * into the first-level checks, and the theme rows go into the shop checks. No state is kept
 * between calls.
 */
using System.Diagnostics.CodeAnalysis;
using Korvel.CsvTools;
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Platform;

namespace Vostrane.Tables;

/// <summary>
/// Reads the sheets of the content folder's tables/ folder into the game's tables and refuses,
/// with a <see cref="TableLoadException"/>, a sheet that breaks what the game relies on.
/// </summary>
public static class TableLoader
{
    public const string Folder = "tables";

    /// <summary>first_levels_0.csv, first_levels_1.csv, ... up to the first number with no file.</summary>
    public const string FirstLevelsPattern = "first_levels_{0}.csv";

    /// <summary>
    /// Returns only when all the sheets have passed, so a caller never sees half-filled tables. The
    /// log reaches just the id-value sheets, characters.csv and configs.csv; problems in the other
    /// sheets surface as exceptions.
    /// </summary>
    public static GameTables Load(string contentFolder, ILog log)
    {
        string folder = Path.Combine(contentFolder, Folder);
        // Characters come first because the first-level sheets are checked against the number of
        // kinds that CheckCharacters returns.
        Sheet characterSheet = Sheet.Read(folder, "characters.csv");
        CharactersData characters = characterSheet.IdValue<CharactersData>(log);
        int kinds = LevelTableRules.CheckCharacters(characterSheet, characters);
        // Loaded ahead of the initializer because LoadShop needs the theme rows held in configs.
        Configs configs = LoadConfigs(folder, log);
        return new GameTables
        {
            Configs = configs,
            RewardDatas = LoadRewards(folder),
            CharactersData = characters,
            FirstLevels = LoadFirstLevels(folder, kinds),
            RandomLevels = new RandomLevels { randomlevelsDatas = LoadRandomLevels<RandomLevelsData>(folder, "random_levels.csv", r => (r.fillBox, r.totalBox, r.numberColors)) },
            ChallengeFirstLevels = LoadChallengeFirstLevels(folder, kinds),
            ChallengeRandomLevels = new ChallengeRandomLevels { randomlevelsDatas = LoadRandomLevels<ChallengeRandomLevelsData>(folder, "challenge_random_levels.csv", r => (r.fillBox, r.totalBox, r.numberColors), r => r.timeValid) },
            ShopData = LoadShop(folder, configs.ThemeDatas.datas),
        };
    }

    /// <summary>The shop's items; their pictures are painted later, by index.</summary>
    private static ShopData LoadShop(string folder, ThemeDatas.Data[] themes)
    {
        // The theme table must already be loaded: CheckCount compares the number of backgrounds
        // with its rows of type Theme. Three backgrounds against four such rows are refused, and
        // so is an empty sheet.
        Sheet backgroundSheet = Sheet.Read(folder, "shop_backgrounds.csv");
        ShopBackgroundRow[] backgrounds = backgroundSheet.Table<ShopBackgroundRow>();
        ShopTableRules.CheckCount(backgroundSheet, backgrounds.Length, themes, ItemType.Theme, "backgrounds");
        var shop = new ShopData();
        // Sheet order is kept, since an item is tied to its picture and its theme row by position
        // and not by bgId.
        for (int i = 0; i < backgrounds.Length; i++)
        {
            ShopBackgroundRow row = backgrounds[i];
            // The row index i lets the exception name the line in the file. "#1A2B3C" passes;
            // "1A2B3C" and "#FFF" do not, having fewer than seven characters.
            ShopTableRules.CheckColor(backgroundSheet, i, "top_color", row.topColor);
            ShopTableRules.CheckColor(backgroundSheet, i, "bottom_color", row.bottomColor);
            shop.BackgroundDatas.Add(new BackgroundData { bgID = row.bgId, topColor = row.topColor, bottomColor = row.bottomColor });
        }

        Sheet tubeSheet = Sheet.Read(folder, "shop_tubes.csv");
        ShopTubeRow[] tubes = tubeSheet.Table<ShopTubeRow>();
        // Same rule as for backgrounds, counted against the theme rows of type Tube.
        ShopTableRules.CheckCount(tubeSheet, tubes.Length, themes, ItemType.Tube, "tube skins");
        for (int i = 0; i < tubes.Length; i++)
        {
            ShopTubeRow row = tubes[i];
            ShopTableRules.CheckColor(tubeSheet, i, "glass_color", row.glassColor);
            ShopTableRules.CheckColor(tubeSheet, i, "lid_color", row.lidColor);
            shop.TubeDatas.Add(new TubeData { tubeID = row.tubeId, glassColor = row.glassColor, lidColor = row.lidColor });
        }

        return shop;
    }

    /// <summary>
    /// Reads four sheets. The Configs object is filled step by step, and the checks that compare
    /// sheets run once both sides are present.
    /// </summary>
    private static Configs LoadConfigs(string folder, ILog log)
    {
        Sheet sheet = Sheet.Read(folder, "configs.csv");
        Configs configs = sheet.IdValue<Configs>(log);
        // The same sheet is read a second time as ConfigsLists, because the layout of Configs
        // leaves goldRewards unread. This has to come before CheckConfigs, which receives the
        // completed object.
        configs.goldRewards = [.. sheet.IdValue<ConfigsLists>(log).goldRewards];
        ConfigTableRules.CheckConfigs(sheet, configs);

        Sheet coins = Sheet.Read(folder, "coin_rewards.csv");
        CoinRewardDatas.Data[] coinRows = coins.Table<CoinRewardDatas.Data>();
        DataTableRules.CheckCoins(coins, coinRows);
        RewardSheetRules.CheckCoinAmounts(coins, coinRows);
        configs.CoinRewardDatas = new CoinRewardDatas { datas = coinRows };

        Sheet gifts = Sheet.Read(folder, "gifts.csv");
        GiftDatas.Data[] giftRows = gifts.Table<GiftDatas.Data>();
        DataTableRules.CheckGifts(gifts, giftRows);
        configs.GiftDatas = new GiftDatas { datas = giftRows };

        Sheet themes = Sheet.Read(folder, "themes.csv");
        ThemeDatas.Data[] themeRows = themes.Table<ThemeDatas.Data>();
        DataTableRules.CheckThemes(themes, themeRows);
        ConfigTableRules.CheckThemeValues(themes, themeRows);
        // Needs both the configs values and the theme rows, so it cannot move up beside
        // CheckConfigs.
        ConfigTableRules.CheckPriceSteps(sheet, configs, themeRows);
        configs.ThemeDatas = new ThemeDatas { datas = themeRows };
        return configs;
    }

    private static RewardDatas LoadRewards(string folder)
    {
        Sheet sheet = Sheet.Read(folder, "rewards.csv");
        RewardDatas.RewardRate[] rows = sheet.Table<RewardDatas.RewardRate>();
        DataTableRules.CheckRewards(sheet, rows);
        // CheckRewardBounds wants exactly two bounds per row, with 0 <= lower < upper: 100 and 301
        // pass, 100 and 100 do not.
        RewardSheetRules.CheckRewardBounds(sheet, rows);
        return new RewardDatas { datas = rows };
    }

    private static FirstLevels[] LoadFirstLevels(string folder, int kinds)
    {
        var tables = new List<FirstLevels>();
        // Number 0 is tried even when its file is absent, so that Sheet.Read reports it missing
        // instead of an empty array being returned. After that the first gap ends the loop: with
        // files 0, 1 and 3, the last is never read.
        for (int id = 0; id == 0 || File.Exists(Path.Combine(folder, string.Format(FirstLevelsPattern, id))); id++)
        {
            Sheet sheet = Sheet.Read(folder, string.Format(FirstLevelsPattern, id));
            FirstLevelsData[] rows = sheet.Table<FirstLevelsData>();
            // Copies the rows into LevelRow, the shape shared with the challenge sheet, so that
            // one check serves both row types. The original rows are what gets stored.
            LevelRow[] checkedRows = [.. rows.Select(r => new LevelRow(r.fillBox, r.totalBox, [.. r.boxes.Select(b => b.box1)]))];
            LevelTableRules.CheckFirstLevels(sheet, checkedRows, allTubesOfLevel0: true, kinds);
            tables.Add(new FirstLevels { firstLevelsDatas = rows });
        }

        return [.. tables];
    }

    private static ChallengeFirstLevels LoadChallengeFirstLevels(string folder, int kinds)
    {
        Sheet sheet = Sheet.Read(folder, "challenge_first_levels.csv");
        ChallengeFirstLevelsData[] rows = sheet.Table<ChallengeFirstLevelsData>();
        LevelRow[] checkedRows = [.. rows.Select(r => new LevelRow(r.fillBox, r.totalBox, [.. r.boxes.Select(b => b.box1)]))];
        // Differs from the numbered sheets in passing false for allTubesOfLevel0, and the time
        // limits are checked separately below.
        LevelTableRules.CheckFirstLevels(sheet, checkedRows, allTubesOfLevel0: false, kinds);
        LevelTableRules.CheckTimes(sheet, [.. rows.Select(r => r.timeValid)]);
        return new ChallengeFirstLevels { firstLevelsDatas = rows };
    }

    /// <summary>
    /// Serves both random sheets. The selectors pick the numbers to check, because T has no common
    /// base to read them from. The counts are an unnamed tuple in the order fillBox, totalBox,
    /// numberColors; swapping two would still compile. The attribute on T passes on the demand that
    /// Sheet.Table makes of its type argument.
    /// </summary>
    private static T[] LoadRandomLevels<[DynamicallyAccessedMembers(RecordDescription.Members)] T>(string folder, string name, Func<T, (int, int, int)> counts, Func<T, int>? timeValid = null)
    {
        Sheet sheet = Sheet.Read(folder, name);
        T[] rows = sheet.Table<T>();
        LevelTableRules.CheckRandomLevels(sheet, [.. rows.Select(counts)]);
        // Only the challenge sheet passes this selector; RandomLevelsData has no timeValid field.
        if (timeValid != null)
        {
            LevelTableRules.CheckTimes(sheet, [.. rows.Select(timeValid)]);
        }

        return rows;
    }
}
