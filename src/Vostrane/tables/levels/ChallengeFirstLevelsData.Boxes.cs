namespace Korvel.CsvTools.Tutorials;

public sealed partial class ChallengeFirstLevelsData
{
    /// <summary>A tube's characters by kind, from the top of the tube down.</summary>
    public sealed class Boxes
    {
        public int[] box1 = [];
    }
}
