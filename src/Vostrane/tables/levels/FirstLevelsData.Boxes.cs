namespace Korvel.CsvTools.Tutorials;

public sealed partial class FirstLevelsData
{
    /// <summary>A tube's characters by kind, from the top of the tube down.</summary>
    public sealed class Boxes
    {
        public int[] box1 = [];
    }
}
