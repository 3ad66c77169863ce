namespace Korvel.CsvTools.Tutorials;

/// <summary>A hand-made challenge level: as a normal one, with a time limit.</summary>
public sealed partial class ChallengeFirstLevelsData
{
    /// <summary>Kept with the row; the game does not read it.</summary>
    public int emptyBox;
    public int fillBox;
    public int totalBox;

    /// <summary>Seconds to solve the level.</summary>
    public int timeValid;
    public Boxes[] boxes = [];
}
