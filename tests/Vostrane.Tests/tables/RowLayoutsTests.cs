/*
 * Holds the registered row descriptions in RowLayouts to what ReflectedRecord finds for the same
 * types. One test compares the field lists, another checks that a full load leaves the game's
 * types out of the reflected list, and the theories read sheets through both descriptions. Inline
 * sheets go through AssertReadAlike, which takes the reflected read as the expected result and
 * demands equal records or the same refusal. A change to a row type's fields therefore has to be
 * matched in its registered description.
 */
using Korvel.CsvTools;
using Korvel.CsvTools.Tutorials;
using Vostrane.Platform;
using Vostrane.Tables;

namespace Vostrane.Tests.Tables;

/// <summary>The written-out row descriptions against what reflection finds and reads.</summary>
public class RowLayoutsTests
{
    /// <summary>
    /// Built from the test binaries' directory, not the working directory, so the sheets are found
    /// wherever the runner is started.
    /// </summary>
    private static readonly string ShippedContent = Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void EachRegisteredRowTypeListsTheFieldsReflectionFinds()
    {
        // Two correct descriptions of one type would both pass the loop below, yet leave it open
        // which of them Find returns.
        Assert.Distinct(RowLayouts.All.Select(d => d.Type));
        foreach (RecordDescription layout in RowLayouts.All)
        {
            // The shapes are compared in order, so two swapped fields fail just as a missing field
            // or a different kind does.
            var reflected = new ReflectedRecord(layout.Type);
            Assert.True(
                Shape(reflected).SequenceEqual(Shape(layout)),
                $"{layout.Type.FullName}: registered {string.Join(", ", Shape(layout))}; reflection finds {string.Join(", ", Shape(reflected))}");
        }
    }

    [Fact]
    public void LoadingTheShippedSheetsDescribesNoGameTypeThroughReflection()
    {
        TableLoader.Load(ShippedContent, new MemoryLog());

        // TableLoader's assembly marks the game's own types; reflected types from other assemblies
        // do not fail the test.
        Assert.DoesNotContain(RecordDescription.ReflectedTypes, t => t.Assembly == typeof(TableLoader).Assembly);
    }

    /// <summary>
    /// Pairs a sheet with the type read from it; configs.csv appears twice because it fills both
    /// Configs and ConfigsLists.
    /// </summary>
    public static TheoryData<string, Type> ShippedSheets => new()
    {
        { "characters.csv", typeof(CharactersData) },
        { "configs.csv", typeof(Configs) },
        { "configs.csv", typeof(ConfigsLists) },
        { "coin_rewards.csv", typeof(CoinRewardDatas.Data) },
        { "gifts.csv", typeof(GiftDatas.Data) },
        { "themes.csv", typeof(ThemeDatas.Data) },
        { "rewards.csv", typeof(RewardDatas.RewardRate) },
        { "first_levels_0.csv", typeof(FirstLevelsData) },
        { "challenge_first_levels.csv", typeof(ChallengeFirstLevelsData) },
        { "random_levels.csv", typeof(RandomLevelsData) },
        { "challenge_random_levels.csv", typeof(ChallengeRandomLevelsData) },
        { "shop_backgrounds.csv", typeof(ShopBackgroundRow) },
        { "shop_tubes.csv", typeof(ShopTubeRow) },
    };

    [Theory]
    [MemberData(nameof(ShippedSheets))]
    public void ReadsEachShippedSheetAsReflectionDoes(string sheet, Type type)
    {
        List<string[]> rows = CsvReader.ParseCsv(File.ReadAllText(Path.Combine(ShippedContent, TableLoader.Folder, sheet)), ',');
        // These three are read in the id-value form, with the field's name in column 0 and its
        // value in column 1; the other types take a record per row.
        bool idValue = type == typeof(CharactersData) || type == typeof(Configs) || type == typeof(ConfigsLists);
        var reflected = new ReflectedRecord(type);
        RecordDescription registered = RowLayouts.Find(type)!;

        object Read(RecordDescription d) => idValue
            ? CsvReader.DeserializeIdValue<object>(rows, 0, 1, null, d)
            : CsvReader.Deserialize<object>(rows, d);

        // The two reads build separate objects, so members are compared by value; strict also
        // fails on a member that just one side has.
        Assert.Equivalent(Read(reflected), Read(registered), strict: true);
    }

    /// <summary>
    /// Fractions, signs and 1.e3 are accepted, but 1e3 without the point is refused, as are words,
    /// values above 2147483647 and a sheet without the coin column. No converted value is stated
    /// here, just that both descriptions agree on it.
    /// </summary>
    [Theory]
    [InlineData("start_level,coin\n1,2.6\n3,2.5\n4,-3\n5,+4\n6,1.e3\n", false)]
    [InlineData("start_level,coin\n1,lots\n", true)]
    [InlineData("start_level,coin\n1,99999999999\n", true)]
    [InlineData("start_level,coin\n1,2147483647.5\n", true)]
    [InlineData("start_level,coin\n1,1e3\n", true)]
    [InlineData("start_level\n1\n", true)]
    public void ReadsWholeNumbersAsReflectionDoes(string sheet, bool fails) =>
        AssertReadAlike<CoinRewardDatas.Data>(d => CsvReader.Deserialize<CoinRewardDatas.Data>(CsvReader.ParseCsv(sheet, ','), d), fails);

