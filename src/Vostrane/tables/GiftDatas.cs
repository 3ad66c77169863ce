namespace Korvel.CsvTools.Tutorials;

/// <summary>The levels on which the board gift drifts over the board. Only the first row is read.</summary>
public sealed partial class GiftDatas
{
    public Data[] datas = [];

    /// <summary>
    /// Whether the level <paramref name="level"/> (counted from 0) shows the gift: its number is
    /// in the list, or lies a multiple of 10 past the list's last entry.
    /// </summary>
    public bool CheckLevelShowGift(int level)
    {
        int[] levels = datas[0].levelCoinReward;
        int shown = level + 1;
        int last = levels[^1];
        return shown > last ? (shown - last) % 10 == 0 : Array.IndexOf(levels, shown) >= 0;
    }
}
