using Vostrane.Platform;
using Vostrane.Services;

namespace Vostrane.Screens;

/// <summary>
/// The first loss of a challenge level: continue with new time for a video, or decline. The offer
/// counts down by itself and then leads to the replay offer.
/// </summary>
public sealed partial class ChallengeContinue : IPopup
{
    public const string ContinueSource = "challenge_continue";

    public Button? continueBtn;

    public Button? noBtn;

    public override Button? CloseButton => noBtn;

    /// <summary>The seconds left to decide.</summary>
    public Text? timeCountdown;

    private readonly Action _finishVideo;
    private readonly Action _videoEnded;

    public ChallengeContinue()
    {
        _finishVideo = FinishVideo;
        _videoEnded = () => videoOnScreen = false;
    }

    public override void OnShow()
    {
        base.OnShow();
        videoOnScreen = false;
        Countdown();
    }

    protected internal override void Start()
    {
        if (continueBtn != null)
        {
            ButtonCallBack.AddListener(continueBtn, Continue);
        }

        if (noBtn != null)
        {
            ButtonCallBack.AddListener(noBtn, Close);
        }
    }

    private void Continue()
    {
        AdsManager? ads = AdsManager.Instance;
        if (ads == null)
        {
            return;
        }

        // With no video, or one that fails to show, the countdown goes on from where it stood.
        videoOnScreen = ads.ShowAds(AdsPlacement.ADS_REVIVE, ContinueSource, _finishVideo, _videoEnded);
    }

    private void FinishVideo()
    {
        videoOnScreen = false;
        UI? ui = UI.Ins;
        if (ui == null)
        {
            return;
        }

        ui.Popup.OnHide();
        ui.GamePlay.Continue();
    }

    private static void Close()
    {
        // Opened outside a time-out's flow, declining still leads to the replay offer.
        UIPopup? popup = UI.Ins?.Popup;
        if (popup != null && !popup.Flow.Decline())
        {
            popup.OnShow(popup.ChallengeRestart);
        }
    }
}
