using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>The first loss of a challenge level; declining leads to the replay offer.</summary>
public sealed class ChallengeContinue : IPopup
{
    public Button? noBtn;

    protected internal override void Start()
    {
        if (noBtn != null)
        {
            ButtonCallBack.AddListener(noBtn, Decline);
        }
    }

    private static void Decline()
    {
        UIPopup? popup = UI.Ins?.Popup;
        popup?.OnShow(popup.ChallengeRestart);
    }
}
