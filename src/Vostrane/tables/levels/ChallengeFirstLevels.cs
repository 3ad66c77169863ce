namespace Korvel.CsvTools.Tutorials;

/// <summary>The hand-made levels of challenge mode; row index = challenge level.</summary>
public sealed class ChallengeFirstLevels
{
    public ChallengeFirstLevelsData[] firstLevelsDatas = [];
}
