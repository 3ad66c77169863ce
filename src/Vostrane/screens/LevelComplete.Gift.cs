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

    /// <summary>A gift the player has already bought in the shop is neither sold again nor tried.</summary>
    private static bool IsOwned(GameManager profile, Korvel.CsvTools.Tutorials.ThemeDatas.Data gift) =>
        GameManager.IsOwned(profile.StatesOf(gift.itemType)[GameManager.ItemIndex(gift)]);

    private void BuyGiftWithGold()
    {
        if (GameManager.Instance is not { } profile)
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
        if (GameManager.Instance is not { } profile)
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
