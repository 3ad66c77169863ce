using Vostrane.Tables;

namespace Korvel.CsvTools.Tutorials;

public sealed partial class RewardDatas
{
    public sealed class RewardRate
    {
        /// <summary>Relative weight in the draw.</summary>
        public int rate;
        public TypeReward typeReward;

        /// <summary>Gold bounds: at least value[0], below value[1].</summary>
        public int[] value = [];
    }
}
