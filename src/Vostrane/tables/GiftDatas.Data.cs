namespace Korvel.CsvTools.Tutorials;

public sealed partial class GiftDatas
{
    public sealed class Data
    {
        /// <summary>Level numbers (counted from 1) showing the gift, ascending.</summary>
        public int[] levelCoinReward = [];

        /// <summary>Kept with the row; the gift rule always steps by 10 after the list.</summary>
        public int levelInsFromMax;
    }
}
