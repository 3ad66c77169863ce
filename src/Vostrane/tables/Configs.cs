using Korvel.CsvTools.Tutorials;

namespace Vostrane.Tables;

/// <summary>The game's tuning values and the coin, gift and theme tables.</summary>
public sealed class Configs
{
    public int levelUnLockChallengeMode = 10;
    public int goldShopReward = 500;
    public int startValueBuyTube = 1800;
    public int valueInsPerTube = 1000;
    public int startValueBuyTheme = 2000;
    public int valueInsPerTheme = 1000;
    public float bonusTimeRewardAds = 10;
    public int valueGift = 500;
    public List<int> goldRewards = new();
    public CoinRewardDatas CoinRewardDatas = new();
    public GiftDatas GiftDatas = new();
    public ThemeDatas ThemeDatas = new();

    /// <summary>
    /// The gold of the block of ten levels that <paramref name="level"/> (counted from 0) is in;
    /// blocks past the list's end keep its last amount.
    /// </summary>
    public int GetValueGoldReward(int level)
    {
        int i = Math.Min(level / 10, goldRewards.Count - 1);
        return goldRewards[i];
    }
}
