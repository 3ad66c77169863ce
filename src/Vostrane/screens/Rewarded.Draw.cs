using Korvel.CsvTools.Tutorials;

namespace Vostrane.Screens;

public sealed partial class Rewarded
{
    /// <summary>
    /// Draws a row with chances in proportion to the rows' rates; the last row when the walk
    /// finds none (a draw at the very top of the range).
    /// </summary>
    public int Choose(RewardDatas.RewardRate[] probs)
    {
        float total = 0f;
        foreach (RewardDatas.RewardRate row in probs)
        {
            total += row.rate;
        }

        float point = total * Scene.Random.Value();
        for (int i = 0; i < probs.Length; i++)
        {
            if (point < probs[i].rate)
            {
                return i;
            }

            point -= probs[i].rate;
        }

        return probs.Length - 1;
    }
}
