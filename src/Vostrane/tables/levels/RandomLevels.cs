namespace Korvel.CsvTools.Tutorials;

/// <summary>The generated levels of normal mode.</summary>
public sealed class RandomLevels
{
    public RandomLevelsData[] randomlevelsDatas = [];
}
