namespace Korvel.CsvTools.Tutorials;

/// <summary>The generated levels of challenge mode.</summary>
public sealed class ChallengeRandomLevels
{
    public ChallengeRandomLevelsData[] randomlevelsDatas = [];
}
