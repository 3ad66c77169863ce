namespace Korvel.CsvTools.Tutorials;

public sealed partial class CoinRewardDatas
{
    /// <summary>From level number <see cref="startLevel"/> on, a level pays <see cref="coin"/>.</summary>
    public sealed class Data
    {
        public int startLevel;
        public int coin;
    }
}
