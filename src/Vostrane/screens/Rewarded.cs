using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Services;

namespace Vostrane.Screens;

/// <summary>A prize for a video, drawn by weight from the reward table: gold, a tube skin or a background.</summary>
public sealed partial class Rewarded : IPopup
{
    /// <summary>How long the prize shows before the level-complete popup opens.</summary>
    public const float PrizeSeconds = 2f;

    public Button? claimBtn;

    public Button? nothanksBtn;

    public override Button? CloseButton => nothanksBtn;

    /// <summary>The icon of an item prize.</summary>
    public Image? _image;

    /// <summary>A gold prize, as "+" and the amount.</summary>
    public Text? coinTxt;

    public GameObject? coin;

    /// <summary>The panel that shows the prize.</summary>
    public GameObject? reward;

    public RewardDatas? _rewardDatas;

    /// <summary>The player's gold; a gold prize's coins fly to it.</summary>
    public Text? goldTxt;

    // One prize per showing: a second video before the popup moves on gives nothing.
    private bool isRewarded;

    public override void OnShow()
    {
        base.OnShow();
        isRewarded = false;
        SetInteractable(claimBtn, true);
        SetInteractable(nothanksBtn, true);
        reward?.SetActive(false);
        RewardedCounter.ShowOn(goldTxt, GameManager.Instance?.Gold ?? 0);
    }

    protected internal override void Start()
    {
        if (claimBtn != null)
        {
            ButtonCallBack.AddListener(claimBtn, Claim);
        }

        if (nothanksBtn != null)
        {
            ButtonCallBack.AddListener(nothanksBtn, ToLevelComplete);
        }
    }

    private static void ToLevelComplete()
    {
        UIPopup? popup = UI.Ins?.Popup;
        popup?.OnShow(popup.LevelComplete);
    }

    private void Claim() => AdsManager.Instance?.ShowAds(AdsPlacement.ADS_MAIN, AdsLocation.GIFT_REWARDED, Grant);

    private void Grant()
    {
        RewardDatas.RewardRate[] rows = _rewardDatas?.datas ?? [];
        if (isRewarded || rows.Length == 0)
        {
            return;
        }

        isRewarded = true;

        // The prize shows for a moment before the level-complete popup; a press then would skip it or draw again.
        SetInteractable(claimBtn, false);
        SetInteractable(nothanksBtn, false);
        RewardDatas.RewardRate row = rows[Choose(rows)];
        DefaultReward(row.typeReward, Amount(row));
        this.StartDelayMethod(PrizeSeconds, ToLevelComplete);
        int stage = (GameManager.Instance?.Level ?? 0) + 1;
        BaseTracking.Instance?.firebase?.ButtonClick(stage, ButtonName.GIFT_REWARD);
    }

    /// <summary>A whole number from the row's lower bound up to, not including, its upper; 0 without both.</summary>
    private int Amount(RewardDatas.RewardRate row) =>
        row.value.Length < 2 ? 0 : Scene.Random.Range(row.value[0], row.value[1]);
}
