using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Services;

namespace Vostrane.Screens;

/// <summary>The board gift's gold after a won level: three times over for a video, or once; then the next level.</summary>
public sealed class GiftReward : IPopup
{
    public Button? claimBtn;

    public Button? nothankBtn;

    public override Button? CloseButton => nothankBtn;

    public Text? valueClaimTxt;

    public Text? valueBonusTxt;

    public Text? goldValueTxt;

    /// <summary>The gift's gold has been paid in this showing.</summary>
    public bool isRewarded;

    public int valueClaim;

    /// <summary>The gift is paid here once, so the next win goes to the plain level-complete popup.</summary>
    public override void OnShow()
    {
        base.OnShow();
        GameManager? profile = GameManager.Instance;
        if (profile == null)
        {
            return;
        }

        profile.IsGiftRewarded = false;
        isRewarded = false;
        SetPayable(true);
        valueClaim = profile.Configs.valueGift;
        RewardedCounter.ShowOn(goldValueTxt, profile.Gold);
        SetText(valueClaimTxt, "+" + valueClaim);
        SetText(valueBonusTxt, "+" + (3 * valueClaim));
    }

    protected internal override void Start()
    {
        if (claimBtn != null)
        {
            ButtonCallBack.AddListener(claimBtn, Claim);
        }

        if (nothankBtn != null)
        {
            ButtonCallBack.AddListener(nothankBtn, NoThanks);
        }
    }

    // Locked from the payment to the next showing, while the coins land and the level number has risen.
    private void SetPayable(bool on)
    {
        SetInteractable(claimBtn, on);
        SetInteractable(nothankBtn, on);
    }

    private void Claim()
    {
        if (isRewarded)
        {
            return;
        }

        AdsManager.Instance?.ShowAds(AdsPlacement.ADS_MAIN, AdsLocation.GIFT_GOLD_REWARDED, () => Pay(3 * valueClaim, valueBonusTxt));
    }

    private void NoThanks() => Pay(valueClaim, valueClaimTxt);

    // A video can end after the other button has paid, so the flag is asked again here.
    private void Pay(int gold, Text? source)
    {
        GameManager? profile = GameManager.Instance;
        if (isRewarded || profile == null)
        {
            return;
        }

        isRewarded = true;
        SetPayable(false);
        profile.AddGold(gold);
        if (source != null)
        {
            RewardedCounter.FlyTo(goldValueTxt, source.Transform);
        }

        RewardedCounter.CountOn(goldValueTxt, profile.Gold);
        UI.Ins?.Popup.Flow.GiftPaid();
        PopupFlow.NextLevel(this, RewardedCounter.Hold, null);
    }
}
