using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Services;

namespace Vostrane.Screens;

/// <summary>After the level played with a trial item: keep the item for a video, or give it back; then the next level.</summary>
public sealed class TrialReward : IPopup
{
    /// <summary>Where the keep video is shown, as analytics reports it.</summary>
    public const string TrialSource = "trial_reward";

    public Button? keepBtn;

    public Button? loseBtn;

    public override Button? CloseButton => loseBtn;

    /// <summary>The tried item, at its picture's own size.</summary>
    public Image? rewardImg;

    // The way on is taken once per showing, so a late video cannot raise the level twice.
    private bool isLeaving;

    public override void OnShow()
    {
        base.OnShow();
        isLeaving = false;
        SetInteractable(keepBtn, true);
        SetInteractable(loseBtn, true);
        if (rewardImg != null && GameManager.Instance is { } profile)
        {
            rewardImg.Sprite = RewardBonus.ItemSprite(profile.DataTrial);
            rewardImg.SetNativeSize();
        }
    }

    protected internal override void Start()
    {
        if (keepBtn != null)
        {
            ButtonCallBack.AddListener(keepBtn, Keep);
        }

        if (loseBtn != null)
        {
            ButtonCallBack.AddListener(loseBtn, () => Lose());
        }
    }

    private void Keep() => AdsManager.Instance?.ShowAds(AdsPlacement.ADS_MAIN, TrialSource, () =>
    {
        if (Lose())
        {
            GameManager.Instance?.UnlockTrialReward();
        }
    });

    /// <summary>Gives the item back and goes on: to the board gift's popup when it was taken, else the next level.</summary>
    private bool Lose()
    {
        GameManager? profile = GameManager.Instance;
        if (isLeaving || profile == null)
        {
            return false;
        }

        isLeaving = true;
        SetInteractable(keepBtn, false);
        SetInteractable(loseBtn, false);
        profile.ResetTrial();
        UIPopup? popup = UI.Ins?.Popup;
        if (profile.IsGiftRewarded && popup != null)
        {
            PopupFlow.ToGiftReward(popup);
        }
        else
        {
            popup?.Flow.LeaveWin(giftTaken: false);
            PopupFlow.NextLevel(null, 0f, null);
        }

        return true;
    }
}
