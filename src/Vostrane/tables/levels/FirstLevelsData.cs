namespace Korvel.CsvTools.Tutorials;

/// <summary>A hand-made level: how many tubes, how many of them filled, and each tube's characters.</summary>
public sealed partial class FirstLevelsData
{
    /// <summary>Kept with the row; the game does not read it.</summary>
    public int emptyBox;

    /// <summary>Filled tubes, which is also the number of tubes to close to win.</summary>
    public int fillBox;

    /// <summary>Tubes on the board.</summary>
    public int totalBox;

    /// <summary>One entry per tube, in tube order.</summary>
    public Boxes[] boxes = [];
}
