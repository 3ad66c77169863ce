namespace Korvel.CsvTools.Tutorials;

/// <summary>A generated level: tube counts and the number of kinds to deal.</summary>
public sealed class RandomLevelsData
{
    /// <summary>Kept with the row; the game does not read it.</summary>
    public int emptyBox;
    public int fillBox;
    public int totalBox;

    /// <summary>Kinds dealt, one filled tube's worth each; equal to <see cref="fillBox"/>.</summary>
    public int numberColors;
}
