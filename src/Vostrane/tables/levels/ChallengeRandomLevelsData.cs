namespace Korvel.CsvTools.Tutorials;

/// <summary>A generated challenge level: as a normal one, with a time limit.</summary>
public sealed class ChallengeRandomLevelsData
{
    /// <summary>Kept with the row; the game does not read it.</summary>
    public int emptyBox;
    public int fillBox;
    public int totalBox;
    public int numberColors;

    /// <summary>Seconds to solve the level.</summary>
    public int timeValid;
}
