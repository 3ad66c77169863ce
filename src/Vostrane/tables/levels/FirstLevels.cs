namespace Korvel.CsvTools.Tutorials;

/// <summary>The hand-made levels of normal mode; row index = level.</summary>
public sealed class FirstLevels
{
    public FirstLevelsData[] firstLevelsDatas = [];
}