    /// <summary>
    /// The accepted sheet has a quoted comma, empty cells and an item type given as the number 0.
    /// The refused one differs from a good row in the lower-case "tube", so enumeration names are
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("theme_id,item_type,level_unlock,number_video,price,name,theme_sprite\n203,Tube,2.6,,1,\"Night, Sky\",s\n4,0,,,,,\n", false)]
    [InlineData("theme_id,item_type,level_unlock,number_video,price,name,theme_sprite\n1,tube,1,1,1,a,b\n", true)]
    public void ReadsStructRecordsAndEnumerationsAsReflectionDoes(string sheet, bool fails) =>
        AssertReadAlike<ThemeDatas.Data>(d => CsvReader.Deserialize<ThemeDatas.Data>(CsvReader.ParseCsv(sheet, ','), d), fails);

    /// <summary>
    /// An empty cell is accepted as an array, but an empty element between two separators, as in
    /// 100~~301, is refused.
    /// </summary>
    [Theory]
    [InlineData("rate,type_reward,value\n5,Coin,100~301\n1,Tube,\n", false)]
    [InlineData("rate,type_reward,value\n5,Coin,100~~301\n", true)]
    [InlineData("rate,type_reward,value\n5,Gold,1~2\n", true)]
    public void ReadsArraysAsReflectionDoes(string sheet, bool fails) =>
        AssertReadAlike<RewardDatas.RewardRate>(d => CsvReader.Deserialize<RewardDatas.RewardRate>(CsvReader.ParseCsv(sheet, ','), d), fails);

    /// <summary>
    /// Cells from box1 onward become the nested records, so a row may run past the header, hold
    /// empty cells there or, like 0,1,1, stop before them.
    /// </summary>
    [Theory]
    [InlineData("empty_box,fill_box,total_box,box1\n1,2,5,1~2~3,4~4,,\n0,1,1\n", false)]
    [InlineData("empty_box,fill_box,total_box,box1\n1,2,5,1~x\n", true)]
    public void ReadsNestedRecordsAsReflectionDoes(string sheet, bool fails) =>
        AssertReadAlike<FirstLevelsData>(d => CsvReader.Deserialize<FirstLevelsData>(CsvReader.ParseCsv(sheet, ','), d), fails);

    /// <summary>
    /// The last sheet repeats valueGift with a trailing space after the name and must still be
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("name,value\nbonusTimeRewardAds,12.5\nvalueGift,7.5\ngoldRewards,1~2\n", false)]
    [InlineData("name,value\nbonusTimeRewardAds,soon\n", true)]
    [InlineData("name,value\nvalueGift,1\nvalueGift ,2\n", true)]
    public void ReadsTheIdValueFormAsReflectionDoes(string sheet, bool fails)
    {
        var log = new MemoryLog();
        AssertReadAlike<Configs>(d => CsvReader.DeserializeIdValue<Configs>(CsvReader.ParseCsv(sheet, ','), 0, 1, log, d), fails);
        if (!fails)
        {
            // Both reads write to the same log and the sheet leaves this field out, so two lines
            // mean one warning from each description.
            Assert.Equal(2, log.Lines.Count(l => l == "[warn] Miss levelUnLockChallengeMode"));
        }
    }

    /// <summary>
    /// Tuples compare element by element, which lets SequenceEqual match fields that come from
    /// different description objects.
    /// </summary>
    private static IEnumerable<(string, FieldKind, Type)> Shape(RecordDescription description) =>
        description.Fields.Select(f => (f.Name, f.Kind, f.Type));

    /// <summary>The same read through the registered and the reflected description gives equal records, or the same refusal.</summary>
    private static void AssertReadAlike<TRecord>(Func<RecordDescription, object> read, bool fails)
    {
        (object? Value, string? Error) Outcome(RecordDescription description)
        {
            try
            {
                return (read(description), null);
            }
            catch (CsvReadException e)
            {
                // Row, field, message and inner exception type are folded into the text, so both
                // reads must stop at the same cell for the same cause. Any other exception type is
                // not caught and fails the test.
                return (null, $"row {e.Row}, field {e.Field}: {e.Message} ({e.InnerException?.GetType().Name})");
            }
        }

        (object? registered, string? registeredError) = Outcome(RowLayouts.Find(typeof(TRecord))!);
        (object? reflected, string? reflectedError) = Outcome(new ReflectedRecord(typeof(TRecord)));

        // Checked against the stated expectation first; otherwise a sheet that both descriptions
        // wrongly refuse would pass the comparison below.
        Assert.Equal(fails, registeredError is not null);
        Assert.Equal(reflectedError, registeredError);
        Assert.Equivalent(reflected, registered, strict: true);
    }
}
