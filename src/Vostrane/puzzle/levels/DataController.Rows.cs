using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Profile;

namespace Vostrane.Puzzle;

public sealed partial class DataController
{
    /// <summary>Levels 30 to 49 use rows 0 to 19 of a random-levels table.</summary>
    public const int CyclingFromLevel = 50;

    /// <summary>From level 50 on, rows 20, 21 and 22 take turns.</summary>
    public const int FirstCyclingRow = 20;
    public const int CyclingRows = 3;

    /// <summary>The random-levels row of a generated level.</summary>
    public static int RandomRowIndex(int level) =>
        level < CyclingFromLevel ? level - GameManager.FirstLevelCount : FirstCyclingRow + (level % CyclingRows);

    /// <summary>Filled tubes and tubes on the board of the current level.</summary>
    public (int FillBox, int TotalBox) GetDataBox()
    {
        GameManager profile = Profile();
        if (UsesFirstLevels(profile))
        {
            int level = profile.Level;
            if (profile.GameMode == GameMode.Challenge)
            {
                ChallengeFirstLevelsData row = profile.ChallengeFirstLevels.firstLevelsDatas[level];
                return (row.fillBox, row.totalBox);
            }

            FirstLevelsData first = profile.FirstLevelsData.firstLevelsDatas[level];
            return (first.fillBox, first.totalBox);
        }

        (int fillBox, int totalBox, _, _) = RandomRow(profile);
        return (fillBox, totalBox);
    }

    /// <summary>The time limit of the current challenge level, in seconds.</summary>
    public int GetTimeValid()
    {
        GameManager profile = Profile();
        return UsesFirstLevels(profile)
            ? profile.ChallengeFirstLevels.firstLevelsDatas[profile.Level].timeValid
            : RandomRow(profile).TimeValid;
    }

    /// <summary>
    /// Hand-made while the level state says so. A level below 30 is hand-made whatever the state:
    /// the state never falls back by itself, and a random-levels row below 0 does not exist.
    /// </summary>
    private static bool UsesFirstLevels(GameManager profile) =>
        profile.LevelState == LevelState.FirstLevels || profile.Level < GameManager.FirstLevelCount;

    private static bool IsGuidedLevel(GameManager profile) => profile.GameMode == GameMode.Normal && profile.Level == 0;

    private static int[][] FirstLevelBoxes(GameManager profile)
    {
        int level = profile.Level;
        if (profile.GameMode == GameMode.Challenge)
        {
            ChallengeFirstLevelsData.Boxes[] boxes = profile.ChallengeFirstLevels.firstLevelsDatas[level].boxes;
            return Array.ConvertAll(boxes, b => b.box1);
        }

        FirstLevelsData.Boxes[] normal = profile.FirstLevelsData.firstLevelsDatas[level].boxes;
        return Array.ConvertAll(normal, b => b.box1);
    }

    private static (int FillBox, int TotalBox, int NumberColors, int TimeValid) RandomRow(GameManager profile)
    {
        int r = RandomRowIndex(profile.Level);
        if (profile.GameMode == GameMode.Challenge)
        {
            ChallengeRandomLevelsData row = profile.ChallengeRandomLevels.randomlevelsDatas[r];
            return (row.fillBox, row.totalBox, row.numberColors, row.timeValid);
        }

        RandomLevelsData normal = profile.randomLevelsData.randomlevelsDatas[r];
        return (normal.fillBox, normal.totalBox, normal.numberColors, 0);
    }
}
