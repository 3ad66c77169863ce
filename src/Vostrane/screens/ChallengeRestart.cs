using Vostrane.Platform;
using Vostrane.Services;

namespace Vostrane.Screens;

/// <summary>A lost challenge level: play it again, or leave to the menu with the mode kept.</summary>
public sealed class ChallengeRestart : IPopup
{
    public const string InterstitialLocation = "challenge_restart";

    public Button? yesBtn;

    public Button? noBtn;

    public override Button? CloseButton => noBtn;

    protected internal override void Start()
    {
        if (yesBtn != null)
        {
            ButtonCallBack.AddListener(yesBtn, Replay);
        }

        if (noBtn != null)
        {
            ButtonCallBack.AddListener(noBtn, ExitChallenge);
        }
    }

    private static void Replay()
    {
        PopupFlow.Replay();
        AdsManager.Instance?.ShowInterstitialAds(InterstitialLocation, true);
    }

    // The level keeps no time, so closing the menu later replays it.
    private static void ExitChallenge()
    {
        UIPopup? popup = UI.Ins?.Popup;
        popup?.OnShow(popup.Menu);
    }
}
