using Korvel.CsvTools.Tutorials;
using Vostrane.Core;

namespace Vostrane.Tables;

/// <summary>What the reward popups rely on in the reward and coin sheets.</summary>
internal static class RewardSheetRules
{
    /// <summary>
    /// A prize's gold is drawn between a row's two bounds, and an item prize that finds nothing
    /// left to give pays gold between the first row's, so every row needs both.
    /// </summary>
    public static void CheckRewardBounds(Sheet sheet, RewardDatas.RewardRate[] rows)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            int[] value = rows[i].value;
            if (value.Length != 2)
            {
                throw sheet.Fail(i, "value", $"{value.Length} bounds; a prize needs two, the least gold and one above the most (100~301)");
            }

            if (value[0] < 0 || value[1] <= value[0])
            {
                throw sheet.Fail(i, "value", $"{value[0]}~{value[1]}; the lower bound must be 0 or more and the upper above it");
            }
        }
    }

    /// <summary>The level-complete popup shows its video bonus as a multiple of the level's gold.</summary>
    public static void CheckCoinAmounts(Sheet sheet, CoinRewardDatas.Data[] rows)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            if (rows[i].coin < 1)
            {
                throw sheet.Fail(i, "coin", $"{rows[i].coin}; every level pays at least 1 gold");
            }

            if (ConfigTableRules.PaysPastMax(rows[i].coin))
            {
                throw sheet.Fail(i, "coin", $"{rows[i].coin}; the video bonus pays {ConfigTableRules.VideoBonusTimes} times it, more than the {PlayerLimits.MaxGold} gold a player can hold");
            }
        }
    }
}
