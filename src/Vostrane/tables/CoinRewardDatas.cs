namespace Korvel.CsvTools.Tutorials;

/// <summary>Gold for completing a level, by ranges of level numbers; rows ascend by start level.</summary>
public sealed partial class CoinRewardDatas
{
    public Data[] datas = [];

    /// <summary>
    /// The coin of the last row starting at or below the shown level number (<paramref name="level"/> + 1).
    /// </summary>
    public int GetCoinReward(int level)
    {
        int shown = level + 1;
        for (int i = datas.Length - 1; i >= 0; i--)
        {
            if (datas[i].startLevel <= shown)
            {
                return datas[i].coin;
            }
        }

        throw new InvalidOperationException($"The coin table has no row for level {shown}; it must start at level 1.");
    }
}
