using Vostrane.Core;
using Vostrane.Profile;
using Vostrane.Services;

namespace Vostrane.Screens;

public sealed partial class LevelComplete
{
    /// <summary>The reached gift is offered for gold or videos, and the next level is played with it as a trial.</summary>
    private void OfferGift(GameManager profile)
    {
        giftDataValue = profile.LevelGift;
        ValueCoinLevelGift = giftDataValue.price;
        ValueVideoLevelGift = giftDataValue.numberVideo;
        profile.UpdateStateTheme(GiftId, giftDataValue.itemType, ItemState.PassCondition);
        profile.GetTrialReward(giftDataValue);
    }

    private int GiftId => GameManager.ItemIndex(giftDataValue);

    // Once the level's gold is paid the level number has risen: a refresh would offer the next level's gold.
    private void BuyGiftWithGold()
    {
        if (isRewarded || GameManager.Instance is not { } profile)
        {
            return;
        }

        profile.AddGold(-valueCoinLevelGift);
        TakeGift(profile);
    }

    private void WatchForGift() =>
        AdsManager.Instance?.ShowAds(AdsPlacement.ADS_MAIN, AdsLocation.LEVEL_COMPLETE_GIFT_REWARDED, GiftVideoWatched);

    private void GiftVideoWatched()
    {
        if (isRewarded || GameManager.Instance is not { } profile)
        {
            return;
        }

        currentVideoCount++;
        ValueVideoLevelGift = valueVideoLevelGift;
        profile.UpdateVideoCount(GiftId, giftDataValue.itemType);
        if (currentVideoCount == valueVideoLevelGift)
        {
            TakeGift(profile);
        }
    }

    /// <summary>
    /// The gift is the player's and in use. Its trial ends here: a trial of an item already owned
    /// would only ask for a video to keep it after the next win.
    /// </summary>
    private void TakeGift(GameManager profile)
    {
        profile.ResetTrial();
        profile.UpdateStateTheme(GiftId, giftDataValue.itemType, ItemState.Selected);
        OnShow();
    }
}
