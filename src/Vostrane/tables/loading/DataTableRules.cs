/*
 * Checks rows already read from four tables and throws the exception built by the sheet at the
 * first broken rule. The methods are independent of each other, keep no state between calls and
 * leave the rows unchanged. Where a method reads row 0, it refuses an empty table first. Failures
 * pass the zero-based row index and the column name to the sheet.
 */
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;

namespace Vostrane.Tables;

/// <summary>What the lookups of the coin, gift, theme and reward tables rely on.</summary>
internal static class DataTableRules
{
    // Item index is themeId % 100, and backgrounds are told from tube skins by 200.
    private const int KindSize = 100;
    private const int FirstTubeId = 200;

    public static void CheckCoins(Sheet sheet, CoinRewardDatas.Data[] rows)
    {
        if (rows.Length == 0)
        {
            throw sheet.FailSheet("no rows; every level needs a coin reward");
        }

        if (rows[0].startLevel > 1)
        {
            throw sheet.Fail(0, "start_level", $"the first row starts at level {rows[0].startLevel}; the table must start at level 1");
        }

        // Strict growth also rules out duplicates: starts 1, 5, 5 fail at index 2.
        for (int i = 1; i < rows.Length; i++)
        {
            if (rows[i].startLevel <= rows[i - 1].startLevel)
            {
                throw sheet.Fail(i, "start_level", $"{rows[i].startLevel} does not rise above {rows[i - 1].startLevel} of the row before");
            }
        }
    }

    public static void CheckGifts(Sheet sheet, GiftDatas.Data[] rows)
    {
        if (rows.Length == 0)
        {
            throw sheet.FailSheet("no rows; the board gift reads the first one");
        }

        // Only the first row's list is checked; further rows are accepted unread.
        int[] levels = rows[0].levelCoinReward;
        if (levels.Length == 0)
        {
            throw sheet.Fail(0, "level_coin_reward", "no levels; the list must not be empty");
        }

        // Past the list the gift comes every 10 levels counted from its last entry: a level
        // number below 1 is never played, and far below it that count would overflow.
        if (levels[0] < 1)
        {
            throw sheet.Fail(0, "level_coin_reward", $"level {levels[0]}; level numbers start at 1");
        }

        for (int i = 1; i < levels.Length; i++)
        {
            if (levels[i] <= levels[i - 1])
            {
                throw sheet.Fail(0, "level_coin_reward", $"level {levels[i]} does not rise above {levels[i - 1]} before it");
            }
        }
    }

    /// <summary>The shop finds a row by its position, the level gift an item by its id: both must agree.</summary>
    public static void CheckThemes(Sheet sheet, ThemeDatas.Data[] rows)
    {
        int backgrounds = 0;
        int tubes = 0;
        // Maps each unlock level to the index of the row that took it, so that a duplicate can
        // name the earlier row.
        var unlockRows = new Dictionary<int, int>();
        for (int i = 0; i < rows.Length; i++)
        {
            ThemeDatas.Data row = rows[i];
            bool isTube = row.itemType == ItemType.Tube;
            // With backgrounds first, a tube skin's table position is the number of backgrounds
            // plus its index.
            if (!isTube && tubes > 0)
            {
                throw sheet.Fail(i, "item_type", "a background after the tube skins; every background row comes first");
            }

            // Gives the row's position within its own kind, then advances that kind's counter. The
            // third tube skin gets 2, so 202 fits. A kind can hold 100 rows at most, since index
            // 100 equals no remainder of 100.
            int index = isTube ? tubes++ : backgrounds++;
            bool kindFits = isTube ? row.themeId >= FirstTubeId : row.themeId is >= 0 and < FirstTubeId;
            if (!kindFits || row.themeId % KindSize != index)
            {
                string range = isTube ? $"{FirstTubeId} or above" : $"below {FirstTubeId}";
                throw sheet.Fail(i, "theme_id", $"{row.themeId} for {(isTube ? "tube skin" : "background")} {index}; it must be {range} and end in {index:00}");
            }

            // Levels of 0 or below are not recorded, so several rows may share them.
            if (row.levelUnlock > 0 && !unlockRows.TryAdd(row.levelUnlock, i))
            {
                throw sheet.Fail(i, "level_unlock", $"{row.levelUnlock} is also the unlock level of row {sheet.LineOfRecord(unlockRows[row.levelUnlock])}; the level gifts need strictly growing unlock levels");
            }
        }
    }

    public static void CheckRewards(Sheet sheet, RewardDatas.RewardRate[] rows)
    {
        if (rows.Length == 0)
        {
            throw sheet.FailSheet("no rows; the reward popup draws from them and falls back to the first");
        }

        for (int i = 0; i < rows.Length; i++)
        {
            // Zero is accepted as a weight.
            if (rows[i].rate < 0)
            {
                throw sheet.Fail(i, "rate", $"{rows[i].rate}; a weight cannot be negative");
            }
        }
    }
}
