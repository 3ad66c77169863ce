using Vostrane.Core;

namespace Vostrane.Tables;

/// <summary>What level construction relies on and does not check itself.</summary>
internal static class LevelTableRules
{
    /// <summary>Levels 0 to 29 of each mode are hand-made.</summary>
    public const int FirstLevelCount = 30;

    /// <summary>Levels 30 to 49 use rows 0 to 19, and rows 20 to 22 take turns after that.</summary>
    public const int RandomLevelCount = 23;

    /// <summary>Kinds the generator deals, cycling: the board's maxColor. Each needs its sprites.</summary>
    public const int GeneratedKinds = 11;

    /// <summary>Tubes the board's two rows can show, and the most the level checker solves.</summary>
    public const int MaxTubes = 16;

    private const int TubeCapacity = BoardRules.TubeCapacity;

    /// <summary>One belly and one foot sprite per kind; returns the number of kinds with sprites.</summary>
    public static int CheckCharacters(Sheet sheet, CharactersData characters)
    {
        if (characters.bellies.Length != characters.foots.Length)
        {
            throw sheet.FailSheet($"{characters.bellies.Length} bellies but {characters.foots.Length} foots; each kind needs one of each");
        }

        if (characters.bellies.Length < GeneratedKinds)
        {
            throw sheet.FailSheet($"sprites for {characters.bellies.Length} kinds; generated levels deal {GeneratedKinds}");
        }

        return characters.bellies.Length;
    }

    /// <param name="allTubesOfLevel0">Normal mode fills every tube of level 0 from its row.</param>
    /// <param name="kinds">Character kinds that have sprites.</param>
    public static void CheckFirstLevels(Sheet sheet, IReadOnlyList<LevelRow> rows, bool allTubesOfLevel0, int kinds)
    {
        if (rows.Count < FirstLevelCount)
        {
            throw sheet.FailSheet($"{rows.Count} level rows; levels 0 to {FirstLevelCount - 1} need a row each");
        }

        for (int level = 0; level < rows.Count; level++)
        {
            LevelRow row = rows[level];
            CheckCounts(sheet, level, row.FillBox, row.TotalBox);
            bool allTubes = allTubesOfLevel0 && level == 0;
            int read = allTubes ? row.TotalBox : row.FillBox;
            if (row.Boxes.Length < read)
            {
                string which = allTubes ? $"total_box {row.TotalBox} (level 0 fills every tube)" : $"fill_box {row.FillBox}";
                throw sheet.Fail(level, "box1", $"level {level} lists {row.Boxes.Length} tubes, but {which} needs {read}");
            }

            for (int tube = 0; tube < read; tube++)
            {
                CheckTube(sheet, level, tube, row.Boxes[tube], kinds);
            }
        }
    }

    public static void CheckRandomLevels(Sheet sheet, IReadOnlyList<(int FillBox, int TotalBox, int NumberColors)> rows)
    {
        if (rows.Count < RandomLevelCount)
        {
            throw sheet.FailSheet($"{rows.Count} level rows; at least {RandomLevelCount} are needed");
        }

        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            CheckCounts(sheet, i, row.FillBox, row.TotalBox);
            if (row.NumberColors != row.FillBox)
            {
                throw sheet.Fail(i, "number_colors", $"{row.NumberColors} kinds must equal fill_box {row.FillBox}");
            }

            if (row.TotalBox == row.FillBox)
            {
                // Every tube full and none complete: there is no move at all.
                throw sheet.Fail(i, "total_box", $"{row.TotalBox} tubes, all of them filled; a dealt level needs an empty tube to be winnable");
            }

            if (row.NumberColors < 2)
            {
                // A deal of one kind always has a complete tube, and the dealer retries for ever.
                throw sheet.Fail(i, "number_colors", $"{row.NumberColors} kinds; at least 2 are needed");
            }
        }
    }

    /// <summary>The time limits of a challenge sheet: a level with no time is lost the moment it loads.</summary>
    public static void CheckTimes(Sheet sheet, IReadOnlyList<int> timeValid)
    {
        for (int i = 0; i < timeValid.Count; i++)
        {
            if (timeValid[i] < 1)
            {
                throw sheet.Fail(i, "time_valid", $"{timeValid[i]} seconds; a challenge level needs at least 1");
            }
        }
    }

    private static void CheckCounts(Sheet sheet, int record, int fillBox, int totalBox)
    {
        if (fillBox < 1)
        {
            // The win counts closed tubes up to fill_box; with none to close it never comes.
            throw sheet.Fail(record, "fill_box", $"{fillBox} filled tubes; a level needs at least 1");
        }

        if (totalBox < fillBox)
        {
            throw sheet.Fail(record, "total_box", $"{totalBox} tubes cannot hold fill_box {fillBox} filled ones");
        }

        if (totalBox > MaxTubes)
        {
            throw sheet.Fail(record, "total_box", $"{totalBox} tubes; the board shows at most {MaxTubes}");
        }
    }

    private static void CheckTube(Sheet sheet, int level, int tube, int[] kinds, int kindCount)
    {
        if (kinds.Length > TubeCapacity)
        {
            throw sheet.Fail(level, "box1", $"tube {tube} of level {level} holds {kinds.Length} characters; a tube holds {TubeCapacity}");
        }

        foreach (int kind in kinds)
        {
            if (kind < 0 || kind >= kindCount)
            {
                throw sheet.Fail(level, "box1", $"tube {tube} of level {level} holds kind {kind}; the characters sheet has sprites for kinds 0 to {kindCount - 1}");
            }
        }
    }
}
