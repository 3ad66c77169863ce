using System.Numerics;
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;

namespace Vostrane.Screens;

/// <summary>
/// After a win: pays the level's gold, or three times as much for a video, fills the bar towards
/// the next level gift, offers that gift once it is reached, and starts the next level.
/// </summary>
public sealed partial class LevelComplete : IPopup
{
    public const string ANIM_LEVEL_COMPLETE = "LevelComplete";
    public const string ANIM_LEVEL_COMPLETE_REWARD = "LevelCompleteReward";

    public Button? nextBtn;

    // Next is the only way on; it pays the level's gold like any other press of it.
    public override Button? CloseButton => nextBtn;

    public override Button? DefaultButton => nextBtn;

    public Button? rewardBtn;
    public Button? levelGiftCoinBtn;
    public Button? levelGiftVideoBtn;

    public Text? goldTxt;
    public Text? goldBonusTxt;
    public Text? currentGoldTxt;
    public Text? bonusTxt;
    public Text? valueCoinLevelGiftTxt;
    public Text? valueVideoLevelGiftTxt;

    public int goldValueReward;
    public int goldValueBonus;
    public int currentGoldValue;

    /// <summary>The level's gold has been paid in this showing.</summary>
    public bool isRewarded;

    public RewardBonus? ProcessGift;

    public Animation? _animation;

    /// <summary>Left out with reduced motion.</summary>
    public GameObject? confetti;

    public int valueCoinLevelGift;
    public int valueVideoLevelGift;

    /// <summary>Videos watched towards the level gift in this showing.</summary>
    public int currentVideoCount;

    /// <summary>The level gift being offered.</summary>
    public ThemeDatas.Data giftDataValue;

    /// <summary>The gift's two buttons and their texts, shown only while a reached gift is offered.</summary>
    public GameObject? levelGiftOffer;

    /// <summary>Over the gift's picture: what the bar leads to, or that the gift is reached.</summary>
    public Text? giftCaptionTxt;

    public int GoldValueReward
    {
        get => goldValueReward;
        set
        {
            goldValueReward = value;
            SetText(goldTxt, "+" + value);
        }
    }

    /// <summary>The video's gold; its multiple of the level's gold is shown beside it.</summary>
    public int GoldValueBonus
    {
        get => goldValueBonus;
        set
        {
            goldValueBonus = value;
            SetText(goldBonusTxt, "+" + value);
            SetText(bonusTxt, "x" + (goldValueBonus / goldValueReward));
        }
    }

    /// <summary>The gold the popup shows; its counter counts to a new value.</summary>
    public int CurrentGoldValue
    {
        get => currentGoldValue;
        set
        {
            currentGoldValue = value;
            RewardedCounter.CountOn(currentGoldTxt, value);
        }
    }

    /// <summary>The level gift's gold price; its button works only while the player has that much.</summary>
    public int ValueCoinLevelGift
    {
        get => valueCoinLevelGift;
        set
        {
            valueCoinLevelGift = value;
            SetText(valueCoinLevelGiftTxt, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (levelGiftCoinBtn != null)
            {
                levelGiftCoinBtn.Interactable = GameManager.Instance?.Gold >= value;
            }
        }
    }

    /// <summary>The videos that earn the level gift, shown as watched "/" needed.</summary>
    public int ValueVideoLevelGift
    {
        get => valueVideoLevelGift;
        set
        {
            valueVideoLevelGift = value;
            SetText(valueVideoLevelGiftTxt, currentVideoCount + "/" + value);
        }
    }

    public override void OnShow()
    {
        base.OnShow();
        GamePlayController.Ins?.HideGiftPrefab();
        GameManager? profile = GameManager.Instance;
        if (profile == null)
        {
            return;
        }

        isRewarded = false;
        SetPayable(true);
        currentVideoCount = 0;
        // Shown at once: the counter counts only what is paid while the popup is up.
        currentGoldValue = profile.Gold;
        RewardedCounter.ShowOn(currentGoldTxt, currentGoldValue);
        int gold = profile.Configs.CoinRewardDatas.GetCoinReward(profile.Level);
        GoldValueReward = gold;
        GoldValueBonus = 3 * gold;

        Vector2 percent = profile.GetPercentLevelGift();
        confetti?.SetActive(!profile.IsReducedMotion);
        _animation?.Play(ANIM_LEVEL_COMPLETE);
        // The gift ahead is never one the player owns already.
        bool reached = profile.IsLevelGiftReached(percent.Y);
        levelGiftOffer?.SetActive(reached);
        SetText(giftCaptionTxt, reached ? "Gift unlocked!" : "Next gift");
        if (reached)
        {
            OfferGift(profile);
        }

        ProcessGift?.UpdatePercent(percent);
    }

    /// <summary>
    /// Every button that pays or leads on. Once the level's gold is paid they are locked until the
    /// next showing: the popup stays up while the coins land, and a press then must do nothing.
    /// </summary>
    private void SetPayable(bool on)
    {
        SetInteractable(nextBtn, on);
        SetInteractable(rewardBtn, on);
        SetInteractable(levelGiftVideoBtn, on);

        // Unlocked only by the gift's price, when a gift is offered.
        if (!on)
        {
            SetInteractable(levelGiftCoinBtn, false);
        }
    }

    protected internal override void Start()
    {
        Listen(nextBtn, Collect);
        Listen(rewardBtn, CollectBonus);
        Listen(levelGiftCoinBtn, BuyGiftWithGold);
        Listen(levelGiftVideoBtn, WatchForGift);
    }

    private static void Listen(Button? button, Action action)
    {
        if (button != null)
        {
            ButtonCallBack.AddListener(button, action);
        }
    }
}
