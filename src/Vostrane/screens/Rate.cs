using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Services;

namespace Vostrane.Screens;

/// <summary>
/// The rating prompt after the win it is due at. Rating (the button or five stars) stores that
/// the player rated, so it never returns; a refusal or fewer stars leave it due.
/// </summary>
public sealed class Rate : IPopup
{
    public const int StarCount = 5;

    /// <summary>How long the picked stars show before the prompt goes on.</summary>
    public const float StarSeconds = 1f;

    public Button? rateBtn;

    public Button? noBtn;

    public override Button? CloseButton => noBtn;

    public Sprite? starEnable;

    public Sprite? starDisable;

    public Image?[] starRates = new Image?[StarCount];

    /// <summary>Lights stars 1 to <paramref name="numberStar"/>; a moment later five stars rate, fewer just go on.</summary>
    public void OnRate(int numberStar)
    {
        Scene.Log.Debug("OnRate === :" + numberStar);

        // Stars above the pick keep what they show.
        for (int i = 0; i < numberStar && i < starRates.Length; i++)
        {
            SetStar(i, starEnable);
        }

        this.StartDelayMethod(StarSeconds, numberStar > 4 ? RateNow : PopupFlow.AfterRating);
    }

    protected internal override void Start()
    {
        if (rateBtn != null)
        {
            ButtonCallBack.AddListener(rateBtn, RateNow);
        }

        if (noBtn != null)
        {
            ButtonCallBack.AddListener(noBtn, Refuse);
        }

        for (int i = 0; i < starRates.Length; i++)
        {
            SetStar(i, starDisable);
        }
    }

    private static void RateNow()
    {
        if (GameManager.Instance is { } profile)
        {
            profile.IsRate = true;
        }

        AdsManager.Instance?.RateApp();
        PopupFlow.AfterRating();
    }

    private static void Refuse()
    {
        UIPopup? popup = UI.Ins?.Popup;
        popup?.OnShow(popup.Sorry);
    }

    private void SetStar(int index, Sprite? sprite)
    {
        Image? star = starRates[index];
        if (star != null)
        {
            star.Sprite = sprite;
        }
    }
}
