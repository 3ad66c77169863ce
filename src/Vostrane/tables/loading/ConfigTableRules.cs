using Korvel.CsvTools.Tutorials;
using Vostrane.Core;

namespace Vostrane.Tables;

/// <summary>Tuning values that the game counts, pays, prices or indexes by: none may be negative or missing.</summary>
internal static class ConfigTableRules
{
    /// <summary>The level-complete popup and the gift pay this many times their gold for a video.</summary>
    public const int VideoBonusTimes = 3;

    public static void CheckConfigs(Sheet sheet, Configs configs)
    {
        // Challenge mode unlocks once the level reaches this less one; below 1 it would be open from the start.
        AtLeast(sheet, "levelUnLockChallengeMode", configs.levelUnLockChallengeMode, 1);
        AtLeast(sheet, "goldShopReward", configs.goldShopReward, 0);
        AtLeast(sheet, "startValueBuyTube", configs.startValueBuyTube, 0);
        AtLeast(sheet, "valueInsPerTube", configs.valueInsPerTube, 0);
        AtLeast(sheet, "startValueBuyTheme", configs.startValueBuyTheme, 0);
        AtLeast(sheet, "valueInsPerTheme", configs.valueInsPerTheme, 0);
        AtLeast(sheet, "valueGift", configs.valueGift, 0);
        WithinBonus(sheet, "valueGift", configs.valueGift);
        if (!float.IsFinite(configs.bonusTimeRewardAds) || configs.bonusTimeRewardAds < 1f)
        {
            // A continued challenge level with less than a second left is lost again at once.
            throw sheet.FailEntry("bonusTimeRewardAds", $"{configs.bonusTimeRewardAds} seconds; a continue gives at least 1");
        }

        if (configs.goldRewards.Count == 0)
        {
            throw sheet.FailEntry("goldRewards", "no amounts; the gold of a block of levels is looked up in this list");
        }

        for (int i = 0; i < configs.goldRewards.Count; i++)
        {
            if (configs.goldRewards[i] < 0)
            {
                throw sheet.FailEntry("goldRewards", $"amount {i} is {configs.goldRewards[i]}; gold paid cannot be negative");
            }
        }
    }

    /// <summary>
    /// Each random unlock raises its kind's price by a step, at most once per item of the kind:
    /// the price after the last must still be a sum of gold a player can hold.
    /// </summary>
    public static void CheckPriceSteps(Sheet sheet, Configs configs, ThemeDatas.Data[] themes)
    {
        CheckPriceStep(sheet, "valueInsPerTube", configs.startValueBuyTube, configs.valueInsPerTube, themes.Count(t => t.itemType == ItemType.Tube), "tube skins");
        CheckPriceStep(sheet, "valueInsPerTheme", configs.startValueBuyTheme, configs.valueInsPerTheme, themes.Count(t => t.itemType == ItemType.Theme), "backgrounds");
    }

    /// <summary>A sum the gift's or the level's video bonus pays several times over must still fit in a balance.</summary>
    /// <summary>Whether the video bonus on this gold would pay past what a player can hold.</summary>
    internal static bool PaysPastMax(int gold) => (long)gold * VideoBonusTimes > PlayerLimits.MaxGold;

    public static void WithinBonus(Sheet sheet, string name, int gold)
    {
        if (PaysPastMax(gold))
        {
            throw sheet.FailEntry(name, $"{gold}; the video bonus pays {VideoBonusTimes} times it, more than the {PlayerLimits.MaxGold} gold a player can hold");
        }
    }

    public static void CheckThemeValues(Sheet sheet, ThemeDatas.Data[] rows)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            if (rows[i].numberVideo < 0)
            {
                throw sheet.Fail(i, "number_video", $"{rows[i].numberVideo} videos; a count cannot be negative");
            }

            if (rows[i].price < 0)
            {
                throw sheet.Fail(i, "price", $"{rows[i].price} gold; a price cannot be negative");
            }
        }
    }

    private static void CheckPriceStep(Sheet sheet, string name, int start, int step, int items, string what)
    {
        long last = start + ((long)step * items);
        if (last > PlayerLimits.MaxPrice)
        {
            throw sheet.FailEntry(name, $"{step}; after {items} random unlocks of {what} the price would be {last}, past the most gold a player can hold ({PlayerLimits.MaxPrice})");
        }
    }

    private static void AtLeast(Sheet sheet, string name, int value, int least)
    {
        if (value < least)
        {
            throw sheet.FailEntry(name, $"{value}; it must be at least {least}");
        }
    }
}
