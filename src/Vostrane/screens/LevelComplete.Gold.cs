using Vostrane.Profile;
using Vostrane.Services;

namespace Vostrane.Screens;

public sealed partial class LevelComplete
{
    // The next button: the level's gold, then on, with an interstitial when the pacing asks.
    private void Collect() => Pay(goldValueReward, goldTxt, mayShowInterstitial: true);

    private void CollectBonus() =>
        AdsManager.Instance?.ShowAds(AdsPlacement.ADS_MAIN, AdsLocation.LEVEL_COMPLETE_COIN_REWARDED, () => Pay(goldValueBonus, goldBonusTxt, mayShowInterstitial: false));

    /// <summary>
    /// Pays once per showing: a video that ends after next was pressed pays nothing. The popup
    /// stays up while the coins land; the level number rises at once.
    /// </summary>
    private void Pay(int gold, Platform.Text? source, bool mayShowInterstitial)
    {
        GameManager? profile = GameManager.Instance;
        if (isRewarded || profile == null)
        {
            return;
        }

        isRewarded = true;
        SetPayable(false);
        profile.AddGold(gold);
        PopupFlow.LevelCompleteNext(this, RewardedCounter.Hold, mayShowInterstitial);
        if (source != null)
        {
            RewardedCounter.FlyTo(currentGoldTxt, source.Transform);
        }

        // The purse may have stopped at its top: count to what it holds, not past it.
        CurrentGoldValue = profile.Gold;
    }
}
