/*
 * Maps row types to hand-written descriptions: how to create an empty row and how to store a value
 * in each of its fields. The types are those that TableLoader loads through Sheet.Table and
 * Sheet.IdValue, plus the rows nested inside them. All is built once, when the class is first
 * used, and Find searches it by type. Field names are plain strings beside their setters, so the
 * compiler catches a setter left behind by a renamed field but not a stale string.
 */
using Korvel.CsvTools;
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;

namespace Vostrane.Tables;

/// <summary>
/// The game's row types as the sheet reader fills them, written out so that a start reads its
/// sheets without reflection. Each lists every public field in declaration order; a test holds
/// each against the fields reflection finds, so a field added to a row type must be added here.
/// </summary>
internal static class RowLayouts
{
    /// <summary>
    /// Cell sets a single value, Cells several values, and Records the nested rows, whose type has
    /// an entry of its own, as both Boxes types do. Unread names a field and gives it no setter: in
    /// Configs, goldRewards is copied over from ConfigsLists, which is read from the same sheet,
    /// and the other three are filled by TableLoader.LoadConfigs from coin_rewards.csv, gifts.csv
    /// and themes.csv. Setters take the row by ref, so one for a struct row would change the row
    /// itself and not a copy.
    /// </summary>
    public static readonly RecordDescription[] All =
    [
        new RecordLayout<CharactersData>(() => new())
            .Cells<string>("bellies", (ref r, v) => r.bellies = v)
            .Cells<string>("foots", (ref r, v) => r.foots = v),
        new RecordLayout<Configs>(() => new())
            .Cell<int>("levelUnLockChallengeMode", (ref r, v) => r.levelUnLockChallengeMode = v)
            .Cell<int>("goldShopReward", (ref r, v) => r.goldShopReward = v)
            .Cell<int>("startValueBuyTube", (ref r, v) => r.startValueBuyTube = v)
            .Cell<int>("valueInsPerTube", (ref r, v) => r.valueInsPerTube = v)
            .Cell<int>("startValueBuyTheme", (ref r, v) => r.startValueBuyTheme = v)
            .Cell<int>("valueInsPerTheme", (ref r, v) => r.valueInsPerTheme = v)
            .Cell<float>("bonusTimeRewardAds", (ref r, v) => r.bonusTimeRewardAds = v)
            .Cell<int>("valueGift", (ref r, v) => r.valueGift = v)
            .Unread<List<int>>("goldRewards")
            .Unread<CoinRewardDatas>("CoinRewardDatas")
            .Unread<GiftDatas>("GiftDatas")
            .Unread<ThemeDatas>("ThemeDatas"),
        new RecordLayout<ConfigsLists>(() => new())
            .Cells<int>("goldRewards", (ref r, v) => r.goldRewards = v),
        new RecordLayout<CoinRewardDatas.Data>(() => new())
            .Cell<int>("startLevel", (ref r, v) => r.startLevel = v)
            .Cell<int>("coin", (ref r, v) => r.coin = v),
        new RecordLayout<GiftDatas.Data>(() => new())
            .Cells<int>("levelCoinReward", (ref r, v) => r.levelCoinReward = v)
            .Cell<int>("levelInsFromMax", (ref r, v) => r.levelInsFromMax = v),
        new RecordLayout<ThemeDatas.Data>(() => new())
            .Cell<int>("themeId", (ref r, v) => r.themeId = v)
            .Cell<ItemType>("itemType", (ref r, v) => r.itemType = v)
            .Cell<int>("levelUnlock", (ref r, v) => r.levelUnlock = v)
            .Cell<int>("numberVideo", (ref r, v) => r.numberVideo = v)
            .Cell<int>("price", (ref r, v) => r.price = v)
            .Cell<string>("name", (ref r, v) => r.name = v)
            .Cell<string>("themeSprite", (ref r, v) => r.themeSprite = v),
        new RecordLayout<RewardDatas.RewardRate>(() => new())
            .Cell<int>("rate", (ref r, v) => r.rate = v)
            .Cell<TypeReward>("typeReward", (ref r, v) => r.typeReward = v)
            .Cells<int>("value", (ref r, v) => r.value = v),
        new RecordLayout<FirstLevelsData>(() => new())
            .Cell<int>("emptyBox", (ref r, v) => r.emptyBox = v)
            .Cell<int>("fillBox", (ref r, v) => r.fillBox = v)
            .Cell<int>("totalBox", (ref r, v) => r.totalBox = v)
            .Records<FirstLevelsData.Boxes>("boxes", (ref r, v) => r.boxes = v),
        new RecordLayout<FirstLevelsData.Boxes>(() => new())
            .Cells<int>("box1", (ref r, v) => r.box1 = v),
        new RecordLayout<ChallengeFirstLevelsData>(() => new())
            .Cell<int>("emptyBox", (ref r, v) => r.emptyBox = v)
            .Cell<int>("fillBox", (ref r, v) => r.fillBox = v)
            .Cell<int>("totalBox", (ref r, v) => r.totalBox = v)
            .Cell<int>("timeValid", (ref r, v) => r.timeValid = v)
            .Records<ChallengeFirstLevelsData.Boxes>("boxes", (ref r, v) => r.boxes = v),
        new RecordLayout<ChallengeFirstLevelsData.Boxes>(() => new())
            .Cells<int>("box1", (ref r, v) => r.box1 = v),
        new RecordLayout<RandomLevelsData>(() => new())
            .Cell<int>("emptyBox", (ref r, v) => r.emptyBox = v)
            .Cell<int>("fillBox", (ref r, v) => r.fillBox = v)
            .Cell<int>("totalBox", (ref r, v) => r.totalBox = v)
            .Cell<int>("numberColors", (ref r, v) => r.numberColors = v),
        new RecordLayout<ChallengeRandomLevelsData>(() => new())
            .Cell<int>("emptyBox", (ref r, v) => r.emptyBox = v)
            .Cell<int>("fillBox", (ref r, v) => r.fillBox = v)
            .Cell<int>("totalBox", (ref r, v) => r.totalBox = v)
            .Cell<int>("numberColors", (ref r, v) => r.numberColors = v)
            .Cell<int>("timeValid", (ref r, v) => r.timeValid = v),
        new RecordLayout<ShopBackgroundRow>(() => new())
            .Cell<int>("bgId", (ref r, v) => r.bgId = v)
            .Cell<string>("topColor", (ref r, v) => r.topColor = v)
            .Cell<string>("bottomColor", (ref r, v) => r.bottomColor = v),
        new RecordLayout<ShopTubeRow>(() => new())
            .Cell<int>("tubeId", (ref r, v) => r.tubeId = v)
            .Cell<string>("glassColor", (ref r, v) => r.glassColor = v)
            .Cell<string>("lidColor", (ref r, v) => r.lidColor = v),
    ];

    /// <summary>The registered description of <paramref name="type"/>, or none.</summary>
    public static RecordDescription? Find(Type type)
    {
        // A plain scan is enough for so short a list. The first match wins, so a second entry for
        // the same type would never be reached.
        foreach (RecordDescription description in All)
        {
            // Types must be identical; base types, arrays and enclosing types do not match.
            // CoinRewardDatas.Data is found, for example, while CoinRewardDatas, which only wraps
            // an array of those rows, is not.
            if (description.Type == type)
            {
                return description;
            }
        }

        // An unregistered type is reported as null and not as an exception, so the caller decides
        // what to do without a description.
        return null;
    }
}
